/*
 * Plays the spin panel through the garage's real buttons, keys and pad, and compares the purse
 * before and after. OpenPanel boots the game and opens the panel; SpinTo forces a known prize,
 * while SeedNextDraw arranges the outcome of a spin that the player starts. RunSpin then waits for
 * the view to stop. The tests move the clock through the now field to reach the next day, and
 * QuitAndStartAgain restarts over the same save to show which prizes survive a quit and that none
 * is paid twice.
 */
using Game.Services.AdNetwork;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Time;
using Game.Menus.Garage;
using Game.Menus.Lottery;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Tests.Menus.Lottery;

/// <summary>The spin panel as a player meets it from the garage's top bar: the free spin, the video spin, the claims and the payouts.</summary>
public sealed class LotteryPanelTests : IDisposable
{
    readonly GameWorld world = new();
    DateTime now = new(2025, 6, 12, 10, 0, 0);

    public LotteryPanelTests()
    {
        UseClock();
        // The clock is set just before this, so the day stored as already entered is the test's
        // own day and not the real one.
        Prefs.SetInt(Game.Menus.Daily.DailyBonusControl.FirstEnterTodayKey, TimeCount.DayNow);
        var ads = AdMediationService.Current.Settings;
        ads.LoadSeconds = 0.5f;
        ads.VideoSeconds = 3f;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The lambda reads the field at each call, so assigning now is enough to move the game's clock
    /// without installing it again.
    /// </summary>
    void UseClock() => TimeCount.LocalNow = () => now;

    static UserDataData User => Main.Sington().GetUserData();

    static LotteryReward Reward => EngineObject.FindObjectOfType<LotteryReward>();

    /// <summary>
    /// An object can be active while it is still scaled down, so it counts as shown only above half
    /// size. A path that finds nothing gives false instead of an exception.
    /// </summary>
    static bool Active(string path) => GameObject.Find(path) is { } go && go.ActiveInHierarchy && go.Transform.LocalScale.X > 0.5f;

    /// <summary>
    /// The order matters: the view setting is stored before the garage scene loads, and the purse
    /// is filled after Register and before the scene shows it. Seeding comes last because it needs
    /// the panel's cells to exist.
    /// </summary>
    void OpenPanel(int view = 0, int money = 1000, bool seed = true)
    {
        Prefs.SetInt(LotteryReward.ViewSettingKey, view);
        GameBoot.Register();
        User.money = money;
        User.gold = 20;
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(1f);
        world.Tap("Daily Spin Button");
        world.Run(1f);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.SpinPrizeWheelPanel));
        // The free spin of each test wins coins, so it ends in the claim dialog.
        if (seed) SeedNextDraw(PaysCoins);
    }

    /// <summary>
    /// Seeds the draws so that the next one wins a prize <paramref name="wanted"/> accepts: the first
    /// seed whose first draw falls in such a prize's range.
    /// </summary>
    public static void SeedNextDraw(Func<LotteryBaseElement, bool> wanted)
    {
        var lottery = EngineObject.FindObjectOfType<LotteryReward>().lottery;
        // Brings the ranges up to date with what can be won now, so the search below tests the
        // same ranges as the coming spin.
        lottery.CheckAvailable();
        for (int seed = 0; seed < 10000; seed++)
        {
            // Each seed is tried on a throwaway generator. The chosen seed then goes into a fresh
            // one, whose first NextSingle repeats the value tested here; anything that takes a
            // number from Draws before the spin would break the match.
            int index = LotteryBaseControl.DrawIndex(lottery.actionRateList, new Random(seed).NextSingle());
            if (index >= 0 && wanted(lottery.items[index]))
            {
                LotteryBaseControl.Draws = new Random(seed);
                return;
            }
        }
        Assert.Fail("no seed draws the prize wanted");
    }

    /// <summary>
    /// Accepts coin packs only, so gold, vehicles and extra spins are passed over.
    /// </summary>
    static bool PaysCoins(LotteryBaseElement cell) => cell.data.unLockItem.itemType.Key == nameof(ItemTypeDataKeys.CashPack);

    int IndexOf(string prizeKey) => Reward.lottery.items.FindIndex(c => c.data.key == prizeKey);

    /// <summary>A spin to the cell of <paramref name="prizeKey"/>, run to its end.</summary>
    void SpinTo(string prizeKey)
    {
        Assert.True(Reward.StartAction(IndexOf(prizeKey)));
        RunSpin();
    }

    /// <summary>
    /// Waits in steps of 0.1 for up to 12 seconds, then fails if the view still turns. The last
    /// half second lets what follows the stop, such as the claim dialog, come up.
    /// </summary>
    void RunSpin()
    {
        for (int i = 0; i < 120 && Reward.lottery.inAction; i++) world.Run(0.1f);
        Assert.False(Reward.lottery.inAction);
        world.Run(0.5f);
    }

    [Theory]
    [InlineData(0, typeof(LotteryWheelControl))]
    [InlineData(1, typeof(LotteryAxisMoveControl))]
    [InlineData(2, typeof(LotteryFrameMoveControl))]
    public void TheSettingChoosesTheViewAndEachPaysTheCoinsItStopsOnWhenClaimed(int view, Type kind)
    {
        OpenPanel(view);
        Assert.IsType(kind, Reward.lottery);
        Assert.Single(Reward.views, v => v.GameObject.ActiveSelf);
        Assert.Equal(18, Reward.lottery.ActiveItemCount);

        SpinTo("Lottery1");
        // The spin has stopped on 500 coins, yet the purse is unchanged: with the panel open, the
        // payment waits for the claim.
        Assert.Equal(1000, User.money);
        Assert.True(Active("Claim Dialog"));
        world.Tap("Claim Prize Button");
        // A second claim straight after the tap, as from a double press, must add nothing: 1000 +
        // 500 stays 1500 and does not become 2000.
        Reward.claimDialog.OnClaim();
        // Credited at the press; the flight of "+500" to the purse only shows it.
        Assert.Equal(1500, User.money);
        world.Run(3f);
        Assert.Equal(1500, User.money);
        Assert.True(Active("Spin Buttons"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void GoldIsPaidAsGoldAndTheFreeSpinWaitsForTomorrow()
    {
        OpenPanel();
        Assert.True(Active("Free Spin Button"));
        Assert.False(Active("Video Spin Ways/Ways"));
        world.Tap("Free Spin Button");
        world.Step();
        Assert.True(DailyLotteryReward.HasUsedNormalLottery);
        // No way to pay for a spin while one runs.
        Assert.False(Active("Spin Buttons"));
        Assert.False(Active("Video Spin Ways/Ways"));
        RunSpin();
        world.Tap("Claim Prize Button");
        world.Run(2f);
        Assert.False(Active("Free Spin Button"));
        Assert.True(Active("Video Spin Ways/Ways/Video Unlock Button"));

        // A forced spin needs neither the free spin nor a video, so gold can be tested although
        // today's free spin is gone. The prize is 10 gold on top of the starting 20.
        SpinTo("Lottery5");
        world.Tap("Claim Prize Button");
        Assert.Equal(30, User.gold);

        now = now.AddDays(1);
        // The panel has stayed open past midnight, so the button is refreshed by hand to make it
        // read the new day.
        EngineObject.FindObjectOfType<DailyLotteryReward>().FreshDailySpinButton();
        Assert.True(Active("Free Spin Button"));
        Assert.False(Active("Video Spin Ways/Ways"));
    }

    /// <summary>
    /// The two rows are opposites: with the option on, the next day offers the video button, and
    /// with it off, the free button. Exactly one of the two may show.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void OnlyFreeForTheFirstDayGivesOneFreeSpinInAll(bool onlyFirstDay, bool freeNextDay)
    {
        OpenPanel();
        var daily = EngineObject.FindObjectOfType<DailyLotteryReward>();
        daily.onlyFreeForFirstDay = onlyFirstDay;
        daily.DailyNormalSpinButtonClick();
        RunSpin();
        world.Tap("Claim Prize Button");
        world.Run(1f);
        now = now.AddDays(1);
        daily.FreshDailySpinButton();
        Assert.Equal(freeNextDay, Active("Free Spin Button"));
        Assert.Equal(!freeNextDay, Active("Video Spin Ways/Ways/Video Unlock Button"));
    }

    [Fact]
    public void WhenNothingCanBeWonTheSpinIsRefusedAndNeitherTheFreeSpinNorAVideoIsUsed()
    {
        // Both the prize and its backup must run out, or the backup would take the prize's place.
        // The stock is emptied before the panel opens, and seeding is off because SeedNextDraw
        // fails when no seed can win.
        foreach (var record in DataExtensions.GetDataList<LotteryData>())
            foreach (var key in new[] { record.unLockItem?.Key, record.backupUnlockItemKey })
                if (!string.IsNullOrEmpty(key)) DataExtensions.TryGetCustom<UnLockItemData>(key).goodCount = 0;
        OpenPanel(seed: false);
        world.Tap("Free Spin Button");
        world.Step();
        Assert.False(Reward.lottery.inAction);
        Assert.False(DailyLotteryReward.HasUsedNormalLottery);
        Assert.True(Active("Free Spin Button"));
        Assert.False(Active("Video Spin Ways/Ways/Video Unlock Button"));
    }

    [Fact]
    public void APrizeWonButNotClaimedIsCreditedWhenThePanelCloses()
    {
        OpenPanel();
        SpinTo("Lottery2");
        world.Key(KeyCode.Escape);
        world.Run(1f);
        Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        // Lottery2 pays 1000 coins, credited by closing the panel without a press on the claim
        // button.
        Assert.Equal(2000, User.money);

        // Closed while the wheel still turns: the prize it was going to is credited.
        world.Tap("Daily Spin Button");
        world.Run(1f);
        Assert.True(Reward.StartAction(IndexOf("Lottery4")));
        world.Run(0.5f);
        // The top bar's button closes the panel half a second into the spin. The 1500 coins of
        // Lottery4 bring 2000 to 3500, and the five seconds that follow leave time for a late
        // second payment to show.
        world.Tap("Daily Spin Button");
        world.Run(2f);
        Assert.Equal(3500, User.money);
        world.Run(5f);
        Assert.Equal(3500, User.money);
    }

    /// <summary>The game quits and starts again over the same save, and the player goes to the garage.</summary>
    void QuitAndStartAgain()
    {
        // The clock is installed again before Register, so the restarted game boots on the test's
        // day.
        world.Restart();
        UseClock();
        GameBoot.Register();
        SceneManager.LoadScene(GarageScene.SceneName);
        world.Step(2);
        world.Run(1f);
    }

    /// <summary>
    /// The rows cover a quit in mid-spin, a quit with the claim dialog open, and a prize in gold.
    /// Lottery4, for example, takes the purse from 1000 to 2500 and leaves the gold at 20.
    /// </summary>
    [Theory]
    [InlineData("Lottery4", false, 1500, 0)]
    [InlineData("Lottery2", true, 1000, 0)]
    [InlineData("Lottery5", false, 0, 10)]
    public void APrizeOfASpinTheGameQuitDuringIsPaidOnceAtTheNextStart(string prize, bool toTheClaim, int coins, int gold)
    {
        OpenPanel();
        Assert.True(Reward.StartAction(IndexOf(prize)));
        if (toTheClaim) RunSpin();
        else world.Run(0.5f);
        // Nothing has been credited before the quit, so whatever the next start adds must come
        // from the saved prize.
        Assert.Equal((1000, 20), (User.money, User.gold));

        QuitAndStartAgain();
        Assert.Equal((1000 + coins, 20 + gold), (User.money, User.gold));
        // Paid once: neither the spin panel nor a second start pays it again.
        world.Tap("Daily Spin Button");
        world.Run(1f);
        world.Key(KeyCode.Escape);
        world.Run(1f);
        QuitAndStartAgain();
        Assert.Equal((1000 + coins, 20 + gold), (User.money, User.gold));
        Assert.DoesNotContain(world.Errors, e => e.Contains("Lottery"));
    }

    [Fact]
    public void APartyBusWonOnASpinTheGameQuitDuringIsGivenAtTheNextStartWithItsTip()
    {
        OpenPanel();
        Assert.True(Reward.StartAction(IndexOf("Lottery8")));
        world.Run(0.5f);
        QuitAndStartAgain();
        Assert.True(DataExtensions.TryGetCustom<CarData>("car4").isunlcok);
        Assert.True(WidgetManager.Instance.CheckTopWidget(WidgetName.OutletsTipPanel));
        // The coins stay at 1000, which shows that the bus itself was given and not its backup
        // prize.
        Assert.Equal(1000, User.money);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnExtraSpinCutShortByClosingThePanelOrQuittingIsSpunAtTheNextOpening(bool quit)
    {
        OpenPanel();
        // Lottery6 pays no coins but one more spin. RunSpin returns half a second after the stop,
        // before that spin begins, so leaving now keeps it as an owed spin.
        SpinTo("Lottery6");
        // Within the moment before the extra spin turns, the player leaves.
        Assert.False(Reward.lottery.inAction);
        if (quit) QuitAndStartAgain();
        else
        {
            world.Key(KeyCode.Escape);
            world.Run(2f);
            Assert.Equal(0, WidgetManager.Instance.nowStackSize);
        }
        Assert.Equal(1000, User.money);
        Assert.Equal(1, LotteryReward.OwedSpins);

        world.Tap("Daily Spin Button");
        world.Run(0.5f);
        // Seeding has to fall between the opening of the panel and the start of the owed spin,
        // which is why the second and a half of waiting is split around it.
        SeedNextDraw(PaysCoins);
        world.Run(1f);
        Assert.True(Reward.lottery.inAction);
        Assert.Equal(0, LotteryReward.OwedSpins);
        RunSpin();
        world.Tap("Claim Prize Button");
        // The seed only promises some coin prize, so the amount is measured here and used again
        // for the last check.
        int won = User.money - 1000;
        Assert.True(won > 0);
        // The owed spin is spent: the next opening spins nothing by itself.
        world.Key(KeyCode.Escape);
        world.Run(1f);
        world.Tap("Daily Spin Button");
        world.Run(3f);
        Assert.False(Reward.lottery.inAction);
        Assert.Equal(1000 + won, User.money);
    }

    [Fact]
    public void TheFreeSpinAndTheClaimWorkFromTheKeysAndThePad()
    {
        OpenPanel();
        // Tab moves the selection one control at a time. The limit of 60 ends the walk if the
        // button is never reached, and a missing selection counts as not there yet.
        for (int i = 0; i < 60 && EventSystem.Current.CurrentSelectedGameObject?.Name != "Free Spin Button"; i++) world.Key(KeyCode.Tab);
        world.Key(KeyCode.Return);
        // The second Return arrives while the wheel already turns and must not disturb the running
        // spin.
        world.Key(KeyCode.Return);
        Assert.True(Reward.lottery.inAction);
        RunSpin();
        for (int i = 0; i < 60 && EventSystem.Current.CurrentSelectedGameObject?.Name != "Claim Prize Button"; i++) world.Key(KeyCode.Tab);
        int before = User.money;
        // The pad's A presses the framed claim button, as Return would.
        world.Pad(Gamepad.South);
        Assert.False(Active("Claim Dialog"));
        Assert.True(User.money > before);
    }
}
