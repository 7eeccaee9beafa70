using Game.Gameplay.Aircraft;
using Game.Gameplay.Camera;

namespace Game.Gameplay.Fire;

/// <summary>
/// On the follow camera's rig: in the aircraft's chase view the camera leans with the aircraft's
/// pitch and roll, rises a little as it noses down, and looks further down over a fire nearby.
/// </summary>
public class HelicopterCameraEx : Behaviour
{
    public const float FirstLook = 0.5f;
    public const float FireTilt = 35f, FireDrop = 3f;

    #pragma warning disable IDE1006 // the design's name
    public Helicopter helicopter;
    public SmoothFollow scamera;
    public Vector3 angleSave, positionsave, oldAngleSave, oldPositionOffset;
    #pragma warning restore IDE1006

    [NonSerialized] HelicopterCtrl fires;

    public override void Awake() => Invoke(nameof(CameraDataFreash), FirstLook);

    /// <summary>The rig changed its target or preset: the aircraft followed now (none for a car) and the preset's own offsets.</summary>
    public void CameraDataFreash()
    {
        scamera = GetComponent<SmoothFollow>();
        if (scamera == null || scamera.target == null) return;
        helicopter = scamera.target.GetComponent<Helicopter>();
        fires = helicopter != null ? helicopter.GetComponent<HelicopterCtrl>() : null;
        if (scamera.nowFollowData == null) return;
        oldAngleSave = scamera.nowFollowData.angleOffset;
        oldPositionOffset = scamera.nowFollowData.positionOffset;
    }

    public override void Update()
    {
        if (helicopter == null || helicopter.body == null || scamera?.nowFollowData == null || scamera.nowFollowData.name != CameraPresets.Camera) return;
        var e = helicopter.body.LocalEulerAngles;
        var preset = scamera.nowFollowData;
        angleSave = new Vector3(e.X + oldAngleSave.X, preset.angleOffset.Y, e.Z);
        positionsave = oldPositionOffset;
        if (fires != null && fires.HaveFirePoint())
        {
            angleSave.X += FireTilt;
            positionsave.Y -= FireDrop;
        }
        float pitch = e.X < 180f ? e.X : e.X - 360f;
        positionsave.Y += 2f * pitch / 26f;
        preset.angleOffset = angleSave;
        preset.positionOffset = positionsave;
    }
}
