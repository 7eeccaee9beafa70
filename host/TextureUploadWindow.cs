using Engine;
using Raylib_cs;

namespace Host;

/// <summary>
/// A hidden window whose only work is sending the engine's textures to the GPU as the game's draw
/// does, for the benchmarks that time an upload. Null without a display.
/// </summary>
sealed class TextureUploadWindow : IDisposable
{
    readonly GpuResources gpu;

    TextureUploadWindow(bool software) => gpu = new GpuResources { Software = software };

    /// <summary>Who draws, as the driver names itself.</summary>
    public string Renderer { get; private set; }

    public static TextureUploadWindow TryOpen()
    {
        if (DisplayCheck.Problem() != null) return null;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(64, 64, "texture upload");
        if (!Raylib.IsWindowReady()) return null;
        string renderer = GraphicsProbe.Renderer();
        return new TextureUploadWindow(GraphicsProbe.IsSoftware(renderer)) { Renderer = renderer };
    }

    /// <summary>Uploads the texture when its pixels changed since the last upload, as a draw of it would.</summary>
    public void Upload(Texture texture) => gpu.TextureFor(texture);

    public void Dispose()
    {
        gpu.Dispose();
        Raylib.CloseWindow();
    }
}
