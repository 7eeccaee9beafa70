/*
 * Runs the splash scene in game time and checks when it fades its steps, starts loading, waits for
 * the more-games list and gives way to the next scene. The constructor puts in a promotion server
 * without games, so an offered list waits for its time-out; tests that want no wait set
 * VennelMoreGamesList.Media to null. LoadSplash builds a splash with chosen steps, while other
 * tests load the game's own SplashScene. "hasStartUpBefore" in Prefs tells a later launch from the
 * first, so it is set before the scene loads.
 */
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Services;
using Game.Services.Promotion.Manager;
using Game.Services.AdNetwork;

namespace Game.Tests.Services;

public sealed class SplashScreenTests : IDisposable
{
    const string TestSplash = "SplashTest";
    readonly GameWorld world = new();

    public SplashScreenTests()
    {
        AdMediationService.Current.Settings.LoadSeconds = 0.5f;
        // A server is set up, so an offered list waits its time-out for games.
        VennelMoreGamesList.Media = new ServerWithoutGames();
        GameBoot.Register();
    }

    public void Dispose() => world.Dispose();

    static string Active => SceneManager.GetActiveScene()?.Name;

    /// <summary>A splash of its own steps and settings, loaded like the game's.</summary>
    static void LoadSplash(int steps, string firstStartUpScene = "", bool showSplashLoadingAd = false, float hideDuration = 0.5f)
    {
        SceneManager.AddToBuild(TestSplash, _ =>
        {
            var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
            // Alpha 0 keeps the template itself invisible; the splash shows numbered copies of it,
            // "Splash Image 1" and so on, one for each step.
            var template = UIBuild.Image(canvas, "Splash Image", UISprites.White, new Color(1f, 1f, 1f, 0f));
            var splash = new GameObject("SplashScreen").AddComponent<SplashScreen>();
            splash.splashImage = template;
            splash.firstStartUpScene = firstStartUpScene;
            splash.showSplashLoadingAd = showSplashLoadingAd;
            splash.splashAnims = Enumerable.Range(0, steps).Select(_ => new SplashScreen.SplashImage { hideDuration = hideDuration }).ToArray();
        });
        SceneManager.LoadScene(TestSplash);
    }

    /// <summary>
    /// The scene name counts only on a first launch: CityScene is entered when nothing is stored,
    /// but with hasStartUpBefore at 1 the same name leads to the Garage. The list is offered on
    /// later launches only.
    /// </summary>
    [Theory]
    [InlineData(false, "", "Garage", false)]
    [InlineData(false, "CityScene", "CityScene", false)]
    [InlineData(true, "", "Garage", true)]
    [InlineData(true, "CityScene", "Garage", true)]
    public void TheFirstLaunchGoesToItsOwnSceneWithoutTheListAndEveryLaunchMarksTheStart(
        bool startedBefore, string firstScene, string entered, bool listOffered)
    {
        if (startedBefore) Prefs.SetInt("hasStartUpBefore", 1);
        LoadSplash(2, firstScene, showSplashLoadingAd: true);
        world.Step(2);
        var splash = EngineObject.FindObjectOfType<SplashScreen>();

        Assert.Equal(listOffered, splash.showVennelMoreGameList);
        // An offered list with no promoted games holds the splash for its 10 s time-out.
        world.Run(listOffered ? 12f : 5f);
        Assert.Equal(entered, Active);
        Assert.Equal(1, Prefs.GetInt("hasStartUpBefore"));
        // True for the second row alone, a first launch with a scene of its own: there the splash
        // turns off the loading ad that LoadSplash switched on, and logs it.
        bool adSwitchedOff = !startedBefore && firstScene.Length > 0;
        Assert.Equal(adSwitchedOff, world.Lines.Contains("diable showSplashLoadingAd while directly enter CityScene"));
    }

    /// <summary>
    /// The display counter is the sign that the load has begun. With one step it is still 0 at 0.95
    /// s and 1 at 1.1 s; with two steps it is already 1 at 0.15 s.
    /// </summary>
    [Theory]
    [InlineData(1, 0.95f, 1.1f)]
    [InlineData(2, 0.05f, 0.15f)]
    public void TheLoadStartsAfterOneSecondForOneStepAndAtOnceForMore(int steps, float before, float after)
    {
        LoadSplash(steps);
        world.Step();
        world.Run(before);
        Assert.Equal(0, Prefs.GetInt("splashscreen display times {0}"));
        // Run takes a span, not a point in time, so only the difference is added to reach the
        // second moment.
        world.Run(after - before);
        Assert.Equal(1, Prefs.GetInt("splashscreen display times {0}"));
    }

