/*
 * Builds the three spin views of the lottery panel: a turning disc, a sliding strip and a board
 * round which a gold frame hops. Wheel, Strip and Frame follow one path: they add a view that
 * fills the stage, put the control on it, hand it the shared tick sound, set its motion, and give
 * it a parent for the cells and a switched-off template. The prizes come later, when LotteryReward
 * passes them to the chosen control through SetDatas. Siblings added later are drawn over earlier
 * ones, so the order of the calls is also the layering.
 */
using Engine.Audio;
using Engine.UI;
using Game.Foundation.Ui;

namespace Game.Menus.Lottery;

public static partial class LotteryPanelTemplate
{
    // The wheel's sectors cycle through these, two fills each: the sector and a lighter inner band.
    static readonly Color[][] SectorColors =
    {
        new[] { new Color(0.98f, 0.36f, 0.33f), new Color(1f, 0.52f, 0.48f) },
        new[] { new Color(1f, 0.78f, 0.24f), new Color(1f, 0.87f, 0.50f) },
        new[] { new Color(0.22f, 0.62f, 0.96f), new Color(0.45f, 0.75f, 1f) },
    };

    /// <summary>
    /// The disc is 430 across and the rim 44 more, 474, which just fits the stage's height of 480
    /// (CardHeight - 80).
    /// </summary>
    const float WheelRadius = 215f;

    static LotteryWheelControl Wheel(Image stage, AudioSource knot, AudioClip tick)
    {
        var view = UIBuild.Element(stage, "Wheel View");
        view.Fill();
        var control = view.GameObject.AddComponent<LotteryWheelControl>();
        KnotSound(control, knot, tick);
        control.duration = 4.5f;
        control.tweenType = Engine.Tweening.Ease.OutQuart;
        control.additionRoundCount = 3;

        var rim = UIBuild.Image(view, "Rim", UISprites.Circle, new Color(0.55f, 0.20f, 0.55f));
        rim.Center(WheelRadius * 2 + 44, WheelRadius * 2 + 44);
        rim.RaycastTarget = false;
        var points = new List<Vector2>();
        for (int i = 0; i < 24; i++)
        {
            // Sine for x and cosine for y start the circle at the top and run clockwise, 15
            // degrees a step: lamp 0 stands at (0, 226) and lamp 6 at (226, 0). The radius of 226
            // is the middle of the rim's band.
            float a = i * MathF.PI * 2f / 24f;
            points.Add(new Vector2(MathF.Sin(a), MathF.Cos(a)) * (WheelRadius + 11));
        }
        Lamps(view, points, 14, FlashLightControl.LightState.Normal, interval: 0.4f);

        // The disc both turns and holds the cells, so the prizes go round with it. The rim, lamps,
        // hub and selector are its siblings under the view and stay still.
        var disc = UIBuild.Element(view, "Wheel");
        disc.Center(WheelRadius * 2, WheelRadius * 2);
        control.rotationRoot = disc;
        control.itemsParent = disc;
        control.itemPrefab = WheelCell(disc);
        foreach (var colors in SectorColors) control.wheelColorDatas.Add(new LotteryWheelControl.WheelColorData { bgColor = colors.ToList() });

        var hub = UIBuild.Image(view, "Hub", UISprites.Circle, new Color(0.55f, 0.20f, 0.55f));
        hub.Center(96, 96);
        hub.RaycastTarget = false;
        UIBuild.Image(hub, "Star", UISprites.Star, UIStyle.Gold).Fill(18).RaycastTarget = false;

        // The selector stands over the top of the wheel, where sector 0 starts.
        var selector = UIBuild.Image(view, "Selector", UISprites.ArrowDown, UIStyle.Gold);
        selector.Center(64, 64, 0, WheelRadius + 12);
        selector.RaycastTarget = false;
        UIBuild.Image(selector, "Shade", UISprites.ArrowDown, new Color(0.55f, 0.20f, 0.55f)).Fill(10).RaycastTarget = false;
        return control;
    }

