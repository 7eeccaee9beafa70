/*
 * Runs a tabbed window in which one entry of `taps` is current and the others are parked off to a
 * side. Start places the windows and shows the first tab without a slide; later button clicks are
 * matched to an entry and go through ChangeToTap, which both paths share. That method moves
 * `currentTap`, updates the buttons and hands the outgoing and incoming windows to TweenTap.
 * Running slides sit in `inTweeningTweens` and are completed before a new change or a close, so
 * two changes never move windows at the same time.
 */
using Engine.UI;
using Engine.Tweening;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// The full-screen window of the maker's other games: tabs of game lists; a tab button slides the
/// shown tab out to one side and the chosen one in from the other (forward to the left).
/// </summary>
public class VennelMoregames : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public bool destroyToClose = true;
    public Ease hideTweenType = Ease.InQuad;
    public Ease showTweenType = Ease.OutQuad;
    public float tweenDuration = 0.3f;
    public RectTransform leftSideHideTransform, centerShowTransform, rightSideHideTransform;
    [NonSerialized] public List<Tween> inTweeningTweens = new();
    public VennelMoregamesTap currentTap = new();
    public List<VennelMoregamesTap> taps = new();

    /// <summary>
    /// An unassigned marker counts as zero, so with none of the three set, a slide starts and ends
    /// at the same spot.
    /// </summary>
    public Vector2 leftSideHidePosition => leftSideHideTransform != null ? leftSideHideTransform.AnchoredPosition : Vector2.Zero;
    public Vector2 centerShowPosition => centerShowTransform != null ? centerShowTransform.AnchoredPosition : Vector2.Zero;
    public Vector2 rightSideHidePosition => rightSideHideTransform != null ? rightSideHideTransform.AnchoredPosition : Vector2.Zero;
    #pragma warning restore IDE1006

    public override void Start() => InitTapWindows();

    public void OnTapClick(VennelMoregameTapButton button)
    {
        var tap = VennelMoregamesTap.GetTapByButton(taps, button);
        if (tap != null) ChangeToTap(tap, false);
        else VennelDebug.LogError("Cann't Find Target TapWindow");
    }

    public void Close()
    {
        // Running slides end first, so their completion callbacks are done before the object is
        // destroyed or deactivated.
        FinishWindowTweening();
        if (destroyToClose) Destroy(GameObject);
        else VennelDetailFillItem.SetActive(GameObject, false);
    }

    public void InitTapWindows()
    {
        if (taps == null || taps.Count == 0)
        {
            VennelDebug.LogError("Error Tap Window Count");
            return;
        }
        // A preset `currentTap` only names its button; the entry shown is the one found in `taps`,
        // or the first when there is no button or no match.
        var first = currentTap?.tapButton != null ? VennelMoregamesTap.GetTapByButton(taps, currentTap.tapButton) ?? taps[0] : taps[0];
        InitTapWindows(first);
    }

    public void InitTapWindows(VennelMoregamesTap initTap)
    {
        foreach (var tap in taps)
        {
            if (tap == null || tap == initTap || tap.tapWindow == null) continue;
            tap.tapWindow.AnchoredPosition = leftSideHidePosition;
            if (tap.disactiveInHide) VennelDetailFillItem.SetActive(tap.tapWindow.GameObject, false);
        }
        // Nothing is shown yet, so the first tab counts as a change.
        currentTap = null;
        ChangeToTap(initTap, true);
    }

    public void CaculateScrollContentSize()
    {
        foreach (var tap in taps) tap?.CaculateScrollContentSize();
    }

    public void ChangeToTap(VennelMoregamesTap next, bool withoutTween)
    {
        if (next == null) return;
        next.CaculateScrollContentSize();
        var previous = currentTap;
        // Outside play mode the current tab is left as it was, so a preview does not alter it.
        if (Application.IsPlaying) currentTap = next;
        if (next == previous) return;
        foreach (var tap in taps) tap?.SetButtonStateView(tap == next);
        // Must come before the activation below: a pending slide may still be due to deactivate
        // this very window, and would hide it after it was shown.
        FinishWindowTweening();
        if (next.tapWindow != null)
        {
            next.tapWindow.SetAsLastSibling();
            VennelDetailFillItem.SetActive(next.tapWindow.GameObject, true);
        }
        bool hasPrevious = previous?.tapWindow != null;
        if (!withoutTween)
        {
            // Going from index 0 to 2 is forward: the old window leaves left and the new one
            // enters from the right. From 2 to 0 both are mirrored. Equal indices, or no previous
            // window, count as forward.
            bool forward = !hasPrevious || next.tapIndex >= previous.tapIndex;
            if (hasPrevious)
                TweenTap(ref inTweeningTweens, previous, centerShowPosition, forward ? leftSideHidePosition : rightSideHidePosition, tweenDuration, hideTweenType, previous.disactiveInHide);
            TweenTap(ref inTweeningTweens, next, forward ? rightSideHidePosition : leftSideHidePosition, centerShowPosition, tweenDuration, showTweenType, false);
            return;
        }
        if (hasPrevious)
        {
            previous.tapWindow.AnchoredPosition = leftSideHidePosition;
            if (previous.disactiveInHide) VennelDetailFillItem.SetActive(previous.tapWindow.GameObject, false);
        }
        if (next.tapWindow != null) next.tapWindow.AnchoredPosition = centerShowPosition;
    }

    /// <summary>Completes every slide at once.</summary>
    public void FinishWindowTweening()
    {
        // Iterates over a copy because each completion callback removes its tween from the list.
        foreach (var tween in inTweeningTweens.ToArray()) tween.Complete();
        inTweeningTweens.Clear();
    }

    /// <summary>Slides a tab window from one place to another on real time, and with <paramref name="deactivateOnComplete"/> hides it at the end.</summary>
    public static void TweenTap(ref List<Tween> tweens, VennelMoregamesTap tap, Vector2 from, Vector2 to, float duration, Ease ease, bool deactivateOnComplete)
    {
        if (tap?.tapWindow == null) return;
        tweens ??= new List<Tween>();
        var window = tap.tapWindow;
        window.AnchoredPosition = from;
        // A lambda cannot capture a ref parameter, so the callback holds the list through this
        // local.
        var list = tweens;
        Tween tween = default;
        tween = window.TweenAnchoredPosition(to, duration).SetEase(ease).SetRealTime().SetTarget(window).OnComplete(() =>
        {
            list.Remove(tween);
            if (deactivateOnComplete) VennelDetailFillItem.SetActive(window.GameObject, false);
        });
        tweens.Add(tween);
    }
}
