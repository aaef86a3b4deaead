/*
 * Picks a gradient for a bomb and converts it into a background config. Choose scores every look
 * by how far its middle colour lies from the body colour in hue and lightness, then sorts them
 * with the strongest contrast first. The number in the bomb's name selects among the leading few,
 * so the result is repeatable for the same name and body colour. For then copies the chosen look's
 * keys into a new config.
 */
using System.Numerics;
using Game.Content.Painting;
using KR;

namespace Game.Content.Bombs;

/// <summary>
/// The colours behind each bomb: a small set of soft gradients (two to four keys, straight or radial), and for
/// every bomb the one that sets its body off best, by hue and by brightness, varied between neighbouring levels
/// so two bombs in a row rarely share a background.
/// </summary>
public static class BombBackgrounds
{
    /// <summary>
    /// Keys run from time 0 to 1 in order and must not be empty, because Middle finds the
    /// representative colour by index.
    /// </summary>
    private sealed record Look(string Name, GradientType Type, float OriginX, float OriginY, bool Invert, (float Time, string Hex)[] Keys);

    /// <summary>
    /// Needs at least as many entries as Choices, since Choose indexes that far into the ranking.
    /// </summary>
    private static readonly Look[] Looks =
    [
        new("dusk", GradientType.Vertical, 0.5f, 0.5f, false, [(0f, "#2A2F6B"), (1f, "#4B5BD6")]),
        new("lagoon", GradientType.RadialAspectFitHeight, 0.5f, 0.58f, false, [(0f, "#4FC3D9"), (0.45f, "#1F6482"), (1f, "#12304A")]),
        new("plum", GradientType.Vertical, 0.5f, 0.5f, false, [(0f, "#2B1E4F"), (0.6f, "#6A3E8F"), (1f, "#B4679A")]),
        new("forest", GradientType.RadialAspectFitWidth, 0.5f, 0.55f, false, [(0f, "#6BBF76"), (0.55f, "#2C6E4B"), (1f, "#173A33")]),
        new("ember", GradientType.Vertical, 0.5f, 0.5f, true, [(0f, "#3A1F3D"), (0.55f, "#9C3E4E"), (1f, "#E8824E")]),
        new("harbour", GradientType.Horizontal, 0.5f, 0.5f, false, [(0f, "#1E3C72"), (0.5f, "#3563B0"), (1f, "#1E3C72")]),
        new("mint", GradientType.Radial, 0.5f, 0.55f, false, [(0f, "#BDEFD3"), (0.5f, "#5CC2A6"), (1f, "#2B6675")]),
        new("sunset", GradientType.Vertical, 0.5f, 0.5f, false, [(0f, "#FFC46B"), (0.3f, "#E8765A"), (0.7f, "#7A3B7A"), (1f, "#2D2A5A")]),
        new("steel", GradientType.RadialAspectFitHeight, 0.5f, 0.5f, false, [(0f, "#8C9BB5"), (0.6f, "#465571"), (1f, "#242B3D")]),
        new("rose", GradientType.Vertical, 0.5f, 0.5f, false, [(0f, "#4A2545"), (1f, "#D0607C")]),
        new("sky", GradientType.Vertical, 0.5f, 0.5f, false, [(0f, "#3F7FD6"), (1f, "#A5D6F5")]),
        new("night", GradientType.RadialAspectFitWidth, 0.5f, 0.5f, false, [(0f, "#2EB6AA"), (0.5f, "#1B4F6B"), (1f, "#10223A")]),
    ];

    // How many of the best-fitting looks take turns between neighbouring levels.
    private const int Choices = 3;

    /// <summary>The names of the looks, for the content checks.</summary>
    public static IEnumerable<string> LookNames => Looks.Select(l => l.Name);

    /// <summary>A new config for the bomb called <paramref name="bombName"/> with this body.</summary>
    public static GradientBackgroundConfig For(string bombName, BodyData body)
    {
        var look = Choose(bombName, body);
        var colors = new GradientColorKey[look.Keys.Length];
        var alphas = new GradientAlphaKey[look.Keys.Length];
        for (var i = 0; i < colors.Length; i++)
        {
            colors[i] = new GradientColorKey(Paint.Hex(look.Keys[i].Hex), look.Keys[i].Time);
            // Alpha keys mirror the colour keys' times at full opacity, so the background is
            // opaque throughout.
            alphas[i] = new GradientAlphaKey(1f, look.Keys[i].Time);
        }

        return new GradientBackgroundConfig
        {
            Name = "background_" + look.Name,
            Gradient = new Engine.Gradient(colors, alphas),
            GradientType = look.Type,
            InvertDirection = look.Invert,
            RadialOriginX = look.OriginX,
            RadialOriginY = look.OriginY,
        };
    }

