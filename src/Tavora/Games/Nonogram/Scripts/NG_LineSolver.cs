namespace Tavora.Games.Nonogram;

/// <summary>
/// Solves a grid from its clues one line at a time: a cell is settled when every placement of its
/// line's runs that fits what is known agrees on it. A grid this settles completely has exactly one
/// solution, and a player can reach it line by line without guessing.
/// </summary>
public static class NG_LineSolver
{
    public const byte Unknown = 0, Full = 1, Empty = 2;

    /// <summary>The solution [x, y] when line reasoning settles every cell, else null (stalled or contradictory).</summary>
    public static bool[,]? Solve(IReadOnlyList<int[]> columnClues, IReadOnlyList<int[]> rowClues)
    {
        int width = columnClues.Count, height = rowClues.Count;
        var grid = new byte[width, height];
        var line = new byte[Math.Max(width, height)];
        var work = new NG_LineWork();
        bool changed = true;
        while (changed)
        {
            changed = false;
            for (int y = 0; y < height; y++)
            {
                for (int x = 0; x < width; x++) line[x] = grid[x, y];
                var r = SolveLine(rowClues[y], line.AsSpan(0, width), work);
                if (r < 0) return null;
                if (r == 0) continue;
                changed = true;
                for (int x = 0; x < width; x++) grid[x, y] = line[x];
            }
            for (int x = 0; x < width; x++)
            {
                for (int y = 0; y < height; y++) line[y] = grid[x, y];
                var r = SolveLine(columnClues[x], line.AsSpan(0, height), work);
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
    public static int SolveLine(int[] clue, Span<byte> cells, NG_LineWork work)
    {
        int n = cells.Length;
        int k = clue.Length == 1 && clue[0] == 0 ? 0 : clue.Length;
        int w = k + 1;
        work.Ensure(n, k);
        // after[i, j]: cells i.. can hold runs j.. (cell i free to start a run).
        var after = work.After;
        var before = work.Before;
        Array.Clear(after, 0, (n + 2) * w);
        Array.Clear(before, 0, (n + 2) * w);
        after[n * w + k] = true;
        after[(n + 1) * w + k] = true;
        for (int i = n - 1; i >= 0; i--)
            for (int j = k; j >= 0; j--)
            {
                bool v = cells[i] != Full && after[(i + 1) * w + j];
                if (!v && j < k && Fits(cells, i, clue[j])) v = after[Math.Min(i + clue[j] + 1, n + 1) * w + j + 1] && SeparatorOk(cells, i + clue[j]);
                after[i * w + j] = v;
            }
        if (!after[0]) return -1;
        var canFull = work.CanFull.AsSpan(0, n);
        var canEmpty = work.CanEmpty.AsSpan(0, n);
        canFull.Clear();
        canEmpty.Clear();
        // before[i, j]: cells ..i-1 hold runs ..j-1 and cell i is free to start a run.
        before[0] = true;
        for (int i = 0; i < n; i++)
            for (int j = 0; j <= k; j++)
            {
                if (!before[i * w + j]) continue;
                if (cells[i] != Full && after[(i + 1) * w + j])
                {
                    canEmpty[i] = true;
                    before[(i + 1) * w + j] = true;
                }
                if (j == k || !Fits(cells, i, clue[j])) continue;
                int end = i + clue[j];
                int next = Math.Min(end + 1, n + 1);
                if (!SeparatorOk(cells, end) || !after[next * w + j + 1]) continue;
                for (int c = i; c < end; c++) canFull[c] = true;
                if (end < n) canEmpty[end] = true;
                before[next * w + j + 1] = true;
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

/// <summary>Room for solving lines, kept between calls so that solving allocates nothing once it is large enough.</summary>
public sealed class NG_LineWork
{
    internal bool[] After = new bool[18 * 9], Before = new bool[18 * 9], CanFull = new bool[16], CanEmpty = new bool[16];

    /// <summary>Grows the room for a line of <paramref name="cells"/> cells and <paramref name="runs"/> runs.</summary>
    internal void Ensure(int cells, int runs)
    {
        int table = (cells + 2) * (runs + 1);
        if (After.Length < table)
        {
            After = new bool[table];
            Before = new bool[table];
        }
        if (CanFull.Length < cells)
        {
            CanFull = new bool[cells];
            CanEmpty = new bool[cells];
        }
    }
}
