using Game.Foundation.StandIns;

namespace Game.Devtools.EffectsDemo;

/// <summary>
/// A demo car: the stand-in hatchback with a blob shadow under it, glowing head lamps with forward
/// halos, and tail lamps whose glow and emission brighten as it brakes (their renderers' own values,
/// so the lamp material stays shared).
/// </summary>
public sealed class DemoCar : Behaviour
{
    static readonly Color TailGlow = new(1f, 0.12f, 0.08f);
    static readonly Color TailDim = new(0.45f, 0.02f, 0.02f), TailBright = new(1.6f, 0.08f, 0.05f);

    readonly List<MeshRenderer> tailLamps = new();
    readonly List<LightHalo> brakeHalos = new();
    readonly MaterialPropertyBlock lampValues = new();
    Transform[] wheels = Array.Empty<Transform>();
    float braking = -1f, roll;

    /// <summary>0 rolling freely to 1 braking hard; the tail lamps follow it.</summary>
    public float Braking { get; set; }

    /// <summary>Speed in metres a second, for the wheels' roll.</summary>
    public float Speed { get; set; }

    /// <summary>Builds the car standing at the origin; <paramref name="groundHeight"/> is the height of the surface it drives on.</summary>
    public static DemoCar Build(string name, Color paint, StandInMaterials materials, float groundHeight)
    {
        var root = StandInCar.Build(name, paint, materials);
        var car = root.AddComponent<DemoCar>();
        car.wheels = StandInCar.Wheels(root);
        var contact = root.Transform.Find("Shadow");
        if (contact != null) Destroy(contact.GameObject);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(2.5f, 4.9f);
        shadow.Opacity = 0.7f;
        shadow.FallbackGroundHeight = groundHeight;
        // The body's still parts draw as one mesh per material; the wheels turn and the tail lamps brighten on their own.
        StaticBatching.Combine(root, r => !r.Transform.Parent.Name.StartsWith("Wheel ", StringComparison.Ordinal) && r.Name != "Tail lamp");
        foreach (var part in root.Transform)
        {
            if (part.Name == "Head lamp")
                car.Halo(part, new Color(1f, 0.93f, 0.75f), 1.1f, 1f, forward: true);
            else if (part.Name == "Tail lamp")
            {
                car.tailLamps.Add(part.GetComponent<MeshRenderer>());
                car.brakeHalos.Add(car.Halo(part, TailGlow, 0.7f, 0.3f, forward: false));
            }
        }
        return car;
    }

    LightHalo Halo(Transform lamp, Color color, float size, float intensity, bool forward)
    {
        var go = new GameObject("Halo");
        go.Transform.SetParent(lamp, false);
        go.Transform.LocalPosition = new Vector3(0f, 0f, forward ? 0.05f : -0.05f);
        go.Transform.LocalRotation = forward ? Quaternion.Identity : Quat.Euler(0f, 180f, 0f);
        var halo = go.AddComponent<LightHalo>();
        halo.Color = color;
        halo.Size = size;
        halo.Intensity = intensity;
        halo.Directional = true;
        return halo;
    }

    public override void LateUpdate()
    {
        roll += Speed * Time.DeltaTime / StandInCar.WheelSize * MathX.Rad2Deg;
        for (int i = 0; i < wheels.Length; i++)
            wheels[i].LocalRotation = Quat.Euler(roll, 0f, 0f);
        float b = MathX.Clamp01(Braking);
        if (MathF.Abs(b - braking) < 0.01f) return;
        braking = b;
        lampValues.SetColor(Material.EmissionProperty, Color.LerpUnclamped(TailDim, TailBright, b));
        foreach (var lamp in tailLamps) lamp.SetPropertyBlock(lampValues);
        foreach (var halo in brakeHalos) halo.Intensity = 0.3f + 1.2f * b;
    }
}
