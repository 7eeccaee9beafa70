namespace Engine.UI;

/// <summary>
/// The texture that holds a font family's rasterised glyphs, packed in shelves. It grows when
/// full; texts rebuild when its <see cref="Generation"/> moves on (the texture size changed, so
/// their texture coordinates did too).
/// </summary>
internal sealed class FontAtlas
{
    const int StartSize = 512;
    const int MaxSize = 4096;
    const int Gap = 2;

    int shelfX = Gap, shelfY = Gap, shelfHeight;
    bool dirty;

    public Texture2D Texture { get; private set; }
    public int Generation { get; private set; }

    /// <summary>Raised when the atlas was cleared (every glyph must be rasterised again).</summary>
    public event Action Cleared;

    public FontAtlas(string name)
    {
        Texture = new Texture2D(StartSize, StartSize) { Name = name + " glyphs", FilterMode = FilterMode.Bilinear };
        Texture.Fill(new Color32(255, 255, 255, 0));
        Texture.Apply();
    }

    public bool Holds(FontFace.Glyph g) => g.AtlasX + g.Width <= Texture.Width && g.AtlasY + g.Height <= Texture.Height;

    /// <summary>Copies a coverage bitmap (rows from the top) into free space; gives its lower-left texel.</summary>
    public void Place(byte[] coverage, int w, int h, out int x, out int y)
    {
        if (shelfX + w + Gap > Texture.Width)
        {
            shelfX = Gap;
            shelfY += shelfHeight + Gap;
            shelfHeight = 0;
        }
        while (shelfY + h + Gap > Texture.Height || w + 2 * Gap > Texture.Width)
        {
            if (!Grow())
            {
                Clear();
                break;
            }
        }
        x = shelfX;
        y = shelfY;
        var px = Texture.RawPixels;
        int tw = Texture.Width;
        for (int row = 0; row < h; row++)
        {
            int dst = (y + h - 1 - row) * tw + x;
            int src = row * w;
            for (int col = 0; col < w; col++) px[dst + col] = new Color32(255, 255, 255, coverage[src + col]);
        }
        shelfX += w + Gap;
        shelfHeight = Math.Max(shelfHeight, h);
        dirty = true;
    }

    /// <summary>Sends new glyphs to the screen (once per batch of additions).</summary>
    public void Flush()
    {
        if (!dirty) return;
        dirty = false;
        Texture.Apply();
    }

    bool Grow()
    {
        int w = Texture.Width, h = Texture.Height;
        if (w >= MaxSize && h >= MaxSize) return false;
        int nw = h > w ? w * 2 : w, nh = h > w ? h : h * 2;
        var old = Texture.RawPixels;
        Texture.Reinitialize(nw, nh);
        var px = Texture.RawPixels;
        Array.Fill(px, new Color32(255, 255, 255, 0));
        for (int row = 0; row < h; row++) Array.Copy(old, row * w, px, row * nw, w);
        Generation++;
        dirty = true;
        return true;
    }

    void Clear()
    {
        Array.Fill(Texture.RawPixels, new Color32(255, 255, 255, 0));
        shelfX = shelfY = Gap;
        shelfHeight = 0;
        Generation++;
        dirty = true;
        Cleared?.Invoke();
    }
}
