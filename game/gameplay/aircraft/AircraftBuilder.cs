using Game.Gameplay.Vehicles;

namespace Game.Gameplay.Aircraft;

/// <summary>
/// Makes the flying aircraft "Plane/&lt;key&gt;" from the same model the garage shows: the model
/// becomes the visual <c>body</c> (with the rotors under its "Up" child and an effects spot
/// "Center"), on a rigid body with the body collider "ParkCube", the flight model, the rotors'
/// animation and sound, rotor-wash dust, and hidden pieces for the break-apart; tagged "Player".
/// </summary>
internal static class AircraftBuilder
{
    /// <summary>How far the body collider reaches below the aircraft's origin: the landing ray starts above the ground it stands on.</summary>
    public const float Clearance = 0.15f;
    const float RotorDiscHeight = 0.35f;
    const float TailRotorReach = 0.5f;
    // A second rotor wider than this is a lifting rotor of its own (a tandem's), not a tail rotor.
    const float SmallRotor = 1.5f;
    const float Drag = 1.6f, AngularDrag = 1.2f;

    public static GameObject Build(string key, string fallbackShow)
    {
        var record = VehicleTemplates.Record(key);
        string show = record != null && VehicleBlueprint.Exists(record.toshow) && VehicleBlueprint.Of(record.toshow).IsAircraft ? record.toshow : fallbackShow;
        var plan = VehicleBlueprint.Of(show);
        var root = new GameObject(key) { Tag = VehicleTemplates.PlayerTag };

        var model = VehicleModels.Build(show, plan.Paint, VehicleTemplates.WheelNames[0]);
        // The garage turns its rotors at idle; in flight the power does.
        var idle = model.GetComponent<RotorSpin>();
        if (idle != null) EngineObject.DestroyImmediate(idle);
        var bounds = BodyBounds(model.Transform);
        var body = model.Transform;
        body.SetParent(root.Transform, false);
        body.LocalPosition = new Vector3(0f, -Clearance, 0f);
        model.Name = "body";
        // The parked model's painted-on shadow would fly along; a soft patch on the ground follows instead.
        body.Find("Shadow")?.GameObject.SetActive(false);
        var shadow = root.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(bounds.Size.X + 1.2f, bounds.Size.Z * 0.7f);
        shadow.MaxHeight = 30f;
        shadow.GroundMask = ~SRLayers.Vehicle.Mask;

        var up = new GameObject(Helicopter.UpName).Transform;
        up.SetParent(body, false);
        var rotors = new List<Transform>();
        foreach (var name in new[] { VehicleModels.MainRotorName, VehicleModels.TailRotorName })
        {
            var rotor = body.Find(name);
            if (rotor == null) continue;
            rotor.SetParent(up, false);
            rotors.Add(rotor);
        }
        var center = new GameObject(Helicopter.CenterName).Transform;
        center.SetParent(body, false);
        center.LocalPosition = bounds.Center;

        var rb = root.AddComponent<Rigidbody>();
        rb.Mass = plan.Mass;
        rb.Drag = Drag;
        rb.AngularDrag = AngularDrag;
        // Set, so the rotor's colliders bobbing with the body move without rebuilding the body.
        rb.CenterOfMass = new Vector3(0f, bounds.Center.Y - Clearance, bounds.Center.Z);

        var shell = new GameObject(VehicleTemplates.BodyColliderName) { Tag = VehicleTemplates.PlayerTag, Layer = SRLayers.Vehicle };
        shell.Transform.SetParent(root.Transform, false);
        var box = shell.AddComponent<BoxCollider>();
        float bottom = -Clearance, top = bounds.Max.Y - Clearance;
        box.Center = new Vector3(bounds.Center.X, (bottom + top) / 2f, bounds.Center.Z);
        box.Size = new Vector3(bounds.Size.X, top - bottom, bounds.Size.Z);

        for (int i = 0; i < rotors.Count; i++) Strike(rotors[i], up, i == 0 || RotorRadius(rotors[i]) > SmallRotor);

        var heli = root.AddComponent<Helicopter>();
        heli.body = body;
        heli.hitEffect = Resources.Load<GameObject>(AircraftEffects.HitPath);
        heli.fireEffct = Resources.Load<GameObject>(AircraftEffects.FirePath);
        heli.expoEffct = Resources.Load<GameObject>(AircraftEffects.ExplosionPath);
        heli.breakBodys = AircraftDebris.Build(body, bounds, rotors, model.GetComponent<VehicleLook>());

        root.AddComponent<HelicopterAudioCtrl>().audioClip = Engine.Audio.SoundCatalogue.Clip(SRClips.Rotor);
        root.AddComponent<AircraftSetup>().planeKey = key;
        Fire.AircraftFittings.Fit(root, heli, bounds, rotors.Count > 0 ? RotorRadius(rotors[0]) : 4f);
        return root;
    }

    /// <summary>The rotor's animation, and the collider a strike is counted on: a thin disc round the shaft of a lifting rotor, a small ball for a tail rotor.</summary>
    static void Strike(Transform rotor, Transform up, bool main)
    {
        var screw = rotor.GameObject.AddComponent<Airscrew>();
        screw.wingObj = rotor.Find(VehicleModels.BladesName)?.GameObject;
        screw.wingShadow = rotor.Find(VehicleModels.BlurName)?.GameObject;
        // A tail rotor turns faster than the main one.
        if (!main) screw.maxSpeed = 2600f;

        // On "Up" itself, not on the turning rotor: the disc stays put while the blades turn.
        var disc = new GameObject(rotor.Name == VehicleModels.MainRotorName ? "Rotor Disc" : "Tail Rotor Disc") { Layer = SRLayers.Vehicle };
        disc.Transform.SetParent(up, false);
        disc.Transform.LocalPosition = rotor.LocalPosition;
        disc.Transform.LocalRotation = rotor.LocalRotation;
        if (main)
        {
            var c = disc.AddComponent<CylinderCollider>();
            c.Radius = RotorRadius(rotor);
            c.Height = RotorDiscHeight;
            c.Direction = 2;
        }
        else
        {
            var c = disc.AddComponent<SphereCollider>();
            c.Radius = MathF.Max(TailRotorReach, RotorRadius(rotor) * 0.8f);
        }
    }

    /// <summary>The reach of a rotor's blades, from its blurred disc.</summary>
    static float RotorRadius(Transform rotor)
    {
        var mesh = rotor.Find(VehicleModels.BlurName)?.GetComponentInChildren<MeshFilter>(true)?.SharedMesh;
        if (mesh == null) return 1f;
        var e = mesh.Bounds.Extents;
        return MathF.Max(e.X, MathF.Max(e.Y, e.Z));
    }

    /// <summary>The model's extent without its rotors and its contact shadow, in its own frame (it stands at the origin).</summary>
    static Bounds BodyBounds(Transform model)
    {
        bool any = false;
        var box = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var r in model.GetComponentsInChildren<MeshRenderer>(true))
        {
            var t = r.Transform;
            if (t.Name == "Shadow" || UnderRotor(t, model)) continue;
            if (!any) { box = r.Bounds; any = true; }
            else box.Encapsulate(r.Bounds);
        }
        return any ? box : new Bounds(new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 4f));
    }

    static bool UnderRotor(Transform t, Transform model)
    {
        for (var p = t; p != null && p != model; p = p.Parent)
            if (p.Name is VehicleModels.MainRotorName or VehicleModels.TailRotorName) return true;
        return false;
    }
}
