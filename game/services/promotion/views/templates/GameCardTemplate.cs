/*
 * Builds the promotion cards in code as object trees and wires their widgets into the
 * VennelDetailFillItem on the card's root. Featured, Compact and BannerStrip first create the
 * panel and its fill item, then pass that item to shared part builders, which make widgets under a
 * given parent and store them in the item's fields or lists. Parts mostly go into rows and
 * columns, so the order of the calls is the order on screen. Game texts start empty, game pictures
 * without a sprite and store buttons switched off. The class itself holds nothing but sizes and
 * the ribbon tables.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views.Templates;

/// <summary>
/// The game cards, built like a store page's: the featured card (film or screenshot, icon, name,
/// rating bar with its value and count, installs, platform marks, a ribbon, and the free or priced
/// button), the compact card of the longer lists, the banner strip, an empty filler cell and a
/// page dot. Every button of a card follows it to the store through <see cref="VennelDetailFillItem.OnClickCard"/>.
/// </summary>
public static class GameCardTemplate
{
    /// <summary>
    /// The carousel's page step is built from this width: 380 plus a spacing of 24 gives 404. In
    /// height the parts share the 446 like this: media from 10 to 214, body from 226 to 326, footer
    /// from 362 to 432.
    /// </summary>
    public static readonly Vector2 FeaturedSize = new(380f, 446f);
    /// <summary>
    /// Serves as the grid's cell size and the filler's size as well. Inside the margin of 14 the
    /// row is 344 by 96; an icon of 92, one button of 104 and two gaps of 12 leave 124 for the
    /// words.
    /// </summary>
    public static readonly Vector2 CompactSize = new(372f, 124f);
    /// <summary>
    /// The body's top and the offer wall's reward pill are both placed from this height. The footer
    /// hangs from the card's bottom and does not follow, so the body has 36 to move down before the
    /// two meet.
    /// </summary>
    internal const float MediaHeight = 204f;
    static readonly string[] Ribbons = { "NEW", "HOT", "TOP" };
    /// <summary>
    /// Paired with Ribbons by index. The loop in Ribbon runs to Ribbons.Length, so a word added
    /// there without a colour here throws as soon as a featured card is built.
    /// </summary>
    static readonly Color[] RibbonColours = { UIStyle.Primary, UIStyle.Cancel, UIStyle.Teal };

    /// <summary>The big card of the featured carousel, with its film (muted, looping) over its screenshot.</summary>
    public static VennelDetailFillItem Featured(Component parent, string name = "Featured Card")
    {
        var panel = UIBuild.Panel(parent, name);
        panel.RectTransform.SizeDelta = FeaturedSize;
        // The size is given twice: SizeDelta holds where no layout group sizes the card, and the
        // layout size is for a parent that does. The lists also take the LayoutElement on this
        // root as their preset.
        panel.LayoutSize(FeaturedSize.X, FeaturedSize.Y);
        var card = panel.GameObject.AddComponent<VennelDetailFillItem>();
        var media = Media(panel, card, VennelResourceType.FullScreenHouseAd, mute: true);
        media.Top(10f, MediaHeight, 10f, 10f);
        // Comes after Media, because later children are drawn over earlier ones and the ribbon has
        // to lie on top of poster and film.
        Ribbon(media, card);

        var body = UIBuild.Element(panel, "Body");
        body.Top(MediaHeight + 22f, 100f, 16f, 16f);
        // Without this the row would stretch its children to its full height, and the square icon
        // frame of 92 would become 100 high.
        body.Row(14f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        Icon(body, card, 92f);
        var words = UIBuild.Element(body, "Words");
        // The flexible width takes what the icon leaves: 348 - 92 - 14 = 242. The lines need 34 +
        // 28 + 24 and two gaps of 4, so 94 of the 100 in height.
        words.LayoutSize(flexibleWidth: 1f, preferredHeight: 100f);
        words.Column(4f, 0, TextAnchor.MiddleLeft);
        card.gameName = PromotionLook.Label(words, "", UIStyle.BodySize + 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Game Name");
        card.gameName.LayoutSize(preferredHeight: 34f);
        RatingRow(words, card, 110f, 22f);
        InstallRow(words, card);

        var footer = UIBuild.Element(panel, "Footer");
        footer.Bottom(14f, 70f, 16f, 16f);
        footer.Row(10f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        PlatformMarks(footer, card, 34f);
        FreeTag(footer, card);
        // An empty stretching element that pushes the store button to the right edge. With one
        // mark of 34, the tag of 60, a button of 168 and three gaps of 10 it is 348 - 292 = 56
        // wide.
        var gap = UIBuild.Element(footer, "Gap");
        gap.LayoutSize(flexibleWidth: 1f);
        StoreButtons(footer, card, 168f, 62f);
        CheckPoints(panel, card, FeaturedSize);
        return card;
    }

    /// <summary>The card of the longer lists: icon, name, rating, installs and a small button.</summary>
    public static VennelDetailFillItem Compact(Component parent, string name = "Compact Card")
    {
        // This card has no media area, so it gets no video slot, no poster and no ribbons; its one
        // picture is the icon.
        var panel = UIBuild.Panel(parent, name);
        panel.RectTransform.SizeDelta = CompactSize;
        panel.LayoutSize(CompactSize.X, CompactSize.Y);
        var card = panel.GameObject.AddComponent<VennelDetailFillItem>();
        var row = UIBuild.Element(panel, "Row");
        row.Fill(14f);
        row.Row(12f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        Icon(row, card, 92f);
        var words = UIBuild.Element(row, "Words");
        words.LayoutSize(flexibleWidth: 1f, preferredHeight: 96f);
        // Name 30, rating 18 + 6 = 24, marks 28 and two gaps of 2 add up to 86, which leaves 10 of
        // the 96 for taller text.
        words.Column(2f, 0, TextAnchor.MiddleLeft);
        card.gameName = PromotionLook.Label(words, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Game Name");
        card.gameName.LayoutSize(preferredHeight: 30f);
        RatingRow(words, card, 90f, 18f);
        var marks = UIBuild.Element(words, "Marks");
        marks.LayoutSize(preferredHeight: 28f);
        marks.Row(6f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        PlatformMarks(marks, card, 24f);
        FreeTag(marks, card);
        StoreButtons(row, card, 104f, 52f);
        CheckPoints(panel, card, CompactSize);
        return card;
    }

    /// <summary>The banner's strip: an advert tag, icon, name with rating, and the button.</summary>
    public static VennelDetailFillItem BannerStrip(Component parent, string name = "Banner Card")
    {
        var panel = UIBuild.Panel(parent, name, UIStyle.Panel, UISprites.RoundRect12);
        var rt = panel.RectTransform;
        // Hangs the strip from the top centre of its parent. No layout size is set on the root, so
        // SizeDelta alone gives the 468 by 60.
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 1f);
        rt.SizeDelta = new Vector2(468f, 60f);
        var card = panel.GameObject.AddComponent<VennelDetailFillItem>();
        var row = UIBuild.Element(panel, "Row");
        row.Fill(5f);
        row.Row(8f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        PromotionLook.Tag(row, "AD", UIStyle.Accent, 34f, 20f, 14);
        Icon(row, card, 50f);
        var words = UIBuild.Element(row, "Words");
        // Of the inner 458 the tag takes 34, the icon 50, one platform mark 20, one button 96 and
        // four gaps 32, which leaves 226 for name and rating.
        words.LayoutSize(flexibleWidth: 1f, preferredHeight: 50f);
        words.Column(0f, 0, TextAnchor.MiddleLeft);
        card.gameName = PromotionLook.Label(words, "", UIStyle.SmallSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Game Name");
        card.gameName.LayoutSize(preferredHeight: 24f);
        RatingRow(words, card, 70f, 14f, UIStyle.SmallSize - 4);
        // No room for the count on a strip.
        EngineObject.DestroyImmediate(card.rating_Count.GameObject);
        // RatingRow has stored the text that was just destroyed, so the reference is dropped too.
        // Code that writes the count has to expect null on a strip.
        card.rating_Count = null;
        PlatformMarks(row, card, 20f);
        // The button is just 96 wide here, so the download icon is left out and the word gets the
        // whole width.
        StoreButtons(row, card, 96f, 44f, UIStyle.SmallSize - 2, withIcon: false);
        return card;
    }

    /// <summary>An empty cell that tops a short list up, as wide as a compact card.</summary>
    public static Transform Filler(Component parent, Vector2 size, string name = "Filler")
    {
        var cell = UIBuild.Image(parent, name, UISprites.RoundRect24, new Color(1f, 1f, 1f, 0.06f));
        // Keeps the cell from catching touches, so a drag that starts on it reaches the scroll
        // view behind.
        cell.RaycastTarget = false;
        cell.LayoutSize(size.X, size.Y);
        return cell.Transform;
    }

    /// <summary>The page dot that the dots row copies.</summary>
    public static Image Dot(Component parent, string name = "Dot")
    {
        var dot = UIBuild.Image(parent, name, UISprites.Circle, Color.White);
        dot.RaycastTarget = false;
        // The dots row sets its copies 28 apart, so a width of 16 leaves 12 between two dots.
        dot.RectTransform.SizeDelta = new Vector2(16f, 16f);
        return dot;
    }

    // ---- Parts ----

    /// <summary>A clipped media area: the game's picture of <paramref name="posterType"/> under its film, both filling the area.</summary>
    public static RectTransform Media(Component parent, VennelDetailFillItem card, VennelResourceType posterType, bool mute, string name = "Media")
    {
        // The children are added from back to front: poster, film, then badge. The film can lie
        // over the poster unseen because its texture is clear until a picture arrives.
        var area = UIBuild.Image(parent, name, UISprites.RoundRect16, PromotionLook.MediaBack);
        area.RaycastTarget = false;
        // Poster and film are fitted to cover the area, so one side can stick out of it; the mask
        // cuts that off.
        area.GameObject.AddComponent<RectMask2D>();
        var poster = UIBuild.Image(area, "Poster", null, Color.White);
        poster.RaycastTarget = false;
        poster.Center(100f, 100f);
        var posterFit = poster.GameObject.AddComponent<VennelVideoAspectAdjust>();
        posterFit.adjustType = VennelVideoAspectAdjust.AspectAdjustType.FitOutside;
        posterFit.limitAreaRect = area.RectTransform;
        posterFit.spriteImage = poster;
        // The image has no sprite yet. This entry ties it to the kind of picture it is for, and it
        // is how the card reaches the image later.
        card.imageInfos.Add(new VennelDetailFillItem.ImageInfo { resourceType = posterType, image = poster });

        var surface = UIBuild.Element(area, "Film");
        surface.Center(100f, 100f);
        var raw = surface.GameObject.AddComponent<RawImage>();
        raw.RaycastTarget = false;
        raw.Texture = Texture2D.ClearTexture;
        var player = surface.GameObject.AddComponent<VennelVideoPlayer>();
        player.videoRawImage = raw;
        // Writes the field and not the mute property: the setter calls SetMute at once, which logs
        // an error while videoCtrl is null. Awake reads this field.
        player._mute = mute;
        // Until its first picture the film lets the screenshot under it show, as it does on a machine without a decoder.
        player.empty_VideoTexture = Texture2D.ClearTexture;
        var filmFit = surface.GameObject.AddComponent<VennelVideoAspectAdjust>();
        filmFit.adjustType = VennelVideoAspectAdjust.AspectAdjustType.FitOutside;
        filmFit.limitAreaRect = area.RectTransform;
        filmFit.videoImage = raw;
        // Has to run before the next line, since it finds or adds the engine player that filmFit
        // is given. A later call from Awake keeps the player found here.
        player.CheckAndInitVideoCtrl();
        filmFit.videoPlayer = player.videoCtrl;
        var slot = new VennelDetailFillItem.VideoInfo { resourceType = VennelResourceType.ShortVideo };
        // The event carries a file path. SetVideoFilePath copies the file to the cache and starts
        // it; an empty text stops the film and brings the clear texture back, so the poster shows
        // again.
        slot.stateChangeEvent.AddListener(player.SetVideoFilePath);
        card.videoInfos.Add(slot);

        var badge = UIBuild.Image(area, "Film Badge", UISprites.Circle, new Color(0f, 0f, 0f, 0.45f));
        badge.RaycastTarget = false;
        badge.Place(Vector2.One, Vector2.One, new Vector2(-12f, -12f), new Vector2(38f, 38f), Vector2.One);
        var play = UIBuild.Image(badge, "Play", UISprites.Play, Color.White);
        play.RaycastTarget = false;
        play.Fill(10f);
        var looks = surface.GameObject.AddComponent<VennelVideoPlayerStates>();
        // The badge follows the path, not the playback: FreshState passes on whether videoFilePath
        // is set, so the badge is on even before the film's first picture.
        looks.availableItems.Add(badge.GameObject);
        player.playerState.Add(looks);
        return area.RectTransform;
    }

    static void Ribbon(Component media, VennelDetailFillItem card)
    {
        for (int i = 0; i < Ribbons.Length; i++)
        {
            var tag = PromotionLook.Tag(media, Ribbons[i], RibbonColours[i], 62f, 28f, UIStyle.SmallSize - 3, "Ribbon " + Ribbons[i]);
            // The three tags share one spot, 12 in from the top left corner, and would cover each
            // other if shown together. They are handed over as randomShowItems for that reason.
            tag.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(12f, -12f), new Vector2(62f, 28f), new Vector2(0f, 1f));
            card.randomShowItems.Add(tag.GameObject);
        }
    }

    /// <summary>The game's icon in a white rounded frame.</summary>
    public static Image Icon(Component parent, VennelDetailFillItem card, float size)
    {
        var frame = UIBuild.Image(parent, "Icon Frame", UISprites.RoundRect16, UIStyle.Divider);
        frame.RaycastTarget = false;
        frame.LayoutSize(size, size);
        var icon = UIBuild.Image(frame, "Icon", null, Color.White);
        icon.RaycastTarget = false;
        // The inset of 3 lets the frame show as a rim around the picture: a frame of 92 holds an
        // icon of 86.
        icon.Fill(3f);
        card.imageInfos.Add(new VennelDetailFillItem.ImageInfo { resourceType = VennelResourceType.Icon, image = icon });
        return icon;
    }

    static void RatingRow(Component parent, VennelDetailFillItem card, float barWidth, float barHeight, int textSize = UIStyle.SmallSize - 1)
    {
        var row = UIBuild.Element(parent, "Rating");
        // The row is 6 higher than the bar, so a bar of 22 gives a row of 28. Callers have to
        // count that into the height of their words column.
        row.LayoutSize(preferredHeight: barHeight + 6f);
        row.Row(6f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        card.rating_value = PromotionLook.RatingBar(row, barWidth, barHeight);
        card.rating_ValueText = UIBuild.Text(row, "", textSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Rating Value");
        // A fixed width tied to the text size, 48 for a size of 20, so the count beside it does
        // not shift when the value changes from "4" to "4.5".
        card.rating_ValueText.LayoutSize(preferredWidth: textSize * 2.4f);
        card.rating_Count = UIBuild.Text(row, "", textSize - 2, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Normal, "Rating Count");
        card.rating_Count.LayoutSize(flexibleWidth: 1f);
    }

    static void InstallRow(Component parent, VennelDetailFillItem card)
    {
        var row = UIBuild.Element(parent, "Installs");
        row.LayoutSize(preferredHeight: 24f);
        row.Row(6f, 0, TextAnchor.MiddleLeft).ChildForceExpandHeight = false;
        var icon = UIBuild.Image(row, "Download", GameIcons.Download, UIStyle.TextMuted);
        icon.RaycastTarget = false;
        icon.LayoutSize(20f, 20f);
        card.install = UIBuild.Text(row, "", UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Install Count");
        // The number keeps a width of 90 so that the word after it stays in place. That word is
        // the same for every game, so the card holds no reference to it.
        card.install.LayoutSize(preferredWidth: 90f);
        UIBuild.Text(row, "downloads", UIStyle.SmallSize - 3, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Normal, "Installs Label").LayoutSize(flexibleWidth: 1f);
    }

    /// <summary>One mark per store platform; the card shows the build's own.</summary>
    public static void PlatformMarks(Component parent, VennelDetailFillItem card, float size)
    {
        foreach (var (platform, icon) in new[] { (VennelPlatformType.Android, GameIcons.PlatformAndroid), (VennelPlatformType.IOS, GameIcons.PlatformIOS) })
        {
            // The with expression replaces red, green and blue and keeps the alpha of
            // UIStyle.Confirm.
            var mark = UIBuild.Image(parent, platform + " Mark", icon, UIStyle.Confirm with { R = 0.40f, G = 0.72f, B = 0.35f });
            mark.RaycastTarget = false;
            mark.LayoutSize(size, size);
            // The inner braces add the mark to the list that the new object already has; they do
            // not assign a list. VennelPlatformTypeFlags must therefore create platformFlags
            // itself, or this line throws.
            card.platformFlags.Add(new VennelDetailFillItem.VennelPlatformTypeFlags { platformType = platform, platformFlags = { mark.GameObject } });
        }
    }

    /// <summary>
    /// Featured and Compact call this; the banner strip does not, so its freeFlags list gets no
    /// entry here.
    /// </summary>
    public static void FreeTag(Component parent, VennelDetailFillItem card)
    {
        var tag = PromotionLook.Tag(parent, "FREE", PromotionLook.Free, 60f, 26f);
        card.freeFlags.Add(tag.GameObject);
    }

    /// <summary>Two free buttons (one is shown, at random) and the priced one with the price as its label.</summary>
    public static void StoreButtons(Component parent, VennelDetailFillItem card, float width, float height, int fontSize = UIStyle.BodySize, bool withIcon = true)
    {
        foreach (string word in new[] { "INSTALL", "GET" })
        {
            var free = UIBuild.Button(parent, word, card.OnClickCard, PromotionLook.Free, withIcon ? GameIcons.Download : null, word + " Button", fontSize);
            free.LayoutSize(width, height);
            // Layout groups skip inactive children, so a hidden button takes no room. Three active
            // buttons of 168 would need 504 in a footer that is 348 wide.
            free.GameObject.SetActive(false);
            card.freeDownLoadButtons.Add(free.GameObject);
        }
        var buy = UIBuild.Button(parent, "", card.OnClickCard, PromotionLook.Priced, null, "Buy Button", fontSize);
        buy.LayoutSize(width, height);
        buy.GameObject.SetActive(false);
        // The button was switched off just above, so the search must include inactive objects;
        // without true it would find nothing and the next member access would throw. The price
        // goes into this group to be laid out as the button's label.
        var content = buy.GetComponentInChildren<HorizontalLayoutGroup>(true).Transform;
        card.price = UIBuild.Text(content, "", fontSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Price");
        // A long price is drawn past its box on one line and does not wrap inside the button.
        card.price.HorizontalOverflow = HorizontalWrapMode.Overflow;
        card.payforDownLoadButtons.Add(buy.GameObject);
    }

    /// <summary>Two points near opposite corners: the card counts as seen once both have been on screen for two seconds.</summary>
    static void CheckPoints(Component panel, VennelDetailFillItem card, Vector2 size)
    {
        var checker = panel.GameObject.AddComponent<VennelInScreenChecker>();
        foreach (var (name, corner) in new[] { ("Check Point Top Left", new Vector2(0f, 1f)), ("Check Point Bottom Right", new Vector2(1f, 0f)) })
        {
            var point = UIBuild.Element(panel, name);
            // Turns the corner into an offset of 12 towards the middle: the top left (0, 1) gives
            // (12, -12), the bottom right (1, 0) gives (-12, 12). As the points are anchored to
            // the corners, this suits both card sizes.
            var inward = new Vector2(corner.X > 0.5f ? -12f : 12f, corner.Y > 0.5f ? -12f : 12f);
            point.Place(corner, corner, inward, Vector2.One);
            checker.checkPointList.Add(point);
        }
        card.inScreenChecker = checker;
        _ = size;
    }
}
