namespace Game.Gameplay.Weather;

/// <summary>
/// The game's four weathers, in the order a level record names them (its "weather" 1 to 4): a clear
/// day, dusk, an overcast evening with rain, and night. The sky tints are set for the sky's normal
/// exposure (<see cref="SceneChanger.NormalExposure"/>): a clear day's tint shows the sky as painted.
/// </summary>
public static class WeatherPresets
{
    public const int ClearDay = 0, Dusk = 1, Rain = 2, Night = 3;

    static Color Tint(float r, float g, float b) => new(r / SceneChanger.NormalExposure, g / SceneChanger.NormalExposure, b / SceneChanger.NormalExposure, 1f);

    public static WeatherData[] All() => new[]
    {
        new WeatherData
        {
            skyColor = Tint(1f, 1f, 1f), waterColor = new Color(0.56f, 0.72f, 0.82f),
            lightColor = new Color(1f, 0.94f, 0.82f), lightValue = 1.1f, rain = false,
            Ambient = Color.White, Fog = new Color(0.80f, 0.89f, 0.97f), Darkness = 0f,
        },
        new WeatherData
        {
            skyColor = Tint(1.05f, 0.62f, 0.5f), waterColor = new Color(0.86f, 0.58f, 0.44f),
            lightColor = new Color(1f, 0.58f, 0.32f), lightValue = 0.8f, rain = false,
            Ambient = new Color(0.86f, 0.7f, 0.68f), Fog = new Color(0.92f, 0.66f, 0.52f), Darkness = 0.65f,
        },
        new WeatherData
        {
            skyColor = Tint(0.55f, 0.58f, 0.64f), waterColor = new Color(0.42f, 0.48f, 0.54f),
            lightColor = new Color(0.72f, 0.76f, 0.84f), lightValue = 0.35f, rain = true,
            Ambient = new Color(0.6f, 0.62f, 0.68f), Fog = new Color(0.5f, 0.54f, 0.6f), Darkness = 0.5f,
        },
        new WeatherData
        {
            skyColor = Tint(0.13f, 0.17f, 0.32f), waterColor = new Color(0.1f, 0.14f, 0.26f),
            lightColor = new Color(0.5f, 0.6f, 0.9f), lightValue = 0.22f, rain = false,
            Ambient = new Color(0.36f, 0.4f, 0.58f), Fog = new Color(0.08f, 0.1f, 0.18f), Darkness = 1f,
        },
    };
}
