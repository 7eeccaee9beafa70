/*
 * Presses keys, or sets the axis, the velocity or a field by hand, steps the world and then reads
 * the cockpit's fields, lamps, sounds and texts. xUnit makes a new instance for each case, so the
 * constructor builds a fresh bus every time and Dispose ends its world. Gravity and drag are off,
 * so that a velocity set by a test is still there when the cockpit reads it in the next step.
 * Steering comes in through a virtual axis that the constructor registers, not through a key.
 */
using Engine.Audio;
using Game.Catalogue;
using Engine.TouchControls;
using Game.Foundation.Sound;
using Game.Foundation.Time;
using Game.Gameplay.Cockpit;
using Game.Gameplay.Controls;
using Game.Gameplay.Vehicles;
using DriveType = Game.Gameplay.Vehicles.DriveType;

namespace Game.Tests.Gameplay.Cockpit;

/// <summary>
/// The cockpit on a small bus: a free-flying body with the car controller and the cockpit, its
/// lamps and cab parts as bare objects, and the real on-screen control set, driven by the keys.
/// </summary>
public sealed class CarMachineCtrlTests : IDisposable
{
    /// <summary>
    /// Out differs from Plain only in its alpha. The cab arrows rest at Plain, while the headlight
    /// lamps that are not in use go to Out.
    /// </summary>
    static readonly Color Lit = new(0f, 1f, 0f, 1f), Plain = new(1f, 1f, 1f, 1f), Out = new(1f, 1f, 1f, 0f);

    readonly GameWorld world = new();
    readonly CarMachineCtrl cockpit;
    readonly Rigidbody body;
    readonly VirtualAxis steering = new(SRInput.Horizontal);

    public CarMachineCtrlTests()
    {
        GameBoot.Register();
        // The bus is driven, so its control set is up.
        DriveCarChange.single.nowDrivetype = DriveType.car;
        var go = new GameObject("Bus");
        // Inactive until the lamps, texts, wheel and clips are assigned, so that the components
        // wake with their fields filled.
        go.SetActive(false);
        body = go.AddComponent<Rigidbody>();
        body.UseGravity = false;
        body.Drag = 0f;
        body.AngularDrag = 0f;
        go.AddComponent<CarController>();
        cockpit = go.AddComponent<CarMachineCtrl>();
        cockpit.leftBackLight = Part("Left Lamp");
        cockpit.rightBackLight = Part("Right Lamp");
        cockpit.breakLight = Part("Brake Lamp");
        cockpit.nearLight = Part("Near Beam");
        cockpit.farLight = Part("Far Beam");
        cockpit.leftFlashUiLight = Part("Cab Left").AddComponent<CabLamp>();
        cockpit.rightFlashUiLight = Part("Cab Right").AddComponent<CabLamp>();
        cockpit.nearUiLight = Part("Cab Near").AddComponent<CabLamp>();
        cockpit.farUiLight = Part("Cab Far").AddComponent<CabLamp>();
        cockpit.noLightUi = Part("Cab No Light").AddComponent<CabLamp>();
        cockpit.speedText = Part("Cab Speed").AddComponent<TextMesh>();
        cockpit.dirText = Part("Cab Gear").AddComponent<TextMesh>();
        cockpit.steeringWheel = Part("Wheel").Transform;
        cockpit.flashSoundClip = SoundCatalogue.Clip(SRClips.Indicator);
        cockpit.breakSoundClip = SoundCatalogue.Clip(SRClips.AirBrake);
        go.SetActive(true);
        TouchInputManager.RegisterVirtualAxis(steering);
        // One frame runs before any test body. The gear test reads its first "D" without a step of
        // its own, so it depends on this one.
        world.Step();
    }

    public void Dispose() => world.Dispose();

    static GameObject Part(string name) => new(name);

    TruckUi Ui => cockpit.ui;

