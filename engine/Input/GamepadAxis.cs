namespace Engine;

/// <summary>
/// An analog control of the gamepad. Sticks read -1 to 1 with right and up positive; triggers
/// read 0 at rest to 1 pulled fully.
/// </summary>
public enum GamepadAxis
{
    /// <summary>No pad axis (an input axis that reads none).</summary>
    None,
    LeftX,
    LeftY,
    RightX,
    RightY,
    LeftTrigger,
    RightTrigger,
}
