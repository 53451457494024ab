namespace Tavora.Games.FillTheLine;

/// <summary>
/// Finds a one-stroke path from the start cell through every playable cell of a board, moving only
/// between cells that share a side. Cells are digits as in the levels file: 0 hidden, 1 playable,
/// 2 start, row by row from the top. Boards up to 8 x 8 (64 cells).
/// </summary>
public static class FL_Solver
{
    /// <summary>
    /// The path as cell indices (row * size + col) from the start, or null when there is none or the search
    /// would take more than <paramref name="maxSteps"/> steps (cells tried).
    /// </summary>
    public static int[]? Solve(int size, ReadOnlySpan<byte> cells, int maxSteps = int.MaxValue)
    {
        if (size < 1 || size > 8 || cells.Length != size * size) return null;
        int start = -1;
        ulong free = 0;
        for (int i = 0; i < cells.Length; i++)
        {
            if (cells[i] == 0) continue;
            if (cells[i] == 2)
            {
                if (start >= 0) return null;
                start = i;
            }
            else if (cells[i] != 1) return null;
            free |= 1UL << i;
        }
        if (start < 0) return null;
        var path = new int[System.Numerics.BitOperations.PopCount(free)];
        path[0] = start;
        return Run(size, free & ~(1UL << start), path, start, 1, maxSteps, out _) ? path : null;
    }

    /// <summary>Whether a path visits every playable cell once, from the start, by side steps.</summary>
    public static bool IsValidPath(int size, ReadOnlySpan<byte> cells, ReadOnlySpan<int> path)
    {
        int playable = 0;
        foreach (var c in cells) if (c != 0) playable++;
        if (path.Length != playable || path.Length == 0 || cells[path[0]] != 2) return false;
        ulong seen = 0;
        for (int i = 0; i < path.Length; i++)
        {
            int p = path[i];
            if (p < 0 || p >= cells.Length || cells[p] == 0 || (seen & (1UL << p)) != 0) return false;
            seen |= 1UL << p;
            if (i > 0 && !Adjacent(size, path[i - 1], p)) return false;
        }
        return true;
    }

    private static bool Adjacent(int size, int a, int b)
    {
        int ra = a / size, ca = a % size, rb = b / size, cb = b % size;
        return Math.Abs(ra - rb) + Math.Abs(ca - cb) == 1;
    }

    /// <summary>
    /// Completes a path begun with <paramref name="prefix"/> (from the start cell, side steps, no cell twice)
    /// into <paramref name="path"/>, which must hold every playable cell; false when the prefix is no such
    /// beginning or no completion exists. Allocates nothing.
    /// </summary>
    public static bool Complete(int size, ReadOnlySpan<byte> cells, ReadOnlySpan<int> prefix, int[] path) =>
        Complete(size, cells, prefix, path, long.MaxValue, out _);

    /// <summary>
    /// <see cref="Complete(int, ReadOnlySpan{byte}, ReadOnlySpan{int}, int[])"/> that gives up (false) once it
    /// has tried <paramref name="maxSteps"/> cells without a completion; <paramref name="steps"/> is how many it
    /// tried.
    /// </summary>
    public static bool Complete(int size, ReadOnlySpan<byte> cells, ReadOnlySpan<int> prefix, int[] path, long maxSteps, out long steps)
    {
        steps = 0;
        if (size < 1 || size > 8 || cells.Length != size * size || prefix.Length == 0) return false;
        ulong free = 0;
        for (int i = 0; i < cells.Length; i++)
            if (cells[i] != 0) free |= 1UL << i;
        if (path.Length < System.Numerics.BitOperations.PopCount(free) || cells[prefix[0]] != 2) return false;
        for (int i = 0; i < prefix.Length; i++)
        {
            int p = prefix[i];
            if (p < 0 || p >= cells.Length || (free & (1UL << p)) == 0) return false;
            if (i > 0 && !Adjacent(size, prefix[i - 1], p)) return false;
            free &= ~(1UL << p);
            path[i] = p;
        }
        return Run(size, free, path, prefix[^1], prefix.Length, maxSteps, out steps);
    }

    /// <summary>Steps of the first of the searches <see cref="Run"/> makes; each next one may take twice as many.</summary>
    public const long FirstRunSteps = 256;
    /// <summary>The search that runs to its end, unbounded: every one before it tried fewer than FirstRunSteps &lt;&lt; LastRun.</summary>
    private const int LastRun = 20;

