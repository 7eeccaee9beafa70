using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A colour of four floats, normally 0..1 (larger for bright HDR colours). Alpha 1 is opaque.</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red.</summary>
    public float R;
    /// <summary>Green.</summary>
    public float G;
    /// <summary>Blue.</summary>
    public float B;
    /// <summary>Alpha: 0 transparent, 1 opaque.</summary>
    public float A;

    /// <summary>A colour from its channels; alpha defaults to opaque.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r; G = g; B = b; A = a;
    }

    /// <summary>Opaque white (1, 1, 1, 1).</summary>
    public static Color White => new(1f, 1f, 1f, 1f);
    /// <summary>Opaque black (0, 0, 0, 1).</summary>
    public static Color Black => new(0f, 0f, 0f, 1f);
    /// <summary>Opaque red.</summary>
    public static Color Red => new(1f, 0f, 0f, 1f);
    /// <summary>Opaque green (full green channel).</summary>
    public static Color Green => new(0f, 1f, 0f, 1f);
    /// <summary>Opaque blue.</summary>
    public static Color Blue => new(0f, 0f, 1f, 1f);
    /// <summary>A warm opaque yellow (1, 0.92, 0.016): pure (1, 1, 0) washes out on light panels.</summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f, 1f);
    /// <summary>Opaque cyan.</summary>
    public static Color Cyan => new(0f, 1f, 1f, 1f);
    /// <summary>Opaque magenta.</summary>
    public static Color Magenta => new(1f, 0f, 1f, 1f);
    /// <summary>Opaque middle grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f, 1f);
    /// <summary>Opaque middle grey (0.5, 0.5, 0.5, 1).</summary>
    public static Color Grey => Gray;
    /// <summary>Fully transparent black (0, 0, 0, 0).</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);

    /// <summary>Perceived brightness (0.299 R + 0.587 G + 0.114 B).</summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>The largest of red, green and blue.</summary>
    public readonly float MaxColorComponent => MathF.Max(MathF.Max(R, G), B);

    /// <summary>This colour taken from gamma (sRGB) space to linear space; alpha unchanged.</summary>
    public readonly Color Linear => new(GammaToLinear(R), GammaToLinear(G), GammaToLinear(B), A);

    /// <summary>This colour taken from linear space to gamma (sRGB) space; alpha unchanged.</summary>
    public readonly Color Gamma => new(LinearToGamma(R), LinearToGamma(G), LinearToGamma(B), A);

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blend with t clamped to 0..1.</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, MathX.Clamp01(t));

    /// <summary>Blend; t outside 0..1 extrapolates.</summary>
    public static Color LerpUnclamped(Color a, Color b, float t)
        => new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Hue, saturation and value (each 0..1) of a colour; alpha is ignored.</summary>
    public static void RGBToHSV(Color rgb, out float h, out float s, out float v)
    {
        float max = rgb.MaxColorComponent;
        float min = MathF.Min(MathF.Min(rgb.R, rgb.G), rgb.B);
        float delta = max - min;
        v = max;
        s = max > 0f ? delta / max : 0f;
        if (delta <= 0f)
        {
            h = 0f;
            return;
        }
        float sector;
        if (max == rgb.R) sector = (rgb.G - rgb.B) / delta;
        else if (max == rgb.G) sector = 2f + (rgb.B - rgb.R) / delta;
        else sector = 4f + (rgb.R - rgb.G) / delta;
        h = sector / 6f;
        if (h < 0f) h += 1f;
    }

    /// <summary>
    /// An opaque colour from hue, saturation and value. Hue wraps round (1.25 is 0.25); with <paramref name="hdr"/> false
    /// the channels are clamped to 0..1, otherwise a value above 1 gives a bright HDR colour.
    /// </summary>
    public static Color HSVToRGB(float h, float s, float v, bool hdr = true)
    {
        h = MathX.Repeat(h, 1f);
        if (h >= 1f) h = 0f;
        s = MathX.Clamp01(s);
        float sector = h * 6f;
        int i = (int)MathF.Floor(sector);
        float f = sector - i;
        float p = v * (1f - s), q = v * (1f - s * f), t = v * (1f - s * (1f - f));
        var c = i switch
        {
            0 => new Color(v, t, p),
            1 => new Color(q, v, p),
            2 => new Color(p, v, t),
            3 => new Color(p, q, v),
            4 => new Color(t, p, v),
            _ => new Color(v, p, q),
        };
        if (!hdr) c = new Color(MathX.Clamp01(c.R), MathX.Clamp01(c.G), MathX.Clamp01(c.B));
        return c;
    }

    /// <summary>The sRGB transfer curve from gamma space to linear space.</summary>
    public static float GammaToLinear(float c)
        => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    /// <summary>The sRGB transfer curve from linear space to gamma space.</summary>
    public static float LinearToGamma(float c)
        => c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;

    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    /// <summary>Channel by channel product (tints one colour by another).</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    public static Color operator *(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A * k);
    public static Color operator *(float k, Color c) => c * k;
    public static Color operator /(Color c, float k) => new(c.R / k, c.G / k, c.B / k, c.A / k);

    /// <summary>Exact channel equality.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    public readonly bool Equals(Color other) => R.Equals(other.R) && G.Equals(other.G) && B.Equals(other.B) && A.Equals(other.A);
    public override readonly bool Equals(object obj) => obj is Color c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"RGBA({R:F3}, {G:F3}, {B:F3}, {A:F3})");
}
