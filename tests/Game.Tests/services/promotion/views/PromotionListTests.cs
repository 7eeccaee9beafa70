/*
 * Drives the promotion lists through their public calls and checks paging, dots, idle turns, the
 * count limit and the sliding tabs. Most tests get a featured list and its page selector from
 * Carousel, fill it with records from Games, step the world so that layout and paging catch up,
 * and then read page numbers and positions. The tabs test creates the whole more-games window
 * instead. Timed behaviour is reached by running the world for a number of seconds, so the order
 * of clicks, steps and runs is part of what is tested.
 */
using Engine.UI;
using Game.Services.Promotion.Client;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Views;
using Game.Services.Promotion.Views.Templates;
using Game.Services.Promotion.Wire;

namespace Game.Tests.Services.Promotion.Views;

/// <summary>The lists, the carousel's pages and dots, its idle turns and the more-games tabs, on the game's templates.</summary>
public sealed class PromotionListTests : IDisposable
{
    readonly GameWorld world = new();
    readonly Canvas canvas;

    public PromotionListTests()
    {
        PromotionSettings.Current = PromotionSettings.Offline(null);
        VennelSystemManagers.Instance();
        canvas = UIBuild.Canvas("Lists", new Vector2(1280, 720));
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Makes records "g0" up to n - 1, each with one icon. The braces after resources add to the
    /// list the record already owns; they do not assign a new one.
    /// </summary>
    static List<VennelResponseGameInfoAndResource> Games(int n)
    {
        var list = new List<VennelResponseGameInfoAndResource>();
        for (int i = 0; i < n; i++)
            list.Add(new VennelResponseGameInfoAndResource
            {
                game_id = "g" + i, name = "Game " + i, url = "https://example.org/g" + i,
                resources = { new VennelResponseResourceInfo { resource_id = "i" + i, resource_type = VennelResourceType.Icon, name = "i.png", url = "https://example.org/i" + i } },
            });
        return list;
    }

    /// <summary>
    /// The holder has a fixed size of 1000 by 500, so the page length does not depend on the
    /// canvas. The world is stepped twice before returning, so callers start from a list that has
    /// been laid out.
    /// </summary>
    VennelScrollList Carousel(out VennelScrollListPageSelect pages)
    {
        var holder = UIBuild.Element(canvas, "Holder");
        holder.Center(1000f, 500f);
        var list = PromotionLists.Featured(holder);
        ((RectTransform)list.Transform).Fill(0f);
        pages = list.GetComponent<VennelScrollListPageSelect>();
        world.Step(2);
        return list;
    }

    [Fact]
    public void ACarouselOfFiveCardsHasFivePagesGlidesToAPageAndShowsADotEach()
    {
        var list = Carousel(out var pages);
        list.SetInfos(Games(5));
        world.Step(2);
        Assert.Equal(5, pages.maxPage);
        var content = list.scrollRect.Content;
        // Read after the layout steps, because the expected end is relative to where the content
        // rests on page 0.
        float start = content.AnchoredPosition.X;
        pages.PageStep(2);
        // Long enough for the glide to end; only then does the content sit two page lengths from
        // the start, with the snapping flag cleared.
        world.Run(1.5f);
        Assert.Equal(start + 2 * pages.pageOffset, content.AnchoredPosition.X, 1);
        Assert.False(pages.inSnapingPosition);
        var dots = list.GetComponentInChildren<VennelScrollListPagePoint>();
        Assert.Equal(5, dots.pointList.Count(d => d.GameObject.ActiveSelf));
        Assert.Equal(dots.colorOn, dots.pointList[2].Color);
        // The count follows the list: fewer games clamp the page.
        list.SetInfos(Games(2));
        world.Step();
        // The selector stood on page 2. With two games the last index is 1, so it is pulled back
        // to 1.
        Assert.Equal((2, 1), (pages.maxPage, pages.nowPage));
    }

    /// <summary>
    /// With three pages the last index is 2. From there Restart goes to 0 and then 1, while Yoyo
    /// turns round to 1 and then 0.
    /// </summary>
    [Theory]
    [InlineData(Engine.Tweening.LoopType.Restart, new[] { 1, 2, 0, 1 })]
    [InlineData(Engine.Tweening.LoopType.Yoyo, new[] { 1, 2, 1, 0 })]
    public void LeftAloneTheCarouselTurnsAPageAfterItsWaitAndAtTheEndStartsAgainOrTurnsBack(Engine.Tweening.LoopType loop, int[] pagesSeen)
    {
        var list = Carousel(out var pages);
        list.SetInfos(Games(3));
        var idle = list.GetComponent<EmptyTouchAutoActionDeal>();
        idle.moveLoopType = loop;
        // The first turn waits 2 seconds and each later one 1 second. Both fields are written
        // before CheckTimeValues is called.
        idle.actionIntervalAfterPointUp = 2f;
        idle.actionIntervalAfterPreAction = 1f;
        idle.CheckTimeValues();
        // At 1.9 seconds the first wait is not over; 0.2 later it is. The readings then follow at
        // 3.1, 4.1 and 5.1 seconds, each just after one more turn, so none is taken right at a
        // change.
        world.Run(1.9f);
        Assert.Equal(0, pages.nowPage);
        var seen = new List<int>();
        world.Run(0.2f);
        seen.Add(pages.nowPage);
        for (int i = 0; i < 3; i++)
        {
            world.Run(1f);
            seen.Add(pages.nowPage);
        }
        Assert.Equal(pagesSeen, seen);
    }

    [Fact]
    public void AQuickShortDragTurnsOnePageAndASlowOneGlidesBack()
    {
        var list = Carousel(out var pages);
        list.SetInfos(Games(4));
        world.Step();
        // Replaces the measured page length by a round 100 with the content at zero, then clears
        // the flag and calls Init again so that the selector works from these numbers.
        pages.pageOffset = 100f;
        pages.scrollRect.Content.AnchoredPosition = Vector2.Zero;
        pages.inited = false;
        pages.Init();
        // Both drags cover 40 of 100, less than half a page, so distance alone would return to
        // page 0. The 0.2 second drag turns a page by its speed, and the 0.3 second one no longer
        // counts as quick.
        foreach (var (seconds, page) in new[] { (0.2f, 1), (0.3f, 0) })
        {
            pages.SetAndClampNowPageIndex(0, true);
            pages.OnDrag(new PointerEventData(null) { Dragging = true });
            // The press duration is written straight into the field, so the test does not have to
            // let that time pass.
            pages.nowPointDownTime = seconds;
            var p = pages.scrollRect.Content.AnchoredPosition;
            pages.scrollRect.Content.AnchoredPosition = new Vector2(p.X + 40f, p.Y);
            pages.OnEndDrag(new PointerEventData(null));
            Assert.Equal(page, pages.nowPage);
        }
    }

    [Fact]
    public void AListWithALimitTakesOnlyWhatFitsAndCountsAsComplete()
    {
        var list = Carousel(out _);
        list.maxCountLimit = 10;
        list.SetInfos(Games(8));
        // 8 of 10 places are taken, so more may still be loaded.
        Assert.False(list.hasLoadAllContent);
        // 8 and 5 would make 13; only the first two of the five are taken, and reaching the limit
        // marks the list as complete.
        list.AddInfos(Games(5));
        Assert.Equal(10, list.infos.Count);
        Assert.True(list.hasLoadAllContent);
        Assert.Equal(10, list.items.Count(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void TheTabsSlideTheOldWindowOutTowardTheNewOnesSideAndASecondClickFinishesTheFirstSlide()
    {
        // The templates are registered before CheckAndCreate is asked to build the window, which
        // it hands back through the ref argument.
        PromotionTemplates.Register();
        VennelMoregames window = null;
        VennelItem.CheckAndCreate(ref window, true);
        world.Step(2);
        // The featured carousel of the window pages as the bare one does.
        var carousel = window.taps[0].scrollList;
        carousel.SetInfos(Games(4));
        world.Step();
        var pages = carousel.GetComponent<VennelScrollListPageSelect>();
        float start = carousel.scrollRect.Content.AnchoredPosition.X;
        pages.PageStep(1);
        world.Run(1.5f);
        Assert.Equal(start + pages.pageOffset, carousel.scrollRect.Content.AnchoredPosition.X, 0);
        var featured = window.taps[0];
        var all = window.taps[1];
        Assert.Same(featured, window.currentTap);
        window.OnTapClick(all.tapButton);
        // Three frames leave the slide under way, so the new tab is still to the right of the
        // centre and the next click falls in the middle of it.
        world.Step(3);
        Assert.True(all.tapWindow.AnchoredPosition.X > window.centerShowPosition.X, "the new tab comes in from the right");
        window.OnTapClick(featured.tapButton);
        // The first pair of slides was completed at once: the window left is parked at the left.
        Assert.True(featured.tapWindow.AnchoredPosition.X < window.centerShowPosition.X, "going back, the tab comes in from the left");
        // The second slide has ended by now: the shown tab rests exactly at the centre, and the
        // window left behind is switched off.
        world.Run(1f);
        Assert.Equal(window.centerShowPosition, featured.tapWindow.AnchoredPosition);
        Assert.False(all.tapWindow.GameObject.ActiveSelf);
        // The tab already shown only has its list measured again.
        window.OnTapClick(featured.tapButton);
        Assert.Same(featured, window.currentTap);
    }

    [Fact]
    public void TenPagesOfDotsInAWindowOfSixKeepTheCurrentDotInsideAndASinglePageShowsNone()
    {
        var list = Carousel(out var pages);
        var area = list.GetComponentInChildren<VennelScrollListPagePointArea>();
        // The window size is changed first and the range worked out again afterwards, before the
        // list gets its ten pages.
        area.displayCount = 6;
        area.InitPointRange();
        list.SetInfos(Games(10));
        world.Step(2);
        var dots = area.pagePoint;
        // Six dots wide means three dot spacings to either side of the centre.
        float half = area.pointOffset * area.displayCount / 2f;
        // Goes forward to the last page, back into the middle and then in one jump to the start,
        // so the strip has to follow in both directions and over more than one dot.
        foreach (int page in new[] { 0, 3, 6, 9, 5, 0 })
        {
            pages.SetAndClampNowPageIndex(page, true);
            world.Step(2);
            // A dot's place in the window is the strip's own shift plus the dot's place on the
            // strip.
            float x = area.pageRect.AnchoredPosition.X + dots.pointList[page].RectTransform.AnchoredPosition.X;
            Assert.InRange(x, -half, half);
        }
        list.SetInfos(Games(1));
        world.Step(2);
        Assert.DoesNotContain(dots.pointList, d => d.GameObject.ActiveSelf);
    }
}
