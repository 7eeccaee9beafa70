using Game.Gameplay.Camera;

namespace Game.Gameplay.Vehicles;

/// <summary>
/// Fits the car views to one vehicle: the chase view stands farther back and higher behind a long
/// or tall bus, and the first-person view sits at its driver's eyes in the cab. Each car template carries the
/// fitted presets as <see cref="OverrideTarnCamera"/> components, which the hand-over applies.
/// </summary>
internal static class CarCameraFit
{
    const float ChaseBeyondLength = 10f;   // metres behind the bus's far end, beyond its own length
    const float ChaseHeightPerMetre = 2.1f; // of the bus's height
    const float InsidePitch = 14f;

    public static void AddTo(GameObject car, VehicleBlueprint plan)
    {
        var presets = CameraPresets.Defaults();
        var chase = Find(presets, CameraPresets.CameraCar1);
        float length = plan.Length + (plan.Kind == VehicleKind.Articulated ? plan.TrailerLength : 0f);
        chase.distance = ChaseBeyondLength + length;
        chase.positionOffset = new Vector3(0f, ChaseHeightPerMetre * plan.Height, 0f);
        Add(car, chase);

        var inside = Find(presets, CameraPresets.CameraCar3);
        var eye = Cockpit.CabinBuilder.Eye(plan);
        // Looking down enough to have the cab's gauges and the wheel's rim in the lower part of the view.
        inside.angleOffset = new Vector3(InsidePitch, 0f, 0f);
        // The rig pitches the anchor's offset with it: the offset is the eye turned back by the pitch.
        inside.positionOffset = Vector3.Transform(eye, Quaternion.Inverse(Quat.Euler(inside.angleOffset.X, 0f, 0f)));
        Add(car, inside);
    }

    static SmoothFollowData Find(List<SmoothFollowData> list, string name) => list.Find(p => p.name == name);

    static void Add(GameObject car, SmoothFollowData data)
    {
        var o = car.AddComponent<OverrideTarnCamera>();
        o.cameraName = data.name;
        o.cameraData = data;
    }
}
