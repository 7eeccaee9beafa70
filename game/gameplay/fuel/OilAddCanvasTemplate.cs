/*
 * Builds the refill dialog's object tree in code and registers it under the name OilAddCanvas.Open
 * loads. Build puts the OilAddCanvas component on the root first, because the helpers then hand it
 * the texts, images and masks they make and bind buttons to its methods. Layout and starting texts
 * are set here; the dialog itself later updates the tank, the time and the covers through those
 * fields. A field left unset here is mostly skipped there by a null check, so a forgotten link
 * shows up as a stale label, not an error.
 */
using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Menus;
using Game.Menus.Panels;
using Marrow.Widget;

namespace Game.Gameplay.Fuel;

/// <summary>
/// The refill dialog's template "OilAddCanvas": a card over a dimmed screen with the tank, the time
/// until it is full, the video offer, the coin offer (each covered while the tank is full), a
/// garage button for the level and a close button. Its root carries the tag the video button's
/// "no video" tip looks for.
/// </summary>
public static class OilAddCanvasTemplate
{
    public const string TweenId = SRTweens.OilAddCanvas;
    static readonly Vector2 Reference = new(1280, 720);
    const float CardWidth = 660f, CardHeight = 470f, OfferWidth = 270f, OfferHeight = 150f;

    /// <summary>
    /// Must run before OilAddCanvas.Open, which logs an error and returns null when no template is
    /// found under this name.
    /// </summary>
    public static void Register() => Resources.RegisterTemplate(OilAddCanvas.ResourceName, Build);

