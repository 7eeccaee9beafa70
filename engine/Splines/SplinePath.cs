namespace Engine;

/// <summary>
/// A spline whose control points are the child transforms of its object, in their order, for road
/// networks and flight paths: move, add or remove a child and the curve follows by the next frame
/// (or at once with <see cref="Refresh"/>). The curve lives in this object's local space; the
/// <c>World</c> calls carry it into the world. A Bezier path bends like a Catmull-Rom one unless
/// game code sets the handles on <see cref="Spline"/> after each refresh.
/// </summary>
public sealed class SplinePath : Behaviour
{
    readonly Spline spline = new();
    bool refreshed;

    /// <summary>The curve through the children's local positions.</summary>
    public Spline Spline { get { if (!refreshed) Refresh(); return spline; } }

    /// <summary>Whether the last child joins the first again.</summary>
    public bool Closed
    {
        get => spline.Closed;
        set { spline.Closed = value; refreshed = false; }
    }

    /// <summary>How the curve bends between the children.</summary>
    public SplineInterpolation Interpolation
    {
        get => spline.Interpolation;
        set { spline.Interpolation = value; refreshed = false; }
    }

    /// <summary>Whether the path has at least two points to follow.</summary>
    public bool IsReady => Spline.Count >= 2;

    /// <summary>Number of control points (children).</summary>
    public int ControlPointCount => Transform.ChildCount;

    /// <summary>Control point <paramref name="index"/>.</summary>
    public Transform GetControlPoint(int index) => Transform.GetChild(index);

    /// <summary>The index of a control point of this path, or -1.</summary>
    public int IndexOf(Transform controlPoint) =>
        controlPoint != null && controlPoint.Parent == Transform ? controlPoint.GetSiblingIndex() : -1;

    /// <summary>Relative position of a control point along the path (0 for one not on it).</summary>
    public float ControlPointTF(Transform controlPoint)
    {
        int i = IndexOf(controlPoint);
        return i < 0 ? 0f : Spline.PointTF(i);
    }

    /// <summary>Whether a control point ends the path (a closed path has no end).</summary>
    public bool IsLast(Transform controlPoint)
    {
        int i = IndexOf(controlPoint);
        return i >= 0 && Spline.IsLast(i);
    }

    /// <summary>The control point after <paramref name="controlPoint"/>, or null after the end or for one not on the path.</summary>
    public Transform NextControlPoint(Transform controlPoint)
    {
        int next = Spline.NextIndex(IndexOf(controlPoint));
        return next < 0 ? null : Transform.GetChild(next);
    }

    /// <summary>Reads the children's positions into the curve now.</summary>
    public void Refresh()
    {
        refreshed = true;
        var t = Transform;
        int count = t.ChildCount;
        while (spline.Count > count) spline.RemoveAt(spline.Count - 1);
        for (int i = 0; i < count; i++)
        {
            var p = t.GetChild(i).LocalPosition;
            if (i < spline.Count) spline.SetPosition(i, p);
            else spline.Add(p);
        }
        if (spline.Interpolation == SplineInterpolation.Bezier) spline.SmoothHandles();
        spline.Refresh();
    }

    /// <summary>Follows moved, added or removed children once a frame.</summary>
    public override void LateUpdate()
    {
        if (!refreshed || Moved()) Refresh();
    }

    bool Moved()
    {
        var t = Transform;
        if (t.ChildCount != spline.Count) return true;
        for (int i = 0; i < spline.Count; i++)
            if (t.GetChild(i).LocalPosition != spline.GetPosition(i)) return true;
        return false;
    }

    /// <summary>Distance along the path to relative position (in local units).</summary>
    public float DistanceToTF(float distance) => Spline.DistanceToTF(distance);

    /// <summary>World position at relative position <paramref name="tf"/>.</summary>
    public Vector3 WorldPosition(float tf) => Transform.TransformPoint(Spline.Interpolate(tf));

    /// <summary>World direction of travel at <paramref name="tf"/> (unit, or zero below two points).</summary>
    public Vector3 WorldTangent(float tf) => Transform.TransformDirection(Spline.GetTangent(tf));

    /// <summary>World up direction at <paramref name="tf"/>.</summary>
    public Vector3 WorldUp(float tf) => Transform.TransformDirection(Spline.GetUp(tf));
}
