/*
 * Follows a change of scene frame by frame in a simulated world and checks what is on screen,
 * which scene is active and what has run at given moments. The constructor registers the scenes
 * and templates and starts each test in the garage. Loading.LoadScene stores the target in
 * Loading.loadName and starts the cover; once that is opaque the loading scene comes up, runs the
 * target's warm-ups, waits and goes on to the target. FadeEffect and BlackScreen are also tested
 * alone, with callbacks at their darkest moment.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Scenes;
using Game.Foundation.Time;

namespace Game.Tests.Foundation;

/// <summary>Scene changes through the cover and the loading scene, the fade through black and the black-out.</summary>
public sealed class SceneChangeTests : IDisposable
{
    readonly GameWorld world = new();

    public SceneChangeTests()
    {
        // A scene has to be added under its exact name before a test can change to it. The test
        // for unknown scenes relies on "Shop", "Cover" and "Nowhere" being absent.
        SceneManager.AddToBuild("Garage", _ => new GameObject("Garage Floor"));
        SceneManager.AddToBuild("ingame", _ => new GameObject("Level Floor"));
        SceneManager.AddToBuild(LoadingScene.SceneName, LoadingScene.Build);
        SceneManager.AddToBuild("CityScene", _ => new GameObject("City Floor"));
        // A loading scene that loads asynchronously, as the loading component does by default.
        SceneManager.AddToBuild("QuickLoading", _ => new GameObject("Loading").AddComponent<Loading>());
        SceneChangeTemplates.Register();
        SceneManager.LoadScene("Garage");
        // The step completes the load, so Garage is active before a test body runs.
        world.Step();
    }

    public void Dispose() => world.Dispose();

    static string Active => SceneManager.GetActiveScene().Name;
    /// <summary>
    /// Looked up by name on each read, so it turns null as soon as the cover is gone.
    /// </summary>
    static ChangeScene Changer => GameObject.Find(ChangeScene.TemplateName)?.GetComponent<ChangeScene>();
    static GameObject FadeCanvas => GameObject.Find(FadeEffect.TemplateName);

    /// <summary>Steps until the scene is active; returns the real seconds that took.</summary>
    float RunUntilActive(string scene, float limit = 10f)
    {
        float waited = 0f;
        // The limit ends the loop when the scene never comes, and the assert below then reports
        // which scene was active instead.
        while (Active != scene && waited < limit)
        {
            world.Step();
            waited += GameWorld.Frame;
        }
        Assert.Equal(scene, Active);
        return waited;
    }

    [Fact]
    public void WhileFrozenTheCoverRunsOnRealTimeKillsTheScenesTweensAndTheLoadingSceneRunsAtScaleOne()
    {
        var pause = new GameObject("PausePanel");
        // The holder belongs to the garage and goes with it, which is what later releases the
        // freeze.
        TimeManager.FreezeTime(pause);
        world.Step();
        Assert.Equal(0f, Time.TimeScale);
        float value = 0f;
        // Both tweens last 100 seconds, far beyond the test, so one that has ended was killed by
        // the change.
        Tweens.To(() => value, v => value = v, 1f, 100f).SetId("scene tween").SetRealTime();
        Tweens.DelayedCall(100f, () => { }, true).SetId("service timer").SetSurvivesSceneChange();

        Loading.LoadScene("ingame", "Loading");
        Assert.Equal("ingame", Loading.loadName);
        world.Run(0.25f);
        Assert.Equal("Garage", Active);
        // The cover gains 2 per second, so a quarter second makes it half opaque even at a time
        // scale of 0.
        Assert.Equal(0.5f, Changer.nowalpha, 1);

        world.Run(0.25f);
        Assert.Equal("Loading", Active);
        Assert.False(Tweens.IsTweening("scene tween"));
        Assert.True(Tweens.IsTweening("service timer"));
        // The pause panel went with the garage; its freeze is dropped within two frames.
        world.Step(2);
        Assert.Equal(1f, Time.TimeScale);

        // The cover takes another half second to clear: it still exists after two frames and 0.45
        // seconds, and is gone 0.1 later.
        world.Run(0.45f);
        Assert.NotNull(Changer);
        world.Run(0.1f);
        Assert.Null(Changer);
    }

    [Fact]
    public void TheTimedLoadingSceneFillsItsBarOverItsWaitThenFadesThroughBlackIntoTheTarget()
    {
        Loading.LoadScene("ingame", "Loading");
        RunUntilActive("Loading");
        var loading = EngineObject.FindObjectOfType<Loading>();
        var bar = EngineObject.FindObjectOfType<LoadingPos>();
        Assert.False(loading.isAsync);
        Assert.Equal(2f, loading.totleTime);

        world.Run(1f);
        Assert.Equal(0.5f, loading.value, 2);
        Assert.Equal(loading.value, bar.schledule.FillAmount, 3);
        // The marker moves in a straight line between its two ends, so half the progress puts it
        // midway.
        Assert.Equal(bar.MinPos + (bar.MaxPos - bar.MinPos) * loading.value, bar.rectpos.AnchoredPosition.X, 1);
        world.Run(0.5f);
        Assert.Equal(0.75f, loading.value, 2);

        // This makes 1.95 of the 2 seconds, so the fade must not exist yet; the next 0.1 passes
        // the end.
        world.Run(0.45f);
        Assert.Null(FadeEffect.single);
        world.Run(0.1f);
        Assert.Equal(1f, loading.value);
        Assert.NotNull(FadeEffect.single);
        var fader = FadeEffect.single.fader;
        // Black takes half a second, so the fader is about half opaque here and the target follows
        // 0.2 to 0.3 seconds later.
        world.Run(0.2f);
        Assert.InRange(fader.Color.A, 0.4f, 0.6f);
        Assert.Equal("Loading", Active);

        float toBlack = RunUntilActive("ingame");
        Assert.InRange(toBlack, 0.2f, 0.3f);
        // The black stays for about 0.2 seconds over the new scene and then clears in half a
        // second, which the next two runs follow to the middle and past the end.
        world.Run(0.2f);
        Assert.Equal(1f, fader.Color.A, 2);
        world.Run(0.25f);
        Assert.Equal(0.5f, fader.Color.A, 1);
        world.Run(0.3f);
        Assert.Null(FadeCanvas);
        Assert.Null(FadeEffect.single);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void AFreezeThatSurvivedTheChangeDoesNotStallTheLoadingScene()
    {
        var holder = new GameObject("Kept Freeze");
        // Keeps the holder alive through the change; otherwise its freeze would go with the
        // garage.
        EngineObject.DontDestroyOnLoad(holder);
        TimeManager.FreezeTime(holder);

        Loading.LoadScene("ingame", "Loading");
        RunUntilActive("Loading");
        Assert.Equal(0f, Time.TimeScale);
        // Two seconds of waiting and half a second to black make about 2.5. At a scale of 0 this
        // can pass only on real time.
        Assert.InRange(RunUntilActive("ingame"), 2f, 3f);

        Loading.LoadScene("CityScene", "QuickLoading");
        RunUntilActive("QuickLoading");
        // The asynchronous load starts a second of real time after the loading scene came up.
        world.Run(0.9f);
        Assert.Equal("QuickLoading", Active);
        Assert.InRange(RunUntilActive("CityScene"), 0f, 0.2f);
    }

    [Fact]
    public void WarmUpsRunOneAFrameWhileTheLoadingSceneWaitsAndAFailingOneIsLoggedAndPassed()
    {
        var frames = new List<int>();
        SceneWarmUp.Register("CityScene", () => frames.Add(Time.FrameCount));
        SceneWarmUp.Register("CityScene", () => throw new InvalidOperationException("no bus"));
        SceneWarmUp.Register("CityScene", () => frames.Add(Time.FrameCount));
        // Registered for another target, so its -1 must not turn up in frames.
        SceneWarmUp.Register("ingame", () => frames.Add(-1));

        Loading.LoadScene("CityScene", "QuickLoading");
        RunUntilActive("QuickLoading");
        world.Step(4);
        Assert.Equal(2, frames.Count);
        // The failing step uses up a frame of its own between the two, so they lie 2 apart, not 1.
        Assert.Equal(2, frames[1] - frames[0]);
        Assert.Contains(world.Errors, e => e.Contains("no bus", StringComparison.Ordinal));
        // The warm-ups fit inside the usual second's wait: the scene still comes up on time.
        world.Run(0.8f);
        Assert.Equal("QuickLoading", Active);
        Assert.InRange(RunUntilActive("CityScene"), 0f, 0.3f);
        world.Errors.Clear();
    }

    [Fact]
    public void TheTimedLoadingSceneRunsTheTargetsWarmUpsAndItsBarAndFadeWaitForThem()
    {
        // More steps than the two seconds' wait has frames: the bar follows the work, not the clock.
        const int steps = 180;
        var seen = new List<string>();
        // Notes the active scene at each step, to show afterwards that all of them ran before the
        // target came up.
        for (int i = 0; i < steps; i++) SceneWarmUp.Register("ingame", () => seen.Add(Active));
        SceneWarmUp.Register("CityScene", () => seen.Add("wrong target"));

        Loading.LoadScene("ingame", "Loading");
        RunUntilActive("Loading");
        var loading = EngineObject.FindObjectOfType<Loading>();
        world.Run(1f);
        // One step a frame, at about 60 frames a second, gives 60 of 180 steps, a third. By the
        // clock the bar would stand at a half.
        Assert.InRange(loading.value, 0.3f, 0.36f);
        world.Run(1.5f);
        // After 2.5 seconds the wait is over, but only about 150 of the 180 steps are done, so
        // neither a full bar nor the fade may appear.
        Assert.True(loading.value < 1f);
        Assert.Null(FadeEffect.single);

        world.Run(0.6f);
        Assert.NotNull(FadeEffect.single);
        Assert.Equal(1f, loading.value);
        RunUntilActive("ingame");
        Assert.Equal(steps, seen.Count);
        Assert.All(seen, scene => Assert.Equal("Loading", scene));
    }

    [Fact]
    public void AWorkersWarmUpRunsBesideTheLaterStepsAndTheTargetWaitsForItAndItsFailureIsLogged()
    {
        using var release = new ManualResetEventSlim();
        bool finished = false;
        var order = new List<string>();
        SceneWarmUp.RegisterOnWorker("ingame", () =>
        {
            // The later step sets release. The time limit keeps the worker from hanging for good
            // if that step never runs.
            release.Wait(TimeSpan.FromSeconds(30));
            // Real sleeping time, which the simulated frames do not wait for by themselves.
            Thread.Sleep(300);
            finished = true;
        });
        SceneWarmUp.RegisterOnWorker("ingame", () => throw new InvalidOperationException("no song"));
        // Frees the first worker, so it can run within four frames only if the loading scene goes
        // on without waiting for the workers.
        SceneWarmUp.Register("ingame", () =>
        {
            order.Add("after the workers");
            release.Set();
        });

        Loading.LoadScene("ingame", "Loading");
        RunUntilActive("Loading");
        var loading = EngineObject.FindObjectOfType<Loading>();
        world.Step(4);
        Assert.Equal(new[] { "after the workers" }, order);
        // About 0.93 seconds of the two-second wait are left after this; half a second to black
        // then gives the roughly 1.43 expected below.
        world.Run(1f);
        Assert.True(loading.value < 1f);

        // The frames are quicker than the worker: the screen holds for it when its wait is over,
        // and the level still comes on the frame it always does (the two seconds' wait, then the fade).
        Assert.InRange(RunUntilActive("ingame"), 1.3f, 1.6f);
        // True only if the target held back until the worker was through.
        Assert.True(finished);
        Assert.Contains(world.Errors, e => e.Contains("no song", StringComparison.Ordinal));
        world.Errors.Clear();
    }

    [Fact]
    public void ASecondRequestDuringTheCoverNamesTheTargetButMakesNoSecondCover()
    {
        Loading.LoadScene("ingame", "Loading");
        // Leaves the cover less than half opaque, with the garage still active.
        world.Run(0.2f);
        var changer = Changer;
        Loading.LoadScene("CityScene", "Loading");
        // An accepted request would set addtime to 5; the 2 checked below shows that the running
        // cover ignored it.
        ChangeScene.StartChange("ingame", 5f);
        Assert.Single(EngineObject.FindObjectsOfType<ChangeScene>());
        Assert.Same(changer, Changer);
        Assert.Equal(2f, changer.addtime);

        RunUntilActive("Loading");
        // The later call replaced the target, so the change ends in CityScene, not in ingame.
        RunUntilActive("CityScene");
    }

    [Fact]
    public void ASceneChangeToAnUnknownSceneIsLoggedAndChangesNothing()
    {
        float value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 100f).SetId("menu tween");

        Loading.LoadScene("Shop", "Loading");
        Loading.LoadScene("Garage", "Cover");
        ChangeScene.StartChange("Cover", 2f);
        FadeEffect.DoChangeScene("Nowhere", 0.5f, 0.2f);
        world.Run(1f);

        // One error for each refused call: an unknown target, an unknown loading scene, a direct
        // cover and a direct fade.
        Assert.Equal(4, world.Errors.Count);
        Assert.Equal("", Loading.loadName);
        Assert.Null(FadeEffect.single);
        Assert.Null(Changer);
        Assert.Equal("Garage", Active);
        // A change that goes through kills the scene's tweens, so a refused one must be turned
        // down before that step.
        Assert.True(Tweens.IsTweening("menu tween"));
    }

    [Fact]
    public void TheLoadingSceneOpenedDirectlyGoesOnToTheGarage()
    {
        // Skips Loading.LoadScene, so no target has been named and the loading scene falls back on
        // the garage.
        SceneManager.LoadScene("Loading");
        world.Step();
        Assert.Equal("Loading", Active);
        Assert.InRange(RunUntilActive("Garage"), 2f, 3f);
    }

    sealed class Rider : Behaviour
    {
        public List<float> rides = new();
        /// <summary>
        /// Called by the name passed to DoFade; the real time is kept so that a test can compare it
        /// with the start of the fade.
        /// </summary>
        public void DoRide() => rides.Add(Time.RealtimeSinceStartup);
    }

    [Fact]
    public void AMessageFadeCallsItsObjectAtBlackAndClearsTheScreenAgain()
    {
        var rider = new GameObject("Bus").AddComponent<Rider>();
        float start = Time.RealtimeSinceStartup;
        FadeEffect.DoFade(1f, rider.GameObject, "DoRide", 0f);
        var first = FadeEffect.single;
        // A fade is already running, so this request is dropped; otherwise DoRide would be called
        // twice.
        FadeEffect.DoFade(1f, rider.GameObject, "DoRide", 0f);
        Assert.Same(first, FadeEffect.single);

        world.Run(0.5f);
        Assert.Equal(0.5f, first.fader.Color.A, 1);
        Assert.Empty(rider.rides);
        // 1.05 seconds in all, just past full black at 1 second, where the message is sent.
        world.Run(0.55f);
        Assert.Single(rider.rides);
        Assert.Equal(1f, rider.rides[0] - start, 1);
        world.Run(1f);
        Assert.Null(FadeCanvas);
        Assert.Null(FadeEffect.single);
        Assert.Single(rider.rides);
    }

    [Fact]
    public void AMessageFadeWhoseObjectIsDestroyedBeforeBlackSendsNothingAndFadesBack()
    {
        var rider = new GameObject("Bus").AddComponent<Rider>();
        FadeEffect.DoFade(1f, rider.GameObject, "DoRide", 0.2f);
        world.Run(0.5f);
        EngineObject.Destroy(rider.GameObject);
        world.Run(0.6f);
        Assert.Empty(rider.rides);
        Assert.NotNull(FadeCanvas);
        // One second to black, 0.2 held and one second back make 2.2; the runs add up to 2.4.
        world.Run(1.3f);
        Assert.Null(FadeCanvas);
        Assert.Empty(world.Errors);

        // The next fade may run.
        FadeEffect.DoFade(0.2f, null, "DoRide", 0f);
        // The fade starts even with no object to call.
        Assert.NotNull(FadeEffect.single);
    }

    [Fact]
    public void TwoBlackOutsRunTheirActionsTogetherAtTheFirstDarkestMoment()
    {
        var canvas = UIBuild.Canvas("Level Canvas", new Vector2(1280, 720));
        var screen = SceneChangeTemplates.BuildBlackScreen(canvas);
        Assert.False(screen.blackimage.Enabled);
        var ran = new List<string>();

        BlackScreen.PlayBlack(() => ran.Add("swap car"), 1f);
        Assert.True(screen.blackimage.Enabled);
        world.Run(0.25f);
        Assert.True(screen.blackimage.Color.A > 0.5f);
        // Joins a black-out that is already 0.25 seconds old; its darkest moment is at half of the
        // one second.
        BlackScreen.PlayBlack(() => ran.Add("move camera"), 1f);
        world.Run(0.2f);
        Assert.Empty(ran);
        // Now at 0.55 seconds. On its own the second call would have reached its middle only at
        // 0.75.
        world.Run(0.1f);
        Assert.Equal(new[] { "swap car", "move camera" }, ran);

        world.Run(0.5f);
        // At 1.05 seconds the screen is clear, so the second call did not lengthen the first.
        Assert.False(screen.blackimage.Enabled);
        world.Run(0.5f);
        Assert.Equal(2, ran.Count);
    }

    [Fact]
    public void ABlackOutWithoutABlackScreenRunsItsActionAtOnce()
    {
        int ran = 0;
        BlackScreen.PlayBlack(() => ran++, 1f);
        // No frame has passed, so the action ran inside the call.
        Assert.Equal(1, ran);

        var canvas = UIBuild.Canvas("Level Canvas", new Vector2(1280, 720));
        EngineObject.Destroy(SceneChangeTemplates.BuildBlackScreen(canvas).GameObject);
        // The destroyed screen is gone after this step and must count as no screen, or the action
        // would wait for a black-out that never plays.
        world.Step();
        BlackScreen.PlayBlack(() => ran++, 1f);
        Assert.Equal(2, ran);
    }
}
