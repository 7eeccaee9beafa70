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
        Log.CloseFile();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void AFullDiskNeverThrowsAndTheLogGoesOnWithoutTheFileAfterSayingSoOnce()
    {
        var disk = new FullDiskStream();
        Log.OpenWriter(new StreamWriter(disk) { AutoFlush = true }, "log.txt");

        for (int i = 0; i < 20; i++) Log.Error("line " + i);
        Log.Exception(new InvalidOperationException("last chance"));

        Assert.Single(world.Errors, e => e.Contains("log.txt") && e.Contains("terminal only") && e.Contains("No space left"));
        Assert.Contains(world.Errors, e => e.Contains("line 19"));
        Assert.Contains(world.Errors, e => e.Contains("last chance"));
        // The file was given up on after the first failure, not retried on every line.
        Assert.InRange(disk.Attempts, 1, 2);
    }

    [Fact]
    public void TheLastRunsLogIsKeptAsThePreviousOne()
    {
        File.WriteAllText(LogPath, "the crash of the last run\n");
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
        File.CreateSymbolicLink(LogPath, victim);
        File.CreateSymbolicLink(Path.Combine(folder, Log.PreviousFileName), victim);

        Log.OpenFile(LogPath);
        Log.Info("a line");
        Log.CloseFile();

        Assert.Equal("someone else's file", File.ReadAllText(victim));
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.Contains("a line", File.ReadAllText(LogPath));

        // A dangling link would be created through by an ordinary open.
        string elsewhere = Path.Combine(folder, "elsewhere.txt");
        Log.CloseFile();
        File.Delete(LogPath);
        File.CreateSymbolicLink(LogPath, elsewhere);
        Log.OpenFile(LogPath);
        Log.Info("another line");
        Log.CloseFile();
        Assert.False(File.Exists(elsewhere));
    }
}
