/*
 * Checks scroll helpers in three groups: layout arithmetic, pulling a scroll view past its end,
 * and a scroll bar whose visible handle is a copy. ScrollView and Bar build the objects for them,
 * while the plain arithmetic is called with bare numbers. ScrollRectAdjust compares the content's
 * position with its allowed range as frames pass and asks for more content once a pull.
 * ScrollbarAdjust turns pointer positions into the bar's value, and the value into the place of
 * the copy.
 */
using Engine.UI;
using Axis = Engine.UI.RectTransform.Axis;
using Game.Foundation.Ui;
using Game.Unplaced;

namespace Game.Tests.Foundation;

public sealed class ScrollRectAdjustTests : IDisposable
{
    readonly GameWorld world = new();

    // Every screen-space number below is for the 1280 × 720 screen the canvases are made for
    // (a fresh game's screen).

    public void Dispose() => world.Dispose();

    // ---- Layout arithmetic ----

    [Theory]
    [InlineData(500f, 1500f, 1f, 1f, 1f, 0f, 1000f)]
    [InlineData(500f, 1500f, 0f, 0f, 0f, -1000f, 0f)]
    [InlineData(500f, 1500f, 0.5f, 0.5f, 0.5f, -500f, 500f)]
    [InlineData(500f, 300f, 1f, 1f, 1f, -100f, -100f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 0f, 0f)]
    public void TheContentMayStandAnywhereAlongItsFreeTravel(float view, float content, float anchorMin, float anchorMax, float pivot, float min, float max)
    {
        // The range is the centred position plus and minus half the free travel. With anchors and
        // pivot at 1, a view of 500 and content of 1500, the centre is 750 - 250 = 500, so 0 to
        // 1000. Content of 300 has no travel and stays centred at 150 - 250 = -100.
        ScrollRectAdjust.GetPositionRange(out var range, out float free, out _, out _, view, content, anchorMin, anchorMax, pivot);
        Assert.Equal(new Vector2(min, max), range);
        Assert.Equal(Math.Max(0f, content - view), free);
        // True means outside: 11 past an end exceeds the tolerance of 10, 9 does not. The bool is
        // false for the checks at the upper end and true for the one at the lower end.
        Assert.True(ScrollRectAdjust.CheckAnchorPositionRange(out _, out _, out _, out _, max + 11f, 10f, false, view, content, anchorMin, anchorMax, pivot));
        Assert.False(ScrollRectAdjust.CheckAnchorPositionRange(out _, out _, out _, out _, max + 9f, 10f, false, view, content, anchorMin, anchorMax, pivot));
        Assert.True(ScrollRectAdjust.CheckAnchorPositionRange(out _, out _, out _, out _, min - 11f, 10f, true, view, content, anchorMin, anchorMax, pivot));
    }

    /// <summary>
    /// The last element needs no space after it: (500 - 20 + 10) / 110 = 4.45 gives 4, and 449 just
    /// misses the 450 that four take. Where element and space add up to 0 the count is 0.
    /// </summary>
    [Theory]
    [InlineData(500f, 100f, 10f, 20f, 4)]
    [InlineData(449f, 100f, 10f, 20f, 3)]
    [InlineData(500f, 0f, 0f, 0f, 0)]
    [InlineData(500f, 10f, -10f, 0f, 0)]
    public void ElementsThatFitInALine(float size, float element, float space, float padding, int count)
        => Assert.Equal(count, ScrollRectAdjust.GetMaxElementCount(size, element, space, padding));

    [Theory]
    [InlineData(0, 40, 4, 0f)]
    [InlineData(39, 40, 4, 1f)]
    [InlineData(8, 40, 4, 0.2f)]
    [InlineData(20, 40, 4, 0.6f)]
    [InlineData(3, 0, 4, 0f)]
    [InlineData(3, 40, 0, 0f)]
    public void AnElementsNormalisedPositionAimsALineEarlyInTheFirstHalf(int index, int total, int perLine, float expected)
        => Assert.Equal(expected, ScrollRectAdjust.CacualteNormalizedPosition(index, total, perLine), 4);

