namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press begins and ends on it without becoming a drag.</summary>
public class Button : Selectable, IPointerClickHandler
{
    /// <summary>Raised on each click while the button is interactable.</summary>
    public GameEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>Clicks the button from code (nothing happens while it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
