namespace Engine.UI;

/// <summary>The direction a grid fills first from its upper-left corner.</summary>
public enum GridAxis
{
    /// <summary>Fills a row, then the next row.</summary>
    Horizontal,
    /// <summary>Fills a column, then the next column.</summary>
    Vertical,
}
