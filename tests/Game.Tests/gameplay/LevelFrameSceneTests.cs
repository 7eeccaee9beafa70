/*
 * Loads the real level scene and checks what surrounds play: the intro cameras, the pond, the edge
 * of the lot, the finish line, the tip spots and a bus stop. Drive picks a level, skips its intro
 * and waits until the bus can be driven; Put then sets the bus down in a trigger, and a few steps
 * let the trigger act. The intro tests load the scene themselves because they need the intro
 * running. Game state is read through the CarParkGameRule and Main singletons, which the scene
 * load and GameBoot.Register must have set up first.
 */
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Camera;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

/// <summary>What frames every level in the real level scene: its intro, its edge, its water and its finish.</summary>
public sealed class LevelFrameSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public LevelFrameSceneTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up on each use, so it gives the camera of the scene loaded last.
    /// </summary>
    static SmoothFollow Rig => CarParkGameRule.single.followCamera;

    /// <summary>Level <paramref name="level"/> up, its intro skipped and the bus in the player's hands, every tip sent away as it comes.</summary>
    CarParkGameRule Drive(int level)
    {
        // Level and unlock are written before the load, because the scene comes up with the level
        // stored here.
        Main.Sington().GetUserData().nowlevel = level;
        Main.Sington().GetNowLevelData(level).isunlcok = true;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Run(0.5f);
        world.Key(KeyCode.Return);
        var rule = CarParkGameRule.single;
        // Waits at most 600 steps for the bus to appear and accept control; the assert after the
        // loop turns running out of steps into a failure.
        for (int i = 0; i < 600 && (rule.userCar == null || !rule.userCar.GetComponent<CarController>().CanControl); i++) world.Step();
        Assert.True(rule.userCar.GetComponent<CarController>().CanControl);
        return rule;
    }

    /// <summary>Puts the bus down at a spot on the ground, still.</summary>
    static void Put(GameObject bus, Vector3 at)
    {
        // The velocity is cleared so the bus does not carry on from its last spot, and transform
        // and body get the same position so they agree when physics next steps.
        var body = bus.GetComponent<Rigidbody>();
        body.Velocity = Vector3.Zero;
        bus.Transform.Position = at;
        body.Position = at;
    }

    [Fact]
    public void TheIntroSweepsFromItsPointsWithTheClockHeldAndHandsTheCameraBackToTheBus()
    {
        SceneManager.LoadScene(IngameScene.SceneName);
        // The checks follow one timeline: the first shot at 0.5 s, the second at 6.1 s, the camera
        // back on the bus at 16.1 s and control given by 17.6 s.
        world.Run(0.5f);
        var rule = CarParkGameRule.single;
        var intro = EngineObject.FindObjectOfType<StartCamera>();
        Assert.True(intro.Running);
        Assert.Equal(CameraPresets.StartCamera1, Rig.nowFollowData.name);
        Assert.StartsWith(StartCamera.PointName + "1", Rig.target.Name);
        // Compared for exact equality during the second shot, so the level clock must not move at
        // all while the intro plays.
        float clock = rule.time;
        // The bay shows where it lies, the mission is said, and the driving controls wait for the hand-over.
        Assert.True(EngineObject.FindObjectOfType<Game.Gameplay.Parking.ParkCarNode>().parckAre.GameObject.ActiveInHierarchy);
        Assert.True(GameObject.Find("Intro caption")?.ActiveInHierarchy);
        // A controls root that cannot be found counts the same as one that is hidden.
        Assert.False(GameObject.Find(Game.Gameplay.Controls.CarControlsBuild.RootName)?.ActiveInHierarchy ?? false);

        world.Run(5.6f);
        Assert.Equal(CameraPresets.StartCamera2, Rig.nowFollowData.name);
        Assert.StartsWith(StartCamera.PointName + "2", Rig.target.Name);
        Assert.Equal(clock, rule.time);
        Assert.False(rule.userCar.GetComponent<CarController>().CanControl);

        world.Run(10f);
        Assert.False(intro.Running);
        Assert.Same(rule.userCar.Transform, Rig.target);
        Assert.Equal(CameraPresets.CameraCar1, Rig.nowFollowData.name);
        world.Run(1.5f);
        Assert.True(rule.userCar.GetComponent<CarController>().CanControl);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void ASkippedIntroHandsBackAtOnceAndTheFadeItLeftChangesNothing()
    {
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Run(5.3f);
        // The second shot's fade is under way: the skip must not let it take the camera later.
        world.Key(KeyCode.Return);
        var rule = CarParkGameRule.single;
        Assert.Same(rule.userCar.Transform, Rig.target);
        // The target is checked right after the key and again 2 s later, when a fade left running
        // would have moved the camera to the second shot.
        world.Run(2f);
        Assert.Same(rule.userCar.Transform, Rig.target);
        Assert.Equal(CameraPresets.CameraCar1, Rig.nowFollowData.name);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void DrivingIntoThePondFailsOnceAsAnAccidentAndALateWinPaysNothing()
    {
        var rule = Drive(6);
        // Read before the accident, so that any payment made by the late win shows as a difference
        // at the end.
        int money = Main.Sington().GetUserData().money;
        var pond = EngineObject.FindObjectOfType<DeadZone>();
        Put(rule.userCar, pond.Transform.Position);
        world.Step(3);
        Assert.True(rule.fail);
        Assert.Equal(CarParkGameRule.AccidentText, rule.uiCtrl.infoText.TextValue);
        // Takes the bus 30 units out and back in, giving the pond a second entry while the level
        // has already failed.
        Put(rule.userCar, pond.Transform.Position + new Vector3(0f, 0f, 30f));
        world.Step(3);
        Put(rule.userCar, pond.Transform.Position);
        world.Run(2.5f);

        Assert.True(rule.uiCtrl.fail.ActiveInHierarchy);
        // The line shown during play names the accident, but the panel that opens later says game
        // over.
        Assert.Equal(CarParkGameRule.GameOverText, rule.uiCtrl.failClass.TextValue);
        // Tries to win in both ways, through the mission notification and by calling ShowWin, then
        // waits 3 s, as long as the finish test gives the win panel to open.
        NotificationCenter.Default.PostNotification(null, CarParkGameRule.MissionCompleteNotification);
        rule.ShowWin();
        world.Run(3f);
        Assert.False(rule.win);
        Assert.False(rule.uiCtrl.win.ActiveInHierarchy);
        Assert.Equal(money, Main.Sington().GetUserData().money);
        Assert.Equal(0, Main.Sington().GetNowLevelData(6).nowStars);
    }

    /// <summary>
    /// The spots lie 95 units out, past a different side each time, and level 17 checks that the
    /// edge is not only level 1's. Unlike the pond, the panel here repeats the same reason as the
    /// line shown during play.
    /// </summary>
    [Theory]
    [InlineData(1, 95f, 0f)]
    [InlineData(1, 0f, -95f)]
    [InlineData(17, -95f, 10f)]
    public void LeavingTheLotFailsTheLevel(int level, float x, float z)
    {
        var rule = Drive(level);
        Put(rule.userCar, new Vector3(x, 0.5f, z));
        world.Step(3);
        Assert.True(rule.fail);
        Assert.Equal(CarParkGameRule.OutOfTheLotText, rule.uiCtrl.infoText.TextValue);
        world.Run(2.5f);
        Assert.True(rule.uiCtrl.fail.ActiveInHierarchy);
        Assert.Equal(CarParkGameRule.OutOfTheLotText, rule.uiCtrl.failClass.TextValue);
    }

    [Fact]
    public void TheFinishLineTurnsTheCameraToItsOrbitRoundTheBusAndWinsTheLevel()
    {
        var rule = Drive(2);
        // The true includes inactive objects; the finish is hidden at this point and would not be
        // found otherwise.
        var finish = EngineObject.FindObjectOfType<FinishTrigger>(true);
        // Hidden until its step runs: driving through it before does nothing.
        Put(rule.userCar, finish.Transform.Position);
        world.Step(3);
        Assert.False(rule.win);

        // Backs the bus off 12 units before the step starts, so that it enters the finish afresh
        // instead of already standing in it when it appears.
        Put(rule.userCar, finish.Transform.Position - new Vector3(0f, 0f, 12f));
        world.Step(2);
        // Starting the step by hand stands in for playing the earlier ones; it brings up the
        // finish line that did nothing a moment ago.
        finish.GetComponentInParent<GuidePointNode>().MissionStart();
        Put(rule.userCar, finish.Transform.Position);
        world.Step(3);
        Assert.True(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        Assert.Equal(CameraPresets.GameOver2, Rig.nowFollowData.name);
        Assert.Same(rule.userCar.Transform, Rig.target);

        world.Run(3f);
        Assert.True(rule.uiCtrl.win.ActiveInHierarchy);
        Assert.True(Main.Sington().GetNowLevelData(2).nowStars > 0 || rule.time <= Main.Sington().GetNowLevelData(2).g1st);
    }

    [Theory]
    // the level, the spot the bus drives into, and whether the spot is a step the arrow points at first
    [InlineData(4, 0f, -35f, true)]     // the lane's tip step
    [InlineData(9, 0f, -26f, false)]    // the parked cars' tip spot
    [InlineData(6, 0f, -33f, false)]    // the water's tip card
    public void ATipSpotShowsItsTipTheFirstTimeTheBusDrivesInAndOnlyThen(int level, float x, float z, bool step)
    {
        var rule = Drive(level);
        var at = new Vector3(x, 0.3f, z);
        // The bus is put down 0.3 above the ground while the arrow's target lies on it, so the
        // height is dropped before comparing.
        if (step) Assert.Equal(at with { Y = 0f }, rule.nowNodeTarget.Transform.Position);
        bool Shown() => EngineObject.FindObjectsOfType<TipPress>().Any(t => t.GameObject.ActiveInHierarchy);
        Assert.False(Shown());

        Put(rule.userCar, at);
        world.Run(0.5f);
        Assert.True(Shown());
        // The game's time is frozen while the tip is up, yet the world can still be run and the
        // key still sends the tip away.
        Assert.True(Game.Foundation.Time.TimeManager.IsTimeFreeze);
        world.Run(1.2f);
        world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(Shown());
        // Where the tip was a step of the mission, dismissing it moves the arrow on to the parking
        // bay.
        if (step) Assert.NotNull(rule.nowNodeTarget.GetComponent<Game.Gameplay.Parking.ParkCarNode>());

        // Leaves by 12 units and comes back, which makes a real second entry; neither the tip nor
        // the freeze may return.
        Put(rule.userCar, at + new Vector3(0f, 0f, -12f));
        world.Run(0.5f);
        Put(rule.userCar, at);
        world.Run(0.5f);
        Assert.False(Shown());
        Assert.False(Game.Foundation.Time.TimeManager.IsTimeFreeze);
    }

    [Fact]
    public void ABusComingIntoAStopHearsThePassengersAndTheMusicDips()
    {
        var rule = Drive(3);
        var stop = EngineObject.FindObjectOfType<Game.Gameplay.Parking.BusStopNode>();
        Assert.Equal(3, stop.getInList.Count);
        // The true lets the search find the area even if it is inactive.
        var area = stop.GetComponentInChildren<Game.Gameplay.Parking.AreaTrigger>(true);
        // Set down 6 units short of the bay's centre. The count must be 1 after 2.5 s, so staying
        // inside does not count again, and the volume is compared to two decimals.
        Put(rule.userCar, stop.parckAre.Transform.Position + new Vector3(0f, 0.3f, -6f));
        world.Run(2.5f);
        Assert.Equal(1, area.hitCount);
        Assert.Equal(0.2f, Engine.Audio.AudioManager.Playlists.Volume, 2);
    }
}
