namespace Engine;

/// <summary>Scene-wide lighting values of one engine: ambient light and optional linear fog.</summary>
public sealed class RenderEnvironment
{
    /// <summary>Colour of the light that reaches every surface from all sides.</summary>
    public Color AmbientColor { get; set; } = new(0.212f, 0.227f, 0.259f);

    /// <summary>Multiplier of <see cref="AmbientColor"/>.</summary>
    public float AmbientIntensity { get; set; } = 1f;

    /// <summary>Whether lit and unlit world surfaces fade into <see cref="FogColor"/> with distance.</summary>
    public bool FogEnabled { get; set; }

    /// <summary>Colour far surfaces fade to.</summary>
    public Color FogColor { get; set; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>Distance from the camera where fog begins.</summary>
    public float FogStartDistance { get; set; }

    /// <summary>Distance from the camera where fog is complete.</summary>
    public float FogEndDistance { get; set; } = 300f;

    /// <summary>Ambient colour times intensity, alpha 1.</summary>
    public Color EffectiveAmbient => new(AmbientColor.R * AmbientIntensity, AmbientColor.G * AmbientIntensity, AmbientColor.B * AmbientIntensity);
}
