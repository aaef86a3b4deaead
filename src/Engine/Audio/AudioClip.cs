namespace Engine;

/// <summary>
/// A sound held in memory as float samples (nominally -1..1; anything beyond is clipped on playback).
/// Multi-channel clips interleave their channels frame by frame.
/// </summary>
public sealed class AudioClip
{
    /// <summary>Most channels a clip may have.</summary>
    public const int MaxChannels = 8;

    private AudioClip(string name, float[] samples, int channels, int frequency)
    {
        Name = name;
        Samples = samples;
        Channels = channels;
        Frequency = frequency;
    }

    /// <summary>Name for logs and for looking the clip up.</summary>
    public string Name { get; }

    /// <summary>Interleaved samples, frame after frame.</summary>
    public float[] Samples { get; }

    /// <summary>Samples per frame: 1 mono, 2 stereo, up to <see cref="MaxChannels"/>.</summary>
    public int Channels { get; }

    /// <summary>Frames per second (Hz).</summary>
    public int Frequency { get; }

    /// <summary>Frames (samples per channel).</summary>
    public int SampleCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)SampleCount / Frequency;

    /// <summary>Wraps samples (not copied) as a clip after checking them.</summary>
    public static AudioClip Create(string name, float[] samples, int channels, int frequency)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(samples);
        if (channels < 1 || channels > MaxChannels)
            throw new ArgumentOutOfRangeException(nameof(channels), channels, $"Clip '{name}': channels must be 1..{MaxChannels}.");
        if (frequency < 1000 || frequency > 384_000)
            throw new ArgumentOutOfRangeException(nameof(frequency), frequency, $"Clip '{name}': frequency must be 1000..384000 Hz.");
        if (samples.Length % channels != 0)
            throw new ArgumentException($"Clip '{name}': {samples.Length} samples do not split into {channels} channels.", nameof(samples));
        for (var i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i]))
                throw new ArgumentException($"Clip '{name}': sample {i} is {samples[i]}.", nameof(samples));
        }
        return new AudioClip(name, samples, channels, frequency);
    }

    /// <summary>"AudioClip 'name' 1.5s 2ch 44100Hz" for logs.</summary>
    public override string ToString() => $"AudioClip '{Name}' {Length:0.###}s {Channels}ch {Frequency}Hz";
}
