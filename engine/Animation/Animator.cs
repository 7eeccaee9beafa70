namespace Engine;

/// <summary>
/// Plays named states, each with a clip, on the transforms below its object, and moves between them by
/// transitions that its parameters (triggers, bools, floats, ints) drive. Cross-fades blend the current and
/// the next state. With a <see cref="Rig"/>, an IK pass after the pose pulls hands and feet to goals and
/// turns the head toward a point. One layer (0); another layer or an unknown state name is logged once and
/// changes nothing.
/// </summary>
public sealed partial class Animator : Behaviour
{
    readonly Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    readonly List<AnimatorTransition> anyStateTransitions = new();
    readonly Dictionary<string, float> values = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);
    // Bound to this object's own transforms: a copy makes its own on first use.
    [NonSerialized] PoseMixer mixer;

    AnimatorState current, next;
    float currentTime, nextTime;       // seconds, unwrapped
    float fadeElapsed, fadeDuration;   // of the running transition
    AnimationState currentPlayback, nextPlayback;

    /// <summary>The animator's play rate; each state's own speed multiplies it.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The state entered when the animator first comes up (the first one added unless set).</summary>
    public AnimatorState DefaultState { get; set; }

    PoseMixer Mixer => mixer ??= new PoseMixer(this);

    /// <summary>Adds a state that plays a clip; a second state of that name replaces the first.</summary>
    public AnimatorState AddState(string name, AnimationClip clip)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(clip);
        var state = new AnimatorState(name, clip);
        states[name] = state;
        DefaultState ??= state;
        Mixer.Bind(clip);
        return state;
    }

    /// <summary>A state by name, or null.</summary>
    public AnimatorState GetState(string name) => name != null && states.TryGetValue(name, out var s) ? s : null;

    /// <summary>The names of the states.</summary>
    public IReadOnlyCollection<string> StateNames => states.Keys;

    /// <summary>The name of the state playing now (during a transition, the one it leaves), or null.</summary>
    public string CurrentStateName => current?.Name;

    /// <summary>Adds a transition taken from whatever state plays.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        anyStateTransitions.Add(t);
        return t;
    }

    public override void Start()
    {
        if (current == null && DefaultState != null) Enter(DefaultState, 0f);
    }

    // ---- Parameters ----

    /// <summary>Sets a trigger: it stays set until a transition that tests it is taken, or it is reset.</summary>
    public void SetTrigger(string name) { if (name != null) triggers.Add(name); }

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) { if (name != null) triggers.Remove(name); }

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);
    public bool GetBool(string name) => Get(name) != 0f;
    public void SetFloat(string name, float value) => Set(name, value);
    public float GetFloat(string name) => Get(name);
    public void SetInteger(string name, int value) => Set(name, value);
    public int GetInteger(string name) => (int)Get(name);

    void Set(string name, float value) { if (name != null) values[name] = value; }
    float Get(string name) => name != null && values.TryGetValue(name, out float v) ? v : 0f;

    // ---- Playing ----

    /// <summary>Jumps to a state at a normalised time, dropping any transition.</summary>
    public void Play(string stateName, int layer = 0, float normalizedTime = 0f)
    {
        var state = Resolve(stateName, layer);
        if (state == null) return;
        next = null;
        Enter(state, (float.IsFinite(normalizedTime) ? normalizedTime : 0f) * state.Clip.Length);
    }

    /// <summary>Blends to a state over a duration in lengths of the current state's clip.</summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = 0, float normalizedTimeOffset = 0f)
    {
        var state = Resolve(stateName, layer);
        if (state == null) return;
        float sourceLength = current?.Clip.Length ?? 0f;
        BeginFade(state, Finite(normalizedTransitionDuration) * sourceLength, Finite(normalizedTimeOffset) * state.Clip.Length);
    }

    /// <summary>Blends to a state over a duration in seconds.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = 0, float fixedTimeOffset = 0f)
    {
        var state = Resolve(stateName, layer);
        if (state == null) return;
        BeginFade(state, Finite(fixedTransitionDuration), Finite(fixedTimeOffset));
    }

    /// <summary>What the layer plays now (during a transition, the state it leaves).</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        if (!CheckLayer(layer) || current == null) return default;
        return Info(current, currentTime);
    }

    /// <summary>The state a running transition goes to (default when none runs).</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        if (!CheckLayer(layer) || next == null) return default;
        return Info(next, nextTime);
    }

    /// <summary>True while a transition blends two states.</summary>
    public bool IsInTransition(int layer) => layer == 0 && next != null;

    /// <summary>The weight of the state being blended in, 0 to 1 (0 when no transition runs).</summary>
    public float TransitionWeight => next == null ? 0f : fadeDuration > 0f ? MathX.Clamp01(fadeElapsed / fadeDuration) : 1f;

    /// <summary>Finds the transforms again after the hierarchy below changed.</summary>
    public void Rebind() => Mixer.Rebind();

    public override void Update() => Sample(Time.DeltaTime);

    /// <summary>Moves the states on by some seconds, takes the transitions due, writes the pose and runs the IK pass.</summary>
    public void Sample(float deltaTime)
    {
        if (current == null) { if (DefaultState == null) return; Enter(DefaultState, 0f); }
        float dt = float.IsFinite(deltaTime) ? deltaTime * Speed : 0f;
        Step(currentPlayback, current, ref currentTime, dt);
        if (next != null)
        {
            Step(nextPlayback, next, ref nextTime, dt);
            fadeElapsed += Math.Abs(dt);
            if (fadeElapsed >= fadeDuration) Finish();
        }
        if (next == null) TryTransitions();

        RestoreBeforeIK();
        var mix = Mixer;
        mix.Begin();
        float w = TransitionWeight;
        mix.Add(current.Clip, currentPlayback.ClipTime, 1f - w);
        if (next != null) mix.Add(next.Clip, nextPlayback.ClipTime, w);
        mix.Apply();
        SolveIK();
    }

    void Step(AnimationState playback, AnimatorState state, ref float time, float dt)
    {
        playback.Speed = state.Speed;
        playback.Advance(dt, this);
        time = playback.Time;
    }

    void TryTransitions()
    {
        foreach (var t in anyStateTransitions)
            if (t.Destination != current && Passes(t)) { Take(t); return; }
        foreach (var t in current.Transitions)
            if (Passes(t)) { Take(t); return; }
    }

    bool Passes(AnimatorTransition t)
    {
        if (t.HasExitTime && !(current.Clip.Length <= 0f || currentTime / current.Clip.Length >= t.ExitTime)) return false;
        if (!t.HasExitTime && t.Conditions.Count == 0) return false; // would fire every frame
        foreach (var c in t.Conditions)
        {
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => triggers.Contains(c.Parameter) || Get(c.Parameter) != 0f,
                AnimatorConditionMode.IfNot => Get(c.Parameter) == 0f,
                AnimatorConditionMode.Greater => Get(c.Parameter) > c.Threshold,
                AnimatorConditionMode.Less => Get(c.Parameter) < c.Threshold,
                AnimatorConditionMode.Equals => Get(c.Parameter) == c.Threshold,
                _ => Get(c.Parameter) != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Take(AnimatorTransition t)
    {
        foreach (var c in t.Conditions)
            if (c.Mode == AnimatorConditionMode.If) triggers.Remove(c.Parameter);
        float duration = t.HasFixedDuration ? t.Duration : t.Duration * current.Clip.Length;
        BeginFade(t.Destination, Finite(duration), 0f);
    }

    void BeginFade(AnimatorState state, float seconds, float offset)
    {
        if (current == null || !(seconds > 0f)) { next = null; Enter(state, offset); return; }
        next = state;
        nextPlayback = state.Clock(currentPlayback);
        nextPlayback.Restart(offset);
        nextTime = nextPlayback.Time;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    void Finish()
    {
        current = next;
        currentTime = nextTime;
        (currentPlayback, nextPlayback) = (nextPlayback, currentPlayback);
        next = null;
    }

    void Enter(AnimatorState state, float time)
    {
        current = state;
        currentPlayback = state.Clock(nextPlayback);
        currentPlayback.Restart(time);
        currentTime = currentPlayback.Time;
    }

    static AnimatorStateInfo Info(AnimatorState state, float time)
    {
        float length = state.Clip.Length;
        return new AnimatorStateInfo(state.Name, length > 0f ? time / length : 0f, length, state.Speed, state.Clip.IsLooping);
    }

    AnimatorState Resolve(string name, int layer)
    {
        if (!CheckLayer(layer)) return null;
        if (name != null && states.TryGetValue(name, out var s)) return s;
        if (warned.Add("state " + name)) Log.Warning($"Animator on {Name}: no state named \"{name}\"", this);
        return null;
    }

    bool CheckLayer(int layer)
    {
        if (layer == 0 || layer == -1) return true;
        if (warned.Add("layer " + layer)) Log.Warning($"Animator on {Name}: no layer {layer}", this);
        return false;
    }

    static float Finite(float v) => float.IsFinite(v) ? v : 0f;
}
