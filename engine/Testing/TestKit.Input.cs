using Engine.UI;

namespace Engine.Testing;

public partial class TestKit
{
    const int DefaultFinger = 1;
    const int DefaultDragFrames = 6;

    InputState Feed => Runtime.Input;

    /// <summary>A finger comes down at a screen point (pixels, origin at the bottom-left), then a frame runs.</summary>
    public void Down(Vector2 screen, int finger = DefaultFinger) { Feed.TouchDown(finger, screen); Step(); }

    /// <summary>A held finger moves to a screen point, then a frame runs.</summary>
    public void Move(Vector2 screen, int finger = DefaultFinger) { Feed.TouchMove(finger, screen); Step(); }

    /// <summary>The finger lifts, then a frame runs.</summary>
    public void Up(int finger = DefaultFinger) { Feed.TouchUp(finger); Step(); }

    /// <summary>A finger presses and lifts at a screen point: a frame down, a frame up.</summary>
    public void Tap(Vector2 screen, int finger = DefaultFinger)
    {
        Down(screen, finger);
        Up(finger);
    }

    /// <summary>A finger presses and lifts at the centre of an element on the screen, as a player taps a button.</summary>
    public void Tap(RectTransform element, int finger = DefaultFinger) => Tap(PressPoint(element), finger);

    /// <summary>A finger taps the element found by name or path ("Panel/OK Button"), as a player taps a button.</summary>
    public void Tap(string element, int finger = DefaultFinger) => Tap(Element(element), finger);

    /// <summary>A finger presses, moves in <paramref name="frames"/> even steps to the end point and, unless told otherwise, lifts.</summary>
    public void Drag(Vector2 from, Vector2 to, int frames = DefaultDragFrames, bool lift = true, int finger = DefaultFinger)
    {
        Down(from, finger);
        for (int i = 1; i <= frames; i++) Move(Vector2.Lerp(from, to, i / (float)frames), finger);
        if (lift) Up(finger);
    }

    /// <summary>The mouse moves to a screen point and its left button clicks there: a frame to arrive, one down, one up.</summary>
    public void Click(Vector2 screen)
    {
        Feed.SetMousePosition(screen);
        Step();
        Feed.SetMouseButton(0, true);
        Step();
        Feed.SetMouseButton(0, false);
        Step();
    }

    /// <summary>The mouse clicks the centre of an element on the screen.</summary>
    public void Click(RectTransform element) => Click(PressPoint(element));

    /// <summary>The mouse clicks the centre of the element found by name or path.</summary>
    public void Click(string element) => Click(Element(element));

