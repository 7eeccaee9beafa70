/*
 * Runs a ride vehicle in a small physics world and judges it by positions, wheel values, log lines
 * and sound volumes. The constructor registers the game and lays a floor; each test then gets its
 * vehicle from Cart, which builds it switched off, applies the test's own change and switches it
 * on. After that a test mounts the vehicle through isCanUse, holds keys on the shared world and
 * runs time forward before it looks at the result. The start-up check has to finish inside Cart,
 * because the set-up test reads IsInitialized and the log without stepping the world.
 */
using Game.Catalogue;
using Game.Foundation.Time;
using Game.Gameplay.Rides;

namespace Game.Tests.Gameplay.Rides;

/// <summary>A ride vehicle on a floor: its set-up check, its drive while ridden, its drag, its wheels' visuals and its engine sound.</summary>
public sealed class VehicleControllerTests : IDisposable
{
    /// <summary>
    /// A field initializer runs before the constructor body, so the world exists by the time the
    /// floor is added. xUnit makes a new instance for each test case, so no case sees another's
    /// world object.
    /// </summary>
    readonly GameWorld world = new();

    public VehicleControllerTests()
    {
        GameBoot.Register();
        var floor = new GameObject("Floor");
        floor.AddComponent<BoxCollider>().Size = new Vector3(200f, 1f, 200f);
        // The box is 1 m thick and centred on its position, so y = -0.5 puts its top face at y =
        // 0.
        floor.Transform.Position = new Vector3(0f, -0.5f, 0f);
    }

    public void Dispose() => world.Dispose();

    /// <summary>A four-wheeled cart: front wheels steer, rear wheels drive and hold the e-brake.</summary>
    static VehicleController Cart(Action<VehicleController> setUp = null, int wheels = 4)
    {
        var go = new GameObject("Cart");
        // Stays inactive while the parts go on, so the vehicle starts up with its wheels, brake
        // power and the test's change already in place rather than with a half-built list.
        go.SetActive(false);
        go.Transform.Position = new Vector3(0f, 0.4f, 0f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 200f;
        body.Drag = 0.1f;
        go.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.3f, 2f);
        var v = go.AddComponent<VehicleController>();
        v.EBrakePower = 500f;
        for (int i = 0; i < wheels; i++)
        {
            // The pattern repeats every four wheels: 0 and 1 are front, 2 and 3 rear, 4 and 5
            // front again. Even numbers sit on the left at x = -0.6 and odd ones on the right, so
            // wheel 4 lands exactly on wheel 0.
            bool front = i % 4 < 2;
            var w = new GameObject("Wheel " + i);
            w.Transform.SetParent(go.Transform, false);
            w.Transform.LocalPosition = new Vector3(i % 2 == 0 ? -0.6f : 0.6f, 0f, front ? 0.7f : -0.7f);
            var c = w.AddComponent<WheelCollider>();
            c.Radius = 0.2f;
            c.SuspensionSpring = new JointSpring(11000f, 1000f, 0.5f);
            var visual = new GameObject("Visual " + i);
            visual.Transform.SetParent(go.Transform, false);
            // Front wheels get a 25 degree steer angle and no torque, rear wheels 150 torque, the
            // e-brake and no steering. Tests rely on this split when they take or skip the first
            // two wheels.
            v.Wheels.Add(new WheelControl
            {
                Collider = c, Transform = visual.Transform,
                HasSteering = front, SteerAngle = front ? 25f : 0f,
                HasTorque = !front, Torque = front ? 0f : 150f, HasEBrake = !front,
            });
        }
        // The count stays 4 whatever the wheels argument says, and is set before setUp runs so
        // that a test can make it disagree with the list.
        v.NumWheels = 4;
        setUp?.Invoke(v);
        // Activation comes last: this is where the vehicle checks its set-up, so changes to the
        // wheels or axis names have to be made in setUp.
        go.SetActive(true);
        return v;
    }

