/*
 * Runs the built program as a child process and judges it from outside, by its exit code, its
 * printed text and the files it leaves. Run is the way in, for these tests and for other test
 * classes: it starts the executable beside the test assembly, waits for its end and hands back
 * code and text. StartXvfb and MakePipe prepare surroundings that a test needs; where the system
 * cannot provide them, the test returns early. Code 2 is what these tests expect when the program
 * refuses to start a run.
 */
using System.Diagnostics;

namespace Host.Tests;

/// <summary>The built program, started as a player or a CI script would start it.</summary>
public class ProgramRunTests
{
    /// <summary>
    /// The returned text is the whole error stream followed by the whole output stream. A caller
    /// can look for a text in it, but not for the order of lines across the two streams.
    /// </summary>
    internal static (int Code, string Error) Run(string[] args, Dictionary<string, string> environment = null)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ParkwayPilot.exe" : "ParkwayPilot"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        // The child inherits the test's environment, changed only by these entries: a value sets a
        // variable and null removes it. Removal is how a test hides a display that the machine
        // really has.
        foreach (var (name, value) in environment ?? new())
        {
            if (value == null) info.Environment.Remove(name);
            else info.Environment[name] = value;
        }
        using var process = Process.Start(info)!;
        // Output is drained in the background while the error stream is read here. Reading one
        // after the other could hang: the child blocks once the unread pipe is full, and then
        // never closes the other.
        var stdout = process.StandardOutput.ReadToEndAsync();
        string stderr = process.StandardError.ReadToEnd();
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            Assert.Fail("the program did not end: " + string.Join(' ', args));
        }
        stdout.Wait();
        return (process.ExitCode, stderr + stdout.Result);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, so it must be refused, not wrapped to a
    /// negative number. The last case ends the line where the folder name should follow.
    /// </summary>
    [Theory]
    [InlineData("--headless --frames -1", "--frames")]
    [InlineData("--headless --frames 0", "--frames")]
    [InlineData("--headless --frames abc", "--frames")]
    [InlineData("--headless --frames 2147483648", "--frames")]
    [InlineData("--headless --frames 1e3", "--frames")]
    [InlineData("--headless --frames 5 --data-dir", "--data-dir")]
    public void ABadCommandLineEndsWithCodeTwo(string args, string named)
    {
        var (code, error) = Run(args.Split(' '));

        Assert.Equal(2, code);
        Assert.Contains(named, error);
    }

    [Fact]
    public void CheckingTheShippedLevelsFindsNoBadRecord()
    {
        var (code, output) = Run(new[] { "--check-levels" });

        Assert.Equal(0, code);
        Assert.Matches(@"\b\d+ level templates checked, 0 bad records\.", output);
    }

    [Fact]
    public void AnEmptyDataFolderEndsWithCodeTwo()
    {
        // ArgumentList passes the empty name on as an argument of its own, so this is a folder
        // name that is empty, not one that is absent.
        var (code, error) = Run(new[] { "--headless", "--frames", "3", "--data-dir", "" });

        Assert.Equal(2, code);
        Assert.Contains("--data-dir needs a folder name", error);
    }

    [Theory]
    [InlineData(null)]
    [InlineData(":97531")]
    public void WithoutADisplayTheWindowIsNotTried(string display)
    {
        // A display number no virtual display picks; a live one would make this a real run.
        if (!OperatingSystem.IsLinux() || File.Exists("/tmp/.X11-unix/X97531")) return;
        var (code, error) = Run(new[] { "--frames", "1" }, new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = "/nonexistent" });

        Assert.Equal(2, code);
        Assert.Contains("no display: run under xvfb-run, or use --headless", error);
    }

    /// <summary>
    /// A virtual X server of its own on a free display number (numbers taken by other runs on the
    /// machine are skipped), or null where there is no Xvfb.
    /// </summary>
    static (Process Server, string Display)? StartXvfb(string[] serverArgs)
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/Xvfb")) return null;
        var random = new Random();
        for (int attempt = 0; attempt < 10; attempt++)
        {
            int number = random.Next(2000, 30000);
            // An X server has a socket and a lock file for its number, so either one marks the
            // number as taken.
            if (File.Exists("/tmp/.X11-unix/X" + number) || File.Exists("/tmp/.X" + number + "-lock")) continue;
            var info = new ProcessStartInfo("/usr/bin/Xvfb") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
            info.ArgumentList.Add(":" + number);
            info.ArgumentList.Add("-nolisten");
            info.ArgumentList.Add("tcp");
            foreach (var a in serverArgs) info.ArgumentList.Add(a);
            var server = Process.Start(info)!;
            // Both streams are redirected, so they must be read, or the server would block once a
            // pipe filled up.
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var clock = Stopwatch.StartNew();
            while (!server.HasExited && !File.Exists("/tmp/.X11-unix/X" + number) && clock.Elapsed < TimeSpan.FromSeconds(20)) Thread.Sleep(20);
            // The socket alone is not enough: another server may have taken the number since the
            // check above, in which case ours exits and the next attempt draws a new number. On
            // success the caller owns the process and must kill and dispose it.
            if (!server.HasExited && File.Exists("/tmp/.X11-unix/X" + number)) return (server, ":" + number);
            if (!server.HasExited) server.Kill();
            server.Dispose();
        }
        return null;
    }

    [Theory]
    [InlineData("-screen 0 1280x720x24 -extension GLX", "offers no GLX")]
    [InlineData("-screen 0 1280x720x8", "offers no GLX")]
    public void AnXServerWithoutOpenGlIsRefusedBeforeTheWindowOpens(string server, string reason)
    {
        // The pattern both tests for null and unpacks the pair, so the test ends here where there
        // is no virtual server to start.
        if (StartXvfb(server.Split(' ')) is not var (xvfb, display)) return;
        string data = Directory.CreateTempSubdirectory("parkway-host-glx-").FullName;
        try
        {
            var (code, output) = Run(new[] { "--frames", "5", "--data-dir", data }, new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null });

            Assert.Equal(2, code);
            Assert.Contains(reason, output);
            // No log file in the data folder shows that the refusal came before the run began to
            // write there.
            Assert.False(File.Exists(Path.Combine(data, "log.txt")));
        }
        finally
        {
            xvfb.Kill();
            xvfb.WaitForExit();
            xvfb.Dispose();
            Directory.Delete(data, true);
        }
    }

    [Fact]
    public void AHeadlessRunWithAQuittingScriptEndsByItself()
    {
        string dir = Directory.CreateTempSubdirectory("parkway-host-run-").FullName;
        try
        {
            string script = Path.Combine(dir, "quit.txt");
            File.WriteAllText(script, "3 key tap Escape\n5 quit\n");
            var data = Path.Combine(dir, "data");

            // No frame count is given, so the script's quit has to end this run; otherwise Run
            // would fail the test after its time limit.
            Assert.Equal(0, Run(new[] { "--headless", "--input", script, "--data-dir", data }).Code);
            // /dev/zero has no end, so a program that tried to read the script whole would never
            // finish.
            var (code, error) = Run(new[] { "--headless", "--input", "/dev/zero", "--data-dir", data });
            Assert.Equal(2, code);
            Assert.Contains("is refused", error);
            // With neither a frame count nor a script, nothing would end a headless run, and the
            // start is refused.
            Assert.Equal(2, Run(new[] { "--headless", "--data-dir", data }).Code);
        }
        finally { Directory.Delete(dir, true); }
    }

    /// <summary>Makes a named pipe; false where the system has none.</summary>
    internal static bool MakePipe(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var mkfifo = Process.Start(new ProcessStartInfo("mkfifo", path) { UseShellExecute = false })!;
        mkfifo.WaitForExit();
        return mkfifo.ExitCode == 0;
    }

    [Theory]
    [InlineData("save")]
    [InlineData("--input")]
    [InlineData("--check-screenshot")]
    public void ANamedPipeIsRefusedUnopenedWhereAFileIsWanted(string role)
    {
        string dir = Directory.CreateTempSubdirectory("parkway-host-pipe-").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            // For the save, the pipe takes the place of prefs.db itself inside the data folder;
            // for the other roles it is a path named on the command line.
            string pipe = role == "save" ? Path.Combine(data, "prefs.db") : Path.Combine(dir, "pipe");
            if (!MakePipe(pipe)) return;
            string[] args = role switch
            {
                "save" => new[] { "--headless", "--frames", "3", "--data-dir", data },
                "--input" => new[] { "--headless", "--frames", "3", "--input", pipe, "--data-dir", data },
                _ => new[] { "--check-screenshot", pipe },
            };

            // Opening a pipe would wait for a writer forever; the run ends at once instead.
            var (code, output) = Run(args);

            // A pipe in place of the save does not stop the game, which plays its 3 frames and
            // ends with 0. As a script it is a refused start, 2, and as a screenshot a failed
            // check, 1.
            Assert.Equal(role == "save" ? 0 : role == "--input" ? 2 : 1, code);
            Assert.Contains("a named pipe (FIFO)", output);
        }
        finally { Directory.Delete(dir, true); }
    }
}
