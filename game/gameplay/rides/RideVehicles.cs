/*
 * Builds each ride as one tree of objects: a stand at the root, with the bay, its trigger, the
 * sign and the vehicle below it. KartStand and BoatJetty follow the same order: Stand makes the
 * place, Kart or Boat makes the vehicle switched off, and Finish links the two and switches the
 * vehicle on. That order matters, because the vehicle's components read their fields as they wake.
 * Part and Wheel are the shared building steps, and the materials come from RideMaterials.
 */
using Engine.Audio;
using Game.Gameplay.Props;

namespace Game.Gameplay.Rides;

/// <summary>
/// The ride vehicles, made in code: a go-kart with its stand, and a pedal boat with its jetty. Each
/// stand carries its sign, the painted bay the player's bus pulls into, the ride trigger there (V to
/// ride, C to get off) and the spot the vehicle goes back to when it is left.
/// </summary>
public static class RideVehicles
{
    public const string KartName = "Go-Kart", BoatName = "Pedal Boat";
    public const string KartStandName = "Go-Kart Stand", BoatStandName = "Boat Jetty";

    public readonly record struct Ride(GameObject Stand, VehicleController Vehicle, RideTriger Trigger);

    /// <summary>
    /// Radius of the kart's steering wheel, not of its tyres. The wheel's mesh and the driver's
    /// hands both use it, so they stay matched.
    /// </summary>
    const float KartWheelRadius = 0.16f;

    static Mesh Cube => Primitives.Get(PrimitiveType.Cube);

