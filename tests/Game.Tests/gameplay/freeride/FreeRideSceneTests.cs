using Game.Catalogue;
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Fuel;
using Game.Gameplay.Hud;
using Game.Services.AdNetwork;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parking;
using Game.Menus.Garage;
using Game.Gameplay.City;
using Game.Tests.Gameplay.Traffic;
using LevelPilot;

namespace Game.Tests.Gameplay.FreeRide;

/// <summary>
/// The free ride and the car career as a player meets them: bought in the garage, entered, driven
/// from the keyboard for a minute or more, paid for what the ride collects, and the tank down by
/// what the throttle used. Any error or warning in the log fails them.
/// </summary>
public sealed class FreeRideSceneTests : IDisposable
{
    readonly GameWorld world = new();
    const float Frame = Engine.Testing.TestKit.Frame;

    public FreeRideSceneTests()
    {
        GameBoot.Register();
        // The same reward points and tasks every run.
        Game.Gameplay.FreeRide.RideRandom.Seed = 26;
        Rand.InitState(26);
    }

    public void Dispose() => world.Dispose();

    /// <summary>From the garage's CITY RIDE (free ride) or PLAY (career): the mode bought with coins and entered, until the vehicle is handed over.</summary>
    CarParkGameRule BuyAndEnter(string opener, string tile)
    {
        Main.Sington().GetUserData().money = 20000;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(0.5f);
        world.Tap(opener);
        world.Run(0.6f);
        if (tile != null)
        {
            world.Tap(tile);
            world.Run(0.5f);
        }
        world.Tap("Mode Ways/Ways/Coin Unlock Button");
        world.Run(1f);
        world.Tap("Mode PLAY Button");
        // The city's ground is made on a worker: the ride hands the vehicle over once it stands.
        Assert.True(world.StepUntilOnTheWallClock(() => CarParkGameRule.single?.userCar != null, 90), "the ride did not hand over a vehicle");
        Assert.True(CityScene.Current is { Ready: true });
        return CarParkGameRule.single;
    }

    /// <summary>Drives for <paramref name="seconds"/> towards what <paramref name="goal"/> names each frame, sending tips away as a player does, with the traffic watched for cars stuck in each other; returns the seconds the throttle axis was used and how often it came on.</summary>
    (float Seconds, int Presses) Drive(CarParkGameRule rule, Func<CarParkGameRule, Goal> goal, float seconds, Func<bool> done = null)
    {
        var traffic = CityScene.Current.traffic;
        // Down the city's avenues at about 60 km/h.
        var pilot = new Autopilot { PointSpeed = 16f };
        var tips = new GoalReader("");
        float throttle = 0f, clock = 0f;
        int presses = 0;
        bool was = false, returnDown = false;
        while (clock < seconds && (done == null || !done()))
        {
            if (returnDown) { world.Release(KeyCode.Return); returnDown = false; }
            else if (tips.TipShown()) { world.Hold(KeyCode.Return); returnDown = true; }
            var car = rule.userCar;
            var body = car.GetComponent<Rigidbody>();
            var sight = new Sight(car.Transform.Position, car.Transform.Forward, Vector3.Dot(body.Velocity, car.Transform.Forward), goal(rule));
            var keys = pilot.Drive(sight, Frame);
            Hold(KeyCode.W, keys.Up);
            Hold(KeyCode.S, keys.Down);
            Hold(KeyCode.A, keys.Left);
            Hold(KeyCode.D, keys.Right);
            Hold(KeyCode.Space, keys.Handbrake);
            world.Step();
            watch.Look(traffic);
            bool on = SRInput.Vertical.Value != 0f && !Engine.Time.TimeScale.Equals(0f);
            if (on) throttle += Engine.Time.DeltaTime;
            if (on && !was) presses++;
            was = on;
            clock += Frame;
        }
        foreach (var k in new[] { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.Space, KeyCode.Return }) world.Release(k);
        return (throttle, presses);
    }

    void Hold(KeyCode key, bool down)
    {
        if (down) world.Hold(key);
        else world.Release(key);
    }

    readonly TrafficOverlapWatch watch = new();

    /// <summary>No two traffic cars stood in each other for a second (crossing paths may touch for a moment).</summary>
    void NoTrafficCarStuck()
    {
        Assert.True(watch.Seen >= 3, "traffic cars seen at once: " + watch.Seen);
        Assert.True(watch.Most < 60, "two traffic cars overlapped for " + watch.Most + " frames; " + watch.Notes);
    }

