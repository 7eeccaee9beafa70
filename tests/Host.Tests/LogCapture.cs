/*
 * Subscribes to the log on construction and unsubscribes on disposal, so it must be disposed or it
 * goes on collecting.
 */
namespace Host.Tests;

/// <summary>Collects the log lines written while it lives, without echoing them.</summary>
sealed class LogCapture : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so this keeps the earlier setting for
    /// Dispose to restore.
    /// </summary>
    readonly bool echo = Log.EchoToConsole;

    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture()
    {
        Log.EchoToConsole = false;
        Log.LineLogged += OnLine;
    }

    public IEnumerable<string> Errors => Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text);

    void OnLine(LogLevel level, string text, EngineObject context) => Lines.Add((level, text));

    public void Dispose()
    {
        Log.LineLogged -= OnLine;
        Log.EchoToConsole = echo;
    }
}
