using System.Globalization;
using System.Text;
using Tavora.Games.MasterMind;
using Tavora.Tools;

namespace MMGen;

/// <summary>
/// Writes the Mastermind catalogue: every board the game can lay out (3 to 6 pegs, as many to 8
/// colours), two levels each, easiest first. A board's difficulty is the mean number of rows the
/// solver's strategy needs over every possible code; a board it cannot always break within the ten
/// rows is left out. Nothing is drawn at random, so the file is the same on every run.
/// Usage: MMGen [--check]
/// </summary>
public static class Program
{
    public const int LevelsPerBoard = 2;

    public static int Main(string[] args) =>
        GeneratorCli.Run(args, Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets"), "levels", dir =>
        {
            Directory.CreateDirectory(dir);
            File.WriteAllText(Path.Combine(dir, "MM_Levels.txt"), Generate());
            return ["MM_Levels.txt"];
        });

    public static string Generate()
    {
        var boards = new List<(int Colors, int Size, MM_Solver.Analysis Analysis)>();
        for (int size = MM_Rules.MinSize; size <= MM_Rules.MaxSize; size++)
            for (int colors = size; colors <= MM_Rules.MaxColors; colors++)
            {
                var analysis = MM_Solver.Analyse(colors, size);
                if (analysis.Worst <= MM_Rules.Chances) boards.Add((colors, size, analysis));
            }
        boards.Sort((a, b) => a.Analysis.Average != b.Analysis.Average
            ? a.Analysis.Average.CompareTo(b.Analysis.Average)
            : a.Analysis.Codes.CompareTo(b.Analysis.Codes));
        var sb = new StringBuilder("code,colorsAmount,size\n");
        int code = 1;
        foreach (var (colors, size, _) in boards)
            for (int i = 0; i < LevelsPerBoard; i++)
                sb.Append(code++.ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(colors.ToString(CultureInfo.InvariantCulture)).Append(',')
                  .Append(size.ToString(CultureInfo.InvariantCulture)).Append('\n');
        return sb.ToString();
    }
}
