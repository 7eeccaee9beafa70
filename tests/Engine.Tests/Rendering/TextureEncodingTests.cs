/*
 * Checks how pictures get into and out of textures: PNG and JPEG encoding, loading from bytes and
 * from the resources folder, and reading pixels back from a graphics device. Rows are counted from
 * the bottom throughout, and Sample gives a small picture that shows up swapped rows or lost
 * alpha. The tests that change static state, such as Resources.Root or Graphics.Device, put it
 * back in a finally block so that later tests are not affected.
 */
namespace Engine.Tests.Rendering;

public class TextureEncodingTests
{
    readonly TestWorld world = new();

    /// <summary>
    /// Green is half transparent, so an encoder that drops alpha fails the round trip.
    /// </summary>
    static readonly Color32 Red = new(255, 0, 0, 255), Blue = new(0, 0, 255, 255), Green = new(0, 255, 0, 128), White = new(255, 255, 255, 255);

    /// <summary>A 3 × 2 picture whose bottom row starts red and top row starts blue.</summary>
    static Texture2D Sample()
    {
        var t = new Texture2D(3, 2);
        // Pixels run left to right, bottom row first: the first three are row 0, and Blue at index
        // 3 is pixel (0, 1).
        t.SetPixels32(new[] { Red, White, Green, Blue, White, White });
        return t;
    }

    [Fact]
    public void APNGRoundTripKeepsEveryPixelAlphaAndTheBottomRowFirst()
    {
        var bytes = Sample().EncodeToPNG();
        // Starts at a different size, so loading has to resize the texture to 3 × 2.
        var back = new Texture2D(1, 1);

        Assert.True(back.LoadImage(bytes));

        Assert.Equal((3, 2), (back.Width, back.Height));
        Assert.Equal(Sample().GetPixels32(), back.GetPixels32());
        Assert.Equal(Red, back.GetPixel32(0, 0));
        Assert.Equal(Blue, back.GetPixel32(0, 1));
    }

    [Fact]
    public void AJPEGKeepsThePictureNearEnoughAndTheRowOrder()
    {
        var t = new Texture2D(16, 16, TextureFormat.RGB24, false);
        for (int y = 0; y < 16; y++)
            for (int x = 0; x < 16; x++)
                t.SetPixel32(x, y, y < 8 ? Red : Blue);
        var back = new Texture2D(1, 1);

        Assert.True(back.LoadImage(t.EncodeToJPG(95)));

        Assert.Equal(TextureFormat.RGB24, back.Format);
        // JPEG loses detail, so the colours are tested against limits and not for equality. Rows 2
        // and 13 lie well away from the border at row 8, where the two colours may bleed into each
        // other.
        Assert.True(back.GetPixel32(4, 2).R > 200 && back.GetPixel32(4, 2).B < 60);
        Assert.True(back.GetPixel32(4, 13).B > 200 && back.GetPixel32(4, 13).R < 60);
    }

    /// <summary>
    /// The cases are no bytes at all, bytes without an image signature, and a PNG signature that
    /// breaks off soon after.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8 })]
    [InlineData(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 })]
    public void BytesThatAreNoImageAreLoggedAndLeaveTheTextureAsItWas(byte[] bytes)
    {
        var t = Sample();
        int version = t.Version;

        Assert.False(t.LoadImage(bytes));

        Assert.Single(world.Errors);
        Assert.Equal(Sample().GetPixels32(), t.GetPixels32());
        // An unchanged version shows that the failed load did not mark the texture as changed, in
        // addition to leaving its pixels alone.
        Assert.Equal(version, t.Version);
    }

    [Fact]
    public void PictureFilesUnderTheResourcesFolderLoadAsTexturesAndBrokenOnesAsNull()
    {
        string dir = Path.Combine(Path.GetTempPath(), "pp-tex-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(dir, "CarTex"));
        string before = Resources.Root;
        try
        {
            File.WriteAllBytes(Path.Combine(dir, "CarTex", "Stripes.png"), Sample().EncodeToPNG());
            File.WriteAllBytes(Path.Combine(dir, "CarTex", "Broken.png"), new byte[] { 1, 2, 3 });
            Resources.Root = dir;

            // The path has no extension and differs in case from the folder and file on disk; the
            // texture's name still takes the file's own spelling.
            var tex = Resources.Load<Texture2D>("cartex/stripes");
            var broken = Resources.Load<Texture2D>("CarTex/Broken");

            Assert.NotNull(tex);
            Assert.Equal("Stripes", tex.Name);
            Assert.Equal(Blue, tex.GetPixel32(0, 1));
            // A broken file gives null plus a logged error and does not throw, so the caller has
            // to check the result.
            Assert.Null(broken);
            Assert.Contains(world.Errors, e => e.Contains("not an image"));
        }
        finally
        {
            Resources.Root = before;
            Directory.Delete(dir, true);
        }
    }

    /// <summary>
    /// Stands in for a graphics device and makes up pixels from their coordinates, so a test can
    /// tell where each one was read from. LastSource records the target of the latest read.
    /// </summary>
    sealed class StripedDevice : IGraphicsDevice
    {
        public RenderTexture LastSource;
        public void RenderCamera(Camera camera) { }
        public void Release(EngineObject asset) { }

        // Each pixel tells where it was read from: red = x, green = y.
        public Color32[] ReadPixels(RenderTexture source, int x, int y, int width, int height)
        {
            LastSource = source;
            var px = new Color32[width * height];
            // Alpha is 7 so that a texture which fails to force full alpha is noticed. The byte
            // casts wrap, so coordinates above 255 repeat and cannot be told apart.
            for (int j = 0; j < height; j++)
                for (int i = 0; i < width; i++)
                    px[j * width + i] = new Color32((byte)(x + i), (byte)(y + j), 0, 7);
            return px;
        }
    }

    [Fact]
    public void ReadPixelsCopiesFromTheActiveTargetIntoPlaceAndAnOpaqueTextureKeepsFullAlpha()
    {
        var device = new StripedDevice();
        Graphics.Device = device;
        try
        {
            var target = new RenderTexture(64, 64);
            RenderTexture.Active = target;
            var t = new Texture2D(4, 4, TextureFormat.RGB24, false);

            // Copies a block 2 wide and 3 high from (10, 20) in the target to (1, 0) in the
            // texture.
            t.ReadPixels(new Rect(10, 20, 2, 3), 1, 0);

            Assert.Same(target, device.LastSource);
            Assert.Equal(new Color32(10, 20, 0, 255), t.GetPixel32(1, 0));
            // Texture pixel (2, 2) is column 1, row 2 of the block, so it was read from (10 + 1,
            // 20 + 2).
            Assert.Equal(new Color32(11, 22, 0, 255), t.GetPixel32(2, 2));
            // This pixel lies outside the copied block and keeps its black, with the full alpha of
            // an RGB24 texture.
            Assert.Equal(new Color32(0, 0, 0, 255), t.GetPixel32(0, 0));

            // With no active target the device is handed a null source, and the capture takes its
            // size from Screen.
            RenderTexture.Active = null;
            var shot = ScreenCapture.CaptureScreenshotAsTexture();
            Assert.Null(device.LastSource);
            Assert.Equal((Screen.Width, Screen.Height), (shot.Width, shot.Height));
            Assert.Equal(new Color32(5, 6, 0, 255), shot.GetPixel32(5, 6));
        }
        finally
        {
            Graphics.Device = null;
        }
    }
}
