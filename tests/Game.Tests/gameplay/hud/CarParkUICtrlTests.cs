/*
 * Drives the level HUD in a scene that holds nothing else, calling its methods directly and
 * letting simulated time pass in between. The constructor registers a scene whose build callback
 * keeps the HUD in a field, loads it and steps twice, so each test starts with a live HUD. Covered
 * are cash rewards, the fail and pause panels with their animations, and the clock and gauge
 * readings.
 */
using Engine.UI;
using Game.Foundation;
using Game.Gameplay.Hud;

namespace Game.Tests.Gameplay.Hud;

/// <summary>The level HUD on its own canvas, as the level controller drives it.</summary>
public sealed class CarParkUICtrlTests : IDisposable
{
    const string SceneName = "HudOnly";
    readonly GameWorld world = new();
    CarParkUICtrl hud;

    public CarParkUICtrlTests()
    {
        GameBoot.Register();
        SceneManager.AddToBuild(SceneName, _ => hud = HudBuilder.Build().Hud);
        SceneManager.LoadScene(SceneName);
        world.Step(2);
    }

    public void Dispose() => world.Dispose();

    static int Money => Main.Sington().GetUserData().money;

    [Fact]
    public void ACashRewardIsCreditedTheMomentItIsShownAndOnlyTheFiguresFly()
    {
        int start = Money;
        hud.ShowReward(10);
        hud.ShowReward(100);
        // Checked before any time runs: 10 + 100 are both credited, while the text shows only the
        // latest reward.
        Assert.Equal(start + 110, Money);
        Assert.Equal("+100", hud.cashAnimText.TextValue);

        world.Run(3f);
        Assert.Equal(start + 110, Money);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void ARewardLeftMidFlightByASceneChangeIsStillPaidAndNotPaidAgain()
    {
        int start = Money;
        hud.ShowReward(500);
        SceneManager.LoadScene("Garage");
        world.Run(3f);
        Assert.Equal(start + 500, Money);

        // The restart shows that the credited sum was saved, and that no unfinished flight pays it
        // a second time.
        world.Restart();
        Assert.Equal(start + 500, Money);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheFailPanelOpensOnceAVisitWithTheFirstReason()
    {
        hud.OpenFail("TIME OUT!");
        world.Run(1f);
        hud.OpenFail("GameOver!");
        world.Run(1f);
        Assert.True(hud.fail.ActiveSelf);
        Assert.Equal("TIME OUT!", hud.failClass.TextValue);
        Assert.Equal(Vector3.One, hud.fail.Transform.Find("Panel").LocalScale);
    }

    [Fact]
    public void ThePauseStaysUpWhenItIsOpenedAgainWhileItWasClosing()
    {
        hud.OpenPause();
        world.Run(0.5f);
        hud.ClosePause();
        world.Run(1.5f);
        Assert.False(hud.pause.ActiveSelf);

        hud.OpenPause();
        world.Run(0.5f);
        hud.ClosePause();
        world.Run(0.5f);
        // Reopened half a second into the closing. The 1.5 s that follow are as long as the wait
        // that saw the panel hidden above, so a close still pending would show up here.
        hud.OpenPause();
        world.Run(1.5f);
        Assert.True(hud.pause.ActiveSelf);
        Assert.Equal(Vector3.One, hud.pause.Transform.Find("Panel").LocalScale);
    }

    [Theory]
    [InlineData(75.9f, "01:15")]
    [InlineData(-1f, "00:00")]
    [InlineData(0.4f, "00:00")]
    [InlineData(600f, "10:00")]
    [InlineData(float.NaN, "00:00")]
    public void TheClockShowsWholeMinutesAndSecondsLeft(float time, string shown) =>
        Assert.Equal(shown, CarParkUICtrl.Clock(CarParkUICtrl.ClockSeconds(time)));

    /// <summary>
    /// The shown speed is ten times the input, while the dial fills as speed / 50 and stops at 1,
    /// so 100 fills it fully. Height loses its fraction in the text but not in the fill: 70.9 / 140
    /// = 0.5064. A negative height keeps its sign in the text and leaves the dial empty.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, "50KM/H", 0.1f, "0M", 0f)]
    [InlineData(100f, 70.9f, "1000KM/H", 1f, "70M", 0.5064f)]
    [InlineData(float.NaN, -3f, "0KM/H", 0f, "-3M", 0f)]
    public void TheGaugesReadSpeedAndHeight(float speed, float height, string speedShown, float speedFill, string heightShown, float heightFill)
    {
        hud.SetSpeed(speed);
        hud.SetHeight(height);
        Assert.Equal(speedShown, hud.speedText.TextValue);
        Assert.Equal(speedFill, hud.speedImage.FillAmount, 3);
        Assert.Equal(heightShown, hud.heightText.TextValue);
        Assert.Equal(heightFill, hud.heightImage.FillAmount, 3);
    }
}
