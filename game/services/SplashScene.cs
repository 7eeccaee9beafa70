/*
 * Builds the start-up screen entirely in code: camera, canvas, backdrop, a transparent template
 * picture, the logo steps and the version label. Build hands the template and the steps to
 * SplashScreen, whose ShowLogo copies the template once per step and hangs that step's words under
 * the copy. StudioWords and GameWords make those words in advance and leave them inactive until
 * their step is set up.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Ui;

namespace Game.Services;

/// <summary>
/// The splash scene "Spalsh_QV" (build index 0), where the game starts: over a deep-blue
/// backdrop the studio's card fades in and out, then the game's badge and title stay while the
/// garage loads behind them.
/// </summary>
public static class SplashScene
{
    public const string SceneName = "Spalsh_QV";

    /// <summary>
    /// Sizes both the template picture and the words' rectangles, so the words line up with the
    /// picture once they are parented to it.
    /// </summary>
    const float LogoSize = 220f;
    static readonly Color Top = new(0.07f, 0.20f, 0.48f);
    static readonly Color Bottom = new(0.02f, 0.07f, 0.20f);

    public static void Build(Scene scene)
    {
        RenderSettings.SetSkyGradient(Bottom, Bottom, Bottom);
        new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var canvas = UIBuild.Canvas("Splash Canvas", new Vector2(1280, 720));
        var backdrop = UIBuild.Image(canvas, "Backdrop", UISprites.GradientVertical, Color.White);
        backdrop.Fill();
        // Replaces the white passed above, so the gradient sprite is tinted with the lighter blue.
        backdrop.Color = Top;
        var glow = UIBuild.Image(canvas, "Glow", UISprites.SoftShadow, new Color(0.35f, 0.62f, 1f, 0.35f)).Center(1100f, 900f, 0f, 40f);
        glow.RaycastTarget = false;

        // The template picture: copied once per step, itself never shown.
        var template = UIBuild.Image(canvas, "Splash Image", UISprites.White, new Color(1f, 1f, 1f, 0f)).Center(LogoSize, LogoSize, 0f, 70f);
        // Set on the template because the copies take it over from there.
        template.PreserveAspect = true;

        // Comes up first and stays for the run: it keeps the display awake while a level or a ride plays.
        new GameObject(nameof(ScreenSleepManager)).AddComponent<ScreenSleepManager>();
        var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
        splash.splashImage = template;
        // Steps play in array order. The studio card takes 0.6 + 0.9 + 0.5 = 2 seconds; the badge,
        // being last, gets no fade-out, so its hideDuration counts only towards the length of its
        // scaling: 0.6 + 1 + 0.5 = 2.1 seconds.
        splash.splashAnims = new[]
        {
            new SplashScreen.SplashImage
            {
                // The sprite names are those SplashArt.Register enters in the atlas; Build does
                // not call it.
                splashSprite = UISprites.Get(SplashArt.StudioMark),
                showDuration = 0.6f, keepDuration = 0.9f, hideDuration = 0.5f,
                hideColor = new Color(1f, 1f, 1f, 0f),
                content = StudioWords(canvas),
            },
            new SplashScreen.SplashImage
            {
                splashSprite = UISprites.Get(SplashArt.GameBadge),
                initColor = new Color(1f, 1f, 1f, 0f),
                showDuration = 0.6f, keepDuration = 1f, hideDuration = 0.5f,
                useScale = true,
                content = GameWords(canvas),
            },
        };

        var version = UIBuild.Text(canvas, "v" + Application.Version, UIStyle.SmallSize, new Color(1f, 1f, 1f, 0.55f), TextAnchor.LowerRight, FontStyle.Bold, "Version");
        version.Place(new Vector2(1f, 0f), new Vector2(1f, 0f), new Vector2(-24f, 18f), new Vector2(200f, 30f), new Vector2(1f, 0f));
    }

    static GameObject StudioWords(Canvas canvas)
    {
        // Offsets here are measured from the picture, since ShowLogo reparents the words without
        // keeping their world position.
        var words = UIBuild.Element(canvas, "Studio Words");
        words.Center(LogoSize, LogoSize);
        var name = UIBuild.Text(words, Application.CompanyName.ToUpperInvariant(), UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Studio Name")
            .Center(900f, 44f, 0f, -160f);
        name.HorizontalOverflow = HorizontalWrapMode.Overflow;
        UIBuild.Text(words, "PRESENTS", UIStyle.SmallSize, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Presents").Center(900f, 30f, 0f, -200f);
        // ShowLogo switches the words on after giving them their parent.
        words.GameObject.SetActive(false);
        return words.GameObject;
    }

    static GameObject GameWords(Canvas canvas)
    {
        var words = UIBuild.Element(canvas, "Game Words");
        words.Center(LogoSize, LogoSize);
        LoadingScene.GameTitle(words, 72, -175f);
        words.GameObject.SetActive(false);
        return words.GameObject;
    }
}
