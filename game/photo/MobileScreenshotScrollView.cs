using System.Globalization;
using Engine.UI;
using Game.Foundation.Time;

namespace Game.Photo;

/// <summary>
/// The gallery: the photos one page at a time on a strip that loops, stepped with the page buttons
/// (or the arrow keys, or a gamepad's shoulders) and dragged with the pointer. A few elements are
/// recycled along the strip whatever the number of photos. Page i sits at strip position −i × pageDistance.
/// </summary>
public class MobileScreenshotScrollView : Behaviour, IInputOverlay
{
    // Elements jump to the strip's other end a quarter page beyond the pages kept either side.
    const float RecycleMargin = 0.25f;

#pragma warning disable IDE1006 // the design's names
    public bool setTimeScale = true;
    public MobileScreenshotManager manager;
    public int preLoadCountInSidee = 1;
    public int preLoadDataLimit = -1;
    public bool loop = true;
    public List<ScreenshotData> dataList = new();
    public List<MobileScreenshotElement> screenshotElementList = new();
    public MobileScreenshotElement elementPrefab;
    public Color elementEmptyColor = new(0.5f, 0.5f, 0.5f, 1f);
    public RectTransform showPosition;
    public float pagesOffset = 10f;
    public Vector3 pageLocalPositionVector;
    public RectTransform pageRoot;
    public float targetPagePosition;
    public float pageMoveSpeed = 800f;
    public float pageMoveDuration = 1f;
    public int loopClampCount = 5;
    public Transform loadingFlag;
    public float rotationSpeed;
    public Button leftButton, rightButton;
    public GameObject emptyListTip;
    public Text pageIndexText;
    public string pageIndexFormat;
    public int _currentDataIndex, _targetDataIndex;
    public bool onDraging;
#pragma warning restore IDE1006
    /// <summary>What stands in the page while its picture is read (shown with the spinner, not turned).</summary>
    public Transform loadingPlaceholder;
    /// <summary>"Delete all": shown only while there is something to delete.</summary>
    public Button clearAllButton;

    bool holdingFreeze;

    int Count => dataList?.Count ?? 0;

    /// <summary>Width of a page: the template element's picture plus the gap.</summary>
#pragma warning disable IDE1006 // the design's names
    public float pageDistance => (elementPrefab != null ? elementPrefab.Width : 0f) + pagesOffset;
    public float LimitPosition => pageDistance * preLoadCountInSidee;
    public MobileScreenshotElement currentElement => Element(CurrentDataIndex);
    public ScreenshotData currentData => Data(CurrentDataIndex);
#pragma warning restore IDE1006

    public float PagePosition
    {
        get => pageRoot == null ? 0f : pageRoot.AnchoredPosition.X;
        set { if (pageRoot != null) pageRoot.AnchoredPosition = new Vector2(value, pageRoot.AnchoredPosition.Y); }
    }

    public int CurrentDataIndex
    {
        get => CaculatePageIndex(PagePosition);
        set { TargetDataIndex = value; PagePosition = targetPagePosition; _currentDataIndex = value; }
    }

    public int TargetDataIndex
    {
        get => CaculatePageIndex(targetPagePosition);
        set
        {
            _targetDataIndex = value;
            targetPagePosition = -value * pageDistance;
            pageMoveSpeed = MoveSpeedTo(targetPagePosition);
        }
    }

    // A move always takes pageMoveDuration; a zero duration jumps.
    float MoveSpeedTo(float target) => pageMoveDuration > 0f ? MathF.Abs(target - PagePosition) / pageMoveDuration : float.PositiveInfinity;

    public static int RepeatIndex(int index, int Count)
    {
        if (Count <= 0) return 0;
        int r = index % Count;
        return r < 0 ? r + Count : r;
    }

    public MobileScreenshotElement Element(int index) =>
        screenshotElementList.Count == 0 ? null : screenshotElementList[RepeatIndex(index, screenshotElementList.Count)];

    public ScreenshotData Data(int index) => Count == 0 ? ScreenshotData.Empty : dataList[RepeatIndex(index, Count)];

    public int DataIndex(MobileScreenshotElement elemet)
    {
        if (elemet == null) return -1;
        return dataList.FindLastIndex(d => d == elemet.data);
    }

    public int DataIndex(int screenshotElementIndex) =>
        screenshotElementIndex < 0 || screenshotElementIndex >= screenshotElementList.Count ? -1 : DataIndex(screenshotElementList[screenshotElementIndex]);

    /// <summary>The page under a strip position; positions exactly halfway go to the page nearer zero. A zero page width is page 0.</summary>
    public int CaculatePageIndex(float position) => CaculatePageIndex(position, pageDistance);

    public static int CaculatePageIndex(float position, float pageDistance)
    {
        if (!(pageDistance > 0f) || !float.IsFinite(position)) return 0;
        int n = (int)(position / pageDistance);
        if (position > 0 && position > n * pageDistance + pageDistance / 2) n++;
        if (position < 0 && position < n * pageDistance - pageDistance / 2) n--;
        return -n;
    }

