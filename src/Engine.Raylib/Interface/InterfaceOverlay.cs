using Engine.Raylib.Fonts;
using Engine.Raylib.Platform;
using Engine.Raylib.Rendering;

namespace Engine.Raylib.Interface;

/// <summary>
/// Draws the interface over the 3D pass each frame, at the window's size, and lets raw images show the
/// render textures the scene renderer keeps.
/// </summary>
public sealed class InterfaceOverlay : IOverlayRenderer, IRenderTargetSource, IDisposable
{
    private readonly InterfaceRenderer _renderer;
    private readonly RaylibWindow _window;
    private readonly GpuResources _resources;

    public InterfaceOverlay(GameEngine engine, RaylibWindow window, FontCache fonts)
    {
        _window = window;
        _resources = GpuResources.For(engine);
        _renderer = new InterfaceRenderer(fonts) { RenderTargets = this };
    }

    /// <inheritdoc />
    public void DrawOverlay(GameEngine engine) => _renderer.Draw(engine, _window.Width, _window.Height);

    /// <inheritdoc />
    public bool TryGetTexture(RenderTexture target, out Raylib_cs.Texture2D texture)
    {
        if (_resources.RenderTargets.TryGet(target, out var gpuTarget))
        {
            texture = gpuTarget.Texture;
            return true;
        }

        texture = default;
        return false;
    }

    /// <inheritdoc />
    public void Dispose() => _renderer.Dispose();
}
