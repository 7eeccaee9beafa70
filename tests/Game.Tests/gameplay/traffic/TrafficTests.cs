/*
 * Checks the traffic rules on short straight roads from TrafficWorld, with cars placed by hand and
 * world time run forward. Spawn tests build a spawn point with Point, give the system its
 * templates and count the live cars before and after. Driving tests put a car on a road inside a
 * player area, because traffic outside every area is removed, and then watch its speed, state and
 * target. Removed cars are recognised by comparing them with null, which destroyed engine objects
 * equal.
 */
using Game.Gameplay.Traffic;

namespace Game.Tests.Gameplay.Traffic;

/// <summary>The traffic's rules: who may spawn where, how a car brakes and recovers, and what a road that leads nowhere does.</summary>
public sealed class TrafficTests : IDisposable
{
    readonly TrafficWorld t = new();

    public void Dispose() => t.Dispose();

    /// <summary>
    /// The point is parented first and placed afterwards in world space. It is linked to the system
    /// by hand, so that a spawn through it lands in this world's npcList.
    /// </summary>
    CreatCarTrigger Point(Vector3 at)
    {
        var go = TrafficTemplates.NewSpawnPoint();
        go.Transform.SetParent(t.System.Transform, false);
        go.Transform.Position = at;
        var point = go.GetComponent<CreatCarTrigger>();
        point.rootSystem = t.System;
        return point;
    }

    [Theory]
    // allowed, cars alive, one of them gone, a car standing in the point, spawns expected
    [InlineData(false, 0, false, false, false)]
    [InlineData(true, 10, false, false, false)]
    [InlineData(true, 9, true, false, true)]
    [InlineData(true, 0, false, true, false)]
    [InlineData(true, 0, false, false, true)]
    public void ASpawnNeedsLeaveRoomUnderTheMostCarsAndAFreePoint(bool canUse, int alive, bool oneGone, bool occupied, bool spawns)
    {
        // Without templates the system has no car to make, and the rows that expect a spawn would
        // fail.
        t.GiveTemplates();
        var road = t.Road("Road", new Vector3(0f, 0f, 0f), 0f, 40f, 80f);
        // These cars count towards the limit but stand 300 m and more to the side, so none of them
        // blocks the spawn point at z = 20.
        for (int i = 0; i < alive; i++) t.System.npcList.Add(t.Car(new Vector3(300f + i * 10f, 0f, 0f), road.GetControlPoint(2)));
        // The extra step lets the destruction take effect. The row then has nine cars made and
        // eight alive, and a destroyed one must not hold up a spawn.
        if (oneGone) { UnityLikeDestroy(t.System.npcList[0]); t.World.Step(); }
        var point = Point(new Vector3(0f, 0f, 20f));
        point.target = road.GetControlPoint(1);
        // The occupant is entered in the list directly, so this row does not depend on physics
        // noticing the overlap.
        if (occupied) point.occupyCars.Add(t.Car(point.Transform.Position, point.target).GameObject);
        t.System.canUse = canUse;
        // Destroyed cars may still be in the list, so live ones are counted. The loop below stops
        // at the first spawn; a free point failing all twenty tries has a chance of 0.31 to the
        // 20th power, below one in a billion.
        int before = t.System.npcList.Count(c => c != null);
        // Twenty tries: each spawns 69 times in 100, so a free point spawns within them.
        for (int i = 0; i < 20 && t.System.npcList.Count(c => c != null) == before; i++) point.AreaEntered(null);
        int after = t.System.npcList.Count(c => c != null);
        Assert.Equal(spawns, after > before);
        // A new car goes to the end of the list and takes over the point's target.
        if (spawns) Assert.Same(point.target, t.System.npcList.Last().target);
    }

    static void UnityLikeDestroy(NpcCar car) => EngineObject.Destroy(car.GameObject);

