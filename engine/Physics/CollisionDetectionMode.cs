namespace Engine;

/// <summary>How hard a body tries not to pass through thin things.</summary>
public enum CollisionDetectionMode
{
    /// <summary>Contacts found at each step; the engine still sweeps a body that moves farther than its own size in one step.</summary>
    Discrete,
    /// <summary>The body is always swept along its motion.</summary>
    Continuous,
}
