namespace Engine;

public sealed partial class InputState
{
    static readonly int PadAxisCount = Enum.GetValues<GamepadAxis>().Max(a => (int)a) + 1;

    readonly float[] padAxes = new float[PadAxisCount];
    // The back key is held while Escape or the pad's east button is: these are what was fed of each.
    bool escapeFed, padBackFed, backFed;

    /// <summary>Whether a gamepad is plugged in (set by the host).</summary>
    public bool GamepadConnected { get; set; }

    /// <summary>
    /// A stick or trigger of the pad is at this value: sticks -1 to 1 (right and up positive),
    /// triggers 0 to 1. Values past the range are held at its end; NaN is ignored.
    /// </summary>
    public void SetGamepadAxis(GamepadAxis axis, float value)
    {
        if (axis == GamepadAxis.None || (uint)axis >= (uint)PadAxisCount || float.IsNaN(value)) return;
        float low = axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? 0f : -1f;
        pending.Add(new InputEvent { Kind = EventKind.PadAxis, Target = (int)axis, Position = new Vector2(Math.Clamp(value, low, 1f), 0f) });
    }

    /// <summary>Where a stick or trigger of the pad is this frame (0 for <see cref="GamepadAxis.None"/>).</summary>
    public float GetGamepadAxis(GamepadAxis axis) => (uint)axis < (uint)PadAxisCount ? padAxes[(int)axis] : 0f;

    // The pad's east button is the back key: Escape goes down with whichever comes first and up with the last to let go.
    void FeedBackKey(KeyCode key, bool isDown)
    {
        if (key == KeyCode.Escape) escapeFed = isDown;
        else padBackFed = isDown;
        bool back = escapeFed || padBackFed;
        if (back == backFed) return;
        backFed = back;
        pending.Add(new InputEvent { Kind = EventKind.Key, Target = (int)KeyCode.Escape, Down = back });
    }
}
