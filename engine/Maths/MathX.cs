using System.Numerics;

namespace Engine;

/// <summary>Float helpers used across the game.</summary>
public static class MathX
{
    /// <summary>The ratio of a circle's circumference to its diameter.</summary>
    public const float PI = MathF.PI;
    /// <summary>Multiply degrees by this to get radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;
    /// <summary>Multiply radians by this to get degrees.</summary>
    public const float Rad2Deg = 180f / MathF.PI;
    /// <summary>The smallest positive float.</summary>
    public const float Epsilon = 1.401298E-45f;
    /// <summary>Positive infinity.</summary>
    public const float Infinity = float.PositiveInfinity;
    /// <summary>Negative infinity.</summary>
    public const float NegativeInfinity = float.NegativeInfinity;

    /// <summary>The value held within min..max.</summary>
    public static float Clamp(float value, float min, float max) => value < min ? min : value > max ? max : value;
    /// <summary>The value held within min..max.</summary>
    public static int Clamp(int value, int min, int max) => value < min ? min : value > max ? max : value;
    /// <summary>The value held within 0..1.</summary>
    public static float Clamp01(float value) => value < 0f ? 0f : value > 1f ? 1f : value;

    /// <summary>Linear blend from a to b with t clamped to 0..1.</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);
    /// <summary>Linear blend from a to b; t outside 0..1 extrapolates.</summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>Where <paramref name="value"/> lies between a and b, clamped to 0..1 (0 when a equals b).</summary>
    public static float InverseLerp(float a, float b, float value) => a != b ? Clamp01((value - a) / (b - a)) : 0f;

    /// <summary>Moves current towards target by at most maxDelta, never past it.</summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>The shortest difference between two angles in degrees, in -180..180.</summary>
    public static float DeltaAngle(float current, float target)
    {
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>Blends two angles in degrees the short way round, t clamped to 0..1.</summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>Moves an angle in degrees towards a target the short way round by at most maxDelta.</summary>
    public static float MoveTowardsAngle(float current, float target, float maxDelta)
    {
        float d = DeltaAngle(current, target);
        if (-maxDelta < d && d < maxDelta) return target;
        return MoveTowards(current, current + d, maxDelta);
    }

    /// <summary>Wraps an angle in degrees into -180..180.</summary>
    public static float WrapAngle(float angle)
    {
        angle = Repeat(angle + 180f, 360f) - 180f;
        return angle;
    }

    /// <summary>Loops t so it is never larger than length and never smaller than 0.</summary>
    public static float Repeat(float t, float length) => length == 0f ? 0f : Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>Bounces t back and forth between 0 and length.</summary>
    public static float PingPong(float t, float length)
    {
        t = Repeat(t, length * 2f);
        return length - MathF.Abs(t - length);
    }

    /// <summary>Eases from one value to another with flat ends, t clamped to 0..1.</summary>
    public static float SmoothStep(float from, float to, float t)
    {
        t = Clamp01(t);
        t = -2f * t * t * t + 3f * t * t;
        return to * t + from * (1f - t);
    }

    /// <summary>Moves towards a target like a critically damped spring, reaching it in about <paramref name="smoothTime"/>.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // One spring serves floats and vectors alike; a paused frame (no time passed) changes nothing.
        var velocity = new Vector3(currentVelocity, 0f, 0f);
        float output = Vec.SmoothDamp(new Vector3(current, 0f, 0f), new Vector3(target, 0f, 0f), ref velocity, smoothTime, maxSpeed, deltaTime).X;
        currentVelocity = velocity.X;
        return output;
    }

    /// <summary>SmoothDamp with no speed limit over this frame's game time.</summary>
    public static float SmoothDamp(float current, float target, ref float currentVelocity, float smoothTime)
        => SmoothDamp(current, target, ref currentVelocity, smoothTime, float.PositiveInfinity, Time.DeltaTime);

    /// <summary>SmoothDamp for angles in degrees, the short way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
        => SmoothDamp(current, current + DeltaAngle(current, target), ref currentVelocity, smoothTime, maxSpeed, deltaTime);

    /// <summary>Rounds to the nearest whole number, halves to even (2.5 gives 2, 3.5 gives 4).</summary>
    public static float Round(float f) => MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>Rounds to the nearest whole number, halves to even.</summary>
    public static int RoundToInt(float f) => (int)MathF.Round(f, MidpointRounding.ToEven);
    /// <summary>The largest whole number not above f.</summary>
    public static int FloorToInt(float f) => (int)MathF.Floor(f);
    /// <summary>The smallest whole number not below f.</summary>
    public static int CeilToInt(float f) => (int)MathF.Ceiling(f);

    /// <summary>True when two floats are equal within a small tolerance relative to their size.</summary>
    public static bool Approximately(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), 1.1754944E-38f * 8f);

    /// <summary>1 for zero and positive numbers, -1 for negative ones.</summary>
    public static float Sign(float f) => f >= 0f ? 1f : -1f;
    /// <summary>True for 1, 2, 4, 8 and so on.</summary>
    public static bool IsPowerOfTwo(int value) => value > 0 && (value & (value - 1)) == 0;
    /// <summary>The smallest power of two at or above value (1 for value 1 or less).</summary>
    public static int NextPowerOfTwo(int value) => value <= 1 ? 1 : 1 << (32 - (int)uint.LeadingZeroCount((uint)(value - 1)));
}
