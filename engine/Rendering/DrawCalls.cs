namespace Engine;

/// <summary>One submesh to draw with one material at one world pose.</summary>
public struct DrawCall
{
    public Mesh Mesh;
    public int SubMesh;
    public Material Material;
    public Matrix4x4 LocalToWorld;
    /// <summary>Distance in front of the camera of the renderer's box centre (sorting key).</summary>
    public float Depth;
}

/// <summary>What a camera draws this frame, in drawing order.</summary>
public static class DrawCalls
{
    sealed class NearFirst : IComparer<DrawCall>
    {
        public int Compare(DrawCall a, DrawCall b) => a.Depth.CompareTo(b.Depth);
    }

    sealed class FarFirst : IComparer<DrawCall>
    {
        public int Compare(DrawCall a, DrawCall b) => b.Depth.CompareTo(a.Depth);
    }

    static readonly NearFirst NearestFirst = new();
    static readonly FarFirst FarthestFirst = new();

    /// <summary>
    /// Fills the lists with the submeshes of the enabled renderers that the camera sees (its culling
    /// mask and its view): solid ones nearest first, so hidden surfaces cost little, and transparent
    /// ones farthest first, so they blend over what is behind them. The lists are cleared first.
    /// </summary>
    public static void Collect(Camera camera, List<DrawCall> opaque, List<DrawCall> transparent)
    {
        opaque.Clear();
        transparent.Clear();
        if (camera == null) return;
        var view = camera.WorldToCameraMatrix;
        var frustum = new Frustum(view * camera.ProjectionMatrix);
        int mask = camera.CullingMask;
        var list = RenderWorld.Current.renderers.Items;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if ((mask & (1 << r.GameObject.Layer)) == 0) continue;
            var mesh = r.DrawnMesh;
            if (mesh == null || mesh.VertexCount == 0) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var box = Renderer.TransformBounds(mesh.Bounds, world);
            if (!frustum.Intersects(box)) continue;
            float depth = Vector3.Transform(box.Center, view).Z;
            int subs = mesh.SubMeshCount;
            for (int s = 0; s < subs; s++)
            {
                if (mesh.submeshes[s].Length == 0) continue;
                var material = r.MaterialFor(s);
                var call = new DrawCall { Mesh = mesh, SubMesh = s, Material = material, LocalToWorld = world, Depth = depth };
                (material.Transparent ? transparent : opaque).Add(call);
            }
        }
        opaque.Sort(NearestFirst);
        transparent.Sort(FarthestFirst);
    }
}
