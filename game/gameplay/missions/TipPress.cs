using Engine.UI;

namespace Game.Gameplay.Missions;

/// <summary>
/// The part of a tip panel that takes the player's "go on": a tap on the panel, or Return and the
/// pad's A while the panel holds the selection (it takes it when it shows). A press on any other
/// control (a HUD button) is that control's own and leaves the tip up.
/// </summary>
public class TipPress : Behaviour, IPointerDownHandler, ISubmitHandler
{
    [NonSerialized] bool pressed;

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    public void OnSubmit(BaseEventData eventData) => pressed = true;

    /// <summary>True once for each press since the last call.</summary>
    public bool TakePress()
    {
        bool was = pressed;
        pressed = false;
        return was;
    }
}
