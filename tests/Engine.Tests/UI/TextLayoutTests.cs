/*
 * Checks how Text breaks, aligns, shrinks and measures its lines, with numbers that can be worked
 * out by hand. MakeText puts a Text of fixed size on a fresh canvas; each test then sets
 * properties and reads the results at once. No frame is stepped in between, so the getters must
 * follow the latest values by themselves.
 */
using System.Numerics;
using Engine.UI;

namespace Engine.Tests.UI;

public class TextLayoutTests
{
    // The default measurer: 0.55 em per character, lines 1.2 em apart; at size 20 that is 11 and 24.
    private static Text MakeText(UiFixture f, string value, float width, float height, int size = 20)
    {
        var canvas = f.Canvas();
        var text = UiObjects.Create<Text>("t", canvas.Transform);
        text.RectTransform.SizeDelta = new Vector2(width, height);
        text.FontSize = size;
        text.Value = value;
        return text;
    }

    private static string[] Lines(Text t) => t.Layout.Lines.Select(l => l.Text).ToArray();

    /// <summary>
    /// A 120 wide box holds 10 characters (110) but not 11 (121). "one two three" would take 143,
    /// so it breaks before "three", and the 16-letter word is cut after its tenth letter.
    /// </summary>
    [Theory]
    [InlineData("one two three four", true, new[] { "one two", "three four" })]
    [InlineData("abcdefghijklmnop", true, new[] { "abcdefghij", "klmnop" })]
    [InlineData("a\nb  c", true, new[] { "a", "b  c" })]
    [InlineData("one two three four", false, new[] { "one two three four" })]
    public void Lines_break_at_spaces_inside_words_when_needed_and_at_line_feeds(string value, bool wrap, string[] expected)
    {
        using var f = new UiFixture();
        var text = MakeText(f, value, 120, 200);
        text.Wrap = wrap;
        Assert.Equal(expected, Lines(text));
    }

    /// <summary>
    /// The box spans -60..60 by -100..100 and a position is a line's top left corner. The lines are
    /// 77 and 110 wide in a 48 high block, so LowerRight starts at y -100 + 48 = -52 and x 60 - 77
    /// = -17.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, -60f, 100f, -60f, 76f)]
    [InlineData(TextAnchor.MiddleCenter, -38.5f, 24f, -55f, 0f)]
    [InlineData(TextAnchor.LowerRight, -17f, -52f, -50f, -76f)]
    public void Alignment_places_the_block_and_each_line(TextAnchor alignment, float x0, float y0, float x1, float y1)
    {
        using var f = new UiFixture();
        var text = MakeText(f, "one two three four", 120, 200);
        text.Alignment = alignment;
        var lines = text.Layout.Lines;
        UiAssert.Near(new Vector2(x0, y0), lines[0].Position);
        UiAssert.Near(new Vector2(x1, y1), lines[1].Position);
        Assert.Equal(new Vector2(110, 48), text.Layout.Size);
    }

    [Fact]
    public void Best_fit_picks_the_largest_size_that_fits_and_truncation_drops_lines()
    {
        using var f = new UiFixture();
        var text = MakeText(f, "one two three four", 120, 30);
        Assert.Equal(["one two"], Lines(text));
        Assert.True(text.Layout.Truncated);

        text.BestFit = true;
        text.MinSize = 10;
        text.MaxSize = 40;
        // At 12 the 18 characters take 118.8 and stay on one line; at 13 they take 128.7 and wrap,
        // and two lines need 31.2 of the 30 available.
        Assert.Equal(12, text.FittedFontSize);
        Assert.Equal(["one two three four"], Lines(text));
        Assert.False(text.Layout.Truncated);

        text.Value = "a very long text that cannot fit into such a small box at all";
        // Even at 10 the 61 characters need at least three lines, 36 high, so the result stops at
        // MinSize.
        Assert.Equal(10, text.FittedFontSize);
    }

    [Fact]
    public void Preferred_sizes_and_a_real_measurer_replacing_the_default()
    {
        using var f = new UiFixture();
        var text = MakeText(f, "one two three four", 120, 200);
        Assert.Equal(198f, text.PreferredWidth, 3);
        Assert.Equal(48f, text.PreferredHeight, 3);

        // The text itself is not touched, so its measurements must notice the replaced service: 18
        // characters of 5 give 90, which fits on one line.
        f.Engine.Services.Set<ITextMeasurer>(new MonospaceMeasurer(5f));
        Assert.Equal(90f, text.PreferredWidth, 3);
        Assert.Equal(["one two three four"], Lines(text));
    }

    private sealed class MonospaceMeasurer(float advance) : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, int fontSize, FontStyle style) => text.Length * advance;
        public float LineHeight(int fontSize, FontStyle style) => fontSize;
    }
}
