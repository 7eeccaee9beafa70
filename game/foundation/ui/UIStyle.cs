using Engine.UI;

namespace Game.Foundation.Ui;

/// <summary>The game's UI palette and sizes: bright and friendly, white panels on a blue sky, navy text.</summary>
public static class UIStyle
{
    static Color Hex(uint rgb, float a = 1f) => new(((rgb >> 16) & 0xFF) / 255f, ((rgb >> 8) & 0xFF) / 255f, (rgb & 0xFF) / 255f, a);

    /// <summary>The main colour: buttons, headers, selected tabs.</summary>
    public static readonly Color Primary = Hex(0x1E9BF0);
    public static readonly Color PrimaryDark = Hex(0x1273C4);
    public static readonly Color Teal = Hex(0x14C2B8);
    /// <summary>Calls to action that are not confirm or cancel (shop, rewards).</summary>
    public static readonly Color Accent = Hex(0xFF9A1F);
    public static readonly Color AccentDark = Hex(0xE07800);
    public static readonly Color Confirm = Hex(0x3CC65A);
    public static readonly Color ConfirmDark = Hex(0x27A043);
    public static readonly Color Cancel = Hex(0xF0544F);
    public static readonly Color CancelDark = Hex(0xC93A36);
    public static readonly Color Gold = Hex(0xFFC83D);
    public static readonly Color Panel = Hex(0xFFFFFF);
    /// <summary>Inset areas on a panel (list backgrounds, tracks).</summary>
    public static readonly Color PanelInset = Hex(0xEAF2FB);
    public static readonly Color Divider = Hex(0xD5E2F0);
    public static readonly Color Shadow = Hex(0x0B1B3A, 0.28f);
    public static readonly Color TextDark = Hex(0x1B2A49);
    public static readonly Color TextMuted = Hex(0x6B7A99);
    public static readonly Color TextLight = Hex(0xFFFFFF);
    public static readonly Color Disabled = Hex(0xB8C2D3);
    /// <summary>Dims the game behind a dialog.</summary>
    public static readonly Color Scrim = Hex(0x0B1B3A, 0.55f);
    /// <summary>The see-through navy behind the purses of the top bar.</summary>
    public static readonly Color Counter = new(0.04f, 0.17f, 0.38f, 0.45f);
    public static readonly Color SkyTop = Hex(0x5EC8FF);
    public static readonly Color SkyBottom = Hex(0x2F8DE4);

    public const int TitleSize = 44;
    public const int HeadingSize = 30;
    public const int BodySize = 24;
    public const int SmallSize = 19;
    public const float ButtonHeight = 76f;
    public const float Spacing = 18f;
    public const float PanelPadding = 32f;

    /// <summary>The palette as the engine's UI builders read it, for what a caller leaves unset.</summary>
    public static readonly UITheme Theme = new()
    {
        Primary = Primary,
        Confirm = Confirm,
        Panel = Panel,
        PanelInset = PanelInset,
        Divider = Divider,
        Shadow = Shadow,
        TextDark = TextDark,
        TextMuted = TextMuted,
        TextLight = TextLight,
        CounterBackground = Counter,
        BodySize = BodySize,
    };

    /// <summary>Makes the game's palette the running game's UI theme.</summary>
    public static void Register() => UITheme.Current = Theme;
}
