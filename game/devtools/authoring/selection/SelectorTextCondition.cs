/*
 * Applies the font tests and then the font style tests to the results, excluded entries before
 * expected ones. The two expected lists treat a result that is no text differently: it matches no
 * font through Uses, but the style cull passes it over.
 */
using Engine.UI;

namespace Game.Devtools.Authoring.Selection;

/// <summary>Narrows UI texts by their font and font style.</summary>
public class SelectorTextCondition : SelectorCondition
{
    #pragma warning disable IDE1006 // the design's names
    public List<Font> exceptFonts = new();
    public List<Font> expectFonts = new();
    public List<FontStyle> exceptFontsStyle = new();
    public List<FontStyle> expectFontsStyle = new();
    #pragma warning restore IDE1006

    protected override string TypeName => nameof(Text);

    public override void CullResult()
    {
        if (!BeginCull()) return;
        foreach (var font in exceptFonts) CullObjectByExceptFont(font);
        CullObjectByExpectFont(expectFonts);
        foreach (var style in exceptFontsStyle) CullObjectByExceptFontStyle(style);
        CullObjectByExpectFontStyle(expectFontsStyle);
    }

    /// <summary>
    /// A null entry matches a text that has no font, never a result of another kind.
    /// </summary>
    static bool Uses(Component result, Font font) => result is Text text && text.Font == font;

    public void CullObjectByExceptFont(Font font) => CullWhere(result => Uses(result, font));

    public void CullObjectByExpectFont(List<Font> list) => CullExpect(list, Uses);

    /// <summary>
    /// Results that are no text do not match and so stay.
    /// </summary>
    public void CullObjectByExceptFontStyle(FontStyle style) => CullWhere(result => result is Text text && text.FontStyle == style);

    /// <summary>Tests only the texts: a result of another kind stays.</summary>
    public void CullObjectByExpectFontStyle(List<FontStyle> list)
    {
        // An empty list means no style filter; without this return it would contain no style and
        // every text would be culled.
        if (list == null || list.Count == 0) return;
        CullWhere(result => result is Text text && !list.Contains(text.FontStyle));
    }
}
