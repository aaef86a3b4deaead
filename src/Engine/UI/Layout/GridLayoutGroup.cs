/*
 * Reports how much room a grid of equal cells needs, then sizes and places the children in it. The
 * width inputs come from the child count and constraint alone, but a flexible grid's row count
 * depends on the group's current width, so the width has to be set before the vertical input is
 * calculated. Final positions on both axes are written in the vertical layout step; the horizontal
 * one only gives children their width at a provisional position.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Lays children out as equal cells in rows and columns, from the upper-left corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100f);
    private Vector2 _spacing;
    private GridAxis _startAxis;
    private GridConstraint _constraint;
    private int _constraintCount = 2;

    /// <summary>Size of every cell.</summary>
    public Vector2 CellSize
    {
        get => _cellSize;
        set => Set(ref _cellSize, value);
    }

    /// <summary>Space between cells.</summary>
    public Vector2 Spacing
    {
        get => _spacing;
        set => Set(ref _spacing, value);
    }

    /// <summary>The direction filled first.</summary>
    public GridAxis StartAxis
    {
        get => _startAxis;
        set => Set(ref _startAxis, value);
    }

    /// <summary>How the column or row count is chosen.</summary>
    public GridConstraint Constraint
    {
        get => _constraint;
        set => Set(ref _constraint, value);
    }

    /// <summary>Columns or rows for the fixed constraints (at least 1).</summary>
    public int ConstraintCount
    {
        get => _constraintCount;
        set => Set(ref _constraintCount, Math.Max(1, value));
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                minColumns = 1;
                // A flexible grid prefers a roughly square block: 10 children ask for 4 columns,
                // while the minimum stays at one column.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }

        SetLayoutInputForAxis(Extent(0, minColumns), Extent(0, preferredColumns), -1f, 0);
    }

    /// <inheritdoc />
    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        var rows = _constraint switch
        {
            GridConstraint.FixedColumnCount => CeilDiv(count, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCells(0)),
        };
        var extent = Extent(1, rows);
        SetLayoutInputForAxis(extent, extent, -1f, 1);
    }

    /// <inheritdoc />
    public override void SetLayoutHorizontal()
    {
        var children = RectChildren;
        // The offset 0 is provisional. A flexible grid filled by columns needs the group's height
        // to tell which column a child falls in, so SetLayoutVertical writes the real x.
        for (var i = 0; i < children.Count; i++) SetChildAlongAxis(children[i], 0, 0f, _cellSize.X);
    }

    /// <inheritdoc />
    public override void SetLayoutVertical()
    {
        var children = RectChildren;
        var count = children.Count;
        if (count == 0) return;
        int columns, rows;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = _constraintCount;
                rows = CeilDiv(count, columns);
                break;
            case GridConstraint.FixedRowCount:
                rows = _constraintCount;
                columns = CeilDiv(count, rows);
                break;
            default:
                // Only the count along the start axis shapes a flexible grid; the other is worked
                // out below from the number of children.
                columns = FittingCells(0);
                rows = FittingCells(1);
                break;
        }

        var perLine = _startAxis == GridAxis.Horizontal ? columns : rows;
        var horizontalFirst = _startAxis == GridAxis.Horizontal;
        // Counts the columns and rows really occupied, so that the start offsets are found for the
        // block of cells in use: 2 children in a 5-column grid filled by rows use 2 columns and 1
        // row.
        var usedColumns = horizontalFirst ? Math.Min(columns, count) : CeilDiv(count, perLine);
        var usedRows = horizontalFirst ? CeilDiv(count, perLine) : Math.Min(rows, count);
        var startX = GetStartOffset(0, usedColumns * _cellSize.X + (usedColumns - 1) * _spacing.X);
        var startY = GetStartOffset(1, usedRows * _cellSize.Y + (usedRows - 1) * _spacing.Y);
        for (var i = 0; i < count; i++)
        {
            int column, row;
            if (horizontalFirst)
            {
                // With 3 cells per line, child 4 (counting from 0) lands in column 1 of row 1. The
                // other branch swaps the two roles.
                column = i % perLine;
                row = i / perLine;
            }
            else
            {
                row = i % perLine;
                column = i / perLine;
            }

            SetChildAlongAxis(children[i], 0, startX + (_cellSize.X + _spacing.X) * column, _cellSize.X);
            SetChildAlongAxis(children[i], 1, startY + (_cellSize.Y + _spacing.Y) * row, _cellSize.Y);
        }
    }

    /// <summary>Width or height of <paramref name="cells"/> cells with their spacing and the padding.</summary>
    private float Extent(int axis, int cells)
    {
        var padding = axis == 0 ? Padding.Horizontal : Padding.Vertical;
        // Each cell brings one spacing and the surplus last one is taken off: 3 cells of 100 with
        // spacing 10 and padding 20 give 20 + 330 - 10 = 340.
        return padding + (_cellSize.Axis(axis) + _spacing.Axis(axis)) * cells - _spacing.Axis(axis);
    }

    /// <summary>How many cells fit across the group's current width or height (at least 1).</summary>
    private int FittingCells(int axis)
    {
        var size = RectTransform.Rect.Size.Axis(axis) - (axis == 0 ? Padding.Horizontal : Padding.Vertical);
        var step = _cellSize.Axis(axis) + _spacing.Axis(axis);
        // n cells hold only n - 1 gaps, so one spacing is added before dividing: 320 units with
        // cells of 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps rounding from losing a
        // cell that fits exactly, and a step of zero or less, possible with negative spacing,
        // yields 1 instead of a bad division.
        return step <= 0 ? 1 : Math.Max(1, (int)MathF.Floor((size + _spacing.Axis(axis) + 0.001f) / step));
    }

    /// <summary>
    /// Rounds up for non-negative counts, so a part-filled line counts as a whole one: 7 children
    /// in lines of 3 give 9 / 3 = 3. A divisor of zero or less returns a unchanged.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