    /// <summary>
    /// Leaves scale and rotation alone when they are null. Meshes made to size, such as a rounded
    /// box, need no scale, while the shared unit cube and cylinder get their size from it.
    /// </summary>
    static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = Primitive.Create(name, mesh, material, parent);
        go.Transform.LocalPosition = local;
        if (scale.HasValue) go.Transform.LocalScale = scale.Value;
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        return go;
    }

    /// <summary>A go-kart's stand at a pose (the kart faces along it; the bus's bay lies to its left).</summary>
    public static Ride KartStand(Transform parent, Vector3 at, float yaw)
    {
        // The bay is 6 wide and centred 5 to the left, so it spans x -8 to -2 and stays clear of
        // the kart's 1.2-wide shell at the centre.
        var stand = Stand(parent, KartStandName, at, yaw, "GO-KART  V", new Vector3(-5f, 0f, 0f), new Vector3(6f, 4f, 13f));
        var kart = Kart(stand.Transform);
        return Finish(stand, kart);
    }

    /// <summary>A pedal boat at its jetty: the boat lies off the jetty's end at a pose; the bus's bay is the jetty's foot on the bank.</summary>
    public static Ride BoatJetty(Transform parent, Vector3 at, float yaw, Vector3 bayLocal)
    {
        var stand = Stand(parent, BoatStandName, at, yaw, "PEDAL BOAT  V", bayLocal, new Vector3(7f, 4f, 12f), goUp: true);
        var m = RideMaterials.Shared;
        // The jetty's boards from the bank to the boat.
        var toBay = bayLocal;
        // The boards run from the stand's origin to the bay: centred halfway, as long as the
        // ground distance, and turned so that their Z axis points at the bay. A bay at (3, 0, 4)
        // gives a length of 5 and a turn of about 37 degrees; one at (0, 0, -12) gives 12 and 180.
        // Atan2 takes X first because a yaw of zero faces along Z.
        float length = new Vector2(toBay.X, toBay.Z).Length();
        var mid = toBay * 0.5f;
        float turn = MathF.Atan2(toBay.X, toBay.Z) * MathX.Rad2Deg;
        Part(stand.Transform, "Jetty Boards", Cube, m.Wood, new Vector3(mid.X, 0.12f, mid.Z), new Vector3(1.6f, 0.12f, length), Quat.Euler(0f, turn, 0f));
        var boat = Boat(stand.Transform);
        return Finish(stand, boat);
    }

    static GameObject Stand(Transform parent, string name, Vector3 at, float yaw, string sign, Vector3 bay, Vector3 baySize, bool goUp = false)
    {
        var m = RideMaterials.Shared;
        var stand = new GameObject(name);
        if (parent != null) stand.Transform.SetParent(parent, false);
        // Set in world space after parenting, so the pose means the same with or without a parent.
        stand.Transform.SetPositionAndRotation(at, Quat.Euler(0f, yaw, 0f));
        // The bay the bus pulls into, painted on the ground, with the trigger over it.
        var area = new GameObject("Ride Bay");
        area.Transform.SetParent(stand.Transform, false);
        area.Transform.LocalPosition = bay;
        // A quad stands upright in X and Y, so it is tipped 90 degrees to lie flat, and the bay's
        // depth goes into its Y scale. The small lift keeps the paint from flickering against the
        // ground.
        Part(area.Transform, "Bay Paint", Primitives.Get(PrimitiveType.Quad), m.Marking, new Vector3(0f, 0.04f, 0f), new Vector3(baySize.X, baySize.Z, 1f), Quat.Euler(90f, 0f, 0f));
        var trigger = area.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        // Raised by half its height so the box stands on the ground: a height of 4 covers 0 to 4.
        trigger.Center = new Vector3(0f, baySize.Y / 2f, 0f);
        trigger.Size = baySize;
        // GoUpTriger derives from RideTriger, so Finish finds either kind with the same lookup.
        if (goUp) area.AddComponent<GoUpTriger>();
        else area.AddComponent<RideTriger>();
        // The sign at the bay's head.
        var post = Part(stand.Transform, "Sign Post", Primitives.Get(PrimitiveType.Cylinder), m.Chrome, bay + new Vector3(baySize.X / 2f + 0.4f, 1.3f, baySize.Z / 2f - 1f), new Vector3(0.1f, 1.3f, 0.1f));
        // The board faces the way the bus comes into the bay.
        var board = Part(stand.Transform, "Sign", Cube, m.Sign, post.Transform.LocalPosition + new Vector3(0f, 1.6f, 0f), new Vector3(2.8f, 0.9f, 0.12f));
        var text = new GameObject("Sign Text");
        // Hung from the stand, not from the board, whose uneven scale would stretch the letters.
        text.Transform.SetParent(board.Transform.Parent, false);
        // The board is 0.12 thick, so its face lies at -0.06 and the text sits 0.01 in front of
        // it.
        text.Transform.LocalPosition = board.Transform.LocalPosition + new Vector3(0f, 0f, -0.07f);
        text.Transform.LocalRotation = Quaternion.Identity;
        var label = text.AddComponent<TextMesh>();
        label.Size = 0.35f;
        label.Text = sign;
        label.Color = Color.White;
        return stand;
    }

    static Ride Finish(GameObject stand, VehicleController vehicle)
    {
        var spot = new GameObject("Ride Spot");
        spot.Transform.SetParent(stand.Transform, false);
        // Copies the vehicle's pose before it is switched on and can move; RideStand.PutBack
        // returns it to exactly this place and height.
        spot.Transform.SetPositionAndRotation(vehicle.Transform.Position, vehicle.Transform.Rotation);
        var home = stand.AddComponent<RideStand>();
        home.vehicle = vehicle;
        home.spot = spot.Transform;
        var trigger = stand.GetComponentInChildren<RideTriger>();
        // The trigger needs its car to tell whether the ride is ridden, and to leave the ride's
        // own colliders out when it looks for the player.
        trigger.car = vehicle.GameObject;
        // Comes last, so the vehicle wakes with its parts, trigger and stand already linked.
        vehicle.GameObject.SetActive(true);
        return new Ride(stand, vehicle, trigger);
    }

    /// <summary>The kart: a low frame, side pods, a seat, a wheel, an engine at the back that smokes while it stands, and four fat tyres.</summary>
    static VehicleController Kart(Transform stand)
    {
        var m = RideMaterials.Shared;
        var go = new GameObject(KartName);
        // Kept off while it is built, so that Awake waits for the fields set below.
        // AudioCtrl.Awake, for one, starts its loops from clips that Engine assigns only after
        // adding the component.
        go.SetActive(false);
        go.Transform.SetParent(stand, false);
        // The kart starts a little above the ground and settles on its springs, here and after
        // each return to the stand.
        go.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        var t = go.Transform;
        Part(t, "Floor Pan", Primitives.RoundedBox(new Vector3(1.1f, 0.08f, 1.9f), 0.03f, 2), m.Chrome, new Vector3(0f, 0.12f, 0f));
        Part(t, "Nose", Primitives.RoundedBox(new Vector3(1f, 0.22f, 0.45f), 0.08f, 3), m.KartRed, new Vector3(0f, 0.22f, 0.95f));
        foreach (float x in new[] { -0.55f, 0.55f })
            Part(t, "Side Pod", Primitives.RoundedBox(new Vector3(0.22f, 0.2f, 0.9f), 0.07f, 3), m.KartRed, new Vector3(x, 0.22f, 0f));
        Part(t, "Stripe", Cube, m.KartYellow, new Vector3(0f, 0.34f, 0.95f), new Vector3(0.3f, 0.02f, 0.44f));
        Part(t, "Seat", Primitives.RoundedBox(new Vector3(0.5f, 0.5f, 0.45f), 0.1f, 3), m.Seat, new Vector3(0f, 0.4f, -0.35f), null, Quat.Euler(-15f, 0f, 0f));
        Part(t, "Column", Primitives.Get(PrimitiveType.Cylinder), m.Chrome, new Vector3(0f, 0.42f, 0.45f), new Vector3(0.04f, 0.2f, 0.04f), Quat.Euler(-50f, 0f, 0f));
        // The wheel on a mount whose Z axis is the wheel's axis, so the rider's hands find the rim as in the bus.
        var mount = new GameObject("Wheel Mount");
        mount.Transform.SetParent(t, false);
        mount.Transform.LocalPosition = new Vector3(0f, 0.56f, 0.36f);
        mount.Transform.LocalEulerAngles = new Vector3(-130f, 0f, 0f);
        // The quarter turn brings the ring's axis from Y onto the mount's Z.
        Part(mount.Transform, "Wheel", Primitives.Torus(KartWheelRadius, 0.025f, 16, 6), m.Seat, Vector3.Zero, null, Quat.Euler(90f, 0f, 0f));
        Part(t, "Engine", Primitives.RoundedBox(new Vector3(0.35f, 0.3f, 0.3f), 0.05f, 2), m.Chrome, new Vector3(0.3f, 0.32f, -0.8f));
        var exhaust = Part(t, "Exhaust", Primitives.Get(PrimitiveType.Cylinder), m.Seat, new Vector3(0.3f, 0.4f, -1.0f), new Vector3(0.05f, 0.12f, 0.05f), Quat.Euler(90f, 0f, 0f));
        Part(t, "Bumper", Cube, m.Chrome, new Vector3(0f, 0.2f, -1.08f), new Vector3(1.2f, 0.06f, 0.06f));

        var body = go.AddComponent<Rigidbody>();
        // Keep equal to the mass passed to Wheel below, which sizes the springs from it.
        body.Mass = 180f;
        body.AngularDrag = 1.5f;
        body.Drag = 0.05f;
        var shell = go.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0f, 0.3f, 0f);
        shell.Size = new Vector3(1.2f, 0.4f, 2.1f);

        var v = go.AddComponent<VehicleController>();
        // Well below the shell's centre at 0.3, which makes the kart harder to tip over in a turn.
        v.CenterOfMass = new Vector3(0f, 0.12f, 0f);
        v.EBrakePower = 600f;
        v.LimitHorizontalVelocity = true;
        v.MaxHorizontalVelocity = 16f;
        // The wheels at positive Z steer and have no drive; those at negative Z drive, carry the
        // hand brake and are wider. Each hub sits 0.05 higher than the tyre's radius, so the
        // tyre's bottom lies at 0.05 in the kart's own space.
        float r = 0.17f;
        foreach (var (name, x, z, front) in new[] { ("FL", -0.6f, 0.72f, true), ("FR", 0.6f, 0.72f, true), ("RL", -0.62f, -0.7f, false), ("RR", 0.62f, -0.7f, false) })
            v.Wheels.Add(Wheel(t, "Wheel " + name, new Vector3(x, r + 0.05f, z), r, front ? 0.14f : 0.2f, m, steer: front ? 28f : 0f, torque: front ? 0f : 320f, ebrake: !front, mass: 180f));
        v.NumWheels = v.Wheels.Count;
        // Height and pitch keep RideFit's defaults; RideSwitch reads all three when the ride
        // begins.
        go.AddComponent<RideFit>().CameraDistance = 5.5f;

        // Exhaust smoke while it idles, gone once it gets going.
        var puff = new GameObject("Exhaust Smoke");
        // Parented to the kart, because the exhaust's own scale and quarter turn would distort the
        // emitter. The position is the pipe's rear end: its centre at -1.0 less a half length of
        // 0.12.
        puff.Transform.SetParent(exhaust.Transform.Parent, false);
        puff.Transform.LocalPosition = new Vector3(0.3f, 0.42f, -1.12f);
        // Half a turn about X points the emitter backwards, away from the kart.
        puff.Transform.LocalRotation = Quat.Euler(180f, 0f, 0f);
        var smoke = puff.AddComponent<ParticleSystem>();
        smoke.Sprite = ParticleSprite.SmokePuff;
        smoke.Shape.Angle = 12f;
        smoke.Shape.Radius = 0.03f;
        smoke.RateOverTime = 10f;
        smoke.StartSpeed = new MinMaxCurve(0.4f, 0.8f);
        smoke.StartLifetime = new MinMaxCurve(0.8f, 1.3f);
        smoke.StartSize = new MinMaxCurve(0.12f, 0.25f);
        // Negative, so the smoke drifts upwards.
        smoke.GravityModifier = -0.05f;
        smoke.StartColor = new MinMaxGradient(new Color(0.75f, 0.75f, 0.78f, 0.45f));
        // At 10 puffs a second, each living at most 1.3 s, about 13 exist at once, well under this
        // cap.
        smoke.MaxParticles = 30;
        var par = puff.AddComponent<SmokePar>();
        par.smoke = smoke;

        Engine(go, 0.7f);
        // The rider, seated while the kart is ridden.
        var rider = Cockpit.DriverBuilder.Build(t, new Vector3(0f, 1.2f, -0.5f), mount.Transform, KartWheelRadius, headShown: true);
        // RideRider shows the figure only while the vehicle's isCanUse is set, so it is hidden
        // when the kart wakes at its stand.
        go.AddComponent<RideRider>().rider = rider.GameObject;
        return v;
    }

    /// <summary>The pedal boat: a round-nosed hull with a canopy, two seats and paddle wheels at its sides; it floats on the pond's surface.</summary>
    static VehicleController Boat(Transform stand)
    {
        var m = RideMaterials.Shared;
        var go = new GameObject(BoatName);
        // Off until Finish, for the same reason as the kart.
        go.SetActive(false);
        go.Transform.SetParent(stand, false);
        go.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var t = go.Transform;
        Part(t, "Hull", Primitives.RoundedBox(new Vector3(1.6f, 0.5f, 2.6f), 0.25f, 4), m.Hull, new Vector3(0f, 0.3f, 0f));
        Part(t, "Stripe", Primitives.RoundedBox(new Vector3(1.64f, 0.1f, 2.64f), 0.05f, 2), m.HullStripe, new Vector3(0f, 0.42f, 0f));
        Part(t, "Swan Neck", Primitives.Get(PrimitiveType.Capsule), m.Hull, new Vector3(0f, 0.9f, 1.05f), new Vector3(0.25f, 0.45f, 0.25f), Quat.Euler(15f, 0f, 0f));
        Part(t, "Swan Head", Primitives.Get(PrimitiveType.Sphere), m.Hull, new Vector3(0f, 1.35f, 1.2f), new Vector3(0.3f, 0.26f, 0.4f));
        // A quarter turn about X lays the cone forward, so its tip points ahead.
        Part(t, "Beak", Primitives.Cone(0.07f, 0.2f, 8), m.KartYellow, new Vector3(0f, 1.33f, 1.42f), null, Quat.Euler(90f, 0f, 0f));
        foreach (float x in new[] { -0.35f, 0.35f })
            Part(t, "Seat", Primitives.RoundedBox(new Vector3(0.5f, 0.4f, 0.4f), 0.08f, 2), m.HullStripe, new Vector3(x, 0.7f, -0.35f));
        foreach (float x in new[] { -0.7f, 0.7f })
        foreach (float z in new[] { -0.85f, 0.3f })
            Part(t, "Canopy Pole", Primitives.Get(PrimitiveType.Cylinder), m.Chrome, new Vector3(x, 1.1f, z), new Vector3(0.04f, 0.5f, 0.04f));
        Part(t, "Canopy", Primitives.RoundedBox(new Vector3(1.6f, 0.06f, 1.4f), 0.03f, 2), m.Canopy, new Vector3(0f, 1.62f, -0.27f));

        var body = go.AddComponent<Rigidbody>();
        // The same 250 goes to Wheel below for the springs. Four wheel colliders hold the boat up;
        // no buoyancy is worked out here.
        body.Mass = 250f;
        body.AngularDrag = 2f;
        var shell = go.AddComponent<BoxCollider>();
        shell.Center = new Vector3(0f, 0.35f, 0f);
        shell.Size = new Vector3(1.6f, 0.5f, 2.6f);

        var v = go.AddComponent<VehicleController>();
        v.CenterOfMass = new Vector3(0f, 0.1f, 0f);
        v.EBrakeButtonName = "";
        v.LimitHorizontalVelocity = true;
        v.MaxHorizontalVelocity = 4f;
        // Water gives and slides: little grip along and across.
        foreach (var (name, x, z, front) in new[] { ("FL", -0.55f, 0.8f, true), ("FR", 0.55f, 0.8f, true), ("RL", -0.85f, -0.5f, false), ("RR", 0.85f, -0.5f, false) })
        {
            var w = Wheel(t, "Paddle " + name, new Vector3(x, 0.22f, z), 0.2f, 0.1f, m, steer: front ? 22f : 0f, torque: front ? 0f : 60f, ebrake: false, mass: 250f, paddle: !front);
            // Each friction curve is read, changed and assigned back whole, so only its stiffness
            // differs from the collider's own. Sideways grip is the lower of the two, which lets
            // the boat drift wide in a turn.
            var side = w.Collider.SidewaysFriction;
            side.Stiffness = 0.35f;
            w.Collider.SidewaysFriction = side;
            var along = w.Collider.ForwardFriction;
            along.Stiffness = 0.5f;
            w.Collider.ForwardFriction = along;
            v.Wheels.Add(w);
        }
        v.NumWheels = v.Wheels.Count;
        go.AddComponent<RideFit>().CameraDistance = 6f;
        Engine(go, 0.45f);
        return v;
    }

    /// <summary>
    /// Makes two sibling objects at the same place, one for the collider and one for the look, and
    /// returns the WheelControl that joins them. A steer or torque of 0 also turns that ability
    /// off, so callers need no extra flags.
    /// </summary>
    static WheelControl Wheel(Transform body, string name, Vector3 local, float radius, float width, RideMaterials m, float steer, float torque, bool ebrake, float mass, bool paddle = false)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(body, false);
        holder.Transform.LocalPosition = local;
        var c = holder.AddComponent<WheelCollider>();
        c.Radius = radius;
        c.Mass = 5f;
        c.SuspensionDistance = 0.08f;
        // Spring and damper grow with the vehicle's mass, so a heavier one does not sag more: 180
        // gives 9900 and 900, 250 gives 13750 and 1250.
        c.SuspensionSpring = new JointSpring(mass * 55f, mass * 5f, 0.5f);
        // The visual rolls and steers under its own pivot, away from the collider's object.
        var pivot = new GameObject(name + " Visual");
        pivot.Transform.SetParent(body, false);
        pivot.Transform.LocalPosition = local;
        // Changes only the look; a paddle wheel has the same kind of collider as a tyre.
        if (paddle)
        {
            Part(pivot.Transform, "Paddle Hub", Primitives.Get(PrimitiveType.Cylinder), m.HullStripe, Vector3.Zero, new Vector3(0.5f, 0.06f, 0.5f), Quat.Euler(0f, 0f, 90f));
            // Each board passes through the hub and shows at both ends, so four boards 45 degrees
            // apart make eight evenly spaced blades.
            for (int k = 0; k < 4; k++)
                Part(pivot.Transform, "Paddle", Cube, m.HullStripe, Vector3.Zero, new Vector3(0.08f, 0.52f, 0.06f), Quat.Euler(k * 45f, 0f, 0f));
        }
        else if (radius > 0f && width > 0f)
        {
            Part(pivot.Transform, "Tyre", Primitives.Tyre(radius, width, 0.04f, 20), m.Rubber, Vector3.Zero);
            // A cylinder mesh is 2 tall, so 0.52 of the width gives a rim 1.04 widths long that
            // shows just past the tyre on both sides.
            Part(pivot.Transform, "Rim", Primitives.Get(PrimitiveType.Cylinder), m.Chrome, Vector3.Zero, new Vector3(radius * 1.1f, width * 0.52f, radius * 1.1f), Quat.Euler(0f, 0f, 90f));
        }
        return new WheelControl
        {
            Collider = c, Transform = pivot.Transform, SteerAngle = steer, Torque = torque,
            HasSteering = steer != 0f, HasTorque = torque != 0f, HasEBrake = ebrake,
        };
    }

    /// <summary>
    /// Must run while the vehicle is still off, since AudioCtrl.Awake reads the clips and the pitch
    /// once. The pitch given here is for the idle loop only; the running loop follows the speed up
    /// to AudioCtrl's own maxPitch.
    /// </summary>
    static void Engine(GameObject go, float pitch)
    {
        var sound = go.AddComponent<AudioCtrl>();
        sound.lowClip = SoundCatalogue.Clip(SRClips.EngineLow);
        sound.hightClip = SoundCatalogue.Clip(SRClips.EngineHigh);
        sound.motoPitch = pitch;
    }
}
