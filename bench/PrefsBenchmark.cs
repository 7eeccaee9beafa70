using System.Diagnostics;

namespace Bench;

/// <summary>The cost of one preference set on a save file: what every record field change pays.</summary>
public sealed class PrefsBenchmark : IBenchmark
{
    const int Sets = 10_000;
    const int WarmUp = 1_000;
    // About as many keys as the game's records hold fields.
    const int Keys = 300;

    public void Run()
    {
        string folder = Directory.CreateTempSubdirectory("prefs-bench-").FullName;
        try
        {
            Prefs.OpenFile(Path.Combine(folder, Prefs.FileName));
            string[] keys = Enumerable.Range(0, Keys).Select(i => "Record" + i / 3 + "_field" + i % 3).ToArray();
            for (int i = 0; i < WarmUp; i++) Set(keys, i);

            var times = new double[Sets];
            for (int i = 0; i < Sets; i++)
            {
                long start = Stopwatch.GetTimestamp();
                Set(keys, WarmUp + i);
                times[i] = Figures.Milliseconds(start, Stopwatch.GetTimestamp());
            }
            Figures.Print("prefs.set.median_ms", Figures.Percentile(times, 50));
            Figures.Print("prefs.set.p99_ms", Figures.Percentile(times, 99));
        }
        finally
        {
            Prefs.Close();
            Directory.Delete(folder, recursive: true);
        }
    }

    // Every set changes the value, so each one is a real write.
    static void Set(string[] keys, int i)
    {
        string key = keys[i % keys.Length];
        switch (i % 3)
        {
            case 0: Prefs.SetInt(key, i); break;
            case 1: Prefs.SetFloat(key, i * 0.5f); break;
            default: Prefs.SetString(key, "value " + i); break;
        }
    }
}
