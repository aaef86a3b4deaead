using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A text drawn in its rectangle: size, colour, 9-way alignment, wrapping, best fit between two sizes, line
/// spacing, bold, and an outline. <see cref="Layout"/> holds the placed lines for the renderer; widths come
/// from the engine's <see cref="ITextMeasurer"/>.
/// </summary>
public sealed partial class Text : Graphic, ILayoutElement
{
    private string _value = "";
    private int _fontSize = 14;
    private FontStyle _fontStyle;
    private TextAnchor _alignment;
    private HorizontalWrapMode _horizontalOverflow;
    private VerticalWrapMode _verticalOverflow;
    private bool _bestFit;
    private int _minSize = 10;
    private int _maxSize = 40;
    private float _lineSpacing = 1f;
    private Color _outlineColor = new(0f, 0f, 0f, 1f);
    private float _outlineWidth;

    /// <summary>The text shown.</summary>
    public string Value
    {
        get => _value;
        set
        {
            value ??= "";
            if (_value == value) return;
            _value = value;
            TextChanged();
        }
    }

    /// <summary>Font size in canvas units (the largest size tried when best fit is on is <see cref="MaxSize"/>).</summary>
    public int FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1, value));
    }

    /// <summary>Weight.</summary>
    public FontStyle FontStyle
    {
        get => _fontStyle;
        set => Set(ref _fontStyle, value);
    }

    /// <summary>Where the block of lines sits in the rectangle, and how each line is aligned.</summary>
    public TextAnchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Wrapping of lines wider than the rectangle.</summary>
    public HorizontalWrapMode HorizontalOverflow
    {
        get => _horizontalOverflow;
        set => Set(ref _horizontalOverflow, value);
    }

    /// <summary>Truncation of lines below the rectangle.</summary>
    public VerticalWrapMode VerticalOverflow
    {
        get => _verticalOverflow;
        set => Set(ref _verticalOverflow, value);
    }

    /// <summary>Shorthand: true wraps, false lets lines overflow.</summary>
    public bool Wrap
    {
        get => _horizontalOverflow == HorizontalWrapMode.Wrap;
        set => HorizontalOverflow = value ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow;
    }

    /// <summary>Picks the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/> at which the text fits.</summary>
    public bool BestFit
    {
        get => _bestFit;
        set => Set(ref _bestFit, value);
    }

    /// <summary>Smallest size best fit may choose.</summary>
    public int MinSize
    {
        get => _minSize;
        set => Set(ref _minSize, Math.Max(1, value));
    }

    /// <summary>Largest size best fit may choose.</summary>
    public int MaxSize
    {
        get => _maxSize;
        set => Set(ref _maxSize, Math.Max(1, value));
    }

    /// <summary>Multiplier on the distance between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Colour of the outline.</summary>
    public Color OutlineColor
    {
        get => _outlineColor;
        set => _outlineColor = value;
    }

    /// <summary>Width of the outline in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set => _outlineWidth = MathF.Max(0f, value);
    }

    /// <summary>True when an outline is drawn.</summary>
    public bool HasOutline => _outlineWidth > 0f && _outlineColor.A > 0f;

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        TextChanged();
    }

    private void TextChanged()
    {
        _layoutDirty = true;
        _preferredWidthValid = false;
        _preferredHeightValid = false;
        SetLayoutDirty();
    }

    /// <inheritdoc />
    protected override void OnRectChanged()
    {
        base.OnRectChanged();
        _layoutDirty = true;
        _preferredHeightValid = false;
    }

    /// <summary>A text draws no mesh: the renderer draws <see cref="Layout"/>.</summary>
    protected override void PopulateMesh(UiMesh mesh)
    {
    }
}
