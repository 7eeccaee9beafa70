namespace Engine.UI;

/// <summary>Overrides the layout sizes of its object (a negative value leaves a size to the others), or takes it out of layout.</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class LayoutElement : Behaviour, ILayoutElement, ILayoutIgnorer
{
    bool ignoreLayout;
    float minWidth = -1f, minHeight = -1f, preferredWidth = -1f, preferredHeight = -1f, flexibleWidth = -1f, flexibleHeight = -1f;
    int priority = 1;

    /// <summary>The layout group above skips this object; it keeps its own rectangle.</summary>
    public bool IgnoreLayout { get => ignoreLayout; set { ignoreLayout = value; SetDirty(); } }
    public float MinWidth { get => minWidth; set { minWidth = value; SetDirty(); } }
    public float MinHeight { get => minHeight; set { minHeight = value; SetDirty(); } }
    public float PreferredWidth { get => preferredWidth; set { preferredWidth = value; SetDirty(); } }
    public float PreferredHeight { get => preferredHeight; set { preferredHeight = value; SetDirty(); } }
    /// <summary>This object's share of spare width in a group.</summary>
    public float FlexibleWidth { get => flexibleWidth; set { flexibleWidth = value; SetDirty(); } }
    public float FlexibleHeight { get => flexibleHeight; set { flexibleHeight = value; SetDirty(); } }
    public int LayoutPriority { get => priority; set { priority = value; SetDirty(); } }

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }

    void SetDirty() { if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }

    public override void OnEnable() => SetDirty();
    public override void OnDisable() => SetDirty();
}
