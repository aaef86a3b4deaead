namespace Engine;

/// <summary>A colour (alpha ignored) at a time 0..1 of a <see cref="Gradient"/>.</summary>
public struct GradientColorKey
{
    /// <summary>The colour; its alpha is not used.</summary>
    public Color Color;

    /// <summary>Where on the gradient, 0..1.</summary>
    public float Time;

    /// <summary>A key.</summary>
    public GradientColorKey(Color color, float time)
    {
        Color = color;
        Time = time;
    }
}
