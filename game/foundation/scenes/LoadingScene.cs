/*
 * Builds the whole loading screen in code, with Build as the way in. The Loading component is made
 * first, because Bar hands it to the two behaviours that read its value each frame, one for the
 * texts and one for the fill and marker. The canvas is then filled from back to front, so the
 * order of the calls decides what covers what. Everything else that moves is an endless tween set
 * to real time and needs no update code here. The bar's fill is painted pixel by pixel once and
 * then kept for later builds.
 */
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Foundation.Scenes;

/// <summary>
/// The loading scene "Loading": a city at dusk over a moving road, the game's title, a rounded
/// progress bar with a car running along it, and a tip for the road ahead. Its
/// <see cref="Loading"/> fills the bar over a fixed wait and then fades into the target scene.
/// </summary>
public static class LoadingScene
{
    public const string SceneName = "Loading";

    // The bar fills over this many seconds before the fade into the target.
    const float WaitSeconds = 2f;
    /// <summary>
    /// Canvas units, with BarY measured from the canvas middle. The texts above and the tip below
    /// are placed relative to BarY, so moving it moves the whole group.
    /// </summary>
    const float BarWidth = 760f, BarHeight = 44f, BarY = -92f;
    /// <summary>
    /// Both skylines stand on this height too, so they follow the road's top edge when it changes.
    /// </summary>
    const float RoadHeight = 132f;
    const float LaneDash = 64f, LaneGap = 76f;

    static readonly Color SkyTop = new(0.06f, 0.12f, 0.36f);
    static readonly Color SkyMiddle = new(0.42f, 0.27f, 0.62f);
    static readonly Color SkyHorizon = new(1f, 0.62f, 0.38f);
    static readonly Color SunColor = new(1f, 0.86f, 0.50f);
    static readonly Color FarBuildings = new(0.33f, 0.24f, 0.50f);
    static readonly Color NearBuildings = new(0.15f, 0.11f, 0.29f);
    static readonly Color WindowLight = new(1f, 0.84f, 0.45f, 0.85f);
    static readonly Color Asphalt = new(0.16f, 0.17f, 0.22f);
    static readonly Color Kerb = new(0.78f, 0.76f, 0.82f);
    static readonly Color Panel = new(0.04f, 0.07f, 0.20f, 0.62f);

    static readonly string[] Tips =
    {
        "Park inside the lines before the clock runs out to earn all three stars.",
        "Brake early: a gentle stop is quicker than a bump and a second try.",
        "Fuel refills while you are away from the road. Come back later for a full tank!",
        "Spin the lottery wheel every day for free coins and rare paints.",
        "Switch the controls in the settings: buttons, a steering wheel or tilt.",
        "Watch the mini-map to find the parking bay and your passengers.",
        "New paints and wheels wait in the garage. Make your car your own!",
    };

    /// <summary>
    /// Null until BarFillTexture first paints the texture; later builds reuse it.
    /// </summary>
    static Texture2D barFill { get => BarFillOfRun.Value; set => BarFillOfRun.Value = value; }
    static readonly RuntimeLocal<Texture2D> BarFillOfRun = new();

    public static void Build(Scene scene)
    {
        var loading = new GameObject("Loading").AddComponent<Loading>();
        loading.isAsync = false;
        loading.keepTime = WaitSeconds;

        // Sizes and offsets below are in units of this 1280 by 720 layout; the skyline loops run
        // to 1300 to get past its right edge.
        var canvas = UIBuild.Canvas("Loading Canvas", new Vector2(1280, 720));
        Sky(canvas);
        Skyline(canvas);
        Road(canvas);
        Title(canvas);
        Bar(canvas, loading);
        Tip(canvas);
    }

