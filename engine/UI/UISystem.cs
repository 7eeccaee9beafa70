namespace Engine.UI;

/// <summary>
/// The UI of one runtime: its enabled canvases, pending layout and cross-fades. After the late
/// updates it fits the root canvases to the screen, runs the layout that is due and fills
/// <see cref="Overlay.Canvases"/>; after the GUI pass it hands the immediate GUI its turn.
/// </summary>
internal sealed class UISystem
{
    readonly List<Canvas> canvases = new();
    readonly List<Canvas> drawOrder = new();
    readonly List<RectTransform> layoutQueue = new();
    readonly HashSet<RectTransform> layoutQueued = new(ReferenceEqualityComparer.Instance);
    readonly List<Graphic> fades = new();
    readonly Comparison<Canvas> byDrawOrder;
    int registrations;
    bool inLayout;
    int drawIndex;

    /// <summary>
    /// Counts changes of the UI hierarchy (parents, activity, canvases) so that lookups can be cached.
    /// Only ever compared for equality, so one counter serves every runtime of the process; a change
    /// in one game merely refreshes another's caches. Bumped atomically: a lost bump would keep a
    /// stale cache.
    /// </summary>
    static int hierarchyStamp;

    internal static int HierarchyStamp => Volatile.Read(ref hierarchyStamp);

    static void BumpHierarchy() => Interlocked.Increment(ref hierarchyStamp);

    public static UISystem Current
    {
        get
        {
            var rt = Runtime.Current;
            return rt.TryService<UISystem>() ?? Make(rt);
        }
    }

    // Apart, so that the closure is made only when the service is (this runs many times a frame).
    static UISystem Make(Runtime rt) => rt.Service(() => new UISystem(rt));

    static UISystem Existing => Runtime.HasCurrent ? Runtime.Current.TryService<UISystem>() : null;

    UISystem(Runtime rt)
    {
        byDrawOrder = CompareDrawOrder;
        rt.Hooks.AfterLateUpdate += Frame;
        rt.Hooks.AfterGui += GUI.Flush;
        rt.Hooks.LiveChanged += OnLiveChanged;
        rt.Hooks.HierarchyChanged += OnHierarchyChanged;
    }

    public IReadOnlyList<Canvas> Canvases => canvases;

