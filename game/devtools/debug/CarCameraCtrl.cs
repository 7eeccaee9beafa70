namespace Game.Devtools.Debug;

using Time = Engine.Time;

/// <summary>A developer's chase camera: it swings toward the direction <see cref="dir"/> in its target's frame and stands <see cref="distance"/> out that way, looking at the target.</summary>
public class CarCameraCtrl : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public Transform target;
    public float distance = 8f;
    public float changeSpeed = 1f;
    public Vector3 dir = new(0f, 0.4f, -1f);
    public Vector3 nownormalized;
#pragma warning restore IDE1006

    public override void LateUpdate()
    {
        if (target == null) return;
        var away = Transform.Position - target.Position;
        nownormalized = away.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(away);
        var goal = target.TransformDirection(dir);
        nownormalized += (goal - nownormalized) * MathX.Clamp01(changeSpeed * Time.DeltaTime);
        Transform.Position = target.Position + distance * nownormalized;
        Transform.LookAt(target);
    }
}
