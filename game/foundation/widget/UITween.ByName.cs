namespace Marrow.Widget;

// The by-name family: every enabled tween registers itself, and the id operations act on all
// registered tweens of an id. A tween on an inactive object is not registered and cannot be reached
// by name; a panel that starts inactive keeps its tween on an active object and names the inactive
// part as its root target.
public partial class UITween
{
    sealed class TweenRegistry
    {
        // The enabled tweens of each id, in the order they were enabled; those without an id apart,
        // since no call by name reaches them.
        public readonly Dictionary<string, List<UITween>> byId = new(StringComparer.Ordinal);
        public readonly HashSet<UITween> unnamed = new();
        // Scratch for the walks under way (a show may enable tweens that walk again).
        public readonly Stack<List<UITween>> spareBatches = new();
        public readonly Stack<HashSet<UITween>> spareDone = new();
        public long nextStamp;
    }

    static TweenRegistry Registry => Runtime.Current.Service(() => new TweenRegistry());

    [NonSerialized] long registryStamp;
    [NonSerialized] bool registered;
    // The id this tween is filed under while registered.
    [NonSerialized] string registeredId;
    string id;

    #pragma warning disable IDE1006 // the design's name
    /// <summary>The id that the by-name calls address; changing it files an enabled tween under the new id.</summary>
    public string tweenName
    {
        get => id;
        set
        {
            if (id == value) return;
            id = value;
            if (!registered) return;
            var registry = Registry;
            Unfile(registry, this);
            File(registry, this);
        }
    }
    #pragma warning restore IDE1006

    /// <summary>The enabled tweens in the order they were enabled.</summary>
    public static IReadOnlyList<UITween> RegisteredTweens
    {
        get
        {
            var registry = Registry;
            var all = new List<UITween>(registry.unnamed);
            foreach (var list in registry.byId.Values) all.AddRange(list);
            all.Sort(static (a, b) => a.registryStamp.CompareTo(b.registryStamp));
            return all;
        }
    }

    static void Register(UITween tween)
    {
        if (tween.registered) return;
        var registry = Registry;
        tween.registered = true;
        tween.registryStamp = registry.nextStamp++;
        File(registry, tween);
    }

    static void Unregister(UITween tween)
    {
        if (!tween.registered) return;
        tween.registered = false;
        Unfile(Registry, tween);
    }

    // A tween keeps its stamp when its id changes: it stays where it was enabled in the order.
    static void File(TweenRegistry registry, UITween tween)
    {
        tween.registeredId = tween.id;
        if (string.IsNullOrEmpty(tween.id)) { registry.unnamed.Add(tween); return; }
        if (!registry.byId.TryGetValue(tween.id, out var list)) registry.byId[tween.id] = list = new List<UITween>();
        int at = list.Count;
        while (at > 0 && list[at - 1].registryStamp > tween.registryStamp) at--;
        list.Insert(at, tween);
    }

    static void Unfile(TweenRegistry registry, UITween tween)
    {
        var filed = tween.registeredId;
        tween.registeredId = null;
        if (string.IsNullOrEmpty(filed)) { registry.unnamed.Remove(tween); return; }
        if (!registry.byId.TryGetValue(filed, out var list)) return;
        list.Remove(tween);
        if (list.Count == 0) registry.byId.Remove(filed);
    }

    /// <summary>
    /// Acts on every registered tween of the id, in registry order. The walk goes over a copy, so a
    /// tween whose root switches other tweens off does not make the walk skip the next one; those
    /// switched off meanwhile are passed over, and tweens enabled during the walk (children of a
    /// root a show has just switched on) are reached after the others. Each tween is acted on once.
    /// </summary>
    static void WalkRegistry<TState>(string id, TState state, Action<UITween, TState> act)
    {
        if (string.IsNullOrEmpty(id)) return;
        var registry = Registry;
        var batch = registry.spareBatches.Count > 0 ? registry.spareBatches.Pop() : new List<UITween>();
        var done = registry.spareDone.Count > 0 ? registry.spareDone.Pop() : new HashSet<UITween>();
        try
        {
            long from = long.MinValue;
            while (registry.byId.TryGetValue(id, out var filed))
            {
                long upTo = registry.nextStamp;
                foreach (var t in filed)
                    if (t.registryStamp >= from && t.registryStamp < upTo) batch.Add(t);
                if (batch.Count == 0) return;
                foreach (var t in batch)
                {
                    if (!t.registered || t.id != id || !done.Add(t)) continue;
                    act(t, state);
                }
                batch.Clear();
                from = upTo;
            }
        }
        finally
        {
            batch.Clear();
            done.Clear();
            registry.spareBatches.Push(batch);
            registry.spareDone.Push(done);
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

    public static void ShowTween(string id, bool ingorePreState = false) => WalkRegistry(id, ingorePreState, static (t, ignore) => ShowOne(t, ignore));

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

    public static void HideTween(string id, bool ingorePreState = false) => WalkRegistry(id, ingorePreState, static (t, ignore) => HideOne(t, ignore));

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

    public static void SetTweenShow(string id) => WalkRegistry(id, 0, static (t, _) => t.SetShow());
    public static void SetTweenShow(List<string> ids) { if (ids != null) foreach (var id in ids.ToArray()) SetTweenShow(id); }
    public static void SetTweenShow(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenShow(id); }
    public static void SetTweenShow(UITween tween) { if (tween == null) ReportMissing(); else tween.SetShow(); }
    public static void SetTweenShow(List<UITween> tweens) => EachOf(tweens, t => t.SetShow());
    public static void SetTweenShow(UITween[] tweens) => EachOf(tweens, t => t.SetShow());

    public static void SetTweenTarget(string id) => WalkRegistry(id, 0, static (t, _) => t.SetTarget());
    public static void SetTweenTarget(List<string> ids) { if (ids != null) foreach (var id in ids.ToArray()) SetTweenTarget(id); }
    public static void SetTweenTarget(string[] ids) { if (ids != null) foreach (var id in ids) SetTweenTarget(id); }
    public static void SetTweenTarget(UITween tween) { if (tween == null) ReportMissing(); else tween.SetTarget(); }
    public static void SetTweenTarget(List<UITween> tweens) => EachOf(tweens, t => t.SetTarget());
    public static void SetTweenTarget(UITween[] tweens) => EachOf(tweens, t => t.SetTarget());

    public static void SetTweenHide(string id) => WalkRegistry(id, 0, static (t, _) => t.SetHide());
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
        if (string.IsNullOrEmpty(id) || !Registry.byId.TryGetValue(id, out var filed)) return false;
        foreach (var t in filed)
            if (t.isTweening) return true;
        return false;
    }

    static void EachOf(IEnumerable<UITween> tweens, Action<UITween> act)
    {
        if (tweens == null) return;
        foreach (var t in tweens.ToArray())
            if (t != null) act(t);
    }
}
