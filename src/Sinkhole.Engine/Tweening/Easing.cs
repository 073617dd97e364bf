namespace Sinkhole.Engine.Tweening;

/// <summary>The easing functions: progress in 0..1 to eased progress (0 at 0 and 1 at 1 exactly).</summary>
public static class Easing
{
    /// <summary>The overshoot of the Back curves when none is given.</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Eases <paramref name="t"/> (clamped to 0..1). <paramref name="overshoot"/> is the Back curves'
    /// overshoot (NaN for <see cref="DefaultOvershoot"/>), or the Elastic curves' amplitude (NaN or
    /// anything up to 1 for 1); <paramref name="period"/> is the Elastic curves' period (0 for the
    /// usual 0.3, or 0.45 for InOutElastic).
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshoot = float.NaN, float period = 0f)
    {
        // Pinning the ends keeps loops and yoyos from drifting and makes every curve land exactly.
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        if (float.IsNaN(overshoot)) overshoot = ease is Ease.InBack or Ease.OutBack or Ease.InOutBack ? DefaultOvershoot : 1f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return Out(Pow(1f - t, 3));
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 0.5f * Pow(2f - 2f * t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return Out(Pow(1f - t, 4));
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - 0.5f * Pow(2f - 2f * t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return Out(Pow(1f - t, 5));
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - 0.5f * Pow(2f - 2f * t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: return MathF.Sqrt(1f - (t - 1f) * (t - 1f));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(1f - 4f * t * t))
                    : 0.5f * (MathF.Sqrt(1f - (2f * t - 2f) * (2f * t - 2f)) + 1f);
            case Ease.InBack: return t * t * ((overshoot + 1f) * t - overshoot);
            case Ease.OutBack:
            {
                var u = t - 1f;
                return u * u * ((overshoot + 1f) * u + overshoot) + 1f;
            }

            case Ease.InOutBack:
            {
                var s = overshoot * 1.525f;
                var u = 2f * t;
                if (u < 1f) return 0.5f * (u * u * ((s + 1f) * u - s));
                u -= 2f;
                return 0.5f * (u * u * ((s + 1f) * u + s) + 2f);
            }

            case Ease.InElastic:
            {
                var p = period > 0f ? period : 0.3f;
                var (a, s) = ElasticShape(overshoot, p);
                var u = t - 1f;
                return -(a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p));
            }

            case Ease.OutElastic:
            {
                var p = period > 0f ? period : 0.3f;
                var (a, s) = ElasticShape(overshoot, p);
                return a * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * TwoPi / p) + 1f;
            }

            case Ease.InOutElastic:
            {
                var p = period > 0f ? period : 0.45f;
                var (a, s) = ElasticShape(overshoot, p);
                var u = 2f * t - 1f;
                return u < 0f
                    ? -0.5f * a * MathF.Pow(2f, 10f * u) * MathF.Sin((u - s) * TwoPi / p)
                    : 0.5f * a * MathF.Pow(2f, -10f * u) * MathF.Sin((u - s) * TwoPi / p) + 1f;
            }

            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            default: return t;
        }
    }

    private static float Out(float mirroredIn) => 1f - mirroredIn;

    private static float Pow(float x, int n)
    {
        var r = x;
        for (var i = 1; i < n; i++) r *= x;
        return r;
    }

    // An amplitude below 1 cannot reach the ends, so it counts as 1; a larger one shifts the phase
    // so that the swing still starts from exactly 0.
    private static (float Amplitude, float Phase) ElasticShape(float amplitude, float period) =>
        amplitude <= 1f ? (1f, period / 4f) : (amplitude, period / TwoPi * MathF.Asin(1f / amplitude));

    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return n * t * t + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return n * t * t + 0.9375f;
        }

        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}
