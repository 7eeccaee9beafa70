/*
 * Follows on-screen controls from the finger to the axis value that game code reads. A typical
 * test builds a control on its own UIScene, steps the world, sends presses or drags through
 * ui.World, then reads the result by axis name from TouchInputManager. Drags pass lift: false so
 * the finger is still down while the axes are read, and a later Up checks the return to rest. Some
 * tests also read VirtualInput and the engine's Input, to pin which names and values the three
 * share.
 */
using Engine.TouchControls;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Input;

using Input = Engine.Input;

/// <summary>The on-screen joystick, pads and buttons, driven by a finger through the real event system, and their registry.</summary>
public sealed class TouchControlsTests : IDisposable
{
    /// <summary>
    /// Screen point of a control placed by Center without an offset: half of 1280 by 720. Touches
    /// are written as this point plus an offset, so the numbers hold only for a test screen of that
    /// size.
    /// </summary>
    static readonly Vector2 Centre = new(640f, 360f);
    readonly UIScene ui = new();

    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case has its own scene
    /// and ends by disposing that scene's world.
    /// </summary>
    public void Dispose() => ui.World.Dispose();

    /// <summary>
    /// Sets the range and dead zone explicitly, so the expected leans below don't depend on the
    /// control's defaults. The step at the end lets the new control take its place in the world
    /// before a finger is sent to it.
    /// </summary>
    Joystick MakeJoystick()
    {
        var stick = TouchControlsBuild.Joystick(ui.Canvas, "Joystick");
        stick.Center(240f, 240f);
        stick.MovementRange = 100f;
        stick.DeadZone = 0.1f;
        ui.World.Step();
        return stick;
    }

    /// <summary>
    /// The lean is rescaled to start from 0 at the edge of the dead zone: 55 of 100 is 0.55, and
    /// (0.55 - 0.1) / (1 - 0.1) = 0.5. The dead zone works on the length of the offset, not on each
    /// axis: (6, 6) is about 8.5 long, under the 10 units ignored, while (60, 80) is exactly 100
    /// long and so keeps 0.6 and 0.8 unscaled.
    /// </summary>
    [Theory]
    // Offsets from the centre in canvas units (the canvas is at scale 1); the range is 100, the dead zone 0.1.
    [InlineData(100f, 0f, 1f, 0f)]
    [InlineData(-55f, 0f, -0.5f, 0f)]
    [InlineData(0f, 55f, 0f, 0.5f)]
    [InlineData(0f, -300f, 0f, -1f)]      // past the range: held at full lean
    [InlineData(6f, 6f, 0f, 0f)]          // inside the dead zone
    [InlineData(60f, 80f, 0.6f, 0.8f)]    // a diagonal keeps its direction
    public void ADragLeansTheStickAndTheAxesReadTheLean(float dx, float dy, float horizontal, float vertical)
    {
        var stick = MakeJoystick();
        ui.World.Drag(Centre, Centre + new Vector2(dx, dy), lift: false);

        Assert.Equal(horizontal, TouchInputManager.GetAxis("Horizontal"), 3);
        Assert.Equal(vertical, TouchInputManager.GetAxis("Vertical"), 3);
        Assert.True(stick.IsPressed);
        var knob = stick.Stick.AnchoredPosition;
        // Checked by length because a clamp on each axis alone would let a diagonal reach about
        // 141; the extra 0.01 allows for float rounding.
        Assert.True(knob.Length() <= 100.01f, $"the knob leans {knob.Length()} past its range");

        ui.World.Up();
        Assert.False(stick.IsPressed);
        Assert.Equal(0f, TouchInputManager.GetAxis("Horizontal"));
        Assert.Equal(0f, TouchInputManager.GetAxis("Vertical"));
        Assert.Equal(Vector2.Zero, stick.Stick.AnchoredPosition);
    }

    [Fact]
    public void AStickThatSnapsToTheFingerMovesItsBaseThereAndBackOnRelease()
    {
        // The transparent zone is the stick's parent, so the stick's anchored position is measured
        // from the zone's centre, which is also the screen's.
        var zone = UIBuild.Image(ui.Canvas, "Zone", UISprites.White, Color.Clear).Center(600f, 400f);
        var stick = TouchControlsBuild.Joystick(zone, "Joystick");
        stick.Center(240f, 240f);
        stick.MovementRange = 100f;
        stick.SnapsToFinger = true;
        ui.World.Step();

        var press = Centre + new Vector2(-80f, 40f);
        // The finger travels 100 units from where it pressed, which is full lean only if the base
        // moved there first. Measured from the old base it would end at (20, 40), well short of
        // the range.
        ui.World.Drag(press, press + new Vector2(100f, 0f), lift: false);
        Assert.Equal(new Vector2(-80f, 40f), stick.RectTransform.AnchoredPosition);
        Assert.Equal(1f, TouchInputManager.GetAxis("Horizontal"), 3);

        ui.World.Up();
        Assert.Equal(Vector2.Zero, stick.RectTransform.AnchoredPosition);
        Assert.Equal(0f, TouchInputManager.GetAxis("Horizontal"));
    }

