namespace Engine.UI;

/// <summary>
/// A label. Glyphs are rasterised at the size they appear on screen (font size times the canvas
/// scale) and placed on whole pixels, so text stays crisp at any screen size. With rich text,
/// &lt;color=#RRGGBB&gt; (or a colour name), &lt;size=n&gt;, &lt;b&gt; and &lt;i&gt; tags style parts of it.
/// The layout is kept until the text, its settings, its size or the canvas scale change.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    string text = "";
    Font font;
    int fontSize = 14, minSize = 10, maxSize = 40;
    FontStyle fontStyle;
    float lineSpacing = 1f;
    TextAnchor alignment = TextAnchor.UpperLeft;
    bool richText = true, bestFit;
    HorizontalWrapMode horizontalOverflow = HorizontalWrapMode.Wrap;
    VerticalWrapMode verticalOverflow = VerticalWrapMode.Truncate;

    [NonSerialized] TextGenerator generator;
    [NonSerialized] float builtScale = -1f;
    [NonSerialized] int builtGeneration = -1;
    [NonSerialized] float cachedPreferredWidth = -1f, cachedPreferredHeight = -1f, cachedHeightWidth = -1f, cachedScale = -1f;

    TextGenerator Generator => generator ??= new TextGenerator();

    /// <summary>The string shown (with its tags when rich text is on).</summary>
    public string TextValue
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            Changed();
        }
    }

    /// <summary>The font; the game's bundled font when none is set.</summary>
    public Font Font { get => font ?? Font.Default; set { if (font == value) return; font = value; Changed(); } }
    public int FontSize { get => fontSize; set { value = Math.Max(1, value); if (fontSize == value) return; fontSize = value; Changed(); } }
    public FontStyle FontStyle { get => fontStyle; set { if (fontStyle == value) return; fontStyle = value; Changed(); } }
    /// <summary>Line height as a multiple of the font's own.</summary>
    public float LineSpacing { get => lineSpacing; set { if (lineSpacing == value || !float.IsFinite(value)) return; lineSpacing = value; Changed(); } }
    public TextAnchor Alignment { get => alignment; set { if (alignment == value) return; alignment = value; SetVerticesDirty(); } }
    public bool SupportRichText { get => richText; set { if (richText == value) return; richText = value; Changed(); } }
    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set { if (horizontalOverflow == value) return; horizontalOverflow = value; Changed(); } }
    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set { if (verticalOverflow == value) return; verticalOverflow = value; Changed(); } }
    /// <summary>Chooses the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> that fits the rectangle.</summary>
    public bool ResizeTextForBestFit { get => bestFit; set { if (bestFit == value) return; bestFit = value; Changed(); } }
    public int ResizeTextMinSize { get => minSize; set { minSize = Math.Max(1, value); Changed(); } }
    public int ResizeTextMaxSize { get => maxSize; set { maxSize = Math.Max(1, value); Changed(); } }

    /// <summary>The size the last drawing used (differs from <see cref="FontSize"/> with best fit).</summary>
    public int FontSizeUsedForBestFit => Generator.FontSizeUsed;

    /// <summary>Lines drawn the last time the mesh was built.</summary>
    public int LineCount => Generator.LineCount;

    public override Texture MainTexture => Font.Texture;

    void Changed()
    {
        cachedPreferredWidth = cachedPreferredHeight = -1f;
        SetVerticesDirty();
        SetLayoutDirty();
    }

    float PixelScale
    {
        get
        {
            var c = Canvas;
            return c != null ? c.ScaleFactor : 1f;
        }
    }

    TextGenerator.Settings Settings(float scale, Rect rect) => new()
    {
        Font = Font,
        FontSize = fontSize,
        Style = fontStyle,
        LineSpacing = lineSpacing,
        Alignment = alignment,
        RichText = richText,
        HorizontalOverflow = horizontalOverflow,
        VerticalOverflow = verticalOverflow,
        BestFit = bestFit,
        MinSize = minSize,
        MaxSize = maxSize,
        Color = Color,
        Scale = scale,
        Rect = rect,
    };

    internal override void BeforeDraw(Canvas canvas)
    {
        float scale = canvas.ScaleFactor;
        if (scale != builtScale || Font.Atlas.Generation != builtGeneration) SetVerticesDirty();
    }

    protected override void OnPopulateMesh(VertexHelper vh)
    {
        float scale = PixelScale;
        var settings = Settings(scale, RectTransform.Rect);
        Generator.Populate(settings, text, vh);
        builtScale = scale;
        builtGeneration = Font.Atlas.Generation;
    }

    // ---- Layout ----

    public void CalculateLayoutInputHorizontal() { }
    public void CalculateLayoutInputVertical() { }
    public float MinWidth => 0f;
    public float MinHeight => 0f;
    public float FlexibleWidth => -1f;
    public float FlexibleHeight => -1f;
    public int LayoutPriority => 0;

    /// <summary>The width of the text unwrapped, in UI units.</summary>
    public float PreferredWidth
    {
        get
        {
            float scale = PixelScale;
            if (cachedPreferredWidth < 0f || cachedScale != scale)
            {
                cachedScale = scale;
                cachedPreferredHeight = -1f;
                cachedPreferredWidth = Generator.PreferredWidth(Settings(scale, RectTransform.Rect), text);
            }
            return cachedPreferredWidth;
        }
    }

    /// <summary>The height of the text wrapped at the current width, in UI units.</summary>
    public float PreferredHeight
    {
        get
        {
            float scale = PixelScale;
            var rect = RectTransform.Rect;
            if (cachedPreferredHeight < 0f || cachedScale != scale || cachedHeightWidth != rect.Width)
            {
                cachedScale = scale;
                cachedHeightWidth = rect.Width;
                cachedPreferredHeight = Generator.PreferredHeight(Settings(scale, rect), text);
            }
            return cachedPreferredHeight;
        }
    }
}
