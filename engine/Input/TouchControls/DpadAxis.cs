namespace Engine.TouchControls;

/// <summary>
/// One button of a directional pad (or a pedal): while a finger holds it, its axis reads
/// <see cref="AxisValue"/> times <see cref="AxisMultiplier"/>; released, 0. It can be pressed and
/// released from code, and <see cref="TouchInputManager.ReleaseAllHeldPads"/> lets go of every
/// one still held. The axis counts only while the pad is switched on.
/// </summary>
public class DpadAxis : PressableControl
{
    string axisName = "Horizontal";
    float axisValue = 1f;
    float axisMultiplier = 1f;

    [NonSerialized] VirtualAxis axis;

    /// <summary>The axis it writes.</summary>
    public string AxisName
    {
        get => axisName;
        set
        {
            ArgumentException.ThrowIfNullOrEmpty(value, nameof(AxisName));
            if (axisName == value) return;
            bool live = axis != null && axis.IsRegistered;
            TouchInputManager.UnregisterVirtualAxis(axis);
            axisName = value;
            axis = new VirtualAxis(value);
            if (live) TouchInputManager.RegisterVirtualAxis(axis);
            Write();
        }
    }

    /// <summary>The axis' value while held (1 for right or up, -1 for left or down).</summary>
    public float AxisValue { get => axisValue; set { axisValue = Finite(value, nameof(AxisValue)); Write(); } }

    /// <summary>Scales the held value (a throttle cut to 0 when the tank is dry).</summary>
    public float AxisMultiplier { get => axisMultiplier; set { axisMultiplier = Finite(value, nameof(AxisMultiplier)); Write(); } }

    /// <summary>What the pad writes now.</summary>
    public float Value => axis?.Value ?? 0f;

    /// <summary>Raised when the pad is pressed, by a finger or from code.</summary>
    public event Action Pressed;
    /// <summary>Raised when the pad is released, by a finger, from code, or on switching off.</summary>
    public event Action Released;

    public override void OnEnable()
    {
        TouchInputManager.RegisterVirtualAxis(axis ??= new VirtualAxis(axisName));
        TouchInputManager.AddPad(this);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        TouchInputManager.UnregisterVirtualAxis(axis);
        TouchInputManager.RemovePad(this);
    }

    protected override void OnHold()
    {
        Write();
        Pressed?.Invoke();
    }

    protected override void OnLetGo()
    {
        Write();
        Released?.Invoke();
    }

    void Write()
    {
        if (axis != null) axis.Value = IsPressed ? axisValue * axisMultiplier : 0f;
    }

    static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "must be a number");
}
