using System.Numerics;

namespace Engine;

/// <summary>
/// Helpers on System.Numerics <see cref="Plane"/> (the points p with Normal·p + D = 0). The helpers work for
/// normals of any length; planes made here have unit normals.
/// </summary>
public static class PlaneX
{
    /// <summary>The plane through a point with the given normal (normalised here).</summary>
    public static Plane CreateFromNormalAndPoint(Vector3 normal, Vector3 point)
    {
        var n = normal.Normalized();
        return new Plane(n, -Vector3.Dot(n, point));
    }

    /// <summary>The signed distance from the plane to a point, positive on the side the normal faces.</summary>
    public static float GetDistanceToPoint(this Plane plane, Vector3 point)
    {
        float length = plane.Normal.Length();
        return length > 0f ? (Vector3.Dot(plane.Normal, point) + plane.D) / length : 0f;
    }

    /// <summary>True when the point is on the side the normal faces.</summary>
    public static bool GetSide(this Plane plane, Vector3 point) => Vector3.Dot(plane.Normal, point) + plane.D > 0f;

    /// <summary>The point of the plane nearest to a point.</summary>
    public static Vector3 ClosestPointOnPlane(this Plane plane, Vector3 point)
    {
        float sqr = plane.Normal.LengthSquared();
        if (sqr == 0f) return point;
        return point - plane.Normal * ((Vector3.Dot(plane.Normal, point) + plane.D) / sqr);
    }

    /// <summary>
    /// Where a ray meets the plane. True when it meets it ahead of the origin; <paramref name="enter"/> is the distance
    /// along the ray, negative when the plane lies behind, 0 when the ray runs parallel to it.
    /// </summary>
    public static bool Raycast(this Plane plane, Ray ray, out float enter)
    {
        float along = Vector3.Dot(ray.Direction, plane.Normal);
        float height = Vector3.Dot(ray.Origin, plane.Normal) + plane.D;
        if (MathF.Abs(along) < 1e-7f)
        {
            enter = 0f;
            return false;
        }
        enter = -height / along;
        return enter > 0f;
    }
}
