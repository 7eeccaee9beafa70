namespace Engine;

/// <summary>
/// The player's input in this frame: keys, mouse, gamepad, touches, named axes and buttons, and the
/// simulated accelerometer. It reads the running runtime's <see cref="InputState"/>.
/// Mouse and touch positions are screen pixels with the origin at the bottom-left, y up.
/// </summary>
public static class Input
{
    internal static InputState State => Runtime.Current.Input;

    public static bool GetKey(KeyCode key) => State.GetKey(key);
    /// <summary>True in the frame the key went down.</summary>
    public static bool GetKeyDown(KeyCode key) => State.GetKeyDown(key);
    /// <summary>True in the frame the key went up.</summary>
    public static bool GetKeyUp(KeyCode key) => State.GetKeyUp(key);
    /// <summary>True while any key or mouse button is held.</summary>
    public static bool AnyKey => State.AnyKey;
    /// <summary>True in a frame in which any key or mouse button went down.</summary>
    public static bool AnyKeyDown => State.AnyKeyDown;
    /// <summary>The characters typed this frame.</summary>
    public static string InputString => State.InputString;

    /// <summary>Gives up this frame's press of the key (and of the back key's twin): later readers see no press. An overlay calls it for a key it acted on.</summary>
    public static void UseKey(KeyCode key) => State.UseKey(key);
    /// <summary>Opens an overlay over the others: it reads the keys before any frame update (see <see cref="IInputOverlay"/>).</summary>
    public static void OpenOverlay(IInputOverlay overlay) => State.OpenOverlay(overlay);
    public static void CloseOverlay(IInputOverlay overlay) => State.CloseOverlay(overlay);
    public static bool IsOverlayOpen(IInputOverlay overlay) => State.IsOverlayOpen(overlay);

    public static Vector3 MousePosition => State.MousePosition;
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);
    public static Vector2 MouseScrollDelta => State.MouseScrollDelta;
    public static bool MousePresent => State.MousePresent;

    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
    /// <summary>A copy of this frame's touches (allocates; <see cref="GetTouch"/> does not).</summary>
    public static Touch[] Touches => State.Touches;
    public static bool MultiTouchEnabled { get => State.MultiTouchEnabled; set => State.MultiTouchEnabled = value; }
    public static bool TouchSupported => State.TouchSupported;

    /// <summary>Whether a gamepad is plugged in. Its buttons read as keys (<see cref="Gamepad"/>).</summary>
    public static bool GamepadConnected => State.GamepadConnected;
    /// <summary>A stick (-1 to 1, right and up positive) or trigger (0 to 1) of the pad this frame.</summary>
    public static float GetGamepadAxis(GamepadAxis axis) => State.GetGamepadAxis(axis);

    public static float GetAxis(string name) => State.GetAxis(name);
    public static float GetAxisRaw(string name) => State.GetAxisRaw(name);
    public static bool GetButton(string name) => State.GetButton(name);
    public static bool GetButtonDown(string name) => State.GetButtonDown(name);
    public static bool GetButtonUp(string name) => State.GetButtonUp(name);
    public static void RegisterAxis(InputAxis axis) => State.RegisterAxis(axis);
    public static bool HasAxis(string name) => State.HasAxis(name);
    /// <summary>Forces a named axis to a value until cleared (the on-screen controls write their axes so).</summary>
    public static void SetVirtualAxis(string name, float value) => State.SetVirtualAxis(name, value);
    public static void ClearVirtualAxis(string name) => State.ClearVirtualAxis(name);

    /// <summary>The device's acceleration in g; (0, 0, -1) lying flat. Held J or L tilts it.</summary>
    public static Vector3 Acceleration => State.Acceleration;
    /// <summary>Overrides <see cref="Acceleration"/> when set; null goes back to the keys.</summary>
    public static Vector3? SimulatedAcceleration { get => State.SimulatedAcceleration; set => State.SimulatedAcceleration = value; }
}
