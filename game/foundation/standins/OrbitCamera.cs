/*
 * Moves its object round a target by advancing an angle in LateUpdate and placing it from that
 * angle; Start places it once beforehand.
 */
namespace Game.Foundation.StandIns;

using Time = Engine.Time;

/// <summary>Circles a point at a fixed distance and height, always looking at it.</summary>
public sealed class OrbitCamera : Behaviour
{
    public Vector3 target = new(0f, 0.6f, 1.5f);
    public float distance = 17f;
    public float height = 5f;
    /// <summary>Degrees a second.</summary>
    public float speed = 10f;
    public float startAngle = 215f;

    float angle;

    public override void Start()
    {
        angle = startAngle;
        Place();
    }

    public override void LateUpdate()
    {
        angle = MathX.Repeat(angle + speed * Time.DeltaTime, 360f);
        Place();
    }

    void Place()
    {
        // Angle 0 lies on the target's +Z side and 90 on +X. The default 215 gives about (-9.75,
        // 5.6, -12.4).
        float rad = angle * MathX.Deg2Rad;
        Transform.Position = target + new Vector3(MathF.Sin(rad) * distance, height, MathF.Cos(rad) * distance);
        Transform.LookAt(target);
    }
}
