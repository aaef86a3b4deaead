/*
 * Supplies the basic shapes that painters combine, each created by a static factory that hides a
 * private class. Every class answers a signed distance for a point, usually by moving it into a
 * simple local frame and folding symmetric halves together, and gives a box around its inside.
 * Regular polygons and stars only compute corners and share the general polygon class. Sectors and
 * arcs share the helpers at the end, which turn the slice so that it opens along +y.
 */
using System.Numerics;

namespace Game.Content.Painting;

public abstract partial class Shape
{
    private const float DegToRad = MathF.PI / 180f;

    public static Shape Circle(Vector2 centre, float radius) => new CircleShape(centre, radius);

    /// <summary>A rectangle from its bottom-left corner with one corner radius.</summary>
    public static Shape RoundedRect(float x, float y, float width, float height, float radius) =>
        RoundedRect(x, y, width, height, radius, radius, radius, radius);

    /// <summary>A rectangle with a radius per corner.</summary>
    public static Shape RoundedRect(float x, float y, float width, float height,
        float bottomLeft, float bottomRight, float topRight, float topLeft) =>
        new RoundedBoxShape(new Vector2(x + width * 0.5f, y + height * 0.5f), new Vector2(width * 0.5f, height * 0.5f),
            Clamp(bottomLeft, width, height), Clamp(bottomRight, width, height), Clamp(topRight, width, height), Clamp(topLeft, width, height));

    /// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round caps.</summary>
    public static Shape Capsule(Vector2 a, Vector2 b, float radius) => new CapsuleShape(a, b, radius);

    public static Shape Ellipse(Vector2 centre, Vector2 radii) => new EllipseShape(centre, radii);

    /// <summary>Any simple polygon, convex or not, in either winding.</summary>
    public static Shape Polygon(params Vector2[] points) => new PolygonShape(points);

    /// <summary>A regular polygon with its first corner at <paramref name="rotation"/> degrees from +x.</summary>
    public static Shape RegularPolygon(Vector2 centre, int sides, float radius, float rotation = 90f)
    {
        // Fewer than three sides gets no shape: the array or the PolygonShape constructor throws.
        var points = new Vector2[sides];
        for (var i = 0; i < sides; i++) points[i] = centre + Direction(rotation + 360f * i / sides) * radius;
        return new PolygonShape(points);
    }

    /// <summary>A star with <paramref name="points"/> tips, the first pointing at <paramref name="rotation"/> degrees.</summary>
    public static Shape Star(Vector2 centre, int points, float outerRadius, float innerRadius, float rotation = 90f)
    {
        // Each tip needs an outer and an inner corner, so five tips make ten corners 36 degrees
        // apart, with even indexes on the outer radius.
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
            corners[i] = centre + Direction(rotation + 180f * i / points) * (i % 2 == 0 ? outerRadius : innerRadius);
        return new PolygonShape(corners);
    }

    /// <summary>A pie slice centred on <paramref name="direction"/> degrees, <paramref name="aperture"/> degrees wide (up to 360).</summary>
    public static Shape Sector(Vector2 centre, float radius, float direction, float aperture) =>
        new SectorShape(centre, radius, direction, aperture);

    /// <summary>A round-ended arc of a circle, centred on <paramref name="direction"/> degrees, <paramref name="aperture"/> degrees long.</summary>
    public static Shape Arc(Vector2 centre, float radius, float direction, float aperture, float thickness) =>
        new ArcShape(centre, radius, direction, aperture, thickness * 0.5f);

    /// <summary>A heart whose bottom tip is at <paramref name="tip"/>, about <paramref name="height"/> tall.</summary>
    public static Shape Heart(Vector2 tip, float height) => new HeartShape(tip, height / 1.1f);

    /// <summary>Everything on the left of the directed line from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static Shape HalfPlane(Vector2 a, Vector2 b) => new HalfPlaneShape(a, b);

