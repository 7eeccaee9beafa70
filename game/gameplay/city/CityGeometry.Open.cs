/*
 * Builds the open parts of the city and its edges: parks, parking lots, harbour and quay, canal
 * with its bridges, and the fields and hills beyond. Park, ParkingLot and Quay fill a rectangle
 * they are given and draw from the caller's random sequence, while Canal and Surroundings use
 * their own fixed seeds and so repeat exactly. Canal finds its blocks and bridges in the plan,
 * dresses both banks with StreetFurniture, Tree and Bench, and then calls Bridge for each road
 * marked as one. Flat layers are stacked by small height steps above GroundY, and solids are added
 * separately from the drawn shapes, so a change to one has to be made to the other too.
 */
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

public sealed partial class CityGeometry
{
    /// <summary>
    /// Used for the wheel blocks of parked cars; the bodywork takes its colour from ParkedPaint.
    /// </summary>
    static readonly Color32 CarBody = new(60, 60, 66, 255);
    static readonly Color32[] ParkedPaint = { new(200, 40, 40, 255), new(240, 240, 236, 255), new(40, 80, 160, 255), new(30, 30, 34, 255), new(150, 156, 164, 255), new(220, 180, 40, 255), new(60, 120, 70, 255) };

    void Park(Rect2 inner, Random random)
    {
        var g = B(CitySurface.Grass);
        g.Color = Plain;
        // The layers must keep their order in height: grass at 0.005, paths at 0.015 and the
        // pond's top at 0.04 above GroundY. At equal heights they would flicker through each
        // other.
        TiledSlab(g, inner.X0, inner.Z0, inner.X1, inner.Z1, GroundY + 0.005f, GrassTile, BigCell / 2f);
        // Paths crossing the park, a pond, and trees everywhere else.
        var pave = B(CitySurface.Pavement);
        pave.Color = Plain;
        TiledSlab(pave, inner.CX - 2f, inner.Z0, inner.CX + 2f, inner.Z1, GroundY + 0.015f, PavementTile, BigCell / 2f);
        TiledSlab(pave, inner.X0, inner.CZ - 2f, inner.X1, inner.CZ + 2f, GroundY + 0.015f, PavementTile, BigCell / 2f);
        bool big = inner.Width > 200f;
        // The pond sits off centre in both directions, which keeps it out of the two crossing
        // paths. A park wider than 200 gets a radius of 22 at 72% and 30% of its sides, a smaller
        // one 9 at 30% and 70%.
        var pond = new Vector3(inner.X0 + inner.Width * (big ? 0.72f : 0.3f), GroundY, inner.Z0 + inner.Depth * (big ? 0.3f : 0.7f));
        float pondR = big ? 22f : 9f;
        var w = B(CitySurface.Water);
        w.Color = Plain;
        w.AddCylinder(pond + new Vector3(0f, 0.03f, 0f), pondR, 0.02f, 28);
        var c = B(CitySurface.Concrete);
        c.Color = new Color32(176, 176, 170, 255);
        c.AddTorus(pond + new Vector3(0f, 0.1f, 0f), pondR + 0.3f, 0.35f, 28, 4);
        // This is the number of tries, not of trees: a spot that is refused is not drawn again. A
        // park of 100 by 100 makes 10000 / 380, so 26 tries.
        int trees = (int)(inner.Width * inner.Depth / (big ? 520f : 380f));
        for (int i = 0; i < trees; i++)
        {
            var p = new Vector3(Range(random, inner.X0 + 3f, inner.X1 - 3f), GroundY, Range(random, inner.Z0 + 3f, inner.Z1 - 3f));
            // The paths are 2 wide on either side of their centre lines, so this leaves 3 of open
            // grass beside them.
            if (MathF.Abs(p.X - inner.CX) < 5f || MathF.Abs(p.Z - inner.CZ) < 5f) continue;
            if (Vector3.Distance(p, pond) < pondR + 4f) continue;
            if (NearParkLane(p, 10f)) continue;
            Tree(p, Range(random, 0.9f, 1.5f), random);
        }
        // A bandstand where the paths cross.
        var props = B(CitySurface.Props);
        props.Color = new Color32(236, 236, 228, 255);
        props.AddCylinder(new Vector3(inner.CX, GroundY + 0.3f, inner.CZ), 5f, 0.6f, 16);
        props.Color = new Color32(60, 110, 80, 255);
        props.AddCone(new Vector3(inner.CX, GroundY + 3.6f, inner.CZ), 5.6f, 2f, 16);
        props.Color = Steel;
        for (int k = 0; k < 6; k++)
        {
            // Six posts, 60 degrees apart on a radius of 4.5, stand just inside the floor's edge
            // at 5. They rise from 0.4, within the floor, to 3.6, the height the roof is placed
            // at.
            float a = k * MathF.PI / 3f;
            props.AddCylinder(new Vector3(inner.CX + MathF.Cos(a) * 4.5f, GroundY + 2f, inner.CZ + MathF.Sin(a) * 4.5f), 0.12f, 3.2f, 6);
        }
        // Only the floor is solid, as ground 0.6 high; the posts and the roof have no solid of
        // their own.
        AddSolid("Bandstand", new Vector3(inner.CX, GroundY + 0.3f, inner.CZ), new Vector3(10f, 0.6f, 10f), SolidKind.Ground);
    }

