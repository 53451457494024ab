namespace Tavora.Games.FillTheLine;

/// <summary>
/// The hint's answer for a path, in a bounded number of solver steps. The board's solution is found at
/// its first hint and kept. A path along it goes on with the solution's next cell; a path that left it is
/// tried for a completion from its longest beginnings down, within <see cref="MaxSteps"/> solver steps in
/// all (a completion found becomes the kept solution), and otherwise is cut back to the last cell it
/// shares with the solution. Allocates nothing.
/// </summary>
public sealed class FL_Hint
{
    /// <summary>Solver steps one hint may spend beyond the board's first solution.</summary>
    public const long MaxSteps = 4_000;

    private readonly int[] solution = new int[64], completed = new int[64];
    private int solutionBoard = -1;

    /// <summary>Solver steps spent by every hint so far (for tests of their bound).</summary>
    public long Steps { get; private set; }

    /// <summary>Drops the kept solution (a new board is in play).</summary>
    public void Forget() => solutionBoard = -1;

    /// <summary>
    /// The cell to mark for <paramref name="path"/> on board <paramref name="board"/> of the level in play,
    /// and whether the path is to be cut back to it; false when the path is whole or the board has no path.
    /// </summary>
    public bool Target(int board, int size, ReadOnlySpan<byte> digits, ReadOnlySpan<int> path, out int index, out bool cutsBack)
    {
        index = 0;
        cutsBack = false;
        int cells = 0;
        foreach (var d in digits) if (d != 0) cells++;
        if (path.Length == 0 || path.Length >= cells) return false;
        if (solutionBoard != board)
        {
            bool solved = FL_Solver.Complete(size, digits, path[..1], solution, long.MaxValue, out long steps);
            Steps += steps;
            if (!solved) return false;
            solutionBoard = board;
        }
        int agree = 1;
        while (agree < path.Length && path[agree] == solution[agree]) agree++;
        if (agree == path.Length)
        {
            index = solution[agree];
            return true;
        }
        long budget = MaxSteps;
        for (int keep = path.Length; keep > agree && budget > 0; keep--)
        {
            bool completes = FL_Solver.Complete(size, digits, path[..keep], completed, budget, out long steps);
            Steps += steps;
            budget -= steps;
            if (!completes) continue;
            Array.Copy(completed, solution, cells);
            cutsBack = keep < path.Length;
            index = cutsBack ? path[keep - 1] : solution[keep];
            return true;
        }
        cutsBack = true;
        index = path[agree - 1];
        return true;
    }
}
