namespace Engine;

/// <summary>What an <see cref="AnimationCurve"/> gives before its first key or after its last.</summary>
public enum CurveWrapMode
{
    /// <summary>Holds the value of the nearest end key.</summary>
    Clamp,
    /// <summary>Repeats the keyed span from its start.</summary>
    Loop,
    /// <summary>Plays the keyed span forwards, then backwards, and so on.</summary>
    PingPong,
}
