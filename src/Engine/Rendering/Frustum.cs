using System.Numerics;

namespace Engine;

/// <summary>
/// The four side planes of a camera's view (left, right, bottom, top), taken from its view-projection matrix
/// (row vectors, clip = world * matrix), each pointing inwards. Near and far are left to the renderer's clip.
/// </summary>
public readonly struct Frustum
{
    private readonly Vector4 _left;
    private readonly Vector4 _right;
    private readonly Vector4 _bottom;
    private readonly Vector4 _top;

    private Frustum(Vector4 left, Vector4 right, Vector4 bottom, Vector4 top)
    {
        _left = left;
        _right = right;
        _bottom = bottom;
        _top = top;
        IsLimited = true;
    }

    /// <summary>False for the default value, which contains everything.</summary>
    public bool IsLimited { get; }

    /// <summary>The view of a camera whose world-to-clip matrix is <paramref name="viewProjection"/>.</summary>
    public static Frustum From(in Matrix4x4 viewProjection)
    {
        var m = viewProjection;
        var x = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var y = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var w = new Vector4(m.M14, m.M24, m.M34, m.M44);
        return new Frustum(w + x, w - x, w + y, w - y);
    }

    /// <summary>The view of <paramref name="camera"/>.</summary>
    public static Frustum Of(Camera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        return From(camera.ViewMatrix * camera.ProjectionMatrix);
    }

    /// <summary>Whether any part of <paramref name="bounds"/> may be in view (true for a box it cannot rule out).</summary>
    public bool Intersects(in Bounds bounds) =>
        !IsLimited
        || (Inside(_left, bounds) && Inside(_right, bounds) && Inside(_bottom, bounds) && Inside(_top, bounds));

    // The box's corner farthest along the plane's normal lies on its inner side.
    private static bool Inside(Vector4 plane, in Bounds bounds)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        var reach = Vector3.Dot(bounds.Extents, Vector3.Abs(normal));
        return Vector3.Dot(normal, bounds.Center) + plane.W + reach >= 0f;
    }
}
