using System.Numerics;

namespace Engine;

/// <summary>
/// The game's shared random numbers. Seed it with <see cref="InitState"/> for a repeatable run, or save and
/// restore <see cref="State"/>. Each run starts from a seed taken from the clock.
/// </summary>
public static class Rand
{
    // Each running game draws from its own stream, so a seeded test repeats beside any other.
    static readonly RuntimeLocal<RandomStream> Streams = new(() => new RandomStream(Environment.TickCount ^ (int)(DateTime.UtcNow.Ticks >> 10)));

    static RandomStream Shared => Streams.Value;

    /// <summary>The shared stream's state; set it to replay from where it was read.</summary>
    public static RandomState State { get => Shared.State; set => Shared.State = value; }

    /// <summary>Starts the sequence of a seed again (the same on every machine).</summary>
    public static void InitState(int seed) => Shared.InitState(seed);

    /// <summary>A float in 0..1, both ends possible.</summary>
    public static float Value => Shared.Value;

    /// <summary>A whole number from <paramref name="min"/> up to, not including, <paramref name="max"/>; min when max &lt;= min.</summary>
    public static int Range(int min, int max) => Shared.Range(min, max);

    /// <summary>A float between <paramref name="min"/> and <paramref name="max"/>, both ends possible.</summary>
    public static float Range(float min, float max) => Shared.Range(min, max);

    /// <summary>A point inside (or on) the circle of radius 1, spread evenly over its area.</summary>
    public static Vector2 InsideUnitCircle => Shared.InsideUnitCircle;

    /// <summary>A point inside (or on) the sphere of radius 1, spread evenly over its volume.</summary>
    public static Vector3 InsideUnitSphere => Shared.InsideUnitSphere;

    /// <summary>A point on the sphere of radius 1.</summary>
    public static Vector3 OnUnitSphere => Shared.OnUnitSphere;

    /// <summary>A rotation drawn evenly from all rotations.</summary>
    public static Quaternion RotationUniform => Shared.RotationUniform;

    /// <summary>A colour with hue, saturation, value and alpha each drawn from its range (all 0..1 by default, alpha opaque).</summary>
    public static Color ColorHSV(float hueMin = 0f, float hueMax = 1f, float saturationMin = 0f, float saturationMax = 1f,
        float valueMin = 0f, float valueMax = 1f, float alphaMin = 1f, float alphaMax = 1f)
        => Shared.ColorHSV(hueMin, hueMax, saturationMin, saturationMax, valueMin, valueMax, alphaMin, alphaMax);
}
