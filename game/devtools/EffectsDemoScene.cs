/*
 * Builds a whole demo scene in one pass: Build sets the light, sky, fog and camera, then calls a
 * helper for each group of objects. The helpers create the objects and attach behaviours such as
 * RoadFollower and LadderClimber, which do the moving once the scene runs. Order matters where one
 * result feeds another: Road returns the path the lap car follows, and YardCar returns the
 * transform that the floodlight and focus ring track. The helpers share two sets of materials made
 * at the start of Build, and the height and position constants that keep the ground pieces lined
 * up.
 */
using Engine.TouchControls;
using Game.Devtools.EffectsDemo;
using Game.Foundation.StandIns;
using Game.Gameplay.People;

namespace Game.Devtools;

/// <summary>
/// Every effect of the engine at once, seen from one raised camera ("--scene EffectsDemo"): a
/// campfire with smoke, a hydrant's jet splashing on a puddle, a grinder's sparks and rain; a
/// figure walking, one climbing a ladder and one reaching for a moving ball; a car lapping a road
/// extruded from the spline it follows; a second car steered by the joystick (or the arrow keys and
/// the pad), with a guide line ahead; a crane's swinging load on a rope, a pond under the sky, a
/// painted sign, blob shadows under vehicles and people, lamps that glow, and the toolkit's pieces
/// (<see cref="ToolkitCorner"/>).
/// </summary>
public static class EffectsDemoScene
{
    public const string SceneName = "EffectsDemo";

    static readonly Color Sky = new(0.28f, 0.52f, 0.88f);
    static readonly Color Horizon = new(0.84f, 0.86f, 0.90f);
    static readonly Color Below = new(0.45f, 0.52f, 0.40f);

    public static void Build(Scene scene)
    {
        var m = new StandInMaterials();
        var look = new Looks();
        SetTheLook();

        var sun = Light.CreateDirectional("Sun", new Color(1f, 0.9f, 0.76f), 1.0f, new Vector3(38f, -28f, 0f));
        RenderSettings.Sun = sun;

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 52f;
        camera.FarClipPlane = 400f;
        camera.Transform.Position = new Vector3(0.5f, 8.5f, -11.5f);
        camera.Transform.LookAt(new Vector3(0.5f, 0.5f, 7.5f));
        // Small props are not drawn beyond 70 m.
        var cull = new float[32];
        // The array is indexed by layer number. Props holds the ladder tower's wall, and SmallItem
        // holds the trees, which ToolkitCorner.Grove puts there. The other entries stay zero.
        cull[Props] = 70f;
        cull[SRLayers.SmallItem.Index] = 70f;
        camera.LayerCullDistances = cull;

        Ground(m, look);
        // Comes before the lap car, whose RoadFollower reads the path's spline as soon as it
        // starts.
        var road = Road(m);

        // RoadFollower puts the car at the spline's own height, 0, while the surface is extruded
        // RoadHeight above it, so the same constant is handed to the car here.
        var lapper = DemoCar.Build("Lap car", new Color(0.86f, 0.12f, 0.10f), m, RoadHeight);
        lapper.GameObject.AddComponent<RoadFollower>().Road = road;

        // Needed before the floodlight and the focus ring, which both take this transform as a
        // target.
        var yardCar = YardCar(m, look);
        ToolkitCorner.ConeRing(YardCenter);
        ToolkitCorner.Drone(lapper.Transform);
        ToolkitCorner.Floodlight(YardCenter + new Vector3(-4.2f, 0f, 3.4f), yardCar, look.Steel);
        ToolkitCorner.FocusRing(lapper.Transform, yardCar);
        ToolkitCorner.CrateStack(new Vector3(-8.5f, 0f, 1.2f), look.Wood);

        DemoEffects.Campfire(new Vector3(-7.5f, 0f, 6f), m.Bark, look.Stone);
        DemoEffects.WaterJet(new Vector3(-11f, 0f, 13.5f), 70f, look.Hydrant, look.Puddle);
        DemoEffects.Grinder(new Vector3(-1.5f, 0f, 12.5f), 0f, look.Wood, look.Steel);
        var rain = WeatherEmitters.Rain("Rain", 500f);
        rain.GetComponent<CameraFollower>().Offset = new Vector3(0f, 12f, 14f);

        Figures();
        LadderTower(new Vector3(8.5f, 0f, 12f), look);
        Crane(new Vector3(3.5f, 0f, 14f), look);
        Sign(new Vector3(-4.5f, 0f, 1.5f), look);
        Trees(m);
        Controls();
    }

