namespace Engine;

/// <summary>One planted tree: where (as fractions of the terrain's size), which kind, its turn and its scales.</summary>
public struct TreeInstance
{
    public Vector3 Position;
    public int PrototypeIndex;
    /// <summary>Turn about the vertical, in radians.</summary>
    public float Rotation;
    public float WidthScale;
    public float HeightScale;
}
