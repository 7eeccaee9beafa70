namespace Game.Gameplay.Vehicles;

/// <summary>
/// Makes the drivable car "Car/&lt;key&gt;": the vehicle model on a rigid body, with its body collider
/// "ParkCube", a wheel collider under each wheel of the front section and the car controller, tagged
/// "Player". <see cref="CarSetup"/> dresses and tunes it from its record each time one is spawned.
/// </summary>
internal static class CarBuilder
{
    // The suspension is stiff in proportion to the weight it carries: a bus sits as firmly as a car.
    const float SpringPerKilogram = 34f;
    const float DamperPerKilogram = 3.4f;
    const float SuspensionTravel = 0.22f;
    const float AntiRollPerKilogram = 7f;
    // Low down and between the axles, so a bus does not tip over in a tight turn.
    const float CentreOfMassHeight = 0.55f;

    public static GameObject Build(string key, string fallbackShow)
    {
        var record = VehicleTemplates.Record(key);
        string show = record != null && VehicleBlueprint.Exists(record.toshow) ? record.toshow : fallbackShow;
        var plan = VehicleBlueprint.Of(show);
        var root = VehicleModels.Build(show, plan.Paint, VehicleTemplates.WheelNames[0]);
        root.Name = key;
        root.Tag = VehicleTemplates.PlayerTag;

        var body = root.AddComponent<Rigidbody>();
        float frontMass = plan.Kind == VehicleKind.Articulated ? plan.Mass * 0.65f : plan.Mass;
        body.Mass = frontMass;
        body.Drag = 0.05f;
        body.AngularDrag = 0.6f;
        body.CenterOfMass = new Vector3(0f, CentreOfMassHeight, (plan.FrontAxle + plan.RearAxle) / 2f);

        var shell = new GameObject(VehicleTemplates.BodyColliderName) { Tag = VehicleTemplates.PlayerTag };
        shell.Transform.SetParent(root.Transform, false);
        var box = shell.AddComponent<BoxCollider>();
        float bottom = 0.3f;
        box.Center = new Vector3(0f, (bottom + plan.Height) / 2f, 0f);
        box.Size = new Vector3(plan.Width, plan.Height - bottom, plan.Length);

        var look = root.GetComponent<VehicleLook>();
        var wheels = new List<WheelCollider>();
        var models = new List<Transform>();
        foreach (var mount in look.wheelMounts)
        {
            if (mount.Parent != root.Transform) continue;
            wheels.Add(AddWheelCollider(root.Transform, mount, plan, frontMass, wheels.Count));
            models.Add(mount);
        }
        var car = root.AddComponent<CarController>();
        car.WheelColliders = wheels.ToArray();
        car.WheelModels = models.ToArray();
        car.DriveType = CarDriveType.RearWheelDrive;
        car.GearCount = 4;
        car.AntiRoll = AntiRollPerKilogram * frontMass;
        car.MaxEngineRPM = 2600f;
        car.MinEngineRPM = 650f;
        VehicleTuning.For(plan.Kind == VehicleKind.Articulated ? 58f : 50f, 0f, 32f, 0f, 0, plan.Mass).ApplyTo(car);

        root.AddComponent<CarSetup>().carKey = key;
        CarCameraFit.AddTo(root, plan);
        root.AddComponent<BrakeLights>();
        // The city's traffic lives within this area round the car.
        Traffic.TrafficTemplates.AddPlayerArea(root);
        Cockpit.CockpitFit.AddTo(root, plan);
        if (plan.Kind == VehicleKind.Articulated) Articulation.Build(root, plan, look);
        if (show == Rescue.AmbulanceKit.Show) Rescue.AmbulanceKit.Fit(root, plan);
        return root;
    }

    internal static WheelCollider AddWheelCollider(Transform parent, Transform mount, VehicleBlueprint plan, float mass, int index)
    {
        var go = new GameObject("WheelCollider " + index);
        go.Transform.SetParent(parent, false);
        var p = mount.LocalPosition;
        go.Transform.LocalPosition = new Vector3(p.X, plan.WheelRadius + 0.1f, p.Z);
        var w = go.AddComponent<WheelCollider>();
        w.Radius = plan.WheelRadius;
        w.Mass = 60f;
        w.SuspensionDistance = SuspensionTravel;
        w.SuspensionSpring = new JointSpring(SpringPerKilogram * mass, DamperPerKilogram * mass, 0.5f);
        // Tells what the wheel rolls onto that it is under the wheel (a stunt car gives way).
        go.AddComponent<Stunts.WheelColiiderEnter>();
        return w;
    }
}