    static void Sky(Canvas canvas)
    {
        UIBuild.Image(canvas, "Sky", UISprites.White, SkyHorizon, sky =>
        {
            UIBuild.Image(sky, "Dusk", UISprites.GradientVertical, SkyMiddle).Fill();
            // Anchored from 45% of the height to the top, so the night tint leaves the lower sky
            // to the dusk and horizon colours.
            UIBuild.Image(sky, "Night", UISprites.GradientVertical, SkyTop).Place(new Vector2(0f, 0.45f), Vector2.One, Vector2.Zero, Vector2.Zero);
            // Rings of fading light round the low sun.
            foreach (var (size, alpha) in new[] { (420f, 0.07f), (330f, 0.10f), (250f, 0.16f) })
                UIBuild.Image(sky, "Sun Glow", UISprites.Circle, new Color(SunColor.R, SunColor.G, SunColor.B, alpha))
                    .Place(new Vector2(0.78f, 0f), new Vector2(0.78f, 0f), new Vector2(0f, 250f), new Vector2(size, size));
            // Shares the rings' anchor and offset to stay concentric, and comes after them to lie
            // on top. The rings overlap, so the glow builds up inward: within the smallest it
            // covers 1 - 0.93 * 0.90 * 0.84, about 0.30.
            UIBuild.Image(sky, "Sun", UISprites.Circle, SunColor)
                .Place(new Vector2(0.78f, 0f), new Vector2(0.78f, 0f), new Vector2(0f, 250f), new Vector2(180f, 180f));
            Cloud(sky, "Cloud 1", new Vector2(-420f, 250f), 1f, 46f);
            Cloud(sky, "Cloud 2", new Vector2(330f, 300f), 0.75f, -38f);
            Cloud(sky, "Cloud 3", new Vector2(560f, 170f), 0.5f, -26f);
        }).Fill();
    }

