/*
 * Builds a demo scene in code from primitives and generated meshes. Build sets sky, ambient light
 * and fog, adds the sun and an orbiting camera, then lays the ground, the painted bays, three cars
 * and the props. BuildLot makes the same surroundings without cars, sun or camera, for a caller
 * that brings its own. One StandInMaterials instance is passed through all the steps, so objects
 * share materials. Flat layers are stacked by small height differences, which have to be kept when
 * something is moved.
 */
namespace Game.Foundation.StandIns;

/// <summary>
/// A small parking lot under a warm afternoon sun: asphalt with painted bays on a lawn, parked and
/// moving cars, cones, a ramp and trees, seen by a camera that slowly circles it. It proves the
/// drawing pipeline and is reachable with "--scene Demo".
/// </summary>
public static class ParkingLotScene
{
    public const string SceneName = "Demo";

    /// <summary>
    /// Side of the square lot in metres. The asphalt, the kerb and the trees' distance follow from
    /// it; bays, lane marks and props have fixed positions.
    /// </summary>
    const float LotSize = 40f;
    const float BayWidth = 2.8f, BayDepth = 5.4f, LineWidth = 0.12f;

    static readonly Color Sky = new(0.30f, 0.55f, 0.90f);
    static readonly Color Horizon = new(0.80f, 0.87f, 0.94f);
    static readonly Color Below = new(0.47f, 0.55f, 0.42f);

