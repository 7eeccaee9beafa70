/*
 * Pages the content of a scroll view: page n rests at n times pageOffset from the position the
 * content had when Init ran. Init must find a scroll view before anything moves, so Update retries
 * it until it does. During a drag, OnDrag records the starting point and Update derives the page
 * from the distance travelled; OnEndDrag may add a quick turn. With no drag, Update glides the
 * content towards the current page. Page changes made here go through nowPage, whose setter raises
 * pageChangeEvent for listeners.
 */
using Engine.UI;

namespace Game.Services.Promotion.Views;

/// <summary>
/// Turns a scroll view into pages of a fixed length: follows drags, picks the page when a drag
/// ends (a short quick drag turns one page), and glides the content to the page's position.
/// </summary>
public class VennelScrollListPageSelect : Behaviour, IDragHandler, IEndDragHandler
{
    #pragma warning disable IDE1006 // the design's names
    public GameEvent pageChangeEvent = new();
    public VennelScrollList scrollList;
    public ScrollRect _scrollRect;
    public int pageElementCount = 1;
    public int _nowPage;
    public int _maxPage = 5;
    /// <summary>
    /// Signed distance between pages; the sign is the way the content moves as the page number
    /// rises.
    /// </summary>
    public float pageOffset = 100f;
    public bool dragging;
    public bool inSnapingPosition;
    /// <summary>
    /// Seconds per page for a glide at constant speed; zero or less selects the damped glide with
    /// smoothTime.
    /// </summary>
    public float forceLinerMoveTime = -1f;
    public float smoothTime = 0.2f;
    /// <summary>
    /// Carried from frame to frame by SmoothDamp, which needs its own last value back.
    /// </summary>
    public float velocity;
    public float moveOffset;
    public int moveOffsetPageDirection = 1;
    public int moveOffsetValueDirection = 1;
    public float oldPagePosition;
    public float quickPageStepDuration = 0.25f;
    public float quickPageStepMinOffset = 30f;
    public float nowPointDownTime;
    public int oldPage;
    public bool inited;
    public float initOffset;
    public float oldValue;
    public float tempTargetValue;
    public float _nowValue;

    public ScrollRect scrollRect
    {
        get
        {
            // The list's view wins over an assigned one, so a value set here lasts only while the
            // list has no view of its own.
            if (scrollList != null && scrollList.scrollRect != null && scrollList.scrollRect != _scrollRect) _scrollRect = scrollList.scrollRect;
            return _scrollRect;
        }
        set => _scrollRect = value;
    }

    public int nowPage
    {
        get => _nowPage;
        set
        {
            // Neither clamps nor compares: listeners are called even for an unchanged page, and in
            // every frame of a drag. Use SetAndClampNowPageIndex for an index that may be out of
            // range.
            _nowPage = value;
            TriggerPageChangeEvent();
        }
    }

    public int maxPage
    {
        get => _maxPage;
        set
        {
            if (value == _maxPage) return;
            _maxPage = Math.Max(value, 1);
            // Pulls the current page back into range when the count shrinks: page 4 becomes page 2
            // when only 3 pages remain.
            SetAndClampNowPageIndex(_nowPage, false);
        }
    }

    /// <summary>The content's position on the scroll axis less the position it had at the start.</summary>
    public float nowValue
    {
        get
        {
            Init();
            return Position - initOffset;
        }
        set
        {
            Init();
            _nowValue = value;
            Position = value + initOffset;
        }
    }
    #pragma warning restore IDE1006

    float Position
    {
        get
        {
            var content = scrollRect?.Content;
            return content == null ? 0f : GetValue(content.AnchoredPosition, scrollRect);
        }
        set
        {
            var content = scrollRect?.Content;
            if (content == null) return;
            var p = content.AnchoredPosition;
            SetValue(ref p, scrollRect, value);
            content.AnchoredPosition = p;
        }
    }

    public override void Start() => Init();

