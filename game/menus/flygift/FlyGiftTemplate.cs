/*
 * Builds the gift feature in code and wires it together before it runs. Add makes a switched-off
 * canvas, puts the control and the reward components on one root, then adds the paths, the gift
 * with its follower, the reward counters and the dialog, and switches the canvas on last. From
 * then on FlyRewardControl leads: its countdown shows the gift, a tap opens the dialog, and a
 * watched video or the end of the path ends the show.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Menus.Panels;

namespace Game.Menus.FlyGift;

/// <summary>
/// Puts the flying gift into a scene: its own canvas over the scene's, three flight paths across
/// the middle of the screen, the gift itself, its dialog with the video offer, and the "+N" that
/// flies to the coins or the fuel gauge.
/// </summary>
public static class FlyGiftTemplate
{
    // Over the scene's own canvases and the level's HUD, under the photo preview and the dialogs.
    public const int SortingOrder = 600;
    public const string GiftName = "Flying Gift";
    /// <summary>Units of the canvas a second: a path across the screen takes some twelve seconds.</summary>
    public const float GiftSpeed = 140f;
    /// <summary>The first gift of a player's life pays coins.</summary>
    public const int FirstGiftCoins = 1000;

    /// <summary>The paths, in canvas units from the middle of the screen; each starts and ends off the screen.</summary>
    public static readonly Vector2[][] Paths =
    {
        new[] { new Vector2(-760, 90), new Vector2(-380, 190), new Vector2(0, 110), new Vector2(380, 200), new Vector2(760, 120) },
        new[] { new Vector2(760, -40), new Vector2(360, 80), new Vector2(0, -30), new Vector2(-360, 90), new Vector2(-760, 10) },
        new[] { new Vector2(-760, -120), new Vector2(-320, 40), new Vector2(60, 200), new Vector2(420, 120), new Vector2(760, 230) },
    };

    public static FlyRewardControl Add()
    {
        var canvas = UIBuild.Canvas("Fly Gift Canvas", new Vector2(1280, 720), sortingOrder: SortingOrder);
        // Built switched off, so every part comes up with its links in place.
        canvas.GameObject.SetActive(false);
        var root = UIBuild.Element(canvas, "Fly Gift");
        root.Fill();
        var control = root.GameObject.AddComponent<FlyRewardControl>();
        var rewards = root.GameObject.AddComponent<FlyRewards>();
        var demo = root.GameObject.AddComponent<FlyRewardsDemo>();
        demo.FlyRewardsAciton = rewards;
        rewards.firstRewardAction = new FlyRewards.ActionConfigure(() => demo.AddMoney(FirstGiftCoins), 100f);

        // The control draws one of these at random for each show; the names count from 1, so
        // Paths[0] becomes "Gift Path 1".
        for (int i = 0; i < Paths.Length; i++) control.pathList.Add(Path(root, "Gift Path " + (i + 1), Paths[i]));

        var gift = Gift(root, control);
        control.flyingGift = gift.GameObject;
        var follower = gift.GameObject.AddComponent<FlyFollowSpline>();
        // Only a starting value: StartShow swaps in the drawn path, and this one stays in use if
        // the draw returns null.
        follower.Spline = control.pathList[0];
        // The first path spans 1520 units from side to side, so 1520 / 140 gives about 10.9
        // seconds before its bends are counted.
        follower.Speed = GiftSpeed;
        // A gift nobody claims ends here: the follower raises this at EndTF, and Close hides the
        // gift and restarts the countdown.
        follower.overEvents.AddListener(control.Close);
        control._flyFollowSpline = follower;

        var counters = UIBuild.Element(root, "Reward Counters");
        counters.Fill();
        (demo.moneyRewardText, demo.moneyRewarAnim) = Amount(counters, "Coins Reward", GameIcons.Coin, FinalPosition.PositionType.Money);
        (demo.oilRewardText, demo.oilRewarAnim) = Amount(counters, "Fuel Reward", GameIcons.FuelCan, FinalPosition.PositionType.Oil);

        var dialog = Dialog(root);
        control.dialogPanel_FlyReward = dialog;
        demo.dialog = dialog;
        // Last link of a watched video: the button's OnReward reaches the dialog, which runs the
        // control's callback, which raises this event and then ends the show.
        control.watchAdSucceedEvents.AddListener(rewards.InvokeRandomAction);
        // Must stay after the wiring: the control's Awake prunes pathList, hides flyingGift and
        // sets the countdown, so those links have to be there already.
        canvas.GameObject.SetActive(true);
        return control;
    }

    /// <summary>
    /// The points become child elements in array order, offset from a zero-sized holder at the
    /// middle of the root. The follower carries positions from the path's space into the world, so
    /// moving the holder moves the whole flight.
    /// </summary>
    static SplinePath Path(RectTransform root, string name, Vector2[] points)
    {
        var holder = UIBuild.Element(root, name);
        holder.Center(0, 0);
        var path = holder.GameObject.AddComponent<SplinePath>();
        for (int i = 0; i < points.Length; i++) UIBuild.Element(holder, "Point " + i).Center(0, 0, points[i].X, points[i].Y);
        return path;
    }

    /// <summary>
    /// The glow is the gift's root and the button's graphic; the ring, box, icon and tag ignore
    /// raycasts so that a press on them still lands on the glow.
    /// </summary>
    static Button Gift(RectTransform root, FlyRewardControl control)
    {
        var glow = UIBuild.Image(root, GiftName, UISprites.Circle, new Color(1f, 0.85f, 0.3f, 0.55f));
        glow.Center(120, 120);
        var ring = UIBuild.Image(glow, "Ring", UISprites.Ring, UIStyle.Gold);
        ring.Fill(6);
        ring.RaycastTarget = false;
        var box = UIBuild.Image(glow, "Box", UISprites.Circle, UIStyle.Cancel);
        box.Fill(16);
        box.RaycastTarget = false;
        var icon = UIBuild.Image(box, "Icon", GameIcons.Gift, UIStyle.TextLight);
        icon.Fill(12);
        icon.RaycastTarget = false;
        var tag = UIBuild.Image(glow, "Tag", UISprites.Pill, UIStyle.Confirm);
        tag.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, -8), new Vector2(92, 30), new Vector2(0.5f, 0.5f));
        tag.RaycastTarget = false;
        UIBuild.Text(tag, "FREE", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill().RaycastTarget = false;
        var button = glow.GameObject.AddComponent<Button>();
        button.TargetGraphic = glow;
        button.OnClick.AddListener(control.OnClickGift);
        // Relative, so the held size follows the scale found at the first press: at scale 0.5 it
        // grows to 0.5 * 1.1 / 1 = 0.55.
        glow.GameObject.AddComponent<ButtonScaleTween_FlyReward>().isRelative = true;
        // Stays hidden until StartShow activates it, even once the canvas is on.
        glow.GameObject.SetActive(false);
        return button;
    }

    static (Text text, GetRewardAnim anim) Amount(RectTransform parent, string name, string icon, FinalPosition.PositionType target)
    {
        var anim = MenuKit.RewardFlight(parent, name, icon, icon == GameIcons.FuelCan ? UIStyle.Accent : Color.White, target, new Vector2(0, 40), out var text);
        return (text, anim);
    }

    static DialogPanel_FlyReward Dialog(RectTransform root)
    {
        var holder = UIBuild.Element(root, "Gift Dialog");
        holder.Fill();
        var dialog = holder.GameObject.AddComponent<DialogPanel_FlyReward>();
        UIBuild.Image(holder, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var card = UIBuild.Panel(holder, "Card").Center(600, 400);
        // The id must be the one DialogPanel_FlyReward.Open hides and shows, or the card would not
        // pop with the dialog.
        MenuKit.Pop(card, DialogPanel_FlyReward.TweenId, false);
        MenuKit.Ribbon(card, "FREE GIFT", UIStyle.Confirm);

        var offer = UIBuild.Image(card, "Gift", UISprites.Circle, UIStyle.Cancel, c => UIBuild.Image(c, "Icon", GameIcons.Gift, UIStyle.TextLight).Fill(22).RaycastTarget = false);
        offer.Center(120, 120, 0, 70);
        offer.RaycastTarget = false;
        dialog.havead = offer.GameObject;
        var none = UIBuild.Image(card, "No Video", UISprites.Circle, UIStyle.Disabled, c => UIBuild.Image(c, "Icon", UISprites.Cross, UIStyle.TextLight).Fill(30).RaycastTarget = false);
        none.Center(120, 120, 0, 70);
        none.RaycastTarget = false;
        // Shares its spot with the offer picture; ShowInfo shows one and hides the other,
        // depending on whether the text contains "No Ad Available".
        dialog.noad = none.GameObject;

        dialog.info = UIBuild.Text(card, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Info");
        dialog.info.Top(196, 70, 30, 30);
        dialog.info.SupportRichText = true;

        var buttons = UIBuild.Element(card, "Buttons");
        buttons.Bottom(26, 80, 36, 36);
        buttons.Row(20).ChildForceExpandWidth = true;
        var no = UIBuild.Button(buttons, "NO THANKS", dialog.OnNo, UIStyle.Cancel, UISprites.Cross, "Gift No Button");
        dialog.no = no.GameObject;
        // No callback is given here because the click goes to the video component, which is added
        // to this button just below.
        var yes = UIBuild.Button(buttons, "WATCH", null, UIStyle.Teal, UISprites.Play, "Gift Watch Button");
        dialog.yes = yes.GameObject;
        var video = yes.GameObject.AddComponent<WatchAdWitchTwoStates_FlyReward>();
        // Inactive children are included because the canvas is still switched off at this point.
        var label = yes.GetComponentsInChildren<Text>(true).FirstOrDefault();
        if (label != null)
        {
            var noVideo = UIBuild.Text(label.Transform.Parent.GetComponent<RectTransform>(), "NO VIDEO", UIStyle.BodySize + 2, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "No Video Label");
            noVideo.HorizontalOverflow = HorizontalWrapMode.Overflow;
            video.availableObject = label.GameObject;
            video.noAvailableObject = noVideo.GameObject;
        }
        yes.OnClick.AddListener(video.OnClickWatchVideo);
        // OnNoAD runs the control's callback, which asks for the tip, and then closes the offer.
        // The tip survives that Close only because ShowInfo opens it 0.1 seconds later.
        video.onNoAvailable.AddListener(dialog.OnNoAD);
        video.OnReward.AddListener(dialog.OnWatchAdSucceed);
        var ok = UIBuild.Button(buttons, "OK", dialog.OnOK, UIStyle.Confirm, UISprites.Check, "Gift OK Button");
        dialog.ok = ok.GameObject;
        // Works on a tip too: NoFunction is null there, so OnNo just closes the dialog.
        dialog.closeButton = MenuKit.CloseButton(card, dialog.OnNo).GameObject;
        holder.GameObject.SetActive(false);
        return dialog;
    }
}
