using System.Collections;
using Game.Gameplay.Camera;

namespace Game.Unplaced;

/// <summary>
/// The level's intro: the follow camera looks from three placed points in turn ("StartCameraPoint1"
/// to "StartCameraPoint3", children of this object), five seconds each, the later two behind a fade.
/// </summary>
public class StartCamera : Behaviour
{
    const float FirstWait = 0.1f, Shot = 5f, Fade = 0.5f, Hold = 0.1f;

    public override void Start() => StartCoroutine(Run());

    IEnumerator Run()
    {
        yield return new WaitForSeconds(FirstWait);
        var rig = GameObject.FindWithTag(CameraPresets.RigTag);
        var follow = rig != null ? rig.GetComponent<SmoothFollow>() : null;
        if (follow == null) yield break;
        var first = Transform.Find("StartCameraPoint1");
        if (first != null) follow.ChangeTarget(first);
        follow.ChangeCameraByName(CameraPresets.StartCamera1, false);
        yield return new WaitForSeconds(Shot);
        Follow(follow, "StartCameraPoint2");
        follow.ChangeCameraByNameWithFade(CameraPresets.StartCamera2, Fade, Hold);
        yield return new WaitForSeconds(Shot);
        Follow(follow, "StartCameraPoint3");
        follow.ChangeCameraByNameWithFade(CameraPresets.StartCamera3, Fade, Hold);
    }

    // Behind a fade the point becomes the target when the preset changes, under the black.
    void Follow(SmoothFollow follow, string point)
    {
        var t = Transform.Find(point);
        if (t != null) follow.nextTarget = t;
    }
}
