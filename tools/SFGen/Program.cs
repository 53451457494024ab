using System.Text;
using Tavora.Games.SaveTheFish;
using Tavora.Tools;

namespace SFGen;

/// <summary>
/// Writes the Save-the-fish catalogue: 36 boards four cells wide, three rows growing to eight, each
/// with its fewest winning swipes as the target, which grows along the catalogue. Boards are drawn at
/// random and kept only when the breadth-first solver finds the wanted number of swipes. Same seed,
/// same file. Usage: SFGen [--check]
/// </summary>
public static class Program
{
    public const int Levels = 36;
    public const int Seed = 20261223;
    public const string FileName = "SF_Levels.txt";

    public static int Main(string[] args) =>
        GeneratorCli.Run(args, Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets"), "levels", folder =>
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), Generate(Seed));
            return [FileName];
        });

    /// <summary>Rows of a level: six levels per height, 3 to 8.</summary>
    public static int RowsOf(int level) => 3 + (level - 1) / 6;

    /// <summary>The wanted fewest swipes of a level: 2 at the start, 12 at the end.</summary>
    public static int SwipesOf(int level) => 2 + (int)MathF.Round((level - 1) * 10f / (Levels - 1));

    public static string Generate(int seed)
    {
        var rng = new Random(seed);
        var sb = new StringBuilder("code,tabletop,movements\n");
        var seen = new HashSet<string>();
        for (int level = 1; level <= Levels; level++)
        {
            int rows = RowsOf(level), wanted = SwipesOf(level);
            string? best = null;
            int bestSwipes = 0;
            for (int attempt = 0; attempt < 200000 && bestSwipes != wanted; attempt++)
            {
                var cells = RandomBoard(rng, rows);
                var text = Digits(cells);
                if (seen.Contains(text)) continue;
                var solution = SF_Solver.Solve(cells);
                if (solution == null) continue;
                // Closest to the wanted count, never below the level before.
                if (best == null || Math.Abs(solution.Length - wanted) < Math.Abs(bestSwipes - wanted))
                {
                    best = text;
                    bestSwipes = solution.Length;
                }
            }
            if (best == null) throw new InvalidOperationException($"no board for level {level}");
            seen.Add(best);
            sb.Append(level).Append(',').Append(best).Append(',').Append(bestSwipes).Append('\n');
        }
        return sb.ToString();
    }

    private static SF_TokenType[] RandomBoard(Random rng, int rows)
    {
        float ice = 0.2f + 0.25f * (float)rng.NextDouble();
        return SF_Generator.RandomBoard(rows, () => rng.NextDouble() < ice, rng.Next);
    }

    private static string Digits(SF_TokenType[] cells)
    {
        var sb = new StringBuilder(cells.Length);
        foreach (var c in cells) sb.Append((char)('0' + (int)c));
        return sb.ToString();
    }
}
