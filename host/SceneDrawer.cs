using System.Runtime.CompilerServices;
using Engine;
using Raylib_cs;
using Camera = Engine.Camera;
using Color = Engine.Color;
using DrawCall = Engine.DrawCall;
using Light = Engine.Light;
using RlMaterial = Raylib_cs.Material;

namespace Host;

/// <summary>
/// Draws one camera's view: clears its viewport (sky, colour or depth), then the solid surfaces
/// nearest first, the transparent ones farthest first, and the debug lines. One lit shader serves
/// every surface: Lambert light from the sun and up to four point lights, ambient light from sky,
/// horizon and ground, a glossy highlight, fog; water materials have their own shader. Cast shadows
/// are stood in for by blob shadows; lamps glow through their emission and their halos.
/// </summary>
sealed unsafe class SceneDrawer : IDisposable
{
    // rlgl's face names: our triangles wind clockwise, which OpenGL calls the back.
    const int CullGlFront = 0, CullGlBack = 1;
    const int Quads = 0x0007;

    readonly GpuResources gpu;
    readonly ParticleDrawer particles;
    readonly SurfaceEffectsDrawer effects;
    readonly Shader lit, sky, water;
    RlMaterial surface, waterSurface;
    readonly List<DrawCall> opaque = new(512), transparent = new(128);
    readonly List<LineRenderer> lines = new(32);
    static readonly Comparison<DrawCall> ByMaterialThenNear = (a, b) =>
    {
        int ka = RuntimeHelpers.GetHashCode(a.Material), kb = RuntimeHelpers.GetHashCode(b.Material);
        if (ka != kb) return ka.CompareTo(kb);
        int pa = a.Properties == null ? 0 : RuntimeHelpers.GetHashCode(a.Properties), pb = b.Properties == null ? 0 : RuntimeHelpers.GetHashCode(b.Properties);
        return pa != pb ? pa.CompareTo(pb) : a.Depth.CompareTo(b.Depth);
    };
    // What the lit shader was last given, so a run of calls with one material sets its values once.
    Engine.Material lastMaterial;
    MaterialPropertyBlock lastProperties;
    int lastPropertiesVersion;
    readonly Vector4[] pointPositions = new Vector4[Shaders.MaxPointLights];
    readonly Vector3[] pointColors = new Vector3[Shaders.MaxPointLights];

    readonly int locBaseColor, locEmission, locUnlit, locGloss, locUv, locTextured;
    readonly int locSunDir, locSunColor, locAmbSky, locAmbEquator, locAmbGround, locPointCount, locPointPos, locPointColor, locViewPos, locFog, locFogColor;
    readonly int locSkyClip, locSkyTop, locSkyHorizon, locSkyGround, locSkySunDir, locSkySunColor, locSkySunSize;
    readonly int locWaterBase, locWaterHorizon, locWaterScale, locWaterSpeed, locWaterTime, locWaterSunDir, locWaterSunColor, locWaterAmbient, locWaterView, locWaterFog, locWaterFogColor;

