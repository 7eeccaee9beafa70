/*
 * Turns queued finger events and the left mouse button into the list of touches that readers see
 * for one frame. BeginFrame calls StartTouchFrame first, then Apply passes each touch event to
 * ApplyTouch, and EndTouchFrame comes last because it needs the final key states and pointer
 * position. A finger begins or ends at most once a frame; a change that comes too soon goes to the
 * shared deferred list, which is the next frame's pending list. A lifted finger's record stays for
 * the one frame that reports its end.
 */
namespace Engine;

public sealed partial class InputState
{
    // A second touch this soon after a short one, this close to it, counts as a double tap.
    const double MaxTapInterval = 0.5;
    const double MaxTapDuration = 0.5;
    const float TapRadius = 40f;

    sealed class TouchRecord
    {
        public int Id;
        public Vector2 Position, FrameStart;
        public TouchPhase Phase;
        public int ChangedFrame;
        public double BeganAt, LastChange;
        public float DeltaTime;
        public int TapCount;
        // Has changes waiting for the next frame; later changes of the finger wait behind them.
        public bool Blocked;

        public bool Lifted => Phase is TouchPhase.Ended or TouchPhase.Canceled;
    }

    readonly List<TouchRecord> injected = new();
    TouchRecord mouseTouch;
    bool cancelMouseTouch;
    Touch[] frameTouches = new Touch[4];
    int frameTouchCount;
    /// <summary>
    /// Minus infinity makes the elapsed time infinite, so the first touch can't pass for a second
    /// tap.
    /// </summary>
    double lastTapTime = double.NegativeInfinity;
    Vector2 lastTapPosition;
    int lastTapCount;

    /// <summary>The fingers on the screen this frame: the injected ones, or else the mouse while its left button is held.</summary>
    public int TouchCount => frameTouchCount;

    /// <summary>The touch at <paramref name="index"/> (0 to <see cref="TouchCount"/> - 1) this frame.</summary>
    public Touch GetTouch(int index)
    {
        // The cast turns -1 into 4294967295, so one comparison rejects both ends; slots past the
        // count may hold older touches.
        if ((uint)index >= (uint)frameTouchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, "there are " + frameTouchCount + " touches this frame");
        return frameTouches[index];
    }

    /// <summary>A copy of this frame's touches.</summary>
    public Touch[] Touches => frameTouches.AsSpan(0, frameTouchCount).ToArray();

    TouchRecord FindInjected(int id)
    {
        foreach (TouchRecord r in injected)
            if (r.Id == id) return r;
        return null;
    }

    void StartTouchFrame()
    {
        // Must run before the events, so that a waiting touch-down with the same id finds no
        // record and begins afresh.
        injected.RemoveAll(r => r.Lifted);
        foreach (TouchRecord r in injected)
        {
            r.FrameStart = r.Position;
            r.Blocked = false;
        }
        if (mouseTouch != null)
        {
            if (mouseTouch.Lifted) mouseTouch = null;
            else mouseTouch.FrameStart = mouseTouch.Position;
        }
    }

    void ApplyTouch(in InputEvent e)
    {
        TouchRecord r = FindInjected(e.Target);
        // Keeps a finger's events in order: down, up, down fed together give Began, then Ended,
        // then Began over three frames.
        if (r != null && r.Blocked)
        {
            deferred.Add(e);
            return;
        }
        switch (e.Kind)
        {
            case EventKind.TouchDown:
                if (r == null) injected.Add(Begin(e.Target, e.Position));
                else if (r.Lifted) Defer(r, e);
                else r.Position = e.Position;
                break;
            case EventKind.TouchMove:
                if (r != null && !r.Lifted) r.Position = e.Position;
                break;
            default:
                if (r == null || r.Lifted) break;
                // A finger that began this frame shows Began first and ends in the next.
                if (r.ChangedFrame == frame) Defer(r, e);
                else End(r, e.Kind == EventKind.TouchCancel);
                break;
        }
    }

