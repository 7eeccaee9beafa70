namespace Game.Gameplay.Stunts;

/// <summary>
/// The stunt props of the free rides, built in code: the knock-over props (cones, barriers, crates,
/// benches, barrels, bins, mailboxes, fence panels), the parked cars that collapse under the
/// wheels, the spinning stars, and the ramps with their jump volumes. Each prop is one mesh in
/// vertex colours, so it costs one draw; the meshes are made once per run.
/// </summary>
public static class StuntProps
{
    /// <summary>A knock-over prop: its stunt key, its box (size, centre height), its weight and how it is drawn.</summary>
    public readonly record struct PropKind(string Name, string Stunt, Vector3 Size, float Mass, Action<MeshBuilder> Draw, bool SoundOnce = false, float ClearAfter = -1f);

    public const string ConeStunt = "锥桶", BarrierStunt = "路障", CrateStunt = "木箱", BenchStunt = "长椅", BarrelStunt = "油桶",
        BinStunt = "垃圾桶", MailboxStunt = "邮箱", FenceStunt = "栅栏", RampStunt = "跳台", AirStunt = "飞跃", StripStunt = "加速带", LoopStunt = "翻转";

    static readonly Color32 Orange = new(255, 108, 20, 255), White = new(246, 246, 246, 255), Red = new(220, 32, 26, 255),
        Wood = new(176, 122, 66, 255), DarkWood = new(120, 80, 42, 255), Steel = new(140, 148, 158, 255), Dark = new(40, 44, 52, 255),
        Blue = new(30, 96, 200, 255), Green = new(40, 150, 70, 255), Yellow = new(250, 200, 40, 255), Glass = new(90, 130, 170, 255);

    /// <summary>The knock-over props by name.</summary>
    public static readonly PropKind[] Kinds =
    {
        new("Cone", ConeStunt, new Vector3(0.45f, 0.75f, 0.45f), 3f, DrawCone, SoundOnce: true),
        new("Barrier", BarrierStunt, new Vector3(2.2f, 1.1f, 0.45f), 14f, DrawBarrier),
        new("Crate", CrateStunt, new Vector3(1.1f, 1.1f, 1.1f), 9f, DrawCrate, ClearAfter: 12f),
        new("Bench", BenchStunt, new Vector3(1.9f, 0.9f, 0.6f), 25f, DrawBench),
        new("Barrel", BarrelStunt, new Vector3(0.7f, 1f, 0.7f), 12f, DrawBarrel),
        new("Bin", BinStunt, new Vector3(0.6f, 1f, 0.6f), 8f, DrawBin),
        new("Mailbox", MailboxStunt, new Vector3(0.6f, 1.3f, 0.5f), 10f, DrawMailbox),
        new("Fence", FenceStunt, new Vector3(2.4f, 1.1f, 0.2f), 10f, DrawFence),
    };

    /// <summary>The kind of that name, or null.</summary>
    public static PropKind? Kind(string name)
    {
        foreach (var kind in Kinds) if (kind.Name == name) return kind;
        return null;
    }

    sealed class Cache
    {
        public readonly Dictionary<string, Mesh> Meshes = new();
        public readonly Material Paint = new() { Name = "Stunt prop paint", Color = Color.White, Glossiness = 0.35f };
        public readonly Material Gold = new() { Name = "Star gold", Color = new Color(1f, 0.80f, 0.15f), EmissionColor = new Color(0.45f, 0.30f, 0.02f), Glossiness = 0.8f };
        public readonly Material Ramp = new() { Name = "Ramp", Color = new Color(0.95f, 0.95f, 0.95f), Glossiness = 0.2f };
    }

    static Cache Run => Runtime.Current.Service(() => new Cache());

    static Mesh MeshOf(string name, Action<MeshBuilder> draw)
    {
        var cache = Run.Meshes;
        if (cache.TryGetValue(name, out var mesh)) return mesh;
        var b = new MeshBuilder();
        draw(b);
        return cache[name] = b.ToMesh(name);
    }