    public SceneDrawer(GpuResources gpu)
    {
        this.gpu = gpu;
        particles = new ParticleDrawer(gpu);
        effects = new SurfaceEffectsDrawer(gpu);
        lit = Raylib.LoadShaderFromMemory(Shaders.LitVertex, Shaders.LitFragment);
        sky = Raylib.LoadShaderFromMemory(Shaders.SkyVertex, Shaders.SkyFragment);
        water = Raylib.LoadShaderFromMemory(Shaders.WaterVertex, Shaders.WaterFragment);
        if (!Raylib.IsShaderValid(lit) || !Raylib.IsShaderValid(sky) || !Raylib.IsShaderValid(water))
            Log.Error("The scene shaders did not compile; surfaces are drawn with raylib's plain shader.");
        surface = Raylib.LoadMaterialDefault();
        surface.Shader = lit;
        waterSurface = Raylib.LoadMaterialDefault();
        waterSurface.Shader = water;

        locBaseColor = Raylib.GetShaderLocation(lit, "baseColor");
        locEmission = Raylib.GetShaderLocation(lit, "emission");
        locUnlit = Raylib.GetShaderLocation(lit, "unlit");
        locGloss = Raylib.GetShaderLocation(lit, "gloss");
        locUv = Raylib.GetShaderLocation(lit, "uvTransform");
        locTextured = Raylib.GetShaderLocation(lit, "textured");
        locSunDir = Raylib.GetShaderLocation(lit, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(lit, "sunColor");
        locAmbSky = Raylib.GetShaderLocation(lit, "ambientSky");
        locAmbEquator = Raylib.GetShaderLocation(lit, "ambientEquator");
        locAmbGround = Raylib.GetShaderLocation(lit, "ambientGround");
        locPointCount = Raylib.GetShaderLocation(lit, "pointCount");
        locPointPos = Raylib.GetShaderLocation(lit, "pointPositions");
        locPointColor = Raylib.GetShaderLocation(lit, "pointColors");
        locViewPos = Raylib.GetShaderLocation(lit, "viewPosition");
        locFog = Raylib.GetShaderLocation(lit, "fogParams");
        locFogColor = Raylib.GetShaderLocation(lit, "fogColor");
        locSkyClip = Raylib.GetShaderLocation(sky, "clipToWorld");
        locSkyTop = Raylib.GetShaderLocation(sky, "skyColor");
        locSkyHorizon = Raylib.GetShaderLocation(sky, "horizonColor");
        locSkyGround = Raylib.GetShaderLocation(sky, "groundColor");
        locSkySunDir = Raylib.GetShaderLocation(sky, "sunDirection");
        locSkySunColor = Raylib.GetShaderLocation(sky, "sunColor");
        locSkySunSize = Raylib.GetShaderLocation(sky, "sunSize");
        locWaterBase = Raylib.GetShaderLocation(water, "baseColor");
        locWaterHorizon = Raylib.GetShaderLocation(water, "horizonColor");
        locWaterScale = Raylib.GetShaderLocation(water, "waveScale");
        locWaterSpeed = Raylib.GetShaderLocation(water, "waveSpeed");
        locWaterTime = Raylib.GetShaderLocation(water, "time");
        locWaterSunDir = Raylib.GetShaderLocation(water, "sunDirection");
        locWaterSunColor = Raylib.GetShaderLocation(water, "sunColor");
        locWaterAmbient = Raylib.GetShaderLocation(water, "ambientSky");
        locWaterView = Raylib.GetShaderLocation(water, "viewPosition");
        locWaterFog = Raylib.GetShaderLocation(water, "fogParams");
        locWaterFogColor = Raylib.GetShaderLocation(water, "fogColor");
    }

    /// <summary>Draws the camera into the bound target of the given size (the screen or a render texture).</summary>
    public void Draw(Camera camera, int targetWidth, int targetHeight)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w <= 0 || h <= 0) return;

        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        var sun = Light.FindSun();
        var sunDir = sun != null ? Vector3.Normalize(sun.Direction) : Vector3.Normalize(new Vector3(0.3f, -1f, 0.4f));
        var sunColor = sun != null ? Rgb(sun.FinalColor) : Vector3.Zero;

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        bool sky = Clear(camera, x, y, w, h);

