namespace Game.Photo;

/// <summary>
/// Texture work for photos: the fitted photo size for a screen, bilinear resampling, the logo
/// watermark with its nine anchor cells, and plain, copied and single-colour textures. Rows count
/// from the bottom (row 0 is the lowest), as in every engine texture.
/// </summary>
public static class TextureUtility
{
    // Photo sizes step down in twentieths of the screen, then to a multiple of 8 for the encoders.
    const float SizeStep = 0.05f;
    const float EighthOf = 0.125f;

    /// <summary>The fitted photo size for the current screen.</summary>
    public static Vector2 GetFitScreenshotSize(Vector2 initSize) => GetFitScreenshotSize(initSize, Screen.Width, Screen.Height);

    /// <summary>
    /// The screen scaled by the largest twentieth that keeps its longer side within the longer side of
    /// <paramref name="initSize"/> (or left as is when it already fits), each side cut to a multiple of 8.
    /// </summary>
    public static Vector2 GetFitScreenshotSize(Vector2 initSize, int screenWidth, int screenHeight)
    {
        float w = screenWidth, h = screenHeight;
        float longest = MathF.Max(w, h), target = MathF.Max(initSize.X, initSize.Y);
        if (longest > target)
        {
            float f = (int)(target / longest / SizeStep) * SizeStep;
            w = f * w;
            h = f * h;
        }
        w = (int)(w * EighthOf) * 8;
        h = (int)(h * EighthOf) * 8;
        Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Screen Size ({0}, {1}), Target Size ({2}, {3})",
            screenWidth, screenHeight, (int)w, (int)h));
        return new Vector2(w, h);
    }

    /// <summary>A bilinear resample of <paramref name="source"/>; each target pixel samples at its lower left corner.</summary>
    public static Texture2D ScaleTexture(Texture2D source, int targetWidth, int targetHeight)
    {
        targetWidth = Math.Max(1, targetWidth);
        targetHeight = Math.Max(1, targetHeight);
        var result = CreateTexture(targetWidth, targetHeight, source.Format, false);
        ScalePixels(source.RawPixels, source.Width, source.Height, result.RawPixels, targetWidth, targetHeight);
        result.Apply();
        return result;
    }

    /// <summary>
    /// The bilinear resample on plain pixel rows (bottom row first), as a texture's filtered read
    /// samples: it touches no engine object, so a worker can run it.
    /// </summary>
    public static void ScalePixels(Color32[] source, int sourceWidth, int sourceHeight, Color32[] target, int targetWidth, int targetHeight)
    {
        for (int y = 0; y < targetHeight; y++)
        {
            float fy = (float)y / targetHeight * sourceHeight - 0.5f;
            int y0 = (int)MathF.Floor(fy);
            float ty = fy - y0;
            int r0 = Math.Clamp(y0, 0, sourceHeight - 1) * sourceWidth, r1 = Math.Clamp(y0 + 1, 0, sourceHeight - 1) * sourceWidth;
            for (int x = 0; x < targetWidth; x++)
            {
                float fx = (float)x / targetWidth * sourceWidth - 0.5f;
                int x0 = (int)MathF.Floor(fx);
                float tx = fx - x0;
                int c0 = Math.Clamp(x0, 0, sourceWidth - 1), c1 = Math.Clamp(x0 + 1, 0, sourceWidth - 1);
                Color a = source[r0 + c0], b = source[r0 + c1], c = source[r1 + c0], d = source[r1 + c1];
                target[LengthIndex(targetWidth, targetHeight, x, y)] = Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
            }
        }
    }

    public static Texture2D ScaleTexture(Texture2D source, Vector2 targetSize) => ScaleTexture(source, (int)targetSize.X, (int)targetSize.Y);

    /// <summary>
    /// A new texture: <paramref name="source"/> with the logo blended in at the anchor cell, the logo's
    /// alpha times <paramref name="logoAlpha"/> as its strength. The source is left as it was; a logo
    /// larger than the photo is clipped to the photo's edges. No logo gives back the source itself.
    /// </summary>
    public static Texture2D CombineTexture(Texture2D source, Texture2D logoTexture, int logoAnchor, float logoAlpha)
    {
        if (logoTexture == null) return source;
        int bigW = source.Width, bigH = source.Height, smallW = logoTexture.Width, smallH = logoTexture.Height;
        var result = CreateTexture(bigW, bigH, source.Format, false);
        var pixels = source.GetPixels32();
        BlendLogo(pixels, bigW, bigH, logoTexture.RawPixels, smallW, smallH, logoAnchor, logoAlpha);
        result.SetPixels32(pixels);
        result.Apply();
        return result;
    }

    /// <summary>The watermark blended into plain pixel rows in place; touches no engine object, so a worker can run it.</summary>
    public static void BlendLogo(Color32[] pixels, int bigW, int bigH, Color32[] logo, int smallW, int smallH, int logoAnchor, float logoAlpha)
    {
        for (int x = 0; x < smallW; x++)
        {
            for (int y = 0; y < smallH; y++)
            {
                int bx = 0, by = 0;
                GetIndex(ref logoAnchor, ref smallW, ref smallH, ref bigW, ref bigH, ref x, ref y, ref bx, ref by);
                if (bx < 0 || by < 0 || bx >= bigW || by >= bigH) continue;
                int i = LengthIndex(bigW, bigH, bx, by);
                pixels[i] = CaculateCombineColor(pixels[i], logo[LengthIndex(smallW, smallH, x, y)], logoAlpha);
            }
        }
    }

    /// <summary>Maps pixel (smallX, smallY) of the small image to the big one for an anchor cell (0 upper left … 8 lower right).</summary>
    public static void GetIndex(ref int anchor, ref Texture2D small, ref Texture2D big, ref int smallX, ref int smallY, ref int bigX, ref int bigY)
    {
        int sw = small.Width, sh = small.Height, bw = big.Width, bh = big.Height;
        GetIndex(ref anchor, ref sw, ref sh, ref bw, ref bh, ref smallX, ref smallY, ref bigX, ref bigY);
    }

    static void GetIndex(ref int anchor, ref int smallW, ref int smallH, ref int bigW, ref int bigH, ref int smallX, ref int smallY, ref int bigX, ref int bigY)
    {
        bigX = anchor switch
        {
            0 or 3 or 6 => smallX,
            1 or 4 or 7 => smallX + (bigW - smallW) / 2,
            _ => bigW - smallW + smallX,
        };
        bigY = anchor switch
        {
            0 or 1 or 2 => bigH - smallH + smallY,
            3 or 4 or 5 => smallY + (bigH - smallH) / 2,
            _ => smallY,
        };
    }

    /// <summary>The addition blended over the source by its alpha times the strength; the source keeps its alpha.</summary>
    public static Color CaculateCombineColor(Color sourceColor, Color additionColor, float additionStrength)
    {
        float k = additionColor.A * additionStrength;
        return new Color(additionColor.R * k + sourceColor.R * (1 - k), additionColor.G * k + sourceColor.G * (1 - k),
            additionColor.B * k + sourceColor.B * (1 - k), sourceColor.A);
    }

    public static float CaculateCombineAlpha(float alpha1, float alpha2) => alpha1 + alpha2 - alpha1 * alpha2;

    public static float CaculateCombineRGB(float rgb1, float alpha1, float rgb2, float alpha2) => rgb2 * alpha2 + (1 - alpha2) * rgb1;

    public static int LengthIndex(int width, int height, int x, int y) => x + width * y;

    public static Texture2D CreateTexture(int width, int height, TextureFormat format, bool mipmap) => new(width, height, format, mipmap);

    /// <summary>An opaque texture of one colour.</summary>
    public static Texture2D CreateColorTexture(ref Color targetColor, int width, int height)
    {
        var tex = CreateTexture(width, height, TextureFormat.RGB24, false);
        tex.Fill(targetColor);
        tex.Apply();
        return tex;
    }

    public static Texture2D CreateColorTexture(ref Color targetColor, Vector2 size) => CreateColorTexture(ref targetColor, (int)size.X, (int)size.Y);

    /// <summary>A copy of the texture's size, format and pixels.</summary>
    public static Texture2D InstanceTexture(Texture2D source)
    {
        var tex = CreateTexture(source.Width, source.Height, source.Format, false);
        tex.SetPixels32(source.GetPixels32());
        tex.Apply();
        return tex;
    }
}
