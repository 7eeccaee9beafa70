/*
 * Keeps promoted games in infos and shows the game at each index on the card at the same index in
 * items. AddInfos filters and caps a batch, FillInfos binds the new games to pooled cards, and
 * UpdateScrollSizeState then sets the state marks and sizes the content, once at once and once
 * after a delay. Derived lists supply the request through InitAndAsk and can override Init and
 * LoadNextPage. The scroll methods work on the scrollbar's value alone, with scrollbarValueType
 * telling which end is the start.
 */
using System.Globalization;
using Engine.Tweening;
using Engine.UI;
using Game.Foundation.Ui;
using Game.Services.Promotion.Manager;
using Game.Services.Promotion.Media;
using Game.Services.Promotion.Wire;

namespace Game.Services.Promotion.Views;

/// <summary>
/// A list of promoted games as cards in a scroll view. It sizes the scroll content itself from the
/// card size, the layout's spacing and padding and the number of games, tops a short list up with
/// empty filler cells, shows state marks (empty, loading more, drag for more, all loaded) and
/// scrolls to the start, the end or by a visible page. Cards and fillers are pooled.
/// </summary>
public class VennelScrollList : Behaviour
{
    // The layout settles over a few frames; the content size is worked out again after this long.
    const float SettleDelay = 0.5f;
    const float ScrollDuration = 0.5f;

    #pragma warning disable IDE1006 // the design's names
    /// <summary>
    /// The most games the list will hold; zero or less means no limit.
    /// </summary>
    public int maxCountLimit = -1;
    public bool showDebugLog;
    public bool limitMinShowAreaSize;
    public bool isOfferWallRewardItem;
    public bool cullEmptyOfferWallReward;
    public VennelResourceType[] resourceTypes = Array.Empty<VennelResourceType>();
    public ScrollRect scrollRect;
    public ScrollbarValueType scrollbarValueType = ScrollbarValueType.OneToZero;
    public RectTransform itemParent;
    public LayoutGroup layoutGroup;
    public VennelDetailFillItem itemPrefab;
    /// <summary>
    /// Its minimum width and height are the card size for the content calculation. When unset, it
    /// is taken from itemPrefab.
    /// </summary>
    public LayoutElement layoutElementPreset;
    public Transform minAreaEmptySpaceItemPrefab;
    [NonSerialized] public List<VennelResponseGameInfoAndResource> infos = new();
    public List<VennelDetailFillItem> items = new();
    public List<Transform> minAreaEmptySpaceItems = new();
    public List<GameObject> emptyItemFlags = new(), hasItemsFlags = new(), loadingMoreContentFlags = new(), dragToLoadMoreContentFlags = new(), hasLoadAllContentFlags = new();
    public bool hasLoadAllContent;
    /// <summary>
    /// Extra elements that share the scroll content with the cards; their current size is added to
    /// the content's length.
    /// </summary>
    public List<LayoutElement> additionElements = new();
    [NonSerialized] public GetGameInfoRequest request = new() { state = VennelResourceInfoLoaderState.None };

    public Scrollbar scrollbar => scrollRect == null ? null : scrollRect.Vertical ? scrollRect.VerticalScrollbar : scrollRect.HorizontalScrollbar;
    #pragma warning restore IDE1006

    /// <summary>
    /// Built once and reused, so repeated state updates do not create a new delegate each time.
    /// </summary>
    [NonSerialized] Action settle;
    [NonSerialized] Tween scrollTween;

    public override void Start() => Init();

    public virtual void Init()
    {
        FillInfos(0, -1);
        UpdateScrollSizeState();
    }

    /// <summary>
    /// The base list only refreshes its marks and size; asking for more games is left to an
    /// override.
    /// </summary>
    public virtual void LoadNextPage() => UpdateScrollSizeState();

    /// <summary>The lists' start: show what is held, then ask for games unless a request is already out.</summary>
    protected void InitAndAsk(Func<GetGameInfoRequest> ask, bool clearFirst)
    {
        FillInfos(0, -1);
        UpdateScrollSizeState();
        if (request != null && request.InRequesting)
        {
            VennelDebug.Log("In Requesting");
            return;
        }
        // Cleared only once it is certain that a new request goes out, and before ask runs, so
        // games added during that call are kept.
        if (clearFirst) infos.Clear();
        request = ask();
    }