    public void Init()
    {
        if (inited) return;
        var view = scrollRect;
        if (view == null) return;
        // Set before the event below, because a listener reading nowValue calls Init again and
        // would otherwise recurse.
        inited = true;
        if (view.Inertia)
        {
            // The view's own inertia and elastic pull would move the content against the glide in
            // Update.
            view.Inertia = false;
            Log.Error(view.GameObject.Name + " -> inertia switched off for paging -> " + Time.RealtimeSinceStartup);
        }
        if (view.Movement == ScrollRect.MovementType.Elastic)
        {
            view.Movement = ScrollRect.MovementType.Unrestricted;
            Log.Error(view.GameObject.Name + " -> elastic movement made unrestricted for paging -> " + Time.RealtimeSinceStartup);
        }
        // Origin of all page positions, measured once; the content must be resting at page 0 here.
        initOffset = Position;
        _nowValue = 0f;
        TriggerPageChangeEvent();
        CheckAndSetMaxPage();
    }

    public void PageStep(int step) => PageStep(step, false);

    public void PageStep(int step, bool withoutTween) => SetAndClampNowPageIndex(_nowPage + step, withoutTween);

    public void SetAndClampNowPageIndex(int page) => SetAndClampNowPageIndex(page, false);

    public void SetAndClampNowPageIndex(int page, bool withoutTween)
    {
        nowPage = Math.Clamp(page, 0, Math.Max(0, _maxPage - 1));
        // Without this jump only the index changes, and Update glides the content there over the
        // next frames.
        if (withoutTween) FixToPagePosition();
    }

    /// <summary>
    /// Uses initOffset without calling Init, so Init must have run for the jump to land on the
    /// page.
    /// </summary>
    public void FixToPagePosition()
    {
        float value = NowPageValue();
        _nowValue = value;
        Position = value + initOffset;
    }

    public void SetMaxPage(int totalCount) => maxPage = PageCountOf(totalCount, pageElementCount);

    public void SetMaxPage(int totalCount, int countPerPage)
    {
        // Stored first because SetMaxPage divides by it.
        pageElementCount = countPerPage;
        SetMaxPage(totalCount);
    }

    /// <summary>Pages for a number of games; a page size of 0 or less never divides: one page.</summary>
    public static int PageCountOf(int totalCount, int perPage) => perPage <= 0 ? 1 : (totalCount - 1) / perPage + 1;

    public void CheckAndSetMaxPage()
    {
        // With a scroll view but no list there is nothing to count, so the value set through
        // maxPage stands. With a list, its count replaces that value on the next Update.
        if (scrollList == null && _scrollRect != null) return;
        int count = PageCountOf(scrollList != null ? scrollList.infos.Count : 0, pageElementCount);
        if (count != _maxPage)
        {
            _maxPage = Math.Max(count, 1);
            SetAndClampNowPageIndex(_nowPage, false);
        }
    }

    public int GetElementPageIndex(int elementIndex) => pageElementCount <= 0 ? 0 : elementIndex / pageElementCount;

    public float PageValue(int page) => pageOffset * page;

    public float NowPageValue() => pageOffset * _nowPage;

    public float GetMoveOffset() => Position - oldPagePosition;

    /// <summary>Pages a travel makes, to the nearest whole page (halves to the even one); no page length, no pages.</summary>
    public int GetPageOffset(float travel) => pageOffset == 0f ? 0 : (int)Math.Round(travel / pageOffset, MidpointRounding.ToEven);

    public float GetNearstTargetValue(float current, float target) => target;

    public void TriggerPageChangeEvent() => pageChangeEvent.Invoke();

