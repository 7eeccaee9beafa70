/*
 * Changes the static state of a running game, restarts the GameWorld, and checks that singletons,
 * settings and lists are back at their starting values while a number stored through Prefs is
 * still there. The one test goes in three steps: set and confirm, restart, read back. xUnit makes
 * a new instance of the class for a test, so the world is built fresh and disposed afterwards.
 */
using Game.Foundation;
using Game.Foundation.Dialogs;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Gameplay;
using Game.Menus;
using Game.Unplaced;

namespace Game.Tests;

/// <summary>What a run of the game keeps to itself: quitting forgets it, the saved store outlives it.</summary>
public sealed class RunStateTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ARestartForgetsTheSingletonsAndSettingsOfTheLastRunButKeepsWhatWasSaved()
    {
        var manager = TimeManager.Instance;
        var modes = ModeInfo.GetSington();
        new GameObject("Final").AddComponent<FinalPosition>();
        GameConfiguration.gameMode = GameMode.Treasure_hunt;
        GameConfiguration.OilConsume = 99;
        TimeCount.LocalNow = () => new DateTime(2030, 1, 1);
        PhysicsCast.nextCastIntervalDistance = 5f;
        AnalyticsEvent.eventStartHeader = "Other_";
        Loading.loadName = "CityScene";
        Prefs.SetInt("UserData_money", 1234);
        world.Step();
        // These three checks prove that the state really was set, so the null and empty results
        // after the restart mean something.
        Assert.Same(manager, TimeManager.UnSafeInstance);
        Assert.Same(modes, ModeInfo.sington);
        Assert.NotEmpty(FinalPosition.positionList);

        world.Restart();

        Assert.Null(TimeManager.UnSafeInstance);
        Assert.Null(ModeInfo.sington);
        Assert.Null(RatemeLevelHandler.UnSafeInstance);
        Assert.Null(FadeEffect.single);
        Assert.Null(MessageBox._instance);
        Assert.Null(InfoWindowsCtrl.sington);
        Assert.Empty(FinalPosition.positionList);
        Assert.Equal(GameMode.Normal, GameConfiguration.gameMode);
        Assert.Equal(10, GameConfiguration.OilConsume);
        Assert.NotEqual(2030, TimeCount.LocalNow().Year);
        Assert.Equal(0.001f, PhysicsCast.nextCastIntervalDistance);
        Assert.Equal("Event_", AnalyticsEvent.eventStartHeader);
        Assert.Equal("", Loading.loadName);
        Assert.Equal(1234, Prefs.GetInt("UserData_money"));
        // Instance is asked for only after UnSafeInstance was seen to be null, so a manager made
        // on demand here cannot upset that check.
        Assert.NotSame(manager, TimeManager.Instance);
    }
}
