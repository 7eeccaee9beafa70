namespace Engine.Tweening;

/// <summary>
/// A handle on a running tween, sequence or delayed call. It stays safe after the tween ends:
/// a handle of a finished or killed tween is inactive and every command on it does nothing
/// (tweens are reused, and the handle knows which use it belongs to).
/// </summary>
public readonly struct Tween : ITweenHandle, IEquatable<Tween>
{
    readonly TweenCore core;
    readonly int version;

    internal Tween(TweenCore core)
    {
        this.core = core;
        version = core?.version ?? 0;
    }

    /// <summary>The core while this handle's use of it lasts, else null.</summary>
    internal TweenCore Live => core != null && core.version == version && core.alive ? core : null;

    Tween ITweenHandle.AsTween => this;

    /// <summary>True until the tween completes (and is not kept) or is killed.</summary>
    public bool IsActive => Live != null;
    /// <summary>True while it moves: active and not paused (also while it waits out its delay).</summary>
    public bool IsPlaying => Live is { playing: true };
    /// <summary>True once it reached its end (only kept tweens stay active after that).</summary>
    public bool IsComplete => Live is { complete: true };
    /// <summary>Seconds of one loop.</summary>
    public float Duration => Live?.duration ?? 0f;
    /// <summary>Seconds played since the first loop began, delay excluded.</summary>
    public float Elapsed => (float)(Live?.position ?? 0);
    /// <summary>Loops fully played so far.</summary>
    public int CompletedLoops
    {
        get
        {
            var c = Live;
            if (c == null || c.duration <= 0f) return c is { complete: true } ? Math.Max(c.loops, 1) : 0;
            return (int)Math.Floor(c.position / c.duration + 1e-9);
        }
    }
    /// <summary>The id given with SetId, or null.</summary>
    public object Id => Live?.id;
    /// <summary>The object it moves (or the one given with SetTarget), or null.</summary>
    public object Target => Live?.target;

    /// <summary>Carries on after a pause.</summary>
    public void Play() { var c = Live; if (c != null && !c.complete) c.playing = true; }
    /// <summary>Stops moving where it is, until Play.</summary>
    public void Pause() { var c = Live; if (c != null) c.playing = false; }
    /// <summary>Pauses a playing tween, plays a paused one.</summary>
    public void TogglePause() { var c = Live; if (c != null) { if (c.playing) c.playing = false; else if (!c.complete) c.playing = true; } }
    /// <summary>Back to the start value and playing again; the start delay is waited again unless told not to.</summary>
    public void Restart(bool includeDelay = true) => Live?.Restart(includeDelay);
    /// <summary>Back to the start value, paused.</summary>
    public void Rewind() => Live?.Rewind();
    /// <summary>Jumps to the end value and runs the completion (an endless tween finishes its current loop).</summary>
    public void Complete() => Live?.Finish();
    /// <summary>Stops it for good, where it is, or at its end value with its completion when <paramref name="complete"/>.</summary>
    public void Kill(bool complete = false)
    {
        var c = Live;
        if (c == null) return;
        if (complete) c.Finish();
        c.Kill();
    }
    /// <summary>Jumps to a time (seconds since the first loop began); keeps playing only when <paramref name="andPlay"/>.</summary>
    public void Goto(float time, bool andPlay = false)
    {
        var c = Live;
        if (c == null) return;
        if (c.delayElapsed < c.delay) c.delayElapsed = c.delay;
        c.Goto(time, false);
        c.playing = andPlay && !c.complete;
    }

    public bool Equals(Tween other) => ReferenceEquals(core, other.core) && version == other.version;
    public override bool Equals(object obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, version);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
