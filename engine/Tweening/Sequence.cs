namespace Engine.Tweening;

/// <summary>
/// A handle on a timeline of tweens and calls. Tweens added to it stop running on their own and
/// play at their place on the timeline; a sequence can itself be added to another.
/// Build it in the frame it is made: it starts moving with the next pass of the tweens.
/// </summary>
public readonly struct Sequence : ITweenHandle
{
    readonly Tween handle;

    internal Sequence(SequenceCore core) => handle = new Tween(core);

    SequenceCore Live => handle.Live as SequenceCore;

    Tween ITweenHandle.AsTween => handle;

    public static implicit operator Tween(Sequence s) => s.handle;

    /// <summary>True until it completes or is killed.</summary>
    public bool IsActive => handle.IsActive;
    /// <summary>Seconds of one loop of the whole timeline.</summary>
    public float Duration => handle.Duration;

    /// <summary>Adds a tween after everything so far.</summary>
    public Sequence Append(Tween tween)
    {
        var s = Live;
        s?.Insert(s.End, tween.Live);
        return this;
    }

    /// <summary>Adds a tween that starts with the one added last.</summary>
    public Sequence Join(Tween tween)
    {
        var s = Live;
        s?.Insert(s.LastStart, tween.Live);
        return this;
    }

    /// <summary>Adds a tween at a time on the timeline (seconds from its start).</summary>
    public Sequence Insert(float time, Tween tween)
    {
        Live?.Insert(time, tween.Live);
        return this;
    }

    /// <summary>Adds a tween at the very start, moving everything else later by its length.</summary>
    public Sequence Prepend(Tween tween)
    {
        var s = Live;
        var child = tween.Live;
        if (s == null || child == null || child.parent != null) return this;
        double length = child.delay + (child.loops < 0 ? child.duration : child.FullDuration);
        s.Prepend(length);
        s.Insert(0, child);
        return this;
    }

    /// <summary>Adds a pause after everything so far.</summary>
    public Sequence AppendInterval(float seconds)
    {
        var s = Live;
        if (s != null && seconds > 0f) s.Grow(s.End + seconds);
        return this;
    }

    /// <summary>Adds a pause at the start, moving everything later.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Live?.Prepend(seconds);
        return this;
    }

    /// <summary>Adds a call after everything so far.</summary>
    public Sequence AppendCallback(Action callback)
    {
        var s = Live;
        s?.InsertCall(s.End, callback);
        return this;
    }

    /// <summary>Adds a call at a time on the timeline.</summary>
    public Sequence InsertCallback(float time, Action callback)
    {
        Live?.InsertCall(time, callback);
        return this;
    }

    /// <summary>Adds a call at the very start.</summary>
    public Sequence PrependCallback(Action callback)
    {
        Live?.InsertCall(0, callback);
        return this;
    }

    public void Play() => handle.Play();
    public void Pause() => handle.Pause();
    public void Restart(bool includeDelay = true) => handle.Restart(includeDelay);
    public void Rewind() => handle.Rewind();
    public void Complete() => handle.Complete();
    public void Kill(bool complete = false) => handle.Kill(complete);
}
