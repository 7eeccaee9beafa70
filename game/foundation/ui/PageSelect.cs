namespace Game.Foundation.Ui;

/// <summary>
/// The page model that paged lists share: a page index within a page count, optional
/// wrap-around, the direction of the last change and the events that tell the list to redraw.
/// </summary>
public class PageSelect : Behaviour
{
    public GameEvent pageChangeEvent = new();
    public EndDragChangeEvent pageEndDragEvnet = new();
    #pragma warning disable IDE1006 // the design's name
    int _lastChangeDirection;
    #pragma warning restore IDE1006
    public int elementsCountPerPage = 1;
    #pragma warning disable IDE1006 // the design's name
    int _nowPage;
    int _maxPage = 5;
    #pragma warning restore IDE1006
    public bool loop;

    /// <summary>-1 or +1: which way the page moved last.</summary>
    #pragma warning disable IDE1006 // the design's name
    public int lastChangeDirection => _lastChangeDirection;
    #pragma warning restore IDE1006

    /// <summary>The current page, 0-based. Writing a new page raises <see cref="pageChangeEvent"/>.</summary>
    #pragma warning disable IDE1006 // the design's name
    public int nowPage
    #pragma warning restore IDE1006
    {
        get => _nowPage;
        set => SetPage(value, DirectionOfJump(_nowPage, value));
    }

    /// <summary>Number of pages, never below 1 once set.</summary>
    #pragma warning disable IDE1006 // the design's name
    public int maxPage
    #pragma warning restore IDE1006
    {
        get => _maxPage;
        set
        {
            if (value == _maxPage) return;
            _maxPage = Math.Max(value, 1);
            SetAndClampNowPageIndex(nowPage);
        }
    }

    public bool IsFirstPage => nowPage == 0;
    public bool IsLastPage => nowPage == maxPage - 1;
    public bool IsPrePageActionAble => loop || nowPage != 0;
    public bool IsNextPageActionAble => loop || nowPage != maxPage - 1;

    /// <summary>Pages enough for <paramref name="totalCount"/> elements, <paramref name="countPerPage"/> to a page.</summary>
    public void SetMaxPage(int totalCount, int countPerPage)
    {
        elementsCountPerPage = countPerPage;
        int pages = (totalCount - 1) / PerPage + 1;
        if (pages != maxPage)
        {
            _maxPage = Math.Max(pages, 1);
            SetAndClampNowPageIndex(nowPage);
        }
    }

    public void SetMaxPage(int totalCount) => SetMaxPage(totalCount, elementsCountPerPage);

    public int GetElementPageIndex(int elementIndex) => elementIndex / PerPage;

    // A page of no elements would divide by zero; such a list shows one element a page.
    int PerPage => Math.Max(elementsCountPerPage, 1);

    public virtual void PageStep(int step) => SetAndClampNowPageIndex(nowPage + step);

    public virtual void PageStep(int step, bool withoutTween) => SetAndClampNowPageIndex(nowPage + step, withoutTween);

    public virtual void SetAndClampNowPageIndex(int pageIndex) => SetAndClampNowPageIndex(pageIndex, false);

    public virtual void SetAndClampNowPageIndex(int pageIndex, bool withoutTween)
    {
        int pages = Math.Max(maxPage, 1);
        int page;
        if (loop)
        {
            page = pageIndex % pages;
            if (page < 0) page += pages;
        }
        else page = Math.Clamp(pageIndex, 0, pages - 1);
        // The asked-for index tells the way even when the page wraps round.
        int direction = pageIndex < nowPage ? -1 : pageIndex > nowPage ? 1 : DirectionOfJump(nowPage, page);
        SetPage(page, direction);
        if (withoutTween) FixToPagePosition();
    }

    /// <summary>Puts the list at the current page at once (the drag controllers move their content).</summary>
    public virtual void FixToPagePosition() { }

    public void TriggerPageChangeEvent() => pageChangeEvent?.Invoke();

    public void TriggerPageEndDragEvent() => pageEndDragEvnet?.Invoke(lastChangeDirection);

    /// <summary>
    /// The way a page written directly moved: back when it is lower, except that on a looped list a
    /// jump between the two ends counts as the short way round.
    /// </summary>
    int DirectionOfJump(int from, int to)
    {
        if (loop && maxPage > 2)
        {
            if (from == 0 && to == maxPage - 1) return -1;
            if (from == maxPage - 1 && to == 0) return 1;
        }
        return to < from ? -1 : 1;
    }

    void SetPage(int page, int direction)
    {
        if (page == _nowPage) return;
        _nowPage = page;
        _lastChangeDirection = direction;
        TriggerPageChangeEvent();
    }
}
