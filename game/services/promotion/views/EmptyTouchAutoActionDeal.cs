/*
 * Counts down to an automatic step while no finger or mouse button is down, and starts the count
 * afresh on each touched frame. Start arms the countdown, Update runs it, and TriggerAutoAction
 * re-arms it, then tries the page select and the scroll view in turn; either one that is not set
 * is passed over. Both paths share moveDirection, which Yoyo flips at an end. The set-up method
 * finds the target among the children and measures how far one scroll step goes.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Moves a carousel on by itself while nobody touches the screen: a page of a page select, or a
/// plain scroll view by one element, at the ends starting again (Restart) or turning back (Yoyo).
/// </summary>
public class EmptyTouchAutoActionDeal : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Text testInfo;
    public bool ignoreTimeScale = true;
    public float detectTouchDelay;
    public float detectTouchDelayLeft;
    /// <summary>
    /// Wait after the last touch; at zero or below, CheckTimeValues takes
    /// actionIntervalAfterPreAction instead.
    /// </summary>
    public float actionIntervalAfterPointUp = 2f;
    public float actionIntervalAfterPreAction = 1f;
    public float nextActionTimeLeft = -1f;
    public GameEvent addtionActionAfterAutoAction = new();
    /// <summary>
    /// Sign and size of a step. 1 and -1 are tested against the ends and follow moveLoopType;
    /// another value skips that test, so 2 goes straight to PageStep(2).
    /// </summary>
    public int moveDirection = 1;
    public LoopType moveLoopType = LoopType.Restart;
    /// <summary>
    /// Pages at the end that the forward walk leaves out: with maxPage 5 and 1 here, it turns at
    /// index 5 - 1 - 1 = 3.
    /// </summary>
    public int maxPageOffset;
    public VennelScrollListPageSelect pageSelect;
    public ScrollRect scrollRect;
    public int elementOffset = 100;
    public float scrollContentTweenDuration = 0.5f;
    public bool alwayCaculatePositionRange;
    public RectTransform.Axis scrollAxis;
    /// <summary>
    /// The end tests read X as the lowest position and Y as the highest. Zero counts as not
    /// measured, so a range that really is zero is measured again on each step.
    /// </summary>
    public Vector2 contentPositionRange;
    [NonSerialized] public Tween preTweener;

    /// <summary>Fingers on the screen; with a mouse, the buttons held (left and right).</summary>
    public static int currentScreenTouchCount
    {
        get
        {
            if (Input.TouchCount > 0) return Input.TouchCount;
            return (Input.GetMouseButton(0) ? 1 : 0) + (Input.GetMouseButton(1) ? 1 : 0);
        }
    }
    #pragma warning restore IDE1006

    float Delta => ignoreTimeScale ? Time.UnscaledDeltaTime : Time.DeltaTime;

    public override void Start()
    {
        detectTouchDelayLeft = detectTouchDelay;
        CheckTimeValues();
    }

    /// <summary>
    /// Update calls this on each touched frame, so the full wait runs from the release and not from
    /// the first touch.
    /// </summary>
    public void CheckTimeValues() => nextActionTimeLeft = actionIntervalAfterPointUp > 0f ? actionIntervalAfterPointUp : actionIntervalAfterPreAction;

    public override void Update()
    {
        float dt = Delta;
        if (detectTouchDelayLeft > 0f) detectTouchDelayLeft -= dt;
        if (currentScreenTouchCount > 0) CheckTimeValues();
        else
        {
            nextActionTimeLeft -= dt;
            if (nextActionTimeLeft < 0f) TriggerAutoAction();
        }
        FreshTestInfo();
    }

    public void TriggerAutoAction()
    {
        // Set before the steps because the scroll tween's duration is capped by this value. Left
        // below zero, as Update finds it, the duration would be 0 and the content would jump.
        nextActionTimeLeft = actionIntervalAfterPreAction;
        CheckTriggePageStepAction();
        CheckTriggerScrollRectScrollContent();
        addtionActionAfterAutoAction.Invoke();
    }

    public void CheckTriggePageStepAction()
    {
        if (pageSelect == null) return;
        int d = moveDirection, page = pageSelect.nowPage, last = pageSelect.maxPage - 1 - maxPageOffset;
        if (d == -1 && page > 0) { pageSelect.PageStep(-1); return; }
        if (d == 1 && page < last) { pageSelect.PageStep(1); return; }
        if (d != 1 && d != -1) { pageSelect.PageStep(d); return; }
        if (moveLoopType == LoopType.Yoyo)
        {
            // The flip and the first step back belong to the same action, so the end page is not
            // held for a second interval.
            moveDirection = -moveDirection;
            pageSelect.PageStep(moveDirection);
            return;
        }
        // Restart wraps both ways: with last at 4, forward from page 4 gives 0 and back from page
        // 0 gives 4.
        pageSelect.SetAndClampNowPageIndex(page >= last ? 0 : Math.Max(0, last));
    }

    public void CheckTriggerScrollRectScrollContent()
    {
        if (scrollRect == null || scrollRect.Content == null) return;
        if (alwayCaculatePositionRange || contentPositionRange == Vector2.Zero) CaculateScrollRectContentPositionRange();
        // The running tween is ended before the position is read, so that two tweens do not pull
        // the content at once.
        preTweener.Kill(true);
        var content = scrollRect.Content;
        float pos = ScrollRectAdjust.GetVectorAxisValue(scrollAxis, content.AnchoredPosition);
        int d = moveDirection;
        bool atEnd = d == -1 ? pos <= contentPositionRange.X : d == 1 && pos >= contentPositionRange.Y;
        float target;
        if (!atEnd) target = pos + d * elementOffset;
        else if (moveLoopType == LoopType.Yoyo)
        {
            moveDirection = -moveDirection;
            // d still holds the direction from before the flip, hence the minus: at -300 with d =
            // -1 and a step of 100, the target is -300 + 100 = -200.
            target = pos - d * elementOffset;
        }
        else target = pos <= contentPositionRange.X ? contentPositionRange.Y : contentPositionRange.X;
        // Shortens the last step: in a range of (-300, 0), -250 less 100 is -350 and becomes -300,
        // where the next action finds the end. Min and Max order the bounds, as Math.Clamp throws
        // when the lower one is greater.
        target = Math.Clamp(target, Math.Min(contentPositionRange.X, contentPositionRange.Y), Math.Max(contentPositionRange.X, contentPositionRange.Y));
        // The tween may not outlast the interval: 0.5 with 0.3 left to the next action runs for
        // 0.3.
        float duration = Math.Max(0f, Math.Min(scrollContentTweenDuration, nextActionTimeLeft));
        var tween = scrollAxis == RectTransform.Axis.Horizontal ? content.TweenAnchoredPositionX(target, duration) : content.TweenAnchoredPositionY(target, duration);
        preTweener = tween.SetRealTime(ignoreTimeScale).SetTarget(this);
    }

    public void CaculateScrollRectContentPositionRange()
    {
        if (scrollRect == null) return;
        scrollAxis = ScrollRectAdjust.GetScrollRectDirectionAxis(scrollRect);
        ScrollRectAdjust.GetPositionRange(out contentPositionRange, (RectTransform)scrollRect.Transform, scrollRect.Content, scrollAxis);
    }

    /// <summary>The editor's set-up: a page select if there is one, else a scroll view and its element step.</summary>
    public void CheckPageSelectOrScrollItemInfo()
    {
        pageSelect = GetComponentInChildren<VennelScrollListPageSelect>(true);
        if (pageSelect != null) return;
        scrollRect = GetComponentInChildren<ScrollRect>(true);
        if (scrollRect == null) return;
        scrollAxis = ScrollRectAdjust.GetScrollRectDirectionAxis(scrollRect);
        var content = scrollRect.Content;
        if (content == null) return;
        int axis = scrollAxis == RectTransform.Axis.Horizontal ? 0 : 1;
        if (content.GetComponent<GridLayoutGroup>() is { } grid)
        {
            // The cast drops the fraction: a cell of 120.5 with a spacing of 10 gives a step of
            // 130.
            elementOffset = (int)(grid.CellSize.Get(axis) + grid.Spacing.Get(axis));
            return;
        }
        if (content.ChildCount == 0) return;
        var first = content.GetChild(0) as RectTransform;
        var element = first?.GetComponent<LayoutElement>();
        // The first child stands for all the elements, and its LayoutElement goes before its
        // actual rect.
        float size = element != null ? ScrollRectAdjust.GetElementSizeValue(scrollAxis, element) : first != null ? first.Rect.Size.Get(axis) : 0f;
        float spacing = content.GetComponent<HorizontalOrVerticalLayoutGroup>()?.Spacing ?? 0f;
        elementOffset = (int)(size + spacing);
    }

    public void FreshTestInfo()
    {
        if (testInfo == null) return;
        testInfo.TextValue = string.Format(CultureInfo.InvariantCulture, "{0} -> TouchDelay {1} -> DelayLeft {2:f1} -> AfterPointUp {3}\n-> actionInterval {4} -> nextTimeLeft {5:f1}, Count1 {6}",
            GameObject.Name, detectTouchDelay, detectTouchDelayLeft, actionIntervalAfterPointUp, actionIntervalAfterPreAction, nextActionTimeLeft, currentScreenTouchCount);
    }

    public override void OnDestroy() => preTweener.Kill();
}
