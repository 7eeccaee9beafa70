namespace Engine;

/// <summary>A named state of an <see cref="Animator"/>: the clip it plays, its speed and the transitions out of it.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();
    AnimationState clockA, clockB; // two, for a cross-fade from the state into itself

    internal AnimatorState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
    }

    /// <summary>The state's name.</summary>
    public string Name { get; }

    /// <summary>The clip it plays.</summary>
    public AnimationClip Clip { get; }

    /// <summary>The state's own play rate, times the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>The transitions out of this state, tried in order.</summary>
    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>Adds a transition to another state.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var t = new AnimatorTransition(destination);
        transitions.Add(t);
        return t;
    }

    /// <summary>One of the state's two clocks, the one that is not <paramref name="inUse"/>.</summary>
    internal AnimationState Clock(AnimationState inUse)
    {
        clockA ??= NewClock();
        if (clockA != inUse) return clockA;
        return clockB ??= NewClock();
    }

    // Inside an animator a clip that does not loop holds its last frame until a transition leaves it.
    AnimationState NewClock() => new(Name, Clip) { WrapMode = Clip.IsLooping ? Clip.WrapMode : AnimationWrapMode.ClampForever };
}
