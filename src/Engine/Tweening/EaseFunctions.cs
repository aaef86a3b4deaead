namespace Engine;

/// <summary>Placeholder easing functions (linear, quad, cubic, out-back); the full set replaces this file.</summary>
public static class EaseFunctions
{
    /// <summary>Progress at normalised time <paramref name="t"/>: 0 at t ≤ 0, 1 at t ≥ 1.</summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = 1.70158f, float period = 0)
    {
        if (!(t > 0f)) return 0f;
        if (t >= 1f) return 1f;
        switch (ease)
        {
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { var u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * (1f - t) * (1f - t) * (1f - t);
            case Ease.OutBack:
            {
                var s = overshootOrAmplitude;
                var u = t - 1f;
                return u * u * ((s + 1f) * u + s) + 1f;
            }
            default: return t;
        }
    }
}
