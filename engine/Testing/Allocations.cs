namespace Engine.Testing;

/// <summary>Counting the bytes a stretch of frames allocates on the calling thread, for zero-allocation checks.</summary>
public static class Allocations
{
    /// <summary>
    /// The fewest bytes any of <paramref name="attempts"/> runs of <paramref name="window"/> allocated.
    /// A cost paid every frame shows in every run; a one-off (a runtime service warming up on a busy
    /// machine) does not fail the check.
    /// </summary>
    public static long FewestOf(int attempts, Action window)
    {
        ArgumentNullException.ThrowIfNull(window);
        long fewest = long.MaxValue;
        for (int i = 0; i < Math.Max(1, attempts) && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
