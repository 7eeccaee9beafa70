using Game.Gameplay.Camera;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The player's bus as seen from a camera preset: the driver's seat ("CameraCar3") looks out of the
/// cab (not through the outside body) and reads the cab's gauges instead of the screen's panel; any
/// other view shows the outside body and the panel again. The dev rigs' camera keys use it as the
/// level does.
/// </summary>
public static class SeatView
{
    public static void For(string preset)
    {
        var change = DriveCarChange.single;
        var view = change.userCar?.GetComponent<FirstViewObj>();
        bool seat = preset == CameraPresets.CameraCar3;
        if (seat) view?.ChangeToFirstView();
        else view?.ChangeBack();
        change.instrument?.SetActive(!seat);
    }
}
