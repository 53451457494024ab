/*
 * Drives Sumon's scene by keyboard and checks the tools around it: undo, redo, clearing the
 * selection, hints and the bar clock. SelectByKeys moves the cursor and presses Space, and
 * PlayByKeys repeats that with the solver's pieces until the board is empty. Tests that need an
 * exact situation set the target or disable pieces directly on the open level. PlayFor plays level
 * one at controlled moments, so that scores with and without a hint can be compared.
 */
using Tavora.Design;
using Tavora.Games.Sumon;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SU;

/// <summary>Sumon by keys, with undo, redo, restart, hints and the bar clock.</summary>
[Collection("Engine")]
public sealed class SU_KeyboardTests
{
    /// <summary>Walks the cursor to a piece with the arrows (the first arrow only shows it), rows first.</summary>
    private static void CursorTo(SU_SceneDriver d, int piece)
    {
        int cols = d.Board.Cols, row = piece / cols, col = piece % cols;
        var cursor = d.M.Cursor!;
        if (!cursor.Shown) d.Host.Key(Key.Right);
        // The row is settled before the column, one arrow per pass. The guard turns a cursor that
        // stops short, or circles, into a failure instead of an endless loop.
        for (int guard = 0; cursor.Row != row || cursor.Column != col; guard++)
        {
            Assert.True(guard < 40, $"the cursor does not reach piece {piece}");
            if (cursor.Row != row) d.Host.Key(cursor.Row < row ? Key.Down : Key.Up);
            else d.Host.Key(cursor.Column < col ? Key.Right : Key.Left);
        }
    }

    private static void SelectByKeys(SU_SceneDriver d, int piece)
    {
        CursorTo(d, piece);
        // Space toggles like a tap, so calling this on a selected piece would deselect it.
        d.Host.Key(Key.Space);
    }

    private static void PlayByKeys(SU_SceneDriver d)
    {
        // A target uses up at least one piece, so a board of 12 gets no more than 12 rounds before
        // the test fails.
        for (int guard = d.Board.Count; d.Board.numbersLeft > 0; guard--)
        {
            Assert.True(guard > 0, "the board does not empty");
            foreach (int p in SU_Solver.Solve(d.Board)!) SelectByKeys(d, p);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(35)]
    public void ALevelIsWonByKeysAlone(int level)
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_" + level, "1#0"));
        d.OpenLevel(level);
        var ring = d.Find("Canvas/Game/CursorRing").GetRequiredComponent<FocusRing>();
        Assert.False(ring.Visible);
        d.Host.Key(Key.Right);
        // The first arrow did not move the cursor to piece 1: it only showed it on piece 0.
        Assert.Same(d.M.Piece(0).Transform, ring.Target);
        PlayByKeys(d);
        d.Host.Run(SU_SceneDriver.PreEndTime);
        Assert.Equal(SU_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(0, d.Board.numbersLeft);
        Assert.StartsWith("1#", Prefs.GetString("SU_level_" + level));
        Assert.False(ring.Visible);
    }

    [Fact]
    public void ThinnedOutBoardsKeepEveryPieceWithinReachOfTheArrows()
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_36", "1#0"));
        d.OpenLevel(36);
        // Only two far corners left on the board: no arrow lands on a gone piece.
        int last = d.Board.Count - 1;
        // Leaves just piece 0 and the last one active.
        for (int i = 1; i < last; i++) d.M.Piece(i).Disable();
        // The first Down shows the cursor on piece 0; the second crosses the emptied rows and
        // columns to the opposite corner.
        d.Host.Key(Key.Down);
        d.Host.Key(Key.Down);
        Assert.Equal((d.Board.Rows - 1, d.Board.Cols - 1), (d.M.Cursor!.Row, d.M.Cursor.Column));
        // Nothing is left in the last row, so Left has to reach a piece in another row.
        d.Host.Key(Key.Left);
        Assert.Equal((0, 0), (d.M.Cursor.Row, d.M.Cursor.Column));
    }

