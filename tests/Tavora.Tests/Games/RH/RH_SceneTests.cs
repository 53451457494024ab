/*
 * Plays the whole Rush hour scene on the headless host: drags, snapping, themes, the winning
 * drive, scores, the tutorial and daily runs. Most tests take level 1 from LevelOne, drag vehicles
 * through RH_SceneDriver and then compare the board's squares, the pieces' anchors and the drawn
 * positions, which must agree once a piece is dropped. World y grows upwards while rows grow
 * downwards, so a drag to a larger row has a negative y. Time passes only as the host is stepped
 * or run, so waits are exact parts of each test.
 */
using System.Numerics;
using Tavora.Games.Common;
using Tavora.Games.RushHour;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.RH;

// Level 1 (0-based cells): the player on (2,3)-(2,4) between a long truck on column 2 and a car on (2,5)-(3,5);
// car 1 on (5,3)-(5,4), car 3 on (5,1)-(5,2), car 4 on (3,3)-(4,3), car 6 on (3,2)-(4,2).
[Collection("Engine")]
public sealed class RH_SceneTests
{
    /// <summary>
    /// One square's side in world units. The drop cases below take 36 as exactly half of it.
    /// </summary>
    private const float Cell = RushHourArt.Cell;

    /// <summary>
    /// The level is opened first because UseTheme rebuilds the board of the open level. In themes 0
    /// and 1 a DOWN car is turned to UP and anchored at its lower cell, so car 2 has its anchor at
    /// (3,5) there and at (2,5) in theme 2.
    /// </summary>
    internal static RH_SceneDriver LevelOne(int theme = 0, Action<Tests.Games.Common.FakeHost>? setUp = null)
    {
        var d = new RH_SceneDriver(setUp: setUp);
        d.OpenLevel(1);
        d.UseTheme(theme);
        return d;
    }

