namespace Tavora.Games.Nonogram;

/// <summary>
/// Solves a grid from its clues one line at a time: a cell is settled when every placement of its
/// line's runs that fits what is known agrees on it. A grid this settles completely has exactly one
/// solution, and a player can reach it line by line without guessing.
/// </summary>
public static class NG_LineSolver
{
    private const byte Unknown = 0, Full = 1, Empty = 2;

    /// <summary>The solution [x, y] when line reasoning settles every cell, else null (stalled or contradictory).</summary>
    public static bool[,]? Solve(IReadOnlyList<int[]> columnClues, IReadOnlyList<int[]> rowClues)
    {
        int width = columnClues.Count, height = rowClues.Count;
        var grid = new byte[width, height];
        var line = new byte[Math.Max(width, height)];
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++) line[x] = grid[x, y];
                var r = SolveLine(rowClues[y], line.AsSpan(0, width));
                if (r < 0) return null;
                if (r == 0) continue;
                changed = true;
                for (int x = 0; x < width; x++) grid[x, y] = line[x];
            }
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < height; y++) line[y] = grid[x, y];
                var r = SolveLine(columnClues[x], line.AsSpan(0, height));
                if (r < 0) return null;
                if (r == 0) continue;
                changed = true;
                for (int y = 0; y < height; y++) grid[x, y] = line[y];
            }
        }
        var solution = new bool[width, height];
        for (int x = 0; x < width; x++)
            for (int y = 0; y < height; y++)
            {
                if (grid[x, y] == Unknown) return null;
                solution[x, y] = grid[x, y] == Full;
            }
        return solution;
    }

    /// <summary>Settles what it can of one line: -1 when no placement fits, else how many cells it settled.</summary>
    public static int SolveLine(int[] clue, Span<byte> cells)
    {
        int n = cells.Length;
        int k = clue.Length == 1 && clue[0] == 0 ? 0 : clue.Length;
        // after[i, j]: cells i.. can hold runs j.. (cell i free to start a run).
        var after = new bool[n + 2, k + 1];
        after[n, k] = true;
        after[n + 1, k] = true;
        for (int i = n - 1; i >= 0; i--)
            for (int j = k; j >= 0; j--)
            {
                bool v = cells[i] != Full && after[i + 1, j];
                if (!v && j < k && Fits(cells, i, clue[j])) v = after[Math.Min(i + clue[j] + 1, n + 1), j + 1] && SeparatorOk(cells, i + clue[j]);
                after[i, j] = v;
            }
        if (!after[0, 0]) return -1;
        var canFull = new bool[n];
        var canEmpty = new bool[n];
        // before[i, j]: cells ..i-1 hold runs ..j-1 and cell i is free to start a run.
        var before = new bool[n + 2, k + 1];
        before[0, 0] = true;
        for (int i = 0; i < n; i++)
            for (int j = 0; j <= k; j++)
            {
                if (!before[i, j]) continue;
                if (cells[i] != Full && after[i + 1, j])
                {
                    canEmpty[i] = true;
                    before[i + 1, j] = true;
                }
                if (j == k || !Fits(cells, i, clue[j])) continue;
                int end = i + clue[j];
                int next = Math.Min(end + 1, n + 1);
                if (!SeparatorOk(cells, end) || !after[next, j + 1]) continue;
                for (int c = i; c < end; c++) canFull[c] = true;
                if (end < n) canEmpty[end] = true;
                before[next, j + 1] = true;
            }
        int settled = 0;
        for (int i = 0; i < n; i++)
        {
            if (cells[i] != Unknown) continue;
            if (canFull[i] && !canEmpty[i]) { cells[i] = Full; settled++; }
            else if (canEmpty[i] && !canFull[i]) { cells[i] = Empty; settled++; }
        }
        return settled;
    }

    private static bool Fits(ReadOnlySpan<byte> cells, int start, int length)
    {
        if (start + length > cells.Length) return false;
        for (int c = start; c < start + length; c++) if (cells[c] == Empty) return false;
        return true;
    }

    // The cell after a run must be empty, or the run ends the line.
    private static bool SeparatorOk(ReadOnlySpan<byte> cells, int at) => at >= cells.Length || cells[at] != Full;
}