    internal static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * DegToRad), MathF.Sin(degrees * DegToRad));

    /// <summary>
    /// Limits a corner radius to half the shorter side, so 5 on a 10 by 4 box becomes 2.
    /// RoundedBoxShape relies on this limit. A negative width or height makes Math.Clamp throw.
    /// </summary>
    private static float Clamp(float radius, float width, float height) => Math.Clamp(radius, 0f, MathF.Min(width, height) * 0.5f);

    private sealed class CircleShape(Vector2 centre, float radius) : Shape
    {
        public override float Distance(Vector2 p) => Vector2.Distance(p, centre) - radius;
        public override ShapeBounds Bounds => new(centre - new Vector2(radius), centre + new Vector2(radius));
    }

    private sealed class RoundedBoxShape(Vector2 centre, Vector2 half, float bl, float br, float tr, float tl) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var q = p - centre;
            // The quadrant picks the corner radius. Switching at the axes causes no jump, because
            // with clamped radii the radius cancels out of the distance there.
            var r = q.X > 0 ? (q.Y > 0 ? tr : br) : (q.Y > 0 ? tl : bl);
            var d = Vector2.Abs(q) - half + new Vector2(r);
            // The first term handles points inside the inset box, the second those beyond it. With
            // half size (10, 5) and radius 2, the offset (10, 0) gives d = (2, -3) and 0 + 2 - 2 =
            // 0, on the edge.
            return MathF.Min(MathF.Max(d.X, d.Y), 0f) + Vector2.Max(d, Vector2.Zero).Length() - r;
        }

        public override ShapeBounds Bounds => new(centre - half, centre + half);
    }

    private sealed class CapsuleShape(Vector2 a, Vector2 b, float radius) : Shape
    {
        public override float Distance(Vector2 p)
        {
            var pa = p - a;
            var ba = b - a;
            var len2 = ba.LengthSquared();
            // The fraction along the segment of the point nearest p, clamped so that the ends
            // become round caps. From (0, 0) to (10, 0), p = (13, 4) gives 1.3, clamped to 1,
            // leaving (3, 4) and a length of 5. Equal ends would divide by zero, so they use 0 and
            // yield a circle.
            var h = len2 > 0 ? Math.Clamp(Vector2.Dot(pa, ba) / len2, 0f, 1f) : 0f;
            return (pa - ba * h).Length() - radius;
        }

        public override ShapeBounds Bounds => new ShapeBounds(Vector2.Min(a, b), Vector2.Max(a, b)).Expand(radius);
    }

    private sealed class EllipseShape(Vector2 centre, Vector2 radii) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // First-order estimate: exact on the edge, which is all anti-aliasing needs.
            var q = p - centre;
            // k0 is 1 on the edge, and k1 rescales the result to pixels. With radii (4, 2) and
            // offset (6, 0), k0 is 1.5 and k1 is 0.375, giving 2.
            var k0 = (q / radii).Length();
            var k1 = (q / (radii * radii)).Length();
            // At the centre k1 vanishes, so the depth to the nearest edge, the smaller radius, is
            // returned directly.
            return k1 > 1e-6f ? k0 * (k0 - 1f) / k1 : -MathF.Min(radii.X, radii.Y);
        }

        public override ShapeBounds Bounds => new(centre - radii, centre + radii);
    }

    private sealed class PolygonShape : Shape
    {
        private readonly Vector2[] _v;
        private readonly ShapeBounds _bounds;

        public PolygonShape(Vector2[] points)
        {
            ArgumentNullException.ThrowIfNull(points);
            if (points.Length < 3) throw new ArgumentException("A polygon needs at least three points.", nameof(points));
            // Copied because the caller may pass its own array; later changes to it would
            // otherwise leave the stored bounds out of step with the corners.
            _v = (Vector2[])points.Clone();
            var min = _v[0];
            var max = _v[0];
            foreach (var v in _v)
            {
                min = Vector2.Min(min, v);
                max = Vector2.Max(max, v);
            }
            _bounds = new ShapeBounds(min, max);
        }

        /// <summary>
        /// Finds the nearest edge and, in the same pass, decides the side by counting edges crossed
        /// by a ray from p towards +x. An odd count leaves s negative, meaning inside. In a square
        /// from (0, 0) to (4, 4), p = (1, 1) crosses only the right edge, so the result is -1.
        /// </summary>
        public override float Distance(Vector2 p)
        {
            var d = Vector2.DistanceSquared(p, _v[0]);
            var s = 1f;
            // j trails i and starts at the last corner, so the closing edge is included without
            // repeating the first point.
            for (int i = 0, j = _v.Length - 1; i < _v.Length; j = i, i++)
            {
                var e = _v[j] - _v[i];
                var w = p - _v[i];
                var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
                d = MathF.Min(d, b.LengthSquared());
                // One comparison includes equality and the other does not, so a corner exactly at
                // the ray's height is not counted for both edges when the outline passes through
                // it. The two cases in the test below are rising and falling edges, which is why
                // winding does not matter.
                var c1 = p.Y >= _v[i].Y;
                var c2 = p.Y < _v[j].Y;
                var c3 = e.X * w.Y > e.Y * w.X;
                if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
            }
            // Distances stay squared in the loop, so a single square root is enough.
            return s * MathF.Sqrt(d);
        }

        public override ShapeBounds Bounds => _bounds;
    }

    private sealed class SectorShape(Vector2 centre, float radius, float direction, float aperture) : Shape
    {
        private readonly Vector2 _sc = HalfAngle(aperture);
        private readonly Matrix3x2 _toLocal = ToLocal(centre, direction);

        /// <summary>
        /// Intersects the disc with the wedge. l is the distance to the circle and m that to the
        /// straight edge, signed by the side of the edge q lies on. For radius 10 and aperture 90,
        /// local (0, 5) gives l = -5 and m = 3.54 with a negative sign, so the result is -3.54.
        /// </summary>
        public override float Distance(Vector2 p)
        {
            var q = Vector2.Transform(p, _toLocal);
            // The slice is symmetric about local +y, so folding the left half over leaves one
            // straight edge to test.
            q.X = MathF.Abs(q.X);
            var l = q.Length() - radius;
            var m = (q - _sc * Math.Clamp(Vector2.Dot(q, _sc), 0f, radius)).Length();
            return MathF.Max(l, m * MathF.Sign(_sc.Y * q.X - _sc.X * q.Y));
        }

        /// <summary>
        /// Computed once at construction, unlike the simpler boxes, since it takes several sines
        /// and cosines.
        /// </summary>
        public override ShapeBounds Bounds { get; } = SliceBounds(centre, radius, direction, aperture);
    }

    private sealed class ArcShape(Vector2 centre, float radius, float direction, float aperture, float halfThickness) : Shape
    {
        private readonly Vector2 _sc = HalfAngle(aperture);
        private readonly Matrix3x2 _toLocal = ToLocal(centre, direction);

        public override float Distance(Vector2 p)
        {
            var q = Vector2.Transform(p, _toLocal);
            q.X = MathF.Abs(q.X);
            // Past the arc's end angle the nearest point is the end itself, which makes the ends
            // round; within the span it is the circle.
            var d = _sc.Y * q.X > _sc.X * q.Y ? (q - _sc * radius).Length() : MathF.Abs(q.Length() - radius);
            return d - halfThickness;
        }

        /// <summary>
        /// Takes the full circle whatever the aperture, so a short arc gets a looser box than it
        /// needs.
        /// </summary>
        public override ShapeBounds Bounds => new ShapeBounds(centre - new Vector2(radius), centre + new Vector2(radius)).Expand(halfThickness);
    }

    private sealed class HeartShape(Vector2 tip, float size) : Shape
    {
        public override float Distance(Vector2 p)
        {
            // Works on a heart of unit size with its tip at the origin, folded to the right half;
            // results are multiplied by size to return to pixels.
            var q = (p - tip) / size;
            q.X = MathF.Abs(q.X);
            // Above the line x + y = 1 the edge is a lobe of radius 0.354 around (0.25, 0.75). Its
            // top is near 1.104, which is why the factory divides the height by 1.1.
            if (q.Y + q.X > 1f) return ((q - new Vector2(0.25f, 0.75f)).Length() - MathF.Sqrt(2f) / 4f) * size;
            var a = (q - new Vector2(0f, 1f)).LengthSquared();
            // Below that line the nearest edge is either the notch at (0, 1), measured by a, or
            // the straight side along y = x. The sign is negative above that side, so (0, 0.5)
            // gives -0.354.
            var b = (q - new Vector2(0.5f * MathF.Max(q.X + q.Y, 0f))).LengthSquared();
            return MathF.Sqrt(MathF.Min(a, b)) * MathF.Sign(q.X - q.Y) * size;
        }

        /// <summary>
        /// The lobes reach about 0.604 sideways and 1.104 up, so these figures leave a small
        /// margin.
        /// </summary>
        public override ShapeBounds Bounds => new(tip + new Vector2(-0.63f, 0f) * size, tip + new Vector2(0.63f, 1.12f) * size);
    }

    private sealed class HalfPlaneShape(Vector2 a, Vector2 b) : Shape
    {
        /// <summary>
        /// Points to the right of the line, making the left negative: from (0, 0) to (10, 0) the
        /// normal is (0, -1), and (0, 3) gives -3. The two points must differ to define a
        /// direction.
        /// </summary>
        private readonly Vector2 _normal = Vector2.Normalize(new Vector2(b.Y - a.Y, a.X - b.X));

        public override float Distance(Vector2 p) => Vector2.Dot(p - a, _normal);
        public override ShapeBounds Bounds => ShapeBounds.Infinite;
    }

    // The centre, both straight edges' ends, and the circle's extremes that fall inside the slice.
    private static ShapeBounds SliceBounds(Vector2 centre, float radius, float direction, float aperture)
    {
        if (aperture >= 180f) return new ShapeBounds(centre - new Vector2(radius), centre + new Vector2(radius));
        // The % operator keeps the sign of its left operand, so 360 is added and the remainder
        // taken again: -30 becomes 330.
        var from = ((direction - aperture * 0.5f) % 360f + 360f) % 360f;
        var a = centre + Direction(from) * radius;
        var b = centre + Direction(from + aperture) * radius;
        var min = Vector2.Min(centre, Vector2.Min(a, b));
        var max = Vector2.Max(centre, Vector2.Max(a, b));
        // Runs past 360 because a slice may wrap through zero. Direction 0 with aperture 60 starts
        // at 330, and only axis 360, at offset 30, falls inside and adds the rightmost point.
        for (var axis = 0f; axis < 720f; axis += 90f)
        {
            var offset = axis - from;
            if (offset < 0f || offset > aperture) continue;
            var p = centre + Direction(axis) * radius;
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }
        return new ShapeBounds(min, max);
    }

    // The slice and arc formulas are written for a shape symmetric about +y at the origin.
    private static Vector2 HalfAngle(float aperture)
    {
        // Gives the unit vector along the right-hand straight edge, measured from +y, so sine
        // comes first: 90 degrees gives (0.707, 0.707).
        var half = Math.Clamp(aperture, 0f, 360f) * 0.5f * DegToRad;
        return new Vector2(MathF.Sin(half), MathF.Cos(half));
    }

    /// <summary>
    /// Row vectors apply the left matrix first, so the centre moves to the origin before the turn.
    /// Direction 0 turns by 90 degrees, taking +x to +y.
    /// </summary>
    private static Matrix3x2 ToLocal(Vector2 centre, float direction) =>
        Matrix3x2.CreateTranslation(-centre) * Matrix3x2.CreateRotation((90f - direction) * DegToRad);
}
