/*
 * Checks the generator behind Mastermind's endless mode, where a short board code determines the
 * palette and the hidden code. BoardOf follows the path from text to board: parse, check, make,
 * then draw again from the resulting seed. The theories pin known boards and sweep each grade, and
 * the last test draws a long run of new boards.
 */
using Tavora.Games.Common;
using Tavora.Games.MasterMind;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.MM;

/// <summary>Mastermind's endless boards: pinned codes, every board within the rows, no repeats.</summary>
/// <remarks>Pure generator tests, outside the engine's collection so they run beside the scene tests.</remarks>
public sealed class MM_EndlessBoardTests
{
    /// <summary>
    /// Two letters are enough to tell the pinned colours apart, PI from PU included.
    /// </summary>
    internal static string Show(MM_Board b) => string.Join(" ", b.palette.Select(c => c.ToString()[..2])) + " | " + string.Join(" ", b.code.Select(c => c.ToString()[..2]));

    internal static MM_Board BoardOf(string text)
    {
        Assert.Equal(BoardCodeError.None, BoardCode.TryParse(text, out var code));
        Assert.Equal(BoardCodeError.None, code.CheckFor(MM_Endless.Boards));
        var made = MM_Endless.Boards.Make(code);
        var (colors, size) = MM_Endless.Grades[code.Grade - 1];
        // Grades count from 1, hence the index above; the made level must match its grade and
        // carry the very text it was made from.
        Assert.Equal((colors, size, text), (made.Level.colorsAmount_, made.Level.size_, made.Level.code_));
        return MM_Endless.Draw(colors, size, made.BoardSeed);
    }

    // A change to what a code makes must come with a new version letter: these boards never change.
    [Theory]
    [InlineData("MM1A-0000005", "GR RE PI PU BL CY | RE CY PI GR")]
    [InlineData("MM1A-0X79NN3", "RE PI PU BL OR YE | PI OR PU RE")]
    [InlineData("MM2A-00CY9JT", "PU YE BL RE OR PI CY | BL OR RE PI PU")]
    [InlineData("MM3A-ZZZZZZW", "BL OR CY RE PU PI GR YE | OR PU GR CY PI RE")]
    public void APinnedCodeMakesItsBoard(string code, string board) => Assert.Equal(board, Show(BoardOf(code)));

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void TwoHundredSeedsOfEachDifficultyMakeBoardsTheSolverBreaksWithinTheRows(int grade)
    {
        var (colors, size) = MM_Endless.Grades[grade - 1];
        for (int seed = 0; seed < 200; seed++)
        {
            // Multiplying by 7919 spreads the 200 seeds from 0 to 1575881 instead of testing
            // neighbours only.
            var made = MM_Endless.Boards.Make(new BoardCode("MM", grade, 'A', seed * 7919));
            var b = MM_Endless.Draw(colors, size, made.BoardSeed);
            Assert.Equal(colors, b.palette.Distinct().Count());
            Assert.Equal(size, b.code.Distinct().Count());
            Assert.All(b.code, c => Assert.Contains(c, b.palette));
            Assert.InRange(MM_Endless.RowsNeeded(b), 1, MM_Rules.Chances);
            // The fingerprint must be that of the redrawn board, since repeats are recognised by
            // it.
            Assert.Equal(made.Fingerprint, MM_Endless.Fingerprint(b));
        }
    }

    [Fact]
    public void AThousandNewBoardsInARowNeverRepeat()
    {
        var recent = new HashSet<ulong>();
        // A fixed seed keeps the run of a thousand boards the same each time.
        var draws = new GameRandom(11);
        for (int i = 0; i < 1000; i++)
        {
            var made = MM_Endless.Boards.MakeNew(1, draws, recent);
            // MakeNew is given the set but must leave adding to the caller: Add returns false for
            // a fingerprint already in it.
            Assert.True(recent.Add(made.Fingerprint), $"board {i} ({made.Code}) repeats one met before");
        }
    }
}
