namespace Game.Gameplay.Cockpit;

/// <summary>A wheel model that sits where its wheel collider says the wheel is, turned as it turns.</summary>
public class WheelFollow : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public WheelCollider wheel;
    public Vector3 pos;
    public Quaternion rot = Quaternion.Identity;
#pragma warning restore IDE1006

    public override void Update()
    {
        if (wheel == null) return;
        wheel.GetWorldPose(out pos, out rot);
        Transform.SetPositionAndRotation(pos, rot);
    }
}
