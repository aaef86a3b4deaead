namespace Game.Content.Sound;

/// <summary>
/// Renders tones into a mono mix and finishes it as a clip: DC removed, soft-clipped, scaled to a peak.
/// A one-shot mix grows to fit its last note; a loop has a fixed length and notes running past the end
/// wrap round to the start, so the loop point is seamless by construction.
/// </summary>
public sealed class Synth
{
    public const int DefaultSampleRate = 44100;

    private float[] _mix;
    private int _length;

    /// <summary>A one-shot mix that grows as tones are added.</summary>
    public Synth(int sampleRate = DefaultSampleRate) : this(sampleRate, 0, false) { }

    private Synth(int sampleRate, int length, bool loop)
    {
        if (sampleRate < 8000 || sampleRate > 192_000) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "Sample rate must be 8000..192000 Hz.");
        SampleRate = sampleRate;
        IsLoop = loop;
        _length = length;
        _mix = new float[Math.Max(length, 1024)];
    }

    /// <summary>A loop of exactly <paramref name="seconds"/>.</summary>
    public static Synth Loop(float seconds, int sampleRate = DefaultSampleRate)
    {
        if (!(seconds > 0f) || seconds > 600f) throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "Loop length must be 0..600 s.");
        return new Synth(sampleRate, (int)MathF.Round(seconds * sampleRate), true);
    }

    public int SampleRate { get; }
    public bool IsLoop { get; }

    /// <summary>Samples in the mix so far.</summary>
    public int Length => _length;

    /// <summary>Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Adds <paramref name="tone"/> to the mix starting <paramref name="at"/> seconds in.</summary>
    public void Play(Tone tone, float at)
    {
        ArgumentNullException.ThrowIfNull(tone);
        if (!(at >= 0f) || !float.IsFinite(at)) throw new ArgumentOutOfRangeException(nameof(at), at, "Start time must be zero or more.");
        var start = (int)MathF.Round(at * SampleRate);
        var count = (int)MathF.Ceiling(tone.TotalLength * SampleRate);
        if (count <= 0) return;
        if (IsLoop) start %= _length;
        else EnsureLength(start + count);

        var sr = (float)SampleRate;
        var f0 = MathF.Max(tone.Frequency, 1f);
        var f1 = tone.EndFrequency > 0 ? tone.EndFrequency : f0;
        var sweep = tone.SweepTime > 0 ? tone.SweepTime : MathF.Max(tone.Duration, 1e-3f);
        var c0 = tone.Cutoff;
        var c1 = tone.EndCutoff > 0 ? tone.EndCutoff : c0;
        var detune = MathF.Pow(2f, tone.DetuneCents / 1200f);
        var noise = new NoiseSource(tone.Seed);
        var lowPass = new LowPassFilter();
        var highPassState = new LowPassFilter();
        double phase = 0, phase2 = 0.37;

        var sweeps = f1 != f0;
        var vibrato = tone.VibratoDepth != 0f;
        var cutoffSweeps = c0 > 0f && c1 != c0;
        if (c0 > 0f) lowPass.SetCutoff(c0, SampleRate);
        if (tone.HighPass > 0f) highPassState.SetCutoff(tone.HighPass, SampleRate);

        for (var i = 0; i < count; i++)
        {
            var t = i / sr;
            var level = tone.Envelope.LevelAt(t, tone.Duration) * tone.Volume;
            var freq = sweeps ? f0 * MathF.Pow(f1 / f0, MathF.Min(t / sweep, 1f)) : f0;
            if (vibrato) freq *= MathF.Pow(2f, tone.VibratoDepth / 12f * MathF.Sin(2f * MathF.PI * tone.VibratoRate * t));
            // A sweeping cutoff moves slowly next to the sample rate; every 16 samples is smooth enough.
            if (cutoffSweeps && (i & 15) == 0) lowPass.SetCutoff(c0 * MathF.Pow(c1 / c0, t / tone.TotalLength), SampleRate);

            var inc = freq / sr;
            var x = Oscillate(tone.Wave, phase, inc, tone.Duty, ref noise);
            if (tone.DetuneCents != 0f)
            {
                x = 0.5f * (x + Oscillate(tone.Wave, phase2, inc * detune, tone.Duty, ref noise));
                phase2 = Wrap(phase2 + inc * detune);
            }
            phase = Wrap(phase + inc);

            if (c0 > 0f) x = lowPass.Process(x);
            if (tone.HighPass > 0f) x -= highPassState.Process(x);

            var index = start + i;
            if (IsLoop) index %= _length;
            _mix[index] += x * level;
        }
    }

    /// <summary>
    /// The finished clip: DC removed, driven into a soft clipper by <paramref name="drive"/> (above about 0.7
    /// the loudest moments are rounded off), then scaled so its peak is <paramref name="peak"/>.
    /// </summary>
    public AudioClip ToClip(string name, float peak = 0.85f, float drive = 1f)
    {
        peak = Math.Clamp(peak, 0f, 1f);
        var samples = new float[_length];
        Array.Copy(_mix, samples, _length);
        RemoveDc(samples);
        Scale(samples, MathF.Max(drive, 1e-3f));
        for (var i = 0; i < samples.Length; i++) samples[i] = SoftClip(samples[i]);
        Scale(samples, peak);
        if (!IsLoop) FadeTail(samples);
        return AudioClip.Create(name, samples, 1, SampleRate);
    }

    /// <summary>Bounded below 1: straight up to the knee, then bends smoothly toward full scale.</summary>
    public static float SoftClip(float x)
    {
        const float knee = 0.7f;
        var a = MathF.Abs(x);
        if (a <= knee) return x;
        var y = knee + (1f - knee) * MathF.Tanh((a - knee) / (1f - knee));
        return MathF.CopySign(y, x);
    }

    private static float Oscillate(Waveform wave, double phase, float inc, float duty, ref NoiseSource noise)
    {
        var p = (float)phase;
        switch (wave)
        {
            case Waveform.Sine:
                return MathF.Sin(2f * MathF.PI * p);
            case Waveform.Triangle:
                return 1f - 4f * MathF.Abs(p - 0.5f);
            case Waveform.Saw:
                return 2f * p - 1f - PolyBlep(p, inc);
            case Waveform.Square:
                var d = Math.Clamp(duty, 0.05f, 0.95f);
                var sq = p < d ? 1f : -1f;
                sq += PolyBlep(p, inc);
                var q = p - d;
                if (q < 0f) q += 1f;
                sq -= PolyBlep(q, inc);
                return sq;
            default:
                return noise.Next();
        }
    }

    // Softens the jump of a saw or square at its reset, which keeps high notes from sounding gritty.
    private static float PolyBlep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    private static double Wrap(double phase) => phase >= 1.0 ? phase - Math.Floor(phase) : phase;

    private void RemoveDc(float[] samples)
    {
        // One-pole high-pass at about 12 Hz. A loop is run twice so the filter enters the loop in the
        // state it leaves it, which keeps the seam continuous.
        var r = 1f - 2f * MathF.PI * 12f / SampleRate;
        float prevIn = 0f, prevOut = 0f;
        if (IsLoop)
        {
            for (var i = 0; i < samples.Length; i++)
            {
                var y = samples[i] - prevIn + r * prevOut;
                prevIn = samples[i];
                prevOut = y;
            }
        }
        for (var i = 0; i < samples.Length; i++)
        {
            var y = samples[i] - prevIn + r * prevOut;
            prevIn = samples[i];
            prevOut = y;
            samples[i] = y;
        }
    }

    private static void Scale(float[] samples, float target)
    {
        var max = 0f;
        foreach (var s in samples) max = MathF.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return;
        var k = target / max;
        for (var i = 0; i < samples.Length; i++) samples[i] *= k;
    }

    private void FadeTail(float[] samples)
    {
        var n = Math.Min(samples.Length, SampleRate / 200);
        for (var i = 0; i < n; i++) samples[samples.Length - 1 - i] *= (float)i / n;
    }

    private void EnsureLength(int length)
    {
        if (length > _mix.Length) Array.Resize(ref _mix, Math.Max(length, _mix.Length * 2));
        _length = Math.Max(_length, length);
    }
}
