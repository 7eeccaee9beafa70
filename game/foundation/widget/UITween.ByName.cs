namespace Marrow.Widget;

// The by-name family: every enabled tween registers itself, and the id operations act on all
// registered tweens of an id. A tween on an inactive object is not registered and cannot be reached
// by name; a panel that starts inactive keeps its tween on an active object and names the inactive
// part as its root target.
public partial class UITween
{
    sealed class TweenRegistry
    {
        public readonly List<UITween> tweens = new();
        public long nextStamp;
    }

    static TweenRegistry Registry => Runtime.Current.Service(() => new TweenRegistry());

    [NonSerialized] long registryStamp;
    [NonSerialized] bool registered;

    /// <summary>The enabled tweens in the order they were enabled.</summary>
    public static IReadOnlyList<UITween> RegisteredTweens => Registry.tweens;

    static void Register(UITween tween)
    {
        if (tween.registered) return;
        var registry = Registry;
        tween.registered = true;
        tween.registryStamp = registry.nextStamp++;
        registry.tweens.Add(tween);
    }

    static void Unregister(UITween tween)
    {
        if (!tween.registered) return;
        tween.registered = false;
        Registry.tweens.Remove(tween);
    }

    /// <summary>
    /// Acts on every registered tween of the id, in registry order. The walk goes over a copy, so a
    /// tween whose root switches other tweens off does not make the walk skip the next one; those
    /// switched off meanwhile are passed over, and tweens enabled during the walk (children of a
    /// root a show has just switched on) are reached after the others.
    /// </summary>
    static void WalkRegistry(string id, Action<UITween> act)
    {
        if (string.IsNullOrEmpty(id)) return;
        var registry = Registry;
        var done = new HashSet<UITween>();
        long from = long.MinValue;
        while (true)
        {
            long upTo = registry.nextStamp;
            var batch = new List<UITween>();
            foreach (var t in registry.tweens)
                if (t.registryStamp >= from && t.registryStamp < upTo) batch.Add(t);
            if (batch.Count == 0) return;
            foreach (var t in batch)
            {
                if (!t.registered || t.tweenName != id || !done.Add(t)) continue;
                act(t);
            }
            from = upTo;
        }
    }

    static void ReportMissing() => Log.Error("Target Item is null. --> " + Time.GameTime);

    // ---- Instance forms over this tween's id ----

    /// <summary>Shows every tween of this id, unless this one is shown already.</summary>
    public void ShowAllThisName()
    {
        if (!isShow) ShowUIByName();
    }

    /// <summary>Hides every tween of this id, unless this one is hidden already.</summary>
    public void HideAllThisName()
    {
        if (!isHide) HideUIByName();
    }

    public void ShowUIByName() => ShowTween(tweenName, true);
    public void HideUIByName() => HideTween(tweenName, true);
    public void SetUIShowByName() => SetTweenShow(tweenName);
    public void SetUITargetByName() => SetTweenTarget(tweenName);
    public void SetUIHideByName() => SetTweenHide(tweenName);

    // ---- Show ----

    public static void ShowTween(string id, bool ingorePreState = false) => WalkRegistry(id, t => ShowOne(t, ingorePreState));

    public static void ShowTween(List<string> ids, bool ingorePreState = false)
    {
        if (ids == null) return;
        foreach (var id in ids.ToArray()) ShowTween(id, ingorePreState);
    }

    public static void ShowTween(string[] ids, bool ingorePreState = false)
    {
        if (ids == null) return;
        foreach (var id in ids) ShowTween(id, ingorePreState);
    }

    public static void ShowTween(UITween tween, bool ingorePreState = false)
    {
        if (tween == null) { ReportMissing(); return; }
        ShowOne(tween, ingorePreState);
    }

    public static void ShowTween(List<UITween> tweens, bool ingorePreState = false) => EachOf(tweens, t => ShowOne(t, ingorePreState));

    public static void ShowTween(UITween[] tweens, bool ingorePreState = false) => EachOf(tweens, t => ShowOne(t, ingorePreState));

    static void ShowOne(UITween t, bool ingorePreState)
    {
        if (ingorePreState || !t.isShow) t.Show();
    }

    // ---- Hide ----

    public static void HideTween(string id, bool ingorePreState = false) => WalkRegistry(id, t => HideOne(t, ingorePreState));

    public static void HideTween(List<string> ids, bool ingorePreState = false)
    {
        if (ids == null) return;
        foreach (var id in ids.ToArray()) HideTween(id, ingorePreState);
    }

