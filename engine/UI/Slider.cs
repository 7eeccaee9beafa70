namespace Engine.UI;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> that the player sets by
/// pressing or dragging along the slider. The fill rectangle stretches from the start to the
/// value and the handle sits at the value (a progress bar is a slider that is not interactable).
/// </summary>
public class Slider : Selectable, IDragHandler, IInitializePotentialDragHandler
{
    public enum Direction { LeftToRight, RightToLeft, BottomToTop, TopToBottom }

    float minValue, maxValue = 1f, value;
    bool wholeNumbers;
    Direction direction;
    RectTransform fillRect, handleRect;
    [NonSerialized] Vector2 handleOffset;

    public GameEvent<float> OnValueChanged { get; set; } = new();

    /// <summary>Stretched from the start to the value (its parent is the fill area). An image of the filled kind there is filled instead.</summary>
    public RectTransform FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Placed at the value (its parent is the area the handle slides in).</summary>
    public RectTransform HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    public Direction SliderDirection { get => direction; set { direction = value; UpdateVisuals(); } }

    public float MinValue { get => minValue; set { minValue = value; Set(this.value, true); } }
    public float MaxValue { get => maxValue; set { maxValue = value; Set(this.value, true); } }

    /// <summary>The value snaps to whole numbers.</summary>
    public bool WholeNumbers { get => wholeNumbers; set { wholeNumbers = value; Set(this.value, true); } }

    public float Value
    {
        get => wholeNumbers ? MathF.Round(value) : value;
        set => Set(value, true);
    }

    /// <summary>The value as a fraction from minimum (0) to maximum (1).</summary>
    public float NormalizedValue
    {
        get => MathX.Approximately(minValue, maxValue) ? 0f : MathX.InverseLerp(minValue, maxValue, Value);
        set => Value = MathX.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    bool Reversed => direction is Direction.RightToLeft or Direction.TopToBottom;
    int AxisIndex => direction is Direction.LeftToRight or Direction.RightToLeft ? 0 : 1;

    void Set(float input, bool notify)
    {
        float lo = MathF.Min(minValue, maxValue), hi = MathF.Max(minValue, maxValue);
        float v = float.IsFinite(input) ? MathX.Clamp(input, lo, hi) : value;
        if (wholeNumbers) v = MathF.Round(v);
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(v);
    }

    public override void OnEnable()
    {
        base.OnEnable();
        Set(value, false);
        UpdateVisuals();
    }

    void UpdateVisuals()
    {
        float nv = NormalizedValue;
        int axis = AxisIndex;
        if (fillRect != null)
        {
            var img = fillRect.GameObject.GetComponent<Image>();
            if (img != null && img.Type == ImageType.Filled)
            {
                img.FillAmount = nv;
                fillRect.AnchorMin = Vector2.Zero;
                fillRect.AnchorMax = Vector2.One;
            }
            else
            {
                var min = Vector2.Zero;
                var max = Vector2.One;
                if (Reversed) min = min.With(axis, 1f - nv);
                else max = max.With(axis, nv);
                fillRect.AnchorMin = min;
                fillRect.AnchorMax = max;
            }
        }
        if (handleRect != null)
        {
            float at = Reversed ? 1f - nv : nv;
            handleRect.AnchorMin = Vector2.Zero.With(axis, at);
            handleRect.AnchorMax = Vector2.One.With(axis, at);
        }
    }

    RectTransform ClickRect => handleRect != null && handleRect.Parent is RectTransform hp ? hp
        : fillRect != null && fillRect.Parent is RectTransform fp ? fp : null;

    void UpdateDrag(PointerEventData eventData, Camera cam)
    {
        var area = ClickRect;
        if (area == null) return;
        var size = area.Rect.Size.Get(AxisIndex);
        if (size <= 0f) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(area, eventData.Position, cam, out var local)) return;
        local -= area.Rect.Position + handleOffset;
        float t = MathX.Clamp01(local.Get(AxisIndex) / size);
        NormalizedValue = Reversed ? 1f - t : t;
    }

    bool MayDrag(PointerEventData e) => IsActiveAndEnabled && IsInteractable() && e.Button == PointerEventData.InputButton.Left;

    public override void OnPointerDown(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        base.OnPointerDown(eventData);
        handleOffset = Vector2.Zero;
        // Pressed on the handle, the handle keeps its grip instead of jumping to the finger.
        if (handleRect != null && RectTransformUtility.RectangleContainsScreenPoint(handleRect, eventData.Position, eventData.EnterEventCamera)
            && RectTransformUtility.ScreenPointToLocalPointInRectangle(handleRect, eventData.Position, eventData.PressEventCamera, out var local))
            handleOffset = local - handleRect.Rect.Center;
        else UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!MayDrag(eventData)) return;
        UpdateDrag(eventData, eventData.PressEventCamera);
    }

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => eventData.UseDragThreshold = false;
}
