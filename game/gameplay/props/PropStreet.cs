namespace Game.Gameplay.Props;

/// <summary>
/// A lively stretch of pavement along a road, made of the scene props: chevron boards that scroll
/// round a bend, street lamps whose pools of light show only while in view, a kebab stall with its
/// turning spit, a club front with a door that changes colour, a dance-floor light, a pulsing "OPEN"
/// sign and the photographers' flashes, a ring of fire that goes out when something hits it, a stage
/// that rises and sinks, a fountain of running water, and fireworks that go up when the player's
/// vehicle drives through the gate across the road. The road runs along +Z at x = 0 of the pose; the
/// props stand on the pavement at +X, each set down on the ground under it.
/// </summary>
public static class PropStreet
{
    public const string RootName = "Prop Street";
    public const float Length = 84f;
    /// <summary>How far from the road's middle the pavement's props stand.</summary>
    const float Side = 9f;

    public readonly record struct Parts(GameObject Root, FireWork Fireworks, FireRing Ring, AutoMove Stage, LampCull[] Lamps, UvAnimation[] Scrolling);

    /// <summary>Builds the street's props at a pose (the road's middle at the start, facing along the road).</summary>
    public static Parts Build(Transform parent, Vector3 at, float yaw, float roadWidth = 11f)
    {
        var root = new GameObject(RootName);
        // Built switched off: every prop comes up with its settings in place.
        root.SetActive(false);
        if (parent != null) root.Transform.SetParent(parent, false);
        root.Transform.Position = at;
        root.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var m = PropMaterials.Shared;
        var t = root.Transform;
        float side = Math.Max(Side, roadWidth / 2f + 3f);

        var scrolling = new List<UvAnimation>();
        scrolling.Add(Chevrons(t, m, new Vector3(side - 1.5f, 0f, 2f)));
        scrolling.Add(Chevrons(t, m, new Vector3(side - 1.5f, 0f, 6f)));
        var lamps = new List<LampCull>();
        for (float z = 10f; z < Length; z += 18f) lamps.Add(Lamp(t, m, new Vector3(side - 2.5f, 0f, z)));
        Stall(t, m, new Vector3(side + 1f, 0f, 14f));
        Club(t, m, new Vector3(side + 2.5f, 0f, 26f));
        var ring = Ring(t, m, new Vector3(side - 1f, 0f, 40f));
        var stage = Stage(t, m, new Vector3(side + 2f, 0f, 50f));
        scrolling.Add(Fountain(t, m, new Vector3(side + 1.5f, 0f, 62f)));
        var fireworks = Fireworks(t, m, new Vector3(0f, 0f, 74f), roadWidth, side);
        root.SetActive(true);
        return new Parts(root, fireworks, ring, stage, lamps.ToArray(), scrolling.ToArray());
    }

    static GameObject Group(Transform parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = local + Vector3.UnitY * 1.5f;
        // Set down on whatever the pavement is before its first frame.
        var ground = go.AddComponent<SetGroundPosition>();
        ground.groundDetectOffset = 4;
        ground.upOffset = 0f;
        ground.setTOGroundStart = true;
        return go;
    }

