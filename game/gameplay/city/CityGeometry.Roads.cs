using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    const float AsphaltTile = 8f;
    const float LineWidth = 0.15f, PaintLift = 0.012f;
    const float DashLength = 3f, DashGap = 6f;
    static readonly Color32 White = new(240, 240, 236, 255);
    static readonly Color32 Yellow = new(246, 190, 28, 255);

    /// <summary>The road's centre line as the spline the traffic and the paint follow.</summary>
    public static Spline CentreLine(CityPlan.Road road) => new(road.Points);

    void Ground()
    {
        // Under the roads and junctions lies one box per stretch of land; the blocks stand on plinths of their own.
        float y = GroundY - 1f;
        AddSolid("Land West", new Vector3((MinX + CanalWestX) / 2f, y, (QuayZ + MaxZ) / 2f), new Vector3(CanalWestX - MinX, 2f, MaxZ - QuayZ), SolidKind.Ground);
        AddSolid("Land East", new Vector3((CanalEastX + MaxX) / 2f, y, (QuayZ + MaxZ) / 2f), new Vector3(MaxX - CanalEastX, 2f, MaxZ - QuayZ), SolidKind.Ground);
        // The harbour's and the canal's beds, so a car that goes in comes to rest under the water.
        float bed = WaterY - 3.5f;
        AddSolid("Harbour Bed", new Vector3((MinX + MaxX) / 2f, bed, (SeaMinZ - 200f + QuayZ) / 2f), new Vector3(Width + 400f, 1f, QuayZ - SeaMinZ + 200f), SolidKind.Ground);
        AddSolid("Canal Bed", new Vector3((CanalWestX + CanalEastX) / 2f, bed, (QuayZ + MaxZ) / 2f), new Vector3(CanalEastX - CanalWestX, 1f, MaxZ - QuayZ), SolidKind.Ground);
    }

    void RoadSurfaces()
    {
        var asphalt = B(CitySurface.Asphalt);
        var paint = B(CitySurface.Paint);
        foreach (var road in plan.Roads)
        {
            var line = CentreLine(road);
            float step = Straight(line) ? 20f : 4f;
            float h = road.Width / 2f;
            // On the park's plinth a lane lies a hair over the grass.
            float y0 = road.Kind == CityPlan.RoadKind.ParkLane ? 0.02f : 0f;
            asphalt.Color = new Color32(255, 255, 255, 255);
            SplineExtrusion.ExtrudeInto(asphalt, line, new Vector2[] { new(-h, y0), new(h, y0) }, step, AsphaltTile);
            Markings(paint, road, line);
            if (road.Kind == CityPlan.RoadKind.ParkLane) ParkLaneSides(road, line);
        }
    }

    void Markings(MeshBuilder paint, CityPlan.Road road, Spline line)
    {
        float lift = PaintLift + (road.Kind == CityPlan.RoadKind.ParkLane ? 0.02f : 0f);
        switch (road.Kind)
        {
            case CityPlan.RoadKind.Avenue:
                paint.Color = Yellow;
                Stripe(paint, line, -0.22f, LineWidth, lift);
                Stripe(paint, line, 0.22f, LineWidth, lift);
                paint.Color = White;
                Dashes(paint, line, -road.Width / 4f, lift);
                Dashes(paint, line, road.Width / 4f, lift);
                break;
            default:
                paint.Color = White;
                Dashes(paint, line, 0f, lift);
                break;
        }
        // Solid edge lines a little inside the kerbs.
        paint.Color = White;
        Stripe(paint, line, -road.Width / 2f + 0.5f, LineWidth * 0.8f, lift);
        Stripe(paint, line, road.Width / 2f - 0.5f, LineWidth * 0.8f, lift);
        if (road.Kind != CityPlan.RoadKind.ParkLane) Crossings(paint, road, line, lift);
    }

    static void Stripe(MeshBuilder b, Spline line, float offset, float width, float lift)
    {
        float w = width / 2f;
        SplineExtrusion.ExtrudeInto(b, line, new Vector2[] { new(offset - w, lift), new(offset + w, lift) }, Straight(line) ? 20f : 4f, 4f);
    }

    /// <summary>True when the line runs straight from end to end (a grid road), so it needs few rings.</summary>
    static bool Straight(Spline line)
    {
        float chord = Vector3.Distance(line.Interpolate(0f), line.Interpolate(1f));
        return line.Length - chord < 0.05f;
    }

    /// <summary>Dashes along the line at a sideways offset, each a flat quad on the road.</summary>
    static void Dashes(MeshBuilder b, Spline line, float offset, float lift)
    {
        float length = line.Length;
        for (float s = DashGap / 2f; s + DashLength < length - DashGap / 2f; s += DashLength + DashGap)
            Strip(b, line, s, s + DashLength, offset, LineWidth, lift);
    }

    /// <summary>A flat strip from distance s0 to s1 along the line, centred <paramref name="offset"/> to its right.</summary>
    static void Strip(MeshBuilder b, Spline line, float s0, float s1, float offset, float width, float lift)
    {
        var (p0, r0) = AlongAt(line, s0);
        var (p1, r1) = AlongAt(line, s1);
        float w = width / 2f;
        var up = new Vector3(0f, lift, 0f);
        int a = b.AddVertex(p0 + r0 * (offset - w) + up, Vector3.UnitY, Vector2.Zero);
        int c = b.AddVertex(p0 + r0 * (offset + w) + up, Vector3.UnitY, Vector2.UnitX);
        int d = b.AddVertex(p1 + r1 * (offset + w) + up, Vector3.UnitY, Vector2.One);
        int e = b.AddVertex(p1 + r1 * (offset - w) + up, Vector3.UnitY, Vector2.UnitY);
        b.AddFacingQuad(a, c, d, e);
    }

    static (Vector3 point, Vector3 right) AlongAt(Spline line, float distance)
    {
        float tf = line.DistanceToTF(MathX.Clamp(distance, 0f, line.Length));
        return (line.Interpolate(tf), CityPlan.RightOf(line.GetTangent(tf)));
    }

    /// <summary>Zebra crossings over both ends, with a stop line before each for the lanes coming in.</summary>
    static void Crossings(MeshBuilder b, CityPlan.Road road, Spline line, float lift)
    {
        float length = line.Length;
        const float Depth = 3f, Stripe = 0.6f, Gap = 0.6f;
        float h = road.Width / 2f - 0.6f;
        foreach (bool atStart in new[] { true, false })
        {
            float s0 = atStart ? 0.6f : length - 0.6f - Depth;
            for (float o = -h + Stripe / 2f; o < h; o += Stripe + Gap)
                Strip(b, line, s0, s0 + Depth, o, Stripe, lift);
            // The stop line across the lanes that come in at this end (the left half at the start, the right at the end).
            float stop = atStart ? s0 + Depth + 1f : s0 - 1.4f;
            float mid = atStart ? -road.Width / 4f : road.Width / 4f;
            Strip(b, line, stop, stop + 0.4f, mid, road.Width / 2f - 0.6f, lift);
        }
    }

    void Junctions()
    {
        var asphalt = B(CitySurface.Asphalt);
        asphalt.Color = new Color32(255, 255, 255, 255);
        foreach (var j in plan.Junctions)
        {
            var p = j.Position;
            Slab(asphalt, p.X - j.SizeX / 2f, p.Z - j.SizeZ / 2f, p.X + j.SizeX / 2f, p.Z + j.SizeZ / 2f, GroundY, AsphaltTile);
        }
    }

    /// <summary>The flat paths of paving beside a park lane.</summary>
    void ParkLaneSides(CityPlan.Road road, Spline line)
    {
        float h = road.Width / 2f;
        var pave = B(CitySurface.Pavement);
        pave.Color = new Color32(255, 255, 255, 255);
        SplineExtrusion.ExtrudeInto(pave, line, new Vector2[] { new(-h - 2.5f, 0.03f), new(-h, 0.03f) }, 4f, 3f);
        SplineExtrusion.ExtrudeInto(pave, line, new Vector2[] { new(h, 0.03f), new(h + 2.5f, 0.03f) }, 4f, 3f);
    }
}
