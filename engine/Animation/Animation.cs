namespace Engine;

/// <summary>
/// Plays named clips on the transforms below its object: one at a time with <see cref="Play(string)"/>,
/// or blended from the current ones with <see cref="CrossFade"/>. A name that names no clip is logged
/// once and changes nothing.
/// </summary>
public sealed class Animation : Behaviour
{
    readonly Dictionary<string, AnimationState> states = new(StringComparer.Ordinal);
    readonly List<AnimationState> order = new();
    readonly HashSet<string> unknownNames = new(StringComparer.Ordinal);
    // Bound to this object's own transforms: a copy makes its own on first use.
    [NonSerialized] PoseMixer mixer;

    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip Clip { get; set; }

    /// <summary>Starts the default clip when the component first comes up.</summary>
    public bool PlayAutomatically { get; set; } = true;

    /// <summary>The state of a clip by name, or null.</summary>
    public AnimationState this[string name] => name != null && states.TryGetValue(name, out var s) ? s : null;

    /// <summary>The number of clips.</summary>
    public int ClipCount => order.Count;

    PoseMixer Mixer => mixer ??= new PoseMixer(this);

    /// <summary>Adds a clip under a name (its own name when none is given); a second clip of that name replaces the first.</summary>
    public void AddClip(AnimationClip clip, string name = null)
    {
        ArgumentNullException.ThrowIfNull(clip);
        name ??= clip.Name;
        if (states.Remove(name, out var old)) order.Remove(old);
        var state = new AnimationState(name, clip);
        states[name] = state;
        order.Add(state);
        Clip ??= clip;
        Mixer.Bind(clip);
    }

    public override void Start()
    {
        if (PlayAutomatically && Clip != null && !IsPlaying()) Play();
    }

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => Clip != null && Play(Clip.Name);

    /// <summary>Plays a clip from its start and stops all others; false (logged once) for an unknown name.</summary>
    public bool Play(string name)
    {
        var target = Find(name);
        if (target == null) return false;
        foreach (var s in order)
        {
            if (s == target) continue;
            s.Enabled = false;
            s.Weight = 0f;
        }
        target.Enabled = true;
        target.FadeTo(1f, 0f);
        target.Restart();
        return true;
    }

    /// <summary>
    /// Fades a clip in over some seconds while all others fade out. A clip already playing keeps its time;
    /// false (logged once) for an unknown name.
    /// </summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var target = Find(name);
        if (target == null) return false;
        if (!float.IsFinite(fadeLength)) fadeLength = 0f;
        foreach (var s in order)
            if (s != target && s.Enabled) s.FadeTo(0f, fadeLength);
        if (!target.Enabled || target.Finished)
        {
            target.Enabled = true;
            target.Weight = 0f;
            target.Restart();
        }
        target.FadeTo(1f, fadeLength);
        return true;
    }

    /// <summary>True while any clip plays.</summary>
    public bool IsPlaying()
    {
        foreach (var s in order) if (s.Enabled) return true;
        return false;
    }

    /// <summary>True while the named clip plays.</summary>
    public bool IsPlaying(string name) => this[name]?.Enabled == true;

    /// <summary>Stops every clip and rewinds it; the pose stays where it is.</summary>
    public void Stop()
    {
        foreach (var s in order) Halt(s);
    }

    /// <summary>Stops one clip by name.</summary>
    public void Stop(string name)
    {
        var s = Find(name);
        if (s != null) Halt(s);
    }

    static void Halt(AnimationState s)
    {
        s.Enabled = false;
        s.Weight = 0f;
        s.Time = 0f;
    }

    /// <summary>Finds the transforms again after the hierarchy below changed.</summary>
    public void Rebind() => Mixer.Rebind();

    public override void Update() => Sample(Time.DeltaTime);

    /// <summary>Moves the playing clips on by some seconds and writes the blended pose.</summary>
    public void Sample(float deltaTime)
    {
        var mix = Mixer;
        mix.Begin();
        bool any = false;
        foreach (var s in order)
        {
            if (!s.Enabled) continue;
            s.Advance(deltaTime, this);
            s.StepWeight(deltaTime);
            mix.Add(s.Clip, s.ClipTime, s.Weight);
            any = true;
            // A clip that faded out or played out stops after its last frame is shown.
            if ((s.Weight <= 0f && s.TargetWeight <= 0f) || s.Finished) s.Enabled = false;
        }
        if (any) mix.Apply();
    }

    AnimationState Find(string name)
    {
        if (name != null && states.TryGetValue(name, out var s)) return s;
        if (unknownNames.Add(name ?? "")) Log.Warning($"Animation on {Name}: no clip named \"{name}\"", this);
        return null;
    }
}
