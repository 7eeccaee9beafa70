namespace Engine.TouchControls;

/// <summary>
/// The registry of the on-screen controls' axes and buttons. A control registers its
/// <see cref="VirtualAxis"/> when it is switched on and unregisters it when switched off, so only
/// the controls on the screen feed the game. Reading a name blends every registered axis of that
/// name with the engine's own axis of that name (keys, gamepad): whichever leans furthest wins, so
/// the keyboard and a pad drive whatever is on the screen.
/// </summary>
public static class TouchInputManager
{
    sealed class Registry
    {
        public readonly Dictionary<string, List<VirtualAxis>> Axes = new(StringComparer.Ordinal);
        public readonly Dictionary<string, List<VirtualButton>> Buttons = new(StringComparer.Ordinal);
        public readonly List<DpadAxis> Pads = new();
        public readonly HashSet<string> ReportedUnknown = new(StringComparer.Ordinal);
    }

    static readonly RuntimeLocal<Registry> Current = new(() => new Registry());

    static Registry R => Current.Value;

    // ---- Registering ------------------------------------------------------------------------

    /// <summary>Adds the axis to the registry; registering it twice changes nothing.</summary>
    public static void RegisterVirtualAxis(VirtualAxis axis) => Add(R.Axes, axis?.Name, axis);

    /// <summary>Takes the axis out of the registry; one not registered is skipped.</summary>
    public static void UnregisterVirtualAxis(VirtualAxis axis) => Remove(R.Axes, axis?.Name, axis);

    /// <summary>Adds the button to the registry; registering it twice changes nothing.</summary>
    public static void RegisterVirtualButton(VirtualButton button) => Add(R.Buttons, button?.Name, button);

    /// <summary>Takes the button out of the registry; one not registered is skipped.</summary>
    public static void UnregisterVirtualButton(VirtualButton button) => Remove(R.Buttons, button?.Name, button);

    static void Add<T>(Dictionary<string, List<T>> table, string name, T item) where T : class
    {
        ArgumentNullException.ThrowIfNull(item);
        var list = ListOf(table, name);
        if (!list.Contains(item)) list.Add(item);
    }

    static void Remove<T>(Dictionary<string, List<T>> table, string name, T item) where T : class
    {
        if (item != null && table.TryGetValue(name, out var list)) list.Remove(item);
    }

    /// <summary>The first registered axis of that name, or a new one, registered.</summary>
    public static VirtualAxis GetOrCreateAxis(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var list = ListOf(R.Axes, name);
        if (list.Count == 0) list.Add(new VirtualAxis(name));
        return list[0];
    }

    /// <summary>The first registered button of that name, or a new one, registered.</summary>
    public static VirtualButton GetOrCreateButton(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var list = ListOf(R.Buttons, name);
        if (list.Count == 0) list.Add(new VirtualButton(name));
        return list[0];
    }

    /// <summary>
    /// A control's axis takes a new name: the old one leaves the registry, and the new one joins it
    /// while the control is <paramref name="live"/> (switched on); an empty name writes no axis.
    /// </summary>
    internal static void Rename(ref string field, ref VirtualAxis axis, string value, bool live)
    {
        value ??= "";
        if (field == value) return;
        field = value;
        UnregisterVirtualAxis(axis);
        axis = value.Length > 0 ? new VirtualAxis(value) : null;
        if (live && axis != null) RegisterVirtualAxis(axis);
    }

    internal static bool IsRegistered(VirtualAxis axis) => R.Axes.TryGetValue(axis.Name, out var list) && list.Contains(axis);

    /// <summary>How many axes of that name are registered now.</summary>
    public static int RegisteredAxisCount(string name) => name != null && R.Axes.TryGetValue(name, out var list) ? list.Count : 0;

    /// <summary>Whether anything defines the name: a registered axis or button, or an axis of the engine's input.</summary>
    public static bool AxisExists(string name) =>
        name != null && (RegisteredAxisCount(name) > 0 || (R.Buttons.TryGetValue(name, out var b) && b.Count > 0) || Input.HasAxis(name));

