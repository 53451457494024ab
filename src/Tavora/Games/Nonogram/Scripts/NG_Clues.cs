namespace Tavora.Games.Nonogram;

/// <summary>The clues of a solution: the run lengths of every column (top to bottom) and row (left to right).</summary>
public static class NG_Clues
{
    /// <summary>Run lengths of column <paramref name="x"/>; a column without picture cells gives the single clue 0.</summary>
    public static int[] Column(bool[,] solution, int x)
    {
        var runs = new List<int>();
        int run = 0;
        for (int y = 0; y < solution.GetLength(1); y++) run = Step(runs, run, solution[x, y]);
        return Finish(runs, run);
    }

    /// <summary>Run lengths of row <paramref name="y"/>; a row without picture cells gives the single clue 0.</summary>
    public static int[] Row(bool[,] solution, int y)
    {
        var runs = new List<int>();
        int run = 0;
        for (int x = 0; x < solution.GetLength(0); x++) run = Step(runs, run, solution[x, y]);
        return Finish(runs, run);
    }

    public static int[][] Columns(bool[,] solution)
    {
        var clues = new int[solution.GetLength(0)][];
        for (int x = 0; x < clues.Length; x++) clues[x] = Column(solution, x);
        return clues;
    }

    public static int[][] Rows(bool[,] solution)
    {
        var clues = new int[solution.GetLength(1)][];
        for (int y = 0; y < clues.Length; y++) clues[y] = Row(solution, y);
        return clues;
    }

    private static int Step(List<int> runs, int run, bool filled)
    {
        if (filled) return run + 1;
        if (run > 0) runs.Add(run);
        return 0;
    }

    private static int[] Finish(List<int> runs, int run)
    {
        if (run > 0) runs.Add(run);
        return runs.Count == 0 ? [0] : runs.ToArray();
    }
}
