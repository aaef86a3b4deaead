namespace Engine.Raylib.Rendering;

/// <summary>An uploaded texture with the sampling settings last applied to it.</summary>
internal struct GpuTexture
{
    public Raylib_cs.Texture2D Texture;
    public FilterMode Filter;
    public WrapMode Wrap;

    /// <summary>Whether every pixel's alpha is one, so a draw of it needs no blending; known for <see cref="OpaqueVersion"/>.</summary>
    public bool Opaque;
    public bool OpaqueKnown;
    public int OpaqueVersion;
}
