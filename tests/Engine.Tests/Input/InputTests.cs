/*
 * Checks the input state from both ends: raw events go in through Feed, and the static Input is
 * read as game code reads it. Fed events wait until a frame begins, by Frame or world.Step, and
 * several changes to one key or finger are spread over successive frames so that none is lost.
 * Virtual axes and the simulated acceleration are the exceptions, since they show at once.
 * Expected axis values rest on a frame of 1/60 second.
 */
namespace Engine.Tests.Input;

using Input = Engine.Input;

public sealed class InputTests
{
    readonly TestWorld world = new();
    InputState Feed => world.Runtime.Input;

    /// <summary>
    /// Begins input frames without stepping the world, so smoothing and one-frame states advance
    /// exactly count times.
    /// </summary>
    void Frame(int count = 1)
    {
        for (int i = 0; i < count; i++) Feed.BeginFrame(TestWorld.Frame);
    }

    (bool held, bool down, bool up) Key(KeyCode key) => (Input.GetKey(key), Input.GetKeyDown(key), Input.GetKeyUp(key));

    [Fact]
    public void AKeyIsDownForOneFrameHeldUntilReleasedAndUpForOneFrame()
    {
        Feed.SetKey(KeyCode.W, true);
        world.Step();
        Assert.Equal((true, true, false), Key(KeyCode.W));
        Assert.True(Input.AnyKey);
        Assert.True(Input.AnyKeyDown);

        // Feeding a key that is already held, as a keyboard's auto-repeat would, must not give a
        // second down frame.
        Feed.SetKey(KeyCode.W, true);
        world.Step();
        Assert.Equal((true, false, false), Key(KeyCode.W));
        Assert.False(Input.AnyKeyDown);

        Feed.SetKey(KeyCode.W, false);
        world.Step();
        Assert.Equal((false, false, true), Key(KeyCode.W));
        Assert.False(Input.AnyKey);

        world.Step();
        Assert.Equal((false, false, false), Key(KeyCode.W));
    }

    [Fact]
    public void QuickTapsBetweenTwoFramesEachGetTheirDownAndUpFrames()
    {
        Feed.SetKey(KeyCode.Space, true);
        Feed.SetKey(KeyCode.Space, false);
        Feed.SetKey(KeyCode.Space, true);
        Feed.SetKey(KeyCode.Space, false);
        Feed.SetMouseButton(1, true);
        Feed.SetMouseButton(1, false);

        // One string per frame: D and U for the key, j and u for the button bound to it, m and M
        // for the mouse button. Two taps of Space need four frames, the single click needs two,
        // and the fifth frame is empty.
        var seen = new List<string>();
        for (int i = 0; i < 5; i++)
        {
            Frame();
            seen.Add((Input.GetKeyDown(KeyCode.Space) ? "D" : "") + (Input.GetKeyUp(KeyCode.Space) ? "U" : "")
                + (Input.GetButtonDown("Jump") ? "j" : "") + (Input.GetButtonUp("Jump") ? "u" : "")
                + (Input.GetMouseButtonDown(1) ? "m" : "") + (Input.GetMouseButtonUp(1) ? "M" : ""));
        }
        Assert.Equal(new[] { "Djm", "UuM", "Dj", "Uu", "" }, seen);
    }

    [Theory]
    [InlineData(3.4e38f, 100f, 1280f, 100f)]
    [InlineData(-50f, 900f, 0f, 720f)]
    [InlineData(-3.4e38f, -3.4e38f, 0f, 0f)]
    [InlineData(640f, 360f, 640f, 360f)]
    public void APointerOrAFingerPastTheWindowIsReadAtItsEdge(float x, float y, float readX, float readY)
    {
        // These sizes set the far edges: (-50, 900) is read as (0, 720), and a value near the
        // float limit is read as 1280 without overflowing.
        Screen.Width = 1280;
        Screen.Height = 720;
        Feed.SetMousePosition(new Vector2(x, y));
        Feed.TouchDown(3, new Vector2(x, y));
        Frame();

        Assert.Equal(new Vector3(readX, readY, 0f), Input.MousePosition);
        Assert.Equal(new Vector2(readX, readY), Input.Touches.Single(t => t.FingerId == 3).Position);
    }