    /// <summary>Presses of L (left), R (right) and B (both, the hazard lights), one a second.</summary>
    void Flash(string presses)
    {
        foreach (var p in presses.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // Any letter other than L and R counts as the hazard key, so a mistyped row would
            // press X instead of failing.
            world.Key(p switch { "L" => KeyCode.Q, "R" => KeyCode.E, _ => KeyCode.X });
            world.Run(1f);
        }
    }

    /// <summary>
    /// The kinds are 0 for off, 1 for left, 2 for right and 3 for both. A press of another kind
    /// replaces the one flashing, and a press of the same kind ends it: "L R B" goes 1, 2, 3, and
    /// "B L L" goes 3, 1, 0.
    /// </summary>
    [Theory]
    [InlineData("L", 1)]
    [InlineData("L L", 0)]
    [InlineData("R", 2)]
    [InlineData("L B", 3)]
    [InlineData("B B", 0)]
    [InlineData("L R B", 3)]
    [InlineData("B L L", 0)]
    public void TheIndicatorKeysGoFromOneKindToAnotherAndTheKindFlashingGoesOff(string presses, int kind)
    {
        Flash(presses);
        Assert.Equal(kind, cockpit.backFlashType);
        // The repeating call must exist just while something flashes; one left running after the
        // switch-off would light the lamps again.
        Assert.Equal(kind != 0, cockpit.IsInvoking(CarMachineCtrl.FlashRepeat));
        if (kind != 0) return;
        // Switching off has to leave the lamps dark and the cab arrow plain, whichever half of the
        // blink it falls in.
        Assert.False(cockpit.leftBackLight.ActiveSelf || cockpit.rightBackLight.ActiveSelf);
        Assert.Equal(Plain, cockpit.leftFlashUiLight.Color);
    }

    [Fact]
    public void AFlasherBlinksItsLampsTheCabArrowsAndItsKeyEveryHalfSecondAndASwitchStartsTheTickAgain()
    {
        world.Key(KeyCode.Q);
        // 0.1 s is inside the first, lit half of the blink. The 0.5 s that follow bring it to 0.6
        // s, inside the dark half.
        world.Run(0.1f);
        Assert.True(cockpit.leftBackLight.ActiveSelf);
        Assert.False(cockpit.rightBackLight.ActiveSelf);
        Assert.Equal(Lit, cockpit.leftFlashUiLight.Color);
        Assert.Equal(Plain, cockpit.rightFlashUiLight.Color);
        Assert.Equal(1, Ui.leftFlashButton[0].stateId);
        world.Run(0.5f);
        Assert.False(cockpit.leftBackLight.ActiveSelf);
        Assert.Equal(Plain, cockpit.leftFlashUiLight.Color);
        Assert.Equal(0, Ui.leftFlashButton[0].stateId);

        // Well into the tick's clip, the hazard lights start it again with both lamps.
        cockpit.flashAudio.Time = 0.7f;
        world.Key(KeyCode.X);
        Assert.True(cockpit.flashAudio.IsPlaying);
        // The clip was moved to 0.7 s just before, so a time under 0.1 s can only come from a
        // restart, not from playing on.
        Assert.True(cockpit.flashAudio.Time < 0.1f, $"the tick is {cockpit.flashAudio.Time} s in");
        world.Run(0.1f);
        // The left lamp was in its dark half before the switch. Both being lit 0.1 s after it
        // shows that the blink starts afresh with the new kind.
        Assert.True(cockpit.leftBackLight.ActiveSelf && cockpit.rightBackLight.ActiveSelf);
        Assert.Equal(1, Ui.twoFlashButton[0].stateId);
        Assert.Equal(0, Ui.leftFlashButton[0].stateId);
    }

