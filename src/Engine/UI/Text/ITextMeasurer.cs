namespace Engine.UI;

/// <summary>
/// Font metrics for text layout. The window registers one with the real font as an engine service
/// (<c>engine.Services.Set&lt;ITextMeasurer&gt;(...)</c>); without it an approximation is used.
/// </summary>
public interface ITextMeasurer
{
    /// <summary>Advance width of a run of text on one line, in canvas units.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle style);

    /// <summary>Distance between two lines' tops at line spacing 1.</summary>
    float LineHeight(int fontSize, FontStyle style);
}
