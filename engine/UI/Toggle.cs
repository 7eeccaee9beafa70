namespace Engine.UI;

/// <summary>An on/off control: a click flips <see cref="IsOn"/> (within a group, a click only switches it on), and the check graphic shows when on.</summary>
public class Toggle : Selectable, IPointerClickHandler, ISubmitHandler
{
    public enum ToggleTransition { None, Fade }

    bool isOn = true;
    ToggleGroup group;

    /// <summary>Raised with the new state whenever it changes (not by <see cref="SetIsOnWithoutNotify"/>).</summary>
    public GameEvent<bool> OnValueChanged { get; set; } = new();

    /// <summary>The graphic shown while on (the check mark).</summary>
    public Graphic Graphic { get; set; }

    /// <summary>How the check mark comes and goes.</summary>
    public ToggleTransition ToggleTransitionKind { get; set; } = ToggleTransition.Fade;

    public bool IsOn
    {
        get => isOn;
        set => Set(value, true);
    }

    /// <summary>The group in which at most one toggle is on.</summary>
    public ToggleGroup Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.UnregisterToggle(this);
            group = value;
            if (group != null && IsActiveAndEnabled) group.RegisterToggle(this);
            if (group != null && isOn && IsActiveAndEnabled) group.NotifyToggleOn(this);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public override void OnEnable()
    {
        base.OnEnable();
        if (group != null)
        {
            group.RegisterToggle(this);
            if (isOn) group.NotifyToggleOn(this);
        }
        ShowGraphic(true);
    }

    public override void OnDisable()
    {
        group?.UnregisterToggle(this);
        base.OnDisable();
    }

    void Set(bool value, bool notify)
    {
        if (isOn == value) return;
        isOn = value;
        if (group != null && IsActiveAndEnabled && group.IsRegistered(this))
        {
            // In a group that must keep one on, the last toggle on stays on.
            if (!isOn && !group.AnyTogglesOn() && !group.AllowSwitchOff) { isOn = true; return; }
            if (isOn) group.NotifyToggleOn(this, notify);
        }
        ShowGraphic(ToggleTransitionKind == ToggleTransition.None);
        if (notify) OnValueChanged.Invoke(isOn);
    }

    void ShowGraphic(bool instant)
    {
        if (Graphic == null) return;
        Graphic.CrossFadeAlpha(isOn ? 1f : 0f, instant || Time.FrameCount == 0 ? 0f : 0.1f, true);
    }

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        Flip();
    }

    /// <summary>The submit key flips the selected toggle as a click does.</summary>
    public virtual void OnSubmit(BaseEventData eventData) => Flip();

    void Flip()
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        IsOn = !IsOn;
    }
}