    /// <summary>A knock-over prop of the kind, standing on its origin, asleep until struck.</summary>
    public static GameObject Prop(PropKind kind)
    {
        var go = new GameObject(kind.Name);
        Primitive.Create("Model", MeshOf(kind.Name, kind.Draw), Run.Paint, go.Transform);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, kind.Size.Y / 2f, 0f);
        box.Size = kind.Size;
        go.AddComponent<Rigidbody>().Mass = kind.Mass;
        var item = go.AddComponent<RoadDyItem>();
        item.itemName = kind.Stunt;
        item.playSoundOnlyOneTime = kind.SoundOnce;
        item.onlyWithPlayer = true;
        item.destoryTime = kind.ClearAfter;
        return go;
    }

    /// <summary>The scale a parked stunt car's root carries; its models are built to match, so the collapse keeps its length.</summary>
    public const float CarRootScale = CarItem.CollapsedScaleZ;

    /// <summary>A parked car to drive over: intact, and a crushed model shown once it collapses. Its roof can take a bus's wheels.</summary>
    public static GameObject Car(Color32 paint)
    {
        var go = new GameObject("Stunt Car");
        go.Transform.LocalScale = Vector3.One * CarRootScale;
        float k = 1f / CarRootScale;
        string key = "Car " + paint.R + "," + paint.G + "," + paint.B;
        var intact = Primitive.Create("Intact", MeshOf(key, b => DrawCar(b, paint, 1f)), Run.Paint, go.Transform);
        intact.Transform.LocalScale = Vector3.One * k;
        var crushed = Primitive.Create("Crushed", MeshOf(key + " crushed", b => DrawCar(b, paint, 0.45f)), Run.Paint, go.Transform);
        crushed.Transform.LocalScale = Vector3.One * k;
        crushed.SetActive(false);
        var box = go.AddComponent<BoxCollider>();
        box.Center = new Vector3(0f, 0.72f, 0f) * k;
        box.Size = new Vector3(1.9f, 1.44f, 4.3f) * k;
        var item = go.AddComponent<CarItem>();
        item.normalState = intact;
        item.breakState = crushed;
        item.par = Puff(go.Transform, new Vector3(0f, 1f, 0f) * k);
        return go;
    }

    /// <summary>How high over its spot a star floats (m).</summary>
    public const float StarHeight = 1.6f;

    /// <summary>A spinning gold star 1.2 m across, <see cref="StarHeight"/> up, taken by driving through it.</summary>
    public static GameObject Star()
    {
        var go = new GameObject("Star");
        var model = Primitive.Create("Model", MeshOf("Star", DrawStar), Run.Gold, go.Transform);
        model.Transform.LocalPosition = new Vector3(0f, StarHeight, 0f);
        var trigger = go.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(0f, StarHeight, 0f);
        trigger.Radius = 1.6f;
        go.AddComponent<StarItem>().eatEffect = Sparkle();
        return go;
    }

    /// <summary>
    /// A jump ramp facing +Z, <paramref name="length"/> long up to <paramref name="height"/> at its lip:
    /// the lip's volume reports "跳台" and slows play for a moment, and two volumes in the air beyond
    /// report "飞跃" when the vehicle flies through both.
    /// </summary>
    public static GameObject Ramp(float length = 12f, float height = 2.2f, float width = 6f, bool volumes = true)
    {
        var go = new GameObject("Stunt Ramp");
        string key = "Ramp " + length + "x" + height + "x" + width;
        Primitive.Create("Model", MeshOf(key, b => DrawRamp(b, length, height, width)), Run.Paint, go.Transform);
        // The driving surface: a slab turned to the slope, its top on the ramp's face.
        float angle = MathF.Atan2(height, length) * 180f / MathF.PI;
        float slope = MathF.Sqrt(length * length + height * height);
        var surface = new GameObject("Surface");
        surface.Transform.SetParent(go.Transform, false);
        surface.Transform.LocalPosition = new Vector3(0f, height / 2f, 0f);
        surface.Transform.LocalEulerAngles = new Vector3(-angle, 0f, 0f);
        var slab = surface.AddComponent<BoxCollider>();
        slab.Center = new Vector3(0f, -0.25f, 0f);
        slab.Size = new Vector3(width, 0.5f, slope);
        if (volumes) AddRampVolumes(go, length, height, width);
        return go;
    }

    /// <summary>
    /// The steepest slope a ramp may have, in degrees: a bus's body reaches a couple of metres past
    /// its front wheels at 0.3 m off the ground, and a steeper ramp catches it before the wheels climb.
    /// </summary>
    public const float SteepestRamp = 5.5f;

    /// <summary>The length a ramp up to <paramref name="height"/> needs at the steepest slope.</summary>
    public static float RampLengthFor(float height) => height / MathF.Tan(SteepestRamp * MathF.PI / 180f);

    /// <summary>The volumes of a ramp the map built itself: "跳台" at its lip (with the slow motion) and the two "飞跃" volumes in the air beyond.</summary>
    public static GameObject RampVolumes(float length, float height, float width)
    {
        var go = new GameObject("Ramp Volumes");
        AddRampVolumes(go, length, height, width);
        return go;
    }

    static void AddRampVolumes(GameObject go, float length, float height, float width)
    {
        Volume(go, "Lip", RampStunt, new Vector3(0f, height + 1.5f, length / 2f + 1f), new Vector3(width, 3f, 1.5f), slow: true);
        Volume(go, "Air 1", AirStunt, new Vector3(0f, height + 2f, length / 2f + 9f), new Vector3(width + 4f, 4f, 2f), slow: false);
        Volume(go, "Air 2", AirStunt, new Vector3(0f, height + 2f, length / 2f + 17f), new Vector3(width + 4f, 4f, 2f), slow: false);
    }

    /// <summary>The volume at the top of a loop the map built (size: width, height, length): going round reports "翻转" in slow motion.</summary>
    public static GameObject LoopVolumes(Vector3 size)
    {
        var go = new GameObject("Loop Volumes");
        Volume(go, "Top", LoopStunt, new Vector3(0f, Math.Max(size.Y - 2f, 2f), 0f), new Vector3(Math.Max(size.X, 4f), 3f, 3f), slow: true);
        return go;
    }

    /// <summary>A double row of parked cars along +Z, <paramref name="length"/> long, with a ramp up onto the first roofs and one down from the last.</summary>
    public static GameObject CarRow(float length)
    {
        var go = new GameObject("Stunt Car Row");
        const float roof = 1.44f, step = 4.5f;
        float rampLength = RampLengthFor(roof);
        int cars = Math.Max(1, (int)((length - 2f * rampLength) / step));
        float first = -length / 2f + rampLength + step / 2f;
        // Two cars abreast: a bus's wheels are farther apart than a car is wide, one row of roofs under each side.
        const float abreast = 1.0f, rampWidth = 4.6f;
        var up = Ramp(rampLength, roof, rampWidth, volumes: false);
        up.Name = "Ramp On";
        up.Transform.SetParent(go.Transform, false);
        up.Transform.LocalPosition = new Vector3(0f, 0f, first - step / 2f - rampLength / 2f);
        for (int i = 0; i < cars; i++)
        {
            foreach (float side in new[] { -abreast, abreast })
            {
                var car = Car(CarPaints[(2 * i + (side > 0f ? 1 : 0)) % CarPaints.Length]);
                car.Transform.SetParent(go.Transform, false);
                car.Transform.LocalPosition = new Vector3(side, 0f, first + i * step);
            }
        }
        var down = Ramp(rampLength, roof, rampWidth, volumes: false);
        down.Name = "Ramp Off";
        down.Transform.SetParent(go.Transform, false);
        down.Transform.LocalPosition = new Vector3(0f, 0f, first + (cars - 1) * step + step / 2f + rampLength / 2f);
        down.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);
        return go;
    }

    static readonly Color32[] CarPaints = { new(200, 40, 40, 255), new(40, 90, 200, 255), new(240, 200, 40, 255), new(60, 170, 80, 255), new(230, 230, 230, 255), new(40, 40, 46, 255) };

    /// <summary>A painted speed strip across a lane; three in a row make "Speed Strip".</summary>
    public static GameObject SpeedStrip(float width = 7f)
    {
        var go = new GameObject("Speed Strip");
        Primitive.Create("Model", MeshOf("Strip " + width, b => DrawStrip(b, width)), Run.Paint, go.Transform);
        Volume(go, "Volume", StripStunt, new Vector3(0f, 1.5f, 0f), new Vector3(width, 3f, 1.5f), slow: false);
        return go;
    }

    static void Volume(GameObject parent, string name, string stunt, Vector3 at, Vector3 size, bool slow)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = at;
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        var trigger = go.AddComponent<StuntTrigger>();
        trigger.stuntName = stunt;
        trigger.slowMode = slow;
    }

    // ---- Effects ----

    static ParticleSystem Puff(Transform parent, Vector3 at)
    {
        var go = new GameObject("Crush Puff");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        go.Transform.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var p = go.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.Looping = false;
        p.Sprite = ParticleSprite.SmokePuff;
        p.Blend = ParticleBlend.Alpha;
        p.Shape.Radius = 1.2f;
        p.Shape.Angle = 60f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 18));
        p.Duration = 0.3f;
        p.StartLifetime = new MinMaxCurve(0.8f, 1.4f);
        p.StartSpeed = new MinMaxCurve(1.5f, 3.5f);
        p.StartSize = new MinMaxCurve(0.8f, 1.5f);
        p.StartColor = new MinMaxGradient(new Color(0.55f, 0.55f, 0.58f, 0.7f));
        p.SizeOverLifetime = new AnimationCurve(new Keyframe(0f, 1f), new Keyframe(1f, 2.2f));
        p.SimulationSpace = ParticleSimulationSpace.World;
        p.MaxParticles = 24;
        return p;
    }

    /// <summary>The burst of gold sparks a taken star leaves, clearing itself away.</summary>
    static GameObject Sparkle()
    {
        var go = new GameObject("Star Sparkle");
        var p = go.AddComponent<ParticleSystem>();
        p.Looping = false;
        p.Sprite = ParticleSprite.Spark;
        p.Blend = ParticleBlend.Additive;
        p.Shape.Type = ParticleShapeType.Sphere;
        p.Shape.Radius = 0.6f;
        p.RateOverTime = 0f;
        p.Bursts.Add(new ParticleBurst(0f, 30));
        p.Duration = 0.2f;
        p.StartLifetime = new MinMaxCurve(0.4f, 0.8f);
        p.StartSpeed = new MinMaxCurve(3f, 6f);
        p.StartSize = new MinMaxCurve(0.15f, 0.3f);
        p.StartColor = new MinMaxGradient(new Color(1f, 0.85f, 0.3f));
        p.MaxParticles = 30;
        return go;
    }

    // ---- Meshes (each on its origin, +Z forward, +Y up) ----

    static void Part(MeshBuilder b, Color32 color, Action<MeshBuilder> add)
    {
        b.Color = color;
        add(b);
    }

    static void DrawCone(MeshBuilder b)
    {
        Part(b, Orange, x => x.AddBox(new Vector3(0f, 0.02f, 0f), new Vector3(0.46f, 0.04f, 0.46f)));
        Part(b, Orange, x => x.AddCone(new Vector3(0f, 0.04f, 0f), 0.2f, 0.7f, 16));
        Part(b, White, x => x.AddCylinder(new Vector3(0f, 0.4f, 0f), 0.125f, 0.1f, 16));
    }

    static void DrawBarrier(MeshBuilder b)
    {
        for (int i = 0; i < 4; i++)
            Part(b, i % 2 == 0 ? Red : White, x => x.AddBox(new Vector3(-0.75f + i * 0.5f, 0.8f, 0f), new Vector3(0.5f, 0.35f, 0.1f)));
        foreach (float sx in new[] { -0.95f, 0.95f })
        {
            Part(b, Steel, x => x.AddBox(new Vector3(sx, 0.5f, 0f), new Vector3(0.08f, 1f, 0.08f)));
            Part(b, Steel, x => x.AddBox(new Vector3(sx, 0.04f, 0f), new Vector3(0.14f, 0.08f, 0.45f)));
        }
    }

    static void DrawCrate(MeshBuilder b)
    {
        Part(b, Wood, x => x.AddBox(new Vector3(0f, 0.55f, 0f), new Vector3(1.04f, 1.04f, 1.04f)));
        foreach (float y in new[] { 0.08f, 1.02f })
            Part(b, DarkWood, x => x.AddBox(new Vector3(0f, y, 0f), new Vector3(1.1f, 0.14f, 1.1f)));
        foreach (float s in new[] { -0.48f, 0.48f })
        {
            Part(b, DarkWood, x => x.AddBox(new Vector3(s, 0.55f, 0.53f), new Vector3(0.14f, 1.04f, 0.06f)));
            Part(b, DarkWood, x => x.AddBox(new Vector3(0.53f, 0.55f, s), new Vector3(0.06f, 1.04f, 0.14f)));
        }
    }

    static void DrawBench(MeshBuilder b)
    {
        for (int i = 0; i < 3; i++) Part(b, Wood, x => x.AddBox(new Vector3(0f, 0.45f, -0.18f + i * 0.14f), new Vector3(1.8f, 0.05f, 0.1f)));
        for (int i = 0; i < 2; i++) Part(b, Wood, x => x.AddBox(new Vector3(0f, 0.68f + i * 0.14f, 0.25f), new Vector3(1.8f, 0.1f, 0.04f)));
        foreach (float sx in new[] { -0.8f, 0.8f })
        {
            Part(b, Dark, x => x.AddBox(new Vector3(sx, 0.22f, 0f), new Vector3(0.06f, 0.44f, 0.5f)));
            Part(b, Dark, x => x.AddBox(new Vector3(sx, 0.66f, 0.24f), new Vector3(0.06f, 0.44f, 0.05f)));
        }
    }

    static void DrawBarrel(MeshBuilder b)
    {
        Part(b, Blue, x => x.AddCylinder(new Vector3(0f, 0.5f, 0f), 0.33f, 1f, 18));
        foreach (float y in new[] { 0.2f, 0.8f })
            Part(b, Dark, x => x.AddCylinder(new Vector3(0f, y, 0f), 0.345f, 0.06f, 18));
        Part(b, Yellow, x => x.AddCylinder(new Vector3(0f, 0.5f, 0f), 0.338f, 0.16f, 18));
    }

    static void DrawBin(MeshBuilder b)
    {
        Part(b, Green, x => x.AddCylinder(new Vector3(0f, 0.45f, 0f), 0.28f, 0.9f, 16));
        Part(b, Dark, x => x.AddCylinder(new Vector3(0f, 0.93f, 0f), 0.31f, 0.08f, 16));
        Part(b, Dark, x => x.AddBox(new Vector3(0f, 1f, 0f), new Vector3(0.22f, 0.05f, 0.06f)));
    }

    static void DrawMailbox(MeshBuilder b)
    {
        Part(b, Dark, x => x.AddBox(new Vector3(0f, 0.45f, 0f), new Vector3(0.1f, 0.9f, 0.1f)));
        Part(b, Red, x => x.AddRoundedBox(new Vector3(0f, 1.05f, 0f), new Vector3(0.5f, 0.45f, 0.4f), 0.1f, 3));
        Part(b, Dark, x => x.AddBox(new Vector3(0f, 1.12f, 0.205f), new Vector3(0.3f, 0.05f, 0.02f)));
    }

    static void DrawFence(MeshBuilder b)
    {
        for (int i = 0; i < 7; i++) Part(b, White, x => x.AddBox(new Vector3(-1.05f + i * 0.35f, 0.55f, 0f), new Vector3(0.12f, 1.1f, 0.05f)));
        foreach (float y in new[] { 0.3f, 0.85f }) Part(b, White, x => x.AddBox(new Vector3(0f, y, -0.05f), new Vector3(2.4f, 0.1f, 0.05f)));
    }

    static void DrawCar(MeshBuilder b, Color32 paint, float squash)
    {
        float h = squash;
        Part(b, paint, x => x.AddRoundedBox(new Vector3(0f, 0.6f * h + 0.05f, 0f), new Vector3(1.85f, 0.7f * h, 4.2f), 0.15f * h, 3));
        Part(b, paint, x => x.AddRoundedBox(new Vector3(0f, 1.1f * h + 0.05f, -0.2f), new Vector3(1.6f, 0.55f * h, 2.1f), 0.12f * h, 3));
        Part(b, Glass, x => x.AddBox(new Vector3(0f, 1.1f * h + 0.05f, -0.2f), new Vector3(1.62f, 0.38f * h, 1.9f)));
        Part(b, White, x => x.AddBox(new Vector3(0f, 0.62f * h + 0.05f, 2.11f), new Vector3(1.3f, 0.14f * h, 0.02f)));
        b.Color = Dark;
        foreach (float sx in new[] { -0.82f, 0.82f })
            foreach (float sz in new[] { -1.35f, 1.35f })
            {
                b.Place(new Vector3(sx, 0.33f, sz), Quat.Euler(0f, 0f, 90f), Vector3.One);
                b.AddCylinder(Vector3.Zero, 0.33f, 0.24f, 14);
            }
        b.Transform = Matrix4x4.Identity;
    }

    static void DrawStar(MeshBuilder b)
    {
        const int points = 5;
        float outer = 0.6f, inner = 0.26f, depth = 0.18f;
        var ring = new Vector3[points * 2];
        for (int i = 0; i < ring.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            ring[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        // Each arm a pair of faceted triangles front and back, lifted at the centre.
        var front = new Vector3(0f, 0f, depth / 2f);
        var back = new Vector3(0f, 0f, -depth / 2f);
        b.Color = new Color32(255, 255, 255, 255);
        for (int i = 0; i < ring.Length; i++)
        {
            var p = ring[i];
            var q = ring[(i + 1) % ring.Length];
            b.AddPolygon(Vector3.Normalize(Vector3.Cross(q - p, front - p)), p, q, front);
            b.AddPolygon(Vector3.Normalize(Vector3.Cross(back - p, q - p)), q, p, back);
        }
    }

    static void DrawRamp(MeshBuilder b, float length, float height, float width)
    {
        Part(b, new Color32(235, 235, 235, 255), x => x.AddWedge(new Vector3(0f, height / 2f, 0f), new Vector3(width, height, length)));
        // Warning chevrons along the lip and the sides.
        for (int i = 0; i < 6; i++)
            Part(b, i % 2 == 0 ? Red : White, x => x.AddBox(new Vector3(-width / 2f + width / 12f + i * width / 6f, height - 0.02f, length / 2f - 0.2f), new Vector3(width / 6f, 0.06f, 0.4f)));
    }

    static void DrawStrip(MeshBuilder b, float width)
    {
        for (int i = 0; i < 8; i++)
            Part(b, i % 2 == 0 ? Yellow : Dark, x => x.AddBox(new Vector3(-width / 2f + width / 16f + i * width / 8f, 0.02f, 0f), new Vector3(width / 8f, 0.04f, 1.2f)));
    }
}
