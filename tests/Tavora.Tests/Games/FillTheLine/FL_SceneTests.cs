/*
 * Drives the scene through pointer strokes, button presses and keys, and checks the layers, the
 * end card, the stored records and what the hub is told. A typical test opens a level, plays
 * SolvedPath on each board and runs the host for ChangePanelTime or FadeTime before looking at the
 * result, because boards and layers change over time. Daily runs are set up through the fake hub
 * before the scene starts, and locked levels are opened by writing their record in the store
 * callback.
 */
using Tavora.Games.Common;
using Tavora.Games.FillTheLine;
using Tavora.Platform;

namespace Tavora.Tests.Games.FillTheLine;

[Collection("Engine")]
public sealed class FL_SceneTests
{
    [Fact]
    public void PlayingLevelOneByStrokesReachesTheEndScreenAndUnlocksLevelTwo()
    {
        using var d = new FL_SceneDriver();
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        // The first field tells whether the level is open: it is 0 here and turns to 1 once level
        // one is won.
        Assert.Equal("0#0", Prefs.GetString("FL_level_2"));
        d.OpenLevel(1);
        Assert.Equal("[level] 1", d.M.levelLabel_!.Value);
        Assert.Equal(1, d.Hub.MusicStops);
        for (int b = 0; b < FL_Level.Boards; b++)
        {
            var path = d.SolvedPath();
            // The third stroke ends with the finger off the board; the release still counts.
            d.Stroke(path, b == 2 ? new System.Numerics.Vector2(5, 5) : null);
            // Without this wait the next SolvedPath would be asked for while the panel is still
            // changing.
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
        Assert.Equal(FL_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        // The whole level is played in under ten seconds, well inside the time for a full score.
        Assert.Matches("^00:0[0-9]$", d.M.finalTimeText_!.Value);
        // Either of two messages may be shown, so both keys are accepted.
        Assert.Matches(@"^\[levelcompleted_d[12]\]$", d.M.levelCompletedText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Equal("1#100", Prefs.GetString("FL_level_1"));
        Assert.Equal("1#0", Prefs.GetString("FL_level_2"));

        d.Press("Canvas/Game/EndPanel/Card/NextButton");
        // The next level is loaded behind the fade, so it is checked only after the fade has run.
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal("2", d.M.currentLevel_!.code_);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        Assert.Equal(FL_InGameStatus.Playing, d.M.inGameStatus_);
    }

    [Fact]
    public void FailedStrokeShakesAndLeavesOnlyTheStartDot()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        var path = d.SolvedPath();
        // Four cells do not fill the board, so releasing there fails the stroke.
        d.Stroke(path[..4]);
        Assert.Equal("FL_ShakePanel", d.M.gameAnimation_!.CurrentStateName);
        Assert.Single(d.M.roadStack);
        Assert.False(d.M.isDragging);
        foreach (var square in d.M.squares)
        {
            // The start cell alone keeps its dot; the comparison covers both directions, shown for
            // the start and hidden for the others.
            Assert.Equal(square.type == FL_SquareType.START, square.ItemShown);
            Assert.Equal(FL_BridgePosition.NONE, square.Bridge);
        }
        // The failed stroke stays on the first board instead of moving to the next.
        Assert.Equal(0, d.M.sequenceIndex);
    }

    [Fact]
    public void TapOnTheStartEndsTheStrokeSoHoveringDrawsNothing()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        var path = d.SolvedPath();
        // A tap is a press and a release, so the drag must be over before the pointer moves on.
        d.Host.Tap(d.CellCentre(path[0]));
        Assert.False(d.M.isDragging);
        // A mouse passing over the cells without its button held.
        for (int i = 1; i < 4; i++)
        {
            // Moves come without a PointerDown, as from a mouse whose button is up.
            d.Host.PointerMove(d.CellCentre(path[i]));
            d.Host.Step();
        }
        Assert.Single(d.M.roadStack);
        Assert.False(d.M.squares[path[1] / d.M.currentLevel_!.size_, path[1] % d.M.currentLevel_.size_].ItemShown);
    }

    [Fact]
    public void StrokeShowsDotsAndConnectorsTowardsTheNextCell()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        var path = d.SolvedPath();
        d.Host.PointerDown(d.CellCentre(path[0]));
        d.Host.Step();
        for (int i = 1; i < 4; i++)
        {
            d.Host.PointerMove(d.CellCentre(path[i]));
            d.Host.Step();
        }
        int size = d.M.currentLevel_!.size_;
        // Turns a position in the stroke into the row and column of its cell.
        FL_RowCol At(int i) => new(path[i] / size, path[i] % size);
        for (int i = 0; i < 3; i++)
        {
            var square = d.M.SquareAt(At(i))!;
            Assert.True(square.ItemShown);
            // The connector belongs to the cell being left and points to the one after it, so the
            // newest cell has none.
            Assert.Equal(FL_Board.GetBridgePosition(At(i), At(i + 1)), square.Bridge);
        }
        Assert.Equal(FL_BridgePosition.NONE, d.M.SquareAt(At(3))!.Bridge);
        // Back onto the previous cell: the newest cell loses its dot.
        d.Host.PointerMove(d.CellCentre(path[2]));
        d.Host.Step();
        Assert.False(d.M.SquareAt(At(3))!.ItemShown);
        // The cell that is now last loses its connector along with the dot it pointed to.
        Assert.Equal(FL_BridgePosition.NONE, d.M.SquareAt(At(2))!.Bridge);
    }

