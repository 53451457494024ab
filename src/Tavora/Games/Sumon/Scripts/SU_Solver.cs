namespace Tavora.Games.Sumon;

/// <summary>
/// Finds pieces on a board that make its target: two or more, or the last piece alone. One solver keeps
/// its tables between calls, so a hint in play allocates nothing once the tables have grown to the board.
/// </summary>
public sealed class SU_Solver
{
    private const byte Unreached = 0, Skipped = 1, Taken = 2;

    // how[(k * (sum + 1) + s) * (need + 1) + c]: how the first k candidates reach sum s with
    // min(count, need) = c; Taken + c' when candidate k - 1 was added to a selection of c' pieces.
    private byte[] how = [];
    private int[] candidates = [];
    private int[] found = [];

    /// <summary>The pieces of the last <see cref="Find"/>, row-by-row indices in board order.</summary>
    public ReadOnlySpan<int> Found => found.AsSpan(0, FoundCount);
    public int FoundCount { get; private set; }

    /// <summary>A drawn target is at most five digits of 9.</summary>
    public const int MaxTarget = 45;

    /// <summary>Sizes the tables for a board of <paramref name="pieces"/>, so a hint on it allocates nothing.</summary>
    public void Reserve(int pieces)
    {
        if (candidates.Length < pieces) candidates = new int[pieces];
        if (found.Length < pieces) found = new int[pieces];
        int size = (pieces + 1) * (MaxTarget + 1) * 3;
        if (how.Length < size) how = new byte[size];
    }

    /// <summary>Pieces (row-by-row indices) whose digits add up to the target, or null when none do.</summary>
    public static List<int>? Solve(SU_Board board)
    {
        var solver = new SU_Solver();
        return solver.Find(board, keepSelection: false) ? [.. solver.Found] : null;
    }

    /// <summary>
    /// Looks for pieces that make the target. With <paramref name="keepSelection"/> the selected pieces
    /// count as taken and only the rest is searched (they are not listed in <see cref="Found"/>); false
    /// when no pieces do.
    /// </summary>
    public bool Find(SU_Board board, bool keepSelection)
    {
        FoundCount = 0;
        int sum = board.target, selected = 0, count = 0;
        if (candidates.Length < board.Count) candidates = new int[board.Count];
        for (int i = 0; i < board.Count; i++)
        {
            if (!board.IsActive(i)) continue;
            if (keepSelection && board.IsSelected(i))
            {
                sum -= board.Value(i);
                selected++;
            }
            else candidates[count++] = i;
        }
        if (board.target <= 0 || sum < 0 || (sum == 0 && selected == 0)) return false;
        int need = Math.Max(0, (board.numbersLeft >= 2 ? 2 : 1) - selected);
        int sums = sum + 1, needs = need + 1;
        int size = (count + 1) * sums * needs;
        if (how.Length < size) how = new byte[size];
        Array.Clear(how, 0, size);
        how[0] = Skipped;
        for (int k = 0; k < count; k++)
        {
            int v = board.Value(candidates[k]);
            int at = k * sums * needs, next = at + sums * needs;
            for (int s = 0; s < sums; s++)
                for (int c = 0; c < needs; c++)
                    if (how[at + s * needs + c] != Unreached) how[next + s * needs + c] = Skipped;
            for (int s = 0; s + v < sums; s++)
                for (int c = 0; c < needs; c++)
                {
                    int to = next + (s + v) * needs + Math.Min(c + 1, need);
                    if (how[at + s * needs + c] != Unreached && how[to] == Unreached) how[to] = (byte)(Taken + c);
                }
        }
        if (how[(count * sums + sum) * needs + need] == Unreached) return false;
        if (found.Length < count) found = new int[Math.Max(count, 8)];
        int left = sum, taken = need;
        for (int k = count; k > 0; k--)
        {
            byte h = how[(k * sums + left) * needs + taken];
            if (h == Skipped) continue;
            found[FoundCount++] = candidates[k - 1];
            left -= board.Value(candidates[k - 1]);
            taken = h - Taken;
        }
        found.AsSpan(0, FoundCount).Reverse();
        return true;
    }
}
