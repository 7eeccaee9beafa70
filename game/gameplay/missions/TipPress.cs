using Engine.UI;

namespace Game.Gameplay.Missions;

/// <summary>
/// The part of a tip panel that takes the player's "go on": a tap on the panel, or Return and the
/// pad's A while the panel holds the selection (it takes it while it shows and nothing else is
/// chosen). A press on any other control (a HUD button, a panel over the tip) is that control's
/// own and leaves the tip up.
/// </summary>
public class TipPress : Behaviour, IPointerDownHandler, ISubmitHandler
{
    [NonSerialized] bool pressed;
    [NonSerialized] readonly List<RaycastResult> hits = new();
    [NonSerialized] PointerEventData probe;

    public void OnPointerDown(PointerEventData eventData) => pressed = true;

    // The keys reach a tip that something covers (the pause panel) only if it still held the selection.
    public void OnSubmit(BaseEventData eventData) => pressed |= OnTop();

    /// <summary>True once for each press since the last call.</summary>
    public bool TakePress()
    {
        bool was = pressed;
        pressed = false;
        return was;
    }

    /// <summary>True when nothing on the screen covers the middle of the panel.</summary>
    public bool OnTop()
    {
        var events = EventSystem.Current;
        if (events == null || Transform is not RectTransform rect) return true;
        probe ??= new PointerEventData(events);
        probe.Position = RectTransformUtility.ScreenCentre(rect);
        hits.Clear();
        events.RaycastAll(probe, hits);
        return hits.Count == 0 || hits[0].GameObject.Transform.IsChildOf(Transform);
    }

    /// <summary>
    /// Takes the selection, so Return and the pad's A reach the tip, unless the player framed
    /// another control from the keys or the pad (its keys are its own) or something covers the tip.
    /// A control chosen by a tap holds no keys.
    /// </summary>
    public void TakeSelection()
    {
        var events = EventSystem.Current;
        if (events == null) return;
        var chosen = events.CurrentSelectedGameObject;
        if (chosen == GameObject) return;
        if (chosen != null && chosen.ActiveInHierarchy && chosen.Transform.Find(EventSystem.FocusFrameName) != null) return;
        if (OnTop()) events.SetSelectedGameObject(GameObject);
    }
}
