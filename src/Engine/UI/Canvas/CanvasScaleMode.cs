namespace Engine.UI;

/// <summary>How a canvas scaler picks the scale factor.</summary>
public enum CanvasScaleMode
{
    /// <summary>A fixed <see cref="CanvasScaler.ScaleFactor"/>.</summary>
    ConstantPixelSize,
    /// <summary>Scaled so that the reference resolution maps onto the screen by <see cref="CanvasScaler.ScreenMatchMode"/>.</summary>
    ScaleWithScreenSize,
}
