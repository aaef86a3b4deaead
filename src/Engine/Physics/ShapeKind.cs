namespace Engine;

/// <summary>The kinds of <see cref="ConvexShape"/>.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
