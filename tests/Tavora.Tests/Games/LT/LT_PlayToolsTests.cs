/*
 * Plays London tower through the scene driver and checks that digits, cursor, drags, undo, redo,
 * restart and hints act on one board and one move count. Expected moves come from the shortest
 * path search, so the tests hold for whichever pair a panel draws. OpenRange fixes how many moves
 * a panel needs, Board takes snapshots to compare, and Distance measures what is left to the goal.
 * The hint tests also follow the price of a hint into the score and the stored result.
 */
using Tavora.Design;
using Tavora.Games.Common;
using Tavora.Games.LondonTower;
using Tavora.Platform;
using Tavora.Tests.Games.Common;

namespace Tavora.Tests.Games.LT;

/// <summary>London tower by keys, with undo, redo, restart of the panel and hints.</summary>
[Collection("Engine")]
public sealed class LT_PlayToolsTests
{
    private static void Chord(LT_SceneDriver d, Key key, bool shift = false) => PlayKeys.Chord(d.Host, key, shift);

    private static Key Digit(int column) => Key.D1 + column;

    /// <summary>Moves the column cursor onto <paramref name="column"/> with the arrows (the first arrow shows it) and acts with Space.</summary>
    private static void CursorAct(LT_SceneDriver d, int column)
    {
        var cursor = d.M.cursor!;
        // The arrow that shows the cursor may leave it on any column, so the loops below read its
        // place again after each key.
        if (!cursor.Shown) d.Host.Key(Key.Left);
        while (cursor.Column > column) d.Host.Key(Key.Left);
        while (cursor.Column < column) d.Host.Key(Key.Right);
        d.Host.Key(Key.Space);
    }

    /// <summary>Opens a level of the given range as if it were unlocked.</summary>
    private static void OpenRange(LT_SceneDriver d, int min, int max)
    {
        // The range sets the panel's fewest moves: 3 and 3 give exactly 3, which the undo test's
        // counter text and score rely on.
        d.M.OpenLevel(new LT_Level("8", min, max, LevelStatus.Unlocked, 0));
        d.Host.Run(LT_SceneDriver.FadeTime);
        Assert.Equal(GameLayer.Game, d.M.activeLayer_);
    }

    /// <summary>
    /// A copy, so that later moves on the panel can't alter the arrangement a test compares with.
    /// </summary>
    private static int[][] Board(LT_SceneDriver d) => LT_Columns.Copy(d.M.playPanel!.columns_);

    /// <summary>
    /// Fewest moves from the present arrangement to the goal, one less than the nodes on the path.
    /// It is 0 once the panel is solved.
    /// </summary>
    private static int Distance(LT_SceneDriver d) =>
        LT_GraphUtility.GOOD_BFS(d.M.tables.NameOf(d.M.playPanel!.columns_), d.M.currentTest.endNode, d.M.tables.allNodes_).Count - 1;

