namespace Engine.UI;

/// <summary>How an immediate-GUI element looks: its text and its background.</summary>
public sealed class GUIStyle
{
    public int FontSize { get; set; } = 16;
    public FontStyle FontStyle { get; set; }
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public Color TextColor { get; set; } = Color.White;
    public bool WordWrap { get; set; } = true;
    public bool RichText { get; set; } = true;
    /// <summary>Space between the edge and the text, in pixels.</summary>
    public RectOffset Padding { get; set; } = new(6, 6, 4, 4);
    /// <summary>Drawn behind the text, nine-sliced; none draws no background.</summary>
    public Sprite Background { get; set; }
    public Color BackgroundColor { get; set; } = Color.White;
    /// <summary>The background while the pointer is over the element (buttons).</summary>
    public Color HoverColor { get; set; } = Color.White;
    /// <summary>The background while pressed (buttons).</summary>
    public Color ActiveColor { get; set; } = Color.White;

    public GUIStyle() { }

    public GUIStyle(GUIStyle other)
    {
        FontSize = other.FontSize; FontStyle = other.FontStyle; Alignment = other.Alignment; TextColor = other.TextColor;
        WordWrap = other.WordWrap; RichText = other.RichText; Padding = new RectOffset(other.Padding.Left, other.Padding.Right, other.Padding.Top, other.Padding.Bottom);
        Background = other.Background; BackgroundColor = other.BackgroundColor; HoverColor = other.HoverColor; ActiveColor = other.ActiveColor;
    }
}

/// <summary>The default styles of the immediate GUI.</summary>
public static class GUISkin
{
    // Each game's own: a game may restyle them.
    static readonly RuntimeLocal<GUIStyle> LabelStyle = new(), ButtonStyle = new(), BoxStyle = new();

    public static GUIStyle Label => LabelStyle.Value ??= new GUIStyle();

    public static GUIStyle Button => ButtonStyle.Value ??= new GUIStyle
    {
        Alignment = TextAnchor.MiddleCenter,
        FontStyle = FontStyle.Bold,
        Background = UISprites.Get(UISprites.RoundRect12),
        BackgroundColor = new Color(0.16f, 0.23f, 0.37f, 0.92f),
        HoverColor = new Color(0.22f, 0.32f, 0.50f, 0.95f),
        ActiveColor = new Color(0.10f, 0.15f, 0.26f, 1f),
        WordWrap = false,
    };

    public static GUIStyle Box => BoxStyle.Value ??= new GUIStyle
    {
        Alignment = TextAnchor.UpperCenter,
        Background = UISprites.Get(UISprites.RoundRect12),
        BackgroundColor = new Color(0.05f, 0.08f, 0.16f, 0.72f),
    };
}
