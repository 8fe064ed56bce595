/*
 * Arranges children in a grid of equal cells, where Columns decides the column count and the row
 * count follows by rounding up. The preferred sizes and PlaceChildren both build on that count, so
 * measuring and placing agree on it. During canvas layout a size fitter may read the preferred
 * sizes first; PlaceChildren then positions the cells, and the canvas lays the children out again.
 */
using Microsoft.Xna.Framework;

namespace Quillmoor.Engine.UI;

/// <summary>Lays the children out in cells of one size, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f);

    public Vector2 Spacing { get; set; }

    public GridConstraint Constraint { get; set; }

    /// <summary>Columns (or rows) for a fixed constraint.</summary>
    public int ConstraintCount
    {
        get;
        set => field = Math.Max(1, value);
    } = 2;

    public override float PreferredWidth
    {
        get
        {
            var columns = Columns(LaidOutChildren.Count);
            return Padding.Horizontal + (columns * CellSize.X) + (Math.Max(0, columns - 1) * Spacing.X);
        }
    }

    public override float PreferredHeight
    {
        get
        {
            var count = LaidOutChildren.Count;
            // Integer division rounded up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
            var rows = count == 0 ? 0 : (count + Columns(count) - 1) / Columns(count);
            return Padding.Vertical + (rows * CellSize.Y) + (Math.Max(0, rows - 1) * Spacing.Y);
        }
    }

    /// <summary>Number of columns for <paramref name="count"/> children.</summary>
    public int Columns(int count)
    {
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                return ConstraintCount;
            case GridConstraint.FixedRowCount:
                // The fixed count is an upper limit, as filling still runs row by row: 4 children
                // with a count of 3 give 2 columns and so 2 rows.
                return Math.Max(1, (count + ConstraintCount - 1) / ConstraintCount);
            default:
                var width = RectTransform.Size.X - Padding.Horizontal;
                // n cells need only n - 1 gaps, so one spacing is added to the width first: width
                // 320, cells of 100 and spacing 10 give 330 / 110 = 3.
                return Math.Max(1, (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X)));
        }
    }

    protected internal override void PlaceChildren()
    {
        var children = LaidOutChildren;
        if (children.Count == 0)
        {
            return;
        }
        var columns = Columns(children.Count);
        var rows = (children.Count + columns - 1) / columns;
        // Counts only occupied columns, so a single short row is aligned by its real width.
        var usedWidth = (Math.Min(columns, children.Count) * CellSize.X) + ((Math.Min(columns, children.Count) - 1) * Spacing.X);
        var usedHeight = (rows * CellSize.Y) + ((rows - 1) * Spacing.Y);
        var size = RectTransform.Size;
        var left = Padding.Left + ((size.X - Padding.Horizontal - usedWidth) * ChildAlignment.Horizontal());
        var top = Padding.Top + ((size.Y - Padding.Vertical - usedHeight) * ChildAlignment.Vertical());
        for (var i = 0; i < children.Count; i++)
        {
            var column = i % columns;
            var row = i / columns;
            children[i].PlaceFromTopLeft(left + (column * (CellSize.X + Spacing.X)), top + (row * (CellSize.Y + Spacing.Y)), CellSize.X, CellSize.Y);
        }
    }
}
