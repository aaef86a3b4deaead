namespace Engine.Raylib.Audio;

/// <summary>Turns a clip's samples into what the device takes: mono or stereo floats within -1..1.</summary>
internal static class DeviceSamples
{
    /// <summary>The clip's own array when it already fits; otherwise a clipped or down-mixed copy.</summary>
    public static (float[] Samples, int Channels) From(AudioClip clip)
    {
        var source = clip.Samples;
        if (clip.Channels > 2) return (DownMix(source, clip.Channels), 1);
        for (var i = 0; i < source.Length; i++)
        {
            if (source[i] is > 1f or < -1f) return (Clipped(source), clip.Channels);
        }

        return (source, clip.Channels);
    }

    private static float[] Clipped(float[] source)
    {
        var result = new float[source.Length];
        for (var i = 0; i < source.Length; i++) result[i] = Math.Clamp(source[i], -1f, 1f);
        return result;
    }

    // Surround clips are rare enough that averaging every channel into one is good enough here.
    private static float[] DownMix(float[] source, int channels)
    {
        var frames = source.Length / channels;
        var result = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++) sum += source[f * channels + c];
            result[f] = Math.Clamp(sum / channels, -1f, 1f);
        }

        return result;
    }
}
