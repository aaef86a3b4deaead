namespace Engine;

/// <summary>The easing curves: maps a tween's normalised time to its normalised progress.</summary>
public static class EaseFunctions
{
    /// <summary>The usual overshoot of back eases (about 10 %).</summary>
    public const float DefaultOvershoot = 1.70158f;

    private const float HalfPi = MathF.PI * 0.5f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>
    /// Progress at normalised time <paramref name="t"/>. Every ease gives exactly 0 at t ≤ 0 and 1 at t ≥ 1.
    /// <paramref name="overshootOrAmplitude"/> is the overshoot of back eases, the amplitude of elastic eases
    /// (values below 1 count as 1) and the number of blinks of flash eases (rounded, at least 1).
    /// <paramref name="period"/> is the period of elastic eases (0 picks 0.3, or 0.45 for in-out); others ignore it.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = DefaultOvershoot, float period = 0f)
    {
        if (!(t > 0f)) return 0f; // also NaN
        if (t >= 1f) return 1f;
        var s = overshootOrAmplitude;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -0.5f * (MathF.Cos(MathF.PI * t) - 1f);
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return -t * (t - 2f);
            case Ease.InOutQuad: return InOutQuad(t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : OutPower(t, 3);
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: { var u = t - 1f; return 1f - u * u * u * u; }
            case Ease.InOutQuart: return t < 0.5f ? 8f * t * t * t * t : OutPower(t, 4);
            case Ease.InQuint: return t * t * t * t * t;
            case Ease.OutQuint: { var u = t - 1f; return u * u * u * u * u + 1f; }
            case Ease.InOutQuint: return t < 0.5f ? 16f * t * t * t * t * t : OutPower(t, 5);
            case Ease.InExpo: return MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, -20f * t + 10f);
            case Ease.InCirc: return 1f - MathF.Sqrt(1f - t * t);
            case Ease.OutCirc: { var u = t - 1f; return MathF.Sqrt(1f - u * u); }
            case Ease.InOutCirc:
            {
                var u = t * 2f;
                if (u < 1f) return -0.5f * (MathF.Sqrt(1f - u * u) - 1f);
                u -= 2f;
                return 0.5f * (MathF.Sqrt(1f - u * u) + 1f);
            }
            case Ease.InElastic: return -Elastic(t - 1f, s, period == 0f ? 0.3f : period);
            case Ease.OutElastic: return Elastic(t, s, period == 0f ? 0.3f : period, decaying: true) + 1f;
            case Ease.InOutElastic:
            {
                var p = period == 0f ? 0.45f : period;
                var u = t * 2f - 1f;
                return u < 0f ? -0.5f * Elastic(u, s, p) : 0.5f * Elastic(u, s, p, decaying: true) + 1f;
            }
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack: { var u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
            {
                var k = s * 1.525f;
                var u = t * 2f;
                if (u < 1f) return 0.5f * (u * u * ((k + 1f) * u - k));
                u -= 2f;
                return 0.5f * (u * u * ((k + 1f) * u + k) + 2f);
            }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f * OutBounce(2f * t - 1f) + 0.5f;
            case Ease.Flash: return Flash(t, t, s);
            case Ease.InFlash: return Flash(t, t * t, s);
            case Ease.OutFlash: return Flash(t, -t * (t - 2f), s);
            case Ease.InOutFlash: return Flash(t, InOutQuad(t), s);
            default: return t;
        }
    }

    private static float InOutQuad(float t) => t < 0.5f ? 2f * t * t : -2f * t * t + 4f * t - 1f;

    // The second half of the in-out power eases: a mirrored in-ease from 1 down.
    private static float OutPower(float t, int power)
    {
        var u = 2f - 2f * t;
        var p = u;
        for (var i = 1; i < power; i++) p *= u;
        return 1f - 0.5f * p;
    }

    // amplitude * 2^(±10u) * sin((u - shift) * 2π / period): the growing wave ends at u = 0, the decaying one starts there.
    private static float Elastic(float u, float amplitude, float period, bool decaying = false)
    {
        float shift;
        if (amplitude < 1f)
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / TwoPi * MathF.Asin(1f / amplitude);
        }
        return amplitude * MathF.Pow(2f, decaying ? -10f * u : 10f * u) * MathF.Sin((u - shift) * TwoPi / period);
    }

    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        if (t < 1f / 2.75f) return k * t * t;
        if (t < 2f / 2.75f) { t -= 1.5f / 2.75f; return k * t * t + 0.75f; }
        if (t < 2.5f / 2.75f) { t -= 2.25f / 2.75f; return k * t * t + 0.9375f; }
        t -= 2.625f / 2.75f;
        return k * t * t + 0.984375f;
    }

    // Rises along the base curve and blinks to full n times; each blink is a smooth sin² bump that ends
    // back on the base curve, so the last one lands on 1 exactly at the end.
    private static float Flash(float t, float baseCurve, float flashes)
    {
        var n = MathF.Max(1f, MathF.Round(flashes));
        var blink = MathF.Sin(n * MathF.PI * t);
        return baseCurve + (1f - baseCurve) * blink * blink;
    }
}