    static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 local, Vector3? scale = null, Quaternion? rotation = null)
    {
        var go = Primitive.Create(name, mesh, material, parent);
        go.Transform.LocalPosition = local;
        if (scale.HasValue) go.Transform.LocalScale = scale.Value;
        if (rotation.HasValue) go.Transform.LocalRotation = rotation.Value;
        return go;
    }

    static Mesh Cube => Primitives.Get(PrimitiveType.Cube);
    static Mesh Cylinder => Primitives.Get(PrimitiveType.Cylinder);
    static Mesh Quad => Primitives.Get(PrimitiveType.Quad);

    /// <summary>A board of chevrons pointing round the bend, scrolling along.</summary>
    static UvAnimation Chevrons(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Chevron Board", at);
        foreach (float x in new[] { -0.9f, 0.9f })
            Part(g.Transform, "Post", Cylinder, m.Steel, new Vector3(x, 0.9f, 0f), new Vector3(0.08f, 0.9f, 0.08f));
        Part(g.Transform, "Frame", Cube, m.Dark, new Vector3(0f, 1.9f, 0.02f), new Vector3(2.5f, 0.9f, 0.06f));
        // The chevrons point up the texture; the board lies on its side, so they point along the road.
        var face = Part(g.Transform, "Chevrons", Quad, m.ChevronsFor(), new Vector3(0f, 1.9f, -0.06f), new Vector3(0.8f, 2.4f, 1f), Quat.Euler(0f, 0f, 90f));
        var uv = face.AddComponent<UvAnimation>();
        uv.material = face.GetComponent<MeshRenderer>().SharedMaterial;
        uv.offset = 0.004f;
        // Facing the road.
        g.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f);
        return uv;
    }

    /// <summary>A street lamp; its pool of light on the pavement is drawn only while the lamp is in view.</summary>
    static LampCull Lamp(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Street Lamp", at);
        Part(g.Transform, "Pole", Cylinder, m.Steel, new Vector3(0f, 2.6f, 0f), new Vector3(0.14f, 2.6f, 0.14f));
        Part(g.Transform, "Arm", Cube, m.Steel, new Vector3(-0.7f, 5.15f, 0f), new Vector3(1.5f, 0.1f, 0.12f));
        var head = Part(g.Transform, "Lamp Head", Cube, m.LampGlow, new Vector3(-1.35f, 5.05f, 0f), new Vector3(0.55f, 0.14f, 0.3f));
        var halo = new GameObject("Halo");
        halo.Transform.SetParent(head.Transform.Parent, false);
        halo.Transform.LocalPosition = new Vector3(-1.35f, 4.9f, 0f);
        var h = halo.AddComponent<LightHalo>();
        h.Color = new Color(1f, 0.88f, 0.6f);
        h.Size = 1.6f;
        h.Intensity = 0.7f;
        var pool = Part(g.Transform, "Light Pool", Quad, m.LampPool, new Vector3(-1.35f, 0.04f, 0f), new Vector3(5.5f, 5.5f, 1f), Quat.Euler(90f, 0f, 0f));
        var cull = head.AddComponent<LampCull>();
        cull.light = pool.GetComponent<MeshRenderer>();
        return cull;
    }

    /// <summary>A kebab stall: a counter under an awning and the spit of meat turning in front of its grill.</summary>
    static void Stall(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Kebab Stall", at);
        Part(g.Transform, "Counter", Cube, m.StallWood, new Vector3(0f, 0.55f, 0f), new Vector3(2.6f, 1.1f, 1.2f));
        Part(g.Transform, "Counter Top", Cube, m.Steel, new Vector3(0f, 1.12f, -0.05f), new Vector3(2.7f, 0.05f, 1.35f));
        foreach (float x in new[] { -1.25f, 1.25f })
            Part(g.Transform, "Post", Cube, m.Dark, new Vector3(x, 1.6f, 0.55f), new Vector3(0.08f, 3.2f, 0.08f));
        Part(g.Transform, "Awning", Cube, m.Awning, new Vector3(0f, 2.75f, -0.2f), new Vector3(3f, 0.06f, 1.9f), Quat.Euler(-14f, 0f, 0f));
        Part(g.Transform, "Grill", Cube, m.Dark, new Vector3(0.5f, 1.7f, 0.35f), new Vector3(0.5f, 1.1f, 0.12f));
        Part(g.Transform, "Grill Glow", Cube, m.Ember, new Vector3(0.5f, 1.7f, 0.28f), new Vector3(0.4f, 0.9f, 0.02f));
        var spit = new GameObject("Spit");
        spit.Transform.SetParent(g.Transform, false);
        spit.Transform.LocalPosition = new Vector3(0.5f, 1.15f, 0f);
        Part(spit.Transform, "Rod", Cylinder, m.Steel, new Vector3(0f, 0.55f, 0f), new Vector3(0.03f, 0.6f, 0.03f));
        // A cone of meat, rough on its sides so its turning shows.
        Part(spit.Transform, "Meat", Primitives.Cone(0.2f, 0.8f, 10), m.Meat, new Vector3(0f, 0.98f, 0f), null, Quat.Euler(180f, 0f, 0f));
        Part(spit.Transform, "Meat Ring", Cylinder, m.MeatDark, new Vector3(0.09f, 0.55f, 0f), new Vector3(0.2f, 0.25f, 0.2f));
        spit.AddComponent<RotateMeat>();
        Part(g.Transform, "Menu", Quad, m.Menu, new Vector3(-0.6f, 2.0f, 0.5f), new Vector3(1f, 0.6f, 1f), Quat.Euler(0f, 180f, 0f));
    }

    /// <summary>A club front: a door lit in turn red, green and yellow, a light over it that cycles colours, a pulsing sign and the photographers' flashes.</summary>
    static void Club(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Club", at);
        Part(g.Transform, "Front", Cube, m.ClubWall, new Vector3(0.6f, 3f, 0f), new Vector3(0.4f, 6f, 9f));
        var door = Part(g.Transform, "Door", Cube, m.DoorGlow, new Vector3(0.38f, 1.3f, 0f), new Vector3(0.06f, 2.6f, 1.8f));
        door.AddComponent<ColorDoor>();
        var sign = Part(g.Transform, "Open Sign", Cube, m.Neon, new Vector3(0.36f, 3.4f, 0f), new Vector3(0.05f, 0.6f, 3f));
        sign.AddComponent<Pai>();
        Part(g.Transform, "Red Carpet", Cube, m.Carpet, new Vector3(-1.4f, 0.02f, 0f), new Vector3(3.6f, 0.04f, 1.4f));
        foreach (float z in new[] { -1.1f, 1.1f })
        for (float x = -3f; x <= 0f; x += 1.5f)
            Part(g.Transform, "Rope Post", Cylinder, m.Gold, new Vector3(x, 0.45f, z), new Vector3(0.08f, 0.45f, 0.08f));

        var spot = new GameObject("Dance Light");
        spot.Transform.SetParent(g.Transform, false);
        spot.Transform.LocalPosition = new Vector3(-0.6f, 4.4f, 0f);
        var light = spot.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Range = 9f;
        light.Intensity = 1.6f;
        var halo = spot.AddComponent<LightHalo>();
        halo.Size = 1.4f;
        halo.Intensity = 0.8f;
        spot.AddComponent<LightChange>();
        spot.AddComponent<HaloFollowsLight>();

        // The photographers' flashes along the rope line.
        var flashes = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            var f = Part(g.Transform, "Flash", Quad, m.Flash, new Vector3(-3.4f + (i % 2) * 0.5f, 1.7f + 0.15f * i, -1.8f + 1.2f * i), new Vector3(0.1f, 0.1f, 1f));
            flashes.Add(f);
        }
        var cameras = g.AddComponent<CameraFlashEffect>();
        cameras.effects = flashes.ToArray();
        cameras.min = 0.4f;
        cameras.max = 1.6f;
    }

    /// <summary>A hoop of fire on its stand: anything that runs into it puts the flames out.</summary>
    static FireRing Ring(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Fire Ring", at);
        Part(g.Transform, "Stand", Cube, m.Dark, new Vector3(0f, 0.6f, 0f), new Vector3(1.2f, 1.2f, 0.3f));
        var hoop = Part(g.Transform, "Hoop", Primitives.Torus(1.3f, 0.08f, 28, 8), m.Steel, new Vector3(0f, 2.5f, 0f), null, Quat.Euler(90f, 0f, 0f));
        var solid = g.AddComponent<BoxCollider>();
        solid.Center = new Vector3(0f, 2f, 0f);
        solid.Size = new Vector3(3f, 4f, 0.4f);
        var flames = new GameObject("Flames");
        flames.Transform.SetParent(hoop.Transform.Parent, false);
        flames.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var fire = flames.AddComponent<ParticleSystem>();
        fire.Sprite = ParticleSprite.Flame;
        fire.Blend = ParticleBlend.Additive;
        fire.Shape.Type = ParticleShapeType.Circle;
        fire.Shape.Radius = 1.3f;
        fire.RateOverTime = 70f;
        fire.StartLifetime = new MinMaxCurve(0.4f, 0.7f);
        fire.StartSpeed = new MinMaxCurve(0.6f, 1.2f);
        fire.StartSize = new MinMaxCurve(0.35f, 0.6f);
        fire.GravityModifier = -0.3f;
        fire.StartColor = new MinMaxGradient(new Color(1f, 0.6f, 0.2f, 0.9f));
        fire.MaxParticles = 90;
        fire.Prewarm = true;
        var glow = new GameObject("Glow");
        glow.Transform.SetParent(g.Transform, false);
        glow.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var halo = glow.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.5f, 0.15f);
        halo.Size = 3.5f;
        halo.Intensity = 0.7f;
        var ring = g.AddComponent<FireRing>();
        ring.t0 = flames;
        ring.t1 = glow;
        return ring;
    }

    /// <summary>A band stage on a lift that rises a metre and sinks again, over and over.</summary>
    static AutoMove Stage(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Stage", at);
        Part(g.Transform, "Pit", Cube, m.Dark, new Vector3(0f, 0.05f, 0f), new Vector3(4.4f, 0.1f, 6.4f));
        var lift = new GameObject("Lift");
        lift.Transform.SetParent(g.Transform, false);
        lift.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
        Part(lift.Transform, "Floor", Cube, m.StageFloor, new Vector3(0f, 0.15f, 0f), new Vector3(4f, 0.3f, 6f));
        foreach (float z in new[] { -2.6f, 0f, 2.6f })
            Part(lift.Transform, "Speaker", Cube, m.Dark, new Vector3(1.4f, 0.9f, z), new Vector3(0.6f, 1.2f, 0.6f));
        var body = lift.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var floor = lift.AddComponent<BoxCollider>();
        floor.Center = new Vector3(0f, 0.15f, 0f);
        floor.Size = new Vector3(4f, 0.3f, 6f);
        var move = lift.AddComponent<AutoMove>();
        move.Move_Y_Hight = 1.2f;
        move.MoveSpeed = 2.5f;
        return move;
    }

    /// <summary>A round fountain whose water runs: its surface scrolls.</summary>
    static UvAnimation Fountain(Transform parent, PropMaterials m, Vector3 at)
    {
        var g = Group(parent, "Fountain", at);
        Part(g.Transform, "Basin", Primitives.Torus(1.8f, 0.22f, 28, 8), m.Stone, new Vector3(0f, 0.35f, 0f));
        Part(g.Transform, "Basin Floor", Cylinder, m.Stone, new Vector3(0f, 0.08f, 0f), new Vector3(3.8f, 0.08f, 3.8f));
        var water = Part(g.Transform, "Water", Cylinder, m.WaterFor(), new Vector3(0f, 0.38f, 0f), new Vector3(3.5f, 0.02f, 3.5f));
        Part(g.Transform, "Column", Cylinder, m.Stone, new Vector3(0f, 0.9f, 0f), new Vector3(0.3f, 0.9f, 0.3f));
        var spray = new GameObject("Spray");
        spray.Transform.SetParent(g.Transform, false);
        spray.Transform.LocalPosition = new Vector3(0f, 1.85f, 0f);
        spray.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var jet = spray.AddComponent<ParticleSystem>();
        jet.Sprite = ParticleSprite.Droplet;
        jet.Shape.Radius = 0.05f;
        jet.Shape.Angle = 14f;
        jet.RateOverTime = 60f;
        jet.StartSpeed = new MinMaxCurve(3.2f, 3.8f);
        jet.StartLifetime = new MinMaxCurve(0.9f, 1.1f);
        jet.StartSize = new MinMaxCurve(0.1f, 0.18f);
        jet.GravityModifier = 1f;
        jet.StartColor = new MinMaxGradient(new Color(0.75f, 0.88f, 1f, 0.7f));
        jet.MaxParticles = 80;
        jet.Prewarm = true;
        var uv = water.AddComponent<UvAnimation>();
        uv.material = water.GetComponent<MeshRenderer>().SharedMaterial;
        uv.offset = 0.002f;
        return uv;
    }

    /// <summary>A gate of two masts across the road; driving through it sets the fireworks off over it.</summary>
    static FireWork Fireworks(Transform parent, PropMaterials m, Vector3 at, float roadWidth, float side)
    {
        var g = new GameObject("Firework Gate");
        g.Transform.SetParent(parent, false);
        g.Transform.LocalPosition = at;
        foreach (float x in new[] { -roadWidth / 2f - 0.8f, roadWidth / 2f + 0.8f })
        {
            var mast = Group(g.Transform, "Mast", new Vector3(x, 0f, 0f));
            Part(mast.Transform, "Pole", Cylinder, m.Gold, new Vector3(0f, 3f, 0f), new Vector3(0.2f, 3f, 0.2f));
            Part(mast.Transform, "Launcher", Cube, m.Dark, new Vector3(0f, 6.2f, 0f), new Vector3(0.6f, 0.4f, 0.6f));
        }
        Part(g.Transform, "Banner", Cube, m.Awning, new Vector3(0f, 5.6f, 0f), new Vector3(roadWidth + 1.6f, 0.7f, 0.08f));
        var trigger = g.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, 2f, 0f);
        trigger.Size = new Vector3(roadWidth, 4f, 2f);

        var burst = new GameObject("Burst");
        burst.Transform.SetParent(g.Transform, false);
        burst.Transform.LocalPosition = new Vector3(0f, 22f, 0f);
        var sparks = burst.AddComponent<ParticleSystem>();
        sparks.Sprite = ParticleSprite.Spark;
        sparks.Blend = ParticleBlend.Additive;
        sparks.Shape.Type = ParticleShapeType.Sphere;
        sparks.Shape.Radius = 0.3f;
        sparks.Looping = false;
        sparks.PlayOnAwake = false;
        sparks.Duration = 2.4f;
        sparks.RateOverTime = 0f;
        foreach (float time in new[] { 0f, 0.6f, 1.3f })
            sparks.Bursts.Add(new ParticleBurst(time, 90));
        sparks.StartSpeed = new MinMaxCurve(7f, 11f);
        sparks.StartLifetime = new MinMaxCurve(1.2f, 1.8f);
        sparks.StartSize = new MinMaxCurve(0.25f, 0.45f);
        sparks.StartColor = new MinMaxGradient(new Color(1f, 0.35f, 0.3f), new Color(0.4f, 0.8f, 1f));
        sparks.GravityModifier = 0.35f;
        sparks.Drag = 0.8f;
        sparks.MaxParticles = 300;
        var fw = g.AddComponent<FireWork>();
        fw.effect = sparks;
        return fw;
    }
}
