namespace Game.Devtools;

/// <summary>Follows a car from behind and above, turning with it smoothly, for the dev scenes that drive one.</summary>
public sealed class ChaseCamera : Behaviour
{
    public Transform target;
    public float distance = 9f;
    public float height = 4.2f;
    /// <summary>How quickly the camera swings round behind the car (per second).</summary>
    public float damping = 3f;

    float heading;
    bool placed;

    public override void LateUpdate()
    {
        if (target == null) return;
        var forward = Vector3.Transform(Vector3.UnitZ, target.Rotation);
        float want = MathF.Atan2(forward.X, forward.Z) * MathX.Rad2Deg;
        heading = placed ? MathX.LerpAngle(heading, want, MathX.Clamp01(damping * Time.DeltaTime)) : want;
        placed = true;
        float rad = heading * MathX.Deg2Rad;
        var behind = new Vector3(-MathF.Sin(rad), 0f, -MathF.Cos(rad)) * distance;
        Transform.Position = target.Position + behind + new Vector3(0f, height, 0f);
        Transform.LookAt(target.Position + new Vector3(0f, 1f, 0f));
    }
}
