using System.Diagnostics;
using System.Globalization;
using System.Text;
using Microsoft.Data.Sqlite;

namespace CrashSafety;

/// <summary>
/// Kills a game playing the crash drill at random moments and checks its save file after each
/// kill: the file must pass SQLite's integrity check and hold every value the game reported
/// committed before it died. Ends with one clean run whose "prefs.db" alone must hold every value.
/// Usage: CrashSafety GAME.dll [RUNS] [SEED]
/// </summary>
static class Program
{
    const string SaveFile = "prefs.db";
    // The drill runs until killed; this only bounds a run whose kill went wrong.
    const string DrillFrames = "10000000";
    const string CleanFrames = "600";
    static readonly TimeSpan StartWait = TimeSpan.FromSeconds(60);
    const int LongestKillDelayMs = 700;

    static int Main(string[] args)
    {
        if (args.Length < 1 || !File.Exists(args[0]))
        {
            Console.Error.WriteLine("usage: CrashSafety GAME.dll [RUNS] [SEED]");
            return 2;
        }
        string game = Path.GetFullPath(args[0]);
        int runs = args.Length > 1 ? int.Parse(args[1], CultureInfo.InvariantCulture) : 50;
        int seed = args.Length > 2 ? int.Parse(args[2], CultureInfo.InvariantCulture) : Environment.TickCount;
        var random = new Random(seed);
        string data = Directory.CreateTempSubdirectory("crash-safety-").FullName;
        Console.WriteLine("crash safety: " + runs + " kills, seed " + seed + ", save folder " + data);
        int passed = 0, failed = 0;
        bool keep = false;
        try
        {
            for (int run = 1; run <= runs; run++)
            {
                int delay = random.Next(LongestKillDelayMs + 1);
                var (output, _) = RunDrill(game, data, DrillFrames, killAfterMs: delay);
                string problem = Check(data, output, cleanQuit: false);
                if (problem == null) passed++;
                else
                {
                    failed++;
                    Console.WriteLine("run " + run + " (killed " + delay + " ms into the drill): " + problem);
                }
            }
            Console.WriteLine(passed + " passed, " + failed + " failed");

            var (cleanOutput, exitCode) = RunDrill(game, data, CleanFrames, killAfterMs: -1);
            string clean = exitCode != 0 ? "the game exited with " + exitCode : Check(data, cleanOutput, cleanQuit: true);
            Console.WriteLine(clean == null ? "clean quit: prefs.db alone holds every value" : "clean quit failed: " + clean);
            keep = failed > 0 || clean != null;
            if (keep) Console.WriteLine("the save folder is kept for a look: " + data);
            return keep ? 1 : 0;
        }
        finally
        {
            if (!keep) Directory.Delete(data, recursive: true);
        }
    }

    /// <summary>Runs the drill; with a delay, kills it (SIGKILL) that long after its first change.</summary>
    static (string output, int exitCode) RunDrill(string game, string data, string frames, int killAfterMs)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { game, "--crash-drill", "--frames", frames, "--data-dir", data }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var output = new MemoryStream();
        using var firstChange = new ManualResetEventSlim();
        var reader = new Thread(() =>
        {
            var buffer = new byte[16384];
            var stream = process.StandardOutput.BaseStream;
            int n;
            while ((n = stream.Read(buffer, 0, buffer.Length)) > 0)
            {
                lock (output) output.Write(buffer, 0, n);
                if (!firstChange.IsSet && Encoding.UTF8.GetString(buffer, 0, n).Contains("drill set")) firstChange.Set();
            }
        });
        reader.Start();
        var errors = process.StandardError.ReadToEndAsync();
        if (killAfterMs >= 0)
        {
            if (firstChange.Wait(StartWait)) Thread.Sleep(killAfterMs);
            process.Kill();
        }
        else if (!process.WaitForExit(StartWait))
        {
            process.Kill();
        }
        process.WaitForExit();
        reader.Join();
        errors.Wait();
        lock (output) return (Encoding.UTF8.GetString(output.ToArray()), process.ExitCode);
    }

    /// <summary>Why the save file fails the check, or null when it passes.</summary>
    static string Check(string data, string output, bool cleanQuit)
    {
        // The line a kill cut short is not a report.
        int end = output.LastIndexOf('\n');
        var sets = new Dictionary<int, (string key, string value)>();
        int committed = 0;
        foreach (string line in (end < 0 ? "" : output[..end]).Split('\n'))
        {
            string[] parts = line.Split(' ', 5);
            if (parts.Length == 5 && parts[0] == "drill" && parts[1] == "set") sets[int.Parse(parts[2], CultureInfo.InvariantCulture)] = (parts[3], parts[4]);
            else if (parts.Length == 3 && parts[0] == "drill" && parts[1] == "committed") committed = Math.Max(committed, int.Parse(parts[2], CultureInfo.InvariantCulture));
        }
        if (cleanQuit && sets.Count == 0) return "the drill made no changes";
        if (cleanQuit) committed = sets.Keys.Max();

        // Checked on a copy, as the next start would find it: the file and, unless the quit was clean, its side log.
        string copy = Directory.CreateTempSubdirectory("crash-check-").FullName;
        try
        {
            string file = Path.Combine(data, SaveFile);
            if (!File.Exists(file)) return committed > 0 ? "no save file, yet " + committed + " changes were reported committed" : null;
            File.Copy(file, Path.Combine(copy, SaveFile));
            if (!cleanQuit && File.Exists(file + "-wal")) File.Copy(file + "-wal", Path.Combine(copy, SaveFile + "-wal"));
            using var connection = new SqliteConnection("Data Source=" + Path.Combine(copy, SaveFile) + ";Pooling=False");
            connection.Open();
            string integrity = Scalar(connection, "PRAGMA integrity_check")?.ToString();
            if (integrity != "ok") return "integrity check: " + integrity;
            foreach (var group in sets.Where(s => s.Key <= committed).GroupBy(s => s.Value.key))
            {
                int last = group.Max(s => s.Key);
                // A change made after the last one reported may have reached the file too.
                var allowed = sets.Where(s => s.Key >= last && s.Value.key == group.Key).Select(s => s.Value.value).ToHashSet();
                if (cleanQuit) allowed = new HashSet<string> { sets[last].value };
                string found = ValueOf(connection, group.Key);
                if (!allowed.Contains(found))
                    return group.Key + " holds " + (found ?? "nothing") + ", but change " + last + " (" + sets[last].value + ") was reported committed";
            }
            return null;
        }
        finally
        {
            SqliteConnection.ClearAllPools();
            Directory.Delete(copy, recursive: true);
        }
    }

    static object Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    /// <summary>The stored value as the drill prints it: a whole number, a float in its shortest exact form, or quoted text.</summary>
    static string ValueOf(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT type, value FROM prefs WHERE key = $key";
        command.Parameters.AddWithValue("$key", key);
        using var row = command.ExecuteReader();
        if (!row.Read()) return null;
        return row.GetInt64(0) switch
        {
            1 => row.GetInt64(1).ToString(CultureInfo.InvariantCulture),
            2 => ((float)row.GetDouble(1)).ToString("R", CultureInfo.InvariantCulture),
            _ => "\"" + row.GetString(1) + "\"",
        };
    }
}
