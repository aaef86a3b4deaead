/*
 * Checks the painting code by reading back single pixels, from shape coverage and blending on a
 * PixelCanvas to its conversion into a Texture2D, and then checks the PNG encoder by decoding its
 * output. Row 0 is the bottom row in canvases and textures, while a PNG stores the top row first.
 * The PNG test passes the bytes through ReadChunks, which verifies the checksums, then Inflate,
 * then Unfilter, and compares the rows with the pixels that went in.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using Game.Content.Painting;

namespace Game.Tests.Content;

public class PixelCanvasTests
{
    private static readonly Vector4 Red = new(1, 0, 0, 1);
    private static readonly Vector4 Blue = new(0, 0, 1, 1);

    [Fact]
    public void Rounded_rect_has_clear_corners_a_solid_middle_and_soft_edges()
    {
        var canvas = new PixelCanvas(64, 64);
        // The left edge runs through the middle of column 8, so that column is half covered.
        canvas.FillRoundedRect(8.5f, 8, 48, 48, 12, Red);

        Assert.Equal(0f, canvas.GetPixel(9, 9).W);          // inside the box, outside the rounded corner
        Assert.Equal(0f, canvas.GetPixel(5, 32).W);
        Assert.Equal(1f, canvas.GetPixel(32, 32).W, 3);
        Assert.Equal(0.5f, canvas.GetPixel(8, 32).W, 2);
        // The pixel's centre (11.5, 11.5) is about 12.38 from the arc's centre (20.5, 20), so 0.38
        // beyond the radius of 12: partly covered, neither clear nor solid.
        var corner = canvas.GetPixel(11, 11).W;              // on the corner arc
        Assert.InRange(corner, 0.05f, 0.95f);
    }

    [Fact]
    public void Paint_composites_source_over_and_erase_cuts_it_back()
    {
        var canvas = new PixelCanvas(8, 8);
        canvas.FillAll(Blue);
        canvas.FillAll(Paint.WithAlpha(Red, 0.5f));
        var mixed = canvas.GetPixel(3, 3);
        // Half of red plus half of the blue below it; alpha is 0.5 + 1 * (1 - 0.5) = 1.
        Assert.Equal(new Vector4(0.5f, 0, 0.5f, 1f), mixed);

        canvas.Erase(Shape.RoundedRect(0, 0, 8, 8, 0), 0.75f);
        var erased = canvas.GetPixel(3, 3);
        // Erasing at 0.75 keeps a quarter of the alpha. X stays 0.5 because GetPixel gives colour
        // that is not multiplied by alpha.
        Assert.Equal(0.25f, erased.W, 3);
        Assert.Equal(0.5f, erased.X, 3);                     // colour unchanged, only less of it
    }

    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(350f, 40f)]
    [InlineData(135f, 100f)]
    [InlineData(270f, 179f)]
    public void Pie_slice_bounds_hold_the_whole_slice(float direction, float aperture)
    {
        var centre = new Vector2(50, 50);
        var slice = Shape.Sector(centre, 40, direction, aperture);
        // The small margin absorbs float rounding at the rim. The slice reaches from 10 to 90 at
        // most, so the 100x100 scan covers it.
        var bounds = slice.Bounds.Expand(0.01f);
        for (var y = 0; y < 100; y++)
            for (var x = 0; x < 100; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                // Negative distance means inside. Points outside are not checked, so bounds that
                // are too large still pass.
                if (slice.Distance(p) < 0)
                    Assert.True(p.X >= bounds.Min.X && p.X <= bounds.Max.X && p.Y >= bounds.Min.Y && p.Y <= bounds.Max.Y, $"{p} outside {bounds}");
            }
    }

    [Fact]
    public void Fade_to_transparent_keeps_its_hue()
    {
        var canvas = new PixelCanvas(10, 1);
        canvas.FillAll(Brush.Linear(new Vector2(0, 0), new Vector2(10, 0), Red, Paint.Transparent));
        // Pixel 5 is sampled at its centre, 5.5 of 10, so alpha is 1 - 0.55 = 0.45 while red stays
        // at full strength.
        var middle = canvas.GetPixel(5, 0);
        Assert.Equal(0.45f, middle.W, 2);
        Assert.Equal(1f, middle.X, 3);
    }

    [Fact]
    public void Texture_keeps_the_bottom_row_first_and_bleeds_colour_into_clear_texels()
    {
        var canvas = new PixelCanvas(16, 16);
        canvas.Fill(Shape.RoundedRect(0, 0, 16, 4, 0), Red);  // bottom four rows

        var texture = canvas.ToTexture("strip");

        Assert.Equal(new Color32(255, 0, 0, 255), texture.Pixels[0]);
        // Row 4 is the first one above the painted strip, so it takes its neighbour's colour but
        // keeps zero alpha. This stops filtered edges from darkening.
        Assert.Equal(new Color32(255, 0, 0, 0), texture.GetPixel(5, 4));   // clear, but red underneath
        Assert.Equal(0, texture.GetPixel(5, 15).A);
        Assert.Equal(1, texture.Version);
    }

    [Fact]
    public void Png_holds_the_rows_top_first_with_valid_checksums()
    {
        var texture = new Texture2D(3, 2, "png");
        // The first three colours are the bottom row, so they must come out as the second row of
        // the PNG.
        texture.SetPixels([new(255, 0, 0, 255), new(0, 255, 0, 255), new(0, 0, 255, 255), new(1, 2, 3, 4), new(5, 6, 7, 8), new(9, 10, 11, 12)]);

        var png = PngWriter.Encode(texture);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = ReadChunks(png);
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Type));
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(chunks[0].Data.AsSpan(4)));

        // Each row is 3 pixels of 4 bytes. The chunk list above proved there is a single IDAT, so
        // this chunk holds the complete image stream.
        var rows = Unfilter(Inflate(chunks[1].Data), 3 * 4, 2);
        Assert.Equal(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12 }, rows[0]);   // top row first
        Assert.Equal(new byte[] { 255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255 }, rows[1]);
    }

    /// <summary>
    /// Splits the file after its 8-byte signature. A chunk is a 4-byte big-endian length, a 4-byte
    /// type, the data and a 4-byte checksum, hence the step of 12 + length.
    /// </summary>
    private static List<(string Type, byte[] Data)> ReadChunks(byte[] png)
    {
        var chunks = new List<(string, byte[])>();
        var at = 8;
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            var crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            // The checksum covers the type and the data but not the length field, so it starts at
            // offset 4 and spans length + 4 bytes.
            Assert.Equal(Crc32(png.AsSpan(at + 4, length + 4)), crc);
            chunks.Add((type, data));
            at += 12 + length;
        }
        return chunks;
    }

    // Written out here rather than reused from the encoder, so a wrong table there cannot agree with itself.
    private static uint Crc32(ReadOnlySpan<byte> data)
    {
        // Works bit by bit from the lowest bit, starting from all ones and inverting the result,
        // as PNG checksums require.
        var crc = 0xFFFFFFFFu;
        foreach (var b in data)
        {
            crc ^= b;
            for (var k = 0; k < 8; k++) crc = (crc & 1) != 0 ? (crc >> 1) ^ 0xEDB88320u : crc >> 1;
        }
        return ~crc;
    }

    private static byte[] Inflate(byte[] data)
    {
        using var zlib = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        using var result = new MemoryStream();
        zlib.CopyTo(result);
        return result.ToArray();
    }

    /// <summary>
    /// Undoes PNG row filtering. Each row is preceded by one filter byte, so with a stride of 12
    /// the second row's filter is at 13 and its data at 14. Only filters 0 (plain) and 2
    /// (difference from the row above) are accepted.
    /// </summary>
    private static List<byte[]> Unfilter(byte[] raw, int stride, int height)
    {
        var rows = new List<byte[]>();
        var previous = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            var row = raw.AsSpan(y * (stride + 1) + 1, stride).ToArray();
            Assert.True(filter is 0 or 2, $"unexpected filter {filter}");
            // The sum wraps at 256, as the format demands. The first row adds zeros, since nothing
            // lies above it.
            if (filter == 2) for (var i = 0; i < stride; i++) row[i] += previous[i];
            rows.Add(row);
            // Must be the restored row, because the next row's differences were taken from real
            // pixel values.
            previous = row;
        }
        return rows;
    }
}