    /// <summary>The nearest reward point showing ahead on the start's avenue, to drive to down the avenue (the points take a vehicle anywhere in their volume).</summary>
    static Goal PointDownTheAvenue(CarParkGameRule rule)
    {
        var from = rule.userCar.Transform.Position;
        var best = GameObject.FindObjectsOfType<GuideNodeReward>()
            .Where(p => p.doOnce && MathF.Abs(p.Transform.Position.Z - CityLayout.StartPosition.Z) < 1f && p.Transform.Position.X > from.X + 3f)
            .OrderBy(p => Vector3.DistanceSquared(p.Transform.Position, from)).FirstOrDefault();
        return best == null ? Goal.None : new Goal(GoalKind.Point, best.Transform.Position, best.Transform.Forward, false, best.GetHashCode());
    }

    /// <summary>The task the arrow points at: its bay to park in, whatever kind of task it is.</summary>
    static Goal ArrowTask(CarParkGameRule rule)
    {
        var target = rule.nowNodeTarget;
        var area = target?.GetComponentInChildren<ParkCarArea>();
        return area == null ? Goal.None : new Goal(GoalKind.Bay, area.Transform.Position, area.Transform.Forward, false, target.GetHashCode());
    }

    List<string> Faults() => world.Errors.Concat(world.Warnings)
        .Where(e => !e.StartsWith("CopyData :ModeItem", StringComparison.Ordinal) && !e.StartsWith("UnlockFreeMode", StringComparison.Ordinal)
            && !e.Contains(" --> set isUnlock :", StringComparison.Ordinal)).ToList();

    /// <summary>The tank went down by the throttle's seconds at the mode's rate, give or take a tick each time it came on.</summary>
    static void TankDrainedBy(float before, float throttle, int presses)
    {
        var tank = OilAdder.Tank;
        float perTick = 0.1f * tank.maxOil / tank.oilUseTime;
        float expected = throttle * tank.maxOil / tank.oilUseTime;
        Assert.InRange(before - tank.nowOil, expected - perTick * (presses + 1), expected + perTick * (presses + 1));
        Assert.True(expected > 2f, "the ride hardly used the throttle: " + throttle + " s");
    }

    /// <summary>Paused with P (the advert the pause brings closed, as a player does) and END RIDE pressed.</summary>
    void EndTheRideFromThePause()
    {
        world.Key(KeyCode.P);
        world.Run(1f);
        Assert.True(GameObject.Find("Pause Panel").ActiveSelf, "P does not pause the ride");
        AdMediationService.Current.Close();
        world.Step();
        world.Tap("End Ride Button");
    }

    /// <summary>The ride ended from the pause, and its summary opened from the end screen's RESULTS: returns the summary's lines.</summary>
    string EndTheRideAndReadItsSummary(string over)
    {
        EndTheRideFromThePause();
        // The end screen's buttons grow in once its lines are counted up.
        Assert.True(world.StepUntil(() => GameObject.Find("Results Button")?.Transform.Parent.LocalScale.X >= 0.99f, 15f), "the end screen shows no RESULTS");
        Assert.Equal(over, Title("Win Panel"));
        AdMediationService.Current.Close();
        world.Step();
        world.Tap("Results Button");
        world.Run(1f);
        var result = GameObject.Find("Result Panel");
        Assert.True(result != null && result.ActiveInHierarchy, "RESULTS opens no summary");
        Assert.Equal(over, Title("Result Panel"));
        return result.GetComponentsInChildren<Engine.UI.Text>().Single(t => t.Name == HudBuilder.ResultSummaryName).TextValue;
    }

    static string Title(string panel) =>
        GameObject.Find(panel).GetComponentsInChildren<Engine.UI.Text>(true).First(t => t.Name == "Title").TextValue;

    static string HudTitle() => GameObject.FindObjectOfType<LevelText>().GetComponent<Engine.UI.Text>().TextValue;

