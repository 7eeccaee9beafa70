/*
 * Fills promotion cards built by GameCardTemplate and checks what they then show, report and log.
 * The constructor installs offline settings, fetches the manager and makes a canvas; tests pass
 * records from Game to FillInfo, or through a FixedView that hands its card a fixed answer, and
 * read the card's public state. The last two tests check geometry instead: the banner's anchoring
 * at the screen edge and the place of the reward on an offer card. xUnit builds a new instance for
 * each test, so the world is made and disposed around each one.
 */
using Engine.UI;
using Game.Services;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Views.Templates;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion.Views;

/// <summary>The game cards and the house-ad views on the game's own card templates, offline.</summary>
public sealed class PromotionCardTests : IDisposable
{
    /// <summary>
    /// Field initializers run before the constructor body, so the world exists before the manager
    /// and the canvas are requested.
    /// </summary>
    readonly GameWorld world = new();
    readonly Canvas canvas;

    public PromotionCardTests()
    {
        // Set before the manager is requested, so that whatever it reads from the current settings
        // is the offline set.
        PromotionSettings.Current = PromotionSettings.Offline(null);
        VennelSystemManagers.Instance();
        canvas = UIBuild.Canvas("Cards", new Vector2(1280, 720));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A resource id is the game id followed by the number of its type, so an Icon of game "g"
    /// becomes "g0". Tests can therefore tell from an id alone which medium was reported.
    /// </summary>
    static VennelResponseGameInfoAndResource Game(string id, string price = "", float rating = 4.5f, params VennelResourceType[] media)
    {
        var game = new VennelResponseGameInfoAndResource { game_id = id, name = "Game " + id, price = price, rating_value = rating, rating_count = "1200", install = "10000-50000", url = "https://example.org/" + id };
        foreach (var type in media)
            game.resources.Add(new VennelResponseResourceInfo { resource_id = id + (int)type, resource_type = type, name = "m.png", md5 = "", url = "https://example.org/" + id + (int)type });
        return game;
    }

    static int Shown(List<GameObject> objects) => objects.Count(o => o.ActiveSelf);

    [Fact]
    public void AFreeGameShowsItsFreeMarkAndOneFreeButtonAndAPricedGameExactlyOnePricedButton()
    {
        var card = GameCardTemplate.Featured(canvas);
        // One card is refilled four times, free, priced, free and free again, so a mark or button
        // left on by the fill before would change the counts. The numbers are free marks, free
        // buttons and priced buttons shown.
        foreach (var (price, free, freeButtons, paid) in new[] { ("", 1, 1, 0), ("$1.99", 0, 0, 1), ("", 1, 1, 0), ("", 1, 1, 0) })
        {
            card.FillInfo(Game("g", price));
            Assert.Equal((free, freeButtons, paid), (Shown(card.freeFlags), Shown(card.freeDownLoadButtons), Shown(card.payforDownLoadButtons)));
            Assert.Equal(price, card.price.TextValue);
        }
        // After four fills exactly one of the random items is on: each fill has to switch off the
        // choice made before it.
        Assert.Equal(1, Shown(card.randomShowItems));
        Assert.True(card.platformFlags.Single(f => f.platformType == VennelPlatformType.Android).platformFlags.All(o => o.ActiveSelf));
        Assert.DoesNotContain(card.platformFlags.Single(f => f.platformType == VennelPlatformType.IOS).platformFlags, o => o.ActiveSelf);
    }

    [Fact]
    public void ARatingOfFourAndAHalfFillsTheBarToNineTenthsAndTheTextsTakeTheRecordsForms()
    {
        var card = GameCardTemplate.Featured(canvas);
        card.FillInfo(Game("g", rating: 4.5f));
        // 4.5 out of 5 is 0.9, compared to four decimals.
        Assert.Equal(0.9f, card.rating_value.FillAmount, 4);
        // The rating is formatted with the current culture on both sides, so a decimal comma
        // passes too. Its brackets are trimmed before comparing, while those of the count and
        // installs are required. Of the install range "10000-50000" only the lower bound is shown.
        Assert.Equal(((4.5f).ToString("f1"), "(1200)", "(10000)", "Game g"),
            (card.rating_ValueText.TextValue.Trim('(', ')'), card.rating_Count.TextValue, card.install.TextValue, card.gameName.TextValue));
    }

    [Fact]
    public void OnceAVideoIsThereOnlyTheVideoAndTheIconAreReportedNotTheOtherPictures()
    {
        var card = GameCardTemplate.Featured(canvas);
        card.FillInfo(Game("g", media: new[] { VennelResourceType.Icon, VennelResourceType.FullScreenHouseAd, VennelResourceType.ShortVideo }));
        // The video comes first and the icon last; "g3", the full-screen picture, is left out
        // because a video is present.
        Assert.Equal(new[] { "g4", "g0" }, card.resource_ids);
        card.FillInfo(Game("h", media: new[] { VennelResourceType.Icon, VennelResourceType.FullScreenHouseAd }));
        // Without a video the picture takes the first place. The ids of game "g" are gone, so a
        // fill replaces the list instead of adding to it.
        Assert.Equal(new[] { "h3", "h0" }, card.resource_ids);
    }

    [Fact]
    public void ABlankRecordClearsTheCardAndItsButtonsCountNoClick()
    {
        var card = GameCardTemplate.Featured(canvas);
        var paths = new List<string>();
        // Collects each path the first video slot announces during both fills, for the check at
        // the end.
        card.videoInfos[0].stateChangeEvent.AddListener(paths.Add);
        card.FillInfo(Game("g"));
        // The card holds a real game first, so the test shows that the blank record removes it and
        // not merely that a new card is empty.
        card.FillInfo(new VennelResponseGameInfoAndResource());
        Assert.Null(card.gameInfo);
        Assert.Equal("", card.gameName.TextValue);
        var manager = VennelSystemManagers.Instance();
        card.OnClickCard();
        // A click without a game queues no event id, and it logs the null-game error exactly once.
        Assert.Empty(manager.currentClickEventIds);
        Assert.Single(world.Errors, l => l.Contains("Null Game Info", StringComparison.Ordinal));
        Assert.All(paths, p => Assert.Equal("", p));
    }

    /// <summary>A view whose manager answer is a fixed game.</summary>
    sealed class FixedView : VennelItem
    {
        /// <summary>
        /// Swapped by the test while the view lives; null makes the view report that it is not
        /// ready.
        /// </summary>
        public VennelResponseGameInfoAndResource Answer;
        public override bool IsVennelInfoReady() => Answer != null;
        /// <summary>
        /// The argument is ignored and the same instance comes back on each call, so a refill
        /// cannot be caused by a new record.
        /// </summary>
        public override VennelResponseGameInfoAndResource GetVennelInfo(VennelResponseGameInfoAndResource cullItem) => Answer;
    }

    [Fact]
    public void AViewShowsAReadyGameOnceRefillsOnlyForAnotherRecordOrAfterBeingAwayAndHidesWithoutOne()
    {
        var go = new GameObject("View");
        var view = go.AddComponent<FixedView>();
        view.itemRoot = new GameObject("Root");
        view.detailItem = GameCardTemplate.Compact(canvas);
        view.updateTimeInterval = 0f;
        var game = Game("g");
        view.Answer = game;
        view.CheckInfoState();
        Assert.Same(game, view.detailItem.gameInfo);
        Assert.NotNull(view.detailItem.waitForSendDisplayAction);
        Assert.True(view.itemRoot.ActiveSelf);

        // Filling the card sets this action, so clearing it by hand turns it into a marker: still
        // null after the next check means no refill, set again means the card was filled once
        // more.
        view.detailItem.waitForSendDisplayAction = null;
        view.CheckInfoState();
        Assert.Null(view.detailItem.waitForSendDisplayAction);
        // Switching the object off and on counts as having been away, so even the same record is
        // filled again.
        go.SetActive(false);
        go.SetActive(true);
        view.CheckInfoState();
        Assert.NotNull(view.detailItem.waitForSendDisplayAction);

        // Losing the answer hides the root, clears the card's game and leaves the view waiting to
        // show again.
        view.Answer = null;
        view.CheckInfoState();
        Assert.False(view.itemRoot.ActiveSelf);
        Assert.Null(view.detailItem.gameInfo);
        Assert.True(view.waitToShow);
    }

    [Fact]
    public void TheBannerSitsItsOuterEdgeOnTheScreenEdgeAtItsShareOfTheReferenceWidth()
    {
        // The odd width shows the rounding: 0.6 of 1080.7 is 648.42, and the banner is expected to
        // be 648 wide.
        var bannerCanvas = UIBuild.Canvas("Banner", new Vector2(1080.7f, 720f));
        var banner = bannerCanvas.GameObject.AddComponent<VennelBanner>();
        banner.detailItem = GameCardTemplate.BannerStrip(bannerCanvas);
        banner.bannerSizeLandscapePreset.Add(new VennelBanner.VennelBannerSizePreset { type = VennelBannerType.Banner, lengthRation = 0.6f, heightPreset = 100f });
        banner.SetToTargetLayout(VennelBannerType.Banner, VennelBannerPosition.Botton);
        var rt = banner.detailItem.rectTransform;
        // The offset of 50 is half the preset height of 100, measured from an anchor on the lower
        // edge. The top position mirrors it, with the anchor at 1 and an offset of -50.
        Assert.Equal((new Vector2(648f, 100f), new Vector2(0.5f, 0f), new Vector2(0f, 50f)), (rt.Rect.Size, rt.AnchorMin, rt.AnchoredPosition));
        banner.SetToTargetLayout(VennelBannerType.Banner, VennelBannerPosition.Top);
        Assert.Equal((new Vector2(0.5f, 1f), new Vector2(0f, -50f)), (rt.AnchorMax, rt.AnchoredPosition));
        // A type without a preset leaves the layout as it was.
        banner.SetToTargetLayout(VennelBannerType.SmartBanner, VennelBannerPosition.Botton);
        Assert.Equal(new Vector2(0f, -50f), rt.AnchoredPosition);
    }

    [Fact]
    public void AnOfferCardsRewardSitsOnItsPictureClearOfTheRatingAndDownloadRows()
    {
        var list = PromotionLists.OfferWall(canvas);
        // The prefab itself is switched on and measured, not a copy of it, and the world is
        // stepped before any corner is read.
        var card = list.itemPrefab;
        card.GameObject.SetActive(true);
        world.Step(2);

        static Rect Box(Component c)
        {
            var corners = new Vector3[4];
            ((RectTransform)c.Transform).GetWorldCorners(corners);
            // Corners 0 and 2 lie diagonally opposite, which is enough to describe an upright
            // rectangle in world units.
            return new Rect(corners[0].X, corners[0].Y, corners[2].X - corners[0].X, corners[2].Y - corners[0].Y);
        }
        // Inactive children are searched too, and First throws when no child has the name, so
        // renaming a template part fails here.
        static Rect Named(Component card, string name) => Box(card.GetComponentsInChildren<RectTransform>(true).First(t => t.Name == name));
        var reward = Named(card, "Reward");
        // With two opposite corners inside the picture, the whole upright rectangle is inside.
        Assert.True(Named(card, "Media").Contains(new Vector2(reward.X, reward.Y)) && Named(card, "Media").Contains(new Vector2(reward.X + reward.Width, reward.Y + reward.Height)));
        foreach (var row in new[] { "Rating", "Installs" }) Assert.False(reward.Overlaps(Named(card, row)), row);
        // "20" and "coins" read as one: the word is on the pill.
        Assert.Same(card.offerWallReward.Transform.Parent, card.offerWallDescription.Transform.Parent);
    }
}
