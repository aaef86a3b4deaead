namespace Engine.UI;

/// <summary>Padding of a layout group: distances from its edges, in canvas units.</summary>
[Serializable]
public sealed class RectOffset
{
    /// <summary>No padding.</summary>
    public RectOffset()
    {
    }

    /// <summary>Padding on each side.</summary>
    public RectOffset(int left, int right, int top, int bottom)
    {
        Left = left;
        Right = right;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Space at the left edge.</summary>
    public int Left { get; set; }

    /// <summary>Space at the right edge.</summary>
    public int Right { get; set; }

    /// <summary>Space at the top edge.</summary>
    public int Top { get; set; }

    /// <summary>Space at the bottom edge.</summary>
    public int Bottom { get; set; }

    /// <summary>Left plus right.</summary>
    public int Horizontal => Left + Right;

    /// <summary>Top plus bottom.</summary>
    public int Vertical => Top + Bottom;
}
