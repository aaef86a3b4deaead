/*
 * Checks how Texture2D stores, addresses and samples its pixels, and how Sprite derives its
 * defaults from a texture. Pixels form one row-major array whose first row is the bottom one, and
 * the expected indices follow from that. Each test builds its own small texture, so only the two
 * constant colours are shared.
 */
using System.Numerics;

namespace Engine.Tests.Rendering;

public class TextureTests
{
    private static readonly Color32 Red = new(255, 0, 0, 255);
    private static readonly Color32 Blue = new(0, 0, 255, 255);

    [Fact]
    public void Rows_are_stored_bottom_up_and_Apply_bumps_the_version()
    {
        var t = new Texture2D(3, 2, "t");
        var before = t.Version;

        t.SetPixel(2, 0, Red);   // bottom-right
        t.SetPixel(0, 1, Blue);  // top-left

        // The index is y * width + x: (2, 0) gives 2 and (0, 1) gives 1 * 3 + 0 = 3.
        Assert.Equal(Red, t.Pixels[2]);
        Assert.Equal(Blue, t.Pixels[3]);
        // Writing pixels leaves the version alone. Each Apply adds one, even the second, which has
        // nothing new to publish.
        Assert.Equal(before, t.Version);
        t.Apply();
        t.Apply();
        Assert.Equal(before + 2, t.Version);
    }

    /// <summary>
    /// Clamp moves (5, 7) to the last texel (3, 1). Repeat wraps by size, negatives included: x =
    /// -1 becomes 3 of 4, and y = -3 becomes 1 of 2.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, -1, 0, 0, 0)]
    [InlineData(WrapMode.Clamp, 5, 7, 3, 1)]
    [InlineData(WrapMode.Repeat, -1, 0, 3, 0)]
    [InlineData(WrapMode.Repeat, 5, -3, 1, 1)]
    public void GetPixel_outside_follows_the_wrap_mode(WrapMode wrap, int x, int y, int expectedX, int expectedY)
    {
        var t = Numbered(4, 2);
        t.WrapMode = wrap;
        Assert.Equal(t.Pixels[expectedY * 4 + expectedX], t.GetPixel(x, y));
    }

    [Fact]
    public void Writes_outside_the_texture_or_of_the_wrong_size_are_refused()
    {
        var t = new Texture2D(4, 4, "t");
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(4, 0, Red));
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixel(0, -1, Red));
        Assert.Throws<ArgumentException>(() => t.SetPixels(new Color32[15]));
        // The array fits a 2 by 1 block, so the position is what gets refused: columns 3 and 4 in
        // a texture whose last column is 3.
        Assert.Throws<ArgumentOutOfRangeException>(() => t.SetPixels(3, 3, 2, 1, new Color32[2]));
        Assert.Throws<ArgumentOutOfRangeException>(() => new Texture2D(0, 4));
    }

    [Fact]
    public void SetPixels_block_lands_at_its_lower_left_corner()
    {
        var t = new Texture2D(4, 3, "t");
        // The block's rows also run bottom up, so the reds fill y = 1 and the blues y = 2.
        t.SetPixels(1, 1, 2, 2, [Red, Red, Blue, Blue]);
        Assert.Equal(Red, t.GetPixel(1, 1));
        Assert.Equal(Red, t.GetPixel(2, 1));
        Assert.Equal(Blue, t.GetPixel(1, 2));
        Assert.Equal(default, t.GetPixel(0, 1));
        Assert.Equal(default, t.GetPixel(1, 0));
    }

    /// <summary>
    /// The sample position is u * 4 - 0.5. For u = 0 that is -0.5, halfway between texel -1 and
    /// texel 0, and the wrap mode decides which texel -1 stands for.
    /// </summary>
    [Theory]
    [InlineData(WrapMode.Clamp, 0.125f, 0.5f, 255, 0)]    // centre of texel 0: exact
    [InlineData(WrapMode.Clamp, 0.25f, 0.5f, 128, 128)]   // between texels 0 and 1: even blend
    [InlineData(WrapMode.Clamp, 0f, 0.5f, 255, 0)]        // left edge clamps to texel 0
    [InlineData(WrapMode.Repeat, 0f, 0.5f, 128, 128)]     // left edge blends with the last column
    public void Bilinear_sampling_blends_texel_centres(WrapMode wrap, float u, float v, int red, int blue)
    {
        var t = new Texture2D(4, 1, "t") { WrapMode = wrap };
        t.SetPixels([Red, Blue, Blue, Blue]);
        var c = t.GetPixelBilinear(u, v);
        // One step of slack either way allows for rounding an even blend of 127.5.
        Assert.InRange(c.R, red - 1, red + 1);
        Assert.InRange(c.B, blue - 1, blue + 1);
    }

    [Fact]
    public void Sprite_defaults_to_the_whole_texture_and_checks_its_rectangle()
    {
        var t = new Texture2D(64, 32, "atlas");
        var whole = Sprite.Create(t, border: new Vector4(8, 4, 8, 4));
        Assert.Equal((0f, 0f, 64f, 32f), (whole.TextureX, whole.TextureY, whole.Width, whole.Height));
        Assert.Equal(new Vector2(0.5f), whole.Pivot);
        Assert.Equal("atlas", whole.Name);
        // 64 by 32 pixels giving 0.64 by 0.32 means a default of 100 pixels per unit.
        Assert.Equal(new Vector2(0.64f, 0.32f), whole.WorldSize);

        // Columns 40 to 72 overrun the width of 64; below, left and right borders of 40 each
        // overlap for the same reason.
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, 40, 0, 32, 32));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, border: new Vector4(40, 0, 40, 0)));
        Assert.Throws<ArgumentOutOfRangeException>(() => Sprite.Create(t, pixelsPerUnit: 0));
        Assert.Throws<ArgumentNullException>(() => Sprite.Create(null!));
    }

    /// <summary>
    /// Red holds the texel's index, so each texel is distinct as long as there are no more than
    /// 256.
    /// </summary>
    private static Texture2D Numbered(int w, int h)
    {
        var t = new Texture2D(w, h, "n");
        for (var i = 0; i < t.Pixels.Length; i++) t.Pixels[i] = new Color32((byte)i, 0, 0, 255);
        return t;
    }
}
