/*
 * Turns the value and style held by the other half of the class into placed lines and preferred
 * sizes, computed on demand and cached. Changes only set flags; the next read of Layout,
 * PreferredWidth or PreferredHeight does the work, and a different measurer also forces it.
 * TextBreaker writes its result into one shared list of ranges, so each caller must finish reading
 * it before another break runs. Layout picks a size, breaks the text, drops lines that exceed the
 * height and then aligns what is left.
 */
using System.Numerics;

namespace Engine.UI;

public sealed partial class Text
{
    [NonSerialized] private readonly TextLayout _layout = new();
    /// <summary>
    /// Scratch list that layout, best fit and both preferred sizes overwrite; its contents mean
    /// nothing between calls.
    /// </summary>
    [NonSerialized] private readonly List<TextBreaker.Range> _ranges = new();
    [NonSerialized] private bool _layoutDirty = true;
    [NonSerialized] private ITextMeasurer? _layoutMeasurer;
    [NonSerialized] private bool _preferredWidthValid;
    [NonSerialized] private float _preferredWidth;
    [NonSerialized] private bool _preferredHeightValid;
    [NonSerialized] private float _preferredHeight;
    /// <summary>
    /// Shared by both preferred caches, so whichever getter replaces it must first invalidate the
    /// other's value if the measurer differs.
    /// </summary>
    [NonSerialized] private ITextMeasurer? _preferredMeasurer;

    /// <summary>The lines placed in the rectangle, rebuilt after a change of text, style or size.</summary>
    public TextLayout Layout
    {
        get
        {
            var measurer = Measurer;
            // Compared by reference, so registering another measurer or attaching the object to an
            // engine rebuilds the lines although no property changed.
            if (_layoutDirty || !ReferenceEquals(measurer, _layoutMeasurer)) BuildLayout(measurer);
            return _layout;
        }
    }

    /// <summary>The font size actually used (the fitted size with best fit).</summary>
    public int FittedFontSize => Layout.FontSize;

    private ITextMeasurer Measurer => IsAttached ? ApproximateTextMeasurer.For(GameObject.Engine) : ApproximateTextMeasurer.Instance;

    private float LineHeightAt(int size, ITextMeasurer m) => m.LineHeight(size, _fontStyle) * _lineSpacing;

    /// <summary>
    /// Infinity tells TextBreaker not to wrap. A negative width becomes 0, which still puts one
    /// character on each line.
    /// </summary>
    private float WrapWidth(Rect rect) => _horizontalOverflow == HorizontalWrapMode.Wrap ? MathF.Max(0f, rect.Width) : float.PositiveInfinity;

    private void BuildLayout(ITextMeasurer m)
    {
        _layoutDirty = false;
        _layoutMeasurer = m;
        var rect = RectTransform.Rect;
        var size = _bestFit ? FitSize(rect, m) : _fontSize;
        // Breaks again even after best fit: the ranges left by FitSize belong to the last size
        // tried, which need not be the one chosen.
        TextBreaker.Break(_value, size, _fontStyle, WrapWidth(rect), m, _ranges);
        var lineHeight = LineHeightAt(size, m);
        var count = _ranges.Count;
        var truncated = false;
        // A line spacing of zero or less gives no usable line height to divide by, so nothing is
        // truncated then.
        if (_verticalOverflow == VerticalWrapMode.Truncate && lineHeight > 0)
        {
            // The small addition keeps a line that fits exactly: a height of 50.4 at 16.8 per line
            // may divide to 2.99999, which would otherwise floor to 2 lines instead of 3.
            var fitting = (int)MathF.Floor(rect.Height / lineHeight + 1e-4f);
            if (fitting < count)
            {
                count = Math.Max(0, fitting);
                truncated = true;
            }
        }

        // Uses the count left after truncation, so dropped lines do not shift the alignment of the
        // visible ones.
        var blockHeight = count * lineHeight;
        var (hAlign, vAlign) = Split(_alignment);
        // Y points up, so this is the upper edge of the first line. With a height of 100 and a
        // block of 40, middle alignment starts 30 below YMax; a block taller than the rectangle
        // sticks out equally at both ends.
        var top = vAlign switch
        {
            0 => rect.YMax,
            1 => rect.YMax - (rect.Height - blockHeight) * 0.5f,
            _ => rect.YMin + blockHeight,
        };
        var widest = 0f;
        _layout.LineList.Clear();
        for (var i = 0; i < count; i++)
        {
            var r = _ranges[i];
            var x = hAlign switch
            {
                0 => rect.XMin,
                1 => rect.XMin + (rect.Width - r.Width) * 0.5f,
                _ => rect.XMax - r.Width,
            };
            // Reuses the string when one line covers the whole text, which avoids a copy.
            var line = r.Start == 0 && r.Length == _value.Length ? _value : _value.Substring(r.Start, r.Length);
            _layout.LineList.Add(new TextLine(line, new Vector2(x, top - i * lineHeight), r.Width));
            widest = MathF.Max(widest, r.Width);
        }

        _layout.FontSize = size;
        _layout.LineHeight = lineHeight;
        _layout.Size = new Vector2(widest, blockHeight);
        _layout.Truncated = truncated;
        // The same TextLayout object is refilled on each rebuild, so a holder of the reference can
        // detect new contents by this number, not by identity.
        _layout.Version++;
    }

