/*
 * Checks how anchors, pivots, offsets and canvas scaling turn into world rectangles. The tests
 * place rectangles in canvas units, then compare GetWorldRect results in screen pixels, with the
 * origin at the bottom left. Under the fixture's usual canvas the scale follows the width against
 * 1080, so a 1080 wide screen gives one pixel per unit. No host step is run here: a change to the
 * screen, a scaler or a rectangle must show in the next value that is read.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class RectTransformLayoutTests
{
    // Screen sizes against the 1080x1920 portrait reference matched by width: scale 0.5, 1 and 16/9 (landscape).
    [Theory]
    [InlineData(540, 960, 430f, 895f, 100f, 50f, 5f, 10f, 520f, 930f)]
    [InlineData(1080, 1920, 860f, 1790f, 200f, 100f, 10f, 20f, 1040f, 1860f)]
    [InlineData(1920, 1080, 1528.889f, 848.889f, 355.556f, 177.778f, 17.778f, 35.556f, 1848.889f, 973.333f)]
    public void Anchored_rectangles_land_in_screen_pixels(int width, int height,
        float cornerX, float cornerY, float cornerW, float cornerH,
        float stretchX, float stretchY, float stretchW, float stretchH)
    {
        using var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        var corner = UiObjects.Create("corner", canvas.Transform);
        corner.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20, -30), new Vector2(200, 100));
        var stretch = UiObjects.Create("stretch", canvas.Transform);
        stretch.Stretch();
        stretch.OffsetMin = new Vector2(10, 20);
        stretch.OffsetMax = new Vector2(-30, -40);

        UiAssert.WorldRect(corner, cornerX, cornerY, cornerW, cornerH);
        UiAssert.WorldRect(stretch, stretchX, stretchY, stretchW, stretchH);
        // The offsets read back in canvas units whatever the screen size; only the world rectangle
        // is scaled.
        UiAssert.Near(new Vector2(10, 20), stretch.OffsetMin);
        UiAssert.Near(new Vector2(-30, -40), stretch.OffsetMax);
    }

    [Fact]
    public void A_screen_resize_lays_out_the_whole_tree_at_once()
    {
        using var f = new UiFixture(1080, 1920);
        var canvas = f.Canvas();
        var panel = UiObjects.Create("panel", canvas.Transform);
        panel.Stretch();
        // Raising the lower offset by 960 leaves the panel the upper half of the screen, centred
        // on (540, 1440). The badge sits 100 to the right of that, so its corner is at (615,
        // 1415).
        panel.OffsetMin = new Vector2(0, 960);
        var badge = UiObjects.Create("badge", panel);
        badge.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100, 0), new Vector2(50, 50));
        UiAssert.WorldRect(badge, 615, 1415, 50, 50);

        f.Engine.Screen.SetSize(540, 960);

        // The canvas keeps its size in units because the new screen has the same proportions. Only
        // the scale halves, and the nested badge follows it.
        Assert.Equal(new Vector2(1080, 1920), canvas.RectTransform.Size);
        UiAssert.Near(0.5f, canvas.ScaleFactor);
        UiAssert.WorldRect(badge, 307.5f, 707.5f, 25, 25);
    }

    [Fact]
    public void Pivot_is_the_point_placed_at_the_anchored_position()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var rect = UiObjects.Create("r", canvas.Transform);
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 20), new Vector2(100, 50));
        Assert.Equal(new Rect(0, 0, 100, 50), rect.Rect);
        UiAssert.WorldRect(rect, 550, 980, 100, 50);

        // The anchored position stays at (10, 20) from the centre, which is (550, 980). Changing
        // the pivot from the lower left to the upper right corner therefore moves the box by its
        // full size, to (450, 930).
        rect.Pivot = new Vector2(1, 1);
        Assert.Equal(new Rect(-100, -50, 100, 50), rect.Rect);
        UiAssert.WorldRect(rect, 450, 930, 100, 50);
    }

    [Fact]
    public void Edge_insets_and_sizes_with_current_anchors()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var bar = UiObjects.Create("bar", canvas.Transform);
        // The inset is measured inwards from the named edge: 1920 - 40 - 120 = 1760. Each call
        // settles one axis, so both are needed to fix the bar.
        bar.SetInsetAndSizeFromParentEdge(RectEdge.Top, 40, 120);
        bar.SetInsetAndSizeFromParentEdge(RectEdge.Left, 0, 1080);
        UiAssert.WorldRect(bar, 0, 1760, 1080, 120);

        var stretch = UiObjects.Create("stretch", canvas.Transform);
        stretch.Stretch();
        stretch.SetSizeWithCurrentAnchors(RectAxis.Vertical, 300);
        Assert.Equal(new Vector2(1080, 300), stretch.Size);
        // With anchors spanning the parent, SizeDelta is the difference from the parent's size, so
        // a height of 300 is stored as 300 - 1920 = -1620.
        Assert.Equal(new Vector2(0, 300 - 1920), stretch.SizeDelta);
    }

    [Fact]
    public void Reparenting_keeps_the_world_place_or_the_anchored_values()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var left = UiObjects.Create("left", canvas.Transform);
        left.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(400, 400));
        var right = UiObjects.Create("right", canvas.Transform);
        right.Set(Vector2.One, Vector2.One, Vector2.One, Vector2.Zero, new Vector2(400, 400));
        var item = UiObjects.Create("item", left);
        item.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(10, 0), new Vector2(20, 20));

        // Keeping the world place means the anchored position is worked out again: the item's
        // centre stays at (210, 200), while the new parent's centre is (880, 1720), which gives
        // (-670, -1520).
        item.SetParent(right, true);
        UiAssert.WorldRect(item, 200, 190, 20, 20);
        UiAssert.Near(new Vector2(210 - 880, 200 - 1720), item.AnchoredPosition);

        // Without the world place, the anchored values stay and the box moves. Applied to the left
        // panel's centre at (200, 200), they put the item's centre at (-470, -1320).
        item.SetParent(left, false);
        UiAssert.Near(new Vector2(210 - 880, 200 - 1720), item.AnchoredPosition);
        UiAssert.WorldRect(item, 200 - 670 - 10, 200 - 1520 - 10, 20, 20);
    }

    [Fact]
    public void Moves_through_the_plain_position_survive_the_next_layout()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var rect = UiObjects.Create("r", canvas.Transform);
        rect.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        // A write to the plain position must be carried over into the anchored position. Otherwise
        // the layout run by the resize would put the box back at the centre.
        rect.LocalPosition += new Vector3(30, -20, 0);
        Assert.Equal(new Vector2(30, -20), rect.AnchoredPosition);

        f.Engine.Screen.SetSize(540, 960);
        UiAssert.WorldRect(rect, (540 + 30 - 5) * 0.5f, (960 - 20 - 5) * 0.5f, 5, 5);
    }

    [Fact]
    public void Clones_of_interface_templates_keep_their_layout()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        // The template has no parent when its values are set, so its stretched size can only be
        // settled once the clone is under the canvas: 1080 - 100 = 980 and 1920 - 100 = 1820.
        var template = UiObjects.CreateTemplate("card");
        template.Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), Vector2.Zero, new Vector2(-100, -100));
        var child = UiObjects.Create("label", template);
        child.Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), new Vector2(10, -10), new Vector2(50, 20));

        var clone = (RectTransform)EngineObject.Instantiate(template.GameObject, canvas.Transform).Transform;

        UiAssert.WorldRect(clone, 50, 50, 980, 1820);
        // The label hangs from the clone's top-left corner at (50, 1870), so its top is at 1860
        // and, being 20 high, its lower edge is at 1840.
        UiAssert.WorldRect((RectTransform)clone.GetChild(0), 60, 1840, 50, 20);
    }

    /// <summary>
    /// The width and height ratios are blended by their logarithms. For 1080x2400 they are 1 and
    /// 1.25, so a match of 0.5 gives the square root of 1.25, about 1.118, where a plain average
    /// would give 1.125.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f)]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1920, 1080, 0f, 1.77778f)]
    [InlineData(1920, 1080, 1f, 0.5625f)]
    [InlineData(1080, 2400, 0f, 1f)]
    [InlineData(1080, 2400, 1f, 1.25f)]
    [InlineData(1080, 2400, 0.5f, 1.11803f)]
    public void Scaler_matches_width_or_height_logarithmically(int width, int height, float match, float expected)
    {
        using var f = new UiFixture(width, height);
        var canvas = f.Canvas();
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = match;
        UiAssert.Near(expected, canvas.ScaleFactor, 1e-4f);
        // Canvas size times scale must always give back the screen. The tolerance is wider here
        // because the expected factors are rounded.
        UiAssert.Near(new Vector2(width, height) / expected, canvas.RectTransform.Size, 0.05f);
    }

    /// <summary>
    /// The ratios are 1920 / 1080 = 1.778 and 1080 / 1920 = 0.5625. Expand takes the smaller, so
    /// the canvas is at least as large as the reference on both axes; Shrink takes the larger.
    /// </summary>
    [Theory]
    [InlineData(ScreenMatchMode.Expand, 0.5625f)]
    [InlineData(ScreenMatchMode.Shrink, 1.77778f)]
    public void Scaler_expands_or_shrinks(ScreenMatchMode mode, float expected)
    {
        using var f = new UiFixture(1920, 1080);
        var canvas = f.Canvas();
        canvas.GetComponent<CanvasScaler>()!.ScreenMatchMode = mode;
        UiAssert.Near(expected, canvas.ScaleFactor, 1e-4f);
    }

    [Fact]
    public void Constant_pixel_size_and_no_scaler_keep_their_factor()
    {
        using var f = new UiFixture(540, 960);
        // A canvas without a scaler uses a factor of 1, so its units are screen pixels.
        var bare = UiObjects.Create("bare").GameObject.AddComponent<Canvas>();
        Assert.Equal(1f, bare.ScaleFactor);
        Assert.Equal(new Vector2(540, 960), bare.RectTransform.Size);

        var fixedCanvas = f.Canvas();
        var scaler = fixedCanvas.GetComponent<CanvasScaler>()!;
        scaler.ScaleMode = CanvasScaleMode.ConstantPixelSize;
        scaler.ScaleFactor = 2f;
        // A fixed factor of 2 ignores the reference size and simply halves the screen in units:
        // 540 / 2 by 960 / 2.
        Assert.Equal(new Vector2(270, 480), fixedCanvas.RectTransform.Size);
    }
}
