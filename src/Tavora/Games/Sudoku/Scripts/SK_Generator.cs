namespace Tavora.Games.Sudoku;

/// <summary>
/// Makes Sudoku puzzles: a random full grid, then squares taken away in pairs mirrored through the centre
/// while one solution remains. <c>range(min, max)</c> draws an integer uniformly from [min, max); the
/// level tool and the endless boards each pass their own generator.
/// </summary>
public static class SK_Generator
{
    public static int[] FullGrid(Func<int, int, int> range)
    {
        var grid = new int[81];
        if (!Fill(range, grid, 0)) throw new InvalidOperationException("no full grid");
        return grid;
    }

    private static bool Fill(Func<int, int, int> range, int[] grid, int i)
    {
        if (i == 81) return true;
        var digits = new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9 };
        Shuffle(range, digits);
        foreach (var d in digits)
        {
            grid[i] = d;
            if (SK_Solver.IsConsistent(grid) && Fill(range, grid, i + 1)) return true;
        }
        grid[i] = 0;
        return false;
    }

    /// <summary>Takes squares away in pairs mirrored through the centre while one solution remains, keeping at least <paramref name="minGivens"/>.</summary>
    public static int[] Dig(Func<int, int, int> range, int[] solution, int minGivens)
    {
        var puzzle = (int[])solution.Clone();
        var order = new int[41];
        for (int k = 0; k < order.Length; k++) order[k] = k;
        Shuffle(range, order);
        int givens = 81;
        foreach (var i in order)
        {
            int j = 80 - i;
            int removed = i == j ? 1 : 2;
            if (givens - removed < minGivens) continue;
            puzzle[i] = puzzle[j] = 0;
            if (SK_Solver.CountSolutions(puzzle) == 1) givens -= removed;
            else
            {
                puzzle[i] = solution[i];
                puzzle[j] = solution[j];
            }
        }
        return puzzle;
    }

    private static void Shuffle(Func<int, int, int> range, int[] items)
    {
        for (int i = 0; i < items.Length; i++)
        {
            int k = range(i, items.Length);
            (items[i], items[k]) = (items[k], items[i]);
        }
    }
}
