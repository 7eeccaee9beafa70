/*
 * Filters first by tag text, then by layer mask, and a result has to pass both kinds of test. Tags
 * are compared through TagHas, while layers are left to DuruvodMethod.IsInLayerMask, with its
 * answer negated for the expected mask.
 */
using DuruvodMethodLibrary;

namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows the results by text in their tag and by the layer they are on.</summary>
public class SelectorTagAndLayerCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<string> exceptTags = new();
    public List<string> expectTags = new();
    public LayerMask exceptLayers = 0;
    public LayerMask expectLayers = 0;
    #pragma warning restore IDE1006

    public override void CullResult()
    {
        if (!BeginCull()) return;
        foreach (var tag in exceptTags) CullObjectByExceptTag(tag);
        CullObjectByExpectTag(expectTags);
        // A mask of 0 means no layer filter; the two layer culls do not check for it themselves,
        // so a direct caller has to.
        if (exceptLayers.Value != 0) CullObjectByExceptLayer(exceptLayers);
        if (expectLayers.Value != 0) CullObjectByExpectLayer(expectLayers);
    }

    /// <summary>
    /// A part of the tag is enough and letter case counts: "Enemy" matches "EnemyBoss" but "enemy"
    /// does not.
    /// </summary>
    static bool TagHas(Component result, string text) => result.GameObject.Tag.Contains(text ?? "", StringComparison.Ordinal);

    public void CullObjectByExceptTag(string tag)
    {
        // Empty text is found in any tag and would cull every result.
        if (targetSelector == null || string.IsNullOrEmpty(tag)) return;
        CullWhere(result => TagHas(result, tag));
    }

    public void CullObjectByExpectTag(List<string> list)
    {
        if (targetSelector != null) CullExpect(list, TagHas);
    }

    public void CullObjectByExceptLayer(LayerMask mask)
    {
        if (targetSelector != null) CullWhere(result => DuruvodMethod.IsInLayerMask(result.GameObject, mask.Value));
    }

    public void CullObjectByExpectLayer(LayerMask mask)
    {
        if (targetSelector != null) CullWhere(result => !DuruvodMethod.IsInLayerMask(result.GameObject, mask.Value));
    }
}