    /// <summary>
    /// Tells whether p lies closer than distance to a park lane, using a cheap test on the road's
    /// points before measuring against its centre line. The first lane with a point in reach
    /// settles the answer, and later lanes are not looked at.
    /// </summary>
    bool NearParkLane(Vector3 p, float distance)
    {
        foreach (var road in plan.Roads)
        {
            if (road.Kind != CityPlan.RoadKind.ParkLane) continue;
            // The margin of 20 makes up for gaps between points. With a distance of 10 a point
            // must lie within 30, so on a straight stretch points more than about 56 apart could
            // let a near spot slip through.
            foreach (var q in road.Points)
                if (Vector3.Distance(p, q) < distance + 20f)
                {
                    var line = CentreLine(road);
                    return Vector3.Distance(line.GetNearestPoint(p), p) < distance;
                }
        }
        return false;
    }

    void ParkingLot(CityPlan.Block block, Rect2 inner, Random random)
    {
        var a = B(CitySurface.Asphalt);
        a.Color = new Color32(232, 232, 232, 255);
        TiledSlab(a, inner.X0, inner.Z0, inner.X1, inner.Z1, GroundY + 0.005f, AsphaltTile, BigCell / 2f);
        var paint = B(CitySurface.Paint);
        const float Bay = 2.7f, BayLength = 5.4f, Aisle = 7f;
        var props = B(CitySurface.Props);
        // The bus bays along the north edge, outlined in yellow, with an aisle clear in front of them.
        float busZ0 = inner.Z1;
        paint.Color = Yellow;
        foreach (var (x0, z0, x1, z1) in CityPlan.BusBays(block))
        {
            busZ0 = MathF.Min(busZ0, z0);
            // Lines go on the west, east and north sides only. The south side stays open towards
            // the aisle, where buses drive in.
            Slab(paint, x0, z0, x0 + 0.15f, z1, GroundY + PaintLift, 1f);
            Slab(paint, x1 - 0.15f, z0, x1, z1, GroundY + PaintLift, 1f);
            Slab(paint, x0, z1 - 0.15f, x1, z1, GroundY + PaintLift, 1f);
        }
        paint.Color = White;
        // Rows of bays facing each other across aisles, running east to west.
        for (float z = inner.Z0 + 4f; z + 2f * BayLength + Aisle < busZ0 - Aisle; z += 2f * BayLength + Aisle)
        {
            for (int facing = 0; facing < 2; facing++)
            {
                // The second row starts beyond the first row and the aisle, 12.4 further north.
                float z0 = z + facing * (BayLength + Aisle);
                for (float x = inner.X0 + 8f; x + Bay < inner.X1 - 8f; x += Bay)
                {
                    Slab(paint, x - 0.06f, z0, x + 0.06f, z0 + BayLength, GroundY + PaintLift, 1f);
                    // About one bay in three gets a car. The draw is made for each bay, and
                    // ParkedCar draws again for the paint.
                    if (random.Next(3) != 0) continue;
                    // Cars in the south row point north and those in the north row point south, so
                    // both face the aisle.
                    ParkedCar(props, new Vector3(x + Bay / 2f, GroundY, z0 + BayLength / 2f), facing == 0, random);
                }
            }
        }
        for (int i = 0; i < 4; i++)
            Lamp(new Vector3(inner.X0 + inner.Width * (0.2f + 0.2f * i), 0f, inner.CZ), Vector3.UnitZ);
    }

