/*
 * Pins down the arithmetic between the interface toolkit's y-up coordinates and the window's
 * y-down pixels. The rectangle tests call the mapping with plain numbers; the others build a small
 * canvas in a headless host, step it once so that layout and canvas scale are applied, and then
 * read matrices and clip rectangles. The private helpers at the end build the host, canvas and
 * images, and the expected values rest on the sizes and anchors they set.
 */
using System.Numerics;
using Engine.Raylib.Interface;
using Engine.UI;

namespace Game.Tests.Desktop.Interface;

/// <summary>From interface rectangles to Raylib's window pixels (top-left origin, y down), without a window.</summary>
public class InterfaceMappingTests
{
    /// <summary>
    /// Half the 1080x1920 reference in both directions, so the canvas scale is 0.5 and reference
    /// units halve into window pixels.
    /// </summary>
    private const int W = 540;
    private const int H = 960;

    /// <summary>
    /// In the second case the top edge is at 20 + 50 = 70 from the bottom, so the pixel top is 960
    /// - 70 = 890. In the fourth, x runs from 10.6 to 110.4, which rounds to 11 and 110, so the
    /// width is 99 although 99.8 alone would round to 100. In the last, 500..600 by 900..1000 is
    /// cut to 500..540 by 900..960, leaving 40 by 60 at the top.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 540f, 960f, 0, 0, 540, 960)]
    [InlineData(10f, 20f, 100f, 50f, 10, 890, 100, 50)]
    // Edges round to the nearest pixel, each on its own, so neighbouring masks share their edge.
    [InlineData(10.4f, 19.6f, 99.8f, 50.2f, 10, 890, 100, 50)]
    [InlineData(10.6f, 20.4f, 99.8f, 49.4f, 11, 890, 99, 50)]
    // Cut to the window on every side.
    [InlineData(-50f, -50f, 100f, 100f, 0, 910, 50, 50)]
    [InlineData(500f, 900f, 100f, 100f, 500, 0, 40, 60)]
    public void Screen_rectangles_become_top_left_pixel_rectangles_cut_to_the_window(float x, float y, float w, float h, int px, int py, int pw, int ph)
    {
        var pixels = InterfaceMapping.ToPixelRect(new Rect(x, y, w, h), W, H);
        Assert.Equal(new PixelRect(px, py, pw, ph), pixels);
        Assert.False(pixels.IsEmpty);
    }

    /// <summary>
    /// The third case spans x 100 to 100.3: both edges round to 100, so no column is left. The
    /// first starts right of the 540 pixel window and the second ends at y -200, below it.
    /// </summary>
    [Theory]
    [InlineData(600f, 0f, 100f, 100f)]
    [InlineData(0f, -300f, 100f, 100f)]
    [InlineData(100f, 100f, 0.3f, 50f)]
    [InlineData(float.NaN, 0f, 100f, 100f)]
    [InlineData(0f, 0f, float.PositiveInfinity, 100f)]
    public void Rectangles_off_the_window_thinner_than_a_pixel_or_not_finite_are_empty(float x, float y, float w, float h) =>
        Assert.True(InterfaceMapping.ToPixelRect(new Rect(x, y, w, h), W, H).IsEmpty);

    [Fact]
    public void An_overlay_image_lands_at_its_reference_place_scaled_to_the_window_with_y_down()
    {
        using var host = Screen(W, H);
        var canvas = Canvas();
        // Top-left corner of the 1080x1920 reference: x 50..250, y 1770..1870.
        var image = Box(canvas.Transform, new Vector2(0, 1), new Vector2(150, -100), new Vector2(200, 100));
        host.Step();

        var m = image.Transform.LocalToWorldMatrix;
        var r = image.RectTransform.Rect;
        // Min is the bottom-left corner: reference (50, 1770) halves to (25, 885), and 960 - 885
        // gives 75 from the top. Max, (250, 1870), becomes (125, 935) and so 25 from the top.
        Near(new Vector2(25, 75), InterfaceMapping.ToWindow(r.Min, m, H));
        Near(new Vector2(125, 25), InterfaceMapping.ToWindow(r.Max, m, H));
        Assert.False(InterfaceMapping.Mirrors(m));
    }

    /// <summary>
    /// The expected size is the font size times the canvas scale times the holder's scale. In the
    /// last case a 270x480 screen is a quarter of the reference, so 40 * 0.25 * 1.5 = 15.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1f, 48, 24f)]
    [InlineData(1080, 1920, 1f, 48, 48f)]
    [InlineData(540, 960, 2f, 48, 48f)]
    [InlineData(270, 480, 1.5f, 40, 15f)]
    public void Font_sizes_grow_by_the_canvas_scale_and_every_scale_above(int screenWidth, int screenHeight, float parentScale, int fontSize, float expectedPixels)
    {
        using var host = Screen(screenWidth, screenHeight);
        var canvas = Canvas();
        var holder = UiObjects.Create("holder", canvas.Transform);
        holder.LocalScale = new Vector3(parentScale);
        var text = UiObjects.Create<Text>("text", holder);
        text.FontSize = fontSize;
        host.Step();

        Assert.Equal(expectedPixels, InterfaceMapping.FontPixels(fontSize, text.Transform.LocalToWorldMatrix), 3);
    }

