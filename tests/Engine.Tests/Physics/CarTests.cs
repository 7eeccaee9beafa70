/*
 * Drives a four-wheeled car in a simulated world and checks how it rests, accelerates, brakes,
 * reverses, steers, crashes and is copied. CarOnGround builds the world, the ground and the car
 * and lets it settle; a test then sets an input, steps the world and reads the car, its body or
 * its wheels. Input stays in force until it is set again, so one SetInput call can drive a whole
 * run. Expected values are bands around simple physics, which leaves room for the solver and the
 * suspension.
 */
using static Engine.Tests.PhysicsSystem.PhysicsFixtures;

namespace Engine.Tests.PhysicsSystem;

public class CarTests
{
    /// <summary>
    /// The world runs for a second before the car is handed over, so the suspension has taken the
    /// weight and tests do not measure the first drop.
    /// </summary>
    static (TestWorld w, CarDrive car, Rigidbody body) CarOnGround()
    {
        var w = new TestWorld();
        Ground(1000f);
        var car = FourWheelRig.Build<CarDrive>("Car", "Body", Vector3.Zero, Quaternion.Identity);
        w.Run(1f);
        return (w, car, car.GetComponent<Rigidbody>());
    }

    [Fact]
    public void ACarOnFourWheelsRestsLevelOnItsWheels()
    {
        var (w, car, body) = CarOnGround();
        w.Run(2f);
        Assert.True(car.Transform.Up.Y > 0.9995f, $"up is {car.Transform.Up}");
        Assert.InRange(car.Transform.Position.Y, -0.05f, 0.05f);
        Assert.True(body.Velocity.Length() < 0.02f, $"still moving at {body.Velocity}");
        foreach (var wheel in car.WheelColliders)
        {
            Assert.True(wheel.GetGroundHit(out var hit));
            // 1200 kg × 9.81 / 4 is 2943 N per wheel, and the band lies around that.
            Assert.InRange(hit.Force, 2500f, 3400f); // a quarter of 1.2 t
            Assert.Equal("Ground", hit.Collider.Name);
            wheel.GetWorldPose(out var pos, out _);
            // The ground is at height 0, so a wheel centre should sit one wheel radius above it.
            Assert.InRange(pos.Y, FourWheelRig.WheelRadius - 0.03f, FourWheelRig.WheelRadius + 0.03f);
        }
    }

    [Fact]
    public void FullThrottleReachesTheTopSpeedAndNoMore()
    {
        var (w, car, _) = CarOnGround();
        car.MaxSpeed = 60f;
        car.SetInput(1f, 0f);
        float highest = 0f;
        for (int i = 0; i < 25 * 60; i++)
        {
            w.Step(1);
            // The peak is tracked at each step because a speed that shoots over and falls back
            // would not show in the final reading.
            highest = Math.Max(highest, car.Speed);
        }
        Assert.InRange(car.Speed, 57f, 60.5f);
        Assert.True(highest < 61f, $"peaked at {highest}");
        Assert.True(car.Gear >= 4, $"in gear {car.Gear}");
        Assert.True(car.EngineRPM > car.MinEngineRPM);
    }

    [Fact]
    public void BrakingStopsTheCarWithinTheDistanceItsGripAllows()
    {
        var (w, car, body) = CarOnGround();
        car.MaxSpeed = 50f;
        car.SetInput(1f, 0f);
        while (car.Speed < 49f) w.Step(1);
        // The entry speed comes from the body, since the distance formula below needs it in metres
        // per second.
        float v = body.Velocity.Length();
        float start = car.Transform.Position.Z;
        // While the car rolls forward, negative input brakes. The loop ends at 0.2, before the
        // same input can start to drive it backwards.
        car.SetInput(-1f, 0f);
        int frames = 0;
        while (body.Velocity.Length() > 0.2f && frames++ < 600) w.Step(1);
        float distance = car.Transform.Position.Z - start;
        // Friction can take off at most g times the grip, so the shortest stop is v² / 2g: at 14
        // m/s that is 196 / 19.62, about 10 m.
        float gripLimit = v * v / (2f * 9.81f * 1f); // peak friction 1
        // Stopping much shorter would mean more grip than the tyres have; the wider upper side
        // allows for brakes that do not reach the peak throughout.
        Assert.InRange(distance, gripLimit * 0.97f, gripLimit * 1.3f);
        Assert.True(MathF.Abs(car.Transform.Position.X) < 0.1f, "it stops straight");
    }

