using System.Diagnostics;
using System.Text;

namespace Host.Tests;

/// <summary>The built program running beside the test, its output gathered as it comes, so the test can act mid-run.</summary>
sealed class RunningGame : IDisposable
{
    readonly Process process;
    readonly StringBuilder output = new();

    RunningGame(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (output) output.AppendLine(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    public static RunningGame Start(params string[] args)
    {
        var info = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "ParkwayPilot.exe" : "ParkwayPilot"))
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in args) info.ArgumentList.Add(a);
        return new RunningGame(Process.Start(info)!);
    }

    public string Output { get { lock (output) return output.ToString(); } }

    /// <summary>Waits until the output holds <paramref name="text"/>.</summary>
    public void WaitFor(string text) => WaitFor(o => o.Contains(text), "\"" + text + "\"");

    /// <summary>Waits until the output so far passes <paramref name="test"/>.</summary>
    public void WaitFor(Func<string, bool> test, string what)
    {
        var clock = Stopwatch.StartNew();
        while (!test(Output))
        {
            Assert.False(process.HasExited, "the game ended before it wrote " + what + ": " + Output);
            Assert.True(clock.Elapsed < TimeSpan.FromSeconds(60), "the game did not write " + what);
            Thread.Sleep(20);
        }
    }

    /// <summary>Sends a signal by name (TERM, INT, HUP) as the system or a terminal would.</summary>
    public void Signal(string name)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill", "-" + name + " " + process.Id) { UseShellExecute = false })!;
        kill.WaitForExit();
        Assert.Equal(0, kill.ExitCode);
    }

    /// <summary>The exit code, once the game has ended by itself.</summary>
    public int Exit()
    {
        if (!process.WaitForExit(60_000))
        {
            process.Kill(true);
            Assert.Fail("the game did not end: " + Output);
        }
        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited) process.Kill(true);
        process.Dispose();
    }
}
