/*
 * Builds a bus, coach, van or articulated bus in code from boxes, flat faces, cylinders and
 * spheres sized by a blueprint. BuildBus works out the shared heights and z positions once and
 * passes them to helpers that add their pieces to one BodyKit, which is finished on the root when
 * they are done. Parts that must move or light up separately, such as wipers, tail lamps and the
 * trailer, get kits of their own. The model is centred on its length, with y measured up from the
 * ground, +Z forward and +X to the right. DriverView and DriverScreen give the driver's sight
 * measures without building anything, and repeat numbers used by the builders.
 */
namespace Game.Gameplay.Vehicles;

public static partial class VehicleModels
{
    /// <summary>
    /// The first argument of the kit calls, naming the part a piece belongs to. Brake and reverse
    /// lamps use their own public names instead, so they stay apart from the ordinary Lamps.
    /// </summary>
    const string Body = "Body", Glass = "Glass", Trim = "Trim", Lamps = "Lamps", Livery = "Livery";
    /// <summary>The object whose lamps light up when the car brakes or reverses.</summary>
    public const string BrakeLightsName = "BrakeLights";
    /// <summary>The object whose white lamps light up while the car backs.</summary>
    public const string ReverseLightsName = "ReverseLights";
    /// <summary>The articulated bus's rear section, which turns on the joint.</summary>
    public const string TrailerName = "Trailer";
    /// <summary>The wiper arms, each turning about its own Z axis (the windscreen's outward normal) from rest along +X.</summary>
    public const string WiperLeftName = "Wiper L", WiperRightName = "Wiper R";
    /// <summary>
    /// Height of the body's lower edge. The skirt, bonnets, wheel wells, door panels, trailer and
    /// bellows are measured from it, so raising it moves them together.
    /// </summary>
    const float SkirtBottom = 0.32f;

