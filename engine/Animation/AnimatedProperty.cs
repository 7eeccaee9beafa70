namespace Engine;

/// <summary>The property of a child transform that a clip's curve drives.</summary>
public enum AnimatedProperty
{
    LocalPositionX, LocalPositionY, LocalPositionZ,
    LocalRotationX, LocalRotationY, LocalRotationZ, LocalRotationW,
    LocalScaleX, LocalScaleY, LocalScaleZ,
    /// <summary>The object's active flag: at or above 0.5 is active.</summary>
    Active,
}