    /// <summary>
    /// Layer number of the tower's wall, and the slot Build fills in the camera's cull distances;
    /// the two uses must agree.
    /// </summary>
    const int Props = 9;
    /// <summary>
    /// The Z at which the lawn stops and the pond starts; the bank is centred on it to cover the
    /// seam.
    /// </summary>
    const float ShoreZ = 27f;
    /// <summary>
    /// Flat surfaces at one height would flicker through each other, so they are stacked: lawn at
    /// 0, yard at 0.015, road at 0.03 and the centre line at 0.035. Keep that order when changing
    /// either value.
    /// </summary>
    const float RoadHeight = 0.03f, YardHeight = 0.015f;
    /// <summary>
    /// Shared by the asphalt square, the cones, the floodlight and the yard car, so moving it moves
    /// them together.
    /// </summary>
    static readonly Vector3 YardCenter = new(9f, 0f, 2.5f);

    /// <summary>The demo's own materials beside the stand-in ones.</summary>
    sealed class Looks
    {
        public readonly Material Stone = new() { Name = "Stone", Color = new Color(0.55f, 0.54f, 0.52f), Glossiness = 0.15f };
        public readonly Material Hydrant = new() { Name = "Hydrant", Color = new Color(0.85f, 0.16f, 0.10f), Glossiness = 0.6f };
        public readonly Material Wood = new() { Name = "Wood", Color = new Color(0.62f, 0.45f, 0.28f), Glossiness = 0.2f };
        public readonly Material Steel = new() { Name = "Steel", Color = new Color(0.55f, 0.58f, 0.62f), Glossiness = 0.8f };
        public readonly Material Crane = new() { Name = "Crane", Color = new Color(0.98f, 0.74f, 0.12f), Glossiness = 0.45f };
        public readonly Material Brick = new() { Name = "Brick", Color = new Color(0.70f, 0.38f, 0.28f), Glossiness = 0.1f };
        public readonly Material Rope = new() { Name = "Rope", Color = new Color(0.55f, 0.45f, 0.32f), Unlit = true };
        public readonly Material Guide = new() { Name = "Guide line", Color = new Color(0.2f, 1f, 0.45f, 0.8f), Unlit = true, Transparent = true };
        public readonly Material Puddle = Water.CreateMaterial(new Color(0.16f, 0.30f, 0.38f), new Color(0.70f, 0.80f, 0.90f), 0.01f, 1.2f);
        /// <summary>
        /// Takes the same Horizon colour as the sky and the fog, so a change to that field reaches
        /// the water as well.
        /// </summary>
        public readonly Material Pond = Water.CreateMaterial(new Color(0.10f, 0.28f, 0.40f), Horizon, 0.12f, 0.7f);
    }

    static void SetTheLook()
    {
        RenderSettings.SetSkyGradient(Sky, Horizon, Below);
        RenderSettings.Skybox.SetColor(SkyboxProperties.Tint, new Color(1f, 0.98f, 0.96f));
        RenderSettings.Skybox.SetFloat(SkyboxProperties.Exposure, 1.05f);
        RenderSettings.SetTrilightAmbient(new Color(0.44f, 0.50f, 0.60f), new Color(0.38f, 0.39f, 0.40f), new Color(0.22f, 0.24f, 0.20f));
        // Fog in the horizon's colour lets distant ground melt into the sky. It is half strength
        // at 145 m and full at 240 m, well inside the camera's 400 m far plane, so nothing is seen
        // being cut off there.
        RenderSettings.SetLinearFog(Horizon, 50f, 240f);
    }

