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
}

/// <summary>What a camera draws this frame, in drawing order.</summary>
public static class DrawCalls
{
    // Sorting through a comparer object makes a delegate of it on every sort; kept delegates cost nothing.
    static readonly Comparison<DrawCall> NearestFirst = (a, b) => a.Depth.CompareTo(b.Depth);
    static readonly Comparison<DrawCall> FarthestFirst = (a, b) => b.Depth.CompareTo(a.Depth);

    /// <summary>
    /// Fills the lists with the submeshes of the enabled renderers that the camera sees (its culling
    /// mask, its view and its cull distance for the layer): solid ones nearest first, so hidden surfaces
    /// cost little, and transparent ones farthest first, so they blend over what is behind them. Line
    /// renderers the camera sees go to <paramref name="lines"/> when given. The lists are cleared first.
    /// </summary>
    public static void Collect(Camera camera, List<DrawCall> opaque, List<DrawCall> transparent, List<LineRenderer> lines = null)
    {
        opaque.Clear();
        transparent.Clear();
        lines?.Clear();
        if (camera == null) return;
        var view = camera.WorldToCameraMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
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
            var world = r.Transform.LocalToWorldMatrix;
            var properties = r.DrawProperties;
            int subs = mesh.SubMeshCount;
            for (int s = 0; s < subs; s++)
            {
                if (mesh.submeshes[s].Length == 0) continue;
                var material = r.MaterialFor(s);
                var call = new DrawCall { Mesh = mesh, SubMesh = s, Material = material, Properties = properties, LocalToWorld = world, Depth = depth };
                (material.Transparent ? transparent : opaque).Add(call);
            }
        }
        opaque.Sort(NearestFirst);
        transparent.Sort(FarthestFirst);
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
