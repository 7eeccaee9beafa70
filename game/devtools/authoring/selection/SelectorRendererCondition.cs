/*
 * Filters in order by material count, material, texture and shader, with the excluded entries of a
 * kind handled before its expected ones. The three public Contain methods answer whether one of a
 * renderer's shared materials matches, and the culls wrap them as predicates. Results are cast
 * with "as", so one that is no renderer reaches these tests as null and matches nothing. A single
 * matching slot decides for the whole renderer: with materials A and B, excluding A removes it
 * even if B is expected.
 */
namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows renderers by their material count and by the materials, textures and shaders they draw with.</summary>
public class SelectorRendererCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<Material> exceptMaterials = new();
    public List<Material> expectMaterials = new();
    public List<Texture> exceptTextures = new();
    public List<Texture> expectTextures = new();
    public List<string> exceptShaders = new();
    public List<string> expectShaders = new();
    public bool requireSingleMatetrial;
    public bool requireMultiMatetrial;
    /// <summary>
    /// Both texture culls read this one property, so a texture held under another property of the
    /// material is not seen.
    /// </summary>
    public string texturePropertyName = Material.MainTexProperty;
    #pragma warning restore IDE1006

    protected override string TypeName => nameof(Renderer);

    public override void CullResult()
    {
        if (!BeginCull()) return;
        CullMaterialArrayLength();
        foreach (var material in exceptMaterials) CullObjectByExceptMaterial(material);
        CullObjectByExpectMaterial(expectMaterials);
        foreach (var texture in exceptTextures) CullObjectByExceptTexture(texturePropertyName, texture);
        CullObjectByExpectTexture(texturePropertyName, expectTextures);
        foreach (var shader in exceptShaders) CullObjectByExceptShader(shader);
        CullObjectByExpectShader(expectShaders);
    }

    /// <summary>
    /// A null renderer or a null material array gives an empty array, so callers can loop or take
    /// the length without a check.
    /// </summary>
    static Material[] Materials(Renderer renderer) => renderer != null ? renderer.SharedMaterials ?? Array.Empty<Material>() : Array.Empty<Material>();

    public void CullMaterialArrayLength()
    {
        // Equal flags, both off or both on, switch the count test off.
        if (requireSingleMatetrial == requireMultiMatetrial) return;
        CullWhere(result =>
        {
            int count = Materials(result as Renderer).Length;
            // Slots are counted, filled or not. A result that is no renderer counts 0: the single
            // flag keeps it and the multi flag culls it.
            return requireSingleMatetrial ? count > 1 : count <= 1;
        });
    }

    public void CullObjectByExceptMaterial(Material material) => CullWhere(result => ContainTargetMaterial(result as Renderer, material));

    public void CullObjectByExpectMaterial(List<Material> list) => CullExpect(list, (result, m) => ContainTargetMaterial(result as Renderer, m));

    public void CullObjectByExceptTexture(string propertyName, Texture texture) =>
        CullWhere(result => ContainTargetTexture(result as Renderer, propertyName, texture));

    public void CullObjectByExpectTexture(string propertyName, List<Texture> list) =>
        CullExpect(list, (result, t) => ContainTargetTexture(result as Renderer, propertyName, t));

    public void CullObjectByExceptShader(string shader) => CullWhere(result => ContainTargetShader(result as Renderer, shader));

    public void CullObjectByExpectShader(List<string> list) => CullExpect(list, (result, s) => ContainTargetShader(result as Renderer, s));

    /// <summary>Any of the renderer's materials is that one (an empty slot matches an empty entry).</summary>
    public static bool ContainTargetMaterial(Renderer renderer, Material material)
    {
        // Returning false lets a result that is no renderer survive the excluding cull.
        if (renderer == null) return false;
        foreach (var own in Materials(renderer))
            if (own == material) return true;
        return false;
    }

    public static bool ContainTargetTexture(Renderer renderer, string propertyName, Texture texture)
    {
        if (renderer == null) return false;
        // Empty slots are skipped, so a null texture matches only a real material whose property
        // gives null.
        foreach (var own in Materials(renderer))
            if (own != null && own.GetTexture(propertyName) == texture) return true;
        return false;
    }

    public static bool ContainTargetShader(Renderer renderer, string shader)
    {
        if (renderer == null) return false;
        // The shader has to be equal as a whole, unlike the word tests on names, which accept a
        // part.
        foreach (var own in Materials(renderer))
            if (own != null && own.Shader == shader) return true;
        return false;
    }
}
