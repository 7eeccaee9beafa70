namespace Game.Devtools.EffectsDemo;

/// <summary>Walks its figure round a circle at a steady pace, facing the way it goes.</summary>
public sealed class CircleWalker : Behaviour
{
    public Vector3 Center;
    public float Radius = 2.5f;
    public float Speed = 1.3f;
    float angle;

    public override void Start() => Place();

    public override void Update()
    {
        angle += Speed / Radius * Time.DeltaTime;
        Place();
    }

    void Place()
    {
        var (sin, cos) = MathF.SinCos(angle);
        Transform.Position = Center + new Vector3(cos, 0f, sin) * Radius;
        // Anticlockwise seen from above: the way ahead is the circle's tangent.
        Transform.Rotation = Quat.LookRotation(new Vector3(-sin, 0f, cos));
    }
}