    /// <summary>A parked car as a low, plain shape (the traffic's cars are the detailed ones).</summary>
    void ParkedCar(MeshBuilder p, Vector3 at, bool north, Random random)
    {
        var paint = ParkedPaint[random.Next(ParkedPaint.Length)];
        p.Color = paint;
        p.AddBox(at + new Vector3(0f, 0.65f, 0f), new Vector3(1.8f, 0.7f, 4.3f));
        p.Color = Shade(paint, 0.8f);
        // The cabin is shifted 0.2 towards the rear, and this is the only thing that shows which
        // way the car points.
        p.AddBox(at + new Vector3(0f, 1.25f, north ? -0.2f : 0.2f), new Vector3(1.6f, 0.55f, 2.3f));
        var g = B(CitySurface.GlassDark);
        g.Color = Plain;
        // The glass is 0.02 wider but 0.2 shorter than the cabin, so it shows as side windows and
        // stays hidden at the front and back.
        g.AddBox(at + new Vector3(0f, 1.27f, north ? -0.2f : 0.2f), new Vector3(1.62f, 0.42f, 2.1f));
        p.Color = CarBody;
        // Each axle is a single box across the whole car. It is 1.9 wide against the body's 1.8,
        // so the wheels stick out by 0.05.
        foreach (float sz in new[] { -1.35f, 1.35f })
            p.AddBox(at + new Vector3(0f, 0.32f, sz), new Vector3(1.9f, 0.62f, 0.62f));
        AddSolid("Parked Car", at + new Vector3(0f, 0.8f, 0f), new Vector3(1.8f, 1.6f, 4.3f), SolidKind.Building);
    }

    // ---- The harbour, the canal and the land round the city ----

    void Harbour()
    {
        var w = B(CitySurface.Water);
        w.Color = Plain;
        // The sea runs 500 past the city on both sides, from Z 0 up to the quay, so its ends lie
        // far from the streets.
        TiledSlab(w, MinX - 500f, 0f, MaxX + 500f, QuayZ, WaterY, 40f, BigCell);
        var c = B(CitySurface.Concrete);
        c.Color = new Color32(150, 148, 140, 255);
        // The quay wall along the water, on both sides of the canal's mouth.
        Wall(c, new Vector3(MinX, 0, QuayZ), new Vector3(CanalWestX, 0, QuayZ), WaterY - 1f, PavementY, -Vector3.UnitZ);
        Wall(c, new Vector3(CanalEastX, 0, QuayZ), new Vector3(MaxX, 0, QuayZ), WaterY - 1f, PavementY, -Vector3.UnitZ);
        // The outer side walls stop at GroundY, not PavementY, because fields and not pavement
        // meet them there.
        Wall(c, new Vector3(MinX, 0, QuayZ), new Vector3(MinX, 0, MaxZ), WaterY - 1f, GroundY, -Vector3.UnitX);
        Wall(c, new Vector3(MaxX, 0, MaxZ), new Vector3(MaxX, 0, QuayZ), WaterY - 1f, GroundY, Vector3.UnitX);
        var props = B(CitySurface.Props);
        foreach (var (x, _) in CityPlan.Piers)
        {
            // PierEndZ must be less than QuayZ, as the deck runs from the sea end back to the
            // quay. The landward side gets no wall since it joins the quay.
            var deck = new Rect2(x - CityPlan.PierWidth / 2f, CityPlan.PierEndZ, x + CityPlan.PierWidth / 2f, QuayZ);
            var pave = B(CitySurface.Concrete);
            pave.Color = new Color32(178, 172, 160, 255);
            TiledSlab(pave, deck.X0, deck.Z0, deck.X1, deck.Z1, PavementY, 4f, BigCell / 2f);
            Wall(pave, new Vector3(deck.X0, 0, deck.Z0), new Vector3(deck.X1, 0, deck.Z0), WaterY, PavementY, -Vector3.UnitZ);
            Wall(pave, new Vector3(deck.X0, 0, deck.Z1), new Vector3(deck.X0, 0, deck.Z0), WaterY, PavementY, -Vector3.UnitX);
            Wall(pave, new Vector3(deck.X1, 0, deck.Z0), new Vector3(deck.X1, 0, deck.Z1), WaterY, PavementY, Vector3.UnitX);
            // The box is 1.2 thick and centred 0.6 down, which puts its top level with the drawn
            // deck at PavementY.
            AddSolid("Pier", new Vector3(deck.CX, PavementY - 0.6f, deck.CZ), new Vector3(deck.Width, 1.2f, deck.Depth), SolidKind.Ground);
            // Set anew for each pier, because the end barrier of the pier before left the builder
            // yellow.
            props.Color = Pole;
            for (float z = deck.Z0 + 3f; z < deck.Z1 - 2f; z += 10f)
                foreach (float sx in new[] { deck.X0 + 0.6f, deck.X1 - 0.6f })
                {
                    props.AddCylinder(new Vector3(sx, PavementY + 0.35f, z), 0.22f, 0.7f, 8);
                    AddSolid("Bollard", new Vector3(sx, PavementY + 0.35f, z), new Vector3(0.45f, 0.7f, 0.45f), SolidKind.Prop);
                }
            props.Color = new Color32(240, 200, 40, 255);
            props.AddBox(new Vector3(deck.CX, PavementY + 0.5f, deck.Z0 + 0.4f), new Vector3(deck.Width, 1f, 0.3f));
            AddSolid("Pier End", new Vector3(deck.CX, PavementY + 0.5f, deck.Z0 + 0.4f), new Vector3(deck.Width, 1f, 0.3f), SolidKind.Prop);
        }
    }

