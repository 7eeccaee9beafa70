using Engine;
using Raylib_cs;
using Camera = Engine.Camera;
using RenderTexture = Engine.RenderTexture;

namespace Host;

/// <summary>
/// The engine's graphics device on Raylib: draws the frame (every enabled camera in depth order,
/// then the overlay lists), renders single cameras on request and reads pixels back.
/// </summary>
sealed unsafe class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    readonly GpuResources gpu;
    readonly SceneDrawer scene;
    readonly OverlayPainter overlay;
    FrameCapture capture;

    /// <summary>The 3D pass of the last frame drawn: every camera's view.</summary>
    public DrawFigures Scene3D { get; } = new();

    /// <summary>The UI pass of the last frame drawn: the canvases and the immediate GUI.</summary>
    public DrawFigures Ui { get; } = new();
    readonly List<Camera> order = new();
    static readonly Comparison<Camera> ByDepth = (a, b) => a.Depth.CompareTo(b.Depth);

    /// <param name="software">A software rasteriser draws (see <see cref="GraphicsProbe"/>).</param>
    public RaylibGraphicsDevice(bool software = false)
    {
        gpu = new GpuResources { Software = software };
        scene = new SceneDrawer(gpu, Scene3D);
        overlay = new OverlayPainter(gpu, Ui);
    }

    /// <summary>
    /// Writes down everything the next frame draws (see <see cref="FrameCapture"/>) and hands it back
    /// once drawn; null stops. The capture starts empty at the screen's size.
    /// </summary>
    public FrameCapture Capture
    {
        get => capture;
        set => capture = scene.Capture = overlay.Capture = value;
    }

    /// <summary>
    /// Draws this frame into the back buffer: cameras with a target texture first, then the screen's in
    /// depth order (ties keep the order they were switched on), then the canvases and the immediate GUI.
    /// The lists and debug lines are cleared afterwards.
    /// </summary>
    public void DrawFrame()
    {
        int width = Engine.Screen.Width, height = Engine.Screen.Height;
        if (capture != null)
        {
            capture.ScreenWidth = width;
            capture.ScreenHeight = height;
        }
        Scene3D.Begin();
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 255));
        order.Clear();
        var cameras = RenderWorld.Current.Cameras;
        for (int i = 0; i < cameras.Count; i++) order.Add(cameras[i]);
        StableSortByDepth(order);
        foreach (var cam in order)
            if (cam.TargetTexture != null) RenderCamera(cam);
        foreach (var cam in order)
            if (cam.TargetTexture == null) scene.Draw(cam, width, height);
        Scene3D.End();
        Ui.Begin();
        overlay.Paint(Overlay.Canvases, height);
        overlay.Paint(Overlay.Gui, height);
        Ui.End();
        Overlay.Canvases.Clear();
        Overlay.Gui.Clear();
        DebugDraw.Clear();
    }

    static void StableSortByDepth(List<Camera> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var c = list[i];
            int j = i - 1;
            while (j >= 0 && ByDepth(list[j], c) > 0) { list[j + 1] = list[j]; j--; }
            list[j + 1] = c;
        }
    }

    public void RenderCamera(Camera camera)
    {
        if (camera == null) return;
        var target = camera.TargetTexture;
        if (target == null)
        {
            scene.Draw(camera, Engine.Screen.Width, Engine.Screen.Height);
            return;
        }
        var rt = gpu.TargetFor(target);
        Raylib.BeginTextureMode(rt);
        scene.Draw(camera, target.Width, target.Height, target);
        Raylib.EndTextureMode();
    }

    public Color32[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
    {
        var result = new Color32[Math.Max(0, width) * Math.Max(0, height)];
        if (result.Length == 0) return result;
        Rlgl.DrawRenderBatchActive();
        if (source == null)
        {
            int sw = Engine.Screen.Width, sh = Engine.Screen.Height;
            // Raylib hands the screen back top row first.
            byte* screen = Rlgl.ReadScreenPixels(sw, sh);
            try { Copy((Color32*)screen, sw, sh, true, x, y, width, height, result); }
            finally { Raylib.MemFree(screen); }
        }
        else
        {
            var rt = gpu.TargetFor(source);
            void* pixels = Rlgl.ReadTexturePixels(rt.Texture.Id, rt.Texture.Width, rt.Texture.Height, PixelFormat.UncompressedR8G8B8A8);
            try { Copy((Color32*)pixels, rt.Texture.Width, rt.Texture.Height, false, x, y, width, height, result); }
            finally { Raylib.MemFree(pixels); }
        }
        return result;
    }

    static void Copy(Color32* src, int sw, int sh, bool topDown, int x, int y, int width, int height, Color32[] into)
    {
        if (src == null) return;
        for (int row = 0; row < height; row++)
        {
            int sy = y + row;
            if (sy < 0 || sy >= sh) continue;
            int srcRow = topDown ? sh - 1 - sy : sy;
            for (int col = 0; col < width; col++)
            {
                int sx = x + col;
                if (sx < 0 || sx >= sw) continue;
                into[row * width + col] = src[srcRow * sw + sx];
            }
        }
    }

    public void Release(EngineObject asset) => gpu.Release(asset);

    public void Dispose()
    {
        scene.Dispose();
        gpu.Dispose();
    }
}