    [Fact]
    public void TheHeadlightKeyCyclesOffNearFarAndOffWithItsPictureAndTheCabLamps()
    {
        var button = Ui.carLightButton[0];
        // Before any press the "no light" lamp is the visible one of the three.
        Assert.Equal((Out, Out, Plain), CabLamps());
        var expected = new[]
        {
            (near: true, far: false, lamps: (Lit, Out, Out)),
            (near: false, far: true, lamps: (Out, Lit, Out)),
            (near: false, far: false, lamps: (Out, Out, Plain)),
            (near: true, far: false, lamps: (Lit, Out, Out)),
        };
        for (int press = 0; press < expected.Length; press++)
        {
            world.Key(KeyCode.F);
            var (near, far, lamps) = expected[press];
            // The four presses give states 1, 2, 0 and 1, so the last one proves that the cycle
            // starts over. The same number picks the picture on the key.
            int state = (press + 1) % 3;
            Assert.Equal(state, cockpit.carLightState);
            Assert.Equal(near, cockpit.nearLight.ActiveSelf);
            Assert.Equal(far, cockpit.farLight.ActiveSelf);
            Assert.Equal(lamps, CabLamps());
            Assert.Equal(state, button.stateId);
            Assert.Same(button.icons[state], button.image.Sprite);
        }
        Assert.Empty(world.Errors);
    }

    (Color near, Color far, Color none) CabLamps() => (cockpit.nearUiLight.Color, cockpit.farUiLight.Color, cockpit.noLightUi.Color);

    [Fact]
    public void TheBrakeHissesOnceAsTheBusStopsOnTheHandbrakeAndAgainOnlyAfterItHasMovedOnAlongItsOwnLength()
    {
        // Facing north-east and rolling forward at 2.5 m/s: along its own length that is over 2 m/s.
        body.Transform.Rotation = Quat.Euler(0f, 45f, 0f);
        // At 45 degrees each world axis carries only about 1.77 of the 2.5 m/s, so a speed read
        // from a single world axis would stay below 2 and leave canBreak false.
        body.Velocity = body.Transform.Forward * 2.5f;
        world.Step();
        Assert.True(cockpit.canBreak);

        // Slow enough to count as stopping. The hiss then uses up canBreak, which has to be earned
        // again by moving.
        body.Velocity = body.Transform.Forward * 0.5f;
        world.Hold(KeyCode.Space);
        world.Step();
        Assert.True(cockpit.breakAudio.IsPlaying);
        Assert.False(cockpit.canBreak);
        // Silenced by hand while the handbrake stays held, so that any sound after the next 30
        // steps would have to be a second hiss.
        cockpit.breakAudio.Stop();
        world.Step(30);
        Assert.False(cockpit.breakAudio.IsPlaying);

        // Sideways at 3 m/s is not moving on; forward at 3 m/s is.
        world.Release(KeyCode.Space);
        body.Velocity = body.Transform.Right * 3f;
        world.Step();
        Assert.False(cockpit.canBreak);
        body.Velocity = body.Transform.Forward * 3f;
        world.Step();
        Assert.True(cockpit.canBreak);
        body.Velocity = Vector3.Zero;
        world.Hold(KeyCode.Space);
        world.Step();
        Assert.True(cockpit.breakAudio.IsPlaying);
    }

    /// <summary>
    /// Muting silences both sounds, while freezing silences the tick alone: in the frozen row the
    /// hiss still plays.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1f)]
    [InlineData(true, false, 0f)]
    [InlineData(false, true, 0f)]
    public void TheTickAndTheHissAreSilentWhileTheSoundIsOffAndTheTickWhilePlayIsFrozen(bool muted, bool frozen, float tick)
    {
        if (muted) Prefs.SetFloat(SoundSetting.SoundVolumeKey, 0f);
        var holder = new GameObject("Pause");
        if (frozen) TimeManager.FreezeTime(holder);
        // The bus stands still here and has never rolled, so the hiss is made ready by hand.
        cockpit.canBreak = true;
        cockpit.StartBackFreash(1);
        world.Hold(KeyCode.Space);
        world.Step();
        Assert.Equal(tick, cockpit.flashAudio.Volume);
        Assert.Equal(!muted, cockpit.breakAudio.IsPlaying);
        // With the sound off the hiss is not played and canBreak is not used up; otherwise playing
        // it clears the flag.
        Assert.Equal(muted, cockpit.canBreak);
    }

