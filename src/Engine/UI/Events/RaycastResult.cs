using System.Numerics;

namespace Engine.UI;

/// <summary>A graphic hit by a pointer raycast.</summary>
public readonly record struct RaycastResult(Graphic Graphic, Canvas Canvas, Vector2 ScreenPosition)
{
    /// <summary>The object of the graphic hit.</summary>
    public GameObject GameObject => Graphic.GameObject;
}
