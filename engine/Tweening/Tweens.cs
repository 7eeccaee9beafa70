namespace Engine.Tweening;

/// <summary>
/// The value-animation package: tweens of any value through a getter and setter, sequences,
/// delayed calls, and the commands that reach tweens by id or by target. Shortcuts for transforms
/// and UI elements are extension methods (<see cref="TransformTweens"/>, <see cref="UiTweens"/>).
/// Tweens move once a frame after the frame updates, on game time unless set to real time.
/// </summary>
public static class Tweens
{
    /// <summary>The easing of tweens that are given none.</summary>
    public static Ease DefaultEase { get => DefaultEaseOfRun.Value; set => DefaultEaseOfRun.Value = value; }

    static readonly RuntimeLocal<Ease> DefaultEaseOfRun = new(() => Ease.OutQuad);

    /// <summary>Tweens a float from what <paramref name="getter"/> reads now to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => Value(getter, setter, end, duration);
    /// <summary>Tweens a 2D vector through a getter and setter.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => Value(getter, setter, end, duration);
    /// <summary>Tweens a 3D vector through a getter and setter.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => Value(getter, setter, end, duration);
    /// <summary>Tweens a 4D vector through a getter and setter.</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => Value(getter, setter, end, duration);
    /// <summary>Tweens a colour through a getter and setter.</summary>
    public static Tween To(Func<Color> getter, Action<Color> setter, Color end, float duration) => Value(getter, setter, end, duration);
    /// <summary>Tweens a rotation (the short way) through a getter and setter.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => Value(getter, setter, end, duration);

    static Tween Value<T>(Func<T> getter, Action<T> setter, T end, float duration) where T : struct
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        var core = TweenRunner.Current.Rent<ValueTweenCore<T>>();
        core.getter = getter;
        core.setter = setter;
        core.endGiven = end;
        core.duration = CleanDuration(duration);
        return new Tween(core);
    }

    /// <summary>A tween of an engine property of <paramref name="target"/>, which it is tied to.</summary>
    internal static Tween Property<T>(object target, TweenProperty property, T end, float duration) where T : struct
    {
        var core = TweenRunner.Current.Rent<ValueTweenCore<T>>();
        core.property = property;
        core.SetTarget(target);
        core.endGiven = end;
        core.duration = CleanDuration(duration);
        return new Tween(core);
    }

    internal static float CleanDuration(float seconds) => float.IsFinite(seconds) && seconds > 0f ? seconds : 0f;

    /// <summary>A new, empty sequence; add tweens and calls to it in the same frame.</summary>
    public static Sequence Sequence()
    {
        var core = TweenRunner.Current.Rent<SequenceCore>();
        // The timeline runs evenly; its tweens bring their own easing.
        core.ease = Ease.Linear;
        return new Sequence(core);
    }

    /// <summary>
    /// Calls <paramref name="callback"/> once after <paramref name="delay"/> seconds of game time, or of
    /// real time with <paramref name="realTime"/> (then it runs while the game is frozen).
    /// Tie it to an object with SetTarget to drop the call when that object is destroyed first.
    /// </summary>
    public static Tween DelayedCall(float delay, Action callback, bool realTime = false)
    {
        var core = TweenRunner.Current.Rent<DelayedCallCore>();
        core.duration = CleanDuration(delay);
        core.onComplete = callback;
        core.realTime = realTime;
        return new Tween(core);
    }

    /// <summary>Kills every tween with this id or target; with <paramref name="complete"/> they jump to their ends first. Returns how many.</summary>
    public static int Kill(object idOrTarget, bool complete = false) =>
        TweenRunner.Current.Apply(idOrTarget, complete ? TweenRunner.Command.KillAndComplete : TweenRunner.Command.Kill);

    /// <summary>
    /// Kills every tween except those marked to survive scene changes (unless <paramref name="spareSurvivors"/>
    /// is false); with <paramref name="complete"/> they jump to their ends first. Returns how many.
    /// </summary>
    public static int KillAll(bool complete = false, bool spareSurvivors = true) => TweenRunner.Current.KillAll(complete, spareSurvivors);

    /// <summary>Jumps every tween with this id or target to its end and runs its completion.</summary>
    public static int Complete(object idOrTarget) => TweenRunner.Current.Apply(idOrTarget, TweenRunner.Command.Complete);
    /// <summary>Pauses every tween with this id or target.</summary>
    public static int Pause(object idOrTarget) => TweenRunner.Current.Apply(idOrTarget, TweenRunner.Command.Pause);
    /// <summary>Plays again every paused tween with this id or target.</summary>
    public static int Play(object idOrTarget) => TweenRunner.Current.Apply(idOrTarget, TweenRunner.Command.Play);
    /// <summary>Restarts every tween with this id or target from its start value.</summary>
    public static int Restart(object idOrTarget) => TweenRunner.Current.Apply(idOrTarget, TweenRunner.Command.Restart);
    /// <summary>Sends every tween with this id or target back to its start value, paused.</summary>
    public static int Rewind(object idOrTarget) => TweenRunner.Current.Apply(idOrTarget, TweenRunner.Command.Rewind);

    /// <summary>True when a tween with this id or target is active and not paused (waiting out a delay counts).</summary>
    public static bool IsTweening(object idOrTarget) => TweenRunner.Current.IsTweening(idOrTarget);

    /// <summary>Active tweens, sequences and delayed calls, paused ones included (tweens inside sequences not counted).</summary>
    public static int ActiveCount => TweenRunner.Current.Count(false);

    /// <summary>Active tweens that are not paused.</summary>
    public static int PlayingCount => TweenRunner.Current.Count(true);
}
