namespace Engine.Tweening;

/// <summary>
/// Settings of a tween or sequence, chained on its handle:
/// <c>rect.TweenAnchoredPosition(to, 0.5f).SetEase(Ease.OutBack).SetDelay(0.2f).OnComplete(Done)</c>.
/// Each does nothing on an inactive handle. Set them in the frame the tween is made.
/// </summary>
public static class TweenSettings
{
    /// <summary>Waits this many seconds before the first loop (once, not between loops).</summary>
    public static T SetDelay<T>(this T handle, float seconds) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null && c.parent == null) c.delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return handle;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: for ever; 0 counts as 1) in the given way.</summary>
    public static T SetLoops<T>(this T handle, int loops, LoopType type = LoopType.Restart) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c == null) return handle;
        c.loops = loops < 0 ? (c.parent != null ? 1 : -1) : Math.Max(1, loops);
        c.loopType = type;
        return handle;
    }

    /// <summary>Moves with this easing (in place of any curve set before).</summary>
    public static T SetEase<T>(this T handle, Ease ease) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) { c.ease = ease; c.curve = null; }
        return handle;
    }

    /// <summary>Moves with this easing, with the swing of the back eases or the amplitude and period of the elastic ones.</summary>
    public static T SetEase<T>(this T handle, Ease ease, float overshootOrAmplitude, float period = 0f) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) { c.ease = ease; c.curve = null; c.overshoot = overshootOrAmplitude; c.period = period; }
        return handle;
    }

    /// <summary>Moves along a curve read over 0..1 (null goes back to the ease).</summary>
    public static T SetEase<T>(this T handle, AnimationCurve curve) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.curve = curve;
        return handle;
    }

    /// <summary>Takes the end value as an offset from the value at the start.</summary>
    public static T SetRelative<T>(this T handle, bool relative = true) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null && !c.captured) c.relative = relative;
        return handle;
    }

    /// <summary>Reverses the tween: it jumps to the end value given now and plays back to the value the property has.</summary>
    public static T From<T>(this T handle) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c == null || c.captured || !c.CanReverse) return handle;
        c.from = true;
        // The jump shows at once, also while a delay runs.
        c.CaptureNow();
        return handle;
    }

    /// <summary>Starts from this value instead of the value the property has; jumps there at once.</summary>
    public static Tween From<TValue>(this Tween handle, TValue start) where TValue : struct
    {
        var core = handle.Live;
        if (core is ValueTweenCore<TValue> c)
        {
            if (c.captured) return handle;
            c.hasStart = true;
            c.start = start;
            c.CaptureNow();
        }
        else if (core != null) Log.Error($"A start value of {typeof(TValue).Name} does not fit this tween; it keeps the value it has.");
        return handle;
    }

    /// <summary>Marks the tween with an id (any object: a name, a component) to reach it by later.</summary>
    public static T SetId<T>(this T handle, object id) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.id = id;
        return handle;
    }

    /// <summary>Ties the tween to an object: it can be reached by it, and it ends quietly once the object is destroyed.</summary>
    public static T SetTarget<T>(this T handle, object target) where T : struct, ITweenHandle
    {
        handle.AsTween.Live?.SetTarget(target);
        return handle;
    }

    /// <summary>Runs on real time, unaffected by the time scale (menus that work while the game is frozen).</summary>
    public static T SetRealTime<T>(this T handle, bool realTime = true) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.realTime = realTime;
        return handle;
    }

    /// <summary>Spares the tween when a scene change kills all tweens (the timers of services that outlive scenes).</summary>
    public static T SetSurvivesSceneChange<T>(this T handle, bool survives = true) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.survivesSceneChange = survives;
        return handle;
    }

    /// <summary>With false, the tween stays (complete, at its end) after it ends, to be restarted or rewound; kill it when done.</summary>
    public static T SetAutoKill<T>(this T handle, bool autoKill) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.autoKill = autoKill;
        return handle;
    }

    /// <summary>Called when the tween first moves, after its delay.</summary>
    public static T OnStart<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.onStart = callback;
        return handle;
    }

    /// <summary>Called every frame the tween moves, after the value is written.</summary>
    public static T OnUpdate<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.onUpdate = callback;
        return handle;
    }

    /// <summary>Called at the end of every loop.</summary>
    public static T OnStepComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.onStepComplete = callback;
        return handle;
    }

    /// <summary>Called once when the last loop ends (not when killed without completing).</summary>
    public static T OnComplete<T>(this T handle, Action callback) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.onComplete = callback;
        return handle;
    }

    /// <summary>Makes the tween wait paused until Play.</summary>
    public static T Paused<T>(this T handle) where T : struct, ITweenHandle
    {
        var c = handle.AsTween.Live;
        if (c != null) c.playing = false;
        return handle;
    }
}
