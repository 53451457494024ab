/*
 * Plays Save the fish through its scene with arrow keys, key chords and button presses, then
 * compares the board's cells, the views, the move count and the undo history. A test makes an
 * SF_SceneDriver, opens a stored level or a board written as digits, sends input and runs frames
 * until the slide is over. The digits go row by row in four columns, 1 for ice, 2 for the fish and
 * 3 for the tank; cells are (column, row) from the top left. Undo, redo and restart leave the move
 * count alone, while a hint adds to it.
 */
using Tavora.Games.Common;
using Tavora.Games.SaveTheFish;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.SF;

/// <summary>Save the fish by the arrow keys, with undo, redo, restart of the board, hints and the bump of a swipe that moves nothing.</summary>
[Collection("Engine")]
public sealed class SF_PlayToolsTests
{
    private static void Chord(SF_SceneDriver d, Key key, bool shift = false) => PlayKeys.Chord(d.Host, key, shift);

    /// <summary>
    /// The board changes at once, but a swipe sent while the tokens slide is ignored, so the slide
    /// time is run before the next arrow.
    /// </summary>
    private static void Arrow(SF_SceneDriver d, MoveDirection direction)
    {
        d.Host.Key(SF_Driver.ArrowKey(direction));
        d.Host.Run(SF_SceneDriver.SlideTime);
    }

    /// <summary>
    /// Read from the board and not from the views, so the pair holds the end cells as soon as a key
    /// is taken, before the slide has run.
    /// </summary>
    private static (SF_Cell Fish, SF_Cell Tank) Tokens(SF_SceneDriver d) => (d.M.board.Fish, d.M.board.Tank);

    /// <summary>Both views stand on the cells of their tokens.</summary>
    private static void AssertViewsOnTheirCells(SF_SceneDriver d)
    {
        Assert.Equal(d.M.CellView(d.M.board.Fish)!.Transform.WorldRect.Center, d.M.fish!.Transform.WorldRect.Center);
        Assert.Equal(d.M.CellView(d.M.board.Tank)!.Transform.WorldRect.Center, d.M.fishTank!.Transform.WorldRect.Center);
    }

    [Fact]
    public void LevelFiveIsWonByTheArrowKeysAlone()
    {
        // Seeds the level as open with score 0; the win rewrites the second part, so 1#0 becomes
        // 1#100.
        using var d = new SF_SceneDriver(store: () => Prefs.SetString("SF_level_5", "1#0"));
        d.OpenLevel(5);
        foreach (var direction in SF_Driver.Solution()!) Arrow(d, direction);
        // The end card waits for the win moment after the last slide; the extra 0.05 s runs past
        // it, otherwise the win animation would not be the current state yet.
        d.Host.Run(SF_GameManager.WinMomentSeconds + 0.05f);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal("1#100", Prefs.GetString("SF_level_5"));
        Assert.Equal("SF_WinAnimation", d.M.gameAnimation_!.CurrentStateName);
    }

    [Fact]
    public void UndoPutsTheTokensBackRedoAndRestartFollowAndTheCountNeverGoesBack()
    {
        using var d = new SF_SceneDriver();
        // Fish at (0, 0), tank at (3, 2). Right takes the fish to (3, 0) while the tank rests on
        // the edge, then Up takes the tank to (3, 1), so each swipe moves one token and the three
        // pairs differ.
        d.OpenBoard("2000000000030000", 9);
        var start = Tokens(d);
        Arrow(d, MoveDirection.Right);
        var one = Tokens(d);
        Arrow(d, MoveDirection.Up);
        var two = Tokens(d);
        Assert.NotEqual(one, two);

        Chord(d, Key.Z);
        Assert.Equal(one, Tokens(d));
        // After an undo one frame is enough to bring the views to their cells; the redos below are
        // given a whole slide.
        d.Host.Step();
        AssertViewsOnTheirCells(d);
        d.Press("Canvas/Game/UndoButton");
        Assert.Equal(start, Tokens(d));
        Chord(d, Key.Y);
        Assert.Equal(one, Tokens(d));
        d.Host.Run(SF_SceneDriver.SlideTime);
        Chord(d, Key.Z, shift: true);
        Assert.Equal(two, Tokens(d));
        d.Host.Run(SF_SceneDriver.SlideTime);
        AssertViewsOnTheirCells(d);
        // Two swipes, two undos and two redos still make 2.
        Assert.Equal(2, d.M.movementsDone);
        Assert.Equal("[moves]: 2/9", d.M.movesLabel!.Value);

        d.Host.Key(Key.R);
        Assert.Equal(start, Tokens(d));
        // Restart empties the history but keeps the moves already paid for.
        Assert.Equal(2, d.M.movementsDone);
        Assert.False(d.M.Moves.CanUndo);
    }

    [Fact]
    public void ASwipeThatMovesNothingBumpsCountsAndLeavesNothingToUndo()
    {
        using var d = new SF_SceneDriver();
        d.OpenBoard("210000030000", 5);
        var rest = d.M.fish!.Transform.WorldRect.Center;
        // Ice on the fish's right, the tank on the right edge: nothing can slide right.
        d.Host.Key(Key.Right);
        // Halfway through the bump the fish stands off its cell in the direction of the swipe;
        // after the slide time it is back.
        d.Host.Run(SF_MovingTokens.BumpSeconds / 2);
        var bumped = d.M.fish.Transform.WorldRect.Center;
        Assert.True(bumped.X > rest.X && bumped.Y == rest.Y, $"{bumped} against {rest}");
        d.Host.Run(SF_SceneDriver.SlideTime);
        Assert.Equal(rest, d.M.fish.Transform.WorldRect.Center);
        Assert.Equal(1, d.M.movementsDone);
        Assert.Equal("[moves]: 1/5", d.M.movesLabel!.Value);
        Assert.False(d.M.Moves.CanUndo);
    }

