namespace Engine.Testing;

/// <summary>
/// Runs a runtime's frames at one fixed length, as fast as the machine allows, so that a test or a
/// headless run gives the same result every time.
/// </summary>
public sealed class FixedStep
{
    /// <summary>The default frame: 60 frames a second.</summary>
    public const float DefaultFrame = 1f / 60f;

    public FixedStep(Runtime runtime, float frameSeconds = DefaultFrame)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (!float.IsFinite(frameSeconds) || frameSeconds <= 0f)
            throw new ArgumentOutOfRangeException(nameof(frameSeconds), frameSeconds, "a frame lasts a positive number of seconds");
        Runtime = runtime;
        FrameSeconds = frameSeconds;
    }

    /// <summary>The runtime that is stepped (a restarted game hands in its new one).</summary>
    public Runtime Runtime { get; set; }

    /// <summary>Real seconds in one frame.</summary>
    public float FrameSeconds { get; }

    /// <summary>Runs in each frame where the host would draw; null draws nothing.</summary>
    public Action Draw { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames of the fixed length.</summary>
    public void Step(int frames = 1) => Step(frames, FrameSeconds);

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="seconds"/> real seconds each.</summary>
    public void Step(int frames, float seconds)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(seconds, Draw);
    }

    /// <summary>Runs frames until <paramref name="seconds"/> of real time have passed (to the nearest frame).</summary>
    public void Run(float seconds) => Run(seconds, FrameSeconds);

    public void Run(float seconds, float frameSeconds) => Step(FramesIn(seconds, frameSeconds), frameSeconds);

    /// <summary>How many frames of the given length make up the given time, to the nearest frame.</summary>
    public static int FramesIn(float seconds, float frameSeconds) => Math.Max(0, (int)Math.Round(seconds / frameSeconds));
}
