/*
 * Tests the pictures that ParticleSprites.Paint makes for each ParticleSprite: clear at the edges,
 * visible in the body, white throughout, and different from one another. Pixels are read as rows
 * laid end to end from the bottom up, so pixel x of row y is at y * n + x.
 */
namespace Engine.Tests.Effects;

public class ParticleSpritesTests
{
    /// <summary>
    /// Taken from the enum, so a sprite added later is tested without a change here.
    /// </summary>
    public static TheoryData<ParticleSprite> AllSprites => new(Enum.GetValues<ParticleSprite>());

    [Theory]
    [MemberData(nameof(AllSprites))]
    public void EverySpriteIsSoftWithClearEdgesAndAVisibleBody(ParticleSprite sprite)
    {
        var texture = ParticleSprites.Paint(sprite);
        int n = ParticleSprites.Size;
        var pixels = texture.RawPixels;

        Assert.Equal(n * n, pixels.Length);
        // No hard border: the whole outer ring of pixels is (nearly) clear.
        for (int i = 0; i < n; i++)
            foreach (var p in new[] { pixels[i], pixels[(n - 1) * n + i], pixels[i * n], pixels[i * n + n - 1] })
                Assert.True(p.A <= 8, $"{sprite} edge alpha {p.A}");
        Assert.True(pixels.Max(p => p.A) >= 200, $"{sprite} is too faint");
        Assert.All(pixels, p => Assert.True(p.R == 255 && p.G == 255 && p.B == 255)); // the particle's colour tints it
    }

    [Fact]
    public void SpritesDifferAndAFlameIsDenseAtItsBaseAndThinAtItsTip()
    {
        // The sum of all alphas stands for the whole picture: sprites with different sums must
        // differ, so no sum may occur twice.
        var alphas = Enum.GetValues<ParticleSprite>().Select(s => ParticleSprites.Paint(s).RawPixels.Sum(p => p.A)).ToArray();
        Assert.Equal(alphas.Length, alphas.Distinct().Count());

        var flame = ParticleSprites.Paint(ParticleSprite.Flame);
        int half = ParticleSprites.Size / 2;
        // The first half of the pixels is the lower half of the picture. The base must hold more
        // than twice the alpha of the tip's half.
        long lower = flame.RawPixels.Take(half * ParticleSprites.Size).Sum(p => p.A); // rows from the bottom
        long upper = flame.RawPixels.Skip(half * ParticleSprites.Size).Sum(p => p.A);
        Assert.True(lower > upper * 2, $"lower {lower}, upper {upper}");
    }
}
