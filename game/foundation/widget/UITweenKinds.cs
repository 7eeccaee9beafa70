using Engine.Tweening;
using Engine.UI;

namespace Marrow.Widget;

/// <summary>
/// The five property kinds that both tween components animate (position, scale, rotation, size and
/// colour): where each reads and writes its value and which animation it asks for. Sizes travel as
/// the x and y of a vector.
/// </summary>
internal static class UITweenKinds
{
    /// <summary>True for the kinds this helper knows.</summary>
    public static bool Handles(UITween.UITweenType kind) => kind is >= UITween.UITweenType.uiPosition and <= UITween.UITweenType.uiColor;

    // Without a UI rectangle an element can only move by its local position.
    static bool Local(Transform t, bool localPosition) => localPosition || t is not RectTransform;

    /// <summary>False when the kind has nothing on the object to animate (no rectangle, no graphic or renderer).</summary>
    public static bool CanAnimate(Transform t, UITween.UITweenType kind, bool sprite) => kind switch
    {
        UITween.UITweenType.uiRectTransfrom => t is RectTransform,
        UITween.UITweenType.uiColor => sprite ? t.GetComponent<Renderer>() != null : t.GetComponent<Graphic>() != null,
        _ => Handles(kind),
    };

    public static void SetVector(Transform t, UITween.UITweenType kind, bool localPosition, Vector3 value)
    {
        switch (kind)
        {
            case UITween.UITweenType.uiPosition:
                if (Local(t, localPosition)) t.LocalPosition = value;
                else ((RectTransform)t).AnchoredPosition3D = value;
                break;
            case UITween.UITweenType.uiScale: t.LocalScale = value; break;
            case UITween.UITweenType.uiRotate: t.LocalEulerAngles = value; break;
            case UITween.UITweenType.uiRectTransfrom:
                if (t is RectTransform r) r.SizeDelta = new Vector2(value.X, value.Y);
                break;
        }
    }

    public static Vector3 GetVector(Transform t, UITween.UITweenType kind, bool localPosition) => kind switch
    {
        UITween.UITweenType.uiPosition => Local(t, localPosition) ? t.LocalPosition : ((RectTransform)t).AnchoredPosition3D,
        UITween.UITweenType.uiScale => t.LocalScale,
        UITween.UITweenType.uiRotate => t.LocalEulerAngles,
        UITween.UITweenType.uiRectTransfrom => t is RectTransform r ? new Vector3(r.SizeDelta, 0f) : Vector3.Zero,
        _ => Vector3.Zero,
    };

    public static Color GetColor(Transform t, bool sprite)
    {
        if (sprite) return t.GetComponent<Renderer>() is { } renderer ? renderer.Material.Color : default;
        return t.GetComponent<Graphic>() is { } graphic ? graphic.Color : default;
    }

    public static void SetColor(Transform t, bool sprite, Color value)
    {
        if (sprite) { if (t.GetComponent<Renderer>() is { } renderer) renderer.Material.Color = value; }
        else if (t.GetComponent<Graphic>() is { } graphic) graphic.Color = value;
    }

    /// <summary>The animation of the kind towards its end value (a vector, or the colour for the colour kind).</summary>
    public static Tween Animate(Transform t, UITween.UITweenType kind, bool localPosition, bool sprite, Vector3 end, Color endColor, float duration)
    {
        switch (kind)
        {
            case UITween.UITweenType.uiPosition:
                return Local(t, localPosition) ? t.TweenLocalPosition(end, duration) : ((RectTransform)t).TweenAnchoredPosition3D(end, duration);
            case UITween.UITweenType.uiScale:
                return t.TweenScale(end, duration);
            case UITween.UITweenType.uiRotate:
                return t.TweenLocalRotation(end, duration, RotateMode.Shortest);
            case UITween.UITweenType.uiRectTransfrom:
                return ((RectTransform)t).TweenSizeDelta(new Vector2(end.X, end.Y), duration);
            case UITween.UITweenType.uiColor:
                if (!sprite) return t.GetComponent<Graphic>().TweenColor(endColor, duration);
                var renderer = t.GetComponent<Renderer>();
                return Tweens.To(() => renderer.Material.Color, c => renderer.Material.Color = c, endColor, duration).SetTarget(renderer);
            default:
                return default;
        }
    }

    /// <summary>What the kind's animations are tied to, so a snap can stop them.</summary>
    public static object AnimatedTarget(Transform t, UITween.UITweenType kind, bool sprite) => kind switch
    {
        UITween.UITweenType.uiPosition or UITween.UITweenType.uiScale or UITween.UITweenType.uiRotate or UITween.UITweenType.uiRectTransfrom => t,
        UITween.UITweenType.uiColor => sprite ? t.GetComponent<Renderer>() : t.GetComponent<Graphic>(),
        _ => null,
    };
}
