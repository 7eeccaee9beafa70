using Engine.TouchControls;

namespace Engine;

/// <summary>
/// The simpler registry of virtual axes and buttons: one <see cref="Axis"/> or <see cref="Button"/>
/// per name, written by whatever owns it (a tilt reader, a throttle toggle) and read by name. It is
/// a view of the driving axes of <see cref="TouchControls.TouchInputManager"/>: a registered axis or
/// button here is one of that registry's, and a name read here reads that registry (every control
/// of the name, blended with the engine's axis of that name, whichever leans furthest), so the car,
/// the fuel check, both tilt readers and the on-screen controls share one set of axes.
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

    /// <summary>Whether anything defines the name: an axis of this registry or of the on-screen controls, or an axis of the engine's input.</summary>
    public static bool AxisExists(string name) => name != null && (R.Axes.ContainsKey(name) || TouchInputManager.AxisExists(name));

    /// <summary>Whether anything defines the button: a button of this registry or of the on-screen controls, or an axis of the engine's input.</summary>
    public static bool ButtonExists(string name) => name != null && (R.Buttons.ContainsKey(name) || TouchInputManager.AxisExists(name));

    /// <summary>Adds the axis. A second axis of a name already registered is refused with an error, and the first stays.</summary>
    public static void RegisterAxis(Axis axis)
    {
        if (Add(R.Axes, axis?.Name, axis, "axis")) TouchInputManager.RegisterVirtualAxis(axis.Shared);
    }

    /// <summary>Adds the button. A second button of a name already registered is refused with an error, and the first stays.</summary>
    public static void RegisterButton(Button button)
    {
        if (Add(R.Buttons, button?.Name, button, "button")) TouchInputManager.RegisterVirtualButton(button.Shared);
    }

    // Whether the item is newly added.
    static bool Add<T>(Dictionary<string, T> table, string name, T item, string kind) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        if (table.TryGetValue(name, out var had))
        {
            if (had != item) Log.Error("There is already a virtual " + kind + " named " + name + " registered.");
            return false;
        }
        table[name] = item;
        return true;
    }

    public static void UnregisterAxis(string name)
    {
        if (name != null && R.Axes.Remove(name, out var axis)) TouchInputManager.UnregisterVirtualAxis(axis.Shared);
    }

    public static void UnregisterButton(string name)
    {
        if (name != null && R.Buttons.Remove(name, out var button)) TouchInputManager.UnregisterVirtualButton(button.Shared);
    }

    /// <summary>The registered axis of that name, or a new one, registered.</summary>
    public static Axis GetOrCreateAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!R.Axes.TryGetValue(name, out var axis)) RegisterAxis(axis = new Axis(name));
        return axis;
    }

    /// <summary>The registered button of that name, or a new one, registered.</summary>
    public static Button GetOrCreateButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!R.Buttons.TryGetValue(name, out var button)) RegisterButton(button = new Button(name));
        return button;
    }

    /// <summary>The registered axis of that name, or null.</summary>
    public static Axis FindAxis(string name) => name != null && R.Axes.TryGetValue(name, out var a) ? a : null;

    public static float GetAxis(string name) => Read(name, raw: false);
    public static float GetAxisRaw(string name) => Read(name, raw: true);

    static float Read(string name, bool raw)
    {
        if (!Known(name, R.Axes.ContainsKey(name ?? ""))) return 0f;
        // An axis that keeps out of the engine's input reads the controls of its name alone.
        if (R.Axes.TryGetValue(name, out var a) && !a.MatchWithInputManager) return TouchInputManager.GetControlsAxis(name);
        return raw ? TouchInputManager.GetAxisRaw(name) : TouchInputManager.GetAxis(name);
    }

    public static bool GetButton(string name) => Known(name, R.Buttons.ContainsKey(name ?? "")) && TouchInputManager.GetButton(name);

    public static bool GetButtonDown(string name) => Known(name, R.Buttons.ContainsKey(name ?? "")) && TouchInputManager.GetButtonDown(name);

    public static bool GetButtonUp(string name) => Known(name, R.Buttons.ContainsKey(name ?? "")) && TouchInputManager.GetButtonUp(name);

    /// <summary>Sets the named axis, registering it first when missing.</summary>
    public static void SetAxis(string name, float value) => GetOrCreateAxis(name).Update(value);

    public static void SetAxisZero(string name) => SetAxis(name, 0f);

    /// <summary>Presses the named button, registering it first when missing.</summary>
    public static void SetButtonDown(string name) => GetOrCreateButton(name).Pressed();

    public static void SetButtonUp(string name) => GetOrCreateButton(name).Released();

    static bool Known(string name, bool registered)
    {
        if (registered || (name != null && TouchInputManager.AxisExists(name))) return true;
        if (R.ReportedUnknown.Add(name ?? "(null)")) Log.Error("Virtual input: \"" + (name ?? "(null)") + "\" is neither a registered virtual axis nor an input axis.");
        return false;
    }
}