    [Fact]
    public void UndoTakesTheLastSelectedPieceBackAndNeverTheClockOrAClearedSum()
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_36", "1#0"));
        d.OpenLevel(36);
        // A target out of reach keeps the next few selections from completing a sum, which would
        // remove the pieces and end the undo history.
        d.Board.target = 99;
        d.TapPiece(0);
        d.TapPiece(1);
        SelectByKeys(d, 2);
        Assert.Equal([0, 1, 2], d.M.selectedNumbers);
        int sum = d.Board.Value(0) + d.Board.Value(1);

        float before = d.M.PlayTime;
        d.Host.ControlKey(Key.Z);
        Assert.Equal([0, 1], d.M.selectedNumbers);
        Assert.Equal(sum, d.M.totalSum);
        Assert.False(d.M.Piece(2).isSelected);
        Assert.True(d.M.PlayTime >= before);
        // Undo does not lower the count. Three selections make 3, the undo leaves 3, the
        // deselection below makes 4, and undoing and redoing that leaves 4.
        Assert.Equal(3, d.M.Moves.MovesMade);

        // A deselection is a move too; redo puts it back.
        d.TapPiece(0);
        Assert.Equal([1], d.M.selectedNumbers);
        d.Press("Canvas/Game/UndoButton");
        Assert.True(d.M.Piece(0).isSelected);
        Assert.Equal(sum, d.M.totalSum);
        d.Host.ControlKey(Key.Y);
        Assert.Equal([1], d.M.selectedNumbers);
        Assert.Equal(4, d.M.Moves.MovesMade);

        // R clears the selection of the target in play.
        d.TapPiece(3);
        d.Host.Key(Key.R);
        Assert.Empty(d.M.selectedNumbers);
        Assert.Equal(0, d.M.totalSum);
        Assert.All(Enumerable.Range(0, 4), p => Assert.False(d.M.Piece(p).isSelected));
        Assert.True(d.M.PlayTime >= before);

