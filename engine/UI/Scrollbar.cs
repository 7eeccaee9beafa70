namespace Engine.UI;

/// <summary>
/// A handle that slides along a bar: <see cref="Value"/> is where it is (0 to 1) and
/// <see cref="Size"/> how much of the bar it covers. A scroll view keeps its scrollbars in step
/// with its content; dragging the handle scrolls the content.
/// </summary>
public class Scrollbar : Selectable, IBeginDragHandler, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float value, size = 0.2f;
    int steps;
    Direction direction;
    RectTransform handleRect;
    [NonSerialized] Vector2 grip;

    public GameEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>The handle (its parent is the area it slides in).</summary>
    public RectTransform HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public Direction BarDirection { get => direction; set { direction = value; UpdateVisuals(); } }

    /// <summary>Position of the handle, 0 at the start of the bar, 1 at the end.</summary>
    public float Value
    {
        get
        {
            float v = MathX.Clamp01(value);
            return steps > 1 ? MathF.Round(v * (steps - 1)) / (steps - 1) : v;
        }
        set => Set(value, true);
    }

    /// <summary>The part of the bar the handle covers, 0 to 1.</summary>
    public float Size
    {
        get => size;
        set { float s = float.IsFinite(value) ? MathX.Clamp01(value) : size; if (s == size) return; size = s; UpdateVisuals(); }
    }

    /// <summary>With 2 or more, the value takes only that many evenly spaced positions; 0 moves freely.</summary>
    public int NumberOfSteps { get => steps; set { steps = Math.Max(0, value); Set(this.value, true); } }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void Set(float input, bool notify)
    {
        float before = Value;
        value = float.IsFinite(input) ? MathX.Clamp01(input) : value;
        float after = Value;
        UpdateVisuals();
        if (notify && after != before) OnValueChanged.Invoke(after);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        if (handleRect == null) return;
        int axis = AxisIndex;
        float movement = Value * (1f - size);
        var min = Vector2.Zero;
        var max = Vector2.One;
        if (Reversed)
        {
            min = min.With(axis, 1f - movement - size);
            max = max.With(axis, 1f - movement);
        }
        else
        {
            min = min.With(axis, movement);
            max = max.With(axis, movement + size);
        }
        handleRect.AnchorMin = min;
        handleRect.AnchorMax = max;
    }

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerEventData.InputButton.Left;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || handleRect == null) return;
        grip = Vector2.Zero;
        if (RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.PressPosition, eventData.PressEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.PressPosition, eventData.PressEventCamera, out var local))
            grip = local - handleRect.Rect.Center;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData) || handleRect == null || handleRect.Parent is not RectTransform area) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, eventData.PressEventCamera, out var local)) return;
        int axis = AxisIndex;
        float length = area.Rect.Size.Get(axis);
        float free = length * (1f - size);
        if (free <= 0f) return;
        float centre = (local - area.Rect.Position - grip).Get(axis);
        float handleStart = centre - length * size * 0.5f;
        float v = MathX.Clamp01(handleStart / free);
        Value = Reversed ? 1f - v : v;
    }
}
