/*
 * Turns drags, wheel steps, glide speed and scrollbar values into changes of the content's
 * anchored position. UpdateBounds measures content and view in the view's local space, and
 * CalculateOffset and the normalised position work from those two boxes, so the boxes must be
 * fresh before either is used. Drag and wheel handlers move the content as events arrive;
 * LateUpdate then springs, glides or clamps it, samples the drag speed, and reports to scrollbars
 * and listeners if something differs from the previous frame. Scrollbar events come back through
 * SetNormalizedPosition.
 */
namespace Engine.UI;

/// <summary>
/// A scroll view: the player drags <see cref="Content"/> inside <see cref="Viewport"/>. Past the
/// ends the content is held (clamped), pulled back like a rubber band (elastic) or left free;
/// let go, it glides on and slows down (inertia). All its motion runs on real time, so lists
/// scroll while the game is paused. The pointer handlers and the per-frame step are virtual so
/// that paged and snapping lists can build on it.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public class ScrollRect : Behaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }
    public enum ScrollbarVisibility { Permanent, AutoHide, AutoHideAndExpandViewport }

    /// <summary>A box in the viewport's local space.</summary>
    protected struct Box
    {
        public Vector2 Min, Max;
        public readonly Vector2 Size => Max - Min;
        public readonly Vector2 Center => (Min + Max) * 0.5f;
        public static Box FromCenter(Vector2 center, Vector2 size) => new() { Min = center - size * 0.5f, Max = center + size * 0.5f };
    }

    RectTransform content, viewport;
    Scrollbar horizontalScrollbar, verticalScrollbar;
    /// <summary>
    /// The pointer start (view space) and content start (anchored position) are taken together in
    /// OnBeginDrag and stay fixed for that drag. The previous position is what LateUpdate compares
    /// with to find the drag speed and to detect movement.
    /// </summary>
    [NonSerialized] Vector2 velocity, pointerStartLocal, contentStartPosition, prevPosition;
    /// <summary>
    /// While hasPrev is false the stored previous values are not compared, and the next LateUpdate
    /// reports unconditionally.
    /// </summary>
    [NonSerialized] bool dragging, hasPrev;
    [NonSerialized] Box prevContentBounds, prevViewBounds;
    [NonSerialized] readonly Vector3[] corners = new Vector3[4];
    /// <summary>
    /// Kept in fields so that RemoveListener gets the same delegate that AddListener got; null
    /// means the setter has not run yet.
    /// </summary>
    [NonSerialized] Action<float> onHorizontalBar, onVerticalBar;

    /// <summary>
    /// Both boxes are a cache from the last UpdateBounds call. The content box is padded up to the
    /// view's size when the content is smaller, so it is not the content's true size in that case.
    /// </summary>
    protected Box ContentBounds;
    protected Box ViewBounds;

    /// <summary>What scrolls.</summary>
    public RectTransform Content { get => content; set => content = value; }

    /// <summary>The window the content is seen through (the scroll view's own rectangle when none).</summary>
    public RectTransform Viewport { get => viewport; set => viewport = value; }

    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType Movement { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the content takes to come back from past an end (elastic).</summary>
    public float Elasticity { get; set; } = 0.1f;
    /// <summary>Whether the content glides on after a drag.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the gliding speed left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>UI units per wheel step.</summary>
    public float ScrollSensitivity { get; set; } = 20f;

    /// <summary>The content's speed in UI units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>Raised with the normalised position whenever the content or the sizes moved.</summary>
    public GameEvent<Vector2> OnValueChanged { get; set; } = new();

    /// <summary>
    /// Starts as Permanent, the enum's zero value, so a bar is not hidden until another mode is
    /// chosen.
    /// </summary>
    public ScrollbarVisibility HorizontalScrollbarVisibility { get; set; }
    public ScrollbarVisibility VerticalScrollbarVisibility { get; set; }

    public Scrollbar HorizontalScrollbar
    {
        get => horizontalScrollbar;
        set
        {
            // The old bar is released before the field changes; otherwise it would go on scrolling
            // this content after being replaced.
            if (horizontalScrollbar != null && onHorizontalBar != null) horizontalScrollbar.OnValueChanged.RemoveListener(onHorizontalBar);
            horizontalScrollbar = value;
            onHorizontalBar ??= SetHorizontalNormalizedPosition;
            if (horizontalScrollbar != null) horizontalScrollbar.OnValueChanged.AddListener(onHorizontalBar);
        }
    }

    public Scrollbar VerticalScrollbar
    {
        get => verticalScrollbar;
        set
        {
            if (verticalScrollbar != null && onVerticalBar != null) verticalScrollbar.OnValueChanged.RemoveListener(onVerticalBar);
            verticalScrollbar = value;
            onVerticalBar ??= SetVerticalNormalizedPosition;
            if (verticalScrollbar != null) verticalScrollbar.OnValueChanged.AddListener(onVerticalBar);
        }
    }

    protected RectTransform ViewRect => viewport != null ? viewport : (RectTransform)Transform;

    /// <summary>True while the player drags the content.</summary>
    public bool IsDragging => dragging;

    // ---- Normalised position: 0 shows the left or bottom end, 1 the right or top end ----

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        // The axes are set one after the other, and neither is held back by Horizontal or
        // Vertical: those switches limit drags, wheel and glide, not positions set here.
        set { SetNormalizedPosition(value.X, 0); SetNormalizedPosition(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    void SetHorizontalNormalizedPosition(float v) => SetNormalizedPosition(v, 0);
    void SetVerticalNormalizedPosition(float v) => SetNormalizedPosition(v, 1);

    /// <summary>
    /// The share of the hidden length that lies before the view's lower edge. With a view from 0 to
    /// 100 and content from -50 to 250, 200 units are hidden and 50 lie before the view, giving
    /// 0.25. The result is not clamped, so content pulled past an end gives a value below 0 or
    /// above 1.
    /// </summary>
    protected float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        float contentSize = ContentBounds.Size.Get(axis), viewSize = ViewBounds.Size.Get(axis);
        float viewMin = ViewBounds.Min.Get(axis), contentMin = ContentBounds.Min.Get(axis);
        // Nothing is hidden here, so the division below would be by zero or nearly so; the answer
        // is one end or the other.
        if (contentSize <= viewSize || MathX.Approximately(contentSize, viewSize)) return viewMin > contentMin ? 1f : 0f;
        return (viewMin - contentMin) / (contentSize - viewSize);
    }

    /// <summary>
    /// The inverse of GetNormalizedPosition: finds where the content's lower edge must be and
    /// shifts the anchored position by the difference. View 0 to 100, content 300 long and value
    /// 0.25 want the edge at 0 - 0.25 * 200 = -50. The shift is measured in the view's space but
    /// added to an anchored position, so both need the same scale and axes. NaN and infinity are
    /// ignored.
    /// </summary>
    protected virtual void SetNormalizedPosition(float value, int axis)
    {
        if (content == null || !float.IsFinite(value)) return;
        UpdateBounds();
        float hidden = ContentBounds.Size.Get(axis) - ViewBounds.Size.Get(axis);
        float wantedMin = ViewBounds.Min.Get(axis) - value * hidden;
        var pos = content.AnchoredPosition;
        float next = pos.Get(axis) + wantedMin - ContentBounds.Min.Get(axis);
        // Differences up to 0.01 are dropped, so setting the position the content already has does
        // not stop a glide. A real move does stop it on this axis, or the glide would carry the
        // content away from the requested place.
        if (MathF.Abs(pos.Get(axis) - next) > 0.01f)
        {
            content.AnchoredPosition = pos.With(axis, next);
            velocity = velocity.With(axis, 0f);
            UpdateBounds();
        }
    }

    /// <summary>Stops the gliding at once.</summary>
    public void StopMovement() => velocity = Vector2.Zero;

    // ---- Pointer handlers ----

    public virtual void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // Pressing catches gliding content at once, before it is known whether a drag will follow.
        velocity = Vector2.Zero;
    }

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || content == null) return;
        UpdateBounds();
        RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out pointerStartLocal);
        contentStartPosition = content.AnchoredPosition;
        dragging = true;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left) return;
        // The velocity is left as it is: LateUpdate glides on from the speed it sampled during the
        // drag.
        dragging = false;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled || content == null) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(ViewRect, eventData.Position, eventData.PressEventCamera, out var local)) return;
        UpdateBounds();
        // Worked out from the start of the drag rather than the last event, so rounding and
        // rubber-band corrections do not build up and the content returns exactly with the
        // pointer.
        var position = contentStartPosition + (local - pointerStartLocal);
        // The boxes describe the content where it is now, so the limit check needs the move
        // relative to the current position, not to the drag's start.
        var offset = CalculateOffset(position - content.AnchoredPosition);
        position += offset;
        if (Movement == MovementType.Elastic)
        {
            // The offset has just put the content back on its limit; this lets part of the pull
            // show again. Pulled 100 past the left end of a 200-wide view, the offset is -100 and
            // RubberDelta gives about -43, so the content stands about 43 past the end.
            if (offset.X != 0f) position.X -= RubberDelta(offset.X, ViewBounds.Size.X);
            if (offset.Y != 0f) position.Y -= RubberDelta(offset.Y, ViewBounds.Size.Y);
        }
        SetContentAnchoredPosition(position);
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || content == null) return;
        UpdateBounds();
        var delta = eventData.ScrollDelta;
        // The wheel turned away shows what is above (or to the left).
        delta.Y = -delta.Y;
        if (Vertical && !Horizontal)
        {
            // With one scrolling axis the stronger wheel direction drives it, so a sideways wheel
            // also scrolls a vertical list.
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (Horizontal && !Vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        var position = content.AnchoredPosition + delta * ScrollSensitivity;
        // Only clamped content is held at the end here; elastic content may overshoot and is drawn
        // back by LateUpdate.
        if (Movement == MovementType.Clamped) position += CalculateOffset(position - content.AnchoredPosition);
        SetContentAnchoredPosition(position);
        UpdateBounds();
    }

    // ---- The frame ----

    public override void OnEnable()
    {
        // Assigning the property to itself runs the setter, which drops a listener it added
        // earlier and adds it again, so a bar held only in the field gets connected too.
        if (horizontalScrollbar != null) HorizontalScrollbar = horizontalScrollbar;
        if (verticalScrollbar != null) VerticalScrollbar = verticalScrollbar;
        hasPrev = false;
    }

    public override void OnDisable()
    {
        // OnDrag does nothing without this flag, so a drag cut off by disabling needs a new
        // OnBeginDrag.
        dragging = false;
        velocity = Vector2.Zero;
    }

    public override void LateUpdate()
    {
        if (content == null) return;
        UISystem.Current.Prepare();
        UpdateBounds();
        float dt = Time.UnscaledDeltaTime;
        // A zero move asks how far the content is out of its limits right now.
        var offset = CalculateOffset(Vector2.Zero);
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.AnchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float v = velocity.Get(axis);
                if (Movement == MovementType.Elastic && offset.Get(axis) != 0f)
                {
                    float p = position.Get(axis);
                    // Springs towards the nearest limit, starting from the current speed, so a
                    // glide that runs past the end turns back smoothly.
                    p = MathX.SmoothDamp(p, p + offset.Get(axis), ref v, Elasticity, float.PositiveInfinity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = position.With(axis, p);
                }
                else if (Inertia)
                {
                    // Raising the rate to the power of the frame time makes the slowdown
                    // independent of frame rate. At 0.135 and 1/60 s the factor is about 0.967: a
                    // speed of 600 drops to about 580 and moves the content about 9.7 units. The
                    // decay alone would not reach zero, so speeds below 1 are cut off.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    position = position.With(axis, position.Get(axis) + v * dt);
                }
                else v = 0f;
                velocity = velocity.With(axis, v);
            }
            if (Movement == MovementType.Clamped)
            {
                offset = CalculateOffset(position - content.AnchoredPosition);
                position += offset;
            }
            SetContentAnchoredPosition(position);
        }
        if (dragging && Inertia && dt > 0f)
        {
            var fresh = (content.AnchoredPosition - prevPosition) / dt;
            // Blends the frame's speed in gradually, so one jerky frame does not decide the glide.
            // Moving 5 units in 1/60 s is a speed of 300; from rest the blend of 1/6 gives 50.
            // Holding the pointer still lets the value sink towards zero before release.
            velocity = Vector2.Lerp(velocity, fresh, MathX.Clamp01(dt * 10f));
        }
        if (!hasPrev || !BoxEquals(ViewBounds, prevViewBounds) || !BoxEquals(ContentBounds, prevContentBounds) || content.AnchoredPosition != prevPosition)
        {
            UpdateScrollbars(offset);
            OnValueChanged.Invoke(NormalizedPosition);
            UpdatePrevData();
        }
        UpdateScrollbarVisibility();
    }

    static bool BoxEquals(Box a, Box b) => a.Min == b.Min && a.Max == b.Max;

    void UpdatePrevData()
    {
        prevPosition = content != null ? content.AnchoredPosition : Vector2.Zero;
        prevViewBounds = ViewBounds;
        prevContentBounds = ContentBounds;
        hasPrev = true;
    }

    void UpdateScrollbars(Vector2 offset)
    {
        if (horizontalScrollbar != null)
        {
            float cs = ContentBounds.Size.X;
            // The handle shrinks while the content is pulled past an end: a view of 100 over
            // content of 400 gives 0.25, and 0.2 when pulled 20 too far.
            horizontalScrollbar.Size = cs > 0f ? MathX.Clamp01((ViewBounds.Size.X - MathF.Abs(offset.X)) / cs) : 1f;
            // Set without notifying, or the bar would call back into SetNormalizedPosition, which
            // can stop the glide and cancel the overshoot.
            horizontalScrollbar.SetValueWithoutNotify(HorizontalNormalizedPosition);
        }
        if (verticalScrollbar != null)
        {
            float cs = ContentBounds.Size.Y;
            verticalScrollbar.Size = cs > 0f ? MathX.Clamp01((ViewBounds.Size.Y - MathF.Abs(offset.Y)) / cs) : 1f;
            verticalScrollbar.SetValueWithoutNotify(VerticalNormalizedPosition);
        }
    }

    void UpdateScrollbarVisibility()
    {
        if (horizontalScrollbar != null && HorizontalScrollbarVisibility != ScrollbarVisibility.Permanent)
        {
            bool show = ContentBounds.Size.X > ViewBounds.Size.X + 0.01f;
            if (horizontalScrollbar.GameObject.ActiveSelf != show) horizontalScrollbar.GameObject.SetActive(show);
        }
        if (verticalScrollbar != null && VerticalScrollbarVisibility != ScrollbarVisibility.Permanent)
        {
            bool show = ContentBounds.Size.Y > ViewBounds.Size.Y + 0.01f;
            if (verticalScrollbar.GameObject.ActiveSelf != show) verticalScrollbar.GameObject.SetActive(show);
        }
    }

    // ---- Geometry ----

    /// <summary>Moves the content, on the scrolling axes only.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        var current = content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        // Leaves before writing when the blocked axes have removed the whole move. After a real
        // move the boxes are measured again, as later steps in the same frame read them.
        if (position == current) return;
        content.AnchoredPosition = position;
        UpdateBounds();
    }

    /// <summary>Measures the content and the view in the view's space; content smaller than the view counts as the view's size, placed by its pivot.</summary>
    protected void UpdateBounds()
    {
        var view = ViewRect;
        var vr = view.Rect;
        ViewBounds = new Box { Min = vr.Min, Max = vr.Max };
        if (content == null) { ContentBounds = default; return; }
        // The corners are taken in world space and brought into the view's space, so the box also
        // encloses content that is scaled or turned.
        content.GetWorldCorners(corners);
        var toView = view.WorldToLocalMatrix;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int i = 0; i < 4; i++)
        {
            var p = Vector3.Transform(corners[i], toView);
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        var size = max - min;
        var center = (min + max) * 0.5f;
        var excess = ViewBounds.Size - size;
        var pivot = content.Pivot;
        // Pads small content to the view's size while keeping its pivot side in place. Vertically,
        // content from 40 to 100 in a view from 0 to 100 with pivot 1 has an excess of 40; its
        // centre moves from 70 to 50, giving 0 to 100 with the top edge unmoved.
        if (excess.X > 0f) { center.X -= excess.X * (pivot.X - 0.5f); size.X = ViewBounds.Size.X; }
        if (excess.Y > 0f) { center.Y -= excess.Y * (pivot.Y - 0.5f); size.Y = ViewBounds.Size.Y; }
        ContentBounds = Box.FromCenter(center, size);
    }

    /// <summary>How far the content, moved by <paramref name="delta"/>, would have to move back to be within its limits.</summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        // An axis that does not scroll keeps a zero offset, so it is neither clamped nor sprung.
        var offset = Vector2.Zero;
        if (Movement == MovementType.Unrestricted) return offset;
        var min = ContentBounds.Min;
        var max = ContentBounds.Max;
        if (Horizontal)
        {
            min.X += delta.X; max.X += delta.X;
            float maxOffset = ViewBounds.Max.X - max.X, minOffset = ViewBounds.Min.X - min.X;
            // A gap has opened at the left. View 0 to 100 and content -50 to 250 moved by 70 gives
            // 20 to 320, so the offset is -20. The 0.001 margin keeps rounding errors from
            // counting as a gap.
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (Vertical)
        {
            min.Y += delta.Y; max.Y += delta.Y;
            float maxOffset = ViewBounds.Max.Y - max.Y, minOffset = ViewBounds.Min.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }

    /// <summary>How far a pull past the end shows: less and less the further the finger goes.</summary>
    protected static float RubberDelta(float overStretching, float viewSize)
        => (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
}
