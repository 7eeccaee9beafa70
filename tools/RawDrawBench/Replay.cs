/*
 * Run reads a capture, opens a window of its size, uploads its meshes and textures once, then
 * draws and times the frame in a loop and prints medians and 99th percentiles. The drawing helpers
 * are local functions of Run, sharing its uploaded parts, shader programs and draw counters. In
 * each pass DrawView goes through the captured views and hands every draw to DrawMesh, DrawSky or
 * DrawImmediate; DrawOverlay then lays the UI on top. GL state carries over from call to call, so
 * each helper relies on what the one before it left set or put back, and the rlgl batch must be
 * flushed before that state changes.
 */
using System.Diagnostics;
using System.Globalization;
using Engine;
using Host;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Mesh = Raylib_cs.Mesh;
using RlMaterial = Raylib_cs.Material;
using Texture2D = Raylib_cs.Texture2D;

namespace RawDrawBench;

/// <summary>
/// Draws a frame the game captured ("--capture-frame FILE") again and again with plain Raylib calls:
/// each captured submesh uploaded as a Raylib mesh of its own vertices, each texture as a texture, the
/// game's lit, sky and water shaders, and per draw only what a Raylib example does (a surface's values
/// when they differ from the draw before, then DrawMesh, or DrawMeshInstanced for a captured instanced
/// draw; rlgl quads for the immediate batches and the UI). What it prints is the limit of the game's
/// drawing for that content, pass by pass, in the names "--bench" gives the game's own figures.
/// </summary>
static unsafe class Replay
{
    /// <summary>
    /// Face numbers as rlgl's SetCullFace takes them. The 3D views cull GL's front faces, and
    /// Raylib's usual back culling is put back after each view.
    /// </summary>
    const int CullGlFront = 0, CullGlBack = 1;
    /// <summary>
    /// Primitive modes for Rlgl.Begin: four vertices make a quad, two make a line.
    /// </summary>
    const int Quads = 0x0007, Lines = 0x0001;
    /// <summary>
    /// A UI triangle goes out as a quad of four corners, so a full chunk is 2048 * 4 = 8192
    /// vertices. CheckRenderBatchLimit can flush the batch to make room but cannot split a request,
    /// so a large UI batch has to be cut up first.
    /// </summary>
    const int TrianglesPerChunk = 2048;

    /// <summary>
    /// A lit shader with the material that draws with it and the places of its uniforms, looked up
    /// once in Lit so that no name is searched for while timing.
    /// </summary>
    sealed class Program3D
    {
        public Shader Shader;
        public RlMaterial Material;
        public int BaseColor, Emission, Unlit, Gloss, Uv, Textured;
        public int SunDir, SunColor, AmbSky, AmbEquator, AmbGround, PointCount, PointPos, PointColor, ViewPos, Fog, FogColor;
        /// <summary>
        /// Index of the surface whose values the shader now holds, or -1 for none. Surface skips
        /// its work when the next draw has the same index, so whatever else changes those uniforms
        /// must set this back to -1.
        /// </summary>
        public int Held = -1;
    }

