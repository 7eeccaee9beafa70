/*
 * Builds the promotion banner and windows in code and registers each builder under its view
 * class's name. A builder makes a canvas through PromotionLook, adds the view component, creates
 * the elements under it and hands references to the view's fields, and for the interstitials to a
 * VennelDetailFillItem card as well. Texts that depend on a game start empty, since a template
 * knows no game. Close buttons and the back key lead to the view's own Close, so the view must be
 * added before the pieces that call it. The helpers at the end make the parts that several windows
 * share.
 */
using Engine.UI;
using Game.Foundation.Time;
using Game.Foundation.Ui;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views.Templates;

/// <summary>
/// The promotion library's templates, each named after the class on its root as the manager and
/// the views look them up: "VennelBanner", "VennelInterstital", "VennelFullScreenInterstital",
/// "VennelMoregames" and "VennelOfferWallList". Each stands on a canvas of its own above the game.
/// </summary>
public static class PromotionTemplates
{
    /// <summary>
    /// Hands over the builder methods, not built objects. The keys come from nameof, so renaming a
    /// view class changes its key too, and any lookup that spells the name as text must follow.
    /// </summary>
    public static void Register()
    {
        Resources.RegisterTemplate(nameof(VennelBanner), Banner);
        Resources.RegisterTemplate(nameof(VennelInterstital), Interstitial);
        Resources.RegisterTemplate(nameof(VennelFullScreenInterstital), FullScreenInterstitial);
        Resources.RegisterTemplate(nameof(VennelMoregames), MoreGames);
        Resources.RegisterTemplate(nameof(VennelOfferWallList), OfferWall);
    }