    [Fact]
    public void HoldingTheBrakeAtAStandstillReversesAndThrottleDrivesOnAgain()
    {
        var (w, car, body) = CarOnGround();
        car.SetInput(-1f, 0f);
        w.Run(3f);
        Assert.True(car.Reversing);
        Assert.Equal(-1, car.Gear);
        // Speed carries no sign, as the check below expects 0 or more even when reversing, so the
        // direction is read from the velocity along forward.
        Assert.True(Vector3.Dot(body.Velocity, car.Transform.Forward) < -2f);
        Assert.InRange(car.Speed, 0f, car.MaxReverseSpeed + 0.5f);
        car.SetInput(1f, 0f);
        w.Run(4f);
        Assert.False(car.Reversing);
        Assert.True(Vector3.Dot(body.Velocity, car.Transform.Forward) > 2f);
    }

    [Fact]
    public void TheTurningCircleShrinksAsTheSteeringAngleGrows()
    {
        var radii = new List<float>();
        foreach (float angle in new[] { 10f, 20f, 35f })
        {
            var (w, car, _) = CarOnGround();
            car.SteerAngle = angle;
            // Both steering angles get the same value, so the speed of the car cannot change the
            // lock during the run.
            car.HighSpeedSteerAngle = angle;
            car.MaxSpeed = 12f;
            car.SetInput(1f, 1f);
            w.Run(8f);
            var points = new List<Vector3>();
            for (int i = 0; i < 600; i++)
            {
                w.Step(1);
                // Sampling starts after 8 s of driving, when the car is already circling, and
                // takes one position in ten steps, 60 in total.
                if (i % 10 == 0) points.Add(car.Transform.Position);
            }
            // The mean position serves as the centre of the circle and the mean distance to it as
            // the radius. Height is dropped so that suspension movement does not count.
            var centre = points.Aggregate(Vector3.Zero, (a, p) => a + p) / points.Count;
            radii.Add(points.Average(p => Vector3.Distance(new Vector3(p.X, 0f, p.Z), new Vector3(centre.X, 0f, centre.Z))));
            Assert.True(car.Transform.Up.Y > 0.98f, "it stays on its wheels");
        }
        Assert.True(radii[0] > radii[1] && radii[1] > radii[2], "radii " + string.Join(", ", radii));
        // At walking speed the circle is close to what the wheelbase and the angle give.
        Assert.InRange(radii[2], 3.5f, 6f);
    }

    [Fact]
    public void WithoutControlTheCarHoldsStillAndTheEngineToggles()
    {
        var (w, car, body) = CarOnGround();
        car.CanControl = false;
        // The throttle is set once and kept to the end. The car must ignore it without control and
        // with the engine off, then obey it after the restart with no new SetInput call.
        car.SetInput(1f, 0f);
        w.Run(2f);
        Assert.True(body.Velocity.Length() < 0.05f);
        car.KillOrStartEngine();
        Assert.False(car.EngineRunning);
        car.CanControl = true;
        w.Run(2f);
        Assert.True(body.Velocity.Length() < 0.05f, "no drive with the engine off");
        Assert.Equal(0f, car.EngineVolume);
        car.KillOrStartEngine();
        w.Run(2f);
        Assert.True(car.Speed > 5f, "the input drives it");
    }

    [Fact]
    public void HittingAWallReportsACrashWithTheImpactSpeed()
    {
        var (w, car, body) = CarOnGround();
        StaticBox("Wall", new Vector3(0f, 1f, 12f), new Vector3(6f, 2f, 0.5f));
        var crashes = new List<float>();
        car.Crashed += crashes.Add;
        car.SetInput(1f, 0f);
        w.Run(4f);
        // The throttle stays down after the impact, so the car keeps pushing at the wall; that
        // contact must not report further crashes.
        Assert.Single(crashes);
        Assert.InRange(crashes[0], 5f, 20f);
        Assert.True(car.Transform.Position.Z < 12f);
    }

    [Fact]
    public void ACopyOfACarGetsItsOwnBodyAndWheels()
    {
        var (w, car, _) = CarOnGround();
        // The copy has to point at its own wheels. If it kept the references of the source, its
        // throttle would drive the parked car.
        var copy = EngineObject.Instantiate(car.GameObject, new Vector3(10f, 0f, 0f), Quaternion.Identity).GetComponent<CarDrive>();
        Assert.NotSame(car.WheelColliders[0], copy.WheelColliders[0]);
        Assert.True(copy.WheelColliders[0].Transform.IsChildOf(copy.Transform));
        copy.SetInput(1f, 0f);
        w.Run(3f);
        Assert.True(copy.Speed > 20f);
        Assert.True(car.Speed < 0.1f, "the original stays parked");
        Assert.InRange(copy.Transform.Position.X, 9.8f, 10.2f);
    }
}