        // A reached target is final.
        d.Board.target = d.Board.Value(4) + d.Board.Value(5);
        // The target now equals these two pieces, so the first tap falls short and the second
        // completes it.
        d.TapPiece(4);
        d.TapPiece(5);
        Assert.Equal(1, d.Board.operationsAmount);
        // The key finds no move to take back, since completing the target emptied the history:
        // both pieces stay gone.
        d.Host.ControlKey(Key.Z);
        Assert.False(d.M.Piece(4).isActive || d.M.Piece(5).isActive);
        Assert.Equal(d.Board.Count - 2, d.Board.numbersLeft);
        Assert.False(d.M.Moves.CanUndo);
    }

    [Fact]
    public void AHintRingsPiecesThatMakeTheTargetKeepingTheSelectionWhenItCan()
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_36", "1#0"));
        d.OpenLevel(36);
        float before = d.M.PlayTime;
        d.Host.Key(Key.H);
        Assert.Equal(1, d.M.HintsUsed);
        // A hint is paid for in time: the clock jumps by at least the level's reference time for
        // one target.
        Assert.True(d.M.PlayTime >= before + d.M.currentLevel_!.time_);
        var hinted = d.M.HintPieces.ToArray();
        Assert.True(hinted.Length >= 2);
        Assert.Equal(d.Board.target, hinted.Sum(d.Board.Value));
        for (int i = 0; i < d.M.PieceCount; i++) Assert.Equal(hinted.Contains(i), d.M.Piece(i).hintMark!.ActiveSelf);

        // With a piece of a solution selected, the hint completes the selection.
        foreach (int p in hinted) d.TapPiece(p);
        Assert.Equal(1, d.Board.operationsAmount);
        Assert.All(hinted, p => Assert.False(d.M.Piece(p).hintMark!.ActiveSelf));
        // Solved again because the first target's pieces are gone and a new target is in play.
        var next = SU_Solver.Solve(d.Board)!;
        d.TapPiece(next[0]);
        d.Host.Key(Key.H);
        var completion = d.M.HintPieces.ToArray();
        Assert.DoesNotContain(next[0], completion);
        // The hint covers only what is missing. For a target of 12 with a 5 selected, the ringed
        // pieces must add up to 7.
        Assert.Equal(d.Board.target, d.Board.Value(next[0]) + completion.Sum(d.Board.Value));
        foreach (int p in completion) d.TapPiece(p);
        Assert.Equal(2, d.Board.operationsAmount);
    }

    /// <summary>
    /// Plays level one by taps, with a hint first when asked, making the last target <paramref name="share"/>
    /// reference times after the start (the same moments with or without the hint); the stored score.
    /// </summary>
    private static int PlayFor(float share, bool hint)
    {
        using var d = new SU_SceneDriver();
        d.OpenLevel(1);
        if (hint) d.Host.Key(Key.H);
        d.PlayLevel(stopBeforeLast: true);
        int time = d.M.currentLevel_!.time_;
        // The hint's charge is taken off the clock, leaving the time really played, so both plays
        // wait until the same moment.
        float elapsed = d.M.PlayTime - (hint ? time : 0);
        // The target about to be made is number operationsAmount + 1. With 3 made, a time of 20
        // and a share of 0.3, it falls 0.3 * 20 * 4 = 24 seconds after the start.
        d.Host.Run(share * time * (d.Board.operationsAmount + 1) - elapsed);
        d.PlayTarget();
        d.Host.Run(SU_SceneDriver.PreEndTime);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        // The score is the part of the record after the '#', read once the end has had time to
        // run.
        return int.Parse(Prefs.GetString("SU_level_1").Split('#')[1]);
    }

    /// <summary>A quick play, one just inside the full score's time, and a slow one.</summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.97f)]
    [InlineData(1.3f)]
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(float share) =>
        HintScore.AssertLowerWithAHint(hint => PlayFor(share, hint));

    [Fact]
    public void AHintShowingWhatIsAlreadyRungIsNotCharged()
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_36", "1#0"));
        d.OpenLevel(36);
        d.Host.Key(Key.H);
        float charged = d.M.PlayTime;
        var rung = d.M.HintPieces.ToArray();
        d.Host.Key(Key.H);
        Assert.Equal(1, d.M.HintsUsed);
        // The clock keeps running between the two presses, so the check allows a small rise but
        // not a second full charge.
        Assert.True(d.M.PlayTime < charged + d.M.currentLevel_!.time_);
        Assert.Equal(rung, d.M.HintPieces.ToArray());
    }

    [Fact]
    public void TheBarClockTurnsPastTheTimeOfTheTargetInPlay()
    {
        using var d = new SU_SceneDriver(setUp: hub => hub.ShowClock = true);
        d.OpenLevel(1);
        var clock = d.M.clockText_!;
        Assert.True(clock.GameObject.ActiveInHierarchy);
        int time = d.M.currentLevel_!.time_;
        // Stops about 1.5 seconds short of the limit; the 2 seconds run next carry the clock about
        // half a second past it.
        d.Host.Run(time - 1.5f);
        Assert.Equal(Palette.Text, clock.Color);
        d.Host.Run(2f);
        Assert.Equal(Palette.Error, clock.Color);
        // Reaching a target gives the next one its own time.
        d.PlayTarget();
        d.Host.Run(1.1f);
        Assert.Equal(Palette.Text, clock.Color);
    }

    [Fact]
    public void NoHintInADailyRun()
    {
        using var d = new SU_SceneDriver(setUp: hub => { hub.DailyMode = true; hub.DailyLevelIndex = 0; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(SU_SceneDriver.FadeTime);
        Assert.False(d.Find("Canvas/Game/HintButton").ActiveSelf);
        // The key is tried as well as the button, since hiding the button alone would not stop it.
        d.Host.Key(Key.H);
        Assert.Equal(0, d.M.HintsUsed);
        Assert.False(d.M.HintShown);
    }
}
