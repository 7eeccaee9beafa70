namespace Game.Devtools;

/// <summary>The flying keys held in one frame: W/S the collective, A/D the yaw, the up and down arrows the pitch, the left and right arrows the roll.</summary>
public readonly record struct FlightKeys(bool Climb, bool Descend, bool YawLeft, bool YawRight, bool Forward, bool Back, bool RollLeft, bool RollRight)
{
    /// <summary>Each flying key with whether it is held.</summary>
    public IEnumerable<(KeyCode Key, bool Down)> Keys()
    {
        yield return (KeyCode.W, Climb);
        yield return (KeyCode.S, Descend);
        yield return (KeyCode.A, YawLeft);
        yield return (KeyCode.D, YawRight);
        yield return (KeyCode.UpArrow, Forward);
        yield return (KeyCode.DownArrow, Back);
        yield return (KeyCode.LeftArrow, RollLeft);
        yield return (KeyCode.RightArrow, RollRight);
    }

    public static readonly KeyCode[] All = { KeyCode.W, KeyCode.S, KeyCode.A, KeyCode.D, KeyCode.UpArrow, KeyCode.DownArrow, KeyCode.LeftArrow, KeyCode.RightArrow };
}
