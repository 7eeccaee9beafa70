namespace Engine.UI;

/// <summary>
/// Runs the layout of a branch: every element measures itself children first (widths, then
/// heights), and the controllers set sizes and positions parents first. Layout runs before
/// drawing, each frame, only where something was marked; <see cref="ForceRebuildLayoutImmediate"/>
/// runs it at once.
/// </summary>
public static class LayoutRebuilder
{
    [ThreadStatic] static List<Component> scratch;

    /// <summary>Marks the layout around a rectangle to run before the next draw (from the topmost layout group above it).</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        if (rect == null || !Runtime.HasCurrent) return;
        var root = rect;
        for (var t = rect.Parent as RectTransform; t != null; t = t.Parent as RectTransform)
        {
            if (!HasActive<ILayoutGroup>(t)) break;
            root = t;
        }
        if (root == rect && !HasActive<ILayoutController>(rect))
        {
            // Nothing lays out this rectangle itself; its parent's group (if any) was handled above.
            var p = rect.Parent as RectTransform;
            if (p == null || !HasActive<ILayoutGroup>(p)) return;
            root = p;
        }
        UISystem.Current.QueueLayout(root);
    }

    /// <summary>Lays out a rectangle and everything its layout groups drive, at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform rect)
    {
        if (rect == null) return;
        Rebuild(rect);
    }

    internal static void Rebuild(RectTransform rect)
    {
        Calculate(rect, 0);
        Control(rect, 0);
        Calculate(rect, 1);
        Control(rect, 1);
    }

    static bool HasActive<T>(RectTransform rt) where T : class
    {
        var list = scratch ??= new List<Component>();
        rt.GameObject.GetComponents(list);
        bool found = false;
        for (int i = 0; i < list.Count && !found; i++)
            if (list[i] is T && list[i] is Behaviour b && b.IsActiveAndEnabled) found = true;
        list.Clear();
        return found;
    }

    static void Calculate(RectTransform rect, int axis)
    {
        if (rect == null || !rect.GameObject.ActiveInHierarchy) return;
        // Only a group's size depends on its children.
        if (HasActive<ILayoutGroup>(rect))
        {
            var children = rect.children;
            for (int i = 0; i < children.Count; i++)
                if (children[i] is RectTransform child) Calculate(child, axis);
        }
        var list = new List<Component>(4);
        rect.GameObject.GetComponents(list);
        foreach (var c in list)
        {
            if (c is not ILayoutElement e || c is Behaviour b && !b.IsActiveAndEnabled) continue;
            if (axis == 0) e.CalculateLayoutInputHorizontal(); else e.CalculateLayoutInputVertical();
        }
    }

    static void Control(RectTransform rect, int axis)
    {
        if (rect == null || !rect.GameObject.ActiveInHierarchy) return;
        var list = new List<Component>(4);
        rect.GameObject.GetComponents(list);
        bool group = false;
        // Self-sizing comes first: a group lays out its children in its final size.
        foreach (var c in list)
            if (c is ILayoutSelfController s && c is Behaviour b && b.IsActiveAndEnabled)
            {
                if (axis == 0) s.SetLayoutHorizontal(); else s.SetLayoutVertical();
            }
        foreach (var c in list)
            if (c is ILayoutController lc && c is not ILayoutSelfController && c is Behaviour b && b.IsActiveAndEnabled)
            {
                if (c is ILayoutGroup) group = true;
                if (axis == 0) lc.SetLayoutHorizontal(); else lc.SetLayoutVertical();
            }
        if (!group) return;
        var children = rect.children;
        for (int i = 0; i < children.Count; i++)
            if (children[i] is RectTransform child) Control(child, axis);
    }
}
