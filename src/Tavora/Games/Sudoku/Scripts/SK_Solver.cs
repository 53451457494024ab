/*
 * Counts the solutions of a digit grid and grades how much reasoning it takes. CountSolutions
 * turns away a grid that already breaks a rule, records the digits used per row, column and box as
 * bit masks, and lets Search fill the board by backtracking. Grade instead keeps a candidate mask
 * per cell and alternates between placing singles and thinning candidates until the board is full
 * or nothing changes. Both work on a copy of the caller's grid and rest on the Units and Peers
 * tables, which are built once and then only read.
 */
using System.Numerics;

namespace Tavora.Games.Sudoku;

/// <summary>How hard a puzzle is for a solver that reasons before it guesses.</summary>
public enum SK_Grade
{
    /// <summary>Naked and hidden singles alone fill the board.</summary>
    Singles = 1,
    /// <summary>Also needs locked candidates, naked pairs or hidden pairs.</summary>
    Pairs = 2,
    /// <summary>Those techniques stall: the board needs trial and error.</summary>
    Search = 3,
}

/// <summary>
/// Sudoku solving on digit grids (81 values row by row, 0 for empty): counting solutions by search,
/// and grading by the techniques a person needs.
/// </summary>
public static class SK_Solver
{
    /// <summary>
    /// Bit d stands for digit d and bit 0 stays unused, so 1 &lt;&lt; digit makes a mask and
    /// TrailingZeroCount turns a single bit back into its digit.
    /// </summary>
    private const int All = 0x3FE; // bits 1..9
    /// <summary>
    /// Indices 0..8 are rows, 9..17 columns and 18..26 boxes; LockedCandidates depends on that
    /// order. Must stay declared above Peers, because static initialisers run in textual order and
    /// BuildPeers reads this table.
    /// </summary>
    private static readonly int[][] Units = BuildUnits();
    private static readonly int[][] Peers = BuildPeers();

    private static int[][] BuildUnits()
    {
        var units = new int[27][];
        for (int k = 0; k < 9; k++)
        {
            units[k] = new int[9];
            units[9 + k] = new int[9];
            units[18 + k] = new int[9];
            for (int j = 0; j < 9; j++)
            {
                units[k][j] = k * 9 + j;
                units[9 + k][j] = j * 9 + k;
                // Box k, position j: k = 4, j = 5 gives row 3 + 1 = 4 and column 3 + 2 = 5, so
                // cell 41.
                units[18 + k][j] = (k / 3 * 3 + j / 3) * 9 + k % 3 * 3 + j % 3;
            }
        }
        return units;
    }

    private static int[][] BuildPeers()
    {
        var peers = new int[81][];
        for (int i = 0; i < 81; i++)
        {
            // The set drops cells met twice: 8 from each of three units make 24, but 4 share both
            // a line and the box, leaving 20 peers.
            var set = new SortedSet<int>();
            foreach (var unit in Units)
                if (Array.IndexOf(unit, i) >= 0) foreach (var j in unit) if (j != i) set.Add(j);
            peers[i] = [.. set];
        }
        return peers;
    }

    /// <summary>True when the digits break no row, column or box.</summary>
    public static bool IsConsistent(ReadOnlySpan<int> grid)
    {
        // Empty cells are skipped, so a partly filled grid can pass here and still have no
        // solution.
        for (int i = 0; i < 81; i++)
        {
            if (grid[i] == 0) continue;
            foreach (var j in Peers[i]) if (grid[j] == grid[i]) return false;
        }
        return true;
    }

    /// <summary>
    /// Solutions of the grid, counted up to <paramref name="limit"/>; the first one found is written to
    /// <paramref name="solution"/> when given.
    /// </summary>
    public static int CountSolutions(ReadOnlySpan<int> grid, int limit = 2, int[]? solution = null)
    {
        // Must come first: the masks below merge a repeated digit into one bit, so Search could
        // not notice the clash.
        if (!IsConsistent(grid)) return 0;
        var cells = grid.ToArray();
        var rows = new int[9];
        var cols = new int[9];
        var boxes = new int[9];
        for (int i = 0; i < 81; i++)
        {
            if (cells[i] == 0) continue;
            int bit = 1 << cells[i];
            rows[i / 9] |= bit;
            cols[i % 9] |= bit;
            boxes[Box(i)] |= bit;
        }
        int found = 0;
        Search(cells, rows, cols, boxes, limit, ref found, solution);
        return found;
    }

