/*
 * Checks which ways of unlocking a type key offers, what a purchase by coins, gold or video does
 * to money, stock and owner, and how a prize reaches its vehicle. Offer builds an item, a panel
 * and an owner that counts its unlocks, then binds them with SetUnlockType. The tests press a way
 * on the panel and compare the player's money, the item's goodCount and the owner's count.
 */
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Menus.Panels;
using Game.Menus.Unlock;
using Game.Services;
using Game.Unplaced;

namespace Game.Tests.Menus;

public sealed class UnlockTypePanelTests : IDisposable
{
    readonly GameWorld world = new();

    /// <summary>
    /// The question shown when coins are short is a dialog, so the templates are registered before
    /// any test can ask for it.
    /// </summary>
    public UnlockTypePanelTests() => DialogTemplates.Register();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The empty key offers all four ways, while a key such as Tip or Lottery that names none of
    /// them offers nothing. Joined keys offer both their parts.
    /// </summary>
    [Theory]
    //          key               coin   video  gift   gold
    [InlineData("",               true,  true,  true,  true)]
    [InlineData("Coin",           true,  false, false, false)]
    [InlineData("WatchAd",        false, true,  false, false)]
    [InlineData("CoinAndWatchAd", true,  true,  false, false)]
    [InlineData("Gift",           false, false, true,  false)]
    [InlineData("Tip",            false, false, false, false)]
    [InlineData("Lottery",        false, false, false, false)]
    [InlineData("None",           false, false, false, false)]
    [InlineData("Gold",           false, false, false, true)]
    [InlineData("GoldAndCoin",    true,  false, false, true)]
    [InlineData("GoldAndWatchAd", false, true,  false, true)]
    public void AnUnlockTypeOffersTheWaysItsKeyNames(string key, bool coin, bool video, bool gift, bool gold)
    {
        Assert.Equal((coin, video, gift, gold), (UnlockTypePanel.CoinUnlockAvailable(key), UnlockTypePanel.WatchUnlockAvailable(key),
            UnlockTypePanel.GiftUnlockAvailable(key), UnlockTypePanel.GoldUnlockAvailable(key)));

        // On screen: offered ways show live when available and greyed when not; others show neither.
        var panel = MenuKit.UnlockBlock(UIBuild.Canvas("Canvas", new Vector2(1280, 720)), "Ways", 500);
        // Both passes use the same panel, live first and greyed second, so the second one also
        // proves that the live roots are switched off again.
        foreach (bool available in new[] { true, false })
        {
            panel.SetUnlockType(key, available);
            Assert.Equal((coin && available, coin && !available), (panel.coinUnlockRoot.ActiveSelf, panel.coinUnlockMaskRoot.ActiveSelf));
            Assert.Equal((video && available, video && !available), (panel.watchUnlockRoot.ActiveSelf, panel.watchUnlockMaskRoot.ActiveSelf));
            Assert.Equal((gift && available, gift && !available), (panel.giftUnlockRoot.ActiveSelf, panel.giftUnlockMaskRoot.ActiveSelf));
            Assert.Equal((gold && available, gold && !available), (panel.goldUnlockRoot.ActiveSelf, panel.goldUnlockMaskRoot.ActiveSelf));
        }
    }

    /// <summary>
    /// CoinAndWatchAd and the empty key do offer coins, yet they fail here because the whole key
    /// has to equal Coin.
    /// </summary>
    [Theory]
    [InlineData("Coin", true)]
    [InlineData("CoinAndWatchAd", false)]
    [InlineData("GoldAndCoin", false)]
    [InlineData("", false)]
    public void OnlyTheWholeKeyPassesTheExactTest(string key, bool onlyCoin) =>
        Assert.Equal(onlyCoin, UnlockTypePanel.OnlyCoinUnlockAvailable(key));

    /// <summary>
    /// Counts calls instead of setting a flag, so a callback run twice would be noticed.
    /// </summary>
    sealed class Owner
    {
        public int unlocked;
        public void Unlock() => unlocked++;
    }

    (UnlockTypePanel panel, UnLockItemData item, Owner owner) Offer(int price, int stock, string type = "CoinAndWatchAd", string key = "test_item")
    {
        // The gold price is a whole-number division: 500 coins become 5 gold, and a price below
        // 100 would become 0.
        var item = new UnLockItemData(key) { coin = price, gold = price / 100, goodCount = stock, unlockType = DataExtensions.TryGetCustom<UnlockTypeData>(type) };
        var panel = MenuKit.UnlockBlock(UIBuild.Canvas("Canvas", new Vector2(1280, 720)), "Ways", 500);
        var owner = new Owner();
        panel.SetUnlockType(item, owner.Unlock, true);
        return (panel, item, owner);
    }

