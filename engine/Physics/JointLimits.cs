namespace Engine;

/// <summary>The angles, in degrees, between which a hinge may turn.</summary>
[Serializable]
public struct JointLimits
{
    public float Min;
    public float Max;
    public float Bounciness;

    public JointLimits(float min, float max) { Min = min; Max = max; Bounciness = 0f; }
}
