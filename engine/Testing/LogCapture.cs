namespace Engine.Testing;

/// <summary>
/// Keeps the log lines written while it listens, with the errors and warnings apart, instead of
/// echoing them to the terminal. Bound to a runtime, it keeps only that game's lines and stops
/// when it is disposed or its runtime is replaced, whichever comes first, so a capture that nobody
/// disposes never keeps an old game alive. Unbound, it keeps every line until it is disposed.
/// </summary>
public sealed class LogCapture : IDisposable
{
    readonly object gate = new();
    readonly Runtime runtime;
    readonly bool echoBefore;
    bool listening;

    /// <summary>Starts listening to every line, whichever game (if any) writes it.</summary>
    public LogCapture() : this(null) { }

    /// <summary>Starts listening to the lines written while <paramref name="runtime"/> runs; null listens to every line.</summary>
    public LogCapture(Runtime runtime)
    {
        this.runtime = runtime;
        // The runtime disposes its services when it is replaced: that ends the subscription too.
        runtime?.Service(() => new Subscriptions()).Captures.Add(this);
        echoBefore = Log.EchoToConsole;
        Log.EchoToConsole = false;
        Log.LineLogged += OnLine;
        listening = true;
    }

    /// <summary>Every line, in order.</summary>
    public List<string> Lines { get; } = new();
    public List<string> Errors { get; } = new();
    public List<string> Warnings { get; } = new();

    /// <summary>
    /// A copy of one of the kept lists (<see cref="Lines"/>, <see cref="Errors"/> or <see cref="Warnings"/>),
    /// taken under the capture's lock: the way to read them while another thread (a background writer) may
    /// still be logging.
    /// </summary>
    public string[] Snapshot(List<string> kept)
    {
        lock (gate) return kept.ToArray();
    }

    /// <summary>Forgets the lines kept so far.</summary>
    public void Clear()
    {
        lock (gate)
        {
            Lines.Clear();
            Errors.Clear();
            Warnings.Clear();
        }
    }

    void OnLine(LogLevel level, string text, EngineObject context)
    {
        // Lines of another game (a runtime of another test, or one made after this one) are not ours.
        if (runtime != null && (!Runtime.HasCurrent || !ReferenceEquals(Runtime.Current, runtime))) return;
        lock (gate)
        {
            Lines.Add(text);
            if (level == LogLevel.Error) Errors.Add(text);
            else if (level == LogLevel.Warning) Warnings.Add(text);
        }
    }

    /// <summary>Stops listening and lets the terminal echo as before; the lines kept stay readable.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            if (!listening) return;
            listening = false;
        }
        Log.LineLogged -= OnLine;
        Log.EchoToConsole = echoBefore;
    }

    sealed class Subscriptions : IDisposable
    {
        public readonly List<LogCapture> Captures = new();

        public void Dispose()
        {
            foreach (var c in Captures) c.Dispose();
            Captures.Clear();
        }
    }
}
