using System.Runtime.InteropServices;
using Engine;

namespace Host;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP (a system shutdown, Ctrl+C, a closed terminal) are a quit: the frame
/// loop ends as when the window is closed, so the pending writes reach the save file, its side
/// log is folded in and the exit code is 0. A second signal while the game is still quitting
/// ends the process at once.
/// </summary>
static class QuitSignals
{
    static readonly List<PosixSignalRegistration> Registrations = new();
    static volatile string asked;

    /// <summary>The signal that asked for the quit, or null.</summary>
    public static string Asked => asked;

    public static void Register()
    {
        if (OperatingSystem.IsWindows() || Registrations.Count > 0) return;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
            Registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
    }

    static void OnSignal(PosixSignalContext context)
    {
        if (asked != null) return;
        asked = context.Signal.ToString();
        context.Cancel = true;
    }

    /// <summary>Logs the quit once the loop has seen it (signal handlers run on a thread of their own).</summary>
    public static bool QuitAsked()
    {
        if (asked == null) return false;
        if (!logged)
        {
            logged = true;
            Log.Info("Quitting: " + asked + " asked for it.");
        }
        return true;
    }

    static bool logged;
}
