using System.Text;

namespace Engine;

/// <summary>
/// The input of one runtime. The host (or a test) feeds events between frames; they take effect
/// at the next <see cref="BeginFrame"/>, which the runtime calls first thing every frame. Each
/// key, button and finger changes at most once a frame: a press and a release that both came
/// between two frames give a Down frame and then an Up frame, so quick taps are never lost.
/// </summary>
public sealed partial class InputState
{
    static readonly int KeyCount = Enum.GetValues<KeyCode>().Max(k => (int)k) + 1;
    const int MouseButtonCount = 7;

    enum EventKind : byte { Key, MousePosition, TouchDown, TouchMove, TouchUp, TouchCancel, ReleaseAll, PadAxis }

    struct InputEvent
    {
        public EventKind Kind;
        public int Target;
        public bool Down;
        public Vector2 Position;
    }

    List<InputEvent> pending = new();
    List<InputEvent> deferred = new();
    readonly StringBuilder pendingText = new();
    Vector2 pendingScroll;

    readonly bool[] held = new bool[KeyCount];
    readonly bool[] down = new bool[KeyCount];
    readonly bool[] up = new bool[KeyCount];
    readonly bool[] keyBlocked = new bool[KeyCount];
    int heldCount;
    bool anyDown;

    Vector2 mousePosition, mouseDelta;
    bool hasMousePosition;
    Vector2 scrollDelta;
    string inputString = "";

    int frame;
    double time;

    public InputState()
    {
        foreach (InputAxis axis in InputAxis.Defaults()) RegisterAxis(axis);
    }

    // ---- Feeding: the host and tests --------------------------------------------------------

    /// <summary>A key, mouse button or pad button went down or up.</summary>
    public void SetKey(KeyCode key, bool isDown)
    {
        if ((uint)key >= (uint)KeyCount || key == KeyCode.None) return;
        if (key != KeyCode.Escape) pending.Add(new InputEvent { Kind = EventKind.Key, Target = (int)key, Down = isDown });
        if (key is KeyCode.Escape or Gamepad.East) FeedBackKey(key, isDown);
    }

    /// <summary>Characters typed (a backspace is '\b', a return '\n').</summary>
    public void AddText(string text)
    {
        if (!string.IsNullOrEmpty(text)) pendingText.Append(text);
    }

    /// <summary>The pointer is at this position: screen pixels, origin at the bottom-left, y up.</summary>
    public void SetMousePosition(Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        pending.Add(new InputEvent { Kind = EventKind.MousePosition, Position = OnScreen(position) });
    }

