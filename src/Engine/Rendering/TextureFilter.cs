namespace Engine;

// The two sampling settings of a texture live together: they are read together by the renderer and by
// Texture2D's own sampling, and each is a two-value switch.

/// <summary>How a texture is sampled between texel centres.</summary>
public enum FilterMode
{
    /// <summary>Nearest texel: crisp pixel art, no blending.</summary>
    Point = 0,

    /// <summary>Linear blend of the four nearest texels.</summary>
    Bilinear = 1,
}

/// <summary>What a texture returns for coordinates outside 0..1.</summary>
public enum WrapMode
{
    /// <summary>The edge texel repeats outward.</summary>
    Clamp = 0,

    /// <summary>The texture tiles.</summary>
    Repeat = 1,
}
