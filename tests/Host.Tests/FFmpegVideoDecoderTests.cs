/*
 * Decodes a sample video through FFmpeg and checks its size, pictures, times and sound, then
 * checks that a missing file and a file of another kind give an error text instead of a decoder.
 * Both tests return early, without checking anything, where the FFmpeg libraries are unavailable.
 * Sample finds the media folder for both.
 */
namespace Host.Tests;

public class FFmpegVideoDecoderTests
{
    /// <summary>
    /// Climbs from the test output folder to the one holding ParkwayPilot.slnx. If no parent has
    /// it, dir ends as null and the next use throws.
    /// </summary>
    internal static string Sample(string name)
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "ParkwayPilot.slnx"))) dir = dir.Parent;
        return Path.Combine(dir!.FullName, "tools", "promotion-server", "media", name);
    }

    /// <summary>
    /// Turns a row counted from the top into the bottom-up buffer: row 85 of 720 is buffer row 634,
    /// so x = 185 is index 634 x 1280 + 185 = 811705.
    /// </summary>
    static Color32 At(Color32[] rgba, int width, int x, int imageRowFromTop, int height) => rgba[(height - 1 - imageRowFromTop) * width + x];

    static bool Near(Color32 c, int r, int g, int b, int tolerance = 40) => Math.Abs(c.R - r) < tolerance && Math.Abs(c.G - g) < tolerance && Math.Abs(c.B - b) < tolerance;

    [Fact]
    public void TheParkingSampleDecodesToItsFirstPictureRightSideUpWithItsSoundWhenFFmpegIsInstalled()
    {
        // CI installs the libraries; a machine without them has this covered by the poster tests.
        if (FFmpegLibraries.Unavailable != null) return;
        using var decoder = FFmpegVideoDecoder.Open(Sample("parking.mp4"), out string error);
        Assert.Null(error);
        Assert.Equal((1280, 720, 30.0, 1), (decoder.Width, decoder.Height, Math.Round(decoder.FrameRate), decoder.AudioTrackCount));

        var rgba = new Color32[1280 * 720];
        Assert.True(decoder.ReadFrame(rgba, out double first));
        Assert.Equal(0.0, first, 3);
        // The red car stands in the upper row of bays: rows arrive bottom-up, as the engine keeps them.
        Assert.True(Near(At(rgba, 1280, 185, 85, 720), 0xE5, 0x39, 0x35), "red car at the top: " + At(rgba, 1280, 185, 85, 720));
        Assert.True(Near(At(rgba, 1280, 640, 360, 720), 0x42, 0x48, 0x4F), "asphalt in the lane");
        Assert.Equal(255, At(rgba, 1280, 10, 10, 720).A);

        Assert.True(decoder.ReadFrame(rgba, out double second));
        Assert.Equal(1 / 30.0, second, 3);
        // After two pictures have been read, the next one must carry time 0 again.
        Assert.True(decoder.Rewind());
        Assert.True(decoder.ReadFrame(rgba, out double again));
        Assert.Equal(0.0, again, 3);

        var sound = decoder.ReadAllAudio(44100, 60);
        Assert.NotNull(sound);
        // Samples of two channels are interleaved, so half the length is the count per channel;
        // six seconds would be 529,200 values.
        Assert.InRange(sound.Length / 2 / 44100.0, 5.5, 6.5);
        Assert.Contains(sound, s => Math.Abs(s) > 0.05f);
    }

    [Theory]
    [InlineData("no-such-file.mp4")]
    [InlineData("../../Host.Tests.csproj")]
    public void AFileThatIsNoVideoGivesAReasonAndNoDecoder(string name)
    {
        if (FFmpegLibraries.Unavailable != null) return;
        string path = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(Sample("x"))!, name));
        // The project file's path is rebuilt from the media folder, three levels up to the root
        // and down into tests, so this case opens a file that exists but is no video.
        if (name.EndsWith(".csproj", StringComparison.Ordinal)) path = Path.Combine(Path.GetDirectoryName(Sample("x"))!, "..", "..", "..", "tests", "Host.Tests", "Host.Tests.csproj");
        var decoder = FFmpegVideoDecoder.Open(path, out string error);
        Assert.Null(decoder);
        Assert.False(string.IsNullOrEmpty(error));
    }
}
