namespace Engine.UI;

/// <summary>What every UI event carries: the event system, and whether a handler used the event.</summary>
public class BaseEventData
{
    public BaseEventData(EventSystem eventSystem) => EventSystem = eventSystem;

    public EventSystem EventSystem { get; }

    /// <summary>The selected object when the event was sent.</summary>
    public GameObject SelectedObject => EventSystem != null ? EventSystem.CurrentSelectedGameObject : null;

    public bool Used { get; private set; }

    public void Use() => Used = true;

    public void Reset() => Used = false;
}
