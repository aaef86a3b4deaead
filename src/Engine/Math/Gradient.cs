namespace Engine;

/// <summary>
/// A colour ramp over 0..1: colour keys and alpha keys, each blended linearly between neighbours and held
/// beyond the first and last key. Evaluate allocates nothing. Copied with its object on Instantiate.
/// </summary>
[Serializable]
public sealed class Gradient
{
    private GradientColorKey[] _colorKeys = [new(Color.White, 0f), new(Color.White, 1f)];
    private GradientAlphaKey[] _alphaKeys = [new(1f, 0f), new(1f, 1f)];

    /// <summary>Opaque white throughout.</summary>
    public Gradient()
    {
    }

    /// <summary>A gradient with these keys (see <see cref="SetKeys"/>).</summary>
    public Gradient(GradientColorKey[] colorKeys, GradientAlphaKey[] alphaKeys) => SetKeys(colorKeys, alphaKeys);

    /// <summary>From one colour (with its alpha) at 0 to another at 1.</summary>
    public static Gradient Between(Color start, Color end) =>
        new([new(start, 0f), new(end, 1f)], [new(start.A, 0f), new(end.A, 1f)]);

    /// <summary>A copy of the colour keys in time order.</summary>
    public GradientColorKey[] ColorKeys
    {
        get => (GradientColorKey[])_colorKeys.Clone();
        set => SetKeys(value, _alphaKeys);
    }

    /// <summary>A copy of the alpha keys in time order.</summary>
    public GradientAlphaKey[] AlphaKeys
    {
        get => (GradientAlphaKey[])_alphaKeys.Clone();
        set => SetKeys(_colorKeys, value);
    }

    /// <summary>
    /// Replaces both key sets with sorted copies, times clamped to 0..1. An empty set means white (colour)
    /// or opaque (alpha) throughout.
    /// </summary>
    public void SetKeys(GradientColorKey[]? colorKeys, GradientAlphaKey[]? alphaKeys)
    {
        var colors = colorKeys is { Length: > 0 } ? (GradientColorKey[])colorKeys.Clone() : [new(Color.White, 0f)];
        for (var i = 0; i < colors.Length; i++) colors[i].Time = Mathf.Clamp01(colors[i].Time);
        Array.Sort(colors, static (a, b) => a.Time.CompareTo(b.Time));
        var alphas = alphaKeys is { Length: > 0 } ? (GradientAlphaKey[])alphaKeys.Clone() : [new(1f, 0f)];
        for (var i = 0; i < alphas.Length; i++) alphas[i].Time = Mathf.Clamp01(alphas[i].Time);
        Array.Sort(alphas, static (a, b) => a.Time.CompareTo(b.Time));
        _colorKeys = colors;
        _alphaKeys = alphas;
    }

    /// <summary>The colour and alpha at <paramref name="time"/> (clamped to 0..1).</summary>
    public Color Evaluate(float time)
    {
        time = Mathf.Clamp01(time);
        var colors = _colorKeys;
        var color = colors[^1].Color;
        if (time <= colors[0].Time)
        {
            color = colors[0].Color;
        }
        else
        {
            for (var i = 1; i < colors.Length; i++)
            {
                if (time > colors[i].Time) continue;
                var span = colors[i].Time - colors[i - 1].Time;
                var t = span > 0f ? (time - colors[i - 1].Time) / span : 1f;
                color = Color.LerpUnclamped(colors[i - 1].Color, colors[i].Color, t);
                break;
            }
        }

        var alphas = _alphaKeys;
        var alpha = alphas[^1].Alpha;
        if (time <= alphas[0].Time)
        {
            alpha = alphas[0].Alpha;
        }
        else
        {
            for (var i = 1; i < alphas.Length; i++)
            {
                if (time > alphas[i].Time) continue;
                var span = alphas[i].Time - alphas[i - 1].Time;
                var t = span > 0f ? (time - alphas[i - 1].Time) / span : 1f;
                alpha = alphas[i - 1].Alpha + (alphas[i].Alpha - alphas[i - 1].Alpha) * t;
                break;
            }
        }

        return new Color(color.R, color.G, color.B, alpha);
    }
}
