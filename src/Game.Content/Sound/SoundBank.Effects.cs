/*
 * Synthesises the short effect clips from code, with no recorded samples. Every recipe follows the
 * same path: make a fresh Synth at SampleRate, play Tone layers at start times given in seconds,
 * then call ToClip with the clip's name and its level. The recipes share no mutable state, so one
 * can be retuned without touching another. Each noise layer carries a fixed seed of its own, so
 * layers do not repeat one another's noise.
 */
namespace Game.Content.Sound;

// Short effects. Volumes inside a recipe only balance its own parts: each clip is scaled to its peak at the end.
public static partial class SoundBank
{
    private static AudioClip UiButton()
    {
        var s = new Synth(SampleRate);
        // The 0.045 s decay outlasts the 0.03 s note: the level is still about 0.13 there, and the
        // 0.01 s release of the pluck brings it to zero without a hard cut.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = 1500, EndFrequency = 700, Duration = 0.03f, Envelope = Envelope.Pluck(0.045f, 0.001f) }, 0);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.006f, 0.0005f), Cutoff = 5000, HighPass = 1200, Volume = 0.35f, Seed = 11 }, 0);
        return s.ToClip("ui_button", 0.55f);
    }

    private static AudioClip Click()
    {
        var s = new Synth(SampleRate);
        // Higher and shorter than the button sound, with a falling pitch that reads as a tap
        // rather than a note.
        s.Play(new Tone { Wave = Waveform.Triangle, Frequency = 2600, EndFrequency = 1400, Duration = 0.012f, Envelope = Envelope.Pluck(0.02f, 0.0005f) }, 0);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.004f, Envelope = Envelope.Pluck(0.004f, 0.0003f), HighPass = 2500, Volume = 0.6f, Seed = 7 }, 0);
        return s.ToClip("click", 0.6f);
    }

    private static AudioClip Beep()
    {
        var s = new Synth(SampleRate);
        // Held rather than plucked: the level settles at 0.8 after 0.034 s and stays there until
        // the release. The cutoff takes the edge off the square wave.
        s.Play(new Tone { Wave = Waveform.Square, Frequency = 880, Duration = 0.11f, Envelope = new(0.004f, 0.03f, 0.8f, 0.03f), Cutoff = 3500 }, 0);
        return s.ToClip("beep", 0.55f);
    }

    private static AudioClip Error()
    {
        var s = new Synth(SampleRate);
        // Each buzz sags by about a whole tone, and the second starts three semitones below the
        // first.
        var low = new Tone { Wave = Waveform.Square, Frequency = 233, EndFrequency = 207, Duration = 0.11f, Envelope = new(0.004f, 0.05f, 0.75f, 0.04f), Cutoff = 1400, Duty = 0.4f };
        s.Play(low, 0);
        // The first buzz ends at 0.11 + 0.04 = 0.15 s, so a start at 0.17 s leaves a 0.02 s gap
        // that keeps the two apart.
        s.Play(low with { Frequency = 196, EndFrequency = 175 }, 0.17f);
        return s.ToClip("error", 0.65f);
    }

    // Rising major arpeggio with a bell-like overtone on each note.
    private static AudioClip Arpeggio(string name)
    {
        var s = new Synth(SampleRate);
        float[] notes = [72, 76, 79, 84];
        for (var i = 0; i < notes.Length; i++)
        {
            // Starts are 0.075 s apart while each note rings for at least 0.4 s, so the notes pile
            // up into a chord.
            var at = i * 0.075f;
            var f = Note(notes[i]);
            var ring = i == notes.Length - 1 ? 0.7f : 0.4f;
            s.Play(new Tone { Wave = Waveform.Sine, Frequency = f, Duration = ring, Envelope = Envelope.Pluck(ring, 0.003f), Volume = 0.8f }, at);
            // 2.76 is not a whole multiple, so this partial stands apart from the note instead of
            // blending in, as in a struck bell. It dies sooner than the note itself.
            s.Play(new Tone { Wave = Waveform.Sine, Frequency = f * 2.76f, Duration = 0.12f, Envelope = Envelope.Pluck(0.12f, 0.002f), Volume = 0.18f }, at);
            s.Play(new Tone { Wave = Waveform.Triangle, Frequency = f * 2f, Duration = ring * 0.5f, Envelope = Envelope.Pluck(ring * 0.5f, 0.003f), Volume = 0.15f }, at);
        }
        return s.ToClip(name, 0.7f);
    }

    private static AudioClip Coin()
    {
        var s = new Synth(SampleRate);
        var ping = new Tone { Wave = Waveform.Square, Frequency = Note(83), Duration = 0.06f, Envelope = new(0.001f, 0.05f, 0.6f, 0.03f), Cutoff = 6000, Duty = 0.5f, Volume = 0.6f };
        s.Play(ping, 0);
        // Five semitones up, starting while the first ping is still in its release (0.06 to 0.09
        // s), so the two run together. The falling cutoff dulls the ring as it fades.
        s.Play(ping with { Frequency = Note(88), Duration = 0.32f, Envelope = Envelope.Pluck(0.32f, 0.001f), Cutoff = 7000, EndCutoff = 2500 }, 0.07f);
        // An octave above the second ping, for sparkle.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(100), Duration = 0.2f, Envelope = Envelope.Pluck(0.2f, 0.001f), Volume = 0.15f }, 0.07f);
        return s.ToClip("coin", 0.6f);
    }

    private static AudioClip Explosion()
    {
        var s = new Synth(SampleRate);
        // The blast: the closing cutoff turns bright noise into a rumble as it fades.
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 1.1f, Envelope = new(0.003f, 1.1f, 0f, 0.2f), Cutoff = 4500, EndCutoff = 120, Seed = 1234 }, 0);
        // The thump under the noise, dropping from 110 to 38 Hz.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = 110, EndFrequency = 38, SweepTime = 0.5f, Duration = 0.7f, Envelope = new(0.002f, 0.7f, 0f, 0.1f), Volume = 1.1f }, 0);
        // Starts late and rises over 0.05 s, so it swells behind the blast instead of blurring its
        // attack. At 0.5 s its level is still 0.25, which leaves a tail for the 0.3 s release.
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.5f, Envelope = new(0.05f, 0.9f, 0f, 0.3f), Cutoff = 600, EndCutoff = 60, Volume = 0.8f, Seed = 99 }, 0.06f);
        return s.ToClip("explosion", 0.95f, 1.6f);
    }

    private static AudioClip Tick()
    {
        var s = new Synth(SampleRate);
        // Has the lowest output level of these effects, 0.45.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = 3200, EndFrequency = 2600, Duration = 0.006f, Envelope = Envelope.Pluck(0.012f, 0.0003f) }, 0);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.003f, Envelope = Envelope.Pluck(0.003f, 0.0002f), HighPass = 4000, Volume = 0.5f, Seed = 3 }, 0);
        return s.ToClip("tick", 0.45f);
    }

    // Wire snip: a sharp metallic click, a short ring of the blades, then the lighter second click.
    private static AudioClip Cut()
    {
        var s = new Synth(SampleRate);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.008f, Envelope = Envelope.Pluck(0.012f, 0.0003f), HighPass = 3000, Cutoff = 12000, Seed = 21 }, 0);
        // The two ringing tones are not in a simple ratio (6100 / 4300 is about 1.42), which makes
        // them sound metallic rather than like a chord.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = 4300, Duration = 0.05f, Envelope = Envelope.Pluck(0.06f, 0.0005f), Volume = 0.35f }, 0);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = 6100, Duration = 0.03f, Envelope = Envelope.Pluck(0.04f, 0.0005f), Volume = 0.2f }, 0);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.01f, 0.0003f), HighPass = 2000, Cutoff = 9000, Volume = 0.45f, Seed = 22 }, 0.035f);
        return s.ToClip("cut", 0.7f);
    }

    // Ratchet: a run of clicks, each with a small wooden body, slightly uneven like a hand turning.
    private static AudioClip Screw()
    {
        var s = new Synth(SampleRate);
        // These are start times, not intervals: the steps between them are 48, 44, 50, 46 and 48
        // ms.
        float[] gaps = [0, 0.048f, 0.092f, 0.142f, 0.188f, 0.236f];
        for (var i = 0; i < gaps.Length; i++)
        {
            // A seed per click, 40 to 45, keeps the clicks from being identical copies.
            s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.005f, Envelope = Envelope.Pluck(0.01f, 0.0003f), HighPass = 1800, Cutoff = 7000, Seed = (uint)(40 + i) }, gaps[i]);
            // The starting pitch cycles through 620, 660 and 700 Hz, so the run does not sound
            // mechanical.
            s.Play(new Tone { Wave = Waveform.Triangle, Frequency = 620 + (i % 3) * 40, EndFrequency = 480, Duration = 0.015f, Envelope = Envelope.Pluck(0.025f, 0.0005f), Volume = 0.4f }, gaps[i]);
        }
        return s.ToClip("screw", 0.6f);
    }

    private static AudioClip Whoosh()
    {
        var s = new Synth(SampleRate);
        // The approach: the cutoff opens while the level climbs for 0.18 s.
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.22f, Envelope = new(0.18f, 0.1f, 0.6f, 0.2f), Cutoff = 500, EndCutoff = 3800, HighPass = 250, Seed = 77 }, 0);
        // The departure, overlapping the approach: the cutoff closes again. The attack equals the
        // 0.2 s duration, so the level peaks just as the release begins.
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.2f, Envelope = new(0.2f, 0.1f, 0.4f, 0.18f), Cutoff = 2800, EndCutoff = 600, HighPass = 400, Volume = 0.6f, Seed = 78 }, 0.08f);
        return s.ToClip("whoosh", 0.6f);
    }

    private static AudioClip Zoom()
    {
        var s = new Synth(SampleRate);
        // Pitch and cutoff both rise fivefold, so the tone keeps its brightness as it climbs.
        s.Play(new Tone { Wave = Waveform.Saw, Frequency = 180, EndFrequency = 900, Duration = 0.3f, Envelope = new(0.06f, 0.1f, 0.7f, 0.12f), Cutoff = 500, EndCutoff = 2500, DetuneCents = 12, Volume = 0.5f }, 0);
        s.Play(new Tone { Wave = Waveform.Noise, Duration = 0.28f, Envelope = new(0.12f, 0.1f, 0.5f, 0.12f), Cutoff = 900, EndCutoff = 5000, HighPass = 500, Volume = 0.4f, Seed = 5 }, 0);
        return s.ToClip("zoom", 0.55f);
    }

    private static AudioClip Unlock()
    {
        var s = new Synth(SampleRate);
        // Used twice as the two halves of the latch; the second is quieter and has another seed.
        var clack = new Tone { Wave = Waveform.Noise, Duration = 0.006f, Envelope = Envelope.Pluck(0.014f, 0.0003f), HighPass = 1500, Cutoff = 8000, Seed = 61 };
        s.Play(clack, 0);
        s.Play(new Tone { Wave = Waveform.Triangle, Frequency = 900, EndFrequency = 600, Duration = 0.02f, Envelope = Envelope.Pluck(0.03f, 0.0005f), Volume = 0.5f }, 0);
        s.Play(clack with { Seed = 62, Volume = 0.8f }, 0.06f);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(79), Duration = 0.25f, Envelope = Envelope.Pluck(0.25f, 0.003f), Volume = 0.5f }, 0.1f);
        // Seven semitones above the chime before it, and held longer, so the figure ends on a
        // rise.
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(86), Duration = 0.45f, Envelope = Envelope.Pluck(0.45f, 0.003f), Volume = 0.55f }, 0.18f);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(86) * 2.76f, Duration = 0.1f, Envelope = Envelope.Pluck(0.1f, 0.002f), Volume = 0.1f }, 0.18f);
        return s.ToClip("unlock", 0.65f);
    }

    // Short fanfare: pickup notes into a held chord with a little vibrato on top.
    private static AudioClip Reward()
    {
        var s = new Synth(SampleRate);
        // One voice for every brass note. The 0.12 s release comes after the hold, so a 0.09 s
        // pickup sounds until 0.21 s and overlaps the next, which starts 0.12 s later.
        Tone Brass(float midi, float hold, float volume) => new()
        {
            Wave = Waveform.Saw, Frequency = Note(midi), Duration = hold, Envelope = new(0.012f, 0.08f, 0.75f, 0.12f),
            Cutoff = 1800, EndCutoff = 1200, DetuneCents = 8, Volume = volume,
        };
        s.Play(Brass(67, 0.09f, 0.5f), 0);
        s.Play(Brass(72, 0.09f, 0.5f), 0.12f);
        s.Play(Brass(76, 0.09f, 0.5f), 0.24f);
        s.Play(Brass(79, 0.7f, 0.55f) with { VibratoRate = 5.5f, VibratoDepth = 0.12f }, 0.36f);
        // The chord under the top note. Each voice is at 0.28 against the lead's 0.55, so that
        // three together do not bury it.
        foreach (var m in new float[] { 60, 64, 67 }) s.Play(Brass(m, 0.65f, 0.28f), 0.36f);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(48), Duration = 0.6f, Envelope = new(0.01f, 0.2f, 0.6f, 0.15f), Volume = 0.5f }, 0.36f);
        // Glitter over the chord: notes 96, 100 and 104, played twice, from 0.4 to 0.75 s.
        for (var i = 0; i < 6; i++)
            s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(96 + (i % 3) * 4), Duration = 0.12f, Envelope = Envelope.Pluck(0.12f, 0.002f), Volume = 0.12f }, 0.4f + i * 0.07f);
        return s.ToClip("reward", 0.8f, 1.2f);
    }
}