    private static Look Choose(string bombName, BodyData body)
    {
        var skin = Paint.Hex(body.color);
        // Saturation is kept for the skin only; it decides how much the hue difference counts in
        // the score.
        var (skinHue, skinSaturation) = HueOf(skin);
        var skinLight = Lightness(skin);
        Span<(float Score, int Index)> ranked = stackalloc (float, int)[Looks.Length];
        for (var i = 0; i < Looks.Length; i++)
        {
            var mid = Middle(Looks[i]);
            var (hue, _) = HueOf(mid);
            var hueGap = MathF.Abs(hue - skinHue);
            // Hue is a circle, so 0.95 and 0.05 are 0.1 apart, not 0.9. Doubling maps the largest
            // gap, 0.5, to 1, on a par with lightness. Skins below half saturation weigh hue less:
            // at 0.25 the example's 0.2 becomes 0.1, and for a grey skin lightness alone decides.
            hueGap = MathF.Min(hueGap, 1f - hueGap) * 2f * MathF.Min(1f, skinSaturation * 2f);
            ranked[i] = (hueGap + MathF.Abs(Lightness(mid) - skinLight), i);
        }

        ranked.Sort(static (a, b) => b.Score.CompareTo(a.Score));
        // Consecutive numbers rotate through the top three: bomb_12 takes the best, bomb_13 the
        // second, bomb_14 the third. Neighbours with the same body colour therefore differ, while
        // differently coloured ones may still share a look.
        return Looks[ranked[NumberOf(bombName) % Choices].Index];
    }

    private static Vector4 Middle(Look look)
    {
        var keys = look.Keys;
        // Goes by key position, not by time: three keys give the second one, four keys an even mix
        // of the second and third.
        return keys.Length % 2 == 1 ? Paint.Hex(keys[keys.Length / 2].Hex) : Paint.Mix(Paint.Hex(keys[keys.Length / 2 - 1].Hex), Paint.Hex(keys[keys.Length / 2].Hex), 0.5f);
    }

    /// <summary>The number in a bomb's name ("bomb_12": 12).</summary>
    public static int NumberOf(string bombName)
    {
        // Digits are joined wherever they stand, so "bomb_2b3" gives 23; a name without digits
        // gives 0.
        var digits = 0;
        foreach (var c in bombName)
        {
            if (char.IsAsciiDigit(c)) digits = digits * 10 + (c - '0');
        }

        return digits;
    }

    /// <summary>
    /// Rec. 709 luminance weights, which sum to 1: green counts most and blue least, so equal
    /// channels return their own value.
    /// </summary>
    private static float Lightness(Vector4 c) => 0.2126f * c.X + 0.7152f * c.Y + 0.0722f * c.Z;

    /// <summary>
    /// HSV hue and saturation, with hue as a fraction of a full turn: red 0, green 1/3, blue 2/3.
    /// </summary>
    private static (float Hue, float Saturation) HueOf(Vector4 c)
    {
        var max = MathF.Max(c.X, MathF.Max(c.Y, c.Z));
        var min = MathF.Min(c.X, MathF.Min(c.Y, c.Z));
        var delta = max - min;
        // A grey has no hue, and returning here also avoids dividing by zero below.
        if (delta <= 0f) return (0f, 0f);
        float hue;
        if (max == c.X) hue = (c.Y - c.Z) / delta % 6f;
        else if (max == c.Y) hue = (c.Z - c.X) / delta + 2f;
        else hue = (c.X - c.Y) / delta + 4f;
        hue /= 6f;
        // The remainder keeps its sign in C#, so reds leaning to blue come out negative: (1, 0,
        // 0.5) gives -0.5, then -0.083, and wraps to 0.917.
        if (hue < 0f) hue += 1f;
        return (hue, max > 0f ? delta / max : 0f);
    }
}