    [Fact]
    public void EachHintIsTheFirstSwipeOfAShortestWinShownByAnArrowAndCostsAMove()
    {
        using var d = new SF_SceneDriver(store: () => Prefs.SetString("SF_level_12", "1#0"));
        d.OpenLevel(12);
        var arrow = d.Find("Canvas/Game/HintArrow").GetRequiredComponent<HintArrow>();
        int target = d.M.currentLevel_!.movements;
        // A hint and the swipe it shows cost one move each: the count is 2n - 1 after hint n, and
        // the level ends at twice its target.
        for (int hints = 1; hints <= target; hints++)
        {
            // Solved afresh from the tokens' present cells, so its length drops by one each round.
            var shortest = SF_Driver.Solution()!;
            Assert.Equal(target - hints + 1, shortest.Length);
            d.Host.Key(Key.H);
            var direction = d.M.HintSwipe!.Value;
            // Several shortest wins may exist, so the hint is not compared with the solver's first
            // swipe; it is tried on a copy and must leave a win one swipe shorter.
            var after = new SF_Board();
            after.CopyFrom(d.M.board);
            after.Swipe(direction);
            // With one swipe left there is nothing more to solve: the win is a Down that ends with
            // the fish right above the tank.
            if (shortest.Length == 1) Assert.True(direction == MoveDirection.Down && after.FishAboveTank);
            else
            {
                // tokenGrid is indexed [column, row]; the solver takes the cells row by row.
                var cells = Enumerable.Range(0, after.Rows * SF_Board.Columns).Select(i => after.tokenGrid[i % 4, i / 4]).ToArray();
                Assert.Equal(shortest.Length - 1, SF_Solver.Solve(cells)!.Length);
            }
            Assert.True(arrow.Visible);
            var way = arrow.Tip - arrow.Tail;
            var expected = direction switch
            {
                MoveDirection.Up => new System.Numerics.Vector2(0, 1),
                MoveDirection.Down => new System.Numerics.Vector2(0, -1),
                MoveDirection.Left => new System.Numerics.Vector2(-1, 0),
                _ => new System.Numerics.Vector2(1, 0),
            };
            Assert.Equal(expected, System.Numerics.Vector2.Normalize(way));
            Assert.Equal(2 * hints - 1, d.M.movementsDone);
            Arrow(d, direction);
            Assert.False(arrow.Visible);
        }
        d.Host.Run(SF_GameManager.WinMomentSeconds + 0.05f);
        Assert.Equal(SF_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal(SF_Rules.Score(2 * target, target), d.M.score_);
        Assert.Equal("[hint_price_move]", d.M.hintPriceText_!.Value);
    }

    /// <summary>Level one along its shortest swipes, with a hint first when asked; the stored score.</summary>
    private static int PlayLevelOne(bool hint)
    {
        using var d = new SF_SceneDriver();
        d.OpenLevel(1);
        if (hint) d.Host.Key(Key.H);
        // A hint moves no token, so the solution is as long with it as without it.
        var solution = SF_Driver.Solution()!;
        foreach (var direction in solution) Arrow(d, direction);
        d.Host.Run(SF_GameManager.WinMomentSeconds + 0.05f);
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        // The end card, the score and the play history read the one count, the hint's price included.
        int made = solution.Length + (hint ? SF_GameManager.MovesPerHint : 0);
        Assert.Equal(made, d.M.Moves.MovesMade);
        Assert.Equal(made, Assert.Single(d.Hub.Finished).Moves);
        Assert.Equal(SF_Rules.Score(made, d.M.currentLevel_!.movements), d.M.score_);
        return PlayKeys.StoredScore("SF_level_1");
    }

    [Fact]
    public void APlayWithAHintStoresALowerScoreThanTheSameSwipesWithout() => PlayKeys.AssertAHintLowersTheScore(hint => PlayLevelOne(hint));

    /// <summary>On the tallest board, in the tallest and the shortest canvas, the moves line sits between the board and the tools.</summary>
    [Theory]
    [InlineData(960)]
    [InlineData(720)]
    public void TheMovesLineSitsBetweenTheTallestBoardAndTheTools(int canvasHeight)
    {
        using var d = new SF_SceneDriver(setUp: () => Engine.Current.Screen.SetWindowSize(540, canvasHeight));
        // Eight rows of four cells.
        d.OpenBoard("01101001003000000110110000012000", 12);
        d.Host.Step();
        var board = d.M.gridLayoutTransform!.Transform.WorldRect;
        var moves = d.M.movesLabel!.Transform.WorldRect;
        var tools = d.Find("Canvas/Game/UndoButton").Transform.WorldRect;
        // Y grows upwards, so YMax is a top edge and Y a bottom edge: from the top come the board,
        // the moves line and the tools.
        Assert.True(moves.YMax <= board.Y, $"the moves line {moves} reaches the board {board}");
        Assert.True(tools.YMax <= moves.Y, $"the tools {tools} reach the moves line {moves}");
    }
}
