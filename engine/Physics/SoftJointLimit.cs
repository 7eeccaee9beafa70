namespace Engine;

/// <summary>One angle limit of a character joint, degrees.</summary>
[Serializable]
public struct SoftJointLimit
{
    public float Limit;
    public float Bounciness;

    public SoftJointLimit(float limit) { Limit = limit; Bounciness = 0f; }
}
