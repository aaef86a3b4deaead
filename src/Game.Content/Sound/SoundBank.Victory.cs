/*
 * Renders two one-shot jingles as recipes for the table in SoundBank: Get runs a recipe once and
 * caches the clip, while Render runs it afresh. Each recipe layers tones into its own Synth at
 * start times in seconds, then ToClip scales the finished mix to a peak, so the tone volumes
 * matter only relative to each other.
 */
namespace Game.Content.Sound;

public static partial class SoundBank
{
    // The win: a rising major fanfare, three short notes and a held chord with a bright shimmer on top.
    private static AudioClip Victory()
    {
        var s = new Synth(SampleRate);
        float[] lead = [67, 72, 76];
        for (var i = 0; i < lead.Length; i++)
        {
            var at = i * 0.11f;
            // Starts fall at 0, 0.11 and 0.22 s, so each square is held just short of the next
            // note; the sine below doubles it at the same pitch.
            s.Play(new Tone { Wave = Waveform.Square, Frequency = Note(lead[i]), Duration = 0.1f, Envelope = Envelope.Pluck(0.1f, 0.003f), Cutoff = 3500, Duty = 0.35f, Volume = 0.35f }, at);
            s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(lead[i]), Duration = 0.12f, Envelope = Envelope.Pluck(0.12f, 0.002f), Volume = 0.5f }, at);
        }

        const float chordAt = 0.34f;
        foreach (var note in new float[] { 72, 76, 79, 84 })
        {
            s.Play(new Tone { Wave = Waveform.Triangle, Frequency = Note(note), Duration = 0.9f, Envelope = new(0.01f, 0.2f, 0.6f, 0.5f), Volume = 0.3f }, chordAt);
            // Doubling the frequency puts this sine an octave up, so note 72 sounds as 84.
            s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(note) * 2f, Duration = 0.5f, Envelope = Envelope.Pluck(0.5f, 0.004f), Volume = 0.1f }, chordAt);
        }

        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(96), Duration = 0.3f, Envelope = Envelope.Pluck(0.3f, 0.002f), Volume = 0.12f }, chordAt + 0.05f);
        return s.ToClip("victory", 0.8f);
    }

    // The bonus bar is full: two quick bright pings a fifth apart.
    private static AudioClip BonusFull()
    {
        var s = new Synth(SampleRate);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(84), Duration = 0.18f, Envelope = Envelope.Pluck(0.18f, 0.002f), Volume = 0.6f }, 0f);
        s.Play(new Tone { Wave = Waveform.Sine, Frequency = Note(91), Duration = 0.4f, Envelope = Envelope.Pluck(0.4f, 0.002f), Volume = 0.6f }, 0.09f);
        // Note 103 is 12 semitones above 91, so this colours the second ping an octave up.
        s.Play(new Tone { Wave = Waveform.Triangle, Frequency = Note(103), Duration = 0.25f, Envelope = Envelope.Pluck(0.25f, 0.002f), Volume = 0.12f }, 0.09f);
        return s.ToClip("bonus_full", 0.7f);
    }
}