    [Fact]
    public void TheMouseIsTheFirstTouchWhileItsLeftButtonIsHeld()
    {
        // The position is fed before the button so that the touch begins at (100, 50).
        Feed.SetMousePosition(new Vector2(100, 50));
        Frame();
        Assert.Equal(0, Input.TouchCount);

        Feed.SetMouseButton(0, true);
        Frame();
        Touch t = Input.GetTouch(0);
        Assert.Equal((0, TouchPhase.Began, new Vector2(100, 50), 1), (t.FingerId, t.Phase, t.Position, t.TapCount));
        Assert.True(Input.GetButtonDown("Fire1"));

        Feed.SetMousePosition(new Vector2(110, 45));
        Frame();
        t = Input.GetTouch(0);
        // The delta is measured from the previous frame: 110 - 100 = 10 and 45 - 50 = -5.
        Assert.Equal((TouchPhase.Moved, new Vector2(10, -5)), (t.Phase, t.DeltaPosition));
        Assert.Equal(new Vector3(110, 45, 0), Input.MousePosition);

        Frame();
        Assert.Equal(TouchPhase.Stationary, Input.GetTouch(0).Phase);

        Feed.SetMouseButton(0, false);
        Frame();
        // The lifted touch stays listed for one frame as Ended. In the next frame the list is
        // empty, so index 0 is out of range.
        Assert.Equal(TouchPhase.Ended, Assert.Single(Input.Touches).Phase);
        Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => Input.GetTouch(0));

