namespace Engine;

/// <summary>How a <see cref="MinMaxCurve"/> picks its value.</summary>
public enum MinMaxCurveMode { Constant, Range, Curve }

/// <summary>
/// A particle setting that is a constant, a random pick between two constants, or a curve over the
/// system's normalised time (times a multiplier). Each particle draws its own random fraction once.
/// </summary>
public sealed class MinMaxCurve
{
    /// <summary>Which of the three forms is used.</summary>
    public MinMaxCurveMode Mode { get; set; }
    /// <summary>The value in constant form, and the upper end of a range.</summary>
    public float Max { get; set; }
    /// <summary>The lower end of a range.</summary>
    public float Min { get; set; }
    /// <summary>The curve in curve form, sampled over 0..1.</summary>
    public AnimationCurve Curve { get; set; }
    /// <summary>Scales the curve form.</summary>
    public float Multiplier { get; set; } = 1f;

    /// <summary>A constant.</summary>
    public MinMaxCurve(float constant) { Mode = MinMaxCurveMode.Constant; Min = Max = constant; }
    /// <summary>A random value between two constants.</summary>
    public MinMaxCurve(float min, float max) { Mode = MinMaxCurveMode.Range; Min = min; Max = max; }
    /// <summary>A curve over normalised time, times a multiplier.</summary>
    public MinMaxCurve(AnimationCurve curve, float multiplier = 1f) { Mode = MinMaxCurveMode.Curve; Curve = curve; Multiplier = multiplier; }

    /// <summary>The constant in constant form; setting it turns the curve into that constant.</summary>
    public float Constant
    {
        get => Max;
        set { Mode = MinMaxCurveMode.Constant; Min = Max = value; }
    }

    /// <summary>The value at normalised time <paramref name="time"/> for a particle whose random fraction is <paramref name="random01"/>.</summary>
    public float Evaluate(float time, float random01 = 0.5f) => Mode switch
    {
        MinMaxCurveMode.Range => Min + (Max - Min) * random01,
        MinMaxCurveMode.Curve => Curve != null ? Curve.Evaluate(time) * Multiplier : 0f,
        _ => Max,
    };

    /// <summary>A constant.</summary>
    public static implicit operator MinMaxCurve(float constant) => new(constant);
}