    /// <summary>
    /// Cranes draw from random before the containers do, so a change in the number of cranes also
    /// moves the containers. A skipped crane takes no draw.
    /// </summary>
    void Quay(Rect2 lot, Random random)
    {
        // Cranes and containers along the quay, bollards at the water's edge.
        var p = B(CitySurface.Props);
        for (float x = lot.X0 + 40f; x < lot.X1 - 40f; x += 180f)
        {
            if (MathF.Abs(x + 420f) < 40f) continue; // the ferry pier's landing stays clear
            Crane(new Vector3(x, PavementY, lot.Z0 + 6f), random);
        }
        // One group of containers for each full 120 of width, so a lot 500 wide gets 4 and one
        // under 120 gets none.
        for (int i = 0; i < (int)(lot.Width / 120f); i++)
            Containers(new Vector3(Range(random, lot.X0 + 20f, lot.X1 - 20f), PavementY, lot.Z1 - 5f), random);
        p.Color = Pole;
        for (float x = lot.X0 + 4f; x < lot.X1 - 2f; x += 12f)
        {
            p.AddCylinder(new Vector3(x, PavementY + 0.35f, QuayZ + 0.8f), 0.22f, 0.7f, 8);
            AddSolid("Bollard", new Vector3(x, PavementY + 0.35f, QuayZ + 0.8f), new Vector3(0.45f, 0.7f, 0.45f), SolidKind.Prop);
        }
    }

    /// <summary>
    /// Builds a crane on four legs around at, with a colour picked by one random draw.
    /// </summary>
    void Crane(Vector3 at, Random random)
    {
        var walls = B(CitySurface.Walls);
        walls.Color = random.Next(2) == 0 ? new Color32(230, 120, 30, 255) : new Color32(220, 190, 40, 255);
        const float Height = 26f, Span = 12f;
        foreach (float sx in new[] { -Span / 2f, Span / 2f })
            foreach (float sz in new[] { -3f, 3f })
                walls.AddBox(at + new Vector3(sx, Height / 2f, sz), new Vector3(0.9f, Height, 0.9f));
        walls.AddBox(at + new Vector3(0f, Height, 0f), new Vector3(Span + 1f, 1.4f, 7f));
        // The boom is 40 long and centred 14 towards the sea, so it reaches from 34 in front of
        // the crane to 6 behind it.
        walls.AddBox(at + new Vector3(0f, Height + 1.5f, -14f), new Vector3(2f, 1.2f, 40f));
        walls.AddBox(at + new Vector3(0f, Height + 3.5f, 2f), new Vector3(4f, 3f, 4f));
        foreach (float sx in new[] { -Span / 2f, Span / 2f })
            foreach (float sz in new[] { -3f, 3f })
                AddSolid("Crane Leg", at + new Vector3(sx, Height / 2f, sz), new Vector3(0.9f, Height, 0.9f), SolidKind.Building);
    }

