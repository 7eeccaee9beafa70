using Game.Gameplay.City;
using Game.Gameplay.Ground;
using Game.Gameplay.Stunts;
using static Game.Gameplay.City.CityLayout;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The free ride's places in the city, from the city's plan: its own start, fuel stations, ramps,
/// the loop, prop spots and stars, and what the ride adds on its roads and lots: reward points
/// along the roads, bus stops at the avenues' kerbs, patient pickups at the streets' kerbs, task
/// bays at the edges of the parking lots, and in the stunt park a row of cars to crush and a
/// gentle jump ramp (the park's own ramps are too steep for the bus). Made once; the plan never changes.
/// </summary>
public static class CityRidePlaces
{
    static IReadOnlyList<RidePlace> made;

    public static IReadOnlyList<RidePlace> All() => made ??= Make(CityPlan.Current);

    /// <summary>Where along a road its reward point stands (0 = its start): clear of the junctions, and of the start on the start's own road.</summary>
    const float RewardAlong = 0.7f;
    /// <summary>One road in this many carries a reward point (and every road of the start's avenue two).</summary>
    const int RewardEvery = 5;
    const float BayHalfWidth = TrainingGround.BusBayWidth / 2f;

    static List<RidePlace> Make(CityPlan plan)
    {
        var list = new List<RidePlace>
        {
            new(RidePlaceKind.Start, "Start", new Vector3(StartPosition.X, GroundY, StartPosition.Z), StartYaw, new Vector3(4f, 0f, 12f)),
        };
        foreach (var road in plan.Roads)
        {
            var a = road.Points[0];
            var b = road.Points[^1];
            var dir = Flat(b - a);
            float yaw = Yaw(dir);
            bool startAvenue = road.Kind == CityPlan.RoadKind.Avenue && MathF.Abs(a.Z - StartPosition.Z) < 3f && MathF.Abs(b.Z - StartPosition.Z) < 3f;
            // The start's avenue carries two on each road, so a new rider has coins in sight down the road.
            if (startAvenue)
                list.Add(new(RidePlaceKind.RewardPoint, "Reward Point " + road.Id + "a", Along(road, 1f - RewardAlong) + CityPlan.RightOf(dir) * RewardLane(road), yaw, RewardSize));
            if (road.Id % RewardEvery == 0 || startAvenue)
                list.Add(new(RidePlaceKind.RewardPoint, "Reward Point " + road.Id, Along(road, RewardAlong) + CityPlan.RightOf(dir) * RewardLane(road), yaw, RewardSize));
            if (road.Bridge) continue;
            if (road.Kind == CityPlan.RoadKind.Avenue && road.Id % 3 == 0)
            {
                // One stop each way, in the kerb lane, the shelter on the pavement beside it.
                foreach (float sense in new[] { 1f, -1f })
                {
                    var lane = dir * sense;
                    var at = Along(road, sense > 0f ? 0.4f : 0.6f) + CityPlan.RightOf(lane) * (road.Width / 2f - BayHalfWidth - 0.1f);
                    list.Add(new(RidePlaceKind.BusStop, "Bus Stop " + road.Id + (sense > 0f ? "a" : "b"), at, Yaw(lane), BaySize));
                }
            }
            if (road.Kind == CityPlan.RoadKind.Street && road.Id % 7 == 3)
            {
                var at = Along(road, 0.5f) + CityPlan.RightOf(dir) * (road.Width / 2f - BayHalfWidth - 0.1f);
                list.Add(new(RidePlaceKind.PatientPickup, "Pickup " + road.Id, at, yaw, BaySize));
            }
        }
        foreach (var place in plan.Places)
        {
            switch (place.Kind)
            {
                case CityPlaceKind.FuelStation:
                    list.Add(new(RidePlaceKind.FuelStation, place.Name, place.Position, place.Yaw, place.Size, Built: true));
                    break;
                case CityPlaceKind.StuntRamp:
                    list.Add(new(RidePlaceKind.Ramp, place.Name, place.Position, place.Yaw, place.Size, Built: true));
                    break;
                case CityPlaceKind.StuntLoop:
                    list.Add(new(RidePlaceKind.Loop, place.Name, place.Position, place.Yaw, place.Size, Built: true));
                    break;
                case CityPlaceKind.PropSpot:
                    list.Add(new(RidePlaceKind.Prop, place.Name, place.Position, place.Yaw, place.Size));
                    break;
                case CityPlaceKind.StarSpot:
                    // The city gives the star's height; a star stands on the spot under it.
                    list.Add(new(RidePlaceKind.Star, place.Name, place.Position - new Vector3(0f, StuntProps.StarHeight, 0f), place.Yaw, place.Size));
                    break;
                case CityPlaceKind.ParkingLot:
                    LotBays(list, place);
                    break;
            }
        }
        foreach (var block in plan.Blocks)
            if (block.Kind == CityPlan.BlockKind.StuntPark) StuntParkPieces(list, block);
        // Three speed strips across the start's lanes, the first stunt a new rider meets.
        for (int i = 0; i < 3; i++)
            list.Add(new(RidePlaceKind.SpeedStrip, "Strip " + (i + 1), new Vector3(StartPosition.X + 46f + 4f * i, GroundY, Rows[1] - 4f), 90f, new Vector3(8f, 0f, 1.2f)));
        return list;
    }

