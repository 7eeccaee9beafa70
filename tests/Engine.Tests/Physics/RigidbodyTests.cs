/*
 * Runs bodies through simulated time and checks where they end up: resting, stacking, stopping at
 * thin walls, frozen axes, force modes, moves made by code, compound bodies and a stopped clock.
 * Each test makes a TestWorld, builds its scene, sets velocities or forces and then advances with
 * Run, given in seconds, or Step, given in frames. Positions are compared within small ranges,
 * since a solver settles near the exact answer and not on it.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class RigidbodyTests
{
    [Fact]
    public void ADroppedBoxComesToRestOnTheGround()
    {
        var w = new TestWorld();
        Ground();
        var box = DynamicBox("Box", new Vector3(0f, 3f, 0f), Vector3.One);
        w.Run(4f);
        // A unit box rests with its centre at 0.5; the range allows for a little sinking or a
        // small gap.
        Assert.InRange(box.Transform.Position.Y, 0.47f, 0.52f);
        Assert.True(box.Velocity.Length() < 0.05f);
        Assert.True(box.IsSleeping, "a box at rest falls asleep");
    }

    [Fact]
    public void AStackOfFiveBoxesStaysStandingForTenSeconds()
    {
        var w = new TestWorld();
        Ground();
        var boxes = new List<Rigidbody>();
        // The spacing of 1.001 leaves a gap of 0.001 between boxes, so none starts overlapping its
        // neighbour and gets pushed apart. The centres start at 0.5, 1.501 and so on up to 4.504.
        for (int i = 0; i < 5; i++) boxes.Add(DynamicBox("Box" + i, new Vector3(0f, 0.5f + i * 1.001f, 0f), Vector3.One));
        w.Run(10f);
        for (int i = 0; i < 5; i++)
        {
            var p = boxes[i].Transform.Position;
            Assert.InRange(p.Y, 0.45f + i, 0.55f + i);
            Assert.True(MathF.Abs(p.X) < 0.05f && MathF.Abs(p.Z) < 0.05f, $"box {i} drifted to {p}");
        }
    }

    [Fact]
    public void AFastBodyDoesNotPassThroughAThinWall()
    {
        var w = new TestWorld();
        // There is no floor in this scene, so gravity is turned off to keep the ball flying
        // straight at the wall.
        Physics.Gravity = Vector3.Zero;
        StaticBox("Wall", new Vector3(0f, 0f, 10f), new Vector3(4f, 4f, 0.2f));
        var ball = Ball("Ball", Vector3.Zero, 0.25f);
        // At 40 units a second the ball moves 0.8 in a 0.02 s step, more than its diameter and the
        // wall's thickness together (0.5 + 0.2). A check for overlap only at the end of each step
        // could therefore miss the wall.
        ball.Velocity = new Vector3(0f, 0f, 40f);
        w.Run(1f);
        Assert.True(ball.Transform.Position.Z < 10f, $"the ball ended at {ball.Transform.Position}");
    }

    [Fact]
    public void ACarAtFortyMetresASecondDoesNotPassThroughAThinWall()
    {
        var w = new TestWorld();
        Ground();
        StaticBox("Wall", new Vector3(0f, 1f, 30f), new Vector3(10f, 2f, 0.2f));
        var car = FourWheelRig.Build<CarDrive>("Car", "Body", Vector3.Zero, Quaternion.Identity);
        w.Step(2);
        car.GetComponent<Rigidbody>().Velocity = new Vector3(0f, 0f, 40f);
        // At a steady 40 the car would get to about 60 in this time, so ending before 30 means the
        // wall held it.
        w.Run(1.5f);
        Assert.True(car.Transform.Position.Z < 30f, $"the car ended at {car.Transform.Position}");
    }

    [Theory]
    [InlineData(RigidbodyConstraints.FreezePositionX, 0)]
    [InlineData(RigidbodyConstraints.FreezePositionY, 1)]
    [InlineData(RigidbodyConstraints.FreezePositionZ, 2)]
    public void AFrozenPositionAxisStaysFrozen(RigidbodyConstraints freeze, int axis)
    {
        var w = new TestWorld();
        Ground();
        var box = DynamicBox("Box", new Vector3(0f, 2f, 0f), Vector3.One);
        box.Constraints = freeze;
        var start = box.Transform.Position;
        // With a mass of 1 this adds 300 to the speed on each axis, so the frozen axis is pushed
        // as hard as the free ones, and in the Y case it must hold against gravity too.
        box.AddForce(new Vector3(300f, 300f, 300f), ForceMode.Impulse);
        w.Run(1f);
        var end = box.Transform.Position;
        Assert.Equal(Get(start, axis), Get(end, axis), 3);
        // Without this the test would also pass for a body that never moved.
        Assert.True(Vector3.Distance(start, end) > 1f, "the free axes still move");
    }

    [Fact]
    public void FrozenRotationKeepsTheBodyUprightUnderTorque()
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var box = DynamicBox("Box", Vector3.Zero, Vector3.One);
        // Only Y is left free. Turning about Y keeps the up vector in place, so any tilt found
        // below must come from a frozen axis.
        box.Constraints = RigidbodyConstraints.FreezeRotationX | RigidbodyConstraints.FreezeRotationZ;
        box.AddTorque(new Vector3(5f, 5f, 5f), ForceMode.VelocityChange);
        w.Run(1f);
        var up = box.Transform.Up;
        Assert.True(up.Y > 0.9999f, $"up is {up}");
        Assert.True(MathF.Abs(box.AngularVelocity.Y) > 1f, "the free axis still spins");
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    /// <summary>
    /// Acceleration leaves mass out, so 10 for 0.02 s gives 0.2, twice what Force gives on 2 kg.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 5f)]         // 10 N·s on 2 kg
    [InlineData(ForceMode.VelocityChange, 2f, 10f)] // mass does not matter
    [InlineData(ForceMode.Force, 2f, 0.1f)]         // 10 N for one 0.02 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    public void ForceModesChangeVelocityAsTheyShould(ForceMode mode, float mass, float expected)
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var box = DynamicBox("Box", Vector3.Zero, Vector3.One, mass);
        // Drag would take away part of the speed gained, and the expected values count the force
        // alone.
        box.Drag = 0f;
        w.Step(1);
        box.AddForce(new Vector3(10f, 0f, 0f), mode);
        w.Step(2); // one physics step
        Assert.Equal(expected, box.Velocity.X, 2);
    }

    [Fact]
    public void ATransformMovedByGameCodeMovesItsBody()
    {
        var w = new TestWorld();
        Ground();
        var box = DynamicBox("Box", new Vector3(0f, 0.5f, 0f), Vector3.One);
        w.Run(1f);
        // The move is written through the Transform and read back below through the body and
        // through a ray, so both must have taken it over.
        box.Transform.Position = new Vector3(20f, 0.5f, 0f);
        w.Step(3);
        Assert.InRange(box.Position.X, 19.99f, 20.01f);
        Assert.True(Physics.Raycast(new Vector3(20f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(box.GetComponent<BoxCollider>(), hit.Collider);
    }

    [Fact]
    public void AKinematicBodyFollowsMovePositionAndPushesWhatIsInTheWay()
    {
        var w = new TestWorld();
        Ground();
        var pusher = DynamicBox("Pusher", new Vector3(-3f, 0.5f, 0f), Vector3.One);
        pusher.IsKinematic = true;
        var crate = DynamicBox("Crate", new Vector3(0f, 0.5f, 0f), Vector3.One);
        for (int i = 0; i < 120; i++)
        {
            // The target advances 0.05 per step, 2.5 units a second, and the last one, at i = 119,
            // is -3 + 5.95 = 2.95.
            pusher.MovePosition(new Vector3(-3f + i * 0.05f, 0.5f, 0f));
            // The frame is as long as a physics step, so each target gets its own step.
            w.Step(1, 0.02f);
        }
        Assert.InRange(pusher.Transform.Position.X, 2.9f, 3.0f);
        // The pusher's front face ends near 3.45, so a crate pushed ahead of it has its centre
        // near 3.95; the limit leaves some slack.
        Assert.True(crate.Transform.Position.X > 3.4f, $"the crate is at {crate.Transform.Position}");
    }

    [Fact]
    public void CollidersOnChildrenMakeOneCompoundBodyWithItsMassCentreBetweenThem()
    {
        var w = new TestWorld();
        Physics.Gravity = Vector3.Zero;
        var root = new GameObject("Dumbbell");
        var rb = root.AddComponent<Rigidbody>();
        // Two equal spheres at -1 and 3 balance at their midpoint, (-1 + 3) / 2 = 1, away from the
        // root's own origin.
        foreach (var x in new[] { -1f, 3f })
        {
            var end = new GameObject("End");
            end.Transform.SetParent(root.Transform, false);
            end.Transform.LocalPosition = new Vector3(x, 0f, 0f);
            end.AddComponent<SphereCollider>().Radius = 0.5f;
        }
        w.Step(1);
        Assert.Equal(1f, rb.CenterOfMass.X, 3);
        // The children have no Rigidbody of their own, so their colliders must find the one on the
        // root. Child 1 is the sphere at x = 3, the one the ray below hits.
        Assert.Same(rb, root.Transform.GetChild(1).GetComponent<SphereCollider>().AttachedRigidbody);
        Assert.True(Physics.Raycast(new Vector3(3f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Same(rb, hit.Rigidbody);
    }

    [Fact]
    public void TimeScaleZeroTakesNoPhysicsSteps()
    {
        var w = new TestWorld();
        var ball = Ball("Ball", new Vector3(0f, 10f, 0f));
        Time.TimeScale = 0f;
        w.Run(1f);
        // The ball hangs in the air with gravity on, so a single physics step would start it
        // falling.
        Assert.Equal(10f, ball.Transform.Position.Y, 4);
    }
}
