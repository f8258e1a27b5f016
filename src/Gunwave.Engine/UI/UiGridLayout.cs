/*
 * Lays children out in equal cells, filling each row from the left and the rows from the top.
 * Arrange produces the slots and Preferred the size used for fitting; both take their column count
 * from ColumnsFor, so the fitted height matches the rows really placed.
 */
using System.Numerics;

namespace Gunwave.Engine;

/// <summary>Cells of one size in rows from the upper left, <see cref="Columns"/> to a row (or as many as fit when 0).</summary>
public sealed class UiGridLayout : UiLayoutGroup
{
    public Vector2 CellSize = new(200f, 200f);
    public Vector2 Spacing = new(10f, 10f);
    public int Columns;

    int ColumnsFor(float width, int n)
    {
        if (Columns > 0) return Columns;
        // The last column needs no gap after it, so one spacing is added to the width: 620 with
        // cells of 200 and gaps of 10 gives 630 / 210 = 3. The clamp keeps at least one column
        // however narrow the area.
        int fit = (int)MathF.Floor((width + Spacing.X) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, n));
    }

    internal override void Arrange(RectF area, List<UiRect> children, List<RectF> slots)
    {
        slots.Clear();
        int n = children.Count;
        if (n == 0) return;
        var inner = Inner(area);
        int cols = ColumnsFor(inner.Width, n);
        // Rounds up, so 7 children in 3 columns take 3 rows.
        int rows = (n + cols - 1) / cols;
        int used = Math.Min(cols, n);
        var block = new Vector2(used * CellSize.X + (used - 1) * Spacing.X, rows * CellSize.Y + (rows - 1) * Spacing.Y);
        var at = Align(inner, block);
        for (int i = 0; i < n; i++)
        {
            int r = i / cols, c = i % cols;
            float x = at.X + c * (CellSize.X + Spacing.X);
            // Y points up, so rows are counted down from the block's top: with two rows of 200 and
            // a gap of 10, row 0 starts at 210 and row 1 at 0.
            float y = at.Y + block.Y - (r + 1) * CellSize.Y - r * Spacing.Y;
            slots.Add(new RectF(x, y, CellSize.X, CellSize.Y));
        }
    }

    internal override Vector2 Preferred(List<UiRect> children, float width)
    {
        int n = children.Count;
        if (n == 0) return new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        int cols = ColumnsFor(width - Padding.Left - Padding.Right, n);
        int rows = (n + cols - 1) / cols;
        int used = Math.Min(cols, n);
        float w = used * CellSize.X + (used - 1) * Spacing.X + Padding.Left + Padding.Right;
        float h = rows * CellSize.Y + (rows - 1) * Spacing.Y + Padding.Top + Padding.Bottom;
        // a flexible grid wraps to its width, so only its height is fitted
        return Columns > 0 ? new Vector2(w, h) : new Vector2(float.NaN, h);
    }
}
