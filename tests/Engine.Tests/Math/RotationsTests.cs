/*
 * Pins the rotation convention, in degrees, and the helpers built around it. Euler is first
 * checked against plain vectors; later tests then use it as the reference for ToEuler,
 * LookRotation, RotateTowards and AngleAxis. Rotations are mostly compared through
 * MathAssert.SameRotation, since a quaternion and its negation are the same turn, while exact
 * equality is kept for results such as Identity.
 */
using System.Numerics;

namespace Engine.Tests.MathHelpers;

public class RotationsTests
{
    /// <summary>
    /// Columns are the three angles, the input vector and the expected vector. In the row (90, 90,
    /// 0), x leaves the right vector alone and y then turns it to (0, 0, -1); with y first, x would
    /// carry it on to (0, 1, 0).
    /// </summary>
    [Theory]
    // Single axes: +90 about y turns forward to right, about x forward to down, about z right to up.
    [InlineData(0, 90, 0, 0, 0, 1, 1, 0, 0)]
    [InlineData(0, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, -90, 0, 0, 0, 1, -1, 0, 0)]
    [InlineData(90, 0, 0, 0, 0, 1, 0, -1, 0)]
    [InlineData(90, 0, 0, 0, 1, 0, 0, 0, 1)]
    [InlineData(0, 0, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(0, 0, 90, 0, 1, 0, -1, 0, 0)]
    // Order z, then x, then y: each of these differs under any other order.
    [InlineData(90, 90, 0, 1, 0, 0, 0, 0, -1)]
    [InlineData(0, 90, 90, 1, 0, 0, 0, 1, 0)]
    [InlineData(90, 0, 90, 1, 0, 0, 0, 0, 1)]
    public void Euler_follows_the_world_convention(float x, float y, float z, float vx, float vy, float vz,
        float ex, float ey, float ez)
    {
        var turned = Vector3.Transform(new Vector3(vx, vy, vz), Rotations.Euler(x, y, z));
        MathAssert.Near(new Vector3(ex, ey, ez), turned);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(10, 20, 30)]
    [InlineData(-45, 200, 370)]
    [InlineData(270, 45, 135)]
    [InlineData(180, 0, 0)]
    [InlineData(120, -60, 250)]
    // At and around the gimbal: the turn must survive even though the split between y and z is not unique.
    [InlineData(90, 30, 0)]
    [InlineData(90, 30, 45)]
    [InlineData(-90, 10, 20)]
    [InlineData(270, 300, 80)]
    [InlineData(89.999, 10, 20)]
    [InlineData(90.001, 170, -30)]
    [InlineData(89.9, 45, 45)]
    [InlineData(-89.99, 300, 100)]
    public void ToEuler_gives_angles_in_range_that_rebuild_the_rotation(float x, float y, float z)
    {
        var rotation = Rotations.Euler(x, y, z);
        // The angles may differ from the inputs, which can be negative or above 360; only the
        // rotation has to come back.
        var angles = Rotations.ToEuler(rotation);

        // 359.99997 is the largest float below 360, so an angle of exactly 360 fails: the range
        // includes 0 and excludes 360.
        foreach (var a in new[] { angles.X, angles.Y, angles.Z })
            Assert.InRange(a, 0f, 359.99997f);
        MathAssert.SameRotation(rotation, Rotations.Euler(angles), 2e-4f);
    }

    [Fact]
    public void ToEuler_keeps_plain_angles_and_zeroes_z_at_the_gimbal()
    {
        MathAssert.Near(new Vector3(10, 20, 30), Rotations.ToEuler(Rotations.Euler(10, 20, 30)), 1e-3f);
        MathAssert.Near(new Vector3(350, 340, 330), Rotations.ToEuler(Rotations.Euler(-10, -20, -30)), 1e-3f);
        // At x = 90 the y and z angles turn about the same line, so they cannot be told apart.
        // ToEuler reports z as exactly 0 and lets y carry the combined turn.
        var locked = Rotations.ToEuler(Rotations.Euler(90, 30, 45));
        Assert.Equal(0f, locked.Z);
        MathAssert.Near(90f, locked.X, 1e-3f);
        Assert.Equal(Vector3.Zero, Rotations.ToEuler(Quaternion.Identity));
    }

    /// <summary>
    /// Directions need not have unit length. A positive x angle looks down, so (0, -1, 1) gives 45
    /// about x.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 90, 0)]
    [InlineData(0, 0, -1, 0, 180, 0)]
    [InlineData(1, 0, 1, 0, 45, 0)]
    [InlineData(0, -1, 1, 45, 0, 0)]
    [InlineData(0, -1, 0, 90, 0, 0)] // straight down: parallel to up, turned directly
    [InlineData(0, 0, 1, 0, 0, 0)]
    public void LookRotation_points_forward_along_the_direction(float fx, float fy, float fz, float x, float y, float z)
    {
        MathAssert.SameRotation(Rotations.Euler(x, y, z), Rotations.LookRotation(new Vector3(fx, fy, fz)));
    }

    [Fact]
    public void LookRotation_leans_up_toward_the_given_up()
    {
        // A roll of -90 about z carries the up axis onto +x, which is the up requested here.
        var rotation = Rotations.LookRotation(Vector3.UnitZ, Vector3.UnitX);
        MathAssert.SameRotation(Rotations.Euler(0, 0, -90), rotation);
        // A zero direction has no heading, and the result is Identity.
        Assert.Equal(Quaternion.Identity, Rotations.LookRotation(Vector3.Zero));
    }

    /// <summary>
    /// Rows three and four are exact opposites: the cross product is zero there, so it gives no
    /// axis for the half turn. Lengths are ignored, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1, 1, 0, 0)]
    [InlineData(0, 0, 1, 0, 0, -1)]
    [InlineData(1, 0, 0, -1, 0, 0)]
    [InlineData(0, 1, 0, 0, -1, 0)]
    [InlineData(1, 2, 3, -3, 0.5, 2)]
    public void FromToRotation_turns_from_onto_to(float ax, float ay, float az, float bx, float by, float bz)
    {
        var from = new Vector3(ax, ay, az);
        var to = new Vector3(bx, by, bz);
        var turned = Vector3.Transform(Vector3.Normalize(from), Rotations.FromToRotation(from, to));
        MathAssert.Near(Vector3.Normalize(to), turned);
    }

    [Fact]
    public void FromToRotation_is_the_shortest_turn()
    {
        // Landing on the target direction would still allow an extra twist about it; comparing the
        // whole rotation with a quarter turn about y rules that out.
        MathAssert.SameRotation(Rotations.Euler(0, 90, 0), Rotations.FromToRotation(Vector3.UnitZ, Vector3.UnitX));
    }

    [Fact]
    public void Angle_and_RotateTowards_measure_and_limit_the_turn()
    {
        var from = Rotations.Euler(0, 10, 0);
        var to = Rotations.Euler(0, 100, 0);
        MathAssert.Near(90f, Rotations.Angle(from, to), 1e-3f);
        // The negated quaternion is the same rotation, so the angle must remain 90 and not become
        // 270.
        MathAssert.Near(90f, Rotations.Angle(from, Quaternion.Negate(to)), 1e-3f);

        // Thirty degrees from 10 towards 100 gives 40. A limit of 120 exceeds the 90 that remain,
        // so the next call returns the target itself.
        MathAssert.SameRotation(Rotations.Euler(0, 40, 0), Rotations.RotateTowards(from, to, 30f));
        Assert.Equal(to, Rotations.RotateTowards(from, to, 120f));
        MathAssert.SameRotation(Rotations.Euler(0, 55, 0), Rotations.Slerp(from, to, 0.5f));
        MathAssert.SameRotation(to, Rotations.Slerp(from, to, 2f));
    }

    [Fact]
    public void AngleAxis_turns_the_same_way_as_Euler()
    {
        // The axis length of 5 must not scale the angle.
        MathAssert.SameRotation(Rotations.Euler(0, 30, 0), Rotations.AngleAxis(30f, Vector3.UnitY * 5f));
        // Turning by 20 about the negative x axis equals turning by -20 about x.
        MathAssert.SameRotation(Rotations.Euler(-20, 0, 0), Rotations.AngleAxis(20f, -Vector3.UnitX));
        Assert.Equal(Quaternion.Identity, Rotations.AngleAxis(30f, Vector3.Zero));
    }

    // A knob mounted with a quarter turn about z and turned about its own up axis: the x angle read back
    // peaks at exactly 90 (the gimbal edge) and folds back beyond it, so 95 reads as 85.
    [Theory]
    [InlineData(-80f, 80f)]
    [InlineData(-85f, 85f)]
    [InlineData(-89.999f, 89.999f)]
    [InlineData(-90f, 90f)]
    [InlineData(-90.001f, 89.999f)]
    [InlineData(-95f, 85f)]
    [InlineData(-100f, 80f)]
    public void A_knob_turned_about_its_up_axis_reads_its_x_angle_up_to_the_gimbal_edge(float turn, float expectedX)
    {
        // The right operand acts first, so the knob turns about its own up axis before the mount
        // carries that axis to -x. A turn of -80 about -x is +80 about x, which is why the
        // expected angles are positive.
        var knob = Rotations.Euler(0, 0, 90) * Rotations.AngleAxis(turn, Vector3.UnitY);
        var euler = Rotations.ToEuler(knob);
        // Rounding at the gimbal edge can push a sine slightly past 1, and its arcsine would be
        // NaN, so all three angles are checked.
        Assert.True(float.IsFinite(euler.X) && float.IsFinite(euler.Y) && float.IsFinite(euler.Z));
        MathAssert.Near(expectedX, euler.X, 2e-3f);
        // Beyond the edge x alone no longer identifies the turn, since 95 reads as 85; the three
        // angles together must still rebuild it.
        MathAssert.SameRotation(knob, Rotations.Euler(euler));
    }
}
