/*
 * Builds one canvas of working sample widgets in code: a backdrop, a logo, a scrolling news strip
 * and three panels. Build is the entry point; each panel method lays out rows and cards through
 * the small helpers at the end, attaches components and sets their public fields, and from then on
 * those components and the button callbacks do the moving. What changes later lives in the
 * components and in the Stat objects that the upgrade button's callback holds. The coin's frames
 * are computed pixel by pixel: CoinSpin picks the angles, CoinFrame stacks shapes for one angle,
 * and Ellipse, StarCover and Over supply coverage and blending. Siblings draw in the order they
 * are created, so the order of calls is often also the depth order.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation;
using Game.Foundation.Sound;
using Game.Foundation.Ui;
using Marrow.Widget;

namespace Game.Devtools;

/// <summary>
/// The game's small widgets side by side, to look at them and try them: garage stat bars and a fuel
/// gauge, the looping animations (a flipping coin, a spinning wheel, colour cycles, a typed-out tip,
/// a bouncing arrow), a news marquee, and the menu pieces (paint tabs, control choice, sound
/// switches, the unlock pop). Run it with "--scene WidgetSample".
/// </summary>
public static class WidgetSampleScene
{
    public const string SceneName = "WidgetSample";

    /// <summary>
    /// The panels sit 420 apart at x = -420, 0 and 420, so a width of 396 leaves 24 between
    /// neighbours and 22 at each side of the 1280-wide canvas. Widening them means moving the
    /// centres in Build too.
    /// </summary>
    const float PanelWidth = 396f;
    const float PanelHeight = 590f;
    /// <summary>
    /// Shifts the panels below the centre to clear the top bar: on the 720-high canvas their top
    /// edge is 115 from the top, while the news strip ends at 76.
    /// </summary>
    const float PanelY = -50f;
    /// <summary>
    /// The width left after the 32 inset on each side, 332. LayeredBar works out its slide distance
    /// from this, so a row that holds bars must keep those same insets.
    /// </summary>
    const float Inner = PanelWidth - 2 * 32f;
    /// <summary>
    /// The group name that ties the paint tabs together. Each tab stores it as its TypeName and the
    /// click handler passes the same string to ChangeImageState, so both must use this constant.
    /// </summary>
    const string PaintTabs = "SamplePaintTabs";
    /// <summary>
    /// Frames in one full turn. It sets the angle step in CoinSpin and, since the time between
    /// frames is fixed, also how long a turn takes.
    /// </summary>
    const int CoinFrames = 16;

    public static void Build(Scene scene)
    {
        var canvas = UIBuild.Canvas("Widget Canvas", new Vector2(1280, 720));
        // Created before the rest of the canvas so that it lies behind everything. The gradient is
        // a child of the flat colour and so draws on top of it.
        UIBuild.Image(canvas, "Sky", UISprites.White, UIStyle.SkyBottom, sky =>
            UIBuild.Image(sky, "Sky Top", UISprites.GradientVertical, UIStyle.SkyTop).Fill()).Fill();

        UIBuild.Text(canvas, "WIDGETS", 40, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Logo")
            .Top(20, 56, left: 36, right: 1000).GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -3);
        NewsTicker(canvas);

        StatsPanel(canvas).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-420, PanelY), new Vector2(PanelWidth, PanelHeight));
        AnimationsPanel(canvas).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, PanelY), new Vector2(PanelWidth, PanelHeight));
        MenusPanel(canvas).Place(new Vector2(0.5f), new Vector2(0.5f), new Vector2(420, PanelY), new Vector2(PanelWidth, PanelHeight));
    }

    // ---- Top bar ----

    static void NewsTicker(Canvas canvas)
    {
        // Anchor and pivot are both the top right corner, so the offset (-36, -24) is the gap from
        // the canvas corner to the strip's own corner.
        var strip = UIBuild.Image(canvas, "News", UISprites.Pill, new Color(0.04f, 0.17f, 0.38f, 0.45f));
        strip.Place(Vector2.One, Vector2.One, new Vector2(-36, -24), new Vector2(820, 52), Vector2.One);
        UIBuild.Image(strip, "Badge", UISprites.Pill, UIStyle.Cancel, badge =>
            UIBuild.Text(badge, "NEWS", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill())
            .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(8, 0), new Vector2(84, 38), new Vector2(0, 0.5f));

        var window = UIBuild.Element(strip, "Window");
        // Stretches with the strip, leaving 104 on the left, which clears the badge (8 + 84 = 92)
        // by 12, and 22 on the right for the round end. The mask clips the headline to this area,
        // so the text has to be a child of the window.
        window.AnchorMin = Vector2.Zero;
        window.AnchorMax = Vector2.One;
        window.OffsetMin = new Vector2(104, 0);
        window.OffsetMax = new Vector2(-22, 0);
        window.GameObject.AddComponent<RectMask2D>();

        var news = UIBuild.Text(window, "Level 12 is open: park the fire truck!   •   Double coins all weekend   •   New paint: Sunset Orange",
            UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Headlines");
        // Keeps the headlines on one line however long they are. The fitter below then replaces
        // the placeholder width of 900 with the text's own width, so the marquee gets a content
        // rectangle that matches what is drawn.
        news.HorizontalOverflow = HorizontalWrapMode.Overflow;
        news.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(900, 44));
        news.GameObject.AddComponent<ContentSizeFitter>().HorizontalFit = ContentSizeFitter.FitMode.PreferredSize;

        // Sits on the strip, outside the masked window, and is handed the window as the visible
        // area and the text as the thing to move.
        var marquee = strip.GameObject.AddComponent<ContentScrollAnimation>();
        marquee.showArea = window;
        marquee.content = news.RectTransform;
        marquee.direction = Scrollbar.Direction.RightToLeft;
        marquee.moveSpeed = 110f;
        marquee.addtionOffset = 10f;
    }

    // ---- Garage stats ----

    sealed class Stat
    {
        public PropertyDisplayer Display;
        /// <summary>
        /// The bars overlap, so they only read correctly while Current &lt;= Target &lt;= Max.
        /// Upgrade keeps that order as long as the starting values have it and Step is not
        /// negative.
        /// </summary>
        public float Current, Target, Max, Step;

        public void Show() => Display.Fill(Current, Target, Max);

        public void Upgrade()
        {
            // Current must take the old Target before Target moves on. Speed starts at 120 / 150
            // with step 20 and max 200: presses give 150 / 170, 170 / 190, 190 / 200, then 200 /
            // 200, after which further presses change nothing.
            Current = Target;
            Target = MathF.Min(Max, Target + Step);
            Show();
        }
    }

    static Image StatsPanel(Canvas canvas) => UIBuild.Panel(canvas, "Stats Panel", children: panel =>
    {
        Title(panel, "Garage Stats");
        // Held in a local so that the upgrade button's callback can reach every row; the rows must
        // exist before that button is made.
        var stats = new[]
        {
            StatRow(panel, 104, "Speed", GameIcons.Car, 120, 150, 200, 20, 200),
            StatRow(panel, 184, "Handling", GameIcons.SteeringWheel, 55, 70, 90, 10, 100),
            StatRow(panel, 264, "Fuel tank", GameIcons.FuelCan, 40, 58, 80, 11, 100),
        };
        // The three colours repeat the ones StatRow passes to LayeredBar for current, target and
        // max. Change them together or the legend will name the wrong bar.
        var legend = UIBuild.Element(panel, "Legend").Top(346, 24, 32, 32);
        legend.Row(14, alignment: TextAnchor.MiddleLeft);
        LegendItem(legend, "Now", UIStyle.Primary);
        LegendItem(legend, "Upgraded", UIStyle.Gold);
        LegendItem(legend, "Top", UIStyle.Divider);

        FuelGauge(panel);

        var upgrade = UIBuild.Button(panel, "UPGRADE", () => { foreach (var s in stats) s.Upgrade(); }, UIStyle.Confirm, UISprites.Plus);
        upgrade.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 26), new Vector2(Inner, UIStyle.ButtonHeight), new Vector2(0.5f, 0));
        PressFeedback(upgrade);
    });

    /// <summary>
    /// Builds one stat line and returns the Stat that drives it. The last argument is the value of
    /// a full track, separate from max: Handling tops out at 90 on a scale of 100, so its max bar
    /// stops short of the end.
    /// </summary>
    static Stat StatRow(RectTransform panel, float top, string name, string icon, float current, float target, float max, float step, float full)
    {
        var row = UIBuild.Element(panel, name).Top(top, 64, 32, 32);
        UIBuild.Image(row, "Icon", icon, UIStyle.Primary).Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 0), new Vector2(30, 30), new Vector2(0, 1));
        UIBuild.Text(row, name, UIStyle.BodySize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Name").Top(0, 30, 40);
        var value = UIBuild.Text(row, "", UIStyle.BodySize - 2, UIStyle.TextMuted, TextAnchor.MiddleRight, FontStyle.Bold, "Value");
        value.Top(0, 30);

        // The colour order sets the depth: max at the bottom, target over it, current on top. The
        // indexes below follow that order, and reversing it would let the longest bar hide the
        // shorter ones.
        var bars = LayeredBar(row, 38, 24, UIStyle.Divider, UIStyle.Gold, UIStyle.Primary);
        var display = row.GameObject.AddComponent<PropertyDisplayer>();
        display.fullValue = full;
        display.trailStr = " / {0}";
        display.currentInfoText = value;
        display.max = bars[0];
        display.target = bars[1];
        display.current = bars[2];
        // Copies the starting numbers into the object that Upgrade changes later; the display only
        // receives values through Show.
        var stat = new Stat { Display = display, Current = current, Target = target, Max = max, Step = step };
        // Bars jump to their first value; starting them empty lets them fill in as the screen opens.
        display.Fill(0, 0, 0);
        stat.Show();
        return stat;
    }

    /// <summary>
    /// A rounded track with bars laid over each other (first drawn lowest). Each bar is a rounded fill
    /// that slides in under a clip, after a round cap, so both of its ends stay round at any value.
    /// </summary>
    static ProcessBar[] LayeredBar(RectTransform parent, float top, float height, params Color[] layers)
    {
        const float Pad = 4f;
        // For a height of 24 the bar is 16 high with a radius of 8, and the clip is 332 - 8 - 8 =
        // 316 wide. The clip starts at the cap's centre (4 + 8 = 12) and ends at 328, which leaves
        // the same 4 of padding on the right.
        float inner = height - 2 * Pad, radius = inner / 2f;
        float clipWidth = Inner - 2 * Pad - radius;
        var track = UIBuild.Image(parent, "Track", UISprites.Pill, UIStyle.PanelInset);
        track.Top(top, height);
        var bars = new ProcessBar[layers.Length];
        for (int i = 0; i < layers.Length; i++)
        {
            // Fixed outside the clip, so it stays visible even at zero and gives the bar its round
            // left end. Being made after the previous layer's fill, it also covers the left end of
            // that layer.
            UIBuild.Image(track, "Cap " + i, UISprites.Circle, layers[i])
                .Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Pad, 0), new Vector2(inner, inner), new Vector2(0, 0.5f));
            // Hides the part of the fill that has not slid in yet; without the mask an empty bar
            // would stick out to the left of the track.
            var clip = UIBuild.Element(track, "Clip " + i);
            clip.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(Pad + radius, 0), new Vector2(clipWidth, inner), new Vector2(0, 0.5f));
            clip.GameObject.AddComponent<RectMask2D>();
            var fill = UIBuild.Image(clip, "Fill", UISprites.Pill, layers[i]);
            fill.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(clipWidth, inner), new Vector2(0, 0.5f));
            var bar = fill.GameObject.AddComponent<ProcessBar>();
            bar.positionIndicator = fill.Transform;
            // The fill keeps its full width and moves instead of stretching, so its right end
            // stays round. At -316 it is wholly outside the clip, at 0 it fills it, and the
            // midpoint of -158 shows half.
            bar.startPosition = new Vector3(-clipWidth, 0, 0);
            bar.endPosition = Vector3.Zero;
            bar.tweenMoveSpeed = 0.7f;
            bars[i] = bar;
        }
        return bars;
    }

    /// <summary>
    /// Widths are estimated from the letter count, 11 per letter plus 8 spare. The item adds 20 for
    /// the dot (14) and the gap (6), hence 28: "Now" gives a text of 41 in an item of 61. Keep the
    /// two formulas in step.
    /// </summary>
    static void LegendItem(RectTransform legend, string label, Color color) =>
        UIBuild.Element(legend, label, item =>
        {
            item.Row(6, alignment: TextAnchor.MiddleLeft);
            UIBuild.Image(item, "Dot", UISprites.Circle, color).LayoutSize(14, 14);
            UIBuild.Text(item, label, UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Label")
                .LayoutSize(label.Length * 11f + 8f, 24);
        }).LayoutSize(label.Length * 11f + 28f, 24);

    static void FuelGauge(RectTransform panel)
    {
        var card = Card(panel, "Fuel Card").Top(382, 100, 32, 32);
        var dial = UIBuild.Image(card, "Dial", UISprites.Ring, UIStyle.Divider);
        dial.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(84, 84), new Vector2(0, 0.5f));
        var arc = UIBuild.Image(dial, "Arc", UISprites.Ring, UIStyle.Confirm);
        arc.Type = ImageType.Filled;
        arc.FillMethod = FillMethod.Radial360;
        arc.Fill();
        // The arc opens at the bottom: it starts at the lower left and runs clockwise round to the lower right.
        arc.Transform.LocalEulerAngles = new Vector3(0, 0, -45);
        // The pivot lies a tenth of the way up the needle, so it turns about its lower end, which
        // the hub covers, and not about its middle.
        var needle = UIBuild.Image(dial, "Needle", UISprites.Pill, UIStyle.TextDark);
        needle.Place(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(6, 30), new Vector2(0.5f, 0.1f));
        UIBuild.Image(dial, "Hub", UISprites.Circle, UIStyle.TextDark).Center(14, 14);
        UIBuild.Image(dial, "Can", GameIcons.FuelCan, UIStyle.TextMuted).Center(16, 16, 0, -31);

        var bar = arc.GameObject.AddComponent<ProcessBar>();
        bar.slotImage = arc;
        // The ring stops at three quarters, 270 degrees, and the needle's run from 135 to -135
        // below is the same 270, so the needle follows the end of the arc. At the midpoint the arc
        // is 0.375 of the ring and the needle stands upright at 0. Change one range and the other,
        // along with the arc's own rotation, must follow.
        bar.fillAcountRange = new Vector2(0f, 0.75f);
        bar.rotationIndicator = needle.Transform;
        bar.startEuler = new Vector3(0, 0, 135);
        bar.endEuler = new Vector3(0, 0, -135);
        bar.colorIndication = arc;
        bar.startColor = UIStyle.Accent;
        bar.endColor = UIStyle.Confirm;
        bar.tweenMoveSpeed = 0.5f;

        UIBuild.Text(card, "Fuel", UIStyle.BodySize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label")
            .Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(112, -14), new Vector2(120, 30), new Vector2(0, 1));
        var amount = UIBuild.Text(card, "", UIStyle.HeadingSize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Amount");
        amount.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(112, 14), new Vector2(120, 40), new Vector2(0, 0));

        var display = card.GameObject.AddComponent<PropertyDisplayer>();
        display.fullValue = 100f;
        display.trailStr = "%";
        display.currentInfoText = amount;
        display.current = bar;
        // Sets the empty gauge first so that the call after it has somewhere to sweep from, as
        // with the stat bars.
        display.Fill(0f);
        display.Fill(35f);

        // The callback keeps hold of this gauge's display, so pressing it refills only this dial.
        var refuel = UIBuild.Button(card, "FILL", () => display.Fill(100f), UIStyle.Accent, GameIcons.FuelCan, fontSize: UIStyle.BodySize - 2);
        refuel.Place(new Vector2(1, 0.5f), new Vector2(1, 0.5f), new Vector2(-14, 0), new Vector2(116, 58), new Vector2(1, 0.5f));
        PressFeedback(refuel);
    }

    // ---- Animations ----

    static Image AnimationsPanel(Canvas canvas) => UIBuild.Panel(canvas, "Animations Panel", children: panel =>
    {
        Title(panel, "Animations");

        var reward = Card(panel, "Reward Card").Top(100, 128, 32, 32);
        var coin = UIBuild.Image(reward, "Coin", null, Color.White);
        coin.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(16, 0), new Vector2(100, 100), new Vector2(0, 0.5f));
        coin.GameObject.AddComponent<UiAnimation>().lSprites = CoinSpin();
        var flip = coin.GetComponent<UiAnimation>();
        // The coin frames are 128 pixels square while the image is laid out at 100, so taking the
        // sprite's native size would break the card's layout.
        flip.SetNativeSize = false;
        // The wait between frames; 16 frames at 0.06 make 0.96 for a whole turn.
        flip.fSep = 0.06f;
        flip.loop = int.MaxValue;
        UIBuild.Text(reward, "Daily reward", UIStyle.BodySize - 2, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, "Caption")
            .Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(132, -20), new Vector2(180, 30), new Vector2(0, 1));
        var prize = UIBuild.Text(reward, "+250", UIStyle.TitleSize, UIStyle.AccentDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Prize");
        prize.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(190, 46), new Vector2(130, 56));
        prize.GameObject.AddComponent<Outline>().EffectColor = new Color(1f, 1f, 1f, 0.9f);
        var pulse = prize.GameObject.AddComponent<ScaleAnimation>();
        pulse.item = prize.RectTransform;
        pulse.startValue = Vector3.One;
        // The pulse starts from the normal size of one, and Yoyo runs it back the way it came, so
        // the loop has no jump at either end.
        pulse.endValue = new Vector3(1.15f);
        pulse.duration = 0.6f;
        pulse.loopType = LoopType.Yoyo;
        pulse.ease = Ease.InOutSine;

        var badges = UIBuild.Element(panel, "Badges").Top(248, 96, 32, 32);
        // The three cards share the row's width: 332 less two gaps of 14 leaves about 101 each,
        // which is what the 84-wide badges have to fit into.
        badges.Row(14).ChildForceExpandWidth = true;
        var loading = Card(badges, "Loading");
        var wheel = UIBuild.Image(loading, "Wheel", GameIcons.SteeringWheel, UIStyle.Primary);
        wheel.Center(48, 48, 0, 10);
        var spin = wheel.GameObject.AddComponent<RotationAnimation>();
        spin.item = wheel.RectTransform;
        // One clockwise turn about z. The end is the same orientation as the start, so the loop
        // joins without a jump, but the rotation has to count the whole turn and not take the
        // shortest way, hence the rotate mode.
        spin.endValue = new Vector3(0, 0, -360);
        spin.rotateMode = RotateMode.FullTurns;
        spin.duration = 1.6f;
        UIBuild.Text(loading, "Loading", UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Caption").Bottom(6, 22);

        var newBadge = BadgeCard(badges, "New", "NEW", UIStyle.Cancel, "Colour steps");
        var cycle = newBadge.GameObject.AddComponent<ColorImageAnimation>();
        cycle.item = newBadge;
        cycle.timeInterval = 0.45f;
        // The first colour is the one the badge is built with, so the cycle starts without a
        // visible change. Five colours at 0.45 each make a round of 2.25.
        cycle.colors = new List<Color> { UIStyle.Cancel, UIStyle.Accent, UIStyle.Confirm, UIStyle.Primary, UIStyle.Teal };

        var saleBadge = BadgeCard(badges, "Sale", "-50%", UIStyle.Gold, "Gradient");
        var glow = saleBadge.GameObject.AddComponent<ColorAnimation>();
        glow.item = saleBadge;
        glow.colorGradient = TwoColours(UIStyle.Accent, new Color(0.85f, 0.25f, 0.75f));
        glow.duration = 1.2f;
        glow.loopType = LoopType.Yoyo;

        var bubble = UIBuild.Image(panel, "Tip Bubble", UISprites.RoundRect16, UIStyle.TextDark);
        bubble.Top(364, 64, 32, 32);
        // The end value below is counted from this string. With 48 characters the range runs to
        // 72, so the last third of it is the hold; a longer tip in the same duration types faster.
        const string tip = "Park inside the lines before the clock runs out!";
        var typed = UIBuild.Text(bubble, "", UIStyle.SmallSize, UIStyle.TextLight, TextAnchor.UpperLeft, FontStyle.Bold, "Tip");
        typed.Fill(10);
        typed.RectTransform.OffsetMin = new Vector2(16, 6);
        var typing = typed.GameObject.AddComponent<TextAnimation>();
        typing.item = typed;
        typing.tipInfo = tip;
        // Past the text's length the full tip holds for a moment before it types again.
        typing.endValue = tip.Length + 24;
        typing.duration = 3.2f;

        var arrow = UIBuild.Image(panel, "Arrow", UISprites.ArrowDown, UIStyle.Accent);
        arrow.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 122), new Vector2(40, 40), new Vector2(0.5f, 0));
        var bounce = arrow.GameObject.AddComponent<AnchorPositionAnimation>();
        bounce.item = arrow.RectTransform;
        // Anchored positions, not offsets: they swing 10 either side of the 122 where the arrow
        // was placed. Move the arrow and these two values must move with it.
        bounce.startValue = new Vector3(0, 132, 0);
        bounce.endValue = new Vector3(0, 112, 0);
        bounce.duration = 0.45f;
        bounce.loopType = LoopType.Yoyo;
        bounce.ease = Ease.InOutSine;

        // Acts on the coin's own animation component, created further up in this method; no other
        // scene is opened.
        var play = UIBuild.Button(panel, "TAP TO PLAY", () => flip.PlayOnce(null, true), UIStyle.Primary, UISprites.Play);
        play.Place(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 38), new Vector2(Inner, UIStyle.ButtonHeight), new Vector2(0.5f, 0));
        PressFeedback(play);

        var hint = UIBuild.Text(panel, "", UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Italic, "Hint");
        hint.Bottom(8, 26, 24, 24);
        // The label is built empty and gets its words from this list.
        hint.GameObject.AddComponent<ChangeText>().strs = new[]
        {
            "Tip: brake early, steer late.",
            "Tip: the mirror shows the bay lines.",
            "Tip: three stars need a clean park.",
        };
        hint.GetComponent<ChangeText>().changetime = 2.5f;
    });

    // ---- Menu pieces ----

    static Image MenusPanel(Canvas canvas) => UIBuild.Panel(canvas, "Menus Panel", children: panel =>
    {
        Title(panel, "Menu Pieces");

        Caption(panel, "Paint", 96);
        var tabs = UIBuild.Element(panel, "Tabs").Top(128, 52, 32, 32);
        tabs.Row(10).ChildForceExpandWidth = true;
        // Looked up once and shared, so the tabs' starting look and the sprites they swap to later
        // are the same pair.
        var on = UISprites.Get(UISprites.RoundRect16);
        var off = UISprites.Get(UISprites.RoundRectOutline16);
        foreach (var name in new[] { "Body", "Wheels", "Glass" }) PaintTab(tabs, name, on, off, name == "Body");

        Caption(panel, "Controls", 196);
        var schemes = UIBuild.Element(panel, "Schemes").Top(228, 92, 32, 32);
        schemes.Row(10).ChildForceExpandWidth = true;
        SchemeOption(schemes, "Buttons", UISprites.ArrowLeft, false);
        SchemeOption(schemes, "Wheel", GameIcons.SteeringWheel, true);
        SchemeOption(schemes, "Tilt", UISprites.ArrowRight, false);

        var switches = UIBuild.Element(panel, "Switches").Top(340, 56, 32, 32);
        switches.Row(12).ChildForceExpandWidth = true;
        SoundSwitch(switches, "Sound", UISprites.SpeakerOn, UISprites.SpeakerOff, true);
        SoundSwitch(switches, "Music", UISprites.MusicNote, UISprites.MusicNote, false);

        UnlockRow(panel);
    });

    /// <summary>
    /// Builds one tab of the group. The starting look is set by hand in three places, sprite, label
    /// colour and scale, and must agree with the isActivate flag given to ChangeImage.
    /// </summary>
    static void PaintTab(RectTransform tabs, string name, Sprite on, Sprite off, bool chosen)
    {
        var tab = UIBuild.Element(tabs, name + " Tab");
        var image = tab.GameObject.AddComponent<Image>();
        image.Type = ImageType.Sliced;
        image.Color = UIStyle.Accent;
        image.Sprite = chosen ? on : off;
        UIBuild.Text(tab, name.ToUpperInvariant(), UIStyle.SmallSize, chosen ? UIStyle.TextLight : UIStyle.AccentDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill();

        var pop = tab.GameObject.AddComponent<UITween>();
        pop.tweenType = UITween.UITweenType.uiScale;
        pop.showStartScale = Vector3.One;
        pop.showTargetScale = new Vector3(1.08f);
        pop.hideScale = Vector3.One;
        pop.showTime = 0.25f;
        pop.hideTime = 0.15f;
        pop.showEase = Ease.OutBack;
        // Starts the chosen tab at the enlarged scale, as if its pop had already played.
        if (chosen) tab.LocalScale = pop.showTargetScale;

        var member = tab.GameObject.AddComponent<ChangeImage>();
        member.TypeName = PaintTabs;
        member.ImageName = name;
        member.ActivateImage = on;
        member.NoActivateImage = off;
        member.isImageChange = true;
        member.isActivate = chosen;
        tab.GameObject.AddComponent<Button>().OnClick.AddListener(() =>
        {
            // The state has to change before the labels are recoloured, because the loop reads
            // isActivate from each tab to choose light text for the filled sprite or dark text for
            // the outline. The loop covers the whole row since the tab losing the choice needs its
            // colour changed too.
            ChangeImage.ChangeImageState(PaintTabs, name);
            foreach (var t in tabs.GetComponentsInChildren<ChangeImage>())
                t.GetComponentInChildren<Text>().Color = t.isActivate ? UIStyle.TextLight : UIStyle.AccentDark;
        });
    }

    static void SchemeOption(RectTransform row, string name, string icon, bool chosen)
    {
        var option = UIBuild.Image(row, name, UISprites.RoundRect16, UIStyle.PanelInset);
        UIBuild.Image(option, "Icon", icon, UIStyle.Primary).Center(40, 40, 0, 12);
        UIBuild.Text(option, name, UIStyle.SmallSize - 1, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Bottom(6, 24);
        // The outline and its tick form one object, so showing or hiding the mark takes both
        // along. The tick's circle pokes out 6 past the top right corner.
        var mark = UIBuild.Image(option, "Selected", UISprites.RoundRectOutline16, UIStyle.Primary, m =>
            UIBuild.Image(m, "Check", UISprites.Circle, UIStyle.Confirm, c =>
                UIBuild.Image(c, "Tick", UISprites.Check, UIStyle.TextLight).Fill(4))
                .Place(Vector2.One, Vector2.One, new Vector2(6, 6), new Vector2(26, 26), Vector2.One));
        // A negative inset makes the outline 2 larger than the option on each side, so it frames
        // the tile and does not cover its edge.
        mark.Fill(-2);
        var select = option.GameObject.AddComponent<TwoStateSelect>();
        select.tapImage = mark;
        select.isSelect = chosen;
        option.GameObject.AddComponent<Button>().OnClick.AddListener(select.setSelect);
        PressFeedback(option);
    }

    static void SoundSwitch(RectTransform row, string name, string onIcon, string offIcon, bool isOn)
    {
        var pill = UIBuild.Image(row, name, UISprites.Pill, UIStyle.PanelInset);
        var onImage = UIBuild.Image(pill, "On", UISprites.Circle, UIStyle.Confirm, c =>
            UIBuild.Image(c, "Icon", onIcon, UIStyle.TextLight).Fill(9));
        // The on and off circles share one position and size, so swapping them looks like one icon
        // changing. Music passes the same icon for both and is told apart by colour alone.
        onImage.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(46, 46), new Vector2(0, 0.5f));
        var offImage = UIBuild.Image(pill, "Off", UISprites.Circle, UIStyle.Disabled, c =>
            UIBuild.Image(c, "Icon", offIcon, UIStyle.TextLight).Fill(9));
        offImage.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(5, 0), new Vector2(46, 46), new Vector2(0, 0.5f));
        UIBuild.Text(pill, name, UIStyle.BodySize - 2, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Label").Fill().RectTransform.OffsetMin = new Vector2(62, 0);

        var toggle = pill.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = pill;
        // Sets the opening state without raising the toggle's change event, so building the scene
        // does not count as a press.
        toggle.SetIsOnWithoutNotify(isOn);
        var onoff = pill.GameObject.AddComponent<ONOFF>();
        onoff.on = onImage;
        onoff.off = offImage;
    }

    static void UnlockRow(RectTransform panel)
    {
        var card = Card(panel, "Unlock Card").Top(416, 148, 32, 32);
        // Made before the badge so that the star lies behind it. Both are placed at the same
        // point, and the 118-wide star shows its points round the 66-wide badge.
        var shine = UIBuild.Image(card, "Shine", UISprites.Star, UIStyle.Gold);
        shine.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(118, 118));
        var badge = UIBuild.Image(card, "Lock Badge", UISprites.Circle, UIStyle.Primary, b =>
            UIBuild.Image(b, "Lock", UISprites.Lock, UIStyle.TextLight).Fill(14));
        badge.Place(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(62, 0), new Vector2(66, 66));

        UIBuild.Text(card, "Fire Truck", UIStyle.BodySize, UIStyle.TextDark, TextAnchor.MiddleLeft, FontStyle.Bold, "Name")
            .Place(new Vector2(0, 1), new Vector2(0, 1), new Vector2(132, -14), new Vector2(180, 32), new Vector2(0, 1));
        var pop = card.GameObject.AddComponent<UnlockAnimate>();
        pop.list = new[] { badge.GameObject, shine.GameObject };
        var unlock = UIBuild.Button(card, "UNLOCK", pop.shake, UIStyle.Confirm, UISprites.Lock, fontSize: UIStyle.BodySize - 2);
        unlock.Place(new Vector2(0, 0), new Vector2(0, 0), new Vector2(132, 16), new Vector2(176, 62), Vector2.Zero);
        PressFeedback(unlock);
    }

    // ---- Pieces ----

    static void Title(RectTransform panel, string title)
    {
        // Takes up the top 79 of a panel, down to the lower edge of the divider, so panel content
        // has to start below that.
        UIBuild.Text(panel, title, UIStyle.HeadingSize + 2, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Title").Top(22, 44);
        UIBuild.Image(panel, "Divider", UISprites.White, UIStyle.Divider).Top(76, 3, 32, 32);
    }

    static void Caption(RectTransform panel, string text, float top) =>
        UIBuild.Text(panel, text, UIStyle.SmallSize, UIStyle.TextMuted, TextAnchor.MiddleLeft, FontStyle.Bold, text + " Caption").Top(top, 26, 34, 32);

    /// <summary>A small card with a coloured badge and a caption under it; returns the badge.</summary>
    static Image BadgeCard(RectTransform row, string name, string label, Color colour, string caption)
    {
        var card = Card(row, name);
        var badge = UIBuild.Image(card, "Badge", UISprites.Pill, colour, b =>
            UIBuild.Text(b, label, UIStyle.BodySize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill());
        badge.Center(84, 40, 0, 10);
        UIBuild.Text(card, caption, UIStyle.SmallSize - 2, UIStyle.TextMuted, TextAnchor.MiddleCenter, FontStyle.Bold, "Caption").Bottom(6, 22);
        // Returns the badge and not the card because the callers attach their colour animations to
        // it. The label is a separate graphic, so it stays light while the badge changes colour.
        return badge;
    }

    static Image Card(Component parent, string name) => UIBuild.Image(parent, name, UISprites.RoundRect16, UIStyle.PanelInset);

    /// <summary>
    /// Takes any component because it is used on both buttons and plain images; the press effect
    /// goes on that component's own object.
    /// </summary>
    static void PressFeedback(Component button)
    {
        var press = button.GameObject.AddComponent<ButtonScaleTween>();
        press.scaleTarget = new Vector3(0.94f);
        press.tweenTime = 0.18f;
    }

    static Gradient TwoColours(Color a, Color b)
    {
        var g = new Gradient();
        // Both alpha keys are 1, so the blend stays opaque from end to end.
        g.SetKeys(new[] { new GradientColorKey(a, 0f), new GradientColorKey(b, 1f) }, new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, 1f) });
        return g;
    }

    // ---- The coin's frames, painted here since the game ships no art ----

    static List<Sprite> CoinSpin()
    {
        // Each frame gets a new 128 by 128 texture computed on the CPU, so every call costs 16 x
        // 16384 pixels of work. Call it once and keep the list.
        var frames = new List<Sprite>(CoinFrames);
        for (int i = 0; i < CoinFrames; i++)
        {
            // Steps of 22.5 degrees: frame 0 is the full front, 4 is edge on, 8 is the full back.
            // Frame 15 stops one step short of a full turn, so the loop does not show the front
            // twice.
            var sprite = Sprite.Create(CoinFrame(MathF.Tau * i / CoinFrames));
            sprite.Name = "coin" + i.ToString("D2");
            frames.Add(sprite);
        }
        return frames;
    }

    static Texture2D CoinFrame(float angle)
    {
        const int Size = 128;
        const float Radius = 58f, Rim = 7f;
        var face = new Color(1f, 0.80f, 0.24f);
        var ring = new Color(0.93f, 0.62f, 0.10f);
        var edge = new Color(0.78f, 0.47f, 0.05f);
        // The cosine narrows the coin as it turns. The floor of 0.07 keeps it 4.06 pixels in
        // half-width when edge on, so it never vanishes and the divisions by width stay finite.
        float turn = MathF.Cos(angle), width = MathF.Max(MathF.Abs(turn), 0.07f) * Radius;
        // Picks the side on which the thickness shows: right during the first half of the turn,
        // left during the second.
        float side = MathF.Sin(angle) >= 0 ? 1f : -1f;
        bool front = turn >= 0f;

        var pixels = new Color[Size * Size];
        for (int y = 0; y < Size; y++)
        for (int x = 0; x < Size; x++)
        {
            // Coordinates of the pixel's centre measured from the middle of the image, from -63.5
            // to 63.5, which keeps the drawing symmetrical.
            float px = x + 0.5f - Size / 2f, py = y + 0.5f - Size / 2f;
            var c = Color.Clear;
            // The coin's thickness shows beside the face as it turns.
            float thickness = Rim * MathF.Sqrt(1f - turn * turn);
            // Widened by half the thickness and shifted by the same amount, so one side lines up
            // with the face and the other sticks out by the full thickness. At 45 degrees the face
            // spans 41 either way and the edge reaches about 46 on one side only. It is painted
            // first so that the face covers the rest.
            c = Over(c, edge, Ellipse(px - side * thickness * 0.5f, py, width + thickness * 0.5f, Radius));
            float body = Ellipse(px, py, width, Radius);
            c = Over(c, ring, body);
            float inner = Ellipse(px, py, width * 0.78f, Radius * 0.78f);
            var centre = front ? face : new Color(0.98f, 0.72f, 0.18f);
            c = Over(c, centre, inner);
            // A bright band across the face catches the light.
            float band = MathF.Abs(px / MathF.Max(width, 1f) * 0.6f + py / Radius * 0.8f - 0.35f);
            // Full strength within about 0.097 of the band's centre line, fading to nothing at
            // 0.18, in units of the coin's radius. Multiplying by inner keeps the shine off the
            // rim.
            c = Over(c, new Color(1f, 1f, 0.85f, 0.45f), inner * Math.Clamp((0.18f - band) * 12f, 0f, 1f));
            if (front)
            {
                // Dividing by width undoes the squeeze, so the star is worked out on a full-size
                // face and comes out narrowed along with the coin.
                float star = StarCover(px / MathF.Max(width, 1f) * Radius, py, Radius * 0.42f) * inner;
                c = Over(c, ring, star);
            }
            pixels[y * Size + x] = c;
        }
        var tex = new Texture2D(Size, Size);
        tex.SetPixels(pixels);
        tex.Apply();
        return tex;
    }

    // Coverage of an ellipse at a point, soft over about a pixel.
    static float Ellipse(float x, float y, float a, float b)
    {
        // Scaled distance from the centre: below 1 inside, 1 on the outline, above 1 outside. Both
        // radii must be greater than zero.
        float d = MathF.Sqrt(x * x / (a * a) + y * y / (b * b));
        // The slope below divides by d, so the centre is answered early; it is fully covered
        // anyway.
        if (d < 1e-4f) return 1f;
        float gx = x / (a * a * d), gy = y / (b * b * d);
        // Dividing by the slope of d turns the scaled distance into pixels, so the soft edge is
        // equally thin on a narrow ellipse. On a circle of radius 58 a point at 57.5 gives 1, at
        // 58 gives 0.5 and at 58.5 gives 0.
        float pixelsIn = (1f - d) / MathF.Max(MathF.Sqrt(gx * gx + gy * gy), 1e-4f);
        return Math.Clamp(pixelsIn + 0.5f, 0f, 1f);
    }

    // A five-pointed star, by the angle of the point round its centre.
    static float StarCover(float x, float y, float outer)
    {
        float r = MathF.Sqrt(x * x + y * y);
        // With x passed first the angle is measured from the y axis, which puts one of the star's
        // points on that axis.
        float a = MathF.Atan2(x, y);
        float sector = MathF.Tau / 5f;
        // The remainder keeps the sign of a negative angle, so a sector is added and the remainder
        // taken again. The result is 1 at a point of the star and 0 midway between two: 10 and -10
        // degrees both give 26 / 36, about 0.72, so the arms are symmetrical.
        float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        // The outline's distance from the centre in this direction: the full outer radius at a
        // point and 0.45 of it in a notch, so 24.4 and 11 for the coin. Squaring t curves the
        // sides inward.
        float limit = outer * (0.45f + 0.55f * t * t);
        return Math.Clamp(limit - r + 0.5f, 0f, 1f);
    }

    /// <summary>
    /// Lays one colour over another, with cover scaling the top colour's alpha. Colours are kept
    /// unmultiplied by alpha, hence the division by outA: an opaque top at half cover over clear
    /// keeps its own colour at alpha 0.5 and gets no dark fringe.
    /// </summary>
    static Color Over(Color under, Color top, float cover)
    {
        float a = top.A * cover;
        float outA = a + under.A * (1f - a);
        // Nothing is visible from either layer, and going on would divide by zero.
        if (outA <= 0f) return Color.Clear;
        return new Color(
            (top.R * a + under.R * under.A * (1f - a)) / outA,
            (top.G * a + under.G * under.A * (1f - a)) / outA,
            (top.B * a + under.B * under.A * (1f - a)) / outA,
            outA);
    }
}
