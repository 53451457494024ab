/*
 * Plays level 1, a board of 6 by 6 cells with three lives, through keys, taps and buttons, and
 * asserts on the puzzle, the move history and the stored score. CursorTo and Held send the keys,
 * and Board takes a copy of the cells for comparing before and after. Correct fills and crosses
 * are moves that can be undone; a wrong fill costs a life and stays out of the history. A hint
 * adds to the play time, which is how it lowers the score.
 */
using Tavora.Design;
using Tavora.Games.Nonogram;
using Tavora.Platform;

namespace Tavora.Tests.Games.NG;

/// <summary>Nonogram by keys, with undo, redo, restart this board and hints.</summary>
[Collection("Engine")]
public sealed class NG_KeyboardTests
{
    /// <summary>Moves the keyboard cursor onto (x, y), showing it first.</summary>
    private static void CursorTo(NG_SceneDriver d, int x, int y)
    {
        // Steers by the cursor's own position, so it does not matter where the first arrow leaves
        // it. The target must be on the board, or the loops would not end.
        var cursor = d.M.Cursor!;
        if (!cursor.Shown) d.Host.Key(Key.Right);
        while (cursor.Column != x) d.Host.Key(cursor.Column < x ? Key.Right : Key.Left);
        while (cursor.Row != y) d.Host.Key(cursor.Row < y ? Key.Down : Key.Up);
    }

    /// <summary>
    /// Presses a key while another is down. The last step lets the engine see the release, so that
    /// the next key is not taken as part of the chord.
    /// </summary>
    private static void Held(NG_SceneDriver d, Key held, Key key)
    {
        d.Host.Engine.Input.KeyDown(held);
        d.Host.Key(key);
        d.Host.Engine.Input.KeyUp(held);
        d.Host.Step();
    }

    /// <summary>
    /// A copy in row order, index y * Width + x: on a board 6 wide, cell (2, 1) is at 8.
    /// </summary>
    private static NG_CellState[] Board(NG_SceneDriver d)
    {
        var p = d.M.puzzle;
        var cells = new NG_CellState[p.Width * p.Height];
        for (int y = 0; y < p.Height; y++)
            for (int x = 0; x < p.Width; x++) cells[y * p.Width + x] = p.StateAt(x, y);
        return cells;
    }

