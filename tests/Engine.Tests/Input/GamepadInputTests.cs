namespace Engine.Tests.Input;

using Input = Engine.Input;

/// <summary>The pad as the engine reads it: buttons as keys, sticks in the driving axes, the east button as the back key.</summary>
public sealed class GamepadInputTests : IDisposable
{
    readonly TestWorld world = new();
    InputState Feed => world.Runtime.Input;

    public void Dispose() => world.Dispose();

    void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Feed.BeginFrame(TestWorld.Frame);
    }

    [Theory]
    // Inside the dead zone (0.2) the stick reads nothing; beyond it the rest of the travel is stretched to 1.
    [InlineData(GamepadAxis.LeftX, "Horizontal", 0.15f, 0f)]
    [InlineData(GamepadAxis.LeftX, "Horizontal", 0.6f, 0.5f)]
    [InlineData(GamepadAxis.LeftX, "Horizontal", -1f, -1f)]
    [InlineData(GamepadAxis.LeftX, "Horizontal", 7f, 1f)]
    [InlineData(GamepadAxis.LeftY, "Vertical", 0.6f, 0.5f)]
    [InlineData(GamepadAxis.LeftY, "Vertical", -0.6f, -0.5f)]
    public void TheLeftStickDrivesTheSteeringAndThrottleAxesAtOnce(GamepadAxis stick, string axis, float lean, float expected)
    {
        Feed.SetGamepadAxis(stick, lean);
        Frame();
        Assert.Equal(expected, Input.GetAxis(axis), 4);
        Assert.Equal(expected, Input.GetAxisRaw(axis), 4);
        Assert.Equal(expected != 0f, Input.GetButton(axis));

        Feed.SetGamepadAxis(stick, 0f);
        Frame();
        Assert.Equal(0f, Input.GetAxis(axis));
        Assert.Equal(expected != 0f, Input.GetButtonUp(axis));
    }

    [Fact]
    public void KeysAndStickTogetherReadWhicheverLeansFurther()
    {
        Feed.SetGamepadAxis(GamepadAxis.LeftX, -0.6f);
        Feed.SetKey(KeyCode.D, true);
        Frame(5);
        // The key has smoothed to 0.25 of its way; the stick holds -0.5.
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Frame(10);
        Assert.Equal(0.75f, Input.GetAxis("Horizontal"), 4);

        // A key let go leaves the stick in charge, with no smoothing of its own.
        Feed.SetKey(KeyCode.D, false);
        Frame(30);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-0.5f, Input.GetAxisRaw("Horizontal"), 4);
    }

    [Theory]
    [InlineData(Gamepad.West, "Jump")]
    [InlineData(Gamepad.North, "Fire2")]
    [InlineData(Gamepad.South, "Submit")]
    [InlineData(Gamepad.East, "Cancel")]
    public void FaceButtonsPressTheNamedButtons(KeyCode button, string name)
    {
        Feed.SetKey(button, true);
        Frame();
        Assert.True(Input.GetButtonDown(name));
        Assert.True(Input.GetKey(button));
        Assert.True(Input.AnyKeyDown);
        Feed.SetKey(button, false);
        Frame();
        Assert.True(Input.GetButtonUp(name));
    }

    [Fact]
    public void TheEastButtonIsTheBackKeyAndSharesItWithEscape()
    {
        Feed.SetKey(Gamepad.East, true);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Feed.SetKey(Gamepad.East, false);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));

        // Escape held on the keyboard stays held while the pad's button comes and goes.
        Feed.SetKey(KeyCode.Escape, true);
        Frame();
        Feed.SetKey(Gamepad.East, true);
        Frame();
        Feed.SetKey(Gamepad.East, false);
        Frame();
        Assert.True(Input.GetKey(KeyCode.Escape));
        Assert.False(Input.GetKeyUp(KeyCode.Escape));
        Assert.True(Input.GetKeyUp(Gamepad.East));
        Feed.SetKey(KeyCode.Escape, false);
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));

        // A quick tap of the button between two frames is a whole press of the back key.
        Feed.SetKey(Gamepad.East, true);
        Feed.SetKey(Gamepad.East, false);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
        Frame();
        Assert.True(Input.GetKeyUp(KeyCode.Escape));
    }

    [Fact]
    public void ReleaseAllCentresTheSticksAndLetsGoOfTheBackKey()
    {
        Feed.SetGamepadAxis(GamepadAxis.LeftX, 1f);
        Feed.SetGamepadAxis(GamepadAxis.RightTrigger, 0.7f);
        Feed.SetKey(Gamepad.East, true);
        Frame();
        Feed.ReleaseAll();
        Frame();
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.LeftX));
        Assert.Equal(0f, Input.GetGamepadAxis(GamepadAxis.RightTrigger));
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
        Assert.True(Input.GetKeyUp(KeyCode.Escape));

        // The back key was forgotten whole: pressing again is a fresh press.
        Feed.SetKey(Gamepad.East, true);
        Frame();
        Assert.True(Input.GetKeyDown(KeyCode.Escape));
    }

    [Theory]
    [InlineData(GamepadAxis.LeftTrigger, -0.5f, 0f)]
    [InlineData(GamepadAxis.RightTrigger, 1.5f, 1f)]
    [InlineData(GamepadAxis.RightY, -3f, -1f)]
    [InlineData(GamepadAxis.RightX, float.NaN, 0f)]
    [InlineData(GamepadAxis.None, 1f, 0f)]
    [InlineData((GamepadAxis)99, 1f, 0f)]
    public void PadAxesKeepToTheirRangeAndIgnoreNonsense(GamepadAxis axis, float fed, float read)
    {
        Feed.SetGamepadAxis(axis, fed);
        Frame();
        Assert.Equal(read, Input.GetGamepadAxis(axis));
    }
}
