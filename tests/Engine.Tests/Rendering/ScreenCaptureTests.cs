/*
 * Checks that ScreenCapture.WriteImage picks the file format from the name's extension, in either
 * case, by comparing the first bytes of the written file with the signature of that format.
 */
namespace Engine.Tests.Rendering;

public class ScreenCaptureTests
{
    readonly TestWorld world = new();

    [Theory]
    [InlineData("shot.jpg", new byte[] { 0xFF, 0xD8, 0xFF })]
    [InlineData("shot.JPEG", new byte[] { 0xFF, 0xD8, 0xFF })]
    [InlineData("shot.png", new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' })]
    public void APictureFileHoldsTheFormatItsNameSays(string name, byte[] magic)
    {
        string dir = Directory.CreateTempSubdirectory("pp-shot-").FullName;
        try
        {
            // The "sub" folder does not exist yet, so WriteImage has to create it before it can
            // write.
            string path = Path.Combine(dir, "sub", name);
            var picture = new Texture2D(8, 8, TextureFormat.RGB24, false);

            Assert.True(ScreenCapture.WriteImage(picture, path));

            Assert.Equal(magic, File.ReadAllBytes(path)[..magic.Length]);
        }
        finally { Directory.Delete(dir, true); }
    }
}