    /// <summary>
    /// Depth-first searches for a completion from <paramref name="head"/>, each bounded by twice the steps
    /// of the one before and breaking ties between equally constrained cells its own way (a search that
    /// goes wrong early can take very long; another order seldom does), until one finds a completion,
    /// one ends without (there is none), or <paramref name="maxSteps"/> are spent.
    /// </summary>
    private static bool Run(int size, ulong free, int[] path, int head, int depth, long maxSteps, out long steps)
    {
        steps = 0;
        for (int run = 0; steps < maxSteps; run++)
        {
            long limit = Math.Min(run >= LastRun ? long.MaxValue : FirstRunSteps << run, maxSteps - steps);
            var search = new Search(size, free, path, limit, run % 4);
            bool found = search.From(head, depth);
            steps += search.Steps;
            if (found) return true;
            if (search.Steps < limit) return false;
        }
        return false;
    }

    /// <summary>One depth-first search; <paramref name="order"/> 0..3 picks how ties between cells of equal onward moves break.</summary>
    private struct Search(int size, ulong free, int[] path, long maxSteps, int order)
    {
        private ulong free = free;

        /// <summary>Cells tried so far (calls of <see cref="From"/>).</summary>
        public long Steps { get; private set; }

        private readonly ulong Neighbours(int i)
        {
            int r = i / size, c = i % size;
            ulong n = 0;
            if (r > 0) n |= 1UL << (i - size);
            if (r < size - 1) n |= 1UL << (i + size);
            if (c > 0) n |= 1UL << (i - 1);
            if (c < size - 1) n |= 1UL << (i + 1);
            return n;
        }

        private readonly int Colour(int i) => (i / size + i % size) & 1;

        private readonly int Key(int n)
        {
            int degree = System.Numerics.BitOperations.PopCount(Neighbours(n) & free);
            int r = n / size, c = n % size;
            int inward = order >= 2 ? Math.Min(Math.Min(r, size - 1 - r), Math.Min(c, size - 1 - c)) : 0;
            return (degree * 8 + inward) * 64 + ((order & 1) == 0 ? n : 63 - n);
        }

        public bool From(int head, int depth)
        {
            if (Steps == maxSteps) return false;
            Steps++;
            if (free == 0) return true;
            if (!Feasible(head)) return false;
            // Cells with fewer onward moves first; ties by index up or down, cells nearer an edge first or not.
            Span<int> next = stackalloc int[4];
            Span<int> key = stackalloc int[4];
            int count = 0;
            ulong options = Neighbours(head) & free;
            while (options != 0)
            {
                int n = System.Numerics.BitOperations.TrailingZeroCount(options);
                options &= options - 1;
                int k = count++;
                int d = Key(n);
                while (k > 0 && key[k - 1] > d) { next[k] = next[k - 1]; key[k] = key[k - 1]; k--; }
                next[k] = n;
                key[k] = d;
            }
            for (int i = 0; i < count; i++)
            {
                int n = next[i];
                free &= ~(1UL << n);
                path[depth] = n;
                if (From(n, depth + 1)) return true;
                free |= 1UL << n;
            }
            return false;
        }

        // The free cells must be reachable from the head and at most one of them may be a dead end, which
        // ends the path. Side steps change the colour of a chessboard's cell, so the path's cells alternate
        // colours from the one unlike the head's: the two counts differ by at most one, and a dead end has
        // the colour of the path's last cell.
        private readonly bool Feasible(int head)
        {
            ulong headNeighbours = Neighbours(head);
            int ends = 0, endColour = 0, unlike = 0, count = 0;
            int headColour = Colour(head);
            ulong cells = free;
            while (cells != 0)
            {
                int i = System.Numerics.BitOperations.TrailingZeroCount(cells);
                cells &= cells - 1;
                count++;
                if (Colour(i) != headColour) unlike++;
                int exits = System.Numerics.BitOperations.PopCount(Neighbours(i) & free);
                if (exits == 0 && (headNeighbours & (1UL << i)) != 0 && free != 1UL << i) return false;
                if ((headNeighbours & (1UL << i)) != 0) exits++;
                if (exits == 0) return false;
                if (exits == 1)
                {
                    if (++ends > 1) return false;
                    endColour = Colour(i);
                }
            }
            int like = count - unlike;
            if (unlike != like && unlike != like + 1) return false;
            // An even count ends on the head's colour, an odd one on the other.
            if (ends == 1 && endColour != (unlike == like ? headColour : 1 - headColour)) return false;
            ulong reached = headNeighbours & free, frontier = reached;
            while (frontier != 0)
            {
                ulong grown = 0;
                ulong f = frontier;
                while (f != 0)
                {
                    int i = System.Numerics.BitOperations.TrailingZeroCount(f);
                    f &= f - 1;
                    grown |= Neighbours(i) & free;
                }
                frontier = grown & ~reached;
                reached |= grown;
            }
            return reached == free;
        }
    }
}
