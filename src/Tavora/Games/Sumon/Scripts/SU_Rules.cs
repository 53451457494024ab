namespace Tavora.Games.Sumon;

/// <summary>Sumon's board sizing and score.</summary>
public static class SU_Rules
{
    /// <summary>The piece counts a board may have, with cell sizes and left insets on a tall and on a 3:4 screen.</summary>
    private static readonly (int Count, float CellNarrow, float CellWide, int InsetNarrow, int InsetWide)[] Sizes =
    [
        (6, 120, 120, 13, 13), (9, 90, 120, 8, 13), (12, 90, 90, 8, 8), (15, 75, 75, 6, 6), (18, 65, 65, 6, 6),
        (21, 60, 60, 6, 6), (24, 65, 65, 6, 6), (28, 60, 60, 6, 6), (30, 55, 65, 5, 6), (32, 50, 50, 5, 4),
        (35, 55, 55, 5, 5), (40, 50, 50, 5, 4), (42, 45, 55, 5, 5), (49, 39, 55, 3, 4), (64, 34, 50, 3, 4),
        (81, 30, 45, 3, 4), (100, 27, 40, 3, 4),
    ];

    public static bool IsSupportedCount(int count) => IndexOf(count) >= 0;

    /// <summary>
    /// Checks a level's values: a supported piece count, a band with max at least 10 (below that one
    /// piece alone can make the target while others remain, and the level could never end) and no
    /// higher than the board's digits can add up to, and a positive time whose total over the targets
    /// stays countable. Returns the reason when they are not.
    /// </summary>
    public static string? CheckLevel(int rows, int cols, int min, int max, int time)
    {
        if (rows < 1 || cols < 1 || !IsSupportedCount(rows * cols)) return $"{rows} x {cols} is not a supported board";
        int count = rows * cols;
        if (max < 10 || min > max || max > 9 * count) return $"band {min}..{max} needs max of 10 to {9 * count} and min at most max";
        if (time < 1 || time > int.MaxValue / count) return $"time {time} is not between 1 and {int.MaxValue / count}";
        return null;
    }

    /// <summary>0 on a screen narrower than 0.46 (width / height), 1 from 0.75 on, linear between.</summary>
    public static float Spread(float aspect) => aspect < 0.46f ? 0f : (MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f;

    /// <summary>Cell side and left inset of a board of <paramref name="count"/> pieces; 0 and 0 for an unsupported count.</summary>
    public static (float Cell, int Inset) Grid(int count, float aspect)
    {
        int i = IndexOf(count);
        if (i < 0) return (0f, 0);
        var row = Sizes[i];
        float s = Spread(aspect);
        return (row.CellNarrow + s * (row.CellWide - row.CellNarrow), row.InsetNarrow + (int)(s * (row.InsetWide - row.InsetNarrow)));
    }

    /// <summary>The largest cell of the table: a small board is not drawn bigger than this.</summary>
    public const float MaxCell = 120f;
    /// <summary>Beside the side column a small board grows to the height it has.</summary>
    public const float WideMaxCell = 220f;

    /// <summary>
    /// Scale that makes a board of <paramref name="cols"/> x <paramref name="rows"/> cells (plus its left
    /// inset) as wide as the room, or as tall when that is less, without cells growing past
    /// <see cref="MaxCell"/>. Below 1 on a room too small for the table's cells.
    /// </summary>
    public static float FitScale(float cell, int inset, int cols, int rows, float roomWidth, float roomHeight, float maxCell = MaxCell)
    {
        if (cell <= 0f || cols < 1 || rows < 1) return 1f;
        float fit = MathF.Min(roomWidth / (inset + cols * cell), roomHeight / (rows * cell));
        return MathF.Min(fit, MathF.Max(1f, maxCell / cell));
    }

    /// <summary>Scale of a piece's burst for its cell size.</summary>
    public static float ParticlesSize(float cell) => (cell - 9f) * 0.65f / 93f + 0.35f;

    /// <summary>The time that still scores 100: the time per target times the targets the level took.</summary>
    public static float Reference(int timePerTarget, int targets) => timePerTarget * targets;

    private static int IndexOf(int count)
    {
        for (int i = 0; i < Sizes.Length; i++)
            if (Sizes[i].Count == count) return i;
        return -1;
    }
}
