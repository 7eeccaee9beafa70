/*
 * Changing a fit mode, enabling or disabling only marks the rectangle for a layout rebuild; its
 * size is written when SetLayoutHorizontal and SetLayoutVertical are called, each handing Fit its
 * own axis and mode.
 */
namespace Engine.UI;

/// <summary>Sizes its own rectangle to the minimum or preferred size of what is on it (a text, a layout group).</summary>
[RequireComponent(typeof(RectTransform))]
public sealed class ContentSizeFitter : Behaviour, ILayoutSelfController
{
    public enum FitMode { Unconstrained, MinSize, PreferredSize }

    FitMode horizontal, vertical;

    public FitMode HorizontalFit { get => horizontal; set { horizontal = value; SetDirty(); } }
    public FitMode VerticalFit { get => vertical; set { vertical = value; SetDirty(); } }

    public void SetLayoutHorizontal() => Fit(0, horizontal);
    public void SetLayoutVertical() => Fit(1, vertical);

    void Fit(int axis, FitMode mode)
    {
        // Leaves this axis untouched, so width can follow the content while height stays as set.
        if (mode == FitMode.Unconstrained) return;
        var rt = (RectTransform)Transform;
        float size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast needs RectTransform.Axis to number horizontal 0 and vertical 1, as the callers
        // do.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }

    /// <summary>
    /// Does nothing while the transform is not a RectTransform.
    /// </summary>
    void SetDirty() { if (Transform is RectTransform rt) LayoutRebuilder.MarkLayoutForRebuild(rt); }

    public override void OnEnable() => SetDirty();
    public override void OnDisable() => SetDirty();
}