    /// <summary>
    /// Inverse of the box layout in BuildUnits: cell 41 gives 41 / 27 * 3 = 3 plus 5 / 3 = 1, box
    /// 4.
    /// </summary>
    private static int Box(int i) => i / 27 * 3 + i % 9 / 3;

    /// <summary>
    /// Recursive step: the three mask arrays always mirror the digits in cells, and each call hands
    /// both back as it received them, so the caller can go on with its next digit.
    /// </summary>
    private static void Search(int[] cells, int[] rows, int[] cols, int[] boxes, int limit, ref int found, int[]? solution)
    {
        // The empty cell with the fewest candidates.
        int best = -1, bestMask = 0, bestCount = 10;
        // Branching on the tightest cell keeps the tree small. The starting count of 10 is above
        // the possible 9, so the first empty cell is always taken.
        for (int i = 0; i < 81; i++)
        {
            if (cells[i] != 0) continue;
            int mask = All & ~(rows[i / 9] | cols[i % 9] | boxes[Box(i)]);
            int count = BitOperations.PopCount((uint)mask);
            if (count >= bestCount) continue;
            best = i;
            bestMask = mask;
            bestCount = count;
            // One candidate is a forced move and none is a dead end, for which the loop below does
            // not run; looking further would gain nothing.
            if (count <= 1) break;
        }
        if (best < 0)
        {
            // No empty cell is left, so the grid is a solution. The test sees the count before the
            // increment, so later solutions do not overwrite the first.
            if (found++ == 0 && solution != null) cells.CopyTo(solution, 0);
            return;
        }
        int r = best / 9, c = best % 9, b = Box(best);
        while (bestMask != 0 && found < limit)
        {
            // Isolates the lowest candidate: for digits 2 and 4 (binary 10100) it yields 100,
            // digit 2, and leaves 10000 for the next round.
            int bit = bestMask & -bestMask;
            bestMask ^= bit;
            cells[best] = BitOperations.TrailingZeroCount(bit);
            rows[r] |= bit; cols[c] |= bit; boxes[b] |= bit;
            Search(cells, rows, cols, boxes, limit, ref found, solution);
            // XOR undoes the OR exactly, because a candidate bit was absent from all three masks
            // before it was set.
            rows[r] ^= bit; cols[c] ^= bit; boxes[b] ^= bit;
        }
        cells[best] = 0;
    }

    /// <summary>
    /// The techniques the grid needs: singles first, the pair techniques only when singles stall, and
    /// <see cref="SK_Grade.Search"/> when those stall too.
    /// </summary>
    public static SK_Grade Grade(ReadOnlySpan<int> grid)
    {
        var values = grid.ToArray();
        var candidates = new int[81];
        for (int i = 0; i < 81; i++) candidates[i] = values[i] == 0 ? All : 0;
        // Needs its own pass after every mask is set; in one loop, a later cell's All would
        // overwrite eliminations already made.
        for (int i = 0; i < 81; i++) if (values[i] != 0) Eliminate(candidates, i, values[i]);
        var grade = SK_Grade.Singles;
        while (true)
        {
            // Each round places a digit or removes a candidate, so the loop ends. Any success
            // leads back here, which keeps the pair techniques for real stalls.
            if (PlaceSingles(values, candidates)) continue;
            if (Array.IndexOf(values, 0) < 0) return grade;
            // Stops at the first technique that changes something. A consistent grid without a
            // solution also ends here, since some cell stays empty.
            if (!LockedCandidates(candidates) && !NakedPairs(candidates) && !HiddenPairs(candidates)) return SK_Grade.Search;
            grade = SK_Grade.Pairs;
        }
    }

    private static void Eliminate(int[] candidates, int cell, int digit)
    {
        foreach (var p in Peers[cell]) candidates[p] &= ~(1 << digit);
    }

    private static void Place(int[] values, int[] candidates, int cell, int digit)
    {
        values[cell] = digit;
        // A filled cell keeps no candidates, so the scans for singles and pairs pass over it;
        // Peers leaves out the cell itself, so Eliminate would not clear it.
        candidates[cell] = 0;
        Eliminate(candidates, cell, digit);
    }

