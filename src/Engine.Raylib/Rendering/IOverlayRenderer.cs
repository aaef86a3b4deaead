namespace Engine.Raylib.Rendering;

/// <summary>
/// Something drawn over the 3D scene once a frame: the window host calls every overlay after the engine's
/// frame (whose render phase drew the cameras) and before the screenshot and the frame's end. Raylib is in its
/// 2D state then: window pixels with the origin at the top-left, no depth test, alpha blending.
/// </summary>
public interface IOverlayRenderer
{
    /// <summary>Draws this frame's overlay.</summary>
    void DrawOverlay(GameEngine engine);
}
