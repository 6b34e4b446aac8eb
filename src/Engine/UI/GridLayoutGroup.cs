/*
 * Places children in equal cells and reports the size they need, so that a ContentSizeFitter can
 * size the object to them. Arrange and PreferredHeight share ColumnsFor and the same rounding up
 * to rows, so for equal widths they agree on the row count; keep them in step. Property setters
 * only mark a change.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Children in equal cells, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    private Vector2 cellSize = new(100f, 100f);
    private Vector2 spacing;
    private int columns;

    public Vector2 CellSize
    {
        get => cellSize;
        set
        {
            if (cellSize == value) return;
            cellSize = value;
            MarkChanged();
        }
    }

    public Vector2 Spacing
    {
        get => spacing;
        set
        {
            if (spacing == value) return;
            spacing = value;
            MarkChanged();
        }
    }

    /// <summary>Fixed number of columns; 0 fits as many as the width allows.</summary>
    public int Columns
    {
        get => columns;
        set
        {
            // Clamped before the comparison, so a negative value counts as 0 and marks no change
            // when the grid is already automatic.
            value = Math.Max(0, value);
            if (columns == value) return;
            columns = value;
            MarkChanged();
        }
    }

    internal override void Arrange(RectTransform self)
    {
        var r = self.LayoutRect;
        var pad = Padding;
        var innerW = MathF.Max(0f, r.Width - pad.Horizontal);
        var innerH = MathF.Max(0f, r.Height - pad.Vertical);
        var count = CountChildren(self);
        // An empty grid must leave here, since cols would be 0 and the row count divides by it.
        if (count == 0) return;
        // Capped at the child count so that alignment works on the cells in use, not on empty
        // columns.
        var cols = Math.Min(ColumnsFor(innerW), count);
        // Rounds up: 7 children in 3 columns give (7 + 2) / 3 = 3 rows.
        var rows = (count + cols - 1) / cols;
        var blockW = cols * cellSize.X + (cols - 1) * spacing.X;
        var blockH = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var x0 = pad.Left + (innerW - blockW) * AlignX(ChildAlignment);
        var y0 = pad.Top + (innerH - blockH) * AlignY(ChildAlignment);
        var index = 0;
        var cursor = 0;
        while (LayoutChild(self, ref cursor) is { } child)
        {
            var col = index % cols;
            var row = index / cols;
            Place(child, x0 + col * (cellSize.X + spacing.X), y0 + row * (cellSize.Y + spacing.Y), cellSize.X, cellSize.Y);
            index++;
        }
    }

    internal override float PreferredWidth(RectTransform self)
    {
        var count = CountChildren(self);
        // No width is known here, so automatic columns ask for all children in one row.
        var cols = columns > 0 ? Math.Min(columns, Math.Max(count, 1)) : Math.Max(count, 1);
        return Padding.Horizontal + (count == 0 ? 0f : cols * cellSize.X + (cols - 1) * spacing.X);
    }

    internal override float PreferredHeight(RectTransform self, float width)
    {
        var count = CountChildren(self);
        if (count == 0) return Padding.Vertical;
        var cols = Math.Min(ColumnsFor(MathF.Max(0f, width - Padding.Horizontal)), count);
        var rows = (count + cols - 1) / cols;
        return Padding.Vertical + rows * cellSize.Y + (rows - 1) * spacing.Y;
    }

    private int ColumnsFor(float innerWidth)
    {
        if (columns > 0) return columns;
        var step = cellSize.X + spacing.X;
        // The last column needs no spacing after it, so one spacing is added to the width: 320
        // with cells of 100 and spacing 10 gives 330 / 110 = 3 columns. The small extra keeps
        // float rounding from losing a column that fits exactly.
        return step <= 0f ? 1 : Math.Max(1, (int)MathF.Floor((innerWidth + spacing.X + 1e-3f) / step));
    }

    private static int CountChildren(RectTransform self)
    {
        var count = 0;
        var cursor = 0;
        while (LayoutChild(self, ref cursor) is not null) count++;
        return count;
    }
}
