using Engine;
using Raylib_cs;

namespace Host;

/// <summary>Draws the engine's 2D draw lists over the 3D view: textured triangles in batches, clipped where a batch asks.</summary>
sealed class OverlayPainter
{
    const int Quads = 0x0007;
    const int TrianglesPerChunk = 2048;

    readonly GpuResources gpu;
    readonly DrawFigures figures;

    public OverlayPainter(GpuResources gpu, DrawFigures figures)
    {
        this.gpu = gpu;
        this.figures = figures;
    }

    /// <summary>When set, each list painted is also written down here.</summary>
    public FrameCapture Capture { get; set; }

    /// <summary>Draws a list in screen pixels (origin lower-left) on a screen <paramref name="height"/> pixels high.</summary>
    public void Paint(DrawList list, int height)
    {
        if (list.BatchCount == 0) return;
        Capture?.AddOverlay(list);
        var vertices = list.Vertices;
        var indices = list.Indices;
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        foreach (var batch in list.Batches)
        {
            if (batch.IndexCount == 0) continue;
            if (batch.HasClip)
            {
                var c = batch.Clip;
                // Raylib's scissor counts from the top-left.
                Raylib.BeginScissorMode((int)c.X, height - (int)(c.Y + c.Height), (int)c.Width, (int)c.Height);
            }
            var texture = batch.Texture != null ? gpu.TextureFor(batch.Texture) : gpu.White;
            // Textured primitives go to rlgl as quads, as raylib draws its own: each triangle is a quad
            // whose last corner is repeated. The texture is set first so the new draw call keeps it.
            Rlgl.SetTexture(texture.Id);
            int end = batch.IndexStart + batch.IndexCount - batch.IndexCount % 3;
            for (int start = batch.IndexStart; start < end; start += TrianglesPerChunk * 3)
            {
                int stop = Math.Min(end, start + TrianglesPerChunk * 3);
                Rlgl.CheckRenderBatchLimit((stop - start) / 3 * 4);
                figures.Add(1, (stop - start) / 3 * 4);
                Rlgl.Begin(Quads);
                for (int i = start; i < stop; i += 3)
                {
                    Corner(vertices[indices[i]], height);
                    Corner(vertices[indices[i + 1]], height);
                    Corner(vertices[indices[i + 2]], height);
                    Corner(vertices[indices[i + 2]], height);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            if (batch.HasClip) Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(in UIVertex v, int height)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        // Engine textures are stored bottom row first, so their v runs up as the draw list's does.
        Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
        // The window counts rows from the top.
        Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
    }
}
