namespace Engine;

/// <summary>Drives a hinge toward a speed in degrees a second with at most a torque in newton-metres.</summary>
[Serializable]
public struct JointMotor
{
    public float TargetVelocity;
    public float Force;
    /// <summary>When set, the motor only drives and never brakes.</summary>
    public bool FreeSpin;

    public JointMotor(float targetVelocity, float force) { TargetVelocity = targetVelocity; Force = force; FreeSpin = false; }
}
