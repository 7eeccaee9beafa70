namespace Engine.Tweening;

/// <summary>How a rotation tween reads its Euler angles. The numbers are fixed: scenes store them.</summary>
public enum RotateMode
{
    /// <summary>Turn the short way to the end orientation (never more than 180° on an axis).</summary>
    Shortest = 0,
    /// <summary>Turn through the full angles given, whole turns included (0 → 720 spins twice).</summary>
    FullTurns = 1,
    /// <summary>Add the angles to the start orientation about the world axes.</summary>
    WorldAxisAdd = 2,
    /// <summary>Add the angles to the start orientation about the object's own axes.</summary>
    LocalAxisAdd = 3,
}
