using System.Diagnostics;
using System.Globalization;

namespace Host;

/// <summary>Frame times for "--bench": engine time (the frame without drawing) and draw time, in milliseconds.</summary>
sealed class FrameStats
{
    readonly List<double> engine = new(4096);
    readonly List<double> draw = new(4096);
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
        output.WriteLine("host.engine.slow_frames " + SlowFrames(i => engine[i]));
        // The whole frame as the player waits for it: a first draw uploads new meshes and
        // textures, which the engine time leaves out.
        Line(output, "host.frame.max_ms", engine.Count == 0 ? 0 : Enumerable.Range(0, engine.Count).Max(i => engine[i] + draw[i]));
        output.WriteLine("host.frame.slow_frames " + SlowFrames(i => engine[i] + draw[i]));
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
