namespace Engine;

/// <summary>How the light that comes from everywhere is worked out.</summary>
public enum AmbientMode
{
    /// <summary>One colour, <see cref="RenderSettings.AmbientLight"/>.</summary>
    Flat,
    /// <summary>Sky colour from above, equator colour from the side, ground colour from below.</summary>
    Trilight,
}

/// <summary>How fog thickens with distance.</summary>
public enum FogMode { Linear, Exponential, ExponentialSquared }

/// <summary>
/// The scene-wide look: ambient light, fog and the sky. Each single scene load starts again from
/// the defaults, so a scene's builder sets what it wants.
/// </summary>
public static class RenderSettings
{
    static RenderSettingsState S => RenderWorld.Current.settings;

    public static AmbientMode AmbientMode { get => S.ambientMode; set => S.ambientMode = value; }

    /// <summary>The flat ambient colour; in trilight mode, the colour from the sky.</summary>
    public static Color AmbientLight { get => S.ambientSky; set => S.ambientSky = value; }
    public static Color AmbientSkyColor { get => S.ambientSky; set => S.ambientSky = value; }
    public static Color AmbientEquatorColor { get => S.ambientEquator; set => S.ambientEquator = value; }
    public static Color AmbientGroundColor { get => S.ambientGround; set => S.ambientGround = value; }

    /// <summary>Scales the ambient light (1 = as given).</summary>
    public static float AmbientIntensity
    {
        get => S.ambientIntensity;
        set => S.ambientIntensity = float.IsFinite(value) && value >= 0f ? value : throw new ArgumentOutOfRangeException(nameof(AmbientIntensity), value, "ambient intensity is a number of 0 or more");
    }

    public static bool Fog { get => S.fog; set => S.fog = value; }
    public static FogMode FogMode { get => S.fogMode; set => S.fogMode = value; }
    public static Color FogColor { get => S.fogColor; set => S.fogColor = value; }
    /// <summary>Linear fog starts at this distance from the camera.</summary>
    public static float FogStartDistance { get => S.fogStart; set => S.fogStart = value; }
    /// <summary>Linear fog is complete at this distance.</summary>
    public static float FogEndDistance { get => S.fogEnd; set => S.fogEnd = value; }
    /// <summary>Density of the exponential fogs.</summary>
    public static float FogDensity { get => S.fogDensity; set => S.fogDensity = Math.Max(0f, value); }

    /// <summary>
    /// The sky drawn by cameras that clear to <see cref="CameraClearFlags.Skybox"/>: a gradient read from the
    /// material's "_SkyColor" (overhead), "_HorizonColor" and "_GroundColor" (below the horizon), tinted by
    /// "_Tint" and scaled by "_Exposure", with the sun drawn in the sun light's colour and intensity, its disc
    /// sized by "_SunSize". Null makes such cameras clear to their background colour.
    /// </summary>
    public static Material Skybox { get => S.skybox; set => S.skybox = value; }

    /// <summary>The light treated as the sun; null lets the renderer take the brightest directional light.</summary>
    public static Light Sun { get => S.sun; set => S.sun = value; }

    /// <summary>Sets the three sky gradient colours of the current skybox material (made when there is none).</summary>
    public static void SetSkyGradient(Color sky, Color horizon, Color ground)
    {
        var m = S.skybox ??= RenderSettingsState.MakeSkybox();
        m.SetColor(SkyboxProperties.Sky, sky);
        m.SetColor(SkyboxProperties.Horizon, horizon);
        m.SetColor(SkyboxProperties.Ground, ground);
    }

    /// <summary>Ambient light from three colours: from above, from the horizon and from below.</summary>
    public static void SetTrilightAmbient(Color sky, Color equator, Color ground)
    {
        AmbientMode = AmbientMode.Trilight;
        AmbientSkyColor = sky;
        AmbientEquatorColor = equator;
        AmbientGroundColor = ground;
    }

    /// <summary>Switches on fog that thickens evenly from <paramref name="start"/> to <paramref name="end"/> metres.</summary>
    public static void SetLinearFog(Color color, float start, float end)
    {
        Fog = true;
        FogMode = FogMode.Linear;
        FogColor = color;
        FogStartDistance = start;
        FogEndDistance = end;
    }
}

/// <summary>Names of the gradient sky's material properties.</summary>
public static class SkyboxProperties
{
    public const string Sky = "_SkyColor";
    public const string Horizon = "_HorizonColor";
    public const string Ground = "_GroundColor";
    public const string Tint = "_Tint";
    public const string Exposure = "_Exposure";
    /// <summary>Size of the sun's disc, 1 as drawn by default (its colour and brightness are the sun light's).</summary>
    public const string SunSize = "_SunSize";
    /// <summary>How far the sky's clouds are turned about the vertical, in degrees (the sun stays with its light).</summary>
    public const string Rotation = "_Rotation";
    /// <summary>How much of the sky above the horizon is cloud, 0 (a clear sky, the default) to 1.</summary>
    public const string Clouds = "_Clouds";
}

internal sealed class RenderSettingsState
{
    public AmbientMode ambientMode;
    public Color ambientSky, ambientEquator, ambientGround;
    public float ambientIntensity;
    public bool fog;
    public FogMode fogMode;
    public Color fogColor;
    public float fogStart, fogEnd, fogDensity;
    public Material skybox;
    public Light sun;

    public RenderSettingsState() => ResetToDefaults();

    public void ResetToDefaults()
    {
        ambientMode = AmbientMode.Flat;
        ambientSky = new Color(0.21f, 0.23f, 0.26f);
        ambientEquator = new Color(0.11f, 0.12f, 0.13f);
        ambientGround = new Color(0.05f, 0.04f, 0.03f);
        ambientIntensity = 1f;
        fog = false;
        fogMode = FogMode.Linear;
        fogColor = new Color(0.5f, 0.5f, 0.5f);
        fogStart = 0f;
        fogEnd = 300f;
        fogDensity = 0.01f;
        skybox = MakeSkybox();
        sun = null;
    }

    public static Material MakeSkybox()
    {
        var m = new Material("Skybox/Gradient") { Name = "Default-Skybox" };
        m.SetColor(SkyboxProperties.Sky, new Color(0.32f, 0.56f, 0.88f));
        m.SetColor(SkyboxProperties.Horizon, new Color(0.78f, 0.86f, 0.93f));
        m.SetColor(SkyboxProperties.Ground, new Color(0.42f, 0.42f, 0.40f));
        m.SetColor(SkyboxProperties.Tint, Color.White);
        m.SetFloat(SkyboxProperties.Exposure, 1f);
        m.SetFloat(SkyboxProperties.SunSize, 1f);
        return m;
    }
}
