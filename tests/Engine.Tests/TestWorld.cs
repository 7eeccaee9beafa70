namespace Engine.Tests;

/// <summary>A fresh runtime for one test, stepped by hand at a fixed 60 frames a second.</summary>
public sealed class TestWorld
{
    public const float Frame = 1f / 60f;
    public Runtime Runtime { get; }
    public List<string> Errors { get; } = new();
    public List<string> Lines { get; } = new();

    // Tests never touch the player's real data folder.
    static readonly string DataDir = Path.Combine(Path.GetTempPath(), "parkway-tests-" + Environment.ProcessId);

    public TestWorld()
    {
        Application.SetDataDirectory(DataDir);
        Runtime = Runtime.Reset();
        Runtime.AsyncLoadSeconds = 0f;
        Log.EchoToConsole = false;
        Log.LineLogged += OnLine;
    }

    void OnLine(LogLevel level, string text, EngineObject ctx)
    {
        if (!ReferenceEquals(Runtime, Runtime.Current)) return;
        Lines.Add(text);
        if (level == LogLevel.Error) Errors.Add(text);
    }

    /// <summary>Runs frames of the given real length.</summary>
    public void Step(int frames = 1, float dt = Frame)
    {
        for (int i = 0; i < frames; i++) Runtime.Tick(dt);
    }

    /// <summary>Runs frames until the given real seconds have passed.</summary>
    public void Run(float seconds, float dt = Frame)
    {
        int n = (int)Math.Round(seconds / dt);
        Step(n, dt);
    }
}
