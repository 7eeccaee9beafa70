/*
 * Turns the pointer and select callbacks of the UI event system into plain delegates, so code can
 * react to an object without its own component. Callers fetch the listener through Get and append
 * handlers; each callback passes on the listener's GameObject and drops the event data. Selection
 * held over time is polled in Update instead.
 */
using Engine.UI;

namespace Game.Gameplay.Controls;

/// <summary>Relays the pointer events of a UI object to handlers set from code.</summary>
public class EventTriggerListener : Behaviour, IPointerClickHandler, IPointerDownHandler, IPointerEnterHandler, IPointerExitHandler,
    IPointerUpHandler, ISelectHandler
{
    #pragma warning disable IDE1006 // the design's names
    public Action<GameObject> onClick;
    public Action<GameObject> onDown;
    public Action<GameObject> onEnter;
    public Action<GameObject> onExit;
    public Action<GameObject> onUp;
    public Action<GameObject> onSelect;
    /// <summary>Called every frame while the object is the selected one.</summary>
    public Action<GameObject> onUpdateSelect;
    #pragma warning restore IDE1006

    /// <summary>The listener on the object, added when missing.</summary>
    public static EventTriggerListener Get(GameObject go)
    {
        ArgumentNullException.ThrowIfNull(go);
        // Later calls find the component added by the first, so callers share its delegates:
        // subscribe with +=, since a plain assignment drops the others' handlers.
        return go.GetComponent<EventTriggerListener>() ?? go.AddComponent<EventTriggerListener>();
    }

    public void OnPointerClick(PointerEventData eventData) => onClick?.Invoke(GameObject);
    public void OnPointerDown(PointerEventData eventData) => onDown?.Invoke(GameObject);
    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke(GameObject);
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke(GameObject);
    public void OnPointerUp(PointerEventData eventData) => onUp?.Invoke(GameObject);
    public void OnSelect(BaseEventData eventData) => onSelect?.Invoke(GameObject);

    public override void Update()
    {
        // The handler test comes first, so an unused listener skips the event system lookup.
        if (onUpdateSelect != null && EventSystem.Current?.CurrentSelectedGameObject == GameObject) onUpdateSelect(GameObject);
    }
}
