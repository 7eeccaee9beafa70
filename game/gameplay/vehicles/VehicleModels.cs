namespace Game.Gameplay.Vehicles;

/// <summary>
/// Builds every vehicle model in code, from its display name ("CityBus", "Helicopter", ...), a
/// paint colour and a wheel set: the drivable cars and the garage's display models are the same
/// model. The root stands on y = 0 facing +Z and carries a <see cref="VehicleLook"/>.
/// </summary>
public static partial class VehicleModels
{
    /// <summary>True for the names of the five wheel sets.</summary>
    public static bool IsWheel(string wheel) => Array.IndexOf(VehicleTemplates.WheelNames, wheel) >= 0;

    /// <summary>The display model of a vehicle in its first paint, on the first wheel set.</summary>
    public static GameObject BuildDisplay(string show)
    {
        var plan = VehicleBlueprint.Of(show);
        return Build(show, plan.Paint, VehicleTemplates.WheelNames[0]);
    }

    /// <summary>A vehicle model: body, glass, doors, lamps, bumpers, livery and wheels.</summary>
    public static GameObject Build(string show, Color paint, string wheel)
    {
        var plan = VehicleBlueprint.Of(show);
        var m = VehicleMaterials.Shared;
        var root = new GameObject(show);
        var look = root.AddComponent<VehicleLook>();
        look.paintMaterial = m.Paint;
        look.wheelRadius = plan.IsAircraft ? AircraftWheelRadius : plan.WheelRadius;
        look.wheelWidth = plan.IsAircraft ? AircraftWheelWidth : plan.WheelWidth;
        var mounts = new List<Transform>();
        if (plan.IsAircraft) BuildAircraft(root.Transform, plan, m, mounts);
        else BuildBus(root.Transform, plan, m, mounts);
        look.wheelMounts = mounts.ToArray();
        look.ApplyWheel(IsWheel(wheel) ? wheel : VehicleTemplates.WheelNames[0]);
        look.paint = paint;
        // The template's own colour; each copy gets its own material when it is painted again.
        look.paintMaterial = new Material(m.Paint) { Name = show + " paint", Color = paint };
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true))
            if (r.SharedMaterial == m.Paint) r.SharedMaterial = look.paintMaterial;
        return root;
    }

    /// <summary>The template of a wheel set: one wheel of a mid-size bus, as the garage mounts it.</summary>
    public static GameObject BuildWheelTemplate(string wheel)
    {
        var root = new GameObject(wheel);
        AddWheelModel(root.Transform, wheel, 0.5f, 0.3f);
        return root;
    }

    /// <summary>Hangs the model of a wheel set under a wheel mount, its axle along the mount's X axis.</summary>
    public static GameObject AddWheelModel(Transform mount, string wheel, float radius, float width)
    {
        var go = new GameObject(VehicleLook.WheelModelName);
        go.Transform.SetParent(mount, false);
        var m = VehicleMaterials.Shared;
        Part("Tyre", WheelMeshes.Tyre(radius, width), m.Rubber, go.Transform, Vector3.Zero);
        Part("Rim", WheelMeshes.Rim(wheel, radius, width), m.RimOf(wheel), go.Transform, Vector3.Zero);
        return go;
    }

    internal static GameObject Part(string name, Mesh mesh, Material material, Transform parent, Vector3 localPosition)
    {
        var go = Primitive.Create(name, mesh, material, parent);
        go.Transform.LocalPosition = localPosition;
        return go;
    }
}
