using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Scenes;
using Game.Foundation.Time;
using Game.Gameplay.Level;

namespace Game.Tests.Gameplay.Level;

public sealed class CarParkGameRuleTests : IDisposable
{
    readonly GameWorld world = new();

    public CarParkGameRuleTests() => GameBoot.Register();

    public void Dispose() => world.Dispose();

    static UserDataData User => Main.Sington().GetUserData();

    /// <summary>Level 1's controller, its template built, with a vehicle standing in the scene.</summary>
    CarParkGameRule Level(float secondsLeft)
    {
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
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
        var record = Main.Sington().GetNowLevelData(1);
        record.nowStars = held;
        Assert.Equal(new WinReward(stars, gained, starBonus, timeBonus), WinReward.For(record, left));
    }

    [Fact]
    public void TheTimeBonusTruncatesSecondsTimesTheRate()
    {
        var record = Main.Sington().GetNowLevelData(1);
        record.itemmoney = 10f;
        Assert.Equal(379, WinReward.For(record, 37.9f).TimeBonus);
    }

    [Fact]
    public void TwoWinNotificationsPayOnceAndTheStarsMoneyAndUnlockAreSavedForTheNextRun()
    {
        int money = User.money;
        var rule = Level(25f);

        Notify();
        Notify();
        Assert.True(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        world.Run(3f);
        rule.ShowWinUI();
        world.Run(1f);

        Assert.Equal(money + 100 * 2 + (int)(rule.time * 2f), User.money);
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
            case WinEntry.FreeRideQuit: rule.isFreeMode = true; rule.FreeModeQuit(); break;
        }
        Assert.True(rule.win);
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        world.Step();
        Assert.Equal(scale, TimeManager.scale);

        // The win screen pays the level's bonus when it opens, after the entry's delay in real seconds.
        world.Run(delay - 0.2f);
        Assert.True(User.money == money, $"the win screen of {entry} came before {delay} s");
        world.Run(0.4f);
        Assert.True(User.money > money, $"the win screen of {entry} had not come {delay} s after");
    }

    [Fact]
    public void ALandingWinsOnlyWhileTheVisitRunsButALateMissionNotificationStillWins()
    {
        var rule = Level(25f);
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

        Assert.Equal(money + (int)(rule.time * 2f), User.money);
        Assert.Equal(0, User.totalStars);
    }

    [Fact]
    public void ATimeOutShowsAtOnceFailsTwoSecondsLaterAndALateWinIsIgnored()
    {
        int money = User.money;
        var rule = Level(0.05f);
        world.Step(5);

        Assert.True(rule.fail);
        Assert.Equal(-1f, rule.time);
        Assert.Equal(CarParkGameRule.GameState.running, rule.gameState);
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
        world.Run(1f);

        Assert.True(rule.win);
        Assert.False(rule.fail);
        Assert.True(rule.time > 0f);
    }

    [Fact]
    public void AModeWithoutALevelTemplateIsLoggedAndLeadsBackToTheGarage()
    {
        User.nowlevel = 40;
        var rule = new GameObject("CarParkGameRule").AddComponent<CarParkGameRule>();
        world.Step(2);
        world.Run(0.5f);

        Assert.Contains(world.Errors, e => e.Contains("There is no level template Level/Level40"));
        Assert.Equal(CarParkGameRule.GameState.stop, rule.gameState);
        Assert.Equal("Garage", Loading.loadName);
    }
}
