using System.Numerics;
using Engine.Raylib.Fonts;
using Engine.Raylib.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Interface;

using Color = Engine.Color;
using RlColor = Raylib_cs.Color;
using Image = Engine.UI.Image;
using Texture2D = Engine.Texture2D;

/// <summary>
/// Draws the engine's interface into the window, after the scene: every canvas in draw order and, in each,
/// every visible graphic as its toolkit laid it out (meshes of images and raw images as textured triangles,
/// texts through the window's fonts), clipped to its masks. Camera canvases are drawn flat, as overlays below
/// the overlay canvases, without depth against the scene; world-space canvases are left to the scene renderer.
/// Call <see cref="Draw"/> between the window's begin and end of frame; dispose before the window closes.
/// </summary>
public sealed partial class InterfaceRenderer : IDisposable
{
    private readonly FontCache _fonts;
    // The scene renderer's texture cache: one GPU copy of each texture, whoever draws it.
    private TextureCache? _textures;
    private readonly uint _whiteTexture;
    private readonly Vector2 _whiteUv;
    private bool _worldCanvasLogged;
    private bool _foreignTextureLogged;
    private bool _missingTargetLogged;
    private bool _disposed;

    // Per-draw state, kept in fields so that the helpers need no arguments beyond the graphic.
    private int _screenWidth;
    private int _screenHeight;
    private bool _scissorOn;
    private PixelRect _scissor;

    /// <param name="fonts">The fonts texts are drawn with (shared with the <see cref="RaylibTextMeasurer"/>).</param>
    public InterfaceRenderer(FontCache fonts)
    {
        ArgumentNullException.ThrowIfNull(fonts);
        _fonts = fonts;
        // Raylib's shapes sample one white texel of this texture; untextured graphics do the same.
        var shapes = RL.GetShapesTexture();
        var rect = RL.GetShapesTextureRectangle();
        _whiteTexture = shapes.Id;
        _whiteUv = shapes.Id == 0 ? Vector2.Zero : new Vector2((rect.X + rect.Width * 0.5f) / shapes.Width, (rect.Y + rect.Height * 0.5f) / shapes.Height);
    }

    /// <summary>Where raw images showing a render texture find its GPU image; without it they draw nothing.</summary>
    public IRenderTargetSource? RenderTargets { get; set; }

    /// <summary>Graphics drawn by the last <see cref="Draw"/> (texts count once, outlines included).</summary>
    public int LastGraphicCount { get; private set; }

