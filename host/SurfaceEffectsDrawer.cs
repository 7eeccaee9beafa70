/*
 * Builds quads on the CPU and sends them through rlgl's immediate mode, in three passes that
 * SceneDrawer calls at different points of one view. Each pass flushes what is queued, changes the
 * render state, emits its corners, flushes again while that state holds, and then restores culling
 * and depth writes. The halo pass leaves depth writes on, so it has to come after the other draws
 * that need them off. Both Corner helpers mirror their vertices into Capture when it is set.
 */
using Engine;
using Raylib_cs;
using Camera = Engine.Camera;
using Color = Engine.Color;

namespace Host;

/// <summary>
/// Draws what the scene adds on its surfaces in immediate batches: the blob shadows (one batch, soft
/// dark patches lying on the ground), the line renderers (camera-facing ribbons) and the light halos
/// (one additive batch of soft glows). The scene's matrices must already be set.
/// </summary>
sealed class SurfaceEffectsDrawer
{
    const int Quads = 0x0007;

    readonly GpuResources gpu;
    readonly DrawFigures figures;
    readonly List<BlobShadowQuad> shadows = new(64);
    readonly List<HaloQuad> halos = new(64);
    Engine.Texture2D blobTexture;

    public SurfaceEffectsDrawer(GpuResources gpu, DrawFigures figures)
    {
        this.gpu = gpu;
        this.figures = figures;
    }

    /// <summary>When set, the quads are also written down here.</summary>
    public FrameCapture Capture { get; set; }

    /// <summary>Every blob shadow the camera sees, in one draw: depth-tested, not writing depth.</summary>
    public void DrawShadows(Camera camera)
    {
        BlobShadows.Collect(camera, shadows);
        if (shadows.Count == 0) return;
        // Painted on the first view that has a shadow, then kept for later ones.
        blobTexture ??= BlobShadows.PaintTexture();
        // Vertices queued earlier must be drawn before the depth and culling switches below, which
        // take effect at once and would otherwise apply to them too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetTexture(gpu.TextureFor(blobTexture).Id);
        Capture?.BeginImmediate(CapturedDrawKind.Quads, blobTexture, CapturedBlend.Alpha, false);
        figures.Add(1, shadows.Count * 4);
        Rlgl.CheckRenderBatchLimit(shadows.Count * 4);
        Rlgl.Begin(Quads);
        foreach (var s in shadows)
        {
            // Black with the opacity in alpha, so blending only darkens the ground; an opacity of
            // 0.5 becomes 128.
            var tint = new Color32(0, 0, 0, Byte(s.Opacity));
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            // The corners run round the edge of the patch, as a quad needs; crossing them would
            // fold it into a bow tie.
            var a = s.Center - s.HalfRight - s.HalfForward;
            var b = s.Center + s.HalfRight - s.HalfForward;
            var c = s.Center + s.HalfRight + s.HalfForward;
            var d = s.Center - s.HalfRight + s.HalfForward;
            Corner(a, 0f, 0f, tint);
            Corner(b, 1f, 0f, tint);
            Corner(c, 1f, 1f, tint);
            Corner(d, 0f, 1f, tint);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>The line renderers the camera sees, each as a ribbon turned toward it, tinted by its material.</summary>
    public void DrawLines(Camera camera, List<LineRenderer> lines)
    {
        if (lines.Count == 0) return;
        var eye = camera.Transform.Position;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        foreach (var line in lines)
        {
            var m = line.MaterialFor(0);
            var ribbon = line.BuildRibbon(eye);
            // Corners come in pairs, one on each side of the line, so a single quad takes two
            // pairs.
            if (ribbon.Length < 4) continue;
            var tint = m.Color;
            Rlgl.SetTexture(m.MainTexture != null ? gpu.TextureFor(m.MainTexture).Id : gpu.White.Id);
            if (m.Transparent) Rlgl.DisableDepthMask();
            Capture?.BeginImmediate(CapturedDrawKind.Quads, m.MainTexture, CapturedBlend.Alpha, !m.Transparent);
            // Neighbouring quads share a pair: 6 corners make 2 quads, or 8 vertices. The limit
            // check below asks for 12, which always covers it.
            figures.Add(1, (ribbon.Length / 2 - 1) * 4);
            Rlgl.CheckRenderBatchLimit(ribbon.Length * 2);
            Rlgl.Begin(Quads);
            for (int i = 0; i + 3 < ribbon.Length; i += 2)
            {
                Corner(ribbon[i], tint);
                Corner(ribbon[i + 1], tint);
                // The second pair goes in swapped, to walk round the quad instead of crossing it.
                Corner(ribbon[i + 3], tint);
                Corner(ribbon[i + 2], tint);
            }
            Rlgl.End();
            // Flushed for each line, because the next may need another texture or depth-write
            // setting.
            Rlgl.DrawRenderBatchActive();
            if (m.Transparent) Rlgl.EnableDepthMask();
        }
        Rlgl.SetTexture(0);
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>Every halo the camera sees, in one additive draw facing the camera.</summary>
    public void DrawHalos(Camera camera, in Matrix4x4 view)
    {
        LightHalos.Collect(camera, halos);
        if (halos.Count == 0) return;
        // With row vectors, the columns of the view's rotation are the camera's axes in world
        // space, which turns each halo to face the screen.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Additive);
        var glow = ParticleWorld.Current.SpriteTexture(ParticleSprite.Glow);
        Rlgl.SetTexture(gpu.TextureFor(glow).Id);
        Capture?.BeginImmediate(CapturedDrawKind.Quads, glow, CapturedBlend.Additive, false);
        figures.Add(1, halos.Count * 4);
        Rlgl.CheckRenderBatchLimit(halos.Count * 4);
        Rlgl.Begin(Quads);
        foreach (var h in halos)
        {
            // Half the size each way from the centre, so a Size of 2 spans 2 units.
            var x = right * (h.Size * 0.5f);
            var y = up * (h.Size * 0.5f);
            var tint = new Color32(Byte(h.Color.R), Byte(h.Color.G), Byte(h.Color.B), Byte(h.Color.A));
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            Corner(h.Center - x - y, 0f, 0f, tint);
            Corner(h.Center + x - y, 1f, 0f, tint);
            Corner(h.Center + x + y, 1f, 1f, tint);
            Corner(h.Center - x + y, 0f, 1f, tint);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        // The additive mode would otherwise carry over to later draws.
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    void Corner(in LineCorner c, Color tint)
    {
        var k = new Color32(Byte(c.Color.R * tint.R), Byte(c.Color.G * tint.G), Byte(c.Color.B * tint.B), Byte(c.Color.A * tint.A));
        Rlgl.Color4ub(k.R, k.G, k.B, k.A);
        Rlgl.TexCoord2f(c.Uv.X, c.Uv.Y);
        Rlgl.Vertex3f(c.Position.X, c.Position.Y, c.Position.Z);
        Capture?.AddVertex(c.Position, c.Uv, k);
    }

    /// <summary>
    /// Sends no colour: the caller must have called Color4ub with this tint, which is passed only
    /// for the capture. Vertex3f comes last because it stores the vertex with the current colour
    /// and coordinate.
    /// </summary>
    void Corner(Vector3 p, float u, float v, Color32 tint)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        Capture?.AddVertex(p, new Vector2(u, v), tint);
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest; out-of-range values are clamped, so 1.2 gives
    /// 306, then 255.
    /// </summary>
    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