    public void SetInfos(List<VennelResponseGameInfoAndResource> list)
    {
        // The argument must not be infos itself: it would be emptied here before AddInfos copies
        // it.
        infos.Clear();
        AddInfos(list);
    }

    public void AddInfos(List<VennelResponseGameInfoAndResource> list)
    {
        // Works on a copy because the filters below remove entries, and the caller's list must
        // stay whole. Both filters run from the end, so a removal does not shift entries still to
        // be checked.
        list = list == null ? null : new List<VennelResponseGameInfoAndResource>(list);
        if (list != null && cullEmptyOfferWallReward)
            for (int i = list.Count - 1; i >= 0; i--)
                if (!VennelOfferWallList.CheckAllowOfferWall(list[i])) list.RemoveAt(i);
        if (list != null && resourceTypes != null && resourceTypes.Length > 0)
            for (int i = list.Count - 1; i >= 0; i--)
                if (!VennelSystemManagers.ContainTargetResourceTypes(list[i], resourceTypes))
                {
                    VennelDebug.LogWarning(string.Format(CultureInfo.InvariantCulture, "{0} didn't match require resource types:({1})", list[i], resourceTypes.Length));
                    list.RemoveAt(i);
                }
        // A batch with nothing left after filtering counts as the end of the content, just like a
        // null or empty one.
        if (list == null || list.Count == 0)
        {
            hasLoadAllContent = true;
            UpdateScrollSizeState();
            return;
        }
        int start = infos.Count;
        // Example: with a limit of 10, 8 games held and 5 arriving, room is 2, so the first two
        // are added and the list counts as fully loaded. A batch that lands exactly on the limit
        // does not set the mark; the next non-empty one finds room 0 and does.
        if (maxCountLimit > 0 && start + list.Count > maxCountLimit)
        {
            int room = Math.Max(0, maxCountLimit - start);
            infos.AddRange(list.GetRange(0, Math.Min(room, list.Count)));
            hasLoadAllContent = true;
        }
        else infos.AddRange(list);
        // Starts at the first new game, so earlier cards are not filled again and do not report
        // being displayed a second time.
        FillInfos(start, -1);
        UpdateScrollSizeState();
    }

    public void FillInfos(int startIndex, int endIndex)
    {
        // The pool must be grown first, since the loops index items by game. With games in infos,
        // itemPrefab has to be set, or items may be too short.
        MakeItems(ref items, itemPrefab, infos.Count, itemParent);
        // A negative endIndex means up to the last game, and a larger one is cut to it. With no
        // games last is -1 and neither loop runs.
        int last = endIndex < 0 ? infos.Count - 1 : Math.Min(endIndex, infos.Count - 1);
        for (int i = Math.Max(0, startIndex); i <= last; i++)
        {
            VennelOfferWallList.SetOfferWallRewardItemFlag(items[i], isOfferWallRewardItem);
            items[i].FillInfo(infos[i]);
        }
        // Only the batch's last card lets the manager consider sending at once.
        for (int i = Math.Max(0, startIndex); i <= last; i++) items[i].SendDisplayedVennelEvent(i == last);
    }

    public void UpdateScrollSizeState()
    {
        int cards = items.Count;
        // A missing request counts as idle. The loading and drag marks thus exclude each other,
        // and both give way once all content is loaded.
        bool inProgress = request != null && request.InRequesting;
        VennelDetailFillItem.SetActive(emptyItemFlags, cards == 0);
        VennelDetailFillItem.SetActive(hasItemsFlags, cards > 0);
        VennelDetailFillItem.SetActive(loadingMoreContentFlags, cards > 0 && inProgress && !hasLoadAllContent);
        VennelDetailFillItem.SetActive(dragToLoadMoreContentFlags, cards > 0 && !inProgress && !hasLoadAllContent);
        VennelDetailFillItem.SetActive(hasLoadAllContentFlags, hasLoadAllContent);
        CaculateScrollContentSize();
        settle ??= () => { if (!IsDestroyed) CaculateScrollContentSize(); };
        Tweens.DelayedCall(SettleDelay, settle, true).SetTarget(this);
    }

