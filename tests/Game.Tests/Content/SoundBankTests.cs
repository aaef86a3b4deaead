/*
 * Checks the sounds in the bank for format, length, loudness and repeatability, the music loops
 * for a smooth seam, and clips for validation and correct WAV output. Get answers an unknown name
 * with null and one warning, whereas Render throws.
 */
using Game.Content.Sound;

namespace Game.Tests.Content;

public class SoundBankTests
{
    public static TheoryData<string> Names => new(SoundBank.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_sound_is_sane_and_the_same_every_time(string name)
    {
        var clip = SoundBank.Get(name);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.Equal((1, 44100), (clip.Channels, clip.Frequency));
        if (SoundBank.IsLoop(name)) Assert.Equal(8f, clip.Length, 3);
        else Assert.InRange(clip.Length, 0.01f, 2.5f);

        var peak = clip.Samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.2f, 1f);
        // An average near zero means the waveform has no constant offset, which would waste
        // headroom and click at start and stop.
        Assert.InRange(clip.Samples.Average(s => (double)s), -0.01, 0.01);
        Assert.Equal(clip.Samples, SoundBank.Render(name).Samples);
        // A one-shot must end in silence or it clicks when it stops; loops continue from their
        // first sample instead.
        if (!SoundBank.IsLoop(name)) Assert.Equal(0f, clip.Samples[^1], 3);
    }

    [Theory]
    [InlineData("music_level")]
    [InlineData("music_menu")]
    public void Music_loops_meet_at_a_quiet_seamless_point(string name)
    {
        var s = SoundBank.Get(name)!.Samples;
        // Mean change between neighbouring samples, the yardstick for the jump from the last
        // sample back to the first.
        var typicalStep = 0.0;
        for (var i = 1; i < s.Length; i++) typicalStep += Math.Abs(s[i] - s[i - 1]);
        typicalStep /= s.Length - 1;

        Assert.InRange(s[0], -0.02f, 0.02f);
        Assert.InRange(s[^1], -0.02f, 0.02f);
        // The seam may be twice an ordinary step; the floor of 0.001 keeps very quiet music from
        // failing on a tiny jump.
        Assert.True(Math.Abs(s[0] - s[^1]) <= Math.Max(typicalStep * 2, 1e-3), $"seam jumps by {Math.Abs(s[0] - s[^1])}");
    }

    [Fact]
    public void Unknown_sound_gives_nothing_and_warns_once()
    {
        using var cap = Log.Capture();
        Assert.Null(SoundBank.Get("sfx_that_does_not_exist"));
        Assert.Null(SoundBank.Get("sfx_that_does_not_exist"));
        Assert.Single(cap.Messages(LogLevel.Warning));
        Assert.Throws<KeyNotFoundException>(() => SoundBank.Render("../coin.wav"));
    }

    [Fact]
    public void Wav_file_is_16_bit_pcm_of_the_whole_clip()
    {
        var clip = AudioClip.Create("t", [0f, 0.5f, -1f, 1f], 1, 22050);
        using var memory = new MemoryStream();
        WavWriter.Write(clip, memory);
        var wav = memory.ToArray();

        // A 44-byte header, then four samples of two bytes.
        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFFWAVEfmt data", string.Concat(Ascii(wav, 0), Ascii(wav, 8), Ascii(wav, 12), Ascii(wav, 36)));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        Assert.Equal(16, BitConverter.ToInt16(wav, 34));
        // Samples scale by 32767, so 0.5 becomes 16383.5 and rounds to 16384, and -1 gives -32767
        // rather than -32768.
        Assert.Equal(new short[] { 0, 16384, -32767, 32767 }, Enumerable.Range(0, 4).Select(i => BitConverter.ToInt16(wav, 44 + i * 2)));
    }

    /// <summary>
    /// ThrowsAny also accepts types derived from ArgumentException; the non-finite test below
    /// demands that exact type.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 44100)]          // samples do not split into channels
    [InlineData(4, 0, 44100)]
    [InlineData(4, 1, 10)]
    public void Clip_refuses_bad_shapes(int samples, int channels, int frequency) =>
        Assert.ThrowsAny<ArgumentException>(() => AudioClip.Create("bad", new float[samples], channels, frequency));

    [Fact]
    public void Clip_refuses_non_finite_samples() =>
        Assert.Throws<ArgumentException>(() => AudioClip.Create("bad", [0f, float.NaN], 1, 44100));

    private static string Ascii(byte[] b, int at) => System.Text.Encoding.ASCII.GetString(b, at, 4);
}
