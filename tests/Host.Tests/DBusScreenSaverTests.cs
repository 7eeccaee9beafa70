using Engine;
using Engine.Testing;
using Host;
using Xunit;

namespace Host.Tests;

/// <summary>The screen saver over the session bus, where there is no bus to ask. It listens to every log line, so it runs alone.</summary>
[Collection(RunsAlone.Name)]
public sealed class DBusScreenSaverTests
{
    [Fact]
    public void WithoutASessionBusOneLineSaysSoAndNothingMoreIsTried()
    {
        string address = "unix:path=" + Path.Combine(Path.GetTempPath(), "parkway-no-bus-" + Guid.NewGuid().ToString("N"));
        using var log = new LogCapture();
        using var screenSaver = new DBusScreenSaver(address);
        for (int i = 0; i < 3; i++)
        {
            screenSaver.Inhibit("Parkway Pilot", "Playing");
            screenSaver.Release();
        }
        Assert.True(screenSaver.Settled.Wait(TimeSpan.FromSeconds(10)));
        Assert.False(screenSaver.Holding);
        Assert.Single(log.Lines, l => l.StartsWith("The screen saver is not held off", StringComparison.Ordinal) && l.Contains("session bus"));
        Assert.DoesNotContain(log.Errors, e => e.Contains("screen saver", StringComparison.OrdinalIgnoreCase));
    }
}
