using System.Numerics;

namespace Engine;

/// <summary>The fifteen candidate separating axes of two boxes: three faces of each, nine edge crossings.</summary>
internal static class BoxAxes
{
    /// <summary>Axis <paramref name="index"/> (0..14), unit length; false for an edge crossing of (nearly) parallel edges.</summary>
    internal static bool Axis(in ConvexShape a, in ConvexShape b, int index, out Vector3 axis)
    {
        if (index < 3)
        {
            axis = Of(a, index);
            return true;
        }

        if (index < 6)
        {
            axis = Of(b, index - 3);
            return true;
        }

        var cross = Vector3.Cross(Of(a, (index - 6) / 3), Of(b, (index - 6) % 3));
        var length = cross.Length();
        // Parallel edges add nothing that the face axes do not already test.
        if (length < 1e-5f)
        {
            axis = default;
            return false;
        }

        axis = cross / length;
        return true;
    }

    /// <summary>Half the box's extent along a unit axis.</summary>
    internal static float Reach(in ConvexShape box, Vector3 axis) =>
        MathF.Abs(Vector3.Dot(box.AxisX, axis)) * box.Extents.X +
        MathF.Abs(Vector3.Dot(box.AxisY, axis)) * box.Extents.Y +
        MathF.Abs(Vector3.Dot(box.AxisZ, axis)) * box.Extents.Z;

    internal static Vector3 Of(in ConvexShape box, int axis) => axis == 0 ? box.AxisX : axis == 1 ? box.AxisY : box.AxisZ;
}
