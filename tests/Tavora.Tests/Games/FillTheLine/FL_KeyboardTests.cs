/*
 * Plays level one with simulated keys and checks the path, the move history, the hints, the clock
 * and the stored score. Draw turns a list of cell indices into arrow keys, and PlayBoardsByKeys
 * repeats that for the solver's stroke on each board, waiting for the panel to change in between.
 * Other test classes use PlayBoardsByKeys as well. Path reads back what the board holds, so most
 * checks compare it with the beginning of the solved stroke.
 */
using Tavora.Design;
using Tavora.Games.FillTheLine;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.FillTheLine;

/// <summary>Fill the line by keys, with undo, redo, restart, hints and the bar clock.</summary>
[Collection("Engine")]
public sealed class FL_KeyboardTests
{
    /// <summary>
    /// Needs neighbouring cells: a difference of 1 or -1 is a step along the row, and anything else
    /// is taken as a step between rows. On a 3 x 3 board, 4 to 7 is Down and 4 to 1 is Up.
    /// </summary>
    private static Key ArrowTowards(int size, int from, int to) => (to - from) switch
    {
        1 => Key.Right,
        -1 => Key.Left,
        _ => to > from ? Key.Down : Key.Up,
    };

    /// <summary>Draws the cells <paramref name="path"/>[1..count) of the board in play with the arrow keys.</summary>
    private static void Draw(FL_SceneDriver d, int[] path, int count)
    {
        int size = d.M.board.Size;
        // Starts at 1 because path[0] is already on the board. Each key is relative to the cell
        // before, so the drawn path must end on path[0] when this begins.
        for (int i = 1; i < count; i++) d.Host.Key(ArrowTowards(size, path[i - 1], path[i]));
    }

    private static void Chord(FL_SceneDriver d, Key key, bool shift = false)
    {
        // The modifiers go down first and are released only after the key, so that they are held
        // while it is handled. The last step lets the releases through.
        d.Host.Engine.Input.KeyDown(Key.Control);
        if (shift) d.Host.Engine.Input.KeyDown(Key.Shift);
        d.Host.Key(key);
        d.Host.Engine.Input.KeyUp(Key.Control);
        d.Host.Engine.Input.KeyUp(Key.Shift);
        d.Host.Step();
    }

    private static int[] Path(FL_SceneDriver d)
    {
        var into = new int[64];
        // CopyPath returns how many cells it wrote, and only that part of the buffer is kept.
        return into[..d.M.board.CopyPath(into)];
    }

    private static void PlayLevelByKeys(FL_SceneDriver d) => PlayBoardsByKeys(d, FL_Level.Boards);

    internal static void PlayBoardsByKeys(FL_SceneDriver d, int boards)
    {
        for (int b = 0; b < boards; b++)
        {
            // Asked for anew on each round, because the stroke belongs to the board in play.
            var path = d.SolvedPath();
            Draw(d, path, path.Length);
            // The next board can be read and drawn on only once the panel change is over.
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
    }

    [Fact]
    public void LevelOneIsWonByArrowKeysAlone()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        PlayLevelByKeys(d);
        Assert.Equal(FL_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal("1#100", Prefs.GetString("FL_level_1"));
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/Hints").ActiveSelf);
    }

    /// <summary>A level won by keys: its end card rings Next, the button Enter presses; lifted, nothing is ringed; a tap hides the ring.</summary>
    [Fact]
    public void TheEndCardRingsTheButtonEnterPresses()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        PlayLevelByKeys(d);
        d.Host.Run(3f);
        var ring = d.M.endRing_!;
        Assert.Same(d.Find("Canvas/Game/EndPanel/Card/NextButton").Transform, ring.Target);
        // The first Space takes the ring away and the second brings it back, so the tap below
        // starts from a visible ring.
        d.Host.Key(Key.Space);
        Assert.False(ring.Visible);
        d.Host.Key(Key.Space);
        Assert.True(ring.Visible);
        d.Host.Tap(new System.Numerics.Vector2(5, 5));
        Assert.False(ring.Visible);
    }

    [Fact]
    public void UndoTakesTheLastCellBackRedoAndRestartFollowAndTheClockNeverGoesBack()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        var solved = d.SolvedPath();
        // A count of 4 makes three moves, since the start cell is not drawn.
        Draw(d, solved, 4);
        var three = Path(d);
        Assert.Equal(solved[..4], three);
        var ring = d.Find("Canvas/Game/HeadRing").GetRequiredComponent<FocusRing>();
        // Level one is 3 cells wide, so index / 3 is the row and index % 3 the column.
        Assert.Same(d.M.SquareAt(new FL_RowCol(solved[3] / 3, solved[3] % 3))!.Transform, ring.Target);

        float before = d.M.PlayTime;
        Chord(d, Key.Z);
        Assert.Equal(solved[..3], Path(d));
        Assert.False(d.M.SquareAt(new FL_RowCol(solved[3] / 3, solved[3] % 3))!.ItemShown);
        Assert.True(d.M.PlayTime >= before);

        // The button and Ctrl+Z work on one history: after both, two cells are left and two moves
        // can be redone.
        d.Press("Canvas/Game/UndoButton");
        Assert.Equal(solved[..2], Path(d));
        Chord(d, Key.Y);
        Assert.Equal(solved[..3], Path(d));
        Chord(d, Key.Z, shift: true);
        Assert.Equal(solved[..4], Path(d));
        // Two moves undone and both redone leave the count at three, so neither undo nor redo
        // counts as a move of its own.
        Assert.Equal(3, d.M.Moves.MovesMade);