    [Fact]
    public void FirstVisitOpensTheTutorialOnceAndItsHandPresses()
    {
        using (var d = new FL_SceneDriver(firstVisit: true))
        {
            Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
            Assert.True(d.M.Tutorial.ActiveSelf);
            Assert.Equal(1, Prefs.GetInt("FLlaunched"));
            var script = d.M.Tutorial.GetRequiredComponent<FL_TutorialScript>();
            Assert.False(script.FingerDown);
            // The demo hand is lifted at first, down after one second and up again at 3.6 seconds,
            // so these waits depend on the timing of its animation.
            d.Host.Run(1f);
            Assert.True(script.FingerDown);
            Assert.True(d.Find("Canvas/Tutorial/Card/Demo/Dot_1").ActiveSelf);
            d.Host.Run(2.6f);
            Assert.False(script.FingerDown);
            // The level buttons ignore presses while the tutorial is open.
            d.LevelButton(1).GetRequiredComponent<Button>().Press();
            // Gives a wrongly accepted press time to open the level before the layer is checked.
            d.Host.Run(FL_SceneDriver.FadeTime);
            Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
            d.Press("Canvas/Tutorial/Card/CloseButton");
            Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
            Assert.False(d.M.Tutorial.ActiveSelf);
            Assert.True(d.M.levelScroll_!.InputEnabled);
            // Loads the scene again with the first-visit mark already stored, so it must open on
            // the selector. The manager is read anew through Instance, as the scene has been
            // replaced.
            d.Host.Load("FillTheLine");
            d.Host.Step();
            Assert.Equal(GameLayer.LevelSelector, FL_GameManager.Instance!.activeLayer_);
            Assert.False(FL_GameManager.Instance.Tutorial.ActiveSelf);
        }
    }

