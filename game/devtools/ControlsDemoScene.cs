using Engine.UI;
using Game.Foundation.StandIns;
using Game.Foundation.Ui;
using Game.Gameplay.Controls;
using Game.Gameplay.Vehicles;

namespace Game.Devtools;

/// <summary>
/// A car on an open parking lot with the level's driving controls on the screen, to try every
/// control scheme ("--scene ControlsDemo"): the pill above the steering cycles the schemes, the
/// tabs at the top pick a scheme at once. Keys (arrows or WASD, space, shift), a pad
/// and the mouse drive every scheme.
/// </summary>
public static class ControlsDemoScene
{
    public const string SceneName = "ControlsDemo";
    /// <summary>The vehicle keyword the demo stores its scheme under.</summary>
    public const string VehicleKeyword = "Demo";

    public static void Build(Scene scene)
    {
        var m = new StandInMaterials();
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.05f, new Vector3(50f, -30f, 0f));

        ParkingLotScene.BuildLot(m);

        var car = VehicleRig.BuildCar("Player Car", new Vector3(-12f, 0f, 1.6f), Quat.Euler(0f, 90f, 0f));
        car.GameObject.Tag = "Player";
        var body = StandInCar.Build("Body", new Color(0.98f, 0.72f, 0.10f), m);
        body.Transform.SetParent(car.Transform, false);
        car.WheelModels = StandInCar.Wheels(body);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = 400f;
        camera.GameObject.AddComponent<ChaseCamera>().target = car.Transform;

        CarControlsBuild.Build(VehicleKeyword);
        Tabs();
    }

    // Scheme tabs across the top, for trying each at once.
    static void Tabs()
    {
        var canvas = UIBuild.Canvas("Demo Tabs", new Vector2(1280f, 720f), 0.5f, sortingOrder: 6);
        var bar = UIBuild.Panel(canvas, "Tab Bar", new Color(1f, 1f, 1f, 0.92f));
        bar.Top(14f, 70f, 300f, 300f);
        bar.Row(10f, 8);
        foreach (ControlTypes.Type type in Enum.GetValues<ControlTypes.Type>())
        {
            var t = type;
            UIBuild.Button(bar, Label(type), () => ControlTypes.SetControlType(VehicleKeyword, t), UIStyle.Primary, name: "Tab " + type, fontSize: UIStyle.SmallSize).LayoutSize(112f, 52f);
        }
    }

    static string Label(ControlTypes.Type type) => type switch
    {
        ControlTypes.Type.SteeringWheel => "Wheel",
        ControlTypes.Type.ButtonsWithAutoAccelerate => "Auto",
        _ => type.ToString(),
    };
}