    static readonly Vector3 RewardSize = new(5f, 4f, 5f);
    static readonly Vector3 BaySize = new(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength);

    /// <summary>Two bays in the lane along a lot's west edge (the parked cars' rows start 8 m in), facing north, and one along its east edge facing south.</summary>
    static void LotBays(List<RidePlace> list, CityPlan.Place lot)
    {
        float x0 = lot.Position.X - lot.Size.X / 2f, x1 = lot.Position.X + lot.Size.X / 2f;
        float z0 = lot.Position.Z - lot.Size.Z / 2f, z1 = lot.Position.Z + lot.Size.Z / 2f;
        list.Add(new(RidePlaceKind.ParkingBay, lot.Name + " Bay 1", new Vector3(x0 + 4f, GroundY, z0 + 14f), 0f, BaySize));
        list.Add(new(RidePlaceKind.ParkingBay, lot.Name + " Bay 2", new Vector3(x0 + 4f, GroundY, z0 + 34f), 0f, BaySize));
        list.Add(new(RidePlaceKind.ParkingBay, lot.Name + " Bay 3", new Vector3(x1 - 4f, GroundY, z1 - 14f), 180f, BaySize));
    }

    /// <summary>The stunt park's added pieces, clear of its own ramps and loop: a car row beside the jump ramp's run-up and a gentle ramp on the east side.</summary>
    static void StuntParkPieces(List<RidePlace> list, CityPlan.Block park)
    {
        var c = park.Centre;
        list.Add(new(RidePlaceKind.StuntCars, "Car Row", new Vector3(c.X - 15f, GroundY, c.Z - 30f), 0f, new Vector3(2f, 1.5f, 46f)));
        const float lip = 2f;
        list.Add(new(RidePlaceKind.Ramp, "Gentle Ramp", new Vector3(c.X + 38f, GroundY, c.Z + 22f), 0f, new Vector3(6f, lip, StuntProps.RampLengthFor(lip))));
    }

    /// <summary>How far right of a road's middle its reward point stands: in the lane a player drives, the inner one of an avenue (where the ride starts).</summary>
    static float RewardLane(CityPlan.Road road) => road.Kind == CityPlan.RoadKind.Avenue ? MathF.Abs(StartPosition.Z - Rows[1]) : CityPlan.LaneOffset(road);

    static Vector3 Along(CityPlan.Road road, float t)
    {
        var p = road.Points;
        if (p.Length == 2) return Vector3.Lerp(p[0], p[1], t);
        float f = t * (p.Length - 1);
        int i = Math.Min((int)f, p.Length - 2);
        return Vector3.Lerp(p[i], p[i + 1], f - i);
    }

    static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        return v.LengthSquared() > 1e-6f ? Vector3.Normalize(v) : Vector3.UnitZ;
    }

    static float Yaw(Vector3 dir) => MathF.Atan2(dir.X, dir.Z) * MathX.Rad2Deg;
}