    void Canal()
    {
        var w = B(CitySurface.Water);
        w.Color = Plain;
        // Starts 1 short of the quay line so that it overlaps the harbour's water and leaves no
        // gap at the mouth.
        TiledSlab(w, CanalWestX, QuayZ - 1f, CanalEastX, MaxZ, WaterY, 40f, BigCell / 2f);
        var c = B(CitySurface.Concrete);
        c.Color = new Color32(150, 148, 140, 255);
        Wall(c, new Vector3(CanalWestX, 0, QuayZ), new Vector3(CanalWestX, 0, MaxZ), WaterY - 1f, PavementY, Vector3.UnitX);
        Wall(c, new Vector3(CanalEastX, 0, MaxZ), new Vector3(CanalEastX, 0, QuayZ), WaterY - 1f, PavementY, -Vector3.UnitX);
        // One fixed-seed generator serves all the banks in turn, so the result depends on the
        // order of plan.Blocks.
        var random = new Random(91);
        foreach (var block in plan.Blocks)
        {
            if (block.Kind != CityPlan.BlockKind.Canal) continue;
            // The banks either side of the water: promenades with trees and benches.
            foreach (var bank in new[] { new Rect2(block.X0, block.Z0, CanalWestX, block.Z1), new Rect2(CanalEastX, block.Z0, block.X1, block.Z1) })
            {
                Plinth(bank, null);
                var lot = bank.Inset(PavementWidth);
                Courtyard(CityPlan.BlockKind.Apartments, lot, null);
                for (float z = bank.Z0 + 8f; z < bank.Z1 - 6f; z += 14f)
                {
                    // Only the west bank starts left of CanalWestX - 1, which tells the two apart.
                    // The trees stand 3 back from the water on either side.
                    float x = bank.X0 < CanalWestX - 1f ? CanalWestX - 3f : CanalEastX + 3f;
                    Tree(new Vector3(x, PavementY, z), Range(random, 0.8f, 1.1f), random);
                    // The bench goes 2 further from the water than the tree, and 6 along, so it
                    // falls between two trees 14 apart.
                    if (random.Next(3) == 0) Bench(new Vector3(x + (x < CanalWestX ? -2f : 2f), PavementY, z + 6f), Vector3.UnitZ);
                }
                // A café or two on the bank.
                var cafe = new Rect2(lot.CX - 8f, lot.CZ - 10f, lot.CX + 8f, lot.CZ + 10f);
                Building(cafe, PavementY, 7.4f, 3.6f, FlatWalls[random.Next(FlatWalls.Length)], CitySurface.RoofRed, Windows.Rows, random, 0.8f, shopfront: true);
                var props = B(CitySurface.Props);
                props.Color = Pole;
                float edge = bank.X0 < CanalWestX - 1f ? CanalWestX - 0.3f : CanalEastX + 0.3f;
                props.AddBox(new Vector3(edge, PavementY + 1f, bank.CZ), new Vector3(0.08f, 0.08f, bank.Depth));
                props.AddBox(new Vector3(edge, PavementY + 0.5f, bank.CZ), new Vector3(0.06f, 0.06f, bank.Depth));
                // The solid is thicker and higher than the thin rails drawn, 0.3 against 0.08 wide
                // and 1.2 high, and runs the full length of the bank.
                AddSolid("Railing", new Vector3(edge, PavementY + 0.6f, bank.CZ), new Vector3(0.3f, 1.2f, bank.Depth), SolidKind.Prop);
                // The whole bank is passed, so lamps also line the waterside, and the shelters are
                // looked up within this bank only.
                StreetFurniture(bank, CityPlan.BlockKind.Canal, random, null);
            }
        }
        foreach (var road in plan.Roads)
            if (road.Bridge) Bridge(road);
    }