    // One naked or hidden single placed per call; false when there is none.
    private static bool PlaceSingles(int[] values, int[] candidates)
    {
        for (int i = 0; i < 81; i++)
        {
            if (values[i] != 0 || BitOperations.PopCount((uint)candidates[i]) != 1) continue;
            Place(values, candidates, i, BitOperations.TrailingZeroCount(candidates[i]));
            return true;
        }
        foreach (var unit in Units)
            for (int d = 1; d <= 9; d++)
            {
                int only = -1, count = 0;
                foreach (var cell in unit)
                    if ((candidates[cell] & (1 << d)) != 0) { only = cell; count++; }
                // A count of 0 means the digit is already placed in this unit or has no cell left;
                // only exactly 1 is a hidden single.
                if (count != 1) continue;
                Place(values, candidates, only, d);
                return true;
            }
        return false;
    }

    // Pointing and claiming: a digit confined to one line within a box, or to one box within a line.
    private static bool LockedCandidates(int[] candidates)
    {
        bool changed = false;
        for (int u = 0; u < 27; u++)
            for (int d = 1; d <= 9; d++)
            {
                int bit = 1 << d;
                int first = -1;
                bool sameRow = true, sameCol = true, sameBox = true;
                foreach (var cell in Units[u])
                {
                    if ((candidates[cell] & bit) == 0) continue;
                    if (first < 0) { first = cell; continue; }
                    sameRow &= cell / 9 == first / 9;
                    sameCol &= cell % 9 == first % 9;
                    sameBox &= Box(cell) == Box(first);
                }
                if (first < 0) continue;
                // In a box, digit 5 possible only in cells 0 and 2 must fall in row 0, so it
                // leaves cells 3..8. In a row or column, candidates sharing one box clear the rest
                // of that box.
                if (u >= 18)
                {
                    if (sameRow) changed |= ClearOutside(candidates, Units[first / 9], Units[u], bit);
                    if (sameCol) changed |= ClearOutside(candidates, Units[9 + first % 9], Units[u], bit);
                }
                else if (sameBox) changed |= ClearOutside(candidates, Units[18 + Box(first)], Units[u], bit);
            }
        return changed;
    }

    /// <summary>
    /// Reports true only when a candidate really went; Grade relies on that to know when it has
    /// stalled.
    /// </summary>
    private static bool ClearOutside(int[] candidates, int[] target, int[] keep, int bit)
    {
        bool changed = false;
        foreach (var cell in target)
        {
            if (Array.IndexOf(keep, cell) >= 0 || (candidates[cell] & bit) == 0) continue;
            candidates[cell] &= ~bit;
            changed = true;
        }
        return changed;
    }

    private static bool NakedPairs(int[] candidates)
    {
        bool changed = false;
        foreach (var unit in Units)
            for (int a = 0; a < 9; a++)
            {
                // Two cells of a unit with the same two candidates use up both digits: a shared
                // mask of 2 and 7 (0x84) is cleared from the other seven cells.
                int mask = candidates[unit[a]];
                if (BitOperations.PopCount((uint)mask) != 2) continue;
                for (int b = a + 1; b < 9; b++)
                {
                    if (candidates[unit[b]] != mask) continue;
                    foreach (var cell in unit)
                    {
                        if (cell == unit[a] || cell == unit[b] || (candidates[cell] & mask) == 0) continue;
                        candidates[cell] &= ~mask;
                        changed = true;
                    }
                }
            }
        return changed;
    }

    private static bool HiddenPairs(int[] candidates)
    {
        bool changed = false;
        Span<int> where = stackalloc int[10];
        foreach (var unit in Units)
        {
            // For each digit, the cells (as bits 0..8 of the unit) that can hold it.
            for (int d = 1; d <= 9; d++)
            {
                where[d] = 0;
                for (int k = 0; k < 9; k++) if ((candidates[unit[k]] & (1 << d)) != 0) where[d] |= 1 << k;
            }
            for (int d = 1; d <= 9; d++)
            {
                // Two digits limited to the same two cells fill them, so other candidates there
                // go: 3 and 8 both at positions 1 and 4 (binary 10010) cut those cells to 0x108.
                if (BitOperations.PopCount((uint)where[d]) != 2) continue;
                for (int e = d + 1; e <= 9; e++)
                {
                    if (where[e] != where[d]) continue;
                    int pair = (1 << d) | (1 << e);
                    for (int k = 0; k < 9; k++)
                    {
                        // Cells already reduced to the pair are skipped; counting them as changed
                        // would keep Grade looping forever.
                        if ((where[d] & (1 << k)) == 0 || candidates[unit[k]] == pair) continue;
                        candidates[unit[k]] &= pair;
                        changed = true;
                    }
                }
            }
        }
        return changed;
    }
}
