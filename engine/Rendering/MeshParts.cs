namespace Engine;

/// <summary>
/// A submesh as a drawing device takes it: only the vertices its triangles use, numbered from 0 in the
/// order they are first used. A device keeps one buffer per submesh, so a part shades its own vertices
/// and not those of the mesh's other parts.
/// </summary>
public static class MeshParts
{
    /// <summary>
    /// The mesh vertices the triangles use (<paramref name="used"/>, in order of first use) and the
    /// triangles renumbered into that list. Corners outside the mesh's <paramref name="vertexCount"/>
    /// vertices throw.
    /// </summary>
    public static void Compact(ReadOnlySpan<int> triangles, int vertexCount, out int[] used, out int[] renumbered)
    {
        var map = new int[vertexCount];
        Array.Fill(map, -1);
        var order = new List<int>(Math.Min(vertexCount, triangles.Length));
        renumbered = new int[triangles.Length];
        for (int i = 0; i < triangles.Length; i++)
        {
            int v = triangles[i];
            if ((uint)v >= (uint)vertexCount) throw new ArgumentOutOfRangeException(nameof(triangles), v, $"a corner past the mesh's {vertexCount} vertices");
            if (map[v] < 0)
            {
                map[v] = order.Count;
                order.Add(v);
            }
            renumbered[i] = map[v];
        }
        used = order.ToArray();
    }
}