    [Fact]
    public void SolvingALevelByTheSolversDragsReachesTheEndScreenAndWritesTheRecords()
    {
        using var d = new RH_SceneDriver(store: () => Prefs.SetString("RH_level_6", "1#0"));
        d.OpenLevel(6);
        var solution = RH_Driver.Solution()!;
        // Guards the test itself: a level solved in a move or two would say little about a long
        // run of drags.
        Assert.True(solution.Count >= 6);
        foreach (var move in solution)
        {
            Assert.Equal(RH_InGameStatus.Playing, d.M.inGameStatus_);
            RH_Driver.Slide(d.Host, move);
        }
        Assert.Equal(RH_InGameStatus.EndAnimation, d.M.inGameStatus_);
        // Each drop plays the ok sound once, so the count equals the number of moves.
        Assert.Equal(solution.Count, d.Oks);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveInHierarchy);
        // Time for the end screen to reach its result, since the badge and the score text are read
        // next.
        d.Host.Run(0.7f);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/WinBadge").ActiveSelf);
        Assert.Equal("100/100", d.M.scoreText_!.Value);
        Assert.Matches("^00:0[0-9]$", d.M.finalTimeText_!.Value);
        Assert.Contains("win", d.Hub.Sounds);
        Assert.Equal("1#100", Prefs.GetString("RH_level_6"));
        // The win also writes a record for the next level, with a score of 0.
        Assert.Equal("1#0", Prefs.GetString("RH_level_7"));
    }

    [Fact]
    public void TheWinIsThePlayerCoveringTheExitAndTheCarDrivesOutThroughItUnderTheEndScreen()
    {
        using var d = LevelOne();
        // Car 2 goes from rows 2-3 to rows 4-5 and so leaves the exit cell (2,5). One step right
        // then puts the player on columns 4-5.
        d.DragBy(3, 5, new Vector2(0, -2 * Cell));
        Assert.Equal(RH_InGameStatus.Playing, d.M.inGameStatus_);
        d.DragBy(2, 3, new Vector2(Cell, 0));
        Assert.Equal(RH_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(0, d.M.squares[2, 5]);
        Assert.True(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        // The player's anchor cell after the winning move. The drive is measured in local
        // positions, from here to the exit cell one column on.
        var start = d.M.squaresRT[2, 4].LocalPosition;
        Assert.Equal(start, d.M.playerOutStartLocalPos);
        Assert.False(d.M.playerOutIsFinished);
        // The scene ends the drive one cell on, the tail on the exit cell and the nose through the exit,
        // so the car is still seen on the solved board.
        float end = d.M.squaresRT[2, 5].LocalPosition.X;
        Assert.Equal(end, d.M.playerOutMaxX);
        d.Host.Run(0.5f);
        float x = d.M.movingPieces[0].LocalPosition.X;
        // Half a second covers about half the way, with a tenth of the way allowed on each side.
        // The further 0.6 s takes the total to 1.1 s, past the end of the drive.
        Assert.InRange(x, start.X + 0.4f * (end - start.X), start.X + 0.6f * (end - start.X));
        Assert.Equal(start.Y, d.M.movingPieces[0].LocalPosition.Y);
        d.Host.Run(0.6f);
        Assert.True(d.M.playerOutIsFinished);
        Assert.Equal(new Vector2(end, start.Y), d.M.movingPieces[0].LocalPosition);
        var car = d.M.movingPieces[0].WorldRect;
        // Both ends are checked: the tail still reaches the exit cell, and the nose is at most one
        // cell beyond the canvas.
        Assert.True(car.X < d.M.squaresRT[2, 5].WorldRect.XMax && car.XMax <= d.Host.Engine.Screen.CanvasSize.X + Cell,
            "the car is off the board");
        // Restart: the board from its start position again.
        d.Press("Canvas/Game/EndPanel/Card/RestartButton");
        d.Host.Run(RH_Driver.FadeTime);
        Assert.Equal(RH_InGameStatus.Playing, d.M.inGameStatus_);
        Assert.False(d.Find("Canvas/Game/EndPanel").ActiveSelf);
        // The player is back on its first column and car 2 blocks the exit again, so both winning
        // moves are undone.
        Assert.Equal(0, d.M.squares[2, 3]);
        Assert.Equal(2, d.M.squares[2, 5]);
        Assert.Equal(d.Centre(2, 3), d.ViewOf(0));
    }

    [Fact]
    public void AHeldPieceFollowsThePointerOnlyAlongItsAxisAndWithinItsFreeRange()
    {
        using var d = LevelOne();
        // Car 2 is pressed on its upper cell while its anchor is the lower one, (3,5), so the
        // grabbed cell and the anchor differ throughout this test.
        var from = d.Centre(2, 5);
        d.Host.PointerDown(from);
        d.Host.Step();
        d.Host.PointerMove(from + new Vector2(0, -RH_Driver.Start));
        d.Host.Step();
        Assert.Equal(2, d.M.draggingPieceIndex);
        // The range is that of the anchor, the lower cell: row 5 at the bottom, and row 1 at the
        // top, where the upper cell is on row 0. For a vertical piece the minimum is the larger
        // row.
        Assert.Equal((new RH_RowCol(5, 5), new RH_RowCol(1, 5)), (d.M.minRC, d.M.maxRC));
        // Half a cell more down and sideways: the car moves down only, as far as the pointer from the press.
        d.Host.PointerMove(from + new Vector2(-50, -RH_Driver.Start - Cell / 2));
        d.Host.Step();
        // The view moves by the pointer's whole vertical travel from the press, 10 + 36 = 46 units
        // down, the first 10 included. The 50 units sideways are dropped.
        Assert.Equal(d.Centre(3, 5) + new Vector2(0, -RH_Driver.Start - Cell / 2), d.ViewOf(2));
        // Far past the bottom edge: it stops with its lower cell on the last row.
        d.Host.PointerMove(from + new Vector2(80, -600));
        d.Host.Step();
        Assert.Equal(d.Centre(5, 5), d.ViewOf(2));
        d.Host.PointerMove(from + new Vector2(0, 600));
        d.Host.Step();
        // The pointer is 600 units up, but the anchor stops at row 1, the other end of the range.
        Assert.Equal(d.Centre(1, 5), d.ViewOf(2));
        d.Host.PointerUp(from + new Vector2(0, 600));
        d.Host.Step();
        Assert.Equal(-1, d.M.draggingPieceIndex);
        // Rows 0 and 1 now hold car 2 and its old row 3 is empty. The squares are read after the
        // release, when the drop has been written to the board.
        Assert.Equal((2, 2, -1), (d.M.squares[0, 5], d.M.squares[1, 5], d.M.squares[3, 5]));
        Assert.Equal(new RH_RowCol(1, 5), d.M.pieces[2].Anchor);
        Assert.Equal(1, d.Oks);
    }

    /// <summary>
    /// At exactly half a cell the smaller row or column wins, whichever way the piece came from.
    /// Car 2 starts with its upper cell on row 2: 36 up lies between rows 1 and 2 and gives 1,
    /// while 36 down lies between 2 and 3 and gives 2.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 36f, 0f, 5, 3)]   // halfway right: back to the left cell
    [InlineData(5, 3, 37f, 0f, 5, 4)]
    [InlineData(5, 1, -36f, 0f, 5, 0)]  // halfway left: the left cell
    [InlineData(3, 5, 0f, 36f, 1, 5)]   // halfway up: the upper cell
    [InlineData(3, 5, 0f, -36f, 2, 5)]  // halfway down: back to the upper cell
    [InlineData(2, 5, 0f, -37f, 3, 5)]  // grabbed by its other cell, just past halfway down
    public void ADropSnapsToTheNearerCellAndHalfwayToTheLeftOrUpperOne(int row, int col, float dx, float dy, int firstRow, int firstCol)
    {
        using var d = LevelOne();
        // Read before the drag, as the grabbed cell may be empty or hold the piece's other half
        // afterwards.
        int piece = d.M.squares[row, col];
        d.DragBy(row, col, new Vector2(dx, dy));
        // Compared by first cell because the anchor of an UP car is its lower cell, one row
        // further down.
        Assert.Equal(new RH_RowCol(firstRow, firstCol), RH_Driver.FirstCell(d.M.pieces[piece]));
        Assert.Equal(piece, d.M.squares[firstRow, firstCol]);
        Assert.Equal(d.Centre(d.M.pieces[piece].row_, d.M.pieces[piece].col_), d.ViewOf(piece));
    }

    [Fact]
    public void AQuickFlickTravelsAsFarAsThePointerFromThePress()
    {
        // The drag begins only past the threshold, a whole flick away from the press.
        using var d = LevelOne();
        // One pointer move covers both cells, without the small first move that RH_Driver.Drag
        // makes. If the travel were counted from where the drag begins, the car would stay where
        // it was.
        var from = d.Centre(3, 5);
        var to = from + new Vector2(0, -2 * Cell);
        d.Host.PointerDown(from);
        d.Host.Step();
        d.Host.PointerMove(to);
        d.Host.Step();
        d.Host.PointerUp(to);
        d.Host.Step();
        Assert.Equal(new RH_RowCol(5, 5), d.M.pieces[2].Anchor);
        Assert.Equal(d.Centre(5, 5), d.ViewOf(2));
    }

    [Fact]
    public void ABlockedPieceIsPickedUpAndDroppedWhereItWasWithTheOkSound()
    {
        // The player stands between the truck on column 2 and car 2 on column 5, so its free range
        // is the single place it is in.
        using var d = LevelOne();
        var before = (int[,])d.M.squares.Clone();
        d.DragBy(2, 4, new Vector2(2 * Cell, 0));
        Assert.Equal(before, d.M.squares);
        Assert.Equal(d.Centre(2, 3), d.ViewOf(0));
        // The drop sounds even though nothing moved, so the ok sound does not prove a move.
        Assert.Equal(1, d.Oks);
        Assert.Equal(-1, d.M.draggingPieceIndex);
        Assert.Equal(RH_InGameStatus.Playing, d.M.inGameStatus_);
    }

    [Theory]
    [InlineData(3, 5)]
    [InlineData(2, 5)]
    public void PickingAVehicleByEitherCellMovesItAlike(int row, int col)
    {
        // The same travel is given from the lower and from the upper cell. Both must end on rows
        // 4-5 with the anchor on row 5, as the distance counts and not the cell held.
        using var d = LevelOne();
        d.DragBy(row, col, new Vector2(0, -2 * Cell));
        Assert.Equal((-1, -1, 2, 2), (d.M.squares[2, 5], d.M.squares[3, 5], d.M.squares[4, 5], d.M.squares[5, 5]));
        Assert.Equal(d.Centre(5, 5), d.ViewOf(2));
    }

    [Fact]
    public void ADragFromAnEmptyCellMovesNothingAndHoldsNothing()
    {
        using var d = LevelOne();
        var before = (int[,])d.M.squares.Clone();
        var views = Enumerable.Range(0, d.M.pieces.Length).Select(d.ViewOf).ToArray();
        // The pointer passes over other columns on its way, but what is held is settled by the
        // cell pressed, which is empty here.
        d.DragBy(0, 0, new Vector2(3 * Cell, -Cell));
        Assert.Equal(-1, d.M.draggingPieceIndex);
        Assert.Equal(before, d.M.squares);
        Assert.Equal(views, Enumerable.Range(0, d.M.pieces.Length).Select(d.ViewOf));
        Assert.Equal(0, d.Oks);
    }

    /// <summary>
    /// Cars 2 and 6 are written DOWN in the level. Only theme index 2 keeps that and draws them
    /// turned by 180 degrees; the other two load them as UP with no rotation.
    /// </summary>
    [Theory]
    [InlineData(2, 180f, 180f, RH_PieceDirection.DOWN)]
    [InlineData(0, 0f, 0f, RH_PieceDirection.UP)]
    [InlineData(1, 0f, 0f, RH_PieceDirection.UP)]
    public void TheThirdThemeDrawsDownAndLeftVehiclesTurnedTheOthersDrawThemUpOrRight(int theme, float car2, float car6, RH_PieceDirection direction)
    {
        using var d = LevelOne(theme);
        Assert.Equal(direction, d.M.pieces[2].direction_);
        Assert.Equal(car2, d.M.movingPieces[2].LocalRotation);
        Assert.Equal(car6, d.M.movingPieces[6].LocalRotation);
        Assert.Equal(0f, d.M.movingPieces[0].LocalRotation);
        Assert.Equal(0f, d.M.movingPieces[4].LocalRotation);
        // Drawn over the same cells either way.
        Assert.Equal(d.Centre(theme == 2 ? 2 : 3, 5), d.ViewOf(2));
        // The squares are the same in each theme, so turning a vehicle changes its anchor and its
        // picture but not the cells it blocks.
        Assert.Equal((2, 2), (d.M.squares[2, 5], d.M.squares[3, 5]));
        // The sprite depends on the theme and the length, not on the direction: a DOWN car uses
        // the same vertical picture, rotated.
        var sprite = d.M.movingPieces[2].GameObject.GetRequiredComponent<Image>().Sprite;
        Assert.Equal(Tavora.Design.ArtNames.RushHour.Vertical2(theme), sprite?.Name);
    }

    [Theory]
    [InlineData(30f, "LoseBadge", "lose")] // past 1.5 T (27 s)
    [InlineData(20f, "WinBadge", "win")]
    public void ASlowWinScoresLessAndAtMostFiftyTakesTheLoseAnimation(float wait, string badge, string sound)
    {
        using var d = LevelOne();
        // Waiting before the two winning drags sets the score. With a level time of 18 s, falling
        // from 100 at 18 s to 0 at 36 s, a win at 20 s gives about 88 and one at 30 s about 33.
        d.Host.Run(wait);
        d.DragBy(3, 5, new Vector2(0, -2 * Cell));
        d.DragBy(2, 3, new Vector2(Cell, 0));
        // The upper bound of 99 shows that the win at 20 s has already lost points; 50 is the
        // highest score that still counts as a loss.
        Assert.InRange(d.M.score_, sound == "win" ? 51 : 0, sound == "win" ? 99 : 50);
        d.Host.Run(0.7f);
        Assert.True(d.Find("Canvas/Game/EndPanel/Card/" + badge).ActiveSelf);
        Assert.Contains(sound, d.Hub.Sounds);
        // The score is stored in the same form after a loss, with the level solved but too slowly.
        Assert.Equal("1#" + d.M.score_, Prefs.GetString("RH_level_1"));
    }

    [Fact]
    public void FirstVisitOpensTheTutorialOnceAndItsHandPresses()
    {
        using var d = new RH_SceneDriver(firstVisit: true);
        Assert.Equal(GameLayer.Tutorial, d.M.activeLayer_);
        // The mark is already stored while the tutorial is still open, so it does not wait for the
        // close button.
        Assert.Equal(1, Prefs.GetInt("RH_launched"));
        var script = d.M.Tutorial.GetRequiredComponent<RH_TutorialScript>();
        // The hand starts raised, and 0.8 s of its animation brings it to a press. Reading it at
        // both times shows that it moves.
        Assert.False(script.FingerDown);
        d.Host.Run(0.8f);
        Assert.True(script.FingerDown);
        d.Press("Canvas/Tutorial/Card/CloseButton");
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
    }

    [Fact]
    public void TheTutorialsCaptionAndKeysStayClearOfTheBoardAndTheCardsEdge()
    {
        using var d = new RH_SceneDriver(firstVisit: true);
        // The demo board and the close button are passed as the parts that the card's texts must
        // keep clear of.
        TutorialLayout.AssertClear(d.Find("Canvas/Tutorial/Card"), [d.Find("Canvas/Tutorial/Card/Demo"), d.Find("Canvas/Tutorial/Card/CloseButton")]);
        Assert.Equal("[RH_tutorial_keys]\n[keys_play]", d.Find("Canvas/Tutorial/Card/Keys").GetRequiredComponent<Text>().Value);
    }

    [Fact]
    public void InADailyRunTheBackKeyLeavesTheLevelAndSkipReportsZero()
    {
        // The daily indices are 0-based: level index 4 opens the level with code 5, and game index
        // 2 is the third place in the results.
        using var d = new RH_SceneDriver(setUp: h => { h.DailyMode = true; h.DailyLevelIndex = 4; h.DailyGameIndex = 2; });
        d.Press("Canvas/DailyStart/Card/PlayButton");
        d.Host.Run(RH_Driver.FadeTime);
        Assert.Equal("5", d.M.currentLevel_!.code_);
        Assert.True(d.M.SkipButton!.ActiveSelf);
        d.Host.Key(Key.Escape);
        d.Host.Run(RH_Driver.FadeTime);
        Assert.Equal(GameLayer.LevelSelector, d.M.activeLayer_);
        Assert.False(d.M.Game.ActiveSelf);
        // Escape has gone one layer back, to the selector, and has not asked the hub for its home
        // screen.
        Assert.Equal(0, d.Hub.HomeCalls);
        // Enters the level again, since the skip button pressed next is part of the game layer
        // that Escape closed.
        d.M.ClickDailyPlay();
        d.Host.Run(RH_Driver.FadeTime);
        d.Press("Canvas/Game/SkipButton");
        // Skipping writes 0 in this game's own place, index 2, and leaves the others at -1. The
        // hub then moves on to index 3 and is asked for the next game once.
        Assert.Equal([-1, -1, 0, -1], d.Hub.DailyResults);
        Assert.Equal(3, d.Hub.DailyGameIndex);
        Assert.Equal(1, d.Hub.NextDailyCalls);
    }
}
