namespace Engine.UI;

/// <summary>A control that raises <see cref="OnClick"/> when a press begins and ends on it without becoming a drag, or when the submit key is pressed while it is selected.</summary>
public class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>Raised on each click while the button is interactable.</summary>
    public GameEvent OnClick { get; set; } = new();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Press();
    }

    /// <summary>The submit key presses the selected button as a click does.</summary>
    public virtual void OnSubmit(BaseEventData eventData) => Press();

    /// <summary>Clicks the button from code (nothing happens while it is not interactable).</summary>
    public void Press()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        OnClick.Invoke();
    }
}
