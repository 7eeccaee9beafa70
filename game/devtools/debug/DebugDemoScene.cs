/*
 * Builds the yard in code, from primitives and shared prop materials, with no saved scene behind
 * it. Build sets the light and ground first, then makes the walker, because both cameras need its
 * transform as their target. Crane, SplineRunner and Buttons each assemble one separate group and
 * wire its components to each other by reference. Objects are therefore created before the
 * components that point at them are given those references.
 */
using Engine.UI;
using Game.Gameplay.Props;

namespace Game.Devtools.Debug;

/// <summary>
/// The developer's debug yard ("--scene DebugDemo"): a walking test figure (arrows or WASD) watched
/// by the chase camera, the orbit camera's readout over it, a crane whose rope the up and down arrows
/// wind, a sliding block, a marker running along a spline, a trigger pad that logs what enters it,
/// a stand-in that becomes a crate, trees to clear, and the debug buttons (level, colour, trees).
/// </summary>
public static class DebugDemoScene
{
    public const string SceneName = "DebugDemo";

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(new Color(0.4f, 0.6f, 0.9f), new Color(0.85f, 0.9f, 0.95f), new Color(0.45f, 0.5f, 0.42f));
        RenderSettings.SetTrilightAmbient(new Color(0.45f, 0.52f, 0.64f), new Color(0.38f, 0.4f, 0.42f), new Color(0.22f, 0.23f, 0.21f));
        Light.CreateDirectional("Sun", new Color(1f, 0.95f, 0.85f), 1.05f, new Vector3(50f, -40f, 0f));
        var m = PropMaterials.Shared;
        var cube = Primitives.Get(PrimitiveType.Cube);

        var ground = Primitive.Create("Ground", cube, new Material { Name = "Yard", Color = new Color(0.5f, 0.52f, 0.5f) });
        // With a cube one unit high, the centre at -0.5 puts the ground's upper face at height 0,
        // which the other heights here are measured from.
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.Transform.LocalScale = new Vector3(60f, 1f, 60f);
        ground.AddComponent<BoxCollider>();

        var walker = Walker(m);
        var cameraGo = new GameObject("Main Camera");
        cameraGo.Tag = "MainCamera";
        cameraGo.AddComponent<Camera>();
        cameraGo.Transform.Position = new Vector3(0f, 4f, -8f);
        var chase = cameraGo.AddComponent<CarCameraCtrl>();
        // The chase camera does nothing in its LateUpdate until it has a target.
        chase.target = walker.Transform;
        chase.distance = 7f;
        // The orbit camera has no lens of its own: it is watched through its readout.
        var orbit = new GameObject("Orbit Camera").AddComponent<CameraTest>();
        orbit.target = walker.Transform;
        // This takes effect because the Z damping is left at its default of 0; any other value
        // would make the camera follow the target's roll instead.
        orbit.autoRotate = true;

        Crane(m);
        var slider = Primitive.Create("Slider", cube, m.Gold);
        slider.Transform.Position = new Vector3(-6f, 0.5f, 6f);
        slider.AddComponent<qmtest>();
        SplineRunner(m);
        var pad = Primitive.Create("Log Pad", cube, m.Carpet);
        pad.Transform.Position = new Vector3(0f, 0.02f, 6f);
        pad.Transform.LocalScale = new Vector3(3f, 0.04f, 3f);
        // Takes the box the primitive may already have, so that the pad does not end up with a
        // second one.
        var padTrigger = pad.GetComponent<BoxCollider>() ?? pad.AddComponent<BoxCollider>();
        padTrigger.IsTrigger = true;
        // The size is scaled with the pad: 50 times 0.04 makes the trigger 2 units high, about
        // -0.98 to 1.02. At size 1 it would be as thin as the pad itself and a walking figure
        // could miss it.
        padTrigger.Size = new Vector3(1f, 50f, 1f);
        pad.AddComponent<triggrttrrtrt>();