    /// <summary>
    /// Each row holds a case name, the change made to a sound cart, the expected log line (null for
    /// none), whether the vehicle still initializes and whether it drives under throttle. Messages
    /// count wheels from 1, so Wheels[2] is reported as #3. Clearing the torque of that one wheel
    /// still leaves Wheels[3] driving, hence a warning and a moving cart, while clearing it on all
    /// wheels leaves the cart standing.
    /// </summary>
    public static TheoryData<string, Action<VehicleController>, string, bool, bool> SetUps => new()
    {
        { "fine", null, null, true, true },
        { "no driven wheel", v => v.Wheels.ForEach(w => w.Torque = 0f), "VehicleController: Cart has a throttle axis but no wheels with torque.", true, false },
        { "driven wheel set without torque", v => v.Wheels[2].Torque = 0f, "VehicleController: Cart's wheel #3 is set to have torque but no torque value.", true, true },
        { "steered wheel without angle", v => v.Wheels[0].SteerAngle = 0f, "VehicleController: Cart's wheel #1 is set to have steering but no steer angle.", true, true },
        { "wheel without visual", v => v.Wheels[1].Transform = null, "VehicleController: Cart's wheel #2 does not have an object.", true, true },
        { "no throttle axis", v => v.ThrottleAxisName = "", "VehicleController: Cart has wheels with torque but no throttle axis.", true, false },
        { "no steering axis", v => v.SteeringAxisName = "", "VehicleController: Cart has wheels with steering angles but no steering axis.", true, true },
        { "no steered wheel", v => v.Wheels.ForEach(w => w.HasSteering = false), "VehicleController: Cart has a steering axis but no wheels with steering angles.", true, true },
        { "e-brake power, no button", v => v.EBrakeButtonName = "", "VehicleController: Cart has e-brake power but no e-brake button.", true, true },
        { "e-brake button, no power", v => v.EBrakePower = 0f, "VehicleController: Cart has an e-brake button but no e-brake power.", true, true },
        { "in-air control, no speeds", v => v.HasInAirControl = true, "VehicleController: Cart has in-air control but has no in-air speeds.", true, true },
        { "in-air speeds, no control", v => v.InAirYawSpeed = 30f, "VehicleController: Cart has in-air speeds but does not have in-air control.", true, true },
        { "limit of 0", v => v.LimitHorizontalVelocity = true, "VehicleController: Cart has a maximum horizontal velocity of 0.", true, false },
        { "unknown throttle axis", v => v.ThrottleAxisName = "Gas", "VehicleController: Cart's throttle axis (Gas) is not a valid axis name.", false, false },
        { "unknown steering axis", v => v.SteeringAxisName = "Steer", "VehicleController: Cart's steering axis (Steer) is not a valid axis name.", false, false },
        { "unknown e-brake button", v => v.EBrakeButtonName = "Hand", "VehicleController: Cart's e-brake button (Hand) is not a valid button name.", false, false },
        { "wheel without collider", v => v.Wheels[3].Collider = null, "VehicleController: Cart's wheel #4 does not have a wheel collider.", false, false },
        { "more wheels counted than listed", v => v.NumWheels = 5, "VehicleController: Cart is set to have 5 wheels but lists 4.", false, false },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void TheSetUpCheckWarnsOrStopsTheVehicleWithItsMessage(string _, Action<VehicleController> setUp, string message, bool runs, bool moves)
    {
        // Capturing has to begin before Cart, since the messages are written while the cart is
        // being switched on.
        using var log = new Engine.Testing.LogCapture();
        var v = Cart(setUp);

        Assert.Equal(runs, v.IsInitialized);
        var lines = log.Errors.Concat(log.Warnings).ToList();
        if (message == null) Assert.Empty(lines);
        else Assert.Contains(message, lines);
        // A cart that runs may log warnings but no errors. One that is stopped logs exactly two,
        // and the closing "will not run" line is looked for separately below.
        Assert.Equal(runs ? 0 : 2, log.Errors.Count);
        if (!runs) Assert.Contains("VehicleController: There were problems initializing Cart. This class will not run.", lines);
        // Holds for stopped vehicles too: the body is reachable and its centre of mass is at the
        // origin whether or not the check passed.
        Assert.Equal(new Vector3(0f, 0f, 0f), v.rigibody.CenterOfMass);

        // Ridden with the throttle held: a working cart drives off, a broken one never moves.
        v.isCanUse = true;
        world.Hold(KeyCode.W);
        world.Run(1.5f);
        world.Release(KeyCode.W);
        // Compares both ways, so a cart that should stand fails the test if it creeps past 0.5 m,
        // just as a working one fails if it does not get that far.
        Assert.Equal(moves, v.Transform.Position.Z > 0.5f);
    }

    [Fact]
    public void ExtraWheelsPastTheCountAreDropped()
    {
        // Six wheels are built against a count of 4. Having too many trims the list and the
        // vehicle still runs, unlike the row with a count of 5 and four wheels, which stops it.
        var v = Cart(v => v.NumWheels = 4, wheels: 6);
        Assert.True(v.IsInitialized);
        Assert.Equal(4, v.Wheels.Count);
    }

    [Fact]
    public void TheVehicleHearsTheKeysOnlyWhileRiddenAndStandsOnceLeft()
    {
        var v = Cart();
        // Gives the cart time to drop from its starting height and settle before any key is held.
        world.Run(0.5f);
        world.Hold(KeyCode.W);
        world.Run(1f);
        // W has been down for a second by now, but nobody rides, so the cart may only have shifted
        // by the 0.1 m allowed for settling.
        Assert.InRange(v.Transform.Position.Z, -0.1f, 0.1f);

        // The key is not pressed again: the vehicle has to pick up a key that was already down
        // when the rider got on.
        v.isCanUse = true;
        world.Run(2f);
        float driven = v.Transform.Position.Z;
        Assert.True(driven > 2f, $"drove {driven} m");
        // The first two wheels are the front ones, which have no torque of their own, so the
        // throttle must leave them at 0 while the rear pair gets its full 150.
        Assert.All(v.Wheels.Take(2), w => Assert.Equal(0f, w.Collider.MotorTorque));
        Assert.All(v.Wheels.Skip(2), w => Assert.Equal(150f, w.Collider.MotorTorque, 1));

        // Left with the key still held: the motor lets go and the e-brake holds it.
        v.isCanUse = false;
        world.Run(3f);
        world.Release(KeyCode.W);
        Assert.All(v.Wheels, w => Assert.Equal(0f, w.Collider.MotorTorque));
        // Looks at speed and not position, because the cart still rolls some way while it brakes.
        Assert.True(v.rigibody.Velocity.Length() < 0.3f, $"still going at {v.rigibody.Velocity.Length()} m/s");
    }

    /// <summary>
    /// KeyCode.None stands for no key at all; it is never passed to Hold.
    /// </summary>
    [Theory]
    [InlineData(KeyCode.W, false)]
    [InlineData(KeyCode.Space, false)]
    [InlineData(KeyCode.None, true)]
    public void LettingGoOfThrottleAndEBrakeRaisesTheDrag(KeyCode held, bool coasting)
    {
        var v = Cart();
        v.isCanUse = true;
        if (held != KeyCode.None) world.Hold(held);
        world.Run(0.5f);
        // While a key is held the drag must equal the 0.1 that Cart gave the body; with none held
        // it must equal NotCtrlGrag. Changing the drag in Cart means changing this number as well.
        Assert.Equal(coasting ? v.NotCtrlGrag : 0.1f, v.rigibody.Drag);
        // Skips the front pair because Cart sets HasEBrake on the rear wheels alone.
        if (held == KeyCode.Space)
            Assert.All(v.Wheels.Skip(2), w => Assert.Equal(v.EBrakeStiffness, w.Collider.ForwardFriction.Stiffness));
    }

    [Fact]
    public void TheWheelsRollWithTheWayTheVehicleMovesAndTurnWithTheSteering()
    {
        var v = Cart();
        v.isCanUse = true;
        world.Hold(KeyCode.S);
        world.Hold(KeyCode.D);
        world.Run(1.5f);
        Assert.True(v.Transform.Position.Z < -0.3f);
        // Backing: the visuals roll backwards; the front ones show the steer.
        Assert.All(v.Wheels, w => Assert.True(w.Rotation < -20f, $"rolled {w.Rotation}"));
        // DeltaAngle compares angles across the 0/360 wrap and keeps the sign, so steering right
        // with D must give +25, the wheel's SteerAngle, even though the cart is backing.
        Assert.Equal(25f, MathX.DeltaAngle(0f, v.Wheels[0].Transform.LocalEulerAngles.Y), 1);
        // The visual has to sit where the collider's suspension puts the wheel, within a tenth of
        // a millimetre, and not at a fixed spot on the cart.
        v.Wheels[0].Collider.GetWorldPose(out var pose, out _);
        Assert.True(Vector3.Distance(pose, v.Wheels[0].Transform.Position) < 1e-4f);
    }

    [Fact]
    public void TheEngineSwellsWithSpeedAndFallsSilentWhileTheGameIsFrozen()
    {
        // The sound component is added inside setUp, while the cart is still inactive, so both
        // clips are assigned before it starts.
        var v = Cart(v =>
        {
            var engine = v.GameObject.AddComponent<AudioCtrl>();
            engine.lowClip = Engine.Audio.SoundCatalogue.Clip(SRClips.EngineLow);
            engine.hightClip = Engine.Audio.SoundCatalogue.Clip(SRClips.EngineHigh);
        });
        var sound = v.GetComponent<AudioCtrl>();
        Assert.True(sound.motoSound.Loop && sound.runSound.Loop && sound.motoSound.IsPlaying);
        Assert.Equal(0.5f, sound.runSound.SpatialBlend);
        v.isCanUse = true;
        world.Hold(KeyCode.W);
        world.Run(3f);
        // The two loops trade places with speed: after three seconds of throttle the running sound
        // is above half volume and the idle one below it.
        Assert.True(sound.runSound.Volume > 0.5f && sound.motoSound.Volume < 0.5f, $"run {sound.runSound.Volume}, idle {sound.motoSound.Volume}");
        Assert.Equal(sound.pitch, sound.runSound.Pitch);

        TimeManager.scale = 0f;
        // One step is enough, so silence must come at once and not as a fade, which could not
        // advance in frozen time.
        world.Step();
        Assert.Equal(0f, sound.runSound.Volume);
        Assert.Equal(0f, sound.motoSound.Volume);
        // The scale is static and outlives this vehicle, so it is set back to normal speed at the
        // end.
        TimeManager.scale = 1f;
    }
}
