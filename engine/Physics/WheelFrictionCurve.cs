namespace Engine;

/// <summary>
/// How much grip a tyre gives for how much it slips: grip rises to the extremum, then falls to
/// the asymptote and stays there. Values are shares of the load on the wheel.
/// </summary>
[Serializable]
public struct WheelFrictionCurve
{
    public float ExtremumSlip;
    public float ExtremumValue;
    public float AsymptoteSlip;
    public float AsymptoteValue;
    /// <summary>Multiplies the whole curve (wet or icy roads lower it; a handbrake lowers the rear's).</summary>
    public float Stiffness;

    public WheelFrictionCurve(float extremumSlip, float extremumValue, float asymptoteSlip, float asymptoteValue, float stiffness)
    {
        ExtremumSlip = extremumSlip; ExtremumValue = extremumValue;
        AsymptoteSlip = asymptoteSlip; AsymptoteValue = asymptoteValue; Stiffness = stiffness;
    }

    /// <summary>Grip along the rolling direction of a road tyre.</summary>
    public static WheelFrictionCurve DefaultForward => new(0.4f, 1f, 0.8f, 0.5f, 1f);
    /// <summary>Grip across the tyre.</summary>
    public static WheelFrictionCurve DefaultSideways => new(0.2f, 1f, 0.5f, 0.75f, 1f);

    /// <summary>The grip share at a slip (sign ignored).</summary>
    public readonly float Evaluate(float slip)
    {
        slip = MathF.Abs(slip);
        float v;
        if (ExtremumSlip <= 0f) v = ExtremumValue;
        else if (slip <= ExtremumSlip)
        {
            // Smooth rise, steepest at no slip.
            float t = slip / ExtremumSlip;
            v = ExtremumValue * t * (2f - t);
        }
        else if (slip < AsymptoteSlip && AsymptoteSlip > ExtremumSlip)
        {
            float t = (slip - ExtremumSlip) / (AsymptoteSlip - ExtremumSlip);
            t = t * t * (3f - 2f * t);
            v = ExtremumValue + (AsymptoteValue - ExtremumValue) * t;
        }
        else v = AsymptoteValue;
        return v * Stiffness;
    }

    /// <summary>The largest grip share the curve gives.</summary>
    internal readonly float Peak => Math.Max(ExtremumValue, AsymptoteValue) * Stiffness;
}
