namespace Game.Gameplay;

/// <summary>On the test drive's rig: hands the car over once the scene is up; C steps through the car's camera presets.</summary>
public sealed class TestDriveRig : Behaviour
{
    [NonSerialized] int index;

    public override void Start() => DriveCarChange.single.ChangeToCar();

    public override void Update()
    {
        if (!Input.GetKeyDown(KeyCode.C)) return;
        var list = CameraPresets.CarList();
        index = (index + 1) % list.Length;
        GetComponent<SmoothFollow>()?.ChangeCameraByName(list[index], true);
    }
}