    public static void HideTween(string[] ids, bool ingorePreState = false)
    {
        if (ids == null) return;
        foreach (var id in ids) HideTween(id, ingorePreState);
    }

    public static void HideTween(UITween tween, bool ingorePreState = false)
    {
        if (tween == null) { ReportMissing(); return; }
        HideOne(tween, ingorePreState);
    }

    public static void HideTween(List<UITween> tweens, bool ingorePreState = false) => EachOf(tweens, t => HideOne(t, ingorePreState));

    public static void HideTween(UITween[] tweens, bool ingorePreState = false) => EachOf(tweens, t => HideOne(t, ingorePreState));

    static void HideOne(UITween t, bool ingorePreState)
    {
        if (ingorePreState || !t.isHide) t.Hide();
    }

    // ---- Snaps ----

    public static void SetTweenShow(string id) => WalkRegistry(id, t => t.SetShow());
    public static void SetTweenShow(List<string> ids) { if (ids != null) foreach (var id in ids.ToArray()) SetTweenShow(id); }
    public static void SetTweenShow(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenShow(id); }
    public static void SetTweenShow(UITween tween) { if (tween == null) ReportMissing(); else tween.SetShow(); }
    public static void SetTweenShow(List<UITween> tweens) => EachOf(tweens, t => t.SetShow());
    public static void SetTweenShow(UITween[] tweens) => EachOf(tweens, t => t.SetShow());

    public static void SetTweenTarget(string id) => WalkRegistry(id, t => t.SetTarget());
    public static void SetTweenTarget(List<string> ids) { if (ids != null) foreach (var id in ids.ToArray()) SetTweenTarget(id); }
    public static void SetTweenTarget(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenTarget(id); }
    public static void SetTweenTarget(UITween tween) { if (tween == null) ReportMissing(); else tween.SetTarget(); }
    public static void SetTweenTarget(List<UITween> tweens) => EachOf(tweens, t => t.SetTarget());
    public static void SetTweenTarget(UITween[] tweens) => EachOf(tweens, t => t.SetTarget());

    public static void SetTweenHide(string id) => WalkRegistry(id, t => t.SetHide());
    public static void SetTweenHide(List<string> ids) { if (ids != null) foreach (var id in ids.ToArray()) SetTweenHide(id); }
    public static void SetTweenHide(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenHide(id); }
    public static void SetTweenHide(UITween tween) { if (tween == null) ReportMissing(); else tween.SetHide(); }
    public static void SetTweenHide(List<UITween> tweens) => EachOf(tweens, t => t.SetHide());
    public static void SetTweenHide(UITween[] tweens) => EachOf(tweens, t => t.SetHide());

    // ---- Toggles and queries ----

    /// <summary>Shows or hides an id, animated or snapped.</summary>
    public static void ToggleToState(string id, bool showFlag, bool ingorePreState, bool withoutTween)
    {
        if (showFlag)
        {
            if (withoutTween) SetTweenTarget(id);
            else ShowTween(id, ingorePreState);
        }
        else if (withoutTween) SetTweenHide(id);
        else HideTween(id, ingorePreState);
    }

    public static void ToggleToState(List<UITween> tweens, bool showFlag, bool ingorePreState, bool withoutTween) =>
        EachOf(tweens, t => ToggleOne(t, showFlag, ingorePreState, withoutTween));

    public static void ToggleToState(UITween[] tweens, bool showFlag, bool ingorePreState, bool withoutTween) =>
        EachOf(tweens, t => ToggleOne(t, showFlag, ingorePreState, withoutTween));

    static void ToggleOne(UITween t, bool showFlag, bool ingorePreState, bool withoutTween)
    {
        if (showFlag)
        {
            if (withoutTween) t.SetTarget();
            else ShowOne(t, ingorePreState);
        }
        else if (withoutTween) t.SetHide();
        else HideOne(t, ingorePreState);
    }

    /// <summary>True when any enabled tween of the id is animating.</summary>
    public static bool GetIsTweening(string id)
    {
        if (string.IsNullOrEmpty(id)) return false;
        foreach (var t in Registry.tweens)
            if (t.tweenName == id && t.isTweening) return true;
        return false;
    }

    static void EachOf(IEnumerable<UITween> tweens, Action<UITween> act)
    {
        if (tweens == null) return;
        foreach (var t in tweens.ToArray())
            if (t != null) act(t);
    }
}