    /// <summary>
    /// Lays out what changed and draws every canvas of <paramref name="engine"/>. The screen size is the window's
    /// in pixels and should equal the engine's screen, which the canvases were laid out for.
    /// </summary>
    public void Draw(GameEngine engine, int screenWidth, int screenHeight)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        LastGraphicCount = 0;
        // No interface yet: nothing to draw, and no reason to create its state here.
        if (engine.Services.TryGet<UiSystem>() is not { } ui) return;
        _textures = GpuResources.For(engine).Textures;
        ui.UpdateLayout();
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        var canvases = ui.CanvasesInDrawOrder;
        for (var i = 0; i < canvases.Count; i++) DrawCanvas(canvases[i], engine.Screen);
        ClearClip();
    }

    private void DrawCanvas(Canvas canvas, ScreenInfo screen)
    {
        if (!canvas.IsActiveAndEnabled) return;
        if (canvas.RenderMode == CanvasRenderMode.WorldSpace)
        {
            if (!_worldCanvasLogged) Log.Info($"interface: world-space canvas '{canvas.Name}' is not drawn by the interface renderer");
            _worldCanvasLogged = true;
            return;
        }

        var overlay = canvas.IsOverlay;
        var worldToScreen = InterfaceMapping.WorldToScreen(canvas, screen.Width, screen.Height);
        var graphics = canvas.Graphics;
        for (var i = 0; i < graphics.Count; i++)
        {
            var graphic = graphics[i];
            if (!graphic.IsActiveAndEnabled || !graphic.IsVisible) continue;
            var color = graphic.EffectiveColor;
            if (!(color.A > 0f)) continue;
            if (!ApplyClip(graphic, overlay, worldToScreen)) continue;
            var m = overlay ? graphic.Transform.LocalToWorldMatrix : graphic.Transform.LocalToWorldMatrix * worldToScreen;
            LastGraphicCount++;
            switch (graphic)
            {
                case Text text:
                    DrawText(text, m, color);
                    break;
                case Image image:
                    DrawImage(image, m, color);
                    break;
                case RawImage raw:
                    DrawRawImage(raw, m, color);
                    break;
                default:
                    DrawMesh(graphic.Mesh, m, ToRaylib(color), _whiteTexture, TexCoords.None);
                    break;
            }
        }
    }

    private void DrawImage(Image image, in Matrix4x4 m, Color color)
    {
        var mesh = image.Mesh;
        if (image.Sprite is { } sprite && _textures!.Get(sprite.Texture).Id is var id and not 0)
            DrawMesh(mesh, m, ToRaylib(color), id, TexCoords.FlipV);
        else
            DrawMesh(mesh, m, ToRaylib(color), _whiteTexture, TexCoords.None);
    }

    private void DrawRawImage(RawImage raw, in Matrix4x4 m, Color color)
    {
        switch (raw.Texture)
        {
            case null:
                DrawMesh(raw.Mesh, m, ToRaylib(color), _whiteTexture, TexCoords.None);
                return;
            case Texture2D texture when _textures!.Get(texture).Id is var id and not 0:
                DrawMesh(raw.Mesh, m, ToRaylib(color), id, TexCoords.FlipV);
                return;
            case Texture2D:
                DrawMesh(raw.Mesh, m, ToRaylib(color), _whiteTexture, TexCoords.None);
                return;
            case RenderTexture target:
                if (RenderTargets is { } source && source.TryGetTexture(target, out var gpu) && gpu.Id != 0)
                {
                    DrawMesh(raw.Mesh, m, ToRaylib(color), gpu.Id, TexCoords.AsIs);
                    return;
                }

                if (!_missingTargetLogged) Log.Debug($"interface: render texture '{target.Name}' has no image yet; raw image '{raw.Name}' skipped");
                _missingTargetLogged = true;
                return;
            default:
                if (!_foreignTextureLogged) Log.Warning($"interface: raw image '{raw.Name}' holds a {raw.Texture.GetType().Name}, which cannot be drawn; its colour is drawn instead");
                _foreignTextureLogged = true;
                DrawMesh(raw.Mesh, m, ToRaylib(color), _whiteTexture, TexCoords.None);
                return;
        }
    }

    /// <summary>How mesh texture coordinates (v up) become Raylib's.</summary>
    private enum TexCoords
    {
        /// <summary>Untextured: every vertex samples the white texel.</summary>
        None,
        /// <summary>An uploaded engine texture, whose rows were flipped: t = 1 - v.</summary>
        FlipV,
        /// <summary>A texture drawn by OpenGL, bottom row first: t = v.</summary>
        AsIs,
    }

    private void DrawMesh(UiMesh mesh, in Matrix4x4 m, RlColor color, uint texture, TexCoords coords)
    {
        var indices = mesh.Indices;
        var vertices = mesh.Vertices;
        if (indices.Count < 3) return;
        // The toolkit winds counter-clockwise with y up, which Raylib's flipped screen projection keeps front-facing;
        // a mirroring transform reverses it, and back faces are culled.
        var swap = InterfaceMapping.Mirrors(m);
        float h = _screenHeight;
        // Raylib's batch keeps a texture only for quads: a pair of triangles sharing a diagonal (as the toolkit's
        // quads are) goes as one quad, any other triangle as a quad with its last corner repeated.
        Rlgl.CheckRenderBatchLimit(indices.Count / 3 * 4);
        Rlgl.SetTexture(texture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (var i = 0; i + 2 < indices.Count;)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2], d = c;
            var step = 3;
            if (i + 5 < indices.Count && indices[i + 3] == a && indices[i + 4] == c)
            {
                d = indices[i + 5];
                step = 6;
            }

            if (swap)
            {
                (b, d) = (d, b);
                if (step == 3) (b, c) = (c, b);
            }

            Emit(vertices[a], m, h, coords);
            Emit(vertices[b], m, h, coords);
            Emit(vertices[c], m, h, coords);
            Emit(vertices[d], m, h, coords);
            i += step;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private void Emit(UiVertex vertex, in Matrix4x4 m, float screenHeight, TexCoords coords)
    {
        switch (coords)
        {
            case TexCoords.FlipV:
                Rlgl.TexCoord2f(vertex.Uv.X, 1f - vertex.Uv.Y);
                break;
            case TexCoords.AsIs:
                Rlgl.TexCoord2f(vertex.Uv.X, vertex.Uv.Y);
                break;
            default:
                Rlgl.TexCoord2f(_whiteUv.X, _whiteUv.Y);
                break;
        }

        var p = InterfaceMapping.ToWindow(vertex.Position, m, screenHeight);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    private static byte ToByte(float v) => v >= 1f ? (byte)255 : v > 0f ? (byte)(v * 255f + 0.5f) : (byte)0;

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
    }
}
