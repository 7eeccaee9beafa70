/*
 * Dresses the city for viewing on its own: sky, ambient light, haze and sun first, then a flying
 * camera, then a title card and a button to the garage. CityScene.Build calls it when the city's
 * scene is the active one, after starting the loader if the run has no city yet. It keeps no state
 * and creates new objects on each call, so one call per scene load is enough.
 */
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;

namespace Game.Gameplay.City;

using Camera = Engine.Camera;

/// <summary>
/// The city on its own ("CityScene" loaded as the only scene, as `--scene CityScene` does): a
/// camera flies slowly along the avenues under the afternoon sun, with a title and a button back
/// to the garage.
/// </summary>
public static class CityTour
{
    static readonly Color Sky = new(0.30f, 0.56f, 0.92f);
    static readonly Color Horizon = new(0.80f, 0.88f, 0.96f);
    static readonly Color Below = new(0.46f, 0.52f, 0.44f);

    public static void Build()
    {
        RenderSettings.SetSkyGradient(Sky, Horizon, Below);
        RenderSettings.SetTrilightAmbient(new Color(0.46f, 0.54f, 0.66f), new Color(0.38f, 0.40f, 0.42f), new Color(0.24f, 0.25f, 0.22f));
        // The haze takes the horizon's colour, so far buildings fade into the sky; it is full at
        // 640, well inside the far plane at 900.
        RenderSettings.SetLinearFog(Horizon, CityView.FogStart, CityView.FogEnd);
        Light.CreateDirectional("Sun", new Color(1f, 0.94f, 0.82f), 1.1f, new Vector3(48f, -36f, 0f));
        // The tag matters: CityScene and CityStreaming find their view through Camera.Main, so
        // without it no cells would be chosen around this camera.
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClipPlane = CityView.FarClip;
        camera.GameObject.AddComponent<CityTourCamera>();
        camera.GameObject.AddComponent<Engine.Audio.AudioListener>();

        var canvas = UIBuild.Canvas("City Canvas", new Vector2(1280, 720));
        var card = UIBuild.Panel(canvas, "Title Card", children: panel =>
        {
            UIBuild.Text(panel, "City", UIStyle.TitleSize + 8, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Title").Top(12f, 70f, 30f, 24f);
            UIBuild.Text(panel, "Free ride through the streets", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Subtitle").Top(82f, 34f, 30f, 24f);
        });
        card.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(36f, -32f), new Vector2(500f, 132f), new Vector2(0f, 1f));
        UIBuild.Button(canvas, "GARAGE", () => Loading.LoadScene("Garage", LoadingScene.SceneName), UIStyle.Accent, UISprites.Home)
            .Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-40f, 40f), new Vector2(300f, UIStyle.ButtonHeight), new Vector2(1f, 0f));
    }
}
