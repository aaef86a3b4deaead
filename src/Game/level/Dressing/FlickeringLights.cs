namespace LevelPlay;

/// <summary>A light that flickers at random: on in a frame with the chance <see cref="speed"/>, off otherwise.</summary>
public sealed class FlickeringLights : Behaviour
{
    public Light? flashingLight;

    // The chance per frame that the light is on.
    public float speed = 0.95f;

    private float randomNumber;

    /// <summary>The last draw.</summary>
    public float RandomNumber => randomNumber;

    protected override void Start()
    {
        if (flashingLight is { } light) light.Enabled = false;
    }

    protected override void Update()
    {
        randomNumber = GameRandom.Range(0f, 1f);
        if (flashingLight is { IsDestroyed: false } light) light.Enabled = randomNumber <= speed;
    }
}
