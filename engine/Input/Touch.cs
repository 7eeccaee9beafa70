namespace Engine;

/// <summary>One finger on the screen in this frame. Positions are screen pixels, origin at the bottom-left.</summary>
public struct Touch
{
    /// <summary>Stays the same for the finger from Began to Ended; the mouse is finger 0.</summary>
    public int FingerId;
    public Vector2 Position;
    /// <summary>How far the finger moved since the last frame.</summary>
    public Vector2 DeltaPosition;
    /// <summary>Seconds since the touch last changed.</summary>
    public float DeltaTime;
    /// <summary>1 for a first tap, 2 for a quick second tap at the same place, and so on.</summary>
    public int TapCount;
    public TouchPhase Phase;
}
