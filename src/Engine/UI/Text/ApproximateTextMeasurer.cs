namespace Engine.UI;

/// <summary>Font metrics without a font: every character advances 0.55 em (bold 0.6), lines are 1.2 em apart.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>The shared instance.</summary>
    public static ApproximateTextMeasurer Instance { get; } = new();

    /// <summary>The measurer registered on an engine, else the approximation.</summary>
    public static ITextMeasurer For(GameEngine engine) => engine.Services.TryGet<ITextMeasurer>() ?? Instance;

    /// <inheritdoc />
    public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle style) =>
        text.Length * fontSize * (style == FontStyle.Bold ? 0.6f : 0.55f);

    /// <inheritdoc />
    public float LineHeight(int fontSize, FontStyle style) => fontSize * 1.2f;
}
