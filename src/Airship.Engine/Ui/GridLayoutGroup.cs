/*
 * Sizes and places a list of child rects on a grid: the constraint gives the column count, the row
 * count follows from it, and the block of cells is offset inside the padding by the alignment
 * factors. The property setters call SetDirty, and Arrange does the placing, taking the children
 * in list order.
 */
using System.Numerics;

namespace Airship.Engine.Ui;

/// <summary>
/// Puts the children in cells of <see cref="CellSize"/>, row by row from the top-left, resizing each child to its
/// cell. The block of cells is placed in the rect by <see cref="LayoutGroup.ChildAlignment"/>.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cell = new(100f, 100f);
    private Vector2 _cellSpacing;
    private GridConstraint _constraint;
    private int _count = 2;

    public Vector2 CellSize { get => _cell; set { _cell = value; SetDirty(); } }
    public Vector2 CellSpacing { get => _cellSpacing; set { _cellSpacing = value; SetDirty(); } }
    public GridConstraint Constraint { get => _constraint; set { _constraint = value; SetDirty(); } }
    public int ConstraintCount { get => _count; set { _count = Math.Max(1, value); SetDirty(); } }

    protected override void Arrange(List<RectTransform> children, RectTransform self)
    {
        int n = children.Count;
        var p = Padding;
        var size = self.Size;
        int cols;
        switch (_constraint)
        {
            case GridConstraint.FixedColumnCount: cols = _count; break;
            // Rounds up, so the rows cannot exceed the count but may stay below it: 4 children
            // with a count of 3 give 2 columns and so 2 rows.
            case GridConstraint.FixedRowCount: cols = Math.Max(1, (n + _count - 1) / _count); break;
            default:
                float inner = size.X - p.Left - p.Right;
                float step = _cell.X + _cellSpacing.X;
                // A row of k cells has k - 1 gaps, hence the extra spacing: inner 320, cell 100,
                // spacing 10 gives 330 / 110 = 3. The 0.001 absorbs rounding on an exact fit.
                cols = step > 0f ? Math.Max(1, (int)MathF.Floor((inner + _cellSpacing.X + 0.001f) / step)) : 1;
                break;
        }
        cols = Math.Max(1, Math.Min(cols, Math.Max(1, n)));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float blockW = cols * _cell.X + Math.Max(0, cols - 1) * _cellSpacing.X;
        float blockH = rows * _cell.Y + Math.Max(0, rows - 1) * _cellSpacing.Y;
        if (FitToContent)
        {
            self.SetSizeWithCurrentAnchors(1, p.Top + p.Bottom + blockH);
            // Read again because y0 depends on the new height.
            size = self.Size;
        }
        float x0 = p.Left + (size.X - p.Left - p.Right - blockW) * HorizontalFactor;
        float y0 = p.Top + (size.Y - p.Top - p.Bottom - blockH) * VerticalFactor;
        for (int i = 0; i < n; i++)
        {
            int col = i % cols, row = i / cols;
            Place(children[i], x0 + col * (_cell.X + _cellSpacing.X), y0 + row * (_cell.Y + _cellSpacing.Y), _cell);
        }
    }
}
