using Engine.TouchControls;
using Engine.UI;
using Game.Gameplay.Controls;

namespace Game.Gameplay.Fuel;

/// <summary>
/// Couples the on-screen throttle pedal to the fuel: holding it drains the tank, and a dry tank
/// takes the pedal's power away (its multiplier drops to 0) until fuel is bought.
/// </summary>
public class OilUseCheck : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    #pragma warning disable IDE1006 // the design's name
    public bool useOil = true;
    #pragma warning restore IDE1006
    /// <summary>The pad's axis: the pedal's joystick, or a directional pad on the same object.</summary>
    public Joystick axis;
    public DpadAxis pad;

    public override void Start()
    {
        // The numbered levels use no fuel; they need not read the mode table to know it.
        var modes = ModeInfo.GetSington();
        useOil = modes.nowModeType != ModeTypes.LevelMode && (modes.nowModeData?.useOil ?? false);
        pad ??= GetComponent<DpadAxis>();
        if (axis == null) axis = GetComponent<SteppedPedal>()?.joystick ?? GetComponent<Joystick>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!useOil) return;
        var tank = OilAdder.GetSington();
        tank.decreaseOil = true;
        SetMultiplier(tank.OilPesent() > 0f ? 1f : 0f);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (useOil) OilAdder.GetSington().decreaseOil = false;
    }

    public override void Update()
    {
        if (useOil) SetMultiplier(OilAdder.GetSington().OilPesent() > 0f ? 1f : 0f);
    }

    void SetMultiplier(float value)
    {
        if (axis != null && axis.AxisMultiplier != value) axis.AxisMultiplier = value;
        if (pad != null && pad.AxisMultiplier != value) pad.AxisMultiplier = value;
    }
}
