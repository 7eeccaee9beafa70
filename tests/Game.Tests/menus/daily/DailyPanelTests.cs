using Game.Services.AdNetwork;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Time;
using Game.Foundation.Ui;
using Game.Menus.Daily;
using Game.Menus.Garage;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Tests.Menus.Daily;

/// <summary>The daily bonus as a player meets it in the garage: the first visit of a day, the claim, the video, the top bar's dot.</summary>
public sealed class DailyPanelTests : IDisposable
{
    readonly GameWorld world = new();
    DateTime now = new(2025, 6, 12, 10, 0, 0);

    public DailyPanelTests()
    {
        UseClock();
        Prefs.SetInt(DailyBonusControl.FirstEnterTodayKey, Today);
        var ads = AdMediationService.Current.Settings;
        ads.LoadSeconds = 0.5f;
        ads.VideoSeconds = 3f;
    }

    public void Dispose() => world.Dispose();

    // The clock belongs to the run: a restarted game is given it again.
    void UseClock() => TimeCount.LocalNow = () => now;

    static int Today => TimeCount.DayNow;

    /// <summary>A player who claimed the first two days and comes back on the third, for the first time today.</summary>
    void ComeBackOnDayThree()
    {
        Prefs.SetInt(DailyBonusControl.DayNumberKey, 1);
        Prefs.SetInt(DailyBonusControl.NowDayKey, Today - 1);
        Prefs.SetInt(DailyBonusControl.LastCheckDayKey, Today - 1);
        Prefs.DeleteKey(DailyBonusControl.FirstEnterTodayKey);
    }

    void OpenGarage(int money = 1000)
    {
        GameBoot.Register();
        Main.Sington().GetUserData().money = money;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
    }

    static int Money => Main.Sington().GetUserData().money;

    static bool DotLit => TopBarW.instance.dailyButton.redPoint.GameObject.ActiveSelf;

    static bool Shown(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy && go.Transform.LocalScale.X > 0.5f;

    static string DayCaption(int cell) => GameObject.Find("Daily Bonus/Days/Day " + cell + "/Caption/Day").GetComponent<Text>().TextValue;

    [Fact]
    public void TheFirstVisitOfDayThreeOpensThePanelOnTheThirdCellAndEachRewardPaysOnce()
    {
        ComeBackOnDayThree();
        OpenGarage();
        world.Run(1.5f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.DailyPanel));
        Assert.Equal(("TODAY", "DAY 4"), (DayCaption(3), DayCaption(4)));
        Assert.True(Shown("Daily Bonus/Days/Day 1/Claimed") && Shown("Daily Bonus/Days/Day 2/Claimed"));
        Assert.False(Shown("Daily Bonus/Days/Day 3/Claimed"));
        world.Run(3f);
        Assert.True(DotLit);

        // Two presses in a row pay the day's 500 coins once, at the first press.
        world.Tap("Claim Button");
        Assert.Equal(1500, Money);
        world.Tap("Claim Button");
        world.Run(2f);
        Assert.Equal(1500, Money);
        Assert.False(Shown("Claim Button"));
        Assert.True(Shown("Daily Video Button"));
        world.Run(3.5f);
        Assert.True(DotLit);

        // The video doubles the day once; the dot goes out after it.
        Assert.True(Game.Services.SDKManager.Instance().IsRewardAdReady());
        world.Tap("Daily Video Button");
        world.Run(3.5f);
        AdMediationService.Current.Close();
        Assert.Equal(2000, Money);
        world.Run(4f);
        Assert.False(Shown("Daily Video Button"));
        Assert.False(DotLit);
        Assert.Empty(world.Errors);

        // The game starts again on the same day: both claims stand and the panel offers nothing more.
        world.Restart();
        UseClock();
        OpenGarage(Money);
        world.Run(3f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.True(DailyBonusControl.HasGotNomalReward() && DailyBonusControl.HasGotAdsReward());
        world.Tap("Daily Button");
        world.Run(1f);
        Assert.True(Shown("Daily Bonus/Days/Day 3/Claimed"));
        Assert.False(Shown("Claim Button") || Shown("Daily Video Button"));
        Assert.Equal(2000, Money);
    }

    [Fact]
    public void TheClaimIsKeptWhenTheGameQuitsDuringItsAnimation()
    {
        Prefs.DeleteKey(DailyBonusControl.FirstEnterTodayKey);
        OpenGarage();
        world.Run(2.5f);
        world.Tap("Claim Button");
        world.Step();
        world.Restart();
        UseClock();
        Assert.Equal(1200, Money);
        Assert.True(DailyBonusControl.HasGotNomalReward());
    }

    [Fact]
    public void TheDailyButtonAndTheKeysOpenClaimAndCloseThePanel()
    {
        OpenGarage();
        world.Run(3f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        world.Tap("Daily Button");
        world.Run(1f);
        Assert.True(TopBarW.instance.dailyButton.choosed);
        for (int i = 0; i < 40 && EventSystem.Current.CurrentSelectedGameObject?.Name != "Claim Button"; i++) world.Key(KeyCode.Tab);
        world.Key(KeyCode.Return);
        world.Key(KeyCode.Return);
        Assert.Equal(1200, Money);
        world.Run(2f);
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.False(TopBarW.instance.dailyButton.choosed);

        // The panel leaves the top bar free: its daily button opens the panel and closes it again.
        world.Tap("Daily Button");
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.DailyPanel));
        world.Tap("Daily Button");
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        Assert.Empty(world.Errors);
    }
}
