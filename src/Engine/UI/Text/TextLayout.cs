using System.Numerics;

namespace Engine.UI;

/// <summary>A text broken into lines and placed in its rectangle: what the renderer draws.</summary>
public sealed class TextLayout
{
    internal readonly List<TextLine> LineList = new();

    /// <summary>The lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines => LineList;

    /// <summary>The font size used (the fitted size when best fit is on).</summary>
    public int FontSize { get; internal set; }

    /// <summary>Distance between line tops.</summary>
    public float LineHeight { get; internal set; }

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Size { get; internal set; }

    /// <summary>True when lines were dropped because they did not fit the height.</summary>
    public bool Truncated { get; internal set; }

    /// <summary>Increments on every rebuild.</summary>
    public int Version { get; internal set; }
}
