/*
 * Pins how AnimationCurve evaluates, wraps and edits its keys. The evaluation tests compare
 * against values worked out by hand from the cubic Hermite formula or a straight line. The editing
 * tests check the invariant that evaluation rests on, keys in ascending order with no two at one
 * time, along with the indexes that AddKey and MoveKey return.
 */
namespace Engine.Tests.Maths;

public class AnimationCurveTests
{
    [Fact]
    public void EmptyAndSingleKeyCurves()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        // With one key the value is constant on both sides and the tangents are ignored; following
        // the slope of 5 would give -56 at -10.
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f, 5f, 5f)).Evaluate(-10f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(2f, 4f, 5f, 5f)).Evaluate(10f));
    }

    /// <summary>
    /// With both end tangents at 0 the curve is 3t² - 2t³: at 0.25 that is 0.1875 - 0.03125 =
    /// 0.15625.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.75f, 0.84375f)]
    [InlineData(1f, 1f)]
    public void EaseInOutIsAFlatEndedHermite(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.EaseInOut(0f, 0f, 1f, 1f).Evaluate(t), 5);

    [Theory]
    [InlineData(2f, 10f)]
    [InlineData(3f, 15f)]
    [InlineData(4.5f, 22.5f)]
    [InlineData(6f, 30f)]
    public void LinearIsAStraightLine(float t, float expected)
        => Assert.Equal(expected, AnimationCurve.Linear(2f, 10f, 6f, 30f).Evaluate(t), 4);

    [Fact]
    public void HermiteUsesTheTangentsBetweenKeysAndHitsTheKeys()
    {
        // s = 0.5 over a 2 s span: h00 = h01 = 0.5, h10 = 0.125, h11 = -0.125.
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, 2f), new Keyframe(2f, 3f, -1f, 0f), new Keyframe(3f, 0f));
        Assert.Equal(1f, curve.Evaluate(0f), 5);
        Assert.Equal(3f, curve.Evaluate(2f), 5);
        Assert.Equal(0f, curve.Evaluate(3f), 5);
        // Each tangent is multiplied by the 2 s span, because the Hermite weights work on s from 0
        // to 1 and not on seconds. The sum is 0.5 + 0.5 + 1.5 + 0.25 = 2.75.
        Assert.Equal(0.5f * 1f + 0.125f * 2f * 2f + 0.5f * 3f - 0.125f * 2f * -1f, curve.Evaluate(1f), 5);
    }

    [Fact]
    public void AnInfiniteTangentHoldsTheValueAsAStep()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 1f, 0f, float.PositiveInfinity), new Keyframe(1f, 5f));
        // An infinite out tangent on the left key is enough to make the step. The jump comes
        // exactly at the next key's time.
        Assert.Equal(1f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Theory]
    [InlineData(CurveWrapMode.Clamp, -0.5f, 0f)]
    [InlineData(CurveWrapMode.Clamp, 2.5f, 2f)]
    [InlineData(CurveWrapMode.Loop, 2.5f, 0.5f)]
    [InlineData(CurveWrapMode.Loop, -0.5f, 1.5f)]
    [InlineData(CurveWrapMode.Loop, 4.25f, 0.25f)]
    [InlineData(CurveWrapMode.PingPong, 2.5f, 1.5f)]
    [InlineData(CurveWrapMode.PingPong, 4.5f, 0.5f)]
    [InlineData(CurveWrapMode.PingPong, -0.5f, 0.5f)]
    public void WrapModesBeforeAndAfterTheKeys(CurveWrapMode mode, float t, float expected)
    {
        // The value equals the time on this curve, so each expected number is the wrapped time
        // itself. Loop takes 4.25 to 4.25 - 4 = 0.25, and PingPong runs 2.5 back from the end to 4
        // - 2.5 = 1.5.
        var curve = AnimationCurve.Linear(0f, 0f, 2f, 2f);
        curve.PreWrapMode = mode;
        curve.PostWrapMode = mode;
        Assert.Equal(expected, curve.Evaluate(t), 4);
    }

    [Fact]
    public void KeysStaySortedThroughAddMoveAndRemove()
    {
        var curve = new AnimationCurve(new Keyframe(2f, 20f), new Keyframe(0f, 0f));
        Assert.Equal(new[] { 0f, 2f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(1, curve.AddKey(1f, 10f));
        // A time already taken is refused with -1 and the key there keeps its value.
        Assert.Equal(-1, curve.AddKey(1f, 99f));
        // The result is the key's index after sorting: moved from 0 to 3, it passes the keys at 1
        // and 2 and ends at index 2. Code that holds an index must take the returned one.
        Assert.Equal(2, curve.MoveKey(0, new Keyframe(3f, 30f)));
        Assert.Equal(new[] { 1f, 2f, 3f }, curve.Keys.Select(k => k.Time));
        // Moving onto an occupied time keeps the key's old time.
        Assert.Equal(0, curve.MoveKey(0, new Keyframe(2f, 11f)));
        Assert.Equal(11f, curve[0].Value);
        Assert.Equal(1f, curve[0].Time);
        curve.RemoveKey(1);
        Assert.Equal(new[] { 1f, 3f }, curve.Keys.Select(k => k.Time));
        Assert.Equal(2, curve.Length);
    }

    [Fact]
    public void SmoothTangentsUsesTheSlopeThroughTheNeighboursAndFlattensPeaks()
    {
        var rising = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f), new Keyframe(3f, 5f));
        rising.SmoothTangents(1, 1f);
        // The slope runs between the neighbours, past the key itself: (5 - 0) / (3 - 0). The
        // weight scales it, so 0.5 gives 5/6.
        Assert.Equal(5f / 3f, rising[1].InTangent, 5);
        Assert.Equal(rising[1].InTangent, rising[1].OutTangent);
        rising.SmoothTangents(1, 0.5f);
        Assert.Equal(5f / 6f, rising[1].OutTangent, 5);

        var peak = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f, 3f, -3f), new Keyframe(2f, 0f));
        peak.SmoothTangents(1, 1f);
        // The neighbours have equal values, so the slope is 0 / 2 = 0, and it replaces the 3 and
        // -3 given to the key.
        Assert.Equal(0f, peak[1].InTangent);
        Assert.Equal(0f, peak[1].OutTangent);
    }
}