    /// <summary>Checks the settings and, the first time, makes the recycled elements.</summary>
    public void Init()
    {
        preLoadCountInSidee = Math.Max(0, preLoadCountInSidee);
        if (preLoadDataLimit != -1)
        {
            if (2 * preLoadCountInSidee + 1 > preLoadDataLimit) preLoadCountInSidee = Math.Max(0, (preLoadDataLimit - 1) / 2);
            if (preLoadDataLimit % 2 == 0) preLoadDataLimit++;
        }
        if (screenshotElementList.Count > 0 || elementPrefab == null) return;
        elementPrefab.GameObject.SetActive(false);
        int total = 2 * preLoadCountInSidee + 1;
        string format = "D" + total.ToString(CultureInfo.InvariantCulture).Length.ToString(CultureInfo.InvariantCulture);
        for (int i = 0; i < total; i++)
        {
            var copy = Instantiate(elementPrefab.GameObject, elementPrefab.Transform.Parent);
            copy.SetActive(true);
            copy.Name = "Element_" + i.ToString(format, CultureInfo.InvariantCulture);
            var element = copy.GetComponent<MobileScreenshotElement>();
            element.image = copy.GetComponent<Image>() ?? element.image;
            element.scrollView = this;
            element.manager = manager;
            element.emptyColor = elementEmptyColor;
            element.Position = i * pageDistance;
            element.Clear();
            screenshotElementList.Add(element);
        }
    }

    /// <summary>Shows <paramref name="list"/>; jumps to page <paramref name="showIndex"/> when it is 0 or more.</summary>
    public void Load(List<ScreenshotData> list, int showIndex)
    {
        dataList = list ?? new List<ScreenshotData>();
        Init();
        bool several = Count >= 2;
        foreach (var button in new[] { leftButton, rightButton })
        {
            if (button == null) continue;
            button.Interactable = several;
            button.GameObject.SetActive(several);
        }
        if (emptyListTip != null) emptyListTip.SetActive(Count == 0);
        if (clearAllButton != null) clearAllButton.GameObject.SetActive(Count > 0);
        if (showIndex >= 0) CurrentDataIndex = showIndex;
        foreach (var element in screenshotElementList) element.Clear();
        LoadAllSprites();
        int page = Count == 0 ? -1 : RepeatIndex(CaculatePageIndex(PagePosition), Count);
        ShowPageElement(page, true);
    }

    /// <summary>
    /// Starts the pictures of the pages around the one shown. Only those: a gallery of many photos
    /// never decodes them all at once; the others are read as the strip comes to them.
    /// </summary>
    public void LoadAllSprites()
    {
        if (Count == 0) return;
        FreshElementDatas(CaculatePageIndex(PagePosition));
    }

    bool PreloadTrimming => preLoadDataLimit != -1 && preLoadDataLimit > 2 * preLoadCountInSidee + 1 && preLoadDataLimit < Count;

    public void PageStep(int step) => PageStep(step, false);

    public void PageStep(int step, bool withoutTween) => ShowPageElement(CaculatePageIndex(targetPagePosition) + step, withoutTween);

    public void ShowPageElement(int targetIndex, bool withoutTween)
    {
        int count = Count;
        int fold = count * Math.Max(0, loopClampCount);
        if (count >= 2 && fold > 0 && Math.Abs(targetIndex) > fold)
        {
            // Far pages fold back toward zero so the strip's position never grows without end.
            int shift = Math.Sign(targetIndex) * fold;
            targetIndex -= shift;
            PagePosition += shift * pageDistance;
            targetPagePosition += shift * pageDistance;
        }
        if (!loop && count >= 2)
        {
            if (leftButton != null) leftButton.Interactable = targetIndex != 0;
            if (rightButton != null) rightButton.Interactable = targetIndex < count - 1;
        }
        TargetDataIndex = targetIndex;
        if (withoutTween)
        {
            PagePosition = targetPagePosition;
            _currentDataIndex = targetIndex;
        }
        pageMoveSpeed = MoveSpeedTo(targetPagePosition);
        FreshIndexTextInfo(TargetDataIndex);
    }

    public void OnBeginDrag()
    {
        onDraging = true;
        TargetDataIndex = CurrentDataIndex;
    }

    public void OnDrag() { }

    public void OnEndDrag()
    {
        onDraging = false;
        ShowPageElement(CurrentDataIndex, false);
    }

    /// <summary>The counter, "03 / 12": digits as many as the count has; an empty list reads 0 / 0.</summary>
    public void FreshIndexTextInfo(int index)
    {
        if (pageIndexText == null) return;
        pageIndexText.TextValue = CounterText(index, Count);
    }

