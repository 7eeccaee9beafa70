/*
 * Checks fire fighting by helicopter in a small simulated level: the water supply, fires losing
 * health to water bodies, the final landing pad and the tips shown on the way. xUnit builds a new
 * instance for each test case, so world and stage start fresh. A test places level nodes on the
 * stage, steps the world so they start up, then drives them by keys, falling bodies or direct
 * trigger calls. Results are read from the components and from the rule's game state, where stop
 * stands for a win as well as a loss.
 */
using Game.Foundation;
using Game.Gameplay.Aircraft;
using Game.Gameplay.Fire;
using Game.Gameplay.Level;
using Game.Gameplay.Parking;
using Game.Gameplay.Parts;
using Game.Gameplay.Rescue;

namespace Game.Tests.Gameplay.Rescue;

public sealed class FireFightingTests : IDisposable
{
    readonly GameWorld world = new();
    readonly RescueStage stage;

    /// <summary>
    /// Registration runs before the stage is built, and the closing step lets the new components
    /// start before a test touches them.
    /// </summary>
    public FireFightingTests()
    {
        GameBoot.Register();
        stage = new RescueStage();
        world.Step();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The last step runs after the release so that the aircraft sees the button up; without it, a
    /// check straight after could still find the water on.
    /// </summary>
    void Spray(float seconds)
    {
        world.Hold(KeyCode.Space);
        world.Run(seconds);
        world.Release(KeyCode.Space);
        world.Step();
    }

    /// <summary>
    /// The supply is 20 s in total, not per press. Spraying 8 s and then 11.9 s leaves 20 - 19.9 =
    /// 0.1 s, checked as 0.05 to 0.15 to allow for frame rounding; 8 s and 12 s use it up and stop
    /// the level.
    /// </summary>
    [Theory]
    [InlineData(19.9f, false)]
    [InlineData(20f, true)]
    public void TwentySecondsOfSprayingInAllFailTheLevelAndLessDoesNot(float total, bool fails)
    {
        var heli = stage.Fly(new Vector3(0f, 30f, 0f));
        var ctrl = heli.GetComponent<HelicopterCtrl>();
        Spray(8f);
        Assert.False(ctrl.water.EmissionEnabled);
        Spray(total - 8f);
        // The result is read 2.5 s after the button is up, so the level may stop a little after
        // the water ends, and the 0.1 s left in the other case shows that waiting costs no water.
        world.Run(2.5f);
        Assert.Equal(fails, stage.Rule.gameState == CarParkGameRule.GameState.stop);
        if (!fails)
        {
            Assert.InRange(ctrl.nowTime, 0.05f, 0.15f);
            return;
        }
        Assert.True(ctrl.nowTime <= 0f);
        // Dry, the button does nothing more.
        world.Hold(KeyCode.Space);
        world.Step(3);
        Assert.False(ctrl.water.EmissionEnabled);
    }

    /// <summary>
    /// Health falls by one per body and the fire dies only below zero: five bodies bring it from 5
    /// to 0 and it still burns, the sixth makes it -1, and a seventh leaves it at -1.
    /// </summary>
    [Theory]
    [InlineData(5, 0, false)]
    [InlineData(6, -1, true)]
    [InlineData(7, -1, true)]
    public void AFireTakesFiveWaterBodiesAndGoesOutWithTheSixthAndLaterWaterDoesNothing(int bodies, int hp, bool over)
    {
        var fire = stage.Add("FirePoint", new Vector3(0f, 0f, 30f)).GetComponent<FirePoint>();
        var water = Resources.Load<GameObject>(FireEffects.WaterBodyPath);
        world.Step();
        var left = new List<GameObject>();
        // Bodies drop one at a time from 9 units above the fire, with 1.6 s for each to land
        // before the next is made.
        for (int i = 0; i < bodies; i++)
        {
            left.Add(EngineObject.Instantiate(water, fire.Transform.Position + new Vector3(0f, 9f, 0f), Quaternion.Identity));
            world.Run(1.6f);
        }
        Assert.Equal(hp, fire.hp);
        Assert.Equal(over, fire.hasOver);
        Assert.Equal(over, !fire.par.IsEmitting);
        // Each body that counted is gone; one that fell on a dead fire is not counted.
        int counted = Math.Min(bodies, 6);
        Assert.Equal(counted, left.Count(w => w == null || w.GetComponent<Collider>() == null));
    }

    [Fact]
    public void TheLastFireOutShowsTheFinalPadAndLandingThereWithTheRotorStoppedWins()
    {
        var level = stage.Add("FHLevelDeal", new Vector3(0f, 0f, 60f));
        var fires = new[] { stage.Add("FirePoint", new Vector3(-10f, 0f, 60f)), stage.Add("FirePoint", new Vector3(10f, 0f, 60f)) };
        // The fires and the pad join the level before the first step, because the count of 2 and
        // the hidden pad are checked right after it. Passing true keeps their world positions.
        foreach (var f in fires) f.Transform.SetParent(level.Transform, true);
        var pad = stage.Add("HelicopterParkArea", new Vector3(0f, 0f, 80f));
        pad.Transform.SetParent(level.Transform, true);
        world.Step();
        var deal = level.GetComponent<FHLevelDeal>();
        var final = pad.GetComponent<HelicopterParkArea>();
        Assert.Equal(2, deal.totalMission);
        Assert.False(pad.ActiveSelf);

        foreach (var f in fires)
        {
            var fire = f.GetComponent<FirePoint>();
            // Direct trigger calls bypass the physics, so no time passes between hits; six are
            // needed to take the health from 5 to -1.
            for (int i = 0; i < 6; i++) fire.OnTriggerEnter(WaterBody());
            // A fire that is out counts once, however much more water falls on it.
            fire.OnTriggerEnter(WaterBody());
        }
        Assert.Equal(0, deal.totalMission);
        Assert.True(pad.ActiveSelf);

        // Landed with the rotor still turning: the bar fills as it winds down, and the level is won only at a standstill.
        var heli = stage.Fly(pad.Transform.Position + new Vector3(0f, 0.3f, 0f), HelicoperState.Land);
        heli.powerValue = 0.3f;
        world.Step(3);
        Assert.Same(heli.GameObject, final.target);
        Assert.NotNull(final.parkare);
        Assert.False(final.parview.ActiveSelf);
        world.Run(1f);
        Assert.False(final.parkOver);
        Assert.Equal(CarParkGameRule.GameState.running, stage.Rule.gameState);
        // One second was too short for the rotor to run down from 0.3, and four more must be
        // enough. The pad is over only once the power is exactly zero, and its bar is then
        // removed.
        Assert.True(world.StepUntil(() => final.parkOver, 4f));
        Assert.Equal(0f, heli.powerValue);
        Assert.Equal(CarParkGameRule.GameState.stop, stage.Rule.gameState);
        Assert.Null(final.parkare);
    }

    /// <summary>
    /// Hovers 1.2 units up for 12 s. The pad does take the aircraft as its target and makes a bar,
    /// but keeps the bar hidden, so presence alone, however long, does not win.
    /// </summary>
    [Fact]
    public void HoveringOverTheFinalPadNeverWinsAndTheBarShowsOnlyLanded()
    {
        var pad = stage.Add("HelicopterParkArea", new Vector3(0f, 0f, 80f));
        world.Step();
        var final = pad.GetComponent<HelicopterParkArea>();
        var heli = stage.Fly(pad.Transform.Position + new Vector3(0f, 1.2f, 0f));
        world.Run(12f);
        Assert.False(final.parkOver);
        Assert.Same(heli.GameObject, final.target);
        Assert.False(final.parkare.ActiveSelf);
        Assert.Equal(CarParkGameRule.GameState.running, stage.Rule.gameState);
    }

    /// <summary>
    /// The bar's fill is one minus the rotor power: 0.05 gives 0.95, nearly full but not won. In
    /// flight with power 0 the fill is 1, yet the bar stays hidden and the level runs on.
    /// </summary>
    [Theory]
    // the aircraft's state and rotor power on the pad: the level is won only landed at a standstill
    [InlineData(HelicoperState.Land, 0f, true)]
    [InlineData(HelicoperState.Land, 0.05f, false)]
    [InlineData(HelicoperState.Land, 1f, false)]
    [InlineData(HelicoperState.Fly, 0f, false)]
    [InlineData(HelicoperState.Fly, 0.5f, false)]
    public void TheFinalPadIsOverOnlyWhenTheAircraftStandsLandedWithItsRotorStopped(HelicoperState state, float power, bool over)
    {
        var pad = stage.Add("HelicopterParkArea", new Vector3(0f, 0f, 80f)).GetComponent<HelicopterParkArea>();
        // Off the pad, the flight model held still: only the body handed to the pad counts, with exactly the row's state and power.
        var heli = stage.Fly(new Vector3(0f, 0.3f, -60f), HelicoperState.Land);
        heli.Enabled = false;
        world.Step();
        // State and power are written after the step so that start-up cannot overwrite them.
        heli.state = state;
        heli.powerValue = power;
        pad.OnTriggerEnter(Cube(heli.GameObject));
        world.Step();

        Assert.Equal(over, pad.parkOver);
        Assert.Equal(over, stage.Rule.gameState == CarParkGameRule.GameState.stop);
        if (over)
        {
            Assert.Null(pad.parkare);
            return;
        }
        Assert.Equal(state == HelicoperState.Land, pad.parkare.ActiveSelf);
        Assert.Equal(1f - power, pad.parkare.GetComponent<ParkInfo>().bar.FillAmount, 3);
    }

    [Fact]
    public void ASecondBodyOnTheFinalPadSharesItsBarAndTheTargetFollowsTheBodiesStillOnIt()
    {
        var pad = stage.Add("HelicopterParkArea", new Vector3(0f, 0f, 80f)).GetComponent<HelicopterParkArea>();
        world.Step();
        var first = new GameObject("First aircraft");
        var second = new GameObject("Second aircraft");
        Collider a = Cube(first), b = Cube(second);

        // The target follows the latest arrival: first, then second, and back to first when second
        // leaves. One bar serves both bodies and goes only with the last of them, when parview
        // shows again. No step runs in between, so the trigger calls alone must keep this in
        // order.
        pad.OnTriggerEnter(a);
        var bar = pad.parkare;
        Assert.NotNull(bar);
        pad.OnTriggerEnter(b);
        Assert.Same(bar, pad.parkare);
        Assert.Same(second, pad.target);
        Assert.False(pad.parview.ActiveSelf);

        pad.OnTriggerExit(b);
        Assert.Same(first, pad.target);
        Assert.Same(bar, pad.parkare);
        pad.OnTriggerExit(a);
        Assert.Null(pad.target);
        Assert.Null(pad.parkare);
        Assert.True(pad.parview.ActiveSelf);
    }

    /// <summary>
    /// An existing tip adds one card and no warning; a missing one adds no card and one warning
    /// that names it. The spot is destroyed in both cases.
    /// </summary>
    [Theory]
    [InlineData("Tip2", true)]
    [InlineData("Tips/NoSuchTip", false)]
    public void TheFireSpotBringsTheWaterButtonAndItsTipOnceAndAMissingTipIsToldAndSkipped(string tip, bool there)
    {
        var spot = stage.Add("LevelTip2", new Vector3(0f, 0f, 30f)).GetComponent<LevelTip2>();
        spot.Tip = tip;
        var heli = stage.Fly(new Vector3(0f, 30f, 0f));
        world.Step();
        int cards = EngineObject.FindObjectsOfType<FreeFlightTip>().Length;

        // Both calls come before the next step, so the spot itself must ignore the second one.
        spot.OnTriggerEnter(Cube(heli.GameObject));
        spot.OnTriggerEnter(Cube(heli.GameObject));
        world.Step();

        Assert.Equal(cards + (there ? 1 : 0), EngineObject.FindObjectsOfType<FreeFlightTip>().Length);
        Assert.Equal(there ? 0 : 1, world.Warnings.Count(w => w.Contains(tip)));
        Assert.True(spot == null, "the spot goes once it has shown");
    }

    /// <summary>
    /// Plays two levels on one stage, and their order matters: the one with a pad must leave the
    /// game running, which could not be checked after the one without a pad has stopped it.
    /// </summary>
    [Fact]
    public void OnLevelTwoTheLastFireBringsTheLandingTipAndWithoutAFinalPadItWinsAtOnce()
    {
        // The level number is set before the nodes are added, so it is in place whenever they read
        // it.
        Main.Sington().GetUserData().nowlevel = 2;
        var withPad = stage.Add("FHLevelDeal", new Vector3(100f, 0f, 0f));
        var first = stage.Add("FirePoint", new Vector3(105f, 0f, 0f));
        first.Transform.SetParent(withPad.Transform, true);
        stage.Add("HelicopterParkArea", new Vector3(110f, 0f, 0f)).Transform.SetParent(withPad.Transform, true);
        world.Step();
        for (int i = 0; i < 6; i++) first.GetComponent<FirePoint>().OnTriggerEnter(WaterBody());
        world.Run(1.1f);
        Assert.NotNull(EngineObject.FindObjectOfType<FreeFlightTip>());
        Assert.Equal(CarParkGameRule.GameState.running, stage.Rule.gameState);

        var level = stage.Add("FHLevelDeal", Vector3.Zero);
        var fire = stage.Add("FirePoint", new Vector3(5f, 0f, 0f));
        fire.Transform.SetParent(level.Transform, true);
        world.Step();
        for (int i = 0; i < 6; i++) fire.GetComponent<FirePoint>().OnTriggerEnter(WaterBody());
        // No step runs between the sixth hit and this check, so the win must come from within the
        // trigger call.
        Assert.Equal(CarParkGameRule.GameState.stop, stage.Rule.gameState);
        Assert.Empty(world.Warnings);
    }

    /// <summary>A body the pads count, on the given root.</summary>
    static Collider Cube(GameObject root)
    {
        // The name makes the cube count as a body, while the pads report its parent as the target:
        // the tests compare the target with the root, not with the cube.
        var cube = new GameObject(ParkTriger.BodyName);
        cube.Transform.SetParent(root.Transform, false);
        var box = cube.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        return box;
    }

    /// <summary>
    /// Makes a new body for each hit, as a fire uses up those it counts. It starts at y = -50,
    /// below the ground's top at 0, so it cannot drop onto a fire by itself and add a hit.
    /// </summary>
    Collider WaterBody() => EngineObject.Instantiate(Resources.Load<GameObject>(FireEffects.WaterBodyPath), new Vector3(0f, -50f, 0f), Quaternion.Identity).GetComponent<Collider>();
}
