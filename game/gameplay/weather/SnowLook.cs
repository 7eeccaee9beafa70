using Game.Gameplay.City;
using Game.Gameplay.Ground;

namespace Game.Gameplay.Weather;

/// <summary>
/// Lays snow on the scene's ground and roofs: the city's (its materials have a snow look) and the
/// training ground's grass, pavements and tarmac, whose materials get their own colours back when
/// the snow goes (the ground's template shares them with later levels).
/// </summary>
public static class SnowLook
{
    static readonly Color Snow = new(0.93f, 0.95f, 0.98f);
    static readonly Color SnowedTarmac = new(0.55f, 0.57f, 0.61f);

    /// <summary>The training ground's materials that whiten, by name, and the colour each takes.</summary>
    static readonly Dictionary<string, Color> Whitened = new(StringComparer.Ordinal)
    {
        ["Ground grass"] = Snow,
        ["Pavement"] = Snow,
        ["Ground asphalt"] = SnowedTarmac,
        ["Field asphalt"] = SnowedTarmac,
    };

    static readonly RuntimeLocal<Dictionary<Material, (Color colour, Texture texture)>> Kept = new(() => new());

    /// <summary>True while snow lies.</summary>
    public static bool Snowy => Kept.Value.Count > 0 || (CityScene.Current?.Materials?.Snowy ?? false);

    public static void Set(bool snow)
    {
        var city = CityScene.Current?.Materials;
        if (city != null) city.SetSnow(snow && CityScene.WantShown());
        var kept = Kept.Value;
        if (!snow)
        {
            foreach (var (material, (colour, texture)) in kept)
            {
                if (material == null) continue;
                material.Color = colour;
                material.MainTexture = texture;
            }
            kept.Clear();
            return;
        }
        var ground = GameObject.Find(TrainingGroundBuilder.RootName);
        if (ground == null) return;
        foreach (var renderer in ground.GetComponentsInChildren<MeshRenderer>(true))
            foreach (var material in renderer.SharedMaterials)
            {
                if (material == null || kept.ContainsKey(material) || !Whitened.TryGetValue(material.Name, out var colour)) continue;
                kept[material] = (material.Color, material.MainTexture);
                material.Color = colour;
                // The grass's blades would show through the snow: it lies smooth.
                if (material.Name == "Ground grass") material.MainTexture = null;
            }
    }
}
