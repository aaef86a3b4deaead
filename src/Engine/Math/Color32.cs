using System.Globalization;

namespace Engine;

/// <summary>An RGBA colour with byte channels (0-255), as stored in textures and hex strings.</summary>
public struct Color32 : IEquatable<Color32>
{
    /// <summary>Red channel, 0-255.</summary>
    public byte R;
    /// <summary>Green channel, 0-255.</summary>
    public byte G;
    /// <summary>Blue channel, 0-255.</summary>
    public byte B;
    /// <summary>Opacity, 0 (transparent) to 255 (opaque).</summary>
    public byte A;

    /// <summary>A colour from its byte channels; opaque unless <paramref name="a"/> says otherwise.</summary>
    public Color32(byte r, byte g, byte b, byte a = 255)
    {
        R = r;
        G = g;
        B = b;
        A = a;
    }

    /// <summary>Channels clamped to [0, 1] and rounded to the nearest byte.</summary>
    public static implicit operator Color32(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Each channel divided by 255.</summary>
    public static implicit operator Color(Color32 c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);

    /// <summary>True when all four bytes match.</summary>
    public static bool operator ==(Color32 a, Color32 b) => a.Equals(b);
    /// <summary>True when any byte differs.</summary>
    public static bool operator !=(Color32 a, Color32 b) => !a.Equals(b);

    /// <summary>True when all four bytes match.</summary>
    public readonly bool Equals(Color32 other) => R == other.R && G == other.G && B == other.B && A == other.A;
    /// <inheritdoc />
    public override readonly bool Equals(object? obj) => obj is Color32 other && Equals(other);
    /// <inheritdoc />
    public override readonly int GetHashCode() => HashCode.Combine(R, G, B, A);

    /// <summary>"RGBA(r, g, b, a)" in bytes.</summary>
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"RGBA({R}, {G}, {B}, {A})");
}
