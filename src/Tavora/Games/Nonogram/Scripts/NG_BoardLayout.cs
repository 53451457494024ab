namespace Tavora.Games.Nonogram;

/// <summary>
/// Where the cells and clue strips of a grid go, in layout units: cells of one size with a thin line
/// between them and, on grids wider or taller than ten cells, a bolder line every five cells. The grid's
/// origin is its top-left corner; the column clues sit above it and the row clues to its left.
/// </summary>
public readonly record struct NG_BoardLayout(int Columns, int Rows, float Cell, float FontSize, bool BoldFives, float RowStripWidth, float ColumnStripHeight)
{
    public const float Thin = 2f;
    public const float Bold = 5f;
    public const float MaxCell = 64f;
    /// <summary>Beside the side column a small grid may grow to the height it has.</summary>
    public const float WideMaxCell = 120f;

    /// <summary>Space a clue number takes along its strip, as a share of the font size.</summary>
    public const float RowPitch = 1.3f, ColumnPitch = 1.1f;

    public float GridWidth => Span(Columns);
    public float GridHeight => Span(Rows);
    public float TotalWidth => RowStripWidth + GridWidth;
    public float TotalHeight => ColumnStripHeight + GridHeight;

    /// <summary>Left edge of column <paramref name="x"/> from the grid's left.</summary>
    public float CellX(int x) => Offset(x);

    /// <summary>Top edge of row <paramref name="y"/> from the grid's top.</summary>
    public float CellY(int y) => Offset(y);

    /// <summary>Whether the line before cell <paramref name="i"/> of a line of <paramref name="n"/> cells is a bold one.</summary>
    public bool IsBold(int i, int n) => BoldFives && i > 0 && i < n && i % 5 == 0;

    /// <summary>The largest layout of the grid and its clues that fits the area.</summary>
    public static NG_BoardLayout Fit(int columns, int rows, int mostRowClues, int mostColumnClues, float areaWidth, float areaHeight, float maxCell = MaxCell)
    {
        bool bold = columns > 10 || rows > 10;
        for (float cell = maxCell; ; cell -= 1f)
        {
            float font = Math.Clamp(cell * 0.55f, 11f, 24f);
            var layout = new NG_BoardLayout(columns, rows, cell, font, bold,
                mostRowClues * font * RowPitch + 8f, mostColumnClues * font * ColumnPitch + 8f);
            if (cell <= 8f || (layout.TotalWidth <= areaWidth && layout.TotalHeight <= areaHeight)) return layout;
        }
    }

    private float Offset(int i) => Thin + i * (Cell + Thin) + (BoldFives ? i / 5 * (Bold - Thin) : 0f);

    private float Span(int n) => n * Cell + (n + 1) * Thin + (BoldFives ? (n - 1) / 5 * (Bold - Thin) : 0f);
}
