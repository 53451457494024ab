/*
 * Checks the Sudoku puzzles that board codes make, without a scene: BoardOf turns a code into a
 * level and Show writes its givens as text for the pinned puzzles. The other tests make boards
 * straight from seeds or random draws and judge them with SK_Solver and their fingerprints.
 */
using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;

namespace Tavora.Tests.Games.SK;

/// <summary>Sudoku's endless boards: pinned codes, every puzzle with one solution at exactly its grade, no repeats.</summary>
public sealed class SK_EndlessBoardTests
{
    /// <summary>
    /// The 81 squares in order, a given as its digit and any other as a dot, though number_ holds
    /// the solution digit there too.
    /// </summary>
    internal static string Show(Sudoku s) => string.Concat(s.squares_.Select(q => q.locked_ ? (char)('0' + q.number_) : '.'));

    /// <summary>
    /// Grades in codes start at 1 and the difficulty enum is read from 0, so grade 2 must give
    /// difficulty value 1.
    /// </summary>
    internal static SK_Level BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(SK_Endless.Boards));
        var made = SK_Endless.Boards.Make(code);
        Assert.Equal((text, 0, (SK_GameDifficulty)(code.Grade - 1)), (made.Level.code_, made.Level.handicap_, made.Level.difficulty_));
        return made.Level;
    }

    // A change to what a code makes must come with a new version letter: these puzzles never change.
    [Theory]
    [InlineData("SK1A-0000004", "516....9...739546....16..8.....3.7..9.87.21.3..5.4.....5..73....932148...2....934")]
    [InlineData("SK2A-00CY9JV", "4.3..5.....28.....16...9435846.......1.....5.......8623217...49.....42.....5..3.6")]
    [InlineData("SK3A-ZZZZZZX", ".9..8..633...1...71...3.9.....6..2..95.....78..4..8.....9.6...26...7...558..9..3.")]
    public void APinnedCodeMakesItsPuzzle(string code, string puzzle) => Assert.Equal(puzzle, Show(BoardOf(code).Puzzle!));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakePuzzlesWithOneSolutionAtExactlyTheirGrade(int grade)
    {
        for (int seed = 0; seed < 200; seed++)
        {
            // Spreads the 200 seeds from 0 to 199 * 7919 = 1575881.
            var made = SK_Endless.Boards.Make(new BoardCode("SK", grade, 'A', seed * 7919));
            var s = made.Level.Puzzle!;
            var givens = s.squares_.Select(q => q.locked_ ? q.number_ : 0).ToArray();
            var full = s.squares_.Select(q => q.number_).ToArray();
            Assert.True(SK_Solver.IsConsistent(full));
            Assert.DoesNotContain(0, full);
            var solution = new int[81];
            // A limit of 2 is enough to tell one solution from several; the one found must be the
            // digits the puzzle stores.
            Assert.Equal(1, SK_Solver.CountSolutions(givens, 2, solution));
            Assert.Equal(full, solution);
            Assert.Equal(SK_Endless.Grades[grade - 1], SK_Solver.Grade(givens));
            // Squares go in mirrored pairs, so a floor of 40 may keep 41.
            if (grade == 1) Assert.InRange(s.GivenCount, 36, 41);
            Assert.Equal(made.Fingerprint, SK_Endless.Fingerprint(givens));
        }
    }

    [Fact]
    public void AThousandNewPuzzlesInARowNeverRepeat()
    {
        // Handed to every MakeNew call and grown after each, so a draw is made knowing all earlier
        // fingerprints; Add returns false on a repeat.
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            var made = SK_Endless.Boards.MakeNew(3, draws, recent);
            Assert.True(recent.Add(made.Fingerprint), $"puzzle {i} ({made.Code}) repeats one met before");
        }
    }
}
