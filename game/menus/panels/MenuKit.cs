using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Data;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Foundation;
using Game.Menus.Topbar;
using Game.Menus.Unlock;
using Marrow.Widget;

namespace Game.Menus.Panels;

/// <summary>The small builders the garage's screens share: named show/hide tweens, stat bars, the unlock block, purses.</summary>
public static class MenuKit
{
    /// <summary>A show/hide by scale under a tween id; a hidden element has no size, so it can be neither seen nor pressed.</summary>
    public static UITween Pop(Component c, string id, bool shown, float time = 0.22f)
    {
        var t = c.GameObject.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.uiScale;
        t.showStartScale = new Vector3(0.6f, 0.6f, 1f);
        t.showTargetScale = Vector3.One;
        t.hideScale = Vector3.Zero;
        t.showTime = time;
        t.hideTime = time * 0.7f;
        t.showEase = Ease.OutBack;
        t.hideEase = Ease.InQuad;
        t.tweenName = id;
        if (shown) t.SetTarget();
        else t.SetHide();
        return t;
    }

    /// <summary>A labelled bar: the value now in the bright colour, what upgrades reach in gold behind it.</summary>
    public static PropertyDisplayer StatBar(Component parent, string name, string icon, float top, float width)
    {
        var row = UIBuild.Element(parent, name).Top(top, 56, 24, 24);
        UIBuild.Image(row, "Icon", icon, UIStyle.Primary).Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(26, 26), new Vector2(0, 1));
        UIBuild.Text(row, name.ToUpperInvariant(), UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Name").Top(0, 26, 34);
        var value = UIBuild.Text(row, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleRight, FontStyle.Bold, "Value");
        value.Top(0, 26);
        var track = UIBuild.Image(row, "Track", UISprites.Pill, UIStyle.PanelInset);
        track.Top(32, 18);
        var target = Fill(track, "Upgraded", UIStyle.Gold);
        var current = Fill(track, "Now", UIStyle.Primary);
        var display = row.GameObject.AddComponent<PropertyDisplayer>();
        display.currentInfoText = value;
        display.trailStr = " / {0}";
        display.valueStringForamt = "D1";
        display.target = target;
        display.current = current;
        return display;
    }

    static ProcessBar Fill(Component track, string name, Color color)
    {
        var fill = UIBuild.Image(track, name, UISprites.Pill, color);
        fill.Fill(3);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        var bar = fill.GameObject.AddComponent<ProcessBar>();
        bar.slotImage = fill;
        bar.tweenMoveSpeed = 0.8f;
        return bar;
    }

