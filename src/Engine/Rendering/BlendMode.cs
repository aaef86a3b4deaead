namespace Engine;

/// <summary>How a transparent material's colour is combined with what is behind it.</summary>
public enum BlendMode
{
    /// <summary>Ordinary alpha blending.</summary>
    Alpha,

    /// <summary>Colour times alpha is added (glows, sparks).</summary>
    Additive,
}
