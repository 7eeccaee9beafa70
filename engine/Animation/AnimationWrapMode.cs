namespace Engine;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum AnimationWrapMode
{
    /// <summary>Plays once and stops at the end.</summary>
    Once,
    /// <summary>Starts again from the beginning.</summary>
    Loop,
    /// <summary>Runs back and forth between start and end.</summary>
    PingPong,
    /// <summary>Holds the last frame and keeps playing.</summary>
    ClampForever,
}
