/*
 * Builds the level scene's whole HUD in code when Build is called: one canvas, a CarParkUICtrl on
 * it, then each group of pieces in turn. The group methods hand the texts and fills they create to
 * that controller's fields, and Build returns the rest in Parts. Siblings made later draw over
 * earlier ones, so the order of calls in Build is also the layering. Showing and hiding goes
 * mainly by tween ids, put on the pieces by ScaleTween and AlphaTween, while OnlyIn and
 * FreeModesRead attach the components that tell free rides from numbered levels. Buttons hold
 * lambdas that look up the current game rule when pressed.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Dialogs;
using Game.Foundation.Ui;
using Game.Gameplay.Level;
using Game.Menus;
using Marrow.Widget;

namespace Game.Gameplay.Hud;

/// <summary>
/// Builds the HUD canvas of the level scene: the top row (pause, level, clock and star time, coins,
/// camera and reset), the info line, the gauges, the mount of the on-screen controls, and the
/// pause, fail and win panels in the look of the game's dialogs.
/// </summary>
public static class HudBuilder
{
    public const string CanvasName = "HUD Canvas";
    /// <summary>The full-screen element the control schemes build their on-screen pedals, wheel and buttons under; it lies behind the rest of the HUD.</summary>
    public const string ControlsMountName = "Controls Mount";
    /// <summary>HUD pieces hidden once a visit is over.</summary>
    public const string OverHideTween = SRTweens.OverHide;
    public const string OilShowTween = SRTweens.OilShow;
    /// <summary>
    /// The black panel's name is used twice, to create it in Build and to find it again in
    /// AddPhotoButtons, so both must go through this constant.
    /// </summary>
    const string PausePanelName = "Pause Panel", BlackPanelName = "Black Panel";
    public const string WinOverTween = SRTweens.winOver, WinOverButtonTween = SRTweens.winOverButton;
    /// <summary>The win panel's stars, one to three, and the clock's stars that shrink away as time runs.</summary>
    public static readonly string[] StarTweens = { SRTweens.Star1, SRTweens.Star2, SRTweens.Star3 };
    /// <summary>
    /// Both star arrays are indexed from 0 to 2 by the loops that build three stars, so each needs
    /// at least three entries.
    /// </summary>
    public static readonly string[] ShowStarTweens = { SRTweens.ShowStar1, SRTweens.ShowStar2, SRTweens.ShowStar3 };

    /// <summary>
    /// Offsets and sizes throughout the class are in units of this 1280 by 720 canvas, not in
    /// screen pixels.
    /// </summary>
    static readonly Vector2 Reference = new(1280, 720);
    const int SortingOrder = 100;
    /// <summary>
    /// The top-row positions are sums of Edge, RoundButton, SmallButton and literal gaps. The badge
    /// starts at 22 + 72 + 14 = 108 and, being 170 wide, ends at 278. Changing one of these sizes
    /// moves the neighbours, but the literal widths must be kept in step by hand.
    /// </summary>
    const float Edge = 22f;
    const float RoundButton = 72f;
    const float SmallButton = 132f;
    const float GaugeOffset = 220f;
    /// <summary>
    /// Centred on a 1280-wide canvas the panel's left edge lies at (1280 - 620) / 2 = 330. The
    /// driver card beside the pause panel ends at 40 + 250 = 290, so a wider panel soon runs into
    /// it.
    /// </summary>
    const float PanelWidth = 620f;
    static readonly Color Navy = new(0.04f, 0.13f, 0.30f, 0.62f);

    /// <summary>What the level controller also needs from the HUD.</summary>
    public readonly record struct Parts(CarParkUICtrl Hud, Image BlackPanel, Image OilFill, RectTransform ControlsMount, ShowUIStarsContr Stars, GameObject Result);

    /// <summary>
    /// Creates everything in drawing order, back to front: controls mount, HUD pieces, black
    /// covers, panels. Moving a call changes what covers what.
    /// </summary>
    public static Parts Build()
    {
        var canvas = UIBuild.Canvas(CanvasName, Reference, sortingOrder: SortingOrder);
        // The controller has to exist before the group methods run, because they write the pieces
        // they create straight into its fields.
        var hud = canvas.GameObject.AddComponent<CarParkUICtrl>();
        canvas.GameObject.AddComponent<HudKeys>().hud = hud;

        // First child of the canvas, so whatever the control schemes build under it stays behind
        // the gauges, buttons and panels.
        var mount = UIBuild.Element(canvas, ControlsMountName);
        mount.Fill();

        TopLeft(canvas, hud, out var oilFill);
        var stars = TopCentre(canvas, hud);
        TopRight(canvas, hud);
        InfoLine(canvas, hud);
        Gauges(canvas, hud);
        CashReward(canvas, hud);

        // The start covers lie under the panels: a panel opened while the level fades in is not dimmed by it.
        var blackPanel = UIBuild.Image(canvas, BlackPanelName, UISprites.White, Color.Black);
        blackPanel.Fill();
        // The cover fills the screen, so it must not take pointer input, or the buttons beneath it
        // could not be pressed while it shows.
        blackPanel.RaycastTarget = false;
        // The level controller switches it on and fades it out as the level starts.
        blackPanel.GameObject.SetActive(false);
        // Unlike the black panel, this second cover is left active here and handed to the HUD
        // controller, so the screen is black from the moment the canvas is built until something
        // hides it.
        var mask = UIBuild.Image(canvas, "Black Mask", UISprites.White, Color.Black);
        mask.Fill();
        mask.RaycastTarget = false;
        hud.blackmask = mask.GameObject;

        // Each panel method returns the panel's root, already inactive. The controller keeps these
        // three, while the result panel goes out through Parts instead.
        hud.pause = PausePanel(canvas, hud);
        hud.fail = FailPanel(canvas, hud);
        hud.win = WinPanel(canvas, hud);
        var result = ResultPanel(canvas);

        return new Parts(hud, blackPanel, oilFill, mount, stars, result);
    }

    /// <summary>
    /// Read afresh on each press instead of being captured at build time, so the HUD can be built
    /// before the rule exists. With no rule, the null-conditional calls make a press do nothing.
    /// </summary>
    static CarParkGameRule Rule => CarParkGameRule.single;

    /// <summary>Adds the photo buttons to the HUD, in the top row beside the level number, clear of the driving controls at the foot of the screen.</summary>
    public static void AddPhotoButtons(Canvas canvas)
    {
        Photo.PhotoTemplates.AddButtons(canvas);
        // The bar is found by the name the photo templates give it. If no such child exists, or it
        // is not a RectTransform, the method leaves the layout alone.
        var bar = canvas.Transform.Find("Photo Bar") as RectTransform;
        if (bar == null) return;
        // Place takes a size as well as a position, so the bar's own size is read first and passed
        // back unchanged.
        var size = bar.SizeDelta;
        // The x offset is 22 + 72 + 14 + 170 + 14 = 292, which is 14 units past the right end of
        // the level badge.
        bar.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge + RoundButton + 14f + 170f + 14f, -Edge), size, new Vector2(0f, 1f));
        // Under the panels and the black covers, like the rest of the top row.
        var covers = canvas.Transform.Find(BlackPanelName);
        // A bar added after Build is the last child and would draw over the panels. Taking the
        // black panel's index slides it in just below that cover and pushes the covers and panels
        // up by one.
        if (covers != null) bar.SetSiblingIndex(covers.GetSiblingIndex());
    }

    // ---- The top row ----

    static void TopLeft(Canvas canvas, CarParkUICtrl hud, out Image oilFill)
    {
        var pause = RoundIcon(canvas, "Pause Button", UISprites.Pause, UIStyle.Primary, () => Rule?.ShowPause());
        pause.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge, -Edge), new Vector2(RoundButton, RoundButton), new Vector2(0f, 1f));
        OverHide(pause.GameObject);

        // The badge is 52 high against the button's 72, so it sits 10 lower to share the button's
        // middle line: 10 + 26 = 36, half of 72.
        var level = UIBuild.Image(canvas, "Level Badge", UISprites.Pill, Navy);
        level.RaycastTarget = false;
        level.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge + RoundButton + 14f, -Edge - 10f), new Vector2(170f, 52f), new Vector2(0f, 1f));
        var levelText = UIBuild.Text(level, "LEVEL 01", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Level Text").Fill();
        levelText.GameObject.AddComponent<LevelText>().ftx = "LEVEL ";

        // The fuel gauge shows in the free rides and careers only.
        var fuel = UIBuild.Image(canvas, "Fuel Gauge", UISprites.Pill, Navy);
        fuel.RaycastTarget = false;
        fuel.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge, -Edge - RoundButton - 14f), new Vector2(256f, 44f), new Vector2(0f, 1f));
        var can = UIBuild.Image(fuel, "Icon", GameIcons.FuelCan, UIStyle.Accent);
        can.PreserveAspect = true;
        can.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(32f, 32f));
        // The bar starts at 52 to leave room for the can icon. FuelReadout uses the same 52 to
        // centre its percent over the bar, so the two must change together.
        oilFill = Bar(fuel, "Fuel", UIStyle.Confirm, 52f);
        // Hidden means scaled to zero, not inactive: the pill and its children stay alive until
        // the show tween with this id is played.
        ScaleTween(fuel.GameObject, OilShowTween, shown: false);
        FuelReadout(fuel, oilFill);

        var water = UIBuild.Image(canvas, "Water Gauge", UISprites.Pill, Navy);
        water.RaycastTarget = false;
        // The fuel pill covers 108 to 152 below the top edge and this one starts at 22 + 72 + 66 =
        // 160, leaving a gap of 8.
        water.Place(new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(Edge, -Edge - RoundButton - 66f), new Vector2(256f, 44f), new Vector2(0f, 1f));
        // There is no icon in this pill, so its bar can start at 20 where the fuel bar starts at
        // 52.
        hud.waterBar = Bar(water, "Water", UIStyle.Primary, 20f);
        ScaleTween(water.GameObject, SRTweens.WaterShow, shown: false);
    }

    /// <summary>The tank's percent on the fuel bar, and the low-fuel light beside the gauge; the gauge itself drives both.</summary>
    static void FuelReadout(Image fuel, Image fill)
    {
        // The readout goes away in the numbered levels; the gauge's own show tween stays on the pill.
        var readout = UIBuild.Element(fuel, "Fuel Readout");
        readout.Fill();
        var gauge = readout.GameObject.AddComponent<Fuel.OiShowlPanel>();
        gauge.pesentImage = fill;
        gauge.pesentText = UIBuild.Text(readout, "100%", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Fuel Percent").Fill();
        // Fill stretches the text over the whole pill. Moving only its left edge to 52 centres the
        // percent on the bar and not on icon and bar together.
        gauge.pesentText.RectTransform.OffsetMin = new Vector2(52f, 0f);
        gauge.pesentText.RaycastTarget = false;
        gauge.pesentText.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.5f);
        var low = UIBuild.Image(readout, "Low Fuel", UISprites.Pill, UIStyle.Cancel);
        low.RaycastTarget = false;
        // Anchored to the pill's right edge with its own pivot on the left, so the light sits
        // outside the pill, 12 units past its end.
        low.Place(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(12f, 0f), new Vector2(150f, 40f), new Vector2(0f, 0.5f));
        UIBuild.Text(low, "LOW FUEL", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();
        // It blinks while it shows.
        var blink = low.GameObject.AddComponent<CanvasGroup>();
        // The endless yoyo takes the group's alpha down to 0.35 in 0.45 s and back up in the same
        // time, a cycle of 0.9 s. It is started once here and not by the gauge, which only has the
        // object to switch on and off.
        Tweens.To(() => blink.Alpha, a => blink.Alpha = a, 0.35f, 0.45f).SetLoops(-1, LoopType.Yoyo).SetRealTime().SetTarget(blink);
        low.GameObject.SetActive(false);
        gauge.warningFlag = low.GameObject;
    }

    /// <summary>
    /// Builds the clock and, 6 units below it, the star pill: the clock ends at 22 + 64 = 86 and
    /// the pill starts at 22 + 70 = 92. The returned controller reaches the level controller as
    /// Parts.Stars.
    /// </summary>
    static ShowUIStarsContr TopCentre(Canvas canvas, CarParkUICtrl hud)
    {
        var clock = UIBuild.Image(canvas, "Clock", UISprites.Pill, Navy);
        clock.RaycastTarget = false;
        // The free rides and careers run no clock.
        OnlyIn(clock, free: false);
        clock.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Edge), new Vector2(210f, 64f), new Vector2(0.5f, 1f));
        var clockText = UIBuild.Text(clock, "00:00", UIStyle.TitleSize - 6, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Clock Text").Fill();
        clockText.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        hud.gameTimeText2 = clockText;

        // The remaining time the best star still reachable asks for, with the three stars.
        var starTime = UIBuild.Image(canvas, "Star Time", UISprites.Pill, new Color(1f, 1f, 1f, 0.92f));
        starTime.RaycastTarget = false;
        OnlyIn(starTime, free: false);
        starTime.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -Edge - 70f), new Vector2(210f, 40f), new Vector2(0.5f, 1f));
        var controller = starTime.GameObject.AddComponent<ShowUIStarsContr>();
        for (int i = 0; i < 3; i++)
        {
            var star = UIBuild.Image(starTime, "Star " + (i + 1), UISprites.Star, UIStyle.Gold);
            star.RaycastTarget = false;
            // The three stars stand at x = 26, 54 and 82, a step equal to their width, which
            // leaves the right of the pill to the time text.
            star.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(26f + i * 28f, 0f), new Vector2(28f, 28f));
            // A lost star shrinks away.
            var t = star.GameObject.AddComponent<UITween>();
            // The sense of this tween is reversed, which is why ScaleTween is not used: playing
            // "show" shrinks the star from 1.4 to nothing, and "hide" brings it back to full size.
            // A star is therefore visible until its show id is played.
            t.tweenType = UITween.UITweenType.uiScale;
            t.tweenName = ShowStarTweens[i];
            t.showStartScale = new Vector3(1.4f, 1.4f, 1f);
            t.showTargetScale = Vector3.Zero;
            t.hideScale = Vector3.One;
            t.showTime = 0.45f;
            t.showEase = Ease.InBack;
        }
        var text = UIBuild.Text(starTime, "00:00", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleRight, FontStyle.Bold, "Star Time Text").Fill();
        text.RectTransform.OffsetMax = new Vector2(-18f, 0f);
        controller.StarText = text;
        return controller;
    }

    static void TopRight(Canvas canvas, CarParkUICtrl hud)
    {
        var purse = UIBuild.Purse(canvas, "Coins", GameIcons.Coin, "");
        // The coins' right edge lies 22 + 264 + 30 = 316 from the screen's right, and the view
        // button's left edge at 298, so the gap between them is 18.
        purse.Place(Vector2.One, Vector2.One, new Vector2(-Edge - 2f * SmallButton - 30f, -Edge - 10f), new Vector2(190f, 52f), Vector2.One);
        // This lookup and the next rely on the purse having children named "Amount" and "Icon".
        // Neither is checked for null, so a rename in the purse must be followed here.
        purse.GameObject.AddComponent<moneyShow>().text = purse.Transform.Find("Amount").GetComponent<Text>();
        // Reward flights land on the coins.
        purse.Transform.Find("Icon").GameObject.AddComponent<FinalPosition>().positionType = FinalPosition.PositionType.Money;

        var camera = UIBuild.Button(canvas, "VIEW", () => Rule?.CameraNextChange(), UIStyle.Teal, UISprites.Camera, "View Button", UIStyle.SmallSize);
        // The reset button covers 22 to 154 from the right edge. This one starts 12 further in, at
        // 166, and ends at 298.
        camera.Place(Vector2.One, Vector2.One, new Vector2(-Edge - SmallButton - 12f, -Edge), new Vector2(SmallButton, RoundButton), Vector2.One);
        OverHide(camera.GameObject);
        var reset = UIBuild.Button(canvas, "RESET", () => Rule?.RecoverCarPosition(), UIStyle.Accent, GameIcons.Car, "Reset Button", UIStyle.SmallSize);
        reset.Place(Vector2.One, Vector2.One, new Vector2(-Edge, -Edge), new Vector2(SmallButton, RoundButton), Vector2.One);
        OverHide(reset.GameObject);
    }

    static void InfoLine(Canvas canvas, CarParkUICtrl hud)
    {
        var ribbon = UIBuild.Image(canvas, "Info Line", UISprites.Pill, Navy);
        ribbon.RaycastTarget = false;
        // The ribbon is pinned by its centre, so it pops about its middle. It spans 153 to 227
        // below the top, clear of the star pill, which ends at 132.
        ribbon.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -190f), new Vector2(560f, 74f), new Vector2(0.5f, 0.5f));
        var text = UIBuild.Text(ribbon, "", UIStyle.TitleSize - 4, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Info Text").Fill();
        text.GameObject.AddComponent<Outline>().EffectColor = new Color(0f, 0f, 0f, 0.45f);
        hud.infoText = text;
        // It pops in, stays a moment and goes by itself.
        var t = ScaleTween(ribbon.GameObject, CarParkUICtrl.InfoTween, shown: false);
        t.useTweenOverCall = true;
        // The follow-up id is the ribbon's own, and with showOverIsUseShow false the follow-up is
        // its hide instead of another show. The 1.8 s delay is how long the text can be read
        // between the pop in and the pop out.
        t.ShowOverNextIDToPlayer = CarParkUICtrl.InfoTween;
        t.showOverIsUseShow = false;
        t.ShowOverNextIDToPlayerDelay = 1.8f;
    }

    static void Gauges(Canvas canvas, CarParkUICtrl hud)
    {
        var dial = UIBuild.Image(canvas, "Speed Gauge", UISprites.Circle, Navy);
        dial.RaycastTarget = false;
        // Right of the middle, so the vehicle behind it stays in sight and the pedals keep their corner.
        dial.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(GaugeOffset, 16f), new Vector2(140f, 140f), new Vector2(0.5f, 0f));
        // Track and fill are the same ring at the same inset of 8, so the coloured fill covers the
        // faint track exactly as it grows.
        var track = UIBuild.Image(dial, "Track", UISprites.Ring, new Color(1f, 1f, 1f, 0.18f));
        track.RaycastTarget = false;
        track.Fill(8f);
        var fill = UIBuild.Image(dial, "Fill", UISprites.Ring, UIStyle.Teal);
        fill.RaycastTarget = false;
        fill.Fill(8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Image.Origin360.Bottom;
        // Fill amounts run from 0 to 1. Both arcs start empty, to match the "0KM/H" and "0M"
        // texts, and are then driven through the controller's fields.
        fill.FillAmount = 0f;
        hud.speedImage = fill;
        var speed = UIBuild.Text(dial, "0KM/H", UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Speed Text");
        speed.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(130f, 40f));
        hud.speedText = speed;
        var height = UIBuild.Text(dial, "0M", UIStyle.SmallSize, new Color(1f, 1f, 1f, 0.8f), TextAnchor.MiddleCenter, FontStyle.Bold, "Height Text");
        height.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, -26f), new Vector2(120f, 30f));
        hud.heightText = height;
        // The height gauge is a thin arc inside the speed ring.
        var heightFill = UIBuild.Image(dial, "Height Fill", UISprites.Ring, UIStyle.Gold);
        heightFill.RaycastTarget = false;
        heightFill.Fill(22f);
        heightFill.Type = ImageType.Filled;
        heightFill.FillMethod = FillMethod.Radial360;
        heightFill.FillAmount = 0f;
        hud.heightImage = heightFill;
        // Scaling the dial takes its rings and texts along, so one tween is enough for the whole
        // gauge.
        OverHide(dial.GameObject);
    }

    static void CashReward(Canvas canvas, CarParkUICtrl hud)
    {
        var text = UIBuild.Text(canvas, "+0", UIStyle.TitleSize, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Cash Text");
        text.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 90f), new Vector2(300f, 60f));
        text.GameObject.AddComponent<Outline>().EffectColor = new Color(0.35f, 0.2f, 0f, 0.6f);
        // Only the text is switched off. The animation component sits on the canvas, which stays
        // active, so it can run while its target is hidden.
        text.GameObject.SetActive(false);
        hud.cashAnimText = text;
        var anim = canvas.GameObject.AddComponent<GetRewardAnim>();
        anim.targetText = text.GameObject;
        anim.animTime = 1.6f;
        hud.cashAnim = anim;
    }

    // ---- Panels ----

    static GameObject PausePanel(Canvas canvas, CarParkUICtrl hud)
    {
        // The root carries the fade and the inner panel the pop. Contents go into the panel, and
        // what should only fade goes on the root.
        var (root, panel) = Panel(canvas, PausePanelName, CarParkUICtrl.PauseTween, "PAUSED", UIStyle.Primary, 500f);
        var time = UIBuild.Text(panel, "Time: 00:00", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Time Text");
        time.Top(104f, 44f, 40f, 40f);
        hud.gameTimeText = time;
        OnlyIn(time, free: false);
        var hint = UIBuild.Text(panel, "Park in the bay before the clock runs out", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Normal, "Hint");
        hint.Top(150f, 30f, 40f, 40f);
        FreeModesRead(hint, "Coins, tasks and stunts pay. END RIDE counts up the ride.", "Coins and rescues pay. END RIDE counts up the flight.");
        var column = UIBuild.Element(panel, "Buttons");
        // The column has room for three buttons and two gaps of 14, although four are created
        // below. RESTART and END RIDE exclude each other by mode, so three show at a time; a
        // further button needs more height here and in the panel.
        column.Bottom(34f, 3f * UIStyle.ButtonHeight + 2f * 14f, 90f, 90f);
        column.Column(14f).ChildForceExpandHeight = true;
        UIBuild.Button(column, "RESUME", () => Rule?.HidePause(), UIStyle.Confirm, UISprites.Play);
        OnlyIn(UIBuild.Button(column, "RESTART", () => Rule?.OnReset(), UIStyle.Primary, GameIcons.Retry), free: false);
        OnlyIn(UIBuild.Button(column, "END RIDE", () => Rule?.FreeModeQuit(), UIStyle.Primary, UISprites.Check, "End Ride Button"), free: true);
        UIBuild.Button(column, "GARAGE", () => Rule?.OnGarage(), UIStyle.Accent, UISprites.Home);
        // The card hangs on the root and not on the panel, so it fades with the screen but takes
        // no part in the panel's pop.
        DriverCard(root.Transform);
        return root;
    }

    /// <summary>The driver of the vehicle being played, on a card beside the pause panel.</summary>
    static void DriverCard(Component root)
    {
        var card = UIBuild.Panel(root, "Driver Card");
        card.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(40f, 0f), new Vector2(250f, 250f), new Vector2(0f, 0.5f));
        var driver = card.GameObject.AddComponent<Game.Menus.Garage.InGamePlayerIdu>();
        driver.showDrivenVehicle = true;
        driver.name1 = UIBuild.Text(card, "", UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Title");
        driver.name1.Top(14f, 26f, 12f, 12f);
        driver.headImage = UIBuild.Image(card, "Head", GameIcons.DriverMan, UIStyle.Primary);
        driver.headImage.Center(90f, 90f, 0f, 30f);
        driver.headImage.RaycastTarget = false;
        driver.name2 = UIBuild.Text(card, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
        driver.name2.Bottom(70f, 32f, 12f, 12f);
        driver.otherInfo = UIBuild.Text(card, "", UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Info");
        driver.otherInfo.Bottom(14f, 54f, 12f, 12f);
    }

    /// <summary>
    /// The reason text is left blank here and handed over as failClass, to be filled in when the
    /// visit fails.
    /// </summary>
    static GameObject FailPanel(Canvas canvas, CarParkUICtrl hud)
    {
        var (root, panel) = Panel(canvas, "Fail Panel", CarParkUICtrl.FailTween, "LEVEL FAILED", UIStyle.Cancel, 420f);
        var icon = UIBuild.Image(panel, "Fail Icon", UISprites.Cross, UIStyle.Cancel);
        icon.RaycastTarget = false;
        icon.PreserveAspect = true;
        icon.Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -100f), new Vector2(70f, 70f), new Vector2(0.5f, 1f));
        var reason = UIBuild.Text(panel, "", UIStyle.HeadingSize + 4, UIStyle.CancelDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Fail Reason");
        reason.Top(178f, 50f, 40f, 40f);
        hud.failClass = reason;

        ButtonRow(panel, "RETRY", () => Rule?.OnReset(), GameIcons.Retry);

        // The offer to skip the level with a video, while the next level is still locked.
        var skip = UIBuild.Button(panel, "SKIP LEVEL", null, UIStyle.Primary, UISprites.Play);
        // The negative offset hangs the button below the panel: its bottom is at -(ButtonHeight +
        // 10) from the panel's foot, so its top is 10 units beneath it.
        skip.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, -UIStyle.ButtonHeight - 10f), new Vector2(300f, UIStyle.ButtonHeight), new Vector2(0.5f, 0f));
        var skipper = skip.GameObject.AddComponent<SkipLevelButton>();
        // The handler belongs to a component on the button's own object, so the button is created
        // with no action and wired once the component exists.
        skip.OnClick.AddListener(skipper.OnClick);
        skip.GameObject.AddComponent<NextLevelIsUnlock>();
        return root;
    }

    static GameObject WinPanel(Canvas canvas, CarParkUICtrl hud)
    {
        var (root, panel) = Panel(canvas, "Win Panel", CarParkUICtrl.WinTween, "LEVEL COMPLETE!", UIStyle.Confirm, 500f);
        // The path follows the names Panel gives its header and title. If it finds nothing,
        // FreeModesRead skips the null and the title keeps its level wording in each mode.
        FreeModesRead(panel.Transform.Find("Header/Title")?.GetComponent<Text>(), "RIDE OVER", "FLIGHT OVER");
        var stars = UIBuild.Element(panel, "Stars");
        stars.Top(88f, 120f, 0f, 0f);
        for (int i = 0; i < 3; i++)
        {
            // For i = 0, 1, 2 this gives x = -120, 0, 120, with the middle star raised to 8 and
            // sized 112 against -10 and 92 for the outer two.
            float x = (i - 1) * 120f;
            float y = i == 1 ? 8f : -10f;
            float size = i == 1 ? 112f : 92f;
            var slot = UIBuild.Image(stars, "Star Slot " + (i + 1), UISprites.Star, new Color(0.80f, 0.85f, 0.92f));
            slot.RaycastTarget = false;
            slot.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(x, y), new Vector2(size, size));
            // The gold star is a child filling the grey slot, so a star that is not awarded leaves
            // the grey one in view.
            var star = UIBuild.Image(slot, "Star", UISprites.Star, UIStyle.Gold);
            star.RaycastTarget = false;
            star.Fill();
            star.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -3f);
            // Each star has its own id, so one, two or three can be played. It waits at scale
            // zero, then drops from 2.2 to 1. The delays of 0, 0.3 and 0.6 s overlap the 0.4 s
            // drops, and the third lands at 1.0 s when all are started together.
            var t = ScaleTween(star.GameObject, StarTweens[i], shown: false);
            t.showStartScale = new Vector3(2.2f, 2.2f, 1f);
            t.showDelayTime = 0.3f * i;
            t.showTime = 0.4f;
        }

        // The bonus lines fade in when the stars have landed.
        var lines = UIBuild.Element(panel, "Bonus Lines");
        lines.Top(224f, 150f, 44f, 44f);
        // AlphaTween works on a CanvasGroup but does not add one, so it has to be added here.
        lines.GameObject.AddComponent<CanvasGroup>();
        AlphaTween(lines.GameObject, WinOverTween);
        BonusRow(lines, "Star Bonus", UISprites.Star, UIStyle.Gold, 0f, out hud.starInfo, out hud.starBonue);
        BonusRow(lines, "Time Bonus", GameIcons.Coin, UIStyle.Accent, 46f, out hud.timeInfo, out hud.timeBonus);
        // BonusRow names each row after its label, so these paths depend on the label strings
        // passed above. Rewording a label without its path silently loses the free-mode wording.
        FreeModesRead(lines.Transform.Find("Star Bonus/Label")?.GetComponent<Text>(), "BONUS");
        FreeModesRead(lines.Transform.Find("Time Bonus/Label")?.GetComponent<Text>(), "REWARD POINTS");
        var divider = UIBuild.Image(lines, "Divider", UISprites.White, UIStyle.Divider);
        divider.RaycastTarget = false;
        // The rows take 0 to 44 and 46 to 90, the divider 96 to 98 and the total 104 to 148, which
        // just fits the block's height of 150.
        divider.Top(96f, 2f, 0f, 0f);
        var total = UIBuild.Text(lines, "TOTAL", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Total Label");
        total.Top(104f, 44f, 10f, 0f);
        var totalValue = UIBuild.Text(lines, "0", UIStyle.HeadingSize + 4, UIStyle.ConfirmDark, TextAnchor.MiddleRight, FontStyle.Bold, "Total Bonus");
        totalValue.Top(104f, 44f, 0f, 10f);
        hud.totalBonus = totalValue;

        var row = ButtonRow(panel, "NEXT", () => Rule?.OnNextLevel(), UISprites.Play);
        // The buttons have an id of their own, apart from the bonus lines, so they can be brought
        // in at a different moment.
        ScaleTween(row.GameObject, WinOverButtonTween, shown: false);
        // A ride has no next level: its way on is the ride's summary.
        OnlyIn(row.Transform.GetChild(1).GetComponent<Button>(), free: false);
        // This third button takes the place NEXT gives up in the free modes, so the row still
        // shows two.
        OnlyIn(UIBuild.Button(row, "RESULTS", () => Rule?.OnOut(), UIStyle.Confirm, UISprites.Play, "Results Button"), free: true);
        return root;
    }

    /// <summary>The summary of a free ride, after its end screen: what the ride earned, and the ways on.</summary>
    static GameObject ResultPanel(Canvas canvas)
    {
        var (root, panel) = Panel(canvas, "Result Panel", SRTweens.result, "RIDE OVER", UIStyle.Primary, 420f);
        FreeModesRead(panel.Transform.Find("Header/Title")?.GetComponent<Text>(), "RIDE OVER", "FLIGHT OVER");
        var line = UIBuild.Text(panel, "Thanks for the ride!", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Result Text");
        FreeModesRead(line, "Thanks for the ride!", "Thanks for the flight!");
        line.Top(100f, 50f, 40f, 40f);
        // Left empty here. The public name is the handle by which the text can be found and filled
        // from outside the class.
        var summary = UIBuild.Text(panel, "", UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.UpperCenter, FontStyle.Bold, ResultSummaryName);
        summary.Top(160f, 130f, 40f, 40f);
        var again = ButtonRow(panel, "RIDE AGAIN", () => Rule?.OnReset(), GameIcons.Retry);
        // Panel has already made the root inactive, so the search must include inactive objects to
        // reach the button's label.
        FreeModesRead(again.Transform.GetChild(1).GetComponentInChildren<Text>(true), "RIDE AGAIN", "FLY AGAIN");
        return root;
    }

    /// <summary>The result panel's lines of what the ride earned.</summary>
    public const string ResultSummaryName = "Result Summary";

    /// <summary>The two buttons at the foot of a panel: back to the garage, and the panel's own way on.</summary>
    static RectTransform ButtonRow(Component panel, string label, Action onClick, string icon)
    {
        var row = UIBuild.Element(panel, "Buttons");
        row.Bottom(34f, UIStyle.ButtonHeight, 40f, 40f);
        row.Row(UIStyle.Spacing).ChildForceExpandWidth = true;
        // The order is relied on: callers fetch the panel's own button with GetChild(1), so GARAGE
        // must stay first.
        UIBuild.Button(row, "GARAGE", () => Rule?.OnGarage(), UIStyle.Accent, UISprites.Home);
        UIBuild.Button(row, label, onClick, UIStyle.Confirm, icon);
        return row;
    }

    /// <summary>
    /// Lays out one line in three columns by share of the row's width: label up to 0.5, info from
    /// 0.42 to 0.78, value from 0.78 to the end. The label also names the row's object, which
    /// WinPanel uses to find it.
    /// </summary>
    static void BonusRow(RectTransform parent, string label, string icon, Color iconColor, float top, out Text info, out Text value)
    {
        var row = UIBuild.Element(parent, label);
        row.Top(top, 44f, 0f, 0f);
        var ic = UIBuild.Image(row, "Icon", icon, iconColor);
        ic.RaycastTarget = false;
        ic.PreserveAspect = true;
        ic.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(36f, 36f));
        var name = UIBuild.Text(row, label.ToUpperInvariant(), UIStyle.BodySize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Label");
        name.Place(new Vector2(0f, 0f), new Vector2(0.5f, 1f), new Vector2(52f, 0f), new Vector2(0f, 0f), new Vector2(0f, 0.5f));
        // With stretched anchors the offsets are insets from the anchor box. Setting them after
        // Place keeps the label clear of the icon, which ends before 52.
        name.RectTransform.OffsetMin = new Vector2(52f, 0f);
        name.RectTransform.OffsetMax = Vector2.Zero;
        info = UIBuild.Text(row, "", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Normal, "Info");
        info.Place(new Vector2(0.42f, 0f), new Vector2(0.78f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(0.5f, 0.5f));
        // A long info text runs past its column on one line instead of wrapping out of the 44-high
        // row.
        info.HorizontalOverflow = HorizontalWrapMode.Overflow;
        value = UIBuild.Text(row, "0", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleRight, FontStyle.Bold, "Value");
        value.Place(new Vector2(0.78f, 0f), new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero, new Vector2(1f, 0.5f));
        value.RectTransform.OffsetMax = new Vector2(-10f, 0f);
    }

    /// <summary>A dialog-style panel over a dim screen, inactive at first; both fade and pop on its tween id.</summary>
    static (GameObject Root, Image Panel) Panel(Canvas canvas, string name, string tween, string title, Color headerColor, float height)
    {
        var root = UIBuild.Element(canvas, name);
        root.Fill();
        root.GameObject.AddComponent<CanvasGroup>();
        // Root and panel get the same tween id, so playing that one id fades the screen and pops
        // the panel together.
        AlphaTween(root.GameObject, tween);
        // The scrim's RaycastTarget is not switched off as it is on the decorative images, so it
        // can catch presses meant for the HUD behind the open panel.
        var scrim = UIBuild.Image(root, "Scrim", UISprites.White, UIStyle.Scrim);
        scrim.Fill();

        var panel = UIBuild.Panel(root, "Panel").Center(PanelWidth, height);
        // The same pop as the game's dialogs.
        DialogTemplates.PopTween(panel.GameObject, false).tweenName = tween;

        var header = UIBuild.Image(panel, "Header", UISprites.RoundRect16, headerColor);
        header.RaycastTarget = false;
        header.Top(16f, 70f, 16f, 16f);
        // Callers look this text up as "Header/Title" to give it a free-mode wording, so both
        // names are part of what Panel promises.
        UIBuild.Text(header, title, UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Fill()
            .GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        // Done last, once the tweens are in place. Callers go on adding contents to an inactive
        // panel, which Transform.Find can still search.
        root.GameObject.SetActive(false);
        return (root.GameObject, panel);
    }

    // ---- Pieces ----

    /// <summary>Shows a piece only in the free rides and careers (<paramref name="free"/>) or only in the numbered levels.</summary>
    static void OnlyIn(Component piece, bool free)
    {
        // A null piece is ignored, so the result of a component lookup can be passed in directly.
        if (piece != null) piece.GameObject.AddComponent<ModeShown>().inFreeModes = free;
    }

    /// <summary>A text that reads otherwise in the free rides and careers (and, given <paramref name="flying"/>, otherwise again in the aircraft's).</summary>
    static void FreeModesRead(Text text, string reading, string flying = "")
    {
        // Callers pass the result of a lookup by path, which may be null. In that case the text
        // simply keeps its first wording.
        if (text == null) return;
        var mode = text.GameObject.AddComponent<ModeText>();
        mode.freeModesText = reading;
        mode.flyingText = flying;
    }

    static Button RoundIcon(Component parent, string name, string icon, Color color, Action onClick)
    {
        var button = UIBuild.Button(parent, null, onClick, color, icon, name, 30);
        // The button comes with a rounded-rectangle background, which is swapped for a circle,
        // while images with other sprites, such as the icon, are left alone. The comparison needs
        // UISprites.Get to return the same sprite object for the same name; otherwise nothing is
        // swapped.
        foreach (var image in button.GetComponentsInChildren<Image>(true))
            if (image.Sprite == UISprites.Get(UISprites.RoundRect24)) image.Sprite = UISprites.Get(UISprites.Circle);
        return button;
    }

    /// <summary>A gauge bar inside a pill, filled from the left; returns the fill.</summary>
    static Image Bar(Component parent, string name, Color color, float left)
    {
        var track = UIBuild.Image(parent, name + " Track", UISprites.Pill, new Color(1f, 1f, 1f, 0.2f));
        track.RaycastTarget = false;
        track.Fill(10f);
        // Has to follow Fill, which sets the insets on all sides. In a 256-wide pill a left of 52
        // gives a track from 52 to 246, or 194 wide, and a left of 20 gives 226.
        track.RectTransform.OffsetMin = new Vector2(left, 10f);
        var fill = UIBuild.Image(track, name + " Fill", UISprites.Pill, color);
        fill.RaycastTarget = false;
        fill.Fill(2f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        // The bar starts full. Its level is changed through FillAmount, from 0 to 1, and never by
        // resizing the image.
        fill.FillAmount = 1f;
        return fill;
    }

    /// <summary>A HUD piece that pops away once a visit is over.</summary>
    internal static void OverHide(GameObject go) => ScaleTween(go, OverHideTween, shown: true);

    /// <summary>A pop in and out by scale on a tween id; starts shown or hidden.</summary>
    static UITween ScaleTween(GameObject go, string id, bool shown)
    {
        var t = go.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.uiScale;
        t.tweenName = id;
        t.showStartScale = new Vector3(0.4f, 0.4f, 1f);
        t.showTargetScale = Vector3.One;
        t.hideScale = Vector3.Zero;
        t.showTime = 0.3f;
        t.hideTime = 0.2f;
        t.showEase = Ease.OutBack;
        t.hideEase = Ease.InBack;
        // Sets the hidden state at once, since adding the tween does not play it. A piece that
        // starts shown keeps the scale it has. Callers may still override the returned tween's
        // values, as the win stars do.
        if (!shown) go.Transform.LocalScale = Vector3.Zero;
        return t;
    }

    /// <summary>
    /// The object needs a CanvasGroup, which both callers add first. Unlike ScaleTween, this
    /// applies no starting value itself: it only records the alphas and times for the tween to use
    /// when its id is played.
    /// </summary>
    static void AlphaTween(GameObject go, string id)
    {
        var t = go.AddComponent<UITween>();
        t.tweenType = UITween.UITweenType.CanvasGroupAlpha;
        t.tweenName = id;
        t.startAlpha = 0f;
        t.showTargetAlpha = 1f;
        t.hideAlpha = 0f;
        t.showTime = 0.25f;
        t.hideTime = 0.2f;
    }
}
