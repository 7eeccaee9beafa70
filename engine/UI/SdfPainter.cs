namespace Engine.UI;

/// <summary>
/// Paints shapes given by signed distance functions (negative inside, in texels) into a picture,
/// one anti-aliased layer over another. The procedural sprites are drawn with it.
/// </summary>
public sealed class SdfPainter
{
    /// <summary>The picture's size in texels.</summary>
    public readonly int Width, Height;
    /// <summary>The picture, row by row from the bottom.</summary>
    public readonly Color[] Pixels;

    /// <summary>A transparent picture of the given size in texels.</summary>
    public SdfPainter(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A picture needs a positive size.");
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    /// <summary>Lays a shape over the picture in a colour; <paramref name="softness"/> widens the edge (1 is a crisp one-texel edge).</summary>
    public void Fill(Func<Vector2, float> sdf, Color color, float softness = 1f)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                float d = sdf(new Vector2(x + 0.5f, y + 0.5f));
                float cover = MathX.Clamp01(0.5f - d / softness);
                if (cover <= 0f) continue;
                ref var dst = ref Pixels[y * Width + x];
                float a = color.A * cover;
                float outA = a + dst.A * (1f - a);
                if (outA <= 0f) continue;
                dst = new Color(
                    (color.R * a + dst.R * dst.A * (1f - a)) / outA,
                    (color.G * a + dst.G * dst.A * (1f - a)) / outA,
                    (color.B * a + dst.B * dst.A * (1f - a)) / outA,
                    outA);
            }
    }

    /// <summary>Sets every pixel from a function of its centre (gradients, blurred shadows).</summary>
    public void Shade(Func<Vector2, Color> shader)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                Pixels[y * Width + x] = shader(new Vector2(x + 0.5f, y + 0.5f));
    }

    // ---- Shapes (distances in texels) ----

    /// <summary>A disc by its centre and radius.</summary>
    public static float Circle(Vector2 p, Vector2 c, float r) => Vector2.Distance(p, c) - r;

    /// <summary>A ring by its centre, the radius of its middle line and its width.</summary>
    public static float Ring(Vector2 p, Vector2 c, float r, float width) => MathF.Abs(Vector2.Distance(p, c) - r) - width * 0.5f;

    /// <summary>A rounded box by its centre, half size and corner radius.</summary>
    public static float Box(Vector2 p, Vector2 c, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p - c) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
    }

    /// <summary>A box turned by <paramref name="degrees"/> about its centre.</summary>
    public static float TurnedBox(Vector2 p, Vector2 c, Vector2 half, float radius, float degrees)
    {
        float a = -degrees * MathX.Deg2Rad;
        var d = p - c;
        var r = new Vector2(d.X * MathF.Cos(a) - d.Y * MathF.Sin(a), d.X * MathF.Sin(a) + d.Y * MathF.Cos(a));
        return Box(r, Vector2.Zero, half, radius);
    }

    /// <summary>A stroke from a to b with round ends, of the given thickness.</summary>
    public static float Segment(Vector2 p, Vector2 a, Vector2 b, float thickness)
    {
        var pa = p - a;
        var ba = b - a;
        float h = MathX.Clamp01(Vector2.Dot(pa, ba) / MathF.Max(1e-6f, Vector2.Dot(ba, ba)));
        return (pa - ba * h).Length() - thickness * 0.5f;
    }

    /// <summary>A closed polygon (any simple one).</summary>
    public static float Polygon(Vector2 p, Vector2[] v)
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        bool inside = false;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            var b = w - e * MathX.Clamp01(Vector2.Dot(w, e) / MathF.Max(1e-6f, Vector2.Dot(e, e)));
            d = MathF.Min(d, b.LengthSquared());
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) inside = !inside;
        }
        return (inside ? -1f : 1f) * MathF.Sqrt(d);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing up.</summary>
    public static Vector2[] StarPoints(Vector2 c, float outer, float inner, int points = 5)
    {
        var v = new Vector2[points * 2];
        for (int i = 0; i < v.Length; i++)
        {
            float a = MathF.PI / 2f + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            v[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        return v;
    }

    /// <summary>Inside either shape.</summary>
    public static float Union(float a, float b) => MathF.Min(a, b);
    /// <summary>Inside the first shape and outside the second.</summary>
    public static float Subtract(float a, float b) => MathF.Max(a, -b);
    /// <summary>Inside both shapes.</summary>
    public static float Intersect(float a, float b) => MathF.Max(a, b);
}
