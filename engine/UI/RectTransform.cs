namespace Engine.UI;

/// <summary>
/// The transform of a UI object: a rectangle placed against its parent's rectangle by anchors
/// (fractions of the parent, <see cref="AnchorMin"/> to <see cref="AnchorMax"/>), a pivot (a
/// fraction of its own rectangle) and an anchored position (from the anchor point to the pivot).
/// <para>
/// The UI's world space is the canvas's pixel space: on an overlay canvas, <see cref="Transform.Position"/>
/// of any UI object reads in screen pixels from the lower-left corner, y up. The local position is
/// kept in step with the anchored position; writing the local or world position directly (as a
/// tween does) moves the anchored position with it.
/// </para>
/// </summary>
public class RectTransform : Transform
{
    /// <summary>An axis of a rectangle.</summary>
    public enum Axis { Horizontal, Vertical }

    /// <summary>An edge of the parent rectangle.</summary>
    public enum Edge { Left, Right, Top, Bottom }

    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f), sizeDelta = new(100f);
    Vector2 anchored;
    // The local x and y this rectangle last wrote, and the anchor point they were measured from:
    // a local position that differs was written from outside and gives the new anchored position.
    Vector2 written, anchorRef;
    Vector2 size = new(100f);
    bool fresh = true;
    int rectVersion;

    /// <summary>Counts changes of the rectangle's size or pivot (graphics rebuild when it moves on).</summary>
    public int RectVersion => rectVersion;

    // ---- Placement ----

    /// <summary>Lower-left anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMin
    {
        get => anchorMin;
        set { if (BadVector(value, nameof(AnchorMin)) || value == anchorMin) return; Sync(); anchorMin = value; Refresh(); }
    }

    /// <summary>Upper-right anchor as a fraction of the parent rectangle.</summary>
    public Vector2 AnchorMax
    {
        get => anchorMax;
        set { if (BadVector(value, nameof(AnchorMax)) || value == anchorMax) return; Sync(); anchorMax = value; Refresh(); }
    }

    /// <summary>The point the rectangle turns and scales about, as a fraction of itself (0.5, 0.5 is the centre).</summary>
    public Vector2 Pivot
    {
        get => pivot;
        set { if (BadVector(value, nameof(Pivot)) || value == pivot) return; Sync(); pivot = value; Refresh(); }
    }

    /// <summary>The pivot's position relative to the anchor point (the anchors' point at the pivot's fractions).</summary>
    public Vector2 AnchoredPosition
    {
        get { Sync(); return anchored; }
        set { if (BadVector(value, nameof(AnchoredPosition))) return; Sync(); anchored = value; fresh = false; WriteLocal(); }
    }

    /// <summary>The anchored position with the local depth as z.</summary>
    public Vector3 AnchoredPosition3D
    {
        get { Sync(); return new Vector3(anchored, LocalPosition.Z); }
        set
        {
            if (!float.IsFinite(value.Z)) { BadVector(new Vector2(float.NaN), nameof(AnchoredPosition3D)); return; }
            AnchoredPosition = new Vector2(value.X, value.Y);
            var lp = LocalPosition;
            if (lp.Z != value.Z) LocalPosition = new Vector3(lp.X, lp.Y, value.Z);
        }
    }

    /// <summary>The size beyond the span between the anchors (the plain size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => sizeDelta;
        set { if (BadVector(value, nameof(SizeDelta)) || value == sizeDelta) return; Sync(); sizeDelta = value; Refresh(); }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get { Sync(); return anchored - sizeDelta * pivot; }
        set
        {
            var offset = value - OffsetMin;
            Sync();
            sizeDelta -= offset;
            anchored += offset * (Vector2.One - pivot);
            Refresh();
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get { Sync(); return anchored + sizeDelta * (Vector2.One - pivot); }
        set
        {
            var offset = value - OffsetMax;
            Sync();
            sizeDelta += offset;
            anchored += offset * pivot;
            Refresh();
        }
    }

    /// <summary>The rectangle in its own local space: the pivot is the origin.</summary>
    public Rect Rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The corners in local space: lower-left, upper-left, upper-right, lower-right.</summary>
    public void GetLocalCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) { Log.Error("GetLocalCorners needs an array of four.", this); return; }
        var r = Rect;
        corners[0] = new Vector3(r.XMin, r.YMin, 0f);
        corners[1] = new Vector3(r.XMin, r.YMax, 0f);
        corners[2] = new Vector3(r.XMax, r.YMax, 0f);
        corners[3] = new Vector3(r.XMax, r.YMin, 0f);
    }

    /// <summary>The corners in world space (screen pixels on an overlay canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners == null || corners.Length < 4) { Log.Error("GetWorldCorners needs an array of four.", this); return; }
        GetLocalCorners(corners);
        var m = LocalToWorldMatrix;
        for (int i = 0; i < 4; i++) corners[i] = Vector3.Transform(corners[i], m);
    }

    /// <summary>Makes the rectangle this size along an axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float newSize)
    {
        int i = (int)axis;
        var d = sizeDelta;
        float span = ParentSize.Get(i) * (anchorMax.Get(i) - anchorMin.Get(i));
        SizeDelta = d.With(i, newSize - span);
    }

    /// <summary>Anchors the rectangle to one edge of its parent, <paramref name="inset"/> in from it, with a size along that axis.</summary>
    public void SetInsetAndSizeFromParentEdge(Edge edge, float inset, float newSize)
    {
        int axis = edge is Edge.Top or Edge.Bottom ? 1 : 0;
        bool far = edge is Edge.Top or Edge.Right;
        float anchor = far ? 1f : 0f;
        Sync();
        anchorMin = anchorMin.With(axis, anchor);
        anchorMax = anchorMax.With(axis, anchor);
        sizeDelta = sizeDelta.With(axis, newSize);
        float p = pivot.Get(axis);
        anchored = anchored.With(axis, far ? -inset - newSize * (1f - p) : inset + newSize * p);
        Refresh();
    }

    /// <summary>Brings the local position and size in line with the parent at once.</summary>
    public void ForceUpdateRectTransforms() { Sync(); Refresh(); }

    // ---- Keeping the local position in step ----

    Vector2 ParentSize => parent is RectTransform p ? p.size : Vector2.Zero;

    Vector2 ComputeAnchorRef()
    {
        if (parent is not RectTransform p) return Vector2.Zero;
        var anchorPoint = anchorMin + (anchorMax - anchorMin) * pivot;
        return -p.pivot * p.size + p.size * anchorPoint;
    }

    void Sync()
    {
        var lp = LocalPosition;
        if (lp.X == written.X && lp.Y == written.Y) return;
        written = new Vector2(lp.X, lp.Y);
        anchored = written - anchorRef;
    }

    void WriteLocal()
    {
        var target = anchored + anchorRef;
        var lp = LocalPosition;
        if (lp.X != target.X || lp.Y != target.Y) LocalPosition = new Vector3(target, lp.Z);
        written = new Vector2(LocalPosition.X, LocalPosition.Y);
    }

    /// <summary>Re-measures against the parent, keeping the anchored position, and passes a new size down.</summary>
    void Refresh()
    {
        fresh = false;
        anchorRef = ComputeAnchorRef();
        WriteLocal();
        var newSize = ParentSize * (anchorMax - anchorMin) + sizeDelta;
        bool pivotChanged = pivot != lastPivot;
        lastPivot = pivot;
        if (newSize == size && !pivotChanged) return;
        size = newSize;
        rectVersion++;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child && !child.destroyed) child.ParentRectChanged();
        UISystem.RectChanged(this);
    }

    // The children's anchor points depend on this pivot even when the size stays.
    Vector2 lastPivot = new(0.5f);

    void ParentRectChanged()
    {
        Sync();
        Refresh();
    }

    internal override void OnParentSet(Transform oldParent, bool worldPositionStays)
    {
        // With the world pose kept, the new local position gives the anchored position.
        if (worldPositionStays) AdoptLocalPosition();
        else Sync();
        Refresh();
        UISystem.ParentChanged(this, oldParent);
    }

    internal override void OnAttached()
    {
        // A rect that replaced a plain transform keeps where it stands; a copy keeps its anchored position.
        if (fresh) AdoptLocalPosition();
        else Sync();
        Refresh();
    }

    void AdoptLocalPosition()
    {
        anchorRef = ComputeAnchorRef();
        var lp = LocalPosition;
        written = new Vector2(lp.X, lp.Y);
        anchored = written - anchorRef;
    }

    bool BadVector(Vector2 v, string what)
    {
        if (float.IsFinite(v.X) && float.IsFinite(v.Y)) return false;
        Log.Error($"{what} of {Name} cannot be set to {v}: not a number.", this);
        return true;
    }
}

/// <summary>Per-axis access to 2D vectors, for code that works on either axis.</summary>
public static class AxisVector
{
    /// <summary>The x (axis 0) or y (axis 1) of a vector.</summary>
    public static float Get(this Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    /// <summary>A copy with the x (axis 0) or y (axis 1) replaced.</summary>
    public static Vector2 With(this Vector2 v, int axis, float value) => axis == 0 ? new Vector2(value, v.Y) : new Vector2(v.X, value);
}
