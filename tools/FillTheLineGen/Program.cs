using System.Text;
using Tavora.Games.FillTheLine;

namespace FillTheLineGen;

/// <summary>
/// Writes the Fill-the-line catalogue: 30 levels of five boards, 3 x 3 growing to 8 x 8. Each board is a
/// random Hamiltonian path of the full grid (mixed by backbite moves); the last cells of the path may be
/// hidden, so the start and the remaining cells still have a one-stroke path. Every board is checked by
/// the solver before it is written. Same seed, same file.
/// Usage: FillTheLineGen [output path] [seed]
/// </summary>
public static class Program
{
    public const int Levels = 30;
    public const int BoardsPerLevel = 5;

    public static int Main(string[] args)
    {
        string output = args.Length > 0 ? args[0] : Path.Combine("src", "Tavora", "Assets", "FL_Levels.txt");
        int seed = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 20261222;
        var text = Generate(seed);
        File.WriteAllText(output, text);
        Console.WriteLine($"wrote {Levels} levels to {output}");
        return 0;
    }

    /// <summary>Board side of a level: five levels per size, 3 to 8.</summary>
    public static int SizeOf(int level) => 3 + (level - 1) / 5;

    public static string Generate(int seed)
    {
        var rng = new Random(seed);
        var sb = new StringBuilder("code,time,levelInfo\n");
        var seen = new HashSet<string>();
        for (int level = 1; level <= Levels; level++)
        {
            int size = SizeOf(level);
            var boards = new string[BoardsPerLevel];
            int cells = 0;
            for (int b = 0; b < BoardsPerLevel; b++)
            {
                string board;
                do board = MakeBoard(rng, size, HiddenCount(rng, size, level, b));
                while (!seen.Add(board));
                boards[b] = board;
                cells += board.Count(ch => ch != '0');
            }
            sb.Append(level).Append(',').Append(TimeFor(cells / (float)BoardsPerLevel)).Append(',')
              .Append(string.Join('%', boards)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Seconds per board for a good player: two to read the board plus a quarter second per cell. The
    /// level scores 100 when its five boards take at most five times this.
    /// </summary>
    public static int TimeFor(float cellsPerBoard) => (int)MathF.Round(2f + 0.25f * cellsPerBoard);

    // The first level's boards are full; later ones hide cells on about half their boards.
    private static int HiddenCount(Random rng, int size, int level, int board)
    {
        if (level == 1 || rng.Next(2) == 0) return 0;
        return 1 + rng.Next(Math.Max(1, size - 2 + (board % 2)));
    }

    private static string MakeBoard(Random rng, int size, int hidden)
    {
        var path = RandomHamiltonianPath(rng, size);
        var cells = new byte[size * size];
        for (int i = 0; i < path.Count - hidden; i++) cells[path[i]] = 1;
        cells[path[0]] = 2;
        if (FL_Solver.Solve(size, cells) == null) throw new InvalidOperationException("generated board has no path");
        var sb = new StringBuilder(cells.Length);
        foreach (var c in cells) sb.Append((char)('0' + c));
        return sb.ToString();
    }

    // Backbite: join one end to a neighbour on the path and reverse the part in between.
    private static List<int> RandomHamiltonianPath(Random rng, int size)
    {
        var path = new List<int>(size * size);
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
                path.Add(r * size + (r % 2 == 0 ? c : size - 1 - c));
        var position = new int[size * size];
        Span<int> around = stackalloc int[4];
        for (int step = 0; step < 40 * size * size; step++)
        {
            if (rng.Next(2) == 0) path.Reverse();
            for (int i = 0; i < path.Count; i++) position[path[i]] = i;
            int head = path[0];
            int n = Neighbours(size, head, around);
            int pick = around[rng.Next(n)];
            int k = position[pick];
            if (k == 1) continue;
            path.Reverse(0, k);
        }
        if (rng.Next(2) == 0) path.Reverse();
        return path;
    }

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
