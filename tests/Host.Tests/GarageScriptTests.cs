/*
 * Plays a written list of pointer presses through the whole program without a window, then judges
 * the run by what it left on disk: the exit code, the prefs database and the log. The order of the
 * presses matters, because the starting 1,500 coins do not cover the 2,000 for the car until the
 * video has paid out. The quit line at 1400 gives the headless run its end.
 */
using Microsoft.Data.Sqlite;

namespace Host.Tests;

/// <summary>The garage played by an input script through the real program, headless, from a fresh save.</summary>
public sealed class GarageScriptTests : IDisposable
{
    /// <summary>
    /// A new folder for each test instance means the program finds no earlier save, which the
    /// expected coin total relies on.
    /// </summary>
    readonly string data = Directory.CreateTempSubdirectory("garage-script-").FullName;

    public void Dispose()
    {
        // Pooled connections can keep database files open, and on some systems an open file blocks
        // the delete.
        SqliteConnection.ClearAllPools();
        Directory.Delete(data, recursive: true);
    }

    // Positions are screen pixels from the lower left of the 1280 x 720 screen.
    static readonly string[] Script =
    {
        "# The garage's whole trip: free coins from a video, the second car, a paint, level 1.",
        "60 pointer down 120 678",
        "61 pointer up",
        "120 pointer down 325 226",
        "121 pointer up",
        "520 pointer down 1224 664",
        "521 pointer up",
        "580 pointer down 1076 516",
        "581 pointer up",
        "640 pointer down 178 590",
        "641 pointer up",
        "680 pointer down 663 96",
        "681 pointer up",
        "720 pointer down 1062 347",
        "721 pointer up",
        "780 pointer down 128 419",
        "781 pointer up",
        "820 pointer down 663 96",
        "821 pointer up",
        "860 pointer down 427 250",
        "861 pointer up",
        "920 pointer down 1112 72",
        "921 pointer up",
        "960 pointer down 241 434",
        "961 pointer up",
        "980 pointer down 966 208",
        "981 pointer up",
        "1100 pointer down 640 360",
        "1101 pointer up",
        "1400 quit",
    };

    [Fact]
    public void ScriptedCoinsBuyTheSecondCarAndAPaintAndLevelOneStartsWithThem()
    {
        // The script lies in the data folder too, so Dispose removes it with the save.
        string script = Path.Combine(data, "garage.txt");
        File.WriteAllLines(script, Script);
        var (code, _) = ProgramRunTests.Run(new[] { "--headless", "--scene", "Garage", "--input", script, "--data-dir", data });
        // Checked first, so a failed run is reported as such and not as a missing or wrong save.
        Assert.Equal(0, code);

        // Values are turned into culture-free text whatever type SQLite returns, so numbers and
        // names can be compared alike as strings.
        var stored = new Dictionary<string, string>();
        string copy = Path.Combine(data, "copy.db");
        // The query runs on a copy, leaving the program's own database file alone, and with
        // pooling off so that the copy is closed along with the connection.
        File.Copy(Path.Combine(data, "prefs.db"), copy);
        using (var connection = new SqliteConnection("Data Source=" + copy + ";Pooling=False"))
        {
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT key, value FROM prefs";
            using var row = command.ExecuteReader();
            while (row.Read()) stored[row.GetString(0)] = Convert.ToString(row.GetValue(1), System.Globalization.CultureInfo.InvariantCulture);
        }
        // 1,500 to start, 1,000 for the video, 2,000 for the car, 300 for the paint.
        Assert.Equal("200", stored["UserData_money"]);
        Assert.Equal("car2", stored["UserData_nowCar"]);
        Assert.Equal("car2_Paint2", stored["car2_nowpaint"]);
        Assert.Equal("0", stored["ModeTypes"]);
        Assert.Equal("1", stored["PlayLevel1"]);
        Assert.Contains("???????????car2>>plane1", File.ReadAllText(Path.Combine(data, "log.txt")));
    }
}
