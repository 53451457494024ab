/*
 * Plays the London tower scene through the headless host and checks what a player would see, hear
 * and have recorded. Each test opens its own LT_SceneDriver, acts through pointer input and
 * presses, runs the host forward, and then reads the manager, the sprites, the sounds and the
 * store. Time matters throughout: a solved panel needs ChangePanelTime to pass before the next one
 * accepts drags. The class belongs to the Engine collection because the scenes share static state
 * such as LT_GameManager.Instance, so they must not run in parallel.
 */
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;

namespace Tavora.Tests.Games.LT;

[Collection("Engine")]
public sealed class LT_SceneTests
{
    /// <summary>
    /// Builds the expected text with the game's own rule, so these tests check the counts; the
    /// exact markup is pinned in LT_RulesTests.
    /// </summary>
    private static string Counter(int movements, int min) => LT_Rules.MovementsText("[LT_movements]: ", movements, min);

    [Fact]
    public void PlayingLevelOneAlongShortestPathsScoresOneHundredAndWritesTheRecords()
    {
        using var d = new LT_SceneDriver();
        // The level after the one played starts as 0#0 and ends as 1#0 below: winning level 1
        // opens it without giving it a score.
        Assert.Equal("0#0", Prefs.GetString("LT_level_2"));
        d.OpenLevel(1);
        Assert.Equal("[level] 1", d.M.levelLabel_!.Value);
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            var test = d.M.currentTest;
            Assert.InRange(test.minMoves, d.M.currentLevel_!.min_, d.M.currentLevel_.max_);
            // The target on screen must be the end node of the drawn problem, or the minimum would
            // belong to another puzzle.
            Assert.Equal(d.M.tables.GetNode(test.endNode).columns_, d.M.targetPanel!.columns_);
            Assert.Equal(Counter(0, test.minMoves), d.M.movementsText!.Value);
            d.SolvePanel();
            Assert.Equal(100, d.M.Panels.Scores[p]);
            Assert.Equal(Counter(test.minMoves, test.minMoves), d.M.movementsText.Value);
            Assert.Contains("lt_panel_solved", d.Hub.Sounds);
            // Only the first two panels are followed by a change; the third goes straight to the
            // end animation.
            if (p < 2)
            {
                Assert.Equal(LT_InGameStatus.ChangingPanel, d.M.inGameStatus_);
                d.Host.Run(LT_SceneDriver.ChangePanelTime);
                Assert.Equal(LT_InGameStatus.Playing, d.M.inGameStatus_);
            }
        }
        Assert.Equal(LT_InGameStatus.EndAnimation, d.M.inGameStatus_);
        d.Host.Run(0.5f);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Equal("1#100", Prefs.GetString("LT_level_1"));
        Assert.Equal("1#0", Prefs.GetString("LT_level_2"));
        Assert.True(d.Host.Engine.Log.Contains("Sequence 2: 100 points"));
    }

    [Fact]
    public void DragShowsThePreviewAndTheFloatingBallUnderTheCeiling()
    {
        using var d = new LT_SceneDriver();
        d.OpenLevel(1);
        var panel = d.M.playPanel!;
        // TopSlot is negative for an empty column, so this finds the first column that has a ball
        // to take.
        int from = Enumerable.Range(0, 3).First(c => LT_Columns.TopSlot(panel.columns_[c]) >= 0);
        int top = LT_Columns.TopSlot(panel.columns_[from]);
        int ball = panel.columns_[from][top];
        var start = d.ColumnCentre(from);
        d.Host.PointerDown(start);
        d.Host.Step();
        // A small move keeps the pointer over the same column, so the ball is previewed in its own
        // slot and the floating piece stays hidden.
        d.Host.PointerMove(start + new Vector2(0, 20));
        d.Host.Step();
        Assert.True(d.M.isDragging_);
        Assert.Equal(["lt_take", "lt_preview"], d.Hub.Sounds.TakeLast(2));
        var slot = panel.itemImages[from];
        Assert.True(slot.columnImages[top].Enabled);
        Assert.True(slot.selected[top]!.ActiveSelf);
        Assert.False(d.M.draggingPiece!.GameObject.ActiveSelf);

        // Off the panel, high up: the ball floats, no higher than the ceiling over the panel's centre.
        d.Host.PointerMove(new Vector2(start.X, 2000));
        d.Host.Step();
        Assert.False(slot.columnImages[top].Enabled);
        Assert.True(d.M.draggingPiece.GameObject.ActiveSelf);
        // Balls are numbered from 1 and sprites from 0, hence the minus one.
        Assert.Same(panel.sprites[ball - 1], d.M.draggingPiece.Sprite);
        Assert.Equal(LT_GameManager.DragCeiling, d.M.draggingPiece.Transform.LocalPosition.Y, 0.01f);

        // Released outside every column: nothing moves, nothing is counted.
        var before = LT_Columns.Copy(panel.columns_);
        d.Host.PointerUp(new Vector2(start.X, 2000));
        d.Host.Step();
        Assert.Equal(before, panel.columns_);
        Assert.Equal(0, d.M.movements);
        Assert.Equal("lt_release", d.Hub.Sounds[^1]);
        Assert.False(d.M.draggingPiece.GameObject.ActiveSelf);
        Assert.True(slot.columnImages[top].Enabled);
        Assert.False(slot.selected[top]!.ActiveSelf);
    }

    [Fact]
    public void DroppingOnItsOwnColumnCountsNoMoveAndExtraMovesTurnTheCounterRed()
    {
        // Level 5 draws problems of 2 or 3 moves, so one move never solves them.
        using var d = new LT_SceneDriver(store: () => Prefs.SetString("LT_level_5", "1#0"));
        d.OpenLevel(5);
        // The first step of a shortest path is certain to be legal, and its reverse brings the
        // board back to the start.
        var (from, to) = d.ShortestMoves()[0];
        d.Drag(from, from);
        Assert.Equal(0, d.M.movements);
        Assert.Equal("lt_release", d.Hub.Sounds[^1]);
        // A move and its undo: two moves more than the fewest once the panel is solved.
        d.Drag(from, to);
        Assert.Equal("lt_place", d.Hub.Sounds[^1]);
        d.Drag(to, from);
        int min = d.M.currentTest.minMoves;
        Assert.Equal(Counter(2, min), d.M.movementsText!.Value);
        d.SolvePanel();
        Assert.Equal(Counter(min + 2, min), d.M.movementsText.Value);
        Assert.Contains("<color=#ff0000ff>", d.M.movementsText.Value);
        // With a minimum of 3 that is 5 moves and 33 points; with a minimum of 2 it is 4 moves and
        // 0 points.
        Assert.Equal(LT_Rules.PanelScore(min + 2, min), d.M.Panels.Scores[0]);
    }

    [Fact]
    public void TheChangeOfPanelIsLeftOutOfThePlayTimeAndRefusesDrags()
    {
        using var d = new LT_SceneDriver();
        d.OpenLevel(1);
        d.Host.Run(2f);
        d.SolvePanel();
        // Read right after solving, so that only the drags and the panel change lie between the
        // two readings.
        float played = d.M.PlayTime;
        // Tried while the panel is still changing; neither drag may start or be counted on the
        // next panel.
        d.Drag(0, 1);
        d.Drag(2, 1);
        Assert.False(d.M.isDragging_);
        d.Host.Run(LT_SceneDriver.ChangePanelTime);
        Assert.Equal(LT_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.Equal(1, d.M.sequenceIndex);
        Assert.Equal(0, d.M.movements);
        // The drags and the change took 0.87 s, of which the change's 0.65 s are not counted.
        Assert.InRange(d.M.PlayTime, played + 0.15f, played + 0.3f);
        // The change animates the panel, which must be back at full size when play resumes.
        Assert.Equal(1f, d.M.playPanel!.Transform.LocalScale.X, 0.001f);
    }

    [Fact]
    public void BallsKeepTheirPicturesOnBothPanelsForTheWholeLevel()
    {
        using var d = new LT_SceneDriver();
        d.OpenLevel(1);
        // ToArray takes a snapshot, so later panels are compared with the pictures the level began
        // with.
        var sprites = d.M.playPanel!.sprites.ToArray();
        Assert.Equal(3, sprites.Distinct().Count());
        Assert.All(sprites, Assert.NotNull);
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            Assert.Equal(sprites, d.M.playPanel.sprites);
            Assert.Equal(sprites, d.M.targetPanel!.sprites);
            for (int c = 0; c < 3; c++)
                for (int s = 0; s < c + 1; s++)
                {
                    int v = d.M.targetPanel.columns_[c][s];
                    var image = d.M.targetPanel.itemImages[c].columnImages[s];
                    // An empty slot hides its image instead of showing a stale ball.
                    Assert.Equal(v > 0, image.Enabled);
                    if (v > 0) Assert.Same(sprites[v - 1], image.Sprite);
                }
            d.SolvePanel();
            d.Host.Run(LT_SceneDriver.ChangePanelTime);
        }
    }

    [Fact]
    public void TutorialCountsItsTwoDemonstrationMoves()
    {
        using var d = new LT_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        var script = d.M.Tutorial.GetRequiredComponent<LT_TutorialScript>();
        var text = script.movementsText!;
        Assert.Equal("[LT_movements]: 0 / 2", text.Value);
        // The waits add up: the first move is counted by 1.6 s, the second by 3.9 s, and by 5.4 s
        // the demonstration has started over at 0.
        d.Host.Run(1.6f);
        Assert.Equal("[LT_movements]: 1 / 2", text.Value);
        d.Host.Run(2.3f);
        Assert.Equal("[LT_movements]: 2 / 2", text.Value);
        Assert.False(script.FingerDown);
        d.Host.Run(1.5f);
        Assert.Equal("[LT_movements]: 0 / 2", text.Value);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }

    [Fact]
    public void DailyRunHasNoSkipAndReportsTheSolvedScore()
    {
        using var d = new LT_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 3; h.DailyGameIndex = 0; });
        // The whole store is compared before and after the run, so a daily game that wrote any
        // record or unlocked a level would fail here.
        var before = d.Host.Engine.Store.Serialize();
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(LT_SceneDriver.FadeTime);
        // The daily index counts from 0 and level codes from 1, so index 3 opens level 4.
        Assert.Equal("4", d.M.currentLevel_!.code_);
        Assert.False(d.M.SkipButton!.ActiveSelf);
        d.PlayLevel();
        Assert.Equal(before, d.Host.Engine.Store.Serialize());
        d.Press("Canvas/Game/EndPanel/Card/DailyNextButton");
        // The score goes into the slot of daily game 0, and the other three stay at -1.
        Assert.Equal([100, -1, -1, -1], d.Hub.DailyResults);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }
}