    /// <summary>
    /// The row of unlock ways for an <see cref="UnlockTypePanel"/>: coins, gold and a video, each with
    /// its greyed-out twin, and the gift mark. <paramref name="owner"/> gets the panel.
    /// </summary>
    public static UnlockTypePanel UnlockBlock(Component parent, string name, float width, float height = 64f)
    {
        var root = UIBuild.Element(parent, name);
        root.Center(width, height);
        var panel = root.GameObject.AddComponent<UnlockTypePanel>();

        var live = UIBuild.Element(root, "Ways");
        live.Fill();
        live.Row(12).ChildForceExpandWidth = true;
        var masked = UIBuild.Element(root, "Ways Locked");
        masked.Fill();
        masked.Row(12).ChildForceExpandWidth = true;
        panel.unlockTypesRoot = live.GameObject;
        panel.unlockTypeMaskRoot = masked.GameObject;

        var coin = UIBuild.Button(live, "0", panel.UnLockByCashBuy, UIStyle.Confirm, GameIcons.Coin, "Coin Unlock Button", UIStyle.BodySize);
        panel.coinUnlockRoot = coin.GameObject;
        panel.coinPriceText = coin.GetComponentsInChildren<Text>(true).FirstOrDefault();
        var gold = UIBuild.Button(live, "0", panel.UnLockByGoldBuy, UIStyle.Accent, GameIcons.Gem, "Gold Unlock Button", UIStyle.BodySize);
        panel.goldUnlockRoot = gold.GameObject;
        panel.goldPriceText = gold.GetComponentsInChildren<Text>(true).FirstOrDefault();
        var video = UIBuild.Button(live, "FREE", panel.UnLockByWatchAd, UIStyle.Teal, UISprites.Play, "Video Unlock Button", UIStyle.BodySize);
        panel.watchUnlockRoot = video.GameObject;
        var gift = UIBuild.Image(live, "Gift Mark", UISprites.Pill, UIStyle.Cancel, g =>
        {
            g.Row(8);
            UIBuild.Image(g, "Icon", GameIcons.Gift, UIStyle.TextLight).LayoutSize(30, 30);
            UIBuild.Text(g, "GIFT", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").LayoutSize(60, 30);
        });
        panel.giftUnlockRoot = gift.GameObject;

        panel.coinUnlockMaskRoot = Greyed(masked, "Coin Locked", GameIcons.Coin);
        panel.goldUnlockMaskRoot = Greyed(masked, "Gold Locked", GameIcons.Gem);
        panel.watchUnlockMaskRoot = Greyed(masked, "Video Locked", UISprites.Play);
        panel.giftUnlockMaskRoot = Greyed(masked, "Gift Locked", GameIcons.Gift);
        foreach (var way in new[] { coin.GameObject, gold.GameObject, video.GameObject, gift.GameObject }) way.SetActive(false);
        masked.GameObject.SetActive(false);
        return panel;
    }

    static GameObject Greyed(Component parent, string name, string icon)
    {
        var image = UIBuild.Image(parent, name, UISprites.RoundRect24, UIStyle.Disabled, g =>
        {
            g.Row(8);
            UIBuild.Image(g, "Icon", icon, new Color(1, 1, 1, 0.7f)).LayoutSize(30, 30);
            UIBuild.Image(g, "Lock", UISprites.Lock, new Color(1, 1, 1, 0.7f)).LayoutSize(26, 26);
        });
        image.GameObject.SetActive(false);
        return image.GameObject;
    }

    /// <summary>
    /// The card of an unlock-all offer: an icon, its title and line, and its price in gold. The owner
    /// adds the offer itself to the card's object, which shows only while something is left to unlock.
    /// The offer's unlock item has no key: buying it takes no stock of its own.
    /// </summary>
    public static Image UnlockAllCard(Component parent, string name, string icon, string title, string line, int goldPrice, float width, out UnlockTypePanel panel)
    {
        var card = UIBuild.Panel(parent, name, new Color(1, 1, 1, 0.95f));
        card.RectTransform.SizeDelta = new Vector2(width, 72);
        UIBuild.Image(card, "Icon", icon, UIStyle.Accent).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(44, 44), new Vector2(0, 0.5f)).RaycastTarget = false;
        UIBuild.Text(card, title, UIStyle.BodySize, UIStyle.TextDark, TextAnchor.LowerLeft, FontStyle.Bold, "Title").Top(8, 30, 68, 150).RaycastTarget = false;
        UIBuild.Text(card, line, 15, UIStyle.TextMuted, TextAnchor.UpperLeft, FontStyle.Bold, "Line").Top(38, 24, 68, 150).RaycastTarget = false;
        var area = UIBuild.Element(card, "Ways Area");
        area.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-10, 0), new Vector2(136, 56), new Vector2(1, 0.5f));
        panel = UnlockBlock(area, name + " Ways", 136, 56);
        var item = new UnLockItemData();
        item._gold = goldPrice;
        item._goodCount = -1;
        item._info = title;
        item._unlockType = DataExtensions.TryGetCustom<UnlockTypeData>(nameof(UnlockTypeDataKeys.Gold));
        panel.unLockItem = item;
        panel.SetUnlockType(true);
        card.GameObject.SetActive(false);
        return card;
    }

    /// <summary>
    /// A "+N" pill with the reward's icon that rises from <paramref name="at"/> and flies to its counter
    /// (<paramref name="target"/>); hidden until a showing copies it. <paramref name="text"/> takes the amount.
    /// </summary>
    public static GetRewardAnim RewardFlight(RectTransform parent, string name, string icon, Color iconColor, FinalPosition.PositionType target, Vector2 at, out Text text)
    {
        var holder = UIBuild.Element(parent, name);
        holder.Center(10, 10, at.X, at.Y);
        var pill = UIBuild.Image(holder, "Amount", UISprites.Pill, new Color(0.04f, 0.17f, 0.38f, 0.85f));
        pill.Center(220, 64);
        pill.RaycastTarget = false;
        UIBuild.Image(pill, "Icon", icon, iconColor)
            .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(52, 52), new Vector2(0, 0.5f)).RaycastTarget = false;
        text = UIBuild.Text(pill, "+0", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Text");
        text.Fill().RectTransform.OffsetMin = new Vector2(56, 0);
        pill.GameObject.SetActive(false);
        var anim = holder.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = pill.GameObject;
        anim.finalPositionType = target;
        anim.animTime = 1.6f;
        anim.moveUpDistance = 70f;
        return anim;
    }

    /// <summary>A dark pill with an icon and a number, as the top bar shows coins and gold.</summary>
    public static Text Purse(Component parent, string name, string icon, Vector2 position, float width, FinalPosition.PositionType? target = null, bool left = false)
    {
        Text amount = null;
        var pill = UIBuild.Image(parent, name, UISprites.Pill, UIStyle.Counter, p =>
        {
            var ic = UIBuild.Image(p, "Icon", icon).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(50, 50), new Vector2(0, 0.5f));
            if (target != null) ic.GameObject.AddComponent<FinalPosition>().positionType = target.Value;
            amount = UIBuild.Text(p, "0", 26, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Amount");
            amount.Fill().RectTransform.OffsetMin = new Vector2(60, 0);
            UIBuild.Image(p, "Plus", UISprites.Circle, UIStyle.Confirm, plus => UIBuild.Image(plus, "Icon", UISprites.Plus, UIStyle.TextLight).Fill(7))
                .Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-4, 0), new Vector2(38, 38), new Vector2(1, 0.5f));
        });
        var corner = left ? new Vector2(0, 1) : Vector2.One;
        pill.Place(corner, corner, position, new Vector2(width, 52), corner);
        return amount;
    }

    /// <summary>A panel root as the panel stack wants it: a full-screen element with a canvas group, a dim screen and a popping card.</summary>
    public static (GameObject root, Image card) PanelShell<T>(string name, float width, float height, out T widget, bool scrim = true) where T : Widget
    {
        var go = new GameObject(name, typeof(RectTransform), typeof(CanvasGroup));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        widget = go.AddComponent<T>();
        // Panels under the top bar leave it uncovered, so its buttons still answer.
        if (widget is WidgetConflictTopBarW underBar) underBar.panelRootAdjustTopAnchor = rt;
        if (scrim) UIBuild.Image(rt, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var card = UIBuild.Panel(rt, "Panel").Center(width, height);
        widget.m_tween = DialogTemplates.PopTween(go, false);
        return (go, card);
    }

    /// <summary>The orange title ribbon across the top of a card.</summary>
    public static void Ribbon(Component card, string title, Color? color = null)
    {
        var ribbon = UIBuild.Image(card, "Ribbon", UISprites.RoundRect24, color ?? UIStyle.Accent);
        ribbon.Top(-26f, 70f, 80f, 80f);
        ribbon.RaycastTarget = false;
        UIBuild.Text(ribbon, title, UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title")
            .Fill().GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -2);
    }

    /// <summary>A round red close button on the card's top right corner, answering with the back action.</summary>
    public static Button CloseButton(Component card, Action onClick)
    {
        var close = UIBuild.Button(card, null, onClick, UIStyle.Cancel, UISprites.Cross, "Close Button");
        close.Place(Vector2.One, Vector2.One, new Vector2(18f, 18f), new Vector2(64f, 64f), Vector2.One);
        return close;
    }
}
