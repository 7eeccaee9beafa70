/*
 * Checks the log's file output, its treatment of control characters, the cutting of long quotes
 * and the keeping of the previous run's file. Log's state is static, so a writer opened in a test
 * stays in use until CloseFile, which Dispose calls after each test. Tests without a real file
 * hand their own writer to OpenWriter, and the others open a path in a temporary folder.
 */
namespace Engine.Tests.Core;

// The log file is the process's.
[Collection(RunsAlone.Name)]
public sealed class LogTests : IDisposable
{
    readonly TestWorld world = new();
    readonly string folder = Directory.CreateTempSubdirectory("log-test-").FullName;

    string LogPath => Path.Combine(folder, "log.txt");

    public void Dispose()
    {
        // Comes before the deletion, since an open file can keep its folder from being removed on
        // some systems.
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AFullDiskNeverThrowsAndTheLogGoesOnWithoutTheFileAfterSayingSoOnce()
    {
        var disk = new FullDiskStream();
        // AutoFlush sends each write to the stream at once, so the failure shows on the line being
        // logged and does not wait in a buffer.
        Log.OpenWriter(new StreamWriter(disk) { AutoFlush = true }, "log.txt");

        for (int i = 0; i < 20; i++) Log.Error("line " + i);
        // Logging an exception must not throw either, even though the file has already failed by
        // now.
        Log.Exception(new InvalidOperationException("last chance"));

        Assert.Single(world.Errors, e => e.Contains("log.txt") && e.Contains("terminal only") && e.Contains("No space left"));
        Assert.Contains(world.Errors, e => e.Contains("line 19"));
        Assert.Contains(world.Errors, e => e.Contains("last chance"));
        // The file was given up on after the first failure, not retried on every line.
        Assert.InRange(disk.Attempts, 1, 2);
    }

    [Fact]
    public void NoTextInAMessageCanPassForALineOfItsOwnOrReachTheTerminalAsCodes()
    {
        var file = new StringWriter();
        Log.OpenWriter(file, "log.txt");
        var terminal = new StringWriter();
        var before = Console.Error;
        Console.SetError(terminal);
        // The test kit keeps its lines off the terminal; this one is to reach it.
        Log.EchoToConsole = true;
        try
        {
            Log.Error("reply: a\r\n12:00:00.000 [error] forged\u001b[2J\u009b31m\u202Eright\rover");
        }
        finally
        {
            // Both settings are process-wide, so they are put back even if the logging call or the
            // writer throws.
            Log.EchoToConsole = false;
            Console.SetError(before);
        }

        foreach (string written in new[] { file.ToString(), terminal.ToString() })
        {
            string[] lines = written.TrimEnd('\n').Split('\n');
            // The \r\n pair counts as one break, giving two lines. The second is indented by four
            // spaces, which sets it apart from a real entry, and the other control characters come
            // out as visible escapes.
            Assert.Equal(2, lines.Length);
            Assert.StartsWith("    12:00:00.000 [error] forged\\u001b[2J\\u009b31m\\u202eright\\u000dover", lines[1]);
            Assert.DoesNotContain(written, c => c is '\u001b' or '\u009b' or '\u202e' or '\r');
        }
    }

    /// <summary>
    /// At 300 characters the text is kept whole and the result is 302 long with its two quotes. At
    /// 301 the first 300 are quoted and a suffix gives the full length.
    /// </summary>
    [Theory]
    [InlineData(12, "\"aaaaaaaaaaaa\"")]
    [InlineData(300, null)]
    [InlineData(301, "... (301 characters)")]
    [InlineData(2_000_020, "... (2000020 characters)")]
    public void AQuotedTextIsCutAtThreeHundredCharactersWithItsLength(int length, string ends)
    {
        string quoted = Log.Quote(new string('a', length));

        Assert.StartsWith("\"" + new string('a', Math.Min(length, Log.LongestQuote)) + "\"", quoted);
        if (ends != null) Assert.EndsWith(ends, quoted);
        else Assert.Equal(length + 2, quoted.Length);
        // A character of two halves is never cut between them.
        Assert.False(char.IsHighSurrogate(Log.Quote(new string('a', 299) + "\U0001F697" + "tail")[300]));
    }

    [Fact]
    public void TheLastRunsLogIsKeptAsThePreviousOne()
    {
        File.WriteAllText(LogPath, "the crash of the last run\n");
        // A previous file is already there, so opening the log also has to replace it.
        File.WriteAllText(Path.Combine(folder, Log.PreviousFileName), "the run before\n");

        Log.OpenFile(LogPath);
        Log.Info("a new run");
        Log.CloseFile();

        Assert.Equal("the crash of the last run\n", File.ReadAllText(Path.Combine(folder, Log.PreviousFileName)));
        string now = File.ReadAllText(LogPath);
        Assert.Contains("a new run", now);
        Assert.DoesNotContain("crash", now);
    }

    [Fact]
    public void PlantedLinksAreNeverFollowed()
    {
        string victim = Path.Combine(folder, "victim.txt");
        File.WriteAllText(victim, "someone else's file");
        // Both the log path and the previous file's path are links to victim, so neither moving
        // the old log nor opening the new one may write through them.
        File.CreateSymbolicLink(LogPath, victim);
        File.CreateSymbolicLink(Path.Combine(folder, Log.PreviousFileName), victim);

        Log.OpenFile(LogPath);
        Log.Info("a line");
        Log.CloseFile();

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        // LinkTarget is null for an ordinary file, which shows that the link itself was replaced.
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("a line", File.ReadAllText(LogPath));

        // A dangling link would be created through by an ordinary open.
        string elsewhere = Path.Combine(folder, "elsewhere.txt");
        Log.CloseFile();
        File.Delete(LogPath);
        // The target does not exist yet, so its absence afterwards proves that nothing was created
        // through the link.
        File.CreateSymbolicLink(LogPath, elsewhere);
        Log.OpenFile(LogPath);
        Log.Info("another line");
        Log.CloseFile();
        Assert.False(File.Exists(elsewhere));
    }
}
