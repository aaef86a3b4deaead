using System.Numerics;

namespace Game.Content.Painting;

/// <summary>An axis-aligned box in canvas pixels; painters only visit the pixels inside a shape's bounds.</summary>
public readonly record struct ShapeBounds(Vector2 Min, Vector2 Max)
{
    /// <summary>Covers every canvas; used by shapes with no useful limit (half-planes, complements).</summary>
    public static readonly ShapeBounds Infinite = new(new Vector2(-1e7f), new Vector2(1e7f));

    public bool IsEmpty => Max.X <= Min.X || Max.Y <= Min.Y;

    public ShapeBounds Expand(float amount) => new(Min - new Vector2(amount), Max + new Vector2(amount));

    public ShapeBounds Union(ShapeBounds other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));

    public ShapeBounds Intersect(ShapeBounds other) => new(Vector2.Max(Min, other.Min), Vector2.Min(Max, other.Max));

    public ShapeBounds Translate(Vector2 offset) => new(Min + offset, Max + offset);

    /// <summary>The box around the four corners after a transform.</summary>
    public ShapeBounds Transform(Matrix3x2 matrix)
    {
        var a = Vector2.Transform(Min, matrix);
        var b = Vector2.Transform(new Vector2(Max.X, Min.Y), matrix);
        var c = Vector2.Transform(Max, matrix);
        var d = Vector2.Transform(new Vector2(Min.X, Max.Y), matrix);
        return new ShapeBounds(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)));
    }
}