        before = d.M.PlayTime;
        // Restart takes the path back to the start cell while the clock keeps its time.
        d.Host.Key(Key.R);
        Assert.Equal(solved[..1], Path(d));
        Assert.True(d.M.PlayTime >= before);
        // The arrow back onto the cell before takes the last cell back too.
        Draw(d, solved, 3);
        d.Host.Key(ArrowTowards(3, solved[2], solved[1]));
        Assert.Equal(solved[..2], Path(d));
    }

    [Fact]
    public void HintNamesTheNextCellOfAStrokeThatSolvesTheBoard()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        var solved = d.SolvedPath();
        Draw(d, solved, 3);
        d.Host.Key(Key.H);
        var hint = d.M.HintCell!.Value;
        Assert.False(d.M.HintCutsBack);
        var path = Path(d);
        var board = d.M.board;
        Assert.True(board.CanExtend(hint));
        // The hint may follow a different solution from the solver's, so it is not compared with
        // solved[3]; it is enough that the path with the hinted cell added can be completed.
        var extended = path.Append(hint.row_ * board.Size + hint.col_).ToArray();
        Assert.True(FL_Solver.Complete(board.Size, board.Digits, extended, new int[64]));
        Assert.True(d.Find("Canvas/Game/HintRing").GetRequiredComponent<FocusRing>().Visible);
        Assert.Equal(1, d.M.HintsUsed);
    }

    [Fact]
    public void HintOnADeadEndMarksTheCellToCutBackTo()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        PlayBoardsByKeys(d, 2);
        // Board three starts in the bottom right corner; up, left, left, down, right strands the top row.
        Assert.Equal(8, Path(d)[0]);
        // From 8 the keys lead through 5, 4, 3 and 6 to 7. All neighbours of 7 are then drawn, so
        // cells 0, 1 and 2 cannot be reached.
        foreach (var key in new[] { Key.Up, Key.Left, Key.Left, Key.Down, Key.Right }) d.Host.Key(key);
        var dead = Path(d);
        Assert.Equal([8, 5, 4, 3, 6, 7], dead);
        Assert.False(FL_Solver.Complete(3, d.M.board.Digits, dead, new int[64]));
        d.Host.Key(Key.H);
        Assert.True(d.M.HintCutsBack);
        var cut = d.M.HintCell!.Value;
        int keep = Array.IndexOf(dead, cut.row_ * 3 + cut.col_) + 1;
        // Kept are 8, 5, 4, from where 7, 6, 3, 0, 1, 2 finishes the board. One cell more, 3,
        // would leave either the top row or 6 and 7 behind.
        Assert.Equal(3, keep);
        Assert.True(FL_Solver.Complete(3, d.M.board.Digits, dead[..keep], new int[64]));
        for (int k = keep + 1; k <= dead.Length; k++) Assert.False(FL_Solver.Complete(3, d.M.board.Digits, dead[..k], new int[64]));
    }

    /// <summary>Waits, then plays the level by keys, with a hint on the first board when asked; the stored score.</summary>
    private static int Play(float wait, bool hint)
    {
        // Each play has a scene of its own, so the plain and the hinted play share no history. The
        // score is read before the driver is disposed.
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(wait);
        if (hint) d.Host.Key(Key.H);
        PlayLevelByKeys(d);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        // The record has two fields split by '#', and the score is the second: "1#100" gives 100.
        return int.Parse(Prefs.GetString("FL_level_1").Split('#')[1]);
    }

    // Level 1 scores 100 within 20 s: a quick play, a play just inside, one already losing points.
    [Theory]
    [InlineData(0f, 100)]
    [InlineData(12f, 100)]
    [InlineData(21f, 90)]
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(float wait, int plainAtLeast)
    {
        int plain = Play(wait, hint: false), hinted = Play(wait, hint: true);
        // Allows a band of ten points up to the given number, so the play that waits 21 seconds
        // may score 80 to 90.
        Assert.InRange(plain, plainAtLeast - 10, plainAtLeast);
        Assert.True(hinted < plain, $"{hinted} with a hint, {plain} without");
    }

    [Fact]
    public void TheBarClockShowsTheCountedTimeAndTurnsPastTheFullScoreTime()
    {
        using var d = new FL_SceneDriver(setUp: hub => hub.ShowClock = true);
        d.OpenLevel(1);
        var clock = d.M.clockText_!;
        Assert.True(clock.GameObject.ActiveInHierarchy);
        d.Host.Run(3.1f);
        Assert.Equal("00:03", clock.Value);
        Assert.Equal(Palette.Text, clock.Color);
        // Opening the level has used some time already, so this runs just the remainder to a
        // counted time of 19.5 seconds. The clock drops the fraction and shows 19.
        d.Host.Run(19.5f - d.M.PlayTime);
        Assert.Equal("00:19", clock.Value);
        Assert.Equal(Palette.Text, clock.Color);
        d.Host.Run(1f);
        Assert.Equal("00:20", clock.Value);
        Assert.Equal(Palette.Error, clock.Color);
        // The hint's price (20 s) is counted time: the clock jumps by it.
        d.Host.Key(Key.H);
        // About 20.5 seconds counted, 20 for the hint and this tenth make 40.6, shown as 00:40.
        d.Host.Run(0.1f);
        Assert.Equal("00:40", clock.Value);
    }

    [Fact]
    public void NoClockByDefaultAndNoHintInADailyRun()
    {
        using var d = new FL_SceneDriver(setUp: hub => hub.DailyMode = true);
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.False(d.M.clockText_!.GameObject.ActiveSelf);
        Assert.False(d.Find("Canvas/Game/HintButton").ActiveSelf);
        // The key must be refused as well; hiding the button alone would leave this way open.
        d.Host.Key(Key.H);
        Assert.Equal(0, d.M.HintsUsed);
        Assert.Null(d.M.HintCell);
    }
}
