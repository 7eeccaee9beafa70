using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Menus.Exit;
using Game.Menus.LevelSelect;
using Game.Menus.Topbar;
using Marrow.Widget;

namespace Game.Menus.Panels;

/// <summary>
/// The templates of the panel database's panels ("Widgets/NAME"), built in code: the top bar, the
/// settings, the coin and gold shops, the mode panel, the level map, the reward tip, the contact card
/// the small score and dialog cards, and the daily bonus and lottery panels built by their features.
/// The photos and the news come with their own features.
/// </summary>
public static class PanelTemplates
{
    /// <summary>The top bar's template, where the panel database finds it.</summary>
    public static string TopBarPath => SRPanels.TopBar.TemplatePath;

    static readonly (SRPanel panel, Func<GameObject> build)[] Builders =
    {
        (SRPanels.TopBar, BuildTopBar),
        (SRPanels.SettingPanel, SettingsTemplate.Build),
        (SRPanels.ShopPanle, ShopTemplates.BuildCoinShop),
        (SRPanels.GoldShopPanel, ShopTemplates.BuildGoldShop),
        (SRPanels.CompositeShops, ShopTemplates.BuildCoinShop),
        (SRPanels.ModesSelectPanel, ModePanelTemplate.Build),
        (SRPanels.LevelSelectPanel, LevelMapBuilder.BuildPanel),
        (SRPanels.OutletsTipPanel, BuildRewardTip),
        (SRPanels.DailyPanel, Daily.DailyPanelTemplate.Build),
        (SRPanels.SpinPrizeWheelPanel, Lottery.LotteryPanelTemplate.Build),
        (SRPanels.InfoContact, () => Card("Info Contact", "ABOUT", "Parkway Pilot " + GameBoot.Identity.Version + "\nby " + GameBoot.Identity.CompanyName + "\n\nThanks for playing!")),
        (SRPanels.StuntPanel, () => Card("Stunt Panel", "STUNTS", "Jump, drift and flip in the free ride to fill this board.")),
        (SRPanels.SubmitPanel, () => Card("Submit Panel", "SUBMIT", "Your best run is saved.")),
        (SRPanels.HighScorePanel, () => Card("High Score Panel", "HIGH SCORES", "Finish levels to set your best times.")),
        (SRPanels.GeneraLeaderBoardPanel, () => Card("Leader Board Panel", "LEADERBOARD", "Stars earned across all levels count here.")),
        (SRPanels.AchievementPanel, () => Card("Achievement Panel", "ACHIEVEMENTS", "Park, fly and ride to earn trophies.")),
        (SRPanels.DialogPanel, () => Card("Dialog Panel", "NOTICE", "")),
        (SRPanels.ScenePanel, () => Card("Scene Panel", "MAPS", "More of the city opens as you play.")),
        // The news yields to the broadcast views when they register their own panel.
        (SRPanels.NewsPanel, () => Card("News Panel", "NEWS", "No news from the studio right now.\nCome back soon!")),
        (SRPanels.SaveMePanel, () => Card("Save Me Panel", "SAVE ME", "Keep going from where you crashed?")),
    };

    public static void Register()
    {
        foreach (var (panel, build) in Builders)
            if (!Resources.HasTemplate(panel.TemplatePath)) Resources.RegisterTemplate(panel.TemplatePath, build);
    }

    /// <summary>The panels that have a template here (the others belong to later features).</summary>
    public static IEnumerable<WidgetName> Built => Builders.Select(b => b.panel.Id);

    // ---- Top bar ----

    static GameObject BuildTopBar()
    {
        var go = new GameObject("TopBar", typeof(RectTransform), typeof(CanvasGroup));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = Vector2.One;
        rt.Pivot = new Vector2(0.5f, 1);
        rt.OffsetMin = new Vector2(0, -84);
        rt.OffsetMax = Vector2.Zero;
        var bar = go.AddComponent<TopBarW>();
        UIBuild.Image(rt, "Shade", UISprites.GradientVertical, new Color(0.02f, 0.06f, 0.14f, 0.55f)).Fill().RaycastTarget = false;
        // The purses sit at the left: the middle of the bar is where the garage's banner goes.
        var coins = MenuKit.Purse(rt, "Coins", GameIcons.Coin, new Vector2(24, -16), 200, FinalPosition.PositionType.Money, left: true);
        // The coins count up to a new balance.
        coins.Transform.Parent.GameObject.AddComponent<moneyShow>().text = coins;
        bar.cashButton = coins.Transform.Parent.GameObject.AddComponent<Button>();
        bar.goldText = MenuKit.Purse(rt, "Gold", GameIcons.Gem, new Vector2(236, -16), 150, FinalPosition.PositionType.Gold, left: true);
        bar.golaButton = bar.goldText.Transform.Parent.GameObject.AddComponent<Button>();

        // The dialog buttons from the right edge leftwards; the settings and info keep their places.
        bar.settingButton = DialogButton(rt, "Settings Button", UISprites.Gear, 0);
        bar.infoButton = DialogButton(rt, "Info Button", UISprites.Star, 1);
        bar.photosButton = DialogButton(rt, "Photos Button", UISprites.Camera, 2);
        bar.dailySpinButton = DialogButton(rt, "Daily Spin Button", GameIcons.LuckyWheel, 3);
        bar.dailyButton = DialogButton(rt, "Daily Button", GameIcons.Calendar, 4);
        bar.newsButton = DialogButton(rt, "News Button", GameIcons.News, 5);
        // Last in the row: hides the open panels to look at the vehicle, and a second press (or the
        // back key) brings them back. It shows only while there is something to hide or bring back.
        var hide = UIBuild.Button(rt, null, null, UIStyle.Primary, GameIcons.Eye, "Hide Panels Button");
        hide.Place(Vector2.One, Vector2.One, DialogButtonAt(6), new Vector2(DialogButtonSize, DialogButtonSize), Vector2.One);
        var cache = hide.GameObject.AddComponent<WidgetPopAndCacheButton>();
        cache.button = hide;
        cache.shownOnlyWhenUseful = true;
        // The daily button's notice dot lights while today's video reward waits.
        var dot = UIBuild.Image(bar.dailyButton, "RedPoint", UISprites.Circle, UIStyle.Cancel);
        dot.Place(Vector2.One, Vector2.One, new Vector2(6, 6), new Vector2(22, 22), Vector2.One);
        dot.RaycastTarget = false;
        bar.dailyButton.redPoint = dot;
        dot.GameObject.SetActive(false);
        // The settings button glows while its panel is open.
        var glow = UIBuild.Image(bar.settingButton, "Glow", UISprites.Ring, UIStyle.Gold);
        glow.Fill(-6);
        glow.RaycastTarget = false;
        MenuKit.Pop(glow, TopBarW.SettingButtonTween, false);
        return go;
    }

