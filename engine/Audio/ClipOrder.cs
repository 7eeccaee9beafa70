namespace Engine.Audio;

/// <summary>How a sound group picks the clip for each play.</summary>
public enum ClipOrder
{
    /// <summary>A random clip, never the same one twice running when there are several.</summary>
    Random,
    /// <summary>The clips one after another, round and round.</summary>
    InOrder,
}
