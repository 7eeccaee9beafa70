namespace Engine.Tweening;

/// <summary>
/// The state of one tween, sequence or delayed call. Cores are pooled by the runner; the game holds
/// <see cref="Tween"/> handles, which stop reaching a core once it is recycled.
/// </summary>
internal abstract class TweenCore
{
    internal int version;
    internal bool alive;
    internal bool playing;
    internal bool captured;
    internal bool started;
    internal bool complete;
    internal bool autoKill;
    internal bool realTime;
    internal bool survivesSceneChange;
    internal bool relative;
    internal bool from;
    internal bool inRunner;
    internal SequenceCore parent;

    internal float delay;
    internal float delayElapsed;
    internal float duration;
    internal int loops;
    internal LoopType loopType;
    internal Ease ease;
    internal float overshoot;
    internal float period;
    internal AnimationCurve curve;

    internal object id;
    internal object target;
    internal EngineObject targetObject;

    internal Action onStart, onUpdate, onStepComplete, onComplete;

    /// <summary>True while <see cref="Apply"/> runs for a move that runs callbacks.</summary>
    protected bool Firing { get; private set; }

    /// <summary>Seconds played since the first loop began (delay excluded), 0 to <see cref="FullDuration"/>.</summary>
    internal double position;

    /// <summary>Every loop end to end; endless loops never end.</summary>
    internal double FullDuration => loops < 0 ? double.PositiveInfinity : (double)duration * loops;

    /// <summary>Puts the core in its fresh state for another use; every earlier handle goes stale.</summary>
    internal void Prepare()
    {
        version++;
        alive = true;
        playing = true;
        captured = started = complete = false;
        autoKill = true;
        realTime = survivesSceneChange = relative = from = inRunner = false;
        parent = null;
        delay = delayElapsed = duration = 0f;
        loops = 1;
        loopType = LoopType.Restart;
        ease = Tweens.DefaultEase;
        overshoot = float.NaN;
        period = 0f;
        curve = null;
        id = target = null;
        targetObject = null;
        onStart = onUpdate = onStepComplete = onComplete = null;
        position = 0;
        Clear();
    }

    /// <summary>True for tweens that can play from the given value back to the current one.</summary>
    internal virtual bool CanReverse => false;

    /// <summary>Drops what the kind of tween holds (values, targets, children).</summary>
    protected abstract void Clear();

    /// <summary>Reads the start values and works out relative and from-values.</summary>
    protected abstract void Capture();

    /// <summary>Shows the tween at <paramref name="progress"/> (0..1, raw) of loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(int loop, float progress);

    internal void SetTarget(object value)
    {
        target = value;
        targetObject = value as EngineObject;
    }

    /// <summary>True when the tween's object was destroyed: the tween ends quietly.</summary>
    internal bool TargetGone => targetObject is not null && targetObject.IsDestroyed;

    internal void CaptureNow()
    {
        if (captured) return;
        captured = true;
        Capture();
    }

    /// <summary>Eased progress of a loop, played backwards on the return legs of a yoyo.</summary>
    protected float Eased(int loop, float progress)
    {
        if (loopType == LoopType.Yoyo && (loop & 1) == 1) progress = 1f - progress;
        return curve != null ? Easing.Evaluate(curve, progress) : Easing.Evaluate(ease, progress, overshoot, period);
    }

    /// <summary>Advances by one frame of its clock: the start delay first, then the loops.</summary>
    internal void Tick(float dt)
    {
        if (delayElapsed < delay)
        {
            delayElapsed += dt;
            if (delayElapsed < delay) return;
            dt = delayElapsed - delay;
            delayElapsed = delay;
        }
        Goto(position + dt, true);
    }

    /// <summary>
    /// Moves to a play position, showing the value there. With <paramref name="fire"/> the start,
    /// loop-end, update and completion callbacks run as they are passed.
    /// </summary>
    internal void Goto(double to, bool fire)
    {
        if (!alive) return;
        if (!started)
        {
            started = true;
            CaptureNow();
            if (fire && !Call(onStart)) return;
        }
        double full = FullDuration;
        if (to > full) to = full;
        if (to < 0) to = 0;
        double from = position;
        position = to;
        if (to < full) complete = false;

        if (fire && to > from && duration > 0f)
        {
            long before = LoopsDone(from), after = LoopsDone(to);
            for (long k = before; k < after; k++)
                if (!Call(onStepComplete)) return;
        }

        Locate(to, out int loop, out float progress);
        Firing = fire;
        Apply(loop, progress);
        Firing = false;
        if (fire && !Call(onUpdate)) return;

        if (to >= full && !complete)
        {
            complete = true;
            if (fire && !Call(onComplete)) return;
            if (parent == null && complete)
            {
                // A kept tween waits at its end for a restart or rewind.
                if (autoKill) Kill();
                else playing = false;
            }
        }
    }

    long LoopsDone(double at)
    {
        long done = (long)Math.Floor(at / duration + 1e-9);
        return loops < 0 ? done : Math.Min(done, loops);
    }

    void Locate(double at, out int loop, out float progress)
    {
        if (duration <= 0f)
        {
            loop = Math.Max(loops, 1) - 1;
            progress = 1f;
            return;
        }
        if (loops >= 0 && at >= FullDuration)
        {
            loop = loops - 1;
            progress = 1f;
            return;
        }
        double n = at / duration;
        double whole = Math.Floor(n + 1e-9);
        loop = (int)Math.Min(whole, int.MaxValue);
        progress = (float)Math.Clamp(n - whole, 0, 1);
    }

    /// <summary>Runs a callback; false when it killed this tween (nothing more must happen then).</summary>
    bool Call(Action callback)
    {
        callback?.Invoke();
        return alive;
    }

    internal void Kill()
    {
        if (!alive) return;
        alive = false;
        playing = false;
        OnKilled();
    }

    /// <summary>Runs when the tween is killed (a sequence kills its children).</summary>
    protected virtual void OnKilled() { }

    /// <summary>Jumps to the end of the tween (of the current loop when it loops for ever) and runs its completion.</summary>
    internal void Finish()
    {
        if (!alive) return;
        if (delayElapsed < delay) delayElapsed = delay;
        // An endless tween has no end: it finishes the loop it is in and stops there.
        if (loops < 0) loops = duration > 0f ? (int)Math.Min(int.MaxValue - 1, Math.Floor(position / duration)) + 1 : 1;
        Goto(FullDuration, true);
    }

    internal void Restart(bool includeDelay)
    {
        if (!alive) return;
        if (includeDelay) delayElapsed = 0f;
        if (started) Goto(0, false);
        Rewound();
        complete = false;
        playing = true;
    }

    internal void Rewind()
    {
        if (!alive) return;
        delayElapsed = 0f;
        if (started) Goto(0, false);
        Rewound();
        complete = false;
        playing = false;
    }

    /// <summary>Runs after a restart or rewind went back to the start.</summary>
    protected virtual void Rewound() { }

    /// <summary>Releases what the core holds so that the pool keeps no game objects alive.</summary>
    internal void Recycle()
    {
        alive = false;
        version++;
        id = target = null;
        targetObject = null;
        onStart = onUpdate = onStepComplete = onComplete = null;
        curve = null;
        parent = null;
        Clear();
    }
}
