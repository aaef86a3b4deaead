using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Draws a texture directly, without a sprite: a texture or a render texture (a 3D model shown in the
/// interface). <see cref="Texture"/> holds whichever texture object the renderer knows; <see cref="UvRect"/>
/// picks the part drawn (0..1, v up).
/// </summary>
public sealed class RawImage : Graphic
{
    private object? _texture;
    private Rect _uvRect = new(0f, 0f, 1f, 1f);

    /// <summary>The texture drawn (a texture or render texture object); null draws the colour alone.</summary>
    public object? Texture
    {
        get => _texture;
        set => _texture = value;
    }

    /// <summary>The part of the texture drawn, in texture coordinates.</summary>
    public Rect UvRect
    {
        get => _uvRect;
        set
        {
            if (_uvRect == value) return;
            _uvRect = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Sizes the rectangle to the texture's size in texels (plain textures only).</summary>
    public void SetNativeSize()
    {
        if (_texture is not Texture2D texture) return;
        var rect = RectTransform;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(texture.Width * _uvRect.Width, texture.Height * _uvRect.Height);
    }

    /// <inheritdoc />
    protected override void PopulateMesh(UiMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddQuad(r.Min, r.Max, _uvRect.Min, _uvRect.Max);
    }
}
