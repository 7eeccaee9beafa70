using System.Globalization;
using Engine;

namespace Host;

/// <summary>What the command line asked for.</summary>
sealed class HostOptions
{
    public string Scene;
    public int Frames = -1;
    public string ScreenshotPath;
    public bool Headless;
    public string DataDirectory;
    public string InputScript;
    public bool Bench;
    public bool PhysicsDebug;
    public string CheckScreenshot;
    public bool Help;

    /// <summary>Frames run at a fixed 1/60 s, as fast as the machine goes (smoke runs and screenshots).</summary>
    public bool FixedStep => Headless || Frames > 0;

    public const string Usage =
        "Parkway Pilot\n" +
        "  --scene NAME          start in this scene instead of the first of the build list\n" +
        "  --frames N            quit after N frames (run at a fixed 1/60 s, as fast as possible)\n" +
        "  --screenshot PATH     write the last frame as a PNG file\n" +
        "  --headless            no window: fixed 1/60 s frames, engine only\n" +
        "  --data-dir DIR        keep saved state and the log in DIR\n" +
        "  --input FILE          play a script of input events by frame number\n" +
        "  --bench               print frame-time figures at exit\n" +
        "  --physics-debug       draw the physics shapes\n" +
        "  --check-screenshot P  exit 1 unless the PNG at P exists and has more than one colour\n" +
        "  --help                list the options\n";

    /// <summary>Reads the arguments; a bad one is logged and skipped so the game still starts.</summary>
    public static HostOptions Parse(string[] args)
    {
        var o = new HostOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                Log.Error($"The option {a} needs a value; it is ignored.");
                return null;
            }
            switch (a)
            {
                case "--scene": o.Scene = Value(); break;
                case "--frames":
                    var n = Value();
                    if (n == null) break;
                    if (int.TryParse(n, NumberStyles.Integer, CultureInfo.InvariantCulture, out int frames) && frames > 0) o.Frames = frames;
                    else Log.Error($"--frames wants a whole number above 0, not \"{n}\"; the game runs until it is closed.");
                    break;
                case "--screenshot": o.ScreenshotPath = Value(); break;
                case "--headless": o.Headless = true; break;
                case "--data-dir": o.DataDirectory = Value(); break;
                case "--input": o.InputScript = Value(); break;
                case "--bench": o.Bench = true; break;
                case "--physics-debug": o.PhysicsDebug = true; break;
                case "--check-screenshot": o.CheckScreenshot = Value(); break;
                case "--help" or "-h": o.Help = true; break;
                default: Log.Warning($"Unknown option \"{a}\" is ignored (--help lists them)."); break;
            }
        }
        return o;
    }
}
