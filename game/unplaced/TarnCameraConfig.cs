using Game.Gameplay.Camera;

namespace Game.Unplaced;

/// <summary>A list of presets kept on a scene object while setting a scene up.</summary>
public class TarnCameraConfig : Behaviour
{
#pragma warning disable IDE1006 // the design's name
    public List<SmoothFollowData> cameraList = new();
#pragma warning restore IDE1006
}
