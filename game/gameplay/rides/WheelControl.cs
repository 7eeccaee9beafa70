namespace Game.Gameplay.Rides;

/// <summary>One wheel of a ride vehicle: its collider, the grip it started with, its visual, and what the driver's input does to it.</summary>
[Serializable]
public sealed class WheelControl
{
#pragma warning disable IDE1006 // the design's names
    public WheelCollider Collider;
    /// <summary>The collider's forward grip stiffness when the vehicle came up (restored when the e-brake lets go).</summary>
    public float nomralStiffness;
    public WheelFrictionCurve fwheelFrinctionCure;
    public Transform Transform;
    /// <summary>Degrees the visual has rolled.</summary>
    public float Rotation;
    /// <summary>Degrees of steer at full steering.</summary>
    public float SteerAngle;
    /// <summary>Motor torque at full throttle.</summary>
    public float Torque;
    public bool HasSteering;
    public bool HasTorque;
    public bool HasEBrake;
#pragma warning restore IDE1006
}
