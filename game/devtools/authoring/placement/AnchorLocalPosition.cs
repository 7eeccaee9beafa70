namespace Game.Devtools.Authoring.Placement;

/// <summary>Moves its object to a local position without moving its children in the world.</summary>
public class AnchorLocalPosition : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Vector3 anchorValue = Vector3.One;
    public Vector3 targetPosition = Vector3.Zero;
    #pragma warning restore IDE1006

    /// <summary>What adding the component does: the target is where the object is.</summary>
    public void Reset() => targetPosition = Transform.LocalPosition;

    public void SetToAnchorPositionWithoutChangeChildren()
    {
        targetPosition = Transform.LocalPosition * anchorValue;
        SetToTargetPositionWithoutChangeChildren();
    }

    public void SetToTargetPositionWithoutChangeChildren()
    {
        var p0 = Transform.Position;
        Transform.LocalPosition = targetPosition;
        var shift = p0 - Transform.Position;
        foreach (var child in Transform) child.Position += shift;
    }
}
