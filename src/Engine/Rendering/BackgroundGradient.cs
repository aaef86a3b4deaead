using System.Numerics;

namespace Engine;

/// <summary>
/// A full-screen colour ramp a camera draws as its background in place of its plain clear colour
/// (<see cref="Camera.Background"/>): up to <see cref="MaxKeys"/> colour keys blended linearly and held beyond
/// the first and last, along a <see cref="Shape"/>. The renderer draws it as one pass over the view after the
/// clear, from vertex colours, so it costs what one full-screen quad costs.
/// </summary>
public sealed class BackgroundGradient
{
    /// <summary>The most colour keys a background gradient holds.</summary>
    public const int MaxKeys = 6;

    private readonly Color[] _colors = new Color[MaxKeys];
    private readonly float[] _times = new float[MaxKeys];

    /// <summary>How many keys are used, 0 to <see cref="MaxKeys"/> (0: the camera's clear colour shows).</summary>
    public int Count { get; private set; }

    /// <summary>How the ramp runs over the view.</summary>
    public BackgroundGradientShape Shape { get; set; } = BackgroundGradientShape.Vertical;

    /// <summary>Runs the ramp the other way (1 at the start, 0 at the end).</summary>
    public bool Invert { get; set; }

    /// <summary>The centre of the radial shapes in viewport units (0..1 from the bottom-left).</summary>
    public Vector2 Origin { get; set; } = new(0.5f, 0.5f);

    /// <summary>
    /// Takes the first <paramref name="count"/> keys (at most <see cref="MaxKeys"/>); times are clamped to 0..1
    /// and should rise. Allocates nothing.
    /// </summary>
    public void SetKeys(ReadOnlySpan<Color> colors, ReadOnlySpan<float> times, int count)
    {
        count = Math.Clamp(count, 0, Math.Min(MaxKeys, Math.Min(colors.Length, times.Length)));
        for (var i = 0; i < count; i++)
        {
            _colors[i] = colors[i];
            _times[i] = Mathf.Clamp01(times[i]);
        }

        Count = count;
    }

    /// <summary>The colour of key <paramref name="index"/>.</summary>
    public Color ColorAt(int index) => _colors[index];

    /// <summary>The time of key <paramref name="index"/>.</summary>
    public float TimeAt(int index) => _times[index];

    /// <summary>The ramp's colour at <paramref name="time"/> (after <see cref="Invert"/>), held beyond the ends.</summary>
    public Color Evaluate(float time)
    {
        if (Count == 0) return Color.Black;
        if (Invert) time = 1f - time;
        if (time <= _times[0]) return _colors[0];
        for (var i = 1; i < Count; i++)
        {
            if (time > _times[i]) continue;
            var span = _times[i] - _times[i - 1];
            return span > 0f ? Color.LerpUnclamped(_colors[i - 1], _colors[i], (time - _times[i - 1]) / span) : _colors[i];
        }

        return _colors[Count - 1];
    }

    /// <summary>
    /// Where along the ramp (before <see cref="Invert"/>) a viewport point lies, for a view of
    /// <paramref name="aspect"/> width over height.
    /// </summary>
    public float TimeAt(Vector2 viewport, float aspect)
    {
        var (u, v) = (viewport.X - Origin.X, viewport.Y - Origin.Y);
        return Shape switch
        {
            BackgroundGradientShape.Horizontal => viewport.X,
            BackgroundGradientShape.Vertical => viewport.Y,
            BackgroundGradientShape.RadialFitWidth => 2f * MathF.Sqrt(u * u + v * v / (aspect * aspect)),
            BackgroundGradientShape.RadialFitHeight => 2f * MathF.Sqrt(u * u * aspect * aspect + v * v),
            _ => 2f * MathF.Sqrt(u * u + v * v),
        };
    }
}
