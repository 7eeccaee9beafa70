namespace Engine.UI;

/// <summary>
/// Fades and switches off a whole branch of UI at once: <see cref="Alpha"/> multiplies down the
/// tree, and a group that is not interactable or does not block raycasts makes every control
/// below it so.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    float alpha = 1f;

    /// <summary>Opacity of everything below, 0 to 1; multiplied with the groups above unless <see cref="IgnoreParentGroups"/>.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsFinite(value) ? MathX.Clamp01(value) : alpha;
    }

    /// <summary>Controls below take input only when every group above them allows it.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Graphics below can be hit by the pointer.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>The groups above this one have no say below it.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>Whether every group from this object up to the canvas lets controls take input.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) return true;
        }
        return true;
    }

    /// <summary>The alpha that reaches an object from the groups above it (itself included).</summary>
    public static float AlphaAt(GameObject go)
    {
        float a = 1f;
        for (var t = go?.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.IsActiveAndEnabled) continue;
            a *= g.alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }
}
