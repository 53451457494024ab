/*
 * Makes endless boards from codes and checks them against pinned results, the solver and each
 * other. BoardOf is the path from a code's text to its level, and Show turns cells into text for
 * comparison; the scene tests use both.
 */
using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;

namespace Tavora.Tests.Games.SF;

/// <summary>Save the fish's endless boards: pinned codes, every board at its fewest swipes in the band, no repeats.</summary>
public sealed class SF_EndlessBoardTests
{
    /// <summary>
    /// Writes each cell as the digit of its enum value, which keeps one character per cell only for
    /// values 0 to 9.
    /// </summary>
    internal static string Show(IReadOnlyList<SF_TokenType> cells) => string.Concat(cells.Select(c => (char)('0' + (int)c)));

    /// <summary>
    /// Each step must succeed before the next, and the level made has to carry the very code it was
    /// asked for.
    /// </summary>
    internal static SF_Level BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(SF_Endless.Boards));
        var made = SF_Endless.Boards.Make(code);
        Assert.Equal(text, made.Level.code_);
        return made.Level;
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("SF1A-000000X", "0000101003100020,5")]
    [InlineData("SF1A-0X79NNV", "0100111011300102,3")]
    [InlineData("SF2A-00CY9J2", "001000001000001011002003,7")]
    [InlineData("SF3A-ZZZZZZ4", "13000011000111010000210000010110,9")]
    public void APinnedCodeMakesItsBoard(string code, string board)
    {
        var level = BoardOf(code);
        // The number after the comma is the level's swipe count, so a pinned text ending in ",5"
        // also fixes its fewest swipes at 5.
        Assert.Equal(board, Show(level.tabletop) + "," + level.movements);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeBoardsAtTheirFewestSwipesInTheBand(int grade)
    {
        // Grades count from 1 but the table from 0.
        var (rows, min, max) = SF_Endless.Grades[grade - 1];
        for (int seed = 0; seed < 200; seed++)
        {
            // The multiplier spreads the seeds from 0 to 1575881 instead of taking neighbours.
            var made = SF_Endless.Boards.Make(new BoardCode("SF", grade, 'A', seed * 7919));
            var level = made.Level;
            Assert.Equal(rows, level.Rows);
            Assert.Single(level.tabletop, SF_TokenType.FishTyle);
            Assert.Single(level.tabletop, SF_TokenType.FishTankTyle);
            var solution = SF_Solver.Solve(level.tabletop);
            Assert.NotNull(solution);
            Assert.Equal(level.movements, solution.Length);
            Assert.InRange(solution.Length, min, max);
            Assert.Equal(made.Fingerprint, SF_Endless.Fingerprint(level.tabletop));
        }
    }

    [Fact]
    public void AThousandNewBoardsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            var made = SF_Endless.Boards.MakeNew(1, draws, recent);
            // Add returns false for a fingerprint already met, and the same set goes into the next
            // MakeNew call.
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
        }
    }
}