    /// <summary>
    /// A key goes down, stays held for <paramref name="holdFrames"/> frames (1 is a tap), and goes up;
    /// a frame runs after the release. Return and Backspace also type their character, as a keyboard does.
    /// </summary>
    public void Key(KeyCode key, int holdFrames = 1)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(holdFrames, 1);
        Feed.SetKey(key, true);
        if (key is KeyCode.Return or KeyCode.KeypadEnter) Feed.AddText("\n");
        else if (key == KeyCode.Backspace) Feed.AddText("\b");
        LetGo(key, holdFrames);
    }

    /// <summary>
    /// A gamepad button (<see cref="Gamepad"/>: South, DpadDown, ...) goes down, stays held for
    /// <paramref name="holdFrames"/> frames, and goes up; a frame runs after the release.
    /// </summary>
    public void Pad(KeyCode button, int holdFrames = 1)
    {
        if (!Gamepad.IsButton(button)) throw new ArgumentException($"{button} is not a gamepad button.", nameof(button));
        ArgumentOutOfRangeException.ThrowIfLessThan(holdFrames, 1);
        Feed.SetKey(button, true);
        LetGo(button, holdFrames);
    }

    void LetGo(KeyCode key, int holdFrames)
    {
        Step(holdFrames);
        Feed.SetKey(key, false);
        Step();
    }

    /// <summary>
    /// A stick or trigger of the pad leans to <paramref name="value"/> for <paramref name="holdFrames"/>
    /// frames and goes back to rest; a frame runs after. Leave <paramref name="release"/> off to keep it leaning.
    /// </summary>
    public void Stick(GamepadAxis axis, float value, int holdFrames = 1, bool release = true)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(holdFrames, 1);
        Feed.SetGamepadAxis(axis, value);
        Step(holdFrames);
        if (!release) return;
        Feed.SetGamepadAxis(axis, 0f);
        Step();
    }

    /// <summary>
    /// A key (or a gamepad button) goes down and stays down across <see cref="Step"/>, <see cref="Run"/>
    /// and the other hands' work until <see cref="Release"/>; no frame runs.
    /// </summary>
    public void Hold(KeyCode key) => Feed.SetKey(key, true);

    /// <summary>A held key goes up; no frame runs.</summary>
    public void Release(KeyCode key) => Feed.SetKey(key, false);

    /// <summary>
    /// The mouse moves to a screen point and its left button goes down, and stays down across
    /// <see cref="Step"/> and <see cref="Run"/> until <see cref="Lift"/>; no frame runs.
    /// </summary>
    public void Press(Vector2 screen)
    {
        Feed.SetMousePosition(screen);
        Feed.SetMouseButton(0, true);
    }

    /// <summary>The mouse presses the centre of an element on the screen and holds it (see <see cref="Press(Vector2)"/>).</summary>
    public void Press(RectTransform element) => Press(PressPoint(element));

    /// <summary>The mouse presses the centre of the element found by name or path and holds it.</summary>
    public void Press(string element) => Press(Element(element));

    /// <summary>The held mouse moves to a screen point; no frame runs.</summary>
    public void Point(Vector2 screen) => Feed.SetMousePosition(screen);

    /// <summary>The mouse's left button goes up where it is; no frame runs.</summary>
    public void Lift() => Feed.SetMouseButton(0, false);

    /// <summary>
    /// Plays an input script in the host's format (the README's "Input scripts"): its frame 1 is
    /// the next frame. Frames run up to <paramref name="frames"/>, or up to the script's last event
    /// when none is given; a "quit" ends the play before its frame. What the script leaves held
    /// stays held. A line that cannot be read fails the test.
    /// </summary>
    /// <returns>The frames run.</returns>
    public int Play(string script, int frames = 0) => Play(ReadScript(script), frames);

    /// <inheritdoc cref="Play(string, int)"/>
    public int Play(InputScript script, int frames = 0)
    {
        ArgumentNullException.ThrowIfNull(script);
        ArgumentOutOfRangeException.ThrowIfNegative(frames);
        int last = frames > 0 ? frames : script.LastFrame;
        for (int frame = 1; frame <= last; frame++)
        {
            if (frame == script.QuitFrame) return frame - 1;
            script.Feed(frame, Feed);
            Step();
        }
        return last;
    }

    /// <summary>A script from a test's text; a line that cannot be read throws with its number and reason.</summary>
    public static InputScript ReadScript(string text, string name = "script")
        => InputScript.Parse(text, name, problem => throw new FormatException(problem));

    /// <summary>Characters typed at the keyboard ('\b' is a backspace, '\n' a return), read in the next frame, which runs.</summary>
    public void Type(string text)
    {
        Feed.AddText(text);
        Step();
    }

    /// <summary>The UI element of the live object with this name or path ("Panel/OK Button"); a test asking for one that is not there fails saying so.</summary>
    public static RectTransform Element(string nameOrPath)
    {
        var go = GameObject.Find(nameOrPath) ?? throw new InvalidOperationException($"There is no \"{nameOrPath}\" on the screen.");
        return go.Transform as RectTransform ?? throw new InvalidOperationException($"\"{nameOrPath}\" is not a UI element.");
    }

    /// <summary>Where an element's centre is on the screen now, through its canvas's camera when it has one.</summary>
    public static Vector2 ScreenCentre(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        // Layout and canvas fitting normally wait for the frame; the point must be where the player sees it.
        UISystem.Current.Prepare();
        return RectTransformUtility.ScreenCentre(element);
    }

    // A player can only press what is shown on the screen; a test that presses anything else has a fault to show.
    static Vector2 PressPoint(RectTransform element)
    {
        ArgumentNullException.ThrowIfNull(element);
        if (!element.GameObject.ActiveInHierarchy)
            throw new InvalidOperationException($"\"{element.GameObject.Name}\" is not shown, so it cannot be pressed.");
        var point = ScreenCentre(element);
        if (!(point.X >= 0f && point.X < Screen.Width && point.Y >= 0f && point.Y < Screen.Height))
            throw new InvalidOperationException($"\"{element.GameObject.Name}\" is off the screen at {point}, so it cannot be pressed.");
        return point;
    }
}
