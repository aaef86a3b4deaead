/*
 * Builds new shapes out of existing ones by doing arithmetic on their signed distances, so
 * combinations nest to any depth without geometry being computed. Each wrapper asks its inner
 * shapes for a distance on every call and derives a box that still covers the result.
 */
using System.Numerics;

namespace Game.Content.Painting;

public abstract partial class Shape
{
    private sealed class UnionShape(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Min(a.Distance(p), b.Distance(p));
        public override ShapeBounds Bounds => a.Bounds.Union(b.Bounds);
    }

    private sealed class IntersectShape(Shape a, Shape b) : Shape
    {
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), b.Distance(p));
        public override ShapeBounds Bounds => a.Bounds.Intersect(b.Bounds);
    }

    private sealed class SubtractShape(Shape a, Shape b) : Shape
    {
        /// <summary>
        /// Negating b swaps its inside and outside: a point 5 inside a and 2 inside b gives max(-5,
        /// 2) = 2, so it is cut away.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Max(a.Distance(p), -b.Distance(p));
        public override ShapeBounds Bounds => a.Bounds;
    }

    private sealed class GrowShape(Shape inner, float amount) : Shape
    {
        public override float Distance(Vector2 p) => inner.Distance(p) - amount;
        /// <summary>
        /// Shrinking keeps the inner box, which is larger than needed but still covers the result.
        /// </summary>
        public override ShapeBounds Bounds => amount > 0 ? inner.Bounds.Expand(amount) : inner.Bounds;
    }

    private sealed class ShellShape(Shape inner, float halfThickness) : Shape
    {
        /// <summary>
        /// The absolute value measures from the edge on both sides: 3 inside with a half thickness
        /// of 2 gives 1, outside the band.
        /// </summary>
        public override float Distance(Vector2 p) => MathF.Abs(inner.Distance(p)) - halfThickness;
        public override ShapeBounds Bounds => inner.Bounds.Expand(halfThickness);
    }

    private sealed class TransformShape : Shape
    {
        private readonly Shape _inner;
        private readonly Matrix3x2 _inverse;
        private readonly float _scale;
        private readonly ShapeBounds _bounds;

        public TransformShape(Shape inner, Matrix3x2 matrix)
        {
            if (!Matrix3x2.Invert(matrix, out _inverse))
                throw new ArgumentException("A shape transform must be invertible.", nameof(matrix));
            _inner = inner;
            // The determinant is the area factor, so its root is the length factor: doubling gives
            // 4, then 2. Mirroring makes it negative, hence the absolute value.
            _scale = MathF.Sqrt(MathF.Abs(matrix.GetDeterminant()));
            _bounds = inner.Bounds.Transform(matrix);
        }

        /// <summary>
        /// The point is carried back into the inner shape's space, and the distance found there is
        /// scaled to canvas pixels.
        /// </summary>
        public override float Distance(Vector2 p) => _inner.Distance(Vector2.Transform(p, _inverse)) * _scale;
        public override ShapeBounds Bounds => _bounds;
    }
}
