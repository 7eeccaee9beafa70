using StbTrueTypeSharp;

namespace Engine.UI;

/// <summary>One face of a font (regular, bold...): its metrics, and its glyphs rasterised on demand into the family's atlas.</summary>
internal sealed unsafe class FontFace
{
    /// <summary>A glyph at one pixel size: its advance, its bitmap's offset from the pen (y down) and its place in the atlas.</summary>
    internal struct Glyph
    {
        public int Index;
        public float Advance;
        public int X0, Y0, Width, Height;
        public int AtlasX, AtlasY;
    }

    readonly StbTrueType.stbtt_fontinfo info;
    readonly FontAtlas atlas;
    readonly Dictionary<long, Glyph> glyphs = new();
    readonly Dictionary<int, int> glyphIndex = new();
    readonly int ascent, descent, lineGap;
    byte[] bitmap = new byte[64 * 64];

    public FontFace(byte[] ttf, FontAtlas atlas)
    {
        this.atlas = atlas;
        info = StbTrueType.CreateFont(ttf, 0) ?? throw new InvalidDataException("Not a TrueType font.");
        int a, d, g;
        StbTrueType.stbtt_GetFontVMetrics(info, &a, &d, &g);
        ascent = a; descent = d; lineGap = g;
    }

    /// <summary>Scale from font units to pixels for a size in pixels per em.</summary>
    public float Scale(int pixelSize) => StbTrueType.stbtt_ScaleForMappingEmToPixels(info, pixelSize);

    public float Ascent(int pixelSize) => ascent * Scale(pixelSize);
    public float Descent(int pixelSize) => descent * Scale(pixelSize);
    public float LineHeight(int pixelSize) => (ascent - descent + lineGap) * Scale(pixelSize);

    public bool HasGlyph(int codepoint) => GlyphIndex(codepoint) != 0;

    int GlyphIndex(int codepoint)
    {
        if (!glyphIndex.TryGetValue(codepoint, out int gi))
        {
            gi = StbTrueType.stbtt_FindGlyphIndex(info, codepoint);
            glyphIndex[codepoint] = gi;
        }
        return gi;
    }

    readonly Dictionary<int, int> advances = new();

    /// <summary>The advance of a character at a pixel size, without rasterising it.</summary>
    public float Advance(int codepoint, int pixelSize)
    {
        if (!advances.TryGetValue(codepoint, out int adv))
        {
            int a, lsb;
            StbTrueType.stbtt_GetGlyphHMetrics(info, GlyphIndex(codepoint), &a, &lsb);
            adv = a;
            advances[codepoint] = adv;
        }
        return adv * Scale(pixelSize);
    }

    public float Kerning(int left, int right, int pixelSize)
    {
        int a = GlyphIndex(left), b = GlyphIndex(right);
        if (a == 0 || b == 0) return 0f;
        return StbTrueType.stbtt_GetGlyphKernAdvance(info, a, b) * Scale(pixelSize);
    }

    /// <summary>The glyph of a character at a pixel size, rasterised into the atlas the first time it is asked for.</summary>
    public Glyph Get(int codepoint, int pixelSize)
    {
        long key = ((long)pixelSize << 32) | (uint)codepoint;
        if (glyphs.TryGetValue(key, out var g) && g.AtlasX >= 0 && atlas.Holds(g)) return g;
        g = Rasterise(codepoint, pixelSize);
        glyphs[key] = g;
        return g;
    }

    /// <summary>Forgets every rasterised glyph (the atlas was cleared).</summary>
    public void Forget() => glyphs.Clear();

    Glyph Rasterise(int codepoint, int pixelSize)
    {
        int gi = GlyphIndex(codepoint);
        float scale = Scale(pixelSize);
        int adv, lsb;
        StbTrueType.stbtt_GetGlyphHMetrics(info, gi, &adv, &lsb);
        int x0, y0, x1, y1;
        StbTrueType.stbtt_GetGlyphBitmapBox(info, gi, scale, scale, &x0, &y0, &x1, &y1);
        var g = new Glyph { Index = gi, Advance = adv * scale, X0 = x0, Y0 = y0, Width = x1 - x0, Height = y1 - y0, AtlasX = -1, AtlasY = -1 };
        if (g.Width <= 0 || g.Height <= 0) { g.Width = g.Height = 0; g.AtlasX = g.AtlasY = 0; return g; }
        int n = g.Width * g.Height;
        if (bitmap.Length < n) bitmap = new byte[n];
        fixed (byte* p = bitmap) StbTrueType.stbtt_MakeGlyphBitmap(info, p, g.Width, g.Height, g.Width, scale, scale, gi);
        atlas.Place(bitmap, g.Width, g.Height, out g.AtlasX, out g.AtlasY);
        return g;
    }
}
