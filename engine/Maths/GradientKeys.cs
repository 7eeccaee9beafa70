namespace Engine;

/// <summary>How a <see cref="Gradient"/> fills the space between its keys.</summary>
public enum GradientMode
{
    /// <summary>Blends linearly from one key to the next.</summary>
    Blend,
    /// <summary>Holds each key's colour from just after the previous key up to its own time.</summary>
    Fixed,
}

/// <summary>A colour at a time (0..1) of a <see cref="Gradient"/>; the colour's alpha is not used.</summary>
public struct GradientColorKey
{
    /// <summary>The colour (red, green and blue are used).</summary>
    public Color Color;
    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>A colour key.</summary>
    public GradientColorKey(Color color, float time)
    {
        Color = color; Time = time;
    }
}

/// <summary>An alpha at a time (0..1) of a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey
{
    /// <summary>The alpha, 0 transparent to 1 opaque.</summary>
    public float Alpha;
    /// <summary>Where the key sits, 0..1.</summary>
    public float Time;

    /// <summary>An alpha key.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha; Time = time;
    }
}
