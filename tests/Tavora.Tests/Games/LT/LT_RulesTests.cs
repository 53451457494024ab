/*
 * Pins the London tower rules without a scene: the score of a panel and of a level, the text of
 * the move counter, and the drag logic of LT_Board. A drag runs from BeginDrag through PointerExit
 * and PointerEnter to EndDrag. Meanwhile tempColumns_ shows the preview, and columns_ changes only
 * when EndDrag reports a move.
 */
using Tavora.Games.LondonTower;

namespace Tavora.Tests.Games.LT;

public sealed class LT_RulesTests
{
    /// <summary>
    /// Each row starts at the minimum and adds one move per entry. With a minimum of 5, three and
    /// four extra moves give 39 and 19, one below the exact shares of 40 and 20, so a change to the
    /// arithmetic or rounding in PanelScore can break these rows.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 100, 0 })]
    [InlineData(2, new[] { 100, 50, 0 })]
    [InlineData(3, new[] { 100, 66, 33, 0 })]
    [InlineData(4, new[] { 100, 75, 50, 25, 0, 0 })]
    [InlineData(5, new[] { 100, 80, 60, 39, 19, 0 })]
    [InlineData(6, new[] { 100, 83, 66, 50, 33, 16, 0 })]
    [InlineData(7, new[] { 100, 85, 71, 57, 42, 28, 14, 0 })]
    [InlineData(8, new[] { 100, 87, 75, 62, 50, 37, 25, 12, 0, 0 })]
    public void PanelScoreLosesAShareOfTheMinimumForEachExtraMove(int min, int[] scores)
    {
        for (int extra = 0; extra < scores.Length; extra++) Assert.Equal(scores[extra], LT_Rules.PanelScore(min + extra, min));
    }

    /// <summary>
    /// A minimum of zero leaves no share to divide by, so the score is 0 whether or not moves were
    /// made.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void APanelNeedingNoMoveScoresZero(int movements) => Assert.Equal(0, LT_Rules.PanelScore(movements, 0));

    /// <summary>
    /// 100 + 66 + 39 is 205, and a third of it, 68.33, gives 68. The second row tells truncation
    /// from rounding: 200 / 3 is 66.67 and must give 66.
    /// </summary>
    [Theory]
    [InlineData(100, 66, 39, 68)]
    [InlineData(100, 100, 0, 66)]
    [InlineData(100, 100, 100, 100)]
    public void LevelScoreIsTheTruncatedAverage(int a, int b, int c, int level)
    {
        var panels = new Tavora.Games.Common.PanelSequence();
        panels.Start(LT_Rules.PanelsPerLevel);
        panels.Finish(a);
        panels.Finish(b);
        panels.Finish(c);
        Assert.Equal(level, panels.Average());
    }

    /// <summary>
    /// Reaching the minimum exactly keeps the counter white; only going above it, as 4 of 3 does,
    /// turns it red.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Moves: <color=#ffffffff>0</color> / 3")]
    [InlineData(3, 3, "Moves: <color=#ffffffff>3</color> / 3")]
    [InlineData(4, 3, "Moves: <color=#ff0000ff>4</color> / 3")]
    public void CounterTurnsRedFromTheFirstExtraMove(int movements, int min, string text) =>
        Assert.Equal(text, LT_Rules.MovementsText("Moves: ", movements, min));

    /// <summary>Node 11: the tower 1 2 3 on the right column.</summary>
    private static LT_Board Tower()
    {
        var board = new LT_Board();
        // Columns have one, two and three slots, listed from the bottom up, with 0 for an empty
        // slot; ball 3 is therefore on top.
        board.SetState([[0], [0, 0], [1, 2, 3]]);
        return board;
    }

    [Fact]
    public void DroppingOnAnotherColumnMovesTheTopBall()
    {
        var board = Tower();
        Assert.True(board.BeginDrag(2));
        Assert.Equal(3, board.draggingPieceIndex);
        // Previewed back on its own column at first.
        Assert.Equal(2, board.tempSelectedCol);
        // Leaving the previewed column takes the ball off the preview, which frees it to enter
        // another one.
        Assert.True(board.PointerExit(2));
        Assert.Equal([1, 2, 0], board.tempColumns_[2]);
        Assert.True(board.PointerEnter(0));
        Assert.Equal([3], board.tempColumns_[0]);
        // The real columns stay as they were until the ball is dropped.
        Assert.Equal([0], board.columns_[0]);
        Assert.Equal(LT_DragEnd.Moved, board.EndDrag());
        Assert.Equal([[3], [0, 0], [1, 2, 0]], board.columns_);
        Assert.Equal(board.columns_, board.tempColumns_);
        Assert.False(board.isDragging_);
        Assert.Equal(-1, board.tempSelectedCol);
    }

    [Fact]
    public void DroppingBackOnItsOwnColumnOrOutsideChangesNothing()
    {
        var board = Tower();
        board.BeginDrag(2);
        Assert.Equal(LT_DragEnd.OwnColumn, board.EndDrag());
        Assert.Equal([1, 2, 3], board.columns_[2]);

        board.BeginDrag(2);
        board.PointerExit(2);
        Assert.Equal(LT_DragEnd.Outside, board.EndDrag());
        Assert.Equal([[0], [0, 0], [1, 2, 3]], board.tempColumns_);
        // The drag before has already ended, so there is nothing left to drop.
        Assert.Equal(LT_DragEnd.None, board.EndDrag());
    }

    [Fact]
    public void AFullColumnLeavesTheBallFloatingUntilAColumnWithRoom()
    {
        var board = new LT_Board();
        // Column 0 is full with its single ball, while column 2 has two free slots for ball 2.
        board.SetState([[3], [2, 0], [1, 0, 0]]);
        board.BeginDrag(1);
        board.PointerExit(1);
        Assert.False(board.PointerEnter(0));
        Assert.False(board.draggingPieceOverColumn);
        Assert.Equal(-1, board.tempSelectedCol);
        // Leaving the full column takes nothing off it.
        Assert.False(board.PointerExit(0));
        Assert.Equal([3], board.tempColumns_[0]);
        Assert.True(board.PointerEnter(2));
        Assert.Equal([1, 2, 0], board.tempColumns_[2]);
        Assert.Equal(LT_DragEnd.Moved, board.EndDrag());
    }

    [Fact]
    public void EmptyColumnsASecondDragAndEnteringWhilePreviewedAreIgnored()
    {
        var board = Tower();
        // Column 0 holds no ball, so no drag starts, and entering column 1 is then refused as
        // well.
        Assert.False(board.BeginDrag(0));
        Assert.False(board.PointerEnter(1));
        Assert.True(board.BeginDrag(2));
        Assert.False(board.BeginDrag(2));
        // Still previewed on its own column: another column cannot take it too.
        Assert.False(board.PointerEnter(1));
        Assert.Equal([0, 0], board.tempColumns_[1]);
        Assert.False(board.PointerExit(1));
    }
}