        // A click between two frames still begins and ends a touch, and a second quick one is a double tap.
        Feed.SetMouseButton(0, true);
        Feed.SetMouseButton(0, false);
        Frame();
        Assert.Equal((TouchPhase.Began, 2), (Input.GetTouch(0).Phase, Input.GetTouch(0).TapCount));
        Frame();
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
    }

    [Fact]
    public void InjectedFingersAreTrackedApartAndReplaceTheMouse()
    {
        // The mouse button stays down for the whole test. While fingers are present it is left out
        // of the list, and it comes back at the end.
        Feed.SetMouseButton(0, true);
        Feed.TouchDown(3, new Vector2(10, 10));
        Feed.TouchDown(7, new Vector2(500, 300));
        Frame();
        Assert.Equal(new[] { (3, TouchPhase.Began), (7, TouchPhase.Began) }, Input.Touches.Select(t => (t.FingerId, t.Phase)));

        Feed.TouchMove(3, new Vector2(30, 10));
        Frame();
        Assert.Equal(new[] { (3, TouchPhase.Moved), (7, TouchPhase.Stationary) }, Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Assert.Equal(new Vector2(20, 0), Input.GetTouch(0).DeltaPosition);

        Feed.TouchUp(7);
        Frame();
        Assert.Equal(new[] { (3, TouchPhase.Stationary), (7, TouchPhase.Ended) }, Input.Touches.Select(t => (t.FingerId, t.Phase)));

        // A finger that lands, moves and lifts between two frames is not lost.
        Feed.TouchDown(7, new Vector2(200, 200));
        Feed.TouchMove(7, new Vector2(220, 200));
        Feed.TouchUp(7);
        Frame();
        Assert.Equal(new[] { (3, TouchPhase.Stationary), (7, TouchPhase.Began) }, Input.Touches.Select(t => (t.FingerId, t.Phase)));
        Frame();
        // The landing took the previous frame, so the lift is reported here, at the place the
        // finger had moved to: 220, not 200.
        Assert.Equal((7, TouchPhase.Ended, new Vector2(220, 200)), (Input.GetTouch(1).FingerId, Input.GetTouch(1).Phase, Input.GetTouch(1).Position));

        Feed.TouchUp(3);
        // The first frame reports finger 3 as Ended; in the second the held mouse is back as
        // finger 0. It reads Stationary and not Began, as its button was never pressed anew.
        Frame(2);
        Assert.Equal((0, TouchPhase.Stationary), (Input.GetTouch(0).FingerId, Input.GetTouch(0).Phase));
    }

    [Fact]
    public void ReleaseAllLetsGoOfHeldKeysAndCancelsFingers()
    {
        Feed.SetKey(KeyCode.W, true);
        Feed.TouchDown(1, new Vector2(5, 5));
        Frame();
        Feed.ReleaseAll();
        Frame();
        Assert.Equal((false, false, true), Key(KeyCode.W));
        // Canceled, unlike Ended, tells game code that the finger did not lift by itself, so it
        // need not be taken for a tap. It too lasts one frame.
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Frame();
        Assert.Equal(0, Input.TouchCount);
        Assert.False(Input.AnyKey);
    }

    [Fact]
    public void KeyAxesMoveThreeUnitsASecondAndSnapThroughZeroOnReversal()
    {
        Feed.SetKey(KeyCode.D, true);
        // Ten frames are 1/6 second, and at 3 units a second that makes 0.5. The raw axis skips
        // the smoothing and reads 1 at once.
        Frame(10);
        Assert.Equal(0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, Input.GetAxisRaw("Horizontal"));
        Frame(20);
        Assert.Equal(1f, Input.GetAxis("Horizontal"));

        Feed.SetKey(KeyCode.D, false);
        Feed.SetKey(KeyCode.LeftArrow, true);
        Frame();
        // The opposite key drops the value from 1 to 0 first, then one frame adds 3/60 = 0.05 in
        // the new direction. Without the snap this would read 0.95.
        Assert.Equal(-0.05f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(-1f, Input.GetAxisRaw("Horizontal"));
        Frame(29);
        Assert.Equal(-1f, Input.GetAxis("Horizontal"));

        Feed.SetKey(KeyCode.LeftArrow, false);
        // With no key held the value returns to zero at the same rate: -1 + 10 × 0.05 = -0.5. The
        // raw axis is at 0 already.
        Frame(10);
        Assert.Equal(-0.5f, Input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, Input.GetAxisRaw("Horizontal"));
        Frame(10);
        Assert.Equal(0f, Input.GetAxis("Horizontal"));
    }

    [Fact]
    public void AnUnknownAxisReadsZeroAndIsReportedOnce()
    {
        Frame();
        Assert.Equal(0f, Input.GetAxis("Steer"));
        Assert.Equal(0f, Input.GetAxisRaw("Steer"));
        Assert.False(Input.GetButton("Steer"));
        Assert.False(Input.GetButtonDown(null));

        // Three lookups of "Steer" give one error between them, and the null name gives the other,
        // which makes two.
        Assert.Single(world.Errors, e => e.Contains("\"Steer\""));
        Assert.Equal(2, world.Errors.Count);
    }

    [Fact]
    public void AForcedAxisOverridesTheKeysUntilCleared()
    {
        Feed.SetKey(KeyCode.W, true);
        Frame(30);
        Input.SetVirtualAxis("Vertical", -0.4f);
        Assert.Equal(-0.4f, Input.GetAxis("Vertical"));
        Assert.Equal(-0.4f, Input.GetAxisRaw("Vertical"));
        Input.ClearVirtualAxis("Vertical");
        // The smoothed key value was kept beneath the override, so full throttle is back without
        // another frame.
        Assert.Equal(1f, Input.GetAxis("Vertical"));

        // An axis only the on-screen controls write: pressed at once, Down and Up in the frames after.
        Input.SetVirtualAxis("LeftVertical", 1f);
        Assert.True(Input.GetButton("LeftVertical"));
        Frame();
        // GetButton follows the override immediately, but the down edge is found when a frame
        // begins, by comparison with the frame before.
        Assert.True(Input.GetButtonDown("LeftVertical"));
        Frame();
        Assert.False(Input.GetButtonDown("LeftVertical"));
        Input.ClearVirtualAxis("LeftVertical");
        Frame();
        Assert.True(Input.GetButtonUp("LeftVertical"));
        Assert.Equal(0f, Input.GetAxis("LeftVertical"));
        Assert.Empty(world.Errors);

        Assert.Throws<ArgumentOutOfRangeException>(() => Input.SetVirtualAxis("Horizontal", float.NaN));
    }

    [Fact]
    public void TextScrollAndMouseMovementCountForTheirFrameOnly()
    {
        // The first position is a starting point: the jump to (400, 300) must not be read as
        // movement.
        Feed.SetMousePosition(new Vector2(400, 300));
        Frame();
        Assert.Equal(0f, Input.GetAxis("Mouse X"));

        Feed.AddText("ab");
        Feed.AddText("\b");
        Feed.AddScroll(new Vector2(0, 2));
        Feed.SetMousePosition(new Vector2(420, 290));
        Frame();
        Assert.Equal("ab\b", Input.InputString);
        Assert.Equal(new Vector2(0, 2), Input.MouseScrollDelta);
        Assert.Equal(0.2f, Input.GetAxis("Mouse ScrollWheel"), 5);
        // Movement and scroll are both scaled by 0.1: (20, -10) reads as (2, -1), and a scroll of
        // 2 reads as 0.2.
        Assert.Equal((2f, -1f), (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));

        Frame();
        Assert.Equal("", Input.InputString);
        Assert.Equal(Vector2.Zero, Input.MouseScrollDelta);
        Assert.Equal((0f, 0f), (Input.GetAxis("Mouse X"), Input.GetAxis("Mouse Y")));
    }

    [Fact]
    public void TheAccelerometerLiesFlatTiltsWithJAndLAndCanBeSet()
    {
        Frame();
        Assert.Equal(new Vector3(0, 0, -1), Input.Acceleration);

        Feed.SetKey(KeyCode.L, true);
        Frame(6);
        Assert.Equal(0.2f, Input.Acceleration.X, 4);
        // The tilt stops at 0.5 however long L is held. The vector keeps length 1, so the pull
        // along the other axes shrinks as X grows.
        Frame(60);
        Assert.Equal(0.5f, Input.Acceleration.X, 4);
        Assert.Equal(1f, Input.Acceleration.Length(), 4);

        Input.SimulatedAcceleration = new Vector3(-0.8f, 0, -0.6f);
        Assert.Equal(new Vector3(-0.8f, 0, -0.6f), Input.Acceleration);
        // Null hands the reading back to the keys. L is still held, so the tilt of 0.5 returns at
        // once.
        Input.SimulatedAcceleration = null;
        Assert.Equal(0.5f, Input.Acceleration.X, 4);
    }
}
