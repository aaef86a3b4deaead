namespace Game.Content.Sound;

public static partial class SoundBank
{
    // The hum under a held button: an even, looping tone whose pitch the button raises as the hold goes on.
    private static AudioClip Hold()
    {
        var s = new Synth(SampleRate);
        s.Play(new Tone { Wave = Waveform.Triangle, Frequency = 440, Duration = 1f, Envelope = new(0.01f, 0.01f, 1f, 0.01f), VibratoRate = 6f, VibratoDepth = 0.01f, Cutoff = 2400 }, 0);
        return s.ToClip("hold", 0.45f);
    }
}
