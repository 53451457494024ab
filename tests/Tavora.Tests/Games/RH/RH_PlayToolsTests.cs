/*
 * Plays Rush hour levels in the headless scene through keys, drags and button presses, and checks
 * the manager's state after each step. A test builds an RH_SceneDriver and disposes it at the end,
 * acts through d.Host, d.DragBy or RH_Driver, and reads the outcome from d.M. RH_Driver.Solution()
 * works from the board as it stands, so it is called again after a slide made outside its own
 * list. State and Views record cells and drawn positions separately, and undo, redo and restart
 * must restore both.
 */
using System.Numerics;
using Tavora.Design;
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.RH;

/// <summary>Rush hour by keys alone, with undo, redo, restart this board, hints and the bar clock.</summary>
[Collection("Engine")]
public sealed class RH_PlayToolsTests
{
    private const float Cell = RushHourArt.Cell;

    /// <summary>Where every vehicle is: its leftmost column or top row.</summary>
    private static int[] State(RH_SceneDriver d) => Enumerable.Range(0, d.M.pieces.Length).Select(d.M.board.FirstOf).ToArray();

    /// <summary>
    /// Kept apart from State so that a vehicle whose cells were restored but whose picture stayed
    /// behind is noticed.
    /// </summary>
    private static Vector2[] Views(RH_SceneDriver d) => Enumerable.Range(0, d.M.pieces.Length).Select(d.ViewOf).ToArray();

