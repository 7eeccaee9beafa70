using Engine.Tweening;

namespace Marrow.Widget;

/// <summary>
/// Plays groups of tweens one after another with a fixed interval: a row of buttons flying in one
/// by one. A group whose tweens all sit on inactive objects can be skipped so that it leaves no gap.
/// </summary>
public class UITweenList : Behaviour
{
    /// <summary>One group of tweens played together, after its own extra delay.</summary>
    [Serializable]
    public class TweenElement
    {
        public float delayTime;
        public List<UITween> items = new();
    }

    public bool isAutoPlay;
    public bool ignoreInactiveItemDelay = true;
    public bool ignoreTimeScale = true;
    public float showInterval = 0.3f;
    public float hideInterval = 0.3f;
    public bool hideElemntWithReverOrder = true;
    public List<TweenElement> elementList = new();
    public List<TweenElement> elementHideList = new();
    public bool delayToShow;
    public bool delayToHide;
    public float delayLeft = -1f;

    public override void Start()
    {
        if (isAutoPlay) ShowTweens();
    }

    public override void Update()
    {
        if (!delayToShow && !delayToHide) return;
        delayLeft -= Time.UnscaledDeltaTime;
        if (delayLeft > 0f) return;
        delayLeft = -1f;
        if (delayToShow)
        {
            delayToShow = false;
            ShowTweens();
        }
        else
        {
            delayToHide = false;
            HideTweens();
        }
    }

    /// <summary>Snaps every grouped tween to its show start and plays the groups in; returns the seconds the sequence takes.</summary>
    public float ShowTweens()
    {
        SetTweensInitShow();
        return Play(elementList, showInterval, true);
    }

    /// <summary>Plays the hide groups (the show groups backwards when so set); returns the seconds the sequence takes.</summary>
    public float HideTweens()
    {
        PrepareHideOrder();
        return Play(elementHideList, hideInterval, false);
    }

    /// <summary>Shows after <paramref name="delay"/> seconds of real time; a later arming replaces this one.</summary>
    public void ShowTweens(float delay)
    {
        delayLeft = delay;
        delayToShow = true;
        delayToHide = false;
    }

    /// <summary>Hides after <paramref name="delay"/> seconds of real time; a later arming replaces this one.</summary>
    public void HideTweens(float delay)
    {
        delayLeft = delay;
        delayToHide = true;
        delayToShow = false;
    }

    public void StartShowTweens() => ShowTweens();

    public void StartHideTweens() => HideTweens();

    public void SetTweensInitShow()
    {
        foreach (var group in Groups(elementList))
            foreach (var t in group.items)
                if (t != null) t.SetShow();
    }

    public void SetTweenInitHide()
    {
        PrepareHideOrder();
        foreach (var group in Groups(elementHideList))
            foreach (var t in group.items)
                if (t != null) t.SetTarget();
    }

    void PrepareHideOrder()
    {
        if (!hideElemntWithReverOrder) return;
        elementHideList = new List<TweenElement>(elementList ?? new List<TweenElement>());
        elementHideList.Reverse();
    }

    /// <summary>
    /// Group k starts at interval × k plus the delays of the groups so far; the result is one interval
    /// past the last start. Skipped groups count neither towards k nor towards the delays.
    /// </summary>
    float Play(List<TweenElement> groups, float interval, bool show)
    {
        if (interval <= 0f) interval = 0f;
        float sum = 0f;
        int played = 0;
        foreach (var group in Groups(groups))
        {
            if (ignoreInactiveItemDelay && !HasActiveItem(group)) continue;
            sum += group.delayTime;
            float start = interval * played + sum;
            var items = group.items.ToArray();
            if (start <= 0f) PlayGroup(items, show);
            else Tweens.DelayedCall(start, () => PlayGroup(items, show), ignoreTimeScale).SetTarget(GameObject);
            played++;
        }
        return sum + interval * played;
    }

    static void PlayGroup(UITween[] items, bool show)
    {
        foreach (var t in items)
        {
            if (t == null) continue;
            if (show) t.Show();
            else t.Hide();
        }
    }

    static bool HasActiveItem(TweenElement group)
    {
        foreach (var t in group.items)
            if (t != null && t.GameObject.ActiveInHierarchy) return true;
        return false;
    }

    static IEnumerable<TweenElement> Groups(List<TweenElement> groups)
    {
        if (groups == null) yield break;
        foreach (var g in groups.ToArray())
            if (g?.items != null) yield return g;
    }
}
