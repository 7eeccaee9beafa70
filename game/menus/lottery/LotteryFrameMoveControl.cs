using Engine.Tweening;
using Engine.UI;
using Game.Menus.Unlock;

namespace Game.Menus.Lottery;

/// <summary>
/// The hopping frame: the prizes sit on fixed slots round a board and a highlight frame hops from
/// cell to cell, fading out and in at each hop, slowing as the curve says, and stops on the drawn
/// prize. Unavailable cells are hopped over without a pause.
/// </summary>
public class LotteryFrameMoveControl : LotteryBaseControl
{
    public List<Transform> itemPositionParents = new();
    public bool useLocalTransformInfo;
    public List<Transform> itemPositions = new();
    public bool clockwise = true;
    public float frameShowTweenDuration = 0.5f;
    public float frameHideTweenDuration = 0.1f;
    public CanvasGroup frameCanvasGroup;
    public bool skipUnavailableItems = true;
    public int additionRoundCount = 2;
    public float tempDuration;
    public int preValue, targetValue;
    [NonSerialized] int startValue;

    #pragma warning disable IDE1006 // the design's name
    public int moveDirection => clockwise ? 1 : -1;
    #pragma warning restore IDE1006

    public override void Awake()
    {
        base.Awake();
        HidePositions();
        if (frameCanvasGroup != null) frameCanvasGroup.Alpha = 0f;
    }

    public void HidePositions()
    {
        foreach (var parent in itemPositionParents)
            if (parent != null) UnlockTypePanel.ToggleOjectActive(parent.GameObject, false);
    }

    public override void ApplyLayout()
    {
        for (int i = 0; i < items.Count && i < itemPositions.Count; i++)
        {
            var cell = items[i];
            var slot = itemPositions[i];
            if (cell == null || slot == null) continue;
            if (useLocalTransformInfo)
            {
                cell.Transform.LocalPosition = slot.LocalPosition;
                cell.Transform.LocalRotation = slot.LocalRotation;
            }
            else
            {
                cell.Transform.Position = slot.Position;
                cell.Transform.Rotation = slot.Rotation;
            }
        }
    }

    public override int GetCurrentPointElementIndex() => frameCanvasGroup == null ? -1 : GetNearstItems(frameCanvasGroup.Transform.Position);

    public int ClampElementIndex(int index)
    {
        int count = ActiveItemCount;
        return count == 0 ? 0 : ((index % count) + count) % count;
    }

    /// <summary>Fades the frame on the spin's own clock, so a game frozen meanwhile cannot stop the spin halfway.</summary>
    public void FadeFrame(float endValue, float fadeDuration, Action callback)
    {
        if (frameCanvasGroup == null)
        {
            callback?.Invoke();
            return;
        }
        Tweens.Kill(frameCanvasGroup);
        if (fadeDuration > 0f) OnSpinClock(frameCanvasGroup.TweenFade(endValue, fadeDuration)).OnComplete(callback);
        else
        {
            frameCanvasGroup.Alpha = endValue;
            callback?.Invoke();
        }
    }

    public void ShowFrame(int elementIndex, Action callback)
    {
        if (frameCanvasGroup != null && elementIndex >= 0 && elementIndex < items.Count && items[elementIndex] != null)
        {
            frameCanvasGroup.Transform.Position = items[elementIndex].Transform.Position;
            frameCanvasGroup.Transform.Rotation = items[elementIndex].Transform.Rotation;
        }
        FadeFrame(1f, frameShowTweenDuration, callback);
    }

    public void HideFrame(Action callback) => FadeFrame(0f, frameHideTweenDuration, callback);

    public override void ExcuteAction()
    {
        base.ExcuteAction();
        startValue = preValue = Math.Max(0, GetCurrentPointElementIndex());
        targetValue = targetElementIndex + additionRoundCount * ActiveItemCount * moveDirection;
        ShowFrame(ClampElementIndex(preValue), null);
        CheckChangeElement();
    }

    /// <summary>
    /// One hop towards <see cref="targetValue"/>, up for a clockwise run and down for a counter-clockwise
    /// one; an unavailable cell on the way is passed over, but never the target itself.
    /// </summary>
    public void CheckChangeElement()
    {
        if (this == null) return;
        int step = Math.Sign(targetValue - preValue);
        if (step == 0)
        {
            HideFrame(Finish);
            return;
        }
        preValue += step;
        int i = ClampElementIndex(preValue);
        if (skipUnavailableItems && preValue != targetValue && IsUnavailable(i))
        {
            preValue += step;
            i = ClampElementIndex(preValue);
        }
        float progress = targetValue == startValue ? 1f : (preValue - startValue) / (float)(targetValue - startValue);
        tempDuration = duration * tweenAnimationCurve.Evaluate(progress);
        HideFrame(() => ShowFrame(i, Pause));
    }

    bool IsUnavailable(int i) => i >= 0 && i < items.Count && items[i] != null && !items[i].isAvailable;

    void Pause()
    {
        if (this == null) return;
        if (tempDuration > 0f) Tweens.DelayedCall(tempDuration, CheckChangeElement, ignoreTimeScale).SetTarget(this);
        else CheckChangeElement();
    }

    /// <summary>Fills <see cref="itemPositions"/> with every child, active or not, of each slot parent in order.</summary>
    public void GetItemPositions()
    {
        itemPositions.Clear();
        foreach (var parent in itemPositionParents) GetChildPosition(itemPositions, parent, true);
    }

    public static void GetChildPosition(List<Transform> list, Transform parent, bool includeInactive)
    {
        if (list == null || parent == null) return;
        foreach (var child in parent)
            if (includeInactive || child.GameObject.ActiveSelf) list.Add(child);
    }
}
