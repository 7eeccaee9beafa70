/*
 * Builds the driving controls, or the aircraft's, in a simulated world, works them with fingers,
 * keys, a pad and tilt, and checks the axes that come out. The driving tests go through Controls,
 * which stores a scheme, builds the controls for it and runs a frame; the gear and aircraft tests
 * build their own. Input then goes in through the world, and results are read back through
 * TouchInputManager or VirtualInput. Frames must be stepped wherever a value ramps or a component
 * has to notice a change, so the step counts are part of what is tested.
 */
using Engine.Testing;
using Engine.TouchControls;
using Engine.UI;
using Game.Gameplay.Controls;
using Type = Game.Gameplay.Controls.ControlTypes.Type;
using Game.Unplaced;

namespace Game.Tests.Gameplay.Controls;

/// <summary>The level's on-screen driving controls pressed by a finger: the stepped pedals, the steering buttons, the wheel, the tilt and the auto throttle.</summary>
public sealed class DrivingControlsTests : IDisposable
{
    const string Kind = "Bus";
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each one has its own world,
    /// disposed after it.
    /// </summary>
    readonly GameWorld world = new();

    public DrivingControlsTests()
    {
        Screen.Width = 1280;
        Screen.Height = 720;
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The choice is stored before the controls are built, and a frame then runs, so callers can
    /// look up and press elements at once.
    /// </summary>
    void Controls(Type scheme)
    {
        // The settings' choice, and the bus's own for the auto throttle (a way of the buttons).
        Prefs.SetInt(CarControlUI.CtrlTypeKey, CarControlUI.CtrlTypeOf(scheme));
        ControlTypes.SaveControlType(Kind, scheme);
        CarControlsBuild.Build(Kind);
        world.Step();
    }

    /// <summary>
    /// The element is looked up at the moment of the call, so the controls must already be built.
    /// After a scheme change, ask again rather than keep an old position.
    /// </summary>
    static Vector2 At(string name) => TestKit.ScreenCentre(TestKit.Element(name));
    static float Vertical => TouchInputManager.GetAxis("Vertical");
    static float Horizontal => TouchInputManager.GetAxis("Horizontal");

    [Fact]
    public void EachThrottlePressStepsTheLevelAndOnlyTheBrakeResetsIt()
    {
        Controls(Type.Buttons);
        var gas = At("Throttle Pedal");
        var brake = At("Brake Pedal");
        var held = new List<float>();
        // The axis drops to 0 at each release but the level is remembered: the presses give 0.5,
        // then 1, then 1 again because the level stops at full.
        for (int i = 0; i < 3; i++)
        {
            world.Down(gas);
            held.Add(Vertical);
            world.Up();
            Assert.Equal(0f, Vertical);
        }
        Assert.Equal(new[] { 0.5f, 1f, 1f }, held);

        world.Down(brake);
        Assert.Equal(-0.5f, Vertical);
        // The other pedal pressed while one is held does nothing.
        world.Down(gas, finger: 2);
        Assert.Equal(-0.5f, Vertical);
        world.Up(finger: 2);
        world.Up();
        // Without the reset by the brake this press would read 1, the level reached before; 0.5
        // shows that the steps began again.
        world.Down(gas);
        Assert.Equal(0.5f, Vertical);

        // A scheme change that hides the pedal under the finger lets it go, so the next press steps again.
        ControlTypes.SetControlType(Kind, Type.ButtonsWithAutoAccelerate);
        world.Step();
        Assert.True(PedalLevels.NoPedalHeld);
        // The world's finger is still down although the pedal has let go, so it is lifted before
        // the next press.
        world.Up();
        ControlTypes.SetControlType(Kind, Type.Buttons);
        world.Step();
        world.Down(At("Throttle Pedal"));
        // The press before the scheme change left the level at 0.5, so this one reads 1: changing
        // scheme releases the pedal but does not reset its level.
        Assert.Equal(1f, Vertical);
        world.Up();
    }

    [Theory]
    // Ramps of the two steering buttons: start, held buttons, the one pressed last, seconds; the value after.
    [InlineData(0f, true, false, 1f, 0.1f, 0.3f)]
    [InlineData(0.9f, true, false, 1f, 0.1f, 1f)]
    [InlineData(-0.6f, true, false, 1f, 0.1f, 0.3f)]    // from the far side: back to the centre first, then on
    [InlineData(0f, false, true, -1f, 0.2f, -0.6f)]
    [InlineData(0.5f, true, true, -1f, 0.1f, 0.2f)]     // both held: towards the one pressed last
    [InlineData(1f, false, false, 1f, 0.2f, 0.4f)]
    [InlineData(-0.2f, false, false, 1f, 0.2f, 0f)]
    public void TheSteeringButtonsRampTheAxis(float start, bool add, bool sub, float lastDir, float seconds, float expected)
    {
        // Both rates are 3 per second, so 0.1 s moves the axis by 0.3. With no button held, 1
        // falls to 0.4 in 0.2 s, while -0.2 stops at 0 instead of running on to 0.4.
        Assert.Equal(expected, MobileButtonDirHandle.Step(start, add, sub, lastDir, 3f, 3f, seconds), 4);
    }

    [Fact]
    public void HoldingASteeringButtonTurnsFullyAndLettingGoCentresInAThirdOfASecond()
    {
        Controls(Type.Buttons);
        world.Down(At("Steer Right"));
        world.Step(30);
        Assert.Equal(1f, Horizontal);
        world.Down(At("Steer Left"), finger: 2);
        // The axis starts at full right and has to cross the centre first, so only its sign is
        // checked here, not full lock.
        world.Step(30);
        Assert.True(Horizontal < 0f, "both held: the one pressed last wins");
        world.Up(finger: 2);
        world.Step(40);
        Assert.Equal(1f, Horizontal);
        world.Up();
        // Full lock at 3 per second needs a third of a second to centre, so the frame count is
        // tight: a slower return leaves the axis above 0.
        world.Step(19);
        Assert.Equal(0f, Horizontal);
    }

    [Fact]
    public void TheWheelTurnsWithTheFingerRoundItAndSpinsBackWhenLetGo()
    {
        Controls(Type.SteeringWheel);
        var centre = At("Steering Wheel");
        // A quarter turn clockwise, from the top to the right of the hub.
        world.Down(centre + new Vector2(0f, 100f));
        for (int i = 1; i <= 9; i++)
        {
            // Nine moves of 10 degrees, from 90 down to 0. This quarter turn reads 0.5, so full
            // lock is half a turn.
            float a = MathF.PI / 2f - i / 9f * MathF.PI / 2f;
            world.Move(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f);
        }
        Assert.Equal(0.5f, Horizontal, 2);
        // Past full lock it holds there.
        for (int i = 1; i <= 18; i++)
        {
            // Another 270 degrees in moves of 15, which makes a whole turn with the first quarter:
            // twice what full lock needs, yet the axis stays at 1.
            float a = -i / 18f * MathF.PI * 1.5f;
            world.Move(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 100f);
        }
        Assert.Equal(1f, Horizontal, 3);
        world.Up();
        world.Step(30);
        Assert.Equal(0f, Horizontal);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(0.8f, 1f)]      // held to full lock where it steers
    [InlineData(-0.3f, -0.6f)]
    [InlineData(0f, 0f)]
    public void TiltSteersTwiceTheSidewaysAccelerationHeldToFullLock(float g, float steer)
    {
        Controls(Type.Tilt);
        Input.SimulatedAcceleration = new Vector3(g, 0f, -1f);
        // The acceleration was set after the frame that Controls runs, so another is needed for
        // the tilt to reach the axis.
        world.Step();
        Assert.Equal(steer, Horizontal, 4);
        Assert.Equal(steer, VirtualInput.GetAxis("Horizontal"), 4);
    }

    [Fact]
    public void OnlyTheChosenSchemeFeedsTheAxes()
    {
        Controls(Type.Tilt);
        Input.SimulatedAcceleration = new Vector3(0.5f, 0f, -0.87f);
        world.Step();
        Assert.Equal(1f, Horizontal);
        // Tapping the scheme button moves on to another scheme and saves its name under the
        // vehicle kind followed by "ControlType".
        world.Tap("Scheme Tilt");
        Assert.Equal("ButtonsWithAutoAccelerate", Prefs.GetString("BusControlType"));
        world.Step();
        // The simulated acceleration is still 0.5, so a tilt that went on feeding the axis would
        // show here as 1.
        Assert.Equal(0f, Horizontal);
        Assert.Null(GameObject.Find("Throttle Pedal"));
        Assert.NotNull(GameObject.Find("Steer Left"));
    }

    [Fact]
    public void TheAutoSchemeCruisesByItselfAndGivesWayToTheBrake()
    {
        Controls(Type.ButtonsWithAutoAccelerate);
        world.Step();
        Assert.Equal(AutoAccelerate.Cruise, Vertical, 4);
        world.Down(At("Brake Pedal"));
        // A frame passes with the brake held, to show that the cruise does not write over it.
        world.Step();
        Assert.Equal(-0.5f, Vertical);
        world.Up();
        world.Step();
        Assert.Equal(AutoAccelerate.Cruise, Vertical, 4);
        world.Hold(KeyCode.S);
        world.Step(20);
        Assert.True(Vertical < 0f, "a held brake key wins over the cruise");
    }

    [Fact]
    public void ThePedalsKeepTheLevelControllersFlagsWhileALevelRuns()
    {
        var rule = new GameObject("Level").AddComponent<Game.Gameplay.Level.CarParkGameRule>();
        // No level scene is loaded here, so the rule the pedals report to is put in place by hand.
        Game.Gameplay.Level.CarParkGameRule.single = rule;
        Controls(Type.Buttons);
        world.Down(At("Throttle Pedal"));
        Assert.False(rule.m_up);
        world.Up();
        Assert.True(rule.m_up);
        Assert.True(rule.iaForward);
    }

    [Fact]
    public void TheGearButtonsSetTheGearLetterAndTheGearToggleSetsTheThrottlesWay()
    {
        var rule = new GameObject("Level").AddComponent<Game.Gameplay.Level.CarParkGameRule>();
        Game.Gameplay.Level.CarParkGameRule.single = rule;
        var canvas = UIBuild.Canvas("Canvas", new Vector2(1280f, 720f));
        // The widgets are spaced so that none overlap: the buttons span -350 to -250, -200 to -100
        // and 100 to 200 across, and the toggle sits above the throttle. A press at one centre
        // thus reaches one widget.
        UIBuild.Image(canvas, "Forward").Center(100f, 100f, -300f, 0f).GameObject.AddComponent<DirCtrl>();
        var reverse = UIBuild.Image(canvas, "Reverse").Center(100f, 100f, -150f, 0f).GameObject.AddComponent<BackLightCon>();
        var gears = UIBuild.Toggle(canvas, "Forward gear", true).Center(200f, 60f, 150f, 200f);
        var throttle = UIBuild.Image(canvas, "Throttle").Center(100f, 100f, 150f, 0f).GameObject.AddComponent<ThrottleCtrl1>();
        throttle.gears = gears;
        world.Step();

        world.Down(At("Reverse"));
        Assert.False(rule.iaForward);
        Assert.True(reverse.isbacklight);
        world.Up();
        Assert.False(reverse.isbacklight);
        world.Tap("Forward");
        Assert.True(rule.iaForward);

        world.Down(At("Throttle"));
        Assert.Equal(1f, VirtualInput.GetAxis("Vertical"));
        world.Up();
        Assert.Equal(0f, VirtualInput.GetAxis("Vertical"));
        // The same pedal now gives -1: the toggle decides the sign, and it is changed between
        // presses.
        gears.IsOn = false;
        world.Down(At("Throttle"));
        Assert.Equal(-1f, VirtualInput.GetAxis("Vertical"));
        // The gear-toggle throttle writes the very axis the car drives by.
        Assert.Equal(-1f, Vertical);
        world.Up();
        Assert.Equal(0f, Vertical);
    }

    [Fact]
    public void TheAircraftSticksWriteTheLiftAndFlightAxesApart()
    {
        PlaneControlsBuild.Build();
        world.Step();
        var lift = At("Lift Stick");
        var fly = At("Flight Stick");
        // Both fingers stay down after their drags, so the two sticks are held together when the
        // axes are read and a leak from one to the other would show.
        world.Drag(lift, lift + new Vector2(0f, 200f), lift: false, finger: 1);
        world.Drag(fly, fly + new Vector2(-200f, 0f), lift: false, finger: 2);
        Assert.Equal(1f, TouchInputManager.GetAxis("LeftVertical"), 3);
        Assert.Equal(-1f, Horizontal, 3);
        Assert.Equal(0f, Vertical, 3);
        Assert.Equal(0f, TouchInputManager.GetAxis("LeftHorizontal"), 3);
        world.Down(At("Water"), finger: 3);
        Assert.True(TouchInputManager.GetButton("Jump"));
    }

    [Theory]
    // With the aircraft's controls up the keys and the pad fly: W/S and the left stick the collective, A/D and the left stick sideways the yaw,
    // the arrows and the right stick the pitch and roll. With them down the same keys and stick drive again.
    [InlineData(true, KeyCode.W, "LeftVertical", 1f)]
    [InlineData(true, KeyCode.S, "LeftVertical", -1f)]
    [InlineData(true, KeyCode.D, "LeftHorizontal", 1f)]
    [InlineData(true, KeyCode.UpArrow, "Vertical", 1f)]
    [InlineData(true, KeyCode.LeftArrow, "Horizontal", -1f)]
    [InlineData(true, KeyCode.W, "Vertical", 0f)]
    [InlineData(true, KeyCode.A, "Horizontal", 0f)]
    [InlineData(false, KeyCode.W, "Vertical", 1f)]
    [InlineData(false, KeyCode.W, "LeftVertical", 0f)]
    [InlineData(false, KeyCode.D, "Horizontal", 1f)]
    public void WhileTheAircraftsControlsAreUpTheKeysFlyAndAfterwardsTheyDrive(bool flying, KeyCode key, string axis, float expected)
    {
        var controls = PlaneControlsBuild.Build();
        world.Step();
        // The controls are up for a frame before they are hidden, so these rows test the return to
        // driving, not a world that never had them.
        if (!flying) controls.GameObject.SetActive(false);
        world.Step();
        world.Hold(key);
        // Key axes ramp, so the key is held for 40 frames to come within two decimals of its end
        // value.
        world.Step(40);
        Assert.Equal(expected, TouchInputManager.GetAxis(axis), 2);
        world.Release(key);
    }

    [Fact]
    public void ThePadFliesWithBothSticksAndDrivesWithTheLeftOneAgain()
    {
        var controls = PlaneControlsBuild.Build();
        world.Step();
        world.Stick(GamepadAxis.LeftY, 1f, 30, release: false);
        Assert.Equal(1f, TouchInputManager.GetAxis("LeftVertical"), 2);
        Assert.Equal(0f, Vertical, 2);
        // The left stick is centred first, so that the reading of Vertical below can only come
        // from the right one.
        world.Stick(GamepadAxis.LeftY, 0f, 2, release: false);
        world.Stick(GamepadAxis.RightY, 1f, 30, release: false);
        Assert.Equal(1f, Vertical, 2);
        world.Stick(GamepadAxis.RightY, 0f, 2, release: false);

        controls.GameObject.SetActive(false);
        world.Stick(GamepadAxis.LeftY, 1f, 30, release: false);
        Assert.Equal(1f, Vertical, 2);
    }
}