    /// <summary>A puff of round shapes that drifts slowly to and fro.</summary>
    static void Cloud(Component parent, string name, Vector2 at, float scale, float drift)
    {
        var cloud = UIBuild.Element(parent, name);
        cloud.Place(new Vector2(0.5f), new Vector2(0.5f), at, new Vector2(240f, 90f));
        // Scales the puffs inside but not the cloud's own position or drift, which count in the
        // parent's units.
        cloud.LocalScale = new Vector3(scale, scale, 1f);
        var white = new Color(1f, 0.95f, 0.97f, 0.8f);
        foreach (var (x, y, d) in new[] { (-70f, -8f, 80f), (-15f, 12f, 110f), (50f, -4f, 90f), (95f, -16f, 56f) })
            UIBuild.Image(cloud, "Puff", UISprites.Circle, white).Center(d, d, x, y);
        // Its lower edge lies at -34 - 22 = -56, below the lowest puff's -49, which gives the
        // cloud a flat underside.
        UIBuild.Image(cloud, "Base", UISprites.Pill, white).Center(250f, 44f, 10f, -34f);
        // The target is an absolute position: Cloud 1 goes from -420 to -374 in six seconds and
        // then back. A negative drift starts to the left.
        cloud.TweenAnchoredPositionX(at.X + drift, 6f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    static void Skyline(Canvas canvas)
    {
        // The fixed seed gives the same city on every build. Towers, blocks and windows draw from
        // this one sequence in turn, so an extra draw anywhere reshapes all that comes after it.
        var random = new Random(7);
        var far = UIBuild.Element(canvas, "Skyline Far");
        far.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, RoadHeight), new Vector2(0f, 0f), Vector2.Zero);
        for (float x = -20f; x < 1300f;)
        {
            // Towers are 60 to 129 wide and 150 to 319 high, as Next leaves out its upper bound.
            // They start 6 below the road's top edge, where the road, drawn later, hides their
            // rounded feet.
            float w = 60f + random.Next(70), h = 150f + random.Next(170);
            UIBuild.Image(far, "Tower", UISprites.RoundRect8, FarBuildings).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, -6f), new Vector2(w, h), Vector2.Zero);
            x += w + 6f + random.Next(18);
        }
        var near = UIBuild.Element(canvas, "Skyline Near");
        near.Place(Vector2.Zero, new Vector2(1f, 0f), new Vector2(0f, RoadHeight), new Vector2(0f, 0f), Vector2.Zero);
        for (float x = -30f; x < 1300f;)
        {
            // Lower than the far towers, at 70 to 199, so those still show above the blocks drawn
            // over them.
            float w = 80f + random.Next(80), h = 70f + random.Next(130);
            var block = UIBuild.Image(near, "Block", UISprites.RoundRect8, NearBuildings).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, -6f), new Vector2(w, h), Vector2.Zero);
            Windows(block, w, h, random);
            x += w + 10f + random.Next(40);
        }
    }

    /// <summary>
    /// Walks a grid with a step of 22 from the top row down and lights about 38% of the cells; a
    /// dark cell adds no image. A block 80 wide and 100 high has columns at 14 and 36 and rows at
    /// 78, 56 and 34.
    /// </summary>
    static void Windows(Image block, float w, float h, Random random)
    {
        const float size = 10f, gap = 12f;
        for (float y = h - 22f; y > 18f; y -= size + gap)
            for (float x = 14f; x < w - 14f - size; x += size + gap)
                if (random.Next(100) < 38)
                    UIBuild.Image(block, "Window", UISprites.White, WindowLight).Place(Vector2.Zero, Vector2.Zero, new Vector2(x, y), new Vector2(size, size), Vector2.Zero);
    }

    static void Road(Canvas canvas)
    {
        var road = UIBuild.Image(canvas, "Road", UISprites.White, Asphalt).Bottom(0f, RoadHeight);
        UIBuild.Image(road, "Kerb", UISprites.White, Kerb).Top(0f, 8f);
        UIBuild.Image(road, "Kerb Shade", UISprites.GradientVertical, new Color(0f, 0f, 0f, 0.35f)).Top(8f, 26f);
        // The lane dashes slide by one dash and gap, then start over: the road seems to run on for ever.
        var lane = UIBuild.Element(road, "Lane");
        // Anchor and pivot sit at the left edge, so the lane starts at x = 0 and the tween's
        // target below is exactly one step of the pattern.
        lane.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, -8f), new Vector2(1400f, 8f), new Vector2(0f, 0.5f));
        for (float x = 0f; x < 1400f; x += LaneDash + LaneGap)
            UIBuild.Image(lane, "Dash", UISprites.RoundRect8, new Color(1f, 1f, 1f, 0.85f)).Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(x, 0f), new Vector2(LaneDash, 8f), new Vector2(0f, 0.5f));
        // One step is 64 + 76 = 140 units. The slide must equal the spacing of the dashes, or they
        // would visibly jump at each restart.
        lane.TweenAnchoredPositionX(-(LaneDash + LaneGap), 0.45f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Restart).SetRealTime();
    }

    static void Title(Canvas canvas)
    {
        var block = UIBuild.Element(canvas, "Title");
        // Badge, name and tagline share this parent, so the one scale tween below makes them swell
        // together.
        block.Center(900f, 220f, 0f, 168f);
        var badge = UIBuild.Image(block, "Badge", UISprites.Circle, UIStyle.Accent, b =>
        {
            UIBuild.Image(b, "Rim", UISprites.Ring, new Color(1f, 1f, 1f, 0.9f)).Fill();
            UIBuild.Image(b, "Car", GameIcons.Car, UIStyle.TextLight).Fill(16f);
        }).Center(92f, 92f, 0f, 84f);
        badge.GameObject.AddComponent<PanelShadow>();
        GameTitle(block, 78, -8f);
        block.TweenScale(1.03f, 1.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();
    }

    /// <summary>The game's name in large outlined letters over its gold tagline, centred <paramref name="y"/> above the parent's middle.</summary>
    public static Text GameTitle(Component parent, int size, float y)
    {
        var title = UIBuild.Text(parent, "PARKWAY PILOT", size, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Game Title").Center(900f, size * 1.25f, 0f, y);
        // Lets a large size run past the 900-wide box instead of breaking the name into two lines.
        title.HorizontalOverflow = HorizontalWrapMode.Overflow;
        var outline = title.GameObject.AddComponent<Outline>();
        outline.EffectColor = new Color(0.08f, 0.07f, 0.26f, 0.9f);
        outline.EffectDistance = new Vector2(3f, -3f);
        var shadow = title.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = new Color(0f, 0f, 0f, 0.35f);
        shadow.EffectDistance = new Vector2(0f, -8f);
        // Whole-number arithmetic from left to right: 78 * 9 / 25 gives 28, while 9 / 25 taken
        // first would give 0. The offset grows with the size too: for size 78 at y = -8 the
        // tagline sits at -78.2.
        var tagline = UIBuild.Text(parent, "DRIVE  •  PARK  •  FLY", size * 9 / 25, UIStyle.Gold, TextAnchor.MiddleCenter, FontStyle.Bold, "Tagline").Center(900f, 40f, 0f, y - size * 0.9f);
        var edge = tagline.GameObject.AddComponent<Outline>();
        edge.EffectColor = new Color(0.08f, 0.07f, 0.26f, 0.7f);
        edge.EffectDistance = new Vector2(2f, -2f);
        return title;
    }

    static void Bar(Canvas canvas, Loading loading)
    {
        // The label and the percentage use the same box, aligned to opposite sides, so the running
        // dots grow to the right without moving either text.
        var label = UIBuild.Text(canvas, "LOADING", 26, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Bold, "Loading Label")
            .Center(BarWidth - 20f, 36f, 0f, BarY + 52f);
        label.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        var amount = UIBuild.Text(canvas, "0%", 28, UIStyle.Gold, TextAnchor.MiddleRight, FontStyle.Bold, "Loading Percent")
            .Center(BarWidth - 20f, 36f, 0f, BarY + 52f);
        amount.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0f, -2f);
        // Sits on the label's object but writes both texts; the starting texts stand until its
        // first update.
        var percent = label.GameObject.AddComponent<LoadingPercent>();
        percent.loading = loading;
        percent.label = label;
        percent.percentLabel = amount;

        var frame = UIBuild.Image(canvas, "Loading Bar", UISprites.Pill, new Color(1f, 1f, 1f, 0.92f)).Center(BarWidth + 14f, BarHeight + 14f, 0f, BarY);
        frame.GameObject.AddComponent<PanelShadow>();
        var track = UIBuild.Image(frame, "Track", UISprites.Pill, new Color(0.10f, 0.10f, 0.24f, 1f)).Center(BarWidth, BarHeight);
        // White leaves the painted colours of the texture as they are. The sprite is set on the
        // next line from the generated texture.
        var fill = UIBuild.Image(track, "Fill", null, Color.White).Fill();
        fill.Sprite = Sprite.Create(BarFillTexture());
        // A filled image uncovers the picture from the left instead of squeezing it, so stripes
        // and rounded start keep their shape at any amount.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = (int)Image.OriginHorizontal.Left;
        fill.FillAmount = 0f;

        var marker = UIBuild.Element(track, "Marker");
        // Starts at the track's left end, x = -380, and is added after the fill so that it covers
        // the fill's edge.
        marker.Center(76f, 76f, -BarWidth / 2f, 0f);
        UIBuild.Image(marker, "Shadow", UISprites.Circle, new Color(0f, 0f, 0f, 0.3f)).Center(76f, 76f, 0f, -5f);
        UIBuild.Image(marker, "Disc", UISprites.Circle, UIStyle.Panel).Center(72f, 72f);
        UIBuild.Image(marker, "Rim", UISprites.Ring, UIStyle.Accent).Center(72f, 72f);
        // The bounce moves this child's Y while LoadingPos moves the marker's X, so the two never
        // write the same position.
        var car = UIBuild.Image(marker, "Car", GameIcons.Car, UIStyle.Primary).Center(46f, 46f);
        // The little car bounces along like it drives over the road.
        car.RectTransform.TweenAnchoredPositionY(3f, 0.22f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetRealTime();

        var pos = frame.GameObject.AddComponent<LoadingPos>();
        pos.loadvulae = loading;
        pos.schledule = fill;
        pos.rectpos = marker;
        // These ends match the track's, which keeps the marker on the fill's edge: at 0.25 it
        // stands at -380 + 760 * 0.25 = -190, and the fill is 190 wide from the left.
        pos.MinPos = -BarWidth / 2f;
        pos.MaxPos = BarWidth / 2f;
    }

    static void Tip(Canvas canvas)
    {
        // Unlike the skyline, this draw is unseeded, so the tip can differ between builds. The
        // range follows the array's length, so tips can be added freely.
        string tip = Tips[Random.Shared.Next(Tips.Length)];
        UIBuild.Image(canvas, "Tip", UISprites.Pill, Panel, panel =>
        {
            UIBuild.Image(panel, "Badge", UISprites.Pill, UIStyle.Gold, badge =>
                UIBuild.Text(badge, "TIP", 22, UIStyle.TextDark, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Fill())
                .Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(14f, 0f), new Vector2(78f, 40f), new Vector2(0f, 0.5f));
            var text = UIBuild.Text(panel, tip, 23, UIStyle.TextLight, TextAnchor.MiddleLeft, FontStyle.Normal, "Tip Text");
            // Fill stretches the text over the panel first; the offsets then inset it. The badge
            // ends at 14 + 78 = 92, so starting at 110 leaves a gap of 18.
            text.Fill().RectTransform.OffsetMin = new Vector2(110f, 0f);
            text.RectTransform.OffsetMax = new Vector2(-24f, 0f);
        }).Center(940f, 60f, 0f, BarY - 86f);
    }

    /// <summary>
    /// The bar's fill: a rounded gold bar with diagonal stripes and a gloss, as wide as the bar, so a
    /// partial fill shows its rounded start and the car marker covers the cut end.
    /// </summary>
    static Texture2D BarFillTexture()
    {
        if (barFill != null) return barFill;
        const int scale = 2;
        // Two texels per canvas unit make the texture 1520 by 88 and the end radius 44.
        int w = (int)BarWidth * scale, h = (int)BarHeight * scale;
        float r = h / 2f;
        var top = new Color(1f, 0.84f, 0.30f);
        var bottom = new Color(1f, 0.55f, 0.12f);
        var pixels = new Color[w * h];
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float px = x + 0.5f, py = y + 0.5f;
                // Distance outside the rounded ends (negative inside).
                float cx = Math.Clamp(px, r, w - r);
                // In the straight middle cx equals px, so only the height counts and the result
                // stays at -0.5 or below. Near the ends it is the distance to a circle round the
                // end's centre.
                float d = MathF.Sqrt((px - cx) * (px - cx) + (py - r) * (py - r)) - r;
                // Softens the edge over one texel: half covered at distance 0, full at -0.5,
                // nothing at 0.5. Skipped pixels keep the array's default.
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover <= 0f) continue;
                // Row 0 is the bottom of the picture, so v rises from the orange to the gold.
                float v = py / h;
                var c = Color.Lerp(bottom, top, v);
                // px + py is constant along a diagonal, which slants the stripes; each is 36
                // texels wide along a row. A sum of 120 gives 3 and stays plain, 150 gives 4 and
                // is lightened.
                bool stripe = (int)((px + py) / (18 * scale)) % 2 == 0;
                if (stripe) c = Color.Lerp(c, Color.White, 0.16f);
                // The gloss peaks at 0.22 where v is 0.7, is 0.11 at 0.64 and reaches zero at both
                // limits, so the band has no hard edge.
                if (v > 0.58f && v < 0.82f) c = Color.Lerp(c, Color.White, 0.22f * (1f - Math.Abs(v - 0.7f) / 0.12f));
                c.A = cover;
                pixels[y * w + x] = c;
            }
        var texture = new Texture2D(w, h);
        texture.SetPixels(pixels);
        texture.Apply();
        texture.Name = "Loading Bar Fill";
        barFill = texture;
        return texture;
    }
}
