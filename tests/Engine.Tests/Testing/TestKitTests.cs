/*
 * Checks the test kit itself: its log capture, its keyboard and mouse input, its scripts and its
 * presses on UI elements. The input tests put a KeyRecorder into a world, send input through the
 * kit and compare the recorder's counts with the frames that should have run. Calls such as Key,
 * Type, Run and Play advance frames themselves, while Hold, Press, Point, Release and Lift show
 * their effect in the frames stepped afterwards. The UI tests go through a UIScene and read a
 * click log instead.
 */
using System.Runtime.CompilerServices;
using Engine.Testing;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Testing;

public sealed class TestKitTests
{
    /// <summary>
    /// Update runs once a frame, so the counters count frames, and Typed gets one entry for a frame
    /// with text, however many characters came in it. LastMouse changes only while button 0 is
    /// down.
    /// </summary>
    sealed class KeyRecorder : Behaviour
    {
        public int Downs, HeldFrames, Ups, MouseFrames, WFrames;
        public Vector2 LastMouse;
        public readonly List<string> Typed = new();

        public override void Update()
        {
            if (Engine.Input.GetMouseButton(0)) { MouseFrames++; LastMouse = new Vector2(Engine.Input.MousePosition.X, Engine.Input.MousePosition.Y); }
            if (Engine.Input.GetKey(KeyCode.W)) WFrames++;
            if (Engine.Input.GetKeyDown(KeyCode.Space)) Downs++;
            if (Engine.Input.GetKey(KeyCode.Space)) HeldFrames++;
            if (Engine.Input.GetKeyUp(KeyCode.Space)) Ups++;
            if (Engine.Input.InputString.Length > 0) Typed.Add(Engine.Input.InputString);
        }
    }

    // Not inlined, so that nothing on the test's own stack keeps the world alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    static (WeakReference runtime, List<string> lines, List<string> warnings) AWorldNobodyDisposes()
    {
        // Left undisposed on purpose: the next world has to take over from a runtime that is still
        // current. The returned lists are strong references, so they must not lead back to the
        // runtime, or the weak reference would stay alive.
        var world = new TestWorld();
        Log.Warning("first run");
        return (new WeakReference(world.Runtime), world.Lines, world.Warnings);
    }

    [Fact]
    public void TheLogOfARunIsKeptApartAndAReplacedRuntimeIsNotKeptAlive()
    {
        var (oldRuntime, oldLines, oldWarnings) = AWorldNobodyDisposes();
        Assert.Equal(new[] { "first run" }, oldWarnings);

        using var world = new TestWorld();
        Log.Error("second run");
        Log.Info("more");
        // Lines takes messages of all levels in the order logged, while Errors takes the error
        // alone.
        Assert.Equal(new[] { "second run", "more" }, world.Lines);
        Assert.Equal(new[] { "second run" }, world.Errors);
        Assert.Empty(world.Warnings);
        Assert.Equal(new[] { "first run" }, oldLines);

        GC.Collect();
        // Finalizers may still hold objects after the first collection, so they are run to their
        // end before the second one.
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.False(oldRuntime.IsAlive);

        // Disposed early to show that capture ends with the world; the using disposes it a second
        // time, which has to be harmless.
        world.Dispose();
        Log.Error("after the end");
        Assert.DoesNotContain("after the end", world.Errors);
    }

