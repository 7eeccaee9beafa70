/*
 * Loads the props scene and the debug yard by name and plays them by moving rigidbodies, pressing
 * keys and clicking buttons, then reads the state of the scene objects. Each test gets its own
 * GameWorld from the field initializer, registers the game in the constructor and drops the world
 * in Dispose, so nothing is handed from one test to the next through this class. A scene has to be
 * loaded and run for a moment before its objects are looked up, because the tests rely on the
 * player's car and the widgets being up. Most tests end by requiring empty error and warning
 * lists.
 */
using Game.Devtools;
using Game.Devtools.Debug;
using Game.Gameplay.Props;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Devtools;

/// <summary>The props dev scene and the debug yard, played: every piece comes up without a warning and answers the player.</summary>
public sealed class PropsAndDebugScenesTests : IDisposable
{
    readonly GameWorld world = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the world already exists when the
    /// game registers itself, and registration is done before a test loads a scene by name.
    /// </summary>
    public PropsAndDebugScenesTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    [Fact]
    public void DrivingThroughTheGateSetsTheFireworksOffAndRunningIntoTheRingPutsItOut()
    {
        SceneManager.LoadScene(PropsDemoScene.SceneName);
        world.Run(1f);
        var fireworks = EngineObject.FindObjectOfType<FireWork>();
        var ring = EngineObject.FindObjectOfType<FireRing>();
        // The idle state is checked first, so that the later particles and the dead ring can only
        // come from the drive.
        Assert.False(fireworks.effect.IsPlaying);
        Assert.True(ring.t0.ActiveSelf);

        var body = DriveCarChange.single.userCar.GetComponent<Rigidbody>();
        // The car is set down 8 m short of the gate at 10 m/s, so it needs about 0.8 s to get
        // there and the 1.5 s run leaves time for particles to appear.
        body.Position = fireworks.Transform.Position + new Vector3(0f, 1f, -8f);
        body.Velocity = new Vector3(0f, 0f, 10f);
        world.Run(1.5f);
        Assert.True(fireworks.effect.ParticleCount > 0);

        body.Position = ring.Transform.Position + new Vector3(-6f, 1f, 0f);
        // The approach to the ring is along +X, so the body is turned 90 degrees about the
        // vertical to face the way it moves. At 8 m/s the 6 m take about 0.75 s.
        body.Rotation = Quat.Euler(0f, 90f, 0f);
        body.Velocity = new Vector3(8f, 0f, 0f);
        world.Run(1.5f);
        Assert.False(ring.t0.ActiveSelf);
        Assert.False(ring.t1.ActiveSelf);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void TheTourBoardLeavesTheBusButKeepsToItsRoofAndTiltsWithItAndRPutsTheBusBack()
    {
        SceneManager.LoadScene(PropsDemoScene.SceneName);
        world.Run(0.5f);
        var bus = DriveCarChange.single.userCar;
        var sign = GameObject.Find(TourSign.SignName);
        var board = GameObject.Find(TourSign.BoardName);
        var start = bus.Transform.Position;
        // Made under the bus, it stands at the top of the scene once up.
        Assert.Null(sign.Transform.Parent);

        var body = bus.GetComponent<Rigidbody>();
        body.Position = start + new Vector3(0f, 0f, 30f);
        body.Rotation = Quat.Euler(-8f, 0f, 0f);
        // The body was moved directly, so the board needs steps of the world to catch up before it
        // is measured.
        world.Step(2);
        // TransformPoint carries the bus's tilt into the roof point. At 8 degrees a point 3.9 m up
        // shifts by 3.9 x sin 8 = 0.54 m, so a board that followed only the bus's position would
        // miss the 0.05 m limit by far.
        var roof = bus.Transform.TransformPoint(new Vector3(0f, 3.9f, 0f));
        Assert.True(Vector3.Distance(roof, sign.Transform.Position) < 0.05f, $"the board stands {Vector3.Distance(roof, sign.Transform.Position)} m off the roof");
        // The sign object holds the place and its board holds the tilt, so the bus's world pitch
        // is compared with the board's local one, to one decimal.
        Assert.Equal(bus.Transform.EulerAngles.X, board.Transform.LocalEulerAngles.X, 1);

        world.Key(TourSign.BackKey);
        world.Step(2);
        // The bus was 30 m away, so 0.3 m is enough to prove the return while leaving room for the
        // suspension and gravity to act during the two steps.
        Assert.True(Vector3.Distance(start, bus.Transform.Position) < 0.3f, $"the bus is {Vector3.Distance(start, bus.Transform.Position)} m from its start");
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Theory]
    [InlineData(PropsDemoScene.SceneName)]
    [InlineData(Game.Gameplay.City.CityDriveScene.SceneName)]
    public void TheCameraKeysThirdViewSitsInTheCabAndTheNextLeavesIt(string scene)
    {
        SceneManager.LoadScene(scene);
        // The player's car need not exist as soon as LoadScene returns, so the test steps until it
        // does. Reading userCar earlier could give null.
        Assert.True(world.StepUntilOnTheWallClock(() => DriveCarChange.single.userCar != null, 60));
        world.Run(0.5f);
        var change = DriveCarChange.single;
        var view = change.userCar.GetComponent<FirstViewObj>();
        // The first press goes from the starting view to the second, which is still outside the
        // cab; only the next press enters it.
        world.Key(KeyCode.C);
        Assert.False(view.insideObj.ActiveSelf);
        world.Key(KeyCode.C);
        // The driver's seat: the cab instead of the outside body, and the cab's gauges instead of the screen's.
        Assert.True(view.insideObj.ActiveSelf);
        Assert.False(view.outSideObj.ActiveSelf);
        Assert.False(change.instrument.ActiveSelf);
        world.Key(KeyCode.C);
        Assert.False(view.insideObj.ActiveSelf);
        Assert.True(view.outSideObj.ActiveSelf);
        Assert.True(change.instrument.ActiveSelf);
    }

    [Fact]
    public void TheGuideCardPagesThroughThePropsAndItsTogglesAndHintWork()
    {
        SceneManager.LoadScene(PropsDemoScene.SceneName);
        world.Run(0.5f);
        var guide = EngineObject.FindObjectOfType<PropGuide>();
        var dots = EngineObject.FindObjectOfType<PagePoint1>();
        Assert.Equal(PropGuide.Pages.Length, dots.points.Count);
        // On the first page there is nothing to go back to, so the left arrow can't be found. It
        // must turn up once the guide has moved on.
        Assert.False(GameObject.Find("Guide Left") != null);

        // Two clicks from page 0 lead to index 2, and the title and the highlighted dot must both
        // agree on that index.
        world.Click("Guide Right");
        world.Click("Guide Right");
        Assert.Equal(PropGuide.Pages[2], guide.title.TextValue);
        Assert.Same(dots.choosePoint, dots.points[2].Sprite);
        Assert.NotNull(GameObject.Find("Guide Left"));

        // The share buttons are hidden by a zero scale, not by deactivation. The half second after
        // each click gives the scale time to reach its end value before it is compared exactly.
        var shares = GameObject.Find("Share Buttons").Transform;
        Assert.Equal(Vector3.Zero, shares.LocalScale);
        world.Click("Social Toggle");
        world.Run(0.5f);
        Assert.Equal(Vector3.One, shares.LocalScale);
        world.Click("Social Toggle");
        world.Run(0.5f);
        Assert.Equal(Vector3.Zero, shares.LocalScale);

        // A new player is on level 1: the first-timer's hint shows.
        Assert.Equal(1, Game.Foundation.Main.Sington().GetUserData().nowlevel);
        Assert.True(GameObject.Find("First Level Hint") != null);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void TheDebugYardComesUpAndItsButtonsWork()
    {
        SceneManager.LoadScene(DebugDemoScene.SceneName);
        world.Run(2f);
        // After two seconds the crate must be gone while the tree is still there, which also gives
        // the later CLEAR TREES click something to remove.
        Assert.Null(GameObject.Find("Crate Stand-In"));
        Assert.NotNull(GameObject.Find(Dontde.TreeName));
        var slider = GameObject.Find("Slider").GetComponent<qmtest>();
        Assert.True(slider.index > 100 && slider.Transform.Position.X > -4.5f);

        world.Click("CLEAR TREES Button");
        Assert.Null(GameObject.Find(Dontde.TreeName));
        world.Click("NOTE COLOUR Button");
        // The pattern is anchored at both ends, so one click must leave exactly one entry: three
        // numeric channels, an alpha of 255 and a trailing space. The colour itself is not fixed.
        Assert.Matches(@"^\d+,\d+,\d+,255 $", EngineObject.FindObjectOfType<GetColorTool>().colors);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }
}
