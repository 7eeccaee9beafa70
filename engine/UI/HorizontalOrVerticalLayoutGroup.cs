/*
 * Measures a run of children and then divides the group's real size among them. CalcAlongAxis adds
 * the children up along the direction they follow each other and takes the largest across it, then
 * stores the totals through SetLayoutInputForAxis. SetChildrenAlongAxis reads the totals back for
 * the same axis, so measuring has to come first. Both take child sizes from GetChildSizes with the
 * same control and expand flags, which keeps the totals in step with the shares handed out.
 */
namespace Engine.UI;

/// <summary>Base of the row and column groups: children one after another with spacing, sized by their layout sizes.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    float spacing;
    /// <summary>
    /// With these defaults a group sizes its children and shares out spare room on both axes.
    /// </summary>
    bool forceExpandWidth = true, forceExpandHeight = true, controlWidth = true, controlHeight = true, reverse;

    /// <summary>Space between neighbouring children.</summary>
    public float Spacing { get => spacing; set { spacing = value; SetDirty(); } }

    /// <summary>Children share out the spare width (as if each were flexible).</summary>
    public bool ChildForceExpandWidth { get => forceExpandWidth; set { forceExpandWidth = value; SetDirty(); } }
    public bool ChildForceExpandHeight { get => forceExpandHeight; set { forceExpandHeight = value; SetDirty(); } }

    /// <summary>The group sets the children's widths (else it only places them).</summary>
    public bool ChildControlWidth { get => controlWidth; set { controlWidth = value; SetDirty(); } }
    public bool ChildControlHeight { get => controlHeight; set { controlHeight = value; SetDirty(); } }

    /// <summary>Lay the children out from the last to the first.</summary>
    public bool ReverseArrangement { get => reverse; set { reverse = value; SetDirty(); } }

    /// <summary>Measures along one axis; <paramref name="isVertical"/> says which axis the children follow each other on.</summary>
    protected void CalcAlongAxis(int axis, bool isVertical)
    {
        float combinedPadding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float totalMin = combinedPadding, totalPreferred = combinedPadding, totalFlexible = 0f;
        // True when the measured axis crosses the run: the height of a row or the width of a
        // column.
        bool alongOtherAxis = isVertical ^ (axis == 1);
        for (int i = 0; i < rectChildren.Count; i++)
        {
            GetChildSizes(rectChildren[i], axis, control, expand, out float min, out float preferred, out float flexible);
            if (alongOtherAxis)
            {
                // Across the run the children lie side by side, so the largest decides: padding 20
                // with minimums of 50 and 80 gives 100.
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                // Each child brings one spacing, and the extra one comes off after the loop:
                // padding 20, spacing 10 and preferred sizes 50 and 80 give 170, then 160.
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // An empty group added no spacing, so it must not lose one; it measures as its padding
        // alone.
        if (!alongOtherAxis && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Keeps preferred from falling below minimum, so the range divided by in
        // SetChildrenAlongAxis is not negative.
        totalPreferred = MathF.Max(totalMin, totalPreferred);
        SetLayoutInputForAxis(totalMin, totalPreferred, totalFlexible, axis);
    }

    /// <summary>Sizes and places the children along one axis.</summary>
    protected void SetChildrenAlongAxis(int axis, bool isVertical)
    {
        float size = RectTransform.Rect.Size.Get(axis);
        bool control = axis == 0 ? controlWidth : controlHeight;
        bool expand = axis == 0 ? forceExpandWidth : forceExpandHeight;
        float alignmentOnAxis = GetAlignmentOnAxis(axis);
        bool alongOtherAxis = isVertical ^ (axis == 1);
        int n = rectChildren.Count;
        if (alongOtherAxis)
        {
            float innerSize = size - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
            for (int i = 0; i < n; i++)
            {
                var child = rectChildren[i];
                GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
                // Across the run each child gets the inner size, held between its minimum and its
                // preferred size, or up to the whole size if flexible. With an inner size of 180
                // and a preferred size of 60, a rigid child gets 60 and a flexible one 180. A
                // minimum above the inner size runs over the padding.
                float required = MathX.Clamp(innerSize, min, flexible > 0f ? size : preferred);
                float start = GetStartOffset(axis, required);
                // An uncontrolled child keeps its own size and is shifted inside its slot: a child
                // of 60 in a slot of 180 with alignment 0.5 moves by 60.
                if (control) SetChildAlongAxis(child, axis, start, required);
                else SetChildAlongAxis(child, axis, start + (required - child.SizeDelta.Get(axis)) * alignmentOnAxis);
            }
            return;
        }

        float pos = axis == 0 ? Padding.Left : Padding.Top;
        float flexibleMultiplier = 0f;
        // Room beyond the preferred total. If no child is flexible, the whole block is moved by
        // the alignment; otherwise it is split by flexible size: 90 over flexible sizes 1 and 2
        // gives 30 and 60.
        float surplus = size - GetTotalPreferredSize(axis);
        if (surplus > 0f)
        {
            if (GetTotalFlexibleSize(axis) == 0f) pos = GetStartOffset(axis, GetTotalPreferredSize(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical));
            else flexibleMultiplier = surplus / GetTotalFlexibleSize(axis);
        }
        // Says how far each child grows from minimum to preferred. With totals of 100 and 300 and
        // a size of 200 it is 0.5, so a child of 40 to 120 gets 80. Equal totals leave it at 0,
        // which avoids dividing by zero; below the minimum total it is also 0 and the children
        // overflow.
        float minMaxLerp = 0f;
        if (GetTotalMinSize(axis) != GetTotalPreferredSize(axis))
            minMaxLerp = MathX.Clamp01((size - GetTotalMinSize(axis)) / (GetTotalPreferredSize(axis) - GetTotalMinSize(axis)));
        for (int k = 0; k < n; k++)
        {
            // Only the choice of child is reversed; the position still runs forward from the
            // leading padding.
            var child = rectChildren[reverse ? n - 1 - k : k];
            GetChildSizes(child, axis, control, expand, out float min, out float preferred, out float flexible);
            float childSize = MathX.Lerp(min, preferred, minMaxLerp) + flexible * flexibleMultiplier;
            if (control) SetChildAlongAxis(child, axis, pos, childSize);
            else SetChildAlongAxis(child, axis, pos + (childSize - child.SizeDelta.Get(axis)) * alignmentOnAxis);
            // Advances by the slot and not by the child's own size, so uncontrolled children stay
            // in their shares.
            pos += childSize + spacing;
        }
    }

    /// <summary>
    /// Without control the child's present size serves as both minimum and preferred, and its
    /// layout elements are not asked.
    /// </summary>
    static void GetChildSizes(RectTransform child, int axis, bool control, bool expand, out float min, out float preferred, out float flexible)
    {
        if (!control)
        {
            min = child.SizeDelta.Get(axis);
            preferred = min;
            flexible = 0f;
        }
        else
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        // Applies without control too: the slot then grows while the child keeps its size.
        if (expand) flexible = MathF.Max(flexible, 1f);
    }
}