    /// <summary>
    /// Wheel mounts are appended to the caller's list in a fixed order: front left, front right,
    /// rear left, rear right, then the trailer's left and right on an articulated bus. A caller
    /// that picks wheels by index depends on that order.
    /// </summary>
    static void BuildBus(Transform root, VehicleBlueprint s, VehicleMaterials m, List<Transform> mounts)
    {
        var kit = new BodyKit();
        float halfL = s.Length / 2f;
        float front = halfL, rear = -halfL;
        // Wheel diameter plus 0.1 of clearance: a radius of 0.5 gives 1.1. Sill then keeps the
        // windows at least 0.22 above this, at 1.32, except on the coach, whose sill is fixed at
        // 1.85.
        float archTop = 2f * s.WheelRadius + 0.1f;
        float sill = Sill(s);
        // Height of the painted band between the side windows and the roof line. DriverScreen
        // repeats both values to find the top of the windscreen, so change them together.
        float roofBand = s.Kind == VehicleKind.SchoolBus ? 0.55f : 0.42f;
        var axles = new[] { s.FrontAxle, s.RearAxle };
        bool hood = s.Kind == VehicleKind.SchoolBus;
        bool van = s.Kind == VehicleKind.Van;
        // Where the full-height body ends. The school bus leaves 1.45 in front of it for the
        // bonnet and the van 1.9 for the cab; on the other kinds it is the front itself.
        // DriverView, DriverScreen and Stripes repeat the 1.45.
        float boxFront = hood ? front - 1.45f : van ? front - 1.9f : front;

        // Lower body, broken round the wheels.
        Skirt(kit, m, s, rear, boxFront, sill, archTop, axles);
        if (hood) Hood(kit, m, s, boxFront, front, archTop);
        if (van) Cab(kit, m, s, boxFront, front, archTop);

        if (s.Kind == VehicleKind.DoubleDecker)
        {
            // The lower windows end at 2.3 and the upper ones start at 2.65, with the floor
            // between the decks hidden by the painted band. The height must exceed 3.07 (2.65 plus
            // the 0.42 roof band) for the upper windows to have any height.
            float mid = 2.3f, upper = 2.65f, top = s.Height - roofBand;
            WindowBand(kit, m, s, rear, boxFront, sill, mid, 1.25f);
            // The extra 0.02 pushes the band 0.01 into the windows above and below, which closes
            // the seams. Taking s.Length for the depth works because a double-decker's box runs
            // the full length.
            kit.Box(Body, m.Paint, new Vector3(0f, (mid + upper) / 2f, (rear + boxFront) / 2f), new Vector3(s.Width, upper - mid + 0.02f, s.Length), 0.05f);
            WindowBand(kit, m, s, rear, boxFront, upper, top, 1.25f);
            Roof(kit, m, s, rear, boxFront, top, s.Height, 0.22f);
            Windscreen(kit, m, s, boxFront, sill - 0.3f, mid - 0.08f);
            Windscreen(kit, m, s, boxFront, upper + 0.08f, top - 0.06f);
            kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, mid + 0.17f, (rear + boxFront) / 2f), new Vector3(s.Width + 0.02f, 0.12f, s.Length + 0.02f), 0.02f);
        }
        else
        {
            float top = s.Height - roofBand;
            // The van's roof piece is thinner than the shared roof band, so its solid side walls
            // reach higher.
            if (van) top = s.Height - 0.3f;
            // The wished distance between window pillars. WindowBand stretches or shrinks it so
            // that a whole number of bays fits.
            float pitch = s.Kind == VehicleKind.Shuttle ? 2.1f : s.Kind == VehicleKind.Coach ? 1.55f : 1.3f;
            if (van) SideWindowsVan(kit, m, s, rear, boxFront, sill, top);
            else WindowBand(kit, m, s, rear, boxFront, sill, top, pitch);
            Roof(kit, m, s, rear, boxFront, top, s.Height, hood ? 0.34f : van ? 0.12f : 0.2f);
            // Hood and Cab have already added a windscreen for the school bus and the van, so
            // those two are left out here.
            if (!hood && !van) Windscreen(kit, m, s, boxFront, sill - (s.Kind == VehicleKind.Coach ? 0.55f : 0.4f), top - 0.04f);
        }

        Stripes(kit, m, s, rear, front, sill, archTop);
        Doors(kit, m, s, boxFront, sill);
        FrontEnd(kit, m, s, front, sill);
        // An articulated bus ends at its trailer, so BuildTrailer calls RearEnd there and the tail
        // lamps swing with the rear section.
        if (s.Kind != VehicleKind.Articulated) RearEnd(kit, m, s, rear, sill, root);
        Extras(kit, m, s, rear, boxFront, front, sill);

        // Dark wheel wells behind the tyres.
        foreach (float z in axles)
            kit.Box(Trim, m.Trim, new Vector3(0f, (SkirtBottom + archTop) / 2f + 0.05f, z), new Vector3(s.Width - 0.3f, archTop - SkirtBottom, 2f * s.WheelRadius + 0.3f), 0f);
        // A slab lying between 0.01 and 0.02 above the ground, clear of the road surface at y 0.
        // It reaches 0.25 past each flank and 0.3 past each end.
        kit.Box("Shadow", m.Shadow, new Vector3(0f, 0.015f, 0f), new Vector3(s.Width + 0.5f, 0.01f, s.Length + 0.6f), 0f);
        kit.Finish(root);
        Wipers(root, s, m);

        foreach (float z in axles) AddAxle(root, s, z, mounts);
        if (s.Kind == VehicleKind.Articulated) BuildTrailer(root, s, m, sill, archTop, mounts);
    }

    /// <summary>The height of the lower edge of the side windows.</summary>
    static float Sill(VehicleBlueprint s) => s.Kind == VehicleKind.Coach ? 1.85f : Math.Max(1.2f, 2f * s.WheelRadius + 0.1f + 0.22f);

    /// <summary>Where the driver looks out: the window sill's height and the windscreen's z.</summary>
    internal static (float Sill, float Windscreen) DriverView(VehicleBlueprint s)
    {
        float front = s.Length / 2f;
        // The van's value is the start of its cab behind the 0.75 nose, as in Cab, and not
        // boxFront, which lies 1.9 back behind the driver.
        float screen = s.Kind == VehicleKind.SchoolBus ? front - 1.45f : s.Kind == VehicleKind.Van ? front - 0.75f : front;
        return (Sill(s), screen);
    }

    /// <summary>
    /// The driver's windscreen: its lower and upper edge (height and z; a raked screen's top lies
    /// farther back) and its outward normal. The double-decker's is the lower deck's.
    /// </summary>
    internal readonly record struct Screen(float Bottom, float BottomZ, float Top, float TopZ, Vector3 Normal);

    /// <summary>
    /// Nothing is read back from the built model: the edges are worked out again from the same
    /// numbers as the Windscreen calls in BuildBus and the faces in Hood and Cab. Wipers places its
    /// arms by this result, so a screen moved in one place must be moved in the other.
    /// </summary>
    internal static Screen DriverScreen(VehicleBlueprint s)
    {
        float front = s.Length / 2f;
        float sill = Sill(s);
        float roofBand = s.Kind == VehicleKind.SchoolBus ? 0.55f : 0.42f;
        switch (s.Kind)
        {
            case VehicleKind.SchoolBus:
                // Hood's glass is centred at 2.05 and is 0.9 high, which gives 1.6 to 2.5.
                return new Screen(1.6f, front - 1.45f, 2.5f, front - 1.45f, Vector3.UnitZ);
            case VehicleKind.Van:
            {
                // The raked screen of the cab (see Cab): from the bonnet up to the roof.
                float bonnet = 1.25f, h = 2.25f, rise = h - bonnet - 0.08f, run = 0.7f;
                // With a rise of 0.92 and a run of 0.7 the screen is about 1.156 long. Its foot
                // comes out at height 1.28, 0.06 behind the nose, and its top at 2.20, 0.76 behind
                // it.
                float len = MathF.Sqrt(rise * rise + run * run);
                var slope = new Vector3(0f, rise, -run) / len;
                var centre = new Vector3(0f, (bonnet + h) / 2f - 0.01f, front - 0.75f + 0.34f);
                var bottom = centre - slope * (len / 2f);
                var top = centre + slope * (len / 2f);
                // Swapping rise and run and turning the sign makes the normal perpendicular to the
                // slope; it points forward and up, about (0, 0.61, 0.80).
                return new Screen(bottom.Y, bottom.Z, top.Y, top.Z, new Vector3(0f, run, rise) / len);
            }
            case VehicleKind.DoubleDecker:
                // 2.22 is the lower deck's window top of 2.3 less 0.08, as in BuildBus.
                return new Screen(sill - 0.3f, front, 2.22f, front, Vector3.UnitZ);
            case VehicleKind.Coach:
                return new Screen(sill - 0.55f, front, s.Height - roofBand - 0.04f, front, Vector3.UnitZ);
            default:
                return new Screen(sill - 0.4f, front, s.Height - roofBand - 0.04f, front, Vector3.UnitZ);
        }
    }

    /// <summary>Two parallel wiper arms at the foot of the driver's windscreen, at rest along it.</summary>
    static void Wipers(Transform root, VehicleBlueprint s, VehicleMaterials m)
    {
        var screen = DriverScreen(s);
        // Direction from the screen's foot to its top: straight up for an upright screen, leaning
        // back for the van's.
        var up = Vector3.Normalize(new Vector3(0f, screen.Top - screen.Bottom, screen.TopZ - screen.BottomZ));
        // The arm's pivot turns its Z axis to the screen's normal and keeps X across the bus.
        var tilt = Quat.LookRotation(screen.Normal, up);
        // The left arm reaches from -0.36 of the width to the middle and the right one from 0.04
        // to 0.40, so at rest they lie in line with a gap of 0.04 of the width.
        float arm = s.Width * 0.36f;
        foreach (var (name, x) in new[] { (WiperLeftName, -s.Width * 0.36f), (WiperRightName, s.Width * 0.04f) })
        {
            // The mount carries the position and the tilt, and the named pivot under it is left
            // unturned. Code that swings the wiper can therefore set a plain Z angle on the pivot
            // without knowing how the screen is raked.
            var mount = new GameObject(name + " Mount");
            mount.Transform.SetParent(root, false);
            // The pivot sits 0.08 up the glass and 0.03 off it. The van needs that distance: its
            // glass is set 0.02 forward of the plane from DriverScreen, and the arm's back is
            // 0.021 from that plane.
            mount.Transform.LocalPosition = new Vector3(x, screen.Bottom, screen.BottomZ) + up * 0.08f + screen.Normal * 0.03f;
            mount.Transform.LocalRotation = tilt;
            var pivot = new GameObject(name);
            pivot.Transform.SetParent(mount.Transform, false);
            var kit = new BodyKit();
            kit.Box(Trim, m.Trim, new Vector3(arm * 0.5f, 0f, 0f), new Vector3(arm, 0.03f, 0.018f), 0f);
            // The blade lies slightly proud of the arm and is turned by 2 degrees, so the two do
            // not merge into a single bar.
            kit.Box(Trim, m.Trim, new Vector3(arm * 0.55f, 0.012f, 0.012f), new Vector3(arm * 0.9f, 0.022f, 0.02f), 0f, Quat.Euler(0f, 0f, 2f));
            kit.Cylinder(Trim, m.Chrome, Vector3.Zero, Quat.Euler(90f, 0f, 0f), 0.035f, 0.03f, 10);
            kit.Finish(pivot.Transform);
        }
    }

    /// <summary>
    /// Adds empty mounts for one axle, left before right, and leaves the wheels themselves to
    /// whoever reads the list. The z is in the parent's space, so the trailer passes its own axle
    /// measured from the joint.
    /// </summary>
    static void AddAxle(Transform parent, VehicleBlueprint s, float z, List<Transform> mounts)
    {
        // Puts the wheel's outer side 0.05 inside the body: a width of 2.5 and a wheel width of
        // 0.3 give 1.05, with the outer side at 1.20 of 1.25. The mount's height equals the
        // radius, so the wheel touches the ground at y 0.
        float x = s.Width / 2f - s.WheelWidth / 2f - 0.05f;
        foreach (int side in new[] { -1, 1 })
        {
            var mount = new GameObject(side < 0 ? "Wheel L" : "Wheel R");
            mount.Transform.SetParent(parent, false);
            mount.Transform.LocalPosition = new Vector3(side * x, s.WheelRadius, z);
            mounts.Add(mount.Transform);
        }
    }

    /// <summary>
    /// Walks from rear to front, laying full-depth panels between the wheels and shallow ones above
    /// them. From -6 to 6, with radius 0.5 and axles at -3 and 3.5, the deep panels cover -6 to
    /// -3.66, -2.34 to 2.84 and 4.16 to 6.
    /// </summary>
    static void Skirt(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float front, float sill, float archTop, float[] axles)
    {
        float arch = s.WheelRadius + 0.16f;
        var cuts = new List<(float, float)>();
        // An axle whose arch starts beyond this section is skipped, as with a wheel under a
        // bonnet. An arch that crosses the front edge is cut off there.
        foreach (float z in axles) if (z - arch < front) cuts.Add((z - arch, Math.Min(front, z + arch)));
        // BuildBus passes the front axle first, but the walk below needs the cuts from the rear
        // forward; tuples sort by their first value, the start of the cut.
        cuts.Sort();
        float from = rear;
        foreach (var (a, b) in cuts)
        {
            // No panel is laid where the arch begins at or before the point already reached, which
            // would give a box of zero or negative length.
            if (a > from) kit.Box(Body, m.Paint, new Vector3(0f, (SkirtBottom + sill) / 2f, (from + a) / 2f), new Vector3(s.Width, sill - SkirtBottom, a - from), 0.06f);
            // Over the wheel the body starts at the arch.
            kit.Box(Body, m.Paint, new Vector3(0f, (archTop + sill) / 2f, (a + b) / 2f), new Vector3(s.Width, sill - archTop, b - a), 0.04f);
            from = b;
        }
        // The rest ahead of the last arch. If that arch was cut off at the front, nothing remains
        // and no box is added.
        if (front > from) kit.Box(Body, m.Paint, new Vector3(0f, (SkirtBottom + sill) / 2f, (from + front) / 2f), new Vector3(s.Width, sill - SkirtBottom, front - from), 0.06f);
    }

    /// <summary>Side windows from sill to top, parted by body-coloured pillars.</summary>
    static void WindowBand(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float front, float sill, float top, float pitch)
    {
        float h = top - sill;
        // One pane runs the whole length, set 0.025 inside each flank. The pillars reach 0.006
        // outside the flank and so stand in front of the glass.
        kit.Box(Glass, m.Glass, new Vector3(0f, (sill + top) / 2f, (rear + front) / 2f), new Vector3(s.Width - 0.05f, h, front - rear - 0.05f), 0.03f);
        // Rounds to whole bays, with at least one, and then spreads them evenly: 12 long at a
        // pitch of 1.3 gives 9 bays of 1.33 and 10 pillars.
        int count = Math.Max(1, (int)MathF.Round((front - rear) / pitch));
        float step = (front - rear) / count;
        for (int i = 0; i <= count; i++)
        {
            float z = rear + i * step;
            // The end pillars are wider, and the clamp below shifts them inward by half their
            // width so that they finish flush with the body. A section shorter than 0.22 would
            // make Math.Clamp throw.
            float w = i == 0 || i == count ? 0.22f : 0.12f;
            // A strip on each flank, so the cabin stays open from the driver's seat.
            foreach (int side in new[] { -1, 1 })
                kit.Box(Body, m.Paint, new Vector3(side * (s.Width / 2f - 0.02f), (sill + top) / 2f, Math.Clamp(z, rear + w / 2f, front - w / 2f)), new Vector3(0.052f, h, w), 0.02f);
        }
    }

    static void SideWindowsVan(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float front, float sill, float top)
    {
        // The walls are solid paint here. The windows are not cut in but laid through as boxes
        // 0.014 wider than the body, so a single box shows 0.007 proud on both flanks.
        kit.Box(Body, m.Paint, new Vector3(0f, (sill + top) / 2f, (rear + front) / 2f), new Vector3(s.Width, top - sill, front - rear), 0.05f);
        // Two small windows on each side of the patient room.
        foreach (float z in new[] { front - 0.8f, rear + 1.2f })
            kit.Box(Glass, m.Glass, new Vector3(0f, sill + 0.55f, z), new Vector3(s.Width + 0.014f, 0.5f, 0.9f), 0.05f);
    }

    static void Roof(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float front, float from, float top, float round)
    {
        // The extra 0.02 overlaps the windows by 0.01 to close the seam, and also lifts the top
        // 0.01 above the given height.
        kit.Box(Body, m.Paint, new Vector3(0f, (from + top) / 2f, (rear + front) / 2f), new Vector3(s.Width, top - from + 0.02f, front - rear), round);
    }

    /// <summary>
    /// The glass stands 0.006 ahead of the body because its foot reaches below the sill, where it
    /// would otherwise share a plane with the painted skirt and flicker.
    /// </summary>
    static void Windscreen(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float front, float bottom, float top)
    {
        // One outward face: dark glass from outside, clear from the driver's seat.
        kit.Face(Glass, m.Glass, new Vector3(0f, (bottom + top) / 2f, front + 0.006f), Vector3.UnitZ, Vector3.UnitY, s.Width - 0.18f, top - bottom);
    }

    static void Hood(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float from, float front, float archTop)
    {
        float h = 1.55f;
        kit.Box(Body, m.Paint, new Vector3(0f, (SkirtBottom + h) / 2f, (from + front) / 2f), new Vector3(s.Width - 0.12f, h - SkirtBottom, front - from), 0.18f);
        kit.Box(Trim, m.Trim, new Vector3(0f, 1.05f, front + 0.01f), new Vector3(s.Width * 0.52f, 0.5f, 0.04f), 0.03f);
        // Five chrome bars at heights from 0.86 to 1.24, inside the dark grille that spans 0.80 to
        // 1.30.
        for (int i = 0; i < 5; i++)
            kit.Box(Trim, m.Chrome, new Vector3(0f, 0.86f + i * 0.095f, front + 0.035f), new Vector3(s.Width * 0.5f, 0.025f, 0.02f), 0f);
        // The foot of this pane is at 1.6, just above the bonnet's 1.55. DriverScreen holds the
        // same edges as fixed numbers.
        kit.Face(Glass, m.Glass, new Vector3(0f, 2.05f, from + 0.006f), Vector3.UnitZ, Vector3.UnitY, s.Width - 0.2f, 0.9f);
    }

    static void Cab(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float from, float front, float archTop)
    {
        float h = 2.25f, bonnet = 1.25f;
        float noseLen = 0.75f;
        // Bonnet, then the cab with a raked windscreen up to the roof.
        kit.Box(Body, m.Paint, new Vector3(0f, (SkirtBottom + bonnet) / 2f, (from + front) / 2f), new Vector3(s.Width - 0.06f, bonnet - SkirtBottom, front - from), 0.12f);
        // The upper box starts behind the nose: of the cab's 1.9, the front 0.75 is bonnet alone
        // and the remaining 1.15 rises to 2.25.
        kit.Box(Body, m.Paint, new Vector3(0f, (bonnet + h) / 2f, (from + front - noseLen) / 2f), new Vector3(s.Width - 0.08f, h - bonnet, front - noseLen - from), 0.12f);
        // The raked windscreen and the cab's side windows are outward faces only: clear from the driver's seat.
        float rise = h - bonnet - 0.08f, run = 0.7f;
        var slope = new Vector3(0f, rise, -run) / MathF.Sqrt(rise * rise + run * run);
        var facing = new Vector3(0f, run, rise) / MathF.Sqrt(rise * rise + run * run);
        // The pane leans from above the bonnet to the front edge of the cab roof, bridging the
        // step between the two boxes. The shift along its normal keeps it 0.02 ahead of the plane
        // that DriverScreen reports.
        kit.Face(Glass, m.Glass, new Vector3(0f, (bonnet + h) / 2f - 0.01f, front - noseLen + 0.34f) + facing * 0.02f, facing, slope, s.Width - 0.22f, MathF.Sqrt(rise * rise + run * run));
        float sideZ = from + (front - noseLen - from) / 2f + 0.1f;
        foreach (int side in new[] { -1, 1 })
            kit.Face(Glass, m.Glass, new Vector3(side * (s.Width / 2f - 0.03f + 0.006f), (bonnet + h) / 2f + 0.05f, sideZ), new Vector3(side, 0f, 0f), Vector3.UnitY, 0.8f, 0.62f);
        kit.Box(Trim, m.Trim, new Vector3(0f, 0.82f, front + 0.01f), new Vector3(s.Width * 0.5f, 0.3f, 0.04f), 0.03f);
    }

    /// <summary>
    /// The flank markings are boxes laid right across the bus and slightly wider than it, so one
    /// box shows on both sides and its middle stays hidden in the body.
    /// </summary>
    static void Stripes(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float front, float sill, float archTop)
    {
        var stripe = m.Stripe(s.Stripe);
        float len = front - rear - 0.04f;
        switch (s.Kind)
        {
            // The stripes belong to the box behind the bonnet, so both centre and length leave out
            // the front. On a bus 10 long they run from -4.955 to 3.505, where the box ends at
            // 3.55.
            case VehicleKind.SchoolBus:
                foreach (float stripeY in new[] { sill - 0.12f, 0.95f })
                    kit.Box(Livery, stripe, new Vector3(0f, stripeY, (rear + front - 1.45f) / 2f), new Vector3(s.Width + 0.02f, 0.08f, len - 1.5f), 0.01f);
                break;
            case VehicleKind.Van:
                kit.Box(Livery, stripe, new Vector3(0f, 1.05f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.22f, len), 0.02f);
                // The red cross on both flanks and the back doors.
                float z = rear + 1.9f, y = 1.95f;
                // Two crossed bars in the blueprint's stripe colour, 1.9 ahead of the back; the
                // smaller pair below marks the rear at the same height.
                kit.Box(Livery, stripe, new Vector3(0f, y, z), new Vector3(s.Width + 0.02f, 0.7f, 0.22f), 0.01f);
                kit.Box(Livery, stripe, new Vector3(0f, y, z), new Vector3(s.Width + 0.02f, 0.22f, 0.7f), 0.01f);
                kit.Box(Livery, stripe, new Vector3(0f, y, rear - 0.01f), new Vector3(0.5f, 0.16f, 0.04f), 0.01f);
                kit.Box(Livery, stripe, new Vector3(0f, y, rear - 0.01f), new Vector3(0.16f, 0.5f, 0.04f), 0.01f);
                break;
            case VehicleKind.Coach:
                // A swoosh rising toward the back.
                kit.Box(Livery, stripe, new Vector3(0f, sill - 0.45f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.16f, len * 0.96f), 0.01f, Quat.Euler(-3.5f, 0f, 0f));
                // The white line shares the angle of the stripe above it, so the two stay parallel
                // 0.25 apart; change both angles together.
                kit.Box(Livery, m.White, new Vector3(0f, sill - 0.7f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.06f, len * 0.96f), 0.01f, Quat.Euler(-3.5f, 0f, 0f));
                break;
            case VehicleKind.PartyBus:
                kit.Box(Livery, stripe, new Vector3(0f, sill - 0.14f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.14f, len), 0.01f);
                // Six squares turned to stand on a corner, spread evenly from 1.2 ahead of the
                // rear to 1.24 behind the front. The colours start again when the palette has
                // fewer than six, and the palette must hold at least one.
                for (int i = 0; i < 6; i++)
                    kit.Box(Livery, m.Stripe(Palette.Party[i % Palette.Party.Length]), new Vector3(0f, 0.75f, rear + 1.2f + i * (len - 2.4f) / 5f), new Vector3(s.Width + 0.02f, 0.5f, 0.5f), 0.2f, Quat.Euler(45f, 0f, 0f));
                break;
            default:
                kit.Box(Livery, stripe, new Vector3(0f, sill - 0.16f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.16f, len), 0.01f);
                // BuildTrailer repeats this band and the one above at the same heights, so the
                // lines carry on across the joint.
                kit.Box(Livery, stripe, new Vector3(0f, SkirtBottom + 0.12f, (rear + front) / 2f), new Vector3(s.Width + 0.015f, 0.1f, len), 0.01f);
                break;
        }
    }

    static void Doors(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float boxFront, float sill)
    {
        float x = s.Width / 2f;
        // The door tops stay below the roof or, on the double-decker, below the upper deck's floor
        // at 2.3. The van replaces this value in its own case.
        float top = s.Kind == VehicleKind.DoubleDecker ? 2.2f : s.Kind == VehicleKind.Coach ? 2.95f : Math.Min(s.Height - 0.5f, sill + 1.05f);
        var doors = new List<(float Z, float Width, int Side)>();
        // The cases just list centre z, width and side, and the loop after them draws the doors.
        // Side 1 is the right flank and -1 the left.
        switch (s.Kind)
        {
            case VehicleKind.Van:
                doors.Add((boxFront + 0.9f, 0.9f, 1));
                doors.Add((boxFront + 0.9f, 0.9f, -1));
                doors.Add((boxFront - 1.1f, 1.1f, 1));
                top = 2.1f;
                break;
            case VehicleKind.Coach:
                doors.Add((s.FrontAxle + s.WheelRadius + 0.9f, 0.95f, 1));
                doors.Add((-0.2f, 0.95f, 1));
                break;
            case VehicleKind.Shuttle:
                foreach (int side in new[] { -1, 1 })
                {
                    doors.Add((1.1f, 1.7f, side));
                    doors.Add((-1.0f, 1.7f, side));
                }
                break;
            case VehicleKind.SchoolBus:
                doors.Add((boxFront - 0.7f, 0.95f, 1));
                break;
            default:
                // Measured from the front wheel so that the door clears it: with half its width
                // taken off, its rear edge is 0.375 ahead of the tyre and 0.215 ahead of the arch.
                doors.Add((s.FrontAxle + s.WheelRadius + 0.95f, 1.15f, 1));
                doors.Add(((s.FrontAxle + s.RearAxle) / 2f - 0.3f, 1.3f, 1));
                break;
        }
        foreach (var (z, w, side) in doors)
        {
            float bottom = SkirtBottom + 0.05f;
            kit.Box(Trim, m.Trim, new Vector3(side * (x + 0.008f), (bottom + top) / 2f, z), new Vector3(0.03f, top - bottom + 0.08f, w + 0.08f), 0.02f);
            // Two leaves centred a quarter of the width to either side. For a width of 1.15 each
            // is 0.475 wide, leaving 0.1 of the dark panel between them as the middle post.
            kit.Box(Glass, m.Glass, new Vector3(side * (x + 0.02f), (bottom + top) / 2f + 0.1f, z - w / 4f), new Vector3(0.02f, top - bottom - 0.35f, w / 2f - 0.1f), 0.02f);
            kit.Box(Glass, m.Glass, new Vector3(side * (x + 0.02f), (bottom + top) / 2f + 0.1f, z + w / 4f), new Vector3(0.02f, top - bottom - 0.35f, w / 2f - 0.1f), 0.02f);
        }
    }

    static void FrontEnd(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float front, float sill)
    {
        float w = s.Width;
        // The bumper reaches 0.14 past the front, so the model is a little longer than the
        // blueprint's length.
        kit.Box(Trim, m.Trim, new Vector3(0f, 0.46f, front + 0.06f), new Vector3(w + 0.04f, 0.3f, 0.16f), 0.06f);
        foreach (int side in new[] { -1, 1 })
        {
            kit.Box(Lamps, m.HeadLamp, new Vector3(side * (w / 2f - 0.34f), 0.82f, front + 0.012f), new Vector3(0.42f, 0.2f, 0.06f), 0.05f);
            kit.Box(Lamps, m.Indicator, new Vector3(side * (w / 2f - 0.08f), 0.82f, front + 0.012f), new Vector3(0.1f, 0.2f, 0.06f), 0.03f);
            // Kinds with a flat front carry mirrors on arms. The double-decker's height is fixed
            // to suit a driver on the lower deck, while the others follow the roof.
            if (s.Kind is not (VehicleKind.SchoolBus or VehicleKind.Van))
            {
                // Mirrors on arms ahead of the windscreen.
                float y = s.Kind == VehicleKind.DoubleDecker ? 2.1f : s.Height - 1.1f;
                kit.Box(Trim, m.Trim, new Vector3(side * (w / 2f + 0.14f), y + 0.35f, front - 0.1f), new Vector3(0.3f, 0.04f, 0.04f), 0f);
                kit.Box(Trim, m.Trim, new Vector3(side * (w / 2f + 0.3f), y, front - 0.1f), new Vector3(0.08f, 0.42f, 0.2f), 0.03f);
            }
            else
            {
                // With a bonnet the windscreen lies farther back, so the mirrors move back too and
                // need no arm.
                kit.Box(Trim, m.Trim, new Vector3(side * (w / 2f + 0.12f), 1.75f, front - (s.Kind == VehicleKind.Van ? 1.0f : 1.5f)), new Vector3(0.08f, 0.34f, 0.18f), 0.03f);
            }
        }
        // The sign board spans 0.39 to 0.09 below the roof line, inside the 0.42 roof band and
        // clear of the windscreen's top edge.
        if (s.Kind is not (VehicleKind.SchoolBus or VehicleKind.Van))
        {
            // The route sign over the windscreen.
            float y = s.Height - 0.24f;
            kit.Box(Trim, m.Trim, new Vector3(0f, y, front + 0.01f), new Vector3(w * 0.74f, 0.3f, 0.05f), 0.02f);
            kit.Box(Lamps, m.Sign, new Vector3(0f, y, front + 0.045f), new Vector3(w * 0.68f, 0.2f, 0.02f), 0f);
            kit.Box(Trim, m.Trim, new Vector3(0f, 0.68f, front + 0.02f), new Vector3(w * 0.4f, 0.14f, 0.03f), 0.02f);
        }
    }

    /// <summary>
    /// Adds the fixed pieces to the caller's kit, so it must run before that kit is finished, but
    /// finishes the brake and reverse lamps itself under parent. The parent is the root, or the
    /// trailer on an articulated bus, and rear is in that parent's space.
    /// </summary>
    static void RearEnd(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float sill, Transform parent)
    {
        float w = s.Width;
        kit.Box(Trim, m.Trim, new Vector3(0f, 0.46f, rear - 0.06f), new Vector3(w + 0.04f, 0.3f, 0.16f), 0.06f);
        // The window hangs from this height: 3.7 puts it at 2.95 to 3.65, on the double-decker's
        // upper deck.
        float top = s.Kind == VehicleKind.DoubleDecker ? 3.7f : s.Height - 0.55f;
        // The van gets a thin dark line from 0.45 to 2.65 in place of a window, the join between
        // its back doors.
        if (s.Kind != VehicleKind.Van)
            kit.Box(Glass, m.Glass, new Vector3(0f, top - 0.4f, rear - 0.004f), new Vector3(w - 0.5f, 0.7f, 0.05f), 0.03f);
        else
            kit.Box(Trim, m.Trim, new Vector3(0f, 1.55f, rear - 0.008f), new Vector3(0.03f, 2.2f, 0.02f), 0f);
        kit.Box(Trim, m.Trim, new Vector3(0f, 1.05f, rear - 0.01f), new Vector3(w * 0.5f, 0.4f, 0.03f), 0.02f);
        var lights = new BodyKit();
        foreach (int side in new[] { -1, 1 })
        {
            // The lamps are stacked without touching: indicator 0.62 to 0.74, brake 0.77 to 1.23,
            // reverse 1.25 to 1.39. A taller lamp needs its neighbours moved.
            lights.Box(BrakeLightsName, m.TailLamp, new Vector3(side * (w / 2f - 0.18f), 1.0f, rear - 0.012f), new Vector3(0.22f, 0.46f, 0.06f), 0.04f);
            lights.Box(ReverseLightsName, m.ReverseLamp, new Vector3(side * (w / 2f - 0.18f), 1.32f, rear - 0.012f), new Vector3(0.22f, 0.14f, 0.06f), 0.03f);
            kit.Box(Lamps, m.Indicator, new Vector3(side * (w / 2f - 0.18f), 0.68f, rear - 0.012f), new Vector3(0.22f, 0.12f, 0.06f), 0.03f);
        }
        lights.Finish(parent);
    }

    static void Extras(BodyKit kit, VehicleMaterials m, VehicleBlueprint s, float rear, float boxFront, float front, float sill)
    {
        float roof = s.Height;
        switch (s.Kind)
        {
            case VehicleKind.Van:
                // The light bar over the cab and beacons on the box corners.
                kit.Box(Trim, m.Trim, new Vector3(0f, 2.3f, boxFront + 0.5f), new Vector3(1.5f, 0.08f, 0.3f), 0.02f);
                // The cab roof is at 2.25 and lies ahead of boxFront, hence the fixed heights
                // here, while the beacons on the box follow s.Height.
                kit.Box(Lamps, m.BeaconRed, new Vector3(-0.4f, 2.4f, boxFront + 0.5f), new Vector3(0.6f, 0.14f, 0.26f), 0.05f);
                kit.Box(Lamps, m.BeaconBlue, new Vector3(0.4f, 2.4f, boxFront + 0.5f), new Vector3(0.6f, 0.14f, 0.26f), 0.05f);
                foreach (int side in new[] { -1, 1 })
                {
                    kit.Box(Lamps, m.BeaconRed, new Vector3(side * (s.Width / 2f - 0.15f), roof + 0.06f, boxFront - 0.15f), new Vector3(0.2f, 0.12f, 0.2f), 0.04f);
                    kit.Box(Lamps, m.BeaconRed, new Vector3(side * (s.Width / 2f - 0.15f), roof + 0.06f, rear + 0.15f), new Vector3(0.2f, 0.12f, 0.2f), 0.04f);
                }
                break;
            case VehicleKind.SchoolBus:
                // The stop arm folded against the driver's side.
                kit.Cylinder(Livery, m.BeaconRed, new Vector3(-(s.Width / 2f + 0.04f), sill - 0.05f, boxFront - 1.1f), Quat.Euler(0f, 0f, 90f), 0.24f, 0.03f, 8);
                // Here z serves just to pick the end by its sign, positive for the front and
                // negative for the rear. The lamps themselves sit 0.02 outside the box at boxFront
                // or rear.
                foreach (float z in new[] { front - 1.2f, rear + 0.3f })
                foreach (int side in new[] { -1, 1 })
                    kit.Box(Lamps, side < 0 ? m.BeaconRed : m.Indicator, new Vector3(side * 0.55f, roof - 0.2f, z > 0f ? boxFront + 0.02f : rear - 0.02f), new Vector3(0.22f, 0.16f, 0.06f), 0.05f);
                break;
            case VehicleKind.PartyBus:
                foreach (int side in new[] { -1, 1 })
                {
                    kit.Box(Lamps, m.Neon, new Vector3(side * (s.Width / 2f + 0.01f), roof - 0.44f, 0f), new Vector3(0.03f, 0.05f, s.Length - 0.3f), 0f);
                    kit.Box(Lamps, m.Neon, new Vector3(side * (s.Width / 2f + 0.01f), SkirtBottom + 0.02f, 0f), new Vector3(0.03f, 0.05f, s.Length - 0.3f), 0f);
                }
                // Globes at fixed places from -3.6 to 3.6, alternating blue and red, on a rail 8
                // long. Neither follows s.Length, so a much shorter bus would leave them
                // overhanging.
                for (int i = 0; i < 5; i++)
                    kit.Sphere(Lamps, i % 2 == 0 ? m.BeaconBlue : m.BeaconRed, new Vector3(0f, roof + 0.08f, -3.6f + i * 1.8f), new Vector3(0.34f, 0.26f, 0.34f), 12);
                kit.Box(Trim, m.Chrome, new Vector3(0f, roof + 0.12f, 0f), new Vector3(0.06f, 0.06f, 8f), 0f);
                break;
            // The bay doors are drawn as their joints: thin upright strips 1.6 apart between the
            // axles, 0.005 proud of both flanks.
            case VehicleKind.Coach:
                // Luggage bay doors along both sides.
                for (float z = s.RearAxle + 1.0f; z < s.FrontAxle - 1.0f; z += 1.6f)
                    kit.Box(Trim, m.Grey, new Vector3(0f, 1.05f, z + 0.8f), new Vector3(s.Width + 0.01f, 0.75f, 0.03f), 0f);
                kit.Box(Trim, m.Grey, new Vector3(0f, roof + 0.1f, rear + 2.2f), new Vector3(s.Width * 0.55f, 0.22f, 2.4f), 0.08f);
                break;
            case VehicleKind.Shuttle:
                kit.Box(Trim, m.Grey, new Vector3(0f, roof + 0.1f, 0f), new Vector3(s.Width * 0.6f, 0.22f, 2.6f), 0.1f);
                break;
            default:
                // The air-conditioning pod.
                kit.Box(Trim, m.Grey, new Vector3(0f, roof + 0.12f, s.Kind == VehicleKind.DoubleDecker ? -2f : 0.2f), new Vector3(s.Width * 0.56f, 0.26f, 2.3f), 0.1f);
                break;
        }
    }

    /// <summary>
    /// The trailer's origin is the joint, so turning its transform swings the whole section, wheels
    /// and tail lamps included. It needs its own kit for that, and the z values below are measured
    /// from the joint.
    /// </summary>
    static void BuildTrailer(Transform root, VehicleBlueprint s, VehicleMaterials m, float sill, float archTop, List<Transform> mounts)
    {
        var trailer = new GameObject(TrailerName);
        trailer.Transform.SetParent(root, false);
        trailer.Transform.LocalPosition = new Vector3(0f, 0f, s.JointZ);
        // The body starts 0.4 behind the joint, leaving room for the bellows when the bus bends.
        float front = -0.4f, rear = front - s.TrailerLength;
        float axle = s.TrailerAxle;
        var kit = new BodyKit();
        Skirt(kit, m, s, rear, front, sill, archTop, new[] { axle });
        // The same roof band, pitch, roof rounding and sill as the front section, so windows and
        // roof line up across the joint.
        float top = s.Height - 0.42f;
        WindowBand(kit, m, s, rear, front, sill, top, 1.3f);
        Roof(kit, m, s, rear, front, top, s.Height, 0.2f);
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, sill - 0.16f, (rear + front) / 2f), new Vector3(s.Width + 0.02f, 0.16f, front - rear), 0.01f);
        kit.Box(Livery, m.Stripe(s.Stripe), new Vector3(0f, SkirtBottom + 0.12f, (rear + front) / 2f), new Vector3(s.Width + 0.015f, 0.1f, front - rear), 0.01f);
        // The bellows over the joint: dark rings, alternately proud and sunk.
        for (int i = 0; i < 7; i++)
        {
            // Ring centres run from -0.38 to 0.40, across the joint at 0. Each is 0.12 deep at a
            // spacing of 0.13, and the first reaches 0.04 into the trailer's body.
            float z = -0.38f + i * 0.13f;
            float inset = i % 2 == 0 ? 0.08f : 0.16f;
            kit.Box(Trim, m.Bellows, new Vector3(0f, (SkirtBottom + s.Height) / 2f + 0.05f, z), new Vector3(s.Width - inset, s.Height - SkirtBottom - 0.2f - inset, 0.12f), 0.05f);
        }
        kit.Box(Trim, m.Trim, new Vector3(0f, (SkirtBottom + archTop) / 2f + 0.05f, axle), new Vector3(s.Width - 0.3f, archTop - SkirtBottom, 2f * s.WheelRadius + 0.3f), 0f);
        kit.Box("Shadow", m.Shadow, new Vector3(0f, 0.015f, (rear + front) / 2f), new Vector3(s.Width + 0.5f, 0.01f, s.TrailerLength + 0.6f), 0f);
        // A middle door.
        float doorZ = axle + 1.7f;
        // The rear edge of this panel is 1.05 ahead of the axle, which clears the arch while the
        // wheel radius stays below 0.89.
        kit.Box(Trim, m.Trim, new Vector3(s.Width / 2f + 0.008f, (SkirtBottom + sill + 1.05f) / 2f, doorZ), new Vector3(0.03f, sill + 1.05f - SkirtBottom, 1.3f), 0.02f);
        // Being 0.3 shorter than the panel and raised by 0.1, the glass leaves 0.05 of it showing
        // at the top and 0.25 at the foot.
        kit.Box(Glass, m.Glass, new Vector3(s.Width / 2f + 0.02f, (SkirtBottom + sill + 1.05f) / 2f + 0.1f, doorZ), new Vector3(0.02f, sill + 0.75f - SkirtBottom, 1.1f), 0.02f);
        RearEnd(kit, m, s, rear, sill, trailer.Transform);
        kit.Finish(trailer.Transform);
        AddAxle(trailer.Transform, s, axle, mounts);
    }
}
