/*
 * Puts the spin panel together in code and holds the pieces its views share. Build makes the card,
 * then a switched-off root with LotteryReward on it, and fills in what that component works with:
 * the three views, the spin column, the flights and the claim dialog. Switching the root on comes
 * after that, since it runs LotteryReward.Awake, which picks a view, loads the prizes and listens
 * to the control. PrizeTile, Lamps and KnotSound serve the view builders, so a change there
 * reaches more than one view.
 */
using Engine.Audio;
using Engine.UI;
using Game.Catalogue;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Menus.Panels;
using Game.Menus.Topbar;

namespace Game.Menus.Lottery;

/// <summary>
/// The spin panel ("Widgets/SpinPrizeWheelPanel"): the spin view the settings choose (the prize
/// wheel, the moving strip or the board with the hopping frame, each with its lamps), the free spin
/// and the video spin beside it, the claim dialog over it, and the "+N" flights to the purses.
/// </summary>
public static partial class LotteryPanelTemplate
{
    /// <summary>
    /// Stage and column share the card's width: the stage takes 28 to 628 (ViewSize + 60) and the
    /// column 650 to 1010, which leaves 22 between them. A change to one width has to allow for the
    /// others.
    /// </summary>
    public const float CardWidth = 1040f, CardHeight = 560f;
    const float ViewSize = 540f;
    const float ColumnWidth = 360f;
    /// <summary>A player's very first spin lands on the seventh prize, the 2,000 coins.</summary>
    public const int FirstPrizeIndex = 6;

    /// <summary>The spin views in the order of the setting, with the names the settings show.</summary>
    public static readonly string[] ViewNames = { "WHEEL", "STRIP", "LIGHTS" };

    public static GameObject Build()
    {
        var (go, card) = MenuKit.PanelShell<WidgetConflictTopBarW>("Spin Prize Wheel Panel", CardWidth, CardHeight, out var panel);
        MenuKit.Ribbon(card, "LUCKY SPIN", UIStyle.Accent);

        // Built switched off, so the payout comes up with its views, buttons and dialog in place.
        var root = UIBuild.Element(card, "Lottery");
        root.Fill();
        root.GameObject.SetActive(false);
        // Awake waits until the root is switched on. Run now, it would find no views, leave
        // lottery null and not listen for the end of a spin, so no prize would be paid.
        var reward = root.GameObject.AddComponent<LotteryReward>();

        var stage = UIBuild.Image(root, "Stage", UISprites.RoundRect24, new Color(0.10f, 0.16f, 0.34f));
        stage.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(28, -8), new Vector2(ViewSize + 60, CardHeight - 80), new Vector2(0, 0.5f));
        var knot = stage.GameObject.AddComponent<AudioSource>();
        knot.PlayOnAwake = false;
        var tick = SoundCatalogue.Clip(SRClips.LotteryTick);

        // The order carries the meaning of the stored setting: ChooseView uses its number as an
        // index into this list, 0 the wheel, 1 the strip, 2 the board. ViewNames must keep the
        // same order.
        reward.views.Add(Wheel(stage, knot, tick));
        reward.views.Add(Strip(stage, knot, tick));
        reward.views.Add(Frame(stage, knot, tick));
        foreach (var view in reward.views)
        {
            view.firstLotteryElementIndex = FirstPrizeIndex;
            // Awake's ChooseView switches the chosen one back on.
            view.GameObject.SetActive(false);
        }

