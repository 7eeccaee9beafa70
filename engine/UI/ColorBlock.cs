namespace Engine.UI;

/// <summary>The tints of a control's colour transition in each state, and how fast it fades between them.</summary>
[Serializable]
public struct ColorBlock
{
    public Color NormalColor;
    public Color HighlightedColor;
    public Color PressedColor;
    public Color SelectedColor;
    public Color DisabledColor;
    /// <summary>Multiplies every tint (above 1 brightens).</summary>
    public float ColorMultiplier;
    /// <summary>Seconds of each fade, in real time.</summary>
    public float FadeDuration;

    /// <summary>White when normal (and selected: a tapped button looks as before), a touch darker when pressed, grey and half see-through when disabled.</summary>
    public static ColorBlock DefaultColorBlock => new()
    {
        NormalColor = Color.White,
        HighlightedColor = new Color(0.96f, 0.96f, 0.96f, 1f),
        PressedColor = new Color(0.78f, 0.78f, 0.78f, 1f),
        SelectedColor = Color.White,
        DisabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        ColorMultiplier = 1f,
        FadeDuration = 0.1f,
    };
}
