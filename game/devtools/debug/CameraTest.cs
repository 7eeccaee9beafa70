using Engine.UI;

namespace Game.Devtools.Debug;

using Time = Engine.Time;

/// <summary>
/// A developer's orbit camera: it follows its target's angles with per-axis damping (the short way
/// round), rights itself when the target rolls over if asked, and stands <see cref="distance"/>
/// behind it. A readout in the corner shows both rotations.
/// </summary>
public class CameraTest : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Transform target;
    public Vector3 angleOffset;
    public Vector3 angleDamping = new(3f, 3f, 0f);
    public bool autoRotate;
    public Vector3 wantAngle;
    public float distance = 5f;
    public float oldz;
#pragma warning restore IDE1006

    [NonSerialized] string readout = "";

    public override void LateUpdate()
    {
        if (target == null) return;
        float dt = Time.DeltaTime;
        var e = target.EulerAngles;
        wantAngle.X += MathX.DeltaAngle(wantAngle.X, e.X) * MathX.Clamp01(angleDamping.X * dt);
        wantAngle.Y += MathX.DeltaAngle(wantAngle.Y, e.Y) * MathX.Clamp01(angleDamping.Y * dt);
        if (angleDamping.Z != 0f) wantAngle.Z += MathX.DeltaAngle(wantAngle.Z, e.Z) * MathX.Clamp01(angleDamping.Z * dt);
        else if (autoRotate)
        {
            float goal = e.Z > 90f && e.Z < 270f ? 180f : 0f;
            wantAngle.Z += MathX.DeltaAngle(wantAngle.Z, goal) * MathX.Clamp01(2f * dt);
        }
        Transform.Rotation = Quat.Euler(wantAngle) * Quat.Euler(angleOffset);
        Transform.Position = target.Position - Transform.Forward * distance;
        readout = target.Rotation + "\n" + Transform.Rotation;
    }

    public override void OnGUI() => GUI.Box(new Rect(10f, 10f, 150f, 100f), readout);
}
