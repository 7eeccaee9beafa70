using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Engine;

/// <summary>
/// One triangle of a static mesh collider. Rays meet it by exact ray-triangle arithmetic: the
/// general support-map cast misses a flat triangle when the ray stands square on it, which is the
/// straight-down ray that landing checks and ground probes cast. Like the contacts, a ray meets
/// only the front face (the side the winding faces), so a ray from inside a closed mesh passes out.
/// </summary>
internal sealed class MeshTriangleShape : TriangleShape
{
    // Rays closer to parallel than this (sine of the angle to the face) miss it.
    const float Parallel = 1e-7f;

    public MeshTriangleShape(TriangleMesh mesh, int index) : base(mesh, index) { }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        normal = JVector.Zero;
        lambda = 0f;
        var tri = Mesh.Indices[Index];
        var a = Mesh.Vertices[tri.IndexA].N();
        var b = Mesh.Vertices[tri.IndexB].N();
        var c = Mesh.Vertices[tri.IndexC].N();
        var o = origin.N();
        var d = direction.N();
        var ab = b - a;
        var ac = c - a;
        var face = Vector3.Cross(ab, ac);
        float area = face.Length();
        float along = Vector3.Dot(d, face);
        // From behind, or running along the face.
        if (area <= 0f || along >= -Parallel * area * d.Length()) return false;

        // Barycentric coordinates of the crossing (Möller and Trumbore).
        var p = Vector3.Cross(d, ac);
        float det = Vector3.Dot(ab, p);
        float inv = 1f / det;
        var s = o - a;
        float u = Vector3.Dot(s, p) * inv;
        if (u < 0f || u > 1f) return false;
        var q = Vector3.Cross(s, ab);
        float v = Vector3.Dot(d, q) * inv;
        if (v < 0f || u + v > 1f) return false;
        float t = Vector3.Dot(ac, q) * inv;
        if (!(t >= 0f)) return false;

        lambda = t;
        normal = (face / area).J();
        return true;
    }
}
