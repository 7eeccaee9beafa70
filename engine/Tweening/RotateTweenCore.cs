/*
 * Works out each rotation from the captured start and not from the last frame, so rounding errors
 * don't build up. Capture must run before Apply, which reads the orientations it stored. The two
 * axis-add modes skip the captured end and turn the start by a share of the given angles.
 */
namespace Engine.Tweening;

/// <summary>A tween of a transform's world or local rotation, by one of the rotate modes.</summary>
internal sealed class RotateTweenCore : TweenCore
{
    internal Transform transform;
    internal bool local;
    internal RotateMode mode;
    internal Vector3 eulerGiven;
    internal Quaternion rotationGiven;
    internal bool byQuaternion;

    Quaternion startRotation, endRotation;
    Vector3 startEuler, endEuler;

    protected override void Clear()
    {
        transform = null;
        local = byQuaternion = false;
        mode = RotateMode.Shortest;
        eulerGiven = default;
        rotationGiven = Quaternion.Identity;
    }

    protected override void Capture()
    {
        startRotation = local ? transform.LocalRotation : transform.Rotation;
        startEuler = local ? transform.LocalEulerAngles : transform.EulerAngles;
        if (byQuaternion)
        {
            // The start is on the left, so the given rotation turns about the object's own axes.
            endRotation = relative ? Quaternion.Normalize(startRotation * rotationGiven) : rotationGiven;
            return;
        }
        endEuler = relative ? startEuler + eulerGiven : eulerGiven;
        endRotation = Quat.Euler(endEuler);
    }

    protected override void Apply(int loop, float progress)
    {
        if (TargetGone) return;
        float e = Eased(loop, progress);
        // Incremental loops carry on past the end: loop k covers k..k+1 of the change.
        float s = loopType == LoopType.Incremental ? loop + e : e;
        // A quaternion target has no Euler angles, so it takes the Slerp whatever the mode. From 0
        // to 720 at s = 0.25, FullTurns gives 180, while Slerp sees equal ends and stays still.
        Quaternion q = (byQuaternion ? RotateMode.Shortest : mode) switch
        {
            RotateMode.FullTurns => Quat.Euler(startEuler + (endEuler - startEuler) * s),
            RotateMode.WorldAxisAdd => Quaternion.Normalize(Quat.Euler(eulerGiven * s) * startRotation),
            RotateMode.LocalAxisAdd => Quaternion.Normalize(startRotation * Quat.Euler(eulerGiven * s)),
            _ => Quaternion.Normalize(Quaternion.Slerp(startRotation, endRotation, s)),
        };
        if (local) transform.LocalRotation = q;
        else transform.Rotation = q;
    }
}
