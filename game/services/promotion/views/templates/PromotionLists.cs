/*
 * Builds the scroll lists of the promotion windows and sets up the list components that fill them.
 * ScrollView makes the shared frame of viewport, content, items parent and scrollbar; CardRow puts
 * a horizontal game list on it for Featured and OfferWall, while AllGames lays out a vertical
 * grid. Each list gets a card built under its own items parent as the prefab, and that card's
 * LayoutElement as the size preset, so the card has to exist first. Labels and buttons for the
 * list's conditions are handed over as flag objects.
 */
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Services.Promotion.Views.Templates;

/// <summary>The scrolling game lists of the promotion windows: a carousel of featured cards with page dots, and a grid of compact cards that loads page by page.</summary>
public static class PromotionLists
{
    /// <summary>
    /// Used for the card row and again for the carousel's page step. If the two differed, the pages
    /// would drift away from the cards.
    /// </summary>
    const float Spacing = 24f;
    const int Padding = 24;

    /// <summary>A scroll view of one direction whose content holds one layout child, the cards' parent, as the list sizes it.</summary>
    static ScrollRect ScrollView(Component parent, string name, bool horizontal, out RectTransform itemParent)
    {
        var root = UIBuild.Element(parent, name);
        var viewport = UIBuild.Element(root, "Viewport");
        viewport.Fill(0f);
        viewport.GameObject.AddComponent<RectMask2D>();
        // A clear image still catches touches, so a drag that starts between two cards moves the
        // list. Without it the gaps would be dead.
        var hit = viewport.GameObject.AddComponent<Image>();
        hit.Sprite = UISprites.Get(UISprites.White);
        hit.Color = Color.Clear;
        var content = UIBuild.Element(viewport, "Content");
        // A horizontal list pins the content to the viewport's left edge at full height, a
        // vertical one to the top edge at full width. With the pivot on that same edge the content
        // grows to the right or downwards. SizeDelta starts at zero, so its length along the
        // scroll direction has to be set later.
        content.AnchorMin = horizontal ? Vector2.Zero : new Vector2(0f, 1f);
        content.AnchorMax = horizontal ? new Vector2(0f, 1f) : Vector2.One;
        content.Pivot = horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f);
        content.SizeDelta = Vector2.Zero;
        itemParent = UIBuild.Element(content, "Items");
        itemParent.Fill(0f);
        var scroll = root.GameObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;

