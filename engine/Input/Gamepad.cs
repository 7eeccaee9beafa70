namespace Engine;

/// <summary>
/// The buttons of the gamepad by their place on it, as key codes: a pad button is read like a key
/// (<see cref="Input.GetKey"/>, <see cref="Input.GetKeyDown"/>). Face buttons are named by compass
/// point, since the letters differ between makers.
/// </summary>
public static class Gamepad
{
    /// <summary>The lower face button (A, cross): it submits, like Return.</summary>
    public const KeyCode South = KeyCode.JoystickButton0;
    /// <summary>The right face button (B, circle): the back key, like Escape.</summary>
    public const KeyCode East = KeyCode.JoystickButton1;
    /// <summary>The left face button (X, square).</summary>
    public const KeyCode West = KeyCode.JoystickButton2;
    /// <summary>The upper face button (Y, triangle).</summary>
    public const KeyCode North = KeyCode.JoystickButton3;
    public const KeyCode LeftBumper = KeyCode.JoystickButton4;
    public const KeyCode RightBumper = KeyCode.JoystickButton5;
    /// <summary>The small button left of the centre (back, select, view).</summary>
    public const KeyCode Select = KeyCode.JoystickButton6;
    /// <summary>The small button right of the centre (start, menu, options).</summary>
    public const KeyCode Start = KeyCode.JoystickButton7;
    /// <summary>The left stick pressed in.</summary>
    public const KeyCode LeftStick = KeyCode.JoystickButton8;
    /// <summary>The right stick pressed in.</summary>
    public const KeyCode RightStick = KeyCode.JoystickButton9;
    public const KeyCode DpadUp = KeyCode.JoystickButton10;
    public const KeyCode DpadDown = KeyCode.JoystickButton11;
    public const KeyCode DpadLeft = KeyCode.JoystickButton12;
    public const KeyCode DpadRight = KeyCode.JoystickButton13;
    /// <summary>The left trigger pulled, as a button (its pressure is <see cref="GamepadAxis.LeftTrigger"/>).</summary>
    public const KeyCode LeftTrigger = KeyCode.JoystickButton14;
    /// <summary>The right trigger pulled, as a button (its pressure is <see cref="GamepadAxis.RightTrigger"/>).</summary>
    public const KeyCode RightTrigger = KeyCode.JoystickButton15;

    /// <summary>Whether the key code is one of the pad's buttons.</summary>
    public static bool IsButton(KeyCode key) => key >= KeyCode.JoystickButton0 && key <= KeyCode.JoystickButton15;
}
