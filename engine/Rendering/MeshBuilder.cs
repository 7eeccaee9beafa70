using System.Globalization;

namespace Engine;

/// <summary>
/// Puts meshes together in code: shapes are added one after another, each placed by
/// <see cref="Transform"/>, coloured by <see cref="Color"/> (vertex colour) and put into the submesh
/// <see cref="SubMesh"/>. Triangles come out wound clockwise seen from outside; every shape gives
/// its vertices outward normals. Since we ship no art, vehicles and props are built this way.
/// </summary>
public sealed partial class MeshBuilder
{
    readonly List<Vector3> positions = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color32> colors = new();
    readonly List<List<int>> submeshes = new() { new List<int>() };
    Matrix4x4 transform = Matrix4x4.Identity, normalTransform = Matrix4x4.Identity;
    int submesh;

    /// <summary>Places what is added next: a local-to-mesh matrix (<see cref="Mat.TRS"/>).</summary>
    public Matrix4x4 Transform
    {
        get => transform;
        set
        {
            transform = value;
            Matrix4x4.Invert(value, out var inverse);
            normalTransform = Matrix4x4.Transpose(inverse);
        }
    }

    /// <summary>The vertex colour of what is added next (white by default).</summary>
    public Color32 Color { get; set; } = new(255, 255, 255, 255);

