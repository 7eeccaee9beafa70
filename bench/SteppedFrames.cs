using System.Diagnostics;
using Game.Devtools;

namespace Bench;

/// <summary>
/// A run of headless frames stepped one by one: each frame's time, the bytes all of them allocated
/// and how many allocated at all (a level's one-off moments stand out from a steady drive this way).
/// </summary>
public sealed class SteppedFrames
{
    readonly double[] times;

    public SteppedFrames(int frames) => times = new double[frames];

    public int Count => times.Length;
    public long Bytes { get; private set; }
    public int Allocating { get; private set; }

    /// <summary>Steps the game one frame as frame <paramref name="frame"/> (from 1) of the run, timed and weighed.</summary>
    public void Step(HeadlessGame world, int frame)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        world.Step();
        long end = Stopwatch.GetTimestamp();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        times[frame - 1] = Figures.Milliseconds(start, end);
        Bytes += bytes;
        if (bytes > 0) Allocating++;
    }

    /// <summary>Prints NAME.frame.median_ms, NAME.frame.p99_ms, NAME.frame.alloc_bytes (a frame) and NAME.frames_allocating.</summary>
    public void Print(string name)
    {
        Figures.Print(name + ".frame.median_ms", Figures.Percentile(times, 50));
        Figures.Print(name + ".frame.p99_ms", Figures.Percentile(times, 99));
        Figures.Print(name + ".frame.alloc_bytes", (double)Bytes / Count);
        Figures.Print(name + ".frames_allocating", Allocating);
    }
}
