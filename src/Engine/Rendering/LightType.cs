namespace Engine;

/// <summary>The kind of a <see cref="Light"/>.</summary>
public enum LightType
{
    /// <summary>Parallel rays along the light's forward axis, like the sun.</summary>
    Directional,

    /// <summary>
    /// A lamp at the light's position. The renderer lights nothing with it; what the scene shows of it (a glowing
    /// bulb) follows its colour, intensity and switch.
    /// </summary>
    Point,
}
