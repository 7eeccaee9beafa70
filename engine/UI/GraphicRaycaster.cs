namespace Engine.UI;

/// <summary>
/// Finds the graphics of its canvas under a screen point: raycast targets whose rectangle holds
/// the point, inside every mask above them, and not under a canvas group that blocks no raycasts.
/// </summary>
[RequireComponent(typeof(Canvas))]
public sealed class GraphicRaycaster : Behaviour
{
    [NonSerialized] readonly List<RaycastResult> hits = new();

    /// <summary>Graphics turned to face away are not hit.</summary>
    public bool IgnoreReversedGraphics { get; set; } = true;

    public Canvas Canvas => GetComponent<Canvas>();

    /// <summary>The camera of a camera canvas, or null for an overlay.</summary>
    public Camera EventCamera => Canvas != null ? Canvas.ProjectionCamera : null;

    public override void OnEnable() => UISystem.Current.AddRaycaster(this);
    public override void OnDisable() => UISystem.Current.RemoveRaycaster(this);

    /// <summary>Adds the hits of this canvas to <paramref name="results"/>, topmost first.</summary>
    public void Raycast(PointerEventData eventData, List<RaycastResult> results)
    {
        var canvas = Canvas;
        if (canvas == null || !canvas.IsActiveAndEnabled) return;
        hits.Clear();
        int depth = 0;
        var cam = EventCamera;
        Walk(canvas.Transform, canvas, cam, eventData.Position, false, default, true, ref depth);
        int order = canvas.EffectiveSortingOrder;
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            h.SortingOrder = order;
            results.Add(h);
        }
        hits.Clear();
    }

    void Walk(Transform t, Canvas canvas, Camera cam, Vector2 point, bool hasClip, Rect clip, bool blocks, ref int depth)
    {
        var go = t.GameObject;
        if (!go.ActiveInHierarchy) return;
        if (t != canvas.Transform)
        {
            var nested = go.GetComponent<GraphicRaycaster>();
            if (nested != null && nested.IsActiveAndEnabled) return; // it answers for its own canvas
        }
        var group = go.GetComponent<CanvasGroup>();
        if (group != null && group.IsActiveAndEnabled) blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;

        var g = go.GetComponent<Graphic>();
        if (g != null && g.IsActiveAndEnabled)
        {
            depth++;
            if (blocks && g.RaycastTarget && (!hasClip || Inside(clip, point)) && Hits(g, point, cam, out var world, out float distance))
                hits.Add(new RaycastResult { GameObject = go, Module = this, Depth = depth, ScreenPosition = point, WorldPosition = world, Distance = distance });
        }

        var mask = go.GetComponent<Mask>();
        var rectMask = go.GetComponent<RectMask2D>();
        if ((mask != null && mask.IsActiveAndEnabled) || (rectMask != null && rectMask.IsActiveAndEnabled))
        {
            var r = UISystem.ScreenBounds((RectTransform)t, canvas.RootCanvas, cam);
            if (hasClip) r = Rect.MinMaxRect(MathF.Max(r.XMin, clip.XMin), MathF.Max(r.YMin, clip.YMin), MathF.Min(r.XMax, clip.XMax), MathF.Min(r.YMax, clip.YMax));
            clip = r;
            hasClip = true;
            // Nothing below a mask the point is outside of can be hit; only the depth count goes on.
        }
        var children = t.children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], canvas, cam, point, hasClip, clip, blocks, ref depth);
    }

    static bool Inside(Rect r, Vector2 p) => p.X >= r.XMin && p.X <= r.XMax && p.Y >= r.YMin && p.Y <= r.YMax;

    bool Hits(Graphic g, Vector2 point, Camera cam, out Vector3 world, out float distance)
    {
        distance = 0f;
        var rt = g.RectTransform;
        if (!RectTransformUtility.ScreenPointToWorldPointInRectangle(rt, point, cam, out world)) return false;
        var local = rt.InverseTransformPoint(world);
        // A graphic scaled to nothing has no inverse and no area: it cannot be hit.
        if (!float.IsFinite(local.X) || !float.IsFinite(local.Y)) return false;
        var r = rt.Rect;
        if (local.X < r.XMin || local.X > r.XMax || local.Y < r.YMin || local.Y > r.YMax) return false;
        if (IgnoreReversedGraphics)
        {
            var facing = cam != null ? cam.Transform.Forward : Vector3.UnitZ;
            if (Vector3.Dot(rt.Forward, facing) < 0f) return false;
        }
        if (cam != null) distance = Vector3.Distance(cam.Transform.Position, world);
        return g.Raycast(point, cam);
    }
}
