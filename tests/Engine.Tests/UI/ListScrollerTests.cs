/*
 * Exercises ListScroller through its scroll position, drags and jumps, and checks which entries
 * its active cells show. List builds the scene and connects a Numbers object as the data source;
 * the scroller asks it for the count, the sizes and the cells, and it takes each cell from the
 * scroller's own GetCellView and writes the entry's index on it. Shown reads those indices back.
 * With cells of 100 units entry n starts at 100 * n, so positions turn directly into entries.
 */
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.UI;

/// <summary>The recycling list on a 500-unit-wide viewport with 100-unit cells: five in view at a time.</summary>
[Collection(RunsAlone.Name)]
public class ListScrollerTests
{
    /// <summary>
    /// The -1 marks a cell that was never given an entry. The refresh count belongs to the cell
    /// object and is not reset when the cell is reused for another entry.
    /// </summary>
    sealed class NumberCell : ListScrollerCell
    {
        public int shown = -1, refreshed;
        public override void RefreshCellView() => refreshed++;
    }

    sealed class Numbers : IListScrollerDelegate
    {
        public int Count;
        public NumberCell Prefab;
        /// <summary>
        /// Counts cells handed out, recycled ones included, so it is not the number of objects.
        /// </summary>
        public int Made;
        public int GetNumberOfCells(ListScroller scroller) => Count;
        public float GetCellViewSize(ListScroller scroller, int dataIndex) => 100f;
        public ListScrollerCell GetCellView(ListScroller scroller, int dataIndex, int cellIndex)
        {
            var cell = (NumberCell)scroller.GetCellView(Prefab);
            // A recycled cell still carries the index of its former entry, so it has to be
            // overwritten on each request.
            cell.shown = dataIndex;
            Made++;
            return cell;
        }
    }

    /// <summary>
    /// The viewport is 500 long in the scrolling direction, whichever that is. The caller owns the
    /// returned scene and must dispose it.
    /// </summary>
    static (UIScene ui, ListScroller list, Numbers data) List(int count, bool loop, bool snapping = false, bool vertical = false)
    {
        var ui = new UIScene();
        var list = UIBuild.Image(ui.Canvas, "List", UISprites.White, new Color(0, 0, 0, 0.01f)).Center(vertical ? 300 : 500, vertical ? 500 : 300).GameObject.AddComponent<ListScroller>();
        var prefab = UIBuild.Image(ui.Canvas, "Cell").Center(100, 100).GameObject.AddComponent<NumberCell>();
        // The template is a child of the canvas, not of the list, so it stays out of the list's
        // child count; switched off, it is not seen as a cell.
        prefab.GameObject.SetActive(false);
        var data = new Numbers { Count = count, Prefab = prefab };
        list.Direction = vertical ? ListScroller.ScrollDirection.Vertical : ListScroller.ScrollDirection.Horizontal;
        list.Loop = loop;
        list.Snapping = snapping;
        // The data source has to be in place before ReloadData, which needs its count and sizes.
        list.Delegate = data;
        list.ReloadData();
        ui.World.Step();
        return (ui, list, data);
    }

    /// <summary>
    /// Keeps the order of ActiveCells, so comparisons check the order on screen as well as the set
    /// of entries.
    /// </summary>
    static int[] Shown(ListScroller list) => list.ActiveCells.Select(c => ((NumberCell)c).shown).ToArray();

