using Game.Gameplay.City;
using Game.Gameplay.FreeRide;

namespace Game.Tests.Gameplay.FreeRide;

/// <summary>The free ride's places in the city: on its roads and lots, clear of its buildings and of its own stunt pieces.</summary>
public sealed class CityRidePlacesTests
{
    static readonly CityPlan Plan = CityPlan.Current;

    static IEnumerable<RidePlace> Of(RidePlaceKind kind) => CityRidePlaces.All().Where(p => p.Kind == kind);

    static bool InBlock(Vector3 p) => Plan.Blocks.Any(b => p.X > b.X0 && p.X < b.X1 && p.Z > b.Z0 && p.Z < b.Z1);

    /// <summary>A place's footprint on the ground (its yaws are quarter turns), as x0, z0, x1, z1.</summary>
    static (float X0, float Z0, float X1, float Z1) Footprint(Vector3 at, float yaw, Vector3 size)
    {
        bool across = MathF.Abs(MathF.Sin(yaw * MathF.PI / 180f)) > 0.5f;
        float w = (across ? size.Z : size.X) / 2f, d = (across ? size.X : size.Z) / 2f;
        return (at.X - w, at.Z - d, at.X + w, at.Z + d);
    }

    static bool Overlap((float X0, float Z0, float X1, float Z1) a, (float X0, float Z0, float X1, float Z1) b) =>
        a.X0 < b.X1 && b.X0 < a.X1 && a.Z0 < b.Z1 && b.Z0 < a.Z1;

    [Theory]
    [InlineData(RidePlaceKind.Start, 1)]
    [InlineData(RidePlaceKind.RewardPoint, 30)]
    [InlineData(RidePlaceKind.FuelStation, 5)]
    [InlineData(RidePlaceKind.BusStop, 10)]
    [InlineData(RidePlaceKind.ParkingBay, 10)]
    [InlineData(RidePlaceKind.PatientPickup, 10)]
    [InlineData(RidePlaceKind.Ramp, 5)]
    [InlineData(RidePlaceKind.Loop, 1)]
    [InlineData(RidePlaceKind.Prop, 20)]
    [InlineData(RidePlaceKind.Star, 5)]
    [InlineData(RidePlaceKind.StuntCars, 1)]
    [InlineData(RidePlaceKind.SpeedStrip, 3)]
    public void TheCityHasRoomForEveryPieceOfTheRide(RidePlaceKind kind, int atLeast)
    {
        Assert.True(Of(kind).Count() >= atLeast, kind + ": " + Of(kind).Count());
        Assert.All(Of(kind), p => Assert.True(CityLayout.Contains(p.Position), p.Name + " lies outside the city"));
    }

    [Fact]
    public void RewardPointsStopsAndPickupsStandOnTheRoadsWithTheirPeopleOnThePavement()
    {
        foreach (var p in Of(RidePlaceKind.RewardPoint).Concat(Of(RidePlaceKind.BusStop)).Concat(Of(RidePlaceKind.PatientPickup)).Append(Of(RidePlaceKind.Start).Single()))
            Assert.False(InBlock(p.Position), p.Name + " at " + p.Position + " stands in a block");
        // The shelter and the patient are 4.3 m to the right of the bay's middle.
        foreach (var p in Of(RidePlaceKind.BusStop).Concat(Of(RidePlaceKind.PatientPickup)))
            Assert.True(InBlock(p.At(4.3f, 0f, 0f)), p.Name + ": its kerb side is not a pavement");
        // Reward points are taken by driving, not placed where the ride starts.
        var start = Of(RidePlaceKind.Start).Single().Position;
        Assert.All(Of(RidePlaceKind.RewardPoint), p => Assert.True(Vector3.Distance(p.Position, start) > 20f, p.Name));
    }

    [Fact]
    public void LotBaysLieInTheLotsOutsideTheRowsOfParkedCars()
    {
        var lots = Plan.Places.Where(p => p.Kind == CityPlaceKind.ParkingLot).ToList();
        foreach (var bay in Of(RidePlaceKind.ParkingBay))
        {
            var box = Footprint(bay.Position, bay.Yaw, bay.Size);
            var lot = lots.Single(l => Overlap(box, Footprint(l.Position, 0f, l.Size)));
            var (x0, z0, x1, z1) = Footprint(lot.Position, 0f, lot.Size);
            Assert.True(box.X0 >= x0 && box.X1 <= x1 && box.Z0 >= z0 && box.Z1 <= z1, bay.Name + " reaches out of its lot");
            // The parked cars' rows run from 8 m inside the lot's west edge to 8 m inside its east edge.
            Assert.True(box.X1 <= x0 + 8f || box.X0 >= x1 - 8f, bay.Name + " stands among the parked cars");
        }
    }

    [Fact]
    public void TheAddedStuntPiecesKeepClearOfTheParksOwnRampsAndLoop()
    {
        var own = Plan.Places.Where(p => p.Kind is CityPlaceKind.StuntRamp or CityPlaceKind.StuntLoop).ToList();
        var added = Of(RidePlaceKind.StuntCars).Concat(Of(RidePlaceKind.Ramp).Where(r => !r.Built)).ToList();
        Assert.NotEmpty(added);
        foreach (var piece in added)
        {
            // Its footprint with its run-up and run-out, two ramp lengths each way.
            var box = Footprint(piece.Position, piece.Yaw, piece.Size + new Vector3(3f, 0f, piece.Kind == RidePlaceKind.Ramp ? 2f * piece.Size.Z : 4f));
            foreach (var other in own)
                Assert.False(Overlap(box, Footprint(other.Position, other.Yaw, other.Size)), piece.Name + " runs into " + other.Name);
            Assert.True(Plan.Blocks.Any(b => b.Kind == CityPlan.BlockKind.StuntPark && box.X0 > b.X0 && box.X1 < b.X1 && box.Z0 > b.Z0 && box.Z1 < b.Z1), piece.Name + " reaches out of the stunt park");
        }
    }
}