    [Fact]
    public void TheFreeFlightReadsAsAFlightAndEndsFromThePauseWithItsSummary()
    {
        EnterStraight(ModeTypes.FreeMode2);
        Assert.Equal("FREE FLIGHT", HudTitle());
        Assert.True(GameObject.Find("Ride Counters").ActiveInHierarchy);

        var summary = EndTheRideAndReadItsSummary("FLIGHT OVER");

        Assert.StartsWith("Reward points: 0 (+0)", summary);
        Assert.DoesNotContain("Stunts", summary);
        Assert.Equal("FLY AGAIN", GameObject.Find("Result Panel").GetComponentsInChildren<Engine.UI.Text>().Select(t => t.TextValue).Last(t => t.EndsWith("AGAIN", StringComparison.Ordinal)));
        Assert.Empty(Faults());
    }

    [Fact]
    public void TheAirCareerEndsFromThePauseBackToTheGarage()
    {
        EnterStraight(ModeTypes.CareerMod2);
        Assert.Equal("AIR CAREER", HudTitle());

        EndTheRideFromThePause();

        Assert.True(world.StepUntil(() => SceneManager.GetActiveScene().Name == GarageScene.SceneName, 10f), "the career did not go back to the garage");
        Assert.Empty(Faults());
    }

    /// <summary>A mode's level entered straight, its first-ride tip seen before.</summary>
    void EnterStraight(ModeTypes mode)
    {
        ModeInfo.GetSington().nowModeType = mode;
        Prefs.SetInt(SetCarPositionNode.FirstFreeModeKey, 1);
        SceneManager.LoadScene(IngameScene.SceneName);
        Assert.True(world.StepUntilOnTheWallClock(() => CarParkGameRule.single?.userCar != null, 90));
        world.Run(1f);
    }

    [Fact]
    public void AFreeRideBoughtInTheGaragePaysItsRewardPointsAndDrainsTheTankByTheThrottleUsed()
    {
        var rule = BuyAndEnter("CITY RIDE Button", null);
        Assert.Equal(ModeTypes.FreeMode1, ModeInfo.GetSington().nowModeType);
        Assert.Equal(10, GameObject.FindObjectsOfType<GuideNodeReward>().Length);
        // The mini-map shows the driven bus and the ten points that show.
        var map = Game.Gameplay.Minimap.MiniMap.single;
        Assert.True(map != null && map.IsActiveAndEnabled, "no mini-map in the free ride");
        Assert.Same(rule.userCar, Assert.Single(map.points, p => p.type == Game.Gameplay.Minimap.MiniPointType.Player).GameObject);
        Assert.Equal(10, map.points.Count(p => p.GetComponent<GuideNodeReward>() != null));
        int coins = Main.Sington().GetUserData().money;
        float fuel = OilAdder.Tank.nowOil;

        var start = rule.userCar.Transform.Position;
        var (throttle, presses) = Drive(rule, PointDownTheAvenue, 60f);

        Assert.True(rule.guidenum >= 1, "no reward point was taken; bus at " + rule.userCar.Transform.Position + " start " + start + " points: " + string.Join(", ", GameObject.FindObjectsOfType<GuideNodeReward>().Select(p => p.Transform.Position.ToString("0"))));
        // The counts are not done by the end of the drive: the last point may still be on its way in.
        world.Run(0.5f);
        Assert.Equal(coins + 100 * rule.guidenum + rule.FreeModeRewardMoney, Main.Sington().GetUserData().money);
        // The points come back three at a time: between seven and ten always show.
        Assert.InRange(GameObject.FindObjectsOfType<GuideNodeReward>().Length, 7, 10);
        TankDrainedBy(fuel, throttle, presses);
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        NoTrafficCarStuck();
        Assert.Equal("FREE RIDE", HudTitle());

        var summary = EndTheRideAndReadItsSummary("RIDE OVER");
        Assert.StartsWith("Reward points: " + rule.guidenum + " (+" + 100 * rule.guidenum + ")", summary);
        Assert.Contains("Stunts: ", summary);
        Assert.Empty(Faults());
    }

