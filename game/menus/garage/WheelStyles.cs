namespace Game.Menus.Garage;

/// <summary>The words the wheel cells show for the five wheel sets, and their rim colours for the cell's swatch.</summary>
public static class WheelStyles
{
    static readonly (string name, string label, Color rim)[] Styles =
    {
        ("Wheel1", "STEEL", new Color(0.72f, 0.74f, 0.78f)),
        ("Wheel2", "SPORT", new Color(0.12f, 0.12f, 0.13f)),
        ("Wheel3", "CHROME", new Color(0.92f, 0.93f, 0.96f)),
        ("Wheel4", "RED LINE", new Color(0.84f, 0.12f, 0.10f)),
        ("Wheel5", "GOLD", new Color(0.95f, 0.74f, 0.22f)),
    };

    /// <summary>The word a wheel cell shows for a wheel resource.</summary>
    public static string NameOf(string resource)
    {
        foreach (var s in Styles) if (s.name == resource) return s.label;
        return resource ?? "";
    }

    /// <summary>The rim colour of a wheel resource.</summary>
    public static Color RimOf(string resource)
    {
        foreach (var s in Styles) if (s.name == resource) return s.rim;
        return new Color(0.7f, 0.7f, 0.7f);
    }
}