    [Fact]
    public void OnlyTheCellsInViewExistAndScrolledOutOnesComeBackForOtherEntries()
    {
        var (ui, list, data) = List(50, loop: false);
        using (ui)
        {
            Assert.Equal(new[] { 0, 1, 2, 3, 4 }, Shown(list));
            // The cells are read without a frame in between, so the setter itself must bring them
            // up to date.
            list.ScrollPosition = 1000f;
            Assert.Equal(new[] { 10, 11, 12, 13, 14 }, Shown(list));
            list.ScrollPosition = 4650f; // past the end: clamped to the last five
            Assert.Equal(4500f, list.ScrollPosition);
            Assert.Equal(new[] { 45, 46, 47, 48, 49 }, Shown(list));
            // A step of 37 does not divide 100, so the stops fall at many offsets within a cell
            // and the pool is used with five and with six cells in view.
            for (float p = 0; p < 4500; p += 37) list.ScrollPosition = p;
            // Five cells in view, six while one is half out: never more objects than that.
            Assert.Equal(6, list.Transform.ChildCount);
            Assert.Equal(list.ActiveCells.Count, list.ActiveCells.Count(c => c.GameObject.ActiveSelf));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALoopingListRunsOnFromItsLastEntryIntoItsFirstBothWays(bool vertical)
    {
        var (ui, list, _) = List(6, loop: true, vertical: vertical);
        using (ui)
        {
            // The loop is 600 long and the view covers 450 to 950: entry 4 is half out at the
            // start, entry 3 half in at the end, six cells in all.
            list.ScrollPosition = 450f;
            Assert.Equal(new[] { 4, 5, 0, 1, 2, 3 }, Shown(list));
            // Dragging back from the start shows the end of the list before it.
            list.ScrollPosition = 0f;
            var centre = new Vector2(640, 360);
            // The finger moves 150 towards the list's end, which scrolls back past 0 and wraps to
            // about 600 - 150 = 450. The range allows for the drag counting somewhat more or less
            // than its full length.
            ui.World.Drag(centre, vertical ? centre - new Vector2(0, 150) : centre + new Vector2(150, 0), lift: true);
            Assert.InRange(list.ScrollPosition, 400f, 600f);
            Assert.Equal((int)(list.ScrollPosition / 100f), Shown(list)[0]);
        }
    }

    [Fact]
    public void ADragReleasedFastCoastsThenSnapsTheCellUnderTheMiddleToTheMiddle()
    {
        var (ui, list, _) = List(10, loop: true, snapping: true);
        using (ui)
        {
            var snaps = new List<int>();
            list.Snapped += (_, cell, data, view) => snaps.Add(data);
            // Covering 400 units in four frames leaves speed at the release, so the snap must
            // still be pending or under way just after it.
            ui.World.Drag(new Vector2(850, 360), new Vector2(450, 360), frames: 4);
            Assert.True(list.IsWaitingToSnap || list.IsSnapJumping);
            // Three seconds let the coasting and the snap finish; after that exactly one snap may
            // have been reported.
            ui.World.Run(3f);
            Assert.Single(snaps);
            // The middle of the viewport (250) sits on the middle of the snapped cell.
            float middle = (list.ScrollPosition + 250f) % 1000f;
            Assert.Equal(snaps[0] * 100f + 50f, middle, 1);
            Assert.Equal(0f, list.Velocity);
        }
    }

    /// <summary>
    /// Twenty entries are 2000 long, so the list scrolls no further than 1500. For entry 5 at the
    /// viewport's middle the position is 500 - 0.5 * 500 = 250.
    /// </summary>
    [Theory]
    [InlineData(3, 0f, 300f)]
    [InlineData(-4, 0f, 0f)]      // before the list: its first entry
    [InlineData(99, 0f, 1500f)]   // past the list: its last entry, as far as it scrolls
    [InlineData(5, 0.5f, 250f)]   // entry 5's start at the viewport's middle
    public void AJumpToAnEntryLandsOnItAndClampsAnIndexOutsideTheList(int index, float viewportPoint, float expected)
    {
        var (ui, list, _) = List(20, loop: false);
        using (ui)
        {
            // Without an ease and a time the jump has to be complete when the call returns.
            list.JumpToDataIndex(index, viewportPoint, 0f, useSpacing: false);
            Assert.Equal(expected, list.ScrollPosition, 1);
        }
    }

    [Fact]
    public void ATweenedJumpArrivesAfterItsTimeAndTellsItsCaller()
    {
        var (ui, list, _) = List(8, loop: true);
        using (ui)
        {
            int done = 0;
            list.ScrollPosition = 100f;
            // Entry 7 is one cell back round the loop, nearer than six cells on.
            list.JumpToDataIndex(7, 0f, 0f, false, Ease.Linear, 0.2f, () => done++);
            // Half of the 0.2 seconds has passed here, so the callback must not have run; the next
            // run goes to 0.25, past the end, and it must have run once.
            ui.World.Run(0.1f);
            Assert.Equal(0, done);
            ui.World.Run(0.15f);
            Assert.Equal(1, done);
            // From 100 the way back over the start is 200 units in a loop of 800, and the position
            // has to read 700 at the end, not -100.
            Assert.Equal(700f, list.ScrollPosition, 1);
            Assert.Equal(7, ((NumberCell)list.ActiveCells[0]).shown);
        }
    }

    [Fact]
    public void AReloadKeepsThePoolAndARefreshRedrawsOnlyTheCellsInView()
    {
        var (ui, list, data) = List(30, loop: false);
        using (ui)
        {
            int children = list.Transform.ChildCount;
            // The new count reaches the list through the reload. Three cells are 300 long and fit
            // in the viewport, so all of them show from the first.
            data.Count = 3;
            list.ReloadData(1f);
            Assert.Equal(new[] { 0, 1, 2 }, Shown(list));
            // The same child count means the surplus cells were kept for reuse, not destroyed.
            Assert.Equal(children, list.Transform.ChildCount);
            list.RefreshActiveCellViews();
            // A total of 3 over three cells leaves no room for refreshes made by the reload
            // itself.
            Assert.Equal(3, list.ActiveCells.Cast<NumberCell>().Sum(c => c.refreshed));
        }
    }

    [Fact]
    public void ScrollingALoopingListAllocatesNothing()
    {
        var (ui, list, _) = List(12, loop: true, snapping: true);
        using (ui)
        {
            // The warm-up takes the same paths as the measured frames, a tweened jump included, so
            // first-use work (pools, type set-up) is not counted as a per-frame cost.
            for (int i = 0; i < 60; i++)
            {
                list.ScrollPosition += 23f;
                if (i % 20 == 0) list.JumpToDataIndex(i % 12, 0.5f, 0.5f, true, Ease.OutQuad, 0.1f);
                ui.World.Step();
            }
            // The lambda and what it captures are created before the call starts, so they are not
            // part of the count.
            Assert.Equal(0, Engine.Testing.Allocations.FewestOf(3, () =>
            {
                for (int i = 0; i < 300; i++)
                {
                    // The position is only ever raised; bringing it back into the loop of 1200 is
                    // left to the list.
                    list.ScrollPosition += 23f;
                    // Starts a jump every 50 frames, to entries 0, 2, 4, 6, 8 and 10. No callback
                    // is passed, since a capturing lambda made here would itself allocate.
                    if (i % 50 == 0) list.JumpToDataIndex(i % 12, 0.5f, 0.5f, true, Ease.OutQuad, 0.1f);
                    ui.World.Step();
                }
            }));
        }
    }
}
