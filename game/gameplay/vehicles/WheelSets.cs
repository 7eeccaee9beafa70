namespace Game.Gameplay.Vehicles;

/// <summary>
/// The five wheel sets, once for every place that shows one: the word a garage cell shows, the rim's
/// colour (the cell's swatch and the model's rim material) and its gloss. What a cell offers is what
/// the model wears.
/// </summary>
public static class WheelSets
{
    public readonly record struct WheelSet(string Name, string Label, Color Rim, float Gloss);

    public static readonly WheelSet[] All =
    {
        new("Wheel1", "STEEL", new Color(0.68f, 0.70f, 0.73f), 0.55f),
        new("Wheel2", "SPORT", new Color(0.12f, 0.12f, 0.13f), 0.6f),
        new("Wheel3", "CHROME", new Color(0.86f, 0.88f, 0.92f), 0.95f),
        new("Wheel4", "RED LINE", new Color(0.85f, 0.10f, 0.10f), 0.8f),
        new("Wheel5", "GOLD", new Color(0.92f, 0.72f, 0.25f), 0.9f),
    };

    /// <summary>The set of a wheel resource; an unknown name gets the steel rim under its own name.</summary>
    public static WheelSet Of(string resource)
    {
        foreach (var set in All) if (set.Name == resource) return set;
        return new WheelSet(resource ?? "", resource ?? "", All[0].Rim, All[0].Gloss);
    }

    /// <summary>The word a wheel cell shows for a wheel resource.</summary>
    public static string NameOf(string resource) => Of(resource).Label;

    /// <summary>The rim colour of a wheel resource.</summary>
    public static Color RimOf(string resource) => Of(resource).Rim;
}
