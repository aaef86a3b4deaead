namespace Engine.UI;

/// <summary>How a canvas is placed.</summary>
public enum CanvasRenderMode
{
    /// <summary>Drawn over everything; canvas space is screen pixels divided by the scale factor.</summary>
    ScreenSpaceOverlay,
    /// <summary>Placed in front of a camera at <see cref="Canvas.PlaneDistance"/>, filling its view; drawn by that camera.</summary>
    ScreenSpaceCamera,
    /// <summary>A rectangle in the world, placed by its transform like any object.</summary>
    WorldSpace,
}
