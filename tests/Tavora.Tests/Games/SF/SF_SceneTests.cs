/*
 * Runs the Save the fish scene from the level selector to the end card and back, checking labels,
 * sounds, stored records and layers as well as the tokens. Boards are opened through
 * SF_SceneDriver, where a swipe updates the token cells at once and the views follow during the
 * slide. Further swipes are ignored until that slide ends, and a win is declared only then, so
 * tests that look at the middle of a slide pass wait: false and run the frames themselves.
 */
using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;

namespace Tavora.Tests.Games.SF;

/// <summary>
/// The tests share static state such as SF_GameManager.Instance and Prefs; xUnit runs the tests of
/// one collection one after another, which keeps them from changing it under each other.
/// </summary>
[Collection("Engine")]
public sealed class SF_SceneTests
{
    [Fact]
    public void SolvingLevelOneBySwipesReachesTheEndScreenAndWritesTheRecords()
    {
        using var d = new SF_SceneDriver();
        // Level 2 starts locked; winning level 1 turns its record into 1#0, open with score 0.
        Assert.Equal("0#0", Prefs.GetString("SF_level_2"));
        d.OpenLevel(1);
        Assert.Equal("[level] 1", d.M.levelLabel_!.Value);
        Assert.False(d.Find("Canvas/Game/TutorialButton").ActiveSelf);
        Assert.False(d.Find("Canvas/Game/SkipButton").ActiveSelf);
        int target = d.M.currentLevel_!.movements;
        Assert.Equal($"[moves]: 0/{target}", d.M.movesLabel!.Value);
        d.Game.PlayToWin(d.Host);
        Assert.Equal($"[moves]: {target}/{target}", d.M.movesLabel.Value);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(target, d.M.movementsDone);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        // A win in exactly the target number of moves scores the full 100.
        Assert.Equal(100, d.Game.Score);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        Assert.Equal($"[moves]: {target}/{target}", d.M.finalTimeText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Equal("1#100", Prefs.GetString("SF_level_1"));
        Assert.Equal("1#0", Prefs.GetString("SF_level_2"));
        // Swipes on the end screen leave the board alone.
        d.Swipe(MoveDirection.Up);
        Assert.Equal(target, d.M.movementsDone);

        // Next leads to the level the win has just opened, with the count back at 0 and the end
        // card hidden.
        d.Press("Canvas/Game/EndPanel/Card/NextButton");
        d.Host.Run(SF_SceneDriver.FadeTime);
        Assert.Equal("2", d.M.currentLevel_!.code_);
        Assert.Equal(0, d.M.movementsDone);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
    }

    [Fact]
    public void SwipeAgainstAnEdgeOrIceCountsAndSwipesDuringASlideAreIgnored()
    {
        using var d = new SF_SceneDriver();
        // Ice at (1, 0) holds the fish at (0, 0) and the edge holds the tank at (3, 1), so Right
        // moves neither but still costs a move.
        d.OpenBoard("210000030000", 5);
        d.Swipe(MoveDirection.Right, wait: false);
        Assert.Equal(1, d.M.movementsDone);
        // Both tokens count as moving even though neither changes cell, and that is what blocks
        // the two Left inputs below.
        Assert.True(d.M.fishMoving && d.M.fishTankMoving);
        d.Host.Run(0.5f);
        d.Swipe(MoveDirection.Left, wait: false);
        d.Host.Key(Key.Left);
        Assert.Equal(1, d.M.movementsDone);
        Assert.Equal(new SF_Cell(3, 1), d.M.fishTank!.currentPosition);
        d.Host.Run(SF_SceneDriver.SlideTime);
        Assert.False(d.M.fishMoving || d.M.fishTankMoving);
        d.Swipe(MoveDirection.Left);
        Assert.Equal(2, d.M.movementsDone);
        Assert.Equal(new SF_Cell(0, 0), d.M.fish!.currentPosition);
        Assert.Equal(new SF_Cell(0, 1), d.M.fishTank!.currentPosition);
        // The views rest on their cells.
        Assert.Equal(d.M.CellView(new SF_Cell(0, 1))!.Transform.WorldRect.Center, d.M.fishTank.Transform.WorldRect.Center);
        // The fish is now right above the tank, yet the level goes on: only a Down swipe wins.
        Assert.Equal(SF_InGameStatus.Playing, d.M.inGameStatus_);
    }

    [Fact]
    public void TankSlidesFirstInASharedColumnAndTheWinComesAtTheEndOfItsSlide()
    {
        using var d = new SF_SceneDriver();
        // Fish at (0, 0), tank at (0, 2), four rows. The tank must go first, to (0, 3), for the
        // fish to come to rest at (0, 2); moved first, the fish would stop at (0, 1).
        d.OpenBoard("2000000030000000", 1);
        var start = d.M.fishTank!.Transform.WorldRect.Center;
        d.Swipe(MoveDirection.Down, wait: false);
        Assert.Equal(new SF_Cell(0, 3), d.M.fishTank.currentPosition);
        Assert.Equal(new SF_Cell(0, 2), d.M.fish!.currentPosition);
        d.Host.Run(0.4f);
        // Mid-slide: on the way, not yet won.
        var mid = d.M.fishTank.Transform.WorldRect.Center;
        var target = d.M.CellView(new SF_Cell(0, 3))!.Transform.WorldRect.Center;
        // World Y grows upwards, so a token sliding down has a falling Y.
        Assert.True(mid.Y < start.Y && mid.Y > target.Y);
        Assert.Equal(SF_InGameStatus.Playing, d.M.inGameStatus_);
        d.Host.Run(SF_SceneDriver.SlideTime);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(100, d.M.score_);
    }

    [Fact]
    public void FishAboveTheTankAfterASidewaysSwipeWinsOnlyOnTheNextDownSwipe()
    {
        using var d = new SF_SceneDriver();
        // Left brings the tank from (3, 1) to (0, 1), right under the fish at (0, 0), without a
        // win; Down then ends the level in 2 moves, the target.
        d.OpenBoard("200000030000", 2);
        d.Swipe(MoveDirection.Left);
        Assert.True(d.M.board.FishAboveTank);
        Assert.Equal(SF_InGameStatus.Playing, d.M.inGameStatus_);
        d.Host.Key(Key.Down);
        d.Host.Run(SF_SceneDriver.SlideTime);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(100, d.M.score_);
    }

    /// <summary>
    /// With a target of 5, 6 moves give 100 - 10 = 90 and 10 give 50; 15 give 0. The score also
    /// picks the animation and the sound: 90 still wins, 50 loses.
    /// </summary>
    [Theory]
    [InlineData(5, 100, "SF_WinAnimation", "win")]
    [InlineData(6, 90, "SF_WinAnimation", "win")]
    [InlineData(10, 50, "SF_LoseAnimation", "lose")]
    [InlineData(15, 0, "SF_LoseAnimation", "lose")]
    public void MovesOverTheTargetCostTenPointsEach(int made, int score, string animation, string sound)
    {
        using var d = new SF_SceneDriver();
        // The first Up takes the tank from (0, 2) to (0, 1) and later ones only add to the count,
        // so any total from 2 up can be reached before the Down.
        d.OpenBoard("200000003000", 5);
        // Up swipes bring the tank under the fish and then move nothing; the last swipe, down, wins.
        for (int i = 1; i < made; i++)
        {
            d.Host.Key(Key.Up);
            d.Host.Run(SF_SceneDriver.SlideTime);
        }
        Assert.Equal(made - 1, d.M.movementsDone);
        d.Host.Key(Key.Down);
        d.Host.Run(SF_SceneDriver.SlideTime);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(score, d.M.score_);
        Assert.Equal($"[moves]: {made}/5", d.M.finalTimeText_!.Value);
        Assert.Contains(sound, d.Hub.Sounds);
        // The fish slides into the tank before the end card comes; the moves show only on the card.
        Assert.True(d.M.fish!.InTank);
        // The status is already EndAnimation here, but the card's animation waits until the win
        // moment is over.
        Assert.Equal("SF_WinAnimationReset", d.M.gameAnimation_!.CurrentStateName);
        Assert.False(d.M.movesLabel!.GameObject.ActiveSelf);
        d.Host.Run(SF_GameManager.WinMomentSeconds + 0.05f);
        Assert.Equal(animation, d.M.gameAnimation_!.CurrentStateName);
    }

    [Fact]
    public void OneSwipeIsOneMoveHoweverOftenTheSelectorIsShown()
    {
        using var d = new SF_SceneDriver();
        // Coming back to the level must not add another listener for swipes: with one more each
        // round, a single swipe would count 2 and then 3.
        for (int round = 0; round < 3; round++)
        {
            // Left after a swipe, the level asks; started again, its board is new.
            if (round == 0) d.OpenLevel(1);
            else d.OpenSaved(1, continues: false);
            var fish = d.M.fish!.currentPosition;
            d.Swipe(MoveDirection.Right);
            Assert.Equal(1, d.M.movementsDone);
            // A bare board given the same swipe supplies the expected cells.
            var once = new SF_Board();
            once.Load(d.M.currentLevel_!.tabletop);
            once.Swipe(MoveDirection.Right);
            Assert.Equal(once.Fish, d.M.fish.currentPosition);
            Assert.Equal(once.Tank, d.M.fishTank!.currentPosition);
            // Guards the comparison above: a swipe that left the fish in place would prove little.
            Assert.NotEqual(fish, d.M.fish.currentPosition);
            d.Press("Canvas/Game/CambiarNivelButton");
            d.Host.Run(SF_SceneDriver.FadeTime);
            Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        }
    }

    [Fact]
    public void ASecondManagerInTheSceneRemovesItself()
    {
        using var d = new SF_SceneDriver();
        var first = d.M;
        var second = new GameObject("SecondManager");
        // The newcomer is gone within a frame and Instance stays the first; the single counted
        // move shows that no second manager handles the swipe.
        second.AddComponent<SF_GameManager>();
        d.Host.Step();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, SF_GameManager.Instance);
        d.OpenLevel(1);
        d.Swipe(MoveDirection.Right);
        Assert.Equal(1, d.M.movementsDone);
    }

