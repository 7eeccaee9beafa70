using Game.Foundation.Scenes;
using Game.Gameplay.Camera;
using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>On the flight demo's camera rig: hands the aircraft over, C steps through its views, R resets it over the pad through the black screen, K breaks it apart.</summary>
public sealed class FlightDemoKeys : Behaviour
{
    [NonSerialized] int index;

    public override void Start() => DriveCarChange.single.ChangeToPlane();

    public override void Update()
    {
        var heli = DriveCarChange.single.userHelicopter as Helicopter;
        if (Input.GetKeyDown(KeyCode.C))
        {
            var list = CameraPresets.PlaneList();
            index = (index + 1) % list.Length;
            GetComponent<SmoothFollow>()?.ChangeCameraByName(list[index], true);
        }
        if (heli == null) return;
        if (Input.GetKeyDown(KeyCode.R)) BlackScreen.PlayBlack(() => Reset(heli), 1f);
        if (Input.GetKeyDown(KeyCode.K)) heli.StartDestory();
    }

    static void Reset(Helicopter heli)
    {
        if (heli == null || heli.state is Parts.HelicoperState.Destroying or Parts.HelicoperState.Destroy) return;
        heli.rigibody.Velocity = Vector3.Zero;
        heli.rigibody.AngularVelocity = Vector3.Zero;
        heli.Transform.Position = FlightDemoScene.SpawnAt;
        heli.Transform.Rotation = Quaternion.Identity;
    }
}