    static void Ground(StandInMaterials m, Looks look)
    {
        // The lawn ends where the pond begins, so the two never share a depth.
        var lawn = Primitive.Create(PrimitiveType.Plane);
        lawn.Name = "Lawn";
        // A plane is 10 m a side before scaling, so a Z scale of 20 makes it 200 m long. Centred
        // 100 m short of the shore, it spans Z -173 to 27. A new scale needs a new offset, or the
        // edge leaves the shore.
        lawn.Transform.Position = new Vector3(0f, 0f, ShoreZ - 100f);
        lawn.Transform.LocalScale = new Vector3(40f, 1f, 20f);
        lawn.GetComponent<MeshRenderer>().SharedMaterial = m.Grass;

        // The pond reaches off toward the horizon behind the yard, a little below the lawn.
        var pond = Primitive.Create(PrimitiveType.Plane);
        pond.Name = "Pond";
        // The mirror of the lawn: Z 27 to 227, with 100 again being half the scaled length.
        pond.Transform.Position = new Vector3(0f, -0.05f, ShoreZ + 100f);
        pond.Transform.LocalScale = new Vector3(40f, 1f, 20f);
        pond.GetComponent<MeshRenderer>().SharedMaterial = look.Pond;
        var bank = Primitive.Create("Bank", Primitives.RoundedBox(new Vector3(400f, 0.3f, 1.2f), 0.12f, 2), look.Stone);
        // The 0.3 m high block reaches from -0.23 to 0.07, so it hides the 5 cm step between lawn
        // and water.
        bank.Transform.Position = new Vector3(0f, -0.08f, ShoreZ);

        var yard = Primitive.Create(PrimitiveType.Plane);
        yard.Name = "Yard";
        yard.Transform.Position = YardCenter + new Vector3(0f, YardHeight, 0f);
        // Gives a square of 7.5 m, which leaves room for the cone ring's 3.1 m radius around the
        // same centre.
        yard.Transform.LocalScale = new Vector3(0.75f, 1f, 0.75f);
        yard.GetComponent<MeshRenderer>().SharedMaterial = m.Asphalt;
    }

    /// <summary>A closed road loop: the spline the lap car follows is the one the road and its kerbs are swept along.</summary>
    static SplinePath Road(StandInMaterials m)
    {
        var root = new GameObject("Road");
        var path = root.AddComponent<SplinePath>();
        path.Closed = true;
        var points = new Vector3[]
        {
            new(-13f, 0f, -3f), new(0f, 0f, -4.5f), new(13f, 0f, -3.5f), new(17f, 0f, 7f),
            new(13f, 0f, 19f), new(0f, 0f, 21f), new(-13f, 0f, 19.5f), new(-18f, 0f, 8f),
        };
        for (int i = 0; i < points.Length; i++)
        {
            var p = new GameObject("Point " + i);
            p.Transform.SetParent(root.Transform, false);
            p.Transform.LocalPosition = points[i];
        }
        // Called once the points are parented and Closed is set, and before the spline is read,
        // because every extrusion below samples that spline.
        path.Refresh();
        var spline = path.Spline;
        // A cross-section: X runs across the road and Y up. These two points make a strip 6.4 m
        // wide.
        ReadOnlySpan<Vector2> surface = stackalloc Vector2[] { new(-3.2f, RoadHeight), new(3.2f, RoadHeight) };
        // A copy, so that setting the texture scale leaves the shared asphalt, which the yard also
        // wears, as it was.
        var asphalt = new Material(m.Asphalt) { MainTextureScale = new Vector2(1f, 1f) };
        var road = Primitive.Create("Road surface", SplineExtrusion.Extrude(spline, surface, 0.75f, 6f, "Road"), asphalt, root.Transform);
        // The road is ground: what drives on it finds it below (blob shadows lie on it).
        road.AddComponent<MeshCollider>().Mesh = road.GetComponent<MeshFilter>().SharedMesh;
        ReadOnlySpan<Vector2> centre = stackalloc Vector2[] { new(-0.08f, 0.035f), new(0.08f, 0.035f) };
        Primitive.Create("Centre line", SplineExtrusion.Extrude(spline, centre, 0.75f, 1f, "Centre line"), m.YellowLine, root.Transform);
        foreach (float side in new[] { -1f, 1f })
        {
            // The kerb is 0.3 m wide, so a centre 3.35 m out puts its inner edge at 3.2 m, exactly
            // on the road's edge. Changing the road's width means changing this too.
            float x = side * 3.35f;
            // Up the left face, over the top and down the right, with no underside. Both kerbs
            // list their points in the same direction across the road, so their faces wind the
            // same way.
            var kerb = new Vector2[] { new(x - 0.15f, 0f), new(x - 0.15f, 0.14f), new(x + 0.15f, 0.14f), new(x + 0.15f, 0f) };
            Primitive.Create("Kerb", SplineExtrusion.Extrude(spline, kerb, 0.75f, 1f, "Kerb"), m.Kerb, root.Transform);
        }
        // Comes last, when all the road's pieces are under the root; the collider has already been
        // given the surface's own mesh by then.
        StaticBatching.Combine(root);
        return path;
    }

