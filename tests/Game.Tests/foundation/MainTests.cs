/*
 * Checks the rules Main applies to money, levels, offers and its own single instance. Main.Sington
 * hands out one object, and the player record it holds is the same one that the data lookups
 * return. Changes to that record are also written to Prefs, so tests read both, or look at the
 * store's list of writes to show that nothing was saved. Test cases set the balance or level they
 * need themselves and do not rely on starting values.
 */
using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay;

namespace Game.Tests.Foundation;

public sealed class MainTests : IDisposable
{
    readonly GameWorld world = new();

    public void Dispose() => world.Dispose();

    static UserDataData User => Main.Sington().GetUserData();

    /// <summary>
    /// Paying is adjusting by the negated amount, so paying -30 from 20 gives 50. A change that
    /// would leave the balance below zero is refused and nothing moves, while one that lifts a
    /// negative balance to 5 is accepted. Sums beyond the int range stop at int.MaxValue and still
    /// count as accepted. Paying int.MinValue is refused, since its negation does not fit in an
    /// int.
    /// </summary>
    [Theory]
    // balance, operation, amount, result, balance after
    [InlineData(100, "pay", 100, true, 0)]
    [InlineData(100, "pay", 101, false, 100)]
    [InlineData(20, "earn", -50, false, 20)]
    [InlineData(20, "adjust", 0, true, 20)]
    [InlineData(20, "pay", -30, true, 50)]
    [InlineData(int.MaxValue - 5, "earn", 10, true, int.MaxValue)]
    [InlineData(int.MaxValue, "adjust", int.MaxValue, true, int.MaxValue)]
    [InlineData(int.MaxValue, "pay", int.MaxValue, true, 0)]
    [InlineData(5, "adjust", int.MinValue, false, 5)]
    [InlineData(5, "pay", int.MinValue, false, 5)]
    [InlineData(-10, "pay", 1, false, -10)]
    [InlineData(-10, "earn", 15, true, 5)]
    public void MoneyChangesAreRefusedWhenNotCoveredAndSaturateAtTheIntRange(int balance, string op, int amount, bool expected, int after)
    {
        // The same rows must hold for both currencies, and the one not in use must keep its
        // balance.
        foreach (bool gold in new[] { false, true })
        {
            if (gold) User.gold = balance; else User.money = balance;
            int otherBefore = gold ? User.money : User.gold;
            bool result = op switch
            {
                "pay" => Main.PayMoeny(amount, false, gold),
                "adjust" => Main.AdjustMoney(amount, false, gold),
                _ => Earn(amount, gold),
            };
            Assert.Equal(expected, result);
            Assert.Equal(after, gold ? User.gold : User.money);
            Assert.Equal(otherBefore, gold ? User.money : User.gold);
            // The default is only used if the key was never written. That can happen after a
            // refused change, where the balance should not have moved, so the starting balance is
            // the right answer.
            Assert.Equal(after, Prefs.GetInt(gold ? "UserData_gold" : "UserData_money", balance));
        }
    }

    // Earning reports nothing: it counts as accepted when the balance moved.
    static bool Earn(int amount, bool gold)
    {
        // An earning that leaves a full balance unchanged would read as refused here, so the rows
        // for a full balance use the other operations.
        int before = gold ? User.gold : User.money;
        Main.EarnMoney(amount, false, gold);
        return (gold ? User.gold : User.money) != before;
    }

    [Fact]
    public void AnOffsetOfZeroWritesNothing()
    {
        // Fetching the record first gets any writes of its creation out of the way before the list
        // is cleared.
        _ = User;
        world.Store.Writes.Clear();
        Assert.True(Main.AdjustMoney(0, true, false));
        Assert.Empty(world.Store.Writes);
    }

    [Fact]
    public void PricesOfAnOfferArePaidInTheirCurrency()
    {
        // This offer costs 4500 in money, which 5000 covers and leaves 500, and more than 29 in
        // gold. The refused gold payment must leave both balances alone.
        var offer = DataExtensions.TryGetCustom<UnLockItemData>("carUnlock3");
        User.money = 5000;
        User.gold = 29;

        Assert.True(Main.CheckEnoughtMoney(offer, false));
        Assert.False(Main.CheckEnoughtMoney(offer, true));
        Assert.False(Main.PayMoeny(offer, false, true));
        Assert.True(Main.PayMoeny(offer, false, false));
        Assert.Equal(500, User.money);
        Assert.Equal(29, User.gold);
        // The cast picks the overload for offers; without an offer there is nothing to pay, and
        // the answer is false.
        Assert.False(Main.PayMoeny((UnLockItemData)null, false, false));
    }

