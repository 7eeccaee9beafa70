/*
 * Turns a string and a Settings value into glyph quads (Populate) or into a preferred width or
 * height. Each of these calls first has Parse strip the tags into a flat character list, then has
 * Layout cut that list into lines measured in pixels. Populate goes on to choose the lines that
 * fit, align them and emit one quad per visible glyph. The character list, the line list and the
 * totals are shared fields that the next call overwrites, so measuring also replaces the lines of
 * an earlier drawing. Parse must run before Layout, and Layout before the lines or totals are
 * read.
 */
namespace Engine.UI;

/// <summary>
/// Lays text out in lines and builds its glyph quads: rich-text tags, word wrapping, alignment,
/// truncation and best fit. It works in screen pixels (the font size times the canvas scale) so
/// that glyphs land on whole pixels and stay crisp, and reports sizes in UI units.
/// </summary>
internal sealed class TextGenerator
{
    internal struct Settings
    {
        public Font Font;
        public int FontSize;
        public FontStyle Style;
        public float LineSpacing;
        public TextAnchor Alignment;
        public bool RichText;
        public HorizontalWrapMode HorizontalOverflow;
        public VerticalWrapMode VerticalOverflow;
        public bool BestFit;
        public int MinSize, MaxSize;
        public Color Color;
        /// <summary>Screen pixels per UI unit.</summary>
        public float Scale;
        /// <summary>The rectangle in UI units.</summary>
        public Rect Rect;
    }

    /// <summary>
    /// One character left after the tags are removed, carrying the style in force where it stood.
    /// Code is a whole Unicode code point, so a surrogate pair in the string takes one entry.
    /// </summary>
    struct Ch
    {
        public int Code;
        public float Size; // UI units; 0 for the text's own size
        public FontStyle Style;
        public Color32 Color;
        public bool HasColor;
    }

    /// <summary>
    /// A run of the parsed characters from Start up to but not including End; these index the
    /// character list, not the string. The measures are in screen pixels, with Descent at or below
    /// zero.
    /// </summary>
    struct Line
    {
        public int Start, End;
        public float Width, Height, Ascent, Descent;
    }

    readonly List<Ch> chars = new();
    readonly List<Line> lines = new();
    /// <summary>
    /// Open colour and size tags, innermost last, so that a closing tag brings back the value of
    /// the tag around it.
    /// </summary>
    readonly List<Color32> colorStack = new();
    readonly List<float> sizeStack = new();
    string parsedText;
    bool parsedRich;
    /// <summary>
    /// Set at the end of Layout, in pixels; totalHeight already includes the line spacing.
    /// </summary>
    float totalHeight, maxWidth;

    /// <summary>The font size the last layout used (best fit changes it).</summary>
    public int FontSizeUsed { get; private set; }

    /// <summary>Number of lines drawn by the last layout.</summary>
    public int LineCount => lines.Count;

    // ---- Parsing ----

