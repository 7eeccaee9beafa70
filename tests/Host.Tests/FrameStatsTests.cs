namespace Host.Tests;

public class FrameStatsTests
{
    [Fact]
    public void SlowFramesAreListedByEngineTimeAndByTheWholeFrameWithItsDraw()
    {
        var stats = new FrameStats();
        // A quick frame, an engine stall, a first draw that uploads a scene, and a frame just under the mark.
        foreach (var (engine, draw) in new[] { (10.0, 5.0), (300.0, 10.0), (100.0, 200.0), (200.0, 49.0) })
            stats.Record(engine, draw);
        var output = new StringWriter();
        stats.Print(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);

        Assert.Contains("host.engine.slow_frames 2@300", lines);
        Assert.Contains("host.engine.max_ms 300", lines);
        Assert.Contains("host.frame.slow_frames 2@310,3@300", lines);
        Assert.Contains("host.frame.max_ms 310", lines);
    }
}
