/*
 * Reads and writes the animated values of UI elements, picking the member by a switch on the
 * property and casting the target to the type that owns it. The float and Vector3 methods are the
 * last stop for ReadFloat, WriteFloat, ReadVector3 and WriteVector3, which pass on what they don't
 * list; the Vector2 and Color pairs stand alone. A property that a switch doesn't list reads as
 * the default value and writes nothing, without an error, so a new one needs a case in both its
 * read and its write method.
 */
using Engine.UI;

namespace Engine.Tweening;

internal static partial class PropertyAccess
{
    static float ReadUiFloat(TweenProperty property, object target)
    {
        switch (property)
        {
            case TweenProperty.AnchoredPositionX: return ((RectTransform)target).AnchoredPosition.X;
            case TweenProperty.AnchoredPositionY: return ((RectTransform)target).AnchoredPosition.Y;
            case TweenProperty.GraphicAlpha: return ((Graphic)target).Color.A;
            case TweenProperty.CanvasGroupAlpha: return ((CanvasGroup)target).Alpha;
            default: return 0f;
        }
    }

    static void WriteUiFloat(TweenProperty property, object target, float value)
    {
        switch (property)
        {
            case TweenProperty.AnchoredPositionX:
            {
                // Y is read back at the moment of writing, so a tween of X keeps whatever another
                // tween has just put in Y.
                var r = (RectTransform)target;
                r.AnchoredPosition = new Vector2(value, r.AnchoredPosition.Y);
                return;
            }
            case TweenProperty.AnchoredPositionY:
            {
                var r = (RectTransform)target;
                r.AnchoredPosition = new Vector2(r.AnchoredPosition.X, value);
                return;
            }
            case TweenProperty.GraphicAlpha:
            {
                // Only the alpha is replaced: red, green and blue come from the current colour, so
                // a change made to them during the tween survives.
                var g = (Graphic)target;
                g.Color = g.Color.WithAlpha(value);
                return;
            }
            case TweenProperty.CanvasGroupAlpha: ((CanvasGroup)target).Alpha = value; return;
        }
    }

    internal static Vector3 ReadUiVector3(TweenProperty property, object target) =>
        property == TweenProperty.AnchoredPosition3D ? ((RectTransform)target).AnchoredPosition3D : default;

    internal static void WriteUiVector3(TweenProperty property, object target, Vector3 value)
    {
        if (property == TweenProperty.AnchoredPosition3D) ((RectTransform)target).AnchoredPosition3D = value;
    }

    public static Vector2 ReadVector2(TweenProperty property, object target) => property switch
    {
        TweenProperty.AnchoredPosition => ((RectTransform)target).AnchoredPosition,
        TweenProperty.SizeDelta => ((RectTransform)target).SizeDelta,
        _ => default,
    };

    public static void WriteVector2(TweenProperty property, object target, Vector2 value)
    {
        switch (property)
        {
            case TweenProperty.AnchoredPosition: ((RectTransform)target).AnchoredPosition = value; return;
            case TweenProperty.SizeDelta: ((RectTransform)target).SizeDelta = value; return;
        }
    }

    public static Color ReadColor(TweenProperty property, object target) => property switch
    {
        TweenProperty.GraphicColor => ((Graphic)target).Color,
        TweenProperty.RendererColor => MaterialOf(target)?.Color ?? default,
        _ => default,
    };

    public static void WriteColor(TweenProperty property, object target, Color value)
    {
        switch (property)
        {
            case TweenProperty.GraphicColor: ((Graphic)target).Color = value; return;
            // Without a material the value is dropped, matching ReadColor, which then gives the
            // default colour.
            case TweenProperty.RendererColor:
                if (MaterialOf(target) is { } m) m.Color = value;
                return;
        }
    }
}
