using Engine.UI;
using Marrow.Widget;

namespace Game.Foundation.Scenes;

/// <summary>
/// The templates of the scene-change covers: "changer" (the cover into the loading scene) and
/// "FadeCanvas" (the fade through black). Registered at start-up.
/// </summary>
public static class SceneChangeTemplates
{
    // Above every panel and dialog of the game.
    const int FadeSortingOrder = 30000;
    static readonly Color CoverTop = new(0.09f, 0.20f, 0.42f);
    static readonly Color CoverBottom = new(0.03f, 0.07f, 0.17f);

    static Texture2D coverTexture { get => CoverTextureOfRun.Value; set => CoverTextureOfRun.Value = value; }
    static readonly RuntimeLocal<Texture2D> CoverTextureOfRun = new();

    public static void Register()
    {
        Resources.RegisterTemplate(ChangeScene.TemplateName, BuildChanger);
        Resources.RegisterTemplate(FadeEffect.TemplateName, BuildFadeCanvas);
    }

    /// <summary>The template of that name; when it is missing, the built-in one (the slip is logged).</summary>
    internal static GameObject Load(string name) => BuiltInTemplates.Load(name, Register);

    static GameObject BuildChanger()
    {
        var go = new GameObject(ChangeScene.TemplateName);
        go.AddComponent<ChangeScene>().image = CoverTexture();
        return go;
    }

    static GameObject BuildFadeCanvas()
    {
        var canvas = UIBuild.Canvas(FadeEffect.TemplateName, new Vector2(1280, 720), sortingOrder: FadeSortingOrder);
        // The fader takes the pointer, so nothing is pressed while the screen goes dark.
        var fader = UIBuild.Image(canvas, "Fader", UISprites.White, new Color(0f, 0f, 0f, 0f)).Fill();
        canvas.GameObject.AddComponent<FadeEffect>().fader = fader;
        return canvas.GameObject;
    }

    /// <summary>
    /// The black-out screen of a level scene: a full-screen black image, off until a black-out,
    /// whose show goes from clear to black and back to clear over the black-out's time.
    /// </summary>
    public static BlackScreen BuildBlackScreen(Component canvas)
    {
        var image = UIBuild.Image(canvas, "BlackScreen", UISprites.White, new Color(0f, 0f, 0f, 0f)).Fill();
        image.Enabled = false;
        var tween = image.GameObject.AddComponent<UITween>();
        tween.tweenType = UITween.UITweenType.uiColor;
        tween.showStartColor = new Color(0f, 0f, 0f, 0f);
        tween.showTargetColor = Color.Black;
        tween.hideColor = new Color(0f, 0f, 0f, 0f);
        // Darkest half-way, when the black-out's actions run.
        tween.useShowAnmation = true;
        tween.showAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.35f, 1f), new Keyframe(0.65f, 1f), new Keyframe(1f, 0f));
        var screen = image.GameObject.AddComponent<BlackScreen>();
        screen.blackimage = image;
        return screen;
    }

    /// <summary>A deep night-blue gradient, darker toward the bottom.</summary>
    static Texture2D CoverTexture()
    {
        if (coverTexture != null) return coverTexture;
        const int height = 64;
        var texture = new Texture2D(2, height);
        var pixels = new Color[2 * height];
        for (int y = 0; y < height; y++)
        {
            var c = Color.Lerp(CoverBottom, CoverTop, y / (height - 1f));
            pixels[y * 2] = pixels[y * 2 + 1] = c;
        }
        texture.SetPixels(pixels);
        texture.Apply();
        texture.Name = "Cover";
        coverTexture = texture;
        return texture;
    }
}
