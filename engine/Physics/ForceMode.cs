namespace Engine;

/// <summary>How a force given to a body is applied.</summary>
public enum ForceMode
{
    /// <summary>A continuous force in newtons, over the step, scaled by the mass.</summary>
    Force,
    /// <summary>A continuous acceleration, over the step, whatever the mass.</summary>
    Acceleration,
    /// <summary>An instant push in newton-seconds, scaled by the mass.</summary>
    Impulse,
    /// <summary>An instant change of velocity, whatever the mass.</summary>
    VelocityChange,
}