        var crate = Primitive.Create("Crate", cube, m.StallWood);
        // The crate is hidden from the start and is reached through the reference given to Replace
        // below.
        crate.SetActive(false);
        var standIn = new GameObject("Crate Stand-In");
        standIn.Transform.Position = new Vector3(5f, 0.5f, -4f);
        standIn.AddComponent<Replace>().replaceObj = crate;
        for (int i = 0; i < 4; i++)
        {
            // The name comes from Dontde, the class whose method the clear button calls, so both
            // use the same constant. The four trees stand at x -10, -7.5, -5 and -2.5.
            var tree = Primitive.Create(Dontde.TreeName, Primitives.Cone(0.9f, 2.6f, 10), m.Awning);
            tree.Transform.Position = new Vector3(-10f + i * 2.5f, 1.3f, -6f);
        }
        var smoke = new GameObject("Smoke Puff");
        smoke.Transform.Position = new Vector3(3f, 1f, 3f);
        smoke.AddComponent<DelayDistroy>().dalaySecond = 5f;
        var blanks = new GameObject("Blanks");
        // These are added by type and keep their default field values; they share one object, so
        // they also share its transform.
        foreach (var t in new[] { typeof(showad), typeof(SetTerrain), typeof(FixedLevel), typeof(LoadingAnimate), typeof(DelayEnterAudioListence), typeof(GizmoNameLabel), typeof(HandUP), typeof(TestButton) })
            blanks.AddComponent(t);

