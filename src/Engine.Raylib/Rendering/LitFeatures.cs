namespace Engine.Raylib.Rendering;

/// <summary>
/// What a draw needs of the lit shader. Each combination is compiled as a program of its own, because a software
/// rasteriser runs every branch of a shader for every pixel: a draw pays only for the features it uses.
/// </summary>
[Flags]
public enum LitFeatures
{
    /// <summary>Base colour only (vertex colour × material colour, plus emission and rim).</summary>
    None = 0,

    /// <summary>The base colour is multiplied by the main texture (texture0).</summary>
    Textured = 1,

    /// <summary>The directional light, the hemispheric ambient and the highlight.</summary>
    Lit = 2,

    /// <summary>Linear fog by distance from the camera.</summary>
    Fog = 4,

    /// <summary>The mask texture's red channel (texture1) multiplies the alpha of a blended draw.</summary>
    MaskBlend = 8,

    /// <summary>An opaque draw leaves out the pixels whose mask (texture1) is below one half.</summary>
    MaskCutout = 16,

    /// <summary>The base colour is multiplied by the mesh's vertex colours.</summary>
    VertexColors = 32,

    /// <summary>A surface drawn from both sides: its back is lit from the side the camera sees.</summary>
    DoubleSided = 64,

    /// <summary>Every feature but the masks: what a textured, vertex-coloured, lit, fogged surface needs.</summary>
    Standard = Textured | Lit | Fog | VertexColors,
}