    /// <summary>
    /// Replays the frame <paramref name="frames"/> times; with <paramref name="top"/> above 0 also lists
    /// that many of the dearest 3D draws, and with <paramref name="screenshot"/> writes the last frame
    /// as a picture there (to set beside the game's own).
    /// </summary>
    public static int Run(string path, int frames, int top = 0, string screenshot = null)
    {
        // A file that can't be read or isn't a valid capture ends the run with a message and code
        // 2 before a window opens; other exceptions pass through.
        FrameCapture frame;
        try { frame = FrameCapture.Read(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException)
        {
            Console.Error.WriteLine($"RawDrawBench: {path}: {e.Message}");
            return 2;
        }
        // A capture with a zero size still gets a window of at least one pixel.
        int width = Math.Max(1, frame.ScreenWidth), height = Math.Max(1, frame.ScreenHeight);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, "Replay of a captured frame");
        // Everything below needs the GL context the window brings: shaders, meshes and textures
        // can't be loaded without it.
        if (!Raylib.IsWindowReady()) return 2;

        bool software = GraphicsProbe.IsSoftware(GraphicsProbe.Renderer());
        // A handle on rlgl's own white pixel, used wherever a draw has no texture. Multiplying by
        // white leaves the draw's colour as it is.
        var white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        // Indexed as parts[mesh][submesh], the way a captured draw names its part. ToArray makes
        // the uploads happen here, outside the timed loop.
        var parts = frame.Meshes.Select(m => m.SubMeshes.Select((_, s) => Upload(m, s)).ToArray()).ToArray();
        var textures = new Texture2D[frame.Textures.Count];
        // Runs parallel to textures and stays null for an ordinary texture. A view's Target is an
        // index into it.
        var targets = new RenderTexture2D?[frame.Textures.Count];
        for (int i = 0; i < textures.Length; i++)
        {
            var t = frame.Textures[i];
            if (t.RenderTarget)
            {
                // A render target starts out with no captured pixels: the view that targets it
                // fills it in each replayed frame, and draws that name this texture index then
                // sample the result.
                var rt = Raylib.LoadRenderTexture(Math.Max(1, t.Width), Math.Max(1, t.Height));
                targets[i] = rt;
                textures[i] = rt.Texture;
            }
            else textures[i] = Upload(t, software);
        }

        // Two programs share one fragment shader: this one takes a single model matrix per draw,
        // the next reads a matrix per instance from a vertex attribute.
        var lit = Lit(Shaders.LitVertex, null);
        var instanced = Lit(Shaders.LitInstancedVertex, "instanceTransform");
        var water = Raylib.LoadShaderFromMemory(Shaders.WaterVertex, Shaders.WaterFragment);
        var waterMaterial = Raylib.LoadMaterialDefault();
        waterMaterial.Shader = water;
        var sky = new SkyPainter();
        int Water(string name) => Raylib.GetShaderLocation(water, name);
        int wSun = Water("sunDirection"), wSunColor = Water("sunColor"), wAmbient = Water("ambientSky"), wView = Water("viewPosition"), wFog = Water("fogParams"), wFogColor = Water("fogColor");
        int wBase = Water("baseColor"), wHorizon = Water("horizonColor"), wScale = Water("waveScale"), wSpeed = Water("waveSpeed");
        // Does for the water shader what Held does for the lit ones.
        int heldWater = -1;
        // Scratch space for instanced draws, as long as the longest matrix list of any view: lists
        // of 40 and 120 give 120, so a draw's run of matrices fits without allocating in the loop.
        // Max throws on an empty sequence, hence the test for no views.
        var matrices = new Matrix4x4[Math.Max(1, frame.Views.Count == 0 ? 1 : frame.Views.Max(v => v.Matrices.Count))];

        var time3d = new List<double>(frames);
        var timeUi = new List<double>(frames);
        var timePresent = new List<double>(frames);
        // The drawing helpers add to these, and they go back to zero each frame, so the printed
        // counts are those of one frame, not a sum.
        int draws3d = 0, vertices3d = 0, drawsUi = 0, verticesUi = 0;
        // Per captured 3D draw, its time in each frame (only when the dearest are asked for).
        var drawTimes = top > 0 ? frame.Views.Select(v => v.Draws.Select(_ => new List<double>(frames)).ToArray()).ToArray() : null;

        for (int f = 0; f < frames && !Raylib.WindowShouldClose(); f++)
        {
            Raylib.BeginDrawing();
            // Taken after BeginDrawing, so the 3D figure starts with the clear of the screen.
            long start = Stopwatch.GetTimestamp();
            draws3d = vertices3d = drawsUi = verticesUi = 0;
            Raylib.ClearBackground(new Color(0, 0, 0, 255));
            for (int v = 0; v < frame.Views.Count; v++)
            {
                var view = frame.Views[v];
                // A view with no target, or whose target isn't a render texture, is drawn to the
                // screen.
                bool toTexture = view.Target >= 0 && targets[view.Target] is not null;
                if (toTexture) Raylib.BeginTextureMode(targets[view.Target].Value);
                DrawView(view, drawTimes?[v]);
                if (toTexture) Raylib.EndTextureMode();
            }
            // Each view flushes its batch before it returns, so no 3D vertices are left to be
            // counted in the UI's time.
            long mid = Stopwatch.GetTimestamp();
            foreach (var overlay in frame.Overlays) DrawOverlay(overlay);
            long end = Stopwatch.GetTimestamp();
            // The picture is read before EndDrawing swaps the buffers, while the finished frame is
            // still in the back buffer. If the window is closed early the last frame never comes
            // and no picture is written.
            if (screenshot != null && f == frames - 1) Shoot(screenshot);
            Raylib.EndDrawing();
            long presented = Stopwatch.GetTimestamp();
            time3d.Add(Ms(mid - start));
            timeUi.Add(Ms(end - mid));
            timePresent.Add(Ms(presented - end));
        }

        // Disposed while the GL context still exists; CloseWindow takes it away.
        sky.Dispose();
        Raylib.CloseWindow();

        Console.WriteLine("replay.frames " + time3d.Count.ToString(CultureInfo.InvariantCulture));
        Print("replay.pass3d", time3d, draws3d, vertices3d);
        Print("replay.passui", timeUi, drawsUi, verticesUi);
        Console.WriteLine("replay.present.median_ms " + Percentile(timePresent, 0.5).ToString("0.000", CultureInfo.InvariantCulture));
        if (drawTimes != null) PrintDearest(frame, drawTimes, top);
        return 0;

        void DrawView(CapturedView view, List<double>[] times)
        {
            // Batched vertices are drawn with the state at the time of the flush, so what is
            // pending must go out before the viewport and matrices change.
            Rlgl.DrawRenderBatchActive();
            Rlgl.Viewport(view.X, view.Y, view.Width, view.Height);
            if (view.Clear != CameraClearFlags.Nothing)
            {
                // A viewport doesn't bound a clear but a scissor does; without it a small view
                // would wipe the whole target.
                Rlgl.EnableScissorTest();
                Rlgl.Scissor(view.X, view.Y, view.Width, view.Height);
                // A clear obeys the depth mask: with depth writing off, the old depth would stay.
                Rlgl.EnableDepthMask();
                if (view.Clear == CameraClearFlags.Depth)
                {
                    // ClearScreenBuffers clears colour and depth together, so colour writing is
                    // shut off around it to keep the picture that is already there.
                    Rlgl.ColorMask(false, false, false, false);
                    Rlgl.ClearScreenBuffers();
                    Rlgl.ColorMask(true, true, true, true);
                }
                else
                {
                    Rlgl.ClearColor(view.Background.R, view.Background.G, view.Background.B, 255);
                    Rlgl.ClearScreenBuffers();
                }
                Rlgl.DisableScissorTest();
            }
            // Kept after any BeginTextureMode, so for a view into a texture these are that
            // texture's matrices.
            var screenProjection = Rlgl.GetMatrixProjection();
            var screenView = Rlgl.GetMatrixModelview();
            // System.Numerics keeps a translation in M41, M42 and M43 where Raylib reads it from
            // M14, M24 and M34, hence the transpose here and for each model matrix.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
            var l = view.Lighting;
            // Lighting belongs to the view, so both lit programs get it before the first draw.
            // Light also clears Held, so each view sets its first surface afresh.
            Light(lit, l);
            Light(instanced, l);
            SetVec3(water, wSun, l.SunDirection);
            SetVec3(water, wSunColor, l.SunColor);
            SetVec3(water, wAmbient, l.AmbientSky);
            SetVec3(water, wView, l.ViewPosition);
            Raylib.SetShaderValue(water, wFog, l.Fog, ShaderUniformDataType.Vec4);
            SetVec3(water, wFogColor, l.FogColor);
            heldWater = -1;

            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            Rlgl.SetCullFace(CullGlFront);
            for (int i = 0; i < view.Draws.Count; i++)
            {
                var d = view.Draws[i];
                // The clock is read per draw only when the dearest draws are asked for, so a plain
                // run doesn't pay for it.
                long before = times != null ? Stopwatch.GetTimestamp() : 0;
                switch (d.Kind)
                {
                    case CapturedDrawKind.Mesh: DrawMesh(view, d); break;
                    case CapturedDrawKind.Sky: DrawSky(view); break;
                    default: DrawImmediate(view, d); break;
                }
                times?[i].Add(Ms(Stopwatch.GetTimestamp() - before));
            }
            // Flushed while the view's matrices are still set; after the restore below, leftover
            // vertices would land in screen space.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthMask();
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.SetCullFace(CullGlBack);
            Rlgl.DisableDepthTest();
            // Back to the screen's own matrices, which the UI is drawn in.
            Rlgl.SetMatrixProjection(screenProjection);
            Rlgl.SetMatrixModelView(screenView);
            Rlgl.Viewport(0, 0, width, height);
        }

        void DrawMesh(CapturedView view, in CapturedDraw d)
        {
            var part = parts[d.Mesh][d.SubMesh];
            var s = frame.Surfaces[d.Surface];
            draws3d++;
            // An instanced draw counts its vertices once per copy: a part of 24 vertices drawn 10
            // times adds 240.
            vertices3d += part.VertexCount * d.MatrixCount;
            // Transparent surfaces are tested against depth but don't write it, so they don't hide
            // what is drawn behind them later.
            if (d.Transparent) Rlgl.DisableDepthMask();
            else Rlgl.EnableDepthMask();
            if (d.DoubleSided) Rlgl.DisableBackfaceCulling();
            if (s.Water)
            {
                if (heldWater != d.Surface)
                {
                    Raylib.SetShaderValue(water, wBase, s.Color, ShaderUniformDataType.Vec4);
                    SetVec3(water, wHorizon, s.Horizon);
                    Raylib.SetShaderValue(water, wScale, s.WaveScale, ShaderUniformDataType.Float);
                    Raylib.SetShaderValue(water, wSpeed, s.WaveSpeed, ShaderUniformDataType.Float);
                    heldWater = d.Surface;
                }
                Raylib.DrawMesh(part, waterMaterial, Matrix4x4.Transpose(view.Matrices[d.FirstMatrix]));
            }
            else if (d.MatrixCount == 1)
            {
                Surface(lit, d.Surface);
                Raylib.DrawMesh(part, lit.Material, Matrix4x4.Transpose(view.Matrices[d.FirstMatrix]));
            }
            else
            {
                Surface(instanced, d.Surface);
                for (int i = 0; i < d.MatrixCount; i++) matrices[i] = Matrix4x4.Transpose(view.Matrices[d.FirstMatrix + i]);
                fixed (Matrix4x4* m = matrices) Raylib.DrawMeshInstanced(part, instanced.Material, m, d.MatrixCount);
            }
            // Culling goes back on at once, since the next draw turns it off only if it is double
            // sided itself.
            if (d.DoubleSided) Rlgl.EnableBackfaceCulling();
        }

        void Surface(Program3D p, int index)
        {
            // Draws with surfaces 3, 3, 5, 3 set the values three times. Each program keeps its
            // own index, so an instanced draw in between doesn't disturb the plain one.
            if (p.Held == index) return;
            var s = frame.Surfaces[index];
            // DrawMesh binds the texture from the material, while the values below go straight
            // into the shader.
            p.Material.Maps[(int)MaterialMapIndex.Albedo].Texture = s.Texture >= 0 ? textures[s.Texture] : white;
            Raylib.SetShaderValue(p.Shader, p.Textured, s.Texture >= 0 ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(p.Shader, p.BaseColor, s.Color, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(p.Shader, p.Emission, s.Emission, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.Unlit, s.Unlit ? 1 : 0, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(p.Shader, p.Gloss, s.Gloss, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(p.Shader, p.Uv, s.UvTransform, ShaderUniformDataType.Vec4);
            p.Held = index;
        }

        void DrawSky(CapturedView view)
        {
            draws3d++;
            vertices3d += 4;
            // The painter gets the matrices as captured, not transposed.
            sky.Paint(view.Lighting, view.View, view.Projection);
        }

        void DrawImmediate(CapturedView view, in CapturedDraw d)
        {
            draws3d++;
            vertices3d += d.VertexCount;
            // The flush here and the one after End fence this draw off, so its blending, depth
            // writing and culling touch its own vertices only.
            Rlgl.DrawRenderBatchActive();
            if (d.DepthWrite) Rlgl.EnableDepthMask();
            else Rlgl.DisableDepthMask();
            Rlgl.DisableBackfaceCulling();
            Rlgl.SetBlendMode(d.Blend == CapturedBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
            bool lines = d.Kind == CapturedDrawKind.Lines;
            if (!lines) Rlgl.SetTexture(d.Texture >= 0 ? textures[d.Texture].Id : white.Id);
            Rlgl.CheckRenderBatchLimit(d.VertexCount);
            Rlgl.Begin(lines ? Lines : Quads);
            for (int i = d.FirstVertex; i < d.FirstVertex + d.VertexCount; i++)
            {
                var c = view.Vertices[i];
                // Colour and texture coordinate come first because rlgl stamps the current ones on
                // a vertex when Vertex3f is called.
                Rlgl.Color4ub(c.Color.R, c.Color.G, c.Color.B, c.Color.A);
                Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
                Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
            }
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.SetBlendMode(BlendMode.Alpha);
            Rlgl.EnableBackfaceCulling();
        }

        void DrawOverlay(CapturedOverlay o)
        {
            if (o.Batches.Length == 0) return;
            // UI batches have no depth: they cover one another in the order they are listed.
            Rlgl.DisableDepthTest();
            Rlgl.DisableBackfaceCulling();
            foreach (var b in o.Batches)
            {
                if (b.IndexCount == 0) continue;
                // The clip counts y up from the bottom, Raylib's scissor down from the top. In a
                // window 720 high, a clip at y 100 and 50 high starts at 720 - 150 = 570.
                if (b.HasClip) Raylib.BeginScissorMode((int)b.Clip.X, height - (int)(b.Clip.Y + b.Clip.Height), (int)b.Clip.Width, (int)b.Clip.Height);
                Rlgl.SetTexture(b.Texture >= 0 ? textures[b.Texture].Id : white.Id);
                // Cuts off an incomplete last triangle: a start of 6 and a count of 10 stop at 15,
                // which is three whole triangles.
                int stopAt = b.IndexStart + b.IndexCount - b.IndexCount % 3;
                // Steps through 6144 indices at a time. A batch of 15000 goes out as 6144, 6144
                // and 2712, and counts as three draws.
                for (int first = b.IndexStart; first < stopAt; first += TrianglesPerChunk * 3)
                {
                    int stop = Math.Min(stopAt, first + TrianglesPerChunk * 3);
                    drawsUi++;
                    verticesUi += (stop - first) / 3 * 4;
                    Rlgl.CheckRenderBatchLimit((stop - first) / 3 * 4);
                    Rlgl.Begin(Quads);
                    for (int i = first; i < stop; i += 3)
                    {
                        Corner(o.Vertices[o.Indices[i]]);
                        Corner(o.Vertices[o.Indices[i + 1]]);
                        Corner(o.Vertices[o.Indices[i + 2]]);
                        // The third corner is given twice: rlgl splits a quad into two triangles,
                        // and the second one then has no area, so just the wanted triangle shows.
                        Corner(o.Vertices[o.Indices[i + 2]]);
                    }
                    Rlgl.End();
                }
                Rlgl.SetTexture(0);
                if (b.HasClip) Raylib.EndScissorMode();
            }
            // Flushed here so that the UI's drawing falls inside its own time and happens before
            // culling is turned on again.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }

        void Corner(in UIVertex v)
        {
            Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
            Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
            // Turns the UI's upward y into the screen's downward one: at height 720, y 700 becomes
            // 20.
            Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
        }

        Program3D Lit(string vertex, string instanceAttribute)
        {
            var p = new Program3D { Shader = Raylib.LoadShaderFromMemory(vertex, Shaders.LitFragment) };
            // DrawMeshInstanced looks in the model matrix slot for the attribute that carries the
            // per-instance matrices, so the slot is pointed at that attribute instead of a
            // uniform.
            if (instanceAttribute != null) p.Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(p.Shader, instanceAttribute);
            p.Material = Raylib.LoadMaterialDefault();
            p.Material.Shader = p.Shader;
            // Names must match the shader source: an unknown one gives -1, and Raylib ignores
            // values set there without an error.
            int Loc(string name) => Raylib.GetShaderLocation(p.Shader, name);
            p.BaseColor = Loc("baseColor");
            p.Emission = Loc("emission");
            p.Unlit = Loc("unlit");
            p.Gloss = Loc("gloss");
            p.Uv = Loc("uvTransform");
            p.Textured = Loc("textured");
            p.SunDir = Loc("sunDirection");
            p.SunColor = Loc("sunColor");
            p.AmbSky = Loc("ambientSky");
            p.AmbEquator = Loc("ambientEquator");
            p.AmbGround = Loc("ambientGround");
            p.PointCount = Loc("pointCount");
            p.PointPos = Loc("pointPositions");
            p.PointColor = Loc("pointColors");
            p.ViewPos = Loc("viewPosition");
            p.Fog = Loc("fogParams");
            p.FogColor = Loc("fogColor");
            return p;
        }

        void Light(Program3D p, SceneLighting l)
        {
            Raylib.SetShaderValue(p.Shader, p.AmbSky, l.AmbientSky, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.AmbEquator, l.AmbientEquator, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.AmbGround, l.AmbientGround, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.SunDir, l.SunDirection, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.SunColor, l.SunColor, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.ViewPos, l.ViewPosition, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(p.Shader, p.PointCount, l.PointCount, ShaderUniformDataType.Int);
            // With no point lights the arrays are left as they were and only the count says there
            // are none.
            if (l.PointCount > 0)
            {
                Raylib.SetShaderValueV(p.Shader, p.PointPos, l.PointPositions, ShaderUniformDataType.Vec4, l.PointCount);
                Raylib.SetShaderValueV(p.Shader, p.PointColor, l.PointColors, ShaderUniformDataType.Vec3, l.PointCount);
            }
            Raylib.SetShaderValue(p.Shader, p.Fog, l.Fog, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(p.Shader, p.FogColor, l.FogColor, ShaderUniformDataType.Vec3);
            p.Held = -1;
        }

        static void SetVec3(Shader shader, int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, v, ShaderUniformDataType.Vec3);
    }

    // One submesh as its own Raylib mesh of the vertices it uses, as the game uploads it.
    static Mesh Upload(CapturedMesh m, int submesh) => MeshUpload.Part(m.SubMeshes[submesh], m.Positions, m.Normals, m.Uv, m.Colors);

    static Texture2D Upload(CapturedTexture t, bool software)
    {
        Texture2D texture;
        // The pixels are pinned just for the upload, which copies them to the GPU. The image only
        // borrows managed memory, so it must not be unloaded.
        fixed (Color32* pixels = t.Pixels)
        {
            var image = new Image { Data = pixels, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        // As the game does: a software rasteriser gets no mipmaps, which would cost it more than the rest of a surface.
        if (t.MipChain && !software) Raylib.GenTextureMipmaps(ref texture);
        // Trilinear needs mipmaps: GenTextureMipmaps updates the texture's count through the ref,
        // and a texture still at one level falls back to bilinear.
        Raylib.SetTextureFilter(texture, t.Filter switch
        {
            Engine.FilterMode.Point => TextureFilter.Point,
            Engine.FilterMode.Trilinear when texture.Mipmaps > 1 => TextureFilter.Trilinear,
            _ => TextureFilter.Bilinear,
        });
        Raylib.SetTextureWrap(texture, t.Wrap switch
        {
            TextureWrapMode.Repeat => TextureWrap.Repeat,
            TextureWrapMode.Mirror => TextureWrap.MirrorRepeat,
            _ => TextureWrap.Clamp,
        });
        return texture;
    }

    // The draws that cost the most on their own, dearest first: what to look at when a frame is slow.
    static void PrintDearest(FrameCapture frame, List<double>[][] times, int top)
    {
        // Ranks draws by their median over all frames, so a single slow frame doesn't lift a draw
        // up the list. The times are indexed by view and draw just as the capture is.
        var rows = new List<(double Ms, string Text)>();
        for (int v = 0; v < frame.Views.Count; v++)
            for (int i = 0; i < frame.Views[v].Draws.Count; i++)
            {
                var d = frame.Views[v].Draws[i];
                string what = d.Kind switch
                {
                    CapturedDrawKind.Mesh => $"mesh \"{frame.Meshes[d.Mesh].Name}\" part {d.SubMesh}, {d.MatrixCount} cop{(d.MatrixCount == 1 ? "y" : "ies")}, {frame.Meshes[d.Mesh].SubMeshes[d.SubMesh].Length / 3} triangles each",
                    CapturedDrawKind.Sky => "the sky",
                    _ => $"{d.Kind.ToString().ToLowerInvariant()}, {d.VertexCount} corners",
                };
                rows.Add((Percentile(times[v][i], 0.5), $"view {v} draw {i}: {what}"));
            }
        foreach (var (ms, text) in rows.OrderByDescending(r => r.Ms).Take(top))
            Console.WriteLine("replay.dearest " + ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms " + text);
    }

    static void Shoot(string path)
    {
        var image = Raylib.LoadImageFromScreen();
        // A picture that can't be written is only reported; the run goes on and its exit code
        // doesn't change.
        if (!Raylib.ExportImage(image, path)) Console.Error.WriteLine("RawDrawBench: the picture " + path + " was not written");
        Raylib.UnloadImage(image);
    }

    /// <summary>
    /// Draws and vertices are one frame's counts, set beside times taken over all frames.
    /// </summary>
    static void Print(string name, List<double> ms, int draws, int vertices)
    {
        Console.WriteLine(name + ".median_ms " + Percentile(ms, 0.5).ToString("0.000", CultureInfo.InvariantCulture));
        Console.WriteLine(name + ".p99_ms " + Percentile(ms, 0.99).ToString("0.000", CultureInfo.InvariantCulture));
        Console.WriteLine(name + ".draws " + draws.ToString(CultureInfo.InvariantCulture));
        Console.WriteLine(name + ".vertices " + vertices.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Stopwatch ticks depend on the machine's frequency: at 10,000,000 a second, 25,000 ticks are
    /// 2.5 ms.
    /// </summary>
    static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;

    /// <summary>
    /// Nearest rank: the smallest value with at least a share p of the values at or below it. For
    /// 250 values and 0.99, 247.5 rounds up to 248, so index 247 is taken.
    /// </summary>
    static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        // Sorts a copy, so the caller's list keeps its frame order.
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
