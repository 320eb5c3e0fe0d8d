/*
 * Arranges children in a grid of equal cells and reports the size that grid needs. The horizontal
 * input step turns the child count into column counts, and the vertical one turns it into rows,
 * reading the current width when the grid is flexible, so the width must be settled by then. The
 * horizontal layout step then only sizes the children, while the vertical one works out cell
 * counts, alignment and every position.
 */
namespace KettleVane.Platform.UI;

/// <summary>Children in equal cells, filled row by row (or column by column) from a chosen corner.</summary>
public class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The numbers carry meaning: the remainder by 2 gives the right side and the quotient the
    /// lower one, so renumbering would break the placement.
    /// </summary>
    public enum Corner { UpperLeft = 0, UpperRight = 1, LowerLeft = 2, LowerRight = 3 }
    public enum Axis { Horizontal = 0, Vertical = 1 }
    public enum ConstraintKind { Flexible = 0, FixedColumnCount = 1, FixedRowCount = 2 }

    private Corner _startCorner = Corner.UpperLeft;
    private Axis _startAxis = Axis.Horizontal;
    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private ConstraintKind _constraint = ConstraintKind.Flexible;
    private int _constraintCount = 2;

    public Corner StartCorner { get => _startCorner; set => SetProperty(ref _startCorner, value); }
    public Axis StartAxis { get => _startAxis; set => SetProperty(ref _startAxis, value); }
    public Vector2 CellSize { get => _cellSize; set => SetProperty(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public ConstraintKind Constraint { get => _constraint; set => SetProperty(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because the count is used as a divisor and a modulus when cells are
    /// placed.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => SetProperty(ref _constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        var count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (_constraint)
        {
            case ConstraintKind.FixedColumnCount:
                minColumns = preferredColumns = _constraintCount;
                break;
            case ConstraintKind.FixedRowCount:
                minColumns = preferredColumns = CeilDiv(count, _constraintCount);
                break;
            default:
                minColumns = 1;
                // A flexible grid prefers to be roughly square: 10 children ask for 4 columns. It
                // can shrink to a single column.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count));
                break;
        }
        // Each column is counted with a spacing, then the one after the last is taken off: 3
        // columns of 100 with spacing 10 need 320 plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X,
            Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        var count = RectChildren.Count;
        // A flexible grid wraps at its current width: 330 wide without padding, with cells of 100
        // and spacing 10, holds 3 columns, so 7 children need 3 rows.
        var rows = _constraint switch
        {
            ConstraintKind.FixedColumnCount => CeilDiv(count, _constraintCount),
            ConstraintKind.FixedRowCount => _constraintCount,
            _ => CeilDiv(count, FittingCells(Rect.Rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X)),
        };
        var height = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        SetLayoutInputForAxis(height, height, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        if (axis == 0)
        {
            // Sizes only: positions need both axes and are set with the vertical pass.
            foreach (var child in children)
            {
                // Both anchors sit on the parent's upper-left corner, so SizeDelta is the cell
                // size whatever the parent's size.
                child.AnchorMin = new Vector2(0f, 1f);
                child.AnchorMax = new Vector2(0f, 1f);
                child.SizeDelta = _cellSize;
            }
            return;
        }

        var count = children.Count;
        var size = Rect.Rect.Size;
        int cellsX, cellsY;
        switch (_constraint)
        {
            case ConstraintKind.FixedColumnCount:
                cellsX = _constraintCount;
                cellsY = count > cellsX ? CeilDiv(count, cellsX) : 1;
                break;
            case ConstraintKind.FixedRowCount:
                cellsY = _constraintCount;
                cellsX = count > cellsY ? CeilDiv(count, cellsY) : 1;
                break;
            default:
                cellsX = FittingCells(size.X, Padding.Horizontal, _cellSize.X, _spacing.X);
                cellsY = FittingCells(size.Y, Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (_startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Only cells in use count towards the block to be aligned: 3 children in a 5-column
            // grid make it 3 wide. The wrap length perMainAxis stays 5.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }
        else
        {
            // Filling column by column, a column's cell count becomes the wrap length and the
            // columns follow from it.
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, CeilDiv(count, perMainAxis)));
        }

        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * _spacing.X, actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        // The block is aligned as a whole; each child is then offset from this start.
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < count; i++)
        {
            int x, y;
            // With 3 per row, child 4 lands at column 1, row 1.
            if (_startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            // Starting from the right or the bottom mirrors the index within the used cells: with
            // 3 columns, child 0 goes to column 2.
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }

    /// <summary>
    /// One spacing is added to the available room because the last cell needs none after it, and
    /// the 0.001 keeps an exact fit from being rounded down. At least 1 is returned, even when not
    /// a single cell fits.
    /// </summary>
    private static int FittingCells(float available, int padding, float cell, float spacing) =>
        Math.Max(1, (int)MathF.Floor((available - padding + spacing + 0.001f) / (cell + spacing)));

    /// <summary>
    /// Division rounded up: 7 by 3 gives 3, and no children give 0.
    /// </summary>
    private static int CeilDiv(int a, int b) => b <= 0 ? 0 : (a + b - 1) / b;
}
