using Engine.UI;

namespace Engine.Tweening;

/// <summary>
/// Tween shortcuts on UI elements. Each tween is tied to the element it moves (the rectangle, the
/// graphic or the alpha group), so Tweens.Kill(element) stops it.
/// </summary>
public static class UiTweens
{
    /// <summary>Moves the anchored position.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform r, Vector2 end, float duration) => Tweens.Property(r, TweenProperty.AnchoredPosition, end, duration);
    /// <summary>Moves the anchored position on x only.</summary>
    public static Tween TweenAnchoredPositionX(this RectTransform r, float end, float duration) => Tweens.Property(r, TweenProperty.AnchoredPositionX, end, duration);
    /// <summary>Moves the anchored position on y only.</summary>
    public static Tween TweenAnchoredPositionY(this RectTransform r, float end, float duration) => Tweens.Property(r, TweenProperty.AnchoredPositionY, end, duration);
    /// <summary>Moves the anchored position with its depth.</summary>
    public static Tween TweenAnchoredPosition3D(this RectTransform r, Vector3 end, float duration) => Tweens.Property(r, TweenProperty.AnchoredPosition3D, end, duration);
    /// <summary>Resizes the rectangle's size relative to its anchors.</summary>
    public static Tween TweenSizeDelta(this RectTransform r, Vector2 end, float duration) => Tweens.Property(r, TweenProperty.SizeDelta, end, duration);

    /// <summary>Colours an image, text or raw image (alpha included).</summary>
    public static Tween TweenColor(this Graphic g, Color end, float duration) => Tweens.Property(g, TweenProperty.GraphicColor, end, duration);
    /// <summary>Fades an image, text or raw image to an alpha, keeping its colour.</summary>
    public static Tween TweenFade(this Graphic g, float alpha, float duration) => Tweens.Property(g, TweenProperty.GraphicAlpha, alpha, duration);
    /// <summary>Fades a whole alpha group.</summary>
    public static Tween TweenFade(this CanvasGroup group, float alpha, float duration) => Tweens.Property(group, TweenProperty.CanvasGroupAlpha, alpha, duration);

    /// <summary>Punches the anchored position, swinging back to rest (see TransformTweens.PunchLocalPosition).</summary>
    public static Tween PunchAnchoredPosition(this RectTransform r, Vector2 punch, float duration, int vibrato = 10, float elasticity = 1f)
        => TransformTweens.Punch(r, VibrateProperty.AnchoredPosition, new Vector3(punch, 0f), duration, vibrato, elasticity);

    /// <summary>Shakes the anchored position in the rectangle's plane (see TransformTweens.ShakeLocalPosition).</summary>
    public static Tween ShakeAnchoredPosition(this RectTransform r, float duration, float strength = 100f, int vibrato = 10, float randomness = 90f, bool snapping = false, bool fadeOut = true)
        => TransformTweens.Shake(r, VibrateProperty.AnchoredPosition, duration, new Vector3(strength, strength, 0f), vibrato, randomness, snapping, fadeOut);
}
