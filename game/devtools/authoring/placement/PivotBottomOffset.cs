namespace Game.Devtools.Authoring.Placement;

/// <summary>
/// Measures the lowest vertex of its object's mesh and moves the object by that much through its
/// <see cref="TransformAdjust"/> (so the move can be undone): for instance onto the ground.
/// </summary>
public class PivotBottomOffset : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public float offset;
    public float lowest;
    #pragma warning restore IDE1006

    public void CaculateOffset()
    {
        lowest = float.MaxValue;
        var filter = GetComponent<MeshFilter>();
        var mesh = filter != null ? filter.SharedMesh : null;
        // Without a mesh there is nothing to measure: the object counts as standing on its pivot.
        if (mesh == null)
        {
            lowest = 0f;
            offset = Transform.Position.Y;
            Log.Warning(Name + " has no mesh to measure; its pivot counts as its lowest point.", this);
            return;
        }
        foreach (var v in mesh.Vertices) lowest = MathF.Min(lowest, v.Y);
        offset = Transform.Position.Y - lowest;
    }

    public void MoveTargetOffset(float targetOffset)
    {
        var adjust = GetComponent<TransformAdjust>();
        if (adjust == null) adjust = GameObject.AddComponent<TransformAdjust>();
        adjust.targetSpace = TransformAdjustSpace.World;
        adjust.targetProperties = TransformProperties.Position;
        adjust.targetCaculation = TransformAdjustCalculation.Addition;
        adjust.adjustValue = new Vector3(0f, targetOffset, 0f);
        adjust.Adjust();
    }

    public void MoveOffset() => MoveTargetOffset(offset);

    public void MoveLower() => MoveTargetOffset(lowest);

    public void SetGroudPosition() => MoveTargetOffset(-Transform.Position.Y - lowest);
}
