namespace Engine.Tweening;

/// <summary>The easing functions: progress 0..1 in, eased progress out (0 at 0, 1 at 1).</summary>
public static class Easing
{
    /// <summary>How far the back eases swing past their ends.</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Period of the elastic in and out eases, in units of the whole tween.</summary>
    public const float DefaultElasticPeriod = 0.3f;

    // The in-out elastic is spread over two halves, so its wave is half again as long.
    const float InOutElasticPeriod = DefaultElasticPeriod * 1.5f;
    const float BounceScale = 7.5625f;
    const float BounceSpan = 2.75f;

    /// <summary>
    /// Eased progress at <paramref name="t"/>. <paramref name="overshoot"/> is the swing of the back
    /// eases (default 1.70158) and the amplitude of the elastic ones (default 1; below 1 counts as 1);
    /// NaN takes the default. <paramref name="period"/> is the elastic wave length (0 or less: the default).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = 0f)
    {
        float swing = float.IsNaN(overshoot) ? DefaultOvershoot : overshoot;
        float amplitude = float.IsNaN(overshoot) ? 1f : overshoot;
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI * 0.5f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI * 0.5f);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return In(t, 2);
            case Ease.OutQuad: return Out(t, 2);
            case Ease.InOutQuad: return InOut(t, 2);
            case Ease.InCubic: return In(t, 3);
            case Ease.OutCubic: return Out(t, 3);
            case Ease.InOutCubic: return InOut(t, 3);
            case Ease.InQuart: return In(t, 4);
            case Ease.OutQuart: return Out(t, 4);
            case Ease.InOutQuart: return InOut(t, 4);
            case Ease.InQuint: return In(t, 5);
            case Ease.OutQuint: return Out(t, 5);
            case Ease.InOutQuint: return InOut(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, 10f - 20f * t);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (1f + MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)));
            case Ease.InElastic: return 1f - ElasticOut(1f - t, amplitude, period > 0f ? period : DefaultElasticPeriod);
            case Ease.OutElastic: return ElasticOut(t, amplitude, period > 0f ? period : DefaultElasticPeriod);
            case Ease.InOutElastic:
            {
                float p = period > 0f ? period : InOutElasticPeriod;
                return t < 0.5f
                    ? 0.5f * (1f - ElasticOut(1f - 2f * t, amplitude, p))
                    : 0.5f * (1f + ElasticOut(2f * t - 1f, amplitude, p));
            }
            case Ease.InBack: return t * t * ((swing + 1f) * t - swing);
            case Ease.OutBack:
            {
                float u = t - 1f;
                return 1f + u * u * ((swing + 1f) * u + swing);
            }
            case Ease.InOutBack:
            {
                // The swing is shared by two halves; 1.525 keeps each half's peak where a full back ease has it.
                float s = swing * 1.525f;
                float u = 2f * t;
                if (u < 1f) return 0.5f * u * u * ((s + 1f) * u - s);
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }
            case Ease.InBounce: return 1f - BounceOut(1f - t);
            case Ease.OutBounce: return BounceOut(t);
            case Ease.InOutBounce:
                return t < 0.5f ? 0.5f * (1f - BounceOut(1f - 2f * t)) : 0.5f * (1f + BounceOut(2f * t - 1f));
            default: return t;
        }
    }

    /// <summary>Eased progress read from a curve over 0..1 (a missing or empty curve is linear).</summary>
    public static float Evaluate(AnimationCurve curve, float t)
    {
        if (curve == null || curve.Length == 0) return t;
        return curve.Evaluate(t);
    }

    static float In(float t, int power) => Pow(t, power);

    static float Out(float t, int power) => 1f - Pow(1f - t, power);

    static float InOut(float t, int power) =>
        t < 0.5f ? 0.5f * Pow(2f * t, power) : 1f - 0.5f * Pow(2f - 2f * t, power);

    static float Pow(float x, int n)
    {
        float r = x;
        for (int i = 1; i < n; i++) r *= x;
        return r;
    }

    // A decaying sine that settles on 1; an amplitude above 1 shifts the phase so that it still starts at 0.
    static float ElasticOut(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float a = MathF.Max(1f, amplitude);
        float shift = period / (2f * MathF.PI) * MathF.Asin(1f / a);
        return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * 2f * MathF.PI / period) + 1f;
    }

    static float BounceOut(float t)
    {
        if (t < 1f / BounceSpan) return BounceScale * t * t;
        if (t < 2f / BounceSpan) { t -= 1.5f / BounceSpan; return BounceScale * t * t + 0.75f; }
        if (t < 2.5f / BounceSpan) { t -= 2.25f / BounceSpan; return BounceScale * t * t + 0.9375f; }
        t -= 2.625f / BounceSpan;
        return BounceScale * t * t + 0.984375f;
    }
}
