namespace Engine;

/// <summary>An alpha at a time 0..1 of a <see cref="Gradient"/>.</summary>
public struct GradientAlphaKey
{
    /// <summary>The alpha, 0..1.</summary>
    public float Alpha;

    /// <summary>Where on the gradient, 0..1.</summary>
    public float Time;

    /// <summary>A key.</summary>
    public GradientAlphaKey(float alpha, float time)
    {
        Alpha = alpha;
        Time = time;
    }
}
