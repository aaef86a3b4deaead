namespace Engine.UI;

/// <summary>An edge of a parent rectangle.</summary>
public enum RectEdge
{
    /// <summary>The edge at the parent's minimum x.</summary>
    Left,

    /// <summary>The edge at the parent's maximum x.</summary>
    Right,

    /// <summary>The edge at the parent's maximum y (y grows upward).</summary>
    Top,

    /// <summary>The edge at the parent's minimum y.</summary>
    Bottom,
}
