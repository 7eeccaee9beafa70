namespace Game.Menus.Garage;

/// <summary>The turntable under a garage model: it turns slowly by itself and follows a drag; "ResetCamera" turns it back.</summary>
public class CarTouchRota : Behaviour
{
    public const float AutoTurn = 3f;
    public const float Follow = 5f;

    public float speed = 0.5f;
    public Vector3 angle;
    public Vector3 nowAngle;
    public Vector3 oldAngle;
    public bool useAutoRota = true;
    public bool canRota = true;

    public override void Start()
    {
        oldAngle = angle;
        NotificationCenter.Default.AddObserver(this, SRNotifications.ResetCamera);
        speed *= 1280f / Math.Max(1, Screen.Width);
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        float turn = (canRota ? GarageTouchInput.TX * speed : 0f) + (useAutoRota ? AutoTurn : 0f);
        // A turn that is not a number (a drag speed past the float range) is let go: one would spoil the turntable for good.
        if (!float.IsFinite(turn * dt)) return;
        angle.Y -= turn * dt;
        float t = Math.Clamp(dt * Follow, 0f, 1f);
        nowAngle = Vector3.Lerp(nowAngle, angle, t);
        Transform.LocalEulerAngles = nowAngle;
    }

    public void ResetCamera(Notification note)
    {
        angle.X = oldAngle.X;
        angle.Y = oldAngle.Y;
        nowAngle.Y = UnwindAngle(nowAngle.Y);
        angle.Z = oldAngle.Z;
    }

    /// <summary>Drops whole turns, keeping the sign: 725 becomes 5 and -370 becomes -10.</summary>
    public static float UnwindAngle(float degrees) => degrees - 360f * MathF.Truncate(degrees / 360f);
}
