namespace Engine;

/// <summary>
/// One clip being played: its time, speed, weight and fade. The time counts up from the start without
/// wrapping, so each pass of a looping clip fires its events once.
/// </summary>
public sealed class AnimationState
{
    float fadeRate;
    bool fresh;

    internal AnimationState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    /// <summary>The name the state is played by.</summary>
    public string Name { get; }

    /// <summary>The clip it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>Seconds since the state started, unwrapped.</summary>
    public float Time { get; set; }

    /// <summary>The play rate; 1 is the clip's own pace.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>How much the state counts in the blend, 0 to 1.</summary>
    public float Weight { get; set; }

    /// <summary>True while the state advances and counts in the blend.</summary>
    public bool Enabled { get; set; }

    /// <summary>What the state does past the clip's end (the clip's own mode unless changed).</summary>
    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>The clip's length in seconds.</summary>
    public float Length => Clip.Length;

    /// <summary>The time in clip lengths; 0 for a zero-length clip.</summary>
    public float NormalizedTime
    {
        get => Length > 0f ? Time / Length : 0f;
        set => Time = float.IsFinite(value) ? value * Length : 0f;
    }

    /// <summary>The time inside the clip by the wrap mode.</summary>
    public float ClipTime
    {
        get
        {
            float len = Length;
            if (len <= 0f || !float.IsFinite(Time)) return 0f;
            return WrapMode switch
            {
                AnimationWrapMode.Loop => MathX.Repeat(Time, len),
                AnimationWrapMode.PingPong => MathX.PingPong(Time, len),
                _ => Math.Clamp(Time, 0f, len),
            };
        }
    }

    /// <summary>True when a play-once state has run to its end.</summary>
    public bool Finished => WrapMode == AnimationWrapMode.Once && Speed >= 0f && Time >= Length;

    internal void Restart(float time = 0f)
    {
        Time = float.IsFinite(time) ? time : 0f;
        fresh = true;
    }

    internal void FadeTo(float target, float seconds)
    {
        TargetWeight = target;
        if (!(seconds > 0f)) { Weight = target; fadeRate = 0f; return; }
        fadeRate = (target - Weight) / seconds;
    }

    internal float TargetWeight { get; private set; } = 1f;

    internal void StepWeight(float dt)
    {
        if (fadeRate == 0f) return;
        Weight += fadeRate * dt;
        if ((fadeRate > 0f && Weight >= TargetWeight) || (fadeRate < 0f && Weight <= TargetWeight))
        {
            Weight = TargetWeight;
            fadeRate = 0f;
        }
    }

    /// <summary>Moves the time on and fires the events it passed, each once per pass (none on a frame that does not move).</summary>
    internal void Advance(float dt, Component target)
    {
        float from = Time;
        bool first = fresh;
        fresh = false;
        if (float.IsFinite(dt)) Time += dt * Speed;
        if (WrapMode == AnimationWrapMode.Once && Time > Length && Speed >= 0f) Time = Length;
        var events = Clip.Events;
        if (events.Count > 0 && target != null) FireEvents(from, Time, first, target);
    }

    void FireEvents(float from, float to, bool first, Component target)
    {
        float len = Length;
        var events = Clip.Events;
        if (len <= 0f)
        {
            if (first) foreach (var e in events) Fire(e, target);
            return;
        }
        float lo = Math.Min(from, to), hi = Math.Max(from, to);
        if (hi == lo && !first) return;
        bool looping = WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;
        int firstPass = looping ? (int)MathF.Floor(lo / len) : 0;
        int lastPass = looping ? (int)MathF.Floor(hi / len) : 0;
        if (lastPass - firstPass > 1000) firstPass = lastPass - 1000; // a huge step fires the recent passes only
        for (int pass = firstPass; pass <= lastPass; pass++)
        {
            bool backward = WrapMode == AnimationWrapMode.PingPong && (pass & 1) == 1;
            for (int i = 0; i < events.Count; i++)
            {
                var e = events[i];
                float local = backward ? len - e.Time : e.Time;
                float at = pass * len + local;
                // An event on the start fires as the state starts; otherwise on the frame that passes it.
                if ((at > lo && at <= hi) || (first && at == lo)) Fire(e, target);
            }
        }
    }

    static void Fire(AnimationEvent e, Component target)
    {
        if (string.IsNullOrEmpty(e.FunctionName)) return;
        target.SendMessage(e.FunctionName, e.Parameter);
    }
}