    static Transform YardCar(StandInMaterials m, Looks look)
    {
        var car = DemoCar.Build("Joystick car", new Color(0.12f, 0.42f, 0.85f), m, YardHeight);
        car.Transform.Position = YardCenter;
        car.Transform.Rotation = Quat.Euler(0f, -30f, 0f);
        var guide = new GameObject("Guide line").AddComponent<LineRenderer>();
        guide.SharedMaterial = look.Guide;
        guide.Alignment = LineAlignment.TransformZ;
        // With TransformZ alignment the ribbon faces along the object's Z axis. A quarter turn
        // about X makes that axis vertical, so the line lies flat on the ground instead of turning
        // to the camera.
        guide.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        guide.StartWidth = 0.22f;
        guide.EndWidth = 0.08f;
        guide.StartColor = Color.White;
        guide.EndColor = new Color(1f, 1f, 1f, 0.1f);
        var driver = car.GameObject.AddComponent<JoystickCar>();
        driver.YardCenter = YardCenter;
        // Smaller than the cones' 3.1 m ring round the same centre.
        driver.YardRadius = 2.2f;
        driver.Guide = guide;
        return car.Transform;
    }

    static void Figures()
    {
        var walker = Figure("Walker", new Vector3(2.5f, 0f, 4f), 0f, new PersonLook(true, PersonBuild.Average, 1f, Skin, Hair, new Color(0.95f, 0.55f, 0.12f), Trousers));
        walker.DefaultState = walker.GetState(PersonClips.walk);
        var circle = walker.GameObject.AddComponent<CircleWalker>();
        circle.Center = new Vector3(3f, 0f, 5.5f);
        circle.Radius = 2.2f;

        var climber = Figure("Climber", new Vector3(8.5f, 0f, 11.55f), 0f, new PersonLook(false, PersonBuild.Slim, 0.96f, Skin, Hair, new Color(0.2f, 0.65f, 0.35f), Trousers));
        climber.DefaultState = climber.GetState(PersonClips.ClimbUp);
        var ladder = climber.GameObject.AddComponent<LadderClimber>();
        // LadderClimber writes the position from this point on every frame it moves, so it
        // replaces the place given to Figure above. The tower's rungs are at Z 11.88, 0.43 m in
        // front of the figure.
        ladder.Bottom = new Vector3(8.5f, 0f, 11.45f);
        // At the climber's default 0.5 m/s one way takes 4.8 s, followed by its 0.8 s pause.
        ladder.Height = 2.4f;

        var reacher = Figure("Reacher", new Vector3(-2.5f, 0f, 6.5f), 200f, new PersonLook(true, PersonBuild.Broad, 1f, Skin, Hair, new Color(0.62f, 0.3f, 0.8f), Trousers));
        var ball = Primitive.Create("Target ball", Primitives.Get(PrimitiveType.Sphere), new Material { Name = "Target", Color = new Color(1f, 0.85f, 0.1f), EmissionColor = new Color(0.5f, 0.4f, 0f), Glossiness = 0.7f });
        ball.Transform.LocalScale = new Vector3(0.16f, 0.16f, 0.16f);
        var halo = ball.AddComponent<LightHalo>();
        halo.Color = new Color(1f, 0.85f, 0.3f);
        halo.Size = 0.7f;
        halo.Intensity = 0.6f;
        var target = ball.AddComponent<ReachingTarget>();
        // Must be set before the behaviour starts, since its Start already calls the figure.
        target.Figure = reacher;
        // The hand follows the ball through this IK setup, while ReachingTarget steers only the
        // head.
        ToolkitCorner.Reach(reacher, ball.Transform);
        // The same 200 degrees as the figure's yaw, to get the direction it faces; turn one and
        // the other must follow.
        var toward = Quat.Euler(0f, 200f, 0f).Rotate(Vector3.UnitZ);
        // Starts from the figure's own position and goes 0.45 m out in front and 1.35 m up, which
        // comes to about (-2.85, 1.35, 6.08). The ball swings around this point.
        target.Center = new Vector3(-2.5f, 0f, 6.5f) + toward * 0.45f + new Vector3(-0.2f, 1.35f, 0f);
    }

