using Engine.UI;
using Game.Foundation.Ui;
using Game.Menus.Exit;
using Game.Menus.Panels;
using Marrow.Widget;

namespace Game.Menus.Garage;

/// <summary>
/// The garage scene "Garage" (build index 1): a lit showroom with the chosen vehicle on a turntable
/// under a slowly orbiting camera, and the garage's menus over it: the top bar, the car/aircraft
/// switch, the tabs for vehicle, paint, wheels and upgrades with their carousels, the vehicle card
/// with its bars and unlock offer, Play (which opens the mode panel), the level map and the photo buttons.
/// </summary>
public static partial class GarageScene
{
    public const string SceneName = "Garage";
    public const string ExitGamePath = "ExitGame";

    static readonly Color Wall = new(0.16f, 0.19f, 0.25f);
    static readonly Color Floor = new(0.30f, 0.32f, 0.37f);

    /// <summary>Registers the garage's templates: the panels of the panel database and the exit dialog.</summary>
    public static void Register()
    {
        PanelTemplates.Register();
        Resources.RegisterTemplate(ExitGamePath, PanelTemplates.BuildExitDialog);
    }

    public static void Build(Scene scene)
    {
        Register();
        // The city comes up in the background a moment after the garage, once per run.
        new GameObject("CitySceneAutoLoad").AddComponent<Gameplay.City.CitySceneAutoLoad>();
        var rig = Showroom();
        // The garage comes up once its scene objects are set on it.
        var garageObject = new GameObject("Garage");
        garageObject.SetActive(false);
        var garage = garageObject.AddComponent<Garage>();
        garage.busSpace_Car = rig.CarSpace;
        garage.busSpace_Plane = rig.PlaneSpace;
        garage.CarTouchRota_Car = rig.CarSpace.GetComponent<CarTouchRota>();
        garage.CarTouchRota_Plane = rig.PlaneSpace.GetComponent<CarTouchRota>();

        var canvas = UIBuild.Canvas("Garage Canvas", new Vector2(1280, 720));
        canvas.GameObject.Tag = WidgetManager.ParentTag;
        var manager = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        manager.m_parent = canvas.Transform;

        Hud(canvas, garage);
        Photo.PhotoTemplates.AddButtons(canvas);
        FlyGift.FlyGiftTemplate.Add();

        var exit = new GameObject("Exit Check").AddComponent<CheckExitGame>();
        exit.exitGamePrefab = Resources.Load<GameObject>(ExitGamePath);
        new GameObject("Menu Music").AddComponent<BGMStayCtrl>();
        garageObject.SetActive(true);
    }

    readonly record struct Rig(Transform CarSpace, Transform PlaneSpace);

    /// <summary>A dark showroom: a polished floor with a lit turntable, walls that fade into the dark, a key light and two rim lights.</summary>
    static Rig Showroom()
    {
        RenderSettings.SetSkyGradient(new Color(0.10f, 0.12f, 0.17f), new Color(0.20f, 0.23f, 0.30f), new Color(0.08f, 0.09f, 0.11f));
        RenderSettings.SetTrilightAmbient(new Color(0.46f, 0.50f, 0.60f), new Color(0.30f, 0.32f, 0.38f), new Color(0.16f, 0.16f, 0.18f));

        Engine.Light.CreateDirectional("Key Light", new Color(1f, 0.96f, 0.90f), 1.15f, new Vector3(48f, -35f, 0f));
        Engine.Light.CreateDirectional("Rim Light", new Color(0.55f, 0.75f, 1f), 0.55f, new Vector3(25f, 150f, 0f));
        Engine.Light.CreateDirectional("Fill Light", new Color(1f, 0.80f, 0.60f), 0.3f, new Vector3(15f, 60f, 0f));

        var floorMat = new Material { Name = "Showroom floor", Color = Floor, Glossiness = 0.8f };
        var wallMat = new Material { Name = "Showroom wall", Color = Wall, Glossiness = 0.2f };
        var tableMat = new Material { Name = "Turntable", Color = new Color(0.55f, 0.58f, 0.64f), Glossiness = 0.9f };
        var ringMat = new Material { Name = "Turntable ring", Color = UIStyle.Accent, EmissionColor = UIStyle.Accent * 0.6f, Unlit = true };

        var floor = Primitive.Create(PrimitiveType.Plane);
        floor.Name = "Floor";
        floor.Transform.LocalScale = new Vector3(10f, 1f, 10f);
        floor.GetComponent<MeshRenderer>().SharedMaterial = floorMat;
        for (int i = 0; i < 3; i++)
        {
            float a = i * 120f + 30f;
            var wall = Primitive.Create("Wall", Primitives.RoundedBox(new Vector3(72f, 24f, 0.4f), 0.1f, 1), wallMat);
            var dir = Vector3.Transform(new Vector3(0f, 0f, 1f), Quat.Euler(0f, a, 0f));
            wall.Transform.Position = dir * 40f + new Vector3(0f, 12f, 0f);
            wall.Transform.Rotation = Quat.Euler(0f, a, 0f);
        }

        var ring = Primitive.Create("Turntable Ring", Primitives.Get(PrimitiveType.Cylinder), ringMat);
        ring.Transform.Position = new Vector3(0f, 0.02f, 0f);
        ring.Transform.LocalScale = new Vector3(14.6f, 0.02f, 14.6f);
        var table = Primitive.Create("Turntable", Primitives.Get(PrimitiveType.Cylinder), tableMat);
        table.Transform.Position = new Vector3(0f, 0.05f, 0f);
        table.Transform.LocalScale = new Vector3(14f, 0.05f, 14f);

        var carSpace = Turntable("Car Space", true);
        var planeSpace = Turntable("Plane Space", false);

        var pivot = new GameObject("Camera Pivot");
        pivot.Transform.Position = new Vector3(0f, 1.6f, 0f);
        var orbit = pivot.AddComponent<CameraTouchCtrl>();
        orbit.angle = new Vector3(14f, 205f, 0f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        camera.FarClipPlane = 200f;
        camera.Transform.SetParent(pivot.Transform, false);
        // The car sits left of the middle, clear of the vehicle card on the right.
        camera.Transform.LocalPosition = new Vector3(3.4f, 0.6f, -23f);
        camera.Transform.LocalRotation = Quat.Euler(0f, -4f, 0f);
        return new Rig(carSpace, planeSpace);
    }

    static Transform Turntable(string name, bool turning)
    {
        var space = new GameObject(name);
        space.Transform.Position = new Vector3(0f, 0.1f, 0f);
        var rota = space.AddComponent<CarTouchRota>();
        rota.canRota = turning;
        rota.angle = new Vector3(0f, 30f, 0f);
        rota.nowAngle = rota.angle;
        return space.Transform;
    }
}
