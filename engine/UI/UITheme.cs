namespace Engine.UI;

/// <summary>
/// The colours and text size the UI builders use where the caller gives none. Each runtime starts
/// with <see cref="Neutral"/>; the game sets its own palette at boot.
/// </summary>
public sealed record UITheme
{
    /// <summary>Buttons, sliders that are handles, selected things.</summary>
    public Color Primary { get; init; } = new(0.25f, 0.45f, 0.75f);
    /// <summary>Toggles that are on and slider fills.</summary>
    public Color Confirm { get; init; } = new(0.30f, 0.65f, 0.35f);
    /// <summary>Panels, knobs.</summary>
    public Color Panel { get; init; } = Color.White;
    /// <summary>Inset areas on a panel (list backgrounds, tracks, fields).</summary>
    public Color PanelInset { get; init; } = new(0.92f, 0.92f, 0.92f);
    /// <summary>Lines and frames on a panel.</summary>
    public Color Divider { get; init; } = new(0.80f, 0.80f, 0.80f);
    /// <summary>The soft shadow under panels.</summary>
    public Color Shadow { get; init; } = new(0f, 0f, 0f, 0.3f);
    /// <summary>Text on light ground.</summary>
    public Color TextDark { get; init; } = new(0.12f, 0.12f, 0.12f);
    /// <summary>Hints and secondary text.</summary>
    public Color TextMuted { get; init; } = new(0.45f, 0.45f, 0.45f);
    /// <summary>Text and icons on coloured ground.</summary>
    public Color TextLight { get; init; } = Color.White;
    /// <summary>The translucent pill behind a counter of the top bar.</summary>
    public Color CounterBackground { get; init; } = new(0f, 0f, 0f, 0.45f);
    /// <summary>The size of body text; button labels are a little larger.</summary>
    public int BodySize { get; init; } = 24;

    /// <summary>Plain greys and a quiet blue, for a program that set no theme.</summary>
    public static UITheme Neutral { get; } = new();

    sealed class Holder
    {
        public UITheme Theme = Neutral;
    }

    /// <summary>The running game's theme; setting null goes back to <see cref="Neutral"/>.</summary>
    public static UITheme Current
    {
        get => Runtime.Current.Service(() => new Holder()).Theme;
        set => Runtime.Current.Service(() => new Holder()).Theme = value ?? Neutral;
    }
}