    /// <summary>
    /// A position kept to the window: a pointer dragged out of it (or a script's far point) is read
    /// at its edge, so no drag speed or angle made from it can grow past what the screen holds.
    /// </summary>
    static Vector2 OnScreen(Vector2 position) => Vector2.Clamp(position, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

    /// <summary>Mouse button 0 (left), 1 (right), 2 (middle) to 6 went down or up.</summary>
    public void SetMouseButton(int button, bool isDown)
    {
        if ((uint)button < MouseButtonCount) SetKey(KeyCode.Mouse0 + button, isDown);
    }

    /// <summary>The wheel turned (y: away from the player is positive; x: sideways).</summary>
    public void AddScroll(Vector2 delta)
    {
        if (float.IsFinite(delta.X) && float.IsFinite(delta.Y)) pendingScroll += delta;
    }

    /// <summary>A finger came down. Injected fingers replace the mouse as the touch source while any is down.</summary>
    public void TouchDown(int id, Vector2 position) => AddTouchEvent(EventKind.TouchDown, id, position);
    public void TouchMove(int id, Vector2 position) => AddTouchEvent(EventKind.TouchMove, id, position);
    public void TouchUp(int id) => AddTouchEvent(EventKind.TouchUp, id, default);

    /// <summary>The system took the finger away: it ends as Canceled.</summary>
    public void TouchCancel(int id) => AddTouchEvent(EventKind.TouchCancel, id, default);

    void AddTouchEvent(EventKind kind, int id, Vector2 position)
    {
        if (!float.IsFinite(position.X) || !float.IsFinite(position.Y)) return;
        pending.Add(new InputEvent { Kind = kind, Target = id, Position = OnScreen(position) });
    }

    /// <summary>
    /// Lets go of every key, button and finger and centres the pad's sticks, in order after what was
    /// fed before. The host calls it when the window loses the focus, since the key releases will
    /// then never arrive.
    /// </summary>
    public void ReleaseAll()
    {
        escapeFed = padBackFed = backFed = false;
        pending.Add(new InputEvent { Kind = EventKind.ReleaseAll });
    }

    /// <summary>Whether a mouse is attached (set by the host).</summary>
    public bool MousePresent { get; set; } = true;
    /// <summary>Whether the screen takes touches (set by the host).</summary>
    public bool TouchSupported { get; set; }
    public bool MultiTouchEnabled { get; set; } = true;

    // ---- The frame -------------------------------------------------------------------------

    /// <summary>Starts a frame: applies what was fed since the last one and moves the axes on by <paramref name="unscaledDeltaTime"/> seconds.</summary>
    public void BeginFrame(float unscaledDeltaTime)
    {
        float dt = float.IsFinite(unscaledDeltaTime) && unscaledDeltaTime > 0f ? unscaledDeltaTime : 0f;
        frame++;
        time += dt;

        Array.Clear(down);
        Array.Clear(up);
        Array.Clear(keyBlocked);
        Array.Clear(used);
        anyDown = false;
        inputString = pendingText.Length > 0 ? pendingText.ToString() : "";
        pendingText.Clear();
        scrollDelta = pendingScroll;
        pendingScroll = Vector2.Zero;
        Vector2 mouseBefore = mousePosition;
        bool hadMouse = hasMousePosition;

        StartTouchFrame();
        foreach (InputEvent e in pending) Apply(e);
        (pending, deferred) = (deferred, pending);
        deferred.Clear();

        // The first position the host reports is where the pointer is, not a movement.
        mouseDelta = hadMouse ? mousePosition - mouseBefore : Vector2.Zero;
        EndTouchFrame();
        UpdateAxes(dt);
        UpdateAcceleration(dt);
    }

    void Apply(in InputEvent e)
    {
        switch (e.Kind)
        {
            case EventKind.Key:
                ApplyKey(e);
                break;
            case EventKind.MousePosition:
                mousePosition = e.Position;
                hasMousePosition = true;
                break;
            case EventKind.ReleaseAll:
                for (int k = 0; k < KeyCount; k++)
                    if (held[k] || keyBlocked[k]) ApplyKey(new InputEvent { Kind = EventKind.Key, Target = k, Down = false });
                CancelAllTouches();
                Array.Clear(padAxes);
                break;
            case EventKind.PadAxis:
                padAxes[e.Target] = e.Position.X;
                break;
            default:
                ApplyTouch(e);
                break;
        }
    }

    void ApplyKey(in InputEvent e)
    {
        int k = e.Target;
        if (keyBlocked[k]) { deferred.Add(e); return; }
        if (held[k] == e.Down) return;
        if (down[k] || up[k])
        {
            // Already changed this frame: this change and every later one of the key wait a frame.
            keyBlocked[k] = true;
            deferred.Add(e);
            return;
        }
        held[k] = e.Down;
        if (e.Down)
        {
            down[k] = true;
            anyDown = true;
            heldCount++;
        }
        else
        {
            up[k] = true;
            heldCount--;
        }
    }

    // ---- Reading ---------------------------------------------------------------------------

    public bool GetKey(KeyCode key) => (uint)key < (uint)KeyCount && held[(int)key];
    public bool GetKeyDown(KeyCode key) => (uint)key < (uint)KeyCount && down[(int)key];
    public bool GetKeyUp(KeyCode key) => (uint)key < (uint)KeyCount && up[(int)key];
    public bool AnyKey => heldCount > 0;
    public bool AnyKeyDown => anyDown;
    public string InputString => inputString;

    public Vector3 MousePosition => new(mousePosition, 0f);
    public bool GetMouseButton(int button) => (uint)button < MouseButtonCount && held[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonDown(int button) => (uint)button < MouseButtonCount && down[(int)KeyCode.Mouse0 + button];
    public bool GetMouseButtonUp(int button) => (uint)button < MouseButtonCount && up[(int)KeyCode.Mouse0 + button];
    public Vector2 MouseScrollDelta => scrollDelta;
    /// <summary>How far the pointer moved this frame, in pixels.</summary>
    public Vector2 MouseDelta => mouseDelta;
}
