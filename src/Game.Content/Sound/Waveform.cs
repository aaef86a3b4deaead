namespace Game.Content.Sound;

/// <summary>The raw shapes a tone starts from.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise from the tone's own seeded generator; frequency is ignored.</summary>
    Noise,
}
