namespace Engine.Tweening;

/// <summary>
/// Tweens and calls laid out on one timeline. Each child plays at its own place on it; the children
/// are owned by the sequence and move only when it moves.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    struct Item
    {
        public double At;
        public TweenCore Tween;
        public int TweenVersion;
        public Action Call;
    }

    readonly List<Item> items = new();
    double lastStart;
    // Where the timeline stood after the last move; below zero before the first, so calls at 0 run.
    double cursor;

    protected override void Clear()
    {
        items.Clear();
        lastStart = 0;
        cursor = -1;
        lastLoop = 0;
    }

    internal void Insert(double at, TweenCore child)
    {
        if (child == null || !child.alive || child.parent != null || child == this) return;
        child.parent = this;
        child.playing = true;
        // A child's own delay becomes its place on the timeline; an endless child plays once.
        at += child.delay;
        child.delay = child.delayElapsed = 0f;
        if (child.loops < 0) child.loops = 1;
        lastStart = Math.Max(0, at);
        Place(new Item { At = lastStart, Tween = child, TweenVersion = child.version });
        Grow(lastStart + child.FullDuration);
    }

    internal void InsertCall(double at, Action call)
    {
        if (call == null) return;
        Place(new Item { At = Math.Max(0, at), Call = call });
        Grow(at);
    }

    /// <summary>Keeps the items in time order (insertion order among equal times), so that a later child reads the value an earlier one left.</summary>
    void Place(Item item)
    {
        int i = items.Count;
        while (i > 0 && items[i - 1].At > item.At) i--;
        items.Insert(i, item);
    }

    internal double End => duration;

    internal double LastStart => lastStart;

    internal void Grow(double end)
    {
        if (end > duration) duration = (float)end;
    }

    internal void Prepend(double interval)
    {
        if (interval <= 0) return;
        for (int i = 0; i < items.Count; i++)
        {
            var item = items[i];
            item.At += interval;
            items[i] = item;
        }
        lastStart += interval;
        duration += (float)interval;
    }

    protected override void Capture() { }

    protected override void Apply(int loop, float progress)
    {
        double local = Math.Clamp(Eased(loop, progress), 0f, 1f) * (double)duration;
        if (loop != lastLoop)
        {
            // Finish the leg that was playing (its last calls included) before turning round or starting over.
            bool wasBackward = loopType == LoopType.Yoyo && (lastLoop & 1) == 1;
            Seek(wasBackward ? 0 : duration, Firing);
            if (loopType != LoopType.Yoyo)
            {
                Seek(0, false);
                cursor = -1;
            }
            lastLoop = loop;
        }
        Seek(local, Firing);
    }

    int lastLoop;

    void Seek(double to, bool fire)
    {
        if (to >= cursor)
        {
            for (int i = 0; i < items.Count; i++)
            {
                var item = items[i];
                if (item.Call != null)
                {
                    if (fire && cursor < item.At && item.At <= to) item.Call();
                }
                else if (item.At <= to) Show(item, to, fire);
            }
        }
        else
        {
            // Going back: what lies beyond the new time returns to its start, latest first...
            for (int i = items.Count - 1; i >= 0; i--)
            {
                var item = items[i];
                if (item.Call != null)
                {
                    if (fire && to < item.At && item.At <= cursor) item.Call();
                }
                else if (item.At > to && Usable(item) && item.Tween.started) item.Tween.Goto(0, false);
            }
            // ...then the rest show the new time, earliest first, so that a later child has the last word.
            for (int i = 0; i < items.Count; i++)
                if (items[i].Call == null && items[i].At <= to) Show(items[i], to, false);
        }
        cursor = to;
    }

    static bool Usable(in Item item) =>
        item.Tween.version == item.TweenVersion && item.Tween.alive && !item.Tween.TargetGone;

    static void Show(in Item item, double to, bool fire)
    {
        if (!Usable(item)) return;
        var child = item.Tween;
        double childTime = Math.Min(to - item.At, child.FullDuration);
        if (child.started && child.position == childTime) return;
        child.Goto(childTime, fire);
    }

    // Calls at the very start run again on the replay.
    protected override void Rewound() => cursor = -1;

    protected override void OnKilled()
    {
        foreach (var item in items)
            if (item.Tween != null && item.Tween.version == item.TweenVersion && item.Tween.alive)
            {
                item.Tween.alive = false;
                item.Tween.playing = false;
            }
    }

    /// <summary>The children go back to the pool with the sequence.</summary>
    internal void ReleaseChildren(TweenRunner runner)
    {
        foreach (var item in items)
            if (item.Tween != null && item.Tween.version == item.TweenVersion)
                runner.Release(item.Tween);
        items.Clear();
    }
}
