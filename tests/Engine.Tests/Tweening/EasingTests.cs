/*
 * Compares Easing.Evaluate with known numbers directly, with no TestWorld and no running tween.
 * One test pins curves at sample points, one walks the whole Ease enum for what the curves share,
 * and one passes the optional shape arguments. The back and elastic samples may leave the 0 to 1
 * range, so only the ends are held to exact bounds.
 */
using Engine.Tweening;

namespace Engine.Tests.Tweening;

public class EasingTests
{
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.InSine, 0.5f, 0.292893f)]
    [InlineData(Ease.OutSine, 0.5f, 0.707107f)]
    [InlineData(Ease.InOutSine, 0.25f, 0.146447f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.InOutQuad, 0.75f, 0.875f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutCubic, 0.25f, 0.0625f)]
    [InlineData(Ease.InQuart, 0.5f, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.5f, 0.9375f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutExpo, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutExpo, 0.25f, 0.015625f)]
    [InlineData(Ease.InCirc, 0.5f, 0.133975f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.866025f)]
    [InlineData(Ease.InBack, 0.5f, -0.087698f)]
    [InlineData(Ease.OutBack, 0.5f, 1.087698f)]
    [InlineData(Ease.OutElastic, 0.5f, 1.015625f)]
    [InlineData(Ease.InElastic, 0.5f, -0.015625f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBounce, 0.5f, 0.234375f)]
    [InlineData(Ease.InOutBounce, 0.5f, 0.5f)]
    [InlineData(Ease.InOutElastic, 0.5f, 0.5f)]
    [InlineData(Ease.InOutBack, 0.5f, 0.5f)]
    public void EasesReadTheirCurveAtSamplePoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void EveryEaseStartsAtZeroAndEndsAtOneAndInOutEasesAreSymmetric()
    {
        // Walking the enum means a newly added ease is checked here even before it has a sample
        // row above.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
            Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
            // Outside 0..1 a tween never asks, but a caller may: the ends hold.
            Assert.Equal(1f, Easing.Evaluate(ease, 1.5f), 5);
            // The name picks the eases to test: one that starts with InOut must be point-symmetric
            // about (0.5, 0.5), so its values at 0.3 and 0.7 add up to 1.
            if (ease.ToString().StartsWith("InOut"))
                Assert.Equal(1f, Easing.Evaluate(ease, 0.3f) + Easing.Evaluate(ease, 0.7f), 4);
        }
    }

    [Fact]
    public void ALargerOvershootSwingsTheBackEaseFurther()
    {
        float normal = Easing.Evaluate(Ease.OutBack, 0.6f);
        // The third argument widens the overshoot. Both results must lie above 1, which shows that
        // 0.6 falls in the part of the curve that has already passed its end.
        float wide = Easing.Evaluate(Ease.OutBack, 0.6f, 3f, 0f);
        Assert.True(wide > normal && normal > 1f);
    }
}
