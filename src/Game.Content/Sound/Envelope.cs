namespace Game.Content.Sound;

/// <summary>
/// Attack, decay, sustain, release: how loud a tone is over its life. Times in seconds, sustain 0..1.
/// Decay and release fall along a curve rather than a straight line, which sounds like a struck or plucked
/// thing dying away instead of a fader being pulled.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A strike that dies away over <paramref name="decay"/> seconds with nothing held.</summary>
    public static Envelope Pluck(float decay, float attack = 0.002f) => new(attack, decay, 0f, 0.01f);

    /// <summary>Level at <paramref name="t"/> seconds for a note held for <paramref name="gate"/> seconds.</summary>
    public float LevelAt(float t, float gate)
    {
        if (t < 0f) return 0f;
        if (t < gate) return HeldLevel(t);
        var release = MathF.Max(Release, 1e-4f);
        var x = (t - gate) / release;
        if (x >= 1f) return 0f;
        var k = 1f - x;
        return HeldLevel(gate) * k * k;
    }

    private float HeldLevel(float t)
    {
        var attack = MathF.Max(Attack, 1e-4f);
        if (t < attack) return t / attack;
        var decay = MathF.Max(Decay, 1e-4f);
        var x = (t - attack) / decay;
        var sustain = Math.Clamp(Sustain, 0f, 1f);
        if (x >= 1f) return sustain;
        var k = 1f - x;
        return sustain + (1f - sustain) * k * k;
    }
}
