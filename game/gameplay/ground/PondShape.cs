using Game.Gameplay.Level;

namespace Game.Gameplay.Ground;

/// <summary>
/// A pond laid out by its node's scale (x and z its size on the ground): when it starts it takes
/// that size into its own pieces (the dark water, ripples, a low concrete rim, reeds at the
/// corners, and the volume that counts the vehicle in) and stands at scale one, so the rim keeps
/// its thickness whatever the pond's size.
/// </summary>
public class PondShape : Behaviour
{
    const float Rim = 0.35f, RimHeight = 0.22f, Volume = 3f;

    public override void Start()
    {
        var t = Transform;
        var size = t.LocalScale;
        float w = MathF.Max(1f, MathF.Abs(size.X)), l = MathF.Max(1f, MathF.Abs(size.Z));
        t.LocalScale = Vector3.One;
        var box = GetComponent<BoxCollider>();
        if (box != null)
        {
            box.Center = new Vector3(0f, Volume / 2f, 0f);
            box.Size = new Vector3(w, Volume, l);
        }
        var m = LevelPropMaterials.Get();
        Piece("Water", new Vector3(0f, 0.03f, 0f), new Vector3(w, 0.02f, l), m.Water);
        for (int i = 1; i < 4; i++)
            Piece("Ripple", new Vector3((i - 2) * w * 0.18f, 0.045f, (i - 2) * l * 0.22f), new Vector3(w * 0.35f, 0.005f, 0.08f), m.Ripple);
        foreach (float side in new[] { -1f, 1f })
        {
            Piece("Rim", new Vector3(side * (w + Rim) / 2f, RimHeight / 2f, 0f), new Vector3(Rim, RimHeight, l + 2f * Rim), m.Kerb);
            Piece("Rim", new Vector3(0f, RimHeight / 2f, side * (l + Rim) / 2f), new Vector3(w, RimHeight, Rim), m.Kerb);
        }
        foreach (var (x, z) in new[] { (-0.45f, -0.42f), (-0.42f, -0.35f), (0.44f, 0.40f), (0.38f, 0.45f), (0.46f, -0.30f) })
            for (int k = 0; k < 3; k++)
                Piece("Reed", new Vector3(x * w + k * 0.18f, 0.55f + k * 0.08f, z * l - k * 0.12f), new Vector3(0.06f, 1.1f + k * 0.16f, 0.06f), m.Reed);
    }

    void Piece(string name, Vector3 at, Vector3 size, Material material)
    {
        var go = Primitive.Create(name, Primitives.Get(PrimitiveType.Cube), material, Transform);
        go.Transform.LocalPosition = at;
        go.Transform.LocalScale = size;
    }
}
