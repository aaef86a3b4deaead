using System.Numerics;

namespace Engine.UI;

/// <summary>
/// The camera a canvas is placed in front of and raycast through. Screen points are pixels with the origin at
/// the bottom-left; their z is the distance along the camera's forward axis in world units.
/// </summary>
public interface ICanvasCamera
{
    /// <summary>The world point at a screen position and distance.</summary>
    Vector3 ScreenToWorldPoint(Vector3 screenPoint);

    /// <summary>The screen position (and distance as z) of a world point.</summary>
    Vector3 WorldToScreenPoint(Vector3 worldPoint);
}