    [Fact]
    public void SwipesReachTheNewBoardAfterLeavingAndReenteringTheScene()
    {
        using var d = new SF_SceneDriver();
        d.OpenLevel(1);
        d.Swipe(MoveDirection.Right);
        var first = d.M;
        d.Host.Load("FillTheLine");
        d.Host.Step(2);
        // Leaving must clear Instance, so that the manager built on return is a new one and no
        // swipe reaches the old board.
        Assert.Null(SF_GameManager.Instance);
        d.Host.Load(SaveTheFishScene.SceneName);
        d.Host.Step(2);
        Assert.NotSame(first, d.M);
        // The level was left after a swipe, so it has a saved play; this starts it afresh and the
        // count begins at 0.
        d.OpenSaved(1, continues: false);
        d.Swipe(MoveDirection.Right);
        Assert.Equal(1, d.M.movementsDone);
        Assert.DoesNotContain(d.Host.Engine.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Fact]
    public void FirstVisitOpensTheTutorialAndTheBackKeyGoesBackAsInEveryGame()
    {
        using var d = new SF_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        Assert.Equal(1, Prefs.GetInt("SF_launched"));
        d.Host.Run(0.7f);
        Assert.True(d.M.Tutorial.GetRequiredComponent<SF_TutorialScript>().FingerDown);
        // Escape goes back one layer at a time: tutorial to selector, level to selector, and only
        // from the selector to home, so HomeCalls stays 0 until the last press.
        d.Host.Key(Key.Escape);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        d.OpenLevel(1);
        d.Host.Key(Key.Escape);
        d.Host.Run(SF_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.Equal(0, d.Hub.HomeCalls);
        d.Host.Key(Key.Escape);
        Assert.Equal(1, d.Hub.HomeCalls);
    }
}
