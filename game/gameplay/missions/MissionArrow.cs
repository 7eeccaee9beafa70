namespace Game.Gameplay;

/// <summary>
/// The 3D arrow over the player's vehicle that points at the running mission step. It hides while
/// the step is nearer than 20 m or farther than 3000 m, and tilts with the vehicle's heading.
/// </summary>
public class MissionArrow : Behaviour
{
    public const float NearHide = 20f, FarHide = 3000f;
    public const string ColorProperty = "_Color";

    #pragma warning disable IDE1006 // the design's name
    public Transform target;
    public Transform lookTarget;
    public Vector3 angleOffset;
    public float value1 = 15f;
    public float value2 = 20f;
    public bool show = true;
    public Material arrowMat;
    public Vector3 point, point2;
    public bool autoUpdate = true;
    #pragma warning restore IDE1006

    public void ChangeColor(Color color) => arrowMat?.SetColor(ColorProperty, color);

    public override void LateUpdate()
    {
        if (autoUpdate) UpdateMissionArrow();
    }

    public void UpdateMissionArrow()
    {
        var t = Transform;
        if (lookTarget == null || target == null)
        {
            t.LocalScale = Vector3.Zero;
            return;
        }
        t.Position = target.Position;
        var look = lookTarget.Position - t.Position;
        float yaw = look.X * look.X + look.Z * look.Z > 1e-10f ? MathF.Atan2(look.X, look.Z) * 180f / MathF.PI : t.EulerAngles.Y;
        t.Rotation = Quat.Euler(0f, yaw, 0f) * Quat.Euler(angleOffset.X, angleOffset.Y, angleOffset.Z);
        float distance = MathF.Sqrt(look.X * look.X + look.Z * look.Z);
        t.LocalScale = !show || distance < NearHide || distance > FarHide ? Vector3.Zero : Vector3.One;
        point = Flat(target.Forward);
        point2 = Flat(t.Forward);
        float a = PositionFixedTrigger.AngleBetween(point, point2);
        float h = MathF.Abs(a - 90f) / 90f;
        angleOffset.X = value1 * h;
        angleOffset.Z = (1f - h) * value2;
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        float length = v.Length();
        return length < 0.00001f ? Vector3.Zero : v / length;
    }
}
