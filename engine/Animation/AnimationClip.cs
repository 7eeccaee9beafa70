namespace Engine;

/// <summary>
/// Keyframed curves on child transforms by path, events at times, a wrap mode and a length.
/// The length is the last key time of all curves unless set.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipCurve> curves = new();
    readonly List<AnimationEvent> events = new();
    float? length;

    /// <summary>A clip with a name.</summary>
    public AnimationClip(string name = "Clip") => Name = name ?? "";

    /// <summary>The clip's name.</summary>
    public string Name { get; set; }

    /// <summary>What the clip does past its end.</summary>
    public AnimationWrapMode WrapMode { get; set; } = AnimationWrapMode.Once;

    /// <summary>The clip's curves in the order they were set.</summary>
    public IReadOnlyList<ClipCurve> Curves => curves;

    /// <summary>The clip's events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => events;

    /// <summary>The length in seconds; never negative or NaN.</summary>
    public float Length
    {
        get
        {
            if (length.HasValue) return length.Value;
            float last = 0f;
            foreach (var c in curves)
                if (c.Curve.Length > 0) last = Math.Max(last, c.Curve[c.Curve.Length - 1].Time);
            return last;
        }
        set => length = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
    }

    /// <summary>True when the clip runs again after its end (loop or ping-pong).</summary>
    public bool IsLooping => WrapMode is AnimationWrapMode.Loop or AnimationWrapMode.PingPong;

    /// <summary>Sets (or replaces, for the same path and property) a curve; a null curve removes it.</summary>
    public void SetCurve(string path, AnimatedProperty property, AnimationCurve curve)
    {
        path ??= "";
        int i = curves.FindIndex(c => c.Path == path && c.Property == property);
        if (i >= 0) curves.RemoveAt(i);
        if (curve != null) curves.Insert(i >= 0 ? i : curves.Count, new ClipCurve(path, property, curve));
    }

    /// <summary>Adds an event; events are kept in time order.</summary>
    public void AddEvent(AnimationEvent e)
    {
        ArgumentNullException.ThrowIfNull(e);
        int i = 0;
        while (i < events.Count && events[i].Time <= e.Time) i++;
        events.Insert(i, e);
    }
}
