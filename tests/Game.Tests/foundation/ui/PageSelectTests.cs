/*
 * Checks page selection in two layers: the plain page counter, PageSelect, and SelectType1, which
 * moves a content strip by dragging. The counter tests change the page by step, index or direct
 * write and record the event with its direction. The drag tests build a strip, send presses and
 * moves through the world and read the value, the page and the events. A drag adds a tenth of its
 * distance to the value, the page is that value over the page distance of 100, rounded, and after
 * release the value travels to the page's own value.
 */
using Engine.UI;
using Game.Foundation.Ui;
using Game.Unplaced;

namespace Game.Tests.Foundation;

public sealed class PageSelectTests : IDisposable
{
    readonly GameWorld world = new();

    // Every screen-space number below is for the 1280 × 720 screen the canvases are made for
    // (a fresh game's screen).

    public void Dispose() => world.Dispose();

    static PageSelect Pages(int pages, bool loop = false, int page = 0)
    {
        var select = new GameObject("Pages").AddComponent<PageSelect>();
        select.loop = loop;
        select.maxPage = pages;
        select.nowPage = page;
        return select;
    }

    [Theory]
    [InlineData(0, 10, 1)]
    [InlineData(10, 10, 1)]
    [InlineData(11, 10, 2)]
    [InlineData(25, 10, 3)]
    [InlineData(-5, 10, 1)]
    [InlineData(5, 0, 5)]
    [InlineData(5, -3, 5)]
    public void PagesAreEnoughForTheElementsAndNeverFewerThanOne(int total, int perPage, int pages)
    {
        // Eleven elements at ten a page round up to two pages. A page size of zero or less divides
        // as one, though elementsCountPerPage keeps the number given.
        var select = Pages(5);
        select.SetMaxPage(total, perPage);
        Assert.Equal(pages, select.maxPage);
        Assert.Equal(perPage, select.elementsCountPerPage);
        // For a total of 0 this asks for index -1, which must still give a page in range.
        Assert.InRange(select.GetElementPageIndex(total - 1), 0, pages - 1);
    }

    [Fact]
    public void FewerPagesPullTheCurrentPageBackAndAZeroCountGivesOnePage()
    {
        var select = Pages(5, page: 4);
        int changes = 0;
        select.pageChangeEvent.AddListener(() => changes++);
        // 25 elements leave pages 0 to 2, so page 4 drops to 2. The later count of 0 becomes one
        // page and pulls back again, which is the second change.
        select.SetMaxPage(25, 10);
        Assert.Equal(2, select.nowPage);
        Assert.Equal(-1, select.lastChangeDirection);
        select.maxPage = 0;
        Assert.Equal(1, select.maxPage);
        Assert.Equal(0, select.nowPage);
        Assert.Equal(2, changes);
    }

    /// <summary>"step" pages by the amount, "index" asks for a page index, "set" writes the page.</summary>
    [Theory]
    [InlineData(false, 3, 0, "step", -1, 0, 0)]
    [InlineData(false, 3, 1, "step", 5, 2, 1)]
    [InlineData(false, 3, 2, "step", 1, 2, 0)]
    [InlineData(true, 3, 0, "step", -1, 2, -1)]
    [InlineData(true, 3, 2, "step", 1, 0, 1)]
    [InlineData(true, 3, 1, "index", -4, 2, -1)]
    [InlineData(true, 3, 0, "index", -4, 2, -1)]
    [InlineData(true, 3, 0, "index", 7, 1, 1)]
    [InlineData(false, 2, 0, "step", 1, 1, 1)]
    [InlineData(false, 2, 1, "step", -1, 0, -1)]
    [InlineData(true, 2, 1, "step", 1, 0, 1)]
    [InlineData(false, 3, 0, "set", 2, 2, 1)]
    [InlineData(false, 3, 2, "set", 0, 0, -1)]
    [InlineData(true, 3, 0, "set", 2, 2, -1)]
    [InlineData(true, 3, 2, "set", 0, 0, 1)]
    [InlineData(true, 4, 1, "set", 3, 3, 1)]
    public void StepsClampOrWrapAndTellTheirDirection(bool loop, int pages, int start, string action, int amount, int page, int direction)
    {
        // In a loop of three, index -4 wraps to page 2 and counts as backwards, though page 2 lies
        // above the start. A direct write from 0 to 2 also counts as backwards, over the edge;
        // without the loop the same write is forwards.
        var select = Pages(pages, loop, start);
        // The direction is read inside the listener, so it must be set before the event fires;
        // told stays 0 when no event comes.
        int changes = 0, told = 0;
        select.pageChangeEvent.AddListener(() => { changes++; told = select.lastChangeDirection; });

        switch (action)
        {
            case "step": select.PageStep(amount); break;
            case "index": select.SetAndClampNowPageIndex(amount); break;
            default: select.nowPage = amount; break;
        }

        Assert.Equal(page, select.nowPage);
        Assert.Equal(page == start ? 0 : 1, changes);
        Assert.Equal(direction, told);
        Assert.Equal(select.IsPrePageActionAble, loop || page != 0);
        Assert.Equal(select.IsNextPageActionAble, loop || page != pages - 1);
    }

