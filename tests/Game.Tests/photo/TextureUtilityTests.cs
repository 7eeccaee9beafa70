/*
 * Checks the picture arithmetic used for photos: fitting a size to the screen, placing and
 * blending a logo, and resampling. The placement and blend rules are tested alone first, then
 * together through CombineTexture on tiny textures whose pixels can be checked one by one. Pixel
 * rows count from the bottom, so y = 0 is the lower edge.
 */
using Game.Photo;

namespace Game.Tests.Photo;

public sealed class TextureUtilityTests
{
    /// <summary>
    /// For 2048 x 1536, 1920 / 2048 = 0.9375 drops to 18/20, giving 1843.2 x 1382.4, and each side
    /// then drops to a multiple of eight: 1840 x 1376. The longer side is what gets fitted, and a
    /// smaller screen is not enlarged.
    /// </summary>
    [Theory]
    // screen width, height, fitted width, height, for a largest size of 1920 x 1080
    [InlineData(2400, 1080, 1920, 864)]
    [InlineData(2048, 1536, 1840, 1376)]
    [InlineData(1280, 720, 1280, 720)]
    [InlineData(1366, 768, 1360, 768)]
    [InlineData(1080, 2400, 864, 1920)]
    public void PhotoSizeFitsTheScreenInTwentiethsAndMultiplesOfEight(int screenW, int screenH, int w, int h)
    {
        var size = TextureUtility.GetFitScreenshotSize(new Vector2(1920, 1080), screenW, screenH);
        Assert.Equal(new Vector2(w, h), size);
    }

    /// <summary>
    /// Cells 0 to 8 run left to right from the top row down. Cell 4 gives (1920 - 100) / 2 = 910
    /// and (864 - 50) / 2 = 407; a width of 1921 gives 910.5, cut to 910. The out-of-range 42 lands
    /// where 8 does.
    /// </summary>
    [Theory]
    // anchor, photo width, lower left pixel of a 100 x 50 logo on a photo 864 high
    [InlineData(8, 1920, 1820, 0)]
    [InlineData(0, 1920, 0, 814)]
    [InlineData(4, 1920, 910, 407)]
    [InlineData(1, 1921, 910, 814)]
    [InlineData(6, 1920, 0, 0)]
    [InlineData(5, 1920, 1820, 407)]
    [InlineData(42, 1920, 1820, 0)]
    public void AnchorCellsPlaceTheLogoAgainstThePhotoEdges(int anchor, int photoWidth, int x, int y)
    {
        var logo = new Texture2D(100, 50);
        var photo = new Texture2D(photoWidth, 864);
        // The results start at -1, which no row expects, so a cell left unset fails the test.
        int sx = 0, sy = 0, bx = -1, by = -1;
        TextureUtility.GetIndex(ref anchor, ref logo, ref photo, ref sx, ref sy, ref bx, ref by);
        Assert.Equal((x, y), (bx, by));
    }

    /// <summary>
    /// White over black makes the red value equal to the blend weight: alpha 1 at strength 0.25
    /// gives 0.25.
    /// </summary>
    [Theory]
    // logo alpha in the pixel, strength, expected red of a black photo under a white logo
    [InlineData(1f, 0f, 0f)]
    [InlineData(1f, 1f, 1f)]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1f, 0.25f, 0.25f)]
    [InlineData(0f, 1f, 0f)]
    public void TheLogoBlendsByItsAlphaTimesTheStrengthAndThePhotoKeepsItsAlpha(float logoA, float strength, float red)
    {
        var c = TextureUtility.CaculateCombineColor(new Color(0f, 0f, 0f, 0.75f), new Color(1f, 1f, 1f, logoA), strength);
        Assert.Equal(red, c.R, 3);
        Assert.Equal(red, c.B, 3);
        Assert.Equal(0.75f, c.A, 3);
    }

    static Texture2D Solid(int w, int h, Color c)
    {
        var t = new Texture2D(w, h, TextureFormat.RGBA32, false);
        t.Fill(c);
        return t;
    }

    [Fact]
    public void AWatermarkLeavesTheSourceAloneAndTouchesOnlyTheLogoCells()
    {
        var photo = Solid(8, 6, new Color(0f, 0f, 1f, 1f));
        var logo = Solid(2, 2, new Color(1f, 0f, 0f, 1f));
        // At anchor 8 the 2 x 2 logo covers x 6 to 7 and y 0 to 1, so (5, 0) and (7, 2) are the
        // nearest pixels outside it.
        var marked = TextureUtility.CombineTexture(photo, logo, 8, 1f);
        Assert.NotSame(photo, marked);
        Assert.Equal(new Color32(0, 0, 255, 255), photo.GetPixel32(7, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), marked.GetPixel32(7, 0));
        Assert.Equal(new Color32(255, 0, 0, 255), marked.GetPixel32(6, 1));
        Assert.Equal(new Color32(0, 0, 255, 255), marked.GetPixel32(5, 0));
        Assert.Equal(new Color32(0, 0, 255, 255), marked.GetPixel32(7, 2));
        // Without a logo the photo itself comes back, not a copy, so a caller that destroys the
        // result destroys its source too.
        Assert.Same(photo, TextureUtility.CombineTexture(photo, null, 8, 1f));
    }

    /// <summary>
    /// At anchor 8 the logo's left edge would fall at 4 - 10 = -6, outside the photo. Every photo
    /// pixel must still be covered, with no access out of range.
    /// </summary>
    [Fact]
    public void ALogoLargerThanThePhotoIsClippedToIt()
    {
        var photo = Solid(4, 3, new Color(0f, 0f, 0f, 1f));
        var logo = Solid(10, 10, new Color(1f, 1f, 1f, 1f));
        foreach (int anchor in new[] { 0, 4, 8 })
        {
            var marked = TextureUtility.CombineTexture(photo, logo, anchor, 1f);
            Assert.All(marked.RawPixels, p => Assert.Equal(new Color32(255, 255, 255, 255), p));
        }
    }

    [Fact]
    public void ScalingToTheSameSizeStillResamplesAtEachPixelsLowerLeftCorner()
    {
        var source = new Texture2D(2, 1, TextureFormat.RGBA32, false);
        source.SetPixel32(0, 0, new Color32(0, 0, 0, 255));
        source.SetPixel32(1, 0, new Color32(200, 200, 200, 255));
        // The size is cut to whole pixels, 2.9 x 1.2 becoming 2 x 1. Pixel 1 is sampled at 1 / 2 =
        // 0.5, between the source centres at 0.25 and 0.75, hence about (0 + 200) / 2 = 100.
        var scaled = TextureUtility.ScaleTexture(source, new Vector2(2.9f, 1.2f));
        Assert.Equal((2, 1), (scaled.Width, scaled.Height));
        Assert.Equal(0, scaled.GetPixel32(0, 0).R);
        // The corner of the second pixel lies halfway between the two source pixels.
        Assert.InRange(scaled.GetPixel32(1, 0).R, 99, 101);
    }
}
