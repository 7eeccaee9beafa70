/*
 * Sets up one part at a time, either on bare objects or on the "car1" template, and checks how it
 * answers to steering, throttle, handbrake or its own start and stop calls. Steering and throttle
 * are virtual axes registered in the constructor, so a test only sets their values and lets the
 * world run. Most checks wait for a movement or fade to finish before they compare.
 */
using Engine.TouchControls;
using Game.Catalogue;
using Game.Gameplay.Cockpit;
using Game.Gameplay.Vehicles;

namespace Game.Tests.Gameplay.Cockpit;

/// <summary>The cockpit's small parts on the bus model: the rear glows, the driver, the swinging beam and the radio.</summary>
public sealed class CockpitPartsTests : IDisposable
{
    readonly GameWorld world = new();
    readonly VirtualAxis steering = new(SRInput.Horizontal), throttle = new(SRInput.Vertical);

    public CockpitPartsTests()
    {
        GameBoot.Register();
        TouchInputManager.RegisterVirtualAxis(steering);
        TouchInputManager.RegisterVirtualAxis(throttle);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A glow needs a driven bus and either the handbrake or a turn to its own side with some
    /// throttle. Row three reverses to the left and lights the left glow; row four steers the same
    /// way without throttle and stays dark.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1f, 1f, true, true)]
    [InlineData(true, false, 1f, -1f, true, false)]
    [InlineData(false, false, -1f, -1f, true, true)]
    [InlineData(false, false, 0f, -1f, true, false)]
    [InlineData(true, true, 0f, 0f, true, true)]
    [InlineData(true, true, 0f, 0f, false, false)]
    public void ARearGlowLightsOnTheHandbrakeAndOnItsSideOfATurnWhileTheBusIsDriven(bool right, bool handbrake, float vertical, float horizontal, bool driven, bool lit)
    {
        var car = new GameObject("Bus").AddComponent<CarController>();
        car.CanControl = driven;
        var lamp = new GameObject("Glow");
        // The lamp goes under the bus before BackLight is added. Nothing here assigns targetCar,
        // so the glow has to find the car among its parents.
        lamp.Transform.SetParent(car.Transform, false);
        var sprite = lamp.AddComponent<SpriteRenderer>();
        sprite.Color = Color.Red;
        var glow = lamp.AddComponent<BackLight>();
        glow.isRight = right;
        glow.darkAlpha = 0.1f;
        Assert.Same(car, glow.targetCar);
        // The glow starts fully clear, below even its resting darkAlpha.
        Assert.Equal(0f, sprite.Color.A);

        throttle.Value = vertical;
        steering.Value = horizontal;
        if (handbrake) world.Hold(KeyCode.Space);
        world.Run(1f);
        Assert.Equal(lit, glow.Lit);
        // After a second the fade has settled at 1 or at darkAlpha, compared to one decimal.
        Assert.Equal(lit ? 1f : 0.1f, sprite.Color.A, 1);
    }

    [Fact]
    public void TheDriverLeansIntoTheTurnAndTheHeadlightPoolSwingsUpToTenDegrees()
    {
        var bus = EngineObject.Instantiate(VehicleTemplates.LoadCar("car1"), Vector3.Zero, Quaternion.Identity);
        // The cab view and the headlights come on before the lookups below, since
        // GetComponentInChildren passes over inactive objects.
        bus.GetComponent<FirstViewObj>().ChangeToFirstView();
        bus.GetComponent<CarMachineCtrl>().OnCarLight();
        var driver = bus.GetComponentInChildren<DriverMan>();
        var swing = bus.GetComponentInChildren<TLJHear>();
        world.Step(2);
        Assert.True(driver.animator.GetCurrentAnimatorStateInfo(0).IsName(DriverMan.Idle));

        steering.Value = 1f;
        world.Run(0.1f);
        // About 5 degrees in 0.1 s is some 50 a second, so the full 10 are reached well within the
        // next 0.5 s.
        Assert.Equal(5f, swing.nowangel, 0);
        world.Run(0.5f);
        Assert.True(driver.animator.GetCurrentAnimatorStateInfo(0).IsName(DriverMan.TurnRight));
        Assert.Equal(TLJHear.Lean, swing.nowangel, 3);
        Assert.True(Quaternion.Dot(Quat.Euler(-90f, 10f, 0f), swing.Transform.LocalRotation) is > 0.9999f or < -0.9999f);

        // Half steering gives half the swing, -0.5 * 10 = -5. The 15 degrees from the other side
        // take about 0.3 of the 0.6 s.
        steering.Value = -0.5f;
        world.Run(0.6f);
        Assert.True(driver.animator.GetCurrentAnimatorStateInfo(0).IsName(DriverMan.TurnLeft));
        Assert.Equal(-5f, swing.nowangel, 3);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void TheDriversHandsStayOnTheRimOfTheWheel()
    {
        var bus = EngineObject.Instantiate(VehicleTemplates.LoadCar("car1"), Vector3.Zero, Quaternion.Identity);
        bus.GetComponent<FirstViewObj>().ChangeToFirstView();
        var cockpit = bus.GetComponent<CarMachineCtrl>();
        var driver = bus.GetComponentInChildren<DriverMan>().animator;
        world.Run(1f);
        foreach (var hand in new[] { HumanBodyBones.LeftHand, HumanBodyBones.RightHand })
        {
            // In the wheel's own space X and Y lie in the plane of the rim and Z runs along the
            // axle, so the length of X and Y is the hand's distance from the hub.
            var onWheel = cockpit.steeringWheel.InverseTransformPoint(driver.GetBoneTransform(hand).Position);
            Assert.InRange(new Vector2(onWheel.X, onWheel.Y).Length(), 0.2f, 0.28f);
            Assert.InRange(onWheel.Z, -0.02f, 0.06f);
        }
    }

    [Fact]
    public void TheRadioBarsJumpWhileItPlaysAndSinkToNothingWhenItStops()
    {
        var radio = new GameObject("Radio").AddComponent<CarInsideRadio>();
        radio.bars = Enumerable.Range(0, 5).Select(i => new GameObject("Bar " + i).Transform).ToArray();
        radio.StartPlay();
        for (int i = 0; i < 5; i++) Assert.InRange(radio.SizeOf(i).Y, 0f, 29f);
        world.Run(2.3f);
        for (int i = 0; i < 5; i++)
        {
            Assert.Equal(CarInsideRadio.BarWidth, radio.SizeOf(i).X);
            Assert.InRange(radio.SizeOf(i).Y, 0f, 112f);
            // SizeOf gives the height in the radio's own measure, and unit turns it into the scale
            // of the bar.
            Assert.Equal(radio.SizeOf(i).Y * radio.unit, radio.bars[i].LocalScale.Y, 4);
        }
        radio.StopPlay();
        world.Run(0.6f);
        for (int i = 0; i < 5; i++) Assert.Equal(0f, radio.SizeOf(i).Y);
    }
}
