namespace Engine;

/// <summary>
/// Six square pictures of the surroundings seen from one point, one per axis direction (a camera
/// renders them with <see cref="Camera.RenderToCubemap"/>); reflective materials take it as a texture.
/// </summary>
public sealed class Cubemap : Texture
{
    public const int FaceCount = 6;

    readonly int size;
    readonly Color32[][] faces = new Color32[FaceCount][];

    /// <summary>A cube map of faces <paramref name="size"/> texels square.</summary>
    public Cubemap(int size, TextureFormat format, bool mipChain)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), $"a cube map needs a positive face size, not {size}");
        this.size = size;
        Format = format;
        MipChain = mipChain;
        for (int i = 0; i < FaceCount; i++) faces[i] = new Color32[size * size];
        Name = "Cubemap";
    }

    public override int Width => size;
    public override int Height => size;
    public TextureFormat Format { get; }
    public bool MipChain { get; }

    /// <summary>The face's texels, rows from the bottom.</summary>
    public Color32[] GetPixels32(CubemapFace face) => (Color32[])faces[(int)face].Clone();

    /// <summary>Sets a face's texels (rows from the bottom); a block of the wrong size is refused.</summary>
    public void SetPixels32(CubemapFace face, Color32[] pixels)
    {
        if (pixels == null || pixels.Length != size * size)
            throw new ArgumentException($"a face of {size}x{size} takes {size * size} texels, not {pixels?.Length ?? 0}", nameof(pixels));
        Array.Copy(pixels, faces[(int)face], pixels.Length);
        Version++;
    }

    /// <summary>The direction a face looks in, and the up of its picture.</summary>
    public static (Vector3 Forward, Vector3 Up) FaceDirection(CubemapFace face) => face switch
    {
        CubemapFace.PositiveX => (Vector3.UnitX, Vector3.UnitY),
        CubemapFace.NegativeX => (-Vector3.UnitX, Vector3.UnitY),
        CubemapFace.PositiveY => (Vector3.UnitY, -Vector3.UnitZ),
        CubemapFace.NegativeY => (-Vector3.UnitY, Vector3.UnitZ),
        CubemapFace.PositiveZ => (Vector3.UnitZ, Vector3.UnitY),
        _ => (-Vector3.UnitZ, Vector3.UnitY),
    };
}