    /// <summary>The house banner: a strip at the paid banner's place, sized by its presets.</summary>
    static GameObject Banner()
    {
        var canvas = PromotionLook.Canvas(nameof(VennelBanner), PromotionLook.BannerSortingOrder);
        var banner = canvas.GameObject.AddComponent<VennelBanner>();
        // The content gets a root below the canvas, so it can be hidden while the canvas and the
        // VennelBanner on it stay active.
        var root = UIBuild.Element(canvas, "Item Root");
        root.Fill(0f);
        banner.itemRoot = root.GameObject;
        banner.detailItem = GameCardTemplate.BannerStrip(root);
        // As the paid banner: 468 x 60 (the standard one) or 64 high across the screen, at a 720-unit height.
        banner.bannerSizeLandscapePreset.Add(new VennelBanner.VennelBannerSizePreset { type = VennelBannerType.Banner, lengthRation = 468f / 1280f, heightPreset = 60f });
        banner.bannerSizeLandscapePreset.Add(new VennelBanner.VennelBannerSizePreset { type = VennelBannerType.SmartBanner, lengthRation = 1f, heightPreset = 64f });
        // The portrait share divides the same 468 units by 720 instead of 1280, giving 0.65
        // against about 0.366, so the standard strip keeps its length in both directions. The
        // smart banner's share of 1 needs no such change.
        banner.bannerSizePortraitPreset.Add(new VennelBanner.VennelBannerSizePreset { type = VennelBannerType.Banner, lengthRation = 468f / 720f, heightPreset = 60f });
        banner.bannerSizePortraitPreset.Add(new VennelBanner.VennelBannerSizePreset { type = VennelBannerType.SmartBanner, lengthRation = 1f, heightPreset = 64f });
        // Only the root is switched off; the template is handed out hidden, with its view
        // component still on an active canvas.
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>The house interstitial: a promoted game's page in a panel over the dimmed game.</summary>
    static GameObject Interstitial()
    {
        var canvas = PromotionLook.Canvas(nameof(VennelInterstital), PromotionLook.WindowSortingOrder);
        var view = canvas.GameObject.AddComponent<VennelInterstital>();
        // Backdrop and the close button below both receive view.Close, so the back key and the
        // button end the window the same way.
        var root = Backdrop(canvas, UIStyle.Scrim, view.Close);
        view.itemRoot = root.GameObject;
        var panel = UIBuild.Panel(root, "Page");
        panel.Center(560f, 640f);
        var card = panel.GameObject.AddComponent<VennelDetailFillItem>();
        view.detailItem = card;
        var media = GameCardTemplate.Media(panel, card, VennelResourceType.InterstitialHouseAd, mute: true);
        // The page is 640 units high: the media takes 14 to 344 from the top, the info row 360 to
        // 510 and the footer 538 to 618. The bands are placed by hand, so making one taller means
        // moving its neighbours.
        media.Top(14f, 330f, 14f, 14f);
        var info = UIBuild.Element(panel, "Info");
        info.Top(360f, 150f, 24f, 24f);
        info.Row(16f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        GameCardTemplate.Icon(info, card, 110f);
        var words = UIBuild.Element(info, "Words");
        // The name (40), rating row (30) and installs row (28) with two gaps of 6 need 110 of
        // these 130 units; the flexible width takes what the icon leaves.
        words.LayoutSize(flexibleWidth: 1f, preferredHeight: 130f);
        words.Column(6f, 0, TextAnchor.MiddleLeft);
        card.gameName = PromotionLook.Label(words, "", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Game Name");
        card.gameName.LayoutSize(preferredHeight: 40f);
        StoreRows(words, card);
        var footer = UIBuild.Element(panel, "Footer");
        footer.Bottom(22f, 80f, 24f, 24f);
        StoreFooter(footer, card, 230f);
        CloseButton(panel, view.Close);
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>The full-screen house interstitial: the game's film large, with its sound, and its page beside it.</summary>
    static GameObject FullScreenInterstitial()
    {
        var canvas = PromotionLook.Canvas(nameof(VennelFullScreenInterstital), PromotionLook.WindowSortingOrder);
        var view = canvas.GameObject.AddComponent<VennelFullScreenInterstital>();
        var root = Backdrop(canvas, PromotionLook.Backdrop, view.Close);
        view.itemRoot = root.GameObject;
        // The card sits on the root here, not on the page panel as in the smaller interstitial,
        // because the media and the page are siblings and the card serves both.
        var card = root.GameObject.AddComponent<VennelDetailFillItem>();
        view.detailItem = card;
        var landscape = UIBuild.Element(root, "Landscape");
        landscape.Fill(0f);
        var media = GameCardTemplate.Media(landscape, card, VennelResourceType.FullScreenHouseAd, mute: false);
        // Media and page hang from opposite edges. At the 1280-unit reference width the media
        // spans 48 to 848 and the page 888 to 1232, a gap of 40; below 1240 units they would
        // overlap. The 800 x 450 size is 16:9.
        media.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(48f, 0f), new Vector2(800f, 450f), new Vector2(0f, 0.5f));
        var side = UIBuild.Panel(landscape, "Page");
        side.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-48f, 0f), new Vector2(344f, 450f), new Vector2(1f, 0.5f));
        var column = UIBuild.Element(side, "Column");
        column.Fill(24f);
        // The column places its children itself, so they give preferred heights instead of
        // positions. Icon 128, name 44, rows 30 and 28, footer 76 and four gaps of 12 make 354 of
        // the 402 units inside the panel's margins.
        column.Column(12f, 0, TextAnchor.UpperCenter);
        GameCardTemplate.Icon(column, card, 128f);
        card.gameName = PromotionLook.Label(column, "", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Game Name");
        card.gameName.LayoutSize(preferredHeight: 44f);
        StoreRows(column, card);
        var footer = UIBuild.Element(column, "Footer");
        footer.LayoutSize(preferredHeight: 76f);
        StoreFooter(footer, card, 200f);
        CloseButton(root, view.Close);
        root.GameObject.SetActive(false);
        return canvas.GameObject;
    }

    /// <summary>The more-games window: a title bar, two tabs (featured games and every other game) and a close button.</summary>
    static GameObject MoreGames()
    {
        var canvas = PromotionLook.Canvas(nameof(VennelMoregames), PromotionLook.WindowSortingOrder);
        var window = canvas.GameObject.AddComponent<VennelMoregames>();
        window.tweenDuration = 0.35f;
        window.hideTweenType = Engine.Tweening.Ease.InOutQuad;
        window.showTweenType = Engine.Tweening.Ease.OutCubic;
        // This root is neither handed to the window nor switched off, so the template comes out
        // with its content active, unlike the banner and the interstitials.
        var root = Backdrop(canvas, PromotionLook.Backdrop, window.Close);
        var header = UIBuild.Image(root, "Header", UISprites.GradientVertical, UIStyle.PrimaryDark);
        header.Top(0f, 96f);
        var title = UIBuild.Text(header, "MORE GAMES", UIStyle.TitleSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Title");
        title.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 80f), new Vector2(0f, 0.5f));
        var tabs = UIBuild.Element(header, "Tabs");
        tabs.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(440f, 64f));
        tabs.Row(16f, 0, TextAnchor.MiddleCenter);
        CloseButton(header, window.Close);

        var stage = UIBuild.Element(root, "Stage");
        stage.Fill(0f);
        // The stage starts 112 units from the top, the header's 96 and a gap of 16, and stops 70
        // above the bottom edge. The mask added below cuts off a page standing beside it.
        stage.OffsetMax = new Vector2(0f, -112f);
        stage.OffsetMin = new Vector2(0f, 70f);
        stage.GameObject.AddComponent<RectMask2D>();
        // The places are measured from the stage's centre. At the 1280-unit reference width a page
        // centred at 1400 spans 760 to 2040 while the stage ends at 640, so it is fully outside
        // the mask.
        window.leftSideHideTransform = Spot(stage, "Left Parking", -1400f);
        window.centerShowTransform = Spot(stage, "Shown Place", 0f);
        window.rightSideHideTransform = Spot(stage, "Right Parking", 1400f);

        // Tab appends to window.taps, so the order of these calls must agree with the indexes 0
        // and 1. The list can be made only afterwards, as it needs the page that Tab returns.
        var featured = Tab(window, tabs, stage, "FEATURED", 0, out var featuredWindow);
        featured.scrollList = PromotionLists.Featured(featuredWindow);
        Rect(featured.scrollList).Fill(0f);
        // Fill lays out the whole rectangle first; the bottom margin is then taken from it, so the
        // order matters.
        Rect(featured.scrollList).OffsetMin = new Vector2(0f, 40f);
        var all = Tab(window, tabs, stage, "ALL GAMES", 1, out var allWindow);
        all.scrollList = PromotionLists.AllGames(allWindow);
        Rect(all.scrollList).Fill(0f);
        Rect(all.scrollList).OffsetMin = new Vector2(0f, 76f);
        // The starting tab is a record of its own with just the button set; the index, page and
        // list are given to the entry Tab put in window.taps.
        window.currentTap = new VennelMoregamesTap { tapButton = featured.tapButton };
        return canvas.GameObject;
    }

