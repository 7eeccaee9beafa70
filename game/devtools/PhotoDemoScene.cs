using Engine.UI;
using Game.Foundation.StandIns;
using Game.Foundation.Ui;
using Game.Photo;
using Marrow.Widget;

namespace Game.Devtools;

/// <summary>
/// The photo module at work over the demo parking lot: photos of the whole screen, of the main
/// camera alone, of the main and a bird's-eye camera together, the photos panel, and clearing.
/// Run it with "--scene PhotoDemo".
/// </summary>
public static class PhotoDemoScene
{
    public const string SceneName = "PhotoDemo";

    public static void Build(Scene scene)
    {
        ParkingLotScene.Build(scene);
        var above = new GameObject("Bird's-eye Camera").AddComponent<Camera>();
        above.FieldOfView = 60f;
        above.Transform.Position = new Vector3(0f, 30f, -0.01f);
        above.Transform.LookAt(Vector3.Zero);
        // Drawn only into photos, as an inset in the upper-left corner over the main view.
        above.Rect = new Rect(0.03f, 0.6f, 0.3f, 0.36f);
        above.Depth = 1f;
        above.Enabled = false;

        var canvas = UIBuild.Canvas("Photo Demo Canvas", new Vector2(1280, 720), sortingOrder: 10);
        canvas.GameObject.Tag = WidgetManager.ParentTag;
        var manager = new GameObject("WidgetManager").AddComponent<WidgetManager>();
        manager.m_parent = canvas.Transform;
        manager.m_database = new WidgetDatabase
        {
            database = { new WidgetData { Id = WidgetName.PhotoPanel, perfabPath = PhotoPanel.TemplateName, dialogWidget = true } },
        };

        var demo = canvas.GameObject.AddComponent<MobileScreenshotDemo>();
        demo.cameraList.Add(above);
        canvas.GameObject.AddComponent<MainCameraFirst>().demo = demo;
        var clock = UIBuild.Image(canvas, "Clock", UISprites.Pill, UIStyle.Counter);
        clock.Top(18f, 52f, 470f, 470f);
        demo.timeText = UIBuild.Text(clock, "", 26, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Time");
        demo.timeText.Fill();

        var column = UIBuild.Element(canvas, "Buttons");
        column.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-24f, 0f), new Vector2(260f, UIStyle.ButtonHeight * 5f + UIStyle.Spacing * 4f), new Vector2(1f, 0.5f));
        column.Column(UIStyle.Spacing).ChildForceExpandWidth = true;
        demo.screenshotUIButton = UIBuild.Button(column, "SCREEN", demo.GetScreenshot, UIStyle.Confirm, UISprites.Camera);
        demo.screenshotSingleCameraButton = UIBuild.Button(column, "CAMERA", () => demo.GetScreenshotWithSingleCamera(0), UIStyle.Primary, UISprites.Camera);
        demo.screenshotCameraListButton = UIBuild.Button(column, "TWO VIEWS", demo.GetScreenshotWithCameraList, UIStyle.Teal, UISprites.Camera);
        UIBuild.Button(column, "PHOTOS", () => WidgetManager.Instance.Push(WidgetName.PhotoPanel, lastActive: true), UIStyle.Accent, UISprites.Star);
        UIBuild.Button(column, "CLEAR", demo.ClearAllScreenshots, UIStyle.Cancel, UISprites.Cross);
        PhotoTemplates.AddButtons(canvas);
    }

    /// <summary>Cameras join the render list as the scene comes up, after the builder: the main one is put first then.</summary>
    sealed class MainCameraFirst : Behaviour
    {
        public MobileScreenshotDemo demo;

        public override void Start()
        {
            if (Camera.Main != null) demo.cameraList.Insert(0, Camera.Main);
        }
    }
}
