namespace Engine;

/// <summary>How a <see cref="BackgroundGradient"/> runs over the camera's view.</summary>
public enum BackgroundGradientShape
{
    /// <summary>From the left edge (0) to the right edge (1).</summary>
    Horizontal = 0,
    /// <summary>From the bottom edge (0) to the top edge (1).</summary>
    Vertical = 1,
    /// <summary>Out from the origin in rings stretched with the view, reaching 1 half a view's size away.</summary>
    Radial = 2,
    /// <summary>Out from the origin in round rings, reaching 1 half the view's width away.</summary>
    RadialFitWidth = 3,
    /// <summary>Out from the origin in round rings, reaching 1 half the view's height away.</summary>
    RadialFitHeight = 4,
}
