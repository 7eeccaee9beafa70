namespace Engine;

/// <summary>
/// Triangles made in code: vertex positions with normals, texture coordinates and colours, and one
/// index list per submesh (each submesh is drawn with its own material). Triangles are wound
/// clockwise seen from their front, so the cross product of (b - a) and (c - a) points outwards.
/// The arrays handed out are copies; setting an array bumps <see cref="Version"/> and the host
/// re-sends the mesh.
/// </summary>
public sealed class Mesh : EngineObject
{
    internal Vector3[] vertices = Array.Empty<Vector3>();
    internal Vector3[] normals = Array.Empty<Vector3>();
    internal Vector2[] uv = Array.Empty<Vector2>();
    internal Color32[] colors = Array.Empty<Color32>();
    internal int[][] submeshes = { Array.Empty<int>() };
    Bounds bounds;

    /// <summary>Handle the host keeps for its GPU copy (0 when none).</summary>
    internal int HostHandle;

    internal MeshDetail[] detailLevels = Array.Empty<MeshDetail>();

    /// <summary>The coarser stand-ins drawn as the mesh gets smaller on the screen, largest first.</summary>
    public IReadOnlyList<MeshDetail> DetailLevels => detailLevels;

    /// <summary>
    /// Gives the mesh coarser stand-ins for when it is small on the screen, each with the share of the
    /// view's height below which it is drawn, falling from one to the next; a null mesh hides it below
    /// its share. A stand-in has as many submeshes as this mesh, so each keeps its material. No levels
    /// (or none given) draw this mesh at every size.
    /// </summary>
    public void SetDetailLevels(params MeshDetail[] levels)
    {
        levels ??= Array.Empty<MeshDetail>();
        float previous = float.PositiveInfinity;
        foreach (var level in levels)
        {
            if (!float.IsFinite(level.ScreenHeight) || level.ScreenHeight <= 0f || level.ScreenHeight >= previous)
                throw new ArgumentException($"the screen shares of mesh '{Name}''s levels fall from one to the next and are above 0, not {level.ScreenHeight}", nameof(levels));
            if (ReferenceEquals(level.Mesh, this)) throw new ArgumentException($"mesh '{Name}' cannot stand in for itself", nameof(levels));
            if (level.Mesh is not null && level.Mesh.SubMeshCount != SubMeshCount)
                throw new ArgumentException($"mesh '{Name}' has {SubMeshCount} submeshes and its stand-in '{level.Mesh.Name}' {level.Mesh.SubMeshCount}", nameof(levels));
            previous = level.ScreenHeight;
        }
        detailLevels = (MeshDetail[])levels.Clone();
    }

    /// <summary>The mesh to draw when this one covers <paramref name="screenHeight"/> of the view's height (null: nothing).</summary>
    public Mesh ForScreenHeight(float screenHeight)
    {
        var mesh = this;
        foreach (var level in detailLevels)
        {
            if (screenHeight >= level.ScreenHeight) break;
            mesh = level.Mesh;
        }
        return mesh;
    }

    public Mesh() => Name = "Mesh";

    /// <summary>Counts changes: the host re-sends the mesh when it differs from its copy.</summary>
    public int Version { get; private set; }

    public int VertexCount => vertices.Length;

    /// <summary>Vertex positions. A new count drops normals, texture coordinates and colours that no longer fit; the bounds follow.</summary>
    public Vector3[] Vertices
    {
        get => (Vector3[])vertices.Clone();
        set
        {
            var v = value ?? Array.Empty<Vector3>();
            for (int i = 0; i < v.Length; i++)
                if (!float.IsFinite(v[i].X) || !float.IsFinite(v[i].Y) || !float.IsFinite(v[i].Z))
                    throw new ArgumentException($"vertex {i} of mesh '{Name}' is not a finite position", nameof(Vertices));
            if (v.Length != vertices.Length)
            {
                if (normals.Length != v.Length) normals = Array.Empty<Vector3>();
                if (uv.Length != v.Length) uv = Array.Empty<Vector2>();
                if (colors.Length != v.Length) colors = Array.Empty<Color32>();
                DropTrianglesBeyond(v.Length);
            }
            vertices = (Vector3[])v.Clone();
            RecalculateBounds();
            Version++;
        }
    }

    /// <summary>One normal per vertex (empty when none were given; the host then works them out).</summary>
    public Vector3[] Normals
    {
        get => (Vector3[])normals.Clone();
        set { normals = Channel(value, nameof(Normals)); Version++; }
    }

    /// <summary>One texture coordinate per vertex, origin at the texture's lower-left.</summary>
    public Vector2[] Uv
    {
        get => (Vector2[])uv.Clone();
        set { uv = Channel(value, nameof(Uv)); Version++; }
    }

    /// <summary>One colour per vertex, multiplied with the material colour (white when none).</summary>
    public Color32[] Colors32
    {
        get => (Color32[])colors.Clone();
        set { colors = Channel(value, nameof(Colors32)); Version++; }
    }

    /// <summary>Vertex colours as float colours.</summary>
    public Color[] Colors
    {
        get => Array.ConvertAll(colors, c => (Color)c);
        set => Colors32 = value == null ? null : Array.ConvertAll(value, c => (Color32)c);
    }

    T[] Channel<T>(T[] value, string what)
    {
        if (value == null || value.Length == 0) return Array.Empty<T>();
        if (value.Length != vertices.Length)
            throw new ArgumentException($"mesh '{Name}' has {vertices.Length} vertices but {value.Length} {what}", what);
        return (T[])value.Clone();
    }

