/*
 * Checks Plane, Bounds and Rect against cases worked out by hand, with most of the attention on
 * edges and signs. A Plane is built from a normal and a point on it, Bounds from a centre and a
 * full size, Rect from its minimum corner and a size. The edge rules differ: Bounds counts all its
 * faces as inside and touching boxes as intersecting, while Rect includes only its minimum edges
 * and touching rectangles do not overlap.
 */
using System.Numerics;

namespace Engine.Tests.MathHelpers;

public class GeometryTests
{
    [Theory]
    // Ground plane y = 0 facing up.
    [InlineData(0, 0, 5, 0, 0, -1, 0, true, 5)]
    [InlineData(0, 0, 5, 0, 0, 1, 0, false, -5)]    // plane behind: miss, negative distance
    [InlineData(0, 0, -2, 0, 0, 1, 0, true, 2)]     // from the back side
    [InlineData(0, 0, 4, 0, 3, -4, 0, true, 5)]     // oblique
    [InlineData(0, 0, 3, 0, 1, 0, 0, false, 0)]     // parallel
    [InlineData(2, 0, 0, 0, 0, 1, 0, true, 2)]      // plane y = 2
    public void Plane_Raycast(float planeHeight, float ox, float oy, float oz, float dx, float dy, float dz,
        bool hit, float enter)
    {
        // The normal's length of 3 and the in-plane offsets 7 and -2 must not affect the result;
        // only the height may.
        var plane = new Plane(Vector3.UnitY * 3f, new Vector3(7, planeHeight, -2));
        // Distances are in world units whatever the direction's length. In the oblique row (0, 3,
        // -4) has length 5, so each unit drops 0.8 and height 4 takes 4 / 0.8 = 5.
        var ray = new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz));
        Assert.Equal(hit, plane.Raycast(ray, out var distance));
        MathAssert.Near(enter, distance, 1e-4f);
        if (hit) MathAssert.Near(planeHeight, ray.GetPoint(distance).Y, 1e-4f);
    }

    [Fact]
    public void Plane_sides_distances_and_winding()
    {
        var plane = new Plane(Vector3.UnitY, new Vector3(0, 2, 0));
        // Distance is the negated dot product of normal and point, so a plane facing up at y = 2
        // stores -2.
        Assert.Equal(-2f, plane.Distance);
        MathAssert.Near(3f, plane.GetDistanceToPoint(new Vector3(1, 5, 1)));
        Assert.True(plane.GetSide(new Vector3(0, 3, 0)));
        Assert.False(plane.GetSide(new Vector3(0, 1, 0)));
        MathAssert.Near(new Vector3(4, 2, -1), plane.ClosestPointOnPlane(new Vector3(4, -7, -1)));
        // Flipping reverses the normal, so the same point changes from 3 above to 3 below.
        plane.Flip();
        MathAssert.Near(-3f, plane.GetDistanceToPoint(new Vector3(1, 5, 1)));

        // Clockwise seen from above in the left-handed world: origin, forward, right -> normal up.
        var ground = new Plane(Vector3.Zero, Vector3.UnitZ, Vector3.UnitX);
        MathAssert.Near(Vector3.UnitY, ground.Normal);
        Assert.Equal(0f, ground.Distance);
    }

    /// <summary>
    /// The diagonal row enters at the corner (-1, -1, -1), a distance of 4 * sqrt(3) = 6.928. The
    /// last row covers 2 in x while rising 0.5, so its distance is sqrt(4.25) = 2.06155.
    /// </summary>
    [Theory]
    // Box [-1, 1]^3.
    [InlineData(0, 0, -5, 0, 0, 1, true, 4)]
    [InlineData(0, 0, -5, 0, 0, -1, false, 0)]      // box behind
    [InlineData(0, 0, 0, 0, 0, 1, true, -1)]        // from inside: the way back to the entry, negated
    [InlineData(0, 2, -5, 0, 0, 1, false, 0)]       // passes above
    [InlineData(0, 1, -5, 0, 0, 1, true, 4)]        // grazes the top face
    [InlineData(-5, -5, -5, 1, 1, 1, true, 6.928203)]
    [InlineData(5, 0.5, 0.5, -1, 0, 0, true, 4)]
    [InlineData(3, 3, 0, -1, 0, 0, false, 0)]       // parallel to x, outside in y
    [InlineData(-3, 0, 0, 1, 0.25, 0, true, 2.0615528)] // enters through the side face at x = -1
    public void Bounds_IntersectRay(float ox, float oy, float oz, float dx, float dy, float dz, bool hit, float expected)
    {
        var box = new Bounds(Vector3.Zero, new Vector3(2));
        Assert.Equal(hit, box.IntersectRay(new Ray(new Vector3(ox, oy, oz), new Vector3(dx, dy, dz)), out var distance));
        MathAssert.Near(expected, distance, 1e-4f);
    }

    [Fact]
    public void Bounds_grows_and_measures()
    {
        var box = new Bounds(new Vector3(1, 0, 0), new Vector3(2, 2, 2));
        // The box starts as x 0 to 2 and y -1 to 1; the point pushes the x maximum to 4 and the y
        // minimum to -3 and leaves the other sides alone.
        box.Encapsulate(new Vector3(4, -3, 0));
        Assert.Equal(new Vector3(0, -3, -1), box.Min);
        Assert.Equal(new Vector3(4, 1, 1), box.Max);
        // A unit box centred at z = 5 reaches 5.5, which becomes the new z maximum.
        box.Encapsulate(new Bounds(new Vector3(0, 0, 5), Vector3.One));
        Assert.Equal(new Vector3(4, 1, 5.5f), box.Max);
        Assert.True(box.Contains(new Vector3(4, 1, 5.5f)));
        Assert.False(box.Contains(new Vector3(4.01f, 0, 0)));
        Assert.Equal(new Vector3(4, 0, 0), box.ClosestPoint(new Vector3(7, 0, 0)));
        // The closest point is (4, 1, 0), so the squared distance is 3 * 3 + 4 * 4 = 25. Points
        // inside give 0.
        Assert.Equal(25f, box.SqrDistance(new Vector3(7, 5, 0)));
        Assert.Equal(0f, box.SqrDistance(new Vector3(1, 0, 0)));
        // The other box begins at x = 4, exactly on this one's face, which counts; shifted by 0.1
        // it no longer touches.
        Assert.True(box.Intersects(new Bounds(new Vector3(5, 0, 0), new Vector3(2))));
        Assert.False(box.Intersects(new Bounds(new Vector3(5.1f, 0, 0), new Vector3(2))));
    }

    /// <summary>
    /// Leaving out the maximum edges means that two rectangles side by side do not both claim a
    /// point on their shared edge.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]         // min corner is inside
    [InlineData(9.999, 4.999, true)]
    [InlineData(10, 2, false)]       // max edges are outside
    [InlineData(5, 5, false)]
    [InlineData(-0.001, 1, false)]
    [InlineData(5, 2.5, true)]
    public void Rect_Contains_includes_min_edges_only(float x, float y, bool inside)
    {
        var rect = new Rect(0, 0, 10, 5);
        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void Rect_overlap_and_shape()
    {
        // The arguments are two corners, not a corner and a size: 1 to 4 and 2 to 6 give a size of
        // 3 by 4.
        var rect = Rect.MinMaxRect(1, 2, 4, 6);
        Assert.Equal(new Rect(1, 2, 3, 4), rect);
        Assert.Equal(new Vector2(2.5f, 4), rect.Center);
        Assert.True(rect.Overlaps(new Rect(3.9f, 5.9f, 1, 1)));
        Assert.False(rect.Overlaps(new Rect(4, 2, 1, 1)));  // touching edge
        Assert.False(rect.Overlaps(new Rect(0, 0, 1, 1)));
    }
}
