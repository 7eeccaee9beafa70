/*
 * Lays out a fixed table of ride places in the training ground's coordinates, with the same
 * signature as RidePlaces.Provider so that All can serve as the map's source. The first call to
 * All runs Make, and later calls return that same list. RidePlaces then sorts the entries by kind,
 * keeping their order here within a kind. None is marked as built.
 */
using Game.Gameplay.Ground;

namespace Game.Gameplay.FreeRide;

/// <summary>
/// The free ride's places on the training ground, for a run without the city: reward points round
/// the ring road, a row of speed strips and a ramp ahead of the start, stars, a row of cars to
/// crush, props, a fuel station and the task bays.
/// </summary>
public static class TrainingGroundPlaces
{
    static IReadOnlyList<RidePlace> made;

    /// <summary>
    /// Callers share one list, so changing an entry's contents after the first call means changing
    /// Make, not the result.
    /// </summary>
    public static IReadOnlyList<RidePlace> All() => made ??= Make();

    static List<RidePlace> Make()
    {
        var list = new List<RidePlace>
        {
            new(RidePlaceKind.Start, "Start", TrainingGround.DefaultSpawn, TrainingGround.DefaultSpawnYaw, new Vector3(4f, 0f, 12f)),
        };
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees, measured from +Z towards +X. Adding 90 degrees to the
            // yaw turns each point along the road: i = 0 lies at +Z with yaw 90, and i = 4 lies at
            // +X with yaw 180.
            float a = i * MathF.Tau / 16f;
            var at = new Vector3(MathF.Sin(a) * TrainingGround.RingCentre, TrainingGround.SurfaceY, MathF.Cos(a) * TrainingGround.RingCentre);
            list.Add(new(RidePlaceKind.RewardPoint, "Ring Point " + (i + 1), at, a * 180f / MathF.PI + 90f, new Vector3(8f, 4f, 2f)));
        }
        // The strips lie at z = -40, -36 and -32, on the same x = 18 as the ramp, so a vehicle
        // heading along +Z crosses them before the jump.
        for (int i = 0; i < 3; i++)
            list.Add(new(RidePlaceKind.SpeedStrip, "Strip " + (i + 1), new Vector3(18f, 0f, -40f + 4f * i), 0f, new Vector3(7f, 0f, 1.2f)));
        // The height of 2 appears twice, as the size and as the argument the length is worked out
        // from; change both together.
        list.Add(new(RidePlaceKind.Ramp, "Jump Ramp", new Vector3(18f, 0f, -12f), 0f, new Vector3(6f, 2f, Stunts.StuntProps.RampLengthFor(2f))));
        for (int i = 0; i < 6; i++)
            list.Add(new(RidePlaceKind.Star, "Star " + (i + 1), new Vector3(-30f, 0f, -20f + 10f * i), 0f, Vector3.One));
        // The heavy pieces stand in a corner of their own, clear of the ways to the task bays.
        list.Add(new(RidePlaceKind.StuntCars, "Car Row", new Vector3(34f, 0f, 30f), 0f, new Vector3(2f, 1.5f, 46f)));
        for (int i = 0; i < 8; i++) list.Add(Prop("Cone", -12f, -46f + 3.5f * i, 0f));
        for (int i = 0; i < 4; i++) list.Add(Prop("Barrier", -48f + 2.4f * i, 52f, 0f));
        // Fills two columns row by row through the remainder and the whole-number division: i = 3
        // gives column 1, row 1, and i = 4 starts a third row at (44, 46.6).
        for (int i = 0; i < 5; i++) list.Add(Prop("Crate", 44f + (i % 2) * 1.3f, 44f + (i / 2) * 1.3f, 0f));
        for (int i = 0; i < 3; i++) list.Add(Prop("Barrel", -45f + i * 1.2f, -45f, 0f));
        list.Add(Prop("Bench", -20f, 50f, 180f));
        list.Add(Prop("Bench", -15f, 50f, 180f));
        for (int i = 0; i < 4; i++) list.Add(Prop("Fence", -2.4f * 2 + 2.45f * i, 40f, 0f));
        list.Add(Prop("Bin", -52f, 20f, 90f));
        list.Add(Prop("Bin", -52f, 24f, 90f));
        list.Add(Prop("Mailbox", -52f, 28f, 90f));
        list.Add(new(RidePlaceKind.FuelStation, "Fuel Station", new Vector3(47f, 0f, 10f), 270f, new Vector3(12f, 5f, 9f)));
        list.Add(new(RidePlaceKind.ParkingBay, "Bay 1", new Vector3(-46f, 0f, 36f), 0f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        list.Add(new(RidePlaceKind.ParkingBay, "Bay 2", new Vector3(-40f, 0f, 36f), 0f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        list.Add(new(RidePlaceKind.ParkingBay, "Bay 3", new Vector3(15f, 0f, 30f), 90f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        // The two stops face opposite ways, matching the heading of the ring's reward points on
        // their side: yaw 0 in the west, 180 in the east.
        list.Add(new(RidePlaceKind.BusStop, "Stop West", new Vector3(-52f, 0f, -12f), 0f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        list.Add(new(RidePlaceKind.BusStop, "Stop East", new Vector3(52f, 0f, -30f), 180f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        list.Add(new(RidePlaceKind.PatientPickup, "Pickup North", new Vector3(2f, 0f, 52f), 90f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        list.Add(new(RidePlaceKind.PatientPickup, "Pickup South", new Vector3(-20f, 0f, -52f), 90f, new Vector3(TrainingGround.BusBayWidth, 0f, TrainingGround.BusBayLength)));
        return list;
    }

    /// <summary>
    /// The kind goes in as the place's name, because a Prop place is told apart by its name; a
    /// misspelt kind would still compile.
    /// </summary>
    static RidePlace Prop(string kind, float x, float z, float yaw) => new(RidePlaceKind.Prop, kind, new Vector3(x, 0f, z), yaw, Vector3.One);
}
