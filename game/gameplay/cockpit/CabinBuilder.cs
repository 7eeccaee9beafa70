using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Cockpit;

/// <summary>
/// The driver's cab that the first-person view shows in place of the outside body: the dashboard
/// with its instrument cluster (speed and revolution dials with needles, the temperature needle,
/// the speed and gear read-outs, the indicator and headlight lamps), the radio with its level bars,
/// the steering wheel on its column (turned by the cockpit), the windscreen's pillars and rails,
/// the driver's seat and the first rows of passenger seats, and for a bonneted bus its bonnet.
/// Everything is placed from the driver's eye, so each bus's cab fits its windscreen.
/// </summary>
internal static class CabinBuilder
{
    public const string CabinName = "Cabin", OutsideName = "Outside", WheelName = "Steering Wheel";
    /// <summary>The outside body's parts that the cab view hides (they stand between the driver's eye and the road).</summary>
    static readonly string[] OutsideParts = { "Body", "Glass", "Trim", "Lamps", "Livery" };

    const float EyeAboveSill = 0.72f, EyeBehindScreen = 0.95f, EyeFromSide = 0.7f;
    /// <summary>The wheel's face looks up at the driver: its axis points back and up at this pitch.</summary>
    const float WheelPitch = -120f;
    const float WheelRadius = 0.24f;
    const float DialRadius = 0.056f;

