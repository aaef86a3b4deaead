/*
 * Turns a texture into a complete PNG byte stream. Save and Encode only choose the destination;
 * both go through Write, which emits the signature and then the header, pixel and end chunks in
 * the order PNG requires. Compress builds the whole pixel payload in memory first, because a
 * chunk's length precedes its data. WriteChunk frames each payload and seals it with a checksum
 * from the table that is built once when the type initialises.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Game.Content.Painting;

/// <summary>
/// Writes textures as 8-bit RGBA PNG files, for screenshots and for looking at painted sprites.
/// PNG stores the top row first, so rows are flipped from the texture's bottom-up order.
/// </summary>
public static class PngWriter
{
    private static readonly byte[] Signature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void Save(Texture2D texture, string path)
    {
        // Checked before File.Create, which truncates an existing file, so a null texture cannot
        // wipe an earlier image.
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        using var file = File.Create(path);
        Write(texture, file);
    }

    public static byte[] Encode(Texture2D texture)
    {
        using var memory = new MemoryStream();
        Write(texture, memory);
        return memory.ToArray();
    }

    public static void Write(Texture2D texture, Stream output)
    {
        ArgumentNullException.ThrowIfNull(texture);
        ArgumentNullException.ThrowIfNull(output);
        output.Write(Signature);

        // Bytes 10 to 12 stay zero, which selects deflate, the standard per-row filters and no
        // interlacing; Compress depends on all three.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(0), texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8;  // bits per channel
        header[9] = 6;  // RGBA
        WriteChunk(output, "IHDR", header);
        WriteChunk(output, "IDAT", Compress(texture));
        WriteChunk(output, "IEND", []);
    }

    private static byte[] Compress(Texture2D texture)
    {
        var stride = texture.Width * 4;
        var row = new byte[stride + 1];
        // Holds the last row's unfiltered bytes, shifted by one to line up with row. It starts as
        // zeros, which is what PNG prescribes as the row above the first.
        var previous = new byte[stride + 1];
        var raw = new byte[stride];
        using var memory = new MemoryStream();
        // The inner block must end before ToArray, since disposing the zlib stream writes its last
        // block and checksum.
        using (var zlib = new ZLibStream(memory, CompressionLevel.Optimal, leaveOpen: true))
        {
            for (var y = texture.Height - 1; y >= 0; y--)
            {
                for (var x = 0; x < texture.Width; x++)
                {
                    var c = texture.Pixels[y * texture.Width + x];
                    raw[x * 4] = c.R;
                    raw[x * 4 + 1] = c.G;
                    raw[x * 4 + 2] = c.B;
                    raw[x * 4 + 3] = c.A;
                }
                // "Up" filter: painted sprites are smooth vertically, so rows compress well against the one above.
                row[0] = 2;
                // The subtraction wraps modulo 256 and the decoder's addition wraps back: 10 above
                // 250 is stored as 16, and 250 + 16 gives 10 again.
                for (var i = 0; i < stride; i++) row[i + 1] = (byte)(raw[i] - previous[i + 1]);
                zlib.Write(row);
                raw.CopyTo(previous, 1);
            }
        }
        return memory.ToArray();
    }

    private static void WriteChunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typeBytes = System.Text.Encoding.ASCII.GetBytes(type);
        output.Write(typeBytes);
        output.Write(data);
        // The length field counts only the data, but the checksum covers type and data, so the
        // first result seeds the second call.
        var crc = Crc32(Crc32(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        output.Write(word);
    }

    /// <summary>
    /// Advances a running checksum without the usual inversion at start and end, which lets calls
    /// be chained; the caller supplies 0xFFFFFFFF and inverts the result.
    /// </summary>
    internal static uint Crc32(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            // Uses the bit-reversed CRC-32 polynomial, hence the right shifts and the test of the
            // lowest bit.
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
