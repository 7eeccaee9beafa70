/*
 * Follows a tip from its start to the tap that sends it away, and checks the freeze it puts on
 * play. MissionStart begins the tip's delay; when the delay is over the tip shows and freezes time
 * through TimeManager, ignores taps for a while, and then lets a tap close it and release the
 * freeze. The pause panel uses the same TimeManager, so the tests also close the two in either
 * order. Time has to be run past the delay before a tap can mean anything.
 */
using Game.Foundation.Time;
using Game.Gameplay.Hud;
using Game.Gameplay.Level;
using Game.Gameplay.Missions;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Missions;

public sealed class TipNodeTests : IDisposable
{
    readonly GameWorld world = new();

    public TipNodeTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Shortens the delay to half a second, so that running 0.6 s is enough to show the tip. One
    /// frame passes before the tip is handed back, ahead of any MissionStart.
    /// </summary>
    TipNode Tip(bool isNext = false)
    {
        var tip = Engine.EngineObject.Instantiate(Resources.Load<GameObject>("LevelNode/TipNode_Drive")).GetComponent<TipNode>();
        tip.isNext = isNext;
        tip.delayTime = 0.5f;
        world.Step();
        return tip;
    }

    CarParkGameRule PausableLevel()
    {
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        world.Step(2);
        var car = new GameObject("Car");
        car.AddComponent<Rigidbody>();
        car.AddComponent<CarController>().CanControl = true;
        rule.userCar = car;
        return rule;
    }

    /// <summary>
    /// The tip's card leaves its node while it shows and goes back under it once closed. The second
    /// Return works after a second spent in the freeze, so the wait against early taps goes on
    /// while play stands still.
    /// </summary>
    [Fact]
    public void ATipFreezesPlayAfterItsDelayIgnoresEarlyTapsAndTheFirstLaterTapLetsTimeRun()
    {
        var tip = Tip();
        tip.MissionStart();
        world.Run(0.6f);
        Assert.True(tip.tip.ActiveSelf);
        Assert.Null(tip.tip.Transform.Parent);
        Assert.True(TimeManager.IsTimeFreeze);

        world.Key(KeyCode.Return);
        world.Step(10);
        Assert.True(tip.tip.ActiveSelf);

        world.Run(1f);
        world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(tip.tip.ActiveSelf);
        Assert.Same(tip.Transform, tip.tip.Transform.Parent);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.True(tip.isComplete);
    }

    /// <summary>
    /// With isNext the step completes inside MissionStart, before the card has shown; the freeze
    /// still comes when the delay is over.
    /// </summary>
    [Fact]
    public void AnInformingTipLetsTheTreeMoveOnAtOnceAndStillFreezesWhenItShows()
    {
        var tip = Tip(isNext: true);
        tip.MissionStart();
        Assert.True(tip.isComplete);
        world.Run(0.6f);
        Assert.True(TimeManager.IsTimeFreeze);
    }

    /// <summary>
    /// Closing one of the two must leave time frozen for the other, whichever goes first. Only when
    /// both are gone does play run again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATipAndThePausePanelEachHoldTheirOwnFreeze(bool tipFirstAway)
    {
        var rule = PausableLevel();
        var tip = Tip();
        tip.MissionStart();
        world.Run(0.6f);
        rule.ShowPause();
        Assert.Equal(CarParkGameRule.GameState.pause, rule.gameState);
        // Lets the tip's wait against early taps pass, so the Return below is accepted in both
        // orders.
        world.Run(1.2f);

        if (tipFirstAway)
        {
            world.Key(KeyCode.Return);
            world.Step(2);
            Assert.False(tip.tip.ActiveSelf);
            Assert.True(TimeManager.IsTimeFreeze);
            rule.HidePause();
        }
        else
        {
            rule.HidePause();
            world.Step(2);
            Assert.True(TimeManager.IsTimeFreeze);
            world.Key(KeyCode.Return);
        }
        world.Step(2);
        Assert.False(TimeManager.IsTimeFreeze);
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APressOnAHudButtonLeavesTheTipUpAndATapOnItsCardOrReturnSendsItAway(bool tapTheCard)
    {
        HudBuilder.Build();
        var tip = Tip();
        tip.MissionStart();
        // This covers the delay and the wait against early taps, so if the card stays up after the
        // button press, that is due to where the press landed and not to its being too early.
        world.Run(1.8f);
        Assert.True(tip.tip.ActiveSelf);

        world.Tap("View Button");
        world.Step(3);
        Assert.True(tip.tip.ActiveSelf);
        Assert.True(TimeManager.IsTimeFreeze);

        // A button chosen by a tap holds no keys: Return still goes to the tip.
        if (tapTheCard) world.Tap("Tip panel");
        else world.Key(KeyCode.Return);
        world.Step(2);
        Assert.False(tip.tip.ActiveSelf);
        Assert.False(TimeManager.IsTimeFreeze);
    }
}
