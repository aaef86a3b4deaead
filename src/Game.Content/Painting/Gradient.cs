/*
 * Turns a position into a colour for the gradient brushes, which pass positions that may lie
 * outside 0..1. The constructor sorts the stops once, and Evaluate relies on that order to find
 * the pair around the position, which Blend then mixes.
 */
using System.Numerics;

namespace Game.Content.Painting;

/// <summary>
/// Colour stops along 0..1; positions outside the stops take the end colour. Blending is done on
/// premultiplied colour, so a fade to <see cref="Paint.Transparent"/> keeps its hue instead of greying.
/// </summary>
public sealed class Gradient
{
    private readonly float[] _positions;
    private readonly Vector4[] _colors;

    public Gradient(params (float Position, Vector4 Color)[] stops)
    {
        ArgumentNullException.ThrowIfNull(stops);
        if (stops.Length == 0) throw new ArgumentException("A gradient needs at least one stop.", nameof(stops));
        // Sorts a copy, so the caller's array keeps its order.
        var sorted = (ValueTuple<float, Vector4>[])stops.Clone();
        Array.Sort(sorted, (a, b) => a.Item1.CompareTo(b.Item1));
        _positions = new float[sorted.Length];
        _colors = new Vector4[sorted.Length];
        for (var i = 0; i < sorted.Length; i++) (_positions[i], _colors[i]) = sorted[i];
    }

    public static Gradient Of(Vector4 from, Vector4 to) => new((0f, from), (1f, to));

    public Vector4 Evaluate(float t)
    {
        if (t <= _positions[0]) return _colors[0];
        for (var i = 1; i < _positions.Length; i++)
        {
            // The first stop at or past t ends the segment. Two stops at one position make a hard
            // step: t exactly there takes the first one's colour, and anything beyond blends from
            // the second.
            if (t <= _positions[i])
            {
                var span = _positions[i] - _positions[i - 1];
                var k = span > 0 ? (t - _positions[i - 1]) / span : 1f;
                return Blend(_colors[i - 1], _colors[i], k);
            }
        }
        return _colors[^1];
    }

    private static Vector4 Blend(Vector4 a, Vector4 b, float k)
    {
        var pa = new Vector4(a.X * a.W, a.Y * a.W, a.Z * a.W, a.W);
        var pb = new Vector4(b.X * b.W, b.Y * b.W, b.Z * b.W, b.W);
        // Halfway from opaque red to transparent black this gives (0.5, 0, 0, 0.5), and dividing
        // by alpha returns full red at half alpha.
        var p = Vector4.Lerp(pa, pb, k);
        return p.W > 1e-6f ? new Vector4(p.X / p.W, p.Y / p.W, p.Z / p.W, p.W) : Vector4.Zero;
    }
}
