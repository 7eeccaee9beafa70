/*
 * Waits each frame until the current city is ready, spawns the car once through DriveCarChange,
 * and from the next frame on answers keys instead. C moves the follow camera and the seat view
 * together to the next preset. R stops the car and puts it at the traffic's stored position and
 * angle.
 */
using Game.Gameplay.Camera;
using Game.Gameplay.Vehicles;
using Game.Gameplay.Weather;

namespace Game.Gameplay.City;

/// <summary>On the city drive's rig: spawns the car at the free ride's start once the city stands, and takes the reset and camera keys.</summary>
public sealed class CityDriveRig : Behaviour
{
    [NonSerialized] int cameraIndex;
    [NonSerialized] bool spawned;

    public override void Update()
    {
        var city = CityScene.Current;
        if (!spawned)
        {
            if (city == null || !city.Ready) return;
            spawned = true;
            var at = new GameObject("Spawn").Transform;
            at.Position = CityLayout.StartPosition;
            at.EulerAngles = new Vector3(0f, CityLayout.StartYaw, 0f);
            var change = DriveCarChange.single;
            change.CreateCar(at);
            change.ChangeToCar();
            // The traffic is given the start one unit lower than the point the car was created at.
            city.traffic?.FreashPoint(at.Position - Vector3.UnitY, at.EulerAngles);
            Destroy(at.GameObject);
            return;
        }
        if (Input.GetKeyDown(KeyCode.C))
        {
            var list = CameraPresets.CarList();
            // The index advances before it is used, so the first press picks entry 1; after the
            // last entry it wraps to 0.
            cameraIndex = (cameraIndex + 1) % list.Length;
            GetComponent<SmoothFollow>()?.ChangeCameraByName(list[cameraIndex], true);
            Cockpit.SeatView.For(list[cameraIndex]);
        }
        if (Input.GetKeyDown(KeyCode.R)) Reset(city);
        for (int i = 0; i < 4; i++)
            if (Input.GetKeyDown(KeyCode.Alpha1 + i)) SceneChanger.Current?.SetWeatherData(i);
        var snow = SnowChange.Current;
        // Without snow the frame ends here, so keys unrelated to snow must be read above this
        // line.
        if (snow == null) return;
        if (Input.GetKeyDown(KeyCode.Alpha5)) snow.ChangeToNoSnow();
        if (Input.GetKeyDown(KeyCode.Alpha6)) snow.ChangeToFluffySnow();
        if (Input.GetKeyDown(KeyCode.Alpha7)) snow.ChangeToFastSnow();
        if (Input.GetKeyDown(KeyCode.Alpha8)) snow.ChangeToBlizzardSnow();
    }

    static void Reset(CityScene city)
    {
        var car = DriveCarChange.single.userCar;
        if (car == null || city?.traffic == null) return;
        var rb = car.GetComponent<Rigidbody>();
        // Both velocities are cleared so the car doesn't carry its old motion into the new place.
        if (rb != null) { rb.Velocity = Vector3.Zero; rb.AngularVelocity = Vector3.Zero; }
        car.Transform.Position = city.traffic.oldCarPosition;
        car.Transform.EulerAngles = city.traffic.oldCarAngle;
    }
}
