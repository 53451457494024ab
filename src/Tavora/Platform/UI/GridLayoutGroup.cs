/*
 * Lays children out in a grid of equal cells, replacing whatever size they had. Reading the
 * preferred size and arranging each refill the inherited child list first, so neither depends on
 * the other having run. Both derive column and row counts from the constraint, but the preferred
 * size reserves the full fixed count while arranging aligns only the cells in use.
 */
using System.Numerics;

namespace Tavora.Platform;

public enum GridConstraint { Flexible, FixedColumnCount, FixedRowCount }
public enum GridCorner { UpperLeft, UpperRight, LowerLeft, LowerRight }

/// <summary>
/// Places the children in cells of <see cref="CellSize"/>, row by row from <see cref="StartCorner"/>,
/// and sizes each child to its cell. With <see cref="GridConstraint.Flexible"/> as many columns fit as the
/// width allows. The block of used cells is aligned inside the padded rectangle by the child alignment.
/// </summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public GridCorner StartCorner { get; set; } = GridCorner.UpperLeft;
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    /// <summary>
    /// In flexible mode the result depends on the object's current width, since that decides the
    /// columns and so the rows. A fixed count is reserved in full, even with fewer children.
    /// </summary>
    public override Vector2 PreferredSize
    {
        get
        {
            CollectChildren();
            int n = rectChildren.Count;
            int cols = Constraint switch
            {
                GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
                GridConstraint.FixedRowCount => CeilDiv(n, Math.Max(1, ConstraintCount)),
                _ => FlexibleColumns(n),
            };
            int rows = Constraint == GridConstraint.FixedRowCount ? Math.Max(1, ConstraintCount) : CeilDiv(n, Math.Max(1, cols));
            return new Vector2(Padding.Horizontal + Span(cols, CellSize.X, Spacing.X), Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y));
        }
    }

    internal override void Arrange()
    {
        CollectChildren();
        int n = rectChildren.Count;
        // Without children the upper bounds of the clamps below would drop under 1, and Math.Clamp
        // throws then.
        if (n == 0) return;
        int countX, countY;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                countX = Math.Max(1, ConstraintCount);
                countY = CeilDiv(n, countX);
                break;
            case GridConstraint.FixedRowCount:
                countY = Math.Max(1, ConstraintCount);
                countX = CeilDiv(n, countY);
                break;
            default:
                countX = FlexibleColumns(n);
                countY = CeilDiv(n, countX);
                break;
        }
        int usedX = Math.Clamp(countX, 1, n);
        // Rows fill first, so a fixed row count may not be reached: 4 children in 3 rows give 2
        // columns and only 2 used rows.
        int usedY = Math.Clamp(countY, 1, CeilDiv(n, countX));
        float startX = StartOffset(0, Span(usedX, CellSize.X, Spacing.X));
        float startY = StartOffset(1, Span(usedY, CellSize.Y, Spacing.Y));
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < n; i++)
        {
            int x = i % countX, y = i / countX;
            // Mirrors within the used columns, so a short last row sits against the right side.
            if (fromRight) x = usedX - 1 - x;
            if (fromBottom) y = usedY - 1 - y;
            var child = rectChildren[i];
            SetChildAlongAxis(child, 0, startX + (CellSize.X + Spacing.X) * x, CellSize.X);
            SetChildAlongAxis(child, 1, startY + (CellSize.Y + Spacing.Y) * y, CellSize.Y);
        }
    }

    private int FlexibleColumns(int n)
    {
        float width = Transform.Size.X;
        // One spacing is added because the last column has no gap after it: width 320, cells 100,
        // spacing 10 gives 330 / 110 = 3. The small extra keeps rounding from losing an exact fit.
        int fit = (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X));
        return Math.Clamp(fit, 1, Math.Max(1, n));
    }

    private static int CeilDiv(int a, int b) => (a + b - 1) / b;

    private static float Span(int count, float cell, float spacing) => count <= 0 ? 0 : count * cell + (count - 1) * spacing;
}
