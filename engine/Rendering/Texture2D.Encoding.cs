using StbImageSharp;
using StbImageWriteSharp;
using ReadComponents = StbImageSharp.ColorComponents;
using WriteComponents = StbImageWriteSharp.ColorComponents;

namespace Engine;

/// <summary>How a texture's pixels are meant to be kept. In memory they are always 32-bit; the format says whether alpha counts.</summary>
public enum TextureFormat { Alpha8, RGB24, RGBA32, ARGB32 }

public sealed partial class Texture2D
{
    /// <summary>A texture of the given size and format, cleared to transparent black (opaque black when it has no alpha).</summary>
    public Texture2D(int width, int height, TextureFormat format, bool mipChain) : this(width, height)
    {
        Format = format;
        MipChain = mipChain;
        if (!HasAlpha) Fill(new Color32(0, 0, 0, 255));
    }

    /// <summary>The pixel format; <see cref="TextureFormat.RGBA32"/> unless made otherwise or loaded from a file without alpha.</summary>
    public TextureFormat Format { get; private set; } = TextureFormat.RGBA32;

    /// <summary>Whether the GPU copy gets smaller copies for distant sampling (filter Trilinear uses them).</summary>
    public bool MipChain { get; set; }

    bool HasAlpha => Format is TextureFormat.RGBA32 or TextureFormat.ARGB32 or TextureFormat.Alpha8;

    /// <summary>
    /// Replaces size and pixels with a PNG or JPEG image (other formats the decoder knows work too).
    /// On bytes that are not an image, logs why, returns false and leaves the texture as it was.
    /// </summary>
    public bool LoadImage(byte[] data)
    {
        var image = Decode(data, out string problem);
        if (image == null)
        {
            Log.Error($"Texture2D.LoadImage '{Name}': {problem}", this);
            return false;
        }
        Take(image);
        return true;
    }

    /// <summary>
    /// Decodes PNG or JPEG bytes into pixels, rows from the bottom. Touches no engine object, so it
    /// runs on any thread (a gallery decodes its photos on a worker); null with the reason in
    /// <paramref name="problem"/> when the bytes are no image.
    /// </summary>
    public static DecodedImage Decode(byte[] data, out string problem)
    {
        problem = null;
        if (data == null || data.Length == 0)
        {
            problem = "no image bytes were given.";
            return null;
        }
        ImageResult image;
        try
        {
            image = ImageResult.FromMemory(data, ReadComponents.RedGreenBlueAlpha);
        }
        catch (Exception e)
        {
            problem = $"the {data.Length} bytes are not an image we can read ({e.Message}).";
            return null;
        }
        if (image == null || image.Width <= 0 || image.Height <= 0 || image.Data == null || image.Data.Length < image.Width * image.Height * 4)
        {
            problem = "the image decoded to no pixels.";
            return null;
        }
        bool alpha = image.SourceComp is ReadComponents.RedGreenBlueAlpha or ReadComponents.GreyAlpha;
        return new DecodedImage(image.Width, image.Height, FromTopDownBytes(image.Data, image.Width, image.Height), alpha);
    }

    /// <summary>A texture of decoded pixels (on the game's thread); the pixels become the texture's own.</summary>
    public static Texture2D FromDecoded(DecodedImage image, string name = null)
    {
        ArgumentNullException.ThrowIfNull(image);
        var tex = new Texture2D(1, 1) { Name = name ?? "Texture2D" };
        tex.Take(image);
        return tex;
    }

    void Take(DecodedImage image)
    {
        SetRaw(image.Width, image.Height, image.Pixels);
        Format = image.HasAlpha ? TextureFormat.RGBA32 : TextureFormat.RGB24;
    }

    /// <summary>The texture as a PNG file (alpha kept when the format has it).</summary>
    public byte[] EncodeToPNG()
    {
        using var stream = new MemoryStream();
        var writer = new ImageWriter();
        if (HasAlpha) writer.WritePng(ToTopDownBytes(4), Width, Height, WriteComponents.RedGreenBlueAlpha, stream);
        else writer.WritePng(ToTopDownBytes(3), Width, Height, WriteComponents.RedGreenBlue, stream);
        return stream.ToArray();
    }

    /// <summary>The texture as a JPEG file of the given quality (1 to 100); alpha is dropped.</summary>
    public byte[] EncodeToJPG(int quality = 75)
    {
        using var stream = new MemoryStream();
        new ImageWriter().WriteJpg(ToTopDownBytes(3), Width, Height, WriteComponents.RedGreenBlue, stream, Math.Clamp(quality, 1, 100));
        return stream.ToArray();
    }

    /// <summary>
    /// Copies a block of the current render target (<see cref="RenderTexture.Active"/>, or the screen as drawn
    /// so far this frame) into this texture at (<paramref name="destX"/>, <paramref name="destY"/>). The block is
    /// in pixels from the lower-left. The copy shows after <see cref="Apply"/>.
    /// </summary>
    public void ReadPixels(Rect source, int destX, int destY, bool recalculateMipMaps = true)
    {
        int sx = (int)source.X, sy = (int)source.Y;
        int w = Math.Min((int)source.Width, Width - destX), h = Math.Min((int)source.Height, Height - destY);
        if (w <= 0 || h <= 0 || destX < 0 || destY < 0)
        {
            Log.Error($"Texture2D.ReadPixels '{Name}': the block {source} does not fit the {Width}x{Height} texture at ({destX}, {destY}).", this);
            return;
        }
        var block = Graphics.Device.ReadPixels(RenderTexture.Active, sx, sy, w, h);
        if (block == null || block.Length < w * h)
        {
            Log.Error($"Texture2D.ReadPixels '{Name}': the device gave no pixels.", this);
            return;
        }
        var px = RawPixels;
        bool opaque = !HasAlpha;
        for (int row = 0; row < h; row++)
        {
            for (int col = 0; col < w; col++)
            {
                var c = block[row * w + col];
                if (opaque) c.A = 255;
                px[(destY + row) * Width + destX + col] = c;
            }
        }
    }

    /// <summary>Decoded image bytes come top row first; the engine keeps the bottom row first.</summary>
    internal static Color32[] FromTopDownBytes(byte[] rgba, int width, int height)
    {
        var px = new Color32[width * height];
        for (int y = 0; y < height; y++)
        {
            int src = (height - 1 - y) * width * 4, dst = y * width;
            for (int x = 0; x < width; x++, src += 4)
                px[dst + x] = new Color32(rgba[src], rgba[src + 1], rgba[src + 2], rgba[src + 3]);
        }
        return px;
    }

    byte[] ToTopDownBytes(int components)
    {
        var px = RawPixels;
        int w = Width, h = Height;
        var bytes = new byte[w * h * components];
        int o = 0;
        for (int y = h - 1; y >= 0; y--)
        {
            for (int x = 0; x < w; x++)
            {
                var c = px[y * w + x];
                bytes[o++] = c.R;
                bytes[o++] = c.G;
                bytes[o++] = c.B;
                if (components == 4) bytes[o++] = c.A;
            }
        }
        return bytes;
    }
}