    /// <summary>How many index lists the mesh has (at least one).</summary>
    public int SubMeshCount
    {
        get => submeshes.Length;
        set
        {
            int n = Math.Max(1, value);
            if (n == submeshes.Length) return;
            var next = new int[n][];
            for (int i = 0; i < n; i++) next[i] = i < submeshes.Length ? submeshes[i] : Array.Empty<int>();
            submeshes = next;
            Version++;
        }
    }

    /// <summary>Every submesh's triangles, one after the other. Setting makes it one submesh.</summary>
    public int[] Triangles
    {
        get
        {
            if (submeshes.Length == 1) return (int[])submeshes[0].Clone();
            return submeshes.SelectMany(s => s).ToArray();
        }
        set
        {
            SubMeshCount = 1;
            SetTriangles(value, 0);
        }
    }

    /// <summary>The triangles of one submesh (three indices each).</summary>
    public int[] GetTriangles(int submesh)
    {
        if ((uint)submesh >= (uint)submeshes.Length) throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"mesh '{Name}' has {submeshes.Length} submeshes");
        return (int[])submeshes[submesh].Clone();
    }

    /// <summary>Replaces one submesh's triangles. Indices must name existing vertices and come in threes.</summary>
    public void SetTriangles(int[] triangles, int submesh)
    {
        var t = triangles ?? Array.Empty<int>();
        if ((uint)submesh >= (uint)submeshes.Length) throw new ArgumentOutOfRangeException(nameof(submesh), submesh, $"mesh '{Name}' has {submeshes.Length} submeshes");
        if (t.Length % 3 != 0) throw new ArgumentException($"mesh '{Name}': {t.Length} indices do not make whole triangles", nameof(triangles));
        for (int i = 0; i < t.Length; i++)
            if ((uint)t[i] >= (uint)vertices.Length)
                throw new ArgumentException($"mesh '{Name}': index {t[i]} at {i} names no vertex (there are {vertices.Length})", nameof(triangles));
        submeshes[submesh] = (int[])t.Clone();
        Version++;
    }

    /// <summary>How many indices all submeshes hold together.</summary>
    public int IndexCount
    {
        get { int n = 0; foreach (var s in submeshes) n += s.Length; return n; }
    }

    void DropTrianglesBeyond(int count)
    {
        for (int s = 0; s < submeshes.Length; s++)
            foreach (int i in submeshes[s])
                if (i >= count) { submeshes[s] = Array.Empty<int>(); break; }
    }

    /// <summary>The box around the vertices, in the mesh's own space.</summary>
    public Bounds Bounds
    {
        get => bounds;
        set => bounds = value;
    }

    /// <summary>Fits <see cref="Bounds"/> to the vertices.</summary>
    public void RecalculateBounds()
    {
        if (vertices.Length == 0) { bounds = default; return; }
        Vector3 min = vertices[0], max = vertices[0];
        for (int i = 1; i < vertices.Length; i++)
        {
            min = Vector3.Min(min, vertices[i]);
            max = Vector3.Max(max, vertices[i]);
        }
        bounds = new Bounds((min + max) * 0.5f, max - min);
    }

    /// <summary>
    /// Works out smooth normals from the triangles: each vertex gets the area-weighted average of the
    /// faces that use it. Vertices shared between faces are smoothed; split vertices give hard edges.
    /// </summary>
    public void RecalculateNormals()
    {
        normals = SmoothNormals();
        Version++;
    }

    /// <summary>The normals to draw with: the mesh's own, or smooth ones worked out (and not kept) when it has none.</summary>
    internal Vector3[] DrawnNormals() => normals.Length == vertices.Length ? normals : SmoothNormals();

    Vector3[] SmoothNormals()
    {
        var n = new Vector3[vertices.Length];
        foreach (var tris in submeshes)
        {
            for (int i = 0; i + 2 < tris.Length; i += 3)
            {
                int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
                n[a] += face; n[b] += face; n[c] += face;
            }
        }
        for (int i = 0; i < n.Length; i++)
        {
            float len = n[i].Length();
            n[i] = len > 1e-12f ? n[i] / len : Vector3.UnitY;
        }
        return n;
    }

    /// <summary>For the engine's own builders that wrote the arrays in place: the bounds follow and the host re-sends the mesh.</summary>
    internal void Changed()
    {
        RecalculateBounds();
        Version++;
    }

    /// <summary>Empties the mesh.</summary>
    public void Clear()
    {
        vertices = Array.Empty<Vector3>();
        normals = Array.Empty<Vector3>();
        uv = Array.Empty<Vector2>();
        colors = Array.Empty<Color32>();
        submeshes = new[] { Array.Empty<int>() };
        bounds = default;
        Version++;
    }

    /// <summary>A copy with its own arrays (what a mesh filter hands out to change one object's shape).</summary>
    public Mesh Clone()
    {
        var m = new Mesh
        {
            Name = Name,
            vertices = (Vector3[])vertices.Clone(),
            normals = (Vector3[])normals.Clone(),
            uv = (Vector2[])uv.Clone(),
            colors = (Color32[])colors.Clone(),
            submeshes = submeshes.Select(s => (int[])s.Clone()).ToArray(),
            bounds = bounds,
        };
        return m;
    }

    /// <summary>Sets all channels at once without copying (for builders that made the arrays).</summary>
    internal void SetRaw(Vector3[] positions, Vector3[] normalArray, Vector2[] uvArray, Color32[] colorArray, int[][] indexLists)
    {
        vertices = positions;
        normals = normalArray ?? Array.Empty<Vector3>();
        uv = uvArray ?? Array.Empty<Vector2>();
        colors = colorArray ?? Array.Empty<Color32>();
        submeshes = indexLists is { Length: > 0 } ? indexLists : new[] { Array.Empty<int>() };
        RecalculateBounds();
        Version++;
    }

    internal override void DestroyNow()
    {
        base.DestroyNow();
        Graphics.Released(this);
    }
}