    /// <summary>Builds the scene's objects (the build list calls this when the scene loads).</summary>
    public static void Build(Scene scene)
    {
        var m = new StandInMaterials();
        SetTheLook();

        Light.CreateDirectional("Sun", new Color(1f, 0.93f, 0.80f), 1.05f, new Vector3(48f, -35f, 0f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.FarClipPlane = 400f;
        camera.GameObject.AddComponent<OrbitCamera>();

        Ground(m);
        Bays(m);

        var red = StandInCar.Build("Red car", new Color(0.85f, 0.10f, 0.09f), m);
        // Bays are centred on multiples of BayWidth, so x = 0 is the middle of one bay and the
        // blue car's -5.6 the middle of the second bay to its left. -3.2 is the middle of the row
        // in depth.
        red.Transform.Position = new Vector3(0f, 0f, -3.2f);
        red.Transform.Rotation = Quat.Euler(0f, 180f, 0f);

        var blue = StandInCar.Build("Blue car", new Color(0.12f, 0.36f, 0.85f), m);
        blue.Transform.Position = new Vector3(-2f * BayWidth, 0f, -3.2f);
        blue.Transform.Rotation = Quat.Euler(0f, 172f, 0f);

        var yellow = StandInCar.Build("Yellow car", new Color(0.98f, 0.72f, 0.10f), m);
        var driver = yellow.AddComponent<CircleDriver>();
        // With radius 6 the circle runs from z = 0.5 to 12.5, in front of the bays, whose lines
        // end at z = -0.5.
        driver.center = new Vector3(0f, 0f, 6.5f);
        driver.radius = 6f;
        // The driver turns the wheels by distance over radius, so a radius other than the mesh's
        // would make them appear to slip.
        driver.wheelRadius = StandInCar.WheelSize;
        driver.wheels = StandInCar.Wheels(yellow);

        Props(m);
    }

    /// <summary>The lot without its cars, sun and camera: the look, the ground, the bays and the props (the controls demo drives on it).</summary>
    internal static void BuildLot(StandInMaterials m)
    {
        SetTheLook();
        Ground(m);
        Bays(m);
        Props(m);
    }

    static void SetTheLook()
    {
        RenderSettings.SetSkyGradient(Sky, Horizon, Below);
        RenderSettings.SetTrilightAmbient(new Color(0.42f, 0.50f, 0.62f), new Color(0.36f, 0.38f, 0.40f), new Color(0.22f, 0.24f, 0.20f));
        // The fog has the horizon's colour and is complete at 260 metres, so the lawn fades into
        // the sky near its edge, 250 metres from the centre.
        RenderSettings.SetLinearFog(Horizon, 45f, 260f);
    }

    static void Ground(StandInMaterials m)
    {
        var lawn = Primitive.Create(PrimitiveType.Plane);
        lawn.Name = "Lawn";
        lawn.Transform.LocalScale = new Vector3(50f, 1f, 50f);
        lawn.GetComponent<MeshRenderer>().SharedMaterial = m.Grass;

        var lot = Primitive.Create(PrimitiveType.Plane);
        lot.Name = "Parking lot";
        // One centimetre above the lawn; at equal height the two surfaces would flicker through
        // each other.
        lot.Transform.Position = new Vector3(0f, 0.01f, 0f);
        // The plane primitive measures 10 by 10 units at scale 1, so 40 / 10 = 4 gives the 40
        // metre lot.
        lot.Transform.LocalScale = new Vector3(LotSize / 10f, 1f, LotSize / 10f);
        lot.GetComponent<MeshRenderer>().SharedMaterial = m.Asphalt;

        // A low kerb round the lot.
        float h = LotSize / 2f;
        // The two kerbs along X are 0.6 longer than the lot, so they cover the corners where the
        // kerbs along Z end. A centre height of 0.08 is half of 0.16, which rests them on y = 0.
        foreach (var (pos, size) in new[]
        {
            (new Vector3(0f, 0.08f, h), new Vector3(LotSize + 0.6f, 0.16f, 0.3f)),
            (new Vector3(0f, 0.08f, -h), new Vector3(LotSize + 0.6f, 0.16f, 0.3f)),
            (new Vector3(h, 0.08f, 0f), new Vector3(0.3f, 0.16f, LotSize)),
            (new Vector3(-h, 0.08f, 0f), new Vector3(0.3f, 0.16f, LotSize)),
        })
        {
            Block("Kerb", pos, size, m.Kerb);
        }
    }

    static void Bays(StandInMaterials m)
    {
        // A row of bays facing the driving lane, their lines running back from the lane's edge.
        for (int i = -3; i <= 4; i++)
        {
            // Eight lines from x = -9.8 to 9.8 enclose seven bays. The half step puts the lines
            // between the multiples of BayWidth where the cars stand.
            float x = (i - 0.5f) * BayWidth;
            Block("Bay line", new Vector3(x, 0.02f, -3.2f), new Vector3(LineWidth, 0.01f, BayDepth), m.Paintline);
        }
        Block("Bay end", new Vector3(0.5f * BayWidth / 2f, 0.02f, -3.2f - BayDepth / 2f), new Vector3(8f * BayWidth, 0.01f, LineWidth), m.Paintline);
        for (int i = -4; i <= 4; i++)
            Block("Lane mark", new Vector3(i * 4f, 0.02f, 1.6f), new Vector3(2f, 0.01f, LineWidth * 1.4f), m.YellowLine);
        Block("Stop line", new Vector3(14f, 0.02f, 6.5f), new Vector3(LineWidth * 3f, 0.01f, 6f), m.Paintline);
    }

    static void Props(StandInMaterials m)
    {
        // One mesh serves all the cones. The cylinder with only 4 sides makes the square foot,
        // 0.04 high and centred at 0.02 so that it stands on the ground.
        var cone = new MeshBuilder().AddCone(Vector3.Zero, 0.22f, 0.7f, 20).AddCylinder(new Vector3(0f, 0.02f, 0f), 0.3f, 0.04f, 4).ToMesh("Traffic cone");
        foreach (var p in new[] { new Vector3(4.5f, 0f, 2.8f), new Vector3(6f, 0f, 2.8f), new Vector3(7.5f, 0f, 2.8f), new Vector3(-6f, 0f, 11f) })
            Primitive.Create("Cone", cone, m.Cone).Transform.Position = p;

        var ramp = Primitive.Create("Ramp", Primitives.Wedge(new Vector3(3f, 0.8f, 4f)), m.Ramp);
        ramp.Transform.Position = new Vector3(11f, 0.4f, -9f);
        ramp.Transform.Rotation = Quat.Euler(0f, -30f, 0f);

        var ball = Primitive.Create(PrimitiveType.Sphere);
        ball.Name = "Ball";
        ball.Transform.Position = new Vector3(-9f, 0.5f, 4f);
        ball.GetComponent<MeshRenderer>().Material.Color = new Color(0.95f, 0.95f, 0.95f);
        ball.GetComponent<MeshRenderer>().Material.Glossiness = 0.8f;

        var crate = Primitive.Create(PrimitiveType.Cube);
        crate.Name = "Crate";
        crate.Transform.Position = new Vector3(-11f, 0.5f, 6f);
        crate.Transform.Rotation = Quat.Euler(0f, 25f, 0f);
        crate.GetComponent<MeshRenderer>().Material.Color = new Color(0.62f, 0.42f, 0.24f);

        var post = Primitive.Create(PrimitiveType.Capsule);
        post.Name = "Bollard";
        post.Transform.Position = new Vector3(-4f, 0.5f, 2.6f);
        post.Transform.LocalScale = new Vector3(0.35f, 0.5f, 0.35f);
        post.GetComponent<MeshRenderer>().Material.Color = new Color(0.95f, 0.82f, 0.15f);

        // The fixed seed gives the same trees on each load. The draws are used in the order angle,
        // distance, size, so adding or moving one changes the whole layout.
        var random = new Random(5);
        for (int i = 0; i < 14; i++)
        {
            // Trees are spaced about 0.45 radians apart and shifted by less than 0.3, so they keep
            // their order round the circle and two never share an angle.
            float a = i / 14f * MathF.PI * 2f + (float)random.NextDouble() * 0.3f;
            // Between 26 and 36 metres from the centre.
            float r = LotSize / 2f + 6f + (float)random.NextDouble() * 10f;
            Tree(new Vector3(MathF.Sin(a) * r, 0f, MathF.Cos(a) * r), 0.8f + (float)random.NextDouble() * 0.6f, m);
        }
    }

    static void Tree(Vector3 at, float size, StandInMaterials m)
    {
        var tree = new GameObject("Tree");
        tree.Transform.Position = at;
        // The scale applies to trunk and crown together, so the local sizes below are those of a
        // tree of size 1.
        tree.Transform.LocalScale = new Vector3(size);
        var trunk = Primitive.Create("Trunk", Primitives.Get(PrimitiveType.Cylinder), m.Bark, tree.Transform);
        trunk.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
        trunk.Transform.LocalScale = new Vector3(0.35f, 1f, 0.35f);
        var crown = Primitive.Create("Crown", Primitives.Get(PrimitiveType.Sphere), m.Leaves, tree.Transform);
        // The crown spans 1.7 to 4.1 in height and the trunk ends at 2, so they overlap and no gap
        // shows.
        crown.Transform.LocalPosition = new Vector3(0f, 2.9f, 0f);
        crown.Transform.LocalScale = new Vector3(2.6f, 2.4f, 2.6f);
    }

    static void Block(string name, Vector3 position, Vector3 size, Material material)
    {
        var go = Primitive.Create(name, Primitives.Get(PrimitiveType.Cube), material);
        go.Transform.Position = position;
        // The cube primitive has sides of 1, so the scale is the size in metres and the position
        // is the block's centre.
        go.Transform.LocalScale = size;
    }
}
