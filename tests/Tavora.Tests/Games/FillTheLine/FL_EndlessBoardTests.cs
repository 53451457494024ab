/*
 * Makes endless boards from codes and checks them against FL_Solver, without opening the scene.
 * Pinned codes go through BoardOf and are compared digit by digit with stored text, while seeded
 * codes for each grade are checked for size, one start, a valid stroke, time and fingerprint. The
 * last two tests cover the solver's step limit and the search for boards not met before. In the
 * digits, 0 is a hidden cell, 1 a playable one and 2 the start.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Fill the line's endless boards: pinned codes, every board of five one-stroke solvable within the step count, no repeats.</summary>
public sealed class FL_EndlessBoardTests
{
    /// <summary>
    /// Each cell is a small number, so adding it to '0' gives its digit; the boards are joined by
    /// '%', as in the pinned strings.
    /// </summary>
    internal static string Show(FL_Level level) =>
        string.Join('%', Enumerable.Range(0, FL_Level.Boards).Select(b => string.Concat(level.BoardDigits(b).Select(c => (char)('0' + c)))));

    /// <summary>
    /// Takes a code the way a player's text would go: parsed, checked against the endless rules,
    /// then made. The level must carry the same text back as its code, so the round trip is checked
    /// too.
    /// </summary>
    internal static FL_Level BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(FL_Endless.Boards));
        var made = FL_Endless.Boards.Make(code);
        Assert.Equal(text, made.Level.code_);
        return made.Level;
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("FL1A-000002C", "7,1111111021110001111111111%1111110111111111110011112%2101111111100011000111111%1111111111111111211111100%1111111121111111101100000")]
    [InlineData("FL2A-0BRRAE2", "9,111111111211111100111100111100000000%001111001112001011011011011011001111%111111111111111110111100112100111100%112111111111111111111111100111111111%011111011111001111001121111111111111")]
    [InlineData("FL3A-ZZZZZZJ", "16,0011111100111111001111211111111111111111111111111110111111100011%1111110010011111111111111111111111111111111111211111111111111111%1111111111111111111111111111111111211111111110011111100100111111%1111111110001111111011111111111111111111111101111111011011120010%0011111102111001011111111111110010111111101110011111100111111111")]
    public void APinnedCodeMakesItsBoards(string code, string boards)
    {
        var level = BoardOf(code);
        Assert.Equal(boards, level.time_ + "," + Show(level));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeFiveDistinctBoardsEachSolvedInOneStrokeWithinTheStepCount(int grade)
    {
        // Grades count from 1 in a code but from 0 in the table.
        var (size, _, _, _) = FL_Endless.Grades[grade - 1];
        int hiddenInside = 0;
        for (int seed = 0; seed < 200; seed++)
        {
            // Seeds step by 7919, from 0 to 1,575,881, so they are spread out rather than
            // consecutive.
            var made = FL_Endless.Boards.Make(new BoardCode("FL", grade, 'A', seed * 7919));
            var level = made.Level;
            Assert.Equal(size, level.size_);
            var boards = Enumerable.Range(0, FL_Level.Boards).Select(level.BoardDigits).ToList();
            // Arrays compare by reference, so the digits are joined into strings before Distinct
            // can find equal boards.
            Assert.Equal(FL_Level.Boards, boards.Select(b => string.Concat(b)).Distinct().Count());
            foreach (var cells in boards)
            {
                Assert.Single(cells, (byte)FL_SquareType.START);
                var path = FL_Solver.Solve(size, cells, FL_Endless.SolverSteps);
                Assert.NotNull(path);
                Assert.True(FL_Solver.IsValidPath(size, cells, path));
                if (HasHiddenCellInside(size, cells)) hiddenInside++;
            }
            // The time comes from the mean count of visible cells. The float division matters: a
            // sum of 107 over five boards is 21.4, not 21.
            Assert.Equal(FL_Generator.TimeFor(boards.Sum(b => b.Count(c => c != 0)) / (float)FL_Level.Boards), level.time_);
            Assert.Equal(made.Fingerprint, FL_Endless.Fingerprint(boards));
        }
        // Pockets are cut anywhere along the path, so most boards hide a cell away from the edge.
        Assert.True(hiddenInside > 200 * FL_Level.Boards / 2, $"{hiddenInside} boards hide a cell inside");
    }

    private static bool HasHiddenCellInside(int size, byte[] cells)
    {
        // Starts at 1 and stops before size - 1, so a hidden cell on the edge does not count.
        for (int r = 1; r < size - 1; r++)
            for (int c = 1; c < size - 1; c++)
                if (cells[r * size + c] == 0) return true;
        return false;
    }

    [Fact]
    public void TheSolverGivesUpPastItsStepCount()
    {
        // The full board from a corner is solved in 63 cells tried; ten are too few.
        var cells = new byte[64];
        Array.Fill(cells, (byte)1);
        cells[0] = 2;
        Assert.NotNull(FL_Solver.Solve(8, cells));
        Assert.Null(FL_Solver.Solve(8, cells, 10));
    }

    [Fact]
    public void AThousandNewBoardsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            var made = FL_Endless.Boards.MakeNew(1, draws, recent);
            // MakeNew is handed the set but leaves the recording to its caller; Add returns false
            // when the fingerprint is already there.
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
        }
    }
}
