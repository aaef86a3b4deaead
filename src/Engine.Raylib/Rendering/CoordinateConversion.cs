using System.Numerics;

namespace Engine.Raylib.Rendering;

/// <summary>
/// The boundary between the engine's conventions and Raylib's. The engine's world is left-handed with +z
/// forward, Raylib's is right-handed: mirroring z (S = diag(1, 1, -1)) maps one onto the other, and
/// because a mirror reverses orientation, triangle winding flips with it. The engine's screen has its
/// origin at the bottom-left, Raylib's at the top-left.
/// </summary>
internal static class CoordinateConversion
{
    /// <summary>A position or direction (normal, light direction) in Raylib's world; its own inverse.</summary>
    public static Vector3 ToRaylib(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    public static Vector3 ToEngine(Vector3 raylib) => new(raylib.X, raylib.Y, -raylib.Z);

    /// <summary>A rotation conjugated by the mirror: the axis is mirrored and the angle reversed.</summary>
    public static Quaternion ToRaylib(Quaternion engine) => new(-engine.X, -engine.Y, engine.Z, engine.W);

    /// <summary>
    /// An engine transform (System.Numerics row-vector form, translation in M41..M43) as Raylib's world
    /// transform: S * M * S, in the same System.Numerics form. Pass <see cref="ToRaylibMatrix"/> to Raylib.
    /// </summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m) => new(
        m.M11, m.M12, -m.M13, m.M14,
        m.M21, m.M22, -m.M23, m.M24,
        -m.M31, -m.M32, m.M33, -m.M34,
        m.M41, m.M42, -m.M43, m.M44);

    /// <summary>
    /// An engine transform as the matrix Raylib's drawing calls take: mirrored, then transposed, because
    /// Raylib-cs hands System.Numerics matrices to Raylib column-vector style (translation in M14..M34).
    /// </summary>
    public static Matrix4x4 ToRaylibMatrix(in Matrix4x4 engine) => Matrix4x4.Transpose(Mirror(engine));

    /// <summary>Reverses the winding of every triangle in a list (indices or unindexed vertices), in place.</summary>
    public static void FlipWinding<T>(Span<T> triangles)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
            (triangles[i + 1], triangles[i + 2]) = (triangles[i + 2], triangles[i + 1]);
    }

    /// <summary>A Raylib window position (top-left origin) as an engine screen position (bottom-left origin),
    /// and back: the same flip both ways.</summary>
    public static Vector2 FlipScreenY(Vector2 position, float screenHeight) => new(position.X, screenHeight - position.Y);
}
