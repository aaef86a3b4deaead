using System.Globalization;
using System.Numerics;

namespace Engine;

/// <summary>A linear RGBA colour with float channels, nominally in [0, 1].</summary>
public struct Color : IEquatable<Color>
{
    /// <summary>Red channel, nominally 0-1; nothing clamps it.</summary>
    public float R;
    /// <summary>Green channel.</summary>
    public float G;
    /// <summary>Blue channel.</summary>
    public float B;
    /// <summary>Opacity: 0 transparent, 1 opaque.</summary>
    public float A;

    /// <summary>A colour from its channels; opaque unless <paramref name="a"/> says otherwise.</summary>
    public Color(float r, float g, float b, float a = 1f)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Opaque white (1, 1, 1).</summary>
    public static Color White => new(1f, 1f, 1f);
    /// <summary>Opaque black (0, 0, 0).</summary>
    public static Color Black => new(0f, 0f, 0f);
    /// <summary>Fully transparent black.</summary>
    public static Color Clear => new(0f, 0f, 0f, 0f);
    /// <summary>Opaque pure red.</summary>
    public static Color Red => new(1f, 0f, 0f);
    /// <summary>Opaque pure green (1 in the green channel, not a mid green).</summary>
    public static Color Green => new(0f, 1f, 0f);
    /// <summary>Opaque pure blue.</summary>
    public static Color Blue => new(0f, 0f, 1f);
    /// <summary>A warm yellow (1, 0.92, 0.016), slightly toward orange so it reads on white.</summary>
    public static Color Yellow => new(1f, 0.92156863f, 0.015686275f);
    /// <summary>Opaque green plus blue.</summary>
    public static Color Cyan => new(0f, 1f, 1f);
    /// <summary>Opaque red plus blue.</summary>
    public static Color Magenta => new(1f, 0f, 1f);
    /// <summary>Opaque middle grey (0.5 in each channel).</summary>
    public static Color Gray => new(0.5f, 0.5f, 0.5f);

    /// <summary>Perceived brightness (Rec. 601 weights).</summary>
    public readonly float Grayscale => 0.299f * R + 0.587f * G + 0.114f * B;

    /// <summary>The same colour with another alpha.</summary>
    public readonly Color WithAlpha(float alpha) => new(R, G, B, alpha);

    /// <summary>Blends channel-wise with t clamped to [0, 1].</summary>
    public static Color Lerp(Color a, Color b, float t) => LerpUnclamped(a, b, Mathf.Clamp01(t));

    /// <summary>Blends channel-wise; t may leave [0, 1].</summary>
    public static Color LerpUnclamped(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>Adds channel by channel, alpha included; nothing is clamped.</summary>
    public static Color operator +(Color a, Color b) => new(a.R + b.R, a.G + b.G, a.B + b.B, a.A + b.A);
    /// <summary>Subtracts channel by channel, alpha included; nothing is clamped.</summary>
    public static Color operator -(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);
    /// <summary>Multiplies channel by channel: tints one colour by another.</summary>
    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
    /// <summary>Scales every channel, alpha included.</summary>
    public static Color operator *(Color a, float k) => new(a.R * k, a.G * k, a.B * k, a.A * k);
    /// <summary>Scales every channel, alpha included.</summary>
    public static Color operator *(float k, Color a) => a * k;
    /// <summary>Divides every channel, alpha included.</summary>
    public static Color operator /(Color a, float k) => new(a.R / k, a.G / k, a.B / k, a.A / k);
    /// <summary>Exact channel equality, as <see cref="Equals(Color)"/>.</summary>
    public static bool operator ==(Color a, Color b) => a.Equals(b);
    /// <summary>True when any channel differs.</summary>
    public static bool operator !=(Color a, Color b) => !a.Equals(b);

    /// <summary>The channels as (R, G, B, A) in X, Y, Z, W, as shaders take them.</summary>
    public static implicit operator Vector4(Color c) => new(c.R, c.G, c.B, c.A);
    /// <summary>A colour from X, Y, Z, W as R, G, B, A.</summary>
    public static implicit operator Color(Vector4 v) => new(v.X, v.Y, v.Z, v.W);

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out); throws <see cref="FormatException"/> otherwise.</summary>
    public static Color FromHex(string hex) =>
        TryParseHex(hex, out var color) ? color : throw new FormatException($"Not a colour in #RRGGBB or #RRGGBBAA form: \"{hex}\"");

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' may be left out); alpha defaults to opaque.</summary>
    public static bool TryParseHex(string? hex, out Color color)
    {
        color = default;
        if (hex is null) return false;
        var digits = hex.AsSpan().Trim();
        if (digits.Length > 0 && digits[0] == '#') digits = digits[1..];
        if (digits.Length != 6 && digits.Length != 8) return false;
        if (!uint.TryParse(digits, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value)) return false;
        if (digits.Length == 6) value = (value << 8) | 0xFF;
        color = new Color32((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <summary>"#RRGGBBAA" (or "#RRGGBB" without alpha), upper-case, channels rounded to bytes.</summary>
    public readonly string ToHex(bool includeAlpha = true)
    {
        Color32 c = this;
        return includeAlpha ? $"#{c.R:X2}{c.G:X2}{c.B:X2}{c.A:X2}" : $"#{c.R:X2}{c.G:X2}{c.B:X2}";
    }

    /// <summary>Exact comparison of the four float channels, no tolerance.</summary>
    public readonly bool Equals(Color other) => R == other.R && G == other.G && B == other.B && A == other.A;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color other && Equals(other);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>"RGBA(r, g, b, a)" with up to three decimals, the same in every culture.</summary>
    public override readonly string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"RGBA({R:0.###}, {G:0.###}, {B:0.###}, {A:0.###})");
}
