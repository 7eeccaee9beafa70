using Game.Gameplay.Camera;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// On the test drive's rig: hands the car over once the scene is up; C steps through the car's
/// camera presets (the third from the cab), and the keys 1 to 8 swap in another car where the current one stands.
/// </summary>
public sealed class TestDriveRig : Behaviour
{
    static readonly KeyCode[] CarKeys = { KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.Alpha3, KeyCode.Alpha4, KeyCode.Alpha5, KeyCode.Alpha6, KeyCode.Alpha7, KeyCode.Alpha8 };

    [NonSerialized] int index;

    public override void Start() => DriveCarChange.single.ChangeToCar();

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.C))
        {
            var list = CameraPresets.CarList();
            index = (index + 1) % list.Length;
            GetComponent<SmoothFollow>()?.ChangeCameraByName(list[index], true);
            Cockpit.SeatView.For(list[index]);
        }
        for (int i = 0; i < CarKeys.Length; i++)
            if (Input.GetKeyDown(CarKeys[i])) Swap(VehicleTemplates.CarKeys[i]);
    }

    static void Swap(string key)
    {
        var change = DriveCarChange.single;
        var old = change.userCar;
        var at = new GameObject("Swap point").Transform;
        if (old != null)
        {
            at.Position = old.Transform.Position + Vector3.UnitY * 0.2f;
            at.Rotation = Quat.Euler(0f, old.Transform.EulerAngles.Y, 0f);
            Destroy(old.GameObject);
        }
        var car = EngineObject.Instantiate(VehicleTemplates.LoadCar(key), at.Position, at.Rotation);
        Destroy(at.GameObject);
        change.AddUserCar(car);
        change.ChangeToCar();
    }
}
