using Engine.UI;

namespace Game.Foundation.Ui;

using Time = Engine.Time;


/// <summary>
/// Extends a scroll view: asks for more contents when the list is pulled past its end for a
/// while, fades the scroll bar out a few seconds after the last scroll, and holds the layout
/// arithmetic that scrolled and paged lists share (the content's allowed positions, the scroll
/// axis, the content size n elements need).
/// </summary>
public class ScrollRectAdjust : Behaviour
{
    public ScrollRect scrollRect;
    public RectTransform scrollRectRectTransform;
    public RectTransform contentRectTransform;
    [ReadOnly] public bool hasSendEvent;
    public GameEvent requestMoreContensEvent = new();
    [ReadOnly] public bool inOutRangeState;
    public float minOutRangeDuration = 0.5f;
    [ReadOnly] public float currentOutRangeRangeTime;
    public float minOutRangeOffset = 10f;
    [ReadOnly] public Vector2 scrollRectSize;
    [ReadOnly] public Vector2 contentSize;
    [ReadOnly] public Vector2 contentSizeOffset;
    [ReadOnly] public Vector2 contentHorizontalPositionRange;
    [ReadOnly] public Vector2 contentVerticalPositionRange;
    [ReadOnly] public Vector2 currentContentPosition;
    [ReadOnly] public Vector2 anchorPositionOffset;
    [ReadOnly] public Vector2 pivotPositionOffset;
    public float autoHideFadeTime = 1f;
    public float autoHideScrollInterval = 5f;
    public float autoHideScrollIntervalTimeLeft;
    public CanvasGroup autoHideScrollbarCanvasGroup;

    public override void Awake() => GetItems();

