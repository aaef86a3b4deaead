using System.Numerics;

namespace Engine;

/// <summary>
/// Text drawn in its object's local xy plane, reading along +x with +y up and facing -z (toward a camera
/// looking along +z). The window lays it out with its font; <see cref="Bounds"/> is an estimate from the
/// character count. Always blended; unlit unless its material says otherwise.
/// </summary>
public sealed class TextMesh : Renderer
{
    /// <summary>Rough advance of an average character as a fraction of the em, for <see cref="Bounds"/>.</summary>
    public const float EstimatedCharacterWidth = 0.6f;

    private string _text = "";

    /// <summary>The text; '\n' starts a new line.</summary>
    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>Height of one em in local units (the font's size).</summary>
    public float FontSize { get; set; } = 1f;

    /// <summary>Distance between baselines as a multiple of <see cref="FontSize"/>.</summary>
    public float LineSpacing { get; set; } = 1f;

    /// <summary>Text colour (times the material colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Which point of the text block sits at the object's origin.</summary>
    public TextAnchor Anchor { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>How lines line up with each other.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>True: the text turns to face the camera about its origin instead of lying in the object's xy plane.</summary>
    public bool Billboard { get; set; }

    /// <inheritdoc />
    public override RendererKind Kind => RendererKind.Text;

    /// <inheritdoc />
    public override bool HasContent => _text.Length > 0 && Color.A > 0f;

    /// <inheritdoc />
    public override bool IsTransparent => true;

    /// <summary>Number of lines of <see cref="Text"/>.</summary>
    public int LineCount
    {
        get
        {
            if (_text.Length == 0) return 0;
            var lines = 1;
            foreach (var c in _text)
            {
                if (c == '\n') lines++;
            }

            return lines;
        }
    }

    /// <summary>
    /// The offset, as fractions of the block's width and height, from the anchor point to the block's
    /// bottom-left corner: (0, 0) for <see cref="TextAnchor.LowerLeft"/>, (-0.5, -0.5) for the centre, (-1, -1) for the upper right.
    /// </summary>
    public Vector2 AnchorOffset
    {
        get
        {
            var index = (int)Anchor;
            return new Vector2(-(index % 3) * 0.5f, -(2 - index / 3) * 0.5f);
        }
    }

    /// <inheritdoc />
    public override Bounds Bounds
    {
        get
        {
            var longest = 0;
            var current = 0;
            foreach (var c in _text)
            {
                if (c == '\n')
                {
                    current = 0;
                    continue;
                }

                if (++current > longest) longest = current;
            }

            var lines = LineCount;
            var size = new Vector2(longest * EstimatedCharacterWidth * FontSize, lines == 0 ? 0f : FontSize + (lines - 1) * FontSize * LineSpacing);
            var corner = AnchorOffset * size;
            var local = new Bounds(new Vector3(corner + size * 0.5f, 0f), new Vector3(size, 0f));
            return BoundsMath.Transform(local, Transform.LocalToWorldMatrix);
        }
    }
}