    [Fact]
    public void TutorialTimeIsLeftOutOfThePlayTime()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(2f);
        d.Press("Canvas/Game/TutorialButton");
        Assert.Equal(FL_InGameStatus.TutorialOpened, d.M.inGameStatus_);
        // Far longer than the play itself: if these 30 seconds were counted, the final time would
        // leave the range below.
        d.Host.Run(30f);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(FL_InGameStatus.Playing, d.M.inGameStatus_);
        d.PlayLevel();
        // Cuts off the minutes, so "00:04" gives 4. The check after it makes sure the minutes were
        // zero.
        Assert.InRange(float.Parse(d.M.finalTimeText_!.Value[3..]), 2, 9);
        Assert.StartsWith("00:0", d.M.finalTimeText_.Value);
    }

    [Fact]
    public void TimeWithTheWindowInTheBackgroundIsLeftOutOfThePlayTime()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(2f);
        d.Host.Engine.Screen.SetFocus(false);
        // If the 90 seconds were counted, the time would pass a minute and fail the "00:0" check.
        d.Host.Run(90f);
        d.Host.Engine.Screen.SetFocus(true);
        d.PlayLevel();
        Assert.InRange(float.Parse(d.M.finalTimeText_!.Value[3..]), 2, 9);
        Assert.StartsWith("00:0", d.M.finalTimeText_.Value);
    }

    [Fact]
    public void TutorialButtonDoesNothingDuringABoardChangeOrOnTheEndScreen()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.Stroke(d.SolvedPath());
        Assert.Equal(FL_InGameStatus.ChangingPanel, d.M.inGameStatus_);
        // Called while the panel is still changing, as the host has not run since the stroke
        // ended.
        d.M.PressTutorialButton();
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.False(d.M.Tutorial.ActiveSelf);
        d.Host.Run(FL_SceneDriver.ChangePanelTime);
        // Starts at 1 because the first board was solved above.
        for (int b = 1; b < FL_Level.Boards; b++)
        {
            d.Stroke(d.SolvedPath());
            d.Host.Run(FL_SceneDriver.ChangePanelTime);
        }
        d.M.PressTutorialButton();
        Assert.False(d.M.Tutorial.ActiveSelf);
    }

    [Fact]
    public void BackKeyActsPerLayer()
    {
        using var d = new FL_SceneDriver(firstVisit: true);
        // Escape steps back one layer at a time: from the tutorial to the selector, from a level
        // to the selector, and from the selector home.
        d.Host.Key(Key.Escape);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.False(d.M.Tutorial.ActiveSelf);
        d.OpenLevel(1);
        // Counted before leaving the level, since music has started earlier; returning to the
        // selector must add exactly one start.
        int music = d.Hub.MusicStarts;
        d.Host.Key(Key.Escape);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.False(d.M.Game.ActiveSelf);
        Assert.False(d.M.isGameRunning);
        Assert.Equal(music + 1, d.Hub.MusicStarts);
        Assert.Equal(0, d.Hub.HomeCalls);
        d.Host.Key(Key.Escape);
        Assert.Equal(1, d.Hub.HomeCalls);
    }

    [Fact]
    public void NextLevelAfterTheLastReturnsToTheSelector()
    {
        // Level 30 is stored as open, so that the last level can be entered without playing the
        // others.
        using var d = new FL_SceneDriver(store: () => Prefs.SetString("FL_level_30", "1#0"));
        d.OpenLevel(30);
        // Pressed straight away, without a win. With no level after this one, the way leads back
        // to the selector instead.
        d.M.PressNextLevelButton();
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.False(d.M.isGameRunning);
        Assert.False(d.M.Game.ActiveSelf);
        d.Press("Canvas/LevelSelector/TutorialButton");
        // The list must not scroll beneath the open tutorial, and closing it gives the input back.
        Assert.False(d.M.levelScroll_!.InputEnabled);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.True(d.M.levelScroll_.InputEnabled);
    }

    [Fact]
    public void DailyRunPlaysTheDailyLevelWritesNoRecordAndReportsTheScore()
    {
        // The level index counts from 0, so 2 plays level "3". The game index is the slot in
        // DailyResults that this round fills.
        using var d = new FL_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 2; h.DailyGameIndex = 1; });
        Assert.True(d.M.objInicioDaily!.ActiveSelf);
        d.Host.Key(Key.Escape);
        // Escape must not leave a daily run, neither here on the start panel nor later during
        // play.
        Assert.Equal(0, d.Hub.HomeCalls);
        // The whole store is kept as text and compared after the win, so any write in between
        // would be noticed, not just a level record.
        var before = d.Host.Engine.Store.Serialize();
        d.Press("DailyStart/Card/PlayButton".Insert(0, "Canvas/"));
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal("3", d.M.currentLevel_!.code_);
        Assert.Equal("[daily_challengue]", d.M.levelLabel_!.Value);
        Assert.False(d.M.objInicioDaily.ActiveSelf);
        Assert.True(d.M.SkipButton!.ActiveSelf);
        Assert.False(d.M.CambiarNivelButton!.ActiveSelf);
        d.Host.Key(Key.Escape);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        d.PlayLevel();
        Assert.True(d.M.botNextDaily!.ActiveInHierarchy);
        Assert.False(d.M.botNextNormal!.ActiveInHierarchy);
        Assert.False(d.M.botRieniciarNormal!.ActiveInHierarchy);
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/SelectorButton").ActiveInHierarchy);
        Assert.False(d.Find("Canvas/Game/EndPanel/Card/HomeButton").ActiveInHierarchy);
        Assert.Equal(before, d.Host.Engine.Store.Serialize());
        d.Press("Canvas/Game/EndPanel/Card/DailyNextButton");
        // Only slot 1 is filled; the others keep -1, which stands for no result yet.
        Assert.Equal([-1, d.M.score_, -1, -1], d.Hub.DailyResults);
        Assert.Equal(100, d.M.score_);
        // Reporting moves the run on to its next game, from 1 to 2.
        Assert.Equal(2, d.Hub.DailyGameIndex);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }

    [Fact]
    public void DailySkipReportsZero()
    {
        using var d = new FL_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyGameIndex = 3; });
        d.M.ClickDailyPlay();
        d.Host.Run(FL_SceneDriver.FadeTime);
        d.Press("Canvas/Game/SkipButton");
        // The game index is 3, so the zero goes into the last slot. A skipped round counts as 0
        // and is thus told apart from an unplayed one at -1.
        Assert.Equal([-1, -1, -1, 0], d.Hub.DailyResults);
        Assert.Equal(4, d.Hub.DailyGameIndex);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }

    /// <summary>A skip from the play or from the round's start panel is one history entry, once; after the round ended it does nothing.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADailySkipIsInTheHistoryOnce(bool fromPanel)
    {
        using var d = new FL_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyGameIndex = 1; h.DailyLevelIndex = 4; });
        // From the panel, the skip is pressed before a round has started; otherwise the level is
        // opened first.
        if (!fromPanel)
        {
            d.M.ClickDailyPlay();
            d.Host.Run(FL_SceneDriver.FadeTime);
        }
        ((IGameButtons)d.M).ClickSkipeGame();
        ((IGameButtons)d.M).ClickSkipeGame();
        // Two presses went before, so Single also proves that the second added nothing.
        var entry = Assert.Single(d.Hub.Finished);
        Assert.Equal(("5", 0, true, PlayOutcome.Skipped), (entry.LevelCode, entry.Score, entry.Daily, entry.Outcome));
        Assert.Equal([-1, 0, -1, -1], d.Hub.DailyResults);
    }

    /// <summary>Tab reaches the selector's header buttons as well as its levels; back from a level the first key rings that level.</summary>
    [Fact]
    public void TheSelectorsKeysReachItsHeaderAndComeBackOnTheLevelLeft()
    {
        using var d = new FL_SceneDriver(store: () => Prefs.SetString("FL_level_2", "1#0"));
        var focus = d.M.LevelSelector.GetRequiredComponent<Tavora.Design.KeyboardFocus>();
        var names = new HashSet<string>();
        // Eight presses are enough to pass the header buttons; the names go into a set because the
        // order does not matter.
        for (int i = 0; i < 8; i++)
        {
            d.Host.Key(Key.Tab);
            names.Add(focus.Focused!.GameObject.Name);
        }
        Assert.Contains("StatsButton", names);
        Assert.Contains("TutorialButton", names);
        Assert.Contains("HomeButton", names);
        d.OpenLevel(2);
        d.Host.Key(Key.Escape);
        d.Host.Run(FL_SceneDriver.FadeTime);
        d.Host.Key(Key.Right);
        // Level 2 was stored as open and has just been left. Focus must return to it rather than
        // to the first level.
        Assert.Equal("Level_2_Button", focus.Focused!.GameObject.Name);
    }

    [Fact]
    public void SkipOutsideADailyRunDoesNothing()
    {
        using var d = new FL_SceneDriver();
        // Calls the handler directly, since outside a daily run the hub must see neither a next
        // game nor a changed index.
        d.M.ClickSkipeGame();
        Assert.Equal(0, d.Hub.NextDailyCalls);
        Assert.Equal(0, d.Hub.DailyGameIndex);
    }

    [Fact]
    public void GridSizeFollowsTheScreen()
    {
        using var d = new FL_SceneDriver(store: () => Prefs.SetString("FL_level_11", "1#0"));
        d.OpenLevel(11);
        Assert.Equal(5, d.M.currentLevel_!.size_);
        Assert.Equal(57.07f, d.M.squares[0, 0].Transform.Width, 0.01f);
        // The container is exactly five cells wide, so there is no gap between cells. The
        // tolerance is wider here because rounding adds up over the five.
        Assert.Equal(5 * 57.07f, d.M.squaresContainer!.Transform.Width, 0.05f);
    }

    [Fact]
    public void RestartPlaysTheSameLevelFromItsFirstBoard()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.PlayLevel();
        // The level was just won, so this shows that the end card, the board index and the path
        // are all reset.
        d.Press("Canvas/Game/EndPanel/Card/RestartButton");
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal("1", d.M.currentLevel_!.code_);
        Assert.Equal(0, d.M.sequenceIndex);
        Assert.Equal(FL_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        Assert.Single(d.M.roadStack);
    }

    [Fact]
    public void TutorialThroughTheFadeHidesTheGameAndStopsTheClock()
    {
        using var d = new FL_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(1f);
        d.M.FadeToChangeLayer(GameAction.OpenTutorial);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        Assert.False(d.M.Game.ActiveSelf);
        // Taken once the tutorial covers the game; the clock should stand still from here until
        // the tutorial closes.
        float stored = d.M.PlayTime;
        Assert.InRange(stored, 1.2f, 1.8f); // a second of play and the fade until it covers
        d.Host.Run(20f);
        d.M.FadeToChangeLayer(GameAction.CloseTutorial);
        d.Host.Run(FL_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
        Assert.True(d.M.Game.ActiveSelf);
        // The 20 seconds in the tutorial must be missing; half a second is allowed for play time
        // counted while the closing fade runs.
        Assert.InRange(d.M.PlayTime, stored, stored + 0.5f);
    }
}