        var column = UIBuild.Element(root, "Spin Column");
        column.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-30, -8), new Vector2(ColumnWidth, CardHeight - 80), new Vector2(1, 0.5f));
        SpinColumn(column, reward);

        reward.rewardTypes.Add(Flight(root, "Coin Flight", GameIcons.Coin, FinalPosition.PositionType.Money));
        reward.rewardTypes.Add(Flight(root, "Gold Flight", GameIcons.Gem, FinalPosition.PositionType.Gold));
        // The dialog hangs on the panel itself and not on the card, so its scrim covers the whole
        // panel, the card included.
        reward.claimDialog = ClaimDialog(go.Transform);
        // OnReward raises these two events instead of opening a claim. Without the first listener
        // the spin buttons, hidden when the spin starts, would not return after an empty prize;
        // without the second, an extra spin won would wait until the panel is next opened.
        reward.emptyRewardAction.AddListener(reward.ShowEmptyPrize);
        reward.autoLotteryChangceRewardAction.AddListener(reward.StartExtraSpin);
        root.GameObject.SetActive(true);

        MenuKit.CloseButton(card, panel.Close);
        return go;
    }

    static void SpinColumn(RectTransform column, LotteryReward reward)
    {
        var title = UIBuild.Text(column, "SPIN & WIN", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Title");
        title.Top(20, 44);
        UIBuild.Text(column, "Coins, gold, and vehicles you can only win here.", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Hint")
            .Top(68, 60, 10, 10);

        var prize = UIBuild.Image(column, "Top Prize", UISprites.RoundRect16, UIStyle.PanelInset);
        prize.Top(138, 110, 20, 20);
        UIBuild.Image(prize, "Bus", GameIcons.PrizePartyBus).Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(90, 90), new Vector2(0, 0.5f)).PreserveAspect = true;
        UIBuild.Image(prize, "Helicopter", GameIcons.PrizePoliceHelicopter).Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-12, 0), new Vector2(90, 90), new Vector2(1, 0.5f)).PreserveAspect = true;
        UIBuild.Text(prize, "WIN\nTHEM!", UIStyle.SmallSize, UIStyle.Accent, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();

        var buttons = UIBuild.Element(column, "Spin Buttons");
        buttons.Bottom(20, 200, 20, 20);
        // LotteryReward hides this object when a spin starts and shows it again after the payout,
        // so what must vanish during a spin belongs under it; the title and the prize pictures
        // stay in view.
        reward.lotteryButtonRoot = buttons.GameObject;
        var daily = buttons.GameObject.AddComponent<DailyLotteryReward>();
        daily.lotteryReward = reward;
        daily.analyticsKeyWord = reward.analyticsKeyWord;
        // A free spin every calendar day.
        daily.onlyFreeForFirstDay = false;

        var free = UIBuild.Button(buttons, "FREE SPIN", daily.DailyNormalSpinButtonClick, UIStyle.Confirm, GameIcons.PrizeSpin, "Free Spin Button", UIStyle.HeadingSize);
        free.Top(0, 88);
        daily.normalButton = free.GameObject;

        var paid = UIBuild.Element(buttons, "Video Spin");
        paid.Bottom(0, 84);
        UIBuild.Text(buttons, "ONE MORE SPIN", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "More Label").Bottom(88, 28);
        daily.additionSpinButtons = MenuKit.UnlockBlock(paid, "Video Spin Ways", ColumnWidth - 40, 84);
        // The search takes in switched-off children, so the label is found even in a hidden block.
        // Where there is no text, the block is left as built.
        var label = daily.additionSpinButtons.watchUnlockRoot.GetComponentsInChildren<Text>(true).FirstOrDefault();
        if (label != null) label.TextValue = "SPIN";
    }

    /// <summary>A "+N" that rises over the wheel and flies to its purse.</summary>
    static RewardAnimType Flight(RectTransform root, string name, string icon, FinalPosition.PositionType target)
    {
        var anim = MenuKit.RewardFlight(root, name, icon, Color.White, target, new Vector2(-180, 0), out var text);
        return new RewardAnimType { rewardAnim = anim, infoText = text, setNativeSize = false };
    }

    static LotteryItemClaimDialog ClaimDialog(Transform panelRoot)
    {
        var root = UIBuild.Element(panelRoot.GetComponent<RectTransform>(), "Claim Dialog");
        root.Fill();
        UIBuild.Image(root, "Scrim", UISprites.White, UIStyle.Scrim).Fill();
        var card = UIBuild.Panel(root, "Card").Center(520, 380, 0, -30);
        DialogTemplates.PopTween(card.GameObject, true);
        MenuKit.Ribbon(card, "YOU WON!", UIStyle.Confirm);
        var glow = UIBuild.Image(card, "Glow", UISprites.Circle, new Color(1f, 0.85f, 0.3f, 0.35f));
        glow.Center(190, 190, 0, 40);
        glow.RaycastTarget = false;
        var icon = UIBuild.Image(card, "Prize", GameIcons.Coin);
        icon.Center(130, 130, 0, 40);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        // The component sits on the root rather than the card, so hiding the dialog takes the
        // scrim away with the card. The coin and the empty text hold the place until
        // ShowClaimDialog sets those of the won prize.
        var dialog = root.GameObject.AddComponent<LotteryItemClaimDialog>();
        dialog.icons.Add(icon);
        // ShowClaimDialog would otherwise set the icon to its sprite's own size and undo the 130
        // by 130 given above.
        dialog.setNativeSize = false;
        dialog.infoText = UIBuild.Text(card, "", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Info");
        dialog.infoText.Bottom(110, 44, 30, 30);
        var claim = UIBuild.Button(card, "CLAIM", dialog.OnClaim, UIStyle.Confirm, UISprites.Check, "Claim Prize Button", UIStyle.HeadingSize);
        claim.Bottom(24, 80, 110, 110);
        return dialog;
    }

    // ---- Shared pieces of the views ----

    /// <summary>A prize card for the strip and the board: a tile with the icon over the name and the info line.</summary>
    static T PrizeTile<T>(RectTransform parent, string name, float size) where T : LotteryBaseElement
    {
        // Icon sizes follow the tile, so one method serves both views: the icon is about 73 wide
        // and 14 up on the strip's 140, 41 wide and 8 up on the board's 78. The tile comes back
        // switched on; Strip and Frame switch it off before using it as a template.
        var tile = UIBuild.Image(parent, name, UISprites.RoundRect16, UIStyle.Panel);
        tile.Center(size, size);
        var cell = tile.GameObject.AddComponent<T>();
        var iconImage = UIBuild.Image(tile, "Icon", GameIcons.Coin);
        iconImage.Center(size * 0.52f, size * 0.52f, 0, size * 0.1f);
        iconImage.PreserveAspect = true;
        iconImage.RaycastTarget = false;
        var sizer = iconImage.GameObject.AddComponent<ImageSpriteSizeSetter>();
        sizer._view = iconImage;
        sizer.setNativeSize = false;
        sizer.viewSize = new Vector2(size * 0.52f, size * 0.52f);
        cell.iconImage = sizer;
        cell.normalInfoIconPosition = new Vector3(0, size * 0.1f, 0);
        cell.emptyInfoIconPosition = new Vector3(0, size * 0.05f, 0);
        cell.nameText = UIBuild.Text(tile, "", 15, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
        cell.nameText.Bottom(3, 26, 3, 3);
        cell.nameText.ResizeTextForBestFit = true;
        cell.nameText.ResizeTextMinSize = 9;
        cell.nameText.ResizeTextMaxSize = 15;
        var off = UIBuild.Image(tile, "Out", UISprites.RoundRect16, new Color(0.2f, 0.24f, 0.32f, 0.6f));
        off.Fill();
        off.RaycastTarget = false;
        off.GameObject.SetActive(false);
        cell.noAvailableFlags.Add(off.GameObject);
        var won = UIBuild.Image(tile, "Won", UISprites.RoundRectOutline16, UIStyle.Confirm);
        // The negative inset makes the outline stand out 5 round the tile, less than the gaps of
        // 12 on the strip and 7 on the board, so it does not reach the next tile.
        won.Fill(-5);
        won.RaycastTarget = false;
        won.GameObject.SetActive(false);
        cell.selectFlagItems.Add(won.GameObject);
        return cell;
    }

    /// <summary>A lamp: a lit bulb and its dark twin.</summary>
    static FlashLight Lamp(RectTransform parent, Vector2 at, float size)
    {
        // The socket stays on and carries the component. Switching the bulb takes the halo with
        // it, as its child, and leaves the dark socket showing.
        var socket = UIBuild.Image(parent, "Lamp", UISprites.Circle, new Color(0.35f, 0.30f, 0.18f));
        socket.Center(size, size, at.X, at.Y);
        socket.RaycastTarget = false;
        var lit = UIBuild.Image(socket, "On", UISprites.Circle, new Color(1f, 0.92f, 0.45f));
        lit.Fill(2);
        lit.RaycastTarget = false;
        var halo = UIBuild.Image(lit, "Halo", UISprites.Circle, new Color(1f, 0.9f, 0.4f, 0.35f));
        halo.Fill(-size * 0.35f);
        halo.RaycastTarget = false;
        var lamp = socket.GameObject.AddComponent<FlashLight>();
        lamp.onStateFlags.Add(lit.GameObject);
        lit.GameObject.SetActive(false);
        return lamp;
    }

    /// <summary>
    /// Points count from the middle of the parent, and their order becomes the order of lightItems,
    /// so a caller that wants a running light must list them along the path it should take.
    /// </summary>
    static FlashLightControl Lamps(RectTransform parent, IEnumerable<Vector2> points, float size, FlashLightControl.LightState state, int running = 0, float interval = 0.35f)
    {
        var holder = UIBuild.Element(parent, "Lamps");
        holder.Fill();
        var control = holder.GameObject.AddComponent<FlashLightControl>();
        control.lightsParent = holder;
        control.lightState = state;
        control.horseLampCount = running;
        control.stateInterval = interval;
        foreach (var p in points) control.lightItems.Add(Lamp(holder, p, size));
        return control;
    }

    static void KnotSound(LotteryBaseControl view, AudioSource source, AudioClip tick)
    {
        view.callbackEvents.knotAuduioSource = source;
        // A missing clip is left out, so no null gets into the list.
        if (tick != null) view.callbackEvents.knotClips.Add(tick);
    }
}
