namespace Engine.Tweening;

/// <summary>Tween shortcuts on transforms and world renderers. Each tween is tied to its transform or renderer (reach it with Tweens.Kill(transform)).</summary>
public static class TransformTweens
{
    /// <summary>Moves the world position.</summary>
    public static Tween TweenPosition(this Transform t, Vector3 end, float duration) => Tweens.Property(t, TweenProperty.Position, end, duration);
    /// <summary>Moves the world position on x only.</summary>
    public static Tween TweenPositionX(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.PositionX, end, duration);
    /// <summary>Moves the world position on y only.</summary>
    public static Tween TweenPositionY(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.PositionY, end, duration);
    /// <summary>Moves the world position on z only.</summary>
    public static Tween TweenPositionZ(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.PositionZ, end, duration);

    /// <summary>Moves the position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform t, Vector3 end, float duration) => Tweens.Property(t, TweenProperty.LocalPosition, end, duration);
    /// <summary>Moves the local position on x only.</summary>
    public static Tween TweenLocalPositionX(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.LocalPositionX, end, duration);
    /// <summary>Moves the local position on y only.</summary>
    public static Tween TweenLocalPositionY(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.LocalPositionY, end, duration);
    /// <summary>Moves the local position on z only.</summary>
    public static Tween TweenLocalPositionZ(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.LocalPositionZ, end, duration);

    /// <summary>Scales to a local scale.</summary>
    public static Tween TweenScale(this Transform t, Vector3 end, float duration) => Tweens.Property(t, TweenProperty.LocalScale, end, duration);
    /// <summary>Scales to the same local scale on every axis.</summary>
    public static Tween TweenScale(this Transform t, float end, float duration) => Tweens.Property(t, TweenProperty.LocalScale, new Vector3(end), duration);

    /// <summary>Colours the material of a renderer in the world (a sprite quad, a lamp, a door), alpha included.</summary>
    public static Tween TweenColor(this Renderer r, Color end, float duration) => Tweens.Property(r, TweenProperty.RendererColor, end, duration);
    /// <summary>Fades the material of a renderer to an alpha, keeping its colour.</summary>
    public static Tween TweenFade(this Renderer r, float alpha, float duration) => Tweens.Property(r, TweenProperty.RendererAlpha, alpha, duration);

    /// <summary>Turns the world rotation to Euler angles (degrees), the way <paramref name="mode"/> says.</summary>
    public static Tween TweenRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) => Rotate(t, false, euler, duration, mode);
    /// <summary>Turns the local rotation to Euler angles (degrees), the way <paramref name="mode"/> says.</summary>
    public static Tween TweenLocalRotation(this Transform t, Vector3 euler, float duration, RotateMode mode = RotateMode.Shortest) => Rotate(t, true, euler, duration, mode);
    /// <summary>Turns the world rotation the short way to an orientation.</summary>
    public static Tween TweenRotation(this Transform t, Quaternion end, float duration) => Rotate(t, false, end, duration);
    /// <summary>Turns the local rotation the short way to an orientation.</summary>
    public static Tween TweenLocalRotation(this Transform t, Quaternion end, float duration) => Rotate(t, true, end, duration);

    static Tween Rotate(Transform t, bool local, Vector3 euler, float duration, RotateMode mode)
    {
        var core = NewRotate(t, local, duration);
        core.eulerGiven = euler;
        core.mode = mode;
        return new Tween(core);
    }

    static Tween Rotate(Transform t, bool local, Quaternion end, float duration)
    {
        var core = NewRotate(t, local, duration);
        core.rotationGiven = Quaternion.Normalize(end);
        core.byQuaternion = true;
        return new Tween(core);
    }

    static RotateTweenCore NewRotate(Transform t, bool local, float duration)
    {
        ArgumentNullException.ThrowIfNull(t);
        var core = TweenRunner.Current.Rent<RotateTweenCore>();
        core.transform = t;
        core.local = local;
        core.SetTarget(t);
        core.duration = Tweens.CleanDuration(duration);
        return core;
    }

    /// <summary>
    /// Pushes the local position by <paramref name="punch"/> and lets it swing back and forth to rest:
    /// <paramref name="vibrato"/> swings in all, <paramref name="elasticity"/> (0..1) how far the back swings reach.
    /// </summary>
    public static Tween PunchLocalPosition(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, VibrateProperty.LocalPosition, punch, duration, vibrato, elasticity);
    /// <summary>Punches the local rotation by Euler angles (degrees), swinging back to rest.</summary>
    public static Tween PunchLocalRotation(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, VibrateProperty.LocalRotation, punch, duration, vibrato, elasticity);
    /// <summary>Punches the local scale, swinging back to rest.</summary>
    public static Tween PunchScale(this Transform t, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => Punch(t, VibrateProperty.LocalScale, punch, duration, vibrato, elasticity);

    /// <summary>
    /// Shakes the local position in random jolts up to <paramref name="strength"/> per axis, about
    /// <paramref name="vibrato"/> jolts a second, each turned up to <paramref name="randomness"/> degrees from
    /// the reverse of the last; dying down with <paramref name="fadeOut"/>; whole units with <paramref name="snapping"/>.
    /// The jolts come from the shared seeded random numbers (Rand), so a seeded run repeats.
    /// </summary>
    public static Tween ShakeLocalPosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Shake(t, VibrateProperty.LocalPosition, duration, strength, vibrato, randomness, snapping, fadeOut);
    /// <summary>Shakes the local position by up to <paramref name="strength"/> on every axis.</summary>
    public static Tween ShakeLocalPosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => Shake(t, VibrateProperty.LocalPosition, duration, new Vector3(strength), vibrato, randomness, snapping, fadeOut);
    /// <summary>Shakes the local rotation by up to <paramref name="strength"/> degrees per axis.</summary>
    public static Tween ShakeLocalRotation(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, VibrateProperty.LocalRotation, duration, strength, vibrato, randomness, false, fadeOut);
    /// <summary>Shakes the local scale by up to <paramref name="strength"/> per axis.</summary>
    public static Tween ShakeScale(this Transform t, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        => Shake(t, VibrateProperty.LocalScale, duration, strength, vibrato, randomness, false, fadeOut);

    internal static Tween Punch(object target, VibrateProperty property, Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var core = NewVibrate(target, property, duration, punch, vibrato);
        core.elasticity = Math.Clamp(elasticity, 0f, 1f);
        return new Tween(core);
    }

    internal static Tween Shake(object target, VibrateProperty property, float duration, Vector3 strength, int vibrato, float randomness, bool snapping, bool fadeOut)
    {
        var core = NewVibrate(target, property, duration, strength, vibrato);
        core.shake = true;
        core.randomness = Math.Clamp(randomness, 0f, 180f);
        core.snapping = snapping;
        core.fadeOut = fadeOut;
        return new Tween(core);
    }

    static VibrateTweenCore NewVibrate(object target, VibrateProperty property, float duration, Vector3 strength, int vibrato)
    {
        ArgumentNullException.ThrowIfNull(target);
        var core = TweenRunner.Current.Rent<VibrateTweenCore>();
        core.property = property;
        core.SetTarget(target);
        core.duration = Tweens.CleanDuration(duration);
        core.strength = strength;
        core.vibrato = Math.Max(1, vibrato);
        // Jolts keep their own timing; an ease would bunch them up.
        core.ease = Ease.Linear;
        return core;
    }
}
