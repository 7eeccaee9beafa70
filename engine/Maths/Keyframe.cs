namespace Engine;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time and the slopes into and out of it.</summary>
public struct Keyframe : IEquatable<Keyframe>
{
    /// <summary>Where the key sits on the curve's time line.</summary>
    public float Time;
    /// <summary>The curve's value at <see cref="Time"/>.</summary>
    public float Value;
    /// <summary>The slope (value per time) arriving at the key. An infinite slope holds the previous key's value up to here.</summary>
    public float InTangent;
    /// <summary>The slope leaving the key. An infinite slope holds this key's value up to the next key.</summary>
    public float OutTangent;

    /// <summary>A key with flat tangents.</summary>
    public Keyframe(float time, float value) : this(time, value, 0f, 0f) { }

    /// <summary>A key with the given tangents.</summary>
    public Keyframe(float time, float value, float inTangent, float outTangent)
    {
        Time = time; Value = value; InTangent = inTangent; OutTangent = outTangent;
    }

    public readonly bool Equals(Keyframe other)
        => Time.Equals(other.Time) && Value.Equals(other.Value) && InTangent.Equals(other.InTangent) && OutTangent.Equals(other.OutTangent);
    public override readonly bool Equals(object obj) => obj is Keyframe k && Equals(k);
    public override readonly int GetHashCode() => HashCode.Combine(Time, Value, InTangent, OutTangent);
    public static bool operator ==(Keyframe a, Keyframe b) => a.Equals(b);
    public static bool operator !=(Keyframe a, Keyframe b) => !a.Equals(b);
    public override readonly string ToString() => FormattableString.Invariant($"Key({Time}, {Value}, in {InTangent}, out {OutTangent})");
}
