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
}