    static GameObject Build()
    {
        // Ten below the common dialog order, so a dialog at that order is drawn over this one.
        var canvas = UIBuild.Canvas(OilAddCanvas.ResourceName, Reference, sortingOrder: DialogTemplates.DialogSortingOrder - 10);
        var root = canvas.GameObject;
        // Open looks for this tag to return the dialog already showing; without it a second one
        // would be made on top.
        root.Tag = SRTags.OilAddCanvas;
        var dialog = root.AddComponent<OilAddCanvas>();
        // Made before the card, so it lies behind it.
        UIBuild.Image(canvas, "Scrim", UISprites.White, UIStyle.Scrim).Fill();

        var card = UIBuild.Panel(canvas, "Card").Center(CardWidth, CardHeight);
        MenuKit.Pop(card, TweenId, false).autoPlay = true;
        MenuKit.Ribbon(card, "REFILL FUEL", UIStyle.Accent);
        MenuKit.CloseButton(card, dialog.OnClose);

        Tank(card, dialog);
        var offers = UIBuild.Element(card, "Offers");
        // The card is 660 wide, so 40 off each side leaves 580 for the row to share between the
        // two tiles. The row ends 340 below the card's top, leaving 130 for the garage button.
        offers.Top(190f, OfferHeight, 40f, 40f);
        offers.Row(UIStyle.Spacing).ChildForceExpandWidth = true;
        VideoOffer(offers, dialog);
        CoinOffer(offers, dialog);

        var garage = UIBuild.Button(card, "GARAGE", dialog.OnGarage, UIStyle.Primary, UISprites.Home, "Garage Button");
        garage.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(280f, UIStyle.ButtonHeight - 6f), new Vector2(0.5f, 0f));
        // The dialog shows this button only when the active scene is the level, in CheckBuyState.
        dialog.garageButton = garage.GameObject;
        return root;
    }

    /// <summary>The fuel can, the tank bar with its percent, and the time until it is full again.</summary>
    static void Tank(Image card, OilAddCanvas dialog)
    {
        var can = UIBuild.Image(card, "Fuel Can", GameIcons.FuelCan, UIStyle.Accent);
        can.RaycastTarget = false;
        can.PreserveAspect = true;
        can.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(60f, -74f), new Vector2(76f, 76f), new Vector2(0f, 1f));
        var track = UIBuild.Image(card, "Tank Track", UISprites.Pill, UIStyle.PanelInset);
        track.RaycastTarget = false;
        track.Place(new Vector2(0f, 1f), new Vector2(1f, 1f), new Vector2(0f, -84f), new Vector2(-210f, 38f), new Vector2(0f, 1f));
        // The track is stretched across the card, so the offsets set its ends: 160 from the left
        // to clear the can and 50 from the right, which makes it 450 wide. This has to follow
        // Place; the Y values are read back to keep the height and top it set.
        track.RectTransform.OffsetMin = new Vector2(160f, track.RectTransform.OffsetMin.Y);
        track.RectTransform.OffsetMax = new Vector2(-50f, track.RectTransform.OffsetMax.Y);
        var fill = UIBuild.Image(track, "Tank Fill", UISprites.Pill, UIStyle.Confirm);
        fill.RaycastTarget = false;
        fill.Fill(3f);
        // The dialog drives the bar through FillAmount, which only shows on a filled image: a tank
        // at 60 percent gives 0.6 and covers that share from one end.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        dialog.tankFill = fill;
        // Created after the fill in the same track, so the percent is drawn over the bar.
        dialog.tankText = UIBuild.Text(track, "0%", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Tank Text").Fill();
        var full = UIBuild.Text(card, "Full again in", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Full In");
        full.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(160f, -130f), new Vector2(200f, 34f), new Vector2(0f, 1f));
        // The text is a starting value; the dialog's Update writes the remaining time here, or
        // zero once the tank is full.
        dialog.remainTime_OneLife = UIBuild.Text(card, "00:00", UIStyle.HeadingSize - 2, UIStyle.AccentDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Remain Time");
        dialog.remainTime_OneLife.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(340f, -128f), new Vector2(200f, 38f), new Vector2(0f, 1f));
    }

    static void VideoOffer(RectTransform offers, OilAddCanvas dialog)
    {
        var tile = Tile(offers, "Video Offer", UIStyle.Teal, GameIcons.FuelCan, out var amount);
        // Tile leaves the amount empty; CheckBuyState writes it from watchAdAwardPesent, giving
        // "+100%" with the default.
        dialog.watchAdAwardPesentText = amount;
        // No action is passed, because the click goes to the RewardWatchAdButton, which can only
        // be added once the button exists.
        var watch = UIBuild.Button(tile, "WATCH", null, UIStyle.Teal, UISprites.Play, "Watch Button", UIStyle.BodySize - 2);
        watch.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(OfferWidth - 36f, 56f), new Vector2(0.5f, 0f));
        var video = watch.GameObject.AddComponent<RewardWatchAdButton>();
        watch.OnClick.AddListener(video.OnClickWatchVideo);
        var label = watch.GetComponentsInChildren<Text>(true).FirstOrDefault();
        if (label != null)
        {
            // Shares the parent of the WATCH label, so either text can stand in the same spot; the
            // video button receives both as its two ad states.
            var noVideo = UIBuild.Text(label.Transform.Parent.GetComponent<RectTransform>(), "NO VIDEO", UIStyle.BodySize - 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "No Video Label");
            noVideo.HorizontalOverflow = HorizontalWrapMode.Overflow;
            video.adStateAvailableText = label.GameObject;
            video.adStateNoAvailableText = noVideo.GameObject;
        }
        // The dialog's Start sets its callbacks through this link, so without it a watched video
        // would not reach SuccessWatchADs.
        dialog.WatchReward = video;
        // Added last so that it covers the button as well as the header.
        dialog.watchADsMask = FullMask(tile, "Video Full Mask");
    }

    static void CoinOffer(RectTransform offers, OilAddCanvas dialog)
    {
        var tile = Tile(offers, "Coin Offer", UIStyle.Accent, GameIcons.FuelCan, out var amount);
        // Written once from the field's value at build time, here "+60%". CheckBuyState refreshes
        // the video amount and the price but not this text.
        amount.TextValue = "+" + dialog.BuyOilPesent + "%";
        // The label is the price: a button made without one would have no text to show it in.
        var buy = UIBuild.Button(tile, dialog.priceNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), dialog.OnCoinBuyOil, UIStyle.Accent, GameIcons.Coin, "Coin Buy Button", UIStyle.BodySize);
        buy.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 12f), new Vector2(OfferWidth - 36f, 56f), new Vector2(0.5f, 0f));
        // Kept so that ShowPrice can rewrite the label from priceNumber on the opened dialog.
        dialog.price = buy.GetComponentsInChildren<Text>(true).FirstOrDefault();
        dialog.coinbuyButtonMask = FullMask(tile, "Coin Full Mask");
    }

    /// <summary>An offer tile: a tinted header with the units it gives, the button below.</summary>
    static Image Tile(RectTransform parent, string name, Color color, string icon, out Text amount)
    {
        var tile = UIBuild.Image(parent, name, UISprites.RoundRect16, UIStyle.PanelInset);
        tile.RaycastTarget = false;
        var head = UIBuild.Image(tile, "Head", UISprites.RoundRect16, color);
        head.RaycastTarget = false;
        // The header takes 8 to 76 from the tile's top. In a tile 150 high, a 56-high button set
        // 12 above the bottom starts at 82, which leaves a gap of 6.
        head.Top(8f, 68f, 8f, 8f);
        var pic = UIBuild.Image(head, "Icon", icon, UIStyle.TextLight);
        pic.RaycastTarget = false;
        pic.PreserveAspect = true;
        pic.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(46f, 46f));
        amount = UIBuild.Text(head, "", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Amount");
        amount.Fill();
        // Moves the left edge in by 60 after Fill, so the amount is centred in the room beside the
        // icon, 30 right of the header's middle.
        amount.RectTransform.OffsetMin = new Vector2(60f, 0f);
        amount.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        return tile;
    }

    /// <summary>The cover over an offer while the tank is full; it takes the presses.</summary>
    static GameObject FullMask(Image tile, string name)
    {
        var mask = UIBuild.Image(tile, name, UISprites.RoundRect16, new Color(0.35f, 0.38f, 0.45f, 0.88f));
        mask.Fill();
        // The label ignores presses, so they land on the mask image behind it.
        UIBuild.Text(mask, "TANK FULL", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill().RaycastTarget = false;
        // Starts hidden; CheckBuyState turns it on when the tank is full.
        mask.GameObject.SetActive(false);
        return mask.GameObject;
    }
}