    /// <summary>
    /// Builds the template of a wheel cell. The cell fills the whole disc instead of one sector, so
    /// its parts are placed by their distance from the wheel's centre, and turning the cell about
    /// that centre carries the fills, icon and name to their sector together.
    /// </summary>
    static LotteryWheelElement WheelCell(RectTransform disc)
    {
        var root = UIBuild.Element(disc, "Prize Cell");
        root.Fill();
        var cell = root.GameObject.AddComponent<LotteryWheelElement>();
        var sector = UIBuild.Element(root, "Sector");
        sector.Fill();
        cell.bgItemParent = sector;
        cell.bgFills.Add(Sector(sector, "Fill", 0f));
        cell.bgFills.Add(Sector(sector, "Inner", WheelRadius * 0.62f));

        var icon = UIBuild.Image(root, "Icon", GameIcons.Coin);
        icon.Center(50, 50, 0, WheelRadius - 42);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        var sizer = icon.GameObject.AddComponent<ImageSpriteSizeSetter>();
        sizer._view = icon;
        sizer.setNativeSize = false;
        sizer.viewSize = new Vector2(50, 50);
        cell.iconImage = sizer;
        cell.normalInfoIconPosition = cell.emptyInfoIconPosition = new Vector3(0, WheelRadius - 42, 0);

        // The name reads along the radius, from the hub out.
        cell.nameText = UIBuild.Text(root, "", 16, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Name");
        // Turned by 90 degrees, the width of 112 lies along the radius: centred at about 112, the
        // name starts at 56, clear of the hub's 48.
        cell.nameText.Center(112, 24, 0, WheelRadius * 0.52f);
        cell.nameText.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        cell.nameText.ResizeTextForBestFit = true;
        cell.nameText.ResizeTextMinSize = 10;
        cell.nameText.ResizeTextMaxSize = 16;
        cell.nameText.GameObject.AddComponent<Shadow>().EffectDistance = new Vector2(0, -1);

        var off = UIBuild.Image(root, "Out", UISprites.Circle, new Color(0.1f, 0.1f, 0.15f, 0.55f));
        off.Center(46, 46, 0, WheelRadius - 42);
        off.RaycastTarget = false;
        off.GameObject.SetActive(false);
        cell.noAvailableFlags.Add(off.GameObject);
        var won = UIBuild.Image(root, "Won", UISprites.Ring, UIStyle.TextLight);
        won.Center(72, 72, 0, WheelRadius - 42);
        won.RaycastTarget = false;
        won.GameObject.SetActive(false);
        cell.selectFlagItems.Add(won.GameObject);
        // The template lives on the disc beside the cells; left on, it would show as one prize too
        // many.
        root.GameObject.SetActive(false);
        return cell;
    }

    // A sector of the disc, filled round from the top; the cell turns it to sit centred on itself.
    static Image Sector(RectTransform parent, string name, float inset)
    {
        var fill = UIBuild.Image(parent, name, UISprites.Circle, Color.White);
        fill.Fill(inset);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Radial360;
        fill.FillOrigin = (int)Image.Origin360.Top;
        // The fill grows counter-clockwise from the top. Its amount is not set here, as the angle
        // of a sector depends on how many prizes there are.
        fill.FillClockwise = false;
        fill.RaycastTarget = false;
        return fill;
    }

    const float StripCell = 140f, StripPitch = 152f;

    static LotteryAxisMoveControl Strip(Image stage, AudioSource knot, AudioClip tick)
    {
        var view = UIBuild.Element(stage, "Strip View");
        view.Fill();
        var control = view.GameObject.AddComponent<LotteryAxisMoveControl>();
        KnotSound(control, knot, tick);
        control.moveDirection = LotteryAxisMoveControl.MoveDirection.RightToLeft;
        control.elementOffset = StripPitch;
        control.duration = 4f;
        control.tweenType = Engine.Tweening.Ease.OutCubic;

        var window = UIBuild.Image(view, "Window", UISprites.RoundRect16, new Color(0.05f, 0.09f, 0.22f));
        // The window is 532 wide, 3.5 pitches: with a cell in the middle, its two neighbours show
        // whole and 32 of the next cell shows at either end (266 - 234). The mask cuts off the
        // rest.
        window.Center(StripPitch * 3.5f, StripCell + 40);
        window.GameObject.AddComponent<RectMask2D>();
        control.centerPivot = UIBuild.Element(window, "Centre").Center(4, 4);
        control.minLimit = UIBuild.Element(window, "Min").Center(4, 4);
        control.maxLimit = UIBuild.Element(window, "Max").Center(4, 4);
        var strip = UIBuild.Element(window, "Strip").Center(0, 0);
        control.axisMoveRoot = strip;
        control.itemsParent = strip;
        var template = PrizeTile<LotteryAxisMoveElement>(strip, "Prize Cell", StripCell);
        template.GameObject.SetActive(false);
        control.itemPrefab = template;
        // The soft dark ends make the cells slide in and out of sight.
        var fadeLeft = UIBuild.Image(window, "Fade Left", UISprites.GradientHorizontal, new Color(0.05f, 0.09f, 0.22f, 0.9f));
        // The fade spans the first 70 of the window, centred at 35. The pivot must be the middle:
        // mirrored about an edge, the image would flip out of its place.
        fadeLeft.Place(new Vector2(0, 0), new Vector2(0, 1), new Vector2(35, 0), new Vector2(70, 0), new Vector2(0.5f, 0.5f));
        // The gradient darkens towards its right: mirrored, the left end is the dark one.
        fadeLeft.Transform.LocalScale = new Vector3(-1, 1, 1);
        fadeLeft.RaycastTarget = false;
        var fadeRight = UIBuild.Image(window, "Fade Right", UISprites.GradientHorizontal, new Color(0.05f, 0.09f, 0.22f, 0.9f));
        fadeRight.Place(new Vector2(1, 0), new Vector2(1, 1), new Vector2(-35, 0), new Vector2(70, 0), new Vector2(0.5f, 0.5f));
        fadeRight.RaycastTarget = false;

        // The mark and arrows belong to the view, so the window's mask does not clip them. The
        // outline stands 8 outside the middle cell, and the arrows, centred at 122, start 8 beyond
        // the window's edge at 90.
        var mark = UIBuild.Image(view, "Mark", UISprites.RoundRectOutline16, UIStyle.Gold);
        mark.Center(StripCell + 16, StripCell + 16);
        mark.RaycastTarget = false;
        UIBuild.Image(view, "Arrow Top", UISprites.ArrowDown, UIStyle.Gold).Center(48, 48, 0, StripCell / 2 + 52).RaycastTarget = false;
        UIBuild.Image(view, "Arrow Bottom", UISprites.ArrowUp, UIStyle.Gold).Center(48, 48, 0, -StripCell / 2 - 52).RaycastTarget = false;

        var points = new List<Vector2>();
        for (int i = 0; i < 12; i++) points.Add(new Vector2((i - 5.5f) * 44f, 180f));
        // The bottom row runs from right to left, so the list goes clockwise: the top row ends at
        // x 242 and the bottom one begins there. Neighbours in the list thus stay neighbours on
        // the screen.
        for (int i = 0; i < 12; i++) points.Add(new Vector2((5.5f - i) * 44f, -180f));
        Lamps(view, points, 16, FlashLightControl.LightState.RuningHorseLamp, running: 3, interval: 0.12f);
        return control;
    }

    const float BoardCell = 78f, BoardPitch = 85f;

    /// <summary>The board's slots in clockwise order from the top left: the top row, down the right, back along the bottom, up the left.</summary>
    public static List<Vector2> BoardSlots()
    {
        var slots = new List<Vector2>();
        // The board is centred on column 2.5 and row 2, and rows count downwards: At(0, 0) is
        // (-212.5, 170) and At(5, 4) is (212.5, -170).
        Vector2 At(int column, int row) => new((column - 2.5f) * BoardPitch, (2 - row) * BoardPitch);
        for (int c = 0; c < 6; c++) slots.Add(At(c, 0));
        // The side runs skip rows 0 and 4, whose corners the top and bottom rows already hold, so
        // no corner is listed twice. In all there are 6 + 3 + 6 + 3 = 18 slots.
        for (int r = 1; r < 4; r++) slots.Add(At(5, r));
        for (int c = 5; c >= 0; c--) slots.Add(At(c, 4));
        for (int r = 3; r >= 1; r--) slots.Add(At(0, r));
        return slots;
    }

    static LotteryFrameMoveControl Frame(Image stage, AudioSource knot, AudioClip tick)
    {
        var view = UIBuild.Element(stage, "Frame View");
        view.Fill();
        var control = view.GameObject.AddComponent<LotteryFrameMoveControl>();
        KnotSound(control, knot, tick);
        control.useLocalTransformInfo = true;
        // Once round, then on to the prize: a hop costs more time than a turn of the wheel.
        control.additionRoundCount = 1;
        control.frameShowTweenDuration = 0.06f;
        control.frameHideTweenDuration = 0.03f;
        control.duration = 1f;
        // The hops slow down towards the end of the run.
        control.tweenAnimationCurve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(0.6f, 0.01f), new Keyframe(0.85f, 0.08f), new Keyframe(1f, 0.32f));

        var board = UIBuild.Element(view, "Board");
        board.Center(BoardPitch * 6, BoardPitch * 5);
        // Slots and Cells share the board's centre, so a local position taken from a slot means
        // the same spot for a cell.
        var slots = UIBuild.Element(board, "Slots").Center(0, 0);
        foreach (var at in BoardSlots()) UIBuild.Element(slots, "Slot").Center(BoardCell, BoardCell, at.X, at.Y);
        control.itemPositionParents.Add(slots);
        // Called once the slots are placed and their parent is registered, as the positions come
        // from them.
        control.GetItemPositions();
        var cells = UIBuild.Element(board, "Cells").Center(0, 0);
        control.itemsParent = cells;
        var template = PrizeTile<LotteryFrameMoveElement>(cells, "Prize Cell", BoardCell);
        template.GameObject.SetActive(false);
        control.itemPrefab = template;

        var centre = UIBuild.Image(board, "Centre", UISprites.RoundRect24, new Color(0.18f, 0.26f, 0.52f));
        centre.Center(BoardPitch * 4 - 12, BoardPitch * 3 - 12);
        centre.RaycastTarget = false;
        UIBuild.Image(centre, "Star", UISprites.Star, UIStyle.Gold).Center(110, 110, 0, 24).RaycastTarget = false;
        UIBuild.Text(centre, "LUCKY LIGHTS", UIStyle.HeadingSize, UIStyle.TextLight, TextAnchor.MiddleCenter, FontStyle.Bold, "Label").Bottom(22, 40);

        var frame = UIBuild.Image(board, "Frame", UISprites.RoundRectOutline16, UIStyle.Gold);
        frame.Center(BoardCell + 14, BoardCell + 14);
        frame.RaycastTarget = false;
        UIBuild.Image(frame, "Glow", UISprites.RoundRect16, new Color(1f, 0.9f, 0.4f, 0.28f)).Fill(4).RaycastTarget = false;
        // The glow is a child of the frame, so the one canvas group fades both. The frame is added
        // after the cells and drawn over them, 7 wider than a cell on either side.
        control.frameCanvasGroup = frame.GameObject.AddComponent<CanvasGroup>();

        var points = new List<Vector2>();
        // These are half the board plus 18: 273 and 230.5. The top and bottom rows take 9 lamps
        // with the corners, the sides 5 without them, which gives 28 in clockwise order from the
        // top left.
        float w = BoardPitch * 3 + 18, h = BoardPitch * 2.5f + 18;
        for (int i = 0; i < 9; i++) points.Add(new Vector2(-w + i * (2 * w / 8), h));
        for (int i = 1; i < 6; i++) points.Add(new Vector2(w, h - i * (2 * h / 6)));
        for (int i = 0; i < 9; i++) points.Add(new Vector2(w - i * (2 * w / 8), -h));
        for (int i = 1; i < 6; i++) points.Add(new Vector2(-w, -h + i * (2 * h / 6)));
        Lamps(view, points, 14, FlashLightControl.LightState.RuningHorseLamp, running: 4, interval: 0.1f);
        return control;
    }
}
