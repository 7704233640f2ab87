/*
 * Measures and places children in a grid whose column and row counts come from the constraint, or
 * from the available space when the constraint is flexible. CalculateSizes reports the room the
 * grid wants on one axis, and Arrange then turns each child's index into a column and row. Both
 * rely on Span for the length of a run of cells, Fit for how many cells a length holds, and Ceil
 * for how many lines a child count needs. A flexible grid's height depends on its current width,
 * so the width must be set before axis 1 is measured.
 */
using System.Numerics;
using Engine.Logging;
using Engine.Maths;

namespace Engine.UI;

/// <summary>Places the children in cells of one size, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// Stays at 1 or more, because the setter rejects smaller values and keeps the old one; the row
    /// and column divisions depend on that.
    /// </summary>
    private int _constraintCount = 2;

    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridAxis StartAxis { get; set; } = GridAxis.Horizontal;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;

    public int ConstraintCount
    {
        get => _constraintCount;
        set
        {
            if (value >= 1) _constraintCount = value;
            else Log.Error($"GridLayoutGroup on '{Name}': constraint count {value} must be at least 1; keeping {_constraintCount}");
        }
    }

    internal override (float Min, float Preferred, float Flexible) CalculateSizes(RectTransform self, int axis)
    {
        int n = ActiveChildren(self).Count;
        if (axis == 0)
        {
            int minCols, prefCols;
            switch (Constraint)
            {
                case GridConstraint.FixedColumnCount: minCols = prefCols = _constraintCount; break;
                case GridConstraint.FixedRowCount: minCols = prefCols = Ceil(n, _constraintCount); break;
                // A flexible grid can shrink to one column but prefers a roughly square shape: 10
                // children give a square root of about 3.16, so 4 columns.
                default: minCols = 1; prefCols = (int)MathF.Ceiling(MathF.Sqrt(n)); break;
            }
            return (Span(0, minCols) + Padding.Horizontal, Span(0, prefCols) + Padding.Horizontal, 0f);
        }
        int rows = Constraint switch
        {
            GridConstraint.FixedColumnCount => Ceil(n, _constraintCount),
            GridConstraint.FixedRowCount => _constraintCount,
            _ => Ceil(n, Fit(self.Rect.Width - Padding.Horizontal, CellSize.X, Spacing.X)),
        };
        float h = Span(1, rows) + Padding.Vertical;
        return (h, h, 0f);
    }

    internal override void Arrange(RectTransform self, RectF rect)
    {
        var children = ActiveChildren(self);
        int n = children.Count;
        // Leaving early also protects the clamps below, whose upper bound n must not be less than
        // 1.
        if (n == 0) return;
        int countX, countY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = _constraintCount;
                countY = Ceil(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = _constraintCount;
                countX = Ceil(n, countY);
                break;
            default:
                countX = Fit(rect.Width - Padding.Horizontal, CellSize.X, Spacing.X);
                countY = Fit(rect.Height - Padding.Vertical, CellSize.Y, Spacing.Y);
                break;
        }

        // perMain is how many children fill one line before wrapping; actualX and actualY are the
        // cells used for alignment. With 5 children, room for 8 columns and a horizontal start
        // axis, actualX is 5 and actualY is 1, so the block is aligned by its used width.
        int perMain, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMain = countX;
            actualX = Math.Clamp(countX, 1, n);
            actualY = Math.Clamp(countY, 1, Ceil(n, perMain));
        }
        else
        {
            perMain = countY;
            actualY = Math.Clamp(countY, 1, n);
            actualX = Math.Clamp(countX, 1, Ceil(n, perMain));
        }

        float startX = StartOffset(0, rect, Span(0, actualX));
        float startY = StartOffset(1, rect, Span(1, actualY));
        bool flipX = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool flipY = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = StartAxis == GridAxis.Horizontal ? i % perMain : i / perMain;
            int y = StartAxis == GridAxis.Horizontal ? i / perMain : i % perMain;
            // Mirrors within the used columns: with actualX 3, column 0 becomes 2.
            if (flipX) x = actualX - 1 - x;
            if (flipY) y = actualY - 1 - y;
            SetChildAlongAxis(children[i], rect, 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(children[i], rect, 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    private float Span(int axis, int cells)
    {
        float cell = axis == 0 ? CellSize.X : CellSize.Y;
        float gap = axis == 0 ? Spacing.X : Spacing.Y;
        // Gaps lie only between cells, so 3 cells of 100 with a gap of 10 span 320.
        return cells <= 0 ? 0f : cells * cell + (cells - 1) * gap;
    }

    // How many cells fit in a length; at least one.
    private static int Fit(float length, float cell, float gap)
    {
        if (cell + gap <= 0f) return int.MaxValue;
        // The last cell needs no gap after it, so one gap is added to the length first: 320 with
        // cells of 100 and gaps of 10 gives 330 / 110 = 3. The 0.001 keeps rounding error from
        // losing a cell that fits exactly.
        return Math.Max(1, (int)MathF.Floor((length + gap + 0.001f) / (cell + gap)));
    }

    /// <summary>
    /// Integer division rounded up: 7 children in lines of 3 give 9 / 3 = 3 lines.
    /// </summary>
    private static int Ceil(int a, int b) => b <= 0 ? a : (a + b - 1) / b;
}
