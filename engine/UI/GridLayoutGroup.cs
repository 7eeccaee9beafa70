/*
 * Works in four steps, widths before heights. The horizontal measure reports a width from the
 * column count, the horizontal set gives each child the cell size, the vertical measure turns the
 * resulting width into a row count, and the vertical set computes both positions of each child.
 * Both measures and both sets read the rectChildren list, and only the horizontal measure calls
 * the base method, so it has to come first. Each property setter calls SetDirty.
 */
namespace Engine.UI;

/// <summary>Lays its children out in a grid of equal cells, filling rows (or columns) from a start corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public enum Corner { UpperLeft, UpperRight, LowerLeft, LowerRight }
    public enum Axis { Horizontal, Vertical }
    public enum ConstraintKind { Flexible, FixedColumnCount, FixedRowCount }

    Vector2 cellSize = new(100f), spacing;
    Corner startCorner;
    Axis startAxis;
    ConstraintKind constraint;
    int constraintCount = 2;

    public Vector2 CellSize { get => cellSize; set { cellSize = value; SetDirty(); } }
    public Vector2 Spacing { get => spacing; set { spacing = value; SetDirty(); } }
    /// <summary>The corner of the first cell.</summary>
    public Corner StartCorner { get => startCorner; set { startCorner = value; SetDirty(); } }
    /// <summary>Horizontal fills a row before the next; vertical a column.</summary>
    public Axis StartAxis { get => startAxis; set { startAxis = value; SetDirty(); } }
    /// <summary>Flexible fits as many cells as the width allows; the fixed kinds hold <see cref="ConstraintCount"/> columns or rows.</summary>
    public ConstraintKind Constraint { get => constraint; set { constraint = value; SetDirty(); } }
    /// <summary>
    /// Kept at 1 or more because the row and column counts are found by dividing by it.
    /// </summary>
    public int ConstraintCount { get => constraintCount; set { constraintCount = Math.Max(1, value); SetDirty(); } }

    /// <summary>
    /// Minimum and preferred width differ only for the flexible kind, which can shrink to one
    /// column.
    /// </summary>
    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int n = rectChildren.Count;
        int minColumns, preferredColumns;
        // In the fixed row branch below, taking off 0.001 before rounding up stops float error in
        // an exact quotient from adding a column: 6 children in 3 rows give 2 columns, 7 give 3.
        if (constraint == ConstraintKind.FixedColumnCount) minColumns = preferredColumns = constraintCount;
        else if (constraint == ConstraintKind.FixedRowCount) minColumns = preferredColumns = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
        else
        {
            minColumns = 1;
            // Prefers a roughly square grid: 7 children have a root of about 2.65, so 3 columns.
            preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
        }
        // Each column is counted with a gap and the last gap is taken off: 3 columns of 100 with
        // spacing 10 make 330 - 10 = 320 plus padding. The flexible size of -1 says nothing.
        SetLayoutInputForAxis(
            Padding.Horizontal + (cellSize.X + spacing.X) * minColumns - spacing.X,
            Padding.Horizontal + (cellSize.X + spacing.X) * preferredColumns - spacing.X,
            -1f, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int n = rectChildren.Count;
        int minRows;
        if (constraint == ConstraintKind.FixedColumnCount) minRows = (int)MathF.Ceiling(n / (float)constraintCount - 0.001f);
        else if (constraint == ConstraintKind.FixedRowCount) minRows = constraintCount;
        else
        {
            // Reads the width the rectangle has now, so the width must be settled before this
            // pass. One spacing is added because the last column has no gap after it: width 320,
            // cells of 100 and spacing 10 give 330 / 110 = 3 columns, so 7 children need 3 rows.
            // The 0.001 keeps an exact fit from losing a column.
            float width = RectTransform.Rect.Width;
            int cellsX = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            minRows = (int)MathF.Ceiling(n / (float)cellsX);
        }
        float minSpace = Padding.Vertical + (cellSize.Y + spacing.Y) * minRows - spacing.Y;
        // Minimum and preferred height are the same, as the rows are already decided.
        SetLayoutInputForAxis(minSpace, minSpace, -1f, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    void SetCellsAlongAxis(int axis)
    {
        int n = rectChildren.Count;
        if (axis == 0)
        {
            // Sizes first; the positions need both axes and are set in the vertical pass.
            for (int i = 0; i < n; i++)
            {
                var rt = rectChildren[i];
                // With both anchors on the upper left corner, SizeDelta is the full size of the
                // child and does not follow the parent's size.
                rt.AnchorMin = new Vector2(0f, 1f);
                rt.AnchorMax = new Vector2(0f, 1f);
                rt.SizeDelta = cellSize;
            }
            return;
        }
        // Math.Clamp below throws when its upper bound is under 1, so an empty group must leave
        // here.
        if (n == 0) return;
        var size = RectTransform.Rect.Size;
        int cellsX, cellsY;
        if (constraint == ConstraintKind.FixedColumnCount)
        {
            cellsX = constraintCount;
            cellsY = (int)MathF.Ceiling(n / (float)cellsX - 0.001f);
        }
        else if (constraint == ConstraintKind.FixedRowCount)
        {
            cellsY = constraintCount;
            cellsX = (int)MathF.Ceiling(n / (float)cellsY - 0.001f);
        }
        else
        {
            // A cell and gap that add up to zero or less cannot be divided by; the count is then
            // unbounded and a line along that axis takes all the children.
            cellsX = cellSize.X + spacing.X <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.X - Padding.Horizontal + spacing.X + 0.001f) / (cellSize.X + spacing.X)));
            cellsY = cellSize.Y + spacing.Y <= 0f ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((size.Y - Padding.Vertical + spacing.Y + 0.001f) / (cellSize.Y + spacing.Y)));
        }

        // Relies on the order of Corner: an odd value is a right corner, and 2 or 3 is a lower
        // one.
        int cornerX = (int)startCorner % 2, cornerY = (int)startCorner / 2;
        int perMainAxis, actualX, actualY;
        if (startAxis == Axis.Horizontal)
        {
            perMainAxis = cellsX;
            // Shrinks the grid to the cells in use, so alignment and mirroring ignore empty rows
            // and columns. With 7 children and room for 3 by 5 cells, actualX is 3 and actualY is
            // 3.
            actualX = Math.Clamp(cellsX, 1, n);
            actualY = Math.Clamp(cellsY, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        else
        {
            perMainAxis = cellsY;
            actualY = Math.Clamp(cellsY, 1, n);
            actualX = Math.Clamp(cellsX, 1, (int)MathF.Ceiling(n / (float)perMainAxis));
        }
        var required = new Vector2(actualX * cellSize.X + (actualX - 1) * spacing.X, actualY * cellSize.Y + (actualY - 1) * spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < n; i++)
        {
            int x, y;
            // With 3 cells to a row, child 5 gets x = 2 and y = 1. A right start corner then
            // mirrors x to 3 - 1 - 2 = 0.
            if (startAxis == Axis.Horizontal) { x = i % perMainAxis; y = i / perMainAxis; }
            else { x = i / perMainAxis; y = i % perMainAxis; }
            if (cornerX == 1) x = actualX - 1 - x;
            if (cornerY == 1) y = actualY - 1 - y;
            SetChildAlongAxis(rectChildren[i], 0, start.X + (cellSize.X + spacing.X) * x, cellSize.X);
            SetChildAlongAxis(rectChildren[i], 1, start.Y + (cellSize.Y + spacing.Y) * y, cellSize.Y);
        }
    }
}
