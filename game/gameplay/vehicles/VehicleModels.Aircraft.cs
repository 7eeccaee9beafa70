/*
 * Builds the aircraft models out of simple solids. BuildAircraft picks a builder by kind; the
 * builder adds its fixed parts to one shared kit, which is turned into objects under the root only
 * at the end. Parts that move or blink cannot be in that kit, so Rotor and Beacon make objects of
 * their own directly under the root. Wheels are left as empty mounts, added to the caller's list
 * for wheel models to be hung on. Last, RotorSpin is attached and finds the rotors by name, so the
 * builder has to run before it.
 */
namespace Game.Gameplay.Vehicles;

public static partial class VehicleModels
{
    /// <summary>The main rotor (or propeller) of an aircraft, turned by the flight model or the garage.</summary>
    public const string MainRotorName = "MainRotor";
    /// <summary>
    /// Names the second rotor whatever its job: a helicopter's tail rotor, the tandem's rear
    /// lifting rotor or the gyrocopter's propeller. The seaplane has none.
    /// </summary>
    public const string TailRotorName = "TailRotor";
    /// <summary>
    /// The radius is also the height of the wheel mounts, which makes a wheel of this size just
    /// touch y = 0.
    /// </summary>
    const float AircraftWheelRadius = 0.32f, AircraftWheelWidth = 0.2f;

    /// <summary>
    /// Cylinders and capsules stand along y by default; these two turns lay them along the
    /// aircraft's length or across it. As a rotor's tilt they point its shaft the same way.
    /// </summary>
    static readonly Quaternion AlongZ = Quat.Euler(90f, 0f, 0f);
    static readonly Quaternion AlongX = Quat.Euler(0f, 0f, 90f);

    /// <summary>
    /// Helicopters and the seaplane have skids or floats, so for them the mounts list is left as it
    /// came.
    /// </summary>
    static void BuildAircraft(Transform root, VehicleBlueprint s, VehicleMaterials m, List<Transform> mounts)
    {
        var kit = new BodyKit();
        switch (s.Kind)
        {
            case VehicleKind.TwinRotor: TwinRotor(root, kit, s, m, mounts); break;
            case VehicleKind.Gyrocopter: Gyrocopter(root, kit, s, m, mounts); break;
            case VehicleKind.Seaplane: Seaplane(root, kit, s, m); break;
            default: Helicopter(root, kit, s, m); break;
        }
        // The patch spans y 0.01 to 0.02, just clear of the ground so the two surfaces don't
        // flicker. An aircraft 2 m wide and 11 m long gets 3.2 by 6.6 m; 2.6 m is the least width.
        kit.Box("Shadow", m.Shadow, new Vector3(0f, 0.015f, 0f), new Vector3(Math.Max(2.6f, s.Width + 1.2f), 0.01f, s.Length * 0.6f), 0f);
        kit.Finish(root);
        var spin = root.GameObject.AddComponent<RotorSpin>();
        // Find gives null where no such child exists, and RotorSpin skips a null rotor, as with
        // the seaplane's missing tail rotor.
        spin.mainRotor = root.Find(MainRotorName);
        spin.tailRotor = root.Find(TailRotorName);
        // Tandem rotors turn at equal speed in opposite directions: 140 degrees a second against
        // -140. Other aircraft keep the default ratio of 4, so their second rotor turns at 560.
        if (s.Kind == VehicleKind.TwinRotor) spin.tailRatio = -1f;
    }

    /// <summary>The rotor's blades, shown while they turn slowly enough to be seen.</summary>
    public const string BladesName = "Blades";
    /// <summary>The blurred disc that stands in for the blades at speed (hidden until then).</summary>
    public const string BlurName = "Blur";

    // A rotor turns about its own z axis: its frame is the hub's turned so that z points along the shaft.
    static readonly Quaternion ShaftToZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
    /// <summary>
    /// Takes shapes laid out with y up the shaft into the rotor's own frame, where the shaft is z.
    /// </summary>
    static readonly Quaternion HubToRotor = Quaternion.Inverse(ShaftToZ);

