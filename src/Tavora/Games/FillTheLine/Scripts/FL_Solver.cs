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
        var search = new Search(size, free & ~(1UL << start), path) { StepsLeft = maxSteps };
        return search.From(start, 1) ? path : null;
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
    public static bool Complete(int size, ReadOnlySpan<byte> cells, ReadOnlySpan<int> prefix, int[] path)
    {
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
        var search = new Search(size, free, path);
        return search.From(prefix[^1], prefix.Length);
    }

    private struct Search(int size, ulong free, int[] path)
    {
        private ulong free = free;
        /// <summary>Cells the search may still try; at 0 it gives up.</summary>
        public int StepsLeft = int.MaxValue;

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

        public bool From(int head, int depth)
        {
            if (free == 0) return true;
            if (!Feasible(head)) return false;
            // Cells with fewer onward moves first.
            Span<int> next = stackalloc int[4];
            Span<int> degree = stackalloc int[4];
            int count = 0;
            ulong options = Neighbours(head) & free;
            while (options != 0)
            {
                int n = System.Numerics.BitOperations.TrailingZeroCount(options);
                options &= options - 1;
                int d = System.Numerics.BitOperations.PopCount(Neighbours(n) & free);
                int k = count++;
                while (k > 0 && degree[k - 1] > d) { next[k] = next[k - 1]; degree[k] = degree[k - 1]; k--; }
                next[k] = n;
                degree[k] = d;
            }
            for (int i = 0; i < count; i++)
            {
                if (--StepsLeft < 0) return false;
                int n = next[i];
                free &= ~(1UL << n);
                path[depth] = n;
                if (From(n, depth + 1)) return true;
                free |= 1UL << n;
            }
            return false;
        }

        // The free cells must be reachable from the head, and at most one of them may be a dead end.
        private readonly bool Feasible(int head)
        {
            ulong headNeighbours = Neighbours(head);
            int ends = 0;
            ulong cells = free;
            while (cells != 0)
            {
                int i = System.Numerics.BitOperations.TrailingZeroCount(cells);
                cells &= cells - 1;
                int exits = System.Numerics.BitOperations.PopCount(Neighbours(i) & free);
                if ((headNeighbours & (1UL << i)) != 0) exits++;
                if (exits == 0) return false;
                if (exits == 1 && ++ends > 1) return false;
            }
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
