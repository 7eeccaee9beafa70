/*
 * Flies the helicopter in the loaded level scene by means of simulated keys and taps, and checks
 * its state, the coins paid and the log. Both tests step one GameWorld and read the player's data
 * through Main.Sington(). The first sets the mode before it loads the level, then turns the goal
 * that Nearest picks into held keys, frame by frame, through FlightAutopilot. The second starts in
 * the garage and must arrive at the same mode through its buttons alone. GameBoot.Register has to
 * run before either scene is loaded, so the constructor does it.
 */
using Game.Devtools;
using Game.Foundation;
using Game.Gameplay;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Parts;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Tests.Gameplay.Aircraft;

/// <summary>The free flight in the real level scene, flown from the keyboard.</summary>
public sealed class FreeFlightSceneTests : IDisposable
{
    readonly GameWorld world = new();

    /// <summary>
    /// xUnit builds a new instance for each test, so each gets its own world; the field initialiser
    /// runs first, so the world already exists when the registration starts.
    /// </summary>
    public FreeFlightSceneTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AMinuteOfFreeFlightLiftsOffFliesThroughRewardRingsAndPaysForEach()
    {
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode2;
        // Taken before the flight, because the payment is checked as a gain on this balance and
        // not as an absolute sum.
        int coins = Main.Sington().GetUserData().money;
        SceneManager.LoadScene(IngameScene.SceneName);
        world.Step();
        var rule = CarParkGameRule.single;
        Assert.True(world.StepUntil(() => DriveCarChange.single.nowDrivetype == DriveType.plane, 3f), "the level hands over the helicopter");
        var heli = rule.userCar.GetComponent<Helicopter>();
        Assert.Equal(HelicoperState.Land, heli.state);
        Assert.True(heli.isCanUse);
        Assert.True(world.StepUntil(() => EngineObject.FindObjectOfType<FreeFlightTip>() != null, 2f), "the first free flight tells the keys");
        // The loading screen builds the aircraft of a level that flies, not of one that only drives.
        Assert.True(AircraftTemplates.SpawnsAircraft(rule.nowLevelData.nodeList));
        Assert.False(AircraftTemplates.SpawnsAircraft(Resources.Load<GameObject>(LevelTemplates.LevelPath(1)).GetComponent<EasyPrefabNode>().nodeList));
        var scatter = EngineObject.FindObjectOfType<FreeModeRandomPoint>();
        Assert.Equal(10, scatter.usingPoins.Count);
        Assert.Equal("FREE FLIGHT", GameObject.Find("Level Text").GetComponent<Engine.UI.Text>().TextValue);

        var pilot = new FlightAutopilot();
        bool flew = false;
        for (float t = 0f; t < 60f; t += GameWorld.Frame)
        {
            // Picked again each frame, so the pilot turns to another ring as soon as the present
            // one is taken.
            var goal = Nearest(scatter, heli.Transform.Position);
            // Keys() gives a down or up value with each key, and the up ones are released here;
            // otherwise a key from an earlier frame would stay held.
            foreach (var (key, down) in pilot.Fly(heli, goal).Keys())
                if (down) world.Hold(key); else world.Release(key);
            world.Step();
            // Latched, since the aircraft may have set down again by the time the minute ends.
            flew |= heli.state == HelicoperState.Fly;
        }

        Assert.True(flew);
        Assert.True(rule.guidenum >= 2, "rings taken: " + rule.guidenum);
        // Each ring pays 100 coins: with guidenum at 2 the balance must be exactly 200 higher.
        Assert.Equal(coins + 100 * rule.guidenum, Main.Sington().GetUserData().money);
        Assert.InRange(scatter.usingPoins.Count, 7, 10);

        // RESET puts it back over its start, through the black screen.
        foreach (var key in FlightKeys.All) world.Release(key);
        var start = EngineObject.FindObjectOfType<SetCarPositionNode>().Transform.Position;
        world.Tap("Reset Button");
        world.Run(1.2f);
        Assert.InRange(Vector3.Distance(heli.Transform.Position, start + Vector3.UnitY), 0f, 1.5f);
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
        Assert.Empty(world.Errors);
        Assert.Empty(world.Warnings);
    }

    [Fact]
    public void TheGaragesFreeFlightIsForSaleAndItsPlayLeadsToTheHelicopter()
    {
        var user = Main.Sington().GetUserData();
        user.money = 20000;
        user.gold = 200;
        SceneManager.LoadScene(global::Game.Menus.Garage.GarageScene.SceneName);
        world.Step(2);
        world.Tap("PLAY Button");
        world.Run(0.6f);
        world.Tap("FREE FLIGHT");
        world.Run(0.3f);
        // Its level is in the game, so it is offered for sale.
        world.Tap("Mode Ways/Ways/Coin Unlock Button");
        world.Run(0.5f);
        Assert.True(user.money < 20000, "the unlock is paid");
        world.Tap("Mode PLAY Button");

        // The scene name is tested first, so DriveCarChange.single is not read until the level is
        // the active scene.
        Assert.True(world.StepUntil(() => SceneManager.GetActiveScene().Name == IngameScene.SceneName && DriveCarChange.single.nowDrivetype == DriveType.plane, 15f),
            "the free flight hands over the helicopter");
        Assert.Equal(ModeTypes.FreeMode2, ModeInfo.GetSington().nowModeType);
        // The mode table's first copy and a mode's unlock write trace lines at error level by design; nothing else may.
        Assert.DoesNotContain(world.Errors, e => !e.StartsWith("CopyData :", StringComparison.Ordinal) && !e.Contains(" --> set isUnlock :", StringComparison.Ordinal));
    }

    /// <summary>
    /// Linear search for the closest point that still has doOnce set. With none left it returns
    /// FlightGoal.None, so the pilot always gets a goal value to work with.
    /// </summary>
    static FlightGoal Nearest(FreeModeRandomPoint scatter, Vector3 from)
    {
        GameObject best = null;
        float bestDistance = float.MaxValue;
        foreach (var point in scatter.usingPoins)
        {
            // Destroyed entries can still be in the list, so the null test must come before
            // GetComponent.
            if (point == null || !point.GetComponent<GuideNodeReward>().doOnce) continue;
            float d = Vector3.Distance(point.Transform.Position, from);
            if (d < bestDistance) { bestDistance = d; best = point; }
        }
        return best == null ? FlightGoal.None : new FlightGoal(FlightGoalKind.Point, best.Transform.Position);
    }
}
