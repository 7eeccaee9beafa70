using Engine;
using Raylib_cs;
using Camera = Engine.Camera;

namespace Host;

/// <summary>
/// Draws every live particle as a camera-facing quad, in one batch per material (sprite and blend):
/// additive batches first, then alpha-blended ones, all depth-tested against the scene but not
/// writing depth, so particles never hide one another. A system beyond the camera's cull distance for
/// its layer is left out.
/// </summary>
sealed class ParticleDrawer
{
    const int Quads = 0x0007;
    static readonly ParticleSprite[] Sprites = Enum.GetValues<ParticleSprite>();
    static readonly ParticleBlend[] Blends = { ParticleBlend.Additive, ParticleBlend.Alpha };

    readonly GpuResources gpu;
    readonly DrawFigures figures;

    public ParticleDrawer(GpuResources gpu, DrawFigures figures)
    {
        this.gpu = gpu;
        this.figures = figures;
    }

    /// <summary>When set, the quads are also written down here.</summary>
    public FrameCapture Capture { get; set; }

    /// <summary>Draws the particles the camera sees; the scene's matrices must already be set.</summary>
    public void Draw(Camera camera, in Matrix4x4 view)
    {
        var world = ParticleWorld.Current;
        var systems = world.Systems;
        if (systems.Count == 0) return;
        // The camera's right and up in world space are the first two columns of the view matrix.
        var right = new Vector3(view.M11, view.M21, view.M31);
        var up = new Vector3(view.M12, view.M22, view.M32);
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;

        Rlgl.DisableBackfaceCulling();
        foreach (var blend in Blends)
            foreach (var sprite in Sprites)
            {
                bool begun = false;
                for (int s = 0; s < systems.Count; s++)
                {
                    var ps = systems[s];
                    if (ps.Sprite != sprite || ps.Blend != blend || ps.ParticleCount == 0) continue;
                    int layer = ps.GameObject.Layer;
                    if ((camera.CullingMask & (1 << layer)) == 0) continue;
                    var at = ps.Transform.Position;
                    if (!camera.WithinLayerDistance(layer, at, Vector3.Dot(at - eye, forward))) continue;
                    if (!begun)
                    {
                        Rlgl.DrawRenderBatchActive();
                        Rlgl.SetBlendMode(blend == ParticleBlend.Additive ? BlendMode.Additive : BlendMode.Alpha);
                        var texture = world.SpriteTexture(sprite);
                        Rlgl.SetTexture(gpu.TextureFor(texture).Id);
                        Capture?.BeginImmediate(CapturedDrawKind.Quads, texture, blend == ParticleBlend.Additive ? CapturedBlend.Additive : CapturedBlend.Alpha, false);
                        figures.Add(1, 0);
                        Rlgl.Begin(Quads);
                        begun = true;
                    }
                    figures.Add(0, 4 * AddQuads(ps, right, up, eye, forward));
                }
                if (!begun) continue;
                Rlgl.End();
                Rlgl.DrawRenderBatchActive();
                Rlgl.SetTexture(0);
            }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableBackfaceCulling();
    }

    // Particles behind the camera or fully clear are skipped: weather round the camera is half behind it.
    int AddQuads(ParticleSystem ps, Vector3 right, Vector3 up, Vector3 eye, Vector3 forward)
    {
        int quads = 0;
        var toWorld = ps.SimulationToWorld;
        bool local = ps.SimulationSpace == ParticleSimulationSpace.Local;
        float aspect = ps.Aspect > 0f ? ps.Aspect : 1f;
        var positions = ps.Positions;
        var sizes = ps.Sizes;
        var rotations = ps.Rotations;
        var colors = ps.Colors;
        for (int i = 0; i < positions.Length; i++)
        {
            var k = colors[i];
            if (k.A < 0.002f) continue;
            var c = local ? Vector3.Transform(positions[i], toWorld) : positions[i];
            float half = sizes[i] * 0.5f;
            if (Vector3.Dot(c - eye, forward) < -half * MathF.Max(1f, aspect)) continue;
            var (sin, cos) = MathF.SinCos(rotations[i] * MathX.Deg2Rad);
            var x = (right * cos + up * sin) * (half * aspect);
            var y = (up * cos - right * sin) * half;
            var tint = new Color32(Byte(k.R), Byte(k.G), Byte(k.B), Byte(k.A));
            Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
            // Texture coordinate (0, 0) is the sprite's lower-left, as the engine's textures go.
            Corner(c - x - y, 0f, 0f, tint);
            Corner(c + x - y, 1f, 0f, tint);
            Corner(c + x + y, 1f, 1f, tint);
            Corner(c - x + y, 0f, 1f, tint);
            quads++;
        }
        return quads;
    }

    void Corner(Vector3 p, float u, float v, Color32 tint)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
        Capture?.AddVertex(p, new Vector2(u, v), tint);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