    [Fact]
    public void EveryLookupOfThePlayerRecordSharesMainsRecordSoNoStaleCopyOverwritesABalance()
    {
        var early = DataExtensions.TryGetCustom<UserDataData>("UserData");
        int start = early.money;

        Main.EarnMoney(100, false, false);
        // Changes the record directly, without going through Main. If the lookup had returned a
        // copy, this would write start - 10 and wipe out the 100 just earned; sharing one record
        // gives start + 100 - 10.
        early.money -= 10;

        Assert.Same(early, User);
        Assert.Same(early, DataExtensions.GetDataList<UserDataData>().Single());
        Assert.Equal(start + 90, User.money);
        Assert.Equal(start + 90, Prefs.GetInt("UserData_money"));
    }

    [Fact]
    public void OnTheLastLevelNothingFollowsNothingUnlocksAndNoSkipIsOffered()
    {
        User.nowlevel = 40;

        Assert.True(Main.Sington().IsLastLevel());
        Assert.Contains(" Last Level", world.Lines);
        // Setting the level may itself have been saved, so the list is cleared before checking
        // that the unlock writes nothing.
        world.Store.Writes.Clear();
        Main.Sington().SetNextLevelUnlock();
        Assert.Empty(world.Store.Writes);
        Assert.False(Main.Sington().CanShowSkipLevelButton());
        Assert.Contains(world.Lines, l => l.StartsWith("Can Show Skip Button : 40 --> False -> Time: "));
        Assert.Null(Main.Sington().GetNextLevelData());
        // After the last level there is nothing to look up: no missing-record error on the way.
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheSkipOfferStandsOnlyInTheLevelsWhileTheNextLevelIsLocked()
    {
        User.nowlevel = 5;
        Assert.False(Main.Sington().IsLastLevel());
        Assert.True(Main.Sington().CanShowSkipLevelButton());

        // Only the mode changes here while level 6 stays locked, so the mode alone must withdraw
        // the offer.
        ModeInfo.GetSington().nowModeType = ModeTypes.FreeMode1;
        Assert.False(Main.Sington().CanShowSkipLevelButton());

        ModeInfo.GetSington().nowModeType = ModeTypes.LevelMode;
        // Unlocks level 6, the one after the current 5, and saves it under the level's key. With
        // nothing left to skip to, the offer ends even in level mode.
        Main.Sington().SetNextLevelUnlock();
        Assert.True(Main.Sington().GetNowLevelData(6).isunlcok);
        Assert.Equal(1, Prefs.GetInt("level6_isunlcok"));
        Assert.False(Main.Sington().CanShowSkipLevelButton());
        Assert.Contains("Next Level unlocked", world.Lines);
        Assert.Equal("level12", Main.Sington().GetLevelDataKey(12));
    }

    /// <summary>
    /// A stock of -1 means unlimited and is never reduced. At 0 the sale logs an error and leaves
    /// the count at 0, so it cannot slip to -1 and turn into unlimited.
    /// </summary>
    [Theory]
    // stock before, available before, stock after, sold-out error
    [InlineData(1, true, 0, false)]
    [InlineData(3, true, 2, false)]
    [InlineData(0, false, 0, true)]
    [InlineData(-1, true, -1, false)]
    public void SellingTakesOneFromStockUnlessUnlimitedOrSoldOut(int stock, bool available, int after, bool error)
    {
        var offer = DataExtensions.TryGetCustom<UnLockItemData>("carUnlock2");
        offer.goodCount = stock;

        Assert.Equal(available, Main.CheckUnlockItemsAvailable(offer));
        Main.SellUnlockItems(offer);

        Assert.Equal(after, offer.goodCount);
        // Looks the offer up again, so that a count changed only on the caller's object would be
        // noticed.
        Assert.Equal(after, DataExtensions.TryGetCustom<UnLockItemData>("carUnlock2").goodCount);
        Assert.Equal(error, world.Errors.Contains("carUnlock2 --> Good have been sell out. Shouldn't be selled again"));
    }

    [Fact]
    public void SellingARecordTakesFromItsOfferAndNothingGivenIsAnError()
    {
        var car = DataExtensions.TryGetCustom<CarData>("car2");
        Main.SellUnlockItems(car);
        // The car leads to its offer, "carUnlock2", whose stock falls to 0. Exactly two errors are
        // expected below, both from the null calls, so this sale must not have met a sold-out
        // offer.
        Assert.Equal(0, DataExtensions.TryGetCustom<UnLockItemData>("carUnlock2").goodCount);

        Main.SellUnlockItems((UnLockItemData)null);
        Main.SellUnlockItems((CarData)null);
        Assert.Equal(2, world.Errors.Count);
    }

    [Fact]
    public void MainIsOneObjectThatSurvivesSceneLoadsAndADuplicateRemovesItself()
    {
        var main = Main.Sington();
        Assert.Same(main, Main.Sington());
        Assert.Equal("Main", main.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", main.GameObject.Scene.Name);

        // The duplicate is added while the first instance is alive and needs a step to remove
        // itself.
        var second = new GameObject("Other").AddComponent<Main>();
        world.Step();
        // The variable still refers to the C# object. Only the engine's own equality treats a
        // destroyed component as null, so Assert.Null would fail here.
        Assert.True(second == null);
        Assert.Same(main, Main.Sington());
    }
}