    [Fact]
    public void A_mirrored_graphic_is_seen_as_mirrored_so_its_winding_can_be_turned_back()
    {
        using var host = Screen(W, H);
        var image = Box(Canvas().Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        // Negating one axis turns the graphic's corners the other way round, which the matrix
        // alone must reveal.
        image.Transform.LocalScale = new Vector3(-1, 1, 1);
        host.Step();

        Assert.True(InterfaceMapping.Mirrors(image.Transform.LocalToWorldMatrix));
    }

    [Fact]
    public void Nested_masks_clip_to_their_overlap_in_window_pixels()
    {
        using var host = Screen(W, H);
        var canvas = Canvas();
        // Reference units: the outer mask spans x 140..940, y 560..1360; the inner one x 540..1340, y 860..1060.
        var outer = Box(canvas.Transform, new Vector2(0.5f), new Vector2(0, 0), new Vector2(800, 800));
        outer.GameObject.AddComponent<RectMask2D>();
        var inner = Box(outer.Transform, new Vector2(0.5f), new Vector2(400, 0), new Vector2(800, 200));
        inner.GameObject.AddComponent<RectMask2D>();
        var leaf = Box(inner.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        host.Step();

        Assert.True(leaf.IsClipped);
        // Overlap x 540..940, y 860..1060 -> pixels x 270..470, y up 430..530 -> top 960 - 530 = 430.
        Assert.Equal(new PixelRect(270, 430, 200, 100), InterfaceMapping.ToPixelRect(leaf.ClipRect, W, H));
        // A mask clips what lies beneath it in the hierarchy, not its own image, and nothing above
        // the outer one clips it.
        Assert.False(outer.IsClipped);
    }

    [Fact]
    public void A_camera_canvas_is_drawn_where_its_turned_camera_shows_it()
    {
        using var host = Screen(W, H);
        // Turned about all three axes and moved off the origin, so a mapping that ignored part of
        // the camera's pose would miss the expected points.
        var camera = new TurnedCamera(new Vector3(3, 8, -40), Rotations.Euler(new Vector3(25, -30, 10)), 50f, host.Engine.Screen);
        var canvas = Canvas();
        canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        canvas.WorldCamera = camera;
        canvas.PlaneDistance = 12f;
        var view = Box(canvas.Transform, new Vector2(0.25f, 0.75f), new Vector2(30, -40), new Vector2(300, 500));
        view.GameObject.AddComponent<RectMask2D>();
        var item = Box(view.Transform, new Vector2(0.5f), new Vector2(100, 250), new Vector2(120, 120));
        host.Step();

        var toScreen = InterfaceMapping.WorldToScreen(canvas, W, H);
        // Vectors are rows in System.Numerics, so the item's own matrix comes first and the screen
        // mapping second.
        var m = item.Transform.LocalToWorldMatrix * toScreen;
        foreach (var corner in new[] { item.RectTransform.Rect.Min, item.RectTransform.Rect.Max })
        {
            var seen = camera.WorldToScreenPoint(item.Transform.TransformPoint(new Vector3(corner, 0)));
            // The camera reports y up and the window position is y down, hence H - seen.Y. The
            // tolerance is wider than the default because two separate projections are compared.
            Near(new Vector2(seen.X, H - seen.Y), InterfaceMapping.ToWindow(corner, m, H), 0.05f);
        }

        // The mask as the camera shows it (a turned camera skews the world box the toolkit reports).
        var clip = InterfaceMapping.CameraClipRect(item, toScreen);
        var bottomLeft = camera.WorldToScreenPoint(view.Transform.TransformPoint(new Vector3(view.RectTransform.Rect.Min, 0)));
        var topRight = camera.WorldToScreenPoint(view.Transform.TransformPoint(new Vector3(view.RectTransform.Rect.Max, 0)));
        // The clip rectangle stays y up, so the camera's points are compared without a flip. Two
        // corners are enough, as the canvas plane faces the camera and the mask stays an upright
        // rectangle on screen.
        Near(new Vector2(bottomLeft.X, bottomLeft.Y), clip.Min, 0.05f);
        Near(new Vector2(topRight.X, topRight.Y), clip.Max, 0.05f);
        Assert.False(canvas.IsOverlay);
    }

    [Fact]
    public void An_overlay_canvas_needs_no_mapping_beyond_its_own_world()
    {
        using var host = Screen(W, H);
        var canvas = Canvas();
        host.Step();

        Assert.Equal(Matrix4x4.Identity, InterfaceMapping.WorldToScreen(canvas, W, H));
    }

    private static HeadlessHost Screen(int width, int height)
    {
        var host = new HeadlessHost();
        // The canvas scale is worked out from this size, so it has to be set before the host is
        // stepped.
        host.Engine.Screen.SetSize(width, height);
        return host;
    }

    private static Canvas Canvas()
    {
        var rect = UiObjects.Create("canvas");
        var canvas = rect.GameObject.AddComponent<Canvas>();
        // The scaler keeps its default settings; the numbers in these tests count on its 1080x1920
        // reference.
        rect.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    private static Image Box(Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var image = UiObjects.Create<Image>("box", parent);
        // Both anchors are the same point, so the size is taken as it is, and the position is the
        // offset from that anchor to the box's centre, where the pivot lies.
        image.RectTransform.Set(anchor, anchor, new Vector2(0.5f), position, size);
        return image;
    }

    private static void Near(Vector2 expected, Vector2 actual, float tolerance = 0.01f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
