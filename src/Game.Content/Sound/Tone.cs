namespace Game.Content.Sound;

/// <summary>One note for <see cref="Synth.Play"/>: an oscillator, its envelope, and optional sweeps and filters.</summary>
public sealed record Tone
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Starting pitch in Hz.</summary>
    public float Frequency { get; init; } = 440f;

    /// <summary>Pitch reached at the end of the sweep (Hz); zero keeps <see cref="Frequency"/>.</summary>
    public float EndFrequency { get; init; }

    /// <summary>Seconds the pitch sweep takes; zero means the held part of the note.</summary>
    public float SweepTime { get; init; }

    /// <summary>How long the note is held before its release, in seconds.</summary>
    public float Duration { get; init; } = 0.2f;

    public Envelope Envelope { get; init; } = new(0.005f, 0.05f, 0.8f, 0.05f);

    public float Volume { get; init; } = 1f;

    /// <summary>Low-pass cutoff in Hz at the start; zero leaves the tone unfiltered.</summary>
    public float Cutoff { get; init; }

    /// <summary>Low-pass cutoff at the end of the note; zero keeps <see cref="Cutoff"/>.</summary>
    public float EndCutoff { get; init; }

    /// <summary>High-pass cutoff in Hz; zero for none. Thins noise into hiss and clicks.</summary>
    public float HighPass { get; init; }

    /// <summary>Fraction of the cycle a square wave is high.</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Seed of the noise generator.</summary>
    public uint Seed { get; init; } = 1;

    public float VibratoRate { get; init; }

    /// <summary>Vibrato depth in semitones.</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Adds a second oscillator this many cents sharp, for a fuller, chorused sound.</summary>
    public float DetuneCents { get; init; }

    /// <summary>Seconds from start to silence.</summary>
    public float TotalLength => Duration + Envelope.Release;
}
