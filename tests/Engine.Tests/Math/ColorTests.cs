/*
 * Checks hex parsing in its throwing and its Try form, then byte conversion, interpolation and
 * arithmetic on Color.
 */
namespace Engine.Tests.MathHelpers;

public class ColorTests
{
    [Theory]
    [InlineData("#FF8000", 255, 128, 0, 255)]
    [InlineData("#ff800040", 255, 128, 0, 64)]
    [InlineData("00FF00", 0, 255, 0, 255)]
    [InlineData(" #12345678 ", 0x12, 0x34, 0x56, 0x78)]
    public void FromHex_reads_rgb_and_rgba(string hex, int r, int g, int b, int a)
    {
        // The conversion to Color32 lets the comparison work on exact bytes instead of floats.
        Color32 color = Color.FromHex(hex);
        Assert.Equal(new Color32((byte)r, (byte)g, (byte)b, (byte)a), color);
    }

    /// <summary>
    /// After an optional '#', exactly six or eight hex digits are accepted. The "-F" row covers a
    /// sign standing where a digit belongs.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("#FFF")]
    [InlineData("#FF80001")]
    [InlineData("#GG0000")]
    [InlineData("#-F0000")]
    [InlineData("#FF00FF00FF")]
    public void TryParseHex_refuses_malformed_text(string? hex)
    {
        Assert.False(Color.TryParseHex(hex, out _));
        if (hex is not null) Assert.Throws<FormatException>(() => Color.FromHex(hex));
    }

    [Fact]
    public void Conversions_round_and_clamp()
    {
        Assert.Equal("#12345678", Color.FromHex("#12345678").ToHex());
        Assert.Equal("#FF0000", Color.Red.ToHex(includeAlpha: false));
        // Half of 255 is 127.5, which rounds up to 128; 1.5 and -1 clamp to 255 and 0.
        Assert.Equal(new Color32(128, 255, 0, 255), (Color32)new Color(0.5f, 1.5f, -1f));
        // Alpha interpolates like the other channels, from 0 to 0.5, hence 0.25. Adding gray times
        // zero runs both operators without changing the colour.
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 0.25f), Color.Lerp(Color.Black.WithAlpha(0f), Color.White.WithAlpha(0.5f), 0.5f) + Color.Gray * 0f);
        Assert.Equal(Color.White, Color.Lerp(Color.Black, Color.White, 3f));
    }
}
