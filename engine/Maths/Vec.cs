using System.Numerics;

namespace Engine;

/// <summary>
/// Vector helpers on System.Numerics vectors in the engine's convention: +X right, +Y up, +Z forward,
/// angles in degrees unless a name says radians. Queries are extension methods (<c>v.Normalized()</c>).
/// </summary>
public static class Vec
{
    /// <summary>Below this length a vector counts as zero and has no direction.</summary>
    public const float ZeroLength = 1e-5f;

    /// <summary>+Z, the way an unrotated object faces.</summary>
    public static readonly Vector3 Forward = Vector3.UnitZ;
    /// <summary>-Z.</summary>
    public static readonly Vector3 Back = -Vector3.UnitZ;
    /// <summary>+Y.</summary>
    public static readonly Vector3 Up = Vector3.UnitY;
    /// <summary>-Y.</summary>
    public static readonly Vector3 Down = -Vector3.UnitY;
    /// <summary>+X.</summary>
    public static readonly Vector3 Right = Vector3.UnitX;
    /// <summary>-X.</summary>
    public static readonly Vector3 Left = -Vector3.UnitX;

    // ---- Queries -------------------------------------------------------------------------

    /// <summary>The length of the vector.</summary>
    public static float Magnitude(this Vector3 v) => v.Length();
    /// <summary>The length of the vector.</summary>
    public static float Magnitude(this Vector2 v) => v.Length();
    /// <summary>The squared length (cheaper than <see cref="Magnitude(Vector3)"/> for comparisons).</summary>
    public static float SqrMagnitude(this Vector3 v) => v.LengthSquared();
    /// <summary>The squared length.</summary>
    public static float SqrMagnitude(this Vector2 v) => v.LengthSquared();
    /// <summary>The distance between two points.</summary>
    public static float Distance(this Vector3 a, Vector3 b) => Vector3.Distance(a, b);
    /// <summary>The distance between two points.</summary>
    public static float Distance(this Vector2 a, Vector2 b) => Vector2.Distance(a, b);

    /// <summary>The unit vector of the same direction, or zero for a (nearly) zero or non-finite vector; never NaN.</summary>
    public static Vector3 Normalized(this Vector3 v)
    {
        float m = v.Length();
        return m > ZeroLength && float.IsFinite(m) ? v / m : Vector3.Zero;
    }

    /// <summary>The unit vector of the same direction, or zero for a (nearly) zero or non-finite vector; never NaN.</summary>
    public static Vector2 Normalized(this Vector2 v)
    {
        float m = v.Length();
        return m > ZeroLength && float.IsFinite(m) ? v / m : Vector2.Zero;
    }