    /// <summary>The offer wall: games that pay a reward when the player installs them from here.</summary>
    static GameObject OfferWall()
    {
        var canvas = PromotionLook.Canvas(nameof(VennelOfferWallList), PromotionLook.WindowSortingOrder);
        var wall = canvas.GameObject.AddComponent<VennelOfferWallList>();
        wall.allowEscapeToClose = true;
        // This root does not come from Backdrop, so it has no PromotionBackKey; leaving by key
        // rests on the wall's allowEscapeToClose flag.
        var root = UIBuild.Image(canvas, "Root Item", UISprites.White, PromotionLook.Backdrop);
        root.Fill();
        root.GameObject.AddComponent<TimeFreezer>().alwaysFreeze = true;
        wall.rootItem = root.GameObject;
        var header = UIBuild.Image(root, "Header", UISprites.GradientVertical, UIStyle.AccentDark);
        header.Top(0f, 96f);
        UIBuild.Text(header, "FREE COINS", UIStyle.TitleSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Title")
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(420f, 80f), new Vector2(0f, 0.5f));
        UIBuild.Text(header, "Install a game, open it once, come back for your reward", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Normal, "Hint")
            .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(380f, 0f), new Vector2(600f, 40f), new Vector2(0f, 0.5f));
        CloseButton(header, wall.Close);
        var list = PromotionLists.OfferWall(root);
        Rect(list).Fill(0f);
        // The list starts 120 units down, 24 below the 96-unit header.
        Rect(list).OffsetMax = new Vector2(0f, -120f);
        Rect(list).OffsetMin = new Vector2(0f, 40f);
        // The claim method is static, so the button is bound to the class and not to this wall.
        var claim = UIBuild.Button(root, "CLAIM REWARDS", VennelOfferWallList.TryClaimOfferWallReward, UIStyle.Confirm, GameIcons.Coin, "Claim Button", UIStyle.BodySize);
        claim.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 16f), new Vector2(320f, 64f), new Vector2(0.5f, 0f));
        return canvas.GameObject;
    }

    // ---- Pieces ----

    /// <summary>The window's root over the whole screen, taking the pointer; the back key calls <paramref name="close"/>.</summary>
    static Image Backdrop(Canvas canvas, Color colour, Action close)
    {
        var root = UIBuild.Image(canvas, "Item Root", UISprites.White, colour);
        root.Fill();
        // The key component sits on the root, not the canvas, so it is switched off together with
        // the interstitials' content.
        var back = root.GameObject.AddComponent<PromotionBackKey>();
        back.onBack.AddListener(close);
        return root;
    }

    /// <summary>
    /// Adds the rating and installs rows and gives the card the gold stars and the three texts to
    /// fill. The rows set heights but no positions, so the parent must arrange its children in a
    /// column, as both callers' parents do.
    /// </summary>
    static void StoreRows(Component parent, VennelDetailFillItem card)
    {
        var rating = UIBuild.Element(parent, "Rating");
        rating.LayoutSize(preferredHeight: 30f);
        rating.Row(8f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        card.rating_value = PromotionLook.RatingBar(rating, 130f, 26f);
        card.rating_ValueText = UIBuild.Text(rating, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Rating Value");
        card.rating_ValueText.LayoutSize(preferredWidth: 60f);
        card.rating_Count = UIBuild.Text(rating, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Normal, "Rating Count");
        // The rating number has a fixed width, so the count beside it does not shift when the
        // number changes; the count takes the rest of the row.
        card.rating_Count.LayoutSize(flexibleWidth: 1f);
        var installs = UIBuild.Element(parent, "Installs");
        installs.LayoutSize(preferredHeight: 28f);
        installs.Row(8f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        UIBuild.Image(installs, "Download", GameIcons.Download, UIStyle.TextMuted).LayoutSize(22f, 22f);
        card.install = UIBuild.Text(installs, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Install Count");
        card.install.LayoutSize(preferredWidth: 110f);
        UIBuild.Text(installs, "downloads", UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Normal, "Installs Label").LayoutSize(flexibleWidth: 1f);
    }

    /// <summary>Platform marks, the free tag and the store buttons, in a row.</summary>
    static void StoreFooter(RectTransform footer, VennelDetailFillItem card, float buttonWidth)
    {
        footer.Row(10f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        GameCardTemplate.PlatformMarks(footer, card, 30f);
        GameCardTemplate.FreeTag(footer, card);
        // The empty flexible element soaks up the spare width and pushes the store buttons to the
        // right end.
        UIBuild.Element(footer, "Gap").LayoutSize(flexibleWidth: 1f);
        GameCardTemplate.StoreButtons(footer, card, buttonWidth, 64f);
    }

    /// <summary>
    /// The cast throws for a component whose transform is not a RectTransform, so pass only
    /// interface elements.
    /// </summary>
    static RectTransform Rect(Component c) => (RectTransform)c.Transform;

    /// <summary>
    /// Anchors and pivot are all the parent's top right corner, so the negative offsets move the
    /// button inwards. In a 96-unit header, 14 above and 68 of height leave 14 below, which centres
    /// it.
    /// </summary>
    static void CloseButton(Component parent, Action close)
    {
        var button = UIBuild.Button(parent, "", close, UIStyle.Cancel, UISprites.Cross, "Close Button");
        button.Place(Vector2.One, Vector2.One, new Vector2(-20f, -14f), new Vector2(72f, 68f), Vector2.One);
    }

    /// <summary>
    /// A one-unit element with nothing drawn on it: it only marks a place, x units from the stage's
    /// centre.
    /// </summary>
    static RectTransform Spot(RectTransform stage, string name, float x)
    {
        var spot = UIBuild.Element(stage, name);
        spot.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, 0f), Vector2.One);
        return spot;
    }

    /// <summary>
    /// Makes one tab: a page on the stage, a button in the tab row and the record joining them,
    /// which is added to window.taps. The caller still has to set scrollList on the returned
    /// record.
    /// </summary>
    static VennelMoregamesTap Tab(VennelMoregames window, RectTransform tabs, RectTransform stage, string label, int index, out RectTransform tabWindow)
    {
        tabWindow = UIBuild.Element(stage, label + " Window");
        // Anchors in opposite corners with zero size and offset make the page exactly as large as
        // the stage, and keep it so when the stage is resized.
        tabWindow.AnchorMin = Vector2.Zero;
        tabWindow.AnchorMax = Vector2.One;
        tabWindow.SizeDelta = Vector2.Zero;
        tabWindow.AnchoredPosition = Vector2.Zero;
        // No action is given yet, because the click must go through the tab component, which needs
        // this button's object first.
        var button = UIBuild.Button(tabs, label, null, UIStyle.Primary, null, label + " Tab", UIStyle.BodySize);
        button.LayoutSize(200f, 60f);
        var tabButton = button.GameObject.AddComponent<VennelMoregameTapButton>();
        tabButton.stateImage = button.TargetGraphic as Image;
        tabButton.onStateSprite = UISprites.Get(UISprites.RoundRect24);
        tabButton.offStateSprite = UISprites.Get(UISprites.RoundRectOutline16);
        // Takes the first Text found under the button, so another text placed ahead of the label
        // would be recoloured instead.
        tabButton.stateLable = button.GetComponentInChildren<Text>();
        tabButton.onStateLableColor = UIStyle.TextLight;
        tabButton.offStateLableColor = new Color(1f, 1f, 1f, 0.75f);
        // A click reaches the window in two steps, through the tab component's own event, rather
        // than straight from the button to OnTapClick.
        button.OnClick.AddListener(tabButton.InvokeClickEvent);
        tabButton.onClickEvent.AddListener(window.OnTapClick);
        var tap = new VennelMoregamesTap { tapIndex = index, tapButton = tabButton, tapWindow = tabWindow };
        window.taps.Add(tap);
        return tap;
    }
}