    [Fact]
    public void ThreeSpawnsInTenOnAverageAreSkipped()
    {
        t.GiveTemplates();
        // Far above the 400 tries, so the random skip is what limits the number and not the car
        // limit.
        t.System.maxNpc = 1000;
        t.System.canUse = true;
        var point = Point(new Vector3(0f, 0f, 20f));
        Rand.InitState(7);
        for (int i = 0; i < 400; i++) t.System.CreatCar(point);
        // No step is run between the tries, so no car has been removed and the list length equals
        // the number made.
        int made = t.System.npcList.Count;
        // 69 in 100 with a fixed seed: about 276 of 400.
        Assert.InRange(made, 240, 310);
    }

    [Fact]
    public void AnObstacleJustAheadStopsACarWithinASixthOfASecondAndItSpeedsUpAgainAtThreeMetresPerSecondSquared()
    {
        var road = t.Road("Road", Vector3.Zero, 0f, 100f, 200f);
        var car = t.Car(new Vector3(0f, 0f, 10f), road.GetControlPoint(1));
        // The area covers the car's stretch of road; without it the car would be taken off as
        // stray traffic.
        t.Area(Vector3.Zero);
        t.World.Step();
        var wall = new GameObject("Wall") { Layer = Game.Catalogue.SRLayers.Build.Index };
        // The wall is 1 m deep, so adding 0.5 puts its near face 0.4 m ahead of the ray's start,
        // inside the 0.5 m the car looks ahead.
        wall.Transform.Position = car.ray.Position + new Vector3(0f, 0f, 0.4f + 0.5f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4f, 3f, 1f);
        t.World.Step(10);
        Assert.Equal(0f, car.nowSpeed, 3);
        EngineObject.Destroy(wall);
        t.World.Step();
        t.World.Run(1f);
        // One second from standstill at 3 m/s² gives about 3 m/s.
        Assert.InRange(car.nowSpeed, 2.8f, 3.2f);
        t.World.Run(1f);
        // Two seconds would give 6, but the car stops gaining at its own speed of 5.
        Assert.Equal(5f, car.nowSpeed, 3);
    }

    [Fact]
    public void ACarHitByABodyStandsFiveSecondsThenDrivesOn()
    {
        var road = t.Road("Road", Vector3.Zero, 0f, 200f, 400f);
        var car = t.Car(new Vector3(0f, 0f, 10f), road.GetControlPoint(1), speed: 5f);
        t.Area(Vector3.Zero);
        t.World.Step();
        var ball = new GameObject("Ball");
        // The ball starts 6 m to the side and 1 m ahead. At 20 m/s it crosses in about 0.3 s,
        // while the car moves up to 1.5 m, so the two meet.
        ball.Transform.Position = car.Transform.Position + new Vector3(6f, 1f, 1f);
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var rb = ball.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        rb.Velocity = new Vector3(-20f, 0f, 0f);
        Assert.True(t.World.StepUntil(() => car.state == NpcCar.NpcCarState.hit, 2f));
        // Taken away at once so that it cannot touch the car again and disturb the five-second
        // wait.
        EngineObject.Destroy(ball);
        var hitAt = car.Transform.Position;
        t.World.Run(4.8f);
        Assert.Equal(NpcCar.NpcCarState.hit, car.state);
        Assert.Equal(hitAt, car.Transform.Position);
        // Still hit after 4.8 s and running within 0.4 s more brackets the wait around five
        // seconds.
        Assert.True(t.World.StepUntil(() => car.state == NpcCar.NpcCarState.run, 0.4f));
        t.World.Run(1f);
        // About 3 m/s after one second shows that it starts again from zero instead of resuming
        // its old 5 m/s.
        Assert.InRange(car.nowSpeed, 2.9f, 3.1f);
    }

