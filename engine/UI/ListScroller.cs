using Engine.Tweening;

namespace Engine.UI;

/// <summary>
/// A scrolled list that makes only the cells in view and recycles them: a data source
/// (<see cref="IListScrollerDelegate"/>) says how many entries there are, how long each cell is and
/// dresses a cell for an entry. It scrolls horizontally or vertically by drag, wheel and inertia; it
/// can loop (the list runs on past its end into its start), snap the cell under a watch point to a
/// jump point once the scroll slows under a velocity threshold, and jump to a data index at once or
/// tweened. Steady scrolling allocates nothing: cells, pools and lengths are reused.
/// The scroller's own rectangle is the viewport; cells are its children.
/// </summary>
public class ListScroller : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public enum ScrollDirection { Vertical, Horizontal }

    /// <summary>The data source; set it, then <see cref="ReloadData"/>.</summary>
    public IListScrollerDelegate Delegate { get; set; }
    public ScrollDirection Direction { get; set; } = ScrollDirection.Horizontal;
    /// <summary>The list runs on past its last entry into its first, both ways.</summary>
    public bool Loop { get; set; }
    /// <summary>Space between cells, in canvas units.</summary>
    public float Spacing { get; set; }
    /// <summary>A released drag keeps moving and slows down.</summary>
    public bool Inertia { get; set; } = true;
    /// <summary>The part of the speed left after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;
    /// <summary>Canvas units a wheel notch scrolls.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>After a drag or wheel turn the cell under the watch point moves to the jump point.</summary>
    public bool Snapping { get; set; }
    /// <summary>The snap waits until the speed (canvas units a second) is at most this.</summary>
    public float SnapVelocityThreshold { get; set; } = 200f;
    /// <summary>Where in the viewport (0 start, 1 end) the cell to snap is found.</summary>
    public float SnapWatchOffset { get; set; } = 0.5f;
    /// <summary>Where in the viewport (0 start, 1 end) the snapped cell ends up.</summary>
    public float SnapJumpToOffset { get; set; } = 0.5f;
    /// <summary>Which point of the snapped cell (0 start, 1 end) lands on the jump point.</summary>
    public float SnapCellCenterOffset { get; set; } = 0.5f;
    /// <summary>The snapped cell's length counts the spacing around it.</summary>
    public bool SnapUseCellSpacing { get; set; } = true;
    public Ease SnapTweenType { get; set; } = Ease.OutQuad;
    public float SnapTweenTime { get; set; } = 0.25f;

    /// <summary>A snap finished: the scroller, the snapped cell index, its data index and the cell (null when out of view).</summary>
    public event Action<ListScroller, int, int, ListScrollerCell> Snapped;

    // A copy of a scroller starts without cells of its own; its source's cells are not its children.
    [NonSerialized] readonly List<ListScrollerCell> active = new();
    [NonSerialized] readonly Dictionary<string, Stack<ListScrollerCell>> pool = new(StringComparer.Ordinal);
    [NonSerialized] float[] sizes = Array.Empty<float>();
    [NonSerialized] float[] starts = Array.Empty<float>();
    int count;
    float loopLength, contentLength;
    float position, velocity;
    bool dragging, snapWait, snapJumping;
    Vector2 lastPointer;

    bool tweening;
    float tweenFrom, tweenTo, tweenElapsed, tweenDuration;
    Ease tweenEase;
    [NonSerialized] Action tweenComplete;
    int snapCellIndex;
    [NonSerialized] readonly Action snapFinished;

    public ListScroller() => snapFinished = FinishSnap;

    public RectTransform RectTransform => Transform as RectTransform;

    /// <summary>Entries in the list, as the data source said at the last reload.</summary>
    public int NumberOfCells => count;

    /// <summary>The cells in view, in scroll order.</summary>
    public IReadOnlyList<ListScrollerCell> ActiveCells => active;

    /// <summary>How far the list is scrolled from its start, in canvas units (in a loop, within one round).</summary>
    public float ScrollPosition { get => position; set => SetPosition(value); }

    /// <summary>The speed along the scroll axis, canvas units a second (towards the list's end is positive).</summary>
    public float Velocity { get => velocity; set => velocity = float.IsFinite(value) ? value : 0f; }

    public bool IsDragging => dragging;
    public bool IsTweening => tweening;
    /// <summary>A snap waits for the list to slow down.</summary>
    public bool IsWaitingToSnap => snapWait;
    /// <summary>The snap's own jump is running.</summary>
    public bool IsSnapJumping => snapJumping;

    /// <summary>The viewport's length along the scroll axis.</summary>
    public float ViewSize
    {
        get
        {
            var rt = RectTransform;
            if (rt == null) return 0f;
            var r = rt.Rect;
            return Direction == ScrollDirection.Horizontal ? r.Width : r.Height;
        }
    }

    /// <summary>The furthest scroll position: one round of the list when it loops, else where the last cell ends at the viewport's end.</summary>
    public float ScrollSize => Loop ? loopLength : MathF.Max(0f, contentLength - ViewSize);

    // ---- Data ----

    /// <summary>Reads the data source again, recycles every cell and shows the list at a part (0..1) of its scroll size.</summary>
    public void ReloadData(float scrollPositionFactor = 0f)
    {
        RecycleAll();
        StopMotion();
        count = Delegate == null ? 0 : Math.Max(0, Delegate.GetNumberOfCells(this));
        if (sizes.Length < count)
        {
            sizes = new float[count];
            starts = new float[count];
        }
        float at = 0f;
        for (int i = 0; i < count; i++)
        {
            float size = Delegate.GetCellViewSize(this, i);
            sizes[i] = float.IsFinite(size) && size > 0f ? size : 1f;
            starts[i] = at;
            at += sizes[i] + Spacing;
        }
        loopLength = at;
        contentLength = count > 0 ? at - Spacing : 0f;
        float factor = float.IsFinite(scrollPositionFactor) ? Math.Clamp(scrollPositionFactor, 0f, 1f) : 0f;
        position = float.NaN;
        SetPosition(factor * ScrollSize);
    }

    /// <summary>Lets every cell in view redraw itself from its data.</summary>
    public void RefreshActiveCellViews()
    {
        for (int i = 0; i < active.Count; i++) active[i].RefreshCellView();
    }

    /// <summary>A cell like <paramref name="cellPrefab"/>: one from its pool, else a new copy under the scroller.</summary>
    public ListScrollerCell GetCellView(ListScrollerCell cellPrefab)
    {
        if (cellPrefab == null) throw new ArgumentNullException(nameof(cellPrefab));
        if (pool.TryGetValue(cellPrefab.CellIdentifier ?? "", out var spare) && spare.Count > 0)
            return spare.Pop();
        var cell = Instantiate(cellPrefab, Transform);
        cell.CellIdentifier = cellPrefab.CellIdentifier ?? "";
        return cell;
    }

    /// <summary>The cell in view at a cell index, or null.</summary>
    public ListScrollerCell GetCellViewAtCellIndex(int cellIndex)
    {
        for (int i = 0; i < active.Count; i++)
            if (active[i].CellIndex == cellIndex) return active[i];
        return null;
    }

    // ---- Jumps ----

    /// <summary>
    /// Scrolls so that a point of an entry's cell (<paramref name="cellOffset"/>, 0 start .. 1 end)
    /// sits at a point of the viewport (<paramref name="scrollerOffset"/>), at once or tweened. An
    /// index outside the list is clamped to it. A looping list takes the shorter way round.
    /// </summary>
    public void JumpToDataIndex(int dataIndex, float scrollerOffset = 0f, float cellOffset = 0f, bool useSpacing = true,
        Ease tweenType = Ease.Linear, float tweenTime = 0f, Action jumpComplete = null)
    {
        if (count == 0)
        {
            jumpComplete?.Invoke();
            return;
        }
        int index = Math.Clamp(dataIndex, 0, count - 1);
        float target = TargetFor(index, scrollerOffset, cellOffset, useSpacing);
        snapWait = false;
        if (snapJumping) snapJumping = false;
        StartTween(target, tweenType, tweenTime, jumpComplete);
    }

    /// <summary>Moves the cell under the watch point to the jump point; <see cref="Snapped"/> follows when it arrives.</summary>
    public void Snap()
    {
        snapWait = false;
        if (count == 0) return;
        float view = ViewSize;
        int cellIndex = CellIndexAt(position + SnapWatchOffset * view);
        snapCellIndex = cellIndex;
        float target = TargetFor(cellIndex, SnapJumpToOffset, SnapCellCenterOffset, SnapUseCellSpacing);
        snapJumping = true;
        velocity = 0f;
        StartTween(target, SnapTweenType, SnapTweenTime, snapFinished);
    }

    /// <summary>Waits for the list to slow under the threshold, then snaps (nothing when snapping is off or a snap jump runs).</summary>
    public void StartSnapWait()
    {
        if (Snapping && !snapJumping) snapWait = true;
    }

    void FinishSnap()
    {
        snapJumping = false;
        int dataIndex = Mod(snapCellIndex, count);
        var cell = GetCellViewAtCellIndex(snapCellIndex);
        OnSnapped(snapCellIndex, dataIndex, cell);
        Snapped?.Invoke(this, snapCellIndex, dataIndex, cell);
    }

    /// <summary>A snap finished; runs before <see cref="Snapped"/>, for scrollers that build on this one.</summary>
    protected virtual void OnSnapped(int cellIndex, int dataIndex, ListScrollerCell cell) { }

    float CellStart(int cellIndex) => starts[Mod(cellIndex, count)] + FloorDiv(cellIndex, count) * loopLength;

    float TargetFor(int cellIndex, float scrollerOffset, float cellOffset, bool useSpacing)
    {
        int data = Mod(cellIndex, count);
        float length = sizes[data] + (useSpacing ? Spacing : 0f);
        float start = CellStart(cellIndex) - (useSpacing ? Spacing * 0.5f : 0f);
        float target = start + cellOffset * length - scrollerOffset * ViewSize;
        if (Loop && loopLength > 0f)
        {
            // The same place one round further on or back, whichever is nearer.
            float rounds = MathF.Round((position - target) / loopLength);
            target += rounds * loopLength;
        }
        return target;
    }

    void StartTween(float target, Ease ease, float time, Action complete)
    {
        if (!float.IsFinite(time) || time <= 0f)
        {
            tweening = false;
            SetPositionUnwrapped(target);
            complete?.Invoke();
            return;
        }
        tweening = true;
        tweenFrom = position;
        tweenTo = target;
        tweenElapsed = 0f;
        tweenDuration = time;
        tweenEase = ease;
        tweenComplete = complete;
    }

    void StopMotion()
    {
        tweening = false;
        tweenComplete = null;
        snapJumping = false;
        snapWait = false;
        velocity = 0f;
    }

    // ---- Input ----

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !IsActiveAndEnabled) return;
        tweening = false;
        tweenComplete = null;
        snapJumping = false;
        snapWait = false;
        velocity = 0f;
        dragging = RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out lastPointer);
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!dragging || eventData.Button != PointerEventData.InputButton.Left) return;
        if (!RectTransformUtility.ScreenPointToLocalPointInRectangle(RectTransform, eventData.Position, eventData.PressEventCamera, out var local)) return;
        var moved = local - lastPointer;
        lastPointer = local;
        // Content follows the finger: dragging left shows later cells, dragging up shows later rows.
        float delta = Direction == ScrollDirection.Horizontal ? -moved.X : moved.Y;
        SetPositionUnwrapped(position + delta);
        float dt = Time.UnscaledDeltaTime;
        if (dt > 0f) velocity = MathX.Lerp(velocity, delta / dt, MathF.Min(1f, dt * 10f));
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (eventData.Button != PointerEventData.InputButton.Left || !dragging) return;
        dragging = false;
        if (!Inertia) velocity = 0f;
        StartSnapWait();
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || count == 0) return;
        var d = eventData.ScrollDelta;
        float notch = MathF.Abs(d.Y) >= MathF.Abs(d.X) ? -d.Y : d.X;
        tweening = false;
        snapJumping = false;
        SetPositionUnwrapped(position + notch * ScrollSensitivity);
        StartSnapWait();
    }

    public override void LateUpdate()
    {
        float dt = Time.UnscaledDeltaTime;
        if (tweening)
        {
            tweenElapsed += dt;
            float t = tweenDuration > 0f ? MathF.Min(1f, tweenElapsed / tweenDuration) : 1f;
            SetPositionUnwrapped(tweenFrom + (tweenTo - tweenFrom) * Easing.Evaluate(tweenEase, t));
            if (t >= 1f)
            {
                tweening = false;
                var complete = tweenComplete;
                tweenComplete = null;
                complete?.Invoke();
            }
        }
        else if (!dragging && velocity != 0f)
        {
            if (Inertia)
            {
                SetPositionUnwrapped(position + velocity * dt);
                velocity *= MathF.Pow(DecelerationRate, dt);
                if (MathF.Abs(velocity) < 1f) velocity = 0f;
            }
            else velocity = 0f;
        }
        if (snapWait && !dragging && !tweening && MathF.Abs(velocity) <= SnapVelocityThreshold)
            Snap();
    }

    // ---- Layout ----

    /// <summary>Sets the scroll position (wrapped in a loop, clamped otherwise) and lays out the cells in view.</summary>
    void SetPosition(float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentException("The scroll position must be a finite number.", nameof(value));
        SetPositionUnwrapped(value);
    }

    void SetPositionUnwrapped(float value)
    {
        if (!float.IsFinite(value)) return;
        if (Loop && loopLength > 0f)
        {
            while (value >= loopLength) { value -= loopLength; ShiftRound(-1); }
            while (value < 0f) { value += loopLength; ShiftRound(1); }
        }
        else
        {
            float max = ScrollSize;
            if (value < 0f || value > max)
            {
                value = Math.Clamp(value, 0f, max);
                velocity = 0f;
            }
        }
        position = value;
        Layout();
    }

    void ShiftRound(int rounds)
    {
        int by = rounds * count;
        for (int i = 0; i < active.Count; i++) active[i].CellIndex += by;
        snapCellIndex += by;
        if (tweening)
        {
            tweenFrom += rounds * loopLength;
            tweenTo += rounds * loopLength;
        }
    }

    /// <summary>The cell index whose cell (with the spacing after it) holds a scroll position.</summary>
    int CellIndexAt(float at)
    {
        int round = 0;
        if (Loop && loopLength > 0f)
        {
            round = (int)MathF.Floor(at / loopLength);
            at -= round * loopLength;
        }
        int lo = 0, hi = count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (starts[mid] <= at) lo = mid;
            else hi = mid - 1;
        }
        return lo + round * count;
    }

    void Layout()
    {
        if (count == 0 || Delegate == null)
        {
            RecycleAll();
            return;
        }
        float view = ViewSize;
        int first = CellIndexAt(position);
        int last = first;
        float end = position + view;
        while (true)
        {
            int next = last + 1;
            if (!Loop && next >= count) break;
            if (CellStart(next) >= end) break;
            if (next - first >= count * 4 + 4) break;
            last = next;
        }

        for (int i = active.Count - 1; i >= 0; i--)
        {
            var cell = active[i];
            if (cell.CellIndex < first || cell.CellIndex > last)
            {
                active.RemoveAt(i);
                Recycle(cell);
            }
        }
        if (active.Count == 0)
        {
            for (int k = first; k <= last; k++) active.Add(Make(k));
        }
        else
        {
            int a = active[0].CellIndex, b = active[active.Count - 1].CellIndex;
            for (int k = a - 1; k >= first; k--) active.Insert(0, Make(k));
            for (int k = b + 1; k <= last; k++) active.Add(Make(k));
        }
        for (int i = 0; i < active.Count; i++) Place(active[i]);
    }

    ListScrollerCell Make(int cellIndex)
    {
        int data = Mod(cellIndex, count);
        var cell = Delegate.GetCellView(this, data, cellIndex);
        if (cell == null) throw new InvalidOperationException("The list's data source gave no cell for entry " + data + ".");
        cell.CellIndex = cellIndex;
        cell.DataIndex = data;
        cell.Scroller = this;
        cell.Active = true;
        if (cell.Transform.Parent != Transform) cell.Transform.SetParent(Transform, false);
        if (!cell.GameObject.ActiveSelf) cell.GameObject.SetActive(true);
        var rt = cell.Transform as RectTransform;
        if (rt != null)
        {
            if (Direction == ScrollDirection.Horizontal)
            {
                rt.AnchorMin = new Vector2(0f, 0.5f);
                rt.AnchorMax = new Vector2(0f, 0.5f);
                rt.Pivot = new Vector2(0f, 0.5f);
                rt.SizeDelta = new Vector2(sizes[data], rt.SizeDelta.Y);
            }
            else
            {
                rt.AnchorMin = new Vector2(0.5f, 1f);
                rt.AnchorMax = new Vector2(0.5f, 1f);
                rt.Pivot = new Vector2(0.5f, 1f);
                rt.SizeDelta = new Vector2(rt.SizeDelta.X, sizes[data]);
            }
        }
        return cell;
    }

    void Place(ListScrollerCell cell)
    {
        if (cell.Transform is not RectTransform rt) return;
        float at = CellStart(cell.CellIndex) - position;
        var target = Direction == ScrollDirection.Horizontal ? new Vector2(at, 0f) : new Vector2(0f, -at);
        if (rt.AnchoredPosition != target) rt.AnchoredPosition = target;
    }

    void Recycle(ListScrollerCell cell)
    {
        if (cell == null) return;
        cell.Active = false;
        if (cell.GameObject.ActiveSelf) cell.GameObject.SetActive(false);
        string id = cell.CellIdentifier ?? "";
        if (!pool.TryGetValue(id, out var spare)) pool[id] = spare = new Stack<ListScrollerCell>();
        spare.Push(cell);
    }

    void RecycleAll()
    {
        for (int i = active.Count - 1; i >= 0; i--) Recycle(active[i]);
        active.Clear();
    }

    static int Mod(int value, int n) => n <= 0 ? 0 : ((value % n) + n) % n;

    static int FloorDiv(int value, int n) => n <= 0 ? 0 : value >= 0 ? value / n : -((-value + n - 1) / n);
}
