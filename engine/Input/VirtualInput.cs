namespace Engine;

/// <summary>
/// The simpler registry of virtual axes and buttons: one <see cref="Axis"/> or <see cref="Button"/>
/// per name, written by whatever owns it (a tilt reader, a throttle toggle) and read by name. A
/// name read here is the registered one blended with the engine's axis of that name (keys,
/// gamepad), whichever leans further; a name registered nowhere reads the engine's axis alone.
/// It lives beside <see cref="TouchControls.TouchInputManager"/>: the two registries do not share axes.
/// </summary>
public static partial class VirtualInput
{
    sealed class Registry
    {
        public readonly Dictionary<string, Axis> Axes = new(StringComparer.Ordinal);
        public readonly Dictionary<string, Button> Buttons = new(StringComparer.Ordinal);
        public readonly HashSet<string> ReportedUnknown = new(StringComparer.Ordinal);
    }

    static readonly RuntimeLocal<Registry> Current = new(() => new Registry());

    static Registry R => Current.Value;

    /// <summary>Whether the name is a registered virtual axis or an axis of the engine's input.</summary>
    public static bool AxisExists(string name) => name != null && (R.Axes.ContainsKey(name) || Input.HasAxis(name));

    /// <summary>Whether the name is a registered virtual button or a button of the engine's input.</summary>
    public static bool ButtonExists(string name) => name != null && (R.Buttons.ContainsKey(name) || Input.HasAxis(name));

    /// <summary>Adds the axis. A second axis of a name already registered is refused with an error, and the first stays.</summary>
    public static void RegisterAxis(Axis axis) => Add(R.Axes, axis?.Name, axis, "axis");

    /// <summary>Adds the button. A second button of a name already registered is refused with an error, and the first stays.</summary>
    public static void RegisterButton(Button button) => Add(R.Buttons, button?.Name, button, "button");

    static void Add<T>(Dictionary<string, T> table, string name, T item, string kind) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        if (table.TryGetValue(name, out var had))
        {
            if (had != item) Log.Error("There is already a virtual " + kind + " named " + name + " registered.");
            return;
        }
        table[name] = item;
    }

    public static void UnregisterAxis(string name)
    {
        if (name != null) R.Axes.Remove(name);
    }

    public static void UnregisterButton(string name)
    {
        if (name != null) R.Buttons.Remove(name);
    }

    /// <summary>The registered axis of that name, or a new one, registered.</summary>
    public static Axis GetOrCreateAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!R.Axes.TryGetValue(name, out var axis)) R.Axes[name] = axis = new Axis(name);
        return axis;
    }

    /// <summary>The registered button of that name, or a new one, registered.</summary>
    public static Button GetOrCreateButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!R.Buttons.TryGetValue(name, out var button)) R.Buttons[name] = button = new Button(name);
        return button;
    }

    /// <summary>The registered axis of that name, or null.</summary>
    public static Axis FindAxis(string name) => name != null && R.Axes.TryGetValue(name, out var a) ? a : null;

    public static float GetAxis(string name) => Read(name, raw: false);
    public static float GetAxisRaw(string name) => Read(name, raw: true);

    static float Read(string name, bool raw)
    {
        if (!Known(name, R.Axes.ContainsKey(name ?? ""))) return 0f;
        R.Axes.TryGetValue(name, out var a);
        float value = a == null ? 0f : raw ? a.GetValueRaw : a.GetValue;
        if ((a == null || a.MatchWithInputManager) && Input.HasAxis(name)) value = AxisBlend.Furthest(value, raw ? Input.GetAxisRaw(name) : Input.GetAxis(name));
        return value;
    }

    public static bool GetButton(string name) =>
        Known(name, R.Buttons.ContainsKey(name ?? "")) && ((R.Buttons.TryGetValue(name, out var b) && b.GetButton) || (Input.HasAxis(name) && Input.GetButton(name)));

    public static bool GetButtonDown(string name) =>
        Known(name, R.Buttons.ContainsKey(name ?? "")) && ((R.Buttons.TryGetValue(name, out var b) && b.GetButtonDown) || (Input.HasAxis(name) && Input.GetButtonDown(name)));

    public static bool GetButtonUp(string name) =>
        Known(name, R.Buttons.ContainsKey(name ?? "")) && ((R.Buttons.TryGetValue(name, out var b) && b.GetButtonUp) || (Input.HasAxis(name) && Input.GetButtonUp(name)));

    /// <summary>Sets the named axis, registering it first when missing.</summary>
    public static void SetAxis(string name, float value) => GetOrCreateAxis(name).Update(value);

    public static void SetAxisZero(string name) => SetAxis(name, 0f);

    /// <summary>Presses the named button, registering it first when missing.</summary>
    public static void SetButtonDown(string name) => GetOrCreateButton(name).Pressed();

    public static void SetButtonUp(string name) => GetOrCreateButton(name).Released();

    static bool Known(string name, bool registered)
    {
        if (registered || (name != null && Input.HasAxis(name))) return true;
        if (R.ReportedUnknown.Add(name ?? "(null)")) Log.Error("Virtual input: \"" + (name ?? "(null)") + "\" is neither a registered virtual axis nor an input axis.");
        return false;
    }
}
