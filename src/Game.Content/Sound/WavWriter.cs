/*
 * Turns a clip's float samples into a 44-byte header followed by little-endian 16-bit data. Save
 * creates the file and hands it to Write, which also takes a caller's stream and leaves it open.
 */
using System.Buffers.Binary;

namespace Game.Content.Sound;

/// <summary>Writes clips as 16-bit PCM WAV files, for listening to and inspecting synthesised sounds.</summary>
public static class WavWriter
{
    public static void Save(AudioClip clip, string path)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentException.ThrowIfNullOrWhiteSpace(path);
        using var file = File.Create(path);
        Write(clip, file);
    }

    public static void Write(AudioClip clip, Stream output)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(output);
        var dataBytes = clip.Samples.Length * 2;
        var header = new byte[44];
        var h = header.AsSpan();
        "RIFF"u8.CopyTo(h);
        // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(h[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(h[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(h[24..], clip.Frequency);
        BinaryPrimitives.WriteInt32LittleEndian(h[28..], clip.Frequency * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(h[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(h[34..], 16);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(h[40..], dataBytes);
        output.Write(header);

        var buffer = new byte[8192];
        var used = 0;
        foreach (var sample in clip.Samples)
        {
            // Clamping first keeps the cast in range: 1.5 becomes 1 and is written as 32767, and
            // -1 as -32767.
            var v = (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(buffer.AsSpan(used), v);
            used += 2;
            // 8192 is even, so the buffer is exactly full after 4096 samples and no sample is
            // split.
            if (used == buffer.Length)
            {
                output.Write(buffer, 0, used);
                used = 0;
            }
        }
        // Writes the last, partly filled block.
        output.Write(buffer, 0, used);
    }
}