    public override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        AutoHide(dt);
        if (scrollRect == null || contentRectTransform == null || scrollRectRectTransform == null) return;
        currentContentPosition = contentRectTransform.AnchoredPosition;
        inOutRangeState = CheckOutRange();
        if (inOutRangeState)
        {
            currentOutRangeRangeTime += dt;
            if (currentOutRangeRangeTime > minOutRangeDuration && !hasSendEvent) InvokeRequestMoreContensEvent();
        }
        else
        {
            hasSendEvent = false;
            currentOutRangeRangeTime = 0f;
        }
    }

    void AutoHide(float dt)
    {
        if (autoHideScrollbarCanvasGroup == null || autoHideScrollIntervalTimeLeft <= 0f) return;
        autoHideScrollIntervalTimeLeft -= dt;
        float alpha;
        if (autoHideScrollIntervalTimeLeft > autoHideFadeTime) alpha = 1f;
        else if (autoHideFadeTime <= 0f) alpha = 0f;
        else alpha = Math.Clamp(autoHideScrollIntervalTimeLeft / autoHideFadeTime, 0f, 1f);
        autoHideScrollbarCanvasGroup.Alpha = alpha;
    }

    /// <summary>Shows the scroll bar again for the full interval (bound to the view's scrolling).</summary>
    public void ResetAutoHideTimeLeft() => autoHideScrollIntervalTimeLeft = autoHideScrollInterval;

    public void InvokeRequestMoreContensEvent()
    {
        hasSendEvent = true;
        requestMoreContensEvent?.Invoke();
    }

    /// <summary>Measures the view and its content; true when the list is pulled past its end on a scrolled axis.</summary>
    public bool CheckOutRange()
    {
        if (scrollRect == null || contentRectTransform == null || scrollRectRectTransform == null) return false;
        scrollRectSize = scrollRectRectTransform.Rect.Size;
        contentSize = contentRectTransform.Rect.Size;
        var free = contentSize - scrollRectSize;
        contentSizeOffset = new Vector2(scrollRect.Horizontal ? Math.Max(0f, free.X) : free.X, scrollRect.Vertical ? Math.Max(0f, free.Y) : free.Y);
        var position = contentRectTransform.AnchoredPosition;
        bool past = false;
        // Horizontally the end is passed moving left beyond the last position, vertically moving up beyond it.
        if (scrollRect.Horizontal)
            past |= MeasureAxis(0, out contentHorizontalPositionRange).X - position.X > minOutRangeOffset;
        if (scrollRect.Vertical)
            past |= position.Y - MeasureAxis(1, out contentVerticalPositionRange).Y > minOutRangeOffset;
        return past;
    }

    Vector2 MeasureAxis(int axis, out Vector2 range)
    {
        GetPositionRange(out range, out _, out float anchorShift, out float pivotShift, scrollRectSize.Get(axis), contentSize.Get(axis),
            contentRectTransform.AnchorMin.Get(axis), contentRectTransform.AnchorMax.Get(axis), contentRectTransform.Pivot.Get(axis));
        anchorPositionOffset = anchorPositionOffset.With(axis, anchorShift);
        pivotPositionOffset = pivotPositionOffset.With(axis, pivotShift);
        return range;
    }

    /// <summary>Takes the scroll view of this object and its rectangles where they are not set.</summary>
    public void GetItems()
    {
        if (scrollRect == null) scrollRect = GetComponent<ScrollRect>();
        if (scrollRect != null && (scrollRectRectTransform == null || contentRectTransform == null))
        {
            scrollRectRectTransform = (RectTransform)scrollRect.Transform;
            contentRectTransform = scrollRect.Content;
        }
    }

    // ---- Layout arithmetic ----

    /// <summary>
    /// The anchored positions the content may take on one axis (minimum, maximum), its free travel
    /// and the two shifts of the range that its anchors and pivot cause.
    /// </summary>
    public static void GetPositionRange(out Vector2 range, out float freeMoveSizeOffset, out float anchorPositionOffset, out float pivotPositionOffset,
        float scrollRectSizeValue, float contentSizeValue, float contentAnchorMin, float contentAnchorMax, float contentPivot)
    {
        freeMoveSizeOffset = Math.Max(0f, contentSizeValue - scrollRectSizeValue);
        anchorPositionOffset = ((0.5f - contentAnchorMax) * contentPivot + (0.5f - contentAnchorMin) * (1f - contentPivot)) * scrollRectSizeValue;
        pivotPositionOffset = (contentPivot - 0.5f) * contentSizeValue;
        float shift = anchorPositionOffset + pivotPositionOffset;
        range = new Vector2(-freeMoveSizeOffset / 2f + shift, freeMoveSizeOffset / 2f + shift);
    }

    /// <summary>The content's allowed anchored positions on an axis of a view.</summary>
    public static void GetPositionRange(out Vector2 range, RectTransform scrollRect, RectTransform scrollContent, RectTransform.Axis axis)
    {
        if (scrollRect == null || scrollContent == null)
        {
            range = Vector2.Zero;
            return;
        }
        int a = (int)axis;
        GetPositionRange(out range, out _, out _, out _, scrollRect.Rect.Size.Get(a), scrollContent.Rect.Size.Get(a),
            scrollContent.AnchorMin.Get(a), scrollContent.AnchorMax.Get(a), scrollContent.Pivot.Get(a));
    }

    /// <summary>True when the content stands more than <paramref name="maxOffset"/> beyond the start (or, without <paramref name="checkMinRange"/>, the end) of its range.</summary>
    public static bool CheckAnchorPositionRange(out Vector2 range, out float freeMoveSizeOffset, out float anchorPositionOffset, out float pivotPositionOffset,
        float currentPosition, float maxOffset, bool checkMinRange,
        float scrollRectSizeValue, float contentSizeValue, float contentAnchorMin, float contentAnchorMax, float contentPivot)
    {
        GetPositionRange(out range, out freeMoveSizeOffset, out anchorPositionOffset, out pivotPositionOffset,
            scrollRectSizeValue, contentSizeValue, contentAnchorMin, contentAnchorMax, contentPivot);
        return checkMinRange ? range.X - currentPosition > maxOffset : currentPosition - range.Y > maxOffset;
    }

    public static float GetVectorAxisValue(RectTransform.Axis axis, Vector2 vector) => axis == RectTransform.Axis.Vertical ? vector.Y : vector.X;

    /// <summary>The one axis a view scrolls on; a view that scrolls on both or neither is an authoring slip and is logged.</summary>
    public static RectTransform.Axis GetScrollRectDirectionAxis(ScrollRect scrollView)
    {
        if (scrollView == null) return RectTransform.Axis.Horizontal;
        if (scrollView.Vertical && !scrollView.Horizontal) return RectTransform.Axis.Vertical;
        if (scrollView.Horizontal && !scrollView.Vertical) return RectTransform.Axis.Horizontal;
        Log.Error(scrollView.Name + "-> Unknow scroll Direction " + Seconds(), scrollView.GameObject);
        return scrollView.Horizontal ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical;
    }

    /// <summary>The content size a view needs for n elements of its layout group (0 when the view scrolls both ways or neither).</summary>
    public static float CaculateLayoutSize(int elementCount, LayoutGroup layoutGroup, LayoutElement layoutElementPreset, ScrollRect scrollView, float additionLayoutSize)
    {
        if (scrollView == null) return 0f;
        var axis = GetScrollRectDirectionAxis(scrollView);
        if (scrollView.Horizontal == scrollView.Vertical) return 0f;
        return CaculateLayoutSize(elementCount, layoutGroup, layoutElementPreset, axis, scrollView.Content, additionLayoutSize, (RectTransform)scrollView.Transform);
    }

    /// <summary>
    /// The content size n elements need along the axis; the content rectangle (when given) is
    /// resized to it, never smaller than the limit rectangle.
    /// </summary>
    public static float CaculateLayoutSize(int elementCount, LayoutGroup layoutGroup, LayoutElement layoutElementPreset, RectTransform.Axis axis,
        RectTransform contentRect, float additionLayoutSize, RectTransform limitShowAreaRect)
    {
        if (layoutGroup == null)
        {
            Log.Error("target layoutGroup is null.  " + Seconds());
            return 0f;
        }
        float size;
        if (layoutGroup is GridLayoutGroup grid)
        {
            var cell = layoutElementPreset != null ? new Vector2(layoutElementPreset.MinWidth, layoutElementPreset.MinHeight) : grid.CellSize;
            size = GetMinLayoutSize(elementCount, cell, grid, axis, additionLayoutSize);
        }
        else
        {
            if (layoutElementPreset == null)
            {
                Log.Error("target layoutElementPreset is null.  " + Seconds());
                return 0f;
            }
            float spacing = layoutGroup is HorizontalOrVerticalLayoutGroup line ? line.Spacing : 0f;
            size = GetPaddingValue(layoutGroup, axis) + additionLayoutSize + GetElementSizeValue(axis, layoutElementPreset) * elementCount + spacing * (elementCount - 1);
        }
        if (limitShowAreaRect != null) size = Math.Max(size, limitShowAreaRect.Rect.Size.Get((int)axis));
        if (contentRect != null) contentRect.SetSizeWithCurrentAnchors(axis, size);
        return size;
    }

    /// <summary>The size along the axis of n cells of a grid; the grid takes <paramref name="cellSize"/> as its cell size.</summary>
    public static float GetMinLayoutSize(int elementCount, Vector2 cellSize, GridLayoutGroup gridLayoutGroup, RectTransform.Axis axis, float additionLayoutSize)
    {
        if (gridLayoutGroup == null) return additionLayoutSize;
        gridLayoutGroup.CellSize = cellSize;
        int along = (int)axis, across = 1 - along;
        var padding = gridLayoutGroup.Padding;
        float paddingAcross = across == 0 ? padding.Horizontal : padding.Vertical;
        float paddingAlong = along == 0 ? padding.Horizontal : padding.Vertical;
        int perLine = GetMaxElementCount(gridLayoutGroup.RectTransform.Rect.Size.Get(across), cellSize.Get(across), gridLayoutGroup.Spacing.Get(across), paddingAcross);
        // A grid narrower than one cell still shows one to a line.
        perLine = Math.Max(perLine, 1);
        int lines = (int)Math.Ceiling(elementCount / (double)perLine);
        return paddingAlong + additionLayoutSize + cellSize.Get(along) * lines + gridLayoutGroup.Spacing.Get(along) * (lines - 1);
    }

    public static float GetMinLayoutSize(int elementCount, float elementSize, float elementSpace, float layoutPadding)
        => elementCount * elementSize + (elementCount - 1) * elementSpace + layoutPadding;

    /// <summary>How many elements fit in a size; 0 when an element and its spacing take no room.</summary>
    public static int GetMaxElementCount(float layoutSize, float elementSize, float elementSpace, float layoutPadding)
    {
        float span = elementSize + elementSpace;
        if (!(span > 0f)) return 0;
        return (int)Math.Floor((layoutSize - layoutPadding + elementSpace) / span);
    }

    public static float GetElementSizeValue(RectTransform.Axis axis, LayoutElement layoutElementPreset)
    {
        if (layoutElementPreset == null) return 0f;
        return axis == RectTransform.Axis.Vertical ? layoutElementPreset.MinHeight : layoutElementPreset.MinWidth;
    }

    public static float GetPaddingValue(LayoutGroup layoutGroup, RectTransform.Axis axis)
    {
        if (layoutGroup == null) return 0f;
        var padding = layoutGroup.Padding;
        return axis == RectTransform.Axis.Vertical ? padding.Top + padding.Bottom : padding.Left + padding.Right;
    }

    /// <summary>
    /// Where a scrolled list should stand (0 to 1) to show element <paramref name="elementIndex"/>,
    /// <paramref name="singleLineElementCount"/> elements to a line; lines in the first half aim one line early.
    /// </summary>
    public static float CacualteNormalizedPosition(int elementIndex, int totalElementCount, int singleLineElementCount)
    {
        // No lines to scroll through: the list stands at its start.
        if (totalElementCount <= 0 || singleLineElementCount <= 0) return 0f;
        int lines = (int)Math.Ceiling(totalElementCount / (double)singleLineElementCount);
        int line = (int)Math.Ceiling((elementIndex + 1) / (double)singleLineElementCount);
        if (line < lines / 2) line -= 1;
        return Math.Clamp(line / (float)lines, 0f, 1f);
    }

    static string Seconds() => Time.RealtimeSinceStartup.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
