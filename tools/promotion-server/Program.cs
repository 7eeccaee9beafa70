/*
 * Runs the promotion server from the command line until SIGINT or SIGTERM arrives. The options are
 * read first, and a bad one ends the run with exit code 2 before a server or database is opened.
 * Then the host starts, its settings are written for the game to find, and Main waits for a
 * signal, prints the event count and disposes the host on the way out.
 */
using System.Globalization;

namespace PromotionServer;

/// <summary>
/// dotnet run --project tools/promotion-server -- [--port 8090] [--chaos] [--paid-banner-off] [--db FILE] [--data-dir DIR]
/// Starts the server on 127.0.0.1 and writes the game's promotion.json into the game's data
/// folder (or DIR), so the next start of the game talks to it.
/// </summary>
static class Program
{
    static async Task<int> Main(string[] args)
    {
        var options = new ServerOptions();
        string dataDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value it returns, so the loop doesn't take that value for an
            // option. When none is left, i stays put and the message names the option itself, as
            // in "--port needs a value".
            string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException(args[i] + " needs a value");
            try
            {
                switch (args[i])
                {
                    case "--port": options.Port = int.Parse(Value(), NumberStyles.None, CultureInfo.InvariantCulture); break;
                    case "--chaos": options.Chaos = true; break;
                    case "--paid-banner-off": options.PaidBannerOff = true; break;
                    case "--db": options.DatabasePath = Value(); break;
                    case "--data-dir": dataDir = Value(); break;
                    case "--slow-seconds": options.SlowDelay = TimeSpan.FromSeconds(double.Parse(Value(), CultureInfo.InvariantCulture)); break;
                    default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
                }
            }
            catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        // The host has to listen before the settings are written, because they contain its address
        // and the port may be known just then.
        await using var host = await PromotionServerHost.StartAsync(options);
        string folder = dataDir ?? Path.Combine(XdgData(), "ParkwayPilot");
        Directory.CreateDirectory(folder);
        string settings = Path.Combine(folder, "promotion.json");
        File.WriteAllText(settings, host.SettingsFileText());
        // The settings hold the signing secret, so the owner alone gets access; this call is not
        // supported on Windows.
        if (!OperatingSystem.IsWindows()) File.SetUnixFileMode(settings, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Console.WriteLine("promotion server on " + host.Address + (options.Chaos ? " (chaos)" : "") + "; wrote " + settings + "; database " + Path.GetFullPath(options.DatabasePath));
        Console.WriteLine("Ctrl+C stops it.");
        // Without this option the rest of Main could run inside the signal handler's call to
        // TrySetResult.
        var stop = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Cancel stops the signal from ending the process at once, so that Main can go on and
        // dispose the host and its database.
        using var interrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGINT, c => { c.Cancel = true; stop.TrySetResult(); });
        using var terminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(System.Runtime.InteropServices.PosixSignal.SIGTERM, c => { c.Cancel = true; stop.TrySetResult(); });
        await stop.Task;
        Console.WriteLine("events received: " + host.Database.EventCount());
        return 0;
    }

    /// <summary>
    /// A relative or empty XDG_DATA_HOME is ignored, and the folder falls back to .local/share in
    /// the user's home.
    /// </summary>
    static string XdgData()
    {
        string value = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(value) && Path.IsPathFullyQualified(value) ? value
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
    }
}