    // Seven buttons fit between the right edge and the standard 468-wide banner in the middle of a
    // 1280-wide bar (its right edge at 874): wider, the row's last buttons went under the banner.
    const float DialogButtonSize = 52f, DialogButtonPitch = 54f, DialogButtonEdge = 24f;

    /// <summary>The top-right corner of the bar's button <paramref name="place"/> places in from the right edge.</summary>
    static Vector2 DialogButtonAt(int place) => new(-DialogButtonEdge - place * DialogButtonPitch, -16);

    /// <summary>A dialog button of the bar, <paramref name="place"/> places in from the right edge.</summary>
    static ThreeStateButton DialogButton(RectTransform parent, string name, string icon, int place)
    {
        var button = UIBuild.Button(parent, null, null, UIStyle.Primary, icon, name);
        button.Place(Vector2.One, Vector2.One, DialogButtonAt(place), new Vector2(DialogButtonSize, DialogButtonSize), Vector2.One);
        var selected = UIBuild.Image(button, "SelectedImage", UISprites.RoundRectOutline16, UIStyle.Gold);
        selected.Fill(-3);
        selected.RaycastTarget = false;
        selected.GameObject.SetActive(false);
        var state = button.GameObject.AddComponent<ThreeStateButton>();
        state._button = button;
        state.selectedObj = selected.GameObject;
        return state;
    }

    // ---- Cards ----

    /// <summary>A plain card: title ribbon, a message and a close button.</summary>
    internal static GameObject Card(string name, string title, string message)
    {
        var (go, card) = MenuKit.PanelShell<WidgetConflictTopBarW>(name, 620, 360, out var widget);
        MenuKit.Ribbon(card, title);
        var text = UIBuild.Text(card, message, UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Message");
        text.Fill(50);
        MenuKit.CloseButton(card, widget.Close);
        return go;
    }

    static GameObject BuildRewardTip()
    {
        var (go, card) = MenuKit.PanelShell<ItemsTipW>("Reward Tip", 520, 320, out var tip);
        MenuKit.Ribbon(card, "CONGRATULATION", UIStyle.Confirm);
        var row = UIBuild.Element(card, "Icons").Center(300, 140, 0, -10);
        row.Row(20);
        for (int i = 0; i < 3; i++)
        {
            var icon = UIBuild.Image(row, "Icon " + i, GameIcons.Coin);
            icon.PreserveAspect = true;
            icon.LayoutSize(100, 100);
            tip.icons.Add(icon);
        }
        MenuKit.Pop(card, SRTweens.Congratulation, true);
        return go;
    }

    // ---- Exit dialog ----

    internal static GameObject BuildExitDialog()
    {
        var go = new GameObject("ExitGame", typeof(RectTransform));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.OffsetMin = Vector2.Zero;
        rt.OffsetMax = Vector2.Zero;
        var exit = go.AddComponent<ExitGame>();
        UIBuild.Image(rt, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var card = UIBuild.Panel(rt, "Panel").Center(640, 360);
        DialogTemplates.PopTween(card.GameObject, true);
        MenuKit.Ribbon(card, "LEAVING SO SOON?", UIStyle.Cancel);
        UIBuild.Text(card, "Your garage and coins are saved.\nQuit Parkway Pilot?", UIStyle.BodySize + 2, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Message")
            .Top(70, 120, 40, 40);
        var row = UIBuild.Element(card, "Buttons");
        row.Bottom(34, UIStyle.ButtonHeight, 36, 36);
        row.Row(16).ChildForceExpandWidth = true;
        UIBuild.Button(row, "QUIT", exit.Yes, UIStyle.Cancel, UISprites.Cross, "Quit Button");
        UIBuild.Button(row, "MORE", exit.ShowMoreGame, UIStyle.Primary, UISprites.Star, "More Games Button");
        UIBuild.Button(row, "STAY", exit.No, UIStyle.Confirm, UISprites.Check, "Stay Button");
        return go;
    }
}
