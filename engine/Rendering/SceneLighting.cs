namespace Engine;

/// <summary>
/// The light, fog and sky one camera's view is drawn with, worked out from the render settings and the
/// enabled lights: the sun's direction and colour, the ambient light from sky, horizon and ground, up
/// to <see cref="MaxPointLights"/> point lights, the fog and the gradient sky. The drawer hands these
/// values to its shaders; a frame capture keeps them. One instance is refilled per view, so drawing
/// allocates nothing.
/// </summary>
public sealed class SceneLighting
{
    /// <summary>How many point lights a surface is lit by (the first ones switched on).</summary>
    public const int MaxPointLights = 4;

    static readonly Vector3 NoSunDirection = Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));

    public Vector3 SunDirection, SunColor;
    public Vector3 AmbientSky, AmbientEquator, AmbientGround;
    /// <summary>The camera's position, where highlights and fog are seen from.</summary>
    public Vector3 ViewPosition;
    public int PointCount;
    /// <summary>Each point light's position (xyz) and range (w); the first <see cref="PointCount"/> count.</summary>
    public readonly Vector4[] PointPositions = new Vector4[MaxPointLights];
    public readonly Vector3[] PointColors = new Vector3[MaxPointLights];
    /// <summary>Fog as (start, end, density, mode): mode 0 none, 1 linear, 2 exponential, 3 exponential squared.</summary>
    public Vector4 Fog;
    public Vector3 FogColor;
    /// <summary>True when the camera clears to the gradient sky, drawn behind the solid surfaces.</summary>
    public bool Sky;
    /// <summary>The sky's colours with its tint and exposure applied, and the size of the sun's disc.</summary>
    public Vector3 SkyTop, SkyHorizon, SkyGround;
    public float SunSize;
    /// <summary>The sky's cloud cover (0 none) and their turn about the vertical in degrees.</summary>
    public float SkyClouds, SkyRotation;

    /// <summary>Fills the values for the camera's view from the running game's settings and lights.</summary>
    public void Fill(Camera camera)
    {
        var sun = Light.FindSun();
        SunDirection = sun != null ? Normalized(sun.Direction) : NoSunDirection;
        SunColor = sun != null ? Rgb(sun.FinalColor) : Vector3.Zero;

        float k = RenderSettings.AmbientIntensity;
        bool trilight = RenderSettings.AmbientMode == AmbientMode.Trilight;
        AmbientSky = Rgb(RenderSettings.AmbientSkyColor) * k;
        AmbientEquator = trilight ? Rgb(RenderSettings.AmbientEquatorColor) * k : AmbientSky;
        AmbientGround = trilight ? Rgb(RenderSettings.AmbientGroundColor) * k : AmbientSky;
        ViewPosition = camera.Transform.Position;

        PointCount = 0;
        var lights = RenderWorld.Current.Lights;
        for (int i = 0; i < lights.Count && PointCount < MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional) continue;
            PointPositions[PointCount] = new Vector4(l.Transform.Position, l.Range);
            PointColors[PointCount] = Rgb(l.FinalColor);
            PointCount++;
        }

        float mode = !RenderSettings.Fog ? 0f : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        Fog = new Vector4(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity, mode);
        FogColor = Rgb(RenderSettings.FogColor);

        var skybox = RenderSettings.Skybox;
        Sky = camera.ClearFlags == CameraClearFlags.Skybox && skybox != null;
        if (!Sky)
        {
            SkyTop = SkyHorizon = SkyGround = Vector3.Zero;
            SunSize = SkyClouds = SkyRotation = 0f;
            return;
        }
        var tint = skybox.HasProperty(SkyboxProperties.Tint) ? skybox.GetColor(SkyboxProperties.Tint) : Color.White;
        float exposure = skybox.HasProperty(SkyboxProperties.Exposure) ? skybox.GetFloat(SkyboxProperties.Exposure) : 1f;
        var gain = Rgb(tint) * exposure;
        SkyTop = Rgb(skybox.GetColor(SkyboxProperties.Sky)) * gain;
        SkyHorizon = Rgb(skybox.GetColor(SkyboxProperties.Horizon)) * gain;
        SkyGround = Rgb(skybox.GetColor(SkyboxProperties.Ground)) * gain;
        SunSize = skybox.HasProperty(SkyboxProperties.SunSize) ? skybox.GetFloat(SkyboxProperties.SunSize) : 1f;
        SkyClouds = MathX.Clamp01(skybox.GetFloat(SkyboxProperties.Clouds));
        float turn = skybox.GetFloat(SkyboxProperties.Rotation);
        SkyRotation = float.IsFinite(turn) ? turn : 0f;
    }

    /// <summary>Takes every value of another instance.</summary>
    public void CopyFrom(SceneLighting other)
    {
        SunDirection = other.SunDirection;
        SunColor = other.SunColor;
        AmbientSky = other.AmbientSky;
        AmbientEquator = other.AmbientEquator;
        AmbientGround = other.AmbientGround;
        ViewPosition = other.ViewPosition;
        PointCount = other.PointCount;
        Array.Copy(other.PointPositions, PointPositions, MaxPointLights);
        Array.Copy(other.PointColors, PointColors, MaxPointLights);
        Fog = other.Fog;
        FogColor = other.FogColor;
        Sky = other.Sky;
        SkyTop = other.SkyTop;
        SkyHorizon = other.SkyHorizon;
        SkyGround = other.SkyGround;
        SunSize = other.SunSize;
        SkyClouds = other.SkyClouds;
        SkyRotation = other.SkyRotation;
    }

    /// <summary>
    /// The matrix from clip space to world directions the sky is painted with: the view's rotation only,
    /// since the sky is infinitely far and the camera's position does not count.
    /// </summary>
    public static Matrix4x4 SkyClipToWorld(Matrix4x4 view, in Matrix4x4 projection)
    {
        view.M41 = view.M42 = view.M43 = 0f;
        Matrix4x4.Invert(view * projection, out var clipToWorld);
        return clipToWorld;
    }

    static Vector3 Normalized(Vector3 v) => v.LengthSquared() > 0f ? Vector3.Normalize(v) : NoSunDirection;
    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
