/*
 * Boils the layout elements on one object down to a single minimum, preferred or flexible size per
 * axis. The getters differ only in the property they hand to one scan, which picks by priority,
 * then by larger value. Nothing is measured here: a layout group answers with the totals of its
 * last calculate pass, so run that pass first.
 */
namespace Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from the layout elements on its object.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// Reused by each call on a thread, so a property getter must not call back into this class:
    /// the inner call would empty the list being scanned.
    /// </summary>
    [ThreadStatic] static List<ILayoutElement> scratch;

    public static float GetMinWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinWidth, 0f);
    public static float GetMinHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.MinHeight, 0f);
    public static float GetFlexibleWidth(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleWidth, 0f);
    public static float GetFlexibleHeight(RectTransform rect) => GetLayoutProperty(rect, static e => e.FlexibleHeight, 0f);

    /// <summary>The preferred width, never below the minimum.</summary>
    public static float GetPreferredWidth(RectTransform rect)
        => MathF.Max(GetLayoutProperty(rect, static e => e.MinWidth, 0f), GetLayoutProperty(rect, static e => e.PreferredWidth, 0f));

    /// <summary>The preferred height, never below the minimum.</summary>
    public static float GetPreferredHeight(RectTransform rect)
        => MathF.Max(GetLayoutProperty(rect, static e => e.MinHeight, 0f), GetLayoutProperty(rect, static e => e.PreferredHeight, 0f));

    public static float GetMinSize(RectTransform rect, int axis) => axis == 0 ? GetMinWidth(rect) : GetMinHeight(rect);
    public static float GetPreferredSize(RectTransform rect, int axis) => axis == 0 ? GetPreferredWidth(rect) : GetPreferredHeight(rect);
    public static float GetFlexibleSize(RectTransform rect, int axis) => axis == 0 ? GetFlexibleWidth(rect) : GetFlexibleHeight(rect);

    /// <summary>The value of the winning element on the object, or <paramref name="defaultValue"/> when none speaks.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue)
    {
        if (rect == null) return 0f;
        var list = scratch ??= new List<ILayoutElement>();
        rect.GameObject.GetComponents(list);
        float best = defaultValue;
        int bestPriority = int.MinValue;
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            if (e is Behaviour b && !b.IsActiveAndEnabled) continue;
            float v = property(e);
            // Negative means no opinion, so a lower priority element can still supply the size.
            if (v < 0f) continue;
            int p = e.LayoutPriority;
            // A LayoutElement (priority 1) with MinWidth 50 beats a group (priority 0) reporting
            // 120; left at -1, the 120 stands.
            if (p > bestPriority) { bestPriority = p; best = v; }
            else if (p == bestPriority && v > best) best = v;
        }
        // Keeps the static list from holding components alive between calls.
        list.Clear();
        return best;
    }
}
