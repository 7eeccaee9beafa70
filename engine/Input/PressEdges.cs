namespace Engine;

/// <summary>
/// The held state of a button pressed from code or by a finger, with its Down and Up frames: as
/// for the engine's forced axes, they are the frames after the change, so that every reader of
/// the frame sees them whatever the order of the updates.
/// </summary>
internal struct PressEdges
{
    // The frames in which Down and Up read true; 0 is never (a frame count is not 0 after a change).
    int downFrame, upFrame;

    public bool Held { get; private set; }

    public void Press()
    {
        if (Held) return;
        Held = true;
        downFrame = Time.FrameCount + 1;
    }

    public void Release()
    {
        if (!Held) return;
        Held = false;
        upFrame = Time.FrameCount + 1;
    }

    public readonly bool Down => downFrame != 0 && Time.FrameCount == downFrame;
    public readonly bool Up => upFrame != 0 && Time.FrameCount == upFrame;
}