    // ---- The drag controller ----

    sealed class Pager
    {
        public SelectType1 select;
        public RectTransform content;
        /// <summary>
        /// Holds the number each end-of-drag event carries: 1 for a page forward, -1 for a page
        /// back.
        /// </summary>
        public readonly List<int> endDrags = new();
        public int changes;
    }

    /// <summary>A paged strip: the drag area fills the screen, its content starts at x = 40; defaults elsewhere.</summary>
    static Pager Strip(int pages = 5)
    {
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280, 720));
        var area = UIBuild.Image(canvas, "Pages", UISprites.White, new Color(1f, 1f, 1f, 0.1f)).Fill();
        var content = UIBuild.Element(area, "Content");
        // A start other than zero shows that the content stands at initOffset plus the value, not
        // at the value alone.
        content.AnchoredPosition = new Vector2(40f, 0f);
        var pager = new Pager { content = content };
        pager.select = area.GameObject.AddComponent<SelectType1>();
        pager.select.content = content;
        pager.select.maxPage = pages;
        pager.select.pageChangeEvent.AddListener(() => pager.changes++);
        pager.select.pageEndDragEvnet.AddListener(pager.endDrags.Add);
        return pager;
    }

    void Down(float x) { world.Step(); world.Down(new Vector2(x, 360f)); }
    void Move(float x) => world.Move(new Vector2(x, 360f));
    void Up() => world.Up();

    /// <summary>Presses at 300, starts the drag at 320 and moves <paramref name="distance"/> beyond that in <paramref name="frames"/> frames.</summary>
    void Drag(float distance, int frames, bool lift = true)
    {
        Down(300f);
        // The first 20 units only start the drag; the value counts from 320, not from the press at
        // 300.
        Move(320f);
        for (int i = 1; i <= frames; i++) Move(320f + distance * i / frames);
        if (lift) Up();
    }

    [Fact]
    public void TheValueFollowsTheFingerScaledAndThePageRoundsToTheNearest()
    {
        var pager = Strip();
        Drag(500f, 10, lift: false);
        world.Step();
        Assert.Equal(40f, pager.select.initOffset);
        Assert.True(pager.select.draging);
        // 500 × 0.1 = 50, which is half a page and still counts as page 0; the later 600 gives 60
        // and page 1.
        Assert.Equal(50f, pager.select.nowValue, 2);
        Assert.Equal(90f, pager.content.AnchoredPosition.X, 2);
        Assert.Equal(0, pager.select.nowPage);

        Move(920f);
        world.Step();
        Assert.Equal(60f, pager.select.nowValue, 2);
        Assert.Equal(1, pager.select.nowPage);
        Assert.Equal(1, pager.select.lastChangeDirection);

        Up();
        Assert.False(pager.select.draging);
        Assert.Equal(new[] { 1 }, pager.endDrags);
        float before = pager.select.nowValue;
        world.Step();
        Assert.True(pager.select.inMoving);
        // One frame after release the value must have moved on from 60 without passing 100; the
        // exact landing is checked later.
        Assert.InRange(pager.select.nowValue, before + 0.1f, 100f);
        world.Run(3f);
        Assert.Equal(100f, pager.select.nowValue);
        Assert.False(pager.select.inMoving);
        Assert.Equal(140f, pager.content.AnchoredPosition.X);
    }

    [Theory]
    [InlineData(310f, 8, 1)]
    [InlineData(310f, 20, 0)]
    [InlineData(-310f, 8, 0)]
    [InlineData(250f, 8, 0)]
    public void AShortFastSwipeStepsOnePage(float distance, int frames, int page)
    {
        // 310 units are worth 31, which alone rounds to page 0, so the step comes from the swipe.
        // The same distance over 20 frames is too slow, 250 is too short, and page 0 has nothing
        // before it.
        var pager = Strip();
        Drag(distance, frames);
        Assert.Equal(page, pager.select.nowPage);
        Assert.Equal(page, pager.changes);
        Assert.Equal(page == 0 ? Array.Empty<int>() : new[] { 1 }, pager.endDrags);
        world.Run(3f);
        Assert.Equal(100f * page, pager.select.nowValue);
    }

    [Fact]
    public void ASwipeBackFromTheMiddleStepsBackAndClampedValuesStayOnThePages()
    {
        var pager = Strip(3);
        pager.select.clampeValueLimit = true;
        // The second argument puts the value on the page at once, so it reads 100 before any frame
        // has run.
        pager.select.SetAndClampNowPageIndex(1, true);
        Assert.Equal(100f, pager.select.nowValue);

        Drag(-310f, 8);
        Assert.Equal(0, pager.select.nowPage);
        Assert.Equal(new[] { -1 }, pager.endDrags);

        // Across the whole screen, past the first page.
        Down(1260f);
        Move(1240f);
        // This drag is worth -124, more than the 100 between two pages, so without the limit the
        // value would end below 0.
        for (int i = 1; i <= 10; i++) Move(1240f - 1240f * i / 10);
        world.Step();
        Assert.Equal(0f, pager.select.nowValue);
        Up();
    }

    [Fact]
    public void WithoutAPageDistanceEveryValueIsTheFirstPage()
    {
        var pager = Strip();
        pager.select.pageOffset = 0f;
        // With no page distance to divide by, a long drag and even NaN give page 0, and the value
        // settles at 0.
        Drag(900f, 10);
        Assert.Equal(0, pager.select.nowPage);
        Assert.Equal(0, pager.select.GetPageOffset(float.NaN));
        world.Run(2f);
        Assert.Equal(0f, pager.select.nowValue);
    }

    [Fact]
    public void ALockedControllerIgnoresDrags()
    {
        var pager = Strip();
        pager.select.dragable = false;
        Drag(900f, 10);
        Assert.Equal(0, pager.select.nowPage);
        Assert.Equal(0f, pager.select.nowValue);
    }

    [Fact]
    public void AnAxisOutsideTheThreeIsLoggedAndChangesNothing()
    {
        var v = new Vector3(1f, 2f, 3f);
        Assert.Equal(2f, PageSelectDragerTypes.GetValue(v, PageSelectDragerTypes.Axis.Y));
        Assert.Equal(new Vector3(1f, 2f, 9f), PageSelectDragerTypes.SetValue(v, PageSelectDragerTypes.Axis.Z, 9f));
        // The cast makes an axis outside X, Y and Z: reading gives 0, writing returns the vector
        // unchanged, and each call logs one error.
        Assert.Equal(0f, PageSelectDragerTypes.GetValue(v, (PageSelectDragerTypes.Axis)7));
        Assert.Equal(v, PageSelectDragerTypes.SetValue(v, (PageSelectDragerTypes.Axis)7, 9f));
        Assert.Equal(new[] { "Error Axis :7", "Error Axis :7" }, world.Errors);
    }
}
