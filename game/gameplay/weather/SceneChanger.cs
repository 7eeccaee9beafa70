using Game.Foundation;
using Game.Foundation.Data;
using Game.Gameplay.City;

namespace Game.Gameplay.Weather;

/// <summary>
/// The level's weather: 0.1 s after it comes up it reads the current level's record and applies
/// that weather ("weather" 1 to 4 name a preset; 0 is a clear day or dusk at random). A weather the
/// presets do not have, or a level number without a record, gets the clear day, with a log line.
/// </summary>
public sealed class SceneChanger : Behaviour
{
    /// <summary>The sky's exposure on a day without snow, and under light and heavy snow.</summary>
    public const float NormalExposure = 1.73f, SmallSnowExposure = 1.15f, BigSnowExposure = 0.83f;

    #pragma warning disable IDE1006 // the design's names
    public Material sky;
    public GameObject rain;
    public Material water;
    public WeatherData[] weatherList = WeatherPresets.All();
    public Light light;
    #pragma warning restore IDE1006

    /// <summary>The preset applied last, or -1 before the first.</summary>
    [NonSerialized] public int Applied = -1;

    // The scene's own ambient light, which a preset tints.
    [NonSerialized] Color baseSky, baseEquator, baseGround;
    [NonSerialized] bool haveBase;
    // Whether the city's materials have the applied weather (the city may come up after the level).
    [NonSerialized] bool cityDressed;

    static readonly RuntimeLocal<SceneChanger> CurrentOfRun = new();

    /// <summary>The scene's weather, while it exists.</summary>
    public static SceneChanger Current => CurrentOfRun.Value != null ? CurrentOfRun.Value : null;

    public override void Awake() => CurrentOfRun.Value = this;

    public override void Start() => Invoke(nameof(Init), 0.1f);

    public override void OnDestroy()
    {
        if (CurrentOfRun.Value == this) CurrentOfRun.Value = null;
        // The city outlives the level: its windows go dark again.
        CityScene.Current?.Materials?.SetDarkness(0f);
    }

    /// <summary>Applies the current level's weather.</summary>
    public void Init()
    {
        var main = Main.Sington();
        int level = main.GetUserData().nowlevel;
        var record = DataExtensions.HasKey(main.GetLevelDataKey(level)) ? main.GetNowLevelData(level) : null;
        SetWeatherData(PresetFor(record, level, weatherList?.Length ?? 0, Rand.Range));
    }

    /// <summary>
    /// The preset of a level record's weather: w from 1 to the number of presets gives preset w − 1,
    /// 0 gives preset 0 or 1 at random; no record, or a weather beyond the presets, gives preset 0.
    /// </summary>
    public static int PresetFor(LevelDataData record, int level, int presets, Func<int, int, int> random)
    {
        if (record == null)
        {
            Log.Info("Weather: level " + level + " has no record; the clear day is used.");
            return 0;
        }
        int w = record.weather;
        if (w == 0) return Math.Min(random(0, 2), Math.Max(0, presets - 1));
        if (w < 0 || w > presets)
        {
            Log.Info("Weather: level " + level + " names weather " + w + ", which is not one of the " + presets + "; the clear day is used.");
            return 0;
        }
        return w - 1;
    }

    /// <summary>Applies preset <paramref name="index"/>.</summary>
    public void SetWeatherData(int index)
    {
        if (weatherList == null || index < 0 || index >= weatherList.Length || weatherList[index] == null)
        {
            Log.Error("SceneChanger: there is no weather " + index + ".", this);
            return;
        }
        var data = weatherList[index];
        RenderSettings.Skybox?.SetColor(SkyboxProperties.Tint, data.skyColor);
        water ??= CityWater();
        water?.SetColor(Water.HorizonColor, data.waterColor);
        var sun = light != null ? light : light = Light.FindSun();
        if (sun != null)
        {
            sun.Color = data.lightColor;
            sun.Intensity = data.lightValue;
        }
        if (rain != null) rain.SetActive(data.rain);
        Look(data);
        Applied = index;
    }

    // The ambient light, the haze and the lit windows, beyond what the preset's first fields set.
    void Look(WeatherData data)
    {
        if (!haveBase)
        {
            haveBase = true;
            baseSky = RenderSettings.AmbientSkyColor;
            baseEquator = RenderSettings.AmbientEquatorColor;
            baseGround = RenderSettings.AmbientGroundColor;
        }
        RenderSettings.AmbientSkyColor = baseSky * data.Ambient;
        RenderSettings.AmbientEquatorColor = baseEquator * data.Ambient;
        RenderSettings.AmbientGroundColor = baseGround * data.Ambient;
        RenderSettings.FogColor = data.Fog;
        var city = CityScene.Current;
        cityDressed = city != null && city.Ready && CityScene.WantShown();
        if (cityDressed) city.Materials?.SetDarkness(data.Darkness);
    }

    static Material CityWater() => CityScene.WantShown() ? CityScene.Current?.Materials?.Water : null;

    public override void Update()
    {
        // A city that stood up after the weather came gets it too.
        if (cityDressed || Applied < 0) return;
        var city = CityScene.Current;
        if (city == null || !city.Ready || !CityScene.WantShown()) return;
        SetWeatherData(Applied);
    }

    /// <summary>Keeps the current sky tint, water horizon, sun colour and strength in preset <paramref name="index"/> (its rain stays).</summary>
    public void GetWeatherData(int index)
    {
        if (weatherList == null || index < 0 || index >= weatherList.Length) return;
        var data = weatherList[index] ??= new WeatherData();
        var skybox = RenderSettings.Skybox;
        if (skybox != null && skybox.HasProperty(SkyboxProperties.Tint)) data.skyColor = skybox.GetColor(SkyboxProperties.Tint);
        if (water != null && water.HasProperty(Water.HorizonColor)) data.waterColor = water.GetColor(Water.HorizonColor);
        var sun = light != null ? light : light = Light.FindSun();
        if (sun != null)
        {
            data.lightColor = sun.Color;
            data.lightValue = sun.Intensity;
        }
    }

    public void SetWeather1() => SetWeatherData(0);
    public void SetWeather2() => SetWeatherData(1);
    public void SetWeather3() => SetWeatherData(2);
    public void SetWeather4() => SetWeatherData(3);
    public void GetWeather1() => GetWeatherData(0);
    public void GetWeather2() => GetWeatherData(1);
    public void GetWeather3() => GetWeatherData(2);
    public void GetWeather4() => GetWeatherData(3);

    /// <summary>The sky's exposure without snow.</summary>
    public void SetNormal() => RenderSettings.Skybox?.SetFloat(SkyboxProperties.Exposure, NormalExposure);

    /// <summary>The sky's exposure under light snow.</summary>
    public void SetSmallSnow() => RenderSettings.Skybox?.SetFloat(SkyboxProperties.Exposure, SmallSnowExposure);

    /// <summary>The sky's exposure in a blizzard (on the scene's sky material).</summary>
    public void SetBigSnow() => sky?.SetFloat(SkyboxProperties.Exposure, BigSnowExposure);
}
