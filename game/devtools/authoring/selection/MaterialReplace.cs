namespace Game.Devtools.Authoring.Selection;

/// <summary>
/// Swaps materials in bulk on the renderers a <see cref="SelectorRendererCondition"/> left: each old
/// material for the new one at its index, pair by pair in order.
/// </summary>
public class MaterialReplace : Behaviour
{
    #pragma warning disable IDE1006 // the design's names
    public List<Material> oldMaterials = new();
    public List<Material> newMaterials = new();
    public SelectorRendererCondition selector;
    #pragma warning restore IDE1006

    public void Reset() => selector = GetComponent<SelectorRendererCondition>();

    /// <summary>Replaces on the current results (run the renderer condition's cull first). Returns how many renderers changed.</summary>
    public int Replace()
    {
        var results = selector != null && selector.targetSelector != null ? selector.targetSelector.results : null;
        if (results == null) return 0;
        int pairs = Math.Min(oldMaterials.Count, newMaterials.Count);
        // Lists of different lengths pair up as far as both go; the extra entries have no partner.
        if (oldMaterials.Count != newMaterials.Count)
            Log.Warning("MaterialReplace: " + oldMaterials.Count + " old and " + newMaterials.Count + " new materials; only the first " + pairs + " pairs are used.", this);
        int changed = 0;
        foreach (var result in results)
        {
            if (result is not Renderer renderer || renderer == null) continue;
            var materials = (Material[])renderer.SharedMaterials.Clone();
            bool any = false;
            for (int i = 0; i < pairs; i++) any |= ReplaceMaterial(ref materials, oldMaterials[i], newMaterials[i]);
            renderer.SharedMaterials = materials;
            if (any) changed++;
        }
        return changed;
    }

    /// <summary>Puts <paramref name="newMaterial"/> in every slot that holds <paramref name="oldMaterial"/>; true when one did.</summary>
    public static bool ReplaceMaterial(ref Material[] array, Material oldMaterial, Material newMaterial)
    {
        if (array == null) return false;
        bool any = false;
        for (int i = 0; i < array.Length; i++)
        {
            if (array[i] != oldMaterial) continue;
            array[i] = newMaterial;
            any = true;
        }
        return any;
    }
}
