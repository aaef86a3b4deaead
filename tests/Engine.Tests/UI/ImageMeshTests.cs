/*
 * Checks the geometry an Image generates for filled, sliced and aspect-preserving modes. The tests
 * set properties on an image in a fixture canvas, then read its Mesh and compare vertex positions,
 * texture coordinates and total area. Positions are relative to the pivot, so a centred image has
 * (0, 0) in its middle. Area is the main check for fills: the 200x100 image covers 20000, and a
 * partial fill must cover that share of it. Tests that change a property midway read Mesh again,
 * since the new shape is expected there.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class ImageMeshTests
{
    /// <summary>A 200x100 image centred on its pivot (rect -100..100 by -50..50).</summary>
    private static Image MakeImage(UiFixture f)
    {
        var canvas = f.Canvas();
        return UiFixture.Box("img", canvas.Transform, new Vector2(0.5f), new Vector2(200, 100));
    }

    /// <summary>
    /// Looks for a position within 0.01 and ignores texture coordinates and order, so tests do not
    /// depend on how the quads are emitted.
    /// </summary>
    private static bool HasVertex(UiMesh mesh, Vector2 at) => mesh.Vertices.Any(v => Vector2.Distance(v.Position, at) < 0.01f);

    /// <summary>
    /// Origin 0 fills from the left or bottom and origin 1 from the right or top. For example, 0.3
    /// of the 200 width is 60, giving x from -100 to -40 for origin 0 and 40 to 100 for origin 1.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, -100f, -50f, -40f, 50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.3f, 40f, -50f, 100f, 50f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, -50f, 100f, 0f)]
    [InlineData(FillMethod.Vertical, 1, 0.25f, -100f, 25f, 100f, 50f)]
    public void Linear_fills_cut_the_quad_and_its_texture(FillMethod method, int origin, float amount, float x0, float y0, float x1, float y1)
    {
        using var f = new UiFixture();
        var image = MakeImage(f);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var mesh = image.Mesh;
        Assert.Equal(4, mesh.Vertices.Count);
        Assert.True(HasVertex(mesh, new Vector2(x0, y0)) && HasVertex(mesh, new Vector2(x1, y1)));
        Assert.Equal(20000f * amount, mesh.Area(), 1);
        // The texture must be cut along with the quad rather than squeezed into it, so the
        // coordinate range along the fill axis has to equal the amount.
        var uvMax = mesh.Vertices.Max(v => method == FillMethod.Horizontal ? v.Uv.X : v.Uv.Y);
        var uvMin = mesh.Vertices.Min(v => method == FillMethod.Horizontal ? v.Uv.X : v.Uv.Y);
        Assert.Equal(amount, uvMax - uvMin, 4);
    }

    /// <summary>
    /// Origins 0, 1 and 2 start at the middle of the bottom, right and top edges. The amount is not
    /// a plain angle on this wide rectangle: an eighth ends exactly in the corner (-100, -50),
    /// although that corner is about 63 degrees from straight down. The triangle there covers 100 *
    /// 50 / 2 = 2500, an eighth of 20000.
    /// </summary>
    [Theory]
    [InlineData(0, true, 0.125f, -100f, -50f)]
    [InlineData(0, true, 0.25f, -100f, 0f)]
    [InlineData(0, false, 0.25f, 100f, 0f)]
    [InlineData(2, false, 0.5f, 0f, -50f)]
    [InlineData(1, true, 0.75f, 0f, 50f)]
    public void Radial_fills_sweep_from_the_origin_to_where_the_amount_ends(int origin, bool clockwise, float amount, float endX, float endY)
    {
        using var f = new UiFixture();
        var image = MakeImage(f);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;

        var mesh = image.Mesh;
        Assert.Equal(20000f * amount, mesh.Area(), 1);
        Assert.True(HasVertex(mesh, new Vector2(endX, endY)), "the sweep ends where the amount says");
        Assert.True(HasVertex(mesh, Vector2.Zero), "the fan starts at the centre");
    }

    [Fact]
    public void Empty_and_full_fills()
    {
        using var f = new UiFixture();
        var image = MakeImage(f);
        image.Type = ImageType.Filled;
        image.FillAmount = 0f;
        // A zero amount must give no triangles at all, not flat ones without area.
        Assert.Empty(image.Mesh.Indices);
        image.FillAmount = 1f;
        Assert.Equal(20000f, image.Mesh.Area(), 1);
    }

    [Fact]
    public void Sliced_images_keep_their_corners_and_may_drop_the_centre()
    {
        using var f = new UiFixture();
        var image = MakeImage(f);
        // A border of 10 on a 30 pixel texture cuts it into thirds, so the inner corner at (-90,
        // -40) must carry the coordinate 1/3 on both axes.
        image.Sprite = Sprite.Create(new Texture2D(30, 30, "frame"), border: new Vector4(10));
        image.Type = ImageType.Sliced;

        var mesh = image.Mesh;
        // Nine patches with four vertices each: neighbouring patches do not share vertices, even
        // where their positions are equal.
        Assert.Equal(9 * 4, mesh.Vertices.Count);
        Assert.Contains(mesh.Vertices, v => Vector2.Distance(v.Position, new Vector2(-90, -40)) < 0.01f && Vector2.Distance(v.Uv, new Vector2(1 / 3f)) < 1e-4f);
        Assert.Equal(20000f, mesh.Area(), 1);

        image.FillCenter = false;
        // The centre patch measures 200 - 20 by 100 - 20, which is 14400, leaving 5600 for the
        // frame.
        Assert.Equal(20000f - 180 * 80, image.Mesh.Area(), 1);
    }

    [Fact]
    public void Preserved_aspect_fits_the_sprite_inside_the_pivoted_rect()
    {
        using var f = new UiFixture();
        var canvas = f.Canvas();
        var image = UiFixture.Box("img", canvas.Transform, new Vector2(0.5f), new Vector2(100, 100));
        image.Sprite = Sprite.Create(new Texture2D(100, 50));
        image.PreserveAspect = true;

        var mesh = image.Mesh;
        // The 2:1 sprite is as wide as the square, so its height becomes 50 and is centred,
        // leaving 25 free above and below.
        Assert.True(HasVertex(mesh, new Vector2(-50, -25)) && HasVertex(mesh, new Vector2(50, 25)));
        Assert.Equal(new Vector2(100, 50), image.NativeSize);
    }
}
