/*
 * Feeds known timings and draw counts to FrameStats and reads the printed lines back. Lines are
 * split and trimmed, so the platform's line ending does not matter.
 */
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

        // Entries read as frame number, counted from 1, then milliseconds. By engine time only the
        // second frame's 300 is slow.
        Assert.Contains("host.engine.slow_frames 2@300", lines);
        Assert.Contains("host.engine.max_ms 300", lines);
        // With the draw added the frames take 15, 310, 300 and 249, so the third joins the list
        // and 249 stays off it.
        Assert.Contains("host.frame.slow_frames 2@310,3@300", lines);
        Assert.Contains("host.frame.max_ms 310", lines);
    }

    [Fact]
    public void ThePassesArePrintedWithTheirDrawsAndVerticesAsTheReplayNamesItsOwn()
    {
        var stats = new FrameStats();
        var scene = new DrawFigures();
        var ui = new DrawFigures();
        foreach (var (draws, vertices) in new[] { (90, 45000), (92, 46000), (88, 44000) })
        {
            // The same two objects serve each frame, so Begin must start the counts afresh;
            // otherwise the last frame would show 270 draws, not 88.
            scene.Begin();
            scene.Add(draws, vertices);
            scene.End();
            ui.Begin();
            // Integer division gives the UI pass 9, 9 and 8 draws, whose middle value is the 9
            // expected below.
            ui.Add(draws / 10, vertices / 10);
            ui.End();
            stats.RecordPasses(scene, ui);
        }
        var output = new StringWriter();
        stats.Print(output);
        var lines = output.ToString().Split('\n', StringSplitOptions.TrimEntries);

        Assert.Contains("host.pass3d.draws 90", lines);
        Assert.Contains("host.pass3d.vertices 45000", lines);
        Assert.Contains("host.passui.draws 9", lines);
        Assert.Contains("host.passui.vertices 4500", lines);
        Assert.Contains(lines, l => l.StartsWith("host.pass3d.median_ms ", StringComparison.Ordinal));
        // The last frame's, to set beside the replay of a frame captured at the end of the run.
        Assert.Contains("host.pass3d.end_draws 88", lines);
        Assert.Contains("host.passui.end_vertices 4400", lines);
    }
}
