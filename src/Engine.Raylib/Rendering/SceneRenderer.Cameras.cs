using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Rendering;

public sealed partial class SceneRenderer
{
    // How far the sky's top and bottom move from the background colour.
    private const float SkyTopLighten = 0.25f;
    private const float SkyBottomDarken = 0.3f;

    private void DrawCamera(Camera camera, RenderWorld world)
    {
        var target = camera.TargetTexture;
        if (target is not null)
        {
            if (!Resources.RenderTargets.TryGet(target, out var texture)) return;
            RL.BeginTextureMode(texture);
        }

        var (x, y, width, height) = CameraMatrices.Viewport(camera);
        if (width > 0 && height > 0)
        {
            if (target is null) SettleScreenClear(camera, x, y, width, height);
            Rlgl.Viewport(x, y, width, height);
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, width, height);
            Clear(camera, toScreen: target is null, width / (float)height);
            DrawScene(camera, world, height);
            Rlgl.DisableScissorTest();
            LastCameraCount++;
        }

        if (target is not null) RL.EndTextureMode();
    }

    private void DrawScene(Camera camera, RenderWorld world, int pixelHeight)
    {
        ResetTransform();
        Rlgl.SetMatrixProjection(CameraMatrices.Projection(camera));
        Rlgl.SetMatrixModelView(CameraMatrices.View(camera));

        var view = new ViewInfo(camera, pixelHeight);
        world.CollectVisible(camera.CullingMask, view.Position, view.Forward, Frustum.Of(camera), _opaque, _transparent);
        _occlusion.Cull(_opaque, _transparent, view, Resources);
        _state.Begin();
        for (var i = 0; i < _opaque.Count; i++) DrawRenderer(_opaque[i], transparent: false, view);
        _state.SetDepthWrite(false);
        for (var i = 0; i < _transparent.Count; i++) DrawRenderer(_transparent[i], transparent: true, view);
        _state.End();
        _opaque.Clear();
        _transparent.Clear();
    }

    // The window's clear waits for the first camera on the screen: one that paints every pixel of it needs none.
    private void SettleScreenClear(Camera camera, int x, int y, int width, int height)
    {
        if (!_screenClear.Pending) return;
        var wholeScreen = x <= 0 && y <= 0 && x + width >= RL.GetRenderWidth() && y + height >= RL.GetRenderHeight();
        if (wholeScreen && PaintsViewport(camera, toScreen: true)) _screenClear.Skip();
        else _screenClear.Apply();
    }

    // A background gradient on the screen is drawn opaque over every pixel of the viewport.
    private static bool PaintsViewport(Camera camera, bool toScreen) =>
        toScreen && camera.ClearFlags is not (CameraClearFlags.Nothing or CameraClearFlags.DepthOnly) && camera.Background is { Count: > 0 };

    private static void Clear(Camera camera, bool toScreen, float aspect)
    {
        var flags = camera.ClearFlags;
        if (flags == CameraClearFlags.Nothing) return;
        Rlgl.EnableDepthMask();
        if (flags == CameraClearFlags.DepthOnly)
        {
            // A clear honours the colour mask: with every channel masked only depth is cleared.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            return;
        }

        // A gradient over the whole screen paints every pixel: only depth needs clearing under it.
        if (PaintsViewport(camera, toScreen) && camera.Background is { } cover)
        {
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
            BackgroundGradientDrawer.Draw(cover, aspect, opaque: true);
            return;
        }

        // The screen is shown opaque whatever the alpha; a render texture keeps it for the interface to blend.
        Color32 background = (Color)camera.BackgroundColor;
        if (toScreen) background.A = 255;
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        if (camera.Background is { Count: > 0 } gradient) BackgroundGradientDrawer.Draw(gradient, aspect, toScreen);
        else if (flags == CameraClearFlags.Skybox) DrawSky(background);
    }

    /// <summary>A soft vertical gradient around the background colour, over the whole viewport.</summary>
    private static void DrawSky(Color32 background)
    {
        Color baseColor = background;
        Color32 top = Color.Lerp(baseColor, Color.White, SkyTopLighten).WithAlpha(baseColor.A);
        Color32 bottom = Color.Lerp(baseColor, Color.Black, SkyBottomDarken).WithAlpha(baseColor.A);
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.DisableDepthTest();
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(TextureCache.White.Id);
        Rlgl.Begin(DrawMode.Quads);
        SkyCorner(-1f, -1f, bottom);
        SkyCorner(1f, -1f, bottom);
        SkyCorner(1f, 1f, top);
        SkyCorner(-1f, 1f, top);
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void SkyCorner(float x, float y, Color32 color)
    {
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(x, y, 0f);
    }

    // Raylib multiplies every mesh by its push/pop transform matrix, which a pop leaves holding the model-view
    // of the time of the push; an empty push and pop over an identity model-view makes it the identity again.
    private static void ResetTransform()
    {
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.PushMatrix();
        Rlgl.PopMatrix();
    }

    /// <summary>Puts Raylib back into its 2D screen state for what is drawn after the scene.</summary>
    private static void RestoreScreen()
    {
        var width = RL.GetRenderWidth();
        var height = RL.GetRenderHeight();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, width, height, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
    }
}
