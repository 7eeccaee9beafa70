using System.Globalization;
using Engine;

namespace Host;

/// <summary>What the command line asked for.</summary>
sealed class HostOptions
{
    /// <summary>Picture files "--screenshot" can write, by extension.</summary>
    static readonly string[] ScreenshotExtensions = { ".png", ".jpg", ".jpeg" };

    public string Scene;
    public int Frames = -1;
    public string ScreenshotPath;
    public string CaptureFramePath;
    public bool Headless;
    public bool UntilQuit;
    public string DataDirectory;
    public string InputScript;
    public bool Bench;
    public bool PhysicsDebug;
    /// <summary>"--dev": the developer console (the backquote key) opens in every scene.</summary>
    public bool Dev;
    public bool Offline;
    public string CheckScreenshot;
    public bool Help;
    public bool CrashDrill;
    public bool CheckLevels;
    /// <summary>"--orientation portrait" opens the window standing up (and headless runs take a portrait screen).</summary>
    public bool Portrait;

    /// <summary>What makes the command line unusable, one line each; the program exits with code 2 when there is any.</summary>
    public readonly List<string> Errors = new();

    /// <summary>The input script named by "--input", once the program has read it.</summary>
    public InputScript Script;

    /// <summary>Frames run at a fixed 1/60 s, as fast as the machine goes (smoke runs and screenshots).</summary>
    public bool FixedStep => Headless || Frames > 0;

    public const string Usage =
        "Parkway Pilot\n" +
        "  --scene NAME          start in this scene instead of the first of the build list\n" +
        "  --frames N            quit after N frames (a whole number from 1; fixed 1/60 s frames, as fast as possible)\n" +
        "  --screenshot PATH     write the last frame as a .png or .jpg file\n" +
        "  --capture-frame FILE  write what the last frame drew (views, meshes, materials, UI) for\n" +
        "                        \"RawDrawBench --replay FILE\"\n" +
        "  --headless            no window: fixed 1/60 s frames, engine only; needs --frames N,\n" +
        "                        an --input script with a quit event, or --until-quit\n" +
        "  --until-quit          let a headless run go on until the game quits by itself\n" +
        "  --data-dir DIR        keep saved state and the log in DIR\n" +
        "  --input FILE          play a script of input events by frame number (at most 4 MB)\n" +
        "  --bench               print frame-time figures at exit\n" +
        "  --physics-debug       draw the physics shapes\n" +
        "  --dev                 the backquote key opens the developer console in every scene\n" +
        "  --offline             run as with no network: no advert loads and the promotion server is out of reach\n" +
        "  --orientation O       portrait or landscape (the default): how the window stands\n" +
        "  --check-screenshot P  exit 1 unless the PNG or JPEG at P exists and has more than one colour\n" +
        "  --crash-drill         headless: play a scripted run of saved changes, reporting each one committed\n" +
        "                        (with --frames N or --until-quit)\n" +
        "  --check-levels        no game: check every level template, report each bad record, exit 1 when one is bad\n" +
        "  --help                list the options\n";

    /// <summary>
    /// Reads the arguments. A malformed value is an error (see <see cref="Errors"/>): a run that
    /// silently used the real save folder or never ended would do harm. An unknown option is only
    /// logged, so an older command line still starts the game.
    /// </summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                o.Errors.Add($"the option {a} needs a value");
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--frames":
                {
                    var n = Value();
                    if (n == null) break;
                    // Digits only: no sign, no exponent, nothing past int's range.
                    if (int.TryParse(n, NumberStyles.None, CultureInfo.InvariantCulture, out int frames) && frames > 0) o.Frames = frames;
                    else o.Errors.Add($"--frames wants a whole number from 1 to {int.MaxValue}, not {Quote(n)}");
                    break;
                }
                case "--screenshot":
                {
                    var path = Value();
                    if (path == null) break;
                    if (path.Trim().Length == 0) o.Errors.Add("--screenshot needs a file name, not an empty text");
                    else if (!ScreenshotExtensions.Contains(Path.GetExtension(path).ToLowerInvariant()))
                        o.Errors.Add($"--screenshot writes .png or .jpg files, not {Quote(path)}");
                    else o.ScreenshotPath = path;
                    break;
                }
                case "--capture-frame": o.CaptureFramePath = NonEmpty(o, a, Value()); break;
                case "--headless": o.Headless = true; break;
                case "--until-quit": o.UntilQuit = true; break;
                case "--data-dir":
                {
                    var dir = Value();
                    if (dir == null) break;
                    // An empty folder name would fall back to the player's real save folder.
                    if (dir.Trim().Length == 0) o.Errors.Add("--data-dir needs a folder name, not an empty text");
                    else o.DataDirectory = dir;
                    break;
                }
                case "--input": o.InputScript = NonEmpty(o, a, Value()); break;
                case "--bench": o.Bench = true; break;
                case "--physics-debug": o.PhysicsDebug = true; break;
                case "--dev": o.Dev = true; break;
                case "--offline": o.Offline = true; break;
                case "--orientation":
                    string side = Value() ?? "";
                    if (side == "portrait") o.Portrait = true;
                    else if (side != "landscape") o.Errors.Add($"--orientation wants portrait or landscape, not {Quote(side)}");
                    break;
                case "--check-screenshot": o.CheckScreenshot = NonEmpty(o, a, Value()); break;
                case "--crash-drill": o.CrashDrill = o.Headless = true; break;
                case "--check-levels": o.CheckLevels = true; break;
                case "--help" or "-h": o.Help = true; break;
                default: Log.Warning($"Unknown option {Quote(a)} is ignored (--help lists them)."); break;
            }
        }
        if (o.Headless && o.CaptureFramePath != null) o.Errors.Add("--capture-frame writes what the window draws, and a --headless run draws nothing");
        return o;
    }

    static string NonEmpty(HostOptions o, string option, string value)
    {
        if (value == null || value.Trim().Length > 0) return value;
        o.Errors.Add($"{option} needs a file name, not an empty text");
        return null;
    }

    /// <summary>
    /// Why this run would never end on its own, or null. A headless run has no window to close, so it
    /// needs a frame count, a script that quits, or the promise that the game quits by itself.
    /// </summary>
    public string CheckRunEnds()
    {
        if (!Headless || Frames > 0 || UntilQuit) return null;
        if (Script != null && Script.QuitFrame > 0) return null;
        return Script != null
            ? $"--headless without --frames needs an input script that ends with \"quit\", and {Quote(InputScript)} has none (or add --until-quit)"
            : "--headless needs --frames N, an --input script that ends with \"quit\", or --until-quit";
    }

    /// <summary>A text from the command line or a file, fit to be echoed (see <see cref="Log.Quote"/>).</summary>
    public static string Quote(string text) => Log.Quote(text);
}
