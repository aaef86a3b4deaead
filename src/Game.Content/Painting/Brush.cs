using System.Numerics;

namespace Game.Content.Painting;

/// <summary>What colour a painted shape takes at each canvas pixel.</summary>
public abstract class Brush
{
    /// <summary>Straight RGBA at canvas point <paramref name="p"/> (pixels, y up).</summary>
    public abstract Vector4 ColorAt(Vector2 p);

    public static implicit operator Brush(Vector4 color) => new SolidBrush(color);

    public static Brush Solid(Vector4 color) => new SolidBrush(color);

    /// <summary>Blends from <paramref name="from"/> at point <paramref name="a"/> to <paramref name="to"/> at <paramref name="b"/>.</summary>
    public static Brush Linear(Vector2 a, Vector2 b, Vector4 from, Vector4 to) => new LinearGradientBrush(a, b, Gradient.Of(from, to));

    public static Brush Linear(Vector2 a, Vector2 b, Gradient gradient) => new LinearGradientBrush(a, b, gradient);

    /// <summary>Bottom colour at <paramref name="bottom"/>, top colour at <paramref name="top"/> (canvas y).</summary>
    public static Brush Vertical(float bottom, float top, Vector4 bottomColor, Vector4 topColor) =>
        new LinearGradientBrush(new Vector2(0, bottom), new Vector2(0, top), Gradient.Of(bottomColor, topColor));

    /// <summary><paramref name="inner"/> at the centre to <paramref name="outer"/> at <paramref name="radius"/>.</summary>
    public static Brush Radial(Vector2 centre, float radius, Vector4 inner, Vector4 outer) =>
        new RadialGradientBrush(centre, radius, Gradient.Of(inner, outer));

    public static Brush Radial(Vector2 centre, float radius, Gradient gradient) => new RadialGradientBrush(centre, radius, gradient);

    private sealed class SolidBrush(Vector4 color) : Brush
    {
        public override Vector4 ColorAt(Vector2 p) => color;
    }

    private sealed class LinearGradientBrush(Vector2 a, Vector2 b, Gradient gradient) : Brush
    {
        private readonly Vector2 _axis = (b - a) / MathF.Max((b - a).LengthSquared(), 1e-6f);

        public override Vector4 ColorAt(Vector2 p) => gradient.Evaluate(Vector2.Dot(p - a, _axis));
    }

    private sealed class RadialGradientBrush(Vector2 centre, float radius, Gradient gradient) : Brush
    {
        private readonly float _inverseRadius = 1f / MathF.Max(radius, 1e-6f);

        public override Vector4 ColorAt(Vector2 p) => gradient.Evaluate(Vector2.Distance(p, centre) * _inverseRadius);
    }
}