    sealed class Materials
    {
        public readonly Material Dash = new() { Name = "Cab dash", Color = new Color(0.15f, 0.155f, 0.17f), Glossiness = 0.3f };
        public readonly Material Panel = new() { Name = "Cab panel", Color = new Color(0.32f, 0.34f, 0.37f), Glossiness = 0.3f };
        public readonly Material Seat = new() { Name = "Cab seat", Color = new Color(0.14f, 0.22f, 0.46f), Glossiness = 0.1f };
        public readonly Material Face = new() { Name = "Dial face", Color = new Color(0.02f, 0.02f, 0.03f), Glossiness = 0.7f };
        public readonly Material Marks = new() { Name = "Dial marks", Color = new Color(0.92f, 0.95f, 1f), Unlit = true };
        public readonly Material Needle = new() { Name = "Dial needle", Color = new Color(1f, 0.35f, 0.1f), EmissionColor = new Color(0.9f, 0.25f, 0.05f) };
        public readonly Material Lamp = new() { Name = "Cab lamp", Color = new Color(0.08f, 0.09f, 0.1f), Glossiness = 0.6f };
        public readonly Material Bar = new() { Name = "Radio bar", Color = new Color(0.3f, 1f, 0.55f), Unlit = true };
        /// <summary>A bar one unit wide and high standing on its origin, scaled by the radio.</summary>
        public readonly Mesh BarMesh = new MeshBuilder().AddBox(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 1f, 0.002f)).ToMesh("Radio bar");
    }

    static Materials Shared => Runtime.Current.Service(() => new Materials());

    /// <summary>Where the driver's eyes are in a bus, in its own frame.</summary>
    public static Vector3 Eye(VehicleBlueprint plan)
    {
        var (sill, screen) = VehicleModels.DriverView(plan);
        return new Vector3(-plan.Width / 2f + EyeFromSide, sill + EyeAboveSill, screen - EyeBehindScreen);
    }

    /// <summary>The parts the cockpit drives in the cab.</summary>
    public readonly record struct Parts(GameObject Cabin, GameObject Outside, Transform Wheel, Transform Speed, Transform Rpm, Transform Water,
        TextMesh SpeedText, TextMesh GearText, CabLamp Left, CabLamp Right, CabLamp Near, CabLamp Far, CabLamp NoLight, CarInsideRadio Radio, Transform Eye);

    /// <summary>Groups the outside body under one object and builds the cab (switched off) beside it.</summary>
    public static Parts Build(GameObject car, VehicleBlueprint plan)
    {
        var outside = new GameObject(OutsideName);
        outside.Transform.SetParent(car.Transform, false);
        foreach (var name in OutsideParts)
        {
            // Only the front's parts: an articulated bus's rear section is behind the driver.
            var part = car.Transform.Find(name);
            if (part != null) part.SetParent(outside.Transform, false);
        }

        var cabin = new GameObject(CabinName);
        cabin.Transform.SetParent(car.Transform, false);
        var m = Shared;
        var vm = VehicleMaterials.Shared;
        var eye = Eye(plan);
        var screen = VehicleModels.DriverScreen(plan);
        float w = plan.Width, half = w / 2f;
        float floor = eye.Y - 1.2f;
        float dashTop = eye.Y - 0.36f;
        float screenZ = Math.Max(screen.BottomZ, screen.TopZ);
        var kit = new BodyKit();

        // The floor and the dashboard: the driver's console up to the cluster, a lower shelf across the rest.
        kit.Box("Floor", m.Dash, new Vector3(0f, floor - 0.03f, eye.Z - 0.8f), new Vector3(w - 0.1f, 0.06f, 3.8f), 0f);
        float consoleBack = eye.Z + 0.80f, consoleFront = Math.Max(consoleBack + 0.1f, screen.BottomZ - 0.03f);
        kit.Box("Dash", m.Dash, new Vector3(eye.X, (floor + dashTop) / 2f, (consoleBack + consoleFront) / 2f), new Vector3(1.0f, dashTop - floor, consoleFront - consoleBack), 0.04f);
        float shelfTop = dashTop - 0.1f, shelfLeft = eye.X + 0.5f, shelfRight = half - 0.06f;
        kit.Box("Dash", m.Dash, new Vector3((shelfLeft + shelfRight) / 2f, (floor + shelfTop) / 2f, (consoleBack + 0.12f + consoleFront) / 2f), new Vector3(shelfRight - shelfLeft, shelfTop - floor, consoleFront - consoleBack - 0.12f), 0.04f);
        kit.Box("Dash", m.Panel, new Vector3((shelfLeft + shelfRight) / 2f, shelfTop + 0.005f, (consoleBack + 0.12f + consoleFront) / 2f), new Vector3(shelfRight - shelfLeft - 0.04f, 0.012f, consoleFront - consoleBack - 0.16f), 0f);
        // The cluster: a panel facing the driver under a hood.
        float clusterZ = eye.Z + 0.84f, clusterY = dashTop + 0.06f;
        kit.Box("Dash", m.Dash, new Vector3(eye.X, clusterY, clusterZ + 0.06f), new Vector3(0.52f, 0.16f, 0.12f), 0.02f);
        kit.Box("Dash", m.Dash, new Vector3(eye.X, clusterY + 0.095f, clusterZ + 0.02f), new Vector3(0.56f, 0.03f, 0.18f), 0.012f, Quat.Euler(-6f, 0f, 0f));
        var speedCentre = new Vector3(eye.X - 0.12f, clusterY + 0.005f, clusterZ - 0.002f);
        var rpmCentre = new Vector3(eye.X + 0.12f, clusterY + 0.005f, clusterZ - 0.002f);
        Dial(kit, m, vm, speedCentre, 200, 20, 40, CockpitControlsBuild.SpeedDegrees);
        Dial(kit, m, vm, rpmCentre, 3000, 250, 500, CockpitControlsBuild.RpmDegrees);
        var waterCentre = new Vector3(eye.X, clusterY - 0.052f, clusterZ - 0.002f);
        kit.Box("Faces", m.Face, waterCentre + new Vector3(0f, 0.012f, 0.001f), new Vector3(0.06f, 0.03f, 0.004f), 0.006f);

        // The windscreen's frame: the pillars at its sides, a rail at its foot and a header at its top.
        var bottomLeft = new Vector3(-half + 0.07f, screen.Bottom, screen.BottomZ - 0.04f);
        var topLeft = new Vector3(-half + 0.07f, screen.Top, screen.TopZ - 0.04f);
        foreach (int side in new[] { -1, 1 })
        {
            var b = new Vector3(side * Math.Abs(bottomLeft.X), bottomLeft.Y, bottomLeft.Z);
            var t = new Vector3(side * Math.Abs(topLeft.X), topLeft.Y, topLeft.Z);
            Beam(kit, m.Panel, b, t, new Vector2(0.07f, 0.07f));
            // The side window's sill beside the driver, and its pillar behind him.
            Beam(kit, m.Dash, new Vector3(side * (half - 0.05f), VehicleModels.DriverView(plan).Sill, eye.Z - 0.6f), new Vector3(side * (half - 0.05f), VehicleModels.DriverView(plan).Sill, screen.BottomZ - 0.05f), new Vector2(0.06f, 0.08f));
        }
        Beam(kit, m.Dash, new Vector3(-half + 0.06f, screen.Bottom + 0.02f, screen.BottomZ - 0.05f), new Vector3(half - 0.06f, screen.Bottom + 0.02f, screen.BottomZ - 0.05f), new Vector2(0.08f, 0.06f));
        Beam(kit, m.Dash, new Vector3(-half + 0.06f, screen.Top + 0.04f, screen.TopZ - 0.06f), new Vector3(half - 0.06f, screen.Top + 0.04f, screen.TopZ - 0.06f), new Vector2(0.14f, 0.12f));
        // A sun visor over the driver.
        kit.Box("Dash", m.Panel, new Vector3(eye.X, screen.Top - 0.1f, screen.TopZ - 0.2f), new Vector3(0.62f, 0.02f, 0.26f), 0.01f, Quat.Euler(18f, 0f, 0f));
        if (plan.Kind is VehicleKind.SchoolBus or VehicleKind.Van)
        {
            // The bonnet ahead of the windscreen, in the bus's paint.
            float bonnetTop = plan.Kind == VehicleKind.SchoolBus ? 1.55f : 1.25f;
            float from = screen.BottomZ, to = plan.Length / 2f;
            kit.Box("Bonnet", vm.Paint, new Vector3(0f, (bonnetTop + 0.6f) / 2f, (from + to) / 2f), new Vector3(w - 0.12f, bonnetTop - 0.6f, to - from), 0.14f);
        }

        // The driver's seat, and the first rows of passenger seats behind the cab's partition.
        Seat(kit, m, new Vector3(eye.X, floor - 0.1f, eye.Z + 0.05f), 0.5f);
        kit.Box("Dash", m.Panel, new Vector3(-half / 2f, floor + 0.6f, eye.Z - 0.7f), new Vector3(half - 0.1f, 1.2f, 0.04f), 0.02f);
        for (int row = 0; row < 3; row++)
        foreach (int side in new[] { -1, 1 })
            Seat(kit, m, new Vector3(side * (half - 0.55f), floor + 0.1f, eye.Z - 1.5f - row * 0.85f), 0.9f);

        // The radio at the right of the console.
        var radioFace = new Vector3(eye.X + 0.56f, dashTop - 0.03f, consoleBack + 0.12f);
        kit.Box("Dash", m.Panel, radioFace + new Vector3(0f, 0f, 0.04f), new Vector3(0.24f, 0.1f, 0.08f), 0.01f);
        kit.Box("Faces", m.Face, radioFace - new Vector3(0f, 0f, 0.001f), new Vector3(0.2f, 0.075f, 0.004f), 0.005f);

        kit.Finish(cabin.Transform);

        var (mount, wheel) = SteeringWheel(cabin.Transform, vm, m, eye + new Vector3(0f, -0.50f, 0.45f), consoleBack);
        DriverBuilder.Build(cabin.Transform, eye, mount, WheelRadius);
        var speed = NeedleOn(cabin.Transform, m, "Speed Needle", speedCentre, DialRadius - 0.008f);
        var rpm = NeedleOn(cabin.Transform, m, "Rpm Needle", rpmCentre, DialRadius - 0.008f);
        var water = NeedleOn(cabin.Transform, m, "Water Needle", waterCentre, 0.028f, rest: 110f);
        var speedText = Read(cabin.Transform, "Speed Read-out", "0km/h", new Vector3(eye.X, clusterY - 0.018f, clusterZ - 0.006f), 0.02f, new Color(0.6f, 0.95f, 1f));
        var gearText = Read(cabin.Transform, "Gear Read-out", "D", new Vector3(eye.X, clusterY + 0.022f, clusterZ - 0.006f), 0.04f, Color.White);
        float lampY = clusterY + 0.047f;
        var left = Lamp(cabin.Transform, m, "Left Lamp", new Vector3(eye.X - 0.035f, lampY, clusterZ - 0.004f), arrow: -1);
        var right = Lamp(cabin.Transform, m, "Right Lamp", new Vector3(eye.X + 0.035f, lampY, clusterZ - 0.004f), arrow: 1);
        var near = Lamp(cabin.Transform, m, "Near Lamp", new Vector3(eye.X - 0.215f, lampY, clusterZ - 0.004f), arrow: 0);
        var far = Lamp(cabin.Transform, m, "Far Lamp", new Vector3(eye.X + 0.215f, lampY, clusterZ - 0.004f), arrow: 0);
        var noLight = Lamp(cabin.Transform, m, "No Light Lamp", new Vector3(eye.X - 0.215f, clusterY - 0.055f, clusterZ - 0.004f), arrow: 0);
        var radio = Radio(cabin.Transform, m, radioFace - new Vector3(0f, 0.03f, 0.004f));

        var eyePoint = new GameObject("Eye");
        eyePoint.Transform.SetParent(car.Transform, false);
        eyePoint.Transform.LocalPosition = eye;

        cabin.SetActive(false);
        return new Parts(cabin, outside, wheel, speed, rpm, water, speedText, gearText, left, right, near, far, noLight, radio, eyePoint.Transform);
    }

    static void Dial(BodyKit kit, Materials m, VehicleMaterials vm, Vector3 centre, int to, int minor, int major, float degreesPerUnit)
    {
        var facing = Quat.Euler(90f, 0f, 0f);
        kit.Cylinder("Faces", m.Face, centre + new Vector3(0f, 0f, 0.004f), facing, DialRadius, 0.006f, 24);
        kit.Torus("Rims", vm.Chrome, centre, facing, DialRadius + 0.003f, 0.0035f, 24);
        for (int v = 0; v <= to; v += minor)
        {
            bool big = v % major == 0;
            float a = 225f - v * degreesPerUnit;
            float rad = a * MathX.Deg2Rad;
            float len = big ? 0.011f : 0.006f;
            var at = centre + new Vector3(MathF.Cos(rad), MathF.Sin(rad), 0f) * (DialRadius - 0.006f - len / 2f) - new Vector3(0f, 0f, 0.0015f);
            kit.Box("Marks", m.Marks, at, new Vector3(big ? 0.003f : 0.0018f, len, 0.001f), 0f, Quat.Euler(0f, 0f, a - 90f));
        }
    }

    /// <summary>A needle on a pivot; at the pivot's angle 0 it points at its dial's zero (lower left, or <paramref name="rest"/> degrees).</summary>
    static Transform NeedleOn(Transform cabin, Materials m, string name, Vector3 centre, float length, float rest = 225f)
    {
        var pivot = new GameObject(name);
        pivot.Transform.SetParent(cabin, false);
        pivot.Transform.LocalPosition = centre - new Vector3(0f, 0f, 0.004f);
        var kit = new BodyKit();
        var dir = new Vector3(MathF.Cos(rest * MathX.Deg2Rad), MathF.Sin(rest * MathX.Deg2Rad), 0f);
        kit.Box("Hand", m.Needle, dir * (length * 0.42f), new Vector3(0.003f, length, 0.002f), 0f, Quat.Euler(0f, 0f, rest - 90f));
        kit.Cylinder("Hand", m.Needle, Vector3.Zero, Quat.Euler(90f, 0f, 0f), 0.006f, 0.004f, 10);
        kit.Finish(pivot.Transform);
        return pivot.Transform;
    }

    static TextMesh Read(Transform cabin, string name, string text, Vector3 at, float size, Color color)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(cabin, false);
        go.Transform.LocalPosition = at;
        var t = go.AddComponent<TextMesh>();
        t.FontSize = 40;
        t.FontStyle = Engine.UI.FontStyle.Bold;
        t.Size = size;
        t.Color = color;
        t.Text = text;
        return t;
    }

    /// <summary>A lamp of the cluster: an arrow (-1 left, 1 right) or a round lamp (0).</summary>
    static CabLamp Lamp(Transform cabin, Materials m, string name, Vector3 at, int arrow)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(cabin, false);
        go.Transform.LocalPosition = at;
        var b = new MeshBuilder();
        var normal = -Vector3.UnitZ;
        if (arrow == 0) b.AddCylinder(Vector3.Zero, 0.008f, 0.003f, 12);
        else
        {
            float s = arrow;
            b.AddPolygon(normal, new Vector3(0.014f * s, 0f, 0f), new Vector3(0f, 0.01f, 0f), new Vector3(0f, 0.004f, 0f),
                new Vector3(-0.011f * s, 0.004f, 0f), new Vector3(-0.011f * s, -0.004f, 0f), new Vector3(0f, -0.004f, 0f), new Vector3(0f, -0.01f, 0f));
        }
        if (arrow == 0) go.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        go.AddComponent<MeshFilter>().SharedMesh = b.ToMesh(name);
        var r = go.AddComponent<MeshRenderer>();
        r.SharedMaterial = m.Lamp;
        r.ShadowCastingMode = ShadowCastingMode.Off;
        return go.AddComponent<CabLamp>();
    }

    static CarInsideRadio Radio(Transform cabin, Materials m, Vector3 foot)
    {
        var go = new GameObject("Radio");
        go.Transform.SetParent(cabin, false);
        go.Transform.LocalPosition = foot;
        var radio = go.AddComponent<CarInsideRadio>();
        radio.unit = 0.0005f;
        var bar = Shared.BarMesh;
        var bars = new Transform[7];
        for (int i = 0; i < bars.Length; i++)
        {
            var b = new GameObject("Bar " + i);
            b.Transform.SetParent(go.Transform, false);
            b.Transform.LocalPosition = new Vector3((i - 3) * 0.022f, 0f, 0f);
            b.Transform.LocalScale = new Vector3(0.0075f, 0.0001f, 1f);
            b.AddComponent<MeshFilter>().SharedMesh = bar;
            var r = b.AddComponent<MeshRenderer>();
            r.SharedMaterial = m.Bar;
            r.ShadowCastingMode = ShadowCastingMode.Off;
            bars[i] = b.Transform;
        }
        radio.bars = bars;
        return radio;
    }

    /// <summary>The wheel on a mount that holds its tilt; the wheel itself turns about the mount's Z axis.</summary>
    static (Transform mount, Transform wheel) SteeringWheel(Transform cabin, VehicleMaterials vm, Materials m, Vector3 centre, float consoleBack)
    {
        var mount = new GameObject(WheelName + " Mount");
        mount.Transform.SetParent(cabin, false);
        mount.Transform.LocalPosition = centre;
        // Its Z axis points at the driver, so a turn to the right is a positive angle; the driver's "up" on the wheel is its -Y.
        mount.Transform.LocalEulerAngles = new Vector3(WheelPitch, 0f, 0f);
        var go = new GameObject(WheelName);
        go.Transform.SetParent(mount.Transform, false);
        var kit = new BodyKit();
        var flat = Quat.Euler(90f, 0f, 0f);
        kit.Torus("Rim", vm.Rubber, Vector3.Zero, flat, WheelRadius, 0.022f, 32);
        kit.Cylinder("Hub", m.Dash, new Vector3(0f, 0f, -0.01f), flat, 0.065f, 0.05f, 18);
        kit.Cylinder("Hub", m.Panel, new Vector3(0f, 0f, 0.017f), flat, 0.03f, 0.006f, 14);
        foreach (var dir in new[] { new Vector3(1f, 0f, 0f), new Vector3(-1f, 0f, 0f), new Vector3(0f, 1f, 0f) })
        {
            var mid = dir * (WheelRadius / 2f + 0.02f);
            var size = dir.X != 0f ? new Vector3(WheelRadius - 0.04f, 0.04f, 0.014f) : new Vector3(0.04f, WheelRadius - 0.04f, 0.014f);
            kit.Box("Hub", m.Dash, mid - new Vector3(0f, 0f, 0.005f), size, 0.006f);
        }
        kit.Finish(go.Transform);

        // The column runs from the hub down into the dashboard; it does not turn.
        var column = new BodyKit();
        var to = new Vector3(centre.X, centre.Y - 0.25f, consoleBack + 0.05f);
        var from = centre;
        var along = to - from;
        var rot = Quat.FromToRotation(Vector3.UnitY, Vector3.Normalize(along));
        column.Cylinder("Column", m.Dash, (from + to) / 2f, rot, 0.035f, along.Length(), 12);
        column.Finish(cabin);
        return (mount.Transform, go.Transform);
    }

    static void Seat(BodyKit kit, Materials m, Vector3 foot, float width)
    {
        kit.Box("Seats", m.Seat, foot + new Vector3(0f, 0.44f, 0f), new Vector3(width, 0.12f, 0.46f), 0.05f);
        kit.Box("Seats", m.Seat, foot + new Vector3(0f, 0.78f, -0.24f), new Vector3(width, 0.62f, 0.1f), 0.05f, Quat.Euler(-8f, 0f, 0f));
        kit.Box("Dash", m.Dash, foot + new Vector3(0f, 0.19f, 0f), new Vector3(0.12f, 0.38f, 0.12f), 0f);
    }

    /// <summary>A square beam from <paramref name="a"/> to <paramref name="b"/>.</summary>
    static void Beam(BodyKit kit, Material material, Vector3 a, Vector3 b, Vector2 section)
    {
        var along = b - a;
        float len = along.Length();
        if (len < 1e-4f) return;
        var rot = Quat.FromToRotation(Vector3.UnitY, along / len);
        kit.Box("Dash", material, (a + b) / 2f, new Vector3(section.X, len, section.Y), 0.01f, rot);
    }
}