    [Fact]
    public void LevelOneIsWonByKeysAloneWithTheCursorAndWithTheDigits()
    {
        using var d = new LT_SceneDriver();
        d.OpenLevel(1);
        var ring = d.Find("Canvas/Game/ColumnRing").GetRequiredComponent<FocusRing>();
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            foreach (var (from, to) in d.ShortestMoves())
            {
                if (p == 0)
                {
                    CursorAct(d, from);
                    // Checked between the two acts: the first Space takes the ball, and the ring
                    // must stand on that column while it is held.
                    Assert.Same(d.M.playPanel!.columnAreas[from], ring.Target);
                    Assert.True(d.M.KeyHeld);
                    CursorAct(d, to);
                }
                else
                {
                    d.Host.Key(Digit(from));
                    d.Host.Key(Digit(to));
                }
            }
            Assert.Equal(100, d.M.Panels.Scores[p]);
            d.Host.Run(LT_SceneDriver.ChangePanelTime);
        }
        Assert.Equal(LT_InGameStatus.EndAnimation, d.M.inGameStatus_);
        Assert.Equal("1#100", Prefs.GetString("LT_level_1"));
    }

    [Fact]
    public void TheKeysTakeAndDropOnlyAsTheRulesAllow()
    {
        using var d = new LT_SceneDriver();
        OpenRange(d, 3, 3);
        var start = Board(d);
        // The default of -1 tells "no empty column" apart from column 0. The drawn start may have
        // none, and then this check is left out.
        int empty = Enumerable.Range(0, 3).FirstOrDefault(c => LT_Columns.TopSlot(start[c]) < 0, -1);
        if (empty >= 0)
        {
            d.Host.Key(Digit(empty));
            Assert.False(d.M.KeyHeld);
        }
        int from = Enumerable.Range(0, 3).First(c => LT_Columns.TopSlot(start[c]) >= 0);
        d.Host.Key(Digit(from));
        Assert.True(d.M.KeyHeld);
        // In hand: off its column in the picture, floating over it; the arrangement is unchanged.
        var piece = d.M.draggingPiece!;
        Assert.True(piece.GameObject.ActiveInHierarchy);
        // The temporary columns are what the picture shows, so they have one ball fewer while
        // columns_ still holds them all.
        Assert.Equal(LT_Columns.BallCount(start) - 1, LT_Columns.BallCount(d.M.playPanel!.tempColumns_));
        Assert.Equal(d.M.playPanel.columnAreas[from].WorldRect.Center.X, piece.Transform.WorldRect.Center.X, 3);
        Assert.Equal(start, Board(d));
        // A full column has no lowest empty slot. The source column is left out, since its ball
        // may always go back there.
        int full = Enumerable.Range(0, 3).FirstOrDefault(c => c != from && LT_Columns.LowestEmpty(start[c]) < 0, -1);
        if (full >= 0)
        {
            d.Host.Key(Digit(full));
            Assert.True(d.M.KeyHeld);
            Assert.Equal(d.M.playPanel.columnAreas[full].WorldRect.Center.X, piece.Transform.WorldRect.Center.X, 3);
            Assert.Equal(start, Board(d));
        }
        // Dropping the ball on its own column puts it back: both sets of columns match the start
        // again and no move is counted.
        d.Host.Key(Digit(from));
        Assert.False(d.M.KeyHeld);
        Assert.False(piece.GameObject.ActiveSelf);
        Assert.Equal(start, Board(d));
        Assert.Equal(start, d.M.playPanel.tempColumns_);
        Assert.Equal(0, d.M.movements);
        Assert.Contains("lt_release", d.Hub.Sounds);
    }

    [Fact]
    public void UndoTakesTheLastMoveBackRedoAndRestartFollowAndNeitherTheCountNorTheClockGoesBack()
    {
        using var d = new LT_SceneDriver();
        OpenRange(d, 3, 3);
        var start = Board(d);
        var moves = d.ShortestMoves();
        d.Host.Key(Digit(moves[0].From));
        d.Host.Key(Digit(moves[0].To));
        var one = Board(d);
        // The first move goes by keys and the second by a drag, so the undo steps below must cover
        // both ways of moving.
        d.Drag(moves[1].From, moves[1].To);
        var two = Board(d);
        Assert.Equal(2, d.M.movements);

        float before = d.M.PlayTime;
        Chord(d, Key.Z);
        Assert.Equal(one, Board(d));
        Assert.Equal(one, d.M.playPanel!.tempColumns_);
        Assert.True(d.M.PlayTime >= before);
        d.Press("Canvas/Game/UndoButton");
        Assert.Equal(start, Board(d));
        Chord(d, Key.Y);
        Assert.Equal(one, Board(d));
        // The second redo key: with Shift, Z goes forward again. Two moves, two undos and two
        // redos still leave the count at 2.
        Chord(d, Key.Z, shift: true);
        Assert.Equal(two, Board(d));
        Assert.Equal(2, d.M.movements);
        Assert.Equal(LT_Rules.MovementsText("[LT_movements]", 2, 3), d.M.movementsText!.Value);

        before = d.M.PlayTime;
        d.Host.Key(Key.R);
        Assert.Equal(start, Board(d));
        Assert.Equal(2, d.M.movements);
        Assert.True(d.M.PlayTime >= before);
        // Restart also empties the undo history, so the moves made before it can't be brought back
        // this way.
        Assert.False(d.M.Moves.CanUndo);

        // Three more moves solve the panel for 2 moves over its fewest: 33 points.
        d.SolvePanel();
        Assert.Equal(LT_Rules.PanelScore(5, 3), d.M.Panels.Scores[0]);
    }

    [Fact]
    public void EachHintIsALegalMoveOnAShortestWayShownByAnArrowAndCostsAMove()
    {
        using var d = new LT_SceneDriver();
        OpenRange(d, 4, 6);
        int min = d.M.currentTest.minMoves;
        var arrow = d.Find("Canvas/Game/HintArrow").GetRequiredComponent<HintArrow>();
        for (int hints = 1; hints <= min; hints++)
        {
            // Measured before the hint, so the board with the hinted move applied must be exactly
            // one move nearer.
            int distance = Distance(d);
            d.Host.Key(Key.H);
            var move = d.M.HintMove!.Value;
            // The hinted move is tried on a separate board; the panel itself changes only when the
            // digits play it below.
            var board = new LT_Board();
            board.SetState(d.M.playPanel!.columns_);
            Assert.True(board.CanMove(move));
            board.Apply(move);
            Assert.Equal(distance - 1, LT_GraphUtility.GOOD_BFS(d.M.tables.NameOf(board.columns_), d.M.currentTest.endNode, d.M.tables.allNodes_).Count - 1);
            Assert.True(arrow.Visible);
            var slots = d.M.playPanel.itemImages;
            // The arrow runs from the top ball of the source column to the slot where that ball
            // would land.
            Assert.Equal(slots[move.From].columnImages[LT_Columns.TopSlot(d.M.playPanel.columns_[move.From])].Transform.WorldRect.Center, arrow.Tail);
            Assert.Equal(slots[move.To].columnImages[LT_Columns.LowestEmpty(d.M.playPanel.columns_[move.To])].Transform.WorldRect.Center, arrow.Tip);
            Assert.Equal(hints, d.M.HintsUsed);
            // Each hint costs one move and playing it makes another. At the third hint that is 3
            // paid and 2 played, so 2 * 3 - 1 = 5.
            Assert.Equal(2 * hints - 1, d.M.movements);
            d.Host.Key(Digit(move.From));
            Assert.False(arrow.Visible);
            d.Host.Key(Digit(move.To));
        }
        // Played by hints alone: the fewest moves, each paid once more.
        Assert.Equal(LT_Rules.PanelScore(2 * min, min), d.M.Panels.Scores[0]);
        Assert.Equal("[hint_price_move]", d.M.hintPriceText_!.Value);
    }

    /// <summary>Level one along shortest paths by keys, with a hint on the first panel when asked; the stored score.</summary>
    private static int PlayLevelOne(bool hint)
    {
        using var d = new LT_SceneDriver();
        d.OpenLevel(1);
        if (hint) d.Host.Key(Key.H);
        // Starts from the hint's price, so that the total below can be compared with the game's
        // own count.
        int made = hint ? LT_GameManager.MovesPerHint : 0;
        for (int p = 0; p < LT_Rules.PanelsPerLevel; p++)
        {
            // A hint only points and moves no ball, so the path still starts from the panel's
            // opening arrangement.
            foreach (var (from, to) in d.ShortestMoves())
            {
                d.Host.Key(Digit(from));
                d.Host.Key(Digit(to));
                made++;
            }
            d.Host.Run(LT_SceneDriver.ChangePanelTime);
        }
        if (hint) Assert.Equal("[hints]: 1", d.M.hintsText_!.Value);
        // The play history gets the one count the panels were scored by, the hint's price included.
        Assert.Equal(made, d.M.Moves.MovesMade);
        Assert.Equal(made, Assert.Single(d.Hub.Finished).Moves);
        return PlayKeys.StoredScore("LT_level_1");
    }

    [Fact]
    public void APlayWithAHintStoresALowerScoreThanTheSameMovesWithout() => PlayKeys.AssertAHintLowersTheScore(hint => PlayLevelOne(hint));

    [Fact]
    public void TheTablesAreBuiltOnceForEveryVisitOfTheScene()
    {
        LT_MoveTables first;
        using (var d = new LT_SceneDriver()) first = d.M.tables;
        // Compares references, so tables built afresh for the second visit would fail even with
        // equal contents.
        using (var d = new LT_SceneDriver()) Assert.Same(first, d.M.tables);
    }
}
