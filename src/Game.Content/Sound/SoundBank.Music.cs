namespace Game.Content.Sound;

// Two eight-second loops at 120 beats a minute (four bars of four). Pads hold into the next bar and
// cross-fade with it, except in the last bar, where every part has died away by the loop point; the first
// notes rise from silence, so the loop restarts without a click at the phrase's natural breath. The
// synth's wrap-round mixing covers anything that still rings over.
public static partial class SoundBank
{
    private const float Beat = 0.5f;
    private const float LoopSeconds = 8f;

    private static AudioClip MusicLevel()
    {
        var s = Synth.Loop(LoopSeconds, SampleRate);
        // A minor, F, C, G: calm and a little pensive, for thinking over a bomb.
        float[][] chords = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        int[] arp = [0, 1, 2, 1, 0, 2, 1, -1];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = chords[bar];
            foreach (var m in chord)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Triangle, Frequency = Note(m), Duration = bar == chords.Length - 1 ? 1.5f : 2f, Envelope = new(0.45f, 0.4f, 0.7f, 0.5f),
                    Cutoff = 1400, DetuneCents = 7, Volume = 0.16f,
                }, start);
            }
            for (var b = 0; b < 4; b += 2)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Sine, Frequency = Note(chord[0] - 12), Duration = 0.6f, Envelope = new(0.012f, 0.25f, 0.6f, 0.3f),
                    Volume = 0.42f,
                }, start + b * Beat);
            }
            for (var e = 0; e < arp.Length; e++)
            {
                if (arp[e] < 0) continue;
                var at = start + e * Beat * 0.5f;
                var f = Note(chord[arp[e]] + 12);
                s.Play(new Tone { Wave = Waveform.Sine, Frequency = f, Duration = 0.36f, Envelope = Envelope.Pluck(0.36f, 0.004f), Volume = 0.16f }, at);
                s.Play(new Tone { Wave = Waveform.Sine, Frequency = f * 3f, Duration = 0.08f, Envelope = Envelope.Pluck(0.08f, 0.002f), Volume = 0.025f }, at);
            }
            for (var b = 0; b < 4; b++)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Noise, Duration = 0.03f, Envelope = Envelope.Pluck(0.03f, 0.001f), HighPass = 7000,
                    Volume = 0.05f, Seed = (uint)(300 + bar * 4 + b),
                }, start + (b + 0.5f) * Beat);
            }
        }
        return s.ToClip("music_level", 0.6f);
    }

    private static AudioClip MusicMenu()
    {
        var s = Synth.Loop(LoopSeconds, SampleRate);
        // C, G, A minor, F with a bouncing marimba line: brighter, for browsing the workshop.
        float[][] chords = [[60, 64, 67], [55, 59, 62], [57, 60, 64], [53, 57, 60]];
        int[][] melody = [[2, 1, 0, 1, 2, 2, 1, -1], [0, 1, 2, 1, 0, 1, 2, -1], [2, 1, 0, 1, 2, 0, 1, -1], [1, 2, 0, 2, 1, 0, 2, -1]];
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var start = bar * 4 * Beat;
            var chord = chords[bar];
            foreach (var m in chord)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Saw, Frequency = Note(m - 12), Duration = bar == chords.Length - 1 ? 1.6f : 2f, Envelope = new(0.3f, 0.3f, 0.6f, 0.35f),
                    Cutoff = 700, EndCutoff = 500, DetuneCents = 10, Volume = 0.1f,
                }, start);
            }
            float[] bassBeats = [0, 1.5f, 2f, 3f];
            foreach (var b in bassBeats)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Triangle, Frequency = Note(chord[0] - 24), Duration = 0.35f, Envelope = new(0.008f, 0.15f, 0.5f, 0.12f),
                    Cutoff = 900, Volume = 0.5f,
                }, start + b * Beat);
            }
            var line = melody[bar];
            for (var e = 0; e < line.Length; e++)
            {
                if (line[e] < 0) continue;
                var at = start + e * Beat * 0.5f;
                var f = Note(chord[line[e]] + 12);
                s.Play(new Tone { Wave = Waveform.Sine, Frequency = f, Duration = 0.28f, Envelope = Envelope.Pluck(0.28f, 0.002f), Volume = 0.22f }, at);
                s.Play(new Tone { Wave = Waveform.Sine, Frequency = f * 4f, Duration = 0.05f, Envelope = Envelope.Pluck(0.05f, 0.001f), Volume = 0.05f }, at);
            }
            for (var e = 0; e < 8; e++)
            {
                s.Play(new Tone
                {
                    Wave = Waveform.Noise, Duration = 0.025f, Envelope = Envelope.Pluck(0.025f, 0.001f), HighPass = 6500,
                    Volume = e % 2 == 1 ? 0.06f : 0.03f, Seed = (uint)(500 + bar * 8 + e),
                }, start + e * Beat * 0.5f + 0.01f);
            }
        }
        return s.ToClip("music_menu", 0.6f);
    }
}
