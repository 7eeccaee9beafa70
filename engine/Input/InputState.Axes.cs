namespace Engine;

public sealed partial class InputState
{
    // Held J or L tilts the simulated device by this much (in g) to the left or right.
    const float KeyTilt = 0.5f;
    const float KeyTiltRate = 2f;
    const float TiltStickDead = 0.15f;

    sealed class AxisState
    {
        public InputAxis Axis;
        // Smoothed is the key value before inversion, carried from frame to frame.
        public float Smoothed, Value, Raw;
        public float? Forced;
        public bool Pressed, Down, Up;
    }

    readonly Dictionary<string, AxisState> axes = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedUnknown = new(StringComparer.Ordinal);
    float tilt;

    /// <summary>Adds a named axis, or replaces the one of that name (its forced value stays).</summary>
    public void RegisterAxis(InputAxis axis)
    {
        ArgumentNullException.ThrowIfNull(axis);
        axis.Validate();
        if (axes.TryGetValue(axis.Name, out AxisState state))
        {
            state.Axis = axis;
            state.Smoothed = state.Value = state.Raw = 0f;
        }
        else
        {
            axes[axis.Name] = new AxisState { Axis = axis };
        }
    }

    public bool HasAxis(string name) => name != null && axes.ContainsKey(name);

    /// <summary>
    /// Forces the axis to <paramref name="value"/> until <see cref="ClearVirtualAxis"/> (the game's
    /// on-screen controls). A name not set up becomes an axis of its own. As a button it reads
    /// pressed at once, and its Down and Up frames are the frames after the change.
    /// </summary>
    public void SetVirtualAxis(string name, float value)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "an axis value must be a number");
        if (!axes.TryGetValue(name, out AxisState state))
        {
            state = new AxisState { Axis = new InputAxis { Name = name } };
            axes[name] = state;
        }
        state.Forced = value;
    }

    /// <summary>Gives the axis back to its keys (a virtual-only axis then reads 0).</summary>
    public void ClearVirtualAxis(string name)
    {
        if (name != null && axes.TryGetValue(name, out AxisState state)) state.Forced = null;
    }

    /// <summary>The axis' smoothed value, -1 to 1 for key axes. An unknown name logs an error (once) and reads 0.</summary>
    public float GetAxis(string name)
    {
        AxisState s = Find(name);
        return s == null ? 0f : s.Forced ?? s.Value;
    }

    /// <summary>The axis without smoothing: -1, 0 or 1 for key axes.</summary>
    public float GetAxisRaw(string name)
    {
        AxisState s = Find(name);
        return s == null ? 0f : s.Forced ?? s.Raw;
    }

    public bool GetButton(string name)
    {
        AxisState s = Find(name);
        return s != null && (s.Forced.HasValue ? s.Forced.Value != 0f : s.Pressed);
    }

    public bool GetButtonDown(string name) => Find(name)?.Down ?? false;
    public bool GetButtonUp(string name) => Find(name)?.Up ?? false;

    AxisState Find(string name)
    {
        if (name != null && axes.TryGetValue(name, out AxisState s)) return s;
        name ??= "(null)";
        if (reportedUnknown.Add(name)) Log.Error("Input axis \"" + name + "\" is not set up.");
        return null;
    }

    void UpdateAxes(float dt)
    {
        foreach (AxisState s in axes.Values)
        {
            InputAxis a = s.Axis;
            bool keysHeld = GetKey(a.Positive) || GetKey(a.Negative) || GetKey(a.AltPositive) || GetKey(a.AltNegative)
                || GetKey(a.PadPositive) || GetKey(a.PadNegative);
            float stick = 0f;
            switch (a.Source)
            {
                case InputAxisSource.MouseX: s.Raw = s.Smoothed = mouseDelta.X * a.Sensitivity; break;
                case InputAxisSource.MouseY: s.Raw = s.Smoothed = mouseDelta.Y * a.Sensitivity; break;
                case InputAxisSource.MouseScroll: s.Raw = s.Smoothed = scrollDelta.Y * a.Sensitivity; break;
                default: Smooth(s, dt); stick = Stick(a); break;
            }
            float sign = a.Invert ? -1f : 1f;
            float value = MathF.Abs(s.Smoothed) < a.Dead ? 0f : s.Smoothed;
            // Keys and stick together: whichever leans further wins, so a tap of a key never cuts a held stick.
            if (MathF.Abs(stick) > MathF.Abs(value)) value = stick;
            if (s.Raw == 0f) s.Raw = stick;
            s.Raw *= sign;
            s.Value = value * sign;
            bool pressed = s.Forced.HasValue ? s.Forced.Value != 0f : keysHeld || stick != 0f;
            s.Down = pressed && !s.Pressed;
            s.Up = !pressed && s.Pressed;
            s.Pressed = pressed;
        }
    }

    // The stick past its dead zone, stretched so that the edge of the dead zone reads 0 and full lean 1.
    // Pulled triggers count with the stick: the one that leans further wins.
    float Stick(InputAxis a)
    {
        float stick = PastDead(a.PadAxis, a.PadDead);
        float triggers = PastDead(a.PadTriggerPositive, a.PadDead) - PastDead(a.PadTriggerNegative, a.PadDead);
        return AxisBlend.Furthest(stick, triggers);
    }

    float PastDead(GamepadAxis axis, float dead)
    {
        if (axis == GamepadAxis.None) return 0f;
        float v = GetGamepadAxis(axis);
        float lean = MathF.Abs(v);
        return lean <= dead ? 0f : MathF.Sign(v) * MathF.Min(1f, (lean - dead) / (1f - dead));
    }

    void Smooth(AxisState s, float dt)
    {
        InputAxis a = s.Axis;
        float raw = (GetKey(a.Positive) || GetKey(a.AltPositive) || GetKey(a.PadPositive) ? 1f : 0f)
            - (GetKey(a.Negative) || GetKey(a.AltNegative) || GetKey(a.PadNegative) ? 1f : 0f);
        float value = s.Smoothed;
        if (raw != 0f)
        {
            if (a.Snap && value != 0f && MathF.Sign(value) != MathF.Sign(raw)) value = 0f;
            value = MathX.MoveTowards(value, raw, a.Sensitivity * dt);
        }
        else
        {
            value = MathX.MoveTowards(value, 0f, a.Gravity * dt);
        }
        s.Raw = raw;
        s.Smoothed = value;
    }

    /// <summary>Overrides the simulated accelerometer (a setting or a test); null goes back to the keys.</summary>
    public Vector3? SimulatedAcceleration { get; set; }

    /// <summary>
    /// The device's acceleration in g: (0, 0, -1) lying flat; held J or L tilts it left or right
    /// (x towards -0.5 or +0.5), and the pad's right stick tilts it as far as it leans (full lean
    /// 0.5 g, sideways to x and forwards to y), unless <see cref="SimulatedAcceleration"/> says otherwise.
    /// </summary>
    public Vector3 Acceleration => SimulatedAcceleration
        ?? new Vector3(tilt, tiltForward, -MathF.Sqrt(MathF.Max(0f, 1f - tilt * tilt - tiltForward * tiltForward)));

    float tiltForward;

    void UpdateAcceleration(float dt)
    {
        float keys = (GetKey(KeyCode.L) ? KeyTilt : 0f) - (GetKey(KeyCode.J) ? KeyTilt : 0f);
        tilt = MathX.MoveTowards(tilt, keys, KeyTiltRate * dt);
        // The stick stands for the phone in the hands: it tilts as far as the stick leans, at once.
        float sideways = PastDead(GamepadAxis.RightX, TiltStickDead) * KeyTilt;
        if (MathF.Abs(sideways) > MathF.Abs(tilt)) tilt = sideways;
        tiltForward = PastDead(GamepadAxis.RightY, TiltStickDead) * KeyTilt;
    }
}