    [Fact]
    public void ALevelIsWonByKeysAloneTabPickingEachVehicleAndTheArrowsSlidingIt()
    {
        using var d = new RH_SceneDriver(store: () => Prefs.SetString("RH_level_6", "1#0"));
        d.OpenLevel(6);
        // No vehicle is picked until the first Tab, which goes to the player's car wherever it
        // stands in the piece list.
        Assert.Equal(-1, d.M.keyboardPiece_);
        Assert.False(d.M.focusRing_!.Visible);
        d.Host.Key(Key.Tab);
        Assert.Equal(d.M.board.PlayerIndex, d.M.keyboardPiece_);
        Assert.True(d.M.focusRing_.Visible);
        // The ring round the player's two cells.
        var ring = d.M.focusRing_.Transform.WorldRect;
        var player = d.M.pieces[d.M.board.PlayerIndex];
        Assert.True(ring.Contains(d.Centre(player.row_, player.col_)) && ring.Contains(d.Centre(player.row_, player.col_ + 1)));
        // The ring may stand out past the two cells by at most 20 units in total.
        Assert.InRange(ring.Width, 2 * Cell, 2 * Cell + 20);
        // An arrow across a vehicle's axis moves nothing.
        var before = (int[,])d.M.squares.Clone();
        // The comparison needs a copy: a reference to the live array would equal itself even if
        // the key had rewritten it.
        d.Host.Key(Key.Up);
        Assert.Equal(before, d.M.squares);
        // The solution is computed once and played in order; the status must still be Playing
        // before each move, so the level cannot end before the last one.
        foreach (var move in RH_Driver.Solution()!)
        {
            Assert.Equal(RH_InGameStatus.Playing, d.M.inGameStatus_);
            RH_Driver.KeySlide(d.Host, move);
            Assert.Equal(d.Centre(d.M.pieces[move.Piece].row_, d.M.pieces[move.Piece].col_), d.ViewOf(move.Piece));
        }
        Assert.Equal(RH_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.False(d.M.focusRing_.Visible);
        // The record is read a second later, leaving the end animation time to run.
        d.Host.Run(1f);
        Assert.Equal("1#100", Prefs.GetString("RH_level_6"));
    }

    [Fact]
    public void TheHintArrowShowsTheNextMoveOfAShortestSolutionFromTheBoardAsItStands()
    {
        using var d = RH_SceneTests.LevelOne();
        // A move off the shortest way first: car 3 slides left.
        d.DragBy(5, 1, new Vector2(-Cell, 0));
        Assert.Equal(1, d.M.Moves.Count);
        // Counted after the detour, so it measures the same board the hint is about to see.
        int fewest = RH_Driver.Solution()!.Count;
        float clock = d.M.PlayTime;
        d.Host.Key(Key.H);
        Assert.Equal(1, d.M.HintsUsed);
        // A hint costs the level's whole time on the play clock; the extra 0.1 second allows for
        // frames that pass while the key is handled.
        int price = d.M.currentLevel_!.time_;
        Assert.InRange(d.M.PlayTime - clock, price, price + 0.1f);
        var hint = d.M.shownHint_!.Value;
        Assert.True(d.M.board.IsLegal(hint));
        var arrow = d.M.hintArrow_!;
        Assert.True(arrow.GameObject.ActiveInHierarchy);
        var p = d.M.pieces[hint.Piece];
        // The arrow runs from the vehicle's cells along its axis as far as the move takes it.
        Assert.Equal(Math.Abs(hint.To - hint.From) * Cell, arrow.Transform.SizeDelta.X, 0.01f);
        // Rows grow downward while world y grows upward, so a larger To on a vertical vehicle
        // points down. A move from row 1 to row 3 gives an arrow two cells long, turned by -90
        // degrees.
        Assert.Equal(p.IsHorizontal ? (hint.To > hint.From ? 0f : 180f) : (hint.To > hint.From ? -90f : 90f), arrow.Transform.LocalRotation, 0.01f);
        RH_Driver.KeySlide(d.Host, hint);
        Assert.False(arrow.GameObject.ActiveSelf);
        // One slide fewer to go proves that the hinted move lies on a shortest solution; a merely
        // legal move could leave the count as it was or raise it.
        Assert.Equal(fewest - 1, RH_Driver.Solution()!.Count);
    }

    /// <summary>After a hint the keys hold its vehicle: one arrow along the hinted way slides it, the ring on it.</summary>
    [Fact]
    public void AHintGivesTheKeysItsVehicle()
    {
        // Tab comes first so that the hint meets a choice already made by the keys.
        using var d = RH_SceneTests.LevelOne();
        d.Host.Key(Key.Tab);
        d.Host.Key(Key.H);
        var hint = d.M.shownHint_!.Value;
        Assert.Equal(hint.Piece, d.M.keyboardPiece_);
        Assert.True(d.M.focusRing_!.Visible);
        var p = d.M.pieces[hint.Piece];
        var before = p.Anchor;
        // Only the direction is taken from the hint, and a changed anchor is enough, whatever
        // distance the hint asked for.
        int step = hint.To > hint.From ? 1 : -1;
        d.Host.Key(p.IsHorizontal ? (step > 0 ? Key.Right : Key.Left) : (step > 0 ? Key.Down : Key.Up));
        Assert.NotEqual(before, p.Anchor);
    }

    [Fact]
    public void UndoTakesBackTheLastSlideByDragOrKeyRedoAndRestartFollowAndNothingCountsBack()
    {
        using var d = RH_SceneTests.LevelOne();
        // Index 0 holds the start, 1 the board after the drag and 2 the board after the key slide.
        var states = new List<(int[], Vector2[])> { (State(d), Views(d)) };
        d.DragBy(5, 1, new Vector2(-Cell, 0));
        states.Add((State(d), Views(d)));
        while (d.M.keyboardPiece_ != 1) d.Host.Key(Key.Tab);
        d.Host.Key(Key.Right);
        states.Add((State(d), Views(d)));
        // A drop where the vehicle was is no move.
        d.DragBy(0, 2, new Vector2(0, 10));
        Assert.Equal(2, d.M.Moves.MovesMade);
        // Walks back through states 1 and 0, the first by Ctrl+Z and the second by the button, so
        // both ways to undo are covered. Neither the clock nor the count of moves made may go
        // down.
        for (int k = states.Count - 2; k >= 0; k--)
        {
            float clock = d.M.PlayTime;
            if (k == 0) d.Press("Canvas/Game/UndoButton");
            else d.Host.ControlKey(Key.Z);
            Assert.Equal(states[k].Item1, State(d));
            Assert.Equal(states[k].Item2, Views(d));
            Assert.True(d.M.PlayTime >= clock);
            Assert.Equal(2, d.M.Moves.MovesMade);
        }
        // Ctrl+Y and Ctrl+Shift+Z each redo one slide, so the two together lead back to state 2.
        d.Host.ControlKey(Key.Y);
        d.Host.ControlKey(Key.Z, shift: true);
        Assert.Equal(states[2].Item1, State(d));
        Assert.Equal(states[2].Item2, Views(d));
        float before = d.M.PlayTime;
        // Restart jumps from state 2 to state 0 at once, with the two moves still counted.
        d.Press("Canvas/Game/RestartBoardButton");
        Assert.Equal(states[0].Item1, State(d));
        Assert.Equal(states[0].Item2, Views(d));
        Assert.True(d.M.PlayTime >= before);
        Assert.Equal(2, d.M.Moves.MovesMade);
    }

    [Fact]
    public void UndoWaitsWhileAVehicleIsHeld()
    {
        using var d = RH_SceneTests.LevelOne();
        d.DragBy(5, 1, new Vector2(-Cell, 0));
        var from = d.Centre(3, 5);
        d.Host.PointerDown(from);
        d.Host.Step();
        d.Host.PointerMove(from + new Vector2(0, -Cell));
        d.Host.Step();
        // The car is held one cell away from its start. Had the undo gone through, the earlier
        // drag would be gone and the count would be 0; it stays 1 and reaches 2 on release.
        d.Host.ControlKey(Key.Z);
        Assert.Equal(1, d.M.Moves.Count);
        d.Host.PointerUp(from + new Vector2(0, -Cell));
        d.Host.Step();
        Assert.Equal(2, d.M.Moves.Count);
    }

    /// <summary>Waits a share of the level's time, then solves it by keys after a hint when asked; the stored score.</summary>
    private static int Play(float share, bool hint)
    {
        using var d = RH_SceneTests.LevelOne();
        d.Host.Run(d.M.currentLevel_!.time_ * share + 0.01f);
        // The hint adds the level's time to the clock, so a wait of 1.2 times that time counts as
        // 2.2 times.
        if (hint) d.Host.Key(Key.H);
        foreach (var move in RH_Driver.Solution()!) RH_Driver.KeySlide(d.Host, move);
        d.Host.Run(1f);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        return HintScore.Stored("RH_level_1");
    }

    // A quick play, one just inside the level's time, one already losing points.
    [Theory]
    [InlineData(0f)]
    [InlineData(0.8f)]
    [InlineData(1.2f)]
    public void APlayWithAHintStoresALowerScoreThanTheSamePlayWithout(float share) => HintScore.AssertLowerWithAHint(hint => Play(share, hint));

    [Fact]
    public void TheBarClockTurnsRedPastTheLevelsTimeAndNoHintInADailyRun()
    {
        // The block disposes this driver before the daily one is built, because M reads a single
        // static instance.
        using (var d = RH_SceneTests.LevelOne(setUp: hub => hub.ShowClock = true))
        {
            var clock = d.M.clockText_!;
            int time = d.M.currentLevel_!.time_;
            // With a level time of 20, the colour is read at about 19 seconds and again at about
            // 20.5.
            d.Host.Run(time - 1f);
            Assert.Equal(Palette.Text, clock.Color);
            d.Host.Run(1.5f);
            Assert.Equal(Palette.Error, clock.Color);
        }
        using var daily = new RH_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 2; });
        daily.Press("Canvas/DailyStart/Card/PlayButton");
        daily.Host.Run(RH_Driver.FadeTime);
        Assert.False(daily.Find("Canvas/Game/HintButton").ActiveSelf);
        // The key is tried as well, since a hidden button alone does not show that hints are off.
        daily.Host.Key(Key.H);
        Assert.Null(daily.M.shownHint_);
        Assert.Equal(0, daily.M.HintsUsed);
    }
}