    /// <summary>
    /// Sums the laid-out widths (axis 0) or heights (axis 1). Elements inactive in the hierarchy
    /// take no room and are left out; a null entry is logged and skipped.
    /// </summary>
    float AdditionSize(int axis)
    {
        float sum = 0f;
        for (int i = 0; i < additionElements.Count; i++)
        {
            var element = additionElements[i];
            if (element == null)
            {
                VennelDebug.LogError(GameObject.Name + string.Format(CultureInfo.InvariantCulture, " additionElements[{0}] is null!", i));
                continue;
            }
            if (!element.GameObject.ActiveInHierarchy) continue;
            var size = ((RectTransform)element.Transform).Rect.Size;
            sum += axis == 0 ? size.X : size.Y;
        }
        return sum;
    }

    /// <summary>Makes the content exactly as long as the cards (and fillers) need.</summary>
    public void CaculateScrollContentSize()
    {
        if (layoutElementPreset == null && itemPrefab != null) layoutElementPreset = itemPrefab.GetComponent<LayoutElement>();
        if (layoutGroup == null && itemParent != null) layoutGroup = itemParent.GetComponent<LayoutGroup>();
        // Without these three nothing can be measured, so the content keeps its present size.
        if (scrollRect == null || layoutGroup == null || layoutElementPreset == null) return;
        var show = ((RectTransform)scrollRect.Transform).Rect.Size;
        // The viewport is the part really visible, so it is preferred over the whole scroll view
        // when judging whether the list is short.
        if (scrollRect.Viewport != null) show = scrollRect.Viewport.Rect.Size;
        int n = infos.Count, fillers = 0, across = 1;
        float w = layoutElementPreset.MinWidth, h = layoutElementPreset.MinHeight;
        var padding = layoutGroup.Padding;
        float target;
        int axis;
        switch (layoutGroup)
        {
            case HorizontalLayoutGroup row:
                axis = 0;
                // Example: 4 cards 200 wide, spacing 10 and padding 20 on both sides give 800 + 30
                // + 40 = 870, plus any additional elements.
                target = w * n + row.Spacing * (n - 1) + padding.Left + padding.Right + AdditionSize(0);
                if (limitMinShowAreaSize && target < show.X) fillers = CaculateEmptySpaceElement(minAreaEmptySpaceItemPrefab, n, 1, ref target, show.X, w + row.Spacing);
                break;
            case VerticalLayoutGroup column:
                axis = 1;
                target = h * n + column.Spacing * (n - 1) + padding.Top + padding.Bottom + AdditionSize(1);
                if (limitMinShowAreaSize && target < show.Y) fillers = CaculateEmptySpaceElement(minAreaEmptySpaceItemPrefab, n, 1, ref target, show.Y, h + column.Spacing);
                break;
            case GridLayoutGroup grid:
                if (scrollRect.Horizontal == scrollRect.Vertical)
                    VennelDebug.LogError(scrollRect.GameObject.Name + " -> a grid list must scroll in exactly one direction (horizontal:" + scrollRect.Horizontal + ", vertical:" + scrollRect.Vertical + ")");
                // The cells are laid out inside itemParent, so its size, not the viewport's,
                // decides how many fit across.
                var area = itemParent != null ? itemParent.Rect.Size : show;
                // Forces the grid to the size used in this calculation; with another cell size the
                // computed length would not match the layout.
                grid.CellSize = new Vector2(w, h);
                // A grid set to scroll both ways or neither is logged above and then handled as a
                // vertical one.
                if (scrollRect.Horizontal && !scrollRect.Vertical)
                {
                    axis = 0;
                    across = GetMaxElementCount(area.Y, h, grid.Spacing.Y, padding.Top + padding.Bottom, showDebugLog);
                    int columns = (int)Math.Ceiling(n / (double)across);
                    target = AdditionSize(0) + w * columns + grid.Spacing.X * (columns - 1) + padding.Left + padding.Right;
                    if (limitMinShowAreaSize && target < show.X) fillers = CaculateEmptySpaceElement(minAreaEmptySpaceItemPrefab, n, across, ref target, show.X, w + grid.Spacing.X);
                }
                else
                {
                    axis = 1;
                    across = GetMaxElementCount(area.X, w, grid.Spacing.X, padding.Left + padding.Right, showDebugLog);
                    // A partly filled row needs full height: 10 games at 3 across make 4 rows.
                    // across is at least 1, so the division is defined.
                    int rows = (int)Math.Ceiling(n / (double)across);
                    target = AdditionSize(1) + h * rows + grid.Spacing.Y * (rows - 1) + padding.Top + padding.Bottom;
                    if (limitMinShowAreaSize && target < show.Y) fillers = CaculateEmptySpaceElement(minAreaEmptySpaceItemPrefab, n, across, ref target, show.Y, h + grid.Spacing.Y);
                }
                break;
            default:
                return;
        }
        SetSizeWithCurrentAnchors(axis == 0 ? RectTransform.Axis.Horizontal : RectTransform.Axis.Vertical, target);
        if (minAreaEmptySpaceItemPrefab != null)
        {
            // Also called with zero fillers, which hides those left from an earlier, shorter list.
            MakeItems(ref minAreaEmptySpaceItems, minAreaEmptySpaceItemPrefab, fillers, itemParent);
            if (fillers >= 1)
                foreach (var filler in minAreaEmptySpaceItems)
                    filler?.SetAsLastSibling();
        }
        if (showDebugLog)
        {
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture, "{0} content: games {1}, visible {2}, across {3}, target {4}, cell ({5},{6}), padding {7}",
                GameObject.Name, n, show, across, target, w, h, padding));
            VennelDebug.Log("emptySpaceInfo  requireEmptyCount:" + fillers);
        }
    }

    void SetSizeWithCurrentAnchors(RectTransform.Axis axis, float size)
    {
        var content = scrollRect.Content;
        if (content == null) return;
        content.SetSizeWithCurrentAnchors(axis, size);
        // When the cards' parent is the content itself, the anchors below would undo the size just
        // set.
        if (itemParent == null || itemParent == content) return;
        // Stretched over the content, with no offset: the layout then spans exactly the content.
        itemParent.AnchorMin = Vector2.Zero;
        itemParent.AnchorMax = Vector2.One;
        itemParent.Pivot = new Vector2(0.5f, 0.5f);
        itemParent.OffsetMin = Vector2.Zero;
        itemParent.OffsetMax = Vector2.Zero;
    }

    public static float GetMinLayoutSize(int elementCount, float elementSize, float elementSpace, float layoutPadding)
        => ScrollRectAdjust.GetMinLayoutSize(elementCount, elementSize, elementSpace, layoutPadding);

    /// <summary>How many cells fit across: at least one.</summary>
    public static int GetMaxElementCount(float layoutSize, float elementSize, float elementSpace, float layoutPadding, bool showDebugLog)
    {
        int count = ScrollRectAdjust.GetMaxElementCount(layoutSize, elementSize, elementSpace, layoutPadding);
        int result = count < 2 ? 1 : count;
        float countValue = count;
        if (showDebugLog)
            VennelDebug.Log(string.Format(CultureInfo.InvariantCulture,
                "GetMaxElementCount. layoutSize:({0}), elementSize:({1}), elementSpace:({2})\n    layoutPadding:({3}), countValue:({4}), elementCount:({5})",
                layoutSize, elementSize, elementSpace, layoutPadding, countValue, result));
        return result;
    }

    /// <summary>How many fillers top the area up; the open row or column is completed first.</summary>
    public static int CaculateEmptySpaceElement(Transform emptyPrefab, int infosCount, int multiRowOrCol, ref float targetSize, float showAreaSize, float sizeAndSpacing)
    {
        // Without a filler prefab the content is simply stretched to the visible size.
        if (emptyPrefab == null)
        {
            targetSize = showAreaSize;
            return 0;
        }
        // Rounds up to whole steps, so the content may end longer than the view. Example: 870 in a
        // view of 1000 with a step of 210 gives one filler and a target of 1080. A step of zero or
        // less yields none, which avoids the division.
        int m = sizeAndSpacing > 0f ? (int)Math.Ceiling((showAreaSize - targetSize) / sizeAndSpacing) : 0;
        targetSize += m * sizeAndSpacing;
        if (multiRowOrCol <= 1) return m;
        // Example: 10 games at 3 across leave r = 1. With m = 2 extra rows the result is 3 * 3 - 1
        // = 8: two fillers close the open row and six fill two more, 18 cells in all.
        int r = infosCount % multiRowOrCol;
        return r == 0 ? m * multiRowOrCol : multiRowOrCol * (m + 1) - r;
    }

    /// <summary>A pool of instances: the first <paramref name="count"/> active, the rest hidden, none destroyed.</summary>
    public static void MakeItems<T>(ref List<T> list, T template, int count, Transform parent) where T : Component
    {
        list ??= new List<T>();
        // Destroyed instances go first, so that they neither count towards the pool nor get
        // touched below.
        list.RemoveAll(item => item == null || item.IsDestroyed);
        // Without a template the pool is left as it stands; instances beyond count are not hidden
        // either.
        if (template == null) return;
        if (list.Count < count)
        {
            VennelDetailFillItem.SetActive(template.GameObject, true);
            while (list.Count < count) list.Add(Instantiate(template, parent));
        }
        // A template that sits under a parent is hidden, so it does not show up as an extra entry
        // beside its copies. One without a parent is left alone.
        if (template.Transform.Parent != null && template.GameObject.ActiveSelf) template.GameObject.SetActive(false);
        for (int i = 0; i < list.Count; i++)
        {
            var item = list[i];
            // Example: a pool of 5 asked for 3 keeps the first three active and hides two; asked
            // for 5 again, it shows those two without creating any.
            VennelDetailFillItem.SetActive(item.GameObject, i < count);
            if (item.Transform.Parent != parent) item.Transform.SetParent(parent, false);
            item.Transform.LocalScale = template.Transform.LocalScale;
        }
    }

    // ---- Scrolling ----

    public void ScrollToPosition(float scrollbarValue)
    {
        var bar = scrollbar;
        if (bar == null) return;
        // Stops the previous scroll first; two running tweens would both write the bar's value.
        scrollTween.Kill();
        scrollTween = Tweens.To(() => bar.Value, v => bar.Value = v, scrollbarValue, ScrollDuration).SetRealTime().SetTarget(this);
    }

    public void ScrollToStart() => ScrollToPosition(scrollbarValueType == ScrollbarValueType.OneToZero ? 1f : 0f);

    public void ScrollToEnd() => ScrollToPosition(scrollbarValueType == ScrollbarValueType.OneToZero ? 0f : 1f);

    /// <summary>Scrolls by whole visible pages; content that fits the view has nowhere to go.</summary>
    public void ScrollPageOffset(int pageStep)
    {
        var bar = scrollbar;
        if (bar == null) return;
        float handle = bar.Size;
        // The handle's size is the visible share of the content. At 1 there is nothing to scroll,
        // and the division below would be by zero.
        if (handle >= 1f) return;
        int sign = scrollbarValueType == ScrollbarValueType.OneToZero ? -1 : 1;
        // The bar's value runs over the hidden share only, so one page is handle / (1 - handle).
        // Example: a handle of 0.25 makes a page one third, and a OneToZero bar at 1 goes to about
        // 0.67 for a pageStep of 1. Positive steps lead towards the end, and the clamp stops at
        // either end.
        float v = Math.Clamp(bar.Value + handle / (1f - handle) * pageStep * sign, 0f, 1f);
        ScrollToPosition(v);
    }

    /// <summary>The editor's set-up: the scroll view, the cards' parent and its layout.</summary>
    public void GetItems()
    {
        if (scrollRect == null) scrollRect = GetComponentInChildren<ScrollRect>(true);
        // An assigned scroll view is kept, but the parent is replaced by the content's first child
        // whenever there is one, and the layout is read again from it.
        if (scrollRect?.Content != null && scrollRect.Content.ChildCount > 0) itemParent = scrollRect.Content.GetChild(0) as RectTransform;
        if (itemParent != null) layoutGroup = itemParent.GetComponent<LayoutGroup>();
    }

    /// <summary>
    /// Both the delayed size calculation and the scroll tween carry this list as their target, so
    /// this one call ends them.
    /// </summary>
    public override void OnDestroy() => Tweens.Kill(this);
}
