namespace Game.Devtools.Authoring.Placement;

/// <summary>Snaps the local position, rotation and scale of its object to a grid step per axis (a step of 0 or less leaves that axis).</summary>
public class SnapTransformValue : Behaviour
{
    const float DefaultStep = 0.01f;

    #pragma warning disable IDE1006 // the design's names
    public Vector3 localPositionSnapUnit = new(DefaultStep);
    public Vector3 localRotationSnapUnit = new(DefaultStep);
    public Vector3 localScaleSnapUnit = new(DefaultStep);
    #pragma warning restore IDE1006

    public void SnapValue()
    {
        SnapLocalPosition();
        SnapLocalRotaiton();
        SnapLocalScale();
    }

    public void SnapLocalPosition() => Transform.LocalPosition = snapVector3(Transform.LocalPosition, localPositionSnapUnit);

    public void SnapLocalRotaiton() => Transform.LocalRotation = Quat.Euler(snapVector3(Transform.LocalEulerAngles, localRotationSnapUnit));

    public void SnapLocalScale() => Transform.LocalScale = snapVector3(Transform.LocalScale, localScaleSnapUnit);

    #pragma warning disable IDE1006 // the design's names
    /// <summary>
    /// The nearest multiple of the step, a value exactly halfway going toward zero. A value that is
    /// not a number, or whose quotient by the step is past the whole-number range, stays as it is.
    /// </summary>
    public static float snapFloat(float targetValue, float snapFloatUnit)
    {
        if (!(snapFloatUnit > 0f) || !float.IsFinite(targetValue)) return targetValue;
        float sign = MathF.Sign(targetValue);
        float a = MathF.Abs(targetValue);
        double quotient = a / snapFloatUnit;
        if (quotient >= int.MaxValue) return targetValue;
        float b = (int)quotient * snapFloatUnit;
        if (a - b > snapFloatUnit * 0.5f) b += snapFloatUnit;
        if (a - b < -snapFloatUnit * 0.5f) b -= snapFloatUnit;
        return b * sign;
    }

    public static Vector3 snapVector3(Vector3 targetValue, Vector3 snapVector3Unit) => new(
        snapFloat(targetValue.X, snapVector3Unit.X),
        snapFloat(targetValue.Y, snapVector3Unit.Y),
        snapFloat(targetValue.Z, snapVector3Unit.Z));
    #pragma warning restore IDE1006
}
