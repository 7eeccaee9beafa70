/*
 * Checks the random number code, both as separate RandomStream objects and as the shared Rand
 * stream. Repeatability is tested by seeding or restoring state and comparing the draws that
 * follow, so the order and number of draws matter. Ranges and shapes are tested by drawing
 * thousands of samples from a fixed seed, which keeps a failure reproducible.
 */
namespace Engine.Tests.Maths;

public class RandTests
{
    [Fact]
    public void ASeedGivesTheSameSequenceOnEveryMachine()
    {
        // Pinned words: a change here breaks saved states and replays.
        var s = new RandomStream(42);
        Assert.Equal(new uint[] { 4076870683u, 2922739962u, 1700172395u, 2620808347u }, Enumerable.Range(0, 4).Select(_ => s.NextUInt()).ToArray());

        var a = new RandomStream(7);
        var b = new RandomStream(7);
        var c = new RandomStream(8);
        var seqA = Enumerable.Range(0, 50).Select(_ => a.Range(0, 1000)).ToArray();
        Assert.Equal(seqA, Enumerable.Range(0, 50).Select(_ => b.Range(0, 1000)).ToArray());
        // A neighbouring seed has to give another sequence, which shows that the equality above
        // comes from the seed.
        Assert.NotEqual(seqA, Enumerable.Range(0, 50).Select(_ => c.Range(0, 1000)).ToArray());
    }

    [Fact]
    public void SharedStreamReplaysFromASeedOrASavedState()
    {
        Rand.InitState(123);
        float first = Rand.Value;
        Rand.InitState(123);
        Assert.Equal(first, Rand.Value);

        // The state is taken after one draw, so restoring it must resume mid-sequence. It has to
        // be a snapshot: if it followed the stream, the three draws would not repeat.
        var saved = Rand.State;
        var next = new[] { Rand.Range(0, 100), Rand.Range(0, 100), Rand.Range(0, 100) };
        Rand.State = saved;
        Assert.Equal(next, new[] { Rand.Range(0, 100), Rand.Range(0, 100), Rand.Range(0, 100) });
    }

    [Fact]
    public void AnAllZeroStateIsRefusedSoTheStreamKeepsVarying()
    {
        // The constructor must swap the four zeros for a usable state, since IsDead is read before
        // anything is drawn.
        var s = new RandomStream(new RandomState(0, 0, 0, 0));
        Assert.False(s.State.IsDead);
        Assert.NotEqual(s.NextUInt(), s.NextUInt());
    }

    /// <summary>
    /// Max is exclusive, so (10, 11) can give nothing but 10. The last row spans 4294967295 values,
    /// more than an int can hold, and catches overflow in the width.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 11)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void IntRangeNeverReturnsMax(int min, int max)
    {
        var s = new RandomStream(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 20000; i++)
        {
            int r = s.Range(min, max);
            Assert.InRange(r, min, max - 1);
            seen.Add(r);
        }
        // Small spans must produce each value: -5 to 5 has 10. The subtraction is done in long
        // because the widest row would overflow an int.
        if ((long)max - min <= 10) Assert.Equal((int)((long)max - min), seen.Count);
    }

    /// <summary>
    /// An equal or reversed max returns min without an exception.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void IntRangeGivesMinForAnEmptySpan(int min, int max)
        => Assert.Equal(min, new RandomStream(3).Range(min, max));

    /// <summary>
    /// Unlike the int version, reversed ends are accepted, and (4, -4) covers the same span as (-4,
    /// 4).
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-2.5f, 7.25f)]
    [InlineData(3f, 3f)]
    [InlineData(4f, -4f)]
    public void FloatRangeStaysWithinBothEnds(float min, float max)
    {
        var s = new RandomStream(9);
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        float seenLo = float.MaxValue, seenHi = float.MinValue;
        for (int i = 0; i < 20000; i++)
        {
            float r = s.Range(min, max);
            Assert.InRange(r, lo, hi);
            seenLo = MathF.Min(seenLo, r);
            seenHi = MathF.Max(seenHi, r);
        }
        // The extremes must come within 1% of each end, which is 0.0975 for the span of 9.75. For
        // (3, 3) both sides are 0 and the check still holds.
        Assert.True(seenLo - lo <= (hi - lo) * 0.01f && hi - seenHi <= (hi - lo) * 0.01f, "covers the whole span");
    }

    [Fact]
    public void ShapesStayOnOrInsideTheUnitSizes()
    {
        var s = new RandomStream(5);
        for (int i = 0; i < 2000; i++)
        {
            Assert.True(s.InsideUnitCircle.Length() <= 1f + 1e-5f);
            Assert.True(s.InsideUnitSphere.Length() <= 1f + 1e-5f);
            Assert.Equal(1f, s.OnUnitSphere.Length(), 4);
            Assert.Equal(1f, s.RotationUniform.Length(), 4);
            var c = s.ColorHSV(0f, 1f, 0.5f, 1f, 0.5f, 1f);
            // In HSV the largest of red, green and blue equals the value, so a value range of 0.5
            // to 1 bounds it directly.
            Assert.InRange(c.MaxColorComponent, 0.5f - 1e-5f, 1f + 1e-5f);
            Assert.Equal(1f, c.A);
        }
    }
}
