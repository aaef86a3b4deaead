using System.Globalization;
using System.Numerics;

namespace Game.Content.Painting;

/// <summary>Colour helpers for painters. Colours are straight (not premultiplied) RGBA in 0..1, as Vector4.</summary>
public static class Paint
{
    public static readonly Vector4 Transparent = Vector4.Zero;
    public static readonly Vector4 White = Vector4.One;
    public static readonly Vector4 Black = new(0, 0, 0, 1);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the # is optional); content code only passes literals.</summary>
    public static Vector4 Hex(string hex)
    {
        ArgumentNullException.ThrowIfNull(hex);
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if ((s.Length != 6 && s.Length != 8) || !uint.TryParse(s, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var v))
            throw new FormatException($"'{hex}' is not a #RRGGBB or #RRGGBBAA colour.");
        if (s.Length == 6) v = (v << 8) | 0xFF;
        return new Vector4((v >> 24) / 255f, ((v >> 16) & 0xFF) / 255f, ((v >> 8) & 0xFF) / 255f, (v & 0xFF) / 255f);
    }

    public static Vector4 WithAlpha(Vector4 c, float alpha) => new(c.X, c.Y, c.Z, alpha);

    /// <summary>Blends toward white by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Vector4 Lighten(Vector4 c, float amount) => Mix(c, new Vector4(1, 1, 1, c.W), amount);

    /// <summary>Blends toward black by <paramref name="amount"/> (0..1), keeping alpha.</summary>
    public static Vector4 Darken(Vector4 c, float amount) => Mix(c, new Vector4(0, 0, 0, c.W), amount);

    /// <summary>A darker, slightly more saturated shade: reads better than plain darkening for shadows on colour.</summary>
    public static Vector4 Shade(Vector4 c, float amount)
    {
        var d = Darken(c, amount);
        var grey = (d.X + d.Y + d.Z) / 3f;
        var k = 1f + amount * 0.35f;
        return Vector4.Clamp(new Vector4(grey + (d.X - grey) * k, grey + (d.Y - grey) * k, grey + (d.Z - grey) * k, c.W), Vector4.Zero, Vector4.One);
    }

    public static Vector4 Mix(Vector4 a, Vector4 b, float t) => Vector4.Lerp(a, b, Math.Clamp(t, 0f, 1f));
}
