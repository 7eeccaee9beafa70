/*
 * Checks the scalar helpers of MathX: looping, angle wrapping, rounding, tolerant comparison and
 * damped motion. The theories feed fixed rows straight into one static call and compare the result
 * with a set number of decimals, or exactly for rounding and comparison. The damping tests run a
 * small frame loop in which the caller owns the velocity and passes it back by ref, so value and
 * velocity must travel together from one call to the next.
 */
namespace Engine.Tests.Maths;

public class MathXTests
{
    [Theory]
    [InlineData(0f, 3f, 0f)]
    [InlineData(3f, 3f, 0f)]
    [InlineData(4.5f, 3f, 1.5f)]
    [InlineData(-1f, 3f, 2f)]
    [InlineData(-3f, 3f, 0f)]
    [InlineData(370f, 360f, 10f)]
    [InlineData(-10f, 360f, 350f)]
    public void RepeatLoopsIntoZeroToLength(float t, float length, float expected)
        => Assert.Equal(expected, MathX.Repeat(t, length), 4);

    /// <summary>
    /// The full cycle is twice the length: with length 2, an input of 5 is 1 into the second cycle
    /// and gives 1, while 2.5 is on the way back and gives 4 - 2.5 = 1.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1.5f, 2f, 1.5f)]
    [InlineData(2f, 2f, 2f)]
    [InlineData(2.5f, 2f, 1.5f)]
    [InlineData(4f, 2f, 0f)]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-0.5f, 2f, 0.5f)]
    public void PingPongBouncesBetweenZeroAndLength(float t, float length, float expected)
        => Assert.Equal(expected, MathX.PingPong(t, length), 4);

    /// <summary>
    /// A half turn comes out as +180 even when the plain difference is negative: 90 to -90 is -180
    /// and reads as 180.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 90f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    [InlineData(-720f, 45f, 45f)]
    [InlineData(90f, -90f, 180f)]
    public void DeltaAngleIsTheShortWayRound(float current, float target, float expected)
        => Assert.Equal(expected, MathX.DeltaAngle(current, target), 3);

    /// <summary>
    /// Here the half turn falls on the other end, so 180 gives -180, unlike DeltaAngle.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(179f, 179f)]
    [InlineData(180f, -180f)]
    [InlineData(190f, -170f)]
    [InlineData(350f, -10f)]
    [InlineData(-190f, 170f)]
    [InlineData(720f, 0f)]
    public void WrapAngleGivesMinus180UpTo180(float angle, float expected)
        => Assert.Equal(expected, MathX.WrapAngle(angle), 3);

    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(-2.5f, -2)]
    [InlineData(-3.5f, -4)]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.49f, 2)]
    [InlineData(2.51f, 3)]
    public void RoundTakesHalvesToEven(float value, int expected)
    {
        Assert.Equal(expected, MathX.RoundToInt(value));
        Assert.Equal(expected, MathX.Round(value));
    }

    /// <summary>
    /// The allowed gap grows with the operands: 0.06 passes at a million, yet 0.001 fails at 100.
    /// Near zero there is no fixed floor, so 1e-30 does not match 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, true)]
    [InlineData(1f, 1.0000001f, true)]
    [InlineData(1f, 1.00001f, false)]
    [InlineData(1000000f, 1000000.06f, true)]
    [InlineData(0f, 0f, true)]
    [InlineData(0f, 1e-30f, false)]
    [InlineData(100f, 100.00005f, true)]
    [InlineData(100f, 100.001f, false)]
    [InlineData(-1f, 1f, false)]
    public void ApproximatelyAllowsARelativeTolerance(float a, float b, bool expected)
        => Assert.Equal(expected, MathX.Approximately(a, b));

    [Theory]
    [InlineData(0f, 10f)]
    [InlineData(10f, -5f)]
    public void SmoothDampReachesItsTargetWithoutOvershoot(float start, float target)
    {
        float value = start, velocity = 0f;
        // Multiplying by the direction of travel lets one check serve rising and falling runs,
        // since the remaining distance then stays positive until the target is passed.
        float sign = MathF.Sign(target - start);
        for (int frame = 0; frame < 300; frame++)
        {
            value = MathX.SmoothDamp(value, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            Assert.True((target - value) * sign >= -1e-5f, $"overshot at frame {frame}: {value}");
        }
        Assert.Equal(target, value, 3);
    }

    [Fact]
    public void SmoothDampRespectsMaxSpeedAndIgnoresAPausedFrame()
    {
        float velocity = 0f;
        float value = MathX.SmoothDamp(0f, 100f, ref velocity, 0.1f, 5f, 0.1f);
        // Five per second for 0.1 s allows 0.5 of movement, however far away the target of 100 is.
        Assert.True(value <= 0.5f + 1e-4f, $"moved {value} in 0.1 s at 5 per second");

        // At rest on the target with no time passing, the velocity must stay a number.
        velocity = 0f;
        Assert.Equal(3f, MathX.SmoothDamp(3f, 3f, ref velocity, 0.2f, float.PositiveInfinity, 0f));
        Assert.Equal(0f, velocity);
    }
}
