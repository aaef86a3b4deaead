using System.Numerics;

namespace Game.Content.Painting;

/// <summary>
/// A 2D region described by its signed distance in pixels: negative inside, zero on the edge, positive
/// outside. Distances give the painters anti-aliased edges, outlines and soft shadows for free, and shapes
/// combine with <c>|</c> (union), <c>&amp;</c> (intersection) and <c>-</c> (cut away). Coordinates are canvas
/// pixels, y up; angles are degrees, counter-clockwise.
/// </summary>
public abstract partial class Shape
{
    /// <summary>Signed distance from <paramref name="p"/> to the edge.</summary>
    public abstract float Distance(Vector2 p);

    /// <summary>A box holding every point whose distance is negative.</summary>
    public abstract ShapeBounds Bounds { get; }

    public static Shape operator |(Shape a, Shape b) => new UnionShape(a, b);
    public static Shape operator &(Shape a, Shape b) => new IntersectShape(a, b);
    public static Shape operator -(Shape a, Shape b) => new SubtractShape(a, b);

    /// <summary>Moves the edge outward by <paramref name="amount"/> (inward when negative); growing also rounds corners.</summary>
    public Shape Grow(float amount) => new GrowShape(this, amount);

    /// <summary>The band of <paramref name="thickness"/> centred on the edge.</summary>
    public Shape Shell(float thickness) => new ShellShape(this, thickness * 0.5f);

    /// <summary>The band of <paramref name="thickness"/> just inside the edge.</summary>
    public Shape InnerRim(float thickness) => this - Grow(-thickness);

    /// <summary>The part of the shape that a copy moved by <paramref name="offset"/> does not cover: a lip on the far side.</summary>
    public Shape Lip(Vector2 offset) => this - Translate(-offset);

    public Shape Translate(Vector2 offset) => Transform(Matrix3x2.CreateTranslation(offset));

    public Shape Rotate(float degrees, Vector2 pivot) => Transform(Matrix3x2.CreateRotation(degrees * MathF.PI / 180f, pivot));

    /// <summary>Scales uniformly about <paramref name="pivot"/>; distances scale with it.</summary>
    public Shape Scale(float factor, Vector2 pivot) => Transform(Matrix3x2.CreateScale(factor, pivot));

    /// <summary>Mirrors across the vertical line x = <paramref name="x"/>.</summary>
    public Shape MirrorX(float x) => Transform(new Matrix3x2(-1, 0, 0, 1, 2 * x, 0));

    /// <summary>Applies a rigid or uniformly scaling transform (shear or uneven scale would bend the distances).</summary>
    public Shape Transform(Matrix3x2 matrix) => new TransformShape(this, matrix);
}
