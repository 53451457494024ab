using System.Globalization;
using System.Text;
using Tavora.Games.LondonTower;
using Tavora.Tools;

namespace LTGen;

/// <summary>
/// Writes the London-tower catalogue: 36 levels whose move ranges climb from 1..2 to 8..8. Each level's
/// centre moves up evenly; a seeded draw widens some ranges by one move. Every range is checked against
/// the move tables (it must hold problems) and the expected fewest moves of a panel must never fall from
/// one level to the next. Same seed, same file.
/// Usage: LTGen [--check]
/// </summary>
public static class Program
{
    public const int Levels = 36;
    public const int Seed = 20260512;
    public const string FileName = "LT_Levels.txt";

    public static int Main(string[] args) =>
        GeneratorCli.Run(args, Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets"), "levels", folder =>
        {
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, FileName), Generate(new LT_MoveTables()));
            return [FileName];
        });

    public static string Generate(LT_MoveTables tables)
    {
        var rng = new Random(Seed);
        var sb = new StringBuilder("code,min,max\n");
        int lastMin = 1, lastMax = 1;
        double lastExpected = 0;
        for (int level = 1; level <= Levels; level++)
        {
            double centre = 1.3 + 6.7 * (level - 1) / (Levels - 1);
            bool wide = level < Levels && rng.Next(3) > 0;
            int min = Math.Clamp((int)Math.Round(wide ? centre - 0.5 : centre), 1, LT_MoveTables.MaxMoves);
            int max = Math.Min(wide ? min + 1 : min, LT_MoveTables.MaxMoves);
            min = Math.Max(min, lastMin);
            max = Math.Max(max, Math.Max(min, lastMax));
            double expected = Expected(tables, min, max);
            if (tables.CountInRange(min, max) == 0 || expected < lastExpected)
                throw new InvalidOperationException($"level {level}: range {min}..{max} does not climb");
            sb.Append(level.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(min.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(max.ToString(CultureInfo.InvariantCulture)).Append('\n');
            (lastMin, lastMax, lastExpected) = (min, max, expected);
        }
        return sb.ToString();
    }

    /// <summary>The mean fewest moves of a panel drawn from the range.</summary>
    public static double Expected(LT_MoveTables tables, int min, int max)
    {
        double sum = 0;
        for (int d = min; d <= max; d++) sum += d * tables.tests_[d].Count;
        return sum / tables.CountInRange(min, max);
    }
}
