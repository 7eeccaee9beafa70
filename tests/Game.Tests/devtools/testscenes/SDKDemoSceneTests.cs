/*
 * Tests the SDK demo scene: adverts on entry, analytics events, wiping saved data, freezing time,
 * the frame-rate read-out and the snow effects. The constructor only shortens advert loading and
 * registers the game; a test that needs the scene calls Load, while others build a component by
 * hand or use another scene. Dialog tests run 0.6 seconds after each tap so that a box can open or
 * close before the next. Some of the state checked here is static or stored, and so outlives a
 * scene.
 */
using Game.Devtools.Testscenes;
using Game.Foundation.Dialogs;
using Game.Foundation.Time;
using Game.Services.AdNetwork;

namespace Game.Tests.Devtools.Testscenes;

public sealed class SDKDemoSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public SDKDemoSceneTests()
    {
        AdMediationService.Current.Settings.LoadSeconds = 0.2f;
        GameBoot.Register();
    }

    public void Dispose() => world.Dispose();

    void Load()
    {
        SceneManager.LoadScene(SDKDemoTestScene.SceneName);
        world.Run(1f);
    }

    [Theory]
    // the demo's scene-name fragment, whether it asks for an interstitial as it comes up here
    [InlineData("", true)]
    [InlineData("Garage", false)]
    [InlineData("SDK", true)]
    public void AnEmptyOrMatchingSceneNameAsksForAnInterstitialOnEntry(string fragment, bool shows)
    {
        Load();
        world.Run(1f);
        var ads = AdMediationService.Current;
        // Nothing may be showing yet, so an advert seen later must come from the second demo. The
        // seconds run so far also give the interstitial time to load.
        Assert.Null(ads.Showing);
        var go = new GameObject("Second Demo");
        // The fragment is read as the component wakes, so it is set while the object is still off.
        go.SetActive(false);
        go.AddComponent<SDKDemoScene>().gameScenName = fragment;
        go.SetActive(true);
        world.Step();
        Assert.Equal(shows, ads.Showing == Engine.Services.AdUnit.Interstitial);
    }

    [Fact]
    public void TheCounterSurvivesSceneLoadsAndEachStartSendsItsEvent()
    {
        Load();
        world.Tap("SEND TEST EVENT Button");
        world.Tap("SEND TEST EVENT Button");
        // The counter is static, which is why it outlives the reload below; the new scene's input
        // field has to show it again.
        Assert.Equal(2, SDKDemoScene.count);
        world.Tap("RELOAD THIS SCENE Button");
        world.Run(1f);
        Assert.Equal("2", GameObject.Find("Count Input").GetComponent<Engine.UI.InputField>().Text);
        // Events of the first seconds of a run go out after their hold-back.
        world.Run(10f);
        var events = Engine.Services.AnalyticsService.Current.Events.Select(e => e.Name).ToList();
        // The scene started twice, once in Load and once through the reload button.
        Assert.Equal(2, events.Count(n => n == "Change_Scene"));
        Assert.Equal(2, events.Count(n => n == "level_1"));
    }

    [Fact]
    public void DeletingAllSavedDataAsksFirstAndHappensOnlyOnYes()
    {
        Load();
        // A stored key to watch: it must outlast the question and the No, and vanish on Yes.
        Prefs.SetInt("UserData_money", 4321);
        world.Tap("DELETE ALL SAVED DATA Button");
        world.Run(0.6f);
        Assert.True(Prefs.HasKey("UserData_money"));
        world.Tap("No Button");
        world.Run(0.6f);
        Assert.True(Prefs.HasKey("UserData_money"));

        world.Tap("DELETE ALL SAVED DATA Button");
        world.Run(0.6f);
        world.Tap("Yes Button");
        world.Run(0.6f);
        Assert.False(Prefs.HasKey("UserData_money"));
        Assert.Contains("All stored data was deleted", MessageBox.Instance().messageText.TextValue);
        // The box reporting the deletion asks a question of its own, and No to that leaves the
        // game running.
        world.Tap("No Button");
        world.Run(0.6f);
        Assert.False(Application.QuitRequested);
    }

    [Fact]
    public void OutsideTheDeveloperScenesNothingIsDeleted()
    {
        SceneManager.LoadScene("Garage");
        world.Run(1f);
        Prefs.SetInt("UserData_money", 4321);
        // The method is called directly, with no button in between, so the check on the scene has
        // to sit in the method itself. The wait gives a dialog or a deletion time to happen.
        new GameObject("Demo").AddComponent<SDKDemoScene>().DeleteAllPlayerPrefs();
        world.Run(0.6f);
        Assert.True(Prefs.HasKey("UserData_money"));
        Assert.Contains(world.Warnings, w => w.Contains("developer scenes only"));
    }

    [Fact]
    public void FreezingHoldsTimeStillUntilNormalAndTheMarkerRunsToATap()
    {
        Load();
        world.Tap("FREEZE Button");
        world.Step(2);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal("0", GameObject.Find("Time Scale").GetComponent<Engine.UI.Text>().TextValue);
        world.Tap("NORMAL Button");
        world.Step(2);
        Assert.Equal(1f, Time.TimeScale);

        var dot = GameObject.Find("Dot").Transform;
        var start = dot.Position;
        // The tap is on a bare screen position, not on a named control, and the dot has a second
        // to set off toward it.
        world.Tap(new Vector2(1000f, 200f));
        world.Run(1f);
        Assert.NotEqual(start, dot.Position);
    }

    [Theory]
    // frames counted in one half-second period -> the read-out
    [InlineData(30, "60 FPS")]
    [InlineData(15, "30 FPS")]
    public void FramesPerSecondCountHalfSecondPeriods(int framesAPeriod, string shown)
    {
        var text = Engine.UI.UIBuild.Text(Engine.UI.UIBuild.Canvas("C", new Vector2(1280, 720)), "");
        var fps = text.GameObject.AddComponent<ShowTestInfo>();
        fps.info = text;
        // Frame lengths are chosen to fill half a second: 30 frames of 1/60 second read as 60 FPS,
        // and 15 of 1/30 as 30.
        float dt = 0.5f / framesAPeriod;
        // Three whole periods are run, and two frames more so that rounding in the summed frame
        // times cannot leave the last one unfinished.
        for (int i = 0; i < 3 * framesAPeriod + 2; i++) world.Step(1, dt);
        Assert.Equal(shown, text.TextValue);
    }

    [Fact]
    public void TheSnowKeysShowOneEffectAtATime()
    {
        Load();
        var snow = EngineObject.FindObjectOfType<Snow>();
        Assert.False(snow.Blizzard.ActiveSelf || snow.FastSnow.ActiveSelf || snow.FluffySnow.ActiveSelf);
        world.Key(KeyCode.Alpha2);
        world.Step();
        // All three are compared at once, so a second effect left on would fail the test too.
        Assert.Equal((false, true, false), (snow.Blizzard.ActiveSelf, snow.FastSnow.ActiveSelf, snow.FluffySnow.ActiveSelf));
        world.Key(KeyCode.Alpha0);
        world.Step();
        Assert.False(snow.FastSnow.ActiveSelf);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheSnowStageCountsDesignPixelsAndItAndTheLiveMarkerKeepGoingWhileTimeIsFrozen()
    {
        Load();
        var camera = Camera.Main;
        Assert.True(camera.Orthographic);
        // The centre of a 1024 by 768 view, so distances on this stage are in design pixels.
        Assert.Equal(new Vector3(512f, 384f, -1500f), camera.Transform.Position);
        var snow = EngineObject.FindObjectOfType<Snow>();
        Assert.Equal("Snow Stage", snow.FastSnow.Transform.Parent.Name);
        // The snow is switched on before the freeze, so that its flakes already exist when their
        // height is read.
        world.Key(KeyCode.Alpha2);
        world.Step();
        world.Tap("FREEZE Button");
        world.Step(2);
        var flakes = snow.FastSnow.GetComponent<ParticleSystem>();
        float y = flakes.Positions[0].Y;
        var marker = EngineObject.FindObjectOfType<Game.Devtools.Animators.SpriteAnimation>();
        var shown = marker.targetGraphic.Sprite;
        // Half a second passes for the world while the time scale stays 0, so whatever moves now
        // does not depend on game time.
        world.Run(0.5f);
        Assert.Equal(0f, Time.TimeScale);
        // A fall of more than 50 design pixels in that half second is too much to be mere jitter.
        Assert.True(flakes.Positions[0].Y < y - 50f, "the flakes stood still in the freeze");
        Assert.True(marker.playing);
        Assert.NotSame(shown, marker.targetGraphic.Sprite);
    }
}
