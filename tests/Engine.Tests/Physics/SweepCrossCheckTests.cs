/*
 * Compares ShapeDistance.Touch and ShapeSweep.Sweep with a separate overlap test on random shapes.
 * For each case the theory draws a moving box and a target, compares the plain overlap, then
 * sweeps the box and checks the place where it stopped, or walks the path if no hit was reported.
 * Overlaps is the reference: it takes a travel and a growth, and the growth of plus or minus 1e-3
 * gives the tolerance. Random drives everything, so a seed fixes the whole run.
 */
using System.Numerics;

namespace Engine.Tests.Physics;

/// <summary>
/// Random box sweeps checked against independent tests: separating axes for box pairs, the clamped closest
/// point for box-sphere. Boxes arranged at random make the flat and near-touching cases a hand-picked table misses.
/// </summary>
public class SweepCrossCheckTests
{
    [Theory]
    [InlineData(false, 11)]
    [InlineData(true, 12)]
    public void Overlaps_agree_and_sweeps_never_pass_the_contact_nor_miss_one(bool sphereTarget, int seed)
    {
        var random = new Random(seed);
        var hits = 0;
        for (var i = 0; i < 600; i++)
        {
            // The added 0.05 keeps a box from becoming flat, and still leaves a positive size when
            // Overlaps shrinks it by 1e-3.
            var moving = ConvexShape.Box(Vector(random, 5), Rotation(random), Vector3.Abs(Vector(random, 1)) + new Vector3(0.05f));
            var target = sphereTarget
                ? ConvexShape.Sphere(Vector(random, 2), (float)random.NextDouble() + 0.1f)
                : ConvexShape.Box(Vector(random, 2), Rotation(random), Vector3.Abs(Vector(random, 1)) + new Vector3(0.05f));
            // Aimed at the origin, around which the targets are scattered, so a good share of the
            // sweeps meet something.
            var direction = Vector3.Normalize(-moving.Center);
            // A box that meets the target even when shrunk must touch, and one that misses even
            // when grown must not. Between the two, either answer is accepted, since rounding
            // decides.
            if (Overlaps(moving, 0, direction, target, -1e-3f)) Assert.True(ShapeDistance.Touch(moving, target, 0), $"case {i}: overlap missed");
            if (!Overlaps(moving, 0, direction, target, 1e-3f)) Assert.False(ShapeDistance.Touch(moving, target, 0), $"case {i}: overlap invented");
            // The sweep checks need a start that is clear of the target.
            if (Overlaps(moving, 0, direction, target, 0)) continue;

            if (ShapeSweep.Sweep(moving, direction, 100, target, out var travelled, out _, out _))
            {
                hits++;
                // Just before the stop the boxes must still be apart, and at the stop a growth of
                // 1e-3 must close the gap. Together these pin the distance from both sides.
                Assert.False(Overlaps(moving, travelled - 1e-3f, direction, target, 0), $"case {i}: passed the contact");
                Assert.True(Overlaps(moving, travelled, direction, target, 1e-3f), $"case {i}: stopped short");
            }
            else
            {
                // No hit was reported, so the path is walked in steps of 0.01 with a shrunk box,
                // which forgives a graze shallower than 1e-3. The start is at most 5 * sqrt(3) =
                // 8.66 from the origin, so 20 units carry the box past the target.
                for (var t = 0f; t < 20f; t += 0.01f)
                    Assert.False(Overlaps(moving, t, direction, target, -1e-3f), $"case {i}: missed a contact at {t}");
            }
        }

        // At least 100 hits, so the checks on the stopping place cannot pass by hardly being run.
        Assert.InRange(hits, 100, 600);
    }

    /// <summary>Whether the box moved by <paramref name="travel"/> and grown by <paramref name="grow"/> meets the target.</summary>
    private static bool Overlaps(ConvexShape box, float travel, Vector3 direction, in ConvexShape target, float grow)
    {
        box.Center += direction * travel;
        box.Extents += new Vector3(grow);
        if (target.Kind == ShapeKind.Sphere)
        {
            var r = target.Center - box.Center;
            // The sphere's centre in the box's own axes. Clamping it to the extents gives the
            // nearest point of the box; a centre inside clamps to itself, at distance 0.
            var local = new Vector3(Vector3.Dot(r, box.AxisX), Vector3.Dot(r, box.AxisY), Vector3.Dot(r, box.AxisZ));
            return Vector3.Distance(local, Vector3.Clamp(local, -box.Extents, box.Extents)) <= target.Radius;
        }

        Vector3[] a = [box.AxisX, box.AxisY, box.AxisZ], b = [target.AxisX, target.AxisY, target.AxisZ];
        // Three face directions from each box, and up to nine edge cross products added below.
        var axes = new List<Vector3>(a.Concat(b));
        foreach (var x in a)
        foreach (var y in b)
        {
            var cross = Vector3.Cross(x, y);
            // Parallel edges give a cross product near zero that cannot be normalised, and the
            // face directions already cover that case.
            if (cross.LengthSquared() > 1e-8f) axes.Add(Vector3.Normalize(cross));
        }

        var between = target.Center - box.Center;
        foreach (var axis in axes)
        {
            var ra = Reach(a, box.Extents, axis);
            var rb = Reach(b, target.Extents, axis);
            // One axis with a gap proves the boxes apart; they overlap if no axis shows one.
            if (MathF.Abs(Vector3.Dot(between, axis)) > ra + rb) return false;
        }

        return true;
    }

    /// <summary>
    /// Half the length of the box's shadow on the axis: extents (1, 2, 3) seen along the box's own
    /// x axis give 1.
    /// </summary>
    private static float Reach(Vector3[] axes, Vector3 extents, Vector3 on) =>
        MathF.Abs(Vector3.Dot(axes[0], on)) * extents.X + MathF.Abs(Vector3.Dot(axes[1], on)) * extents.Y +
        MathF.Abs(Vector3.Dot(axes[2], on)) * extents.Z;

    /// <summary>
    /// Takes three draws in x, y, z order. Adding or reordering draws changes every later case of a
    /// seed.
    /// </summary>
    private static Vector3 Vector(Random random, float size) =>
        new(Next(random) * size, Next(random) * size, Next(random) * size);

    private static Quaternion Rotation(Random random) =>
        Quaternion.Normalize(new Quaternion(Next(random), Next(random), Next(random), Next(random)));

    /// <summary>
    /// Maps 0..1 to -1..1, with 1 itself left out.
    /// </summary>
    private static float Next(Random random) => (float)random.NextDouble() * 2 - 1;
}
