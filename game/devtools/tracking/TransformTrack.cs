/*
 * In LateUpdate, TrackInfo reads the target and the follower, mixes them axis by axis in
 * GetTargetValue and writes the result to the follower. Position and rotation are handled
 * separately, with their own transforms, factors and choice of local or world space, so either
 * pair may be left null to switch that half off. tempValue, targetPositionValue and
 * targetRotaitionValue hold the last values worked out.
 */
namespace Game.Devtools.Tracking;

/// <summary>
/// Makes one transform follow chosen axes of another's position and rotation, each scaled by its
/// factor (an axis whose factor is 0 or less keeps the follower's own value).
/// </summary>
public class TransformTrack : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public Vector3 tempValue;
    public Transform targetTrackPositionTransform;
    public Transform currentPositionTransform;
    public Vector3 targetPositionValue;
    public Vector3 trackPositionFlag = Vector3.One;
    public bool trackPositionUseLocalSpace;
    public Transform targetTrackRotationTransform;
    public Transform currentRotationTransform;
    public Vector3 targetRotaitionValue;
    public Vector3 trackRotationFlag = Vector3.One;
    public bool trackRotationUseLocalSpace;
    #pragma warning restore IDE1006

    public override void LateUpdate() => TrackInfo();

    public void TrackInfo()
    {
        if (currentPositionTransform != null && targetTrackPositionTransform != null)
        {
            bool local = trackPositionUseLocalSpace;
            var target = local ? targetTrackPositionTransform.LocalPosition : targetTrackPositionTransform.Position;
            tempValue = local ? currentPositionTransform.LocalPosition : currentPositionTransform.Position;
            targetPositionValue = GetTargetValue(target, tempValue, trackPositionFlag);
            if (local) currentPositionTransform.LocalPosition = targetPositionValue;
            else currentPositionTransform.Position = targetPositionValue;
        }
        if (currentRotationTransform != null && targetTrackRotationTransform != null)
        {
            bool local = trackRotationUseLocalSpace;
            var target = local ? targetTrackRotationTransform.LocalEulerAngles : targetTrackRotationTransform.EulerAngles;
            var own = local ? currentRotationTransform.LocalEulerAngles : currentRotationTransform.EulerAngles;
            targetRotaitionValue = GetTargetValue(target, own, trackRotationFlag);
            // The factors act on Euler angles, one axis at a time, so the rotation has to be
            // rebuilt from the mixed angles.
            var rotation = Quat.Euler(targetRotaitionValue);
            if (local) currentRotationTransform.LocalRotation = rotation;
            else currentRotationTransform.Rotation = rotation;
        }
    }

    /// <summary>
    /// A factor scales the target's coordinate itself, not its distance from the follower: target
    /// (10, 4, 6), source (1, 2, 3) and flag (0.5, 0, 1) give (5, 2, 6).
    /// </summary>
    public static Vector3 GetTargetValue(Vector3 target, Vector3 source, Vector3 flag) => new(
        flag.X > 0f ? target.X * flag.X : source.X,
        flag.Y > 0f ? target.Y * flag.Y : source.Y,
        flag.Z > 0f ? target.Z * flag.Z : source.Z);
}
