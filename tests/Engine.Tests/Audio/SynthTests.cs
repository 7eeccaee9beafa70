/*
 * Checks that Synth.Seamless turns a buffer rendered past its loop point into one that repeats
 * without a click, and that it limits the overlap it is given.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public class SynthTests
{
    [Fact]
    public void ABufferRenderedPastItsLoopRunsFromItsEndIntoItsStartWithoutAJump()
    {
        const float loop = 0.5f, overlap = 0.1f;
        var b = Synth.Buffer(loop + overlap);
        // Sound is rendered for 0.6 s, and Seamless uses up the 0.1 s overlap to leave 0.5 s.
        Synth.Noise(b, 0f, loop + overlap, 0.8f, 200f, 3000f, _ => 1f, seed: 7);
        Synth.Note(b, 0f, loop + overlap, 97f, 0.5f, Wave.Saw, attack: 0f, release: 0f);

        var s = Synth.Normalise(Synth.Seamless(b, overlap), 0.7f);

        Assert.Equal(Synth.Buffer(loop).Length, s.Length);
        float largestStep = 0f;
        for (int i = 1; i < s.Length; i++) largestStep = MathF.Max(largestStep, MathF.Abs(s[i] - s[i - 1]));
        // The wrap from last sample to first may be no larger than the biggest step inside the
        // loop.
        Assert.True(MathF.Abs(s[0] - s[^1]) <= largestStep + 1e-4f, $"the loop jumps by {MathF.Abs(s[0] - s[^1])}");
        Assert.Equal(0.7f, s.Max(MathF.Abs), 4);
    }

    [Theory]
    [InlineData(0f, 100)]
    [InlineData(1f, 50)]
    [InlineData(-1f, 100)]
    public void AnOverlapLongerThanHalfTheBufferIsCutToHalf(float overlap, int expectedLength)
    {
        var b = new float[100];
        // An overlap of 1 s is cut to 50 of the 100 samples, leaving 50; a negative one counts as
        // none.
        Assert.Equal(expectedLength, Synth.Seamless(b, overlap).Length);
    }
}