    public void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.registration = ++registrations;
        canvases.Add(c);
        BumpHierarchy();
        EventSystem.EnsureExists();
    }

    public void RemoveCanvas(Canvas c)
    {
        canvases.Remove(c);
        BumpHierarchy();
    }

    public void AddFade(Graphic g) => fades.Add(g);

    internal readonly List<GraphicRaycaster> Raycasters = new();
    internal readonly List<EventSystem> EventSystems = new();
    internal EventSystem CurrentEventSystem;

    public void AddRaycaster(GraphicRaycaster r) { if (!Raycasters.Contains(r)) Raycasters.Add(r); }
    public void RemoveRaycaster(GraphicRaycaster r) => Raycasters.Remove(r);

    // ---- Notifications from rect transforms and the hierarchy ----

    internal static void RectChanged(RectTransform rt)
    {
        var s = Existing;
        if (s == null || s.inLayout) return;
        if (rt.GameObject.GetComponent<ILayoutController>() != null) s.QueueLayout(rt);
    }

    internal static void ParentChanged(RectTransform rt, Transform oldParent)
    {
        BumpHierarchy();
        var s = Existing;
        if (s == null || s.inLayout) return;
        if (oldParent is RectTransform op) LayoutRebuilder.MarkLayoutForRebuild(op);
        LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    void OnHierarchyChanged(Transform t)
    {
        BumpHierarchy();
        if (!inLayout && t is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    void OnLiveChanged(Component c, bool live)
    {
        if (c is Canvas || c is CanvasGroup || c is Graphic || c is Mask || c is RectMask2D) BumpHierarchy();
        if (!inLayout && (c is ILayoutElement || c is ILayoutController) && c.Transform is RectTransform rt)
            LayoutRebuilder.MarkLayoutForRebuild(rt);
    }

    internal void QueueLayout(RectTransform root)
    {
        if (inLayout) return;
        if (layoutQueued.Add(root)) layoutQueue.Add(root);
    }

    // ---- The frame ----

    /// <summary>Fits the canvases and runs due layout, so that positions are current (the event system calls it before hit-testing).</summary>
    public void Prepare()
    {
        for (int i = 0; i < canvases.Count; i++) canvases[i].FitToScreen();
        RunLayout();
    }

    void RunLayout()
    {
        if (layoutQueue.Count == 0) return;
        inLayout = true;
        try
        {
            // A root may queue while it is rebuilt (a fitter changing a size); those wait a frame.
            for (int i = 0; i < layoutQueue.Count; i++)
            {
                var rt = layoutQueue[i];
                if (rt != null && rt.GameObject.ActiveInHierarchy) LayoutRebuilder.Rebuild(rt);
            }
        }
        finally
        {
            layoutQueue.Clear();
            layoutQueued.Clear();
            inLayout = false;
        }
    }

    void Frame()
    {
        for (int i = fades.Count - 1; i >= 0; i--)
            if (fades[i] == null || !fades[i].StepFade()) fades.RemoveAt(i);
        Prepare();
        Draw(Overlay.Canvases);
        GUI.BeginFrame();
    }

    int CompareDrawOrder(Canvas a, Canvas b)
    {
        // Camera canvases stand in the scene behind the overlays.
        int ca = a.ProjectionCamera != null ? 0 : 1, cb = b.ProjectionCamera != null ? 0 : 1;
        if (ca != cb) return ca.CompareTo(cb);
        int sa = a.EffectiveSortingOrder, sb = b.EffectiveSortingOrder;
        if (sa != sb) return sa.CompareTo(sb);
        return a.registration.CompareTo(b.registration);
    }

    /// <summary>The canvases that draw on their own, bottom first.</summary>
    internal List<Canvas> SortedCanvases()
    {
        drawOrder.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled && (c.OverrideSorting || c.IsRootCanvas)) drawOrder.Add(c);
        }
        drawOrder.Sort(byDrawOrder);
        return drawOrder;
    }

    void Draw(DrawList list)
    {
        list.Clear();
        drawIndex = 0;
        var order = SortedCanvases();
        for (int i = 0; i < order.Count; i++)
        {
            var c = order[i];
            var root = c.RootCanvas;
            float alpha = c.IsRootCanvas ? 1f : CanvasGroup.AlphaAt(c.Transform.Parent?.GameObject);
            DrawTree(list, c.Transform, c, root, root.ProjectionCamera, alpha);
        }
    }

    void DrawTree(DrawList list, Transform t, Canvas own, Canvas root, Camera cam, float alpha)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (t != own.Transform)
        {
            var nested = go.GetComponent<Canvas>();
            if (nested != null && nested.IsActiveAndEnabled && nested.OverrideSorting) return;
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;

        var mask = go.GetComponent<Mask>();
        bool masking = mask != null && mask.IsActiveAndEnabled;
        var rectMask = go.GetComponent<RectMask2D>();
        bool clipping = masking || (rectMask != null && rectMask.IsActiveAndEnabled);

        var g = go.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled)
        {
            g.Depth = drawIndex++;
            if (alpha > 0f && (!masking || mask.ShowMaskGraphic)) g.Emit(list, root, cam, alpha);
        }
        if (clipping) list.PushClip(ScreenBounds((RectTransform)t, root, cam));
        var children = t.children;
        for (int i = 0; i < children.Count; i++) DrawTree(list, children[i], own, root, cam, alpha);
        if (clipping) list.PopClip();
    }

    [ThreadStatic] static Vector3[] corners;

    /// <summary>The screen rectangle that holds a rect transform (its bounding box when turned).</summary>
    internal static Rect ScreenBounds(RectTransform rt, Canvas root, Camera cam)
    {
        corners ??= new Vector3[4];
        rt.GetWorldCorners(corners);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        for (int i = 0; i < 4; i++)
        {
            var p = root.WorldToScreen(corners[i], cam);
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
        return Rect.MinMaxRect(x0, y0, x1, y1);
    }
}
