using Engine;
using Raylib_cs;
using RlMesh = Raylib_cs.Mesh;

namespace Host;

/// <summary>Makes the GPU mesh of one submesh from its vertex channels: only the vertices its triangles use (see <see cref="MeshParts"/>).</summary>
static class MeshUpload
{
    /// <summary>Uploads a part; empty texture coordinates or colours stand for zero and white.</summary>
    public static RlMesh Part(ReadOnlySpan<int> triangles, Vector3[] positions, Vector3[] normals, Vector2[] uv, Color32[] colors)
    {
        MeshParts.Compact(triangles, positions.Length, out var used, out var tris);
        // Raylib indexes with 16 bits; bigger parts are sent as plain triangle lists.
        bool indexed = used.Length <= ushort.MaxValue;
        int count = indexed ? used.Length : tris.Length;
        var part = new RlMesh(count, tris.Length / 3);
        part.AllocVertices();
        part.AllocNormals();
        part.AllocTexCoords();
        part.AllocColors();
        var pv = part.VerticesAs<Vector3>();
        var pn = part.NormalsAs<Vector3>();
        var pt = part.TexCoordsAs<Vector2>();
        var pc = part.ColorsAs<Color32>();
        for (int i = 0; i < count; i++)
        {
            int v = used[indexed ? i : tris[i]];
            pv[i] = positions[v];
            pn[i] = normals[v];
            pt[i] = uv.Length > 0 ? uv[v] : Vector2.Zero;
            pc[i] = colors.Length > 0 ? colors[v] : new Color32(255, 255, 255, 255);
        }
        if (indexed)
        {
            part.AllocIndices();
            var pi = part.IndicesAs<ushort>();
            for (int i = 0; i < tris.Length; i++) pi[i] = (ushort)tris[i];
        }
        if (count > 0) Raylib.UploadMesh(ref part, false);
        return part;
    }
}