    /// <summary>A road's span over the canal: its deck, pavements with railings, and an arch under it.</summary>
    void Bridge(CityPlan.Road road)
    {
        // Takes the Z of the first point for the whole span, so a bridge must run straight along X
        // and have at least one point.
        float z = road.Points[0].Z, h = road.Width / 2f;
        // The span goes 1 past the canal on both sides to overlap the banks.
        float x0 = CanalWestX - 1f, x1 = CanalEastX + 1f;
        // This gives the carriageway something to drive on, with its top at GroundY; no road
        // surface is drawn in this method.
        AddSolid("Bridge Deck", new Vector3((x0 + x1) / 2f, GroundY - 0.6f, z), new Vector3(x1 - x0, 1.2f, road.Width), SolidKind.Ground);
        var pave = B(CitySurface.Pavement);
        pave.Color = Plain;
        var c = B(CitySurface.Concrete);
        var props = B(CitySurface.Props);
        foreach (float side in new[] { -1f, 1f })
        {
            float za = z + side * h, zb = z + side * (h + PavementWidth);
            // On the side of -1, zb is less than za, so the two are sorted to keep Z0 below Z1.
            var strip = new Rect2(x0, MathF.Min(za, zb), x1, MathF.Max(za, zb));
            TiledSlab(pave, strip.X0, strip.Z0, strip.X1, strip.Z1, PavementY, PavementTile, BigCell / 2f);
            // The solid's top is GroundY + KerbHeight while the strip is drawn at PavementY, so
            // the two heights have to agree.
            AddSolid("Bridge Pavement", new Vector3(strip.CX, GroundY + KerbHeight / 2f, strip.CZ), new Vector3(strip.Width, KerbHeight, strip.Depth), SolidKind.Ground);
            c.Color = KerbGrey;
            Wall(c, new Vector3(x0, 0, za), new Vector3(x1, 0, za), GroundY, PavementY, new Vector3(0, 0, -side));
            // The parapet along the outer edge.
            c.Color = new Color32(196, 186, 170, 255);
            // Half of the 0.5 thickness is taken off inwards, which makes the outer face flush
            // with the deck's edge at zb.
            c.AddBox(new Vector3((x0 + x1) / 2f, PavementY + 0.55f, zb - side * 0.25f), new Vector3(x1 - x0, 1.1f, 0.5f));
            AddSolid("Bridge Parapet", new Vector3((x0 + x1) / 2f, PavementY + 0.55f, zb - side * 0.25f), new Vector3(x1 - x0, 1.1f, 0.5f), SolidKind.Building);
            // The deck's edge over the water.
            c.Color = new Color32(170, 160, 146, 255);
            Wall(c, new Vector3(x1, 0, zb), new Vector3(x0, 0, zb), WaterY + 1.2f, PavementY, new Vector3(0, 0, side));
            props.Color = Pole;
            // Posts stand 0.6 in from the edge, just clear of the parapet's 0.5, with their arms
            // towards the road.
            for (float x = x0 + 5f; x < x1; x += 12f) Lamp(new Vector3(x, 0f, zb - side * 0.6f), new Vector3(0, 0, -side));
        }
        // The deck's underside.
        c.Color = new Color32(120, 116, 108, 255);
        // One flat face closes the deck from below. It lies at WaterY + 1.2, where the edge walls
        // end, and is as wide as the road and both pavements.
        c.AddFace(new Vector3((x0 + x1) / 2f, WaterY + 1.2f, z), -Vector3.UnitY, Vector3.UnitX, road.Width + 2f * PavementWidth, x1 - x0);
    }

