/*
 * Measures how long the city takes to come up and prints the figures as test output. It asserts
 * nothing, so its result is the text. It goes from the plan to the geometry made from that plan,
 * then loads the scene and steps the world until the scene is ready. One stopwatch is restarted
 * for each of these stages, while a second one times single frames.
 */
using System.Diagnostics;
using Game.Gameplay.City;

namespace Game.Tests.Gameplay.City;

public sealed class CityProbe
{
    readonly Xunit.Abstractions.ITestOutputHelper output;
    public CityProbe(Xunit.Abstractions.ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Probe()
    {
        var sw = Stopwatch.StartNew();
        var plan = CityPlan.Current;
        output.WriteLine($"plan {sw.ElapsedMilliseconds} ms: {plan.Junctions.Count} junctions {plan.Roads.Count} roads {plan.Lanes.Count} lanes {plan.Blocks.Count} blocks {plan.Places.Count} places");
        sw.Restart();
        var g = CityGeometry.Make(plan);
        output.WriteLine($"geometry {sw.ElapsedMilliseconds} ms: {g.Pieces.Count} pieces, {g.Solids.Count} solids, {g.MeshSolids.Count} mesh solids");
        foreach (var grp in g.Pieces.GroupBy(p => p.Surface))
            output.WriteLine($"  {grp.Key}: {grp.Count()} cells, {grp.Sum(p => p.Near.VertexCount)} vertices, far {grp.Sum(p => p.Far?.VertexCount ?? 0)}");
        // A lane of n points has n - 1 stretches, each measured from the point before. A single
        // point adds nothing, and an empty lane would make Range throw on a count of -1.
        float lanes = plan.Lanes.Sum(l => Enumerable.Range(1, l.Points.Length - 1).Sum(i => Vector3.Distance(l.Points[i - 1], l.Points[i])));
        output.WriteLine($"lane length {lanes:0} m");
        using var world = new GameWorld();
        GameBoot.Register();
        sw.Restart();
        SceneManager.LoadScene("CityScene");
        int frames = 0;
        double worst = 0;
        var f = Stopwatch.StartNew();
        var slow = new List<string>();
        // The 60 s limit ends the loop even if the scene never gets ready, so the report is still
        // printed.
        while ((CityScene.Current == null || !CityScene.Current.Ready) && sw.ElapsedMilliseconds < 60000)
        {
            f.Restart();
            world.Step(1);
            double ms = f.Elapsed.TotalMilliseconds;
            // An entry such as "12:85/gc3" is frame 12, 85 ms long, with three generation 2
            // collections since the process began; a rise between entries means one ran in
            // between.
            if (ms > 60) slow.Add(frames + ":" + ms.ToString("0") + "/gc" + GC.CollectionCount(2));
            // Frame 0 is kept out of the worst time, though it can still appear in the slow list.
            if (frames > 0) worst = Math.Max(worst, ms);
            frames++;
        }
        output.WriteLine("slow " + string.Join(" ", slow));
        output.WriteLine($"built in {frames} frames, {sw.ElapsedMilliseconds} ms, worst frame {worst:0} ms; errors {string.Join(" | ", world.Errors.Take(5))}");
        foreach (var line in world.Lines.Where(l => l.Contains("CityScene"))) output.WriteLine(line);
        output.WriteLine("objects " + GameObject.FindObjectsOfType<Transform>(true).Length);
    }
}
