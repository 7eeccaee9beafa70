using System.Globalization;

namespace LevelPilot;

/// <summary>
/// Drives levels headless with the keyboard autopilot and prints one table row a level:
/// <c>dotnet run --project tools/LevelPilot [-- N ... | A-B] [--trace]</c> (every numbered level the game has by default).
/// Exits 1 when a level asked for is not won.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var levels = new List<int>();
        bool trace = false;
        foreach (var arg in args)
        {
            if (arg == "--trace") { trace = true; continue; }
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
            var result = PilotRun.Play(level, trace ? Console.WriteLine : null);
            Console.WriteLine(result.Row());
            allWon &= result.Outcome == Outcome.Won;
        }
        return allWon ? 0 : 1;
    }
}
