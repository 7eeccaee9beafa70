using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>Printing and summing up of benchmark figures: one "name value" a line.</summary>
public static class Figures
{
    public static void Print(string name, double value)
        => Console.WriteLine(name + " " + value.ToString("0.######", CultureInfo.InvariantCulture));

    /// <summary>Milliseconds between two <see cref="Stopwatch.GetTimestamp"/> readings.</summary>
    public static double Milliseconds(long start, long end) => (end - start) * 1000.0 / Stopwatch.Frequency;

    /// <summary>The value below which <paramref name="percent"/> of the samples lie (nearest rank).</summary>
    public static double Percentile(double[] samples, double percent)
    {
        if (samples.Length == 0) return double.NaN;
        double[] sorted = (double[])samples.Clone();
        Array.Sort(sorted);
        int rank = (int)Math.Ceiling(percent / 100.0 * sorted.Length);
        return sorted[Math.Clamp(rank - 1, 0, sorted.Length - 1)];
    }

    /// <summary>
    /// Ticks a runtime through warm-up frames, times each of the timed frames, counts the bytes the
    /// allocation frames take, and prints NAME.frame.median_ms, NAME.frame.p99_ms and
    /// NAME.frame.alloc_bytes (per frame).
    /// </summary>
    public static void PrintFrames(string name, Runtime runtime, float frame, int warmUpFrames, int timedFrames, int allocationFrames)
    {
        for (int i = 0; i < warmUpFrames; i++) runtime.Tick(frame);

        var times = new double[timedFrames];
        for (int i = 0; i < timedFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            runtime.Tick(frame);
            times[i] = Milliseconds(start, Stopwatch.GetTimestamp());
        }

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < allocationFrames; i++) runtime.Tick(frame);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Print(name + ".frame.median_ms", Percentile(times, 50));
        Print(name + ".frame.p99_ms", Percentile(times, 99));
        Print(name + ".frame.alloc_bytes", (double)allocated / allocationFrames);
    }
}
