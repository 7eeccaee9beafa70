/*
 * Feeds the screenshot check damaged pictures as bytes, and paths that are no picture file, and
 * expects the reason to say what is wrong. CheckPicture returns its reason, or null for a good
 * picture, while Run writes it to the error stream and returns 1.
 */
namespace Host.Tests;

// The error stream is the process's.
[Collection(RunsAlone.Name)]
public class ScreenshotCheckTests
{
    static byte[] TwoColourPng()
    {
        var picture = new Texture2D(4, 4);
        for (int x = 0; x < 4; x++)
            for (int y = 0; y < 4; y++)
                picture.SetPixel(x, y, x < 2 ? new Color(1f, 0f, 0f, 1f) : new Color(0f, 0f, 1f, 1f));
        picture.Apply();
        return picture.EncodeToPNG();
    }

    [Fact]
    public void TheReasonNamesWhatIsWrongWithTheFile()
    {
        var png = TwoColourPng();
        Assert.Null(ScreenshotCheck.CheckPicture(png));

        // A PNG ends with a 12-byte end chunk, so losing 20 bytes also cuts into the chunk before
        // it. The first 12 bytes alone are the 8-byte signature and one chunk length.
        Assert.Contains("truncated", ScreenshotCheck.CheckPicture(png[..(png.Length - 20)]));
        Assert.Contains("truncated", ScreenshotCheck.CheckPicture(png[..12]));
        Assert.Equal("the file is empty", ScreenshotCheck.CheckPicture(Array.Empty<byte>()));
        Assert.Contains("not a readable image", ScreenshotCheck.CheckPicture("not a picture"u8.ToArray()));

        // A small file whose header claims 100000 x 100000 pixels is not decoded.
        var huge = (byte[])png.Clone();
        // Width is at byte 16, after the signature (8), chunk length (4) and chunk type (4);
        // height follows at 20.
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(16), 100000);
        System.Buffers.Binary.BinaryPrimitives.WriteInt32BigEndian(huge.AsSpan(20), 100000);
        Assert.Contains("100000x100000", ScreenshotCheck.CheckPicture(huge));
    }

    [Theory]
    [InlineData("/", "is a folder")]
    [InlineData("/dev/zero", "a character device")]
    [InlineData("/no/such/shot.png", "missing")]
    public void WhatIsNoPictureFileFailsWithItsReason(string path, string reason)
    {
        var error = new StringWriter();
        var old = Console.Error;
        Console.SetError(error);
        try { Assert.Equal(1, ScreenshotCheck.Run(path)); }
        finally { Console.SetError(old); }
        Assert.Contains(reason, error.ToString());
    }
}