    void Parse(string text, bool rich)
    {
        // Compares the reference, not the contents, which keeps the check cheap: the same string
        // instance with the same flag reuses the parsed characters, while an equal string in
        // another instance is parsed again.
        if (ReferenceEquals(text, parsedText) && rich == parsedRich) return;
        parsedText = text;
        parsedRich = rich;
        chars.Clear();
        colorStack.Clear();
        sizeStack.Clear();
        // Counters instead of flags, so that with nested bold tags the text stays bold until the
        // outermost one closes.
        int bold = 0, italic = 0;
        if (string.IsNullOrEmpty(text)) return;
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (rich && c == '<')
            {
                // A bracket with no closing partner, or around something TryTag refuses, falls
                // through and is shown as ordinary text.
                int close = text.IndexOf('>', i + 1);
                if (close > i && TryTag(text.AsSpan(i + 1, close - i - 1), ref bold, ref italic)) { i = close; continue; }
            }
            int code = c;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) code = char.ConvertToUtf32(c, text[++i]);
            // Dropped so that a "\r\n" pair gives one line break and no stray glyph.
            if (c == '\r') continue;
            var style = (bold > 0, italic > 0) switch
            {
                (true, true) => FontStyle.BoldAndItalic,
                (true, false) => FontStyle.Bold,
                (false, true) => FontStyle.Italic,
                _ => FontStyle.Normal,
            };
            chars.Add(new Ch
            {
                Code = code,
                Size = sizeStack.Count > 0 ? sizeStack[^1] : 0f,
                Style = style,
                HasColor = colorStack.Count > 0,
                Color = colorStack.Count > 0 ? colorStack[^1] : default,
            });
        }
    }

    /// <summary>
    /// Returns true when the tag is consumed and must not be shown. A closing tag with nothing open
    /// is still consumed, without effect. Names must match exactly, in lower case.
    /// </summary>
    bool TryTag(ReadOnlySpan<char> tag, ref int bold, ref int italic)
    {
        if (tag.SequenceEqual("b")) { bold++; return true; }
        if (tag.SequenceEqual("/b")) { if (bold > 0) bold--; return true; }
        if (tag.SequenceEqual("i")) { italic++; return true; }
        if (tag.SequenceEqual("/i")) { if (italic > 0) italic--; return true; }
        if (tag.SequenceEqual("/color")) { if (colorStack.Count > 0) colorStack.RemoveAt(colorStack.Count - 1); return true; }
        if (tag.SequenceEqual("/size")) { if (sizeStack.Count > 0) sizeStack.RemoveAt(sizeStack.Count - 1); return true; }
        if (tag.StartsWith("color="))
        {
            var value = tag[6..].Trim().Trim('"').ToString();
            if (!ColorText.TryParseHtmlString(value, out var col)) return false;
            colorStack.Add(col);
            return true;
        }
        if (tag.StartsWith("size="))
        {
            // The invariant culture makes "1.5" read the same on every system. Zero is refused
            // because a stored size of 0 means the text's own size.
            if (!float.TryParse(tag[5..].Trim().Trim('"'), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float size) || size <= 0f) return false;
            sizeStack.Add(size);
            return true;
        }
        return false;
    }

    // ---- Layout ----

    static int PixelSize(float units, float scale) => Math.Max(1, (int)MathF.Round(units * scale));

    /// <summary>
    /// A size tag keeps its proportion to the text when best fit tries another size: with a font
    /// size of 20 and a trial size of 10, a tag of 40 becomes 20 units, or 40 pixels at scale 2.
    /// </summary>
    int CharPixels(in Ch ch, in Settings s, int fontSize)
    {
        float units = ch.Size > 0f ? ch.Size * fontSize / Math.Max(1, s.FontSize) : fontSize;
        return PixelSize(units, s.Scale);
    }

    /// <summary>
    /// Kerning counts only against a previous character on the same line with the same style and
    /// size. A character's advance can therefore change when a line break moves, which is why
    /// lineStart is passed in.
    /// </summary>
    float Advance(int i, in Settings s, int fontSize, int lineStart)
    {
        var ch = chars[i];
        int px = CharPixels(ch, s, fontSize);
        var face = s.Font.Face(Combine(s.Style, ch.Style));
        float adv = face.Advance(ch.Code, px);
        if (i > lineStart)
        {
            var prev = chars[i - 1];
            if (prev.Style == ch.Style && prev.Size == ch.Size) adv += face.Kerning(prev.Code, ch.Code, px);
        }
        return adv;
    }

    /// <summary>
    /// Merges the two styles: a tag can add bold or italic to the text's own style but cannot take
    /// it away.
    /// </summary>
    static FontStyle Combine(FontStyle a, FontStyle b)
    {
        bool bold = a is FontStyle.Bold or FontStyle.BoldAndItalic || b is FontStyle.Bold or FontStyle.BoldAndItalic;
        bool italic = a is FontStyle.Italic or FontStyle.BoldAndItalic || b is FontStyle.Italic or FontStyle.BoldAndItalic;
        return bold ? (italic ? FontStyle.BoldAndItalic : FontStyle.Bold) : (italic ? FontStyle.Italic : FontStyle.Normal);
    }

    /// <summary>Breaks the characters into lines no wider than <paramref name="wrapWidth"/> pixels (infinite: only at line breaks).</summary>
    void Layout(in Settings s, int fontSize, float wrapWidth)
    {
        lines.Clear();
        // start is the first character of the current line, lastSpace the latest space in it (-1
        // for none) and x the width so far.
        int start = 0, lastSpace = -1;
        float x = 0f;
        for (int i = 0; i < chars.Count; i++)
        {
            int c = chars[i].Code;
            if (c == '\n')
            {
                EndLine(s, fontSize, start, i);
                start = i + 1; x = 0f; lastSpace = -1;
                continue;
            }
            float adv = Advance(i, s, fontSize, start);
            // The small tolerance absorbs float error. Requiring i > start leaves at least one
            // character on each wrapped line, so the loop advances even at a wrap width of zero.
            if (x + adv > wrapWidth + 0.01f && i > start)
            {
                // A space that overflows becomes the break itself and is not carried to the next
                // line.
                if (c == ' ')
                {
                    EndLine(s, fontSize, start, i);
                    start = i + 1; x = 0f; lastSpace = -1;
                    continue;
                }
                // Breaks at the last space and carries the begun word down. In "ab cd", if the "d"
                // at index 4 overflows, the line is 0 to 2 and the next starts at 3.
                if (lastSpace >= start)
                {
                    EndLine(s, fontSize, start, lastSpace);
                    start = lastSpace + 1;
                }
                else
                {
                    // No space to break at, so the word is split before this character.
                    EndLine(s, fontSize, start, i);
                    start = i;
                }
                lastSpace = -1;
                x = 0f;
                // The carried characters are measured again, because the first of them no longer
                // has kerning against what stood before it.
                for (int k = start; k < i; k++) x += Advance(k, s, fontSize, start);
                adv = Advance(i, s, fontSize, start);
            }
            if (c == ' ') lastSpace = i;
            x += adv;
        }
        // Runs even with no characters left, so empty text gives one empty line and "a\n" gives
        // two.
        EndLine(s, fontSize, start, chars.Count);
        totalHeight = 0f;
        maxWidth = 0f;
        foreach (var l in lines) { totalHeight += l.Height; maxWidth = MathF.Max(maxWidth, l.Width); }
    }

    void EndLine(in Settings s, int fontSize, int start, int end)
    {
        // Trailing spaces are left out of the width, so centred and right-aligned lines sit by
        // their last visible character; End still includes them.
        int trimmed = end;
        while (trimmed > start && chars[trimmed - 1].Code == ' ') trimmed--;
        float width = 0f;
        for (int k = start; k < trimmed; k++) width += Advance(k, s, fontSize, start);
        float ascent = 0f, descent = 0f, height = 0f;
        // An empty line has no characters to measure, so it takes its height from the text's own
        // font and size.
        if (end == start)
        {
            var face = s.Font.Face(s.Style);
            int px = PixelSize(fontSize, s.Scale);
            ascent = face.Ascent(px); descent = face.Descent(px); height = face.LineHeight(px);
        }
        // With mixed sizes, the tallest ascent, the lowest descent and the largest line height
        // win, each on its own.
        for (int k = start; k < end; k++)
        {
            var ch = chars[k];
            var face = s.Font.Face(Combine(s.Style, ch.Style));
            int px = CharPixels(ch, s, fontSize);
            ascent = MathF.Max(ascent, face.Ascent(px));
            descent = MathF.Min(descent, face.Descent(px));
            height = MathF.Max(height, face.LineHeight(px));
        }
        // Spacing scales the height only; Populate shares the difference above and below the
        // glyphs.
        lines.Add(new Line { Start = start, End = end, Width = width, Height = height * s.LineSpacing, Ascent = ascent, Descent = descent });
    }

    bool Wraps(in Settings s) => s.HorizontalOverflow == HorizontalWrapMode.Wrap;

    /// <summary>Lays out at the size that best fit chooses (or the text's own size).</summary>
    int LayoutForDrawing(in Settings s)
    {
        float wPx = s.Rect.Width * s.Scale, hPx = s.Rect.Height * s.Scale;
        float wrap = Wraps(s) ? wPx : float.PositiveInfinity;
        if (!s.BestFit)
        {
            Layout(s, s.FontSize, wrap);
            return s.FontSize;
        }
        // Binary search that relies on larger sizes fitting no better than smaller ones. From 10
        // to 40 with 27 the largest that fits, it tries 25, 33, 29, 27 and 28. If nothing fits,
        // the smallest size stays chosen; a minimum above the maximum is lowered to it.
        int lo = Math.Max(1, Math.Min(s.MinSize, s.MaxSize)), hi = Math.Max(lo, s.MaxSize), best = lo;
        while (lo <= hi)
        {
            int mid = (lo + hi) / 2;
            Layout(s, mid, wrap);
            bool fits = totalHeight <= hPx + 0.5f && (Wraps(s) || maxWidth <= wPx + 0.5f) && (!Wraps(s) || FitsWidth(wPx));
            if (fits) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        // The last size tried may be one that did not fit, so the lines are rebuilt at the chosen
        // one.
        Layout(s, best, wrap);
        return best;
    }

    // A single word wider than the line still counts as not fitting.
    bool FitsWidth(float wPx)
    {
        foreach (var l in lines) if (l.Width > wPx + 0.5f) return false;
        return true;
    }

    /// <summary>Width in UI units of the text on one line per line break, at its own size.</summary>
    public float PreferredWidth(in Settings s, string text)
    {
        Parse(text, s.RichText);
        Layout(s, s.FontSize, float.PositiveInfinity);
        return maxWidth / s.Scale;
    }

    /// <summary>Height in UI units of the text wrapped at the rectangle's width.</summary>
    public float PreferredHeight(in Settings s, string text)
    {
        Parse(text, s.RichText);
        // Best fit is not consulted here: the height is for the set font size.
        Layout(s, s.FontSize, Wraps(s) ? s.Rect.Width * s.Scale : float.PositiveInfinity);
        return totalHeight / s.Scale;
    }

    /// <summary>Builds the glyph quads of the text into a mesh, in the rectangle's local space.</summary>
    public void Populate(in Settings s, string text, VertexHelper vh)
    {
        Parse(text, s.RichText);
        FontSizeUsed = LayoutForDrawing(s);
        if (chars.Count == 0) return;
        float scale = s.Scale;
        float wPx = s.Rect.Width * scale, hPx = s.Rect.Height * scale;
        int shown = lines.Count;
        // Only whole lines are kept, up to half a pixel over; if the first is too tall, nothing is
        // drawn.
        if (s.VerticalOverflow == VerticalWrapMode.Truncate)
        {
            float used = 0f;
            shown = 0;
            while (shown < lines.Count && used + lines[shown].Height <= hPx + 0.5f) used += lines[shown++].Height;
        }
        float blockHeight = 0f;
        for (int i = 0; i < shown; i++) blockHeight += lines[i].Height;
        // Depends on the order of TextAnchor, three columns to a row: MiddleRight is 5, giving
        // column 2 and row 1.
        int column = (int)s.Alignment % 3, row = (int)s.Alignment / 3;
        float y = row switch { 0 => 0f, 1 => (hPx - blockHeight) * 0.5f, _ => hPx - blockHeight };
        var atlas = s.Font.Atlas;
        Color32 baseColor = s.Color;
        for (int li = 0; li < shown; li++)
        {
            var line = lines[li];
            float lineX = column switch { 0 => 0f, 1 => (wPx - line.Width) * 0.5f, _ => wPx - line.Width };
            float glyphHeight = line.Ascent - line.Descent;
            // Centres the glyph box in the line height. With height 24, ascent 15 and descent -5
            // the baseline lies 17 below y. Only the baseline is rounded, so y gathers no rounding
            // error from line to line.
            float baseline = MathF.Round(y + (line.Height - glyphHeight) * 0.5f + line.Ascent);
            float pen = MathF.Round(lineX);
            for (int k = line.Start; k < line.End; k++)
            {
                var ch = chars[k];
                if (ch.Code == '\n') continue;
                int px = CharPixels(ch, s, FontSizeUsed);
                var face = s.Font.Face(Combine(s.Style, ch.Style));
                // Same kerning condition as in Advance; change both together or the drawn text
                // drifts from its measured width.
                if (k > line.Start)
                {
                    var prev = chars[k - 1];
                    if (prev.Style == ch.Style && prev.Size == ch.Size) pen += face.Kerning(prev.Code, ch.Code, px);
                }
                var g = face.Get(ch.Code, px);
                if (g.Width > 0)
                {
                    // The pen keeps its fraction and only the drawn position is rounded, so errors
                    // do not add up along the line.
                    float x0 = MathF.Round(pen) + g.X0, top = baseline + g.Y0;
                    Color32 col = baseColor;
                    // A tag's colour replaces the text's, but its alpha is multiplied by the
                    // text's alpha, so fading the label fades the tagged parts too: 200 with 128
                    // gives 100.
                    if (ch.HasColor) { col = ch.Color; col.A = (byte)(ch.Color.A * baseColor.A / 255); }
                    // Pixel rows count down from the top while the rectangle's y points up, hence
                    // the subtraction from YMax. With YMax 50, scale 2, top 10 and glyph height
                    // 20, the quad spans y 35 to 45.
                    var min = new Vector2(s.Rect.XMin + x0 / scale, s.Rect.YMax - (top + g.Height) / scale);
                    var max = new Vector2(s.Rect.XMin + (x0 + g.Width) / scale, s.Rect.YMax - top / scale);
                    float tw = atlas.Texture.Width, th = atlas.Texture.Height;
                    vh.AddQuad(min, max, new Vector2(g.AtlasX / tw, g.AtlasY / th), new Vector2((g.AtlasX + g.Width) / tw, (g.AtlasY + g.Height) / th), col);
                }
                pen += g.Advance;
            }
            y += line.Height;
        }
        atlas.Flush();
    }
}
