/*
 * Opens a new endless Sudoku in the scene, rebuilds the same puzzle from the code it shows and
 * solves it with the keyboard. The finished play must carry that code and the endless mark, while
 * the stored level records stay as they were.
 */
using Tavora.Games.Common;
using Tavora.Games.Sudoku;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.SK;

/// <summary>Sudoku's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class SK_EndlessTests
{
    [Fact]
    public void AnEndlessPuzzleIsWonByArrowsAndDigitsAloneAndWritesNoLevelRecord()
    {
        using var d = new SK_SceneDriver();
        // Taken before the play, to be compared with the records after the win.
        var records = EndlessTaps.LevelRecords("SK_level_");
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        var puzzle = SK_EndlessBoardTests.BoardOf(code).Puzzle!;
        for (int i = 0; i < Sudoku.Count; i++)
        {
            Assert.Equal(puzzle.squares_[i].number_, d.Board.CorrectNumber(i));
            Assert.Equal(puzzle.squares_[i].locked_, d.Board.GetNumber(i) != 0);
        }
        // The list is fixed before the first digit, since each digit written takes a square out of
        // the empty ones.
        foreach (var i in d.EmptySquares().ToList())
        {
            SK_Driver.KeyTo(d.Host, i);
            d.Host.Key(Key.D0 + d.Board.CorrectNumber(i));
        }
        Assert.Equal(SK_InGameStatus.EndAnimation, m.inGameStatus_);
        d.Host.Run(1f);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, 100), (result.LevelCode, result.Endless, result.Score));
        Assert.Equal(records, EndlessTaps.LevelRecords("SK_level_"));
    }
}