    /// <summary>The submesh that what is added next goes into (made when it does not exist yet).</summary>
    public int SubMesh
    {
        get => submesh;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(SubMesh), value, "a submesh index is 0 or more");
            while (submeshes.Count <= value) submeshes.Add(new List<int>());
            submesh = value;
        }
    }

    public int VertexCount => positions.Count;

    /// <summary>
    /// How finely round shapes are faceted, 1 as asked (the default) down to a share of the segments
    /// and rings each asks for (never below what keeps it a closed shape). A copy of a scene's props
    /// built at a lower detail makes their coarser level for when they are far away.
    /// </summary>
    public float Detail
    {
        get => detail;
        set => detail = float.IsFinite(value) ? Math.Clamp(value, 0.01f, 1f) : 1f;
    }
    float detail = 1f;

    int Fewer(int count, int least) => detail >= 1f ? count : Math.Max(least, (int)MathF.Round(count * detail));

    /// <summary>Places the next shapes at a position, rotation and scale.</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3 scale)
    {
        Transform = Mat.TRS(position, rotation, scale);
        return this;
    }

    /// <summary>Places the next shapes at a position with no turn or scale.</summary>
    public MeshBuilder Place(Vector3 position) => Place(position, Quaternion.Identity, Vector3.One);

    /// <summary>Adds a vertex (in shape space: the transform is applied) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(Vector3.Transform(position, transform));
        var n = Vector3.TransformNormal(normal, normalTransform);
        float len = n.Length();
        normals.Add(len > 1e-12f ? n / len : Vector3.UnitY);
        uvs.Add(uv);
        colors.Add(Color);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle of three vertex indices as given (clockwise seen from its front).</summary>
    public void AddTriangle(int a, int b, int c)
    {
        var list = submeshes[submesh];
        list.Add(a);
        list.Add(b);
        list.Add(c);
    }

    /// <summary>
    /// Adds a triangle facing the way its vertices' normals point: the winding is chosen so the face
    /// turns outwards. Triangles of no area (at the poles of a sphere) are left out.
    /// </summary>
    public void AddFacingTriangle(int a, int b, int c)
    {
        var face = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
        if (face.LengthSquared() < 1e-14f) return;
        var n = normals[a] + normals[b] + normals[c];
        if (Vector3.Dot(face, n) >= 0f) AddTriangle(a, b, c);
        else AddTriangle(a, c, b);
    }

    /// <summary>Adds a quad of four vertices going round its edge, as two triangles facing the normals.</summary>
    public void AddFacingQuad(int a, int b, int c, int d)
    {
        AddFacingTriangle(a, b, c);
        AddFacingTriangle(a, c, d);
    }

    /// <summary>
    /// Adds a flat face: centred on <paramref name="center"/>, facing <paramref name="normal"/>, with
    /// <paramref name="up"/> along its height, split into a grid. Texture coordinates run 0 to 1 across it.
    /// </summary>
    public MeshBuilder AddFace(Vector3 center, Vector3 normal, Vector3 up, float width, float height, int columns = 1, int rows = 1)
    {
        normal = Vector3.Normalize(normal);
        up = Vector3.Normalize(up);
        var right = Vector3.Cross(normal, up);
        columns = Math.Max(1, columns);
        rows = Math.Max(1, rows);
        int start = positions.Count;
        for (int j = 0; j <= rows; j++)
        {
            float v = (float)j / rows;
            for (int i = 0; i <= columns; i++)
            {
                float u = (float)i / columns;
                var p = center + right * ((u - 0.5f) * width) + up * ((v - 0.5f) * height);
                AddVertex(p, normal, new Vector2(u, v));
            }
        }
        AddGridTriangles(start, columns, rows);
        return this;
    }

    /// <summary>Joins a grid of (columns + 1) × (rows + 1) vertices added row by row from <paramref name="start"/>.</summary>
    void AddGridTriangles(int start, int columns, int rows)
    {
        int stride = columns + 1;
        for (int j = 0; j < rows; j++)
        {
            for (int i = 0; i < columns; i++)
            {
                int a = start + j * stride + i;
                AddFacingQuad(a, a + stride, a + stride + 1, a + 1);
            }
        }
    }

    /// <summary>A flat polygon of corners given in order round its edge, facing <paramref name="normal"/>.</summary>
    public MeshBuilder AddPolygon(Vector3 normal, params Vector3[] corners)
    {
        if (corners.Length < 3) return this;
        normal = Vector3.Normalize(normal);
        var right = Vector3.Normalize(corners[1] - corners[0]);
        var up = Vector3.Cross(right, normal);
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (var c in corners)
        {
            var q = new Vector2(Vector3.Dot(c, right), Vector3.Dot(c, up));
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        var span = Vector2.Max(max - min, new Vector2(1e-6f));
        int start = positions.Count;
        foreach (var c in corners)
            AddVertex(c, normal, (new Vector2(Vector3.Dot(c, right), Vector3.Dot(c, up)) - min) / span);
        for (int i = 1; i + 1 < corners.Length; i++) AddFacingTriangle(start, start + i, start + i + 1);
        return this;
    }

    /// <summary>
    /// Everything added so far cut into square cells of the ground plane (x and z, side
    /// <paramref name="cellSize"/>): each triangle goes to the cell its centre lies in, with copies of
    /// the vertices it uses, so a cell out of view is culled while its neighbour is drawn. Scenery that
    /// rings a whole place then costs only the cells in view instead of every vertex every frame.
    /// Empty cells give no mesh; each mesh is named "<paramref name="name"/> x,z" after its cell.
    /// </summary>
    public List<Mesh> ToMeshesByCell(float cellSize, string name = "Mesh") => ToMeshesByCell(cellSize, name, null, 0f);

    /// <summary>
    /// As <see cref="ToMeshesByCell(float, string)"/>, and each cell's mesh gets the same cell of
    /// <paramref name="coarse"/> (the same scenery built at a lower <see cref="Detail"/>) as its level for
    /// when it covers less than <paramref name="coarseShare"/> of the view's height.
    /// </summary>
    public List<Mesh> ToMeshesByCell(float cellSize, string name, MeshBuilder coarse, float coarseShare)
        => ToMeshesByCell(cellSize, name, coarse, coarseShare, 0);

    /// <summary>
    /// As <see cref="ToMeshesByCell(float, string, MeshBuilder, float)"/>, and a cell of fewer than
    /// <paramref name="fewestTriangles"/> triangles joins its fullest neighbour (its coarse cell with
    /// it): a draw of a single far tree or of a wall's sliver costs the renderer as much as a draw of
    /// a whole street corner. A cell is joined only to one that stays under three times that count;
    /// cells without such a neighbour stay as they are.
    /// </summary>
    public List<Mesh> ToMeshesByCell(float cellSize, string name, MeshBuilder coarse, float coarseShare, int fewestTriangles)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell is wider than 0");
        var joins = fewestTriangles > 0 ? SmallCellJoins(cellSize, fewestTriangles) : null;
        var cells = Cells(cellSize, joins);
        var coarseCells = coarse?.Cells(cellSize, joins);
        var widest = joins != null && coarseCells != null ? WidestMember(cellSize, joins) : null;
        var meshes = new List<Mesh>(cells.Count);
        foreach (var (key, builder) in cells)
        {
            string cellName = string.Create(CultureInfo.InvariantCulture, $"{name} {key.x},{key.z}");
            var mesh = builder.ToMesh(cellName);
            if (coarseCells != null && coarseCells.TryGetValue(key, out var far))
            {
                var level = far.ToMesh(cellName + " far");
                if (level.SubMeshCount < mesh.SubMeshCount) level.SubMeshCount = mesh.SubMeshCount;
                // A joined cell's box is wider than any of its members': it turns coarse at the
                // distance its widest member would alone, not nearer.
                float share = coarseShare;
                if (widest != null && widest.TryGetValue(key, out float member) && member > 0f)
                    share *= Math.Max(1f, mesh.Bounds.Extents.Length() / member);
                if (level.SubMeshCount == mesh.SubMeshCount) mesh.SetDetailLevels(new MeshDetail(level, share));
            }
            meshes.Add(mesh);
        }
        return meshes;
    }

    /// <summary>
    /// Everything added so far as one builder per square cell of the ground plane, keyed by the cell's
    /// (x, z) index (floor of the coordinate over <paramref name="cellSize"/>): each triangle goes to the
    /// cell its centre lies in, as <see cref="ToMeshesByCell(float, string)"/> cuts it, but no mesh is
    /// made, so the work can run away from the main thread.
    /// </summary>
    public Dictionary<(int x, int z), MeshBuilder> SplitByCell(float cellSize)
    {
        if (!(cellSize > 0f) || !float.IsFinite(cellSize))
            throw new ArgumentOutOfRangeException(nameof(cellSize), cellSize, "a cell is wider than 0");
        return Cells(cellSize);
    }

    static (int x, int z) CellOf(Vector3 centre, float cellSize)
        => ((int)MathF.Floor(centre.X / cellSize), (int)MathF.Floor(centre.Z / cellSize));

    // Which cell each small cell goes into: the smallest first, each into the emptiest neighbour (of
    // the eight round it) by then, and never into one that would hold more than three times the
    // least: small cells pair up among themselves, and a full cell keeps its box (and so its culling
    // and its level of detail) as it was.
    Dictionary<(int x, int z), (int x, int z)> SmallCellJoins(float cellSize, int fewestTriangles)
    {
        var counts = new Dictionary<(int x, int z), int>();
        foreach (var list in submeshes)
            for (int t = 0; t + 2 < list.Count; t += 3)
            {
                var key = CellOf((positions[list[t]] + positions[list[t + 1]] + positions[list[t + 2]]) / 3f, cellSize);
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        var joins = new Dictionary<(int x, int z), (int x, int z)>();
        (int x, int z) Target((int x, int z) key)
        {
            while (joins.TryGetValue(key, out var next)) key = next;
            return key;
        }
        foreach (var small in counts.Where(c => c.Value < fewestTriangles).OrderBy(c => c.Value).ThenBy(c => c.Key.x).ThenBy(c => c.Key.z).Select(c => c.Key).ToList())
        {
            if (counts[small] >= fewestTriangles) continue;
            (int x, int z)? best = null;
            for (int dz = -1; dz <= 1; dz++)
                for (int dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var near = (small.x + dx, small.z + dz);
                    if (!counts.ContainsKey(near)) continue;
                    var target = Target(near);
                    if (target == small || counts[target] + counts[small] > 3 * fewestTriangles) continue;
                    if (best == null || counts[target] < counts[best.Value]) best = target;
                }
            if (best == null) continue;
            joins[small] = best.Value;
            counts[best.Value] += counts[small];
        }
        return joins.ToDictionary(j => j.Key, j => Target(j.Key));
    }

    // For each cell others were joined to: the half diagonal of the widest box among it and them.
    Dictionary<(int x, int z), float> WidestMember(float cellSize, Dictionary<(int x, int z), (int x, int z)> joins)
    {
        var boxes = new Dictionary<(int x, int z), (Vector3 min, Vector3 max)>();
        foreach (var list in submeshes)
            for (int t = 0; t + 2 < list.Count; t += 3)
            {
                Vector3 a = positions[list[t]], b = positions[list[t + 1]], c = positions[list[t + 2]];
                var key = CellOf((a + b + c) / 3f, cellSize);
                var (min, max) = (Vector3.Min(a, Vector3.Min(b, c)), Vector3.Max(a, Vector3.Max(b, c)));
                boxes[key] = boxes.TryGetValue(key, out var box) ? (Vector3.Min(box.min, min), Vector3.Max(box.max, max)) : (min, max);
            }
        var widest = new Dictionary<(int x, int z), float>();
        foreach (var (key, box) in boxes)
        {
            var into = joins.TryGetValue(key, out var target) ? target : key;
            float half = (box.max - box.min).Length() / 2f;
            widest[into] = Math.Max(widest.GetValueOrDefault(into), half);
        }
        return widest;
    }

    Dictionary<(int x, int z), MeshBuilder> Cells(float cellSize, Dictionary<(int x, int z), (int x, int z)> joins = null)
    {
        var cells = new Dictionary<(int x, int z), (MeshBuilder builder, Dictionary<int, int> copies)>();
        for (int s = 0; s < submeshes.Count; s++)
        {
            var list = submeshes[s];
            for (int t = 0; t + 2 < list.Count; t += 3)
            {
                var centre = (positions[list[t]] + positions[list[t + 1]] + positions[list[t + 2]]) / 3f;
                var key = CellOf(centre, cellSize);
                if (joins != null && joins.TryGetValue(key, out var into)) key = into;
                if (!cells.TryGetValue(key, out var cell)) cells[key] = cell = (new MeshBuilder(), new Dictionary<int, int>());
                cell.builder.SubMesh = s;
                cell.builder.AddTriangle(CopyVertex(cell, list[t]), CopyVertex(cell, list[t + 1]), CopyVertex(cell, list[t + 2]));
            }
        }
        return cells.ToDictionary(c => c.Key, c => c.Value.builder);
    }

    int CopyVertex((MeshBuilder builder, Dictionary<int, int> copies) cell, int index)
    {
        if (cell.copies.TryGetValue(index, out int copy)) return copy;
        var into = cell.builder;
        into.positions.Add(positions[index]);
        into.normals.Add(normals[index]);
        into.uvs.Add(uvs[index]);
        into.colors.Add(colors[index]);
        copy = into.positions.Count - 1;
        cell.copies[index] = copy;
        return copy;
    }

    /// <summary>
    /// The positions and the triangles of every submesh, for a collider made of the same shape as
    /// what was built (pure data, no mesh is made).
    /// </summary>
    public (Vector3[] Vertices, int[] Triangles) ToSolid()
    {
        int total = 0;
        foreach (var list in submeshes) total += list.Count;
        var triangles = new int[total];
        int at = 0;
        foreach (var list in submeshes)
        {
            list.CopyTo(triangles, at);
            at += list.Count;
        }
        return (positions.ToArray(), triangles);
    }

    /// <summary>The mesh made of everything added so far.</summary>
    public Mesh ToMesh(string name = "Mesh")
    {
        var mesh = new Mesh { Name = name };
        int count = submeshes.Count;
        while (count > 1 && submeshes[count - 1].Count == 0) count--;
        var lists = new int[count][];
        for (int i = 0; i < count; i++) lists[i] = submeshes[i].ToArray();
        mesh.SetRaw(positions.ToArray(), normals.ToArray(), uvs.ToArray(), colors.ToArray(), lists);
        return mesh;
    }
}
