using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A 2D rectangle by its corner (<see cref="X"/>, <see cref="Y"/>) and size. A negative size is an inverted rectangle.</summary>
public struct Rect : IEquatable<Rect>
{
    /// <summary>The x of the corner the size is measured from.</summary>
    public float X;
    /// <summary>The y of the corner the size is measured from.</summary>
    public float Y;
    /// <summary>The width (negative when inverted).</summary>
    public float Width;
    /// <summary>The height (negative when inverted).</summary>
    public float Height;

    /// <summary>A rectangle from its corner and size.</summary>
    public Rect(float x, float y, float width, float height)
    {
        X = x; Y = y; Width = width; Height = height;
    }

    /// <summary>A rectangle from its corner and size.</summary>
    public Rect(Vector2 position, Vector2 size) : this(position.X, position.Y, size.X, size.Y) { }

    /// <summary>The empty rectangle at the origin.</summary>
    public static Rect Zero => default;

    /// <summary>The rectangle spanning the given edges.</summary>
    public static Rect MinMaxRect(float xMin, float yMin, float xMax, float yMax) => new(xMin, yMin, xMax - xMin, yMax - yMin);

    /// <summary>The left edge; setting it keeps the right edge where it is.</summary>
    public float XMin
    {
        readonly get => X;
        set { float xMax = XMax; X = value; Width = xMax - value; }
    }

    /// <summary>The bottom edge (the top on screen when y runs down); setting it keeps the opposite edge.</summary>
    public float YMin
    {
        readonly get => Y;
        set { float yMax = YMax; Y = value; Height = yMax - value; }
    }

    /// <summary>The right edge; setting it keeps the left edge.</summary>
    public float XMax
    {
        readonly get => X + Width;
        set => Width = value - X;
    }

    /// <summary>The far edge in y; setting it keeps the near edge.</summary>
    public float YMax
    {
        readonly get => Y + Height;
        set => Height = value - Y;
    }

    /// <summary>The corner (XMin, YMin); setting it keeps the opposite corner.</summary>
    public Vector2 Min
    {
        readonly get => new(XMin, YMin);
        set { XMin = value.X; YMin = value.Y; }
    }

    /// <summary>The corner (XMax, YMax); setting it keeps the opposite corner.</summary>
    public Vector2 Max
    {
        readonly get => new(XMax, YMax);
        set { XMax = value.X; YMax = value.Y; }
    }

    /// <summary>The corner (X, Y); setting it moves the rectangle.</summary>
    public Vector2 Position
    {
        readonly get => new(X, Y);
        set { X = value.X; Y = value.Y; }
    }

    /// <summary>The width and height; setting it keeps the corner.</summary>
    public Vector2 Size
    {
        readonly get => new(Width, Height);
        set { Width = value.X; Height = value.Y; }
    }

    /// <summary>The middle; setting it moves the rectangle.</summary>
    public Vector2 Center
    {
        readonly get => new(X + Width / 2f, Y + Height / 2f);
        set { X = value.X - Width / 2f; Y = value.Y - Height / 2f; }
    }

    /// <summary>True when the point lies inside: the min edges count, the max edges do not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= XMin && point.X < XMax && point.Y >= YMin && point.Y < YMax;

    /// <summary>True when the point's x and y lie inside (its z is ignored).</summary>
    public readonly bool Contains(Vector3 point) => Contains(new Vector2(point.X, point.Y));

    /// <summary>As <see cref="Contains(Vector3)"/>; with <paramref name="allowInverse"/> an inverted rectangle counts as its normal form.</summary>
    public readonly bool Contains(Vector3 point, bool allowInverse)
        => (allowInverse ? Normalised(this) : this).Contains(new Vector2(point.X, point.Y));

    /// <summary>True when the two rectangles share some area (touching edges do not count).</summary>
    public readonly bool Overlaps(Rect other)
        => other.XMax > XMin && other.XMin < XMax && other.YMax > YMin && other.YMin < YMax;

    /// <summary>As <see cref="Overlaps(Rect)"/>; with <paramref name="allowInverse"/> inverted rectangles count as their normal form.</summary>
    public readonly bool Overlaps(Rect other, bool allowInverse)
        => allowInverse ? Normalised(this).Overlaps(Normalised(other)) : Overlaps(other);

    /// <summary>The point at normalised coordinates (each clamped to 0..1) of a rectangle.</summary>
    public static Vector2 NormalizedToPoint(Rect rect, Vector2 normalized)
        => new(MathX.Lerp(rect.XMin, rect.XMax, normalized.X), MathX.Lerp(rect.YMin, rect.YMax, normalized.Y));

    /// <summary>The normalised coordinates (each clamped to 0..1) of a point in a rectangle.</summary>
    public static Vector2 PointToNormalized(Rect rect, Vector2 point)
        => new(MathX.InverseLerp(rect.XMin, rect.XMax, point.X), MathX.InverseLerp(rect.YMin, rect.YMax, point.Y));

    static Rect Normalised(Rect r)
    {
        if (r.Width < 0f) { r.X += r.Width; r.Width = -r.Width; }
        if (r.Height < 0f) { r.Y += r.Height; r.Height = -r.Height; }
        return r;
    }

    public readonly bool Equals(Rect other) => X.Equals(other.X) && Y.Equals(other.Y) && Width.Equals(other.Width) && Height.Equals(other.Height);
    public override readonly bool Equals(object obj) => obj is Rect r && Equals(r);
    public override readonly int GetHashCode() => HashCode.Combine(X, Y, Width, Height);
    public static bool operator ==(Rect a, Rect b) => a.Equals(b);
    public static bool operator !=(Rect a, Rect b) => !a.Equals(b);
    public override readonly string ToString()
        => string.Create(CultureInfo.InvariantCulture, $"(x:{X:F2}, y:{Y:F2}, width:{Width:F2}, height:{Height:F2})");
}
