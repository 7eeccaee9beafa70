namespace Game.Gameplay.Weather;

/// <summary>
/// One weather preset: the sky's tint, the water's horizon colour, the sun's colour and strength and
/// whether it rains; then how the scene's ambient light and haze are tinted and how dark it is (the
/// lit windows and the lamps glow by it).
/// </summary>
[Serializable]
public sealed class WeatherData
{
    #pragma warning disable IDE1006 // the design's names
    public Color skyColor = Color.White;
    public Color waterColor = Color.White;
    public Color lightColor = Color.White;
    public float lightValue = 1f;
    public bool rain;
    #pragma warning restore IDE1006

    /// <summary>Multiplies the scene's own ambient light.</summary>
    public Color Ambient = Color.White;
    /// <summary>The haze's colour.</summary>
    public Color Fog = Color.White;
    /// <summary>0 by day to 1 at night.</summary>
    public float Darkness;
}
