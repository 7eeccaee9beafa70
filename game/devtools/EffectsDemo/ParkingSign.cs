/*
 * Paints the sign texel by texel from two shape tests. Paint asks RoundedSquare for the signed
 * distance to the plate's edge, which picks clear, rim or face, and asks Letter only for texels on
 * the face. Everything is worked out in texels of a 64 by 64 picture.
 */
namespace Game.Devtools.EffectsDemo;

/// <summary>Paints the demo's parking sign: a white-rimmed blue rounded square with a white "P".</summary>
public static class ParkingSign
{
    public const int Size = 64;

    public static Texture2D Paint()
    {
        var blue = new Color32(28, 86, 190, 255);
        var white = new Color32(250, 250, 250, 255);
        var texture = new Texture2D(Size, Size) { Name = "Parking sign", FilterMode = FilterMode.Bilinear };
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float d = RoundedSquare(x + 0.5f, y + 0.5f, Size / 2f - 1f, 9f);
                // On a middle row, column 0 has d = 0.5 and stays clear, columns 1 to 3 are rim,
                // and column 4 at -3.5 is already face.
                Color32 c = d > 0f ? new Color32(0, 0, 0, 0) : d > -3.5f ? white : Letter(x, y) ? white : blue;
                // Soft outer edge, a texel wide.
                if (d > -1f && d <= 0f) c.A = (byte)(255 * MathX.Clamp01(-d));
                texture.SetPixel32(x, y, c);
            }
        texture.Apply();
        return texture;
    }

    static float RoundedSquare(float x, float y, float half, float radius)
    {
        float c = Size / 2f;
        float qx = MathF.Abs(x - c) - (half - radius), qy = MathF.Abs(y - c) - (half - radius);
        float outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
        return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    // The letter's stem and its bowl, rows counted from the bottom.
    static bool Letter(int x, int y)
    {
        bool stem = x >= 20 && x < 28 && y >= 12 && y < 52;
        float bx = x - 31f, by = y - 39f;
        // The 0.8 stretches the bowl sideways, to about 15 texels against 13.5 upward.
        float r = MathF.Sqrt(bx * bx * 0.8f + by * by);
        bool bowl = x >= 24 && r < 13.5f && r >= 6f;
        bool bar = x >= 20 && x < 32 && ((y >= 46 && y < 52) || (y >= 26 && y < 32));
        return stem || (bowl && x >= 30) || bar;
    }
}
