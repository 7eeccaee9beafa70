using Game.Gameplay.Vehicles;
using Marrow.Widget;
using DriveType = Game.Gameplay.Vehicles.DriveType;
using Game.Gameplay.Parts;

namespace Game.Gameplay.Level;

/// <summary>The gameplay cameras: the presets the camera button cycles, and the switches the mission steps ask for.</summary>
public partial class CarParkGameRule
{
    public const string NowCameraKey = "NowCamera";
    public const string FirstViewPreset = "FristView";
    public const string CarFirstPersonPreset = "CameraCar3";
    const float CameraFade = 0.3f, CameraFadeHold = 0.5f;

    bool FliesAircraft => DriveCarChange.single.nowDrivetype == DriveType.plane;

    /// <summary>The camera button: the next preset of the driven kind's list, wrapping; a preset outside the list changes nothing.</summary>
    public void CameraNextChange()
    {
        var list = FliesAircraft ? cameraListPlane : cameraList;
        var current = followCamera?.nowFollowData?.name;
        if (list == null || list.Length == 0 || current == null || Array.IndexOf(list, current) < 0) return;
        nowCameraIndex = (nowCameraIndex + 1) % list.Length;
        Prefs.SetInt(NowCameraKey, nowCameraIndex);
        if (FliesAircraft) ChangeCamera();
        else ChangeCarCamera(false);
    }

    /// <summary>The aircraft's camera: the inside view for "FristView", else the chosen preset behind the aircraft.</summary>
    public void ChangeCamera()
    {
        if (followCamera == null || cameraListPlane.Length == 0) return;
        var preset = cameraListPlane[Math.Clamp(nowCameraIndex, 0, cameraListPlane.Length - 1)];
        var view = userCar?.GetComponentInChildren<FirstViewObj>();
        if (preset == FirstViewPreset)
        {
            UITween.SetTweenHide(SRTweens.ArrowTargetAnim);
            followCamera.ChangeCameraByName(preset, false);
            Follow(userCar?.Transform);
            view?.ChangeToFirstView();
            return;
        }
        followCamera.ChangeCameraByName(preset, true);
        Follow(userCar?.Transform);
        view?.ChangeBack();
    }

    /// <summary>The car's camera: the chosen preset behind the car, or the driver's seat for "CameraCar3".</summary>
    public void ChangeCarCamera(bool forcechange)
    {
        if (followCamera == null || cameraList.Length == 0) return;
        var preset = cameraList[Math.Clamp(nowCameraIndex, 0, cameraList.Length - 1)];
        var body = GameplayParts.CarBody(userCar);
        // Every bus has its cab; the ambulance's own body parts, when it has them, are switched too.
        var cab = userCar?.GetComponent<FirstViewObj>();
        var instrument = DriveCarChange.single.instrument;
        if (forcechange || preset != CarFirstPersonPreset)
        {
            UITween.SetTweenShow(SRTweens.ArrowTargetAnim);
            if (!forcechange)
            {
                followCamera.ChangeCameraByName(preset, true);
                Follow(userCar?.Transform);
            }
            body?.CarBody?.SetActive(true);
            body?.fristBody?.SetActive(false);
            cab?.ChangeBack();
            instrument?.SetActive(true);
            return;
        }
        UITween.SetTweenTarget(SRTweens.ArrowTargetAnim);
        Log.Info("Change first!!!");
        followCamera.ChangeCameraByName(preset, false);
        Follow(body?.fristTarget ?? userCar?.Transform);
        body?.fristBody?.SetActive(true);
        body?.CarBody?.SetActive(false);
        cab?.ChangeToFirstView();
        instrument?.SetActive(false);
    }

    public void ResetCamera()
    {
        if (FliesAircraft) ChangeCamera();
        else ChangeCarCamera(false);
    }

    public void ChangeCameraBack() => ChangeCamera();

    public void BackToNowCamera() => ChangeCamera();

    /// <summary>A preset asked for by a mission step, through a short fade.</summary>
    public void ChangeCameraTo(string cameraName)
    {
        UITween.SetTweenHide(FirstViewPreset);
        userCar?.GetComponentInChildren<FirstViewObj>()?.ChangeBack();
        followCamera?.ChangeCameraByNameWithFade(cameraName, CameraFade, CameraFadeHold);
        Follow(userCar?.Transform);
    }

    public void ChangeToWaterCamera()
    {
        followCamera?.ChangeCameraByName("Camera1", true);
        UITween.SetTweenHide(FirstViewPreset);
    }

    void CameraPreset(string preset, bool smooth) => followCamera?.ChangeCameraByName(preset, smooth);

    void Follow(Transform target)
    {
        if (target != null) followCamera?.ChangeTarget(target);
    }
}
