namespace Engine.Video;

/// <summary>
/// Where video players get their decoders. The host registers the one it has at start-up; without
/// one (tests, a machine without the codec libraries) every player stays on its poster and one line
/// a run says why.
/// </summary>
public static class VideoBackend
{
    /// <summary>Opens a file, or gives why it cannot; may be slow, so it runs on a decode thread.</summary>
    public delegate IVideoDecoder Opener(string path, out string error);

    sealed class Choice
    {
        public Opener Open;
        public Func<string> WhyNone;
    }

    // The host's backend is a fact of the process, registered once before the game starts.
    static volatile Choice registered;
    // A runtime may use another one (tests), forgotten at the runtime's reset.
    static readonly RuntimeLocal<Choice> OfRun = new();

    /// <summary>
    /// Registers the process's backend: <paramref name="available"/> is asked lazily (it may load
    /// libraries) and gives null when decoding works, or the reason it does not.
    /// </summary>
    public static void Register(Opener open, Func<string> available) => registered = new Choice { Open = open, WhyNone = available };

    /// <summary>Uses a backend for this runtime only (null: none at all); <see cref="ClearForThisRun"/> goes back to the process's.</summary>
    public static void UseForThisRun(Opener open, Func<string> available = null)
        => OfRun.Value = new Choice { Open = open, WhyNone = available ?? (() => open == null ? NoBackend : null) };

    public static void ClearForThisRun() => OfRun.Value = null;

    /// <summary>The line said when no backend was registered at all.</summary>
    public const string NoBackend = "this program has no video decoder";

    static Choice Current => OfRun.Value ?? registered;

    /// <summary>Null when videos can be decoded, else the reason (naming what to install).</summary>
    public static string Unavailable
    {
        get
        {
            var choice = Current;
            if (choice?.Open == null) return NoBackend;
            try { return choice.WhyNone?.Invoke(); }
            catch (Exception e) { return e.Message; }
        }
    }

    /// <summary>Opens a file with the current backend; null with the reason when it cannot.</summary>
    internal static IVideoDecoder Open(Opener opener, string path, out string error)
    {
        if (opener == null)
        {
            error = NoBackend;
            return null;
        }
        try
        {
            return opener(path, out error);
        }
        catch (Exception e)
        {
            error = e.Message;
            return null;
        }
    }

    /// <summary>The opener a new player takes (read on the main thread, used on its decode thread).</summary>
    internal static Opener CurrentOpener => Unavailable == null ? Current?.Open : null;
}
