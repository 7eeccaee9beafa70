using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.City;

/// <summary>
/// The city as plain data, made once from <see cref="CityLayout"/> and a fixed seed, the same in
/// every run: the junctions, the roads between them with their centre lines, the one-way lanes the
/// traffic drives and where each lane may go on at its end, the blocks and what stands on each,
/// and the named places the free ride dresses (fuel stations, stunt ramps, props, stars). Nothing
/// here touches the engine, so it is made on a worker while the game runs.
/// </summary>
public sealed partial class CityPlan
{
    public enum RoadKind { Avenue, Street, ParkLane }

    public enum BlockKind { Downtown, Apartments, Shops, Houses, Warehouses, Park, ParkingLot, StuntPark, Canal, Woods }

    /// <summary>A junction: where the grid's lines cross; its patch of asphalt is <see cref="SizeX"/> by <see cref="SizeZ"/>.</summary>
    public sealed record Junction(int Id, int Column, int Row, Vector3 Position, float SizeX, float SizeZ);

    /// <summary>A road between two junctions: its centre line from the edge of one patch to the edge of the other.</summary>
    public sealed record Road(int Id, int From, int To, RoadKind Kind, float Width, Vector3[] Points, bool Bridge);

    /// <summary>One direction of a road, as the traffic drives it, and the lanes it may go on to at its end.</summary>
    public sealed class Lane
    {
        public int Id { get; init; }
        public int Road { get; init; }
        public bool Forward { get; init; }
        public Vector3[] Points { get; init; }
        /// <summary>The junction at its end.</summary>
        public int EndsAt { get; init; }
        public List<int> Next { get; } = new();
    }

    /// <summary>A block between roads, its plinth from kerb to kerb.</summary>
    public sealed record Block(int Id, float X0, float Z0, float X1, float Z1, BlockKind Kind, int Seed, bool FuelStation)
    {
        public float Width => X1 - X0;
        public float Depth => Z1 - Z0;
        public Vector3 Centre => new((X0 + X1) / 2f, PavementY, (Z0 + Z1) / 2f);
    }

    /// <summary>A named spot for the free ride's pieces: a position on the ground, the way it faces and its size.</summary>
    public sealed record Place(CityPlaceKind Kind, string Name, Vector3 Position, float Yaw, Vector3 Size);

    public IReadOnlyList<Junction> Junctions => junctions;
    public IReadOnlyList<Road> Roads => roads;
    public IReadOnlyList<Lane> Lanes => lanes;
    public IReadOnlyList<Block> Blocks => blocks;
    public IReadOnlyList<Place> Places => places;

    readonly List<Junction> junctions = new();
    readonly List<Road> roads = new();
    readonly List<Lane> lanes = new();
    readonly List<Block> blocks = new();
    readonly List<Place> places = new();
    readonly int[,] junctionAt = new int[Columns.Length, Rows.Length];

    // The big park covers the blocks of columns 1 to 3 and rows 5 to 7: its middle junction and the
    // four roads into it are grass, and two curved lanes cross it.
    const int ParkColumn = 1, ParkRow = 5;
    const int StuntColumn = 8, StuntRow = 0;
    static readonly (int i, int j)[] ParkingLots = { (5, 2), (2, 1), (7, 5), (0, 6) };
    static readonly (int i, int j)[] FuelStations = { (1, 3), (4, 1), (7, 7), (3, 0), (8, 4) };
    const int CanalColumn = 6;
    const float ControlPointSpacing = 40f;

