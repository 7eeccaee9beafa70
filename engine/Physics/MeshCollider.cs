using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// A collider made of triangles: a static triangle mesh for ground, ramps and roads, or, when
/// <see cref="Convex"/> is set (and always on a moving body), the convex hull of its vertices.
/// </summary>
public sealed class MeshCollider : Collider
{
    Vector3[] vertices;
    int[] triangles;
    bool convex;

    /// <summary>The mesh's vertices in the object's frame.</summary>
    public Vector3[] Vertices => vertices;

    /// <summary>Three vertex indices a triangle.</summary>
    public int[] Triangles => triangles;

    /// <summary>Use the hull of the vertices instead of the triangles (needed on moving bodies).</summary>
    public bool Convex { get => convex; set { if (convex == value) return; convex = value; ShapeChanged(); } }

    /// <summary>The mesh the collider is made of (its vertices and all its triangles, read when set).</summary>
    public Mesh Mesh
    {
        get => mesh;
        set
        {
            mesh = value;
            if (value == null) SetMesh(null, null);
            else SetMesh(value.Vertices, value.Triangles);
        }
    }

    Mesh mesh;

    /// <summary>Sets the mesh the collider is made of (the arrays are kept, not copied).</summary>
    public void SetMesh(Vector3[] meshVertices, int[] meshTriangles)
    {
        vertices = meshVertices;
        triangles = meshTriangles;
        ShapeChanged();
    }

    internal override void AddShapes(ShapeBuilder into, Vector3 scale)
    {
        if (vertices == null || vertices.Length < 3) return;
        var scaled = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) scaled[i] = (vertices[i] * scale).J();
        bool onBody = entry != null && !entry.Body.IsStatic;
        if (convex || onBody || triangles == null || triangles.Length < 3)
        {
            if (!convex && onBody && !warnedConvex)
            {
                warnedConvex = true;
                Log.Warning($"MeshCollider on {Name} rides on a body and is used as its convex hull.", this);
            }
            try { into.Add(new PointCloudShape(scaled), Vector3.Zero); }
            catch (Exception e) { Log.Error($"MeshCollider on {Name}: the vertices enclose no volume ({e.Message}).", this); }
            return;
        }
        int n = triangles.Length - triangles.Length % 3;
        try
        {
            var mesh = new TriangleMesh(scaled, triangles.AsSpan(0, n), true);
            for (int i = 0; i < mesh.Indices.Length; i++) into.Add(new MeshTriangleShape(mesh, i), Vector3.Zero);
        }
        catch (Exception e) { Log.Error($"MeshCollider on {Name}: bad triangles ({e.Message}).", this); }
    }

    [NonSerialized] bool warnedConvex;
}
