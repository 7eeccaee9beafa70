using Game.Foundation.StandIns;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;

namespace Game.Services;

/// <summary>
/// The splash scene "Spalsh_QV" (build index 0), where the game starts: the parking lot under
/// the afternoon sun with the game's logo, which goes on to the garage after a short while.
/// </summary>
public static class SplashScene
{
    public const string SceneName = "Spalsh_QV";

    const float LogoSeconds = 2.5f;

    public static void Build(Scene scene)
    {
        ParkingLotScene.Build(scene);
        var canvas = UIBuild.Canvas("Splash Canvas", new Vector2(1280, 720));
        var logo = UIBuild.Element(canvas, "Logo");
        logo.Center(900f, 200f, 0f, 150f);
        Foundation.LoadingScene.GameTitle(logo, 84, 20f);
        logo.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        logo.TweenScale(1f, 0.8f).SetEase(Ease.OutBack).SetRealTime();

        var next = new GameObject("Splash").AddComponent<TimedSceneChange>();
        next.target = "Garage";
        next.seconds = LogoSeconds;
    }
}
