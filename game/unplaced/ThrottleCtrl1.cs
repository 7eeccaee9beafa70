using Engine.UI;

namespace Game.Unplaced;

/// <summary>A throttle button with a gear toggle, on the simpler virtual axes: held, full forward (toggle on) or full reverse.</summary>
public class ThrottleCtrl1 : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    #pragma warning disable IDE1006 // the design's names
    public Toggle gears;
    #pragma warning restore IDE1006
    /// <summary>The axis it writes (the design names it so; the object's name stays on <see cref="Component.Name"/>).</summary>
    public new string Name = "Vertical";

    public void OnPointerDown(PointerEventData eventData) => VirtualInput.SetAxis(Name, gears == null || gears.IsOn ? 1f : -1f);

    public void OnPointerUp(PointerEventData eventData) => VirtualInput.SetAxis(Name, 0f);
}
