/*
 * Draws a row of page dots for a page selector, using a pool of Image clones sized to the
 * selector's page count and styling the dot at the current index as "on". Start prepares a
 * template and a parent, then forces a first refresh. A refresh runs through FreshPointIndex,
 * which lets CheckPointCount resize the pool and place the dots before it styles them. Update
 * repeats this only while alwayFreshPointState is set; otherwise a page change shows once
 * FreshPointIndex is called.
 */
using Engine.UI;

namespace Game.Services.Promotion.Views;

/// <summary>One dot per page of a paged list, the current page's dot highlighted; no dot for a single page.</summary>
public class VennelScrollListPagePoint : Behaviour
{
    const float ColourTolerance = 1e-10f;

    #pragma warning disable IDE1006 // the design's names
    public VennelScrollListPageSelect scrollPageSelect;
    public bool alwayFreshPointState;
    public bool spriteChangeState = true;
    public bool useNativeSize = true;
    public Sprite spriteOn, spriteOff;
    public bool colorChangeState;
    public Color colorOn = Color.White, colorOff = Color.White;
    public bool setPointPosiiton = true;
    public bool alwaySetPointPosition;
    public Vector2 pointInitPosition;
    public Vector2 pointOffset = new(50f, 0f);
    public TextAnchor positionAlignment = TextAnchor.MiddleCenter;
    public Image pointPrefab;
    public RectTransform pointParent;
    public List<Image> pointList = new();
    /// <summary>
    /// Dot count of the last build. It starts at -1, which no real count equals, so the first check
    /// builds even for zero dots.
    /// </summary>
    public int prePointCount = -1;

    public int nowPageIndex => scrollPageSelect != null ? scrollPageSelect.nowPage : 0;
    public int pageCount => scrollPageSelect != null ? scrollPageSelect.maxPage : 0;
    #pragma warning restore IDE1006

    public override void Start()
    {
        if (pointPrefab == null && spriteChangeState && useNativeSize)
        {
            var go = new GameObject("pointPrefab", typeof(RectTransform));
            // Having a parent matters: MakePoints hides a template only when it has one, so this
            // one doesn't show as an extra dot.
            go.Transform.SetParent(Transform, false);
            pointPrefab = go.AddComponent<Image>();
            pointPrefab.Sprite = spriteOn;
            pointPrefab.SetNativeSize();
        }
        if (pointParent == null) pointParent = Transform as RectTransform;
        FreshPointIndex(true);
    }

    public override void Update()
    {
        if (alwayFreshPointState) FreshPointIndex(false);
        if (alwaySetPointPosition) FreshPositions();
    }

    public void FreshPointIndex() => FreshPointIndex(false);

    public void FreshPointIndex(bool ignorePreState)
    {
        if (scrollPageSelect == null) return;
        CheckPointCount(ignorePreState);
        bool lost = false;
        for (int i = 0; i < pointList.Count; i++)
        {
            var dot = pointList[i];
            if (dot == null || dot.IsDestroyed) { lost = true; continue; }
            SetPointState(dot, i == nowPageIndex, ignorePreState);
        }
        // Rebuilt after the loop because MakePoints removes entries from the list being walked.
        // Replacements are styled by the next refresh.
        if (lost) CheckPointCount(true);
    }

    public void CheckPointCount(bool ignorePreState)
    {
        int count = pageCount <= 1 ? 0 : pageCount;
        // The count is remembered even when no template exists yet, so after assigning pointPrefab
        // late, pass true to get past this test.
        if (!ignorePreState && count == prePointCount) return;
        prePointCount = count;
        MakePoints(ref pointList, pointPrefab, pointParent, count);
        FreshPositions();
    }

    public void SetPointState(Image dot, bool on, bool ignorePreState)
    {
        if (dot == null) return;
        if (spriteChangeState)
        {
            var sprite = on ? spriteOn : spriteOff;
            if (ignorePreState || dot.Sprite != sprite)
            {
                dot.Sprite = sprite;
                // Must follow the sprite assignment, since the native size comes from the sprite
                // now shown.
                if (useNativeSize) dot.SetNativeSize();
            }
        }
        if (colorChangeState)
        {
            var wanted = on ? colorOn : colorOff;
            var c = dot.Color;
            // Squared distance over the four channels, compared with a squared tolerance: 1e-10
            // means a distance of about 0.00001.
            float d = (c.R - wanted.R) * (c.R - wanted.R) + (c.G - wanted.G) * (c.G - wanted.G) + (c.B - wanted.B) * (c.B - wanted.B) + (c.A - wanted.A) * (c.A - wanted.A);
            if (ignorePreState || d >= ColourTolerance) dot.Color = wanted;
        }
    }

    /// <summary>Places the dots around the alignment point, one step apart.</summary>
    public void FreshPositions()
    {
        if (scrollPageSelect == null || !setPointPosiiton) return;
        int a = pageCount - 1;
        float sx = pointOffset.X, sy = pointOffset.Y;
        int column = (int)positionAlignment % 3, row = (int)positionAlignment / 3;
        // Offsets the first dot so that the row starts, centres or ends at the anchor. With 5
        // pages, a step of 50 and column 1, a is 4 and x is -100, so the dots run from -100 to
        // 100.
        float x = column == 0 ? 0f : column == 1 ? -sx * a / 2f : -sx * a;
        float y = row == 0 ? -sy * a : row == 1 ? -sy * a / 2f : 0f;
        pointInitPosition = new Vector2(x, y);
        for (int i = 0; i < pointList.Count; i++)
        {
            var dot = pointList[i];
            if (dot == null) continue;
            dot.RectTransform.AnchoredPosition = pointInitPosition + i * pointOffset;
        }
    }

    /// <summary>A dot pool: as the list's card pool, except that parent and scale are set on new dots only.</summary>
    public static void MakePoints<T>(ref List<T> list, T template, Transform parent, int count) where T : Component
    {
        list ??= new List<T>();
        list.RemoveAll(item => item == null || item.IsDestroyed);
        if (template == null) return;
        if (list.Count < count)
        {
            // Clones copy the template's active state, so it is switched on before cloning and
            // hidden again below.
            VennelDetailFillItem.SetActive(template.GameObject, true);
            while (list.Count < count)
            {
                var dot = Instantiate(template, parent);
                dot.Transform.LocalScale = template.Transform.LocalScale;
                list.Add(dot);
            }
        }
        if (template.Transform.Parent != null && template.GameObject.ActiveSelf) template.GameObject.SetActive(false);
        // Surplus dots are hidden, not destroyed, and are reused when the count grows again.
        for (int i = 0; i < list.Count; i++) VennelDetailFillItem.SetActive(list[i].GameObject, i < count);
    }
}
