using System.Diagnostics;
using System.Globalization;

namespace Host;

/// <summary>
/// Frame times for "--bench": engine time (the frame without drawing) and draw time, in milliseconds;
/// the draw split into its 3D pass and its UI pass with their draws and vertices, as
/// "RawDrawBench --replay" prints them for a captured frame; and the buffer swap, where a software
/// rasteriser shades the pixels the passes asked for.
/// </summary>
sealed class FrameStats
{
    readonly List<double> engine = new(4096);
    readonly List<double> draw = new(4096);
    readonly List<double> pass3d = new(4096), passUi = new(4096), present = new(4096);
    readonly List<double> draws3d = new(4096), vertices3d = new(4096), drawsUi = new(4096), verticesUi = new(4096);
    const double SlowFrameMs = 250;
    long drawStart, drawTicks;

    public void BeginDraw() => drawStart = Stopwatch.GetTimestamp();
    public void EndDraw() => drawTicks += Stopwatch.GetTimestamp() - drawStart;

    /// <summary>Records one frame that took <paramref name="totalTicks"/>, of which the draw calls took what was measured since the last frame.</summary>
    public void EndFrame(long totalTicks)
    {
        Record(Ms(totalTicks - drawTicks), Ms(drawTicks));
        drawTicks = 0;
    }

    /// <summary>Records one frame's engine and draw time.</summary>
    internal void Record(double engineMs, double drawMs)
    {
        engine.Add(engineMs);
        draw.Add(drawMs);
    }

    /// <summary>Records the two passes of the frame just drawn.</summary>
    public void RecordPasses(DrawFigures scene, DrawFigures ui)
    {
        pass3d.Add(Ms(scene.Ticks));
        draws3d.Add(scene.Draws);
        vertices3d.Add(scene.Vertices);
        passUi.Add(Ms(ui.Ticks));
        drawsUi.Add(ui.Draws);
        verticesUi.Add(ui.Vertices);
    }

    /// <summary>Records how long the frame's buffer swap took.</summary>
    public void RecordPresent(long ticks) => present.Add(Ms(ticks));

    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    public void Print(TextWriter output)
    {
        Line(output, "host.frames", engine.Count);
        Line(output, "host.engine.median_ms", Percentile(engine, 0.5));
        Line(output, "host.engine.p99_ms", Percentile(engine, 0.99));
        // The longest frame shows a stall (a scene loading in one go) that the percentiles hide.
        Line(output, "host.engine.max_ms", Percentile(engine, 1.0));
        Line(output, "host.draw.median_ms", Percentile(draw, 0.5));
        Line(output, "host.draw.p99_ms", Percentile(draw, 0.99));
        Line(output, "host.draw.max_ms", Percentile(draw, 1.0));
        Pass(output, "host.pass3d", pass3d, draws3d, vertices3d);
        Pass(output, "host.passui", passUi, drawsUi, verticesUi);
        Line(output, "host.present.median_ms", Percentile(present, 0.5));
        output.WriteLine("host.engine.slow_frames " + SlowFrames(i => engine[i]));
        // The whole frame as the player waits for it: a first draw uploads new meshes and
        // textures, which the engine time leaves out.
        Line(output, "host.frame.max_ms", engine.Count == 0 ? 0 : Enumerable.Range(0, engine.Count).Max(i => engine[i] + draw[i]));
        output.WriteLine("host.frame.slow_frames " + SlowFrames(i => engine[i] + draw[i]));
    }

    // The run's last second, to set beside the replay of its last frame ("--capture-frame").
    const int EndFrames = 60;

    /// <summary>
    /// A pass's median and 99th-percentile time with its median draws and vertices, named as the replay
    /// names its own; then the same over the last second (".end_*", the last frame's draws and vertices).
    /// </summary>
    internal static void Pass(TextWriter output, string name, List<double> ms, List<double> draws, List<double> vertices)
    {
        Line(output, name + ".median_ms", Percentile(ms, 0.5));
        Line(output, name + ".p99_ms", Percentile(ms, 0.99));
        output.WriteLine(name + ".draws " + Percentile(draws, 0.5).ToString("0", CultureInfo.InvariantCulture));
        output.WriteLine(name + ".vertices " + Percentile(vertices, 0.5).ToString("0", CultureInfo.InvariantCulture));
        int from = Math.Max(0, ms.Count - EndFrames);
        Line(output, name + ".end_median_ms", Percentile(ms.GetRange(from, ms.Count - from), 0.5));
        output.WriteLine(name + ".end_draws " + (draws.Count > 0 ? draws[^1] : 0).ToString("0", CultureInfo.InvariantCulture));
        output.WriteLine(name + ".end_vertices " + (vertices.Count > 0 ? vertices[^1] : 0).ToString("0", CultureInfo.InvariantCulture));
    }

    // Frames over a quarter of a second, as "frame@ms" (frames count from 1), to find the stalls.
    string SlowFrames(Func<int, double> ms)
    {
        var slow = new List<string>();
        for (int i = 0; i < engine.Count; i++)
            if (ms(i) > SlowFrameMs) slow.Add((i + 1).ToString(CultureInfo.InvariantCulture) + "@" + ms(i).ToString("0", CultureInfo.InvariantCulture));
        return slow.Count == 0 ? "none" : string.Join(",", slow);
    }

    static void Line(TextWriter output, string name, double value)
        => output.WriteLine(name + " " + value.ToString(value == Math.Floor(value) && value > 10 ? "0" : "0.000", CultureInfo.InvariantCulture));

    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
