namespace Engine;

/// <summary>How a texture is sampled between texels.</summary>
public enum FilterMode { Point, Bilinear, Trilinear }

/// <summary>What a texture does outside 0..1.</summary>
public enum TextureWrapMode { Repeat, Clamp, Mirror }

/// <summary>Base of the textures: a size and sampling settings. The host keeps a GPU copy per texture.</summary>
public abstract class Texture : EngineObject
{
    /// <summary>Width in texels.</summary>
    public abstract int Width { get; }
    /// <summary>Height in texels.</summary>
    public abstract int Height { get; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public TextureWrapMode WrapMode { get; set; } = TextureWrapMode.Clamp;

    /// <summary>Counts uploads: the host re-sends the pixels when it changes.</summary>
    public int Version { get; protected set; }

    /// <summary>Handle the host keeps for its GPU copy (0 when none).</summary>
    internal int HostHandle;

    internal override void DestroyNow()
    {
        base.DestroyNow();
        Graphics.Released(this);
    }
}

/// <summary>
/// A texture whose pixels live in memory. Rows are counted from the bottom: pixel (0, 0) is the
/// lower-left corner, as in the engine's screen coordinates.
/// </summary>
public sealed partial class Texture2D : Texture
{
    int width, height;
    Color32[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        this.width = width;
        this.height = height;
        pixels = new Color32[width * height];
        Name = "Texture2D";
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>The pixel array itself, rows from the bottom (changes show after <see cref="Apply"/>).</summary>
    public Color32[] RawPixels => pixels;

    public Color32 GetPixel32(int x, int y)
    {
        x = Math.Clamp(x, 0, width - 1);
        y = Math.Clamp(y, 0, height - 1);
        return pixels[y * width + x];
    }

    public Color GetPixel(int x, int y) => GetPixel32(x, y);

    /// <summary>The colour at normalised coordinates, bilinearly filtered.</summary>
    public Color GetPixelBilinear(float u, float v)
    {
        float fx = u * width - 0.5f, fy = v * height - 0.5f;
        int x0 = (int)MathF.Floor(fx), y0 = (int)MathF.Floor(fy);
        float tx = fx - x0, ty = fy - y0;
        Color a = GetPixel(x0, y0), b = GetPixel(x0 + 1, y0), c = GetPixel(x0, y0 + 1), d = GetPixel(x0 + 1, y0 + 1);
        return Color.LerpUnclamped(Color.LerpUnclamped(a, b, tx), Color.LerpUnclamped(c, d, tx), ty);
    }

    public void SetPixel(int x, int y, Color c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = c;
    }

    public void SetPixel32(int x, int y, Color32 c)
    {
        if ((uint)x >= (uint)width || (uint)y >= (uint)height) return;
        pixels[y * width + x] = c;
    }

    public Color32[] GetPixels32() => (Color32[])pixels.Clone();

    public Color[] GetPixels()
    {
        var result = new Color[pixels.Length];
        for (int i = 0; i < pixels.Length; i++) result[i] = pixels[i];
        return result;
    }

    /// <summary>A block of pixels, rows from the bottom.</summary>
    public Color[] GetPixels(int x, int y, int blockWidth, int blockHeight)
    {
        var result = new Color[blockWidth * blockHeight];
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++)
                result[j * blockWidth + i] = GetPixel(x + i, y + j);
        return result;
    }

    public void SetPixels32(Color32[] colors)
    {
        if (colors == null || colors.Length != pixels.Length) { Log.Error("SetPixels32: the array does not match the texture size."); return; }
        Array.Copy(colors, pixels, pixels.Length);
    }

    public void SetPixels(Color[] colors)
    {
        if (colors == null || colors.Length != pixels.Length) { Log.Error("SetPixels: the array does not match the texture size."); return; }
        for (int i = 0; i < pixels.Length; i++) pixels[i] = colors[i];
    }

    public void SetPixels(int x, int y, int blockWidth, int blockHeight, Color[] colors)
    {
        if (colors == null || colors.Length < blockWidth * blockHeight) { Log.Error("SetPixels: the array is smaller than the block."); return; }
        for (int j = 0; j < blockHeight; j++)
            for (int i = 0; i < blockWidth; i++)
                SetPixel(x + i, y + j, colors[j * blockWidth + i]);
    }

    /// <summary>Fills every pixel with one colour.</summary>
    public void Fill(Color32 c) => Array.Fill(pixels, c);

    /// <summary>Changes the size; the pixels are cleared.</summary>
    public void Reinitialize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0) return;
        width = newWidth;
        height = newHeight;
        pixels = new Color32[width * height];
        Version++;
    }

    /// <summary>Sends the changed pixels to the screen on the next draw.</summary>
    public void Apply() => Version++;

    /// <summary>Replaces size and pixels from a pixel array already in engine order (rows from the bottom).</summary>
    internal void SetRaw(int w, int h, Color32[] px)
    {
        width = w;
        height = h;
        pixels = px;
        Version++;
    }
}

/// <summary>A part of a texture to draw as a picture: a rectangle in texels, a pivot and a border for nine-slicing.</summary>
public sealed class Sprite : EngineObject
{
    public Texture Texture { get; private set; }
    /// <summary>The rectangle in texels, origin at the texture's lower-left.</summary>
    public Rect Rect { get; private set; }
    /// <summary>The pivot in texels from the rectangle's lower-left.</summary>
    public Vector2 Pivot { get; private set; }
    public float PixelsPerUnit { get; private set; } = 100f;
    /// <summary>Nine-slice borders in texels: left, bottom, right, top.</summary>
    public Vector4 Border { get; private set; }

    /// <summary>Makes a sprite of a texture rectangle; the pivot is given normalised (0.5, 0.5 is the centre).</summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        if (texture == null) { Log.Error("Sprite.Create: no texture."); return null; }
        return new Sprite
        {
            Name = texture.Name,
            Texture = texture,
            Rect = rect,
            Pivot = new Vector2(pivot.X * rect.Width, pivot.Y * rect.Height),
            PixelsPerUnit = pixelsPerUnit > 0 ? pixelsPerUnit : 100f,
            Border = border,
        };
    }

    /// <summary>A sprite covering a whole texture, pivot in the centre.</summary>
    public static Sprite Create(Texture texture) => texture == null ? null : Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f));

    /// <summary>The rectangle in normalised texture coordinates (0..1, from the lower-left).</summary>
    public Rect UvRect => Texture == null ? new Rect(0, 0, 1, 1)
        : new Rect(Rect.X / Texture.Width, Rect.Y / Texture.Height, Rect.Width / Texture.Width, Rect.Height / Texture.Height);

    /// <summary>Size in world units.</summary>
    public Vector2 WorldSize => new(Rect.Width / PixelsPerUnit, Rect.Height / PixelsPerUnit);
}
