using System.Reflection;

namespace Engine.UI;

/// <summary>
/// A font family for texts: up to four TrueType faces (regular, bold, italic, bold italic) whose
/// glyphs are rasterised at each pixel size on demand into one atlas texture. A missing face falls
/// back to the regular one. <see cref="Default"/> is the game's bundled font (Lato, under the SIL
/// Open Font License).
/// </summary>
public sealed class Font : EngineObject
{
    // The faces are read once per process; the font (with its glyph atlas) is each game's own.
    static readonly Lazy<byte[][]> DefaultFaces = new(() => new[] { Embedded("Lato-Regular.ttf"), Embedded("Lato-Bold.ttf"), Embedded("Lato-Italic.ttf"), Embedded("Lato-BoldItalic.ttf") });
    static readonly RuntimeLocal<Font> DefaultFont = new();

    readonly FontFace[] faces = new FontFace[4];
    internal FontAtlas Atlas { get; }

    Font(string name, byte[] regular, byte[] bold, byte[] italic, byte[] boldItalic)
    {
        Name = name;
        Atlas = new FontAtlas(name);
        faces[0] = new FontFace(regular, Atlas);
        if (bold != null) faces[1] = new FontFace(bold, Atlas);
        if (italic != null) faces[2] = new FontFace(italic, Atlas);
        if (boldItalic != null) faces[3] = new FontFace(boldItalic, Atlas);
        Atlas.Cleared += () => { foreach (var f in faces) f?.Forget(); };
    }

    /// <summary>The game's font, made once per run.</summary>
    public static Font Default
    {
        get
        {
            ref var font = ref DefaultFont.Value;
            if (font == null)
            {
                var f = DefaultFaces.Value;
                font = new Font("Lato", f[0], f[1], f[2], f[3]);
            }
            return font;
        }
    }

    /// <summary>A font from TrueType file contents; only the regular face is required.</summary>
    public static Font FromBytes(string name, byte[] regular, byte[] bold = null, byte[] italic = null, byte[] boldItalic = null)
    {
        if (regular == null || regular.Length == 0) { Log.Error("Font " + name + " has no regular face."); return null; }
        try { return new Font(name, regular, bold, italic, boldItalic); }
        catch (Exception e) { Log.Error("Font " + name + " could not be read: " + e.Message); return null; }
    }

    /// <summary>The atlas texture the glyphs are drawn from.</summary>
    public Texture2D Texture => Atlas.Texture;

    internal FontFace Face(FontStyle style) => faces[(int)style] ?? (style == FontStyle.BoldAndItalic ? faces[1] ?? faces[0] : faces[0]);

    /// <summary>Whether the regular face has a glyph for the character.</summary>
    public bool HasCharacter(char c) => faces[0].HasGlyph(c);

    static byte[] Embedded(string file)
    {
        using var s = typeof(Font).Assembly.GetManifestResourceStream("Engine.UI.Fonts." + file);
        if (s == null) return null;
        using var m = new MemoryStream();
        s.CopyTo(m);
        return m.ToArray();
    }
}
