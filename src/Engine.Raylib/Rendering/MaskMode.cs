namespace Engine.Raylib.Rendering;

/// <summary>What the lit shader does with a mesh's mask texture.</summary>
public enum MaskMode
{
    /// <summary>No mask: the texture is not read.</summary>
    None = 0,

    /// <summary>The mask's red channel multiplies the alpha of a blended draw.</summary>
    Blend = 1,

    /// <summary>An opaque draw leaves out the pixels whose mask is below one half.</summary>
    Cutout = 2,
}
