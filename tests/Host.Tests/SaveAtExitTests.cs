using Microsoft.Data.Sqlite;

namespace Host.Tests;

/// <summary>What a run leaves in its data folder when it ends.</summary>
public sealed class SaveAtExitTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("save-at-exit-").FullName;

    public void Dispose()
    {
        SqliteConnection.ClearAllPools();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void AtTheEndOfARunPrefsDbAloneHoldsEveryValueAndTheLastLogIsKept()
    {
        var (code, output) = ProgramRunTests.Run(new[] { "--crash-drill", "--frames", "90", "--data-dir", data });
        Assert.Equal(0, code);
        File.WriteAllText(Path.Combine(data, "log.txt"), "the first run's log\n");

        // The last value the drill set under each key, as it prints them.
        var last = new Dictionary<string, string>();
        foreach (string line in output.Split('\n'))
        {
            string[] parts = line.Trim().Split(' ');
            if (parts.Length == 5 && parts[0] == "drill" && parts[1] == "set") last[parts[3]] = parts[4];
        }
        Assert.Equal(3, last.Count);

        string copy = Path.Combine(data, "copy.db");
        File.Copy(Path.Combine(data, "prefs.db"), copy);
        using (var connection = new SqliteConnection("Data Source=" + copy + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            var stored = new Dictionary<string, string>();
            using (var row = command.ExecuteReader())
                while (row.Read()) stored[row.GetString(0)] = Convert.ToString(row.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
            foreach (var (key, value) in last) Assert.Equal(value, stored[key]);
        }

        Assert.Equal(0, ProgramRunTests.Run(new[] { "--headless", "--frames", "2", "--data-dir", data }).Code);
        Assert.Equal("the first run's log\n", File.ReadAllText(Path.Combine(data, "log.previous.txt")));
    }
}
