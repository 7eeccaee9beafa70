/*
 * Late in each frame turns rootItem so that the chosen axis points at targetDot, then scales it
 * along that axis until its length reaches the target. Both steps do nothing while either
 * transform is missing. CaculateUnitLength sets the model length that the scaling divides by,
 * taken from where the target stands now.
 */
namespace Game.Devtools.Tracking;

/// <summary>
/// Turns and stretches an item so that it spans from its origin to a target point along one of its
/// axes (a rope, a beam, a tow bar): its model is <see cref="unitLength"/> long at scale 1.
/// </summary>
public class LineItemTrack : Behaviour
{
    public enum LineAxis { X = 0, Y = 1, Z = 2 }

    #pragma warning disable IDE1006 // the design's names
    public LineAxis axis = LineAxis.Z;
    public Transform rootItem;
    public Transform targetDot;
    public float unitLength = 1f;
    public Transform UpDirection;
    public Vector3 targetScale = Vector3.One;
    #pragma warning restore IDE1006

    public override void LateUpdate() => FreshLine();

    public void FreshLine()
    {
        // The turn comes first because the length is measured in the item's own space, where the
        // other axes' scales would distort it if the item did not yet point at the target.
        SetDirection();
        SetLengthScale();
    }

    public void SetDirection()
    {
        if (rootItem == null || targetDot == null) return;
        var d = targetDot.Position - rootItem.Position;
        // A target within 0.00001 units gives a zero direction, for which the X and Y cases keep
        // the present rotation.
        var along = d.LengthSquared() > 1e-10f ? Vector3.Normalize(d) : Vector3.Zero;
        switch (axis)
        {
            case LineAxis.Y:
                if (along != Vector3.Zero) rootItem.Rotation = Quat.FromToRotation(Vector3.UnitY, along);
                break;
            case LineAxis.X:
                if (along != Vector3.Zero) rootItem.Rotation = Quat.FromToRotation(Vector3.UnitX, along);
                break;
            default:
                // Only the Z case uses an up direction, falling back to the item's own; the X and
                // Y cases ignore UpDirection.
                var up = UpDirection != null ? UpDirection.Up : rootItem.Up;
                rootItem.LookAt(targetDot.Position, up);
                break;
        }
    }

    public void SetLengthScale()
    {
        if (rootItem == null || targetDot == null) return;
        // Keeps the division below from dividing by zero; the replacement stays in the field.
        if (unitLength == 0f) unitLength = 1f;
        // The axis goes back to scale 1 before measuring, or the last stretch would falsify the
        // distance. Under an unscaled parent, a target 6 away with unitLength 2 gives 3; measured
        // at the old scale of 3, the distance would read 2 and give 1.
        targetScale = SetValue(rootItem.LocalScale, axis, 1f);
        rootItem.LocalScale = targetScale;
        var local = rootItem.InverseTransformPoint(targetDot.Position);
        targetScale = SetValue(targetScale, axis, local.Length() / unitLength);
        rootItem.LocalScale = targetScale;
    }

    public void CaculateUnitLength()
    {
        if (rootItem == null || targetDot == null) return;
        // A local distance has the item's scale divided out, so a target placed at the model's far
        // end gives the length at scale 1, whatever the present stretch.
        unitLength = rootItem.InverseTransformPoint(targetDot.Position).Length();
    }

    /// <summary>
    /// The search starts at rootItem if there is one, but the name looked for is built from this
    /// object's name.
    /// </summary>
    public void AutoFindTarget() => targetDot = AxisForward.FindTarget(rootItem != null ? rootItem : Transform, Name);

    public void RenameTarget() => AxisForward.Rename(targetDot, Name);

    public float GetValue(Vector3 vector, LineAxis lineAxis)
    {
        switch (lineAxis)
        {
            case LineAxis.X: return vector.X;
            case LineAxis.Y: return vector.Y;
            case LineAxis.Z: return vector.Z;
            default:
                Log.Error("Error Axis " + lineAxis, this);
                return 0f;
        }
    }

    /// <summary>
    /// Changes a copy, since Vector3 is a value type, so callers must use the result. An unknown
    /// axis is logged and the vector comes back unchanged.
    /// </summary>
    public Vector3 SetValue(Vector3 vector, LineAxis lineAxis, float value)
    {
        switch (lineAxis)
        {
            case LineAxis.X: vector.X = value; break;
            case LineAxis.Y: vector.Y = value; break;
            case LineAxis.Z: vector.Z = value; break;
            default: Log.Error("Error Axis " + lineAxis, this); break;
        }
        return vector;
    }
}
