namespace Engine;

/// <summary>The clocks of the running game.</summary>
public static class Time
{
    static TimeState S => Runtime.Current.TimeState;

    /// <summary>Game time in seconds since start (stands still at time scale 0; the step's time inside a physics step).</summary>
    public static float GameTime => S.inFixedStep ? S.fixedTime : S.time;
    /// <summary>Seconds of game time since the last frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => S.inFixedStep ? S.fixedDeltaTime : S.deltaTime;
    /// <summary>Real seconds since start, unaffected by the time scale (advances by whole frames).</summary>
    public static float UnscaledTime => S.unscaledTime;
    /// <summary>Real seconds of the last frame.</summary>
    public static float UnscaledDeltaTime => S.unscaledDeltaTime;
    /// <summary>Real seconds since start, as the clock reads it now.</summary>
    public static float RealtimeSinceStartup => (float)S.RealNow;
    /// <summary>Real seconds since start, double precision.</summary>
    public static double RealtimeSinceStartupAsDouble => S.RealNow;
    /// <summary>The physics step length, 0.02 s by default.</summary>
    public static float FixedDeltaTime { get => S.fixedDeltaTime; set => S.fixedDeltaTime = Math.Max(0.0001f, value); }
    /// <summary>Game time of the latest physics step.</summary>
    public static float FixedTime => S.fixedTime;
    /// <summary>Game time of the frame start (also inside physics steps).</summary>
    public static float FrameStartTime => S.time;
    /// <summary>How fast game time runs: 1 normal, 0 stopped. Negative values are taken as 0.</summary>
    public static float TimeScale
    {
        get => S.timeScale;
        set => S.timeScale = float.IsFinite(value) && value > 0f ? value : 0f;
    }
    /// <summary>Frames run since start.</summary>
    public static int FrameCount => S.frameCount;
    /// <summary>The longest frame game time will take (longer frames are cut to this).</summary>
    public static float MaximumDeltaTime { get => S.maximumDeltaTime; set => S.maximumDeltaTime = Math.Max(0.001f, value); }
    /// <summary>True while the physics step runs.</summary>
    public static bool InFixedTimeStep => S.inFixedStep;
}

internal sealed class TimeState
{
    public float time, deltaTime, unscaledTime, unscaledDeltaTime, fixedTime;
    public float fixedDeltaTime = 0.02f;
    public float timeScale = 1f;
    public float maximumDeltaTime = 1f / 3f;
    public int frameCount;
    public bool inFixedStep;
    public double fixedAccumulator;
    public double realAtFrame;
    public Func<double> realClock;

    /// <summary>Real time now: the host's clock if it has one, else the frame clock.</summary>
    public double RealNow => realClock != null ? realClock() : realAtFrame;
}
