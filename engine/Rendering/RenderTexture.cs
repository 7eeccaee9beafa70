namespace Engine;

/// <summary>
/// A texture cameras draw into. The host gives it a GPU colour target with a depth buffer the first
/// time it is used; it can then be read back with <see cref="Texture2D.ReadPixels"/> or drawn on
/// other surfaces as a material's texture.
/// </summary>
public sealed class RenderTexture : Texture
{
    int width, height, depth;

    /// <summary>A target of the given size; <paramref name="depth"/> is the depth buffer's bits (0, 16 or 24).</summary>
    public RenderTexture(int width, int height, int depth = 24)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"a render texture needs a positive size, not {width}x{height}");
        this.width = width;
        this.height = height;
        this.depth = depth;
        Name = "RenderTexture";
    }

    public override int Width => width;
    public override int Height => height;

    /// <summary>Bits of the depth buffer.</summary>
    public int Depth => depth;

    /// <summary>Changes the size; the host makes a new target on next use.</summary>
    public void Resize(int newWidth, int newHeight)
    {
        if (newWidth <= 0 || newHeight <= 0 || (newWidth == width && newHeight == height)) return;
        width = newWidth;
        height = newHeight;
        Version++;
    }

    /// <summary>The target that <see cref="Texture2D.ReadPixels"/> reads from; null is the screen.</summary>
    public static RenderTexture Active
    {
        get => Runtime.Current.Service(() => new ActiveTarget()).Texture;
        set => Runtime.Current.Service(() => new ActiveTarget()).Texture = value;
    }

    sealed class ActiveTarget
    {
        public RenderTexture Texture;
    }

    /// <summary>A render texture for a short job; give it back with <see cref="ReleaseTemporary"/>.</summary>
    public static RenderTexture GetTemporary(int width, int height, int depth = 24) => new(width, height, depth) { Name = "TempBuffer" };

    /// <summary>Frees a render texture from <see cref="GetTemporary"/>.</summary>
    public static void ReleaseTemporary(RenderTexture texture)
    {
        if (texture == null) return;
        if (Active == texture) Active = null;
        DestroyImmediate(texture);
    }

    /// <summary>Frees the GPU target now; the next use makes it again.</summary>
    public void Release() => Graphics.Released(this);
}
