namespace Engine;

/// <summary>One submesh to draw with one material at one world pose.</summary>
public struct DrawCall
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    /// <summary>The renderer's own values over the material; null when it has none.</summary>
    public MaterialPropertyBlock Properties;
    public Matrix4x4 LocalToWorld;
    /// <summary>Distance in front of the camera of the renderer's box centre (sorting key).</summary>
    public float Depth;
    // What solid surfaces are grouped by: the material's and mesh's numbers, and the renderer's number
    // when it has values of its own (0 without), so the order is the same in every run.
    internal int MaterialKey, PropertiesKey, MeshKey;

    /// <summary>True when two calls draw the same submesh with the same material and values, at their own poses.</summary>
    public readonly bool SameRun(in DrawCall other) => ReferenceEquals(Mesh, other.Mesh) && SubMesh == other.SubMesh
        && ReferenceEquals(Material, other.Material) && ReferenceEquals(Properties, other.Properties);
}

/// <summary>What a camera draws this frame, in drawing order.</summary>
public static class DrawCalls
{
    // Sorting through a comparer object makes a delegate of it on every sort; kept delegates cost nothing.
    static readonly Comparison<DrawCall> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);
    static readonly Comparison<DrawCall> BySurfaceThenNear = (a, b) =>
    {
        if (a.MaterialKey != b.MaterialKey) return a.MaterialKey.CompareTo(b.MaterialKey);
        if (a.PropertiesKey != b.PropertiesKey) return a.PropertiesKey.CompareTo(b.PropertiesKey);
        if (a.MeshKey != b.MeshKey) return a.MeshKey.CompareTo(b.MeshKey);
        if (a.SubMesh != b.SubMesh) return a.SubMesh.CompareTo(b.SubMesh);
        return a.Depth.CompareTo(b.Depth);
    };

    /// <summary>
    /// Fills the lists with the submeshes of the enabled renderers that the camera sees (its culling
    /// mask, its view and its cull distance for the layer), each mesh at the detail its size on the
    /// screen asks for (see <see cref="Mesh.SetDetailLevels"/>). Solid ones go material by material, then
    /// mesh by mesh, nearest first within each: a material's values are then sent once, the draws of
    /// one mesh lie side by side (see <see cref="RunLength"/>), and hidden surfaces still cost little.
    /// Transparent ones go farthest first, so they blend over what is behind them. Line
    /// renderers the camera sees go to <paramref name="lines"/> when given. The lists are cleared first.
    /// </summary>
    public static void Collect(Camera camera, List<DrawCall> opaque, List<DrawCall> transparent, List<LineRenderer> lines = null)
    {
        opaque.Clear();
        transparent.Clear();
        lines?.Clear();
        if (camera == null) return;
        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var frustum = new Frustum(view * projection);
        var list = RenderWorld.Current.renderers.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!Sees(camera, frustum, view, r, out var box, out float depth)) continue;
            if (r is LineRenderer line)
            {
                lines?.Add(line);
                continue;
            }
            var mesh = r.DrawnMesh;
            if (mesh.detailLevels.Length > 0)
            {
                mesh = mesh.ForScreenHeight(ScreenHeight(box, depth, projection));
                if (mesh is null || mesh.VertexCount == 0) continue;
            }
            var world = r.Transform.LocalToWorldMatrix;
            var properties = r.DrawProperties;
            int subs = mesh.SubMeshCount;
            for (int s = 0; s < subs; s++)
            {
                if (mesh.submeshes[s].Length == 0) continue;
                var material = r.MaterialFor(s);
                var call = new DrawCall
                {
                    Mesh = mesh, SubMesh = s, Material = material, Properties = properties, LocalToWorld = world, Depth = depth,
                    MaterialKey = material.InstanceId, PropertiesKey = properties == null ? 0 : r.InstanceId, MeshKey = mesh.InstanceId,
                };
                (material.Transparent ? transparent : opaque).Add(call);
            }
        }
        opaque.Sort(BySurfaceThenNear);
        transparent.Sort(FarthestFirst);
    }

    /// <summary>
    /// The share of the view's height a world box covers at a view depth: its bounding sphere's
    /// diameter as projected (the whole box when it reaches the camera's plane).
    /// </summary>
    public static float ScreenHeight(in Bounds box, float depth, in Matrix4x4 projection)
    {
        // Row vectors: clip w is depth for a perspective view and 1 for an orthographic one.
        float w = depth * projection.M34 + projection.M44;
        float radius = box.Extents.Length();
        if (w <= 1e-4f) return float.PositiveInfinity;
        return radius * MathF.Abs(projection.M22) / w;
    }

    /// <summary>How many calls from <paramref name="start"/> on draw the same submesh with the same material and values (at least 1).</summary>
    public static int RunLength(List<DrawCall> calls, int start)
    {
        int end = start + 1;
        var first = calls[start];
        while (end < calls.Count && first.SameRun(calls[end])) end++;
        return end - start;
    }

    /// <summary>Whether the camera sees the renderer: culling mask, layer cull distance and view; gives its world box and view depth.</summary>
    internal static bool Sees(Camera camera, in Frustum frustum, in Matrix4x4 view, Renderer r, out Bounds box, out float depth)
    {
        depth = 0f;
        box = default;
        int layer = r.GameObject.Layer;
        if ((camera.CullingMask & (1 << layer)) == 0) return false;
        if (!r.TryGetWorldBounds(out box)) return false;
        depth = Vector3.Transform(box.Center, view).Z;
        if (!camera.WithinLayerDistance(layer, box.Center, depth)) return false;
        return frustum.Intersects(box);
    }
}