    [Fact]
    public void ARoadThatLeadsNowhereTakesItsCarsOffAndIsNamedOnce()
    {
        // One road ends without continuations, another's continuations are empty.
        var bare = t.Road("Bare Road", Vector3.Zero, 0f, 10f);
        var empty = t.Road("Empty Road", new Vector3(100f, 0f, 0f), 0f, 10f);
        empty.GetControlPoint(1).GameObject.AddComponent<TrafficPointInfo>();
        var cars = new[]
        {
            t.Car(new Vector3(0f, 0f, 2f), bare.GetControlPoint(1)),
            t.Car(new Vector3(0f, 0f, 0f), bare.GetControlPoint(1)),
            t.Car(new Vector3(100f, 0f, 2f), empty.GetControlPoint(1)),
        };
        t.Area(new Vector3(50f, 0f, 0f));
        // The longest drive is 10 m at 5 m/s, two seconds, so all three cars reach their road's
        // end in time.
        t.World.Run(3f);
        Assert.All(cars, c => Assert.True(c == null));
        // Two cars ran off this road, yet it must be named once, so the warning is kept per road
        // and not per car.
        Assert.Single(t.World.Warnings, w => w.Contains("Bare Road"));
        Assert.Single(t.World.Warnings, w => w.Contains("Empty Road"));
    }

    [Fact]
    public void AtTheEndOfItsRoadACarGoesOnIntoOneOfTheContinuations()
    {
        var first = t.Road("First", Vector3.Zero, 0f, 20f);
        var next = t.Road("Next", new Vector3(0f, 0f, 40f), 0f, 40f);
        // The continuation names the next road's first point, but the car must end up heading for
        // the second, which shows that it has really joined that road.
        first.GetControlPoint(1).GameObject.AddComponent<TrafficPointInfo>().nextSegments.Add(next.GetControlPoint(0));
        t.Area(new Vector3(0f, 0f, 40f));
        var car = t.Car(Vector3.Zero, first.GetControlPoint(1));
        Assert.True(t.World.StepUntil(() => car.target == next.GetControlPoint(1), 20f));
        Assert.True(car != null);
    }

    [Fact]
    public void ACarLeavingThePlayersAreaGoesAndOneThatNeverCameInGoesToo()
    {
        var road = t.Road("Road", Vector3.Zero, 0f, 1000f, 2000f);
        // Puts the area's edge 20 m ahead of the car, which at 10 m/s drives out after about two
        // seconds. The road runs on to 2000 m, so its end cannot be the reason the car goes.
        t.Area(new Vector3(0f, 0f, -TrafficTemplates.PlayerAreaRadius + 20f));
        var leaving = t.Car(Vector3.Zero, road.GetControlPoint(1), speed: 10f);
        var stray = t.Car(new Vector3(500f, 0f, 0f), road.GetControlPoint(1));
        t.World.Run(NpcCar.StrayLimit + 0.2f);
        Assert.True(stray == null);
        // The car that began inside outlives the stray limit; it goes later, by crossing the edge.
        Assert.True(leaving != null);
        Assert.True(t.World.StepUntil(() => leaving == null, 10f));
    }

    [Fact]
    public void ThePlayersBodyPassingASpawnPointMakesItTheResetPose()
    {
        Assert.Equal(new Vector3(-535.71f, -14.11899f, 778.52f), t.System.oldCarPosition);
        var point = Point(new Vector3(10f, 0f, 20f));
        point.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        // The point knows the player's body by this object name.
        var body = new GameObject(CreatCarTrigger.PlayerBodyName);
        body.Transform.Position = new Vector3(10f, 1f, 20f);
        body.AddComponent<BoxCollider>().Size = new Vector3(2f, 2f, 4f);
        body.AddComponent<Rigidbody>().UseGravity = false;
        t.World.Step(3);
        Assert.Equal(new Vector3(10f, 1f, 20f), t.System.oldCarPosition);
        // The body is not turned, so the 90 degrees come from the spawn point, while the stored
        // height of 1 matches the body and not the point at 0.
        Assert.Equal(90f, t.System.oldCarAngle.Y, 2);
    }
}
