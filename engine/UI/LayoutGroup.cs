namespace Engine.UI;

/// <summary>
/// Base of the layout groups: places the active children that do not ignore layout inside its
/// rectangle less the padding, and reports the size those children need.
/// </summary>
[RequireComponent(typeof(RectTransform))]
public abstract class LayoutGroup : Behaviour, ILayoutElement, ILayoutGroup
{
    RectOffset padding = new();
    TextAnchor childAlignment = TextAnchor.UpperLeft;
    [NonSerialized] protected readonly List<RectTransform> rectChildren = new();
    // Per thread: games of one process may lay out side by side (tests), each on its own thread.
    [ThreadStatic] static List<Component> scratch;
    static List<Component> Scratch => scratch ??= new();
    Vector2 totalMin, totalPreferred, totalFlexible;

    /// <summary>Space kept free inside the edges. Changing its fields needs <see cref="SetDirty"/>; assigning a new one does it.</summary>
    public RectOffset Padding
    {
        get => padding;
        set { padding = value ?? new RectOffset(); SetDirty(); }
    }

    /// <summary>Where the children sit when they do not fill the group.</summary>
    public TextAnchor ChildAlignment
    {
        get => childAlignment;
        set { if (childAlignment == value) return; childAlignment = value; SetDirty(); }
    }

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children the group places, in sibling order (as last measured).</summary>
    public IReadOnlyList<RectTransform> RectChildren => rectChildren;

    public virtual float MinWidth => totalMin.X;
    public virtual float PreferredWidth => totalPreferred.X;
    public virtual float FlexibleWidth => totalFlexible.X;
    public virtual float MinHeight => totalMin.Y;
    public virtual float PreferredHeight => totalPreferred.Y;
    public virtual float FlexibleHeight => totalFlexible.Y;
    public virtual int LayoutPriority => 0;

    public virtual void CalculateLayoutInputHorizontal()
    {
        rectChildren.Clear();
        var children = RectTransform.children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is not RectTransform rt || !rt.GameObject.ActiveInHierarchy) continue;
            if (Ignores(rt)) continue;
            rectChildren.Add(rt);
        }
    }

    static bool Ignores(RectTransform rt)
    {
        rt.GameObject.GetComponents(Scratch);
        bool ignore = false;
        for (int i = 0; i < Scratch.Count; i++)
            if (Scratch[i] is ILayoutIgnorer ig && Scratch[i] is Behaviour b && b.IsActiveAndEnabled && ig.IgnoreLayout) ignore = true;
        Scratch.Clear();
        return ignore;
    }

    public abstract void CalculateLayoutInputVertical();
    public abstract void SetLayoutHorizontal();
    public abstract void SetLayoutVertical();

    /// <summary>Marks the group to lay out again before the next draw.</summary>
    public void SetDirty() { if (Transform != null) LayoutRebuilder.MarkLayoutForRebuild(RectTransform); }

    public override void OnEnable() => SetDirty();
    public override void OnDisable() => SetDirty();

    protected float GetTotalMinSize(int axis) => axis == 0 ? totalMin.X : totalMin.Y;
    protected float GetTotalPreferredSize(int axis) => axis == 0 ? totalPreferred.X : totalPreferred.Y;
    protected float GetTotalFlexibleSize(int axis) => axis == 0 ? totalFlexible.X : totalFlexible.Y;

    protected void SetLayoutInputForAxis(float min, float preferred, float flexible, int axis)
    {
        totalMin = totalMin.With(axis, min);
        totalPreferred = totalPreferred.With(axis, preferred);
        totalFlexible = totalFlexible.With(axis, flexible);
    }

    /// <summary>0 for left or top, 0.5 for the centre, 1 for right or bottom.</summary>
    protected float GetAlignmentOnAxis(int axis) => axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of this size (padding excluded) starts along an axis, from the left or top edge.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        float required = requiredSpaceWithoutPadding + (axis == 0 ? padding.Horizontal : padding.Vertical);
        float available = RectTransform.Rect.Size.Get(axis);
        float surplus = available - required;
        return (axis == 0 ? padding.Left : padding.Top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Places a child <paramref name="pos"/> in from the left (axis 0) or top (axis 1) edge, with a size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos, float size)
    {
        if (rect == null) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, size);
    }

    /// <summary>Places a child along an axis keeping its size.</summary>
    protected static void SetChildAlongAxis(RectTransform rect, int axis, float pos)
    {
        if (rect == null) return;
        rect.SetInsetAndSizeFromParentEdge(axis == 0 ? RectTransform.Edge.Left : RectTransform.Edge.Top, pos, rect.SizeDelta.Get(axis));
    }
}
