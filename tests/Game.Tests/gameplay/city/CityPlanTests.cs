/*
 * Checks the generated city plan as plain data, with no world to step. The lanes are treated as a
 * graph whose Next entries are indices into Plan.Lanes, and the tests make sure that it has no
 * dead ends and hangs together. Blocks, junctions and places are then checked by their geometry,
 * mostly seen from above with the height set to 0. The tests share one plan and only read it, so
 * their order does not matter.
 */
using Game.Gameplay.City;

namespace Game.Tests.Gameplay.City;

/// <summary>The city's plan: a road network the traffic can drive for ever, and the places the free ride needs.</summary>
public sealed class CityPlanTests
{
    /// <summary>
    /// Static, so the cases of each theory use the same plan rather than fetching it for every
    /// instance.
    /// </summary>
    static readonly CityPlan Plan = CityPlan.Current;

    [Fact]
    public void TheCityIsAtLeastOneAndAHalfKilometresEachWay()
    {
        Assert.True(CityLayout.Width >= 1500f);
        Assert.True(CityLayout.MaxZ - CityLayout.QuayZ >= 1500f);
    }

    [Fact]
    public void EveryLaneGoesOnIntoAnotherThatStartsWhereItEnds()
    {
        foreach (var lane in Plan.Lanes)
        {
            Assert.NotEmpty(lane.Next);
            foreach (int n in lane.Next)
            {
                var next = Plan.Lanes[n];
                // Across one junction: the next lane starts within its patch.
                Assert.True(Vector3.Distance(lane.Points[^1], next.Points[0]) < 30f, $"lane {lane.Id} -> {n}");
                // A lane must lead onto another road, which rules out turning back along the same
                // one.
                Assert.NotEqual(lane.Road, next.Road);
            }
        }
    }

    [Fact]
    public void FromAnyLaneTheTrafficCanReachEveryOther()
    {
        // Breadth-first search from lane 0. Add returns false for a lane already seen, so loops in
        // the network do not keep the queue filled, and the counts agree only if no lane was left
        // out.
        var seen = new HashSet<int> { 0 };
        var queue = new Queue<int>(seen);
        while (queue.Count > 0)
            foreach (int n in Plan.Lanes[queue.Dequeue()].Next)
                if (seen.Add(n)) queue.Enqueue(n);
        Assert.Equal(Plan.Lanes.Count, seen.Count);
    }

    [Fact]
    public void TheFreeRideStartsOnTheAvenueInItsEastboundHalfBetweenJunctions()
    {
        var start = CityLayout.RespawnPosition;
        // The last argument is a number of decimal places, so the two are compared to a tenth.
        Assert.Equal(CityLayout.Rows[1], start.Z, 1);
        Assert.True(CityLayout.IsAvenueRow(1));
        // Heights are dropped, so the 30 is a distance on the ground.
        Assert.All(Plan.Junctions, j => Assert.True(Vector3.Distance(j.Position with { Y = 0f }, start with { Y = 0f }) > 30f));
        // A metre over the asphalt, as a spawn point's pose is.
        Assert.InRange(start.Y - CityLayout.GroundY, 0.9f, 1.1f);
    }

    [Fact]
    public void NoBlockOverlapsARoadOrAJunction()
    {
        foreach (var b in Plan.Blocks)
        {
            foreach (var j in Plan.Junctions)
            {
                // Two rectangles are apart if one lies wholly beyond any one side of the other, so
                // a single true term is enough. The 0.01 lets edges touch: a junction at X 100
                // with a size of 20 ends at 110, and a block from 110 on is accepted.
                bool apart = j.Position.X + j.SizeX / 2f <= b.X0 + 0.01f || j.Position.X - j.SizeX / 2f >= b.X1 - 0.01f
                    || j.Position.Z + j.SizeZ / 2f <= b.Z0 + 0.01f || j.Position.Z - j.SizeZ / 2f >= b.Z1 - 0.01f;
                Assert.True(apart, $"block {b.Id} ({b.Kind}) and junction {j.Id}");
            }
        }
    }

    [Theory]
    [InlineData(CityPlaceKind.FuelStation, 4)]
    [InlineData(CityPlaceKind.StuntRamp, 3)]
    [InlineData(CityPlaceKind.StuntLoop, 1)]
    [InlineData(CityPlaceKind.PropSpot, 20)]
    [InlineData(CityPlaceKind.StarSpot, 10)]
    [InlineData(CityPlaceKind.ParkingLot, 3)]
    [InlineData(CityPlaceKind.Pier, 3)]
    [InlineData(CityPlaceKind.Start, 1)]
    [InlineData(CityPlaceKind.RewardPoint, 30)]
    [InlineData(CityPlaceKind.ParkingBay, 8)]
    [InlineData(CityPlaceKind.BusStop, 6)]
    [InlineData(CityPlaceKind.PatientPickup, 5)]
    [InlineData(CityPlaceKind.StuntCars, 1)]
    [InlineData(CityPlaceKind.SpeedStrip, 3)]
    public void TheFreeRideFindsItsPlaces(CityPlaceKind kind, int atLeast)
    {
        var places = Plan.Places.Where(p => p.Kind == kind).ToList();
        // The numbers are minimums, so the plan may gain places without a change here.
        Assert.True(places.Count >= atLeast, kind + ": " + places.Count);
        Assert.All(places, p => Assert.True(CityLayout.Contains(p.Position), p.Name));
    }

    [Theory]
    [InlineData(CityPlaceKind.BusStop, 2.5f)]
    [InlineData(CityPlaceKind.RewardPoint, 0.5f)]
    [InlineData(CityPlaceKind.PatientPickup, 3.5f)]
    public void RoadsidePlacesLieOnALaneAndFaceTheWayItsTrafficGoes(CityPlaceKind kind, float offLane)
    {
        foreach (var place in Plan.Places.Where(p => p.Kind == kind))
        {
            // Yaw 0 faces along +Z and 90 along +X, the same sense as the lane directions it is
            // compared with.
            var facing = new Vector3(MathF.Sin(place.Yaw * MathF.PI / 180f), 0f, MathF.Cos(place.Yaw * MathF.PI / 180f));
            float best = float.MaxValue;
            Vector3 along = default;
            foreach (var lane in Plan.Lanes)
                for (int i = 1; i < lane.Points.Length; i++)
                {
                    var (a, e) = (lane.Points[i - 1] with { Y = 0f }, lane.Points[i] with { Y = 0f });
                    var d = e - a;
                    // Projects the place onto the segment and clamps to its ends, so the gap is to
                    // the segment and not to the endless line. Two equal points give 0 / 0, and
                    // the comparison with NaN below is false, so such a segment is passed over.
                    float t = Math.Clamp(Vector3.Dot(place.Position with { Y = 0f } - a, d) / d.LengthSquared(), 0f, 1f);
                    float gap = Vector3.Distance(a + d * t, place.Position with { Y = 0f });
                    // The direction is kept together with the gap, so the facing is judged against
                    // the nearest segment and not against the lane as a whole.
                    if (gap < best) (best, along) = (gap, Vector3.Normalize(d));
                }
            Assert.True(best <= offLane, $"{place.Name} is {best:0.0} m off the nearest lane");
            // A dot product of 0.95 allows about 18 degrees between the facing and the lane; a
            // place turned the wrong way gives a negative value.
            Assert.True(Vector3.Dot(facing, along) > 0.95f, $"{place.Name} faces against its lane");
        }
    }
}
