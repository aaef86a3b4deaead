using System.Numerics;

namespace PuzzleModules;

/// <summary>The assembly's interpolations: factors clamped to [0, 1], positions as vectors from the world origin.</summary>
internal static class IkeaMath
{
    /// <summary>Turns the direction along the great arc from <paramref name="a"/>'s to <paramref name="b"/>'s and changes the length linearly.</summary>
    public static Vector3 Slerp(Vector3 a, Vector3 b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return Vector3.Lerp(a, b, t);
        var da = a / la;
        var db = b / lb;
        var angle = MathF.Acos(Math.Clamp(Vector3.Dot(da, db), -1f, 1f));
        var length = la + (lb - la) * t;
        if (angle < 1e-5f) return da * length;
        var axis = Vector3.Cross(da, db);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: any axis across them will do.
            axis = Vector3.Cross(da, MathF.Abs(da.X) < 0.9f ? Vector3.UnitX : Vector3.UnitY);
        }

        return Vector3.Transform(da, Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angle * t)) * length;
    }

    public static Quaternion Nlerp(Quaternion a, Quaternion b, float t) => Rotations.Lerp(a, b, t);
}
