using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

/// <summary>
/// The city's static geometry, made from the <see cref="CityPlan"/> away from the main thread: one
/// builder per surface and cell (the big surfaces in cells of <see cref="BigCell"/>, the street
/// furniture and trees in cells of <see cref="SmallCell"/>), the solid boxes and ramps the vehicles
/// meet, and nothing of the engine's objects, which the main thread makes from it a slice at a time.
/// </summary>
public sealed partial class CityGeometry
{
    /// <summary>Roads, plinths, walls, roofs and windows are merged over this square.</summary>
    public const float BigCell = 160f;
    /// <summary>Street furniture, the facades' near detail and trees are merged over this square.</summary>
    public const float SmallCell = 80f;

    public enum CellClass { Big, Small }

    /// <summary>One surface of one cell: its mesh data and, where it has one, its coarser level for when the cell is small on the screen.</summary>
    public sealed class Piece
    {
        public CitySurface Surface { get; init; }
        public CellClass Class { get; init; }
        public (int X, int Z) Cell { get; init; }
        public MeshBuilder Near { get; init; }
        /// <summary>Drawn instead of <see cref="Near"/> below <see cref="FarShare"/> of the view's height; null hides the piece there.</summary>
        public MeshBuilder Far { get; init; }
        /// <summary>0 when the piece is drawn at every size.</summary>
        public float FarShare { get; init; }
    }

    /// <summary>A solid box of the city (axis-aligned, or turned about the vertical by <see cref="Yaw"/> degrees).</summary>
    public readonly record struct Solid(string Name, Vector3 Centre, Vector3 Size, float Yaw, SolidKind Kind);

    /// <summary>A solid made of triangles (ramps, the loop, the park lanes).</summary>
    public sealed record MeshSolid(string Name, Vector3[] Vertices, int[] Triangles, SolidKind Kind);

    /// <summary>What a solid is, which gives it its layer: the ground the wheels and the traffic's ground rays meet, or a wall.</summary>
    public enum SolidKind { Ground, Building, Prop }

    public IReadOnlyList<Piece> Pieces => pieces;
    public IReadOnlyList<Solid> Solids => solids;
    public IReadOnlyList<MeshSolid> MeshSolids => meshSolids;

    readonly List<Piece> pieces = new();
    readonly List<Solid> solids = new();
    readonly List<MeshSolid> meshSolids = new();
    readonly Dictionary<(CitySurface, bool far), MeshBuilder> builders = new();
    readonly CityPlan plan;

    // Each surface's cell class, and the share of the view's height below which its far level is drawn.
    static CellClass ClassOf(CitySurface s) => s is CitySurface.Props or CitySurface.Foliage or CitySurface.LampGlow ? CellClass.Small : CellClass.Big;

    /// <summary>A cell of windows this small on the screen is some 350 m off, in the haze: its panes are left out.</summary>
    const float GlassFarShare = 0.3f;
    /// <summary>Street furniture and facade detail go at about 150 m.</summary>
    const float PropsFarShare = 0.35f;
    /// <summary>Trees turn to single blobs at about 120 m.</summary>
    const float FoliageFarShare = 0.45f;

    CityGeometry(CityPlan plan)
    {
        this.plan = plan;
    }

    /// <summary>Makes the whole city's geometry (pure work: call it on a worker).</summary>
    public static CityGeometry Make(CityPlan plan)
    {
        var g = new CityGeometry(plan);
        g.Ground();
        g.RoadSurfaces();
        g.Junctions();
        foreach (var block in plan.Blocks) g.BlockGeometry(block);
        g.Harbour();
        g.Canal();
        g.Surroundings();
        g.Cut();
        return g;
    }

    /// <summary>The builder that collects a surface (its coarse copy with <paramref name="far"/>).</summary>
    MeshBuilder B(CitySurface surface, bool far = false)
    {
        if (!builders.TryGetValue((surface, far), out var b))
        {
            b = new MeshBuilder();
            if (far) b.Detail = 0.45f;
            builders[(surface, far)] = b;
        }
        return b;
    }

    /// <summary>Adds to a surface and to its coarse copy at once (walls, trees: the same shape seen from afar).</summary>
    void Both(CitySurface surface, Action<MeshBuilder> add)
    {
        add(B(surface));
        add(B(surface, true));
    }