    static List<T> ListOf<T>(Dictionary<string, List<T>> table, string name)
    {
        if (!table.TryGetValue(name, out var list)) table[name] = list = new List<T>(2);
        return list;
    }

    // ---- Reading ----------------------------------------------------------------------------

    /// <summary>
    /// The axis as the game reads it: the registered controls of that name (a held button reads 1)
    /// blended with the engine's smoothed axis. A name nothing defines logs once and reads 0.
    /// </summary>
    public static float GetAxis(string name) => Read(name, raw: false);

    /// <summary>As <see cref="GetAxis"/>, with the engine's axis unsmoothed.</summary>
    public static float GetAxisRaw(string name) => Read(name, raw: true);

    static float Read(string name, bool raw)
    {
        if (!Known(name)) return 0f;
        float value = Controls(name);
        if (Input.HasAxis(name)) value = AxisBlend.Furthest(value, raw ? Input.GetAxisRaw(name) : Input.GetAxis(name));
        return value;
    }

    /// <summary>The registered axes and buttons of that name alone, without the engine's axis.</summary>
    public static float GetControlsAxis(string name) => name == null ? 0f : Controls(name);

    static float Controls(string name)
    {
        float value = 0f;
        if (R.Axes.TryGetValue(name, out var axes))
            foreach (var a in axes) value = AxisBlend.Furthest(value, a.Value);
        if (R.Buttons.TryGetValue(name, out var buttons))
            foreach (var b in buttons)
                if (b.IsPressed) value = AxisBlend.Furthest(value, 1f);
        return value;
    }

    /// <summary>Held while any registered button of that name is, any registered axis of it is off 0, or the engine's button is held.</summary>
    public static bool GetButton(string name)
    {
        if (!Known(name)) return false;
        if (R.Buttons.TryGetValue(name, out var buttons))
            foreach (var b in buttons)
                if (b.IsPressed) return true;
        if (R.Axes.TryGetValue(name, out var axes))
            foreach (var a in axes)
                if (a.Value != 0f) return true;
        return Input.HasAxis(name) && Input.GetButton(name);
    }

    /// <summary>True in the frame after a registered button of that name went down, or when the engine's button went down.</summary>
    public static bool GetButtonDown(string name)
    {
        if (!Known(name)) return false;
        if (R.Buttons.TryGetValue(name, out var buttons))
            foreach (var b in buttons)
                if (b.GetButtonDown) return true;
        return Input.HasAxis(name) && Input.GetButtonDown(name);
    }

    /// <summary>True in the frame after a registered button of that name went up, or when the engine's button went up.</summary>
    public static bool GetButtonUp(string name)
    {
        if (!Known(name)) return false;
        if (R.Buttons.TryGetValue(name, out var buttons))
            foreach (var b in buttons)
                if (b.GetButtonUp) return true;
        return Input.HasAxis(name) && Input.GetButtonUp(name);
    }

    static bool Known(string name)
    {
        if (AxisExists(name)) return true;
        // A control whose axis went away reads 0 quietly; a name that never existed is a fault worth one line.
        if (name != null && (R.Axes.ContainsKey(name) || R.Buttons.ContainsKey(name))) return false;
        if (R.ReportedUnknown.Add(name ?? "(null)")) Log.Error("Touch input: the axis \"" + (name ?? "(null)") + "\" is not set up.");
        return false;
    }

    // ---- Directional pads -------------------------------------------------------------------

    internal static void AddPad(DpadAxis pad)
    {
        if (!R.Pads.Contains(pad)) R.Pads.Add(pad);
    }

    internal static void RemovePad(DpadAxis pad) => R.Pads.Remove(pad);

    /// <summary>
    /// Lets go of every directional pad on the screen that still holds a finger, as if the finger
    /// lifted (a pad whose release was lost to a panel opening over it would otherwise drive on).
    /// Returns how many were released.
    /// </summary>
    public static int ReleaseAllHeldPads()
    {
        int released = 0;
        var pads = R.Pads;
        for (int i = pads.Count - 1; i >= 0; i--)
        {
            if (i >= pads.Count || !pads[i].IsPressed) continue;
            pads[i].Release();
            released++;
        }
        return released;
    }
}
