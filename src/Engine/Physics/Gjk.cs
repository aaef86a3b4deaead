using System.Numerics;
using System.Runtime.CompilerServices;

namespace Engine;

/// <summary>
/// Distance between the cores of two convex shapes (boxes, points, segments) by the
/// Gilbert-Johnson-Keerthi iteration on their Minkowski difference, with the closest points on each.
/// </summary>
internal static class Gjk
{
    private const int MaxIterations = 48;

    /// <summary>
    /// The distance between the core of <paramref name="a"/> moved by <paramref name="offsetA"/> and the core of
    /// <paramref name="b"/>; 0 when they overlap (the points are then not meaningful).
    /// </summary>
    internal static float Distance(in ConvexShape a, Vector3 offsetA, in ConvexShape b, out Vector3 pointA, out Vector3 pointB)
    {
        var simplex = new Simplex();
        var direction = b.Center - (a.Center + offsetA);
        if (direction.LengthSquared() < 1e-12f) direction = Vector3.UnitX;
        simplex.Add(a.CoreSupport(direction) + offsetA, b.CoreSupport(-direction));
        var v = simplex.W[0];
        simplex.Lambda[0] = 1;
        var best = float.PositiveInfinity;
        for (var iteration = 0; iteration < MaxIterations; iteration++)
        {
            var vv = v.LengthSquared();
            if (vv < 1e-14f) return Overlap(out pointA, out pointB);
            if (vv >= best) break;
            best = vv;
            var supportA = a.CoreSupport(-v) + offsetA;
            var supportB = b.CoreSupport(v);
            var w = supportA - supportB;
            // No point of the difference lies notably closer to the origin along v: v is the answer.
            if (vv - Vector3.Dot(v, w) <= 1e-6f * vv || simplex.Contains(w)) break;
            simplex.Add(supportA, supportB);
            if (!simplex.Reduce(out v)) return Overlap(out pointA, out pointB);
        }

        simplex.Witness(out pointA, out pointB);
        return Vector3.Distance(pointA, pointB);
    }

    private static float Overlap(out Vector3 pointA, out Vector3 pointB)
    {
        pointA = default;
        pointB = default;
        return 0;
    }

    [InlineArray(4)]
    private struct Points
    {
        private Vector3 _element;
    }

    [InlineArray(4)]
    private struct Weights
    {
        private float _element;
    }

    /// <summary>Up to four points of the Minkowski difference with the support points they came from.</summary>
    private struct Simplex
    {
        internal Points W;
        internal Points A;
        internal Points B;
        internal Weights Lambda;
        internal int Count;

        internal void Add(Vector3 a, Vector3 b)
        {
            A[Count] = a;
            B[Count] = b;
            W[Count] = a - b;
            Count++;
        }

        internal readonly bool Contains(Vector3 w)
        {
            for (var i = 0; i < Count; i++)
                if (Vector3.DistanceSquared(W[i], w) < 1e-12f) return true;
            return false;
        }

        internal readonly void Witness(out Vector3 pointA, out Vector3 pointB)
        {
            pointA = default;
            pointB = default;
            for (var i = 0; i < Count; i++)
            {
                pointA += A[i] * Lambda[i];
                pointB += B[i] * Lambda[i];
            }
        }

        /// <summary>
        /// Replaces the simplex by the smallest face holding its point closest to the origin and answers that point;
        /// false when the origin lies inside (the shapes overlap).
        /// </summary>
        internal bool Reduce(out Vector3 closest)
        {
            switch (Count)
            {
                case 2:
                    closest = Segment(0, 1);
                    return true;
                case 3:
                    closest = Triangle(0, 1, 2);
                    return true;
                default:
                    return Tetrahedron(out closest);
            }
        }

        private Vector3 Segment(int i, int j)
        {
            Vector3 a = W[i], b = W[j];
            var ab = b - a;
            var denominator = ab.LengthSquared();
            var t = denominator > 1e-20f ? -Vector3.Dot(a, ab) / denominator : 0;
            if (t <= 0) return Keep(i, -1, -1, 1, 0, 0);
            if (t >= 1) return Keep(j, -1, -1, 1, 0, 0);
            return Keep(i, j, -1, 1 - t, t, 0);
        }