    public void OnDrag(PointerEventData eventData)
    {
        // Only the first event of a drag passes; later ones would move the starting point that the
        // travel is measured from.
        if (dragging || eventData == null || !eventData.Dragging) return;
        Init();
        _nowValue = oldValue = Position - initOffset;
        nowPointDownTime = 0f;
        oldPage = _nowPage;
        oldPagePosition = Position;
        dragging = true;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        dragging = false;
        moveOffset = Position - oldPagePosition;
        // A quick turn needs an unchanged page, because Update may already have turned one during
        // the drag and a second turn would skip a page. The direction comes from the signs: a
        // travel of -40 with a pageOffset of -300 gives a positive product, so the next page.
        if (_nowPage == oldPage && nowPointDownTime < quickPageStepDuration && Math.Abs(moveOffset) >= quickPageStepMinOffset)
            SetAndClampNowPageIndex(moveOffset * pageOffset * moveOffsetPageDirection > 0f ? _nowPage + 1 : _nowPage - 1, false);
        moveOffset = 0f;
        oldValue = pageOffset * _nowPage;
    }

    public override void Update()
    {
        CheckAndSetMaxPage();
        if (!inited) Init();
        if (scrollRect?.Content == null) return;
        if (dragging)
        {
            // Unscaled time keeps drags and glides running when the game's time scale is zero.
            nowPointDownTime += Time.UnscaledDeltaTime;
            moveOffset = Position - oldPagePosition;
            // Counted from the page at drag start, not the current one, so travel isn't added up
            // again each frame. At a pageOffset of 100, a travel of 140 is one page and 160 is
            // two.
            SetAndClampNowPageIndex(oldPage + moveOffsetPageDirection * GetPageOffset(moveOffset), false);
            float value = oldValue + moveOffset * moveOffsetValueDirection;
            Position = value + initOffset;
            inSnapingPosition = true;
            return;
        }
        float target = tempTargetValue = pageOffset * _nowPage;
        float v = Position - initOffset;
        if (v == target)
        {
            inSnapingPosition = false;
            return;
        }
        float next;
        float dt = Time.UnscaledDeltaTime;
        if (forceLinerMoveTime > 0f)
        {
            // A pageOffset of 100 and a time of 0.5 s give 4 units in a 0.02 s frame; a glide over
            // two pages takes twice as long.
            float step = Math.Abs(pageOffset) / forceLinerMoveTime * dt;
            next = Math.Abs(target - v) <= step ? target : v + Math.Sign(target - v) * step;
        }
        else next = Math.Abs(v - target) > 0.1f ? MathX.SmoothDamp(v, target, ref velocity, smoothTime, float.PositiveInfinity, dt) : target;
        var content = scrollRect.Content;
        var p = content.AnchoredPosition3D;
        p.Z = 0f;
        var flat = new Vector2(p.X, p.Y);
        SetValue(ref flat, scrollRect, next + initOffset);
        content.AnchoredPosition3D = new Vector3(flat.X, flat.Y, 0f);
        _nowValue = next;
        inSnapingPosition = true;
    }

    /// <summary>The component of the scroll axis; a view scrolling both ways or neither is logged.</summary>
    public static float GetValue(Vector2 vector, ScrollRect scrollRect)
    {
        if (scrollRect == null) return 0f;
        if (scrollRect.Horizontal == scrollRect.Vertical) LogDirection(scrollRect);
        // Horizontal wins when both axes are on; with neither, reads give 0 and SetValue leaves
        // the vector unchanged.
        return scrollRect.Horizontal ? vector.X : scrollRect.Vertical ? vector.Y : 0f;
    }

    public static void SetValue(ref Vector2 vector, ScrollRect scrollRect, float value)
    {
        if (scrollRect == null) return;
        if (scrollRect.Horizontal == scrollRect.Vertical) LogDirection(scrollRect);
        if (scrollRect.Horizontal) vector.X = value;
        else if (scrollRect.Vertical) vector.Y = value;
    }

    static void LogDirection(ScrollRect scrollRect) => Log.Error(scrollRect.GameObject.Name + "->  Error Scroll Direction Config! ->" + Time.RealtimeSinceStartup);
}
