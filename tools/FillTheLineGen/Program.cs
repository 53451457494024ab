using System.Text;
using Tavora.Games.FillTheLine;
using Tavora.Tools;

namespace FillTheLineGen;

/// <summary>
/// Writes the Fill-the-line catalogue: 30 levels of five boards, 3 x 3 growing to 8 x 8. Each board is a
/// random Hamiltonian path of the full grid (mixed by backbite moves); the last cells of the path may be
/// hidden, so the start and the remaining cells still have a one-stroke path. Every board is checked by
/// the solver before it is written. Same seed, same file; --check compares it with the committed one.
/// </summary>
public static class Program
{
    public const int Levels = 30;
    public const int BoardsPerLevel = 5;

    public const int Seed = 20261222;

    public static int Main(string[] args)
    {
        var target = Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets");
        return GeneratorCli.Run(args, target, "Fill the line levels", folder =>
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "FL_Levels.txt"), Generate(Seed));
            return ["FL_Levels.txt"];
        });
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
            sb.Append(level).Append(',').Append(FL_Generator.TimeFor(cells / (float)BoardsPerLevel)).Append(',')
              .Append(string.Join('%', boards)).Append('\n');
        }
        return sb.ToString();
    }

    // The first level's boards are full; later ones hide cells on about half their boards.
    private static int HiddenCount(Random rng, int size, int level, int board)
    {
        if (level == 1 || rng.Next(2) == 0) return 0;
        return 1 + rng.Next(Math.Max(1, size - 2 + (board % 2)));
    }

    private static string MakeBoard(Random rng, int size, int hidden)
    {
        var cells = FL_Generator.Board(size, FL_Generator.RandomHamiltonianPath(rng.Next, size), hidden);
        if (FL_Solver.Solve(size, cells) == null) throw new InvalidOperationException("generated board has no path");
        var sb = new StringBuilder(cells.Length);
        foreach (var c in cells) sb.Append((char)('0' + c));
        return sb.ToString();
    }
}
