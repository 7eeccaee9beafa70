using Game.Gameplay.Camera;

namespace Game.Gameplay.Hud;

/// <summary>
/// A camera zone: while the player's vehicle is inside, the follow camera takes the zone's preset.
/// The vehicle's several colliders count one by one: the preset in use is kept on the first entry
/// and given back on the last exit, so a vehicle half out of the zone keeps the zone's view and
/// leaving restores the view it came in with.
/// </summary>
public class CameraTriggrt : Behaviour
{
    public string cameraName = "Cam2";
    public string oldCameraName = "";
    public SmoothFollow scamera;

    // "Player" colliders inside now.
    [NonSerialized] readonly HashSet<Collider> inside = new();

    public override void Start()
    {
        if (scamera != null) return;
        var rig = GameObject.FindWithTag(CameraPresets.RigTag);
        if (rig != null) scamera = rig.GetComponent<SmoothFollow>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other == null || !other.GameObject.CompareTag("Player") || !inside.Add(other) || inside.Count > 1) return;
        if (scamera == null) return;
        oldCameraName = scamera.nowFollowData?.name ?? "";
        scamera.ChangeCameraByName(cameraName, true);
    }

    public override void OnTriggerExit(Collider other)
    {
        if (other == null || !inside.Remove(other) || inside.Count > 0) return;
        if (scamera == null || string.IsNullOrEmpty(oldCameraName)) return;
        scamera.ChangeCameraByName(oldCameraName, true);
    }
}
