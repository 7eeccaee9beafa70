namespace Game.Gameplay;

/// <summary>The gameplay cameras: the presets the camera button cycles, and the switches the mission steps ask for.</summary>
public partial class CarParkGameRule
{
    public const string NowCameraKey = "NowCamera";

    public void CameraNextChange() { }
    public void ChangeCameraTo(string cameraName) { }
    public void ChangeCameraBack() => ChangeCamera();
    public void ChangeCamera() { }
    public void ChangeCarCamera(bool forcechange) { }
    public void ResetCamera() { }
    public void ChangeToWaterCamera() { }
    public void BackToNowCamera() => ChangeCamera();

    void CameraPreset(string preset, bool smooth) { }
}