    [Fact]
    public void ControlsFeedTheirAxesOnlyWhileSwitchedOn()
    {
        var stick = MakeJoystick();
        // The count covers only controls that registered the name. The engine's own Horizontal
        // axis is not in it, which is why it can fall to 0 below while the name still exists.
        Assert.Equal(1, TouchInputManager.RegisteredAxisCount("Horizontal"));
        ui.World.Drag(Centre, Centre + new Vector2(100f, 0f), lift: false);
        Assert.Equal(1f, TouchInputManager.GetAxis("Horizontal"), 3);

        // Hidden mid-drag: the axis leaves the registry and the stick lets go.
        stick.GameObject.SetActive(false);
        ui.World.Step();
        Assert.Equal(0, TouchInputManager.RegisteredAxisCount("Horizontal"));
        Assert.Equal(0f, TouchInputManager.GetAxis("Horizontal"));
        Assert.False(stick.IsPressed);
        // Lifts the finger that was still down when the stick was hidden, so that the stick comes
        // back with no touch in progress.
        ui.World.Up();

        // Shown again it joins the registry once, at rest; a disabled component stays out.
        stick.GameObject.SetActive(true);
        ui.World.Step();
        Assert.Equal(1, TouchInputManager.RegisteredAxisCount("Horizontal"));
        Assert.Equal(0f, TouchInputManager.GetAxis("Horizontal"));
        stick.Enabled = false;
        // Read without a step in between: disabling the component must take its axes out at once.
        Assert.Equal(0, TouchInputManager.RegisteredAxisCount("Vertical"));
        Assert.True(TouchInputManager.AxisExists("Vertical"), "the engine's own axis still defines the name");
    }

    [Fact]
    public void PadsAndButtonsHoldTheirAxesWhilePressedAndCanAllBeLetGoFromCode()
    {
        var pad = TouchControlsBuild.DirectionalPad(ui.Canvas, "Pad", "LeftHorizontal", "LeftVertical");
        pad.Center(240f, 240f);
        var jump = TouchControlsBuild.Button(ui.Canvas, "Brake", "Jump", UISprites.Pause);
        jump.Center(120f, 120f, 400f, 0f);
        ui.World.Step();

        // Two fingers are down together, one on the pad's right arm and one on the button 400
        // units to the right, so each control has to follow its own finger.
        ui.World.Down(Centre + new Vector2(80f, 0f), finger: 1);
        ui.World.Down(Centre + new Vector2(400f, 0f), finger: 2);
        Assert.Equal(1f, TouchInputManager.GetAxis("LeftHorizontal"));
        Assert.Equal(0f, TouchInputManager.GetAxis("LeftVertical"));
        Assert.True(TouchInputManager.GetButton("Jump"));
        Assert.Equal(1f, TouchInputManager.GetAxis("Jump"));

        // A multiplier scales a held pad at once; the pad still holds its finger.
        var right = GameObject.Find("Pad/Right").GetComponent<DpadAxis>();
        right.AxisMultiplier = 0f;
        Assert.Equal(0f, TouchInputManager.GetAxis("LeftHorizontal"));
        right.AxisMultiplier = 1f;

        // Press holds the arm from code with no finger on it, so the two arms held now differ in
        // how they came to be held.
        GameObject.Find("Pad/Down").GetComponent<DpadAxis>().Press();
        Assert.Equal(-1f, TouchInputManager.GetAxis("LeftVertical"));
        // The result is the number of pads let go: Right, held by finger 1, and Down, held from
        // code.
        Assert.Equal(2, TouchInputManager.ReleaseAllHeldPads());
        Assert.Equal(0f, TouchInputManager.GetAxis("LeftHorizontal"));
        Assert.Equal(0f, TouchInputManager.GetAxis("LeftVertical"));
        Assert.True(TouchInputManager.GetButton("Jump"), "buttons are not pads");

        ui.World.Up(finger: 2);
        Assert.False(TouchInputManager.GetButton("Jump"));
        // Finger 1 is still on the screen here, yet no pad counts as held: a release from code
        // lasts although the finger has not lifted.
        Assert.Equal(0, TouchInputManager.ReleaseAllHeldPads());
    }

