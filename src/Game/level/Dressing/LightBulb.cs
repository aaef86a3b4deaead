namespace LevelPlay;

/// <summary>A lamp's bulb glows in its light's colour and strength, and goes dark while the light is off.</summary>
public sealed class LightBulb : Behaviour
{
    public Light? lamp;
    public Renderer? bulb;

    // How much of the light's colour the bulb gives off at intensity 1.
    public float glow = 1f;

    private Material? _material;

    protected override void Start() => _material = bulb?.Material;

    protected override void LateUpdate()
    {
        if (_material is null || lamp is null) return;
        var on = lamp.IsActiveAndEnabled;
        var strength = on ? Math.Max(0f, lamp.Intensity) * glow : 0f;
        var c = lamp.Color;
        _material.EmissionColor = new Color(c.R * strength, c.G * strength, c.B * strength, 1f);
    }
}
