using System.Numerics;

namespace Engine;

/// <summary>
/// A seedable stream of random numbers (xorshift128), the same sequence for a seed on every machine.
/// <see cref="Rand"/> is the game's shared stream; code that must not disturb it keeps its own.
/// </summary>
public sealed class RandomStream
{
    RandomState state;

    /// <summary>A stream started from a seed.</summary>
    public RandomStream(int seed) => state = RandomState.FromSeed(seed);

    /// <summary>A stream that continues from a saved state.</summary>
    public RandomStream(RandomState state) => State = state;

    /// <summary>
    /// The current state; set it to replay from where it was read. An all-zero state (a broken save)
    /// is refused in favour of seed 0's, since it would only ever give zeros.
    /// </summary>
    public RandomState State
    {
        get => state;
        set
        {
            if (value.IsDead)
            {
                Log.Warning("Random state of all zeros replaced by the state of seed 0.");
                value = RandomState.FromSeed(0);
            }
            state = value;
        }
    }

    /// <summary>Starts the sequence of a seed again.</summary>
    public void InitState(int seed) => state = RandomState.FromSeed(seed);

    /// <summary>The next 32 random bits.</summary>
    public uint NextUInt()
    {
        uint t = state.S0 ^ (state.S0 << 11);
        state.S0 = state.S1;
        state.S1 = state.S2;
        state.S2 = state.S3;
        state.S3 = state.S3 ^ (state.S3 >> 19) ^ t ^ (t >> 8);
        return state.S3;
    }

    /// <summary>A float in 0..1, both ends possible.</summary>
    public float Value => (NextUInt() & 0x7FFFFFu) / 8388607f;

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when max &lt;= min.</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        ulong span = (ulong)((long)max - min);
        // The high word of bits × span spreads evenly over the span without a division.
        return (int)(min + (long)((NextUInt() * span) >> 32));
    }

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends possible.</summary>
    public float Range(float min, float max)
    {
        float t = Value;
        float r = min * (1f - t) + max * t;
        // Rounding may land a hair outside the ends; callers rely on the bounds.
        return min <= max ? Math.Clamp(r, min, max) : Math.Clamp(r, max, min);
    }

    /// <summary>A point inside (or on) the circle of radius 1, spread evenly over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(angle) * r, MathF.Sin(angle) * r);
        }
    }

    /// <summary>A point on the sphere of radius 1, spread evenly over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            float z = Range(-1f, 1f);
            float angle = Value * 2f * MathF.PI;
            float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
            return new Vector3(MathF.Cos(angle) * r, MathF.Sin(angle) * r, z);
        }
    }

    /// <summary>A point inside (or on) the sphere of radius 1, spread evenly over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            var direction = OnUnitSphere;
            return direction * MathF.Cbrt(Value);
        }
    }

    /// <summary>A rotation drawn evenly from all rotations.</summary>
    public Quaternion RotationUniform
    {
        get
        {
            float u1 = Value, u2 = Value * 2f * MathF.PI, u3 = Value * 2f * MathF.PI;
            float a = MathF.Sqrt(1f - u1), b = MathF.Sqrt(u1);
            return Quaternion.Normalize(new Quaternion(a * MathF.Sin(u2), a * MathF.Cos(u2), b * MathF.Sin(u3), b * MathF.Cos(u3)));
        }
    }

    /// <summary>A colour with hue, saturation, value and alpha each drawn from its range (all 0..1 by default, alpha opaque).</summary>
    public Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
    {
        float h = Range(hueMin, hueMax);
        float s = Range(saturationMin, saturationMax);
        float v = Range(valueMin, valueMax);
        var c = Color.HSVToRGB(h, s, v, true);
        c.A = Range(alphaMin, alphaMax);
        return c;
    }
}
