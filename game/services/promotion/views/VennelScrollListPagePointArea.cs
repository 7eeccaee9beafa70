/*
 * Scrolls a strip of page dots behind a fixed window and hides the dots that fall outside it.
 * InitPointRange runs once from Start: it centres the dots, picks the axis and sizes this object
 * to the window. Update then calls FreshPointState, which works out the range of strip positions
 * that keep the current dot in view, moves the strip into it, and compares each dot's world
 * position with the two hide points to switch dots and arrows.
 */
using Engine.UI;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Keeps a long row of page dots inside a window of <see cref="displayCount"/> dots: the strip
/// moves only when the current dot would leave the window, and arrows show when dots are hidden.
/// </summary>
public class VennelScrollListPagePointArea : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public int displayCount = 6;
    public GameObject minArrowFlag, maxArrowFlag;
    public Transform minHidePoint, maxHidePoint;
    public VennelScrollListPagePoint pagePoint;
    public RectTransform pageRect;
    public RectTransform.Axis axisDirection;
    public float pointOffset;
    public float maxOffset;
    public float localOffset;
    public int countOffset;
    public float minLocalPosition, maxLocalPosition;
    public Vector3 minPosition, maxPosition;
    #pragma warning restore IDE1006

    int Axis => axisDirection == RectTransform.Axis.Horizontal ? 0 : 1;

    public override void Start() => InitPointRange();

    /// <summary>
    /// Reads the dot step and sizes the window once, so call it again after changing
    /// pagePoint.pointOffset or displayCount.
    /// </summary>
    public void InitPointRange()
    {
        if (pagePoint == null) return;
        if (pageRect == null) pageRect = pagePoint.Transform as RectTransform;
        if (minHidePoint == null && minArrowFlag != null) minHidePoint = minArrowFlag.Transform;
        if (maxHidePoint == null && maxArrowFlag != null) maxHidePoint = maxArrowFlag.Transform;
        // FreshPointState assumes a strip centred on its pivot, so any other alignment is replaced
        // and the dots are placed again.
        if (pagePoint.positionAlignment != TextAnchor.MiddleCenter)
        {
            pagePoint.positionAlignment = TextAnchor.MiddleCenter;
            pagePoint.FreshPositions();
            if (pageRect != null) pageRect.Pivot = new Vector2(0.5f, 0.5f);
        }
        var step = pagePoint.pointOffset;
        axisDirection = step.X > step.Y ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical;
        pointOffset = Axis == 0 ? step.X : step.Y;
        (Transform as RectTransform)?.SetSizeWithCurrentAnchors(axisDirection, pointOffset * displayCount);
    }

    public override void Update() => FreshPointState();

    public void FreshPointState()
    {
        if (pagePoint == null || pageRect == null) return;
        int n = pagePoint.pageCount;
        countOffset = n - displayCount;
        // The strip position that shows the window's first dots: with 10 dots, a window of 6 and a
        // step of 50, it is 50 * 4 / 2 = 100.
        maxOffset = pointOffset * countOffset / 2f;
        localOffset = pageRect.AnchoredPosition.Get(Axis);
        // Nothing to scroll when all dots fit; the zero test also protects the division by
        // pointOffset below.
        if (countOffset <= 0 || pointOffset == 0f)
        {
            minLocalPosition = maxLocalPosition = 0f;
        }
        else
        {
            int p = pagePoint.nowPageIndex;
            // Window starts that still show page p run from p + 1 - displayCount to p. For page 7
            // of 10 with a window of 6, they clamp to 2 and 4, so the strip may sit between 0 and
            // -100.
            minLocalPosition = maxOffset - pointOffset * Math.Clamp(p, 0, countOffset);
            maxLocalPosition = maxOffset - pointOffset * Math.Clamp(p + 1 - displayCount, 0, countOffset);
            // Drops a partial step, towards maxOffset: 30 gives (30 - 100) / 50 = -1.4, cut to -1,
            // hence 50.
            float snapped = maxOffset + pointOffset * MathF.Truncate((localOffset - maxOffset) / pointOffset);
            // Sorted because a negative step swaps the two ends, and Math.Clamp throws when its
            // minimum exceeds its maximum.
            float lo = Math.Min(minLocalPosition, maxLocalPosition), hi = Math.Max(minLocalPosition, maxLocalPosition);
            float position = Math.Clamp(snapped, lo, hi);
            pageRect.AnchoredPosition = pageRect.AnchoredPosition.With(Axis, position);
        }
        if (minArrowFlag == null || maxArrowFlag == null || minHidePoint == null || maxHidePoint == null) return;
        minPosition = minHidePoint.Position;
        maxPosition = maxHidePoint.Position;
        float min = Axis == 0 ? minPosition.X : minPosition.Y, max = Axis == 0 ? maxPosition.X : maxPosition.Y;
        bool hiddenMin = false, hiddenMax = false;
        var dots = pagePoint.pointList;
        // Stops at the page count, as pooled spare dots beyond it would otherwise raise an arrow.
        for (int i = 0; i < n && i < dots.Count; i++)
        {
            var dot = dots[i];
            if (dot == null) continue;
            var world = dot.Transform.Position;
            float at = Axis == 0 ? world.X : world.Y;
            if (at < min)
            {
                ToggleItem(dot, false);
                hiddenMin = true;
            }
            else if (at > max)
            {
                ToggleItem(dot, false);
                hiddenMax = true;
            }
            else ToggleItem(dot, true);
        }
        ToggleItem(minArrowFlag, hiddenMin);
        ToggleItem(maxArrowFlag, hiddenMax);
    }

    public static void ToggleItem(GameObject item, bool flag) => VennelDetailFillItem.SetActive(item, flag);

    /// <summary>
    /// Switches the component, not its GameObject, whose active state belongs to the dot pool in
    /// MakePoints.
    /// </summary>
    static void ToggleItem(Behaviour item, bool flag) => VennelDetailFillItem.SetEnable(item, flag);
}
