namespace Engine;

/// <summary>The kinds of <see cref="ConvexShape"/>.</summary>
internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
    /// <summary>A mesh: only its bounds live in the shape (an oriented box); rays test its triangles.</summary>
    Mesh,
}
