/*
 * Checks the rules of drawing one line through a Fill the line board, without a scene. A stroke
 * begins with a press on the start, grows or retreats with each drag to a neighbouring cell, and
 * is judged when the drag ends. The path is kept as a stack whose bottom is the start, and tests
 * compare either its size or its cells in order.
 */
using Tavora.Games.FillTheLine;

namespace Tavora.Tests.Games.FillTheLine;

public sealed class FL_BoardTests
{
    // S . .      start top-left, hidden cell in the middle
    // . # .
    // . . .
    private static FL_Board Board(string digits = "211101111")
    {
        // The side is the root of the digit count, so the text must have a square length: 9 digits
        // give 3.
        int size = (int)Math.Sqrt(digits.Length);
        // Five panels are allocated but only panel 0 is filled, and that is the one loaded.
        var boards = new FL_SquareType[5, size, size];
        // Row by row: digit 4 goes to row 1, column 1.
        for (int i = 0; i < digits.Length; i++) boards[0, i / size, i % size] = (FL_SquareType)(digits[i] - '0');
        var board = new FL_Board();
        board.Load(boards, 0, size);
        return board;
    }

    private static FL_RowCol RC(int r, int c) => new(r, c);

    private static void DragAlong(FL_Board board, params (int R, int C)[] cells)
    {
        // The results are dropped, so a refused cell goes unnoticed here and shows only in the
        // path or the outcome.
        foreach (var (r, c) in cells) board.Drag(RC(r, c), out _);
    }

    /// <summary>
    /// The stack lists its newest cell first; reversing it puts the start first.
    /// </summary>
    private static FL_RowCol[] Path(FL_Board board) => board.roadStack.Reverse().ToArray();

    [Fact]
    public void LoadCountsCellsAndStartsThePathOnTheStart()
    {
        var board = Board();
        // Nine cells less the hidden one; the start counts as a cell to fill.
        Assert.Equal(8, board.cellsToFill);
        Assert.Equal([RC(0, 0)], Path(board));
        Assert.False(board.isDragging);
    }

    [Theory]
    [InlineData(0, 1, false)]
    [InlineData(2, 2, false)]
    [InlineData(0, 0, true)]
    public void OnlyAPressOnTheStartBeginsAStroke(int r, int c, bool begins)
    {
        var board = Board();
        Assert.Equal(begins, board.Press(RC(r, c)));
        Assert.Equal(begins, board.isDragging);
        board.Drag(RC(0, 1), out _);
        // Without a stroke the drag is ignored and the path keeps only the start.
        Assert.Equal(begins ? 2 : 1, board.roadStack.Count);
    }

    [Fact]
    public void DraggingBackRetreatsOneCellAndAnOlderCellChangesNothing()
    {
        var board = Board("211111111");
        board.Press(RC(0, 0));
        DragAlong(board, (0, 1), (1, 1), (1, 0));
        // The start touches (1, 0) but is not the cell just before it on the path, so the line
        // neither closes into a loop nor jumps back.
        Assert.Equal(FL_DragResult.None, board.Drag(RC(0, 0), out _)); // the start, two steps back
        Assert.Equal(4, board.roadStack.Count);
        // Going back to the previous cell takes off the top one, which is handed out as removed.
        Assert.Equal(FL_DragResult.Retreated, board.Drag(RC(1, 1), out var removed));
        Assert.Equal(RC(1, 0), removed);
        Assert.Equal(FL_DragResult.Retreated, board.Drag(RC(0, 1), out _));
        Assert.Equal([RC(0, 0), RC(0, 1)], Path(board));
        Assert.False(board.IsOnPath(RC(1, 1)));
    }

    [Theory]
    [InlineData(1, 1)] // diagonal
    [InlineData(0, 2)] // two cells away
    [InlineData(0, 0)] // the top itself
    public void NonNeighboursAddNothing(int r, int c)
    {
        var board = Board("211111111");
        board.Press(RC(0, 0));
        Assert.Equal(FL_DragResult.None, board.Drag(RC(r, c), out _));
        Assert.Single(board.roadStack);
    }

    [Fact]
    public void NoJumpOverAHiddenCell()
    {
        var board = Board();
        board.Press(RC(0, 0));
        DragAlong(board, (0, 1));
        Assert.Equal(FL_DragResult.None, board.Drag(RC(1, 1), out _)); // hidden
        // (2, 1) is two rows from the top of the path at (0, 1), so it cannot be reached past the
        // hidden cell.
        Assert.Equal(FL_DragResult.None, board.Drag(RC(2, 1), out _)); // beyond it
        Assert.Equal(2, board.roadStack.Count);
    }

    [Fact]
    public void FullPathSolvesAndAShortOneFailsBackToTheStart()
    {
        var board = Board();
        board.Press(RC(0, 0));
        DragAlong(board, (0, 1), (0, 2), (1, 2), (2, 2), (2, 1));
        // Five drags and the start cover 6 of 8 cells: the stroke fails, the path shrinks to the
        // start, and a new press is needed.
        Assert.Equal(FL_StrokeResult.Failed, board.EndDrag());
        Assert.Equal([RC(0, 0)], Path(board));
        Assert.False(board.isDragging);
        board.Press(RC(0, 0));
        DragAlong(board, (0, 1), (0, 2), (1, 2), (2, 2), (2, 1), (2, 0), (1, 0));
        // Seven drags and the start cover all 8, ending next to the start without returning to it.
        Assert.Equal(FL_StrokeResult.Solved, board.EndDrag());
    }

    /// <summary>
    /// The side is seen from the first cell, with row 0 at the top: from (1, 1), cell (0, 1) is
    /// TOP. A diagonal gives NONE.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 0, FL_BridgePosition.LEFT)]
    [InlineData(1, 1, 0, 1, FL_BridgePosition.TOP)]
    [InlineData(1, 1, 1, 2, FL_BridgePosition.RIGHT)]
    [InlineData(1, 1, 2, 1, FL_BridgePosition.BOT)]
    [InlineData(1, 1, 2, 2, FL_BridgePosition.NONE)]
    public void BridgeDirection(int r0, int c0, int r1, int c1, FL_BridgePosition expected) =>
        Assert.Equal(expected, FL_Board.GetBridgePosition(RC(r0, c0), RC(r1, c1)));
}
