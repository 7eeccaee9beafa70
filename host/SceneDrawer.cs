using Engine;
using Raylib_cs;
using Camera = Engine.Camera;
using DrawCall = Engine.DrawCall;
using RlMaterial = Raylib_cs.Material;

namespace Host;

/// <summary>
/// Draws one camera's view: clears its viewport (sky, colour or depth), then the solid surfaces
/// material by material, the transparent ones farthest first, and the debug lines. One lit shader serves
/// every surface: Lambert light from the sun and up to four point lights, ambient light from sky,
/// horizon and ground, a glossy highlight, fog; water materials have their own shader. Copies of one
/// mesh with one material that lie side by side in the solid list go in one instanced draw. Cast
/// shadows are stood in for by blob shadows; lamps glow through their emission and their halos.
/// </summary>
sealed unsafe class SceneDrawer : IDisposable
{
    // rlgl's face names: our triangles wind clockwise, which OpenGL calls the back.
    const int CullGlFront = 0, CullGlBack = 1;
    // Below this many copies a run is drawn one by one: the instanced draw's own buffer costs about as
    // much as a draw.
    const int MinInstances = 2;

    readonly GpuResources gpu;
    readonly DrawFigures figures;
    readonly ParticleDrawer particles;
    readonly SurfaceEffectsDrawer effects;
    readonly LitProgram lit, litInstanced;
    readonly SkyPainter sky;
    readonly Shader water;
    RlMaterial waterSurface;
    readonly List<DrawCall> opaque = new(512), transparent = new(128);
    readonly List<LineRenderer> lines = new(32);
    readonly SceneLighting lighting = new();
    Matrix4x4[] instanceMatrices = new Matrix4x4[64];
    Matrix4x4[] worldMatrices = new Matrix4x4[64];
    SurfaceValues waterHeld;
    bool waterHolds;

    readonly int locWaterBase, locWaterHorizon, locWaterScale, locWaterSpeed, locWaterTime, locWaterSunDir, locWaterSunColor, locWaterAmbient, locWaterView, locWaterFog, locWaterFogColor;

    /// <summary>When set, every draw is also written down here (see <see cref="FrameCapture"/>).</summary>
    public FrameCapture Capture
    {
        get => capture;
        set => capture = particles.Capture = effects.Capture = value;
    }
    FrameCapture capture;