        var barRect = UIBuild.Element(root, "Scrollbar");
        var track = barRect.GameObject.AddComponent<Image>();
        track.Sprite = UISprites.Get(UISprites.Pill);
        track.Type = ImageType.Sliced;
        track.Color = new Color(1f, 1f, 1f, 0.10f);
        // The bar belongs to the root and not to the viewport, whose mask would cut it off. Here
        // it lies from 14 to 6 below the list, 24 shorter at each end; the vertical bar stands
        // from 6 to 14 right of it.
        if (horizontal) barRect.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, -14f), new Vector2(-48f, 8f), new Vector2(0.5f, 0f));
        else barRect.Place(new Vector2(1f, 0f), Vector2.One, new Vector2(6f, 0f), new Vector2(8f, -24f), new Vector2(0f, 0.5f));
        var handle = UIBuild.Image(barRect, "Handle", UISprites.Pill, new Color(1f, 1f, 1f, 0.45f));
        // The scrollbar moves the handle through its anchors, so any extra size would make it
        // stick out of its range.
        handle.RectTransform.SizeDelta = Vector2.Zero;
        var bar = barRect.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.TargetGraphic = handle;
        // A vertical scroll position of 1 means the top, so the bar has to count from bottom to
        // top to move with the content.
        bar.BarDirection = horizontal ? Scrollbar.Direction.LeftToRight : Scrollbar.Direction.BottomToTop;
        if (horizontal) scroll.HorizontalScrollbar = bar;
        else scroll.VerticalScrollbar = bar;
        return scroll;
    }

    /// <summary>The promoted games in a row of big cards.</summary>
    static VennelScrollList CardRow(Component parent, string name, out ScrollRect scroll, out RectTransform items)
    {
        scroll = ScrollView(parent, name, true, out items);
        var list = scroll.GameObject.AddComponent<VennelScrollList_VennelGames>();
        list.scrollRect = scroll;
        list.scrollbarValueType = ScrollbarValueType.ZeroToOne;
        list.itemParent = items;
        var row = items.Row(Spacing, Padding, TextAnchor.MiddleLeft);
        // The cards keep their own height of 446 and are not stretched to the height of the list.
        row.ChildForceExpandHeight = false;
        list.layoutGroup = row;
        return list;
    }

    /// <summary>
    /// The featured games in a carousel that pages a card at a time, with a dot per page and a turn
    /// of its own when nobody touches it for a while.
    /// </summary>
    public static VennelScrollList Featured(Component parent, string name = "Featured List")
    {
        var list = CardRow(parent, name, out var scroll, out var items);
        // With inertia off and movement unrestricted the ScrollRect neither glides on after a drag
        // nor pulls the content back at its ends, so it does not work against the page component
        // over the position.
        scroll.Inertia = false;
        scroll.Movement = ScrollRect.MovementType.Unrestricted;
        list.resourceTypes = new[] { Wire.VennelResourceType.Icon };
        list.itemPrefab = GameCardTemplate.Featured(items, "Featured Card");
        list.layoutElementPreset = list.itemPrefab.GetComponent<LayoutElement>();
        Marks(scroll, list, "Looking for games...");

        var pages = scroll.GameObject.AddComponent<VennelScrollListPageSelect>();
        pages.scrollList = list;
        // One card makes a page, so the step below is one card and one gap: -(380 + 24) = -404.
        // More cards to a page would need a longer step.
        pages.pageElementCount = 1;
        // The content moves left as the pages go on.
        pages.pageOffset = -(GameCardTemplate.FeaturedSize.X + Spacing);
        var dots = UIBuild.Element(scroll, "Page Dots");
        dots.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -34f), new Vector2(240f, 24f));
        var dotRow = UIBuild.Element(dots, "Dots");
        dotRow.Center(240f, 24f);
        var point = dotRow.GameObject.AddComponent<VennelScrollListPagePoint>();
        point.scrollPageSelect = pages;
        point.spriteChangeState = false;
        point.colorChangeState = true;
        point.colorOn = UIStyle.Gold;
        point.colorOff = new Color(1f, 1f, 1f, 0.35f);
        point.alwayFreshPointState = true;
        point.pointOffset = new Vector2(28f, 0f);
        point.pointPrefab = GameCardTemplate.Dot(dotRow, "Dot Template");
        point.pointParent = dotRow;
        var window = dots.GameObject.AddComponent<VennelScrollListPagePointArea>();
        window.pagePoint = point;
        // Eight dots, 28 apart and 16 wide, span 7 * 28 + 16 = 212 and fit the area of 240. Change
        // the count, the point offset and that width together.
        window.displayCount = 8;
        var idle = scroll.GameObject.AddComponent<EmptyTouchAutoActionDeal>();
        idle.pageSelect = pages;
        idle.actionIntervalAfterPointUp = 4f;
        idle.actionIntervalAfterPreAction = 3f;
        idle.moveLoopType = Engine.Tweening.LoopType.Restart;
        return list;
    }

    /// <summary>The other games in a grid of compact cards, a page at a time; "MORE" asks for the next page.</summary>
    public static VennelScrollList AllGames(Component parent, string name = "All Games List")
    {
        var scroll = ScrollView(parent, name, false, out var items);
        var list = scroll.GameObject.AddComponent<VennelScrollList_UnVennelGames>();
        list.scrollRect = scroll;
        list.itemParent = items;
        var grid = items.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(18f, 18f);
        grid.Padding = new RectOffset(Padding);
        // A grid gives its children the cell size and ignores their layout elements, so this has
        // to match the size that the compact card's parts are measured for.
        grid.CellSize = GameCardTemplate.CompactSize;
        list.layoutGroup = grid;
        list.limitMinShowAreaSize = true;
        list.itemPrefab = GameCardTemplate.Compact(items, "Compact Card");
        list.layoutElementPreset = list.itemPrefab.GetComponent<LayoutElement>();
        list.minAreaEmptySpaceItemPrefab = GameCardTemplate.Filler(items, GameCardTemplate.CompactSize, "Filler");
        // Switched off so that the template itself does not take up a cell in the grid.
        list.minAreaEmptySpaceItemPrefab.GameObject.SetActive(false);
        Marks(scroll, list, "Looking for more games...");

        // A child of the scroll root and not of the content, so it stays at the lower edge while
        // the cards move under it.
        var more = UIBuild.Button(scroll, "MORE GAMES", list.LoadNextPage, UIStyle.Primary, UISprites.ArrowDown, "More Games Button", UIStyle.SmallSize);
        more.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 10f), new Vector2(240f, 56f), new Vector2(0.5f, 0f));
        list.dragToLoadMoreContentFlags.Add(more.GameObject);
        var loading = PromotionLook.Label(scroll, "Loading more games...", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Loading More");
        // The button and the two labels share one place: the button reaches from 10 to 66 and the
        // labels from 20 to 56, so their middles are all at 38. Each goes into a flag list of its
        // own, so the list can show them in turn.
        loading.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(400f, 36f), new Vector2(0.5f, 0f));
        list.loadingMoreContentFlags.Add(loading.GameObject);
        var done = PromotionLook.Label(scroll, "That is every game for now", UIStyle.SmallSize, new Color(1f, 1f, 1f, 0.6f), TextAnchor.MiddleCenter, FontStyle.Normal, "All Loaded");
        done.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 20f), new Vector2(400f, 36f), new Vector2(0.5f, 0f));
        list.hasLoadAllContentFlags.Add(done.GameObject);
        return list;
    }

    /// <summary>The offer wall's list: promoted games with a reward, whose cards record the click for the reward.</summary>
    public static VennelScrollList OfferWall(Component parent, string name = "Offer Wall List")
    {
        // Adds no page component and leaves the ScrollRect's inertia and movement alone, so this
        // row scrolls freely where the carousel turns by the card.
        var list = CardRow(parent, name, out var scroll, out var items);
        list.isOfferWallRewardItem = true;
        list.cullEmptyOfferWallReward = true;
        var card = GameCardTemplate.Featured(items, "Offer Card");
        // The reward and its word ("20 coins") on one pill at the picture's lower left: lower down
        // it lay over the rating and download rows.
        const float PillWidth = 190f, PillHeight = 38f, AmountWidth = 86f;
        var reward = PromotionLook.Tag(card, "", UIStyle.Gold, PillWidth, PillHeight, UIStyle.SmallSize, "Reward");
        // The top edge is at 204 - 38 = 166, so the pill ends at 204, which is 10 above the lower
        // edge of the media area at 214. As a child of the card and not of the media area it is
        // not clipped by the mask there.
        reward.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -(GameCardTemplate.MediaHeight - PillHeight)), new Vector2(PillWidth, PillHeight), new Vector2(0f, 1f));
        // Taken before the description joins the pill, so the search meets the tag's own label and
        // not the other text.
        card.offerWallReward = reward.GetComponentInChildren<Text>();
        card.offerWallReward.Color = UIStyle.TextDark;
        card.offerWallReward.Alignment = TextAnchor.MiddleRight;
        // Pulls the label's right edge in by 190 - 86 = 104, so the right-aligned amount ends at
        // 86. The description starts at 86 + 8 = 94, which keeps a gap of 8 whatever the length of
        // the number.
        card.offerWallReward.RectTransform.OffsetMax = new Vector2(AmountWidth - PillWidth, 0f);
        card.offerWallDescription = PromotionLook.Label(reward, "", UIStyle.SmallSize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Reward Description");
        card.offerWallDescription.Fill();
        card.offerWallDescription.RectTransform.OffsetMin = new Vector2(AmountWidth + 8f, 0f);
        // Set after the reward texts are in place, so the prefab that the list receives already
        // carries them.
        list.itemPrefab = card;
        list.layoutElementPreset = card.GetComponent<LayoutElement>();
        Marks(scroll, list, "No games with a reward right now");
        return list;
    }

    /// <summary>
    /// Adds the words for an empty list over the whole scroll area, outside the content, so they
    /// stay centred whatever the content's size. The text is fixed by the caller: the same words
    /// stand there while games load and when none come.
    /// </summary>
    static void Marks(Component scroll, VennelScrollList list, string emptyWords)
    {
        var empty = PromotionLook.Label(scroll, emptyWords, UIStyle.BodySize, new Color(1f, 1f, 1f, 0.7f), TextAnchor.MiddleCenter, FontStyle.Bold, "Empty");
        empty.Fill(0f);
        list.emptyItemFlags.Add(empty.GameObject);
    }
}
