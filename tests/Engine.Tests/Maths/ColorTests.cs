/*
 * Checks colour text and colour conversions. ColorText reads and writes HTML-style strings,
 * Color32 holds the byte form that both directions are compared in, and HSV and linear light are
 * tested by going there and back. Several expected values depend on how a float channel becomes a
 * byte: clamped to 0 to 1, multiplied by 255, and rounded with halves going to the even neighbour.
 */
namespace Engine.Tests.Maths;

public class ColorTests
{
    /// <summary>
    /// Short forms double each digit, so 8 becomes 0x88 = 136, and a missing alpha means 255. Case
    /// and surrounding spaces don't matter.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("#00ff00", 0, 255, 0, 255)]
    [InlineData("#12345678", 0x12, 0x34, 0x56, 0x78)]
    [InlineData("#F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData(" #0000FF ", 0, 0, 255, 255)]
    [InlineData("red", 255, 0, 0, 255)]
    [InlineData("Navy", 0, 0, 128, 255)]
    [InlineData("grey", 128, 128, 128, 255)]
    public void ParsesHexAndNames(string text, int r, int g, int b, int a)
    {
        Assert.True(ColorText.TryParseHtmlString(text, out var c));
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), (Color32)c);
    }

    /// <summary>
    /// A hash must be followed by 3, 4, 6 or 8 hex digits, and without one the text must be a known
    /// name. "#-10000" has six characters after the hash, so length alone would let its sign
    /// through.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#")]
    [InlineData("FF0000")]
    [InlineData("#FF000")]
    [InlineData("#FF00001")]
    [InlineData("#GG0000")]
    [InlineData("#FF0000FF00")]
    [InlineData("notacolour")]
    [InlineData("#-10000")]
    public void BadTextGivesFalseAndClear(string text)
    {
        Assert.False(ColorText.TryParseHtmlString(text, out var c));
        Assert.Equal(Color.Clear, c);
    }

    /// <summary>
    /// 0.5 × 255 = 127.5 rounds to 128, which is 80 in hex, and 0.25 × 255 = 63.75 rounds to 64,
    /// which is 40. Channels outside 0 to 1 are clamped to FF or 00.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000", "FF0000FF")]
    [InlineData(0f, 1f, 0f, 1f, "00FF00", "00FF00FF")]
    [InlineData(0.5f, 0.25f, 1.5f, -1f, "8040FF", "8040FF00")]
    [InlineData(0.2f, 0.4f, 0.6f, 0.8f, "336699", "336699CC")]
    public void FormatsUpperCaseHexWithoutHash(float r, float g, float b, float a, string rgb, string rgba)
    {
        var c = new Color(r, g, b, a);
        Assert.Equal(rgb, ColorText.ToHtmlStringRGB(c));
        Assert.Equal(rgba, ColorText.ToHtmlStringRGBA(c));
        Assert.True(ColorText.TryParseHtmlString("#" + rgba, out var back));
        // The round trip is compared as text, since the floats may differ: 0.5 comes back as 128 /
        // 255, about 0.502.
        Assert.Equal(rgba, ColorText.ToHtmlStringRGBA(back));
    }

    [Theory]
    [InlineData(0.5f, 128)]          // 127.5 goes to the even neighbour
    [InlineData(2.5f / 255f, 2)]
    [InlineData(3.5f / 255f, 4)]
    [InlineData(1.2f, 255)]
    [InlineData(-0.3f, 0)]
    [InlineData(float.NaN, 0)]
    public void Color32ClampsAndRoundsHalvesToEven(float channel, int expected)
        => Assert.Equal((byte)expected, ((Color32)new Color(channel, 0f, 0f, 1f)).R);

    /// <summary>
    /// Hue is a fraction of a full turn, so orange at 30° is 1/12. Grey has no hue of its own and
    /// reports 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(0f, 1f, 0f, 1f / 3f, 1f, 1f)]
    [InlineData(0f, 0f, 1f, 2f / 3f, 1f, 1f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0f, 0f, 0.5f)]
    [InlineData(1f, 0.5f, 0f, 1f / 12f, 1f, 1f)]
    public void HSVConversionRoundTrips(float r, float g, float b, float h, float s, float v)
    {
        Color.RGBToHSV(new Color(r, g, b), out float hh, out float ss, out float vv);
        Assert.Equal(h, hh, 4);
        Assert.Equal(s, ss, 4);
        Assert.Equal(v, vv, 4);
        var back = Color.HSVToRGB(hh, ss, vv);
        Assert.Equal(r, back.R, 4);
        Assert.Equal(g, back.G, 4);
        Assert.Equal(b, back.B, 4);
    }

    [Fact]
    public void LinearAndGammaUndoEachOther()
    {
        // 0.02 lies on the straight part of the sRGB curve near black and the other channels on
        // its power part, so both branches are tested.
        var c = new Color(0.5f, 0.02f, 0.9f, 0.3f);
        var round = c.Linear.Gamma;
        Assert.Equal(c.R, round.R, 4);
        Assert.Equal(c.G, round.G, 4);
        Assert.Equal(c.B, round.B, 4);
        // Alpha is not light and passes through unchanged.
        Assert.Equal(0.3f, c.Linear.A);
        Assert.Equal(0.2140f, c.Linear.R, 3);
    }
}