    /// <summary>
    /// A rotor of <paramref name="blades"/> blades as its own object, so it can turn: a hub with its
    /// blades, and a blurred disc of the same reach for the flight model to show at speed.
    /// </summary>
    static void Rotor(Transform parent, string name, VehicleMaterials m, Vector3 hub, Quaternion tilt, int blades, float radius, float chord)
    {
        var rotor = new GameObject(name);
        rotor.Transform.SetParent(parent, false);
        rotor.Transform.LocalPosition = hub;
        // The right-hand turn applies first: local z is stood up along y, then the tilt leans the
        // whole shaft. Swapping the factors would tilt about the wrong axis.
        rotor.Transform.LocalRotation = tilt * ShaftToZ;
        var kit = new BodyKit();
        kit.Cylinder(Trim, m.Trim, Vector3.Zero, HubToRotor, 0.2f, 0.18f, 12);
        for (int i = 0; i < blades; i++)
        {
            // Blades are spaced evenly round the shaft, every 72 degrees for five. Each box is
            // centred at half the radius and is one radius long, so it reaches from the hub to the
            // tip.
            var turn = Quat.Euler(0f, 360f / blades * i, 0f);
            kit.Box(Body, m.Rotor, Vector3.Transform(Vector3.Transform(new Vector3(0f, 0.02f, radius / 2f), turn), HubToRotor), new Vector3(chord, 0.04f, radius), 0.015f, HubToRotor * turn);
        }
        // The same kit is filled again for the disc below, so Finish has to leave it empty, or the
        // disc's object would carry the blades too.
        Group(rotor.Transform, BladesName, kit);
        kit.Cylinder(Body, m.RotorBlur, new Vector3(0f, 0f, 0.02f), HubToRotor, radius, 0.03f, 32);
        Group(rotor.Transform, BlurName, kit).SetActive(false);
    }

