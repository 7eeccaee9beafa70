/*
 * Runs the real program on a temporary data folder and checks what prefs.db and the logs hold
 * afterwards. The crash drill prints the values it sets; LastSets collects them from the output
 * and StoredInPrefsDbAlone reads what was saved, so a test compares the two. ProgramRunTests.Run
 * serves runs that end by themselves, RunningGame those that a test must signal or overlap with a
 * second copy. The order matters: the game must have ended before its output and save are
 * compared.
 */
using Microsoft.Data.Sqlite;

namespace Host.Tests;

/// <summary>What a run leaves in its data folder when it ends.</summary>
public sealed class SaveAtExitTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("save-at-exit-").FullName;

    public void Dispose()
    {
        // A pooled connection keeps its file open, and Windows does not delete a folder with an
        // open file in it.
        SqliteConnection.ClearAllPools();
        Directory.Delete(data, recursive: true);
    }

    /// <summary>The last value the drill set under each key, as it prints them.</summary>
    static Dictionary<string, string> LastSets(string output)
    {
        var last = new Dictionary<string, string>();
        foreach (string line in output.Split('\n'))
        {
            // Only lines of exactly five words starting with "drill set" count; the fourth word is
            // the key and the fifth the value. A later line replaces an earlier one: "drill set 1
            // a 7" and then "drill set 2 a 9" leave a = 9. Trim also drops the carriage return of
            // a Windows line end.
            string[] parts = line.Trim().Split(' ');
            if (parts.Length == 5 && parts[0] == "drill" && parts[1] == "set") last[parts[3]] = parts[4];
        }
        return last;
    }

    /// <summary>Every value of the save file read from a copy of it alone, as a backup of prefs.db would hold it.</summary>
    Dictionary<string, string> StoredInPrefsDbAlone()
    {
        // SQLite looks for a side log by the database's own name. Under a new name the copy has
        // none, so changes still waiting in prefs.db-wal would be missing from what is read.
        string copy = Path.Combine(data, "copy-" + Guid.NewGuid().ToString("N") + ".db");
        File.Copy(Path.Combine(data, "prefs.db"), copy);
        var stored = new Dictionary<string, string>();
        // Without pooling the file is closed when this block ends, so the copy can be deleted
        // right after it.
        using (var connection = new SqliteConnection("Data Source=" + copy + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var row = command.ExecuteReader();
            while (row.Read()) stored[row.GetString(0)] = Convert.ToString(row.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        }
        File.Delete(copy);
        return stored;
    }

    [Fact]
    public void AtTheEndOfARunPrefsDbAloneHoldsEveryValueAndTheLastLogIsKept()
    {
        var (code, output) = ProgramRunTests.Run(new[] { "--crash-drill", "--frames", "90", "--data-dir", data });
        Assert.Equal(0, code);
        // A known text replaces the first run's log, so the next run's log.previous.txt can be
        // recognised as exactly this file.
        File.WriteAllText(Path.Combine(data, "log.txt"), "the first run's log\n");

        var last = LastSets(output);
        Assert.Equal(3, last.Count);
        var stored = StoredInPrefsDbAlone();
        foreach (var (key, value) in last) Assert.Equal(value, stored[key]);

        Assert.Equal(0, ProgramRunTests.Run(new[] { "--headless", "--frames", "2", "--data-dir", data }).Code);
        Assert.Equal("the first run's log\n", File.ReadAllText(Path.Combine(data, "log.previous.txt")));
    }

    [Theory]
    [InlineData("TERM")]
    [InlineData("INT")]
    [InlineData("HUP")]
    public void AQuitSignalIsAQuitThatLeavesPrefsDbAloneHoldingEveryValue(string signal)
    {
        if (OperatingSystem.IsWindows()) return;
        // The frame count is far more than the test waits for, so it is the signal that ends the
        // run.
        using var game = RunningGame.Start("--crash-drill", "--frames", "10000000", "--data-dir", data);
        // Each of the drill's three keys changed at least once.
        game.WaitFor(o => o.Contains("drill committed") && LastSets(o).Count == 3, "a change of each key");

        game.Signal(signal);

        Assert.Equal(0, game.Exit());
        Assert.Contains("Quitting: SIG" + signal + " asked for it.", File.ReadAllText(Path.Combine(data, "log.txt")));
        string sideLog = Path.Combine(data, "prefs.db-wal");
        Assert.True(!File.Exists(sideLog) || new FileInfo(sideLog).Length == 0, "the side log still holds changes");
        var stored = StoredInPrefsDbAlone();
        // The values are taken again after the exit, because the drill may have set more between
        // the wait above and the signal.
        var last = LastSets(game.Output);
        Assert.Equal(3, last.Count);
        foreach (var (key, value) in last) Assert.Equal(value, stored[key]);
    }

    [Fact]
    public void ASecondCopyOnTheSameSaveFolderSaysSoAndLeavesTheSaveAndTheLogAlone()
    {
        if (OperatingSystem.IsWindows()) return;
        using var first = RunningGame.Start("--crash-drill", "--frames", "10000000", "--data-dir", data);
        first.WaitFor("drill committed");
        string log = Path.Combine(data, "log.txt");
        // The first copy goes on writing, so only the first line can be compared; it would differ
        // if the second copy had started the log anew.
        var logBefore = File.ReadAllText(log).Split('\n')[0];

        var (code, output) = ProgramRunTests.Run(new[] { "--headless", "--frames", "30", "--data-dir", data });

        Assert.Equal(2, code);
        Assert.Contains("another copy of the game is using the save folder", output);
        // A normal start moves the old log to this name, so its absence shows that the second copy
        // stopped before touching the logs.
        Assert.False(File.Exists(Path.Combine(data, "log.previous.txt")));
        Assert.Equal(logBefore, File.ReadAllText(log).Split('\n')[0]);

        // Elsewhere it runs; and the first copy's progress is whole.
        string elsewhere = Path.Combine(data, "elsewhere");
        Assert.Equal(0, ProgramRunTests.Run(new[] { "--headless", "--frames", "3", "--data-dir", elsewhere }).Code);
        first.Signal("TERM");
        Assert.Equal(0, first.Exit());
        var stored = StoredInPrefsDbAlone();
        foreach (var (key, value) in LastSets(first.Output)) Assert.Equal(value, stored[key]);
    }

    [Fact]
    public void ARunWhoseDataFolderCannotBeMadeRemovesItsPrivateFolderAtTheEnd()
    {
        if (!OperatingSystem.IsLinux()) return;
        string temporary = Path.Combine(data, "tmp");
        Directory.CreateDirectory(temporary);

        // No folder can be made under /proc, which forces the fallback to a private folder. TMPDIR
        // points that folder into the test's own, where a leftover can be found without meeting
        // those of other runs.
        var (code, output) = ProgramRunTests.Run(new[] { "--headless", "--frames", "3", "--data-dir", "/proc/no-such-folder/data" },
            new() { ["TMPDIR"] = temporary });

        Assert.Equal(0, code);
        Assert.Contains("for this run", output);
        Assert.Empty(Directory.GetDirectories(temporary, "ParkwayPilot-*"));
    }
}
