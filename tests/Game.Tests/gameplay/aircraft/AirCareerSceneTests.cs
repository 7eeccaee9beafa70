using Game.Devtools;
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parts;
using Game.Gameplay.Rescue;
using Game.Gameplay.Vehicles;
using LevelPilot;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Tests.Gameplay.Aircraft;

/// <summary>The air career as a player meets it: bought in the garage, entered, and flown from the keyboard.</summary>
public sealed class AirCareerSceneTests : IDisposable
{
    readonly GameWorld world = new();

    public AirCareerSceneTests()
    {
        GameBoot.Register();
        // The same tasks handed out every run.
        Game.Gameplay.FreeRide.RideRandom.Seed = 25;
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void TheGaragesAirCareerIsForSaleAndAMinuteOfFlyingCompletesAPaidTaskAndHandsOutTheNext()
    {
        var user = Main.Sington().GetUserData();
        user.money = 20000;
        user.gold = 200;
        SceneManager.LoadScene(global::Game.Menus.Garage.GarageScene.SceneName);
        world.Step(2);
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("AIR CAREER");
        world.Run(0.3f);
        // Its level is in the game, so it is offered for sale.
        world.Tap("Mode Ways/Ways/Coin Unlock Button");
        world.Run(0.5f);
        Assert.True(user.money < 20000, "the unlock is paid");
        world.Tap("Mode PLAY Button");
        Assert.True(world.StepUntil(() => SceneManager.GetActiveScene().Name == IngameScene.SceneName && DriveCarChange.single.nowDrivetype == DriveType.plane, 15f),
            "the air career hands over the helicopter");
        Assert.Equal(ModeTypes.CareerMod2, ModeInfo.GetSington().nowModeType);

        var rule = CarParkGameRule.single;
        var career = rule.careerMissions;
        Assert.NotNull(career);
        Assert.Equal(3, Running(career).Count);
        var heli = rule.userCar.GetComponent<Helicopter>();
        int coins = user.money;

        var pilot = new FlightAutopilot();
        AircraftTask target = null;
        for (float t = 0f; t < 60f; t += GameWorld.Frame)
        {
            // The nearest task handed out, kept until it is done.
            if (target == null || !target.isActive) target = Nearest(career, heli.Transform.Position);
            var goal = target != null && target.doOnce ? GoalReader.ReadFlight(target.GameObject, out _) : FlightGoal.None;
            foreach (var (key, down) in pilot.Fly(heli, goal).Keys())
                if (down) world.Hold(key); else world.Release(key);
            world.Step();
        }

        int done = career.disableMissionItems.Count;
        Console.WriteLine("air career: " + done + " done: " + string.Join(", ", career.disableMissionItems.Select(m => m.missionType)) + "; running " + string.Join(", ", Running(career).Select(m => m.missionType + (m.doOnce ? "" : " (under way)"))));
        Assert.True(done >= 1, "no task was completed in a minute");
        Assert.InRange(user.money - coins, 500 * done, 999 * done);
        // Each one done was handed on: three run again, none of them a finished one.
        var running = Running(career);
        Assert.Equal(3, running.Count);
        Assert.All(running, task => Assert.DoesNotContain(task, career.disableMissionItems));
        // A task waits on its pad until the aircraft comes (the one under way has put its pad away).
        Assert.All(running.Where(t => t.doOnce), task => Assert.True(task.parkArea.GameObject.ActiveSelf, task.Name + " shows its pad"));
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        // The mode table's first copy and a mode's unlock write trace lines at error level by design; nothing else may.
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData :", StringComparison.Ordinal) && !e.Contains(" --> set isUnlock :", StringComparison.Ordinal));
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void AFinishedTaskIsPaidPutAwayAndReplacedAndHiddenAtTheNextCompletion()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.CareerMod2;
        SceneManager.LoadScene(IngameScene.SceneName);
        Assert.True(world.StepUntil(() => DriveCarChange.single?.nowDrivetype == DriveType.plane, 5f), "the air career hands over the helicopter");
        var career = CarParkGameRule.single.careerMissions;
        // One template of each kind an aircraft task serves, and a place left for every kind drawn.
        Assert.Equal(AirCareerTasks.Loader.Select(l => l.Type), career.loader.Select(l => l.missionType));
        var first = Running(career);
        Assert.Equal(3, first.Count);
        Assert.All(first, task => Assert.True(task.parkArea.GameObject.ActiveInHierarchy, task.Name + " shows its pad"));
        Assert.Equal(13 - 3, career.canChoosedMissionItems.Count);
        Assert.All(career.canChoosedMissionItems, place => Assert.False(place.GameObject.ActiveSelf));
        var user = Main.Sington().GetUserData();
        // The arrow shows the way to the nearest of them.
        world.Run(1.1f);
        var heli = CarParkGameRule.single.userCar;
        var nearest = first.OrderBy(t => Vector3.Distance(t.Transform.Position, heli.Transform.Position)).First();
        Assert.Same(nearest.Transform, CarParkGameRule.single.arrow.lookTarget);

        // The HUD names the mode and runs no level clock.
        Assert.Equal("AIR CAREER", GameObject.Find("Level Text").GetComponent<Engine.UI.Text>().TextValue);
        Assert.Null(GameObject.Find("Clock"));

        var finished = first[0];
        int coins = user.money;
        finished.MissionComplete();
        world.Step();
        Assert.InRange(user.money - coins, 500, 999);
        // The ride's task coins beside the fuel gauge count it.
        Assert.Equal((user.money - coins).ToString(System.Globalization.CultureInfo.InvariantCulture), GameObject.Find("Task Coins").GetComponent<Engine.UI.Text>().TextValue);
        Assert.Equal(new MissionNode[] { finished }, career.disableMissionItems);
        Assert.False(finished.parkArea.GameObject.ActiveSelf, "the finished task put its pad away");
        Assert.True(finished.GameObject.ActiveSelf, "it stays in sight until the next one is done");
        var now = Running(career);
        Assert.Equal(3, now.Count);
        var handedOut = Assert.Single(now.Except(first));
        Assert.True(handedOut.parkArea.GameObject.ActiveInHierarchy, "the task handed out shows its pad");
        Assert.Equal(13 - 4, career.canChoosedMissionItems.Count);

        coins = user.money;
        now[0].MissionComplete();
        world.Step();
        Assert.InRange(user.money - coins, 500, 999);
        Assert.False(finished.GameObject.ActiveSelf, "the task done before is put out of sight");
        Assert.Equal(3, Running(career).Count);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    static List<AircraftTask> Running(CareerMissionNode career)
        => career.choosedMissionItems.OfType<AircraftTask>().Where(t => t != null && t.isActive).ToList();

    static AircraftTask Nearest(CareerMissionNode career, Vector3 from)
        => Running(career).Where(t => t.doOnce).OrderBy(t => Vector3.Distance(t.Transform.Position, from)).FirstOrDefault();
}
