using System.Text;
using Tavora.Games.Sudoku;
using Tavora.Tools;

namespace SKGen;

/// <summary>
/// Writes Sudoku's three puzzle lists and its level catalogue into src/Tavora/Assets. Each puzzle is a
/// random full grid with squares taken away in mirrored pairs while the solution stays unique; the
/// grader then sorts it: easy puzzles keep more givens and fall to singles, intermediate ones need the
/// pair techniques, expert ones need trial and error. Same seed, same files; --check compares them
/// with the committed ones.
/// </summary>
public static class Program
{
    public const int PuzzlesPerList = 64;
    public const int Seed = 20260115;
    public static readonly string[] ListFiles = ["Sudokus/easy.txt", "Sudokus/intermediate.txt", "Sudokus/expert.txt"];
    private static readonly SK_Grade[] ListGrades = [SK_Grade.Singles, SK_Grade.Pairs, SK_Grade.Search];

    public static int Main(string[] args)
    {
        var target = Path.Combine(GeneratorCli.RepoRoot(), "src", "Tavora", "Assets");
        return GeneratorCli.Run(args, target, "Sudoku data", Generate);
    }

    private static IEnumerable<string> Generate(string folder)
    {
        var files = new List<string>();
        var rng = new Random(Seed);
        for (int list = 0; list < ListFiles.Length; list++)
        {
            Write(folder, ListFiles[list], PuzzleList(rng, ListGrades[list]));
            files.Add(ListFiles[list]);
        }
        Write(folder, "SK_Levels.txt", Levels());
        files.Add("SK_Levels.txt");
        return files;
    }

    private static void Write(string folder, string name, string text)
    {
        var path = Path.Combine(folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// Twelve levels per difficulty, each run starting with eleven extra givens and ending with none, so
    /// the catalogue gets harder level by level.
    /// </summary>
    public static string Levels()
    {
        var sb = new StringBuilder("code,difficulty,handicap\n");
        for (int n = 0; n < 36; n++) sb.Append(n + 1).Append(',').Append(1 + n / 12).Append(',').Append(11 - n % 12).Append('\n');
        return sb.ToString();
    }

    private static string PuzzleList(Random rng, SK_Grade grade)
    {
        var sb = new StringBuilder();
        var seen = new HashSet<string>();
        // Easy puzzles stop taking squares away at 36 to 40 givens.
        int Floor() => grade == SK_Grade.Singles ? 36 + rng.Next(5) : 0;
        while (seen.Count < PuzzlesPerList)
        {
            var solution = SK_Generator.FullGrid(rng.Next);
            var puzzle = SK_Generator.Dig(rng.Next, solution, Floor());
            if (SK_Solver.Grade(puzzle) != grade) continue;
            string line = Text(puzzle, '.') + "," + Text(solution, '0');
            if (seen.Add(line)) sb.Append(line).Append('\n');
        }
        return sb.ToString();
    }

    private static string Text(int[] grid, char empty)
    {
        var chars = new char[81];
        for (int i = 0; i < 81; i++) chars[i] = grid[i] == 0 ? empty : (char)('0' + grid[i]);
        return new string(chars);
    }
}
