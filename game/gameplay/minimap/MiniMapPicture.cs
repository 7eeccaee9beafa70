using Game.Gameplay.City;
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.Minimap;

/// <summary>
/// The city's map as a picture, painted once from the plan: the sea and the canal, the blocks by
/// kind, the piers and the roads. Pure work (a worker paints it); the picture's lower-left pixel is
/// the city's south-west corner, <see cref="MetresPerPixel"/> a pixel.
/// </summary>
public sealed class MiniMapPicture
{
    public const float MetresPerPixel = 2f;
    /// <summary>Ground beyond the city shown round it.</summary>
    const float Margin = 60f;

    public static readonly Color32 Land = new(48, 56, 68, 255);
    static readonly Color32 Sea = new(40, 96, 150, 255);
    static readonly Color32 Buildings = new(78, 86, 102, 255);
    static readonly Color32 Downtown = new(88, 92, 112, 255);
    static readonly Color32 Houses = new(74, 84, 94, 255);
    static readonly Color32 Green = new(58, 112, 72, 255);
    static readonly Color32 Woods = new(46, 94, 58, 255);
    static readonly Color32 Lot = new(66, 72, 84, 255);
    static readonly Color32 Stunts = new(132, 96, 56, 255);
    static readonly Color32 Quay = new(96, 94, 92, 255);
    static readonly Color32 Avenue = new(236, 226, 196, 255);
    static readonly Color32 Street = new(196, 202, 212, 255);
    static readonly Color32 ParkLane = new(176, 168, 138, 255);

    public int Width { get; }
    public int Height { get; }
    /// <summary>Row by row from the bottom (south).</summary>
    public Color32[] Pixels { get; }
    /// <summary>The world x and z of the picture's lower-left corner.</summary>
    public Vector2 Origin { get; }

    /// <summary>The world size the picture spans, in metres.</summary>
    public Vector2 WorldSize => new(Width * MetresPerPixel, Height * MetresPerPixel);

    /// <summary>The world x and z of the picture's centre.</summary>
    public Vector2 WorldCentre => Origin + WorldSize / 2f;

    MiniMapPicture(int width, int height, Vector2 origin)
    {
        Width = width;
        Height = height;
        Origin = origin;
        Pixels = new Color32[width * height];
    }

    public static MiniMapPicture Paint(CityPlan plan)
    {
        var origin = new Vector2(MinX - Margin, SeaMinZ - Margin);
        int w = (int)MathF.Ceiling((MaxX - MinX + 2f * Margin) / MetresPerPixel);
        int h = (int)MathF.Ceiling((MaxZ - SeaMinZ + 2f * Margin) / MetresPerPixel);
        var p = new MiniMapPicture(w, h, origin);
        Array.Fill(p.Pixels, Land);
        // The harbour: the sea south of the quay, reaching past the picture's edge.
        p.Rect(MinX - Margin, SeaMinZ - Margin, MaxX + Margin, QuayZ - 6f, Sea);
        p.Rect(MinX, QuayZ - 6f, MaxX, QuayZ, Quay);
        foreach (var (x, _) in CityPlan.Piers) p.Rect(x - CityPlan.PierWidth / 2f, CityPlan.PierEndZ, x + CityPlan.PierWidth / 2f, QuayZ, Quay);
        foreach (var b in plan.Blocks) p.Rect(b.X0, b.Z0, b.X1, b.Z1, Colour(b.Kind));
        foreach (var j in plan.Junctions)
            p.Rect(j.Position.X - j.SizeX / 2f, j.Position.Z - j.SizeZ / 2f, j.Position.X + j.SizeX / 2f, j.Position.Z + j.SizeZ / 2f, Street);
        // Streets under avenues, so the avenues' junctions read as theirs.
        foreach (var kind in new[] { CityPlan.RoadKind.ParkLane, CityPlan.RoadKind.Street, CityPlan.RoadKind.Avenue })
            foreach (var road in plan.Roads)
                if (road.Kind == kind) p.Road(road.Points, road.Width, kind switch { CityPlan.RoadKind.Avenue => Avenue, CityPlan.RoadKind.Street => Street, _ => ParkLane });
        return p;
    }

    static Color32 Colour(CityPlan.BlockKind kind) => kind switch
    {
        CityPlan.BlockKind.Downtown => Downtown,
        CityPlan.BlockKind.Houses => Houses,
        CityPlan.BlockKind.Park => Green,
        CityPlan.BlockKind.Woods => Woods,
        CityPlan.BlockKind.ParkingLot => Lot,
        CityPlan.BlockKind.StuntPark => Stunts,
        CityPlan.BlockKind.Canal => Sea,
        _ => Buildings,
    };

    (int x, int y) Pixel(float x, float z) => ((int)MathF.Floor((x - Origin.X) / MetresPerPixel), (int)MathF.Floor((z - Origin.Y) / MetresPerPixel));

    void Rect(float x0, float z0, float x1, float z1, Color32 c)
    {
        var (px0, py0) = Pixel(x0, z0);
        var (px1, py1) = Pixel(x1, z1);
        px0 = Math.Max(px0, 0); py0 = Math.Max(py0, 0);
        px1 = Math.Min(px1, Width - 1); py1 = Math.Min(py1, Height - 1);
        for (int y = py0; y <= py1; y++)
            Array.Fill(Pixels, c, y * Width + px0, Math.Max(0, px1 - px0 + 1));
    }

    /// <summary>A road as thick segments along its points.</summary>
    void Road(Vector3[] points, float width, Color32 c)
    {
        float half = width / 2f;
        for (int i = 1; i < points.Length; i++)
        {
            var a = new Vector2(points[i - 1].X, points[i - 1].Z);
            var e = new Vector2(points[i].X, points[i].Z);
            var (px0, py0) = Pixel(MathF.Min(a.X, e.X) - half, MathF.Min(a.Y, e.Y) - half);
            var (px1, py1) = Pixel(MathF.Max(a.X, e.X) + half, MathF.Max(a.Y, e.Y) + half);
            px0 = Math.Max(px0, 0); py0 = Math.Max(py0, 0);
            px1 = Math.Min(px1, Width - 1); py1 = Math.Min(py1, Height - 1);
            var d = e - a;
            float length2 = MathF.Max(d.LengthSquared(), 1e-6f);
            for (int y = py0; y <= py1; y++)
                for (int x = px0; x <= px1; x++)
                {
                    var q = Origin + new Vector2(x + 0.5f, y + 0.5f) * MetresPerPixel;
                    float t = Math.Clamp(Vector2.Dot(q - a, d) / length2, 0f, 1f);
                    if (Vector2.DistanceSquared(a + d * t, q) <= half * half) Pixels[y * Width + x] = c;
                }
        }
    }
}
