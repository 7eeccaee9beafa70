namespace Engine;

/// <summary>How a <see cref="MinMaxGradient"/> picks its colour.</summary>
public enum MinMaxGradientMode { Color, TwoColors, Gradient }

/// <summary>A particle's start colour: one colour, a random blend of two, or a gradient over the system's normalised time.</summary>
public sealed class MinMaxGradient
{
    /// <summary>Which of the three forms is used.</summary>
    public MinMaxGradientMode Mode { get; set; }
    /// <summary>The colour, and one end of a blend of two.</summary>
    public Color ColorMax { get; set; } = Color.White;
    /// <summary>The other end of a blend of two.</summary>
    public Color ColorMin { get; set; } = Color.White;
    /// <summary>The gradient form, sampled over 0..1.</summary>
    public Gradient Gradient { get; set; }

    /// <summary>One colour.</summary>
    public MinMaxGradient(Color color) { Mode = MinMaxGradientMode.Color; ColorMin = ColorMax = color; }
    /// <summary>A random blend between two colours.</summary>
    public MinMaxGradient(Color min, Color max) { Mode = MinMaxGradientMode.TwoColors; ColorMin = min; ColorMax = max; }
    /// <summary>A gradient over the system's normalised time.</summary>
    public MinMaxGradient(Gradient gradient) { Mode = MinMaxGradientMode.Gradient; Gradient = gradient; }

    /// <summary>The colour at normalised time <paramref name="time"/> for a particle whose random fraction is <paramref name="random01"/>.</summary>
    public Color Evaluate(float time, float random01 = 0.5f) => Mode switch
    {
        MinMaxGradientMode.TwoColors => Color.LerpUnclamped(ColorMin, ColorMax, random01),
        MinMaxGradientMode.Gradient => Gradient != null ? Gradient.Evaluate(time) : Color.White,
        _ => ColorMax,
    };

    /// <summary>One colour.</summary>
    public static implicit operator MinMaxGradient(Color color) => new(color);
}