    static readonly Color Skin = new(0.93f, 0.74f, 0.60f), Hair = new(0.24f, 0.15f, 0.09f), Trousers = new(0.18f, 0.22f, 0.34f);

    static Animator Figure(string name, Vector3 at, float yaw, PersonLook look)
    {
        var animator = PersonFigure.Build(name, look);
        animator.Transform.Position = at;
        animator.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        // The figures are placed on the lawn, whose height is 0. This relies on PersonFigure.Build
        // having given the figure a BlobShadow.
        animator.GetComponent<BlobShadow>().FallbackGroundHeight = 0f;
        return animator;
    }

    static void LadderTower(Vector3 at, Looks look)
    {
        var root = new GameObject("Tower");
        root.Transform.Position = at;
        var wall = Primitive.Create("Wall", Primitives.RoundedBox(new Vector3(3f, 4.2f, 0.4f), 0.05f, 2), look.Brick, root.Transform);
        // Half its height up, so it stands on the ground, and half its depth back, so its front
        // face is at the tower's Z 0 and the ladder hangs 12 cm before it.
        wall.Transform.LocalPosition = new Vector3(0f, 2.1f, 0.2f);
        wall.Layer = Props;
        for (int side = -1; side <= 1; side += 2)
        {
            var rail = Primitive.Create("Rail", Primitives.Get(PrimitiveType.Cube), look.Steel, root.Transform);
            rail.Transform.LocalPosition = new Vector3(side * 0.25f, 2.1f, -0.12f);
            rail.Transform.LocalScale = new Vector3(0.05f, 4.2f, 0.05f);
        }
        // Thirteen rungs 0.3 m apart, from 0.3 m up to 3.9 m, stay below the rails' top at 4.2 m.
        for (int i = 0; i < 13; i++)
        {
            var rung = Primitive.Create("Rung", Primitives.Get(PrimitiveType.Cube), look.Steel, root.Transform);
            rung.Transform.LocalPosition = new Vector3(0f, 0.3f + i * 0.3f, -0.12f);
            rung.Transform.LocalScale = new Vector3(0.5f, 0.035f, 0.035f);
        }
        StaticBatching.Combine(root);
    }

