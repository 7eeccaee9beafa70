using Engine;
using Raylib_cs;

namespace Host;

/// <summary>Draws the engine's 2D draw lists over the 3D view: textured triangles in batches, clipped where a batch asks.</summary>
sealed class OverlayPainter
{
    const int Triangles = 0x0004;
    const int TrianglesPerChunk = 2048;

    readonly GpuResources gpu;

    public OverlayPainter(GpuResources gpu) => this.gpu = gpu;

    /// <summary>Draws a list in screen pixels (origin lower-left) on a screen <paramref name="height"/> pixels high.</summary>
    public void Paint(DrawList list, int height)
    {
        if (list.BatchCount == 0) return;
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
            Rlgl.SetTexture(texture.Id);
            int end = batch.IndexStart + batch.IndexCount - batch.IndexCount % 3;
            for (int start = batch.IndexStart; start < end; start += TrianglesPerChunk * 3)
            {
                int stop = Math.Min(end, start + TrianglesPerChunk * 3);
                Rlgl.CheckRenderBatchLimit(stop - start);
                Rlgl.Begin(Triangles);
                for (int i = start; i < stop; i++)
                {
                    ref readonly var v = ref vertices[indices[i]];
                    Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                    // Engine textures are stored bottom row first, so their v runs up as the draw list's does.
                    Rlgl.TexCoord2f(v.UV.X, v.UV.Y);
                    Rlgl.Vertex2f(v.Position.X, height - v.Position.Y);
                }
                Rlgl.End();
            }
            Rlgl.SetTexture(0);
            if (batch.HasClip) Raylib.EndScissorMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }
}