        private Vector3 Triangle(int i, int j, int k)
        {
            Vector3 a = W[i], b = W[j], c = W[k];
            var ab = b - a;
            var ac = c - a;
            var ap = -a;
            var d1 = Vector3.Dot(ab, ap);
            var d2 = Vector3.Dot(ac, ap);
            if (d1 <= 0 && d2 <= 0) return Keep(i, -1, -1, 1, 0, 0);
            var bp = -b;
            var d3 = Vector3.Dot(ab, bp);
            var d4 = Vector3.Dot(ac, bp);
            if (d3 >= 0 && d4 <= d3) return Keep(j, -1, -1, 1, 0, 0);
            var vc = d1 * d4 - d3 * d2;
            if (vc <= 0 && d1 >= 0 && d3 <= 0)
            {
                var t = d1 / (d1 - d3);
                return Keep(i, j, -1, 1 - t, t, 0);
            }

            var cp = -c;
            var d5 = Vector3.Dot(ab, cp);
            var d6 = Vector3.Dot(ac, cp);
            if (d6 >= 0 && d5 <= d6) return Keep(k, -1, -1, 1, 0, 0);
            var vb = d5 * d2 - d1 * d6;
            if (vb <= 0 && d2 >= 0 && d6 <= 0)
            {
                var t = d2 / (d2 - d6);
                return Keep(i, k, -1, 1 - t, t, 0);
            }

            var va = d3 * d6 - d5 * d4;
            if (va <= 0 && d4 - d3 >= 0 && d5 - d6 >= 0)
            {
                var t = (d4 - d3) / (d4 - d3 + (d5 - d6));
                return Keep(j, k, -1, 1 - t, t, 0);
            }

            var sum = va + vb + vc;
            if (!(sum > 1e-20f))
            {
                // A flat (collinear) triangle: its best edge stands in for it.
                return BestEdge(i, j, k);
            }

            var v = vb / sum;
            var w = vc / sum;
            return Keep(i, j, k, 1 - v - w, v, w);
        }

        private Vector3 BestEdge(int i, int j, int k)
        {
            var copy = this;
            var best = copy.Segment(i, j);
            var bestSimplex = copy;
            copy = this;
            var candidate = copy.Segment(j, k);
            if (candidate.LengthSquared() < best.LengthSquared())
            {
                best = candidate;
                bestSimplex = copy;
            }

            copy = this;
            candidate = copy.Segment(i, k);
            if (candidate.LengthSquared() < best.LengthSquared())
            {
                best = candidate;
                bestSimplex = copy;
            }

            this = bestSimplex;
            return best;
        }

        private bool Tetrahedron(out Vector3 closest)
        {
            closest = default;
            var bestDistance = float.PositiveInfinity;
            var best = this;
            var outsideAny = false;
            ReadOnlySpan<int> faces = [0, 1, 2, 3, 0, 1, 3, 2, 0, 2, 3, 1, 1, 2, 3, 0];
            for (var f = 0; f < 16; f += 4)
            {
                int i = faces[f], j = faces[f + 1], k = faces[f + 2], opposite = faces[f + 3];
                if (!OriginOutside(W[i], W[j], W[k], W[opposite])) continue;
                outsideAny = true;
                var copy = this;
                var point = copy.Triangle(i, j, k);
                var distance = point.LengthSquared();
                if (distance >= bestDistance) continue;
                bestDistance = distance;
                closest = point;
                best = copy;
            }

            if (!outsideAny) return false;
            this = best;
            return true;
        }

        /// <summary>Whether the origin and <paramref name="d"/> lie on different sides of the plane through a, b, c (a flat tetrahedron counts as outside).</summary>
        private static bool OriginOutside(Vector3 a, Vector3 b, Vector3 c, Vector3 d)
        {
            var normal = Vector3.Cross(b - a, c - a);
            var signOrigin = Vector3.Dot(-a, normal);
            var signD = Vector3.Dot(d - a, normal);
            if (MathF.Abs(signD) < 1e-12f) return true;
            return signOrigin * signD < 0;
        }

        /// <summary>Keeps the listed points (-1: none) with their weights and answers their weighted sum.</summary>
        private Vector3 Keep(int i, int j, int k, float li, float lj, float lk)
        {
            var kept = new Simplex();
            kept.Take(this, i, li);
            if (j >= 0) kept.Take(this, j, lj);
            if (k >= 0) kept.Take(this, k, lk);
            this = kept;
            var point = Vector3.Zero;
            for (var n = 0; n < Count; n++) point += W[n] * Lambda[n];
            return point;
        }

        private void Take(in Simplex from, int index, float weight)
        {
            A[Count] = from.A[index];
            B[Count] = from.B[index];
            W[Count] = from.W[index];
            Lambda[Count] = weight;
            Count++;
        }
    }
}
