namespace Engine;

/// <summary>How several sources of one named axis make one value.</summary>
internal static class AxisBlend
{
    /// <summary>
    /// Whichever of the two leans further from 0 wins (the first on a tie), so that a control at
    /// rest never cuts another that is held.
    /// </summary>
    public static float Furthest(float a, float b) => MathF.Abs(b) > MathF.Abs(a) ? b : a;
}
