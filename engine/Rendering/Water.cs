namespace Engine;

/// <summary>
/// The water look: a material whose <see cref="Material.Shader"/> is <see cref="ShaderName"/> is drawn
/// as a water surface. Its "_Color" is the water seen from above, "_horizonColor" the colour it takes
/// toward the horizon (where it mirrors the sky), "_WaveScale" the height of its slow swell in world
/// units and "_WaveSpeed" how fast the swell moves.
/// </summary>
public static class Water
{
    public const string ShaderName = "Water/Simple";
    public const string HorizonColor = "_horizonColor";
    public const string WaveScale = "_WaveScale";
    public const string WaveSpeed = "_WaveSpeed";

    /// <summary>A water material with the given colours and a gentle swell.</summary>
    public static Material CreateMaterial(Color deep, Color horizon, float waveScale = 0.08f, float waveSpeed = 0.6f)
    {
        var m = new Material(ShaderName) { Name = "Water", Color = deep, Glossiness = 0.9f };
        m.SetColor(HorizonColor, horizon);
        m.SetFloat(WaveScale, waveScale);
        m.SetFloat(WaveSpeed, waveSpeed);
        return m;
    }

    /// <summary>True when the material draws as water.</summary>
    public static bool IsWater(Material material) => material != null && material.Shader == ShaderName;
}
