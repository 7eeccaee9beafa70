namespace Engine.UI;

/// <summary>
/// The mesh a graphic builds of itself: vertices in the graphic's local space (UI units, origin
/// at the pivot) and triangles. It is kept by its graphic and refilled in place, so rebuilding
/// allocates nothing once it has grown to the graphic's size.
/// </summary>
public sealed class VertexHelper
{
    UIVertex[] verts = new UIVertex[8];
    int[] tris = new int[12];
    int vertCount, indexCount;

    public int CurrentVertCount => vertCount;
    public int CurrentIndexCount => indexCount;
    internal UIVertex[] Vertices => verts;
    internal int[] Indices => tris;

    public void Clear() { vertCount = 0; indexCount = 0; }

    public void AddVert(Vector2 position, Color32 color, Vector2 uv)
    {
        if (vertCount == verts.Length) Array.Resize(ref verts, verts.Length * 2);
        verts[vertCount++] = new UIVertex(position, uv, color);
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > tris.Length) Array.Resize(ref tris, tris.Length * 2);
        tris[indexCount++] = a; tris[indexCount++] = b; tris[indexCount++] = c;
    }

    /// <summary>Adds a rectangle from its lower-left and upper-right corners and the matching texture corners.</summary>
    public void AddQuad(Vector2 min, Vector2 max, Vector2 uvMin, Vector2 uvMax, Color32 color)
    {
        int b = vertCount;
        AddVert(min, color, uvMin);
        AddVert(new Vector2(min.X, max.Y), color, new Vector2(uvMin.X, uvMax.Y));
        AddVert(max, color, uvMax);
        AddVert(new Vector2(max.X, min.Y), color, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(b, b + 1, b + 2);
        AddTriangle(b, b + 2, b + 3);
    }

    public UIVertex GetVertex(int i) => verts[i];
    public void SetVertex(int i, UIVertex v) => verts[i] = v;

    /// <summary>
    /// Puts a copy of the whole mesh, moved by <paramref name="offset"/> and in one colour (its
    /// alpha multiplied by each vertex's own), underneath the mesh: the way shadows are made.
    /// </summary>
    public void AddCopyUnderneath(Vector2 offset, Color32 color) => AddCopyUnderneath(offset, color, vertCount, indexCount);

    /// <summary>
    /// As <see cref="AddCopyUnderneath(Vector2, Color32)"/>, copying only the original mesh: its
    /// first <paramref name="originalVerts"/> vertices and its last <paramref name="originalIndices"/>
    /// indices (copies made before sit in front of those), so outlines do not copy their own copies.
    /// </summary>
    public void AddCopyUnderneath(Vector2 offset, Color32 color, int originalVerts, int originalIndices)
    {
        int n = originalVerts, m = originalIndices;
        if (n == 0 || m == 0) return;
        int vBase = vertCount;
        while (vertCount + n > verts.Length) Array.Resize(ref verts, verts.Length * 2);
        while (indexCount + m > tris.Length) Array.Resize(ref tris, tris.Length * 2);
        for (int i = 0; i < n; i++)
        {
            var v = verts[i];
            var c = color;
            c.A = (byte)(c.A * v.Color.A / 255);
            verts[vBase + i] = new UIVertex(v.Position + offset, v.UV, c);
        }
        vertCount += n;
        // The copy's triangles go first so that they draw first, behind.
        Array.Copy(tris, 0, tris, m, indexCount);
        int origStart = indexCount; // the original triangles now end the list
        for (int k = 0; k < m; k++) tris[k] = tris[origStart + k] + vBase;
        indexCount += m;
    }

    /// <summary>Moves the triangles from index <paramref name="firstIndex"/> on to the front, so that they draw first (behind the rest).</summary>
    public void MoveTrianglesToFront(int firstIndex)
    {
        if (firstIndex <= 0 || firstIndex >= indexCount) return;
        int tail = indexCount - firstIndex;
        var moved = new int[tail];
        Array.Copy(tris, firstIndex, moved, 0, tail);
        Array.Copy(tris, 0, tris, tail, firstIndex);
        Array.Copy(moved, 0, tris, 0, tail);
    }
}
