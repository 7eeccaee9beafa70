using System.Globalization;

namespace Engine;

/// <summary>A colour of four bytes (0..255), the form of texture pixels and hex colour text.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red.</summary>
    public byte R;
    /// <summary>Green.</summary>
    public byte G;
    /// <summary>Blue.</summary>
    public byte B;
    /// <summary>Alpha: 0 transparent, 255 opaque.</summary>
    public byte A;

    /// <summary>A colour from its channels.</summary>
    public Color32(byte r, byte g, byte b, byte a)
    {
        R = r; G = g; B = b; A = a;
    }

    /// <summary>Blend with t clamped to 0..1, each channel rounded halves to even.</summary>
    public static Color32 Lerp(Color32 a, Color32 b, float t)
    {
        t = MathX.Clamp01(t);
        return new Color32(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    static byte Mix(byte a, byte b, float t) => (byte)MathX.RoundToInt(a + (b - a) * t);

    /// <summary>Each channel over 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    /// <summary>Each channel clamped to 0..1, times 255, rounded to the nearest byte with halves to even.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    static byte ToByte(float channel) => (byte)MathX.RoundToInt(MathX.Clamp01(float.IsNaN(channel) ? 0f : channel) * 255f);

    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    public override readonly bool Equals(object obj) => obj is Color32 c && Equals(c);
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}
