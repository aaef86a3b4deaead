namespace Game.Content.Sound;

/// <summary>
/// Two one-pole low-pass stages (12 dB per octave): enough to soften a square wave or turn noise into a
/// rumble. The cutoff may be changed while running, for filter sweeps.
/// </summary>
public struct LowPassFilter
{
    private float _k;
    private float _a;
    private float _b;

    public void SetCutoff(float cutoff, int sampleRate) =>
        _k = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, sampleRate * 0.45f) / sampleRate);

    public float Process(float input)
    {
        _a += _k * (input - _a);
        _b += _k * (_a - _b);
        return _b;
    }
}