    /// <summary>The vector shortened to at most <paramref name="maxLength"/>.</summary>
    public static Vector3 ClampMagnitude(this Vector3 v, float maxLength)
    {
        float sqr = v.LengthSquared();
        return sqr > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(sqr)) : v;
    }

    /// <summary>The vector shortened to at most <paramref name="maxLength"/>.</summary>
    public static Vector2 ClampMagnitude(this Vector2 v, float maxLength)
    {
        float sqr = v.LengthSquared();
        return sqr > maxLength * maxLength ? v * (maxLength / MathF.Sqrt(sqr)) : v;
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 Scale(this Vector3 a, Vector3 b) => a * b;
    /// <summary>Component-wise product.</summary>
    public static Vector2 Scale(this Vector2 a, Vector2 b) => a * b;

    /// <summary>The part of <paramref name="v"/> along <paramref name="onNormal"/> (zero when the normal is zero).</summary>
    public static Vector3 Project(this Vector3 v, Vector3 onNormal)
    {
        float sqr = onNormal.LengthSquared();
        return sqr < 1e-12f ? Vector3.Zero : onNormal * (Vector3.Dot(v, onNormal) / sqr);
    }

    /// <summary>The part of <paramref name="v"/> lying in the plane through the origin with the given normal.</summary>
    public static Vector3 ProjectOnPlane(this Vector3 v, Vector3 planeNormal) => v - Project(v, planeNormal);

    /// <summary>The direction mirrored off a surface with the given unit normal.</summary>
    public static Vector3 Reflect(this Vector3 direction, Vector3 normal) => direction - 2f * Vector3.Dot(direction, normal) * normal;
    /// <summary>The direction mirrored off a line with the given unit normal.</summary>
    public static Vector2 Reflect(this Vector2 direction, Vector2 normal) => direction - 2f * Vector2.Dot(direction, normal) * normal;

    /// <summary>The vector turned a quarter counter-clockwise: (-y, x).</summary>
    public static Vector2 Perpendicular(this Vector2 v) => new(-v.Y, v.X);

    // ---- Angles --------------------------------------------------------------------------

    /// <summary>The unsigned angle in degrees between two vectors, 0..180 (0 when either is zero).</summary>
    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>The unsigned angle in degrees between two vectors, 0..180 (0 when either is zero).</summary>
    public static float Angle(Vector2 from, Vector2 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector2.Dot(from, to) / denom, -1f, 1f)) * MathX.Rad2Deg;
    }

    /// <summary>
    /// The angle in degrees from one vector to another, positive when the turn is a positive rotation
    /// about <paramref name="axis"/> (so +Z to +X about +Y is +90).
    /// </summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        float angle = Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) < 0f ? -angle : angle;
    }

    /// <summary>The angle in degrees from one vector to another, positive counter-clockwise.</summary>
    public static float SignedAngle(Vector2 from, Vector2 to)
    {
        float angle = Angle(from, to);
        return from.X * to.Y - from.Y * to.X < 0f ? -angle : angle;
    }

    // ---- Motion --------------------------------------------------------------------------

    /// <summary>Linear blend with t clamped to 0..1.</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, MathX.Clamp01(t));
    /// <summary>Linear blend with t clamped to 0..1.</summary>
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => Vector2.Lerp(a, b, MathX.Clamp01(t));
    /// <summary>Linear blend; t outside 0..1 extrapolates.</summary>
    public static Vector3 LerpUnclamped(Vector3 a, Vector3 b, float t) => a + (b - a) * t;
    /// <summary>Linear blend; t outside 0..1 extrapolates.</summary>
    public static Vector2 LerpUnclamped(Vector2 a, Vector2 b, float t) => a + (b - a) * t;

    /// <summary>Moves a point towards a target by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
    {
        var d = target - current;
        float sqr = d.LengthSquared();
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d * (maxDistanceDelta / MathF.Sqrt(sqr));
    }

    /// <summary>Moves a point towards a target by at most <paramref name="maxDistanceDelta"/>, never past it.</summary>
    public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
    {
        var d = target - current;
        float sqr = d.LengthSquared();
        if (sqr == 0f || (maxDistanceDelta >= 0f && sqr <= maxDistanceDelta * maxDistanceDelta)) return target;
        return current + d * (maxDistanceDelta / MathF.Sqrt(sqr));
    }

    /// <summary>
    /// Spherical blend of two directions (t clamped to 0..1): the direction turns at an even rate and the
    /// length blends linearly. Zero vectors fall back to a linear blend.
    /// </summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        if (!(t > 0f)) return a;
        if (t >= 1f) return b;
        float la = a.Length(), lb = b.Length();
        if (la < ZeroLength || lb < ZeroLength) return LerpUnclamped(a, b, t);
        var na = a / la;
        var nb = b / lb;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(na, nb), -1f, 1f));
        float length = la + (lb - la) * t;
        if (angle < 1e-6f) return Vector3.Lerp(na, nb, t).Normalized() * length;
        var axis = Vector3.Cross(na, nb);
        if (axis.LengthSquared() < 1e-12f) axis = AnyPerpendicular(na);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t);
        return Vector3.Transform(na, rotation) * length;
    }

    /// <summary>
    /// Turns <paramref name="current"/> towards <paramref name="target"/> by at most <paramref name="maxRadiansDelta"/>
    /// and moves its length towards the target's by at most <paramref name="maxMagnitudeDelta"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadiansDelta, float maxMagnitudeDelta)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < ZeroLength || lt < ZeroLength) return MoveTowards(current, target, maxMagnitudeDelta);
        var nc = current / lc;
        var nt = target / lt;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(nc, nt), -1f, 1f));
        float length = MathX.MoveTowards(lc, lt, maxMagnitudeDelta);
        if (angle <= maxRadiansDelta || angle < 1e-6f) return nt * length;
        var axis = Vector3.Cross(nc, nt);
        if (axis.LengthSquared() < 1e-12f) axis = AnyPerpendicular(nc);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadiansDelta);
        return Vector3.Transform(nc, rotation) * length;
    }

    /// <summary>
    /// Moves towards a target like a critically damped spring, arriving in about <paramref name="smoothTime"/>
    /// without overshooting. A frame with no time passed changes nothing.
    /// </summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        if (!(deltaTime > 0f)) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = ClampMagnitude(current - target, maxSpeed * smoothTime);
        var goal = current - change;
        var temp = (currentVelocity + omega * change) * deltaTime;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        var output = goal + (change + temp) * exp;
        // Past the real target (the step crossed it): stop there.
        if (Vector3.Dot(target - current, output - target) > 0f)
        {
            output = target;
            currentVelocity = Vector3.Zero;
        }
        return output;
    }

    /// <summary>
    /// Moves towards a target like a critically damped spring, arriving in about <paramref name="smoothTime"/>
    /// without overshooting. A frame with no time passed changes nothing.
    /// </summary>
    public static Vector2 SmoothDamp(Vector2 current, Vector2 target, ref Vector2 currentVelocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        var velocity = new Vector3(currentVelocity, 0f);
        var result = SmoothDamp(new Vector3(current, 0f), new Vector3(target, 0f), ref velocity, smoothTime, maxSpeed, deltaTime);
        currentVelocity = new Vector2(velocity.X, velocity.Y);
        return new Vector2(result.X, result.Y);
    }

    // ---- Frames --------------------------------------------------------------------------

    /// <summary>Makes <paramref name="normal"/> a unit vector and <paramref name="tangent"/> a unit vector at right angles to it.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent)
    {
        normal = normal.Normalized();
        if (normal == Vector3.Zero) normal = Vector3.UnitZ;
        tangent = (tangent - Vector3.Dot(tangent, normal) * normal).Normalized();
        if (tangent == Vector3.Zero) tangent = Vector3.Normalize(AnyPerpendicular(normal));
    }

    /// <summary>As <see cref="OrthoNormalize(ref Vector3, ref Vector3)"/>, and makes <paramref name="binormal"/> a unit vector at right angles to both.</summary>
    public static void OrthoNormalize(ref Vector3 normal, ref Vector3 tangent, ref Vector3 binormal)
    {
        OrthoNormalize(ref normal, ref tangent);
        var b = binormal - Vector3.Dot(binormal, normal) * normal - Vector3.Dot(binormal, tangent) * tangent;
        b = b.Normalized();
        binormal = b == Vector3.Zero ? Vector3.Cross(normal, tangent) : b;
    }

    /// <summary>Some vector at right angles to a unit vector (not normalised).</summary>
    static Vector3 AnyPerpendicular(Vector3 unit)
        => Vector3.Cross(MathF.Abs(unit.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX, unit);
}
