/*
 * Fills a block's lot with buildings: towers, perimeter flats and shops, houses, sheds, containers
 * and woodland. Each kind of block has a layout method that divides the lot into footprints, skips
 * those too near a fuel forecourt, and hands the rest to Building, House or Shed. These add
 * visible faces to the mesh builder of each surface and separately add plain box solids for
 * collision. Walls are described by Side as two ends and an outward direction, which the window,
 * mullion and shopfront helpers share. Everything draws from the block's one Random, so the order
 * and number of draws are part of the layout.
 */
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    /// <summary>
    /// An entry is picked by a random index below the array's length, so adding, removing or
    /// reordering colours repaints existing buildings.
    /// </summary>
    static readonly Color32[] TowerWalls = { new(196, 204, 214, 255), new(150, 170, 190, 255), new(224, 220, 210, 255), new(120, 134, 150, 255), new(210, 196, 170, 255) };
    static readonly Color32[] FlatWalls = { new(232, 214, 180, 255), new(206, 132, 100, 255), new(226, 226, 218, 255), new(176, 196, 170, 255), new(214, 176, 140, 255), new(188, 200, 220, 255), new(240, 200, 150, 255) };
    static readonly Color32[] HouseWalls = { new(244, 236, 214, 255), new(250, 222, 180, 255), new(210, 226, 236, 255), new(236, 200, 196, 255), new(214, 232, 206, 255) };
    static readonly Color32[] ShedWalls = { new(150, 160, 170, 255), new(180, 120, 90, 255), new(110, 140, 170, 255), new(200, 190, 160, 255) };
    static readonly Color32[] Awnings = { new(200, 40, 40, 255), new(40, 120, 60, 255), new(30, 90, 170, 255), new(230, 160, 30, 255), new(120, 60, 140, 255) };
    static readonly Color32 Frame = new(70, 74, 82, 255);
    static readonly Color32 RoofBox = new(120, 124, 130, 255);

    /// <summary>How a building's windows run.</summary>
    enum Windows { Ribbons, Rows, Sparse }

    /// <summary>
    /// A flat-roofed building on the plinth: walls in their colour, the roof of <paramref name="roof"/>,
    /// a band of panes on every floor (some lit, some dark), a parapet, and near the street the
    /// mullions and the clutter on the roof.
    /// </summary>
    void Building(Rect2 f, float baseY, float height, float floor, Color32 wall, CitySurface roof, Windows windows, Random random, float litShare, bool shopfront = false)
    {
        var c = new Vector3(f.CX, baseY + height / 2f, f.CZ);
        var walls = B(CitySurface.Walls);
        walls.Color = wall;
        var size = new Vector3(f.Width, height, f.Depth);
        var h = size / 2f;
        // Only the four sides are made as walls; the top is closed by the roof slab, and the
        // underside is left open because it rests on the pavement or a podium.
        walls.AddFace(c + new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        walls.AddFace(c + new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, size.X, size.Y);
        walls.AddFace(c + new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        walls.AddFace(c + new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, size.Z, size.Y);
        float top = baseY + height;
        var r = B(roof);
        r.Color = Plain;
        Slab(r, f.X0, f.Z0, f.X1, f.Z1, top, 4f);
        // A parapet round the roof, in the walls' darker shade.
        walls.Color = Shade(wall, 0.82f);
        const float P = 0.9f, T = 0.35f;
        Block(walls, new Vector3(f.CX, top + P / 2f, f.Z0 + T / 2f), new Vector3(f.Width, P, T));
        Block(walls, new Vector3(f.CX, top + P / 2f, f.Z1 - T / 2f), new Vector3(f.Width, P, T));
        // The west and east parapets are shortened by the thickness of the other two, so the
        // corners don't overlap: a depth of 20 gives 19.3.
        Block(walls, new Vector3(f.X0 + T / 2f, top + P / 2f, f.CZ), new Vector3(T, P, f.Depth - 2f * T));
        Block(walls, new Vector3(f.X1 - T / 2f, top + P / 2f, f.CZ), new Vector3(T, P, f.Depth - 2f * T));
        // The solid ends at the roof, so the parapet and the clutter above it are visible only.
        AddSolid("Building", new Vector3(f.CX, baseY + height / 2f, f.CZ), size);

        // A part floor is cut off, and a building lower than one floor still counts as one. The
        // shopfront takes the place of floor 0's panes.
        int floors = Math.Max(1, (int)(height / floor));
        int first = shopfront ? 1 : 0;
        for (int side = 0; side < 4; side++)
        {
            var (a, e, outward) = Side(f, side);
            if (shopfront) Shopfront(a, e, outward, baseY, floor, random);
            for (int k = first; k < floors; k++)
            {
                float y = baseY + k * floor;
                // A floor must end at least half a metre under the roof. A 40 m tower with 3.6 m
                // floors has 11, but the eleventh would end at 39.6, over the limit of 39.5, and
                // stays blank. An 8 m podium with 4 m floors shows only its shopfront for the same
                // reason.
                if (y + floor > top - 0.5f) break;
                switch (windows)
                {
                    case Windows.Ribbons: Panes(a, e, outward, y + floor * 0.22f, y + floor * 0.82f, 9f, 0f, random, litShare); break;
                    case Windows.Rows: Panes(a, e, outward, y + floor * 0.3f, y + floor * 0.78f, 5.4f, 1.6f, random, litShare); break;
                    default: Panes(a, e, outward, y + floor * 0.35f, y + floor * 0.7f, 6f, 3.6f, random, litShare); break;
                }
            }
            // Uprights start above the shopfront, if there is one, and run to the roof in a single
            // piece instead of floor by floor.
            if (windows == Windows.Ribbons) Mullions(a, e, outward, baseY + (shopfront ? floor : 0f), top, 4.5f);
        }
        RoofClutter(f, top, random);
    }

    /// <summary>Side 0 south, 1 east, 2 north, 3 west: its two ends (walking with the building on the left) and the way it faces.</summary>
    static (Vector3 a, Vector3 e, Vector3 outward) Side(Rect2 f, int side) => side switch
    {
        0 => (new Vector3(f.X0, 0, f.Z0), new Vector3(f.X1, 0, f.Z0), -Vector3.UnitZ),
        1 => (new Vector3(f.X1, 0, f.Z0), new Vector3(f.X1, 0, f.Z1), Vector3.UnitX),
        2 => (new Vector3(f.X1, 0, f.Z1), new Vector3(f.X0, 0, f.Z1), Vector3.UnitZ),
        _ => (new Vector3(f.X0, 0, f.Z1), new Vector3(f.X0, 0, f.Z0), -Vector3.UnitX),
    };

    /// <summary>
    /// Panes between heights y0 and y1 along a wall, in pieces of about <paramref name="piece"/> metres
    /// with <paramref name="gap"/> of wall between them (0: one band); each piece is lit or dark on its own.
    /// </summary>
    void Panes(Vector3 a, Vector3 e, Vector3 outward, float y0, float y1, float piece, float gap, Random random, float litShare)
    {
        float length = Vector3.Distance(a, e);
        // The direction comes from the two ends, so the same code serves walls along X and along
        // Z.
        var dir = (e - a) / length;
        // Panes stand 5 cm off the wall so that the two surfaces don't lie in one plane and
        // flicker.
        var lift = outward * 0.05f;
        float margin = 0.8f;
        float usable = length - 2f * margin;
        // Walls shorter than 2.6 m get no panes and use up no random draws.
        if (usable < 1f) return;
        // The piece length is only a target, and the pieces are stretched or squeezed to fill the
        // wall evenly. A 20 m wall with piece 5.4 and gap 1.6 has 18.4 usable, which makes 3
        // pieces at 6.13 apart, each 4.53 wide.
        int n = Math.Max(1, (int)MathF.Round(usable / (piece + gap)));
        float each = usable / n;
        float pane = gap > 0f ? each - gap : each;
        for (int i = 0; i < n; i++)
        {
            // Half a gap goes before each pane and half after it, which centres the row on the
            // wall.
            float s0 = margin + i * each + (gap > 0f ? gap / 2f : 0f);
            // One draw per pane chooses the builder. A litShare of 0 gives only dark panes and 1
            // only lit ones.
            var b = B(random.NextDouble() < litShare ? CitySurface.GlassLit : CitySurface.GlassDark);
            b.Color = Plain;
            Wall(b, a + dir * s0 + lift, a + dir * (s0 + pane) + lift, y0, y1, outward);
        }
    }

    /// <summary>Thin uprights across the panes, near detail only.</summary>
    void Mullions(Vector3 a, Vector3 e, Vector3 outward, float y0, float y1, float spacing)
    {
        float length = Vector3.Distance(a, e);
        var dir = (e - a) / length;
        var p = B(CitySurface.Props);
        p.Color = Frame;
        // None stands at the start or within 0.8 m of the far end: a 20 m wall with spacing 4.5
        // gets them at 4.5, 9, 13.5 and 18.
        for (float s = spacing; s < length - 0.8f; s += spacing)
        {
            // At 9 cm out they stand in front of the panes, which are at 5 cm.
            var at = a + dir * s + outward * 0.09f;
            p.AddFace(new Vector3(at.X, (y0 + y1) / 2f, at.Z), outward, Vector3.UnitY, 0.18f, y1 - y0 - 0.6f);
        }
    }

    /// <summary>A ground floor of big shop windows under a striped awning.</summary>
    void Shopfront(Vector3 a, Vector3 e, Vector3 outward, float baseY, float floor, Random random)
    {
        Panes(a, e, outward, baseY + 0.5f, baseY + floor * 0.8f, 6f, 1.2f, random, 0.85f);
        float length = Vector3.Distance(a, e);
        var dir = (e - a) / length;
        var p = B(CitySurface.Props);
        // Drawn for each side, so one building can have awnings of different colours.
        p.Color = Awnings[random.Next(Awnings.Length)];
        var mid = (a + e) / 2f + outward * 0.9f;
        // The box lies along the world axes, so its long side is chosen from the wall's direction.
        // It is 1.8 m deep and centred 0.9 m out, so it reaches from the wall to 1.8 m over the
        // pavement.
        var size = MathF.Abs(dir.X) > 0.5f ? new Vector3(length - 1.5f, 0.12f, 1.8f) : new Vector3(1.8f, 0.12f, length - 1.5f);
        p.AddBox(new Vector3(mid.X, baseY + floor * 0.86f, mid.Z), size);
    }

    void RoofClutter(Rect2 f, float top, Random random)
    {
        var p = B(CitySurface.Props);
        // None, one or two boxes.
        int n = random.Next(3);
        for (int i = 0; i < n; i++)
        {
            float w = Range(random, 2f, MathF.Min(6f, f.Width / 3f)), d = Range(random, 2f, MathF.Min(5f, f.Depth / 3f));
            // The centre keeps a full box width and depth from the edges, so a box stays at least
            // half its own size inside them.
            float x = Range(random, f.X0 + w, f.X1 - w), z = Range(random, f.Z0 + d, f.Z1 - d);
            p.Color = RoofBox;
            Block(p, new Vector3(x, top + 0.8f, z), new Vector3(w, 1.6f, d));
        }
    }

    // ---- Kinds of block ----

    void Downtown(Rect2 lot, Random random, Rect2? cut)
    {
        // Up to four towers on lots of a quarter block, some on a podium of shops.
        float hx = lot.Width / 2f, hz = lot.Depth / 2f;
        for (int i = 0; i < 2; i++)
            for (int k = 0; k < 2; k++)
            {
                var q = new Rect2(lot.X0 + i * hx, lot.Z0 + k * hz, lot.X0 + (i + 1) * hx, lot.Z0 + (k + 1) * hz);
                // The forecourt is grown by a pavement's width before the test, so buildings also
                // keep off the strip beside it. A skipped quarter makes no draws.
                if (cut is Rect2 c && Overlaps(q, c.Inset(-PavementWidth))) continue;
                // One quarter in five, on average, becomes a square instead of a tower.
                if (random.Next(5) == 0) { Plaza(q, random); continue; }
                var wall = TowerWalls[random.Next(TowerWalls.Length)];
                float setback = Range(random, 3f, 9f);
                var foot = q.Inset(setback);
                float height = Range(random, 40f, 115f);
                float baseY = PavementY;
                // About a third of the towers stand on a podium. The tower's base rises by the
                // podium's 8 m, and its inset grows by 4, so its walls stand at least 5.5 m inside
                // the podium's.
                if (random.Next(3) == 0)
                {
                    var podium = q.Inset(1.5f);
                    Building(podium, baseY, 8f, 4f, FlatWalls[random.Next(FlatWalls.Length)], CitySurface.RoofGrey, Windows.Rows, random, 0.5f, shopfront: true);
                    baseY += 8f;
                    foot = q.Inset(setback + 4f);
                }
                var roof = random.Next(4) == 0 ? CitySurface.RoofCopper : CitySurface.RoofGrey;
                Building(foot, baseY, height, 3.6f, wall, roof, Windows.Ribbons, random, Range(random, 0.25f, 0.6f));
                // Some step back once near the top.
                if (random.Next(2) == 0 && foot.Width > 16f && foot.Depth > 16f)
                    Building(foot.Inset(foot.Width * 0.18f), baseY + height, Range(random, 8f, 20f), 3.6f, wall, roof, Windows.Ribbons, random, 0.4f);
            }
    }

    static bool Overlaps(Rect2 a, Rect2 b) => a.X0 < b.X1 && a.X1 > b.X0 && a.Z0 < b.Z1 && a.Z1 > b.Z0;

    /// <summary>A paved square with a fountain and trees between towers.</summary>
    void Plaza(Rect2 q, Random random)
    {
        var p = B(CitySurface.Props);
        p.Color = new Color32(190, 190, 184, 255);
        p.AddCylinder(new Vector3(q.CX, PavementY + 0.3f, q.CZ), 4f, 0.6f, 20);
        var w = B(CitySurface.Water);
        w.Color = Plain;
        w.AddCylinder(new Vector3(q.CX, PavementY + 0.55f, q.CZ), 3.6f, 0.1f, 20);
        p.Color = new Color32(200, 200, 196, 255);
        p.AddCylinder(new Vector3(q.CX, PavementY + 1.2f, q.CZ), 0.4f, 1.8f, 10);
        AddSolid("Fountain", new Vector3(q.CX, PavementY + 0.4f, q.CZ), new Vector3(8f, 0.8f, 8f), SolidKind.Prop);
        for (int i = 0; i < 4; i++)
        {
            // The trees stand on the diagonals at 45, 135, 225 and 315 degrees. In a square 40 m
            // wide each is about 9 m from the centre along X, clear of the fountain's 8 m box.
            float a = i * MathF.PI / 2f + MathF.PI / 4f;
            Tree(new Vector3(q.CX + MathF.Cos(a) * q.Width * 0.32f, PavementY, q.CZ + MathF.Sin(a) * q.Depth * 0.32f), Range(random, 0.9f, 1.2f), random);
        }
    }

    /// <summary>Buildings round the edge of the lot, a courtyard in the middle (flats, or shops with flats over them).</summary>
    void Perimeter(Rect2 lot, Random random, Rect2? cut, int minFloors, int maxFloors, float depth, bool shops)
    {
        float floor = 3.1f;
        // South and north rows over the full width, west and east rows between them, each cut into buildings.
        var rows = new List<(Rect2 row, bool alongX)>
        {
            (new Rect2(lot.X0, lot.Z0, lot.X1, lot.Z0 + depth), true),
            (new Rect2(lot.X0, lot.Z1 - depth, lot.X1, lot.Z1), true),
            (new Rect2(lot.X0, lot.Z0 + depth, lot.X0 + depth, lot.Z1 - depth), false),
            (new Rect2(lot.X1 - depth, lot.Z0 + depth, lot.X1, lot.Z1 - depth), false),
        };
        foreach (var (row, alongX) in rows)
        {
            float length = alongX ? row.Width : row.Depth;
            float s = 0f;
            // A row of 6 m or less gets no building.
            while (s < length - 6f)
            {
                float w = shops ? Range(random, 14f, 26f) : Range(random, 24f, 48f);
                // The last building takes up a remainder under 10 m, and one that would overrun is
                // trimmed to fit. In a 60 m row, a first width of 30 and then 24 would leave 6, so
                // the second becomes 30.
                if (length - s - w < 10f) w = length - s;
                var part = alongX ? new Rect2(row.X0 + s, row.Z0, row.X0 + s + w, row.Z1) : new Rect2(row.X0, row.Z0 + s, row.X1, row.Z0 + s + w);
                // The position moves on before the forecourt test, so a skipped part stays open
                // ground and is not tried again.
                s += w;
                if (cut is Rect2 c && Overlaps(part, c.Inset(-PavementWidth))) continue;
                // The upper bound of Next is exclusive, so 1 is added to let maxFloors occur.
                int floors = random.Next(minFloors, maxFloors + 1);
                var wall = FlatWalls[random.Next(FlatWalls.Length)];
                var roof = random.Next(5) == 0 ? CitySurface.RoofRed : CitySurface.RoofGrey;
                // The inset leaves 0.4 m between neighbours, so their walls never share a plane.
                // The extra 0.6 m of height lets the top floor pass Building's half-metre test:
                // five floors end at 15.5 under a limit of 15.6.
                Building(part.Inset(0.2f), PavementY, floors * floor + 0.6f, floor, wall, roof, Windows.Rows, random, Range(random, 0.3f, 0.7f), shopfront: shops);
            }
        }
        // Trees in the courtyard.
        var yard = lot.Inset(depth + 4f);
        if (yard.Valid)
            for (int i = 0; i < 5; i++)
                Tree(new Vector3(Range(random, yard.X0, yard.X1), PavementY, Range(random, yard.Z0, yard.Z1)), Range(random, 0.8f, 1.2f), random);
    }

    /// <summary>Detached houses with pitched red roofs and gardens, along the lot's edges.</summary>
    void Houses(Rect2 lot, Random random, Rect2? cut)
    {
        const float W = 10f, D = 9f, Gap = 5f, Front = 4f;
        for (int side = 0; side < 4; side++)
        {
            bool alongX = side % 2 == 0;
            // The south and north rows run the full width, so the east and west rows lose 13 m at
            // each end to keep clear of the corner houses.
            float length = alongX ? lot.Width : lot.Depth - 2f * (D + Front);
            // Houses start 15 to 19 m apart. With a length of 60 and no extra spacing they start
            // at 2, 17, 32 and 47, since the last one ends at 57, below 58.
            for (float s = 2f; s + W < length - 2f; s += W + Gap + Range(random, 0f, 4f))
            {
                Rect2 f = side switch
                {
                    0 => new Rect2(lot.X0 + s, lot.Z0 + Front, lot.X0 + s + W, lot.Z0 + Front + D),
                    2 => new Rect2(lot.X0 + s, lot.Z1 - Front - D, lot.X0 + s + W, lot.Z1 - Front),
                    1 => new Rect2(lot.X1 - Front - D, lot.Z0 + D + Front + s, lot.X1 - Front, lot.Z0 + D + Front + s + W),
                    _ => new Rect2(lot.X0 + Front, lot.Z0 + D + Front + s, lot.X0 + Front + D, lot.Z0 + D + Front + s + W),
                };
                if (cut is Rect2 c && Overlaps(f, c.Inset(-PavementWidth))) continue;
                // The ridge runs parallel to the street the house stands on.
                House(f, random, alongX);
            }
        }
        var yard = lot.Inset(D + Front + 6f);
        if (yard.Valid)
            for (int i = 0; i < 8; i++)
                Tree(new Vector3(Range(random, yard.X0, yard.X1), PavementY, Range(random, yard.Z0, yard.Z1)), Range(random, 0.8f, 1.3f), random);
    }

    void House(Rect2 f, Random random, bool ridgeAlongX)
    {
        float wallH = random.Next(2) == 0 ? 3.2f : 6f;
        var walls = B(CitySurface.Walls);
        walls.Color = HouseWalls[random.Next(HouseWalls.Length)];
        Block(walls, new Vector3(f.CX, PavementY + wallH / 2f, f.CZ), new Vector3(f.Width, wallH, f.Depth));
        AddSolid("House", new Vector3(f.CX, PavementY + wallH / 2f, f.CZ), new Vector3(f.Width, wallH, f.Depth));
        // The footprint is grown by 0.4 m so the eaves overhang. The walls builder still holds
        // this house's colour, which the gables take.
        Prism(B(CitySurface.RoofRed), f.Inset(-0.4f), PavementY + wallH, 3f, ridgeAlongX, walls);
        for (int side = 0; side < 4; side++)
        {
            var (a, e, outward) = Side(f, side);
            // A row needs 1.4 m above its sill, so walls of 3.2 m get one row and walls of 6 m get
            // two.
            for (float y = PavementY + 0.9f; y + 1.4f < PavementY + wallH; y += 2.8f)
                Panes(a, e, outward, y, y + 1.3f, 1.4f, 2.2f, random, 0.45f);
        }
        var p = B(CitySurface.Props);
        p.Color = Frame;
        // The door is on the south side whichever edge of the lot the house stands on. It sits 6
        // cm out, just in front of any pane at the same spot.
        var (da, de, dout) = Side(f, 0);
        var door = (da + de) / 2f + dout * 0.06f;
        p.AddFace(new Vector3(door.X, PavementY + 1.05f, door.Z), dout, Vector3.UnitY, 1.1f, 2.1f);
    }

    /// <summary>A pitched roof over a footprint: two slopes and two gables (the gables in the walls' colour).</summary>
    static void Prism(MeshBuilder roof, Rect2 f, float y, float rise, bool ridgeAlongX, MeshBuilder gables)
    {
        // Only the roof's colour is set here. The caller must set the gables' colour beforehand,
        // and the two builders must differ or the gables would come out in the roof's.
        roof.Color = Plain;
        if (ridgeAlongX)
        {
            var r0 = new Vector3(f.X0, y + rise, f.CZ);
            var r1 = new Vector3(f.X1, y + rise, f.CZ);
            // The normal is at right angles to the slope, which rises by rise over half the depth;
            // it is not of unit length.
            roof.AddPolygon(new Vector3(0, f.Depth / 2f, -rise), new Vector3(f.X0, y, f.Z0), new Vector3(f.X1, y, f.Z0), r1, r0);
            roof.AddPolygon(new Vector3(0, f.Depth / 2f, rise), new Vector3(f.X1, y, f.Z1), new Vector3(f.X0, y, f.Z1), r0, r1);
            // Gables are drawn 0.4 m in from the roof's ends, which undoes the overhang of a
            // house, and peak 0.3 m below the ridge to stay under the slopes.
            gables.AddPolygon(-Vector3.UnitX, new Vector3(f.X0 + 0.4f, y, f.Z0 + 0.4f), new Vector3(f.X0 + 0.4f, y, f.Z1 - 0.4f), new Vector3(f.X0 + 0.4f, y + rise - 0.3f, f.CZ));
            gables.AddPolygon(Vector3.UnitX, new Vector3(f.X1 - 0.4f, y, f.Z1 - 0.4f), new Vector3(f.X1 - 0.4f, y, f.Z0 + 0.4f), new Vector3(f.X1 - 0.4f, y + rise - 0.3f, f.CZ));
        }
        else
        {
            var r0 = new Vector3(f.CX, y + rise, f.Z0);
            var r1 = new Vector3(f.CX, y + rise, f.Z1);
            roof.AddPolygon(new Vector3(-rise, f.Width / 2f, 0), new Vector3(f.X0, y, f.Z1), new Vector3(f.X0, y, f.Z0), r0, r1);
            roof.AddPolygon(new Vector3(rise, f.Width / 2f, 0), new Vector3(f.X1, y, f.Z0), new Vector3(f.X1, y, f.Z1), r1, r0);
            gables.AddPolygon(-Vector3.UnitZ, new Vector3(f.X1 - 0.4f, y, f.Z0 + 0.4f), new Vector3(f.X0 + 0.4f, y, f.Z0 + 0.4f), new Vector3(f.CX, y + rise - 0.3f, f.Z0 + 0.4f));
            gables.AddPolygon(Vector3.UnitZ, new Vector3(f.X0 + 0.4f, y, f.Z1 - 0.4f), new Vector3(f.X1 - 0.4f, y, f.Z1 - 0.4f), new Vector3(f.CX, y + rise - 0.3f, f.Z1 - 0.4f));
        }
    }

    /// <summary>Sheds and stacks of containers: the harbour's warehouses (the quay's strip gets cranes too).</summary>
    void Warehouses(Rect2 lot, Random random, bool quay)
    {
        // A quay lot is laid out wholly by Quay and gets none of the sheds and stacks below.
        if (quay)
        {
            Quay(lot, random);
            return;
        }
        float s = 4f;
        while (s < lot.Width - 30f)
        {
            float w = Range(random, 36f, 58f);
            // The last shed is trimmed to leave 4 m at the lot's east end. The loop's limit means
            // that even a trimmed shed is more than 26 m wide.
            if (s + w > lot.Width - 4f) w = lot.Width - 4f - s;
            float d = Range(random, lot.Depth * 0.45f, lot.Depth * 0.7f);
            // Sheds line up along the north edge and take at most 70% of the depth, which leaves
            // the south side as a yard for the doors and containers.
            var f = new Rect2(lot.X0 + s, lot.Z1 - 4f - d, lot.X0 + s + w, lot.Z1 - 4f);
            Shed(f, random);
            s += w + Range(random, 10f, 18f);
        }
        for (int i = 0; i < 6; i++)
            Containers(new Vector3(Range(random, lot.X0 + 10f, lot.X1 - 10f), PavementY, lot.Z0 + Range(random, 8f, 20f)), random);
    }

    void Shed(Rect2 f, Random random)
    {
        float height = Range(random, 8f, 13f);
        var wall = ShedWalls[random.Next(ShedWalls.Length)];
        var walls = B(CitySurface.Walls);
        walls.Color = wall;
        Block(walls, new Vector3(f.CX, PavementY + height / 2f, f.CZ), new Vector3(f.Width, height, f.Depth));
        AddSolid("Warehouse", new Vector3(f.CX, PavementY + height / 2f, f.CZ), new Vector3(f.Width, height, f.Depth));
        Prism(B(CitySurface.RoofGrey), f.Inset(-0.3f), PavementY + height, 2.2f, true, walls);
        // Roller doors on the yard side and a row of high windows.
        var p = B(CitySurface.Props);
        p.Color = Shade(wall, 0.6f);
        // Doors are 5 m wide and 12 m apart: a shed 40 m wide gets them at 6, 18 and 30.
        for (float x = f.X0 + 6f; x < f.X1 - 5f; x += 12f)
            p.AddFace(new Vector3(x, PavementY + 2.6f, f.Z0 - 0.06f), -Vector3.UnitZ, Vector3.UnitY, 5f, 5.2f);
        var (a, e, outward) = Side(f, 0);
        // Even in the lowest shed, 8 m high, the windows start at 5.4 m, just above the 5.2 m
        // doors.
        Panes(a, e, outward, PavementY + height - 2.6f, PavementY + height - 1.2f, 4f, 2f, random, 0.3f);
    }

    static readonly Color32[] ContainerColours = { new(200, 60, 40, 255), new(40, 110, 170, 255), new(230, 170, 40, 255), new(60, 140, 80, 255), new(150, 150, 156, 255) };

    void Containers(Vector3 at, Random random)
    {
        var p = B(CitySurface.Walls);
        int stack = 1 + random.Next(3);
        for (int k = 0; k < stack; k++)
        {
            p.Color = ContainerColours[random.Next(ContainerColours.Length)];
            Block(p, at + new Vector3(0f, 1.3f + k * 2.6f, 0f), new Vector3(12.2f, 2.6f, 2.45f));
        }
        // One solid covers the whole stack: two containers make a box 5.2 m high centred at 2.6 m.
        AddSolid("Containers", at + new Vector3(0f, stack * 1.3f, 0f), new Vector3(12.2f, stack * 2.6f, 2.45f));
    }

    /// <summary>The edge of the city: woodland with the odd house.</summary>
    void Woods(Rect2 lot, Random random)
    {
        // One tree for every 450 square metres, rounded down, so 100 by 90 gives 20 and a very
        // small lot none.
        int n = (int)(lot.Width * lot.Depth / 450f);
        for (int i = 0; i < n; i++)
            Tree(new Vector3(Range(random, lot.X0 + 2f, lot.X1 - 2f), PavementY, Range(random, lot.Z0 + 2f, lot.Z1 - 2f)), Range(random, 0.9f, 1.5f), random);
    }
}