    /// <summary>The kit's parts as one child object of their own.</summary>
    static GameObject Group(Transform parent, string name, BodyKit kit)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        kit.Finish(go.Transform);
        return go;
    }

    /// <summary>
    /// Proportions follow the blueprint, but the extras and the boxy cargo cabin are chosen by
    /// Show, so renaming a helicopter in the table changes its shape.
    /// </summary>
    static void Helicopter(Transform root, BodyKit kit, VehicleBlueprint s, VehicleMaterials m)
    {
        bool cargo = s.Show == "CargoHelicopter";
        float len = s.Length, r = s.Width / 2f;
        float y = 1.75f;
        float cabin = len * 0.42f;
        // The cabin: a rounded pod, the glass nose, the engine hump and the tail boom.
        if (cargo) kit.Box(Body, m.Paint, new Vector3(0f, y, 0.3f), new Vector3(s.Width, 2f, cabin), 0.5f);
        else kit.Capsule(Body, m.Paint, new Vector3(0f, y, 0.3f), AlongZ, r, cabin);
        kit.Sphere(Glass, m.Glass, new Vector3(0f, y + 0.12f, 0.3f + cabin / 2f - r * 0.55f), new Vector3(s.Width * 0.92f, 1.55f, r * 2.3f), 20);
        // 2 cm wider than the cabin, so the panes stand 1 cm proud on each side instead of sharing
        // its surface. The livery bands use the same trick.
        kit.Box(Glass, m.Glass, new Vector3(0f, y + 0.25f, 0.55f), new Vector3(s.Width + 0.02f, 0.7f, 1.3f), 0.15f);
        kit.Box(Body, m.Paint, new Vector3(0f, y + r + 0.1f, -0.3f), new Vector3(s.Width * 0.6f, 0.55f, cabin * 0.55f), 0.22f);
        // For the 11 m helicopter the cabin is 4.62 m long, so the boom runs from z = -2.01 to
        // -5.1. The fin, tailplane, tail beacon and tail rotor are all placed from boomEnd and
        // move with it.
        float boomStart = 0.3f - cabin / 2f, boomEnd = -len / 2f + 0.4f;
        kit.Cylinder(Body, m.Paint, new Vector3(0f, y + 0.35f, (boomStart + boomEnd) / 2f), AlongZ, 0.26f, boomStart - boomEnd, 14);
        kit.Box(Body, m.Paint, new Vector3(0f, y + 1.0f, boomEnd + 0.3f), new Vector3(0.12f, 1.5f, 0.9f), 0.05f, Quat.Euler(-18f, 0f, 0f));
        kit.Box(Body, m.Paint, new Vector3(0f, y + 0.35f, boomEnd + 1.1f), new Vector3(1.4f, 0.06f, 0.45f), 0.02f);
        // Livery: a band round the cabin and the stripe down the boom.
        var stripe = m.Stripe(s.Stripe);
        kit.Box(Livery, stripe, new Vector3(0f, y - 0.35f, 0.2f), new Vector3(s.Width + 0.04f, 0.22f, cabin * 0.8f), 0.08f);
        kit.Box(Livery, stripe, new Vector3(0f, y + 0.35f, (boomStart + boomEnd) / 2f), new Vector3(0.54f, 0.14f, (boomStart - boomEnd) * 0.8f), 0.05f);
        // Skids on struts.
        foreach (int side in new[] { -1, 1 })
        {
            kit.Capsule(Trim, m.Trim, new Vector3(side * (r + 0.2f), 0.12f, 0.3f), AlongZ, 0.07f, cabin * 1.1f);
            // Multiplying the offset and the lean by side mirrors each strut, so both pairs splay
            // alike.
            foreach (float z in new[] { -0.6f, 1.2f })
                kit.Box(Trim, m.Trim, new Vector3(side * (r + 0.05f), 0.55f, z), new Vector3(0.07f, 0.9f, 0.07f), 0f, Quat.Euler(0f, 0f, side * 18f));
        }
        // The red box is the fixed lamp housing; the flash comes from the separate Beacon just
        // below it. The tail beacon has another phase, so the two are out of step.
        kit.Box(Lamps, m.BeaconRed, new Vector3(0f, y - r - 0.02f, 0f), new Vector3(0.16f, 0.08f, 0.16f), 0.03f);
        Beacon(root, new Vector3(0f, y - r - 0.08f, 0f), new Color(1f, 0.15f, 0.1f), 0f);
        kit.Box(Lamps, m.BeaconRed, new Vector3(0f, y + 1.78f, boomEnd + 0.15f), new Vector3(0.1f, 0.1f, 0.1f), 0.03f);
        Beacon(root, new Vector3(0f, y + 1.85f, boomEnd + 0.15f), new Color(1f, 0.15f, 0.1f), 0.5f);
        switch (s.Show)
        {
            case "RescueHelicopter":
                kit.Box(Trim, m.Grey, new Vector3(r + 0.2f, y + 0.7f, 0.8f), new Vector3(0.3f, 0.3f, 0.6f), 0.08f);
                // This box and the next share a centre and swap height and length, making a white
                // cross that shows on both flanks.
                kit.Box(Livery, m.White, new Vector3(0f, y + 0.1f, -0.4f), new Vector3(s.Width + 0.05f, 0.6f, 0.2f), 0.02f);
                kit.Box(Livery, m.White, new Vector3(0f, y + 0.1f, -0.4f), new Vector3(s.Width + 0.05f, 0.2f, 0.6f), 0.02f);
                break;
            case "FireHelicopter":
                kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, 0.45f, 0.3f), new Vector3(s.Width * 0.8f, 0.45f, cabin * 0.6f), 0.2f);
                kit.Cylinder(Trim, m.Chrome, new Vector3(0f, 0.28f, 0.3f + cabin * 0.3f), Quaternion.Identity, 0.08f, 0.3f, 10);
                break;
            case "PoliceHelicopter":
                kit.Sphere(Lamps, m.HeadLamp, new Vector3(0.4f, y - r + 0.05f, 1.6f), new Vector3(0.35f, 0.35f, 0.35f), 12);
                kit.Box(Lamps, m.BeaconBlue, new Vector3(0f, y + r + 0.42f, -1.1f), new Vector3(0.3f, 0.12f, 0.2f), 0.04f);
                Beacon(root, new Vector3(0f, y + r + 0.5f, -1.1f), new Color(0.2f, 0.4f, 1f), 0.25f);
                break;
        }
        // The reach is 0.48 of the length, 5.28 m for an 11 m helicopter, and the hub rises with
        // the cabin's half width.
        Rotor(root, MainRotorName, m, new Vector3(0f, y + r + 0.6f, -0.2f), Quaternion.Identity, cargo ? 5 : 4, len * 0.48f, 0.32f);
        Rotor(root, TailRotorName, m, new Vector3(0.22f, y + 1.05f, boomEnd + 0.3f), AlongX, 2, 0.9f, 0.16f);
    }

    /// <summary>A flashing anti-collision light.</summary>
    static void Beacon(Transform root, Vector3 at, Color color, float phase)
    {
        // An object of its own rather than a kit part, because its halo is switched by its own
        // blink component.
        var go = new GameObject("Beacon");
        go.Transform.SetParent(root, false);
        go.Transform.LocalPosition = at;
        var halo = go.AddComponent<LightHalo>();
        halo.Color = color;
        halo.Size = 0.9f;
        var blink = go.AddComponent<BeaconBlink>();
        blink.halo = halo;
        blink.phase = phase;
    }

    static void TwinRotor(Transform root, BodyKit kit, VehicleBlueprint s, VehicleMaterials m, List<Transform> mounts)
    {
        float len = s.Length, w = s.Width;
        float y = 1.9f;
        kit.Box(Body, m.Paint, new Vector3(0f, y, 0f), new Vector3(w, 2.4f, len * 0.8f), 0.6f);
        kit.Box(Glass, m.Glass, new Vector3(0f, y + 0.4f, len * 0.4f - 0.35f), new Vector3(w - 0.3f, 0.8f, 0.8f), 0.3f);
        kit.Box(Body, m.Paint, new Vector3(0f, y + 1.5f, -len * 0.38f), new Vector3(0.9f, 1.8f, 2.2f), 0.3f);
        kit.Box(Body, m.Paint, new Vector3(0f, y + 1.35f, len * 0.36f), new Vector3(0.9f, 0.6f, 1.5f), 0.25f);
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, y - 0.6f, 0f), new Vector3(w + 0.03f, 0.3f, len * 0.74f), 0.1f);
        // At 15 m long this gives six boxes, from z = -3.75 to 2.75 in steps of 1.3. Each passes
        // right through the hull and so makes a window on both sides.
        for (float z = -len * 0.25f; z <= len * 0.25f; z += 1.3f)
            kit.Box(Glass, m.Glass, new Vector3(0f, y + 0.35f, z), new Vector3(w + 0.02f, 0.4f, 0.4f), 0.12f);
        foreach (int side in new[] { -1, 1 })
            kit.Box(Body, m.Paint, new Vector3(side * (w / 2f + 0.25f), 0.9f, len * 0.05f), new Vector3(0.5f, 0.6f, 3.4f), 0.2f);
        // The pairs are written z first, while AircraftWheels takes x first. The rear pair sits
        // 0.45 m further out on each side.
        foreach (var (z, x) in new[] { (len * 0.28f, w / 2f - 0.1f), (-len * 0.22f, w / 2f + 0.35f) })
            AircraftWheels(root, kit, m, x, z, mounts);
        Beacon(root, new Vector3(0f, y - 1.25f, 0f), new Color(1f, 0.15f, 0.1f), 0f);
        // At 15 m long the hubs are 11.1 m apart and each rotor reaches 6.75 m, so the discs
        // overlap. The rear one is set 0.65 m higher so the blades pass clear of each other.
        Rotor(root, MainRotorName, m, new Vector3(0f, y + 1.85f, len * 0.36f), Quaternion.Identity, 3, len * 0.45f, 0.55f);
        Rotor(root, TailRotorName, m, new Vector3(0f, y + 2.5f, -len * 0.38f), Quaternion.Identity, 3, len * 0.45f, 0.55f);
    }

    /// <summary>
    /// The body uses fixed measures and takes only the stripe colour from the blueprint, so a new
    /// length or width there changes the shadow but not the craft.
    /// </summary>
    static void Gyrocopter(Transform root, BodyKit kit, VehicleBlueprint s, VehicleMaterials m, List<Transform> mounts)
    {
        kit.Capsule(Body, m.Paint, new Vector3(0f, 1.15f, 0.6f), AlongZ, 0.55f, 2.6f);
        kit.Sphere(Glass, m.Glass, new Vector3(0f, 1.55f, 1.1f), new Vector3(0.95f, 0.7f, 1.2f), 16);
        kit.Box(Trim, m.Trim, new Vector3(0f, 1.9f, -0.3f), new Vector3(0.14f, 1.6f, 0.14f), 0f);
        kit.Cylinder(Trim, m.Trim, new Vector3(0f, 0.85f, -1.4f), AlongZ, 0.08f, 2.2f, 8);
        kit.Box(Body, m.Paint, new Vector3(0f, 1.35f, -2.4f), new Vector3(0.08f, 1.1f, 0.7f), 0.03f);
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, 1.0f, 0.6f), new Vector3(1.12f, 0.14f, 2.2f), 0.05f);
        AircraftWheels(root, kit, m, 0.8f, -0.1f, mounts);
        // The nose wheel is a single centred mount, so it is made here instead of by
        // AircraftWheels, which makes pairs.
        var nose = new GameObject("Wheel N");
        nose.Transform.SetParent(root, false);
        nose.Transform.LocalPosition = new Vector3(0f, AircraftWheelRadius, 1.7f);
        mounts.Add(nose.Transform);
        Beacon(root, new Vector3(0f, 1.95f, -2.4f), new Color(1f, 0.15f, 0.1f), 0f);
        // The hub sits 5 cm above the mast's top at 2.7, with the shaft leaning 6 degrees.
        Rotor(root, MainRotorName, m, new Vector3(0f, 2.75f, -0.3f), Quat.Euler(-6f, 0f, 0f), 2, 3.8f, 0.22f);
        Rotor(root, TailRotorName, m, new Vector3(0f, 1.15f, -0.9f), AlongZ, 3, 0.85f, 0.18f);
    }

    /// <summary>
    /// The blueprint's length sets the wing span here, 11.55 m for 10.5, while the fuselage and
    /// floats have fixed sizes.
    /// </summary>
    static void Seaplane(Transform root, BodyKit kit, VehicleBlueprint s, VehicleMaterials m)
    {
        float y = 2f;
        kit.Capsule(Body, m.Paint, new Vector3(0f, y, 0.2f), AlongZ, 0.75f, 6.2f);
        kit.Cylinder(Body, m.Paint, new Vector3(0f, y + 0.15f, -3.3f), AlongZ, 0.32f, 2.4f, 12);
        kit.Box(Glass, m.Glass, new Vector3(0f, y + 0.45f, 1.5f), new Vector3(1.3f, 0.55f, 1.5f), 0.2f);
        // The high wing with its struts, the tail feathers and the floats.
        kit.Box(Body, m.Paint, new Vector3(0f, y + 0.85f, 0.9f), new Vector3(s.Length * 1.1f, 0.14f, 1.6f), 0.06f);
        // The wing's top is at y + 0.92, exactly where this thin stripe begins, so raising or
        // thickening the wing means moving the stripe too.
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, y + 0.93f, 0.9f), new Vector3(s.Length * 1.1f + 0.02f, 0.02f, 0.5f), 0f);
        kit.Box(Body, m.Paint, new Vector3(0f, y + 0.2f, -4.3f), new Vector3(3.4f, 0.08f, 0.9f), 0.03f);
        kit.Box(Body, m.Paint, new Vector3(0f, y + 0.85f, -4.3f), new Vector3(0.1f, 1.3f, 1.1f), 0.03f);
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, y - 0.1f, 0.3f), new Vector3(1.53f, 0.18f, 5.6f), 0.06f);
        foreach (int side in new[] { -1, 1 })
        {
            kit.Capsule(Body, m.White, new Vector3(side * 1.3f, 0.35f, 0.5f), AlongZ, 0.32f, 5f);
            kit.Box(Trim, m.Trim, new Vector3(side * 0.95f, 1.0f, 0.5f), new Vector3(0.06f, 1.5f, 0.06f), 0f, Quat.Euler(0f, 0f, side * 25f));
            kit.Box(Trim, m.Trim, new Vector3(side * 1.6f, y + 0.3f, 0.9f), new Vector3(0.06f, 1.3f, 0.06f), 0f, Quat.Euler(0f, 0f, side * -35f));
        }
        kit.Sphere(Trim, m.Chrome, new Vector3(0f, y, 3.35f), new Vector3(0.4f, 0.4f, 0.5f), 12);
        Beacon(root, new Vector3(0f, y + 1.55f, -4.3f), new Color(1f, 0.15f, 0.1f), 0f);
        // The propeller takes the main rotor's name, so RotorSpin turns it at the base speed.
        Rotor(root, MainRotorName, m, new Vector3(0f, y, 3.5f), AlongZ, 3, 1.1f, 0.18f);
    }

    static void AircraftWheels(Transform root, BodyKit kit, VehicleMaterials m, float x, float z, List<Transform> mounts)
    {
        foreach (int side in new[] { -1, 1 })
        {
            // The tandem calls this twice and so has two mounts of each name; reach them through
            // the list, since a search by name finds only one.
            var mount = new GameObject(side < 0 ? "Wheel L" : "Wheel R");
            mount.Transform.SetParent(root, false);
            mount.Transform.LocalPosition = new Vector3(side * x, AircraftWheelRadius, z);
            mounts.Add(mount.Transform);
            // The leg stands 0.2 m inboard of its wheel, and its lean changes sign with the side
            // to mirror the pair.
            kit.Box(Trim, m.Trim, new Vector3(side * (x - 0.2f), AircraftWheelRadius + 0.35f, z), new Vector3(0.08f, 0.8f, 0.08f), 0f, Quat.Euler(0f, 0f, side * 25f));
        }
    }
}
