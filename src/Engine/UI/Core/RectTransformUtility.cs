using System.Numerics;

namespace Engine.UI;

/// <summary>Conversions between screen points and interface rectangles.</summary>
public static class RectTransformUtility
{
    /// <summary>
    /// The point in <paramref name="rect"/>'s local space under a screen point, projected through the camera of the
    /// rectangle's canvas (none for overlays). False when the rectangle's plane is edge-on.
    /// </summary>
    public static bool ScreenPointToLocalPointInRectangle(RectTransform rect, Vector2 screenPoint, out Vector2 localPoint)
    {
        var canvas = UiTree.RootCanvasOf(rect);
        Vector3 origin, direction;
        if (canvas is not null) canvas.ScreenPointToRay(screenPoint, out origin, out direction);
        else
        {
            origin = new Vector3(screenPoint, -1f);
            direction = Vector3.UnitZ;
        }

        return RayToLocal(rect, origin, direction, out localPoint);
    }

    /// <summary>Whether a screen point lies inside the rectangle.</summary>
    public static bool RectangleContainsScreenPoint(RectTransform rect, Vector2 screenPoint) =>
        ScreenPointToLocalPointInRectangle(rect, screenPoint, out var local) && rect.Rect.Contains(local);

    /// <summary>The screen pixel of a world point, through a camera (null: the world point is already in screen pixels).</summary>
    public static Vector2 WorldToScreenPoint(ICanvasCamera? camera, Vector3 worldPoint)
    {
        if (camera is null) return new Vector2(worldPoint.X, worldPoint.Y);
        var s = camera.WorldToScreenPoint(worldPoint);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>Whether a world ray hits the rectangle; <paramref name="localPoint"/> is where it meets its plane.</summary>
    internal static bool RayHitsRect(RectTransform rect, Vector3 origin, Vector3 direction, out Vector2 localPoint) =>
        RayToLocal(rect, origin, direction, out localPoint) && rect.Rect.Contains(localPoint);

    private static bool RayToLocal(RectTransform rect, Vector3 origin, Vector3 direction, out Vector2 localPoint)
    {
        localPoint = default;
        if (!rect.TryGetWorldToLocal(out var inverse)) return false;
        var o = Vector3.Transform(origin, inverse);
        var d = Vector3.TransformNormal(direction, inverse);
        if (MathF.Abs(d.Z) < 1e-12f) return false;
        // The ray is taken as a line: interface planes never lie behind their camera.
        var t = -o.Z / d.Z;
        localPoint = new Vector2(o.X + d.X * t, o.Y + d.Y * t);
        return true;
    }
}
