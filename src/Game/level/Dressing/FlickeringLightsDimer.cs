namespace LevelPlay;

public enum enColorchannels
{
    all = 0,
    red = 1,
    blue = 2,
    green = 3,
}

public enum enWaveFunctions
{
    sinus = 0,
    triangle = 1,
    square = 2,
    sawtooth = 3,
    inverted_saw = 4,
    noise = 5,
}

/// <summary>
/// Swings the intensity and colour of the light on its object along a periodic wave (or noise), from the values
/// the light had at its first frame.
/// </summary>
public sealed class FlickeringLightsDimer : Behaviour
{
    public enColorchannels colorChannel = enColorchannels.all;
    public enWaveFunctions waveFunction = enWaveFunctions.sinus;
    public float offset;
    public float amplitude = 1f;

    // Seconds added to the clock, and cycles per second.
    public float phase;
    public float frequency = 0.5f;
    public bool affectsIntensity = true;

    private Light? _light;
    private Color originalColor;
    private float originalIntensity;

    protected override void Start()
    {
        _light = GetComponent<Light>();
        if (_light is null) return;
        originalColor = _light.Color;
        originalIntensity = _light.Intensity;
    }

    protected override void Update()
    {
        if (_light is not { IsDestroyed: false } light) return;
        if (affectsIntensity) light.Intensity = originalIntensity * EvalWave();
        var w = EvalWave();
        var now = light.Color;
        light.Color = colorChannel switch
        {
            enColorchannels.all => new Color(originalColor.R * w, originalColor.G * w, originalColor.B * w, originalColor.A * w),
            enColorchannels.red => new Color(originalColor.R * w, now.G, now.B, now.A),
            enColorchannels.green => new Color(now.R, originalColor.G * w, now.B, now.A),
            _ => new Color(now.R, now.G, originalColor.B * w, now.A),
        };
    }

    /// <summary>The wave's value now, times the amplitude, plus the offset (noise draws afresh on every call).</summary>
    public float EvalWave() => Wave(waveFunction, Time.GameTime, phase, frequency) * amplitude + offset;

    /// <summary>The plain wave at a time, from -1 to 1 (sawtooths from 0 to 1).</summary>
    public static float Wave(enWaveFunctions function, float time, float phase, float frequency)
    {
        var x = (time + phase) * frequency;
        x -= MathF.Floor(x);
        return function switch
        {
            enWaveFunctions.sinus => MathF.Sin(2f * MathF.PI * x),
            enWaveFunctions.triangle => x < 0.5f ? 4f * x - 1f : 3f - 4f * x,
            enWaveFunctions.square => x < 0.5f ? 1f : -1f,
            enWaveFunctions.sawtooth => x,
            enWaveFunctions.inverted_saw => 1f - x,
            enWaveFunctions.noise => 1f - 2f * GameRandom.Range(0f, 1f),
            _ => 1f,
        };
    }
}
