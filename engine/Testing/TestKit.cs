namespace Engine.Testing;

/// <summary>
/// A fresh game for one test, without a window: a new runtime stepped at a fixed 60 frames a
/// second, its log kept with the errors apart, a data folder of its own, and a player's hands
/// (taps, drags, clicks, keys, typing and a gamepad) that go through the real input and event system.
/// Disposing it stops the log capture and replaces the runtime, so nothing of the test outlives it.
/// </summary>
public partial class TestKit : IDisposable
{
    public const float Frame = FixedStep.DefaultFrame;

    readonly string dataDirectory;
    readonly FixedStep clock;
    LogCapture log;
    bool disposed;

    /// <param name="dataDirectory">The data folder of the run; by default one for this process under the temporary folder, so tests never touch the player's own.</param>
    public TestKit(string dataDirectory = null)
    {
        this.dataDirectory = dataDirectory ?? Path.Combine(Path.GetTempPath(), "headless-tests-" + Environment.ProcessId);
        clock = new FixedStep(StartRuntime());
        OnRunStarted();
    }

    /// <summary>The runtime of the current run.</summary>
    public Runtime Runtime => clock.Runtime;

    /// <summary>Every line logged in this run, in order.</summary>
    public List<string> Lines => log.Lines;
    public List<string> Errors => log.Errors;
    public List<string> Warnings => log.Warnings;

    /// <summary>A copy of one of the kept log lists, safe to read while another thread logs.</summary>
    public string[] Snapshot(List<string> kept) => log.Snapshot(kept);

    Runtime StartRuntime()
    {
        var runtime = Runtime.Reset();
        runtime.AsyncLoadSeconds = 0f;
        Application.SetDataDirectory(dataDirectory);
        log = new LogCapture(runtime);
        return runtime;
    }

    /// <summary>Runs after each fresh runtime is made (in the constructor too): where a game world puts back what its runs share.</summary>
    protected virtual void OnRunStarted() { }

    /// <summary>A new run in a fresh runtime, with the log forgotten; what the kit's owner keeps across runs (a save store) stays.</summary>
    public void Restart()
    {
        log.Dispose();
        clock.Runtime = StartRuntime();
        OnRunStarted();
    }

    /// <summary>Runs frames of the given real length.</summary>
    public void Step(int frames = 1, float dt = Frame) => clock.Step(frames, dt);

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds, float dt = Frame) => clock.Run(seconds, dt);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, checked before each frame, for at most
    /// <paramref name="seconds"/> of frames; whether it came to hold.
    /// </summary>
    public bool StepUntil(Func<bool> condition, float seconds = 20f)
    {
        ArgumentNullException.ThrowIfNull(condition);
        for (int left = FixedStep.FramesIn(seconds, Frame); !condition(); left--)
        {
            if (left <= 0) return false;
            Step();
        }
        return true;
    }

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds, for at most <paramref name="seconds"/>
    /// of the machine's clock, yielding the thread between frames: for a wait on work outside the
    /// frames (a file read on a worker thread, a reply over the network), which frames alone do not
    /// bring nearer on a busy machine. Whether it came to hold.
    /// </summary>
    public bool StepUntilOnTheWallClock(Func<bool> condition, double seconds = 30)
    {
        ArgumentNullException.ThrowIfNull(condition);
        long end = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(seconds * System.Diagnostics.Stopwatch.Frequency);
        while (!condition())
        {
            if (System.Diagnostics.Stopwatch.GetTimestamp() > end) return false;
            Step();
            Thread.Yield();
        }
        return true;
    }

    /// <summary>Stops the log capture and replaces the runtime with an empty one.</summary>
    public virtual void Dispose()
    {
        if (disposed) return;
        disposed = true;
        log.Dispose();
        Runtime.Reset();
        GC.SuppressFinalize(this);
    }
}
