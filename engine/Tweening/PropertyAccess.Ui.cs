namespace Engine.Tweening;

internal static partial class PropertyAccess
{
    static float ReadUiFloat(TweenProperty property, object target) => 0f;

    static void WriteUiFloat(TweenProperty property, object target, float value) { }

    internal static Vector3 ReadUiVector3(TweenProperty property, object target) => default;

    internal static void WriteUiVector3(TweenProperty property, object target, Vector3 value) { }

    public static Vector2 ReadVector2(TweenProperty property, object target) => default;

    public static void WriteVector2(TweenProperty property, object target, Vector2 value) { }

    public static Color ReadColor(TweenProperty property, object target) => default;

    public static void WriteColor(TweenProperty property, object target, Color value) { }
}
