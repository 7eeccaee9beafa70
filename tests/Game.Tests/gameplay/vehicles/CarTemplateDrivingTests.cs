/*
 * Drives cars spawned from their templates through the simulated pad and keys, and checks how they
 * move, brake and bend. The constructor registers the game and lays the ground; Spawn then gives a
 * settled car under the driver's control. The manoeuvres within a test build on one another: the
 * stick is usually left where it was put, so the next stage starts with the car already moving.
 * The last two tests look at the rear section of car8, first while driving and then after the bus
 * has been moved by hand.
 */
using Engine.Testing;
using Game.Gameplay.Controls;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay;

/// <summary>Each drivable car, spawned from its template on flat ground and driven with the pad's left stick and the keys.</summary>
public sealed class CarTemplateDrivingTests : IDisposable
{
    readonly GameWorld world = new();

    public CarTemplateDrivingTests()
    {
        GameBoot.Register();
        var ground = new GameObject("Ground");
        ground.Transform.Position = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().Size = new Vector3(3000f, 1f, 3000f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives the car to the driver and then runs 1.5 seconds with no input, so that the suspension
    /// has come to rest before a test measures height or speed.
    /// </summary>
    CarController Spawn(string key)
    {
        var car = EngineObject.Instantiate(VehicleTemplates.LoadCar(key), Vector3.Zero, Quaternion.Identity).GetComponent<CarController>();
        car.CanControl = true;
        world.Run(1.5f);
        return car;
    }

    static float Yaw(Transform t) => t.EulerAngles.Y;

    [Theory]
    [InlineData("car1")]
    [InlineData("car2")]
    [InlineData("car3")]
    [InlineData("car4")]
    [InlineData("car5")]
    [InlineData("car6")]
    [InlineData("car7")]
    [InlineData("car8")]
    public void ACarDrivesForwardSteersBrakesAndReverses(string key)
    {
        var car = Spawn(key);
        var t = car.Transform;
        var body = car.GetComponent<Rigidbody>();
        Assert.InRange(t.Position.Y, -0.08f, 0.08f);
        Assert.True(body.Velocity.Length() < 0.05f, $"{key} settles, moving at {body.Velocity}");

        // Throttle: it pulls away straight.
        world.Stick(GamepadAxis.LeftY, 1f, 240, release: false);
        Assert.True(t.Position.Z > 12f, $"{key} went {t.Position.Z} m in 4 s");
        // DeltaAngle takes the shorter way round, so a yaw of 359 degrees counts as -1 and passes,
        // where a plain subtraction would report 359.
        Assert.InRange(MathX.DeltaAngle(0f, Yaw(t)), -2f, 2f);
        float cruising = car.Speed;
        Assert.InRange(cruising, 20f, car.MaxSpeed + 1f);

        // Steering right while on the throttle turns it right.
        float before = Yaw(t);
        // The stick is still fully forward from the throttle stage, so this steers under power for
        // 150 frames, or 2.5 seconds.
        world.Key(KeyCode.D, 150);
        Assert.True(MathX.DeltaAngle(before, Yaw(t)) > 20f, $"{key} turned {MathX.DeltaAngle(before, Yaw(t))} degrees");
        // Up.Y is the cosine of the tilt, so 0.97 allows a lean of about 14 degrees.
        Assert.True(t.Up.Y > 0.97f, $"{key} leans, up is {t.Up}");

        // The brake stops it, and held on at a standstill it backs away.
        var lamps = car.GetComponent<BrakeLights>();
        Assert.False(lamps.Braking);
        // One frame is enough to set the stick; with release off it stays back while the loop
        // below steps the world.
        world.Stick(GamepadAxis.LeftY, -1f, 1, release: false);
        int frames = 0;
        bool lit = false;
        // Once the speed is low enough the second half of the condition is not evaluated, so
        // frames equals the steps taken. If the car never slows, the last test still increments
        // and frames ends at 361, which fails the assertion below. The limit of 360 steps is six
        // seconds.
        while (car.Speed > 1f && frames++ < 360)
        {
            world.Step();
            // The lamps are sampled on each step because the check is made after the loop, when
            // the car has nearly stopped and may no longer be braking.
            lit |= lamps.Braking;
        }
        Assert.True(frames < 360, $"{key} still runs at {car.Speed} km/h");
        Assert.True(lit, key + " brakes in the dark");
        world.Stick(GamepadAxis.LeftY, -1f, 180, release: false);
        Assert.True(car.Reversing, key + " does not reverse");
        Assert.True(lamps.Backing, key + " backs without its white lamps");
        // The dot product with Forward gives a signed speed, negative when backing, so -1.5 m/s
        // means at least 5.4 km/h backwards. Speed itself is checked as a positive number below.
        Assert.True(Vector3.Dot(body.Velocity, t.Forward) < -1.5f, $"{key} backs at {Vector3.Dot(body.Velocity, t.Forward)} m/s");
        Assert.InRange(car.Speed, 0f, car.MaxReverseSpeed + 1f);
        Assert.True(t.Up.Y > 0.97f);
    }

    [Fact]
    public void TheArticulatedBusBendsAtItsJointAndStraightensAgain()
    {
        var car = Spawn("car8");
        var bend = car.GetComponent<Articulation>();
        Assert.NotNull(bend.trailer);
        // The rear section is no child of the front, so moving the front's transform does not
        // carry it along; Articulation has to keep the two together.
        Assert.Null(bend.trailer.Parent);
        var front = car.Transform;
        float Gap() => bend.JointGap;
        Assert.InRange(Gap(), 0f, 0.05f);

        // A tight circle: the rear section trails at an angle but never past its stop.
        world.Stick(GamepadAxis.LeftY, 0.6f, 60, release: false);
        float most = 0f, widest = 0f;
        // Eight holds of 60 frames make about eight seconds of turning. Bend and gap are read
        // after each hold, and the largest values seen are the ones tested.
        for (int i = 0; i < 8; i++)
        {
            world.Key(KeyCode.D, 60);
            most = Math.Max(most, Math.Abs(bend.Bend));
            widest = Math.Max(widest, Gap());
        }
        // The lower bound proves that the joint really bends, and the upper one leaves 2 degrees
        // of overshoot beyond the stop.
        Assert.InRange(most, 8f, Articulation.MaxBend + 2f);
        Assert.InRange(widest, 0f, 0.15f);
        Assert.True(bend.trailer.Up.Y > 0.97f);

        // Straight on again it lines up behind the front.
        world.Stick(GamepadAxis.LeftY, 0.6f, 480, release: false);
        Assert.InRange(Math.Abs(bend.Bend), 0f, 4f);
        Assert.InRange(Gap(), 0f, 0.15f);
    }

    [Fact]
    public void TheRearSectionFollowsWhenTheBusIsPutSomewhereElse()
    {
        var car = Spawn("car8");
        var bend = car.GetComponent<Articulation>();
        // As a level's start or a reset puts it: a new place and heading, a little above the ground.
        car.Transform.SetPositionAndRotation(new Vector3(60f, 1f, -40f), Quat.Euler(0f, 90f, 0f));
        // Clears the speed left from settling, so that what is measured after the move comes from
        // the new place alone.
        car.GetComponent<Rigidbody>().Velocity = Vector3.Zero;
        world.Run(2f);
        Assert.InRange(bend.JointGap, 0f, 0.1f);
        Assert.InRange(Math.Abs(bend.Bend), 0f, 2f);
        // A yaw of 90 degrees points the front along +X, so the rear section must lie at a smaller
        // X: 5 to 15 m behind the front at 60.
        Assert.InRange(bend.trailer.Position.X, 45f, 55f);
        Assert.True(car.GetComponent<Rigidbody>().Velocity.Length() < 0.2f);
        Assert.True(bend.trailer.Up.Y > 0.99f);
    }
}
