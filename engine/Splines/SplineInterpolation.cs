namespace Engine;

/// <summary>How a <see cref="Spline"/> bends between its control points.</summary>
public enum SplineInterpolation
{
    /// <summary>Through every point, each point's tangent set by its two neighbours.</summary>
    CatmullRom,

    /// <summary>Cubic Bezier through every point, bent by each point's in and out handles.</summary>
    Bezier,
}
