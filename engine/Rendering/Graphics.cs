namespace Engine;

/// <summary>
/// What the engine asks of the machine that draws: render a camera now, read pixels back, forget
/// the GPU copy of an asset. The host implements it once; tests run on <see cref="DummyGraphicsDevice"/>.
/// GPU copies of meshes and textures are made by the device on first use and re-made when their
/// <c>Version</c> changes, so the engine never uploads by hand.
/// </summary>
public interface IGraphicsDevice
{
    /// <summary>Draws one camera at once into its target texture (or the screen when it has none).</summary>
    void RenderCamera(Camera camera);

    /// <summary>
    /// Reads a block of pixels from a render texture, or from the screen as drawn so far this frame when
    /// <paramref name="source"/> is null. Coordinates and rows count from the bottom-left. Returns
    /// <paramref name="width"/> × <paramref name="height"/> pixels.
    /// </summary>
    Color32[] ReadPixels(RenderTexture source, int x, int y, int width, int height);

    /// <summary>Drops the GPU copy of a mesh, texture or render texture that was destroyed.</summary>
    void Release(EngineObject asset);
}

/// <summary>The device of runs without a window: draws nothing and reads back an opaque black picture.</summary>
public sealed class DummyGraphicsDevice : IGraphicsDevice
{
    /// <summary>How many cameras were asked to render (tests read it).</summary>
    public int CamerasRendered { get; private set; }

    public void RenderCamera(Camera camera) => CamerasRendered++;

    public Color32[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
    {
        var pixels = new Color32[Math.Max(0, width) * Math.Max(0, height)];
        Array.Fill(pixels, new Color32(0, 0, 0, 255));
        return pixels;
    }

    public void Release(EngineObject asset) { }
}

/// <summary>The engine's access to the drawing device.</summary>
public static class Graphics
{
    // The running game's device: the host sets it once its window is up.
    static readonly RuntimeLocal<IGraphicsDevice> Own = new();

    /// <summary>The device in use; a dummy one until the host sets its own. Setting null goes back to the dummy.</summary>
    public static IGraphicsDevice Device
    {
        get => Own.Value ??= new DummyGraphicsDevice();
        set => Own.Value = value;
    }

    /// <summary>True when a host device (not the dummy) draws.</summary>
    public static bool HasDisplay => Own.Value is { } device && device is not DummyGraphicsDevice;

    internal static void Released(EngineObject asset)
    {
        try { if (Runtime.HasCurrent) Own.Value?.Release(asset); }
        catch (Exception e) { Log.Exception(e, asset); }
    }
}
