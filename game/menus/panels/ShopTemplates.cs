/*
 * Builds the two shop panels as rows of offer cards that share one layout, made by Offer. Each
 * trading card carries its own ShopExchange holding the price and the yield, and its button calls
 * Buy on it. The free video card has a ShopWacthAd instead, with named tweens for its button and
 * for the two covers over that button. The prices are written in the two loops, so the label and
 * the amount traded come from the same numbers.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Menus.Topbar;
using Game.Menus.Unlock;

namespace Game.Menus.Panels;

/// <summary>The coin shop (a free video for coins and gold traded for coins) and the gold shop (coins traded for gold).</summary>
public static class ShopTemplates
{
    public static GameObject BuildCoinShop()
    {
        var (go, card) = MenuKit.PanelShell<WidgetConflictTopBarW>("Shop Panel", 900, 420, out var widget);
        MenuKit.Ribbon(card, "COIN SHOP", UIStyle.Gold);
        var row = UIBuild.Element(card, "Offers").Top(70, 280, 40, 40);
        row.Row(20).ChildForceExpandWidth = true;

        var video = Offer(row, "Free Coins", GameIcons.Coin, "+1,000", "FREE", UIStyle.Teal, UISprites.Play, out var videoButton);
        var watch = video.GameObject.AddComponent<ShopWacthAd>();
        videoButton.OnClick.AddListener(watch.OnWatchVideo);
        MenuKit.Pop(videoButton, ShopWacthAd.WatchAdTween, true);
        // The two covers use the same Bottom(16, 60, 16, 16) box as the button made in Offer, so a
        // change to that button's place must be made here too.
        var none = UIBuild.Image(video, "No Video", UISprites.RoundRect24, UIStyle.Disabled, n =>
            UIBuild.Text(n, "NO VIDEO", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill());
        none.Bottom(16, 60, 16, 16);
        MenuKit.Pop(none, ShopWacthAd.NoAdToWatchTween, false);
        var wait = UIBuild.Image(video, "Wait", UISprites.RoundRect24, UIStyle.PrimaryDark, n =>
        {
            n.Row(6);
            // The minutes label is handed to the ShopWacthAd from inside the build callback, so
            // that component has to exist before this cover is built.
            watch.text = UIBuild.Text(n, "10", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleRight, FontStyle.Bold, "Minutes").LayoutSize(50, 40);
            UIBuild.Text(n, "MIN", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Label").LayoutSize(50, 40);
        });
        wait.Bottom(16, 60, 16, 16);
        MenuKit.Pop(wait, ShopWacthAd.WaitTween, false);

        // Larger trades pay better: 250, 280 and 300 coins per gold. The gold shop charges 500,
        // 480 and 450 coins per gold, so buying gold and selling it back loses coins at these
        // rates; keep that gap when changing either list.
        foreach (var (gold, coins) in new[] { (10, 2500), (25, 7000), (60, 18000) })
        {
            // The invariant culture keeps the label the same on every device: 2500 becomes
            // "+2,500".
            var offer = Offer(row, coins + " Coins", GameIcons.Coin, "+" + coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), gold.ToString(System.Globalization.CultureInfo.InvariantCulture), UIStyle.Accent, GameIcons.Gem, out var buy);
            var trade = offer.GameObject.AddComponent<ShopExchange>();
            trade.pay = gold;
            trade.payInGold = true;
            trade.get = coins;
            buy.OnClick.AddListener(trade.Buy);
        }
        MenuKit.CloseButton(card, widget.Close);
        return go;
    }

    public static GameObject BuildGoldShop()
    {
        var (go, card) = MenuKit.PanelShell<WidgetConflictTopBarW>("Gold Shop Panel", 760, 420, out var widget);
        MenuKit.Ribbon(card, "GOLD SHOP", UIStyle.Teal);
        var row = UIBuild.Element(card, "Offers").Top(70, 280, 40, 40);
        row.Row(20).ChildForceExpandWidth = true;
        foreach (var (coins, gold) in new[] { (5000, 10), (12000, 25), (27000, 60) })
        {
            var offer = Offer(row, gold + " Gold", GameIcons.Gem, "+" + gold, coins.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), UIStyle.Confirm, GameIcons.Coin, out var buy);
            var trade = offer.GameObject.AddComponent<ShopExchange>();
            trade.pay = coins;
            // payInGold keeps its default of false, so the price is taken in coins.
            trade.get = gold;
            trade.getGold = true;
            buy.OnClick.AddListener(trade.Buy);
        }
        MenuKit.CloseButton(card, widget.Close);
        return go;
    }

    /// <summary>
    /// The button gets no action here; the caller must add a listener to buy. The card's image is
    /// returned so that the caller can attach components and covers to it.
    /// </summary>
    static Image Offer(RectTransform row, string name, string icon, string amount, string price, Color color, string priceIcon, out Button buy)
    {
        var offer = UIBuild.Image(row, name, UISprites.RoundRect16, UIStyle.PanelInset);
        UIBuild.Image(offer, "Icon", icon).Center(96, 96, 0, 50).PreserveAspect = true;
        UIBuild.Text(offer, amount, UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Amount").Top(150, 40);
        buy = UIBuild.Button(offer, price, null, color, priceIcon, name + " Button", UIStyle.BodySize);
        buy.Bottom(16, 60, 16, 16);
        return offer;
    }
}
