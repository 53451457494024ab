/*
 * Plays whole Sumon levels through the scene and checks what the player sees and what is stored:
 * the pill, the end panel, sounds, level records and the daily report. Each test builds a driver,
 * opens a level, acts by taps, buttons or keys, and lets the host run for as long as the animation
 * in question needs. Several tests overwrite the board's target to force a rejection or to keep a
 * selection open. The times passed to Run are therefore part of what is tested.
 */
using Tavora.Games.Common;
using Tavora.Games.Sumon;
using Tavora.Platform;

namespace Tavora.Tests.Games.SU;

[Collection("Engine")]
public sealed class SU_SceneTests
{
    [Fact]
    public void PlayingLevelOneToAnEmptyBoardFillsThePillAndWritesTheRecords()
    {
        using var d = new SU_SceneDriver();
        Assert.Equal("0#0", Prefs.GetString("SU_level_2"));
        d.OpenLevel(1);
        Assert.Equal(SU_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.Equal(6, d.M.PieceCount);
        Assert.Equal(d.Board.target.ToString(), d.M.targetText!.Value);
        Assert.Equal("0%", d.M.endPillText!.Value);
        Assert.Equal(0f, d.M.endPillBack!.FillAmount);
        // 3 x 2 on the 9:16 test screen: cells of 120 with an inset of 13.
        Assert.Equal(120f, d.M.gamePanelGLG!.CellSize.X);

        d.Game.PlayToWin(d.Host);
        Assert.Contains("su_target_reached", d.Hub.Sounds);
        Assert.True(d.M.Piece(0).RB!.Enabled);
        // The quick win scores 100 and sets the open flag of level 2, which stood at 0 when the
        // scene started.
        Assert.Equal("1#100", Prefs.GetString("SU_level_1"));
        Assert.Equal("1#0", Prefs.GetString("SU_level_2"));
        Assert.Equal(SU_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Matches("^00:0[0-9]$", d.M.finalTimeText_!.Value);
        Assert.Matches(@"^\[levelcompleted_d[12]\]$", d.M.levelCompletedText_!.Value);
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/Score").ActiveSelf);
        d.Host.Run(2.5f);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        // The pill takes about five seconds to reach 100, so it is near half after 2.5 s and done
        // after 5.1 s.
        Assert.InRange(int.Parse(d.M.endPillText.Value.TrimEnd('%')), 45, 55);
        Assert.False(d.M.percentageAnimFinished);
        d.Host.Run(2.6f);
        Assert.True(d.M.percentageAnimFinished);
        Assert.Equal("100%", d.M.endPillText.Value);
        Assert.Equal(1f, d.M.endPillBack.FillAmount);
        Assert.Equal(new Color(0, 1, 0, 1), d.M.endPillBack.Color);

        // Restarting shows an empty pill again.
        d.Press("Canvas/Game/EndPanel/Card/RestartButton");
        d.Host.Run(SU_SceneDriver.FadeTime);
        Assert.Equal(SU_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.Equal("0%", d.M.endPillText.Value);
        Assert.Equal(0f, d.M.endPillBack.FillAmount);
        Assert.Equal(0, d.Board.operationsAmount);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
    }

    [Fact]
    public void ThePillStopsAtTheScore()
    {
        using var d = new SU_SceneDriver();
        d.OpenLevel(1);
        d.PlayLevel(stopBeforeLast: true);
        // Wait until the last target scores 73: t = (2 - 0.73) x the reference time.
        float reference = d.M.currentLevel_!.time_ * (d.Board.operationsAmount + 1);
        // Counted before playing, because the wait below has to leave room for these taps.
        int taps = SU_Solver.Solve(d.Board)!.Count;
        // At 1.265 references the score is 100 x (2 - 1.265) = 73.5, in the middle of the span
        // that counts as 73, so a frame more or less does not matter. The taps take time too and
        // are subtracted: 3 taps count as 5 frames.
        d.Host.Run(1.265f * reference - d.M.PlayTime - (2 * taps - 1) * Tavora.Tests.Support.TestHost.Frame);
        d.PlayTarget();
        Assert.Equal(73, d.M.score_);
        d.Host.Run(SU_SceneDriver.PreEndTime + 6f);
        Assert.True(d.M.percentageAnimFinished);
        // The pill may step one past the score, but the record checked below must be exact.
        Assert.Contains(d.M.endPillText!.Value, new[] { "73%", "74%" });
        Assert.InRange(d.M.endPillBack!.FillAmount, 0.73f, 0.75f);
        var c = d.M.endPillBack.Color;
        Assert.True(c.G > c.R);
        Assert.Equal("1#73", Prefs.GetString("SU_level_1"));
    }

    [Fact]
    public void RejectionsShakeAndDeselectionLowersTheSum()
    {
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_36", "1#0"));
        d.OpenLevel(36);
        // Taken before the first tap, for the comparison at the end.
        var places = Enumerable.Range(0, d.M.PieceCount).Select(i => d.M.Piece(i).Transform.AnchoredPosition).ToArray();
        // Kept because the steps below overwrite the target, and the last one needs one that can
        // be made.
        int target = d.Board.target;
        // A single piece equal to the target: make the target that piece's digit.
        d.Board.target = d.Board.Value(0);
        d.TapPiece(0);
        Assert.Equal("SU_ShakeNumbers", d.M.gameAnimation_!.CurrentStateName);
        Assert.Contains("su_error", d.Hub.Sounds);
        Assert.Empty(d.M.selectedNumbers);
        Assert.True(d.M.Piece(0).isActive);
        Assert.False(d.M.Piece(0).isSelected);
        // With the layout switched off, a piece that leaves cannot make the others close up.
        Assert.False(d.M.gamePanelGLG!.Enabled);

        // Overshoot.
        d.Host.Run(0.4f);
        // One less than the two pieces together: for digits 4 and 7 the target is 10, so 4 is
        // accepted and 11 is too much.
        d.Board.target = d.Board.Value(0) + d.Board.Value(1) - 1;
        d.TapPiece(0);
        Assert.True(d.M.Piece(0).isSelected);
        Assert.Equal(d.Board.Value(0), d.M.totalSum);
        d.TapPiece(1);
        Assert.Equal("SU_ShakeNumbers", d.M.gameAnimation_.CurrentStateName);
        Assert.Empty(d.M.selectedNumbers);
        Assert.False(d.M.Piece(0).isSelected || d.M.Piece(1).isSelected);
        Assert.True(d.M.Piece(0).isActive && d.M.Piece(1).isActive, "an overshoot by 1 keeps its pieces");
        Assert.Equal(0, d.Board.operationsAmount);

        // Deselection, once the shake is over.
        d.Host.Run(0.4f);
        // Out of reach for two digits, which make 18 at most, so both stay selected.
        d.Board.target = 99;
        d.TapPiece(2);
        d.TapPiece(3);
        d.TapPiece(2);
        Assert.Equal(d.Board.Value(3), d.M.totalSum);
        Assert.Equal([3], d.M.selectedNumbers);
        Assert.False(d.M.Piece(2).isSelected);
        Assert.Contains("su_deselect", d.Hub.Sounds);

        // Pieces keep their places once play has begun, also when others leave.
        d.Host.Run(0.4f);
        // Deselects the last piece, since PlayTarget taps a full solution and needs an empty
        // selection.
        d.TapPiece(3);
        d.Board.target = target;
        d.PlayTarget();
        d.Host.Step(5);
        Assert.Equal(d.M.PieceCount - d.Board.numbersLeft, Enumerable.Range(0, d.M.PieceCount).Count(i => !d.M.Piece(i).isActive));
        // Only pieces still in play are compared, because those taken away fly off.
        for (int i = 0; i < d.M.PieceCount; i++)
            if (d.M.Piece(i).isActive) Assert.Equal(places[i], d.M.Piece(i).Transform.AnchoredPosition);
    }

    [Fact]
    public void ATenByTenBoardIsAsWideAsTheScreenLetsIt()
    {
        // Opens level 35 in the store before the scene starts.
        using var d = new SU_SceneDriver(store: () => Prefs.SetString("SU_level_35", "1#0"));
        d.OpenLevel(35);
        Assert.Equal(100, d.M.PieceCount);
        var board = d.M.numbersGrid!.Transform.WorldRect;
        float width = d.Host.Engine.Screen.CanvasSize.X;
        // The board has to fill at least 85% of the canvas width and still leave 20 units, which
        // the next check splits into 10 on each side.
        Assert.InRange(board.Width, 0.85f * width, width - 20f);
        Assert.True(board.X >= 10f && board.X + board.Width <= width - 10f, "the board stays inside the screen");
        // The board is scaled as a whole, so the size on screen is the font size times the scale:
        // 15 at a scale of 1.568 reads as 23.5.
        Assert.True(d.M.Piece(0).numberText!.FontSize * d.M.numbersGrid.Transform.LocalScale.X >= 22f, "digits read at the board's size");
    }

    [Fact]
    public void TapsDuringTheTutorialOrTheEndAnimationDoNothing()
    {
        // Debug mode is on so that Q would work during play. That it does nothing here is then due
        // to the game's status.
        using var d = new SU_SceneDriver(setUp: h => h.DebugMode = true);
        d.OpenLevel(1);
        d.Press("Canvas/Game/TutorialButton");
        Assert.Equal(SU_InGameStatus.TutorialOpened, d.M.inGameStatus_);
        // OnClick goes straight to the piece, past anything lying over it, while TapPiece goes
        // through the host. Both have to be refused.
        d.M.Piece(0).OnClick();
        d.TapPiece(0);
        Assert.Empty(d.M.selectedNumbers);
        d.Host.Key(Key.Q);
        Assert.True(d.M.Piece(0).isActive);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(SU_InGameStatus.Playing, d.M.inGameStatus_);

        d.PlayLevel();
        d.Host.Run(SU_SceneDriver.PreEndTime);
        Assert.Equal(SU_InGameStatus.EndAnimation, d.M.inGameStatus_);
        // The count is compared because a click that was handled would add a sound.
        int sounds = d.Hub.Sounds.Count;
        d.M.Piece(0).OnClick();
        d.Host.Key(Key.Q);
        Assert.Equal(sounds, d.Hub.Sounds.Count);
        Assert.Empty(d.M.selectedNumbers);
    }

    [Fact]
    public void QDoesNothingWithoutTheHubsDebugSwitch()
    {
        using var d = new SU_SceneDriver();
        d.OpenLevel(1);
        d.Host.Key(Key.Q);
        d.Host.Step(2);
        for (int i = 0; i < d.M.PieceCount; i++) Assert.True(d.M.Piece(i).isActive);
        // The board's own count is checked as well as the pieces on screen.
        Assert.Equal(d.M.PieceCount, d.Board.numbersLeft);
    }

    [Fact]
    public void WithTheDebugSwitchQSendsEveryPieceFlyingWithoutEndingTheLevel()
    {
        using var d = new SU_SceneDriver(setUp: h => h.DebugMode = true);
        d.OpenLevel(1);
        var y = d.M.Piece(0).Transform.AnchoredPosition.Y;
        d.Host.Key(Key.Q);
        // Q takes the pieces off as a cleared target would, but the level is not won, so the
        // status stays Playing and no end panel opens.
        for (int i = 0; i < d.M.PieceCount; i++) Assert.False(d.M.Piece(i).isActive);
        Assert.True(d.M.Piece(0).particles!.ActiveSelf);
        d.Host.Run(2f);
        Assert.True(d.M.Piece(0).Transform.AnchoredPosition.Y < y - 500, "pieces fall off the board");
        Assert.Equal(SU_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        // 5.1 s after the key the fallen piece's object has been switched off.
        d.Host.Run(3.1f);
        Assert.False(d.M.Piece(0).GameObject.ActiveSelf);
    }

    [Fact]
    public void DailyRunHasNoSkipIgnoresTheBackKeyAndReportsTheScore()
    {
        // These settings must be in the hub before the scene starts, as the scene opens on the
        // daily card. The result is later filed under game index 1.
        using var d = new SU_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 0; h.DailyGameIndex = 1; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(SU_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.False(d.Find("Canvas/Game/SkipButton").ActiveSelf);
        d.Host.Key(Key.Escape);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        d.PlayLevel();
        d.Host.Run(SU_SceneDriver.PreEndTime + 0.5f);
        // A daily win leaves the level records alone: level 1 keeps score 0 and level 2 stays
        // shut. The 100 goes to the hub, once the next button is pressed.
        Assert.Equal("1#0", Prefs.GetString("SU_level_1"));
        Assert.Equal("0#0", Prefs.GetString("SU_level_2"));
        d.Press("Canvas/Game/EndPanel/Card/DailyNextButton");
        Assert.Equal(100, d.Hub.DailyResults[1]);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }

    [Fact]
    public void FirstVisitShowsTheTutorialWhoseTargetFollowsTheHand()
    {
        using var d = new SU_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        var script = d.M.Tutorial.GetRequiredComponent<SU_TutorialScript>();
        Assert.Equal("5", script.targetText!.Value);
        d.Host.Run(SumonArt.DemoPressTime(0) + 0.05f);
        Assert.True(script.FingerDown);
        // DemoPressTime counts from the start of the demo, so the time already gone is subtracted
        // to stop 0.3 s after the second press.
        d.Host.Run(SumonArt.DemoPressTime(1) + 0.3f - d.Host.Engine.Time.Seconds);
        Assert.Equal("8", script.targetText.Value);
        Assert.False(d.Find("Canvas/Tutorial/Card/Demo/Piece_0").ActiveSelf);
        d.Host.Run(SumonArt.DemoPressTime(3) + 0.3f - d.Host.Engine.Time.Seconds);
        // Two presses make one target, so the text changes after the second press and again after
        // the fourth.
        Assert.Equal("6", script.targetText.Value);
    }
}
