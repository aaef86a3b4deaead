/*
 * Projects between world and y-up screen pixels from a fixed pose, giving the camera canvas tests
 * an independent answer to compare with. The two conversions undo each other, with z carrying the
 * depth along the view direction.
 */
using System.Numerics;
using Engine.UI;

namespace Game.Tests.Desktop.Interface;

/// <summary>A pinhole camera at a place and turn of its own, for camera canvases in tests.</summary>
internal sealed class TurnedCamera(Vector3 position, Quaternion rotation, float verticalFovDegrees, ScreenInfo screen) : ICanvasCamera
{
    /// <summary>
    /// Degrees * pi / 360 is half the angle in radians. The focal length is in pixels and follows
    /// the screen's current height.
    /// </summary>
    private float Focal => screen.Height * 0.5f / MathF.Tan(verticalFovDegrees * MathF.PI / 360f);

    public Vector3 WorldToScreenPoint(Vector3 worldPoint)
    {
        // The depth must not be zero, as both coordinates are divided by it.
        var local = Vector3.Transform(worldPoint - position, Quaternion.Inverse(rotation));
        return new Vector3(screen.Width * 0.5f + local.X * Focal / local.Z, screen.Height * 0.5f + local.Y * Focal / local.Z, local.Z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var z = screenPoint.Z;
        var local = new Vector3((screenPoint.X - screen.Width * 0.5f) * z / Focal, (screenPoint.Y - screen.Height * 0.5f) * z / Focal, z);
        return position + Vector3.Transform(local, rotation);
    }
}
