using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;

namespace Game.Foundation.StandIns;

/// <summary>
/// A stand-in for a scene whose owner has not built it yet: a car on a lit parking pad under a
/// slowly circling camera, a title card and large buttons that go on through the loading scene,
/// so that the game's scene flow can be played from end to end.
/// </summary>
public static class PlaceholderScene
{
    /// <summary>A button of the stand-in: its label, the scene it leads to and its colour.</summary>
    public readonly record struct Exit(string Label, string Scene, Color Color, string Icon = null);

    const float ButtonWidth = 300f;

    static readonly Color Sky = new(0.32f, 0.58f, 0.92f);
    static readonly Color Horizon = new(0.82f, 0.88f, 0.95f);
    static readonly Color Below = new(0.45f, 0.53f, 0.40f);

    /// <summary>Builds the stand-in and returns its canvas, for a scene that adds its own pieces.</summary>
    public static Canvas Build(string title, string subtitle, Color carPaint, params Exit[] exits)
    {
        World(carPaint);
        var canvas = UIBuild.Canvas(title + " Canvas", new Vector2(1280, 720));
        TitleCard(canvas, title, subtitle);
        var row = UIBuild.Element(canvas, "Buttons");
        row.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f),
            new Vector2(exits.Length * ButtonWidth + (exits.Length - 1) * UIStyle.Spacing, UIStyle.ButtonHeight), new Vector2(1f, 0f));
        row.Row(UIStyle.Spacing).ChildForceExpandWidth = true;
        foreach (var exit in exits)
        {
            string scene = exit.Scene;
            UIBuild.Button(row, exit.Label, () => Loading.LoadScene(scene, LoadingScene.SceneName), exit.Color, exit.Icon ?? UISprites.Play)
                .LayoutSize(preferredWidth: ButtonWidth, preferredHeight: UIStyle.ButtonHeight);
        }
        return canvas;
    }

    static void World(Color carPaint)
    {
        RenderSettings.SetSkyGradient(Sky, Horizon, Below);
        RenderSettings.SetTrilightAmbient(new Color(0.44f, 0.52f, 0.64f), new Color(0.36f, 0.38f, 0.40f), new Color(0.22f, 0.24f, 0.20f));

        Light.CreateDirectional("Sun", new Color(1f, 0.95f, 0.84f), 1.05f, new Vector3(50f, -30f, 0f));

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 45f;
        camera.FarClipPlane = 300f;
        var orbit = camera.GameObject.AddComponent<OrbitCamera>();
        orbit.target = new Vector3(0f, 0.7f, 0f);
        orbit.distance = 11f;
        orbit.height = 3.6f;
        orbit.speed = 8f;

        var m = new StandInMaterials();
        var lawn = Primitive.Create(PrimitiveType.Plane);
        lawn.Name = "Lawn";
        lawn.Transform.LocalScale = new Vector3(30f, 1f, 30f);
        lawn.GetComponent<MeshRenderer>().SharedMaterial = m.Grass;
        var pad = Primitive.Create("Pad", Primitives.Get(PrimitiveType.Cylinder), m.Asphalt);
        pad.Transform.Position = new Vector3(0f, 0.02f, 0f);
        pad.Transform.LocalScale = new Vector3(9f, 0.02f, 9f);
        var ring = Primitive.Create("Pad Ring", Primitives.Get(PrimitiveType.Cylinder), m.YellowLine);
        ring.Transform.Position = new Vector3(0f, 0.015f, 0f);
        ring.Transform.LocalScale = new Vector3(9.3f, 0.02f, 9.3f);
        StandInCar.Build("Car", carPaint, m);
    }

    static void TitleCard(Canvas canvas, string title, string subtitle)
    {
        var card = UIBuild.Panel(canvas, "Title Card", children: panel =>
        {
            UIBuild.Image(panel, "Stripe", UISprites.RoundRect24, UIStyle.Primary).Place(new Vector2(0f, 0f), new Vector2(0f, 1f), new Vector2(0f, 0f), new Vector2(18f, 0f), new Vector2(0f, 0.5f));
            var heading = UIBuild.Text(panel, title, UIStyle.TitleSize + 8, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").Top(12f, 70f, 44f, 24f);
            heading.VerticalOverflow = VerticalWrapMode.Overflow;
            UIBuild.Text(panel, subtitle, UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Subtitle").Top(82f, 34f, 44f, 24f);
        });
        card.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(540f, 132f), new Vector2(0f, 1f));
        card.RectTransform.TweenAnchoredPositionX(36f, 0.5f).From(-560f).SetEase(Ease.OutBack).SetRealTime();
    }
}
