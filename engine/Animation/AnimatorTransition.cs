namespace Engine;

/// <summary>
/// A way from one state (or from any state) to another: taken when all its conditions pass and, with an
/// exit time, once the source has played that far (in clip lengths). The blend lasts <see cref="Duration"/>,
/// in seconds or in source lengths.
/// </summary>
public sealed class AnimatorTransition
{
    readonly List<AnimatorCondition> conditions = new();

    internal AnimatorTransition(AnimatorState destination) => Destination = destination;

    /// <summary>The state it goes to.</summary>
    public AnimatorState Destination { get; }

    /// <summary>The blend length.</summary>
    public float Duration { get; set; } = 0.25f;

    /// <summary>True when <see cref="Duration"/> is in seconds; false when it is in lengths of the source clip.</summary>
    public bool HasFixedDuration { get; set; } = true;

    /// <summary>True when the transition waits for <see cref="ExitTime"/>.</summary>
    public bool HasExitTime { get; set; }

    /// <summary>The source's normalised time from which the transition may be taken.</summary>
    public float ExitTime { get; set; } = 1f;

    /// <summary>The conditions, all of which must pass.</summary>
    public IReadOnlyList<AnimatorCondition> Conditions => conditions;

    /// <summary>Adds a condition; returns the transition for chaining.</summary>
    public AnimatorTransition When(string parameter, AnimatorConditionMode mode, float threshold = 0f)
    {
        conditions.Add(new AnimatorCondition(parameter, mode, threshold));
        return this;
    }
}