    void Cut()
    {
        foreach (var ((surface, far), builder) in builders)
        {
            if (far) continue;
            var cls = ClassOf(surface);
            float size = cls == CellClass.Big ? BigCell : SmallCell;
            var near = builder.SplitByCell(size);
            builders.TryGetValue((surface, true), out var farBuilder);
            var farCells = farBuilder?.SplitByCell(size);
            float share = surface switch
            {
                CitySurface.GlassLit or CitySurface.GlassDark => GlassFarShare,
                CitySurface.Props or CitySurface.LampGlow => PropsFarShare,
                CitySurface.Foliage => FoliageFarShare,
                _ => 0f,
            };
            foreach (var (cell, cellBuilder) in near.OrderBy(c => c.Key.x).ThenBy(c => c.Key.z))
            {
                MeshBuilder farCell = null;
                farCells?.TryGetValue(cell, out farCell);
                pieces.Add(new Piece { Surface = surface, Class = cls, Cell = cell, Near = cellBuilder, Far = farCell, FarShare = farCell != null || share > 0f ? share : 0f });
            }
        }
        pieces.Sort((a, b) => a.Cell.X != b.Cell.X ? a.Cell.X.CompareTo(b.Cell.X) : a.Cell.Z != b.Cell.Z ? a.Cell.Z.CompareTo(b.Cell.Z) : a.Surface.CompareTo(b.Surface));
        builders.Clear();
    }

    // ---- Shared shapes ----

    /// <summary>An upward quad from (x0, z0) to (x1, z1) at height y, textured in tiles of <paramref name="tile"/> metres.</summary>
    static void Slab(MeshBuilder b, float x0, float z0, float x1, float z1, float y, float tile) => global::Game.Gameplay.Ground.TrainingGroundBuilder.Slab(b, x0, z0, x1, z1, y, tile);

    /// <summary>A flat slab cut into squares of at most <paramref name="piece"/> metres, so the cells can share it out.</summary>
    static void TiledSlab(MeshBuilder b, float x0, float z0, float x1, float z1, float y, float tile, float piece)
    {
        int nx = Math.Max(1, (int)MathF.Ceiling((x1 - x0) / piece)), nz = Math.Max(1, (int)MathF.Ceiling((z1 - z0) / piece));
        for (int i = 0; i < nx; i++)
            for (int k = 0; k < nz; k++)
                Slab(b, MathX.Lerp(x0, x1, i / (float)nx), MathX.Lerp(z0, z1, k / (float)nz), MathX.Lerp(x0, x1, (i + 1) / (float)nx), MathX.Lerp(z0, z1, (k + 1) / (float)nz), y, tile);
    }

    /// <summary>A vertical face from a to b (on the ground plane) between heights y0 and y1, facing <paramref name="outward"/>.</summary>
    static void Wall(MeshBuilder b, Vector3 a, Vector3 e, float y0, float y1, Vector3 outward)
    {
        int p0 = b.AddVertex(new Vector3(a.X, y0, a.Z), outward, Vector2.Zero);
        int p1 = b.AddVertex(new Vector3(a.X, y1, a.Z), outward, new Vector2(0f, 1f));
        int p2 = b.AddVertex(new Vector3(e.X, y1, e.Z), outward, Vector2.One);
        int p3 = b.AddVertex(new Vector3(e.X, y0, e.Z), outward, new Vector2(1f, 0f));
        b.AddFacingQuad(p0, p1, p2, p3);
    }

    /// <summary>A box without its bottom face (it stands on the ground, which hides it).</summary>
    static void Block(MeshBuilder b, Vector3 centre, Vector3 size)
    {
        var h = size * 0.5f;
        b.AddFace(centre + new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        b.AddFace(centre + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        b.AddFace(centre + new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.AddFace(centre + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        b.AddFace(centre + new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, size.X, size.Z);
    }

    void AddSolid(string name, Vector3 centre, Vector3 size, SolidKind kind = SolidKind.Building, float yaw = 0f) => solids.Add(new Solid(name, centre, size, yaw, kind));

    static Color32 Shade(Color32 c, float k) => new((byte)Math.Clamp(c.R * k, 0f, 255f), (byte)Math.Clamp(c.G * k, 0f, 255f), (byte)Math.Clamp(c.B * k, 0f, 255f), 255);

    static float Range(Random r, float a, float b) => a + (float)r.NextDouble() * (b - a);
}
