/*
 * Checks how Gradient mixes or holds its keys and what it does with missing, unsorted or surplus
 * ones. The evaluation tests share one gradient from RedToBlue and compare through AssertColor.
 * Colour and alpha keys form separate lists, so at any time the two may lie between different
 * neighbours.
 */
namespace Engine.Tests.Maths;

public class GradientTests
{
    static Gradient RedToBlue(GradientMode mode)
    {
        var g = new Gradient { Mode = mode };
        // Given out of order on purpose: keys are sorted by time.
        g.SetKeys(
            new[] { new GradientColorKey(Color.Blue, 1f), new GradientColorKey(Color.Red, 0f), new GradientColorKey(Color.Green, 0.5f) },
            new[] { new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f) });
        return g;
    }

    /// <summary>
    /// Times outside the keys take the nearest end. At 0.25 the colour is halfway from red to
    /// green, while alpha, with keys only at 0 and 1, has fallen by a quarter to 0.75.
    /// </summary>
    [Theory]
    [InlineData(-1f, 1f, 0f, 0f, 1f)]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0.5f, 0.5f, 0f, 0.75f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0.5f)]
    [InlineData(0.75f, 0f, 0.5f, 0.5f, 0.25f)]
    [InlineData(2f, 0f, 0f, 1f, 0f)]
    public void BlendMixesNeighbouringKeys(float t, float r, float g, float b, float a)
        => AssertColor(new Color(r, g, b, a), RedToBlue(GradientMode.Blend).Evaluate(t));

    /// <summary>
    /// Between keys the later one counts, so 0.25 already shows green and the alpha of 0 from time
    /// 1. A time exactly on a key takes that key.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f, 0f, 1f)]
    [InlineData(0.25f, 0f, 1f, 0f, 0f)]
    [InlineData(0.5f, 0f, 1f, 0f, 0f)]
    [InlineData(0.51f, 0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 1f, 0f)]
    public void FixedHoldsTheNextKeysColour(float t, float r, float g, float b, float a)
        => AssertColor(new Color(r, g, b, a), RedToBlue(GradientMode.Fixed).Evaluate(t));

    [Fact]
    public void DefaultsAndLimits()
    {
        Assert.Equal(Color.White, new Gradient().Evaluate(0.4f));
        var g = new Gradient();
        g.SetKeys(null, null);
        Assert.Equal(Color.White, g.Evaluate(0.4f));

        // The array is reversed, so the key at time 0 comes last. Finding it first below shows
        // that the keys are sorted before the list is cut to MaxKeys.
        var many = Enumerable.Range(0, 12).Select(i => new GradientColorKey(Color.Red, i / 11f)).Reverse().ToArray();
        g.SetKeys(many, new[] { new GradientAlphaKey(0.5f, 3f) });
        Assert.Equal(Gradient.MaxKeys, g.ColorKeys.Length);
        Assert.Equal(0f, g.ColorKeys[0].Time);
        // A key time past 1 is clamped to 1, and a single alpha key sets the alpha everywhere,
        // even at time 0.
        Assert.Equal(1f, g.AlphaKeys[0].Time);
        Assert.Equal(0.5f, g.Evaluate(0f).A);
    }

    /// <summary>
    /// Compares each channel to four decimals, since mixed values carry float rounding.
    /// </summary>
    static void AssertColor(Color expected, Color actual)
    {
        Assert.Equal(expected.R, actual.R, 4);
        Assert.Equal(expected.G, actual.G, 4);
        Assert.Equal(expected.B, actual.B, 4);
        Assert.Equal(expected.A, actual.A, 4);
    }
}
