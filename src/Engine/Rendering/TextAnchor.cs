namespace Engine;

/// <summary>A point of a rectangle where content is aligned: a text block at its origin or in its rectangle, children in a layout group.</summary>
public enum TextAnchor
{
    /// <summary>Top-left corner.</summary>
    UpperLeft,

    /// <summary>Middle of the top edge.</summary>
    UpperCenter,

    /// <summary>Top-right corner.</summary>
    UpperRight,

    /// <summary>Middle of the left edge.</summary>
    MiddleLeft,

    /// <summary>Centre.</summary>
    MiddleCenter,

    /// <summary>Middle of the right edge.</summary>
    MiddleRight,

    /// <summary>Bottom-left corner.</summary>
    LowerLeft,

    /// <summary>Middle of the bottom edge.</summary>
    LowerCenter,

    /// <summary>Bottom-right corner.</summary>
    LowerRight,
}
