namespace Game.Foundation.StandIns;

using Time = Engine.Time;

/// <summary>Drives its car round a circle at walking pace and turns the wheels to match.</summary>
public sealed class CircleDriver : Behaviour
{
    public Vector3 center = new(0f, 0f, 0f);
    public float radius = 9f;
    /// <summary>Metres a second along the circle.</summary>
    public float speed = 2.2f;
    public float wheelRadius = 0.34f;
    public Transform[] wheels = Array.Empty<Transform>();

    float travelled;

    public override void Update()
    {
        travelled += speed * Time.DeltaTime;
        float a = travelled / radius;
        Transform.Position = center + new Vector3(MathF.Sin(a) * radius, 0f, MathF.Cos(a) * radius);
        // Heading along the circle's tangent, driving clockwise seen from above.
        Transform.Rotation = Quat.Euler(0f, a * MathX.Rad2Deg + 90f, 0f);
        float spin = travelled / wheelRadius * MathX.Rad2Deg;
        foreach (var w in wheels)
            if (w != null) w.LocalRotation = Quat.Euler(spin, 0f, 0f);
    }
}
