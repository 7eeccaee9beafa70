/*
 * Checks VirtualInput, through which code creates, moves and removes axes and buttons by name, and
 * how it shares those names with TouchInputManager. It also covers the tilt that keys and the
 * right stick give Input.Acceleration, and the vibration call on a desktop. The tests write input
 * through the registry or world.Runtime.Input, step the world where a value depends on the frame,
 * and read it back. LogCapture is used where the number of messages is part of the rule.
 */
using Engine.TouchControls;
using Engine.Testing;

namespace Engine.Tests.Input;

using Input = Engine.Input;

/// <summary>The simpler registry of virtual axes and buttons, the tilt stand-in and the phone's vibration.</summary>
public sealed class VirtualInputTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void AxesAreFoundOrMadeByNameAndASecondOfOneNameIsRefused()
    {
        using var log = new LogCapture(world.Runtime);
        Assert.False(VirtualInput.AxisExists("Tilt"));
        var tilt = VirtualInput.GetOrCreateAxis("Tilt");
        Assert.Same(tilt, VirtualInput.GetOrCreateAxis("Tilt"));
        Assert.True(VirtualInput.AxisExists("Tilt"));

        tilt.Update(-0.4f);
        Assert.Equal(-0.4f, VirtualInput.GetAxis("Tilt"));
        // A second axis of a taken name logs one error and changes nothing: the first stays
        // registered and keeps its -0.4.
        VirtualInput.RegisterAxis(new VirtualInput.Axis("Tilt"));
        Assert.Single(log.Errors);
        Assert.Equal(-0.4f, VirtualInput.GetAxis("Tilt"));

        tilt.Remove();
        Assert.False(VirtualInput.AxisExists("Tilt"));
        Assert.Equal(0f, VirtualInput.GetAxis("Tilt"));
        Assert.Equal(0f, VirtualInput.GetAxis("Tilt"));
        // A name neither registry nor the engine knows is a fault: said once, read as 0.
        Assert.Equal(2, log.Errors.Count);
    }

    [Fact]
    public void BothRegistriesReadAndWriteOneSetOfDrivingAxes()
    {
        // The name is one that the engine defines too, so after Remove it still reads as 0.
        var tilt = VirtualInput.GetOrCreateAxis("Horizontal");
        tilt.Update(0.6f);
        Assert.Equal(0.6f, TouchInputManager.GetAxis("Horizontal"), 3);

        // An on-screen control of the name leaning further wins in both.
        var wheel = new VirtualAxis("Horizontal") { Value = -0.9f };
        TouchInputManager.RegisterVirtualAxis(wheel);
        // The lean with the larger magnitude wins whatever its sign: -0.9 beats 0.6. Unregistering
        // the wheel uncovers the 0.6, which was never overwritten.
        Assert.Equal(-0.9f, VirtualInput.GetAxis("Horizontal"), 3);
        TouchInputManager.UnregisterVirtualAxis(wheel);
        Assert.Equal(0.6f, VirtualInput.GetAxis("Horizontal"), 3);

        tilt.Remove();
        Assert.Equal(0f, TouchInputManager.GetAxis("Horizontal"));
        VirtualInput.SetButtonDown("Fire2");
        Assert.True(TouchInputManager.GetButton("Fire2"));
        VirtualInput.SetButtonUp("Fire2");
        Assert.False(TouchInputManager.GetButton("Fire2"));
    }

    /// <summary>
    /// The held state changes at once, before any step, while the down and up edges show in the
    /// frame after the call. The down edge lasts one frame: a second step clears it although the
    /// button is still held.
    /// </summary>
    [Fact]
    public void AButtonPressedFromCodeIsHeldWithItsDownAndUpFrames()
    {
        VirtualInput.SetButtonDown("Gear");
        Assert.True(VirtualInput.GetButton("Gear"));
        world.Step();
        Assert.True(VirtualInput.GetButtonDown("Gear"));
        world.Step();
        Assert.False(VirtualInput.GetButtonDown("Gear"));
        VirtualInput.SetButtonUp("Gear");
        Assert.False(VirtualInput.GetButton("Gear"));
        world.Step();
        Assert.True(VirtualInput.GetButtonUp("Gear"));
    }

    /// <summary>
    /// Full stick is a tilt of half a g, and the length must stay 1 as for a device at rest, so Z
    /// takes up what remains: with X at 0.5 its size is about 0.866.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0.5f, 0f)]
    [InlineData(-1f, 0f, -0.5f, 0f)]
    [InlineData(0.1f, 0f, 0f, 0f)]     // inside the stick's dead zone
    [InlineData(0f, 1f, 0f, 0.5f)]
    public void TheRightStickTiltsTheStandInAccelerometer(float x, float y, float expectedX, float expectedY)
    {
        world.Runtime.Input.SetGamepadAxis(GamepadAxis.RightX, x);
        world.Runtime.Input.SetGamepadAxis(GamepadAxis.RightY, y);
        world.Step();
        Assert.Equal(expectedX, Input.Acceleration.X, 3);
        Assert.Equal(expectedY, Input.Acceleration.Y, 3);
        Assert.InRange(Input.Acceleration.Length(), 0.999f, 1.001f);
    }

    [Fact]
    public void TheTiltKeysLeanTheStandInAccelerometerByHalfAG()
    {
        world.Runtime.Input.SetKey(KeyCode.L, true);
        world.Step(60);
        Assert.Equal(0.5f, Input.Acceleration.X, 3);
        // L is let go before J is pressed, so the second reading shows J alone.
        world.Runtime.Input.SetKey(KeyCode.L, false);
        world.Runtime.Input.SetKey(KeyCode.J, true);
        world.Step(60);
        Assert.Equal(-0.5f, Input.Acceleration.X, 3);
    }

    [Fact]
    public void VibrationOnTheDesktopOnlySaysOnceThatItCannot()
    {
        using var log = new LogCapture(world.Runtime);
        for (int i = 0; i < 5; i++) Handheld.Vibrate();
        // Each call is counted but only the first is logged. The count is compared with 5
        // outright, so it has to stand at 0 when the test begins.
        Assert.Equal(5, Handheld.VibrationRequests);
        Assert.Single(log.Lines, l => l.Contains("Vibration", StringComparison.Ordinal));
    }
}