        var previousProjection = Rlgl.GetMatrixProjection();
        var previousView = Rlgl.GetMatrixModelview();
        // Raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetLighting(camera, sunDir, sunColor);

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        DrawCalls.Collect(camera, opaque, transparent, lines);
        // Solid surfaces go material by material (nearest first within each), so a material's values
        // are sent once: switching them costs the driver more than drawing a hidden pixel.
        opaque.Sort(ByMaterialThenNear);
        lastMaterial = null;
        foreach (var call in opaque) DrawSurface(call);
        // The sky goes behind the solid surfaces, into the pixels they left empty only.
        if (sky) DrawSky(RenderSettings.Skybox, view, projection, sunDir, sunColor);
        effects.DrawShadows(camera);
        effects.DrawLines(camera, lines);
        Rlgl.DisableDepthMask();
        lastMaterial = null;
        foreach (var call in transparent) DrawSurface(call);
        particles.Draw(camera, view);
        effects.DrawHalos(camera, view);
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBack);
        DrawDebugLines();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthTest();

        Rlgl.SetMatrixProjection(previousProjection);
        Rlgl.SetMatrixModelView(previousView);
        Rlgl.Viewport(0, 0, targetWidth, targetHeight);
    }

    /// <summary>Clears the viewport as the camera asks; true when the sky is to be painted.</summary>
    bool Clear(Camera camera, int x, int y, int w, int h)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return false;
        var skybox = RenderSettings.Skybox;
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        Rlgl.EnableDepthMask();
        if (flags == CameraClearFlags.Depth)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            var bg = camera.BackgroundColor;
            Rlgl.ClearColor(Byte(bg.R), Byte(bg.G), Byte(bg.B), 255);
            Rlgl.ClearScreenBuffers();
        }
        Rlgl.DisableScissorTest();
        return flags == CameraClearFlags.Skybox && skybox != null;
    }

    void DrawSky(Engine.Material skybox, Matrix4x4 view, Matrix4x4 projection, Vector3 sunDir, Vector3 sunColor)
    {
        // Directions only: the sky is infinitely far, so the camera's position does not count.
        view.M41 = view.M42 = view.M43 = 0f;
        Matrix4x4.Invert(view * projection, out var clipToWorld);
        var tint = skybox.HasProperty(SkyboxProperties.Tint) ? skybox.GetColor(SkyboxProperties.Tint) : Color.White;
        float exposure = skybox.HasProperty(SkyboxProperties.Exposure) ? skybox.GetFloat(SkyboxProperties.Exposure) : 1f;
        var k = Rgb(tint) * exposure;

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(sky);
        Raylib.SetShaderValueMatrix(sky, locSkyClip, Matrix4x4.Transpose(clipToWorld));
        SetVec3(sky, locSkyTop, Rgb(skybox.GetColor(SkyboxProperties.Sky)) * k);
        SetVec3(sky, locSkyHorizon, Rgb(skybox.GetColor(SkyboxProperties.Horizon)) * k);
        SetVec3(sky, locSkyGround, Rgb(skybox.GetColor(SkyboxProperties.Ground)) * k);
        SetVec3(sky, locSkySunDir, sunDir);
        SetVec3(sky, locSkySunColor, sunColor);
        float sunSize = skybox.HasProperty(SkyboxProperties.SunSize) ? skybox.GetFloat(SkyboxProperties.SunSize) : 1f;
        Raylib.SetShaderValue(sky, locSkySunSize, sunSize, ShaderUniformDataType.Float);
        Rlgl.Begin(Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.Vertex2f(-1f, -1f);
        Rlgl.Vertex2f(1f, -1f);
        Rlgl.Vertex2f(1f, 1f);
        Rlgl.Vertex2f(-1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void SetLighting(Camera camera, Vector3 sunDir, Vector3 sunColor)
    {
        float k = RenderSettings.AmbientIntensity;
        bool trilight = RenderSettings.AmbientMode == AmbientMode.Trilight;
        var skyAmbient = Rgb(RenderSettings.AmbientSkyColor) * k;
        SetVec3(lit, locAmbSky, skyAmbient);
        SetVec3(lit, locAmbEquator, trilight ? Rgb(RenderSettings.AmbientEquatorColor) * k : skyAmbient);
        SetVec3(lit, locAmbGround, trilight ? Rgb(RenderSettings.AmbientGroundColor) * k : skyAmbient);
        SetVec3(lit, locSunDir, sunDir);
        SetVec3(lit, locSunColor, sunColor);
        var eye = camera.Transform.Position;
        SetVec3(lit, locViewPos, eye);

        int count = 0;
        var lights = RenderWorld.Current.Lights;
        for (int i = 0; i < lights.Count && count < Shaders.MaxPointLights; i++)
        {
            var l = lights[i];
            if (l.Type == LightType.Directional) continue;
            var p = l.Transform.Position;
            pointPositions[count] = new Vector4(p, l.Range);
            pointColors[count] = Rgb(l.FinalColor);
            count++;
        }
        Raylib.SetShaderValue(lit, locPointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(lit, locPointPos, pointPositions, ShaderUniformDataType.Vec4, count);
            Raylib.SetShaderValueV(lit, locPointColor, pointColors, ShaderUniformDataType.Vec3, count);
        }

        float mode = !RenderSettings.Fog ? 0f : RenderSettings.FogMode switch
        {
            FogMode.Linear => 1f,
            FogMode.Exponential => 2f,
            _ => 3f,
        };
        var fog = new Vector4(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity, mode);
        Raylib.SetShaderValue(lit, locFog, fog, ShaderUniformDataType.Vec4);
        SetVec3(lit, locFogColor, Rgb(RenderSettings.FogColor));

        SetVec3(water, locWaterSunDir, sunDir);
        SetVec3(water, locWaterSunColor, sunColor);
        SetVec3(water, locWaterAmbient, skyAmbient);
        SetVec3(water, locWaterView, eye);
        Raylib.SetShaderValue(water, locWaterFog, fog, ShaderUniformDataType.Vec4);
        SetVec3(water, locWaterFogColor, Rgb(RenderSettings.FogColor));
        Raylib.SetShaderValue(water, locWaterTime, Time.GameTime, ShaderUniformDataType.Float);
    }

    void DrawSurface(in DrawCall call)
    {
        var m = call.Material;
        var p = call.Properties;
        var mesh = gpu.MeshPart(call.Mesh, call.SubMesh);
        if (Engine.Water.IsWater(m))
        {
            DrawWater(call, mesh);
            return;
        }
        bool same = ReferenceEquals(m, lastMaterial) && ReferenceEquals(p, lastProperties) && (p == null || p.Version == lastPropertiesVersion);
        if (!same)
        {
            lastMaterial = m;
            lastProperties = p;
            lastPropertiesVersion = p?.Version ?? 0;
            var main = MaterialPropertyBlock.TextureOf(m, p, Engine.Material.MainTexProperty);
            surface.Maps[(int)MaterialMapIndex.Albedo].Texture = main != null ? gpu.TextureFor(main) : gpu.White;
            Raylib.SetShaderValue(lit, locTextured, main != null ? 1 : 0, ShaderUniformDataType.Int);
            var c = MaterialPropertyBlock.ColorOf(m, p, Engine.Material.ColorProperty);
            Raylib.SetShaderValue(lit, locBaseColor, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
            SetVec3(lit, locEmission, Rgb(MaterialPropertyBlock.ColorOf(m, p, Engine.Material.EmissionProperty)));
            Raylib.SetShaderValue(lit, locUnlit, m.Unlit ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(lit, locGloss, MathX.Clamp01(MaterialPropertyBlock.FloatOf(m, p, Engine.Material.GlossinessProperty)), ShaderUniformDataType.Float);
            Raylib.SetShaderValue(lit, locUv, MaterialPropertyBlock.TextureTransformOf(m, p, Engine.Material.MainTexProperty), ShaderUniformDataType.Vec4);
        }
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, surface, Matrix4x4.Transpose(call.LocalToWorld));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawWater(in DrawCall call, Raylib_cs.Mesh mesh)
    {
        var m = call.Material;
        var p = call.Properties;
        lastMaterial = null;
        var c = MaterialPropertyBlock.ColorOf(m, p, Engine.Material.ColorProperty);
        Raylib.SetShaderValue(water, locWaterBase, new Vector4(c.R, c.G, c.B, c.A), ShaderUniformDataType.Vec4);
        SetVec3(water, locWaterHorizon, Rgb(MaterialPropertyBlock.ColorOf(m, p, Engine.Water.HorizonColor)));
        Raylib.SetShaderValue(water, locWaterScale, MaterialPropertyBlock.FloatOf(m, p, Engine.Water.WaveScale), ShaderUniformDataType.Float);
        Raylib.SetShaderValue(water, locWaterSpeed, MaterialPropertyBlock.FloatOf(m, p, Engine.Water.WaveSpeed), ShaderUniformDataType.Float);
        Raylib.DrawMesh(mesh, waterSurface, Matrix4x4.Transpose(call.LocalToWorld));
    }

    static void DrawDebugLines()
    {
        var lines = DebugDraw.Pending;
        if (lines.Count == 0) return;
        for (int i = 0; i < lines.Count; i++)
        {
            var l = lines[i];
            Raylib.DrawLine3D(l.From, l.To, new Raylib_cs.Color(l.Color.R, l.Color.G, l.Color.B, l.Color.A));
        }
    }

    static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        // The material must not unload what it only borrowed: the shared white texture and our shader.
        surface.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        surface.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(surface);
        waterSurface.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        waterSurface.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(waterSurface);
        Raylib.UnloadShader(lit);
        Raylib.UnloadShader(sky);
        Raylib.UnloadShader(water);
    }
}
