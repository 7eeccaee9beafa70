/*
 * Builds the ground level of one city block: the raised kerb and pavement, the courtyard surface
 * and, for open blocks, the gaps where cars enter. BlockGeometry is the entry point and sends
 * parks, parking lots and stunt parks to OpenBlock, while built-up blocks get a plinth, a
 * courtyard, street furniture and then their buildings. A fuel station's forecourt is a rectangle
 * cut from the block's south-east corner, and it is passed to the steps that must leave it clear.
 * One Random, seeded from the block, runs through the steps in order, so an added or moved draw
 * changes what follows in that block. South is the low Z side and west the low X side throughout.
 */
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    const float PavementTile = 3f, GrassTile = 7f;
    static readonly Color32 Plain = new(255, 255, 255, 255);
    static readonly Color32 KerbGrey = new(168, 168, 160, 255);

    /// <summary>An axis-aligned rectangle of the ground plane.</summary>
    readonly record struct Rect2(float X0, float Z0, float X1, float Z1)
    {
        public float Width => X1 - X0;
        public float Depth => Z1 - Z0;
        public float CX => (X0 + X1) / 2f;
        public float CZ => (Z0 + Z1) / 2f;
        /// <summary>
        /// A negative d grows the rectangle. Too large a d turns it inside out: 20 by 10 inset by 6
        /// becomes 8 by -2, which Valid then rejects.
        /// </summary>
        public Rect2 Inset(float d) => new(X0 + d, Z0 + d, X1 - d, Z1 - d);
        public bool Valid => Width > 0.5f && Depth > 0.5f;
    }

    void BlockGeometry(CityPlan.Block block)
    {
        var r = new Rect2(block.X0, block.Z0, block.X1, block.Z1);
        // The same seed gives the same sequence of draws, so a block's random choices repeat from
        // one build to the next.
        var random = new Random(block.Seed);
        switch (block.Kind)
        {
            case CityPlan.BlockKind.Canal:
                return; // the canal's banks are made with the canal
            case CityPlan.BlockKind.Park:
            case CityPlan.BlockKind.ParkingLot:
            case CityPlan.BlockKind.StuntPark:
                OpenBlock(block, r, random);
                return;
        }
        // Null means no forecourt; the helpers below then treat the block as a whole rectangle.
        var fuel = block.FuelStation ? FuelRect(block) : (Rect2?)null;
        Plinth(r, fuel);
        var lot = r.Inset(PavementWidth);
        Courtyard(block.Kind, lot, fuel);
        // This shares the random sequence with the buildings below, so the number of draws it
        // makes affects their sizes and colours.
        StreetFurniture(r, block.Kind, random, fuel);
        switch (block.Kind)
        {
            case CityPlan.BlockKind.Downtown: Downtown(lot, random, fuel); break;
            case CityPlan.BlockKind.Apartments: Perimeter(lot, random, fuel, 5, 9, 14f, false); break;
            case CityPlan.BlockKind.Shops: Perimeter(lot, random, fuel, 3, 5, 13f, true); break;
            case CityPlan.BlockKind.Houses: Houses(lot, random, fuel); break;
            // Only warehouse blocks whose north edge lies no further than 40 m beyond QuayZ are
            // laid out as quay.
            case CityPlan.BlockKind.Warehouses: Warehouses(lot, random, block.Z1 <= QuayZ + 40f); break;
            case CityPlan.BlockKind.Woods: Woods(lot, random); break;
        }
        if (fuel is Rect2 f) FuelStation(block, f);
    }

    /// <summary>
    /// The forecourt runs from the block's south and east edges to 2 m past the station's own size
    /// on the west and north. Plinth and Without rely on it filling that corner.
    /// </summary>
    static Rect2 FuelRect(CityPlan.Block b)
    {
        var (centre, _) = CityPlan.FuelForecourt(b);
        var s = CityPlan.FuelStationSize;
        // The forecourt reaches the kerbs of both roads at the block's corner.
        return new Rect2(centre.X - s.X / 2f - 2f, b.Z0, b.X1, centre.Z + s.Z / 2f + 2f);
    }

    /// <summary>The block's raised plinth (a kerb round it, pavement on top) with an optional ground-level corner cut out.</summary>
    void Plinth(Rect2 r, Rect2? cut)
    {
        var cuts = new List<Rect2>();
        if (cut is Rect2 c)
        {
            cuts.Add(c);
            // An L: the part west of the cut over the whole depth, and the part north of it.
            AddPlinthPart(new Rect2(r.X0, r.Z0, c.X0, r.Z1));
            // This part starts at the cut's west edge, where the first part ends, so the two
            // solids meet without overlapping.
            AddPlinthPart(new Rect2(c.X0, c.Z1, r.X1, r.Z1));
        }
        else AddPlinthPart(r);
        var pave = B(CitySurface.Pavement);
        pave.Color = Plain;
        // The ring is laid round the full block and then broken at the forecourt; with no cut the
        // list is empty and each strip comes back whole.
        foreach (var strip in RingStrips(r, PavementWidth))
            foreach (var piece in Gapped(strip, cuts))
                TiledSlab(pave, piece.X0, piece.Z0, piece.X1, piece.Z1, PavementY, PavementTile, BigCell / 2f);
        if (cut is Rect2 f)
        {
            // Pavement and a kerb along the two edges where the forecourt meets the plinth.
            TiledSlab(pave, f.X0 - PavementWidth, r.Z0 + PavementWidth, f.X0, f.Z1, PavementY, PavementTile, BigCell / 2f);
            // Both strips stop where the ring's pavement already lies: the one above starts past
            // the south strip, and this one ends before the east strip.
            TiledSlab(pave, f.X0 - PavementWidth, f.Z1, r.X1 - PavementWidth, f.Z1 + PavementWidth, PavementY, PavementTile, BigCell / 2f);
            var k = B(CitySurface.Concrete);
            k.Color = KerbGrey;
            Wall(k, new Vector3(f.X0, 0, f.Z1), new Vector3(f.X0, 0, f.Z0), GroundY, PavementY, Vector3.UnitX);
            Wall(k, new Vector3(f.X1, 0, f.Z1), new Vector3(f.X0, 0, f.Z1), GroundY, PavementY, Vector3.UnitZ * -1f);
        }
    }

    void AddPlinthPart(Rect2 p)
    {
        // A forecourt that leaves almost nothing on one side gives a sliver here, which gets
        // neither a solid nor kerbs.
        if (!p.Valid) return;
        AddSolid("Plinth", new Vector3(p.CX, GroundY + KerbHeight / 2f, p.CZ), new Vector3(p.Width, KerbHeight, p.Depth), SolidKind.Ground);
        KerbSides(p);
    }

    /// <summary>The kerb faces round a plinth part, facing out.</summary>
    void KerbSides(Rect2 p)
    {
        var c = B(CitySurface.Concrete);
        c.Color = KerbGrey;
        float y0 = GroundY, y1 = PavementY;
        Wall(c, new Vector3(p.X0, 0, p.Z0), new Vector3(p.X1, 0, p.Z0), y0, y1, -Vector3.UnitZ);
        Wall(c, new Vector3(p.X1, 0, p.Z1), new Vector3(p.X0, 0, p.Z1), y0, y1, Vector3.UnitZ);
        Wall(c, new Vector3(p.X0, 0, p.Z1), new Vector3(p.X0, 0, p.Z0), y0, y1, -Vector3.UnitX);
        Wall(c, new Vector3(p.X1, 0, p.Z0), new Vector3(p.X1, 0, p.Z1), y0, y1, Vector3.UnitX);
    }

    void Courtyard(CityPlan.BlockKind kind, Rect2 lot, Rect2? cut)
    {
        var surface = kind switch
        {
            CityPlan.BlockKind.Downtown or CityPlan.BlockKind.Shops => CitySurface.Pavement,
            CityPlan.BlockKind.Warehouses => CitySurface.Concrete,
            _ => CitySurface.Grass,
        };
        var b = B(surface);
        b.Color = surface == CitySurface.Concrete ? new Color32(150, 150, 146, 255) : Plain;
        float tile = surface == CitySurface.Grass ? GrassTile : PavementTile;
        // Without leaves a pavement's width free beside the forecourt, which is where Plinth lays
        // its two extra strips.
        foreach (var part in Without(lot, cut))
            TiledSlab(b, part.X0, part.Z0, part.X1, part.Z1, PavementY + 0.005f, tile, BigCell / 2f);
    }

    /// <summary>A rectangle less a corner cut (which reaches its south-east corner), as at most two rectangles.</summary>
    static IEnumerable<Rect2> Without(Rect2 r, Rect2? cut)
    {
        if (cut is not Rect2 c || c.X0 >= r.X1 || c.Z1 <= r.Z0) { yield return r; yield break; }
        // The cut is widened by the pavement. For a lot of 4 to 96 each way, a cut with X0 70 and
        // Z1 30, and a pavement 4 wide, west spans X 4 to 66 and north spans X 66 to 96 from Z 34.
        // Max keeps west from going negative when the cut reaches past the lot's west edge.
        var west = new Rect2(r.X0, r.Z0, MathF.Max(r.X0, c.X0 - PavementWidth), r.Z1);
        var north = new Rect2(MathF.Max(r.X0, c.X0 - PavementWidth), MathF.Min(r.Z1, c.Z1 + PavementWidth), r.X1, r.Z1);
        if (west.Valid) yield return west;
        if (north.Valid) yield return north;
    }

    // ---- Blocks open at ground level: parks, parking lots, the stunt park ----

    void OpenBlock(CityPlan.Block block, Rect2 r, Random random)
    {
        // A ring of pavement with gaps where lanes and drives come in; the middle lies on the land.
        var gaps = Entrances(block, r);
        var pave = B(CitySurface.Pavement);
        pave.Color = Plain;
        float w = block.Kind == CityPlan.BlockKind.StuntPark ? 2.5f : PavementWidth;
        foreach (var strip in RingStrips(r, w))
            foreach (var piece in Gapped(strip, gaps))
            {
                // Each piece between gaps gets its own solid and its own four kerb faces, so the
                // ends at an entrance are closed too.
                AddSolid("Plinth", new Vector3(piece.CX, GroundY + KerbHeight / 2f, piece.CZ), new Vector3(piece.Width, KerbHeight, piece.Depth), SolidKind.Ground);
                TiledSlab(pave, piece.X0, piece.Z0, piece.X1, piece.Z1, PavementY, PavementTile, BigCell / 2f);
                KerbSides(piece);
            }
        var inner = r.Inset(w);
        switch (block.Kind)
        {
            case CityPlan.BlockKind.Park: Park(inner, random); break;
            case CityPlan.BlockKind.ParkingLot: ParkingLot(block, inner, random); break;
            case CityPlan.BlockKind.StuntPark: StuntPark(block, inner); break;
        }
        if (block.Kind != CityPlan.BlockKind.StuntPark) StreetFurniture(r, block.Kind, random, null);
    }

    /// <summary>
    /// South and north take the full width, and west and east fit between them, so no corner is
    /// covered twice. For 100 by 80 with w 4 that is two strips of 100 by 4 and two of 4 by 72.
    /// </summary>
    static IEnumerable<Rect2> RingStrips(Rect2 r, float w)
    {
        yield return new Rect2(r.X0, r.Z0, r.X1, r.Z0 + w);
        yield return new Rect2(r.X0, r.Z1 - w, r.X1, r.Z1);
        yield return new Rect2(r.X0, r.Z0 + w, r.X0 + w, r.Z1 - w);
        yield return new Rect2(r.X1 - w, r.Z0 + w, r.X1, r.Z1 - w);
    }

    /// <summary>Where cars come into an open block: the park lanes' ends, and two drives into a lot or the stunt park.</summary>
    List<Rect2> Entrances(CityPlan.Block block, Rect2 r)
    {
        var gaps = new List<Rect2>();
        if (block.Kind == CityPlan.BlockKind.Park)
        {
            foreach (var road in plan.Roads)
            {
                if (road.Kind != CityPlan.RoadKind.ParkLane) continue;
                foreach (var end in new[] { road.Points[0], road.Points[^1] })
                {
                    // Lane ends of other parks are passed over; the 1 m tolerance admits an end
                    // lying on or just outside the edge.
                    if (end.X < r.X0 - 1f || end.X > r.X1 + 1f || end.Z < r.Z0 - 1f || end.Z > r.Z1 + 1f) continue;
                    // Half the lane plus 3.5 m on each side, so a 7 m lane opens a gap 14 m wide.
                    float h = road.Width / 2f + 3.5f;
                    gaps.Add(new Rect2(end.X - h, end.Z - h, end.X + h, end.Z + h));
                }
            }
            return gaps;
        }
        float gap = block.Kind == CityPlan.BlockKind.StuntPark ? 30f : 10f;
        // The gaps overhang the block's edge and the pavement by 1 m, so they fully cross the
        // strip they open. These two are centred on the south and west sides.
        gaps.Add(new Rect2(r.CX - gap / 2f, r.Z0 - 1f, r.CX + gap / 2f, r.Z0 + PavementWidth + 1f));
        gaps.Add(new Rect2(r.X0 - 1f, r.CZ - gap / 2f, r.X0 + PavementWidth + 1f, r.CZ + gap / 2f));
        if (block.Kind == CityPlan.BlockKind.StuntPark)
        {
            gaps.Add(new Rect2(r.CX - gap / 2f, r.Z1 - PavementWidth - 1f, r.CX + gap / 2f, r.Z1 + 1f));
            gaps.Add(new Rect2(r.X1 - PavementWidth - 1f, r.CZ - gap / 2f, r.X1 + 1f, r.CZ + gap / 2f));
        }
        return gaps;
    }

    /// <summary>A strip less the gaps that cross it.</summary>
    static IEnumerable<Rect2> Gapped(Rect2 strip, List<Rect2> gaps)
    {
        // Cuts are taken along the strip's longer axis, and a gap that touches the strip at all
        // cuts its whole width.
        bool alongX = strip.Width >= strip.Depth;
        var cuts = new List<(float a, float b)>();
        foreach (var g in gaps)
        {
            if (g.X1 <= strip.X0 || g.X0 >= strip.X1 || g.Z1 <= strip.Z0 || g.Z0 >= strip.Z1) continue;
            cuts.Add(alongX ? (g.X0, g.X1) : (g.Z0, g.Z1));
        }
        // The walk below goes from the low end to the high end and needs the cuts in order of
        // their start.
        cuts.Sort();
        float from = alongX ? strip.X0 : strip.Z0, to = alongX ? strip.X1 : strip.Z1;
        foreach (var (a, b) in cuts)
        {
            if (a > from) yield return alongX ? strip with { X0 = from, X1 = a } : strip with { Z0 = from, Z1 = a };
            // Max copes with nested cuts: after 10 to 40, a cut of 20 to 30 leaves the position at
            // 40. A strip of 0 to 100 cut at 45 to 55 gives 0 to 45 and 55 to 100.
            from = MathF.Max(from, b);
        }
        // A remainder of half a metre or less at the far end is dropped.
        if (to - from > 0.5f) yield return alongX ? strip with { X0 = from, X1 = to } : strip with { Z0 = from, Z1 = to };
    }
}
