namespace Engine;

/// <summary>
/// The set-up of a named axis or button ("Horizontal", "Jump"). A button is an axis with only a
/// positive key. Key axes move towards their raw value by <see cref="Sensitivity"/> units a
/// second and fall back to 0 by <see cref="Gravity"/> units a second. A key axis may also read a
/// pad's buttons and one of its sticks; the stick is not smoothed, and the axis reads whichever of
/// keys and stick is further from 0.
/// </summary>
public sealed class InputAxis
{
    public string Name { get; init; }
    public InputAxisSource Source { get; init; } = InputAxisSource.Keys;
    public KeyCode Positive { get; init; }
    public KeyCode Negative { get; init; }
    public KeyCode AltPositive { get; init; }
    public KeyCode AltNegative { get; init; }
    /// <summary>A third pair of keys, meant for the pad's buttons (<see cref="Gamepad"/>).</summary>
    public KeyCode PadPositive { get; init; }
    public KeyCode PadNegative { get; init; }
    /// <summary>The pad's stick or trigger the axis also reads.</summary>
    public GamepadAxis PadAxis { get; init; }
    /// <summary>A trigger that pushes the axis towards 1 (the right trigger as the throttle).</summary>
    public GamepadAxis PadTriggerPositive { get; init; }
    /// <summary>A trigger that pulls the axis towards -1 (the left trigger as the brake).</summary>
    public GamepadAxis PadTriggerNegative { get; init; }
    /// <summary>How far the stick must lean before it counts; the rest of its travel is stretched to 0..1 beyond.</summary>
    public float PadDead { get; init; } = 0.2f;
    /// <summary>Units a second the value falls back to 0 when no key is held.</summary>
    public float Gravity { get; init; } = 3f;
    /// <summary>Units a second the value moves towards a held key's direction (for the mouse: the scale of a pixel).</summary>
    public float Sensitivity { get; init; } = 3f;
    /// <summary>Smoothed values closer to 0 than this read as 0.</summary>
    public float Dead { get; init; } = 0.001f;
    /// <summary>When the opposite direction is pressed, the value jumps to 0 before moving on.</summary>
    public bool Snap { get; init; } = true;
    public bool Invert { get; init; }

    internal bool Uses(KeyCode key) => key != KeyCode.None
        && (key == Positive || key == Negative || key == AltPositive || key == AltNegative || key == PadPositive || key == PadNegative);

    internal void Validate()
    {
        if (string.IsNullOrEmpty(Name)) throw new ArgumentException("an input axis needs a name", nameof(Name));
        if (!float.IsFinite(Gravity) || Gravity < 0f) throw new ArgumentOutOfRangeException(nameof(Gravity), Gravity, "must be a number, 0 or more");
        if (!float.IsFinite(Sensitivity) || Sensitivity < 0f) throw new ArgumentOutOfRangeException(nameof(Sensitivity), Sensitivity, "must be a number, 0 or more");
        if (!float.IsFinite(Dead) || Dead < 0f) throw new ArgumentOutOfRangeException(nameof(Dead), Dead, "must be a number, 0 or more");
        if (!(PadDead >= 0f && PadDead < 1f)) throw new ArgumentOutOfRangeException(nameof(PadDead), PadDead, "must be from 0 to below 1");
    }

    /// <summary>The axes every game starts with: keyboard, mouse and gamepad defaults.</summary>
    public static InputAxis[] Defaults() =>
    [
        new() { Name = "Horizontal", Positive = KeyCode.D, Negative = KeyCode.A, AltPositive = KeyCode.RightArrow, AltNegative = KeyCode.LeftArrow, PadAxis = GamepadAxis.LeftX },
        new() { Name = "Vertical", Positive = KeyCode.W, Negative = KeyCode.S, AltPositive = KeyCode.UpArrow, AltNegative = KeyCode.DownArrow, PadAxis = GamepadAxis.LeftY,
            PadTriggerPositive = GamepadAxis.RightTrigger, PadTriggerNegative = GamepadAxis.LeftTrigger },
        Button("Jump", KeyCode.Space, pad: Gamepad.West),
        Button("Fire1", KeyCode.LeftControl, KeyCode.Mouse0),
        // The driving boost: shift, or the pad's upper face button.
        Button("Fire2", KeyCode.LeftShift, KeyCode.LeftAlt, Gamepad.North),
        Button("Fire3", KeyCode.LeftShift, KeyCode.Mouse2),
        Button("Submit", KeyCode.Return, KeyCode.KeypadEnter, Gamepad.South),
        // Escape is also pressed by the pad's east button.
        Button("Cancel", KeyCode.Escape),
        new() { Name = "Mouse X", Source = InputAxisSource.MouseX, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f },
        new() { Name = "Mouse Y", Source = InputAxisSource.MouseY, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f },
        new() { Name = "Mouse ScrollWheel", Source = InputAxisSource.MouseScroll, Sensitivity = 0.1f, Gravity = 0f, Dead = 0f },
    ];

    // Buttons follow their key at once: a press reads 1 in its own frame.
    static InputAxis Button(string name, KeyCode key, KeyCode alt = KeyCode.None, KeyCode pad = KeyCode.None)
        => new() { Name = name, Positive = key, AltPositive = alt, PadPositive = pad, Gravity = 1000f, Sensitivity = 1000f };
}