    [Fact]
    public void LevelOneIsWonByKeysAlone()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // A cross first: X sets the cross mode, Space the fill mode again.
        var empty = d.Cells(picture: false).First();
        CursorTo(d, empty.X, empty.Y);
        d.Host.Key(Key.X);
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(empty.X, empty.Y));
        Assert.Equal(NG_Selection.Cross, d.M.currentSelection);
        var ring = d.Find("Canvas/Game/CursorRing").GetRequiredComponent<FocusRing>();
        Assert.Same(d.M.gameGridButtonLayout[empty.X, empty.Y].Transform, ring.Target);
        foreach (var (x, y) in d.Cells(picture: true).ToList())
        {
            if (d.M.puzzle.StateAt(x, y) != NG_CellState.Blank) continue;
            CursorTo(d, x, y);
            d.Host.Key(Key.Space);
        }
        // X had left the board in cross mode, so the fills above also show that Space switches
        // back by itself.
        Assert.Equal(NG_Selection.Square, d.M.currentSelection);
        Assert.True(d.M.puzzle.IsOver);
        Assert.Equal(NG_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal("1#100", Prefs.GetString("NG_level_1"));
        // The cross on an empty cell and the correct fills cost no life.
        Assert.Equal(3, d.M.lives);
    }

    [Fact]
    public void ShiftArrowsCarryTheModeOverARunOfCells()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // The longest run of picture cells in a row.
        var (row, from, length) = Enumerable.Range(0, 6)
            .SelectMany(y => Enumerable.Range(0, 6).Select(x => (y, x, Enumerable.Range(x, 6 - x).TakeWhile(i => d.M.mFinal[i, y]).Count())))
            .MaxBy(r => r.Item3);
        // A run of one cell would need no arrow, and the test would prove nothing.
        Assert.True(length >= 2);
        CursorTo(d, from, row);
        d.Host.Engine.Input.KeyDown(Key.Shift);
        d.Host.Step();
        // Starts at 1 because the cell where the run begins is filled too: a run of 4 cells takes
        // 3 arrows.
        for (int i = 1; i < length; i++) d.Host.Key(Key.Right);
        d.Host.Engine.Input.KeyUp(Key.Shift);
        d.Host.Step();
        for (int i = 0; i < length; i++) Assert.Equal(NG_CellState.Filled, d.M.puzzle.StateAt(from + i, row));
        // Each cell of the run is its own move, so an undo takes back one cell and not the whole
        // run.
        Assert.Equal(length, d.M.Moves.Count);
        // An arrow without Shift only moves; in cross mode a Shift run crosses the empty cells it passes.
        List<int> Empties(int x) => Enumerable.Range(0, 6).Where(y => !d.M.mFinal[x, y] && d.M.puzzle.StateAt(x, y) == NG_CellState.Blank).ToList();
        var column = Enumerable.Range(0, 6).First(x => Empties(x).Count >= 2);
        var empties = Empties(column);
        // Puts the board in cross mode without touching a cell; the plain arrows that follow leave
        // the cells alone.
        d.M.ChangeSelection(0);
        CursorTo(d, column, empties[0]);
        d.Host.Engine.Input.KeyDown(Key.Shift);
        d.Host.Step();
        while (d.M.Cursor!.Row < empties[^1]) d.Host.Key(Key.Down);
        d.Host.Engine.Input.KeyUp(Key.Shift);
        d.Host.Step();
        Assert.All(empties, y => Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(column, y)));
        Assert.Equal(3, d.M.lives);
    }

    [Fact]
    public void UndoGivesTheBoardBeforeTheMoveButAWrongFillAndItsLifeStay()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        var picture = d.Cells(picture: true).ToList();
        var empty = d.Cells(picture: false).ToList();
        var start = Board(d);
        d.TapCell(picture[0].X, picture[0].Y);
        var afterFill = Board(d);
        d.TapCell(empty[0].X, empty[0].Y, secondary: true);
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(empty[0].X, empty[0].Y));
        // A wrong fill: revealed, a life gone, not a move.
        d.TapCell(empty[1].X, empty[1].Y);
        Assert.Equal(2, d.M.lives);
        // The fill and the cross only. The wrong fill is not counted, so the undo below takes back
        // the cross made before it.
        Assert.Equal(2, d.M.Moves.Count);
        var afterWrong = Board(d);

        d.Host.Run(2f);
        float before = d.M.PlayTime;
        Held(d, Key.Control, Key.Z);
        // The expected board is the one from before the cross, with the wrong cell put in by hand,
        // because that copy is older than the wrong fill. Its index is y * 6 + x.
        Assert.Equal(afterFill.Select((c, i) => i == empty[1].Y * 6 + empty[1].X ? NG_CellState.Wrong : c), Board(d));
        Assert.True(d.M.PlayTime >= before);
        d.Press("Canvas/Game/UndoButton");
        // The second undo removes the fill as well, so the wrong cell is the one difference left
        // from the starting board.
        Assert.Equal(start.Select((c, i) => i == empty[1].Y * 6 + empty[1].X ? NG_CellState.Wrong : c), Board(d));
        Assert.Equal(2, d.M.lives);
        Assert.Equal("x 2", d.M.livesText!.Value);
        Held(d, Key.Control, Key.Y);
        Held(d, Key.Control, Key.Y);
        Assert.Equal(afterWrong, Board(d));
        // Two undos and two redos leave the count at the two moves really made.
        Assert.Equal(2, d.M.Moves.MovesMade);

        // Restart this board: every move undone, the wrong fill, the lives and the clock go on.
        before = d.M.PlayTime;
        d.Host.Key(Key.R);
        Assert.Equal(start.Select((c, i) => i == empty[1].Y * 6 + empty[1].X ? NG_CellState.Wrong : c), Board(d));
        Assert.Equal(2, d.M.lives);
        Assert.True(d.M.PlayTime >= before);
        Assert.False(d.M.puzzle.IsOver);
    }

    [Fact]
    public void UndoingTheFillThatFinishedALineReopensItsCrossedOutCells()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // The row needs an empty cell to cross and a picture cell to fill, so full and empty rows
        // are passed over.
        int row = Enumerable.Range(0, 6).First(y => Enumerable.Range(0, 6).Any(x => !d.M.mFinal[x, y]) && Enumerable.Range(0, 6).Any(x => d.M.mFinal[x, y]));
        int crossed = Enumerable.Range(0, 6).First(x => !d.M.mFinal[x, row]);
        d.TapCell(crossed, row, secondary: true);
        var fills = Enumerable.Range(0, 6).Where(x => d.M.mFinal[x, row]).ToList();
        foreach (var x in fills) d.TapCell(x, row);
        Assert.True(d.M.puzzle.IsRowDone(row));
        // Finishing the row turns the player's cross into Closed. The puzzle has to remember that
        // it was a cross, or the undo could not give it back.
        Assert.Equal(NG_CellState.Closed, d.M.puzzle.StateAt(crossed, row));
        Held(d, Key.Control, Key.Z);
        Assert.False(d.M.puzzle.IsRowDone(row));
        Assert.Equal(NG_CellState.Crossed, d.M.puzzle.StateAt(crossed, row));
        // Only the last fill is taken back; it was the one that finished the row.
        Assert.Equal(NG_CellState.Blank, d.M.puzzle.StateAt(fills[^1], row));
        // The cell on screen must show the cross again too, not just the puzzle behind it.
        Assert.True(d.M.gameGridButtonLayout[crossed, row].isCrossed);
    }

    [Fact]
    public void AHintIsACellLineLogicDecidesConsistentWithThePictureAndItsLineIsMarked()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(3f);
        float before = d.M.PlayTime;
        d.Host.Key(Key.H);
        var hint = d.M.Hint!.Value;
        var move = hint.Move;
        Assert.Equal(NG_MoveKind.Fill, move.Kind);
        Assert.True(d.M.mFinal[move.X, move.Y]);
        Assert.True(d.M.puzzle.CanFill(move.X, move.Y));
        // Line is a row number when the hint was found in a row and a column number otherwise, so
        // it has to match y or x of the move.
        Assert.Equal(hint.InRow ? move.Y : move.X, hint.Line);
        Assert.Equal(1, d.M.HintsUsed);
        // A hint costs 60 seconds of play time. The extra tenth leaves room for the frames that
        // the key press itself takes.
        Assert.InRange(d.M.PlayTime - before, 60f, 60.1f);
        Assert.Same(d.M.gameGridButtonLayout[move.X, move.Y].Transform, d.Find("Canvas/Game/HintRing").GetRequiredComponent<FocusRing>().Target);
        // The line ring surrounds the hinted line's cells and clues.
        var line = d.Find("Canvas/Game/BoardSlot/Board/HintLine").Transform.WorldRect;
        // The centres of the line's two end cells, 0 and 5 on this board; a ring that holds both
        // spans the whole line.
        var first = hint.InRow ? d.CellCentre(0, move.Y) : d.CellCentre(move.X, 0);
        var last = hint.InRow ? d.CellCentre(5, move.Y) : d.CellCentre(move.X, 5);
        Assert.True(line.Contains(first) && line.Contains(last));
        Assert.True(d.Find("Canvas/Game/HintLineRing").GetRequiredComponent<FocusRing>().Visible);
        // The next move takes the marks away.
        d.TapCell(move.X, move.Y);
        Assert.Null(d.M.Hint);
        Assert.False(d.Find("Canvas/Game/HintRing").GetRequiredComponent<FocusRing>().Visible);
    }

    [Fact]
    public void AHintOnAWrongCrossTakesItAway()
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // Cross every picture cell: no line can ask for a fill, so the hint points at a wrong cross.
        foreach (var (x, y) in d.Cells(picture: true).ToList()) d.TapCell(x, y, secondary: true);
        d.Host.Key(Key.H);
        var move = d.M.Hint!.Value.Move;
        Assert.Equal(NG_MoveKind.Clear, move.Kind);
        // The cell belongs to the picture, so the cross that the hint removes is a wrong one.
        Assert.True(d.M.mFinal[move.X, move.Y]);
    }

    /// <summary>Waits, then fills the picture, with a hint first when asked; the stored score.</summary>
    private static int Play(float wait, bool hint)
    {
        using var d = new NG_SceneDriver();
        d.OpenLevel(1);
        // The wait comes before the hint and the fills, so it counts as play time in the score.
        d.Host.Run(wait);
        if (hint) d.Host.Key(Key.H);
        d.Solve();
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        return int.Parse(Prefs.GetString("NG_level_1").Split('#')[1]);
    }

    [Theory]
    [InlineData(2f, 100)]   // quick
    [InlineData(55f, 100)]  // just inside the free half of the allowance
    [InlineData(80f, 79)]   // past it
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(float wait, int plainScore)
    {
        // The hint's 60 seconds turn a play of 2 seconds into about 62, just past the free half,
        // so even the quickest play scores lower with a hint.
        int plain = Play(wait, hint: false), hinted = Play(wait, hint: true);
        // Solving takes some time on top of the wait, so up to two points less are accepted: 77 to
        // 79 after 80 seconds.
        Assert.InRange(plain, plainScore - 2, plainScore);
        Assert.True(hinted < plain, $"{hinted} with a hint, {plain} without");
    }

    [Fact]
    public void TheBarClockTurnsPastHalfTheAllowance()
    {
        using var d = new NG_SceneDriver(setUp: hub => hub.ShowClock = true);
        d.OpenLevel(1);
        var clock = d.M.clockText_!;
        // The clock drops fractions, so 59.5 seconds read 00:59 in the normal colour. Another 1.6
        // make 61.1, past the half at about a minute, and the colour changes.
        d.Host.Run(59.5f);
        Assert.Equal("00:59", clock.Value);
        Assert.Equal(Palette.Text, clock.Color);
        d.Host.Run(1.6f);
        Assert.Equal(Palette.Error, clock.Color);
    }
}
