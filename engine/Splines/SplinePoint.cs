namespace Engine;

/// <summary>
/// A control point of a <see cref="Spline"/>: its position and, for Bezier splines, the offsets of
/// its in and out handles from that position (Catmull-Rom splines ignore the handles).
/// </summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 HandleIn, Vector3 HandleOut)
{
    /// <summary>A point with no handles.</summary>
    public SplinePoint(Vector3 position) : this(position, Vector3.Zero, Vector3.Zero) { }
}