    public SceneDrawer(GpuResources gpu, DrawFigures figures)
    {
        this.gpu = gpu;
        this.figures = figures;
        particles = new ParticleDrawer(gpu, figures);
        effects = new SurfaceEffectsDrawer(gpu, figures);
        lit = new LitProgram(gpu, Shaders.LitVertex, Shaders.LitFragment);
        litInstanced = new LitProgram(gpu, Shaders.LitInstancedVertex, Shaders.LitFragment, "instanceTransform");
        sky = new SkyPainter();
        water = Raylib.LoadShaderFromMemory(Shaders.WaterVertex, Shaders.WaterFragment);
        if (!lit.Valid || !litInstanced.Valid || !sky.Valid || !Raylib.IsShaderValid(water))
            Log.Error("The scene shaders did not compile; surfaces are drawn with raylib's plain shader.");
        waterSurface = Raylib.LoadMaterialDefault();
        waterSurface.Shader = water;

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

    /// <summary>Draws the camera into the bound target of the given size (the screen, or the render texture given).</summary>
    public void Draw(Camera camera, int targetWidth, int targetHeight, Engine.RenderTexture target = null)
    {
        var r = camera.PixelRect;
        int x = (int)MathF.Round(r.X), y = (int)MathF.Round(r.Y), w = (int)MathF.Round(r.Width), h = (int)MathF.Round(r.Height);
        if (w <= 0 || h <= 0) return;

        var view = camera.WorldToCameraMatrix;
        var projection = camera.ProjectionMatrix;
        lighting.Fill(camera);
        capture?.BeginView(camera, target, targetWidth, targetHeight, x, y, w, h, view, projection, lighting);

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        Clear(camera, x, y, w, h);

        var previousProjection = Rlgl.GetMatrixProjection();
        var previousView = Rlgl.GetMatrixModelview();
        // Raylib's matrices are the transposes of System.Numerics' row-vector ones.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
        SetLighting();

        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        DrawCalls.Collect(camera, opaque, transparent, lines);
        // Solid surfaces come material by material and mesh by mesh (see DrawCalls.Collect): a
        // material's values are sent once, and the copies of a mesh go in one draw.
        for (int i = 0; i < opaque.Count;)
        {
            int n = DrawCalls.RunLength(opaque, i);
            if (n >= MinInstances && !Engine.Water.IsWater(opaque[i].Material)) DrawInstanced(i, n);
            else for (int k = i; k < i + n; k++) DrawSurface(opaque[k], false);
            i += n;
        }
        // The sky goes behind the solid surfaces, into the pixels they left empty only.
        if (lighting.Sky) DrawSky(view, projection);
        effects.DrawShadows(camera);
        effects.DrawLines(camera, lines);
        Rlgl.DisableDepthMask();
        foreach (var call in transparent) DrawSurface(call, true);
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

    /// <summary>Clears the viewport as the camera asks.</summary>
    static void Clear(Camera camera, int x, int y, int w, int h)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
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
    }

    void DrawSky(in Matrix4x4 view, in Matrix4x4 projection)
    {
        capture?.AddSky();
        figures.Add(1, 4);
        sky.Paint(lighting, view, projection);
    }

    void SetLighting()
    {
        var l = lighting;
        lit.SetLighting(l);
        litInstanced.SetLighting(l);
        SetVec3(water, locWaterSunDir, l.SunDirection);
        SetVec3(water, locWaterSunColor, l.SunColor);
        SetVec3(water, locWaterAmbient, l.AmbientSky);
        SetVec3(water, locWaterView, l.ViewPosition);
        Raylib.SetShaderValue(water, locWaterFog, l.Fog, ShaderUniformDataType.Vec4);
        SetVec3(water, locWaterFogColor, l.FogColor);
        Raylib.SetShaderValue(water, locWaterTime, Time.GameTime, ShaderUniformDataType.Float);
        waterHolds = false;
    }

    void DrawSurface(in DrawCall call, bool transparent)
    {
        var m = call.Material;
        var values = SurfaceValues.Of(m, call.Properties);
        var mesh = gpu.MeshPart(call.Mesh, call.SubMesh);
        figures.Add(1, mesh.VertexCount);
        if (capture != null)
        {
            worldMatrices[0] = call.LocalToWorld;
            capture.AddMesh(call.Mesh, call.SubMesh, values, m.DoubleSided, transparent, worldMatrices.AsSpan(0, 1));
        }
        if (values.Water)
        {
            DrawWater(values, mesh, call.LocalToWorld);
            return;
        }
        lit.SetSurface(values);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(mesh, lit.Material, Matrix4x4.Transpose(call.LocalToWorld));
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    // A run of copies of one submesh with one material and values, in one draw.
    void DrawInstanced(int first, int count)
    {
        var call = opaque[first];
        var m = call.Material;
        var values = SurfaceValues.Of(m, call.Properties);
        var mesh = gpu.MeshPart(call.Mesh, call.SubMesh);
        if (instanceMatrices.Length < count)
        {
            instanceMatrices = new Matrix4x4[Math.Max(count, instanceMatrices.Length * 2)];
            worldMatrices = new Matrix4x4[instanceMatrices.Length];
        }
        for (int i = 0; i < count; i++)
        {
            worldMatrices[i] = opaque[first + i].LocalToWorld;
            instanceMatrices[i] = Matrix4x4.Transpose(worldMatrices[i]);
        }
        figures.Add(1, mesh.VertexCount * count);
        capture?.AddMesh(call.Mesh, call.SubMesh, values, m.DoubleSided, false, worldMatrices.AsSpan(0, count));
        litInstanced.SetSurface(values);
        if (m.DoubleSided) Rlgl.DisableBackfaceCulling();
        fixed (Matrix4x4* matrices = instanceMatrices) Raylib.DrawMeshInstanced(mesh, litInstanced.Material, matrices, count);
        if (m.DoubleSided) Rlgl.EnableBackfaceCulling();
    }

    void DrawWater(in SurfaceValues v, Raylib_cs.Mesh mesh, in Matrix4x4 world)
    {
        if (!waterHolds || waterHeld != v)
        {
            Raylib.SetShaderValue(water, locWaterBase, v.Color, ShaderUniformDataType.Vec4);
            SetVec3(water, locWaterHorizon, v.Horizon);
            Raylib.SetShaderValue(water, locWaterScale, v.WaveScale, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(water, locWaterSpeed, v.WaveSpeed, ShaderUniformDataType.Float);
            waterHeld = v;
            waterHolds = true;
        }
        Raylib.DrawMesh(mesh, waterSurface, Matrix4x4.Transpose(world));
    }

    void DrawDebugLines()
    {
        var pending = DebugDraw.Pending;
        if (pending.Count == 0) return;
        capture?.BeginImmediate(CapturedDrawKind.Lines, null, CapturedBlend.Alpha, true);
        figures.Add(1, pending.Count * 2);
        for (int i = 0; i < pending.Count; i++)
        {
            var l = pending[i];
            var c = new Raylib_cs.Color(l.Color.R, l.Color.G, l.Color.B, l.Color.A);
            if (capture != null)
            {
                capture.AddVertex(l.From, Vector2.Zero, l.Color);
                capture.AddVertex(l.To, Vector2.Zero, l.Color);
            }
            Raylib.DrawLine3D(l.From, l.To, c);
        }
    }

    static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);

    public void Dispose()
    {
        lit.Dispose();
        litInstanced.Dispose();
        // The material must not unload what it only borrowed: the shared white texture and our shader.
        waterSurface.Maps[(int)MaterialMapIndex.Albedo].Texture = gpu.White;
        waterSurface.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(waterSurface);
        sky.Dispose();
        Raylib.UnloadShader(water);
    }
}
