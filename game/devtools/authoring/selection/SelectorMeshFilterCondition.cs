/*
 * Works through a fixed series of culls on the selector's results, each adding one more test that
 * a result has to pass. CullResult stops at once when BeginCull refuses, then tests the sub-mesh
 * count, the meshes and last the words in the mesh name. MeshOf and NameHas feed those tests, so
 * the handling of a missing mesh is decided there.
 */
namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows mesh filters by their mesh's sub-mesh count, by the mesh itself and by words in the mesh's name.</summary>
public class SelectorMeshFilterCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<Mesh> exceptMeshs = new();
    public List<Mesh> expectMeshs = new();
    public List<string> selfExceptWords = new();
    public List<string> selfExpectWords = new();
    public bool requireSingleSubMesh;
    public bool requireMultiSubMesh;
    #pragma warning restore IDE1006

    protected override string TypeName => nameof(MeshFilter);

    public override void CullResult()
    {
        if (!BeginCull()) return;
        CullSubMeshArrayLength();
        foreach (var mesh in exceptMeshs) CullObjectByExceptMesh(mesh);
        CullObjectByExpectMesh(expectMeshs);
        foreach (var word in selfExceptWords) CullObjectByExceptSelfName(word);
        CullObjectByExpectSelfName(selfExpectWords);
    }

    static Mesh MeshOf(Component result) => result is MeshFilter filter ? filter.SharedMesh : null;

    public void CullSubMeshArrayLength()
    {
        // Flags that are equal, both off or both on, ask for no count test.
        if (requireSingleSubMesh == requireMultiSubMesh) return;
        CullWhere(result =>
        {
            var mesh = MeshOf(result);
            // A missing mesh counts as 0, so it stays under the single flag and goes under the
            // multi flag; a count of 2 does the reverse.
            int count = mesh != null ? mesh.SubMeshCount : 0;
            return requireSingleSubMesh ? count > 1 : count <= 1;
        });
    }

    /// <summary>
    /// The null pattern keeps a result without a mesh from matching a null entry.
    /// </summary>
    public void CullObjectByExceptMesh(Mesh mesh) => CullWhere(result => MeshOf(result) is { } own && own == mesh);

    public void CullObjectByExpectMesh(List<Mesh> list) => CullExpect(list, (result, mesh) => MeshOf(result) is { } own && own == mesh);

    static bool NameHas(Component result, string word)
    {
        var mesh = MeshOf(result);
        // Letter case counts here, and a null word becomes "", which any name contains.
        return (mesh != null ? mesh.Name : "").Contains(word ?? "", StringComparison.Ordinal);
    }

    public void CullObjectByExceptSelfName(string word)
    {
        // Without this return an empty word would match every name and cull all the results.
        if (string.IsNullOrEmpty(word)) return;
        CullWhere(result => NameHas(result, word));
    }

    public void CullObjectByExpectSelfName(List<string> list) => CullExpect(list, NameHas);
}
