using Engine.TouchControls;

namespace Game.Devtools.EffectsDemo;

/// <summary>
/// A demo car steered by the axes "Horizontal" and "Vertical" of the on-screen controls (the joystick,
/// blended with the arrow keys or WASD and a pad's left stick), kept inside a yard. A guide line painted on the ground
/// ahead shows where the wheel is turned. Left alone it drives slow circles so the yard never stands still.
/// </summary>
public sealed class JoystickCar : Behaviour
{
    const int GuidePoints = 12;
    const float MaxSpeed = 5f, TurnRate = 70f, Idle = 0.5f;
    public Vector3 YardCenter;
    public float YardRadius = 5f;
    public LineRenderer Guide;
    DemoCar car;
    float speed, heading;

    public override void Start()
    {
        car = GetComponent<DemoCar>();
        var f = Transform.Forward;
        heading = MathF.Atan2(f.X, f.Z) * MathX.Rad2Deg;
        if (Guide != null) Guide.PositionCount = GuidePoints;
    }

    public override void Update()
    {
        float steer = TouchInputManager.GetAxis("Horizontal"), throttle = TouchInputManager.GetAxis("Vertical");
        bool alone = MathF.Abs(steer) < 0.01f && MathF.Abs(throttle) < 0.01f;
        if (alone) { steer = 0.6f; throttle = Idle; }
        float wanted = throttle * MaxSpeed;
        float before = speed;
        speed = MathX.MoveTowards(speed, wanted, 4f * Time.DeltaTime);
        heading += steer * TurnRate * Time.DeltaTime * Math.Clamp(speed / 2f, -1f, 1f);
        Transform.Rotation = Quat.Euler(0f, heading, 0f);
        var next = Transform.Position + Transform.Forward * (speed * Time.DeltaTime);
        var fromCenter = next - YardCenter;
        fromCenter.Y = 0f;
        if (fromCenter.Length() > YardRadius) next = YardCenter + Vector3.Normalize(fromCenter) * YardRadius + Vector3.UnitY * next.Y;
        Transform.Position = next;
        if (car != null)
        {
            car.Speed = speed;
            car.Braking = MathF.Abs(speed) < MathF.Abs(before) - 0.01f || (throttle < 0f && speed > 0f) ? 1f : 0f;
        }
        DrawGuide(steer);
    }

    // The path the car would take at this steer, from its front bumper on.
    void DrawGuide(float steer)
    {
        if (Guide == null) return;
        var p = Transform.Position + Transform.Forward * 2.2f + Vector3.UnitY * 0.03f;
        float h = heading;
        for (int i = 0; i < GuidePoints; i++)
        {
            Guide.SetPosition(i, p);
            h += steer * 9f;
            p += Quat.Euler(0f, h, 0f).Rotate(Vector3.UnitZ) * 0.5f;
        }
    }
}
