/*
 * Checks the analytics service through its shared Current instance, while a TestWorld supplies the
 * frames, the clock and the captured log lines. xUnit builds the class anew for each test, so
 * world and file are fresh each time. Events are followed along three paths: the EventLogged
 * callback, the in-memory Events list and a file of JSON lines.
 */
using Engine.Services;

namespace Engine.Tests.Services;

public sealed class AnalyticsServiceTests : IDisposable
{
    readonly TestWorld world = new();
    readonly string file = Path.Combine(Path.GetTempPath(), "analytics-" + Guid.NewGuid() + ".jsonl");

    /// <summary>
    /// File.Delete does nothing when the file is missing, so a test that wrote none needs no check.
    /// </summary>
    public void Dispose() => File.Delete(file);

    [Fact]
    public void TheDependencyAnswerComesBackOnTheMainThreadAfterTheFramesUpdates()
    {
        var service = AnalyticsService.Current;
        service.DependencyStatus = AnalyticsDependencyStatus.UnavailableUpdating;
        AnalyticsDependencyStatus? answer = null;

        // The callback must wait for the frame: answer is still null after the call and set only
        // by Step.
        service.CheckAndFixDependenciesAsync(s => answer = s);
        Assert.Null(answer);
        world.Step();
        Assert.Equal(AnalyticsDependencyStatus.UnavailableUpdating, answer);
    }

    [Fact]
    public void EventsAreWrittenAsJsonLinesWhileCollectionIsOnAndDroppedWhileOff()
    {
        var service = AnalyticsService.Current;
        service.LogFilePath = file;
        var heard = new List<string>();
        service.EventLogged += e => heard.Add(e.Name);
        service.SetUserId("player");
        // Thirty frames bring the clock to the 0.5 seconds expected of RealTime below, a sixtieth
        // of a second each.
        world.Step(30);

        service.LogEvent("Level_Start");
        service.LogEvent("Level_Win", "stars", 3);
        service.SetAnalyticsCollectionEnabled(false);
        service.LogEvent("Dropped");
        service.SetAnalyticsCollectionEnabled(true);
        // A name with a leading digit and a space is still raised, kept and written; it only adds
        // one warning line.
        service.LogEvent("3_bad name");

        Assert.Equal(new[] { "Level_Start", "Level_Win", "3_bad name" }, heard);
        Assert.Equal(3, service.Events.Count);
        Assert.Null(service.Events[0].ParameterName);
        Assert.Equal(0.5, service.Events[1].RealTime, 3);
        Assert.Single(world.Lines, l => l.Contains("would be refused"));
        var lines = File.ReadAllLines(file);
        Assert.Equal(3, lines.Length);
        Assert.Contains("\"event\":\"Level_Win\"", lines[1]);
        Assert.Contains("\"parameter\":\"stars\",\"value\":3", lines[1]);
        Assert.Contains("\"user\":\"player\"", lines[1]);
    }

    [Fact]
    public void AFileThatCannotBeWrittenIsReportedOnceAndEventsStayInMemory()
    {
        var service = AnalyticsService.Current;
        // The folders in this path do not exist, so the write fails.
        service.LogFilePath = Path.Combine(file, "no", "such", "folder.jsonl");
        service.LogEvent("One");
        service.LogEvent("Two");
        Assert.Equal(2, service.Events.Count);
        Assert.Single(world.Lines, l => l.Contains("cannot be written"));
    }
}
