using System.Diagnostics;

namespace Host;

/// <summary>
/// What one pass of a frame cost: the draws it asked of the driver, the vertices those draws sent
/// (each copy of an instanced mesh counted), and the time from its first call to its flushed batch.
/// </summary>
sealed class DrawFigures
{
    public int Draws, Vertices;
    public long Ticks;
    long start;

    public void Add(int draws, int vertices)
    {
        Draws += draws;
        Vertices += vertices;
    }

    public void Begin()
    {
        Draws = Vertices = 0;
        start = Stopwatch.GetTimestamp();
    }

    public void End() => Ticks = Stopwatch.GetTimestamp() - start;
}
