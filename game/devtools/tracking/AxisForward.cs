namespace Game.Devtools.Tracking;

/// <summary>
/// Points its object at a target every frame, keeping an up direction, with an extra turn; it can
/// turn the target to match, or leave itself as it was and turn only the target.
/// </summary>
public class AxisForward : Behaviour
{
    public enum TargetRotaitonOption { InverseRotation = -1, None = 0, SameRotation = 1 }

    const string TargetSuffix = "Target";

    #pragma warning disable IDE1006 // the design's names
    public Transform targetTransform;
    public TargetRotaitonOption itemRotaitonOption = TargetRotaitonOption.SameRotation;
    public TargetRotaitonOption targetRotaitonOption = TargetRotaitonOption.None;
    public Transform upTransform;
    public Vector3 rotationAdjust;
    public Quaternion oldItemRotation = Quaternion.Identity;
    #pragma warning restore IDE1006

    public override void LateUpdate() => LookForwardWithAxis();

    public void LookForwardWithAxis()
    {
        if (targetTransform == null) return;
        var self = Transform;
        if (itemRotaitonOption == TargetRotaitonOption.None) oldItemRotation = self.Rotation;
        var up = upTransform != null ? upTransform.Up : self.Up;
        self.LookAt(targetTransform.Position, up);
        if (rotationAdjust.LengthSquared() >= 1e-10f) self.Rotate(rotationAdjust, Space.Self);
        if (targetRotaitonOption != TargetRotaitonOption.None)
        {
            targetTransform.Rotation = self.Rotation;
            if (targetRotaitonOption == TargetRotaitonOption.InverseRotation) targetTransform.Rotate(Vector3.UnitY, 180f, Space.Self);
        }
        switch (itemRotaitonOption)
        {
            case TargetRotaitonOption.InverseRotation:
                if (targetRotaitonOption == TargetRotaitonOption.InverseRotation) self.Rotation = targetTransform.Rotation;
                else self.Rotate(Vector3.UnitY, 180f, Space.Self);
                break;
            case TargetRotaitonOption.None:
                self.Rotation = oldItemRotation;
                break;
        }
    }

    public void AutoFindTarget() => targetTransform = FindTarget(Transform, Name);

    public void RenameTarget()
    {
        if (targetTransform != null) targetTransform.Name = Name + TargetSuffix;
    }

    /// <summary>The child of <paramref name="at"/> named after the object with "Target", else that name beside it.</summary>
    internal static Transform FindTarget(Transform at, string name)
    {
        if (at == null) return null;
        string wanted = name + TargetSuffix;
        var own = at.Find(wanted);
        if (own != null) return own;
        return at.Parent != null ? at.Parent.Find(wanted) : null;
    }

    internal static void Rename(Transform target, string name)
    {
        if (target != null) target.Name = name + TargetSuffix;
    }
}