    static void Crane(Vector3 at, Looks look)
    {
        var root = new GameObject("Crane");
        root.Transform.Position = at;
        var mast = Primitive.Create("Mast", Primitives.RoundedBox(new Vector3(0.3f, 5f, 0.3f), 0.04f, 2), look.Crane, root.Transform);
        mast.Transform.LocalPosition = new Vector3(0f, 2.5f, 0f);
        var jib = Primitive.Create("Jib", Primitives.RoundedBox(new Vector3(3.2f, 0.25f, 0.25f), 0.04f, 2), look.Crane, root.Transform);
        jib.Transform.LocalPosition = new Vector3(1.3f, 5f, 0f);
        var anchor = new GameObject("Hook point");
        anchor.Transform.SetParent(root.Transform, false);
        // The jib runs from X -0.3 to 2.9 with its underside at 4.875 m, so this point sits just
        // beneath it, near the tip.
        anchor.Transform.LocalPosition = new Vector3(2.7f, 4.87f, 0f);
        // Combined before the load and rope exist, and those are kept out of this root: they move,
        // while batched pieces have to stay where they are.
        StaticBatching.Combine(root);
        var load = Primitive.Create("Load", Primitives.RoundedBox(new Vector3(0.7f, 0.6f, 0.7f), 0.05f, 2), look.Wood);
        var shadow = load.AddComponent<BlobShadow>();
        shadow.Size = new Vector2(0.9f, 0.9f);
        shadow.MaxHeight = 4f;
        shadow.FallbackGroundHeight = 0f;
        var rope = new GameObject("Rope").AddComponent<LineRenderer>();
        rope.SharedMaterial = look.Rope;
        rope.StartWidth = rope.EndWidth = 0.05f;
        // The load is given no position above; its only tie to the crane is the pair of transforms
        // handed over here.
        var swing = rope.GameObject.AddComponent<HangingRope>();
        swing.Anchor = anchor.Transform;
        swing.Load = load.Transform;
    }

    /// <summary>A parking sign: a painted picture on a post, drawn by a sprite renderer.</summary>
    static void Sign(Vector3 at, Looks look)
    {
        var post = Primitive.Create("Sign post", Primitives.Get(PrimitiveType.Cylinder), look.Steel);
        post.Transform.Position = at + new Vector3(0f, 1.1f, 0f);
        post.Transform.LocalScale = new Vector3(0.08f, 1.1f, 0.08f);
        var board = new GameObject("Parking sign");
        // The picture is 0.9 m high, so it covers 1.9 m to 2.8 m, and the 6 cm offset brings it in
        // front of the post, whose radius is 4 cm.
        board.Transform.Position = at + new Vector3(0f, 2.35f, -0.06f);
        board.Transform.Rotation = Quat.Euler(0f, 10f, 0f);
        var sprite = board.AddComponent<SpriteRenderer>();
        // Texels per metre: 64 / 0.9 is about 71, which keeps the board 0.9 m wide whatever Size
        // is. The pivot at one half puts the board's position at the picture's middle.
        sprite.Sprite = Sprite.Create(ParkingSign.Paint(), new Rect(0, 0, ParkingSign.Size, ParkingSign.Size), new Vector2(0.5f, 0.5f), ParkingSign.Size / 0.9f);
    }

    static void Trees(StandInMaterials m)
    {
        var spots = new Vector3[] { new(-23f, 0f, 2f), new(-22f, 0f, 16f), new(23f, 0f, 14f), new(22f, 0f, 0f), new(-9f, 0f, 24.5f), new(10f, 0f, 24f), new(21f, 0f, 23f), new(-20f, 0f, 23.5f) };
        var grove = new GameObject("Trees");
        foreach (var p in spots)
        {
            var trunk = Primitive.Create("Trunk", Primitives.Get(PrimitiveType.Cylinder), m.Bark, grove.Transform);
            trunk.Transform.Position = p + new Vector3(0f, 1.2f, 0f);
            trunk.Transform.LocalScale = new Vector3(0.35f, 1.2f, 0.35f);
            var crown = Primitive.Create("Crown", Primitives.Get(PrimitiveType.Sphere), m.Leaves, grove.Transform);
            // The crown spans 1.8 m to 4.8 m and so swallows the top of the 2.4 m trunk, leaving
            // no gap.
            crown.Transform.Position = p + new Vector3(0f, 3.3f, 0f);
            crown.Transform.LocalScale = new Vector3(3.2f, 3f, 3.2f);
        }
        // Must follow the loop: Grove switches the object off, adds the batching component and
        // switches it on again, and the trees have to be its children by then to be joined.
        ToolkitCorner.Grove(grove);
    }

    /// <summary>The on-screen joystick that steers the yard car, at the lower right (the keys and a pad steer it too).</summary>
    static void Controls() => TouchControlsBuild.AddJoystick(right: true, size: 200f);
}
