namespace Game.Devtools.Authoring.Selection;

/// <summary>
/// Keeps the results one of whose transform values is less than (-1), equal to (0) or greater than
/// (1) <see cref="targetValue"/>; any other flag keeps none. Each value has a command of its own.
/// </summary>
public class SelectorTransformCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public float targetValue;
    public int flag;
    #pragma warning restore IDE1006

    public static bool CompareFloat(float a, float b, int flag) => flag switch
    {
        0 => a == b,
        1 => a > b,
        -1 => a < b,
        _ => false,
    };

    void Cull(Func<Transform, float> value)
    {
        if (targetSelector == null) return;
        // A missing entry has no value to compare: it is left for the other conditions' frame to drop.
        CullWhere(result => result != null && !CompareFloat(value(result.Transform), targetValue, flag));
    }

    public void CullTranformLocalPositionX() => Cull(t => t.LocalPosition.X);
    public void CullTranformLocalPositionY() => Cull(t => t.LocalPosition.Y);
    public void CullTranformLocalPositionZ() => Cull(t => t.LocalPosition.Z);
    public void CullTranformLocalRotationX() => Cull(t => t.EulerAngles.X);
    public void CullTranformLocalRotationY() => Cull(t => t.EulerAngles.Y);
    public void CullTranformLocalRotationZ() => Cull(t => t.EulerAngles.Z);
    public void CullTranformLocalScaleX() => Cull(t => t.LocalScale.X);
    public void CullTranformLocalScaleY() => Cull(t => t.LocalScale.Y);
    public void CullTranformLocalScaleZ() => Cull(t => t.LocalScale.Z);
}
