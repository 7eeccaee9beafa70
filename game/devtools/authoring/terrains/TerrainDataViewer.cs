/*
 * Copies a terrain's contents into plain public lists so they can be looked at. FreshData rebuilds
 * the lists from the terrain data, keeping positions for tree templates and texture layers but
 * only distinct entries for details and used tree kinds. TerrainTree does the same for one tree
 * instance, resolving its prototype index to a template.
 */
namespace Game.Devtools.Authoring.Terrains;

/// <summary>Lists what a terrain is made of: tree kinds and their templates, texture layers, detail layers and the tree kinds in use.</summary>
public class TerrainDataViewer : Behaviour
{
    /// <summary>One planted tree as the viewer shows it.</summary>
    [Copyable]
    public class TerrainTree
    {
        #pragma warning disable IDE1006 // the design's names
        public string name;
        public Vector3 position;
        public float rotation;
        public GameObject template;
        public float widthScale;
        public float heightScale;
        public int index;
        #pragma warning restore IDE1006

        public TerrainTree(TreeInstance instance, Terrain terrain)
        {
            var data = terrain != null ? terrain.TerrainData : null;
            // Instance positions are fractions of the terrain's size: (0.5, 0, 0.5) on a size of
            // (200, 50, 200) gives (100, 0, 100), without the terrain's own position. With no data
            // the fractions stay.
            position = data != null ? instance.Position * data.Size : instance.Position;
            rotation = instance.Rotation;
            widthScale = instance.WidthScale;
            heightScale = instance.HeightScale;
            index = instance.PrototypeIndex;
            var kinds = data?.TreePrototypes;
            // An index outside the prototypes gives no template rather than an exception.
            template = kinds != null && index >= 0 && index < kinds.Length ? kinds[index]?.Prefab : null;
            // Reads like "Oak --> 2", or " --> 2" when there is no template.
            name = (template != null ? template.Name : "") + " --> " + index;
        }
    }

    #pragma warning disable IDE1006 // the design's names
    public Terrain terrain;
    public List<GameObject> templates = new();
    public List<Texture2D> terrainTextures = new();
    public int treeCount;
    public List<int> treeId = new();
    public List<GameObject> detailObject = new();
    public List<Texture> detailTexture = new();
    public Transform treeInstanceRoot;
    public List<int> createTreeId = new();
    #pragma warning restore IDE1006

    public void Reset() => terrain = GetComponent<Terrain>();

    public void FreshData()
    {
        var data = terrain != null ? terrain.TerrainData : null;
        // Returns before any clearing, so the lists keep their last contents when there is no
        // data.
        if (data == null) return;
        templates.Clear();
        // Null entries are kept so that a place in this list equals the prototype index used in
        // treeId.
        foreach (var kind in data.TreePrototypes ?? Array.Empty<TreePrototype>()) templates.Add(kind?.Prefab);
        treeCount = data.TreeInstanceCount;
        terrainTextures.Clear();
        foreach (var layer in data.TerrainLayers ?? Array.Empty<TerrainLayer>()) terrainTextures.Add(layer != null ? layer.DiffuseTexture : null);
        detailObject.Clear();
        detailTexture.Clear();
        foreach (var detail in data.DetailPrototypes ?? Array.Empty<DetailPrototype>())
        {
            // Nulls and repeats are dropped here, so places in the two detail lists do not
            // correspond to prototype indexes.
            if (detail == null) continue;
            if (detail.Prototype != null && !detailObject.Contains(detail.Prototype)) detailObject.Add(detail.Prototype);
            if (detail.PrototypeTexture != null && !detailTexture.Contains(detail.PrototypeTexture)) detailTexture.Add(detail.PrototypeTexture);
        }
        treeId.Clear();
        // Trees of kinds 2, 0 and 2 end up as 0 and 2 after the sort.
        foreach (var tree in data.TreeInstances ?? Array.Empty<TreeInstance>())
            if (!treeId.Contains(tree.PrototypeIndex)) treeId.Add(tree.PrototypeIndex);
        treeId.Sort();
    }
}