    [Fact]
    public void ACareerBoughtInTheGaragePaysATaskDoneAndHandsOutTheNext()
    {
        var rule = BuyAndEnter("PLAY Button", "CAREER");
        Assert.Equal(ModeTypes.CareerMod1, ModeInfo.GetSington().nowModeType);
        world.Run(1f);
        var career = rule.careerMissions;
        Assert.NotNull(career);
        Assert.Equal(3, career.choosedMissionItems.Count);
        // The running tasks show on the mini-map.
        Assert.Equal(3, Game.Gameplay.Minimap.MiniMap.single.points.Count(p => p.GetComponent<MissionNode>() != null));
        int coins = Main.Sington().GetUserData().money;
        float fuel = OilAdder.Tank.nowOil;
        // The bus put on the road 20 m short of the task the arrow shows, facing it, as a player who crossed the city to it.
        // The arrow moves on to the nearest task once the vehicle is handed over.
        Assert.True(world.StepUntil(() => rule.nowNodeTarget?.GetComponentInChildren<ParkCarArea>() != null, 5f), "the arrow shows no task: " + rule.nowNodeTarget?.Name);
        var area = rule.nowNodeTarget.GetComponentInChildren<ParkCarArea>();
        var bus = rule.userCar;
        bus.Transform.Position = area.Transform.Position - area.Transform.Forward * 20f + Vector3.UnitY * 0.5f;
        bus.Transform.Rotation = area.Transform.Rotation;
        bus.GetComponent<Rigidbody>().Velocity = Vector3.Zero;
        var task = new Goal(GoalKind.Bay, area.Transform.Position, area.Transform.Forward, false, area.GetHashCode());

        var (throttle, presses) = Drive(rule, _ => task, 60f, () => career.disableMissionItems.Count > 0);

        Assert.True(career.disableMissionItems.Count == 1, "the task at " + area.Transform.Position + " was not done; the bus is at " + rule.userCar.Transform.Position);
        world.Run(0.5f);
        Assert.InRange(Main.Sington().GetUserData().money - coins - 100 * rule.guidenum, 500, 999);
        // The HUD's task coins count the career's pay too.
        Assert.Equal(Main.Sington().GetUserData().money - coins - 100 * rule.guidenum, rule.FreeModeRewardMoney);
        Assert.Equal(rule.FreeModeRewardMoney.ToString(System.Globalization.CultureInfo.InvariantCulture), rule.FreeModeReward.TextValue);
        Assert.Equal(3, career.choosedMissionItems.Count(t => t != null && t.isActive));
        TankDrainedBy(fuel, throttle, presses);
        NoTrafficCarStuck();
        Assert.Empty(Faults());
    }

    /// <summary>The free ride entered straight (its tip seen before), and the bus put some way before a stunt piece, facing it.</summary>
    GameObject BusBefore(string piece, float metres)
    {
        EnterStraight(ModeTypes.FreeMode1);
        var row = GameObject.Find(piece);
        var bus = CarParkGameRule.single.userCar;
        bus.Transform.Position = row.Transform.Position - row.Transform.Forward * metres;
        bus.Transform.Rotation = row.Transform.Rotation;
        bus.GetComponent<Rigidbody>().Velocity = Vector3.Zero;
        world.Step();
        return row;
    }

    [Fact]
    public void TheBusFlownOffTheJumpRampMakesTheRampJumpInSlowMotionAndItsTextShows()
    {
        BusBefore("Stunt Ramp", 40f);
        world.Hold(KeyCode.W);
        world.Hold(KeyCode.LeftShift);
        var detector = Game.Gameplay.Stunts.StuntDetector.single;
        bool slowed = world.StepUntil(() => Game.Foundation.Time.TimeManager.scale < 1f, 12f);
        world.Release(KeyCode.W);
        world.Release(KeyCode.LeftShift);

        Assert.True(slowed, "no slow motion at the ramp's lip");
        Assert.True(detector.Done >= 1);
        Assert.Contains(detector.show.list, line => line.info.TextValue.StartsWith("Ramp Jump+", StringComparison.Ordinal));
        world.Run(3f);
        Assert.Equal(1f, Game.Foundation.Time.TimeManager.scale);
        Assert.Empty(Faults());
    }

    [Fact]
    public void TheBusDrivenUpTheCarRowsRampCrushesTheCarsUnderItsWheels()
    {
        var row = BusBefore("Stunt Car Row", 26f);
        var bus = CarParkGameRule.single.userCar;

        world.Hold(KeyCode.W);
        world.StepUntil(() => row.GetComponentsInChildren<Game.Gameplay.Stunts.CarItem>().Count(c => c.hasbreak) >= 2, 15f);
        world.Release(KeyCode.W);

        Assert.True(row.GetComponentsInChildren<Game.Gameplay.Stunts.CarItem>().Count(c => c.hasbreak) >= 2, "the bus crushed fewer than two cars; it is at " + bus.Transform.Position);
        Assert.Empty(Faults());
    }
}
