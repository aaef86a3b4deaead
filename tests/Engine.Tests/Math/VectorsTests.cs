/*
 * Checks the vector helpers: signed angles, projections, length clamps, stepping towards a point
 * and damped smoothing. Angles are in degrees, and the 3D sign is tied to the rotation helper by
 * turning the first vector through the result and comparing it with the second. Degenerate input
 * such as a zero vector is expected to give zero, not NaN.
 */
using System.Numerics;

namespace Engine.Tests.MathHelpers;

public class VectorsTests
{
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0, 0, 1, 0, 90)]   // forward to right about up: clockwise seen from above
    [InlineData(0, 0, 1, -1, 0, 0, 0, 1, 0, -90)]
    [InlineData(1, 0, 0, 0, 0, 1, 0, 1, 0, -90)]
    [InlineData(1, 0, 0, 0, 1, 0, 0, 0, 1, 90)]
    [InlineData(0, 0, 1, 0, -1, 0, 1, 0, 0, 90)]   // forward to down about right, as Euler x does
    [InlineData(0, 0, 1, 1, 0, 1, 0, -1, 0, -45)]
    [InlineData(0, 0, 1, 0, 0, -1, 0, 1, 0, 180)]
    public void SignedAngle_is_positive_for_a_positive_turn_about_the_axis(float ax, float ay, float az,
        float bx, float by, float bz, float nx, float ny, float nz, float expected)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var axis = new Vector3(nx, ny, nz);
        var angle = Vectors.SignedAngle(from, to, axis);
        MathAssert.Near(expected, angle, 1e-3f);
        if (MathF.Abs(angle) < 179f)
        {
            // Feeds the angle back through AngleAxis, so both helpers must agree on the sign.
            // Directions are normalized because one row turns a vector of length 1 into one of
            // length √2.
            var turned = Vector3.Transform(from, Rotations.AngleAxis(angle, axis));
            MathAssert.Near(Vector3.Normalize(to), Vector3.Normalize(turned), 1e-4f);
        }
    }

    [Fact]
    public void SignedAngle_2d_is_counter_clockwise_positive()
    {
        MathAssert.Near(90f, Vectors.SignedAngle(Vector2.UnitX, Vector2.UnitY), 1e-4f);
        MathAssert.Near(-45f, Vectors.SignedAngle(Vector2.UnitX, new Vector2(1, -1)), 1e-4f);
        Assert.Equal(0f, Vectors.Angle(Vector3.Zero, Vector3.UnitX));
    }

    [Fact]
    public void Projections_and_clamps()
    {
        var v = new Vector3(3, 4, 5);
        // The axis has length 2 to show that its length cancels out: dot 8 over squared length 4
        // gives 2, times the axis gives y = 4.
        MathAssert.Near(new Vector3(0, 4, 0), Vectors.Project(v, Vector3.UnitY * 2f));
        MathAssert.Near(new Vector3(3, 0, 5), Vectors.ProjectOnPlane(v, Vector3.UnitY * 2f));
        Assert.Equal(Vector3.Zero, Vectors.Project(v, Vector3.Zero));
        MathAssert.Near(new Vector3(0.6f, 0.8f, 0), Vectors.ClampMagnitude(new Vector3(3, 4, 0), 1f));
        MathAssert.Near(new Vector3(1, 0, 0), Vectors.MoveTowards(Vector3.Zero, new Vector3(3, 0, 0), 1f));
        // A step longer than the remaining distance lands exactly on the target, hence Equal and
        // not Near.
        Assert.Equal(new Vector3(3, 0, 0), Vectors.MoveTowards(Vector3.Zero, new Vector3(3, 0, 0), 5f));
    }

    [Fact]
    public void SmoothDamp_settles_on_the_target_without_overshoot()
    {
        var position = Vector3.Zero;
        var target = new Vector3(10, -5, 2);
        var velocity = Vector3.Zero;
        var previousDistance = float.MaxValue;
        for (var i = 0; i < 240; i++)
        {
            // The velocity is carried by reference from step to step and must not be reset inside
            // the loop. The 240 steps cover four seconds, over thirteen smoothing times.
            position = Vectors.SmoothDamp(position, target, ref velocity, 0.3f, float.PositiveInfinity, 1f / 60f);
            var distance = Vector3.Distance(position, target);
            Assert.True(distance <= previousDistance + 1e-5f, $"moved away at step {i}");
            // The start is the origin, so -target points from the target back to the start. A
            // negative dot product means the position has passed the target.
            Assert.True(Vector3.Dot(position - target, -target) >= -1e-4f, $"overshot at step {i}");
            previousDistance = distance;
        }
        Assert.True(previousDistance < 1e-3f);
    }
}
