namespace Engine;

/// <summary>One stored preference: its kind and its value.</summary>
public readonly struct PrefsValue : IEquatable<PrefsValue>
{
    /// <summary>The kind of value held.</summary>
    public readonly PrefsType Type;
    /// <summary>The value when <see cref="Type"/> is <see cref="PrefsType.Int"/>.</summary>
    public readonly int Int;
    /// <summary>The value when <see cref="Type"/> is <see cref="PrefsType.Float"/>.</summary>
    public readonly float Float;
    /// <summary>The value when <see cref="Type"/> is <see cref="PrefsType.String"/> (never null).</summary>
    public readonly string String;

    PrefsValue(PrefsType type, int i, float f, string s)
    {
        Type = type;
        Int = i;
        Float = f;
        String = s;
    }

    public static PrefsValue Of(int value) => new(PrefsType.Int, value, 0f, null);
    public static PrefsValue Of(float value) => new(PrefsType.Float, 0, value, null);
    /// <summary>A text value; null is stored as "".</summary>
    public static PrefsValue Of(string value) => new(PrefsType.String, 0, 0f, value ?? "");

    /// <summary>
    /// Same kind and same value. Floats compare by their bits, so a stored NaN equals itself
    /// and -0 is not taken for 0 (either would make an equal-value check skip a real change).
    /// </summary>
    public bool Equals(PrefsValue other) => Type == other.Type && Type switch
    {
        PrefsType.Int => Int == other.Int,
        PrefsType.Float => BitConverter.SingleToInt32Bits(Float) == BitConverter.SingleToInt32Bits(other.Float),
        PrefsType.String => string.Equals(String, other.String, StringComparison.Ordinal),
        _ => true,
    };

    public override bool Equals(object obj) => obj is PrefsValue other && Equals(other);
    public override int GetHashCode() => HashCode.Combine(Type, Int, BitConverter.SingleToInt32Bits(Float), String);
    public static bool operator ==(PrefsValue a, PrefsValue b) => a.Equals(b);
    public static bool operator !=(PrefsValue a, PrefsValue b) => !a.Equals(b);

    public override string ToString() => Type switch
    {
        PrefsType.Int => Int.ToString(System.Globalization.CultureInfo.InvariantCulture),
        PrefsType.Float => Float.ToString("R", System.Globalization.CultureInfo.InvariantCulture),
        PrefsType.String => "\"" + String + "\"",
        _ => "(none)",
    };
}