    [Fact]
    public void AKeyIsTappedOrHeldForItsFramesAndTypingArrivesInOneFrame()
    {
        using var world = new TestWorld();
        var keys = new GameObject("Keys").AddComponent<KeyRecorder>();
        world.Step();

        world.Key(KeyCode.Space);
        Assert.Equal((1, 1, 1), (keys.Downs, keys.HeldFrames, keys.Ups));
        world.Key(KeyCode.Space, holdFrames: 30);
        // The counts run on from the first tap: 1 + 30 = 31 held frames, with one more down and
        // one more up. The frame of the release is already included when Key returns.
        Assert.Equal((2, 31, 2), (keys.Downs, keys.HeldFrames, keys.Ups));

        world.Type("Ann");
        // Return and Backspace type their character too, as the keyboard does for an input field.
        world.Key(KeyCode.Backspace);
        world.Key(KeyCode.Return);
        // Three entries in all, so "Ann" came in a single frame and the two presses of Space
        // before it typed nothing.
        Assert.Equal(new[] { "Ann", "\b", "\n" }, keys.Typed);
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Key(KeyCode.Space, holdFrames: 0));
    }

    [Fact]
    public void AHeldKeyAndAPressedMouseStayDownAcrossStepsRunsAndTheOtherHandsUntilLetGo()
    {
        using var world = new TestWorld();
        var keys = new GameObject("Keys").AddComponent<KeyRecorder>();
        world.Hold(KeyCode.Space);
        world.Press(new Vector2(40f, 50f));
        world.Step(3);
        world.Run(0.5f);
        world.Key(KeyCode.W);
        world.Type("x");
        // Held frames: 3 from Step, 30 from half a second at 60 a second, 2 from the tap of W
        // (down, then up) and 1 from typing, 36 in all. A single down and no up show that the
        // other input never let go of Space.
        Assert.Equal((1, 3 + 30 + 2 + 1, 0), (keys.Downs, keys.HeldFrames, keys.Ups));
        Assert.Equal(36, keys.MouseFrames);

        world.Point(new Vector2(90f, 10f));
        world.Step();
        Assert.Equal(new Vector2(90f, 10f), keys.LastMouse);
        world.Release(KeyCode.Space);
        world.Lift();
        world.Step(2);
        // Only the step after Point adds a held frame, 36 + 1 = 37. The release counts from the
        // very next frame, and the second step shows that the up is reported once.
        Assert.Equal((1, 37, 1), (keys.Downs, keys.HeldFrames, keys.Ups));
        Assert.Equal(37, keys.MouseFrames);
    }

    [Fact]
    public void AScriptInTheHostsFormatPlaysFromTheNextFrameAndStopsAtItsQuit()
    {
        using var world = new TestWorld();
        var keys = new GameObject("Keys").AddComponent<KeyRecorder>();
        int frame = Time.FrameCount;

        // Held from its frame 2 to its frame 6: down in 4 frames (2 to 5); the quit at 9 ends the play after frame 8.
        int ran = world.Play("""
            # a comment line
            2 key down W
            3 pointer down 10 20
            4 pointer up
            6 key up W
            9 quit
            """);

        Assert.Equal(8, ran);
        Assert.Equal(frame + 8, Time.FrameCount);
        Assert.Equal(4, keys.WFrames);
        // Down at frame 3 and up at frame 4 leaves the button held in frame 3 alone.
        Assert.Equal(1, keys.MouseFrames);
        // What a script leaves held stays held, and a length runs past its last event.
        Assert.Equal(20, world.Play("1 key down W", frames: 20));
        // W goes down in the first of the 20 frames and is never released, so 4 + 20 = 24.
        Assert.Equal(24, keys.WFrames);
        var e = Assert.Throws<FormatException>(() => world.Play("1 key down NoSuchKey"));
        Assert.Contains("script\":1:", e.Message);
    }

    [Fact]
    public void ATapFindsAnElementOnACameraCanvasWhereThePlayerSeesIt()
    {
        using var ui = new UIScene();
        ui.CameraCanvas();
        var (button, log) = ui.ClickCounter(ui.Canvas, "Pause", new Vector2(400, 200), new Vector2(120, 120));

        // Before any frame has run the canvas is fitted for the question.
        var centre = TestKit.ScreenCentre((RectTransform)button.Transform);
        // The centre lies 640 and 360 beyond the button's own offset of 400 and 200.
        Assert.Equal(1040f, centre.X, 1);
        Assert.Equal(560f, centre.Y, 1);
        ui.World.Tap((RectTransform)button.Transform);
        ui.World.Click((RectTransform)button.Transform);
        // No step is made here, so both calls must have delivered their click by the time they
        // return, one entry apiece.
        Assert.Equal(new[] { "Pause", "Pause" }, log);
    }

    /// <summary>
    /// Three reasons for a refusal: the element is inactive, it lies 2000 units off to the side, or
    /// no element has the name. In the last case a visible button is present and must not be
    /// pressed in its place.
    /// </summary>
    [Theory]
    [InlineData(false, 0f, "Hidden")]
    [InlineData(true, 2000f, "Hidden")]
    [InlineData(true, 0f, "Nowhere")]
    public void WhatThePlayerCannotSeeCannotBePressed(bool shown, float x, string pressed)
    {
        using var ui = new UIScene();
        var (button, log) = ui.ClickCounter(ui.Root, "Hidden", new Vector2(x, 0f), new Vector2(100f, 100f));
        button.GameObject.SetActive(shown);
        ui.World.Step();

        var e = Assert.Throws<InvalidOperationException>(() => ui.World.Tap(pressed));
        Assert.Contains("\"" + pressed + "\"", e.Message);
        // A hidden element is not found by name, nor pressed when handed over.
        if (!shown) Assert.Throws<InvalidOperationException>(() => ui.World.Click((RectTransform)button.Transform));
        Assert.Empty(log);
    }
}
