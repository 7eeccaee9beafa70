namespace Engine;

/// <summary>
/// Follows <see cref="Screen.SleepTimeout"/> on the desktop: while it is
/// <see cref="SleepTimeouts.NeverSleep"/> the screen saver is asked to hold off, at any other value
/// it is let go. Without an inhibitor (a run without a desktop) nothing is asked.
/// </summary>
public static class ScreenSaver
{
    public const string Reason = "Playing";

    sealed class State
    {
        public IScreenSaverInhibitor Inhibitor;
        public bool Held;
    }

    static readonly RuntimeLocal<State> Own = new(() => new State());

    /// <summary>The desktop's screen saver; set by the host once, and it is told at once what the game wants now.</summary>
    public static IScreenSaverInhibitor Inhibitor
    {
        get => Own.Value.Inhibitor;
        set
        {
            var s = Own.Value;
            if (s.Held) s.Inhibitor?.Release();
            s.Held = false;
            s.Inhibitor = value;
            Follow(Screen.SleepTimeout);
        }
    }

    /// <summary>Whether the screen saver is being held off now.</summary>
    public static bool Held => Own.Value.Held;

    internal static void Follow(int sleepTimeout)
    {
        var s = Own.Value;
        bool want = sleepTimeout == SleepTimeouts.NeverSleep;
        if (s.Inhibitor == null || want == s.Held) return;
        s.Held = want;
        if (want) s.Inhibitor.Inhibit(Application.ProductName, Reason);
        else s.Inhibitor.Release();
    }
}
