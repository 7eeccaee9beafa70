/*
 * Checks how a prize is chosen and handed out, without waiting for any animation. The range tests
 * call RateList and DrawIndex directly with plain numbers. The others build prizes with Prize and
 * a view with View, whose InstantView finishes inside StartAction, so the cells in ended can be
 * read on the next line. Several tests change saved or shared state, such as the first-spin flag,
 * stock counts and vehicle ownership; xUnit makes a new instance, and so a new GameWorld, for each
 * case.
 */
using Game.Foundation;
using Game.Foundation.Ui;
using Game.Foundation.Data;
using Game.Menus.Lottery;

namespace Game.Tests.Menus.Lottery;

/// <summary>The prize draw behind every spin view: the weighted ranges, the first prize, the backup prizes and the refused spin.</summary>
public sealed class LotteryDrawTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The weights sum to 4, so the ranges are 0 to 0.25, 0.25 to 0.5 and 0.5 to 1. A range
    /// includes its start but not its end: 0.2499 still gives prize 0, while 0.25 gives prize 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.2499f, 0)]
    [InlineData(0.25f, 1)]
    [InlineData(0.5f, 2)]
    [InlineData(0.999f, 2)]
    public void WeightsOneOneTwoSplitTheDraw(float r, int prize)
    {
        var ranges = LotteryBaseControl.RateList(new[] { 1f, 1f, 2f });
        // The entry for the second prize holds its bounds, 0.25 and 0.5, and its share of the
        // total, 1/4.
        Assert.Equal(new Vector3(0.25f, 0.5f, 0.25f), ranges[1]);
        Assert.Equal(prize, LotteryBaseControl.DrawIndex(ranges, r));
    }

    [Fact]
    public void WithoutWeightNothingIsDrawnAndAZeroWeightPrizeNeverIs()
    {
        // With a total weight of zero there is no range to fall into, so each of the 50 draws from
        // 0 to 0.98 must give -1.
        Assert.All(Enumerable.Range(0, 50), i => Assert.Equal(-1, LotteryBaseControl.DrawIndex(LotteryBaseControl.RateList(new[] { 0f, 0f }), i / 50f)));
        var ranges = LotteryBaseControl.RateList(new[] { 1f, 0f, float.NaN, 3f });
        // Zero and NaN both count as no weight, which leaves 1 and 3 to split the draw at 0.25.
        // Ruling out -1 as well shows that the NaN does not spoil the total and that no gap is
        // left between the ranges.
        Assert.DoesNotContain(Enumerable.Range(0, 1000).Select(i => LotteryBaseControl.DrawIndex(ranges, i / 1000f)), p => p is 1 or 2 or -1);
    }

    /// <summary>A view that lands on its target at once.</summary>
    sealed class InstantView : LotteryBaseControl
    {
        int pointer = -1;
        public readonly List<int> ended = new();

        public override void ExcuteAction()
        {
            base.ExcuteAction();
            // The pointer has to stand on the target before Finish, because
            // GetCurrentPointElementIndex reports this field as the cell where the spin ended.
            pointer = targetElementIndex;
            Finish();
        }

        public override int GetCurrentPointElementIndex() => pointer;
    }

    /// <summary>
    /// Starts from the Lottery1 record and overwrites what the draw and the payout depend on; a
    /// field not set here keeps what that record holds.
    /// </summary>
    static LotteryData Prize(string key, float weight, string unlockItem, string backup = "")
    {
        var record = DataExtensions.TryGetCustom<LotteryData>("Lottery1");
        record._key = key;
        record._probability = weight;
        record._unLockItem = DataExtensions.TryGetCustom<UnLockItemData>(unlockItem);
        record._backupUnlockItemKey = backup;
        record._showName = record._info = record._icon = "";
        return record;
    }

    /// <summary>
    /// Assembles the view in the order it needs: parent and cell template first, then SetDatas,
    /// which makes the cells. The listener stores the index of each rewarded cell, so a refused
    /// spin shows as an empty list.
    /// </summary>
    InstantView View(params LotteryData[] prizes)
    {
        GameBoot.RegisterContent();
        var go = new GameObject("View");
        var view = go.AddComponent<InstantView>();
        view.itemsParent = go.Transform;
        var template = new GameObject("Cell").AddComponent<LotteryBaseElement>();
        template.Transform.SetParent(go.Transform, false);
        view.itemPrefab = template;
        view.callbackEvents.rewardItemEvent.AddListener(cell => view.ended.Add(view.items.IndexOf(cell)));
        var datas = new List<LotteryBaseElement.ViewData>();
        LotteryBaseElement.ViewData.CheckDatas(ref datas, prizes.ToList());
        view.SetDatas(datas);
        return view;
    }

    [Fact]
    public void TheFirstSpinOfAPlayerGoesToTheFirstPrizeOnceAndASoldOutOneLeavesTheFlagForLater()
    {
        // Prize d has no weight, so only the first-spin rule can land on it. That makes the check
        // on the second spin certain rather than a matter of luck.
        var view = View(Prize("a", 1, "LotteryRewardCoin500"), Prize("b", 1, "LotteryRewardCoin1000"), Prize("c", 1, "LotteryRewardCoin1500"), Prize("d", 0f, "planeUnlock_gift"));
        view.firstLotteryElementIndex = 3;
        Assert.True(view.StartAction());
        Assert.Equal(3, view.ended.Last());
        Assert.False(view.firstLottery);
        Assert.True(view.StartAction());
        Assert.NotEqual(3, view.ended.Last());

        // A player whose first prize is sold out (and has no backup) gets a normal draw and keeps the flag.
        Prefs.DeleteKey(LotteryBaseControl.FirstLotteryPrefsKey);
        DataExtensions.TryGetCustom<UnLockItemData>("planeUnlock_gift").goodCount = 0;
        // This time d has a weight of 1, so it is the empty stock, not the weight, that keeps it
        // from being drawn.
        view = View(Prize("a", 1, "LotteryRewardCoin500"), Prize("b", 1, "LotteryRewardCoin1000"), Prize("c", 1, "LotteryRewardCoin1500"), Prize("d", 1, "planeUnlock_gift"));
        view.firstLotteryElementIndex = 3;
        Assert.True(view.StartAction());
        Assert.NotEqual(3, view.ended.Last());
        Assert.True(view.firstLottery);
    }

    [Fact]
    public void AWonVehicleTurnsIntoItsBackupPrizeAndItsCellSaysSo()
    {
        var view = View(Prize("bus", 1, "carUnlock_gift", "LotteryRewardCoin3000"), Prize("coins", 1, "LotteryRewardCoin500"));
        var bus = view.items[0];
        Assert.True(bus.isAvailable);
        Assert.Equal("carUnlock_gift", bus.data.unLockItem.Key);

        // Owning car4 makes the vehicle prize unwinnable, but the cell changes only when
        // CheckAvailable looks again. It then stays available, because its data now carries the
        // backup's reward, texts and icon.
        DataExtensions.TryGetCustom<CarData>("car4").isunlcok = true;
        view.CheckAvailable();
        Assert.True(bus.isAvailable);
        Assert.Equal("LotteryRewardCoin3000", bus.data.unLockItem.Key);
        Assert.Equal(("3000 Coins", "3000 Coins"), (bus.data.showName, bus.data.info));
        Assert.Equal(GameIcons.PrizeCoins2, bus.data.iconPath);
    }

    [Fact]
    public void ASpinThatCouldWinNothingIsRefusedAndAForcedUnavailableCellIsNeverTheTarget()
    {
        DataExtensions.TryGetCustom<UnLockItemData>("planeUnlock_gift").goodCount = 0;
        // Neither prize has a backup to fall back on, so weights of 5 cannot make the spin
        // possible.
        var view = View(Prize("heli", 5, "planeUnlock_gift"), Prize("map", 5, "sceneUnlock6"));
        Assert.False(view.CanWin());
        Assert.False(view.StartAction());
        Assert.False(view.inAction);
        Assert.Empty(view.ended);

        view = View(Prize("heli", 5, "planeUnlock_gift"), Prize("coins", 5, "LotteryRewardCoin500"));
        // Asking for the sold-out cell by index is refused outright and not redirected to the
        // coins, so it adds nothing to ended.
        Assert.False(view.StartAction(0));
        // Both prizes weigh 5. If the sold-out one still took part, twenty ordinary draws would
        // almost surely land on it at least once.
        for (int i = 0; i < 20; i++) Assert.True(view.StartAction());
        Assert.All(view.ended, e => Assert.Equal(1, e));
        Assert.Contains(world.Warnings, w => w.Contains("nothing can be won"));
    }
}
