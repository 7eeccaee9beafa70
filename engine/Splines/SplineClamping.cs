namespace Engine;

/// <summary>What a move along a <see cref="Spline"/> does when it runs past an end.</summary>
public enum SplineClamping
{
    /// <summary>Stops at the end it reached.</summary>
    Clamp,

    /// <summary>Comes in again at the other end.</summary>
    Loop,

    /// <summary>Turns back at the end: the direction flips.</summary>
    PingPong,
}
