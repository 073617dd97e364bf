/*
 * Reports how much room a grid of equal cells needs, then places the children in it. The two
 * calculate methods turn the child count and the constraint into column and row counts and pass
 * the resulting sizes to the base group. Both layout methods go through SetCellsAlongAxis, where
 * the horizontal pass only sizes the children and the vertical pass positions them on both axes.
 * The vertical calculation reads the rectangle's width when the constraint is flexible, so
 * horizontal layout has to be finished before it runs.
 */
using System.Numerics;

namespace Sinkhole.Engine.UI;

/// <summary>Lays the children out in cells of one size, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private GridCorner startCorner;
    private RectAxis startAxis;
    private GridConstraint constraint;
    private int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set => SetProperty(ref cellSize, value); }

    public Vector2 Spacing { get => spacing; set => SetProperty(ref spacing, value); }

    public GridCorner StartCorner { get => startCorner; set => SetProperty(ref startCorner, value); }

    /// <summary>Horizontal fills a row before the next; vertical a column.</summary>
    public RectAxis StartAxis { get => startAxis; set => SetProperty(ref startAxis, value); }

    public GridConstraint Constraint { get => constraint; set => SetProperty(ref constraint, value); }

    /// <summary>
    /// Clamped to at least 1 because the row and column counts are found by dividing by it.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set => SetProperty(ref constraintCount, Math.Max(1, value)); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int minColumns, preferredColumns;
        var n = RectChildren.Count;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minColumns = preferredColumns = constraintCount;
                break;
            case GridConstraint.FixedRowCount:
                // Rounds up to whole columns: 7 children in 3 rows give 2.33, so 3 columns. Taking
                // off 0.001 keeps float error in an exact quotient such as 6 / 3 from adding a
                // column.
                minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            default:
                minColumns = 1;
                // Prefers a roughly square grid: 10 children give a root of 3.16, so 4 columns.
                preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                break;
        }

        // Each column brings one spacing, and the last one is taken off again: 3 columns of 100
        // with spacing 10 need 330 - 10 = 320 plus padding. The flexible size of -1 means no
        // opinion.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int minRows;
        var n = RectChildren.Count;
        switch (constraint)
        {
            case GridConstraint.FixedColumnCount:
                minRows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
                break;
            case GridConstraint.FixedRowCount:
                minRows = constraintCount;
                break;
            default:
                var width = RectTransform.Rect.Width;
                // One spacing is added to the width because the last cell has no gap after it: 320
                // wide without padding, cells of 100 and spacing 10 give 330 / 110 = 3 per row.
                // The 0.001 stops an exact fit from rounding down.
                var perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
                minRows = (int)MathF.Ceiling(n / (float)perRow);
                break;
        }

        var space = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        SetLayoutInputForAxis(space, space, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);

    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var n = RectChildren.Count;
        if (axis == 0)
        {
            // Sizes on the horizontal pass; positions (both axes) on the vertical one, when the
            // rectangle's height is known.
            var anchor = new Vector2(0f, 1f);
            foreach (var child in RectChildren) child.Set(anchor, anchor, child.Pivot, child.AnchoredPosition, cellSize);
            return;
        }

        var size = RectTransform.Rect.Size;
        int cellsX = 1, cellsY = 1;
        if (constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = constraintCount;
            // Whole-number division rounded up: 7 children in 3 columns give 2 + 1 = 3 rows.
            if (n > cellsX) cellsY = n / cellsX + (n % cellsX > 0 ? 1 : 0);
        }
        else if (constraint == GridConstraint.FixedRowCount)
        {
            cellsY = constraintCount;
            if (n > cellsY) cellsX = n / cellsY + (n % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A step of zero or less can't be divided by, so the count becomes unlimited and the
            // clamps below cut it back by the child count.
            cellsX = cellSize.X + spacing.X <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = cellSize.Y + spacing.Y <= 0 ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }

        var cornerX = (int)startCorner % 2;
        var cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == RectAxis.Horizontal)
        {
            // Wrapping uses the full capacity, while the actual counts cover just the cells in
            // use: 2 children with room for 3 columns give an actualX of 2, so alignment and
            // mirroring work on a block two cells wide.
            perMainAxis = cellsX;
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, n));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, n));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(n / (float)perMainAxis)));
        }

        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (var i = 0; i < n; i++)
        {
            int px, py;
            if (startAxis == RectAxis.Horizontal)
            {
                px = i % perMainAxis;
                py = i / perMainAxis;
            }
            else
            {
                px = i / perMainAxis;
                py = i % perMainAxis;
            }

            // Mirrors the index inside the used block for right or lower corners: with 3 columns,
            // column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            var child = RectChildren[i];
            SetChildAlongAxis(child, 0, start.X + (cellSize.X + spacing.X) * px, cellSize.X, 1f);
            SetChildAlongAxis(child, 1, start.Y + (cellSize.Y + spacing.Y) * py, cellSize.Y, 1f);
        }
    }
}
