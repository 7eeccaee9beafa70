namespace Game.Gameplay.Camera;

/// <summary>Holds a preset that replaces the rig's preset of the same name when asked (scene set-up).</summary>
public class OverrideTarnCamera : Behaviour
{
#pragma warning disable IDE1006 // the design's names
    public string cameraName;
    public SmoothFollowData cameraData;
#pragma warning restore IDE1006

    public void OverrideTargetData(SmoothFollow camera) => camera?.OverrideCamera(cameraData);

    /// <summary>Takes a copy of the scene rig's current preset.</summary>
    public void ReadNowCameraData()
    {
        var camera = FindObjectOfType<SmoothFollow>();
        if (camera?.nowFollowData == null) return;
        cameraName = camera.nowFollowData.name;
        cameraData = camera.nowFollowData.Copy();
    }
}
