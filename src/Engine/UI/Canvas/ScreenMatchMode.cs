namespace Engine.UI;

/// <summary>How a screen of another aspect is matched to the reference resolution.</summary>
public enum ScreenMatchMode
{
    /// <summary>Blend of matching the width (0) and the height (1), by <see cref="CanvasScaler.MatchWidthOrHeight"/>.</summary>
    MatchWidthOrHeight,
    /// <summary>The canvas is at least the reference size on both axes.</summary>
    Expand,
    /// <summary>The canvas is at most the reference size on both axes.</summary>
    Shrink,
}