    public static string CounterText(int index, int count)
    {
        if (count <= 0) return "0 / 0";
        string format = "D" + count.ToString(CultureInfo.InvariantCulture).Length.ToString(CultureInfo.InvariantCulture);
        return (RepeatIndex(index, count) + 1).ToString(format, CultureInfo.InvariantCulture) + " / " + count.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>True when the two pages are at most (limit − 1) / 2 apart, the shorter way round the list.</summary>
    public bool InPreLoadRange(int index, int showedIndex) => InPreLoadRange(index, showedIndex, Count, preLoadDataLimit);

    public static bool InPreLoadRange(int index, int showedIndex, int count, int limit)
    {
        if (count <= 0) return false;
        int d = Math.Abs(RepeatIndex(index, count) - RepeatIndex(showedIndex, count));
        return Math.Min(d, count - d) <= (limit - 1) / 2;
    }

    public override void OnEnable()
    {
        if (setTimeScale) { holdingFreeze = true; TimeManager.FreezeTime(GameObject); }
        Input.OpenOverlay(this);
    }

    public override void OnDisable()
    {
        Input.CloseOverlay(this);
        ReleaseFreeze();
        ReleasePhotos();
    }

    /// <summary>
    /// A closed gallery keeps no photo in memory: the pictures are read from their files when it
    /// opens again. The run's memory is given back to the system then too (the photos' pictures are
    /// large, and the player has just left them), while the game still stands.
    /// </summary>
    void ReleasePhotos()
    {
        foreach (var element in screenshotElementList)
        {
            if (element == null) continue;
            element.Clear();
            element.data = null;
        }
        if (dataList == null) return;
        bool released = false;
        foreach (var data in dataList)
        {
            if (data == null || (data.tex == null && !data.IsLoading)) continue;
            data.Dispose();
            released = true;
        }
        if (released) MobileScreenshotManager.UnSafeInstance?.GiveMemoryBack();
    }

    public override void OnDestroy() => ReleaseFreeze();

    void ReleaseFreeze()
    {
        if (!holdingFreeze) return;
        holdingFreeze = false;
        TimeManager.UnFreezeTime(GameObject);
    }

    /// <summary>The gallery's keys, taken before the scene behind it reads any: the arrows or shoulders page, Escape or B closes.</summary>
    public void OnOverlayInput()
    {
        if (Used(KeyCode.LeftArrow) | Used(Gamepad.LeftBumper)) PageStep(-1);
        if (Used(KeyCode.RightArrow) | Used(Gamepad.RightBumper)) PageStep(1);
        if (Used(KeyCode.Escape)) (manager ?? MobileScreenshotManager.Instance()).Hide();
    }

    static bool Used(KeyCode key)
    {
        if (!Input.GetKeyDown(key)) return false;
        Input.UseKey(key);
        return true;
    }

    public override void Update() => FreshPagePosition();

    /// <summary>The per-frame work while the gallery shows: glide, recycle, spinner, loading and trimming.</summary>
    public void FreshPagePosition()
    {
        float dt = Time.UnscaledDeltaTime;
        if (onDraging)
        {
            _currentDataIndex = CurrentDataIndex;
            FreshIndexTextInfo(_currentDataIndex);
        }
        else
        {
            float position = PagePosition, step = pageMoveSpeed * dt;
            float gap = targetPagePosition - position;
            PagePosition = MathF.Abs(gap) <= step || !float.IsFinite(step) ? targetPagePosition : position + MathF.Sign(gap) * step;
        }
        Recycle();
        int page = CurrentDataIndex;
        var centre = Element(page);
        if (loadingFlag != null)
        {
            bool loading = Count > 0 && centre != null && (centre.image == null || centre.image.Sprite == null || centre.data?.sprite == null);
            loadingFlag.LocalScale = loading ? Vector3.One : Vector3.Zero;
            if (loadingPlaceholder != null) loadingPlaceholder.LocalScale = loadingFlag.LocalScale;
            if (loading) loadingFlag.LocalRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationSpeed * dt * MathF.PI / 180f);
        }
        FreshElementDatas(page);
        if (PreloadTrimming)
            for (int i = 0; i < Count; i++)
                if (!InPreLoadRange(i, page)) dataList[i].Dispose();
    }

    void Recycle()
    {
        float distance = pageDistance, span = distance * screenshotElementList.Count;
        if (!(distance > 0f) || !(span > 0f)) return;
        float strip = PagePosition;
        float low = -RecycleMargin * distance - distance * preLoadCountInSidee, high = distance * preLoadCountInSidee + RecycleMargin * distance;
        foreach (var element in screenshotElementList)
        {
            float x = element.Position;
            while (x + strip < low) x += span;
            while (x + strip > high) x -= span;
            element.Position = x;
        }
    }

    /// <summary>The centre page loads first, then the pages beside it, right before left.</summary>
    public void FreshElementDatas(int targetIndex)
    {
        LoadPage(targetIndex);
        for (int k = 1; k <= preLoadCountInSidee; k++)
        {
            LoadPage(targetIndex + k);
            LoadPage(targetIndex - k);
        }
    }

    void LoadPage(int page)
    {
        var element = ElementAt(page);
        element?.Load(Data(page));
    }

    // The element that sits at a page's place on the strip, whichever it is after recycling.
    MobileScreenshotElement ElementAt(int page)
    {
        float x = page * pageDistance;
        foreach (var element in screenshotElementList)
            if (MathF.Abs(element.Position - x) < pageDistance * 0.5f) return element;
        return Element(page);
    }
}
