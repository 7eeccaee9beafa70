using Engine.TouchControls;

namespace Game.Gameplay.Controls;

/// <summary>
/// The throttle of the auto-accelerate scheme: while switched on the car rolls forward at a
/// cruising throttle by itself, and gives way at once to the brake (the pedal, a key or the pad).
/// </summary>
public class AutoAccelerate : Behaviour
{
    /// <summary>The share of full throttle the car cruises at; parking wants a walking pace, not a race.</summary>
    public const float Cruise = 0.45f;

    public string axisName = "Vertical";
    /// <summary>The pedal joystick whose negative lean is the brake.</summary>
    public Joystick brake;

    [NonSerialized] VirtualAxis axis;

    public float Value => axis?.Value ?? 0f;

    public override void OnEnable() => TouchInputManager.RegisterVirtualAxis(axis ??= new VirtualAxis(axisName));

    public override void OnDisable()
    {
        if (axis != null) axis.Value = 0f;
        TouchInputManager.UnregisterVirtualAxis(axis);
    }

    public override void Update()
    {
        bool braking = (brake != null && brake.VerticalValue < 0f) || Input.GetAxis(axisName) < 0f;
        if (axis != null) axis.Value = braking ? 0f : Cruise;
    }
}
