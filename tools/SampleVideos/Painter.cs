/*
 * Paints into one RGBA byte array that callers read directly once a picture is done. The shape
 * methods describe themselves as a signed distance function plus a bounding box and hand both to
 * Shape, which turns distance into coverage and blends through Put. Drawing order matters, because
 * each call blends over what earlier calls left. Rows are painted in parallel, but a call returns
 * only when its rows are finished.
 */
namespace SampleVideos;

/// <summary>A picture in memory with a few anti-aliased shapes, drawn over what is there.</summary>
sealed class Painter
{
    public readonly int Width, Height;
    public readonly byte[] Rgba;

    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        Rgba = new byte[width * height * 4];
    }

    public readonly record struct Rgb(float R, float G, float B)
    {
        public static Rgb Hex(int rgb) => new(((rgb >> 16) & 255) / 255f, ((rgb >> 8) & 255) / 255f, (rgb & 255) / 255f);
        public Rgb Lerp(Rgb o, float t) => new(R + (o.R - R) * t, G + (o.G - G) * t, B + (o.B - B) * t);
        public Rgb Scale(float k) => new(Math.Min(1, R * k), Math.Min(1, G * k), Math.Min(1, B * k));
    }

    /// <summary>A top-to-bottom gradient over the whole picture.</summary>
    public void Gradient(Rgb top, Rgb bottom)
    {
        Parallel.For(0, Height, y =>
        {
            var c = top.Lerp(bottom, y / (float)(Height - 1));
            for (int x = 0; x < Width; x++) Put(x, y, c, 1f);
        });
    }

    void Put(int x, int y, Rgb c, float a)
    {
        // Four bytes per pixel, row by row. Nothing is checked here, so callers must clip: x equal
        // to Width would land in the next row.
        int i = (y * Width + x) * 4;
        Rgba[i] = Mix(Rgba[i], c.R, a);
        Rgba[i + 1] = Mix(Rgba[i + 1], c.G, a);
        Rgba[i + 2] = Mix(Rgba[i + 2], c.B, a);
        Rgba[i + 3] = 255;
    }

    /// <summary>
    /// Adding 0.5 makes the cast round instead of truncate: white at half alpha over 100 gives
    /// 177.5 + 0.5 = 178.
    /// </summary>
    static byte Mix(byte under, float over, float a) => (byte)Math.Clamp(under + (over * 255f - under) * a + 0.5f, 0, 255);

    /// <summary>Fills every pixel whose distance (negative inside) is below zero, smoothed over a pixel at the edge.</summary>
    public void Shape(float minX, float minY, float maxX, float maxY, Func<float, float, float> distance, Rgb c, float alpha = 1f)
    {
        int x0 = Math.Max(0, (int)minX - 1), y0 = Math.Max(0, (int)minY - 1);
        int x1 = Math.Min(Width - 1, (int)maxX + 1), y1 = Math.Min(Height - 1, (int)maxY + 1);
        if (x0 > x1 || y0 > y1) return;
        Parallel.For(y0, y1 + 1, y =>
        {
            for (int x = x0; x <= x1; x++)
            {
                // Sampled at the pixel's centre: a distance of 0 gives half cover, -0.5 or less
                // gives full cover. The function runs on several threads at once, so it must not
                // change shared state.
                float d = distance(x + 0.5f, y + 0.5f);
                float cover = Math.Clamp(0.5f - d, 0f, 1f);
                if (cover > 0f) Put(x, y, c, cover * alpha);
            }
        });
    }

    public void RoundRect(float cx, float cy, float w, float h, float r, Rgb c, float alpha = 1f)
    {
        float hx = w / 2 - r, hy = h / 2 - r;
        Shape(cx - w / 2, cy - h / 2, cx + w / 2, cy + h / 2, (x, y) =>
        {
            // Distance to the inner rectangle left after taking r off each side, less r again. For
            // 100 by 40 with r 10, the centre gives -10 - 10 = -20, the way to the nearest edge.
            float qx = Math.Abs(x - cx) - hx, qy = Math.Abs(y - cy) - hy;
            float ox = Math.Max(qx, 0), oy = Math.Max(qy, 0);
            return MathF.Sqrt(ox * ox + oy * oy) + Math.Min(Math.Max(qx, qy), 0) - r;
        }, c, alpha);
    }

    public void Circle(float cx, float cy, float r, Rgb c, float alpha = 1f)
        => Shape(cx - r, cy - r, cx + r, cy + r, (x, y) => MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy)) - r, c, alpha);

    /// <summary>A five-pointed star of outer radius <paramref name="r"/>.</summary>
    public void Star(float cx, float cy, float r, Rgb c)
    {
        if (r <= 0.5f) return;
        Shape(cx - r, cy - r, cx + r, cy + r, (x, y) =>
        {
            float a = MathF.Atan2(x - cx, -(y - cy));
            float d = MathF.Sqrt((x - cx) * (x - cx) + (y - cy) * (y - cy));
            float sector = MathF.PI * 2 / 5;
            // Folds the angle into one fifth of a turn; the second modulo handles negative angles.
            // The result is 1 at a tip, where the edge is r, and 0 midway between tips, where it
            // is 0.45 r.
            float t = MathF.Abs(((a % sector) + sector) % sector - sector / 2) / (sector / 2);
            float edge = r * (0.45f + 0.55f * t * t);
            return d - edge;
        }, c);
    }
}
