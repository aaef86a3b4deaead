namespace Engine.Raylib.Interface;

/// <summary>
/// Hands the interface the GPU image of a render texture (a camera's target shown by a raw image). The
/// scene renderer, which owns those images, implements it.
/// </summary>
public interface IRenderTargetSource
{
    /// <summary>The colour texture a camera last drew into for <paramref name="target"/>; false when it has none yet.
    /// Its rows are as OpenGL draws them, bottom first, so it is sampled with t = v.</summary>
    bool TryGetTexture(RenderTexture target, out Raylib_cs.Texture2D texture);
}