    static (ScrollRect view, RectTransform content) ScrollView(bool vertical, bool horizontal, float viewHeight = 500f, float contentHeight = 1500f)
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var viewImage = UIBuild.Image(canvas, "View").Center(500f, viewHeight);
        var content = UIBuild.Element(viewImage, "Content");
        // The content hangs from the view's top edge and a growing y moves it up, so with the
        // default heights y runs from 0 to 1000.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = Vector2.One;
        content.Pivot = new Vector2(0.5f, 1f);
        content.SizeDelta = new Vector2(0f, contentHeight);
        content.AnchoredPosition = Vector2.Zero;
        var view = viewImage.GameObject.AddComponent<ScrollRect>();
        view.Content = content;
        view.Viewport = viewImage.RectTransform;
        view.Vertical = vertical;
        view.Horizontal = horizontal;
        // Nothing pulls the content back or lets it glide, so it stays where a test puts it, even
        // past the end.
        view.Movement = ScrollRect.MovementType.Unrestricted;
        view.Inertia = false;
        return (view, content);
    }

    [Fact]
    public void AGridNeedsLinesOfAsManyCellsAsFitAcrossIt()
    {
        var (view, content) = ScrollView(true, false);
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.Spacing = new Vector2(10f, 10f);
        content.SizeDelta = new Vector2(0f, 100f);

        // (500 + 10) / 110 gives four cells a line, so nine cells need three lines: 3 × 100 + 2 ×
        // 10 = 320.
        Assert.Equal(320f, ScrollRectAdjust.CaculateLayoutSize(9, grid, null, Axis.Vertical, content, 0f, null));
        Assert.Equal(new Vector2(100f, 100f), grid.CellSize);
        Assert.Equal(320f, content.Rect.Height);
        // Never smaller than the view it fills.
        Assert.Equal(500f, ScrollRectAdjust.CaculateLayoutSize(9, grid, null, view, 0f));

        var wide = content.GameObject.AddComponent<LayoutElement>();
        wide.MinWidth = 600f;
        wide.MinHeight = 50f;
        // The element's minimum sizes replace the grid's cell size. Cells 600 wide go one to a
        // line, so there are nine lines.
        Assert.Equal(9 * 50f + 8 * 10f, ScrollRectAdjust.CaculateLayoutSize(9, grid, wide, Axis.Vertical, null, 0f, null));
    }

    [Fact]
    public void ARowOrColumnAddsElementsSpacingPaddingAndExtra()
    {
        var (view, content) = ScrollView(true, false);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 12f;
        column.Padding = new RectOffset(5, 5, 20, 30);
        var row = UIBuild.Element(content, "Row").GameObject.AddComponent<LayoutElement>();
        row.MinHeight = 80f;

        // Top and bottom padding, the extra 40, ten rows and the nine gaps between them make 998;
        // the side padding plays no part.
        Assert.Equal(50f + 40f + 10 * 80f + 9 * 12f, ScrollRectAdjust.CaculateLayoutSize(10, column, row, view, 40f));
        Assert.Equal(998f, content.Rect.Height);
        Assert.Equal(450f, ScrollRectAdjust.GetMinLayoutSize(4, 100f, 10f, 20f));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void LayoutSizingWithoutAGroupAPresetOrOneScrollAxisIsLoggedAndGivesZero()
    {
        var (view, content) = ScrollView(true, true);
        var column = content.GameObject.AddComponent<VerticalLayoutGroup>();

        // With both scroll axes on, the view gives no single direction to size along. Each of the
        // three calls logs its own error and leaves the content's height alone.
        Assert.Equal(0f, ScrollRectAdjust.CaculateLayoutSize(3, column, null, view, 0f));
        Assert.Equal(0f, ScrollRectAdjust.CaculateLayoutSize(3, null, null, Axis.Vertical, content, 0f, null));
        Assert.Equal(0f, ScrollRectAdjust.CaculateLayoutSize(3, column, null, Axis.Vertical, content, 0f, null));

        Assert.Equal(3, world.Errors.Count);
        Assert.StartsWith("View-> Unknow scroll Direction ", world.Errors[0]);
        Assert.StartsWith("target layoutGroup is null.  ", world.Errors[1]);
        Assert.StartsWith("target layoutElementPreset is null.  ", world.Errors[2]);
        Assert.Equal(1500f, content.Rect.Height);
    }

    // ---- Pulling past the end ----

    [Fact]
    public void PullingPastTheEndForAWhileAsksForMoreOnceAPull()
    {
        var (view, content) = ScrollView(true, false);
        var adjust = view.GameObject.AddComponent<ScrollRectAdjust>();
        int asked = 0;
        adjust.requestMoreContensEvent.AddListener(() => asked++);

        void Hold(float y, float seconds)
        {
            content.AnchoredPosition = new Vector2(0f, y);
            world.Run(seconds);
        }

        // 9 past the end is within the tolerance, so even a full second of it counts for nothing.
        Hold(1009f, 1f);
        Assert.Equal(0, asked);
        Assert.Equal(new Vector2(0f, 1000f), adjust.contentVerticalPositionRange);

        Hold(1011f, 0.4f);
        Assert.Equal(0, asked);
        Assert.True(adjust.inOutRangeState);
        // The time adds up over both holds: 0.4 seconds is too short, 0.6 is enough.
        Hold(1011f, 0.2f);
        Assert.Equal(1, asked);
        // One pull asks once, however long it lasts; going back into range clears hasSendEvent, so
        // the next pull can ask again.
        Hold(1100f, 2f);
        Assert.Equal(1, asked);

        Hold(500f, 0.1f);
        Assert.False(adjust.hasSendEvent);
        Hold(1020f, 0.6f);
        Assert.Equal(2, asked);
    }

    [Fact]
    public void TheScrollBarStaysShownAfterAResetAndFadesOutOverItsLastSecond()
    {
        var (view, _) = ScrollView(true, false);
        var adjust = view.GameObject.AddComponent<ScrollRectAdjust>();
        var group = UIBuild.Element(view, "Bar").GameObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.3f;
        adjust.autoHideScrollbarCanvasGroup = group;
        world.Run(1f);
        Assert.Equal(0.3f, group.Alpha);

        adjust.ResetAutoHideTimeLeft();
        // Five seconds run from the reset and the last is the fade, so after 4.5 seconds alpha is
        // about half. Before the reset the alpha was left as it stood.
        world.Run(3.9f);
        Assert.Equal(1f, group.Alpha);
        world.Run(0.6f);
        Assert.Equal(0.5f, group.Alpha, 1);
        world.Run(0.6f);
        Assert.Equal(0f, group.Alpha);

        // A fade time of 0 must still leave the bar hidden once the five seconds are over.
        adjust.autoHideFadeTime = 0f;
        adjust.ResetAutoHideTimeLeft();
        world.Run(5.1f);
        Assert.Equal(0f, group.Alpha);
    }

    // ---- The scroll bar's handle copy ----

    static ScrollbarAdjust Bar(Scrollbar.Direction direction)
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        bool vertical = direction is Scrollbar.Direction.BottomToTop or Scrollbar.Direction.TopToBottom;
        var track = UIBuild.Image(canvas, "Scrollbar").Center(vertical ? 20f : 400f, vertical ? 400f : 20f);
        var handle = UIBuild.Image(track, "Handle");
        handle.RectTransform.SizeDelta = Vector2.Zero;
        var bar = track.GameObject.AddComponent<Scrollbar>();
        bar.HandleRect = handle.RectTransform;
        bar.BarDirection = direction;
        bar.Size = 0.2f;
        bar.Value = 1f;
        var root = track.GameObject;
        // The object is off while the component is added, so expandScrollBarAreaValue is set
        // before the helper starts and sizes its area.
        root.SetActive(false);
        var adjust = root.AddComponent<ScrollbarAdjust>();
        adjust.expandScrollBarAreaValue = 3f;
        root.SetActive(true);
        return adjust;
    }

    [Theory]
    [InlineData(Scrollbar.Direction.LeftToRight, 160f, 0f)]
    [InlineData(Scrollbar.Direction.RightToLeft, -160f, 0f)]
    [InlineData(Scrollbar.Direction.BottomToTop, 0f, 160f)]
    [InlineData(Scrollbar.Direction.TopToBottom, 0f, -160f)]
    public void TheVisibleHandleIsACentredCopyPlacedByTheValue(Scrollbar.Direction direction, float x, float y)
    {
        // The handle is 0.2 × 400 = 80 long, so its centre can move (400 - 80) / 2 = 160 either
        // way, and a value of 1 puts it at the end the direction points to. The widened area is 3
        // × 20 = 60 across.
        var adjust = Bar(direction);
        world.Step();

        Assert.False(adjust.handle.GetComponent<Image>().Enabled);
        Assert.True(adjust.targetCloneHandle.GetComponent<Image>().Enabled);
        Assert.Same(adjust.targetCloneHandle.GetComponent<Image>(), adjust.scrollbar.TargetGraphic);
        Assert.Equal(new Vector2(x, y), adjust.targetCloneHandle.AnchoredPosition);
        bool vertical = y != 0f;
        Assert.Equal(vertical ? new Vector2(20f, 80f) : new Vector2(80f, 20f), adjust.targetCloneHandle.SizeDelta);
        Assert.Equal("ExpandScrollArea", adjust.expandArea.Name);
        Assert.Equal(vertical ? new Vector2(60f, 400f) : new Vector2(400f, 60f), adjust.expandArea.SizeDelta);
        Assert.Equal(0f, adjust.expandArea.GetComponent<Image>().Color.A);
    }

    [Fact]
    public void DraggingTheCopySetsTheValueAndStaysOnTheBar()
    {
        var adjust = Bar(Scrollbar.Direction.LeftToRight);
        world.Step();
        // The bar's middle is at x = 640, so this point lies at -80: (-80 + 160) / 320 = 0.25.
        var data = new PointerEventData(null) { Position = new Vector2(640f - 80f, 360f) };

        adjust.OnPointerDown(data);
        world.Step();
        Assert.True(adjust.drag);
        Assert.Equal(0.25f, adjust.scrollbar.Value, 3);

        data.Position = new Vector2(2000f, 360f);
        adjust.OnDrag(data);
        // The copy stops at the end of its travel within OnDrag itself; the bar's value is read
        // only after a frame.
        Assert.Equal(new Vector2(160f, 0f), adjust.targetCloneHandle.AnchoredPosition);
        world.Step();
        adjust.OnPointerUp(data);
        world.Step();
        Assert.False(adjust.drag);
        Assert.Equal(1f, adjust.scrollbar.Value, 3);
        Assert.Equal(0.5f, adjust.OffsetValue(0f, 400f));
        // The greatest shift from the middle, as a share of the bar: (1 - 0.2) / 2 = 0.4, or 160
        // of 400.
        Assert.Equal(0.4f, adjust.MaxOffsetValue(), 4);

        // A handle as long as the bar leaves no travel to divide by, so even an offset of 30 gives
        // the middle value.
        adjust.scrollbar.Size = 1f;
        world.Step();
        Assert.Equal(0.5f, adjust.OffsetValue(30f, 400f));
    }

    [Fact]
    public void WithoutItsCopyTheBarSwitchesItsHelperOff()
    {
        var adjust = Bar(Scrollbar.Direction.LeftToRight);
        // With its copy gone the helper has nothing to place, and within two frames it must have
        // disabled itself.
        EngineObject.Destroy(adjust.targetCloneHandle.GameObject);
        world.Step(2);
        Assert.False(adjust.Enabled);
    }
}
