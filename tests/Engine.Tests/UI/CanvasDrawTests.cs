/*
 * Checks where a canvas ends up on the screen and what the renderer is given to draw. The first
 * test puts a canvas in front of a pinhole camera and follows its corners and a button tap through
 * the projection and back. The second builds two canvases with nested groups and a mask, then
 * reads draw order, alpha and clip rectangles from them. Both use a 540 x 960 screen, on which one
 * canvas unit is half a pixel.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class CanvasDrawTests
{
    /// <summary>A pinhole camera at a position looking along +z, the screen filling its view.</summary>
    private sealed class PinholeCamera(Vector3 position, float verticalFovDegrees, ScreenInfo screen) : ICanvasCamera
    {
        /// <summary>
        /// Multiplying by pi / 360 halves the angle and turns it into radians: 60 degrees at depth
        /// 20 gives tan(30°) * 20, about 11.55.
        /// </summary>
        private float HalfHeightAt(float depth) => MathF.Tan(verticalFovDegrees * MathF.PI / 360f) * depth;

        /// <summary>
        /// Maps pixels from 0..size to -1..1 and scales that by half the view's size at the depth
        /// in s.Z, which is measured from the camera along z.
        /// </summary>
        public Vector3 ScreenToWorldPoint(Vector3 s)
        {
            var h = HalfHeightAt(s.Z);
            var w = h * screen.Width / screen.Height;
            return position + new Vector3((s.X / screen.Width * 2 - 1) * w, (s.Y / screen.Height * 2 - 1) * h, s.Z);
        }

        /// <summary>
        /// The inverse of ScreenToWorldPoint. The point must lie in front of the camera: at depth 0
        /// the half-height is 0 and the divisions give no finite result.
        /// </summary>
        public Vector3 WorldToScreenPoint(Vector3 world)
        {
            var p = world - position;
            var h = HalfHeightAt(p.Z);
            var w = h * screen.Width / screen.Height;
            return new Vector3((p.X / w + 1) * 0.5f * screen.Width, (p.Y / h + 1) * 0.5f * screen.Height, p.Z);
        }
    }

    [Fact]
    public void A_camera_canvas_fills_the_view_at_its_plane_and_is_raycast_through_the_camera()
    {
        using var f = new UiFixture(540, 960);
        var camera = new PinholeCamera(new Vector3(0, 10, -50), 60f, f.Engine.Screen);
        var canvas = f.Canvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 20f;
        var clicks = 0;
        var button = UiFixture.Box("corner", canvas.Transform, new Vector2(1, 0), new Vector2(200, 200)).GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);

        Span<Vector3> corners = stackalloc Vector3[4];
        canvas.RectTransform.GetWorldCorners(corners);
        // Corner 0 is the bottom left and corner 2 the top right, so together they show that the
        // canvas fills the view.
        UiAssert.Near(Vector2.Zero, new Vector2(camera.WorldToScreenPoint(corners[0]).X, camera.WorldToScreenPoint(corners[0]).Y), 0.05f);
        UiAssert.Near(new Vector2(540, 960), new Vector2(camera.WorldToScreenPoint(corners[2]).X, camera.WorldToScreenPoint(corners[2]).Y), 0.05f);
        // The camera's z of -50 plus the plane distance of 20.
        UiAssert.Near(-30f, corners[0].Z, 1e-3f);

        // The button's centre sits on the bottom-right corner of the screen, 100 reference units (50 px) wide each way.
        UiAssert.Near(new Vector2(540, 0), canvas.WorldToScreenPoint(button.Transform.Position), 0.05f);
        Assert.False(canvas.IsOverlay);
        // 20 px in from both edges, within the button's 50 px; the point (480, 60) checked below
        // is 60 px away both ways and misses it.
        f.Tap(new Vector2(520, 20));
        Assert.Equal(1, clicks);
        Assert.False(f.Events.IsPointerOverInterface(new Vector2(480, 60)));
    }

    [Fact]
    public void The_renderer_sees_canvases_and_graphics_in_draw_order_with_alpha_and_clip()
    {
        using var f = new UiFixture(540, 960);
        // Created first but with the higher sorting order, so the draw order cannot simply be the
        // order of creation.
        var front = f.Canvas("front", sortingOrder: 1);
        var back = f.Canvas("back");
        var panel = UiFixture.Box("panel", back.Transform, new Vector2(0.5f), new Vector2(400, 400));
        panel.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        panel.GameObject.AddComponent<RectMask2D>();
        var inner = UiObjects.Create("inner", panel.Transform);
        inner.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        var icon = UiFixture.Box("icon", inner, new Vector2(0.5f), new Vector2(800, 100));
        icon.Color = new Vector4(1, 0, 0, 0.8f);
        var title = UiFixture.Box("title", back.Transform, new Vector2(0.5f, 1f), new Vector2(100, 100));
        var hidden = UiFixture.Box("hidden", back.Transform, new Vector2(0.5f), new Vector2(10, 10));
        hidden.GameObject.SetActive(false);

        var ui = UiSystem.For(f.Engine);
        Assert.Equal([back, front], ui.CanvasesInDrawOrder);
        // Parents come before their children and siblings follow in order, so icon, nested under
        // panel, precedes title. The inactive box is left out.
        Assert.Equal([panel, icon, title], back.Graphics);
        Assert.Equal(0.5f, panel.EffectiveAlpha);
        // The icon's own alpha times both groups above it: 0.8 * 0.5 * 0.5 = 0.2.
        Assert.Equal(new Color(1, 0, 0, 0.2f), icon.EffectiveColor);
        // A mask clips what lies below it, not the graphic on its own object.
        Assert.False(panel.IsClipped);
        Assert.True(icon.IsClipped);
        // The panel's 400 units are 200 px, centred on (270, 480), which puts its lower left
        // corner at (170, 380).
        Assert.Equal(new Rect(170, 380, 200, 200), icon.ClipRect);

        // Both changes come after the list was first read, so it has to be brought up to date.
        title.Transform.SetAsFirstSibling();
        hidden.GameObject.SetActive(true);
        Assert.Equal([title, panel, icon, hidden], back.Graphics);
    }
}
