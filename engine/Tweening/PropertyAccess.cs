/*
 * Turns a property and an untyped target into a typed read or write on a transform or a renderer's
 * material. Each method switches on the property and casts the target, which must be of the type
 * that property belongs to, or the cast throws. Properties not listed go through the default case
 * to the UI methods, where an unknown one reads as zero and is ignored on writing. A single axis
 * is written by reading the whole vector, changing one component and assigning it back.
 */
namespace Engine.Tweening;

/// <summary>Reads and writes the engine properties that tweens animate, by kind, without delegates.</summary>
internal static partial class PropertyAccess
{
    public static float ReadFloat(TweenProperty property, object target)
    {
        switch (property)
        {
            case TweenProperty.PositionX: return ((Transform)target).Position.X;
            case TweenProperty.PositionY: return ((Transform)target).Position.Y;
            case TweenProperty.PositionZ: return ((Transform)target).Position.Z;
            case TweenProperty.LocalPositionX: return ((Transform)target).LocalPosition.X;
            case TweenProperty.LocalPositionY: return ((Transform)target).LocalPosition.Y;
            case TweenProperty.LocalPositionZ: return ((Transform)target).LocalPosition.Z;
            // A null material gives 0 here and makes WriteFloat do nothing, so such a renderer can
            // be tweened without an exception.
            case TweenProperty.RendererAlpha: return MaterialOf(target)?.Color.A ?? 0f;
            default: return ReadUiFloat(property, target);
        }
    }

    public static void WriteFloat(TweenProperty property, object target, float value)
    {
        switch (property)
        {
            case TweenProperty.PositionX:
            case TweenProperty.PositionY:
            case TweenProperty.PositionZ:
            {
                var t = (Transform)target;
                // The difference from PositionX is the axis: PositionY gives 1, and WithAxis sets
                // Y. This needs X, Y and Z to stay consecutive and in that order in TweenProperty.
                t.Position = WithAxis(t.Position, property - TweenProperty.PositionX, value);
                return;
            }
            case TweenProperty.LocalPositionX:
            case TweenProperty.LocalPositionY:
            case TweenProperty.LocalPositionZ:
            {
                var t = (Transform)target;
                t.LocalPosition = WithAxis(t.LocalPosition, property - TweenProperty.LocalPositionX, value);
                return;
            }
            case TweenProperty.RendererAlpha:
            {
                var m = MaterialOf(target);
                if (m != null) m.Color = m.Color.WithAlpha(value);
                return;
            }
            default: WriteUiFloat(property, target, value); return;
        }
    }

    public static Vector3 ReadVector3(TweenProperty property, object target)
    {
        switch (property)
        {
            case TweenProperty.Position: return ((Transform)target).Position;
            case TweenProperty.LocalPosition: return ((Transform)target).LocalPosition;
            case TweenProperty.LocalScale: return ((Transform)target).LocalScale;
            default: return ReadUiVector3(property, target);
        }
    }

    public static void WriteVector3(TweenProperty property, object target, Vector3 value)
    {
        switch (property)
        {
            case TweenProperty.Position: ((Transform)target).Position = value; return;
            case TweenProperty.LocalPosition: ((Transform)target).LocalPosition = value; return;
            case TweenProperty.LocalScale: ((Transform)target).LocalScale = value; return;
            default: WriteUiVector3(property, target, value); return;
        }
    }

    /// <summary>
    /// Changes its own copy of the vector, so the caller must assign the result for the transform
    /// to move. An axis other than 0 or 1 sets Z.
    /// </summary>
    static Vector3 WithAxis(Vector3 v, int axis, float value)
    {
        switch (axis)
        {
            case 0: v.X = value; break;
            case 1: v.Y = value; break;
            default: v.Z = value; break;
        }
        return v;
    }

    // A renderer without a material has no colour to animate.
    static Material MaterialOf(object target) => ((Renderer)target).Material;
}
