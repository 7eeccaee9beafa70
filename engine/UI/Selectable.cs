namespace Engine.UI;

/// <summary>
/// Base of the controls: whether it takes input, and how it shows its state (normal, highlighted
/// under the pointer, pressed, selected, disabled) on its target graphic, by a colour tint or a
/// sprite swap. A control takes input only when <see cref="Interactable"/> and every canvas group
/// above it allows.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class Selectable : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler, ISelectHandler, IDeselectHandler
{
    public enum TransitionKind { None, ColorTint, SpriteSwap }
    protected enum SelectionState { Normal, Highlighted, Pressed, Selected, Disabled }

    bool interactable = true;
    ColorBlock colors = ColorBlock.DefaultColorBlock;
    [NonSerialized] int pointersInside, pointersDown;
    [NonSerialized] bool hasSelection;
    [NonSerialized] bool groupsAllow = true;
    [NonSerialized] SelectionState lastState = (SelectionState)(-1);

    /// <summary>Whether the control takes input; off shows the disabled look.</summary>
    public bool Interactable
    {
        get => interactable;
        set { if (interactable == value) return; interactable = value; ApplyState(false); }
    }

    public TransitionKind Transition { get; set; } = TransitionKind.ColorTint;

    /// <summary>The graphic that shows the state (usually the control's background image).</summary>
    public Graphic TargetGraphic { get; set; }

    public ColorBlock Colors
    {
        get => colors;
        set { colors = value; ApplyState(true); }
    }

    /// <summary>Sprites of <see cref="TransitionKind.SpriteSwap"/> (the target graphic must be an image; null keeps its sprite).</summary>
    public Sprite HighlightedSprite { get; set; }
    public Sprite PressedSprite { get; set; }
    public Sprite DisabledSprite { get; set; }

    public Image Image { get => TargetGraphic as Image; set => TargetGraphic = value; }

    /// <summary>True when the control takes input now.</summary>
    public virtual bool IsInteractable() => interactable && groupsAllow;

    protected bool IsPressed => pointersDown > 0 && IsInteractable();
    protected bool IsPointerInside => pointersInside > 0;

    protected SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (pointersDown > 0) return SelectionState.Pressed;
            if (pointersInside > 0) return SelectionState.Highlighted;
            if (hasSelection) return SelectionState.Selected;
            return SelectionState.Normal;
        }
    }

    public override void Awake()
    {
        if (TargetGraphic == null) TargetGraphic = GetComponent<Graphic>();
    }

    public override void OnEnable()
    {
        groupsAllow = CanvasGroup.AllowsInteraction(GameObject);
        SelectableRegistry.Add(this);
        lastState = (SelectionState)(-1);
        ApplyState(true);
    }

    public override void OnDisable()
    {
        SelectableRegistry.Remove(this);
        pointersInside = pointersDown = 0;
        hasSelection = false;
        var g = TargetGraphic;
        if (g != null && Transition == TransitionKind.ColorTint) g.CrossFadeColor(Color.White, 0f, true, true);
    }

    /// <summary>Re-reads the canvas groups above (each frame, as groups can change at any time).</summary>
    internal void RefreshGroups()
    {
        bool now = CanvasGroup.AllowsInteraction(GameObject);
        if (now == groupsAllow) return;
        groupsAllow = now;
        ApplyState(false);
    }

    protected void ApplyState(bool instant)
    {
        var state = CurrentSelectionState;
        if (state == lastState && !instant) return;
        lastState = state;
        DoStateTransition(state, instant);
    }

    /// <summary>Shows a state on the target graphic.</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        var g = TargetGraphic;
        if (g == null) return;
        switch (Transition)
        {
            case TransitionKind.ColorTint:
                var tint = state switch
                {
                    SelectionState.Highlighted => colors.HighlightedColor,
                    SelectionState.Pressed => colors.PressedColor,
                    SelectionState.Selected => colors.SelectedColor,
                    SelectionState.Disabled => colors.DisabledColor,
                    _ => colors.NormalColor,
                } * colors.ColorMultiplier;
                g.CrossFadeColor(tint, instant ? 0f : colors.FadeDuration, true, true);
                break;
            case TransitionKind.SpriteSwap:
                if (g is Image img)
                    img.OverrideSprite = state switch
                    {
                        SelectionState.Highlighted => HighlightedSprite,
                        SelectionState.Pressed => PressedSprite,
                        SelectionState.Disabled => DisabledSprite,
                        _ => null,
                    };
                break;
        }
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        if (IsInteractable() && EventSystem.Current != null && !EventSystem.Current.AlreadySelecting)
            EventSystem.Current.SetSelectedGameObject(GameObject, eventData);
        pointersDown++;
        ApplyState(false);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        pointersDown = Math.Max(0, pointersDown - 1);
        ApplyState(false);
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointersInside++;
        ApplyState(false);
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointersInside = Math.Max(0, pointersInside - 1);
        ApplyState(false);
    }

    public virtual void OnSelect(BaseEventData eventData)
    {
        hasSelection = true;
        ApplyState(false);
    }

    public virtual void OnDeselect(BaseEventData eventData)
    {
        hasSelection = false;
        ApplyState(false);
    }

    /// <summary>Makes this control the selected one.</summary>
    public virtual void Select()
    {
        if (EventSystem.Current == null || EventSystem.Current.AlreadySelecting) return;
        EventSystem.Current.SetSelectedGameObject(GameObject);
    }
}

/// <summary>The controls switched on in a runtime, so canvas-group changes reach them without each one updating.</summary>
internal static class SelectableRegistry
{
    sealed class Set { public readonly List<Selectable> Items = new(); }

    static Set S => Runtime.Current.Service(() =>
    {
        var s = new Set();
        Runtime.Current.Hooks.AfterUpdate += () =>
        {
            var items = s.Items;
            for (int i = 0; i < items.Count; i++) items[i].RefreshGroups();
        };
        return s;
    });

    public static void Add(Selectable s) { if (!S.Items.Contains(s)) S.Items.Add(s); }
    public static void Remove(Selectable s) => S.Items.Remove(s);

    /// <summary>The switched-on controls, in the order they were switched on.</summary>
    public static List<Selectable> Items => S.Items;
}
