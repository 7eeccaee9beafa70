namespace Engine.UI;

/// <summary>Mesh pieces shared by the images and the immediate GUI.</summary>
internal static class SpriteMesh
{
    /// <summary>
    /// A nine-sliced sprite over a rectangle: corners at their size (texels over <paramref name="pixelsPerUnit"/>),
    /// edges and centre stretched. Borders wider than the rectangle shrink together so that the corners still meet.
    /// </summary>
    public static void AddSliced(VertexHelper vh, Rect r, Sprite s, float pixelsPerUnit, Color32 c, bool fillCenter = true)
    {
        var tex = s.Texture;
        var b = s.Border; // left, bottom, right, top in texels
        float l = b.X / pixelsPerUnit, bo = b.Y / pixelsPerUnit, ri = b.Z / pixelsPerUnit, t = b.W / pixelsPerUnit;
        float sx = l + ri > r.Width && l + ri > 0f ? r.Width / (l + ri) : 1f;
        float sy = bo + t > r.Height && bo + t > 0f ? r.Height / (bo + t) : 1f;
        l *= sx; ri *= sx; bo *= sy; t *= sy;
        Span<float> xs = stackalloc float[] { r.XMin, r.XMin + l, r.XMax - ri, r.XMax };
        Span<float> ys = stackalloc float[] { r.YMin, r.YMin + bo, r.YMax - t, r.YMax };
        var sr = s.Rect;
        float tw = tex.Width, th = tex.Height;
        Span<float> us = stackalloc float[] { sr.XMin / tw, (sr.XMin + b.X) / tw, (sr.XMax - b.Z) / tw, sr.XMax / tw };
        Span<float> vs = stackalloc float[] { sr.YMin / th, (sr.YMin + b.Y) / th, (sr.YMax - b.W) / th, sr.YMax / th };
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (i == 1 && j == 1 && !fillCenter) continue;
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                vh.AddQuad(new Vector2(xs[i], ys[j]), new Vector2(xs[i + 1], ys[j + 1]), new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]), c);
            }
    }
}
