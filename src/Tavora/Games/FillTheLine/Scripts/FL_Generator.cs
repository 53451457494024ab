namespace Tavora.Games.FillTheLine;

/// <summary>
/// Makes Fill-the-line boards: a random Hamiltonian path of the full grid (mixed by backbite moves), then
/// cells hidden where the path stays whole without them: its last cells, and pockets cut from its middle
/// where the path leaves a cell and comes back beside it. The path's first cell is the start.
/// <c>below(n)</c> draws an integer uniformly from [0, n); the level tool and the endless boards each pass
/// their own generator.
/// </summary>
public static class FL_Generator
{
    /// <summary>
    /// Seconds per board for a good player: two to read the board plus a quarter second per cell. The
    /// level scores 100 when its five boards take at most five times this.
    /// </summary>
    public static int TimeFor(float cellsPerBoard) => (int)MathF.Round(2f + 0.25f * cellsPerBoard);

    /// <summary>The board of a path as digits row by row (0 hidden, 1 playable, 2 start), its last <paramref name="hidden"/> cells hidden.</summary>
    public static byte[] Board(int size, IReadOnlyList<int> path, int hidden)
    {
        var cells = new byte[size * size];
        for (int i = 0; i < path.Count - hidden; i++) cells[path[i]] = 1;
        cells[path[0]] = 2;
        return cells;
    }

    /// <summary>
    /// Cuts a pocket from the path: a run of two or four cells whose neighbours on the path are also
    /// neighbours on the grid, so the path steps across instead. False when the path has no such run.
    /// </summary>
    public static bool CutPocket(Func<int, int> below, int size, List<int> path)
    {
        int candidates = 0;
        for (int pass = 0; pass < 2; pass++)
        {
            int pick = pass == 0 ? -1 : below(candidates), seen = 0;
            for (int i = 0; i < path.Count; i++)
                for (int run = 2; run <= 4; run += 2)
                {
                    int j = i + run + 1;
                    if (j >= path.Count || !Adjacent(size, path[i], path[j])) continue;
                    if (pass == 0) candidates++;
                    else if (seen++ == pick)
                    {
                        path.RemoveRange(i + 1, run);
                        return true;
                    }
                }
            if (candidates == 0) return false;
        }
        return false;
    }

    /// <summary>Backbite: join one end to a neighbour on the path and reverse the part in between.</summary>
    public static List<int> RandomHamiltonianPath(Func<int, int> below, int size)
    {
        var path = new List<int>(size * size);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                path.Add(r * size + (r % 2 == 0 ? c : size - 1 - c));
        var position = new int[size * size];
        Span<int> around = stackalloc int[4];
        for (int step = 0; step < 40 * size * size; step++)
        {
            if (below(2) == 0) path.Reverse();
            for (int i = 0; i < path.Count; i++) position[path[i]] = i;
            int head = path[0];
            int n = Neighbours(size, head, around);
            int pick = around[below(n)];
            int k = position[pick];
            if (k == 1) continue;
            path.Reverse(0, k);
        }
        if (below(2) == 0) path.Reverse();
        return path;
    }

    private static bool Adjacent(int size, int a, int b) => Math.Abs(a / size - b / size) + Math.Abs(a % size - b % size) == 1;

    private static int Neighbours(int size, int i, Span<int> into)
    {
        int r = i / size, c = i % size, n = 0;
        if (r > 0) into[n++] = i - size;
        if (r < size - 1) into[n++] = i + size;
        if (c > 0) into[n++] = i - 1;
        if (c < size - 1) into[n++] = i + 1;
        return n;
    }
}
