using Game.Catalogue;

namespace Game.Gameplay.City;

using Camera = Engine.Camera;

/// <summary>
/// How a camera looks at the city: as far as the haze, with the small things on layers of their own
/// that it stops drawing sooner (street furniture, trees, windows).
/// </summary>
public static class CityView
{
    public const float FarClip = 900f;
    public const float PropsDistance = 170f, FoliageDistance = 260f, WindowDistance = 420f;
    public const float FogStart = 160f, FogEnd = 640f;

    static readonly RuntimeLocal<Camera> Applied = new();

    /// <summary>The layer a surface's cells are drawn on (which gives its cull distance).</summary>
    public static int LayerOf(CitySurface s) => s switch
    {
        CitySurface.Props or CitySurface.LampGlow => SRLayers.SmallItem.Index,
        CitySurface.Foliage => SRLayers.Item.Index,
        CitySurface.GlassLit or CitySurface.GlassDark => SRLayers.Guide.Index,
        _ => SRLayers.Default.Index,
    };

    /// <summary>Sets the camera's far plane, cull distances and the haze once per camera.</summary>
    public static void Apply(Camera camera)
    {
        if (camera == null || ReferenceEquals(Applied.Value, camera)) return;
        Applied.Value = camera;
        camera.FarClipPlane = MathF.Max(camera.FarClipPlane, FarClip);
        var d = camera.LayerCullDistances;
        d[SRLayers.SmallItem.Index] = PropsDistance;
        d[SRLayers.Item.Index] = FoliageDistance;
        d[SRLayers.Guide.Index] = WindowDistance;
        camera.LayerCullDistances = d;
        camera.LayerCullSpherical = true;
        RenderSettings.FogStartDistance = FogStart;
        RenderSettings.FogEndDistance = FogEnd;
    }

    /// <summary>The next camera shown the city gets the settings again.</summary>
    public static void Forget() => Applied.Value = null;
}
