namespace LevelPlay;

/// <summary>A light that flickers at random: on in a frame with the chance <see cref="speed"/>, off otherwise.</summary>
public sealed class FlickeringLights : Behaviour
{
    public Light? flashingLight;

    // The chance per frame that the light is on.
    public float speed = 0.95f;

    private float randomNumber;

    // A generator of its own, so a flicker never shifts the game's shared random sequence.
    [NonSerialized] private SeededRandom _random = new();

    /// <summary>Restarts the draws from <paramref name="seed"/>.</summary>
    public void Seed(int seed) => _random = new SeededRandom(seed);

    /// <summary>The last draw.</summary>
    public float RandomNumber => randomNumber;

    protected override void Start()
    {
        if (flashingLight is { } light) light.Enabled = false;
    }

    protected override void Update()
    {
        randomNumber = _random.Value;
        if (flashingLight is { IsDestroyed: false } light) light.Enabled = randomNumber <= speed;
    }
}