    [Fact]
    public void TheSteeringWheelTurnsAtThreeHundredDegreesASecondAndReaches540DegreesAtFullLockAfter1Point8Seconds()
    {
        steering.Value = 1f;
        // 1.75 s at 300 degrees a second is 525 degrees, short of the lock at 540.
        world.Run(1.75f);
        Assert.InRange(cockpit.nowWheelAngle, 500f, 539f);
        // The extra millisecond takes the total just past 1.8 s, so that rounding cannot leave the
        // wheel short of its lock.
        world.Run(0.05f + 1e-3f);
        Assert.Equal(540f, cockpit.nowWheelAngle, 3);
        world.Run(1f);
        Assert.Equal(540f, cockpit.nowWheelAngle, 3);
        // A quaternion and its negative are the same turn, so a dot product near -1 is as good as
        // one near 1.
        Assert.True(Quaternion.Dot(Quat.Euler(0f, 0f, 540f), cockpit.steeringWheel.LocalRotation) is > 0.9999f or < -0.9999f);
        steering.Value = -0.5f;
        world.Run(3f);
        // Half lock to the left is -0.5 * 540 = -270. From 540 that is a turn of 810 degrees,
        // which takes 2.7 of the 3 s.
        Assert.Equal(-270f, cockpit.nowWheelAngle, 3);
    }

    /// <summary>
    /// The fraction is cut off, not rounded: 33.3 * 1.5 = 49.95 shows 49, and 99.9 * 1.5 = 149.85
    /// shows 149.
    /// </summary>
    [Theory]
    [InlineData(0f, "0")]
    [InlineData(10.2f, "15")]
    [InlineData(33.3f, "49")]
    [InlineData(99.9f, "149")]
    public void TheSpeedTextsShowTheWholeNumberOfTheSpeedTimesOnePointFive(float kmh, string shown)
    {
        // The body's velocity is in metres a second, hence the division by 3.6.
        body.Velocity = new Vector3(0f, 0f, kmh / 3.6f);
        world.Step();
        Assert.Equal(shown + "KM/H", Ui.speedText.TextValue);
        Assert.Equal(shown + "km/h", cockpit.speedText.Text);
    }

    [Fact]
    public void TheGearLetterFollowsTheForwardAndReverseKeysOnTheScreenAndInTheCab()
    {
        Assert.Equal("D", Ui.dirText.TextValue);
        // The direction is set on PedalLevels itself, so this covers the letters and not the keys
        // that choose the direction.
        PedalLevels.Forward = false;
        world.Step();
        Assert.Equal("R", Ui.dirText.TextValue);
        Assert.Equal("R", cockpit.dirText.Text);
        PedalLevels.Forward = true;
        world.Step();
        Assert.Equal("D", cockpit.dirText.Text);
    }

    [Fact]
    public void TheWiperKeySweepsBothBladesToAndFroAndBackToRest()
    {
        var left = new GameObject("Wiper L").Transform;
        var right = new GameObject("Wiper R").Transform;
        // The constructor leaves the blades unset, so the other tests run a cockpit without
        // wipers.
        cockpit.swperLeft = left;
        cockpit.swperRight = right;
        world.Key(KeyCode.G);
        world.Run(0.5f);
        Assert.True(cockpit.swperOn);
        // Half a second takes a blade close to the far end of its sweep, and the next half second
        // brings it back near rest.
        Assert.InRange(left.LocalEulerAngles.Z, 75f, 84.5f);
        world.Run(0.5f);
        Assert.InRange(right.LocalEulerAngles.Z, 0f, 9f);
        world.Run(0.25f);
        // Switched off 1.25 s in, between the two ends. The blades must still finish at rest
        // within the 0.6 s that follow, not stop where they are.
        world.Key(KeyCode.G);
        world.Run(0.6f);
        Assert.False(cockpit.swperOn);
        // An angle just below rest reads as almost 360, so the difference is taken around the
        // circle.
        Assert.Equal(0f, MathX.DeltaAngle(0f, left.LocalEulerAngles.Z), 2);
        Assert.Equal(0, Ui.wiperButton.stateId);
    }
}