        Buttons(walker);
    }

    /// <summary>
    /// Puts the controller and Player on the root and the visible parts under a separate body,
    /// which Player is given. The root is returned because the cameras follow its transform.
    /// </summary>
    static GameObject Walker(PropMaterials m)
    {
        var go = new GameObject("Walker");
        go.Transform.Position = new Vector3(0f, 1.1f, 0f);
        var cc = go.AddComponent<CharacterController>();
        cc.Height = 1.8f;
        cc.Radius = 0.35f;
        var body = new GameObject("Body");
        // False keeps the local pose, so the body sits at the root's own position instead of
        // staying at the world origin.
        body.Transform.SetParent(go.Transform, false);
        Primitive.Create("Torso", Primitives.Get(PrimitiveType.Capsule), m.Awning, body.Transform).Transform.LocalScale = new Vector3(0.7f, 0.9f, 0.7f);
        var nose = Primitive.Create("Nose", Primitives.Get(PrimitiveType.Cube), m.Dark, body.Transform);
        // The nose sticks out along positive Z, so it shows which way the body faces.
        nose.Transform.LocalPosition = new Vector3(0f, 0.55f, 0.35f);
        nose.Transform.LocalScale = new Vector3(0.2f, 0.12f, 0.2f);
        var player = go.AddComponent<Player>();
        player.body = body.Transform;
        return go;
    }

    /// <summary>
    /// Hangs a load from a winch by a rope. The mast reaches from height 0 to 7, and the jib from x
    /// 4.8 to 8.2, which covers both the mast at 8 and the winch at 5.
    /// </summary>
    static void Crane(PropMaterials m)
    {
        var cube = Primitives.Get(PrimitiveType.Cube);
        var mast = Primitive.Create("Crane Mast", cube, m.Gold);
        mast.Transform.Position = new Vector3(8f, 3.5f, 4f);
        mast.Transform.LocalScale = new Vector3(0.4f, 7f, 0.4f);
        var jib = Primitive.Create("Crane Jib", cube, m.Gold);
        jib.Transform.Position = new Vector3(6.5f, 7f, 4f);
        jib.Transform.LocalScale = new Vector3(3.4f, 0.3f, 0.3f);
        var drum = new GameObject("Winch");
        // The winch stays inactive while its parts are added, so the rope does not start with its
        // links, line or load still unset. It has to be switched on last.
        drum.SetActive(false);
        drum.Transform.Position = new Vector3(5f, 6.8f, 4f);
        var line = drum.AddComponent<LineRenderer>();
        line.StartWidth = line.EndWidth = 0.05f;
        line.Material = m.Dark;
        var rope = drum.AddComponent<Rope>();
        // Ten links of 0.4 make 4 units of rope, so from the winch at 6.8 a straight line would
        // end near height 2.8.
        rope.LinkCount = 10;
        rope.LinkLength = 0.4f;
        rope.CanResize = false;
        var hook = Primitive.Create("Crane Load", cube, m.StallWood);
        hook.Transform.LocalScale = new Vector3(0.6f, 0.6f, 0.6f);
        // The load needs a rigidbody, as that is what the rope holds on to.
        rope.Attached = hook.AddComponent<Rigidbody>();
        drum.AddComponent<RopeController>();
        drum.SetActive(true);
    }

    /// <summary>
    /// Lays four points under a track root and gives the finished path and a marker to the runner.
    /// The points are local to the root at x -12, so the second one, (3, 0, 0), lies at (-9, 0, 0)
    /// in the world.
    /// </summary>
    static void SplineRunner(PropMaterials m)
    {
        var root = new GameObject("Track");
        root.Transform.Position = new Vector3(-12f, 0f, 0f);
        var path = root.AddComponent<SplinePath>();
        foreach (var p in new Vector3[] { new(0f, 0f, -8f), new(3f, 0f, 0f), new(0f, 0f, 8f), new(-3f, 0f, 14f) })
        {
            var point = new GameObject("Point");
            point.Transform.SetParent(root.Transform, false);
            point.Transform.LocalPosition = p;
        }
        // The points are added after the path component, so it is refreshed once they are all in
        // place and before the runner receives it.
        path.Refresh();
        var marker = Primitive.Create("Track Marker", Primitives.Get(PrimitiveType.Cube), m.Neon);
        marker.Transform.LocalScale = new Vector3(0.4f, 0.4f, 0.8f);
        var runner = root.AddComponent<bigTest>();
        runner.road = path;
        runner.ff = marker.Transform;
        runner.value = 0.4f;
        runner.p = 0.6f;
        // The sweep is added last because it needs the runner that was just set up.
        root.AddComponent<TrackSweep>().runner = runner;
    }

    /// <summary>
    /// Makes one tools object for the three debug components and a panel whose buttons call them.
    /// The click handlers capture those components, so they have to exist before the buttons are
    /// added.
    /// </summary>
    static void Buttons(GameObject walker)
    {
        var canvas = UIBuild.Canvas("Debug Buttons", new Vector2(1280, 720));
        var tools = new GameObject("Debug Tools");
        var level = tools.AddComponent<SerLevelTest>();
        var colours = tools.AddComponent<GetColorTool>();
        var trees = tools.AddComponent<Dontde>();
        var row = UIBuild.Panel(canvas, "Debug Row", new Color(0f, 0f, 0f, 0.35f)).RectTransform;
        // Anchors and pivot share the upper right corner, so the negative offset of 12 moves the
        // panel inward from both edges.
        row.AnchorMin = row.AnchorMax = row.Pivot = new Vector2(1f, 1f);
        row.SizeDelta = new Vector2(300f, 200f);
        row.AnchoredPosition = new Vector2(-12f, -12f);
        void Add(string label, Action click, int i)
        {
            var b = UIBuild.Button(row, label, click);
            var rt = b.GetComponent<RectTransform>();
            rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
            rt.SizeDelta = new Vector2(260f, 54f);
            // Places buttons downward from the panel's top edge: indexes 0, 1 and 2 give -38, -100
            // and -162. The step of 62 leaves 8 units between buttons 54 high.
            rt.AnchoredPosition = new Vector2(0f, -38f - i * 62f);
        }
        // The level is raised first, since SetLevel takes no argument.
        Add("NEXT LEVEL", () => { level.CurrentLevel++; level.SetLevel(); }, 0);
        // The random colour is opaque, and it is stored in nowColor before AddColor, which takes
        // no argument either; the log then shows the colours held.
        Add("NOTE COLOUR", () => { colours.nowColor = new Color(Rand.Value, Rand.Value, Rand.Value, 1f); colours.AddColor(); Log.Info("GetColorTool: " + colours.colors, colours); }, 1);
        Add("CLEAR TREES", trees.sas, 2);
    }
}