    /// <summary>
    /// Final alpha of the two copies. With a 0.5 s fade the first ends at 0 and the last stays at
    /// 1; a duration of 0 means no fade, so the first stays at 1 as well.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { 0f, 1f })]
    [InlineData(0f, new[] { 1f, 1f })]
    public void EveryStepButTheLastFadesOutUnlessItHasNoFade(float hideDuration, float[] alphasAtTheEnd)
    {
        // The list offered on a later launch holds the splash long enough to look at it.
        Prefs.SetInt("hasStartUpBefore", 1);
        LoadSplash(2, hideDuration: hideDuration);
        world.Step();
        var copies = new[] { GameObject.Find("Splash Image 1"), GameObject.Find("Splash Image 2") };
        world.Run(2.7f);
        var splash = EngineObject.FindObjectOfType<SplashScreen>();
        Assert.True(splash.hasFinishLogo);
        // Rounded to two places, so that a tiny remainder of the fade does not fail the
        // comparison.
        Assert.Equal(alphasAtTheEnd, copies.Select(c => MathF.Round(c.GetComponent<Image>().Color.A, 2)));
        // The template itself is never shown.
        Assert.Equal(0f, GameObject.Find("Splash Image").GetComponent<Image>().Color.A);
    }

    [Fact]
    public void TheGarageComesInOnlyAfterTheShownListIsClosedAndTheListNeverFreezesTheLoad()
    {
        Prefs.SetInt("hasStartUpBefore", 1);
        var promotion = VennelSystemManagers.Instance();
        // Set by hand before the splash loads, so the list can show although the server in this
        // test reports no games.
        promotion.hasLoadVennelGameList = true;
        promotion.enableVennel = true;
        SceneManager.LoadScene(SplashScene.SceneName);
        world.Step();
        // Armed and waiting during the splash: time runs, so the load and the logo go on.
        Assert.False(TimeManager.IsTimeFreeze);
        world.Run(6f);

        var list = VennelMoreGamesList.Instance();
        // The list is now on screen: the splash is still the active scene, and time freezes only
        // from here on. The tap below therefore has to work in frozen time.
        Assert.True(list.InShowingVennelMoregameList);
        Assert.Equal(SplashScene.SceneName, Active);
        Assert.True(TimeManager.IsTimeFreeze);

        world.Tap("Close Button");
        world.Run(1f);
        Assert.Equal("Garage", Active);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.Equal(1, Prefs.GetInt("splashscreen house-ad page popup times {0}"));
        // Instance() no longer returns the list that was closed.
        Assert.True(VennelMoreGamesList.Instance() != list);
    }

    [Fact]
    public void WithNoPromotionServerTheSplashDoesNotWaitForTheList()
    {
        // Without a server there is nothing to wait for, so 4 s are enough to reach the Garage,
        // against the 10 s time-out of an offered list.
        VennelMoreGamesList.Media = null;
        Prefs.SetInt("hasStartUpBefore", 1);
        SceneManager.LoadScene(SplashScene.SceneName);
        world.Step();
        world.Run(4f);
        Assert.Equal("Garage", Active);
        Assert.Single(world.Lines, l => l.StartsWith("SplashScreen.CheckShowAd, showSplashLoadingAd:(False), ignoreMoreGameList:(True)"));
    }

    [Fact]
    public void TheNextScenesWarmUpIsMadeWhileTheLogoShowsAndItsWorkersAreDoneBeforeItComesUp()
    {
        VennelMoreGamesList.Media = null;
        Prefs.SetInt("hasStartUpBefore", 1);
        // The warm-up notes which scene is active when it runs. A single entry, the splash, shows
        // that it ran once and before the change of scene.
        var seen = new List<string>();
        bool workerDone = false, doneAtGarage = false;
        SceneWarmUp.Register("Garage", () => seen.Add(Active));
        SceneWarmUp.RegisterOnWorker("Garage", () =>
        {
            // Real time on a worker, not game time, so the worker can still be busy when the scene
            // is otherwise ready to come up.
            Thread.Sleep(300);
            workerDone = true;
        });
        // The flag is copied at the moment the Garage is loaded. Reading workerDone after the run
        // would also pass if the worker had finished too late.
        SceneManager.SceneLoaded += (scene, _) => { if (scene.Name == "Garage") doneAtGarage = workerDone; };

        SceneManager.LoadScene(SplashScene.SceneName);
        world.Step();
        world.Run(4f);
        Assert.Equal("Garage", Active);
        Assert.Equal(new[] { SplashScene.SceneName }, seen);
        Assert.True(doneAtGarage);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void WithoutPromotedGamesTheSplashGoesOnAfterTheListsTimeOut()
    {
        Prefs.SetInt("hasStartUpBefore", 1);
        SceneManager.LoadScene(SplashScene.SceneName);
        world.Step();
        // At 8 s the 10 s time-out still holds the splash; 3 s more bring the clock to 11 s, past
        // it.
        world.Run(8f);
        Assert.Equal(SplashScene.SceneName, Active);
        world.Run(3f);
        Assert.Equal("Garage", Active);
        // The time-out ends in the same check as a missing server, with the list ignored, and that
        // check runs only once.
        Assert.Single(world.Lines, l => l.StartsWith("SplashScreen.CheckShowAd, showSplashLoadingAd:(False), ignoreMoreGameList:(True)"));
    }
}