    static readonly Lazy<CityPlan> Shared = new(() => new CityPlan(), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The city's plan (made on first use, on whichever thread asks first; it never changes).</summary>
    public static CityPlan Current => Shared.Value;

    CityPlan()
    {
        MakeJunctions();
        MakeGridRoads();
        MakeParkLanes();
        MakeLanes();
        MakeBlocks();
        MakePlaces();
    }

    public static float ColumnWidth(int i) => IsAvenueColumn(i) ? AvenueWidth : StreetWidth;
    public static float RowWidth(int j) => IsAvenueRow(j) ? AvenueWidth : StreetWidth;

    static bool InPark(int i, int j) => i >= ParkColumn && i <= ParkColumn + 2 && j >= ParkRow && j <= ParkRow + 2;
    static bool ParkMiddle(int i, int j) => i == ParkColumn + 1 && j == ParkRow + 1;

    /// <summary>The junction at a grid crossing, or -1 where there is none (the park's middle).</summary>
    public int JunctionAt(int column, int row) => junctionAt[column, row];

    void MakeJunctions()
    {
        for (int i = 0; i < Columns.Length; i++)
        {
            for (int j = 0; j < Rows.Length; j++)
            {
                if (ParkMiddle(i, j)) { junctionAt[i, j] = -1; continue; }
                var p = new Vector3(Columns[i], GroundY, Rows[j]);
                junctionAt[i, j] = junctions.Count;
                junctions.Add(new Junction(junctions.Count, i, j, p, ColumnWidth(i), RowWidth(j)));
            }
        }
    }

    void MakeGridRoads()
    {
        for (int j = 0; j < Rows.Length; j++)
            for (int i = 0; i + 1 < Columns.Length; i++)
            {
                // The park's middle row ends at its edges.
                if (j == ParkRow + 1 && i >= ParkColumn && i < ParkColumn + 2) continue;
                bool bridge = i == CanalColumn;
                AddStraight(junctionAt[i, j], junctionAt[i + 1, j], IsAvenueRow(j) ? RoadKind.Avenue : RoadKind.Street, RowWidth(j), bridge);
            }
        for (int i = 0; i < Columns.Length; i++)
            for (int j = 0; j + 1 < Rows.Length; j++)
            {
                if (i == ParkColumn + 1 && j >= ParkRow && j < ParkRow + 2) continue;
                AddStraight(junctionAt[i, j], junctionAt[i, j + 1], IsAvenueColumn(i) ? RoadKind.Avenue : RoadKind.Street, ColumnWidth(i), false);
            }
    }

    void AddStraight(int from, int to, RoadKind kind, float width, bool bridge)
    {
        var a = junctions[from];
        var b = junctions[to];
        var dir = Vector3.Normalize(b.Position - a.Position);
        var start = a.Position + dir * HalfPatch(a, dir);
        var end = b.Position - dir * HalfPatch(b, dir);
        float length = Vector3.Distance(start, end);
        int pieces = Math.Max(1, (int)MathF.Round(length / ControlPointSpacing));
        var points = new Vector3[pieces + 1];
        for (int k = 0; k <= pieces; k++) points[k] = Vector3.Lerp(start, end, k / (float)pieces);
        roads.Add(new Road(roads.Count, from, to, kind, width, points, bridge));
    }

    /// <summary>How far a road leaving a junction along <paramref name="dir"/> starts from its middle.</summary>
    static float HalfPatch(Junction j, Vector3 dir) => MathF.Abs(dir.X) > 0.5f ? j.SizeX / 2f : j.SizeZ / 2f;

    void MakeParkLanes()
    {
        // Two quarter circles round the park's corners: from the south junction of its middle column
        // north, bending west into the west junction of its middle row; and from the north junction
        // south, bending east into the east one.
        int mid = ParkColumn + 1, midRow = ParkRow + 1;
        AddArc(junctionAt[mid, ParkRow], junctionAt[ParkColumn, midRow], new Vector3(Columns[ParkColumn], GroundY, Rows[ParkRow]));
        AddArc(junctionAt[mid, ParkRow + 2], junctionAt[ParkColumn + 2, midRow], new Vector3(Columns[ParkColumn + 2], GroundY, Rows[ParkRow + 2]));
    }

    const float ParkLaneWidth = 9f;
    const int ArcPoints = 9;

    void AddArc(int from, int to, Vector3 centre)
    {
        var a = junctions[from];
        var b = junctions[to];
        var ra = a.Position - centre;
        var rb = b.Position - centre;
        float radius = ra.Length();
        float angleA = MathF.Atan2(ra.Z, ra.X), angleB = MathF.Atan2(rb.Z, rb.X);
        float sweep = angleB - angleA;
        if (sweep > MathF.PI) sweep -= 2f * MathF.PI;
        if (sweep < -MathF.PI) sweep += 2f * MathF.PI;
        // Trim the arc by each patch's half size, as a straight road is.
        float trimA = (MathF.Abs(ra.X) > MathF.Abs(ra.Z) ? a.SizeZ : a.SizeX) / 2f / radius;
        float trimB = (MathF.Abs(rb.X) > MathF.Abs(rb.Z) ? b.SizeZ : b.SizeX) / 2f / radius;
        float start = angleA + MathF.Sign(sweep) * trimA, end = angleB - MathF.Sign(sweep) * trimB;
        var points = new Vector3[ArcPoints];
        for (int k = 0; k < ArcPoints; k++)
        {
            float t = MathX.Lerp(start, end, k / (float)(ArcPoints - 1));
            points[k] = centre + new Vector3(MathF.Cos(t) * radius, 0f, MathF.Sin(t) * radius);
        }
        roads.Add(new Road(roads.Count, from, to, RoadKind.ParkLane, ParkLaneWidth, points, false));
    }

    /// <summary>Where the traffic keeps on a road: the outer lane of an avenue, the middle of each half of the others.</summary>
    public static float LaneOffset(Road road) => road.Kind == RoadKind.Avenue ? road.Width * 0.375f : road.Width * 0.25f;

    /// <summary>The right-hand side of a way along the ground.</summary>
    public static Vector3 RightOf(Vector3 dir) => Vector3.Normalize(new Vector3(dir.Z, 0f, -dir.X));

    void MakeLanes()
    {
        foreach (var road in roads)
        {
            lanes.Add(MakeLane(road, true));
            lanes.Add(MakeLane(road, false));
        }
        // At its end a lane goes on into every lane that leaves that junction, but not back the way it came
        // unless there is no other way.
        var leaving = new Dictionary<int, List<Lane>>();
        foreach (var lane in lanes)
        {
            int start = lane.Forward ? roads[lane.Road].From : roads[lane.Road].To;
            if (!leaving.TryGetValue(start, out var list)) leaving[start] = list = new List<Lane>();
            list.Add(lane);
        }
        foreach (var lane in lanes)
        {
            if (!leaving.TryGetValue(lane.EndsAt, out var list)) continue;
            foreach (var next in list)
                if (next.Road != lane.Road) lane.Next.Add(next.Id);
            if (lane.Next.Count == 0)
                foreach (var next in list) lane.Next.Add(next.Id);
        }
    }

    Lane MakeLane(Road road, bool forward)
    {
        var centre = road.Points;
        int n = centre.Length;
        var points = new Vector3[n];
        float offset = LaneOffset(road);
        for (int k = 0; k < n; k++)
        {
            int a = forward ? k : n - 1 - k;
            int prev = forward ? Math.Max(0, a - 1) : Math.Min(n - 1, a + 1);
            int next = forward ? Math.Min(n - 1, a + 1) : Math.Max(0, a - 1);
            var dir = centre[next] - centre[prev];
            points[k] = centre[a] + RightOf(dir) * offset;
        }
        return new Lane { Id = lanes.Count, Road = road.Id, Forward = forward, Points = points, EndsAt = forward ? road.To : road.From };
    }

    // ---- Blocks ----

    void MakeBlocks()
    {
        var random = new Random(2024);
        int last = Columns.Length - 1, top = Rows.Length - 1;
        for (int i = -1; i <= last; i++)
        {
            for (int j = 0; j <= top; j++)
            {
                float x0 = i < 0 ? MinX : Columns[i] + ColumnWidth(i) / 2f;
                float x1 = i == last ? MaxX : Columns[i + 1] - ColumnWidth(i + 1) / 2f;
                float z0 = Rows[j] + RowWidth(j) / 2f;
                float z1 = j == top ? MaxZ : Rows[j + 1] - RowWidth(j + 1) / 2f;
                if (InPark(i, j) && InPark(i + 1, j + 1))
                {
                    // The park is one block over the four cells (made once, at its first cell).
                    if (i != ParkColumn || j != ParkRow) continue;
                    x1 = Columns[ParkColumn + 2] - ColumnWidth(ParkColumn + 2) / 2f;
                    z1 = Rows[ParkRow + 2] - RowWidth(ParkRow + 2) / 2f;
                    blocks.Add(new Block(blocks.Count, x0, z0, x1, z1, BlockKind.Park, random.Next(), false));
                    continue;
                }
                var kind = KindOf(i, j, random);
                bool fuel = Array.IndexOf(FuelStations, (i, j)) >= 0;
                blocks.Add(new Block(blocks.Count, x0, z0, x1, z1, kind, random.Next(), fuel));
            }
        }
        // The quay: the strip between the harbour drive and the water, either side of the canal's mouth.
        float quayTop = Rows[0] - RowWidth(0) / 2f;
        blocks.Add(new Block(blocks.Count, MinX, QuayZ, CanalWestX, quayTop, BlockKind.Warehouses, random.Next(), false));
        blocks.Add(new Block(blocks.Count, CanalEastX, QuayZ, MaxX, quayTop, BlockKind.Warehouses, random.Next(), false));
    }

    static BlockKind KindOf(int i, int j, Random random)
    {
        int last = Columns.Length - 1, top = Rows.Length - 1;
        if (i < 0 || i == last || j == top) return BlockKind.Woods;
        if (i == CanalColumn) return BlockKind.Canal;
        if (i == StuntColumn && j == StuntRow) return BlockKind.StuntPark;
        if (Array.IndexOf(ParkingLots, (i, j)) >= 0) return BlockKind.ParkingLot;
        if (j == 0) return BlockKind.Warehouses;
        // Two small squares of green among the houses and flats.
        if ((i, j) is (4, 7) or (8, 2)) return BlockKind.Park;
        bool downtown = i >= 3 && i <= 7 && j >= 2 && j <= 5;
        if (downtown) return BlockKind.Downtown;
        if (IsAvenueRow(j) || IsAvenueRow(j + 1)) return random.Next(3) == 0 ? BlockKind.Apartments : BlockKind.Shops;
        if (j >= 7 || i <= 0) return BlockKind.Houses;
        return BlockKind.Apartments;
    }

    // ---- Places ----

    /// <summary>A bus stop's shelter on a block's pavement: where it stands, the way along the kerb and the way to the road.</summary>
    public readonly record struct Shelter(Vector3 Position, Vector3 Along, Vector3 ToRoad);

    /// <summary>The bus shelters: one on every other block side that faces an avenue.</summary>
    public IReadOnlyList<Shelter> Shelters => shelters;
    readonly List<Shelter> shelters = new();

    static readonly BlockKind[] NoShelter = { BlockKind.Woods, BlockKind.StuntPark, BlockKind.Canal, BlockKind.Park };

    /// <summary>The side of a block (0 south, 1 east, 2 north, 3 west): its ends, walking with the block on the left, and the way out to the road.</summary>
    public static (Vector3 a, Vector3 e, Vector3 outward) SideOf(Block b, int side) => side switch
    {
        0 => (new Vector3(b.X0, 0, b.Z0), new Vector3(b.X1, 0, b.Z0), -Vector3.UnitZ),
        1 => (new Vector3(b.X1, 0, b.Z0), new Vector3(b.X1, 0, b.Z1), Vector3.UnitX),
        2 => (new Vector3(b.X1, 0, b.Z1), new Vector3(b.X0, 0, b.Z1), Vector3.UnitZ),
        _ => (new Vector3(b.X0, 0, b.Z1), new Vector3(b.X0, 0, b.Z0), -Vector3.UnitX),
    };

    /// <summary>The road beyond a block's side, or null at the city's edge.</summary>
    public static int? RoadBeside(Block b, int side, out bool avenue)
    {
        const float Probe = 6f;
        avenue = false;
        var p = side switch
        {
            0 => new Vector3((b.X0 + b.X1) / 2f, 0, b.Z0 - Probe),
            1 => new Vector3(b.X1 + Probe, 0, (b.Z0 + b.Z1) / 2f),
            2 => new Vector3((b.X0 + b.X1) / 2f, 0, b.Z1 + Probe),
            _ => new Vector3(b.X0 - Probe, 0, (b.Z0 + b.Z1) / 2f),
        };
        if (side % 2 == 0)
        {
            for (int j = 0; j < Rows.Length; j++)
                if (MathF.Abs(Rows[j] - p.Z) < RowWidth(j) / 2f + 1f) { avenue = IsAvenueRow(j); return j; }
        }
        else
        {
            for (int i = 0; i < Columns.Length; i++)
                if (MathF.Abs(Columns[i] - p.X) < ColumnWidth(i) / 2f + 1f) { avenue = IsAvenueColumn(i); return i; }
        }
        return null;
    }

    /// <summary>The bus bays along the north edge of a parking lot (x0, z0, x1, z1 each), the car bays keep south of them.</summary>
    public static IEnumerable<(float x0, float z0, float x1, float z1)> BusBays(Block b)
    {
        float z1 = b.Z1 - PavementWidth - 2f, z0 = z1 - BusBayLength;
        for (int k = 0; k < BusBaysPerLot; k++)
        {
            float x0 = b.X0 + PavementWidth + 10f + k * (BusBayWidth + 1.2f);
            yield return (x0, z0, x0 + BusBayWidth, z1);
        }
    }

    public const float BusBayWidth = 4.2f, BusBayLength = 15f;
    const int BusBaysPerLot = 8;

    void MakePlaces()
    {
        places.Add(new Place(CityPlaceKind.Start, "Start", StartPosition with { Y = GroundY }, StartYaw, new Vector3(4f, 0f, 12f)));
        MakeShelters();
        foreach (var b in blocks)
        {
            if (b.FuelStation)
            {
                var (centre, yaw) = FuelForecourt(b);
                places.Add(new Place(CityPlaceKind.FuelStation, "Fuel Station " + (Count(CityPlaceKind.FuelStation) + 1), centre, yaw, FuelStationSize));
            }
            if (b.Kind == BlockKind.ParkingLot)
            {
                int lot = Count(CityPlaceKind.ParkingLot) + 1;
                places.Add(new Place(CityPlaceKind.ParkingLot, "Parking Lot " + lot, b.Centre, 0f, new Vector3(b.Width - 2f * PavementWidth, 0f, b.Depth - 2f * PavementWidth)));
                int bay = 0;
                foreach (var (x0, z0, x1, z1) in BusBays(b))
                    places.Add(new Place(CityPlaceKind.ParkingBay, "Lot " + lot + " Bay " + ++bay, new Vector3((x0 + x1) / 2f, GroundY, (z0 + z1) / 2f), 0f, new Vector3(BusBayWidth, 0f, BusBayLength)));
            }
            if (b.Kind == BlockKind.StuntPark) StuntPlaces(b);
            if (b.Kind == BlockKind.Park) ParkPlaces(b);
        }
        PropPlaces();
        StarPlaces();
        RoadPlaces();
        places.Add(new Place(CityPlaceKind.Harbour, "Harbour", new Vector3((MinX + MaxX) / 2f, WaterY, (SeaMinZ + QuayZ) / 2f), 0f, new Vector3(Width, 0f, QuayZ - SeaMinZ)));
        foreach (var (x, name) in Piers)
            places.Add(new Place(CityPlaceKind.Pier, name, new Vector3(x, PavementY, (PierEndZ + QuayZ) / 2f), 180f, new Vector3(PierWidth, 0f, QuayZ - PierEndZ)));
        places.Add(new Place(CityPlaceKind.Canal, "Canal", new Vector3((CanalWestX + CanalEastX) / 2f, WaterY, (QuayZ + MaxZ) / 2f), 0f, new Vector3(CanalEastX - CanalWestX, 0f, MaxZ - QuayZ)));
    }

    int Count(CityPlaceKind kind) => places.Count(p => p.Kind == kind);

    void MakeShelters()
    {
        foreach (var b in blocks)
        {
            if (Array.IndexOf(NoShelter, b.Kind) >= 0) continue;
            for (int side = 0; side < 4; side++)
            {
                if (RoadBeside(b, side, out bool avenue) == null || !avenue) continue;
                // Every other avenue side, the same in every run.
                if ((b.Id * 7 + side * 3) % 2 != 0) continue;
                var (a, e, outward) = SideOf(b, side);
                var along = Vector3.Normalize(e - a);
                var at = a + outward * -2.6f + along * (Vector3.Distance(a, e) * 0.4f);
                if (b.FuelStation && at.X > b.X1 - FuelStationSize.X - 8f && at.Z < b.Z0 + FuelStationSize.Z + 8f) continue;
                shelters.Add(new Shelter(at with { Y = PavementY }, along, outward));
                // The stop is the kerbside lane beside it, facing the way the traffic there goes (the kerb on its right).
                var lane = at + outward * (2.6f + AvenueWidth / 2f - AvenueWidth * 0.375f + 0.001f);
                var facing = -along;
                places.Add(new Place(CityPlaceKind.BusStop, "Bus Stop " + shelters.Count, lane with { Y = GroundY }, Yaw(facing), new Vector3(BusBayWidth, 0f, BusBayLength)));
            }
        }
    }

    static float Yaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;

    /// <summary>Reward points along the lanes, and patients waiting at the kerbs of quiet streets.</summary>
    void RoadPlaces()
    {
        var random = new Random(311);
        foreach (var lane in lanes)
        {
            var road = roads[lane.Road];
            if (road.Kind == RoadKind.ParkLane || random.Next(3) != 0) continue;
            var a = lane.Points[0];
            var e = lane.Points[^1];
            var at = Vector3.Lerp(a, e, 0.35f + 0.3f * (float)random.NextDouble());
            places.Add(new Place(CityPlaceKind.RewardPoint, "Reward Point " + (Count(CityPlaceKind.RewardPoint) + 1), at, Yaw(e - a), new Vector3(8f, 4f, 2f)));
        }
        foreach (var road in roads)
        {
            if (road.Kind != RoadKind.Street || road.Bridge || random.Next(5) != 0) continue;
            var a = road.Points[0];
            var e = road.Points[^1];
            var dir = Vector3.Normalize(e - a);
            // The kerbside half of the forward lane, well clear of the junctions.
            var at = Vector3.Lerp(a, e, 0.55f) + RightOf(dir) * (road.Width / 2f - BusBayWidth / 2f - 0.3f);
            places.Add(new Place(CityPlaceKind.PatientPickup, "Pickup " + (Count(CityPlaceKind.PatientPickup) + 1), at, Yaw(dir), new Vector3(BusBayWidth, 0f, BusBayLength)));
        }
    }

    public static readonly Vector3 FuelStationSize = new(40f, 6f, 30f);

    /// <summary>The forecourt of a block's fuel station: its south-east corner, open to both roads, facing the row road to the south.</summary>
    public static (Vector3 centre, float yaw) FuelForecourt(Block b) =>
        (new Vector3(b.X1 - FuelStationSize.X / 2f - 2f, PavementY, b.Z0 + FuelStationSize.Z / 2f + 2f), 180f);

    /// <summary>The piers: west, middle and east; they reach south from the quay.</summary>
    public static readonly (float X, string Name)[] Piers = { (-1020f, "West Pier"), (-420f, "Ferry Pier"), (100f, "East Pier") };
    public const float PierWidth = 14f, PierEndZ = 470f;

    /// <summary>The stunt park's pieces, each a ramp, a kicker or the loop, in the park's own order.</summary>
    public static IEnumerable<(CityPlaceKind kind, string name, Vector3 centre, float yaw, Vector3 size)> StuntPieces(Block b)
    {
        var c = b.Centre;
        float y = GroundY;
        // A bus reaches two metres past its front wheels a hand above the road: no ramp is steeper
        // than it can climb with its nose clear (5.5 degrees).
        yield return (CityPlaceKind.StuntRamp, "Jump Ramp", new Vector3(c.X - 42f, y, c.Z - 40f), 0f, new Vector3(8f, 1.8f, RampLength(1.8f)));
        yield return (CityPlaceKind.StuntRamp, "Big Jump Ramp", new Vector3(c.X, y, c.Z - 38f), 0f, new Vector3(10f, 3f, RampLength(3f)));
        yield return (CityPlaceKind.StuntRamp, "Kicker", new Vector3(c.X + 50f, y, c.Z - 20f), 270f, new Vector3(7f, 1.2f, RampLength(1.2f)));
        yield return (CityPlaceKind.StuntRamp, "Landing Ramp", new Vector3(c.X, y, c.Z + 30f), 180f, new Vector3(10f, 3f, RampLength(3f)));
        yield return (CityPlaceKind.StuntLoop, "Loop", new Vector3(c.X - 45f, y, c.Z + 28f), 0f, new Vector3(LoopWidth, 2f * LoopRadius, 2f * LoopRadius));
        yield return (CityPlaceKind.StuntCars, "Car Row", new Vector3(c.X + 46f, y, c.Z + 10f), 0f, new Vector3(2f, 1.5f, 46f));
        for (int k = 0; k < 3; k++)
            yield return (CityPlaceKind.SpeedStrip, "Strip " + (k + 1), new Vector3(c.X - 42f, y, c.Z - 64f + 4f * k), 0f, new Vector3(7f, 0f, 1.2f));
    }

    public const float LoopRadius = 9f, LoopWidth = 7f;
    public const float SteepestRamp = 5.5f;

    /// <summary>The length a ramp of a height needs to rise no steeper than <see cref="SteepestRamp"/>.</summary>
    public static float RampLength(float height) => height / MathF.Tan(SteepestRamp * MathX.Deg2Rad);

    void StuntPlaces(Block b)
    {
        foreach (var (kind, name, centre, yaw, size) in StuntPieces(b))
            places.Add(new Place(kind, name, centre, yaw, size));
    }

    void ParkPlaces(Block b)
    {
        // Benches along the paths, knocked over as props.
        var random = new Random(b.Seed);
        for (int k = 0; k < 6; k++)
        {
            var p = new Vector3(MathX.Lerp(b.X0 + 12f, b.X1 - 12f, (float)random.NextDouble()), PavementY, MathX.Lerp(b.Z0 + 12f, b.Z1 - 12f, (float)random.NextDouble()));
            places.Add(new Place(CityPlaceKind.PropSpot, "Bench", p, random.Next(4) * 90f, new Vector3(1.8f, 0.9f, 0.6f)));
        }
    }

    void PropPlaces()
    {
        // Cones, barriers and boxes at the kerbs of a few streets, where a car can knock them over.
        var random = new Random(77);
        string[] kinds = { "Cone", "Barrier", "Box" };
        foreach (var road in roads)
        {
            if (road.Kind == RoadKind.ParkLane || road.Bridge || random.Next(4) != 0) continue;
            var a = road.Points[0];
            var b = road.Points[^1];
            var dir = Vector3.Normalize(b - a);
            var right = RightOf(dir);
            string kind = kinds[random.Next(kinds.Length)];
            var at = Vector3.Lerp(a, b, 0.3f + 0.4f * (float)random.NextDouble()) + right * (road.Width / 2f - 0.8f);
            float yaw = MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
            for (int k = 0; k < 4; k++)
                places.Add(new Place(CityPlaceKind.PropSpot, kind, at + dir * (k * 2.5f), yaw, kind == "Cone" ? new Vector3(0.4f, 0.7f, 0.4f) : new Vector3(1.2f, 1f, 0.5f)));
        }
    }

    void StarPlaces()
    {
        // Stars hang over the stunt park's ramps, the bridges and the park's lanes, a car's height up.
        foreach (var p in places.Where(p => p.Kind == CityPlaceKind.StuntRamp).ToList())
            places.Add(new Place(CityPlaceKind.StarSpot, "Star over " + p.Name, p.Position + new Vector3(0f, p.Size.Y + 3f, 0f), 0f, new Vector3(1.5f)));
        foreach (var road in roads)
        {
            if (!road.Bridge && road.Kind != RoadKind.ParkLane) continue;
            var mid = road.Points[road.Points.Length / 2];
            places.Add(new Place(CityPlaceKind.StarSpot, "Star on " + (road.Bridge ? "Bridge " : "Park Lane ") + road.Id, mid + new Vector3(0f, 1.6f, 0f), 0f, new Vector3(1.5f)));
        }
    }
}
