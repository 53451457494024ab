using System.Globalization;
using System.Text;
using Tavora.Games.Sumon;
using Tavora.Tools;

namespace SUGen;

/// <summary>
/// Writes the Sumon catalogue: 36 levels from 3 x 2 pieces to 10 x 10, the target band rising and
/// widening across them, with a time per target that grows with the band and the board. Every line is
/// checked against the board table and the band rule before it is written. Same seed, same file.
/// Usage: SUGen [--check]
/// </summary>
public static class Program
{
    public const int Seed = 20261223;
    public const string FileName = "SU_Levels.txt";

    /// <summary>Rows and columns of each level, only counts the board table supports.</summary>
    public static readonly (int Rows, int Cols)[] Boards =
    [
        (3, 2), (3, 2), (3, 3), (3, 3), (4, 3), (4, 3), (5, 3), (5, 3), (6, 3), (6, 3),
        (7, 3), (6, 4), (6, 4), (7, 4), (7, 4), (6, 5), (6, 5), (8, 4), (8, 4), (7, 5),
        (7, 5), (8, 5), (8, 5), (7, 6), (7, 6), (7, 7), (7, 7), (7, 7), (8, 8), (8, 8),
        (8, 8), (9, 9), (9, 9), (9, 9), (10, 10), (10, 10),
    ];

    public static int Main(string[] args)
    {
        var target = Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets");
        return GeneratorCli.Run(args, target, "levels", folder =>
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), Generate(Seed));
            return [FileName];
        });
    }

    public static string Generate(int seed)
    {
        var rng = new Random(seed);
        var sb = new StringBuilder("code,rows,cols,min,max,time\n");
        for (int i = 0; i < Boards.Length; i++)
        {
            var (rows, cols) = Boards[i];
            float t = i / (float)(Boards.Length - 1);
            int min = 10 + (int)MathF.Round(t * 8) + rng.Next(2);
            int max = min + 3 + (int)MathF.Round(t * 9) + rng.Next(3);
            int time = TimeFor(min, max, rows * cols);
            var problem = SU_Rules.CheckLevel(rows, cols, min, max, time);
            if (problem != null) throw new InvalidOperationException($"level {i + 1}: {problem}");
            sb.Append(string.Join(',', new[] { i + 1, rows, cols, min, max, time }.Select(v => v.ToString(CultureInfo.InvariantCulture)))).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>
    /// Seconds per target for a good player: three to take in the target, a little more for a larger sum
    /// to build, and more to scan a larger board.
    /// </summary>
    public static int TimeFor(int min, int max, int count) => (int)MathF.Round(3f + 0.15f * (min + max) / 2f + 0.04f * count);
}
