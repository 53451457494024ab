/*
 * Checks the shipped Sudoku data and the code that parses it. Puzzle lists are read through
 * Sudoku.LoadSudokuListFromFile and tested with SK_Solver, while the level catalogue goes through
 * an SK_LevelLoader component. Bad lines are reported in the engine's log and do not throw, so the
 * tests create a TestHost before loading and count the log's errors afterwards. A list's index, 0
 * to 2, is also the number of the SK_GameDifficulty it serves.
 */
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Support;

namespace Tavora.Tests.Games.SK;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection("Engine")]
public sealed class SK_LevelDataTests
{
    /// <summary>
    /// Needs a live TestHost, because it reads through Resources. The index k picks the list by
    /// difficulty, 0 being the easiest.
    /// </summary>
    private static List<Sudoku> ShippedList(int k)
    {
        var list = new List<Sudoku>();
        Sudoku.LoadSudokuListFromFile(Resources.LoadText(SK_GameManager.PuzzleResources[k])!, list);
        return list;
    }

    /// <summary>
    /// A parsed square holds its solution digit in number_ even when it is open, so locked_ decides
    /// what the solver may see; open squares become 0.
    /// </summary>
    private static int[] Givens(Sudoku s) => s.squares_.Select(q => q.locked_ ? q.number_ : 0).ToArray();

    [Fact]
    public void EveryShippedPuzzleHasOneSolutionMatchingItsOwnAndTheListsRiseInDifficulty()
    {
        using var host = new TestHost();
        // Shared by the three lists, so a puzzle repeated in another list fails as well.
        var seen = new HashSet<string>();
        for (int k = 0; k < 3; k++)
        {
            var list = ShippedList(k);
            Assert.True(list.Count >= 60);
            foreach (var s in list)
            {
                var solution = s.squares_.Select(q => q.number_).ToArray();
                Assert.True(SK_Solver.IsConsistent(solution));
                var found = new int[81];
                // Exactly one solution is required, and the one written to found must equal the
                // puzzle's own, which the next line compares.
                Assert.Equal(1, SK_Solver.CountSolutions(Givens(s), 2, found));
                Assert.Equal(solution, found);
                // The list's own grade: singles, then the pair techniques, then trial and error.
                Assert.Equal((SK_Grade)(k + 1), SK_Solver.Grade(Givens(s)));
                Assert.True(seen.Add(string.Concat(Givens(s))), "a puzzle appears twice");
            }
        }
        // A rejected line would only make its list shorter, so the log is checked too.
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void PuzzleFieldDigitsAgreeWithTheSolution()
    {
        using var host = new TestHost();
        foreach (var name in SK_GameManager.PuzzleResources)
            foreach (var line in Resources.LoadText(name)!.Split('\n', StringSplitOptions.RemoveEmptyEntries))
            {
                var fields = line.Split(',');
                // Reads the raw text, before parsing: field 0 is the puzzle, with a dot for an
                // open square, and field 1 the solution.
                for (int i = 0; i < 81; i++) Assert.True(fields[0][i] == '.' || fields[0][i] == fields[1][i]);
            }
    }

    [Fact]
    public void CatalogueGetsHarderStepByStepAndEveryHandicapFitsItsList()
    {
        using var host = new TestHost();
        var holder = new GameObject("loader");
        // Made inactive before the loader is attached; the levels under test come from the
        // explicit ReloadLevels call.
        holder.SetActive(false);
        var loader = holder.AddComponent<SK_LevelLoader>();
        loader.ReloadLevels();
        var levels = loader.levels_;
        Assert.True(levels.Count >= 30);
        // Codes are strings and must run "1", "2", "3" without gaps, in file order.
        Assert.Equal(Enumerable.Range(1, levels.Count).Select(i => i.ToString()), levels.Select(l => l.code_));
        Assert.Equal(SK_GameDifficulty.Easy, levels[0].difficulty_);
        Assert.Equal(SK_GameDifficulty.Hard, levels[^1].difficulty_);
        for (int i = 1; i < levels.Count; i++)
        {
            var (a, b) = (levels[i - 1], levels[i]);
            // Within one difficulty the handicap must strictly fall, so two equal neighbours fail;
            // when the difficulty rises, any handicap may follow.
            Assert.True(b.difficulty_ > a.difficulty_ || (b.difficulty_ == a.difficulty_ && b.handicap_ < a.handicap_),
                $"level {b.code_} is not harder than level {a.code_}");
        }
        for (int k = 0; k < 3; k++)
        {
            // The puzzle with the most givens sets the limit: if it had 36, no handicap for that
            // list could exceed 45.
            int leastOpen = ShippedList(k).Min(s => 81 - s.GivenCount);
            Assert.All(levels.Where(l => (int)l.difficulty_ == k), l => Assert.InRange(l.handicap_, 0, leastOpen));
        }
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void ListLoadingIgnoresLineEndsAndReportsMalformedLines()
    {
        using var host = new TestHost();
        string a = SK_Fixtures.Line(30), b = SK_Fixtures.Line(45);
        var lf = new List<Sudoku>();
        var crlf = new List<Sudoku>();
        Sudoku.LoadSudokuListFromFile(a + "\n" + b + "\n", lf);
        // The extra blank line at the end must give neither a third puzzle nor a logged error.
        Sudoku.LoadSudokuListFromFile(a + "\r\n" + b + "\r\n\r\n", crlf);
        Assert.Equal(2, crlf.Count);
        Assert.Equal(lf.Select(Givens), crlf.Select(Givens));
        Assert.Equal(45, crlf[1].GivenCount);
        Assert.DoesNotContain(host.Engine.Log.Lines, l => l.Level == LogLevel.Error);

        var bad = new List<Sudoku>();
        // Four lines, two of them good. The first has a surplus field, which is tolerated, and the
        // last has no line end. "short,123" fails on length; the third keeps its length, but "123"
        // has become "0x1", which brings in characters that are not allowed.
        Sudoku.LoadSudokuListFromFile(a + ",extra\nshort,123\n" + a.Replace(SK_Fixtures.Solution[..3], "0x1") + "\n" + b, bad);
        Assert.Equal(2, bad.Count);
        Assert.Equal(2, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.StartsWith("SUDOKU DATA ERROR")));
    }

    /// <summary>
    /// In the first file, difficulty 4 is out of range and handicap x is not a number, so only the
    /// third line is loaded. The second file has Windows line ends and a blank last line, and loads
    /// without errors.
    /// </summary>
    [Theory]
    [InlineData("code,difficulty,handicap\n1,4,0\n2,2,x\n3,2,3\n", 1, 2)]
    [InlineData("code,difficulty,handicap\r\n1,1,0\r\n2,3,7\r\n\r\n", 2, 0)]
    public void CatalogueLinesAreCheckedAndTheDifficultyIsStoredZeroBased(string file, int count, int errors)
    {
        using var host = new TestHost();
        var holder = new GameObject("loader");
        holder.SetActive(false);
        var loader = holder.AddComponent<SK_LevelLoader>();
        loader.LoadLevels(file);
        Assert.Equal(count, loader.levels_.Count);
        Assert.Equal(errors, host.Engine.Log.Lines.Count(l => l.Level == LogLevel.Error));
        var last = loader.levels_[^1];
        // The count tells the two files apart. The difficulty in the file starts at 1, so 2 is
        // stored as Medium and 3 as Hard.
        Assert.Equal(count == 1 ? SK_GameDifficulty.Medium : SK_GameDifficulty.Hard, last.difficulty_);
        Assert.Equal(count == 1 ? 3 : 7, last.handicap_);
    }
}
