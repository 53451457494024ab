/*
 * Checks that a board code rebuilds the same Sumon board and that boards made from codes can be
 * cleared. BoardOf parses a code, makes its level and draws the pieces from the board seed, while
 * Show flattens a board to a string so that pinned codes compare as plain text. The seed tests
 * skip the text form and compare fingerprints instead. None of this needs the scene.
 */
using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;

namespace Tavora.Tests.Games.SU;

/// <summary>Sumon's endless boards: pinned codes, every board cleared by the solver, no repeats.</summary>
public sealed class SU_EndlessBoardTests
{
    internal static string Show(SU_Board b) => string.Concat(Enumerable.Range(0, b.Count).Select(i => (char)('0' + b.Value(i))));

    /// <summary>
    /// Grades are counted from 1 in a code but indexed from 0 in the table, so SU2A reads entry 1.
    /// </summary>
    internal static SU_Board BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(SU_Endless.Boards));
        var made = SU_Endless.Boards.Make(code);
        var g = SU_Endless.Grades[code.Grade - 1];
        Assert.Equal((g.Rows, g.Cols, g.Min, g.Max, g.Time, text), (made.Level.rows_, made.Level.cols_, made.Level.min_, made.Level.max_, made.Level.time_, made.Level.code_));
        return SU_Endless.Draw(g.Rows, g.Cols, g.Min, g.Max, new GameRandom(made.BoardSeed));
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("SU1A-000000K", "365676624495")]
    [InlineData("SU1A-0X79NNN", "173924713344")]
    [InlineData("SU2A-00CY9JC", "78457795487527539995844348711263695")]
    [InlineData("SU3A-ZZZZZZA", "1486832826272665136476854451351783177229566193522217867869777793")]
    public void APinnedCodeMakesItsBoard(string code, string board) => Assert.Equal(board, Show(BoardOf(code)));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeBoardsTheSolverClears(int grade)
    {
        var g = SU_Endless.Grades[grade - 1];
        for (int seed = 0; seed < 200; seed++)
        {
            // The factor spreads the 200 seeds from 0 to 1,575,881 rather than leaving them
            // adjacent.
            var made = SU_Endless.Boards.Make(new BoardCode("SU", grade, 'A', seed * 7919));
            var random = new GameRandom(made.BoardSeed);
            var b = SU_Endless.Draw(g.Rows, g.Cols, g.Min, g.Max, random);
            Assert.Equal(made.Fingerprint, SU_Endless.Fingerprint(b));
            Assert.All(Enumerable.Range(0, b.Count), i => Assert.InRange(b.Value(i), 1, 9));
            // This must come after the fingerprint and value checks, because it plays on the same
            // board and leaves it with no pieces.
            Assert.True(SU_Endless.Clears(b, random), $"{made.Code} is not cleared");
            Assert.Equal(0, b.numbersLeft);
        }
    }

    [Fact]
    public void AThousandNewBoardsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            // The set passed in grows with each board, and Add returns false on a fingerprint
            // already in it. The fixed seed 11 makes a failure repeatable.
            var made = SU_Endless.Boards.MakeNew(1, draws, recent);
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
        }
    }
}
