using System.Globalization;

namespace LevelPilot;

/// <summary>
/// Drives levels headless with the keyboard autopilot and prints one table row a level:
/// <c>dotnet run --project tools/LevelPilot [-- N ... | A-B] [--trace] [--record DIR]</c> (every numbered level the game has by default);
/// <c>--record</c> writes each drive as an input script DIR/LevelN.txt, its frames counted from the level scene's first.
/// Exits 1 when a level asked for is not won.
/// </summary>
public static class Program
{

    public static int Main(string[] args)
    {
        var levels = new List<int>();
        bool trace = false;
        string recordDir = null;
        for (int i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg == "--trace") { trace = true; continue; }
            if (arg == "--record" && i + 1 < args.Length) { recordDir = args[++i]; continue; }
            var range = arg.Split('-');
            if (range.Length == 2 && int.TryParse(range[0], NumberStyles.None, CultureInfo.InvariantCulture, out int a) && int.TryParse(range[1], NumberStyles.None, CultureInfo.InvariantCulture, out int b) && a >= 1 && b >= a)
                for (int n = a; n <= b; n++) levels.Add(n);
            else if (int.TryParse(arg, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n >= 1) levels.Add(n);
            else { Console.Error.WriteLine("not a level number or range: " + arg); return 2; }
        }
        if (levels.Count == 0) levels.AddRange(PilotRun.ShippedLevels());

        Console.WriteLine(PilotResult.Header);
        bool allWon = true;
        foreach (int level in levels)
        {
            var script = recordDir != null ? new List<string>() : null;
            var result = PilotRun.Play(level, trace ? Console.WriteLine : null, script);
            if (script != null)
            {
                Directory.CreateDirectory(recordDir);
                File.WriteAllLines(Path.Combine(recordDir, "Level" + level.ToString(CultureInfo.InvariantCulture) + ".txt"), script);
            }
            Console.WriteLine(result.Row());
            allWon &= result.Outcome == Outcome.Won;
        }
        return allWon ? 0 : 1;
    }
}
