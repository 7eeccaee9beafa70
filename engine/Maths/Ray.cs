using System.Numerics;

namespace Engine;

/// <summary>A half-line from an origin along a unit direction.</summary>
public struct Ray
{
    Vector3 direction;

    /// <summary>A ray; the direction is normalised (a zero direction stays zero).</summary>
    public Ray(Vector3 origin, Vector3 direction)
    {
        Origin = origin;
        this.direction = direction.Normalized();
    }

    /// <summary>Where the ray starts.</summary>
    public Vector3 Origin { get; set; }

    /// <summary>The unit direction; a value set is normalised (zero stays zero).</summary>
    public Vector3 Direction
    {
        readonly get => direction;
        set => direction = value.Normalized();
    }

    /// <summary>The point <paramref name="distance"/> along the ray.</summary>
    public readonly Vector3 GetPoint(float distance) => Origin + direction * distance;

    public override readonly string ToString() => $"Ray(origin {Origin}, direction {direction})";
}
