namespace Game.Menus.Garage;

/// <summary>
/// The garage's orbit camera: a slow orbit round the showroom that a drag speeds along or tilts.
/// The camera's pivot sits at the turntable; the camera is its child, looking at it.
/// </summary>
public class CameraTouchCtrl : Behaviour
{
    public const float MinPitch = 2f, MaxPitch = 89f;
    public const float Orbit = 10f;
    public const float Follow = 5f;

    public float speed = 0.5f;
    public Vector3 angle;
    public Vector3 nowAngle;
    public Vector3 oldAngle;

    public override void Start()
    {
        oldAngle = angle;
        nowAngle = angle;
        speed *= 1280f / Math.Max(1, Screen.Width);
        NotificationCenter.Default.AddObserver(this, SRNotifications.ResetCamera);
    }

    public override void Update() => Step(Time.DeltaTime, GarageTouchInput.TX, GarageTouchInput.TY);

    public void Step(float dt, float tx, float ty)
    {
        // A step that is not a number (a drag speed past the float range) is let go: one would spoil the camera for good.
        float yaw = (tx * speed + Orbit) * dt, pitch = ty * speed * dt;
        if (!float.IsFinite(yaw) || !float.IsFinite(pitch)) return;
        angle.Y += yaw;
        angle.X = ClampPitch(angle.X - pitch);
        float t = Math.Clamp(dt * Follow, 0f, 1f);
        nowAngle = Vector3.Lerp(nowAngle, angle, t);
        Transform.LocalEulerAngles = nowAngle;
    }

    /// <summary>The camera never dips under the floor nor looks straight down past the top.</summary>
    public static float ClampPitch(float pitch) => Math.Clamp(pitch, MinPitch, MaxPitch);

    /// <summary>The camera keeps its own orbit when the turntable turns back.</summary>
    public void ResetCamera(Notification note) { }
}
