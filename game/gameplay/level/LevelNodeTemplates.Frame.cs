using Engine.UI;
using Game.Foundation.Ui;
using Game.Gameplay.Camera;
using Game.Gameplay.Ground;
using Game.Gameplay.Hud;
using Game.Gameplay.Missions;

namespace Game.Gameplay.Level;

/// <summary>
/// The nodes that give a level its frame: the lot's edge, the intro sweep and its three camera
/// points, the finish line, water the bus must keep out of, and camera zones.
/// </summary>
public static partial class LevelNodeTemplates
{
    public const string LotBoundaryName = "LotBoundary";
    public const string StartCameraName = "StartCamera";
    public const string PondName = "Pond";
    public const string FinishLineName = "FinishLine";
    public const string CameraZoneName = "CameraZone";

    /// <summary>How far past the kerb the lot's edge begins: the bus's body crosses the kerb first.</summary>
    const float BoundaryBeyondKerb = 1f;
    const float BoundaryDepth = 60f, BoundaryHeight = 20f;

    static IEnumerable<(string, Func<GameObject>)> FrameBuilders() => new (string, Func<GameObject>)[]
    {
        (LotBoundaryName, LotBoundary),
        (StartCameraName, Intro),
        (StartCamera.PointName + "1", () => Node(StartCamera.PointName + "1")),
        (StartCamera.PointName + "2", () => Node(StartCamera.PointName + "2")),
        (StartCamera.PointName + "3", () => Node(StartCamera.PointName + "3")),
        (PondName, Pond),
        (FinishLineName, FinishLine),
        (CameraZoneName, CameraZone),
    };

    /// <summary>Four volumes just beyond the kerb all round the lot: the vehicle entering one has left the lot.</summary>
    static GameObject LotBoundary()
    {
        var go = Node(LotBoundaryName);
        Edges(go, TrainingGround.LotHalfSize + TrainingGround.KerbWidth + BoundaryBeyondKerb, BoundaryDepth, BoundaryHeight);
        return go;
    }

    /// <summary>Four edge volumes round a square of half side <paramref name="inner"/>, each <paramref name="depth"/> deep and <paramref name="height"/> high, that post "OutSide".</summary>
    public static void Edges(GameObject go, float inner, float depth, float height)
    {
        float centre = inner + depth / 2f, length = 2f * (inner + depth);
        foreach (var (name, at, size) in new[]
        {
            ("North edge", new Vector3(0f, 0f, centre), new Vector3(length, height, depth)),
            ("South edge", new Vector3(0f, 0f, -centre), new Vector3(length, height, depth)),
            ("East edge", new Vector3(centre, 0f, 0f), new Vector3(depth, height, length)),
            ("West edge", new Vector3(-centre, 0f, 0f), new Vector3(depth, height, length)),
        })
        {
            var edge = new GameObject(name);
            edge.Transform.SetParent(go.Transform, false);
            edge.Transform.LocalPosition = at + new Vector3(0f, height / 2f - 2f, 0f);
            var box = edge.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = size;
            edge.AddComponent<OutSideTriger>();
        }
    }

    /// <summary>The intro: a step that holds the level while its sweep runs; the three camera points are its child records.</summary>
    static GameObject Intro()
    {
        var go = Node(StartCameraName);
        go.AddComponent<StartCamera>();
        var step = go.AddComponent<StartCameraNode>();
        step.nodeName = StartCameraName;
        var canvas = UIBuild.Canvas("Intro caption", new Vector2(1280f, 720f), 0.5f, 90);
        canvas.Transform.SetParent(go.Transform, false);
        var band = UIBuild.Image(canvas, "Intro band", UISprites.RoundRect24, new Color(0.05f, 0.08f, 0.16f, 0.78f));
        // Clear of the speed gauge at the foot of the screen.
        band.Bottom(160f, 96f, 250f, 250f);
        band.RaycastTarget = false;
        step.missionText = UIBuild.Text(band, "", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Mission");
        step.missionText.Top(10f, 44f, 20f, 20f);
        UIBuild.Text(band, "Tap, Return or (A) to skip", UIStyle.SmallSize, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleCenter, FontStyle.Normal, "Skip hint")
            .Bottom(10f, 30f, 20f, 20f);
        foreach (var graphic in canvas.GetComponentsInChildren<Graphic>(true)) graphic.RaycastTarget = false;
        canvas.GameObject.SetActive(false);
        step.caption = canvas.GameObject;
        return go;
    }

    /// <summary>Water in a box of the record's scale (x and z its size on the ground), with the dead zone over it (<see cref="PondShape"/> lays it out).</summary>
    static GameObject Pond()
    {
        var go = Node(PondName);
        var zone = go.AddComponent<DeadZone>();
        zone.color = new Color(0.1f, 0.4f, 1f, 0.3f);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 1.5f, 0f);
        box.Size = new Vector3(1f, 3f, 1f);
        go.AddComponent<PondShape>();
        return go;
    }

    /// <summary>
    /// The finish line, a step: hidden until it runs; then driving through it turns the camera to
    /// its slow orbit (<see cref="FinishTrigger"/>) and wins the level (<see cref="EndTriger"/>).
    /// </summary>
    static GameObject FinishLine()
    {
        var m = LevelPropMaterials.Get();
        var go = Node(FinishLineName);
        var step = go.AddComponent<GuidePointNode>();
        step.nodeName = FinishLineName;
        var view = new GameObject("Finish");
        view.Transform.SetParent(go.Transform, false);
        foreach (float x in new[] { -4.6f, 4.6f })
            Block(view, "Finish post", new Vector3(x, 2.6f, 0f), new Vector3(0.4f, 5.2f, 0.4f), m.GatePost);
        for (int i = 0; i < 10; i++)
            for (int row = 0; row < 2; row++)
                Block(view, "Finish banner", new Vector3(-4.05f + i * 0.9f, 4.65f + row * 0.45f, 0f), new Vector3(0.9f, 0.45f, 0.2f),
                    (i + row) % 2 == 0 ? m.Checker : m.StopLine);
        for (int i = 0; i < 16; i++)
            for (int row = 0; row < 2; row++)
                Paint(view, "Finish line", new Vector3(-4.2f + i * 0.56f + 0.28f, TrainingGround.PaintLift, -0.28f + row * 0.56f), new Vector3(0.56f, 0.01f, 0.56f),
                    (i + row) % 2 == 0 ? m.Checker : m.StopLine);
        var zone = new GameObject("Finish zone");
        zone.Transform.SetParent(view.Transform, false);
        var box = zone.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(9f, 4f, 1.5f);
        // The orbit first, then the win: both on the same crossing.
        zone.AddComponent<FinishTrigger>();
        zone.AddComponent<EndTriger>();
        step.view = view;
        return go;
    }

    /// <summary>A zone of the record's scale where the camera takes the top view, and gives the old one back on the way out.</summary>
    static GameObject CameraZone()
    {
        var go = Node(CameraZoneName);
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0f, 2f, 0f);
        box.Size = new Vector3(1f, 4f, 1f);
        go.AddComponent<CameraTriggrt>().cameraName = CameraPresets.CameraCar2;
        return go;
    }
}
