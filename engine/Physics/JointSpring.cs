namespace Engine;

/// <summary>A spring with a damper that pulls toward a target position (a hinge angle, or a wheel's rest point on its suspension).</summary>
[Serializable]
public struct JointSpring
{
    /// <summary>Stiffness: newtons a metre (or newton-metres a degree on a hinge).</summary>
    public float Spring;
    /// <summary>Resistance to movement: newtons per metre a second.</summary>
    public float Damper;
    /// <summary>Where the spring rests. On a wheel: 0 fully compressed, 1 fully extended.</summary>
    public float TargetPosition;

    public JointSpring(float spring, float damper, float targetPosition)
    {
        Spring = spring; Damper = damper; TargetPosition = targetPosition;
    }
}