    /// <summary>
    /// Each case drives one source, and KeyCode.None or GamepadAxis.None marks the one left alone.
    /// The triggers share the Vertical axis with opposite signs, right for +1 and left for -1.
    /// </summary>
    [Theory]
    // Keys, the pad's stick and triggers, and its buttons reach the same names through both registries.
    [InlineData(KeyCode.W, GamepadAxis.None, 0f, "Vertical", 1f)]
    [InlineData(KeyCode.UpArrow, GamepadAxis.None, 0f, "Vertical", 1f)]
    [InlineData(KeyCode.A, GamepadAxis.None, 0f, "Horizontal", -1f)]
    [InlineData(KeyCode.RightArrow, GamepadAxis.None, 0f, "Horizontal", 1f)]
    [InlineData(KeyCode.Space, GamepadAxis.None, 0f, "Jump", 1f)]
    [InlineData(KeyCode.LeftShift, GamepadAxis.None, 0f, "Fire2", 1f)]
    [InlineData(Gamepad.West, GamepadAxis.None, 0f, "Jump", 1f)]
    [InlineData(Gamepad.North, GamepadAxis.None, 0f, "Fire2", 1f)]
    [InlineData(KeyCode.None, GamepadAxis.LeftY, 1f, "Vertical", 1f)]
    [InlineData(KeyCode.None, GamepadAxis.LeftX, -1f, "Horizontal", -1f)]
    [InlineData(KeyCode.None, GamepadAxis.RightTrigger, 1f, "Vertical", 1f)]
    [InlineData(KeyCode.None, GamepadAxis.LeftTrigger, 1f, "Vertical", -1f)]
    public void KeysAndTheGamepadWriteTheSameAxesAsTheScreen(KeyCode key, GamepadAxis stick, float lean, string axis, float expected)
    {
        var feed = ui.World.Runtime.Input;
        if (key != KeyCode.None) feed.SetKey(key, true);
        if (stick != GamepadAxis.None) feed.SetGamepadAxis(stick, lean);
        // The axes are read after 30 steps, so the cases pin the settled value and not that of the
        // first frame.
        ui.World.Step(30);

        Assert.Equal(expected, TouchInputManager.GetAxis(axis), 3);
        Assert.Equal(expected, VirtualInput.GetAxis(axis), 3);
        // GetButton is asked with the axis name and must be true for a negative lean too, as when
        // A gives Horizontal -1.
        Assert.True(TouchInputManager.GetButton(axis));
        Assert.True(VirtualInput.GetButton(axis));
    }

    [Fact]
    public void AHeldKeyAndAControlAtRestBlendToWhicheverLeansFurther()
    {
        var stick = MakeJoystick();
        stick.SetAxisValues(0.3f, 0f);
        Assert.Equal(0.3f, TouchInputManager.GetAxis("Horizontal"), 3);
        ui.World.Runtime.Input.SetKey(KeyCode.A, true);
        ui.World.Step(30);
        // The value further from zero wins and the two are not added: 0.3 against -1 gives -1, not
        // -0.7. Once the key is let go, the stick's 0.3 shows again.
        Assert.Equal(-1f, TouchInputManager.GetAxis("Horizontal"), 3);
        Assert.Equal(-1f, VirtualInput.GetAxis("Horizontal"), 3);
        // The engine's own input knows nothing of the screen.
        ui.World.Runtime.Input.SetKey(KeyCode.A, false);
        ui.World.Step(30);
        Assert.Equal(0.3f, TouchInputManager.GetAxis("Horizontal"), 3);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void ASwipeAreaReadsTheFingersMovementOfTheFrameAndNothingWhenStill()
    {
        var area = UIBuild.Image(ui.Canvas, "Turntable", UISprites.White, Color.Clear).Center(600f, 400f);
        var pad = area.GameObject.AddComponent<Touchpad>();
        pad.Sensitivity = 0.05f;
        // Named once switched on: the names still join the registry.
        pad.HorizontalAxisName = "TX";
        pad.VerticalAxisName = "TY";
        ui.World.Step();

        // The drag is spread over 6 frames, so each moves the finger (20, -10); times the
        // sensitivity of 0.05 that gives 1 and -0.5. Changing the frame count changes the expected
        // values.
        ui.World.Drag(Centre, Centre + new Vector2(120f, -60f), frames: 6, lift: false);
        Assert.Equal(1f, TouchInputManager.GetAxis("TX"), 3);
        Assert.Equal(-0.5f, TouchInputManager.GetAxis("TY"), 3);
        // The finger stays down but does not move, so this frame's movement, and with it the axis,
        // is 0.
        ui.World.Step();
        Assert.Equal(0f, TouchInputManager.GetAxis("TX"));
        ui.World.Up();
        Assert.Equal(0f, TouchInputManager.GetAxis("TY"));
    }

    [Fact]
    public void OneCallPutsAJoystickOnTheScreenAndASecondJoinsTheSameCanvas()
    {
        var left = TouchControlsBuild.AddJoystick();
        var right = TouchControlsBuild.AddJoystick("LeftHorizontal", "LeftVertical", right: true);
        ui.World.Step();
        Assert.Same(left.Transform.Parent, right.Transform.Parent);
        Assert.Equal(TouchControlsBuild.CanvasName, left.Transform.Parent.Name);

        var at = Engine.Testing.TestKit.ScreenCentre(right.RectTransform);
        // Screen y grows upward, as the upward drag below reading +1 shows, so this is the lower
        // right quarter.
        Assert.True(at.X > 640f && at.Y < 360f, $"the second joystick is at {at}");
        ui.World.Drag(at, at + new Vector2(0f, 200f), lift: false);
        Assert.Equal(1f, TouchInputManager.GetAxis("LeftVertical"), 3);
        // The drag on the right stick must not leak into the Vertical axis.
        Assert.Equal(0f, TouchInputManager.GetAxis("Vertical"));
    }
}