    /// <summary>Fields round the city and a ring of hills on the horizon, and walls no one sees that keep the cars in.</summary>
    void Surroundings()
    {
        var g = B(CitySurface.Grass);
        g.Color = new Color32(226, 236, 210, 255);
        const float Out = 420f;
        // The north field takes in both corners, and the west and east fields end at MaxZ, so the
        // three meet without overlapping. The south is left to the sea.
        TiledSlab(g, MinX - Out, MaxZ, MaxX + Out, MaxZ + Out, GroundY - 0.02f, GrassTile * 3f, BigCell);
        TiledSlab(g, MinX - Out, QuayZ, MinX, MaxZ, GroundY - 0.02f, GrassTile * 3f, BigCell);
        TiledSlab(g, MaxX, QuayZ, MaxX + Out, MaxZ, GroundY - 0.02f, GrassTile * 3f, BigCell);
        // The fields' solids have their tops at GroundY, 0.02 above the drawn grass.
        AddSolid("Fields North", new Vector3((MinX + MaxX) / 2f, GroundY - 1f, MaxZ + Out / 2f), new Vector3(Width + 2f * Out, 2f, Out), SolidKind.Ground);
        AddSolid("Fields West", new Vector3(MinX - Out / 2f, GroundY - 1f, (QuayZ + MaxZ) / 2f), new Vector3(Out, 2f, MaxZ - QuayZ), SolidKind.Ground);
        AddSolid("Fields East", new Vector3(MaxX + Out / 2f, GroundY - 1f, (QuayZ + MaxZ) / 2f), new Vector3(Out, 2f, MaxZ - QuayZ), SolidKind.Ground);
        const float Keep = 80f;
        // The four walls close a ring 80 outside the city: the north and south ones are 160 longer
        // than its width, which brings their ends to the west and east walls. They must stay
        // within the fields' 420, or cars would run out of ground first.
        AddSolid("Edge North", new Vector3((MinX + MaxX) / 2f, GroundY + 10f, MaxZ + Keep), new Vector3(Width + 2f * Keep, 24f, 1f), SolidKind.Building);
        AddSolid("Edge West", new Vector3(MinX - Keep, GroundY + 10f, (SeaMinZ + MaxZ) / 2f), new Vector3(1f, 24f, MaxZ - SeaMinZ + 2f * Keep), SolidKind.Building);
        AddSolid("Edge East", new Vector3(MaxX + Keep, GroundY + 10f, (SeaMinZ + MaxZ) / 2f), new Vector3(1f, 24f, MaxZ - SeaMinZ + 2f * Keep), SolidKind.Building);
        // This wall stands in the sea, so it is taller and reaches 10 below GroundY where the
        // others reach 2.
        AddSolid("Edge South", new Vector3((MinX + MaxX) / 2f, GroundY + 10f, SeaMinZ - 20f), new Vector3(Width + 2f * Keep, 40f, 1f), SolidKind.Building);
        // Hills: low cones in a ring beyond the fields.
        var hills = B(CitySurface.Grass);
        // Hills and woods share this generator, so changing the hills' count or draws also moves
        // the trees.
        var random = new Random(5);
        var centre = Centre;
        for (int i = 0; i < 40; i++)
        {
            // Forty steps of 9 degrees go once round the centre, at a distance between 1150 and
            // 1400.
            float a = i / 40f * MathF.PI * 2f;
            float r = 1150f + Range(random, 0f, 250f);
            var p = centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r);
            // Drops the hills that would stand in the sea, after the distance was drawn but before
            // colour and size are.
            if (p.Z < QuayZ - 100f) continue;
            // The sums stay at or below 189 and 219, so the casts to byte cannot overflow.
            hills.Color = new Color32((byte)(150 + random.Next(40)), (byte)(190 + random.Next(30)), 140, 255);
            hills.AddCone(new Vector3(p.X, GroundY - 2f, p.Z), Range(random, 160f, 280f), Range(random, 60f, 140f), 10);
        }
        // Woods on the fields just outside the city.
        for (int i = 0; i < 160; i++)
        {
            float a = Range(random, 0f, MathF.PI * 2f);
            var p = centre + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 1000f;
            // The circle of radius 1000 is pressed into the fields' bounds, which lines many
            // points up along their edges. The shift of up to 60 added below breaks up those
            // lines.
            p.X = MathX.Clamp(p.X, MinX - Out + 10f, MaxX + Out - 10f);
            p.Z = MathX.Clamp(p.Z, QuayZ + 10f, MaxZ + Out - 10f);
            // Skips points over the city, including those the clamp brought up from the sea to
            // just north of the quay.
            if (p.X > MinX - 10f && p.X < MaxX + 10f && p.Z < MaxZ + 10f) continue;
            Tree(new Vector3(p.X + Range(random, -60f, 60f), GroundY, p.Z + Range(random, -60f, 60f)), Range(random, 1.1f, 1.7f), random);
        }
    }
}
