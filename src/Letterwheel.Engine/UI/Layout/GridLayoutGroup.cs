/*
 * Lays children out in equal cells, working on one axis per call. Calculate reports how much room
 * the grid wants, and Arrange then derives the column and row counts again from the given
 * rectangle and positions each child. Property setters mark the layout dirty only when a value
 * really changes. In flexible mode the height depends on the width, so the width must be settled
 * before axis 1 is calculated.
 */
using System.Numerics;
using Letterwheel.Engine.Rendering;

namespace Letterwheel.Engine.UI;

/// <summary>Places children in cells of one size, row by row (or column by column) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private Vector2 _spacing;
    private GridCorner _startCorner = GridCorner.UpperLeft;
    private GridAxis _startAxis = GridAxis.Horizontal;
    private GridConstraint _constraint = GridConstraint.Flexible;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public GridCorner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }
    public GridAxis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public GridConstraint Constraint { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>Number of columns or rows for the fixed constraints; at least 1.</summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    private static void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        LayoutSystem.MarkDirty();
    }

    /// <summary>
    /// Division rounded up, for a of 0 or more and b of 1 or more: 7 children in 3 columns give (7
    /// + 2) / 3 = 3 rows. A huge b would overflow the sum, so callers limit FitCount's result
    /// first.
    /// </summary>
    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    private int FitCount(float size, int axis)
    {
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float space = axis == 0 ? _spacing.X : _spacing.Y;
        // One extra gap is added because n cells have only n - 1 gaps: with size 320, no padding,
        // cell 100 and gap 10, 330 / 110 gives 3. The small constant keeps rounding from losing a
        // cell that fits exactly.
        float room = size - PaddingTotal(axis) + space + 0.001f;
        return cell + space <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor(room / (cell + space)));
    }

    private float Extent(int axis, int cells) =>
        cells <= 0 ? 0 : (axis == 0 ? _cellSize.X * cells + _spacing.X * (cells - 1) : _cellSize.Y * cells + _spacing.Y * (cells - 1));

    protected override void Calculate(int axis, Rect rect)
    {
        int n = Children.Count;
        if (axis == 0)
        {
            // Flexible grids can shrink to one column and prefer a roughly square shape: 10
            // children ask for 4 columns.
            int minCols, prefCols;
            if (_constraint == GridConstraint.FixedColumnCount) minCols = prefCols = _constraintCount;
            else if (_constraint == GridConstraint.FixedRowCount) minCols = prefCols = CeilDiv(n, _constraintCount);
            else { minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); }
            SetTotals(0, PaddingTotal(0) + Extent(0, minCols), PaddingTotal(0) + Extent(0, prefCols), 0);
            return;
        }
        int rows;
        if (_constraint == GridConstraint.FixedColumnCount) rows = CeilDiv(n, _constraintCount);
        else if (_constraint == GridConstraint.FixedRowCount) rows = _constraintCount;
        else rows = CeilDiv(n, Math.Min(Math.Max(1, n), FitCount(rect.Width, 0)));
        float h = PaddingTotal(1) + Extent(1, rows);
        SetTotals(1, h, h, 0);
    }

    protected override void Arrange(int axis, Rect rect)
    {
        var children = Children;
        int n = children.Count;
        // Leaving early also keeps the clamps below valid, as Math.Clamp throws when its upper
        // bound n is below 1.
        if (n == 0) return;
        int cellsX, cellsY;
        if (_constraint == GridConstraint.FixedColumnCount) { cellsX = _constraintCount; cellsY = CeilDiv(n, cellsX); }
        else if (_constraint == GridConstraint.FixedRowCount) { cellsY = _constraintCount; cellsX = CeilDiv(n, cellsY); }
        else { cellsX = FitCount(rect.Width, 0); cellsY = FitCount(rect.Height, 1); }

        int perMain, countX, countY;
        if (_startAxis == GridAxis.Horizontal)
        {
            // Limited to the children present, so 5 children in room for 8 are aligned as a block
            // of 5.
            perMain = Math.Clamp(cellsX, 1, n);
            countX = perMain;
            countY = Math.Max(1, CeilDiv(n, perMain));
        }
        else
        {
            perMain = Math.Clamp(cellsY, 1, n);
            countY = perMain;
            countX = Math.Max(1, CeilDiv(n, perMain));
        }
        int cells = axis == 0 ? countX : countY;
        float start = StartOffset(axis, rect, Extent(axis, cells));
        float cell = axis == 0 ? _cellSize.X : _cellSize.Y;
        float step = cell + (axis == 0 ? _spacing.X : _spacing.Y);
        // A right or lower start corner mirrors the cell index on its axis; the block itself stays
        // where StartOffset put it.
        bool flip = axis == 0 ? _startCorner is GridCorner.UpperRight or GridCorner.LowerRight
                              : _startCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            // With perMain 3, child 5 lands at x 2, y 1 when filling rows, and at x 1, y 2 when
            // filling columns.
            int x = _startAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int y = _startAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            int index = axis == 0 ? x : y;
            if (flip) index = cells - 1 - index;
            SetChildAlongAxis(children[i], axis, start + step * index, cell);
        }
    }
}