    void Defer(TouchRecord r, in InputEvent e)
    {
        r.Blocked = true;
        deferred.Add(e);
    }

    void CancelAllTouches()
    {
        foreach (TouchRecord r in injected.ToArray())
            ApplyTouch(new InputEvent { Kind = EventKind.TouchCancel, Target = r.Id });
        if (held[(int)KeyCode.Mouse0] || keyBlocked[(int)KeyCode.Mouse0]) cancelMouseTouch = true;
    }

    TouchRecord Begin(int id, Vector2 position)
    {
        // Counted from the end of the last tap: lifted at 10.0 s, a touch at 10.3 s and 25 pixels
        // away gets TapCount 2, one at 10.6 s gets 1.
        bool again = time - lastTapTime <= MaxTapInterval && Vector2.Distance(position, lastTapPosition) <= TapRadius;
        return new TouchRecord
        {
            Id = id,
            Position = position,
            FrameStart = position,
            Phase = TouchPhase.Began,
            ChangedFrame = frame,
            BeganAt = time,
            LastChange = time,
            TapCount = again ? lastTapCount + 1 : 1,
        };
    }

    void End(TouchRecord r, bool canceled)
    {
        r.Phase = canceled ? TouchPhase.Canceled : TouchPhase.Ended;
        r.ChangedFrame = frame;
        // Only a short, uncanceled touch can start or extend a chain of taps; a long hold or a
        // cancel resets it.
        if (!canceled && time - r.BeganAt <= MaxTapDuration)
        {
            lastTapTime = time;
            lastTapPosition = r.Position;
            lastTapCount = r.TapCount;
        }
        else
        {
            lastTapCount = 0;
            lastTapTime = double.NegativeInfinity;
        }
    }

    void EndTouchFrame()
    {
        const int mouse0 = (int)KeyCode.Mouse0;
        if (down[mouse0])
        {
            mouseTouch = Begin(0, mousePosition);
        }
        else if (mouseTouch != null)
        {
            mouseTouch.Position = mousePosition;
            if (up[mouse0])
            {
                End(mouseTouch, cancelMouseTouch);
                cancelMouseTouch = false;
            }
        }

        foreach (TouchRecord r in injected) Settle(r);
        if (mouseTouch != null) Settle(mouseTouch);

        frameTouchCount = 0;
        // A finger lifted this frame is still in the list, so it hides the mouse until the next
        // frame.
        if (injected.Count > 0)
            foreach (TouchRecord r in injected) AddFrameTouch(r);
        else if (mouseTouch != null)
            AddFrameTouch(mouseTouch);
        // The finger that came down earliest stays; the others are still tracked and can take its
        // place once it is gone.
        if (!MultiTouchEnabled && frameTouchCount > 1) frameTouchCount = 1;
    }

    void Settle(TouchRecord r)
    {
        // Began, Ended and Canceled set this frame are kept. Otherwise the net movement decides,
        // so a finger that moves and returns within the frame is Stationary.
        if (r.ChangedFrame != frame) r.Phase = r.Position != r.FrameStart ? TouchPhase.Moved : TouchPhase.Stationary;
        // Spans any stationary frames: three of 0.02 s and then a move give 0.08.
        r.DeltaTime = (float)(time - r.LastChange);
        if (r.Phase != TouchPhase.Stationary) r.LastChange = time;
    }

    void AddFrameTouch(TouchRecord r)
    {
        if (frameTouchCount == frameTouches.Length) Array.Resize(ref frameTouches, frameTouches.Length * 2);
        frameTouches[frameTouchCount++] = new Touch
        {
            FingerId = r.Id,
            Position = r.Position,
            DeltaPosition = r.Phase == TouchPhase.Began ? Vector2.Zero : r.Position - r.FrameStart,
            DeltaTime = r.DeltaTime,
            TapCount = r.TapCount,
            Phase = r.Phase,
        };
    }
}