    /// <summary>The largest size in [min, max] whose lines fit the rectangle's width and height (binary search).</summary>
    private int FitSize(Rect rect, ITextMeasurer m)
    {
        // Accepts the two limits in either order. The smallest size is the starting answer, so it
        // is used even when no size fits.
        int lo = Math.Min(_minSize, _maxSize), hi = Math.Max(_minSize, _maxSize);
        var best = lo;
        while (lo <= hi)
        {
            // Relies on smaller sizes fitting whenever a larger one does. From 10 to 40 it tries
            // 25 first; a fit moves on to 26..40, a miss to 10..24.
            var mid = (lo + hi) / 2;
            if (Fits(mid, rect, m))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }

        return best;
    }

    private bool Fits(int size, Rect rect, ITextMeasurer m)
    {
        TextBreaker.Break(_value, size, _fontStyle, WrapWidth(rect), m, _ranges);
        if (_ranges.Count * LineHeightAt(size, m) > rect.Height + 1e-3f) return false;
        for (var i = 0; i < _ranges.Count; i++)
        {
            // Matters when wrapping is off, and when wrapping to a rectangle narrower than a
            // single character. A word split across lines still counts as fitting.
            if (_ranges[i].Width > rect.Width + 1e-3f) return false;
        }

        return true;
    }

    /// <summary>
    /// Depends on TextAnchor listing three columns per row from the top: MiddleRight is 5, giving
    /// column 2 (right) and row 1 (middle).
    /// </summary>
    private static (int H, int V) Split(TextAnchor a) => ((int)a % 3, (int)a / 3);

    /// <inheritdoc />
    public void CalculateLayoutInputHorizontal()
    {
    }

    /// <inheritdoc />
    public void CalculateLayoutInputVertical()
    {
    }

    /// <inheritdoc />
    public float MinWidth => 0f;

    /// <summary>Width of the widest line without wrapping, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var m = Measurer;
            if (_preferredWidthValid && ReferenceEquals(m, _preferredMeasurer)) return _preferredWidth;
            TextBreaker.Break(_value, _fontSize, _fontStyle, float.PositiveInfinity, m, _ranges);
            var widest = 0f;
            for (var i = 0; i < _ranges.Count; i++) widest = MathF.Max(widest, _ranges[i].Width);
            _preferredWidth = widest;
            _preferredWidthValid = true;
            // Must run before the measurer is replaced below; otherwise a height computed with the
            // old metrics would pass as current.
            _preferredHeightValid &= ReferenceEquals(m, _preferredMeasurer);
            _preferredMeasurer = m;
            return widest;
        }
    }

    /// <inheritdoc />
    public float FlexibleWidth => -1f;

    /// <inheritdoc />
    public float MinHeight => 0f;

    /// <summary>Height of all lines wrapped at the current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var m = Measurer;
            if (_preferredHeightValid && ReferenceEquals(m, _preferredMeasurer)) return _preferredHeight;
            // Depends on the rectangle's width, which is why OnRectChanged invalidates the height
            // but leaves the preferred width alone. Empty text still yields one range, so its
            // height is one line: 16.8 at size 14 with the approximate measurer.
            TextBreaker.Break(_value, _fontSize, _fontStyle, WrapWidth(RectTransform.Rect), m, _ranges);
            _preferredHeight = _ranges.Count * LineHeightAt(_fontSize, m);
            _preferredHeightValid = true;
            _preferredWidthValid &= ReferenceEquals(m, _preferredMeasurer);
            _preferredMeasurer = m;
            return _preferredHeight;
        }
    }

    /// <inheritdoc />
    public float FlexibleHeight => -1f;

    /// <inheritdoc />
    public int LayoutPriority => 0;
}
