/*
 * Plays out how a level is won, lost, paused and paid for, in a simulated world that is advanced
 * by steps or by seconds. Most tests call Level for a level 1 rule with a chosen number of seconds
 * left, trigger an ending by notification or by a direct call, then run the world and read the
 * rule, the saved user data or TimeManager. The payout itself comes from WinReward, which two
 * theories check without a running level. Player data is shared through Main, so tests read the
 * money before they act and compare the difference.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Gameplay.Camera;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Level;

public sealed class CarParkGameRuleTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each case, so no case sees another's world. The
    /// field initialiser runs before the constructor body, so the world already exists when
    /// GameBoot.Register is called.
    /// </summary>
    readonly GameWorld world = new();

    public CarParkGameRuleTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Looked up again on each use, so a read after a win or a restart goes through Main and not
    /// through a reference kept from before.
    /// </summary>
    static UserDataData User => Main.Sington().GetUserData();

    /// <summary>Level 1's controller, its template built, with a vehicle standing in the scene.</summary>
    CarParkGameRule Level(float secondsLeft)
    {
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        // The rule sets itself up during these steps. The vehicle and the seconds are assigned
        // afterwards so that the set-up cannot replace the test's values.
        world.Step(2);
        rule.userCar = new GameObject("Car");
        rule.time = secondsLeft;
        return rule;
    }

    static void Notify() => NotificationCenter.Default.PostNotification(null, CarParkGameRule.MissionCompleteNotification);

    [Theory]
    // stars held, seconds left, stars, new stars, star bonus, time bonus (level 1: thresholds 10/20/30, 100 a star, 2 a second)
    [InlineData(1, 25f, 2, 1, 100, 50)]
    [InlineData(2, 25f, 2, 0, 0, 50)]
    [InlineData(0, 10f, 0, 0, 0, 20)]
    [InlineData(0, 10.01f, 1, 1, 100, 20)]
    [InlineData(0, 31f, 3, 3, 300, 62)]
    [InlineData(3, 59f, 3, 0, 0, 118)]
    public void AWonLevelPaysStarsNotWonBeforeAndEverySecondLeft(int held, float left, int stars, int gained, int starBonus, int timeBonus)
    {
        // Held 1 with 25 s left: 25 passes the thresholds 10 and 20, so 2 stars, of which 1 is new
        // and pays 100, and 25 × 2 = 50 for time. A threshold must be exceeded: exactly 10 s gives
        // no star, 10.01 s gives one, and both pay 20 for time.
        var record = Main.Sington().GetNowLevelData(1);
        record.nowStars = held;
        var reward = WinReward.For(record, left);
        Assert.Equal((stars, gained, starBonus, timeBonus), (reward.Stars, reward.Gained, reward.StarBonus, reward.TimeBonus));
    }

    [Theory]
    // seconds left, rate, the seconds the time line shows, the bonus it adds up to
    [InlineData(37.9f, 10f, "37.9", 379)]
    [InlineData(43.57f, 2f, "43.5", 87)]
    [InlineData(25f, 2.2f, "25", 55)]
    [InlineData(12.34f, 2.2f, "12.3", 27)]
    [InlineData(0.7f, 10f, "0.7", 7)]
    [InlineData(-1f, 2f, "0", 0)]
    public void TheTimeLineShowsTheSecondsTheBonusPaysFor(float left, float rate, string shown, int bonus)
    {
        // The seconds are cut to tenths, not rounded, and the bonus is then rounded down: 12.34
        // shows 12.3, and 12.3 × 2.2 = 27.06 pays 27. 0.7f lies slightly below 0.7 in binary and
        // must still count as seven tenths. A negative time shows and pays 0.
        var record = Main.Sington().GetNowLevelData(1);
        record.itemmoney = rate;
        var reward = WinReward.For(record, left);
        Assert.Equal(shown, reward.SecondsText);
        Assert.Equal(bonus, reward.TimeBonus);
        // Recomputes the bonus from the text the player reads, so the screen and the payout cannot
        // drift apart. Decimal keeps products such as 25 × 2.2 at exactly 55 before the rounding
        // down.
        Assert.Equal(bonus, (int)Math.Floor(decimal.Parse(shown, System.Globalization.CultureInfo.InvariantCulture) * (decimal)rate));
    }

    [Fact]
    public void TwoWinNotificationsPayOnceAndTheStarsMoneyAndUnlockAreSavedForTheNextRun()
    {
        int money = User.money;
        var rule = Level(25f);

        Notify();
        // The second notification arrives when win is already set and must not start a second
        // payout.
        Notify();
        Assert.True(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        world.Run(3f);
        // By now the delayed win screen has opened and paid, so this direct call is one more
        // chance to pay twice.
        rule.ShowWinUI();
        world.Run(1f);

        // 25 s earns two stars, both new at 100 each. Asking for the time bonus after the stars
        // were stored is harmless, because it depends on the seconds and not on the stars held.
        Assert.Equal(money + 100 * 2 + WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).TimeBonus, User.money);
        // After the restart the values have to come from what was saved, not from objects the win
        // left in memory.
        world.Restart();
        Assert.Equal(2, Main.Sington().GetNowLevelData(1).nowStars);
        Assert.Equal(2, Main.Sington().GetUserData().totalStars);
        Assert.True(Main.Sington().GetNowLevelData(2).isunlcok);
    }

    public enum WinEntry { MissionTree, Landing, FreeRideQuit }

    [Theory]
    [InlineData(WinEntry.MissionTree, CarParkGameRule.WinSlowMotion, CarParkGameRule.OutcomeDelay)]
    [InlineData(WinEntry.FreeRideQuit, CarParkGameRule.WinSlowMotion, CarParkGameRule.OutcomeDelay)]
    [InlineData(WinEntry.Landing, 1f, CarParkGameRule.LandingWinDelay)]
    public void EachWayToWinHasItsSlowMotionAndItsDelayBeforeTheWinScreen(WinEntry entry, float scale, float delay)
    {
        int money = User.money;
        var rule = Level(25f);
        switch (entry)
        {
            case WinEntry.MissionTree: Notify(); break;
            case WinEntry.Landing: rule.ShowWin(); break;
            // The free ride wins by being quit, so the mode flag has to be set before FreeModeQuit
            // is called.
            case WinEntry.FreeRideQuit: rule.isFreeMode = true; rule.FreeModeQuit(); break;
        }
        Assert.True(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        world.Step();
        Assert.Equal(scale, TimeManager.scale);

        // The win screen pays the level's bonus when it opens, after the entry's delay in real seconds.
        world.Run(delay - 0.2f);
        // Money serves as the sign that the screen has opened. The two checks bracket the delay:
        // nothing paid about 0.2 s before it, something paid about 0.2 s after it.
        Assert.True(User.money == money, $"the win screen of {entry} came before {delay} s");
        world.Run(0.4f);
        Assert.True(User.money > money, $"the win screen of {entry} had not come {delay} s after");
    }

    [Fact]
    public void ALandingWinsOnlyWhileTheVisitRunsButALateMissionNotificationStillWins()
    {
        var rule = Level(25f);
        // Once the finish trigger has fired, ShowWin is refused while the notification still sets
        // win, so the two entries do not share one guard.
        rule.OnFinishTrigger();
        rule.ShowWin();
        Assert.False(rule.win);
        Notify();
        Assert.True(rule.win);
    }

    [Fact]
    public void ALevelReplayedWithTheSameStarsPaysOnlyTheTimeBonus()
    {
        Main.Sington().GetNowLevelData(1).nowStars = 2;
        int money = User.money;
        var rule = Level(25f);
        Notify();
        world.Run(3f);

        Assert.Equal(money + WinReward.For(Main.Sington().GetNowLevelData(1), rule.time).TimeBonus, User.money);
        // The two stars were written straight into the level record, so the total stays 0 unless
        // the win counts stars that were already held.
        Assert.Equal(0, User.totalStars);
    }

    [Fact]
    public void ATimeOutShowsAtOnceFailsTwoSecondsLaterAndALateWinIsIgnored()
    {
        int money = User.money;
        var rule = Level(0.05f);
        // Five steps are enough to use up 0.05 s. The time then stands at exactly -1, not at
        // whatever small remainder the last step left, and the state stays running until the fail
        // screen comes.
        world.Step(5);

        Assert.True(rule.fail);
        Assert.Equal(-1f, rule.time);
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        // Falls between the time-out and its screen, the moment when a win could still slip in.
        // The run that follows outlasts the two-second delay, after which the game is stopped and
        // frozen with nothing paid or starred.
        Notify();
        world.Run(2.2f);

        Assert.False(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        Assert.True(TimeManager.IsTimeFreeze);
        Assert.Equal(money, User.money);
        Assert.Equal(0, Main.Sington().GetNowLevelData(1).nowStars);
    }

    [Fact]
    public void OnceAWinIsDecidedTheClockAndAnAccidentChangeNothing()
    {
        var rule = Level(0.5f);
        Notify();
        rule.OutOfPowers();
        rule.ShowFail("GameOver!");
        // A full second passes with only half a second on the clock, so a time still above 0 shows
        // that the win stopped the countdown.
        world.Run(1f);

        Assert.True(rule.win);
        Assert.False(rule.fail);
        Assert.True(rule.time > 0f);
    }

    [Fact]
    public void AModeWithoutALevelTemplateIsLoggedAndLeadsBackToTheGarage()
    {
        User.nowlevel = 40;
        // Taking the template away makes the load fail for a level number that is otherwise set
        // like any other.
        Resources.UnregisterTemplate("Level/Level40");
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        world.Step(2);
        world.Run(0.5f);

        Assert.Contains(world.Errors, e => e.Contains("There is no level template Level/Level40"));
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        Assert.Equal("Garage", Loading.loadName);
    }

    [Fact]
    public void TheArrowRidesOverTheRoofOfTheVehicleDrivenNowAndFollowsASwitch()
    {
        var rule = Level(50f);
        rule.arrow = MissionArrow.Create();
        var bay = new GameObject("Bay");
        bay.Transform.Position = new Vector3(0f, 0f, 80f);
        rule.nowNodeTarget = bay;
        var bus = EngineObject.Instantiate(VehicleTemplates.LoadCar("car1"), Vector3.Zero, Quaternion.Identity);
        var decker = EngineObject.Instantiate(VehicleTemplates.LoadCar("car5"), new Vector3(30f, 0f, 0f), Quaternion.Identity);

        // The bus comes round a second time to show that the arrow does not keep the taller
        // decker's height: the expected roof goes 3.1, 4.3 and back to 3.1.
        foreach (var (vehicle, roof) in new[] { (bus, 3.1f), (decker, 4.3f), (bus, 3.1f) })
        {
            rule.userCar = vehicle;
            // Changing userCar alone is followed by this call, which points the arrow at the new
            // vehicle before its position is read a step later.
            rule.FreashLookTarget();
            world.Step();
            Assert.Same(vehicle.Transform, rule.arrow.target);
            float over = rule.arrow.Transform.Position.Y - vehicle.Transform.Position.Y;
            Assert.InRange(over, roof + MissionArrow.RoofClearance - 0.1f, roof + MissionArrow.RoofClearance + 0.15f);
            Assert.Equal(Vector3.One, rule.arrow.Transform.LocalScale);
        }
    }

    [Fact]
    public void ThePauseWaitsForAVehicleThePlayerCanDrive()
    {
        var rule = Level(40f);
        var car = new GameObject("Bus");
        car.AddComponent<Rigidbody>();
        var controller = car.AddComponent<CarController>();
        rule.userCar = car;

        controller.CanControl = false;
        // Without control the request is dropped, not queued: the state stays running and time
        // keeps flowing until ShowPause is called again.
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        Assert.False(TimeManager.IsTimeFreeze);

        controller.CanControl = true;
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.pause, rule.gameState);
        Assert.True(TimeManager.IsTimeFreeze);
    }

    [Theory]
    // the preset in use, the index before; the preset after and the index stored ("NowCamera", -1: none)
    [InlineData(CameraPresets.CameraCar3, 2, CameraPresets.CameraCar1, 0)]
    [InlineData(CameraPresets.CameraCar1, 0, CameraPresets.CameraCar2, 1)]
    [InlineData(CameraPresets.GameOver2, 1, CameraPresets.GameOver2, -1)]
    public void TheViewButtonStepsThroughTheCarsPresetsWrappingAndStoresTheIndex(string current, int index, string after, int stored)
    {
        // The list holds three car presets, so index 2 wraps to 0. GameOver2 is not among them, so
        // the button leaves the view alone and stores nothing, and the default of -1 comes back.
        var rule = Level(40f);
        rule.followCamera = CameraPresets.BuildRig();
        rule.cameraList = CameraPresets.CarList();
        rule.userCar = new GameObject("Bus");
        rule.followCamera.ChangeCameraByName(current, false);
        rule.nowCameraIndex = index;

        rule.CameraNextChange();

        Assert.Equal(after, rule.followCamera.nowFollowData.name);
        Assert.Equal(stored, Prefs.GetInt(CarParkGameRule.NowCameraKey, -1));
    }

    [Fact]
    public void ASecondResetWhileOneRunsIsIgnored()
    {
        SceneChangeTemplates.BuildBlackScreen(Engine.UI.UIBuild.Canvas("Level UI", new Vector2(1280, 720)));
        var rule = Level(40f);
        var bus = new GameObject("Bus");
        // With gravity on, the bus would fall after being placed and the exact position checks
        // below would not hold.
        bus.AddComponent<Rigidbody>().UseGravity = false;
        rule.userCar = bus;
        var spawn = new GameObject("Spawn").Transform;
        spawn.Position = new Vector3(5f, 0f, 5f);
        rule.KeepRecoveryPose(spawn);
        bus.Transform.Position = new Vector3(30f, 0f, 30f);

        rule.RecoverCarPosition();
        world.Run(0.2f);
        rule.RecoverCarPosition();
        world.Run(0.4f);
        // The reset puts the bus one unit above the kept pose: spawn height 0 becomes 1.
        Assert.Equal(new Vector3(5f, 1f, 5f), bus.Transform.Position);
        float first = rule.retime;
        rule.RecoverCarPosition();
        // Moved away by hand after the repeated call. If that call had started another reset, the
        // bus would be back at the spawn and retime would have changed.
        bus.Transform.Position = new Vector3(30f, 0f, 30f);
        world.Run(1.5f);

        Assert.Equal(first, rule.retime);
        Assert.Equal(new Vector3(30f, 0f, 30f), bus.Transform.Position);
    }
}
