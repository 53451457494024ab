/*
 * Plays one endless board in the scene until it is empty, using only keys once the board is open.
 * The solver names the pieces for each target, CursorTo walks to each of them and Space selects
 * it. The end state, the reported result and the untouched level records are checked afterwards.
 */
using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Endless;

namespace Tavora.Tests.Games.SU;

/// <summary>Sumon's endless boards in the scene.</summary>
[Collection("Engine")]
public sealed class SU_EndlessTests
{
    private static void CursorTo(SU_SceneDriver d, int piece)
    {
        // Pieces are numbered row by row: with 5 columns, piece 7 is row 1, column 2.
        int cols = d.Board.Cols, row = piece / cols, col = piece % cols;
        var cursor = d.M.Cursor!;
        if (!cursor.Shown) d.Host.Key(Key.Right);
        for (int guard = 0; cursor.Row != row || cursor.Column != col; guard++)
        {
            Assert.True(guard < 40, $"the cursor does not reach piece {piece}");
            if (cursor.Row != row) d.Host.Key(cursor.Row < row ? Key.Down : Key.Up);
            else d.Host.Key(cursor.Column < col ? Key.Right : Key.Left);
        }
    }

    [Fact]
    public void AnEndlessBoardIsWonByKeysAloneAndWritesNoLevelRecord()
    {
        using var d = new SU_SceneDriver();
        // Read before play, so the same read at the end shows whether the win wrote anything.
        var records = EndlessTaps.LevelRecords("SU_level_");
        EndlessTaps.NewBoard(d.Host, 2);
        var m = d.M;
        Assert.True(m.InEndless);
        string code = m.endless_!.Code.ToString();
        Assert.Equal(code, EndlessTaps.BarLabel(d.Host));
        Assert.Equal(SU_EndlessBoardTests.Show(SU_EndlessBoardTests.BoardOf(code)), SU_EndlessBoardTests.Show(d.Board));
        // The board is solved afresh for each target, as the last one removed pieces. Each round
        // must remove at least one, so the piece count bounds the rounds.
        for (int guard = d.Board.Count; d.Board.numbersLeft > 0; guard--)
        {
            Assert.True(guard > 0, "the board does not empty");
            foreach (int p in SU_Solver.Solve(d.Board)!)
            {
                CursorTo(d, p);
                d.Host.Key(Key.Space);
            }
        }
        d.Host.Run(SU_SceneDriver.PreEndTime);
        Assert.Equal(SU_InGameStatus.EndAnimation, m.inGameStatus_);
        var result = Assert.Single(d.Hub.Finished);
        Assert.Equal((code, true, false), (result.LevelCode, result.Endless, result.Daily));
        Assert.Equal(m.score_, result.Score);
        Assert.Equal(records, EndlessTaps.LevelRecords("SU_level_"));
    }
}