    /// <summary>
    /// The boundary is inclusive: 500 of 500 buys and leaves 0, 499 buys nothing and stays 499.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(499, 500, false, 499)]
    [InlineData(501, 500, true, 1)]
    public void CoinsEqualToThePriceOrMoreUnlockAndLessOpenTheShopQuestion(int money, int price, bool unlocks, int left)
    {
        Main.Sington().GetUserData().money = money;
        var (panel, item, owner) = Offer(price, 3);
        panel.UnLockByCashBuy();
        Assert.Equal(unlocks ? 1 : 0, owner.unlocked);
        Assert.Equal(left, Main.Sington().GetUserData().money);
        // One purchase takes one unit, 3 to 2, and a refused one leaves the stock alone.
        Assert.Equal(unlocks ? 2 : 3, item.goodCount);
        // The dialog's static instance tells whether the question was opened: it must exist after
        // a refusal and be absent after a sale.
        Assert.Equal(!unlocks, InfoWindowsCtrl.sington != null);
    }

    [Fact]
    public void ASoldOutItemOrAnOfferWithoutAnOwnerIsNeverCharged()
    {
        Main.Sington().GetUserData().money = 10000;
        // Stock is 0 while the money would cover the price many times over, so only the stock can
        // stop the sale.
        var (panel, _, owner) = Offer(300, 0);
        panel.UnLockByCashBuy();
        panel.UnLockByGoldBuy();
        Assert.Equal((0, 10000), (owner.unlocked, Main.Sington().GetUserData().money));

        var (orphan, item, _) = Offer(300, 5);
        // With no callback nobody would receive the item, so the purchase has to stop before money
        // or stock is touched, and the reason is logged.
        orphan.SetUnlockSuccessCallback(null);
        orphan.UnLockByCashBuy();
        Assert.Equal((10000, 5), (Main.Sington().GetUserData().money, item.goodCount));
        Assert.Contains("Success Callback is null", world.Errors);
    }

    [Fact]
    public void AnItemWithoutAKeyUnlocksWithoutTouchingAnyStock()
    {
        Main.Sington().GetUserData().money = 1000;
        var (panel, item, owner) = Offer(100, 1, key: "");
        panel.UnLockByCashBuy();
        // The owner is still served once, while goodCount keeps its 1.
        Assert.Equal((1, 1), (owner.unlocked, item.goodCount));
    }

    [Fact]
    public void AVideoPaysTheItemItStartedForEvenWhenTheOfferChangedMeanwhile()
    {
        // The ad service has to be up and given time before a video can be started.
        SDKManager.Instance();
        world.Run(1.2f);
        var (panel, a, ownerA) = Offer(300, 2, key: "item_a");
        panel.UnLockByWatchAd();
        // While the video plays the player's garage offers another item on the same panel.
        var b = new UnLockItemData("item_b") { coin = 300, goodCount = 2, unlockType = a.unlockType };
        var ownerB = new Owner();
        panel.SetUnlockType(b, ownerB.Unlock, true);
        world.Run(6f);
        // The reward goes to the item and callback held when the video began: a drops from 2 to 1,
        // b keeps its 2 and its owner hears nothing.
        Assert.Equal((1, 0), (ownerA.unlocked, ownerB.unlocked));
        Assert.Equal((1, 2), (a.goodCount, b.goodCount));
    }

    [Fact]
    public void AVehiclePrizeIsFoundAmongAllVehiclesAndAMissIsLogged()
    {
        Component sender = null;
        // The grant is made without a sender, so the vehicle has to be found from the item alone:
        // planeUnlock2 opens plane2.
        UnlockItemGranter.RewardItem(sender, DataExtensions.TryGetCustom<UnLockItemData>("planeUnlock2"), "Lottery", false);
        Assert.True(DataExtensions.TryGetCustom<CarData>("plane2").isunlcok);

        // A vehicle item whose key belongs to no vehicle; the log must name that key so the miss
        // can be traced.
        var stray = new UnLockItemData("nobodys_prize") { itemType = DataExtensions.TryGetCustom<ItemTypeData>("Vehicle") };
        UnlockItemGranter.RewardItem(sender, stray, "Lottery", false);
        Assert.Contains(world.Errors, e => e.Contains("nobodys_prize"));
    }
}
