namespace Tavora.Games.Sumon;

/// <summary>Finds pieces on a board that make its target: two or more, or the last piece alone.</summary>
public static class SU_Solver
{
    private const byte Unreached = 0, Skipped = 1, Taken = 2;

    /// <summary>Pieces (row-by-row indices) whose digits add up to the target, or null when none do.</summary>
    public static List<int>? Solve(SU_Board board)
    {
        int target = board.target;
        if (target <= 0) return null;
        int need = board.numbersLeft >= 2 ? 2 : 1;
        var pieces = new List<int>();
        for (int i = 0; i < board.Count; i++)
            if (board.IsActive(i)) pieces.Add(i);
        // how[k, s, c]: how the first k pieces reach sum s with min(count, need) = c; Taken + c' when
        // piece k - 1 was added to a selection of c' pieces.
        var how = new byte[pieces.Count + 1, target + 1, need + 1];
        how[0, 0, 0] = Skipped;
        for (int k = 0; k < pieces.Count; k++)
        {
            int v = board.Value(pieces[k]);
            for (int s = 0; s <= target; s++)
                for (int c = 0; c <= need; c++)
                    if (how[k, s, c] != Unreached) how[k + 1, s, c] = Skipped;
            for (int s = 0; s + v <= target; s++)
                for (int c = 0; c <= need; c++)
                {
                    int c2 = Math.Min(c + 1, need);
                    if (how[k, s, c] != Unreached && how[k + 1, s + v, c2] == Unreached) how[k + 1, s + v, c2] = (byte)(Taken + c);
                }
        }
        if (how[pieces.Count, target, need] == Unreached) return null;
        var chosen = new List<int>();
        int sum = target, count = need;
        for (int k = pieces.Count; k > 0; k--)
        {
            byte h = how[k, sum, count];
            if (h == Skipped) continue;
            chosen.Add(pieces[k - 1]);
            sum -= board.Value(pieces[k - 1]);
            count = h - Taken;
        }
        chosen.Reverse();
        return chosen;
    }
}
