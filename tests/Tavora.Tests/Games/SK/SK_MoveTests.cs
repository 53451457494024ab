using Tavora.Games.Sudoku;

namespace Tavora.Tests.Games.SK;

/// <summary>Moves as values: each taken back gives the board before it; the hint's squares.</summary>
public sealed class SK_MoveTests
{

    private static void Select(SK_Board b, int i) => b.SelectSquare(i / 9, i % 9, deseleccionar: false);

    // Squares 0..2 and 9..11 are open (the top-left box's first two rows); every other square is given.
    private static SK_Board Board()
    {
        var board = SK_Fixtures.BoardOpenAt(0, 1, 2, 9, 10, 11);
        // Notes of 7 in 0, 2 and 10, of 3 in 1; square 11 holds a wrong 5.
        foreach (var (square, digit) in new[] { (0, 7), (2, 7), (10, 7), (1, 3) })
        {
            Select(board, square);
            board.ToggleNote(digit);
        }
        Select(board, 11);
        board.PressKey(SK_Fixtures.Digit(11) == 5 ? 6 : 5);
        return board;
    }

    [Theory]
    [InlineData(0, 7, false, SK_MoveKind.Entry)]   // an entry that removes the 7s of its box
    [InlineData(9, 4, false, SK_MoveKind.Entry)]
    [InlineData(11, 0, false, SK_MoveKind.Erase)]  // the wrong entry erased
    [InlineData(1, 0, false, SK_MoveKind.Erase)]   // the notes of an empty square erased
    [InlineData(1, 3, true, SK_MoveKind.Note)]     // a note cleared
    [InlineData(9, 8, true, SK_MoveKind.Note)]     // a note written
    [InlineData(11, 2, false, SK_MoveKind.Entry)]  // typed over
    public void EveryMoveTakenBackGivesTheBoardBeforeIt(int square, int value, bool asNote, SK_MoveKind kind)
    {
        var board = Board();
        var before = SK_Fixtures.State(board);
        Select(board, square);
        Assert.True(board.TryMove(value, asNote, out var move));
        Assert.Equal(kind, move.Kind);
        Assert.True(board.Changes(move));
        board.Apply(move);
        var after = SK_Fixtures.State(board);
        Assert.NotEqual(before, after);
        board.Revert(move);
        Assert.Equal(before, SK_Fixtures.State(board));
        Assert.Equal(square, board.SelectedIndex);
        // Redone, the same board as the first time.
        board.Apply(move);
        Assert.Equal(after, SK_Fixtures.State(board));
    }

    [Fact]
    public void TakingBackTheEntryThatFilledAWrongBoardTakesItsMarksBackToo()
    {
        var board = SK_Fixtures.BoardOpenAt(30, 40);
        Select(board, 30);
        board.PressKey(SK_Fixtures.Digit(30) % 9 + 1);
        var before = SK_Fixtures.State(board);
        Select(board, 40);
        Assert.True(board.TryMove(SK_Fixtures.Digit(40), false, out var move));
        Assert.Equal(SK_KeyResult.FullWrong, board.Apply(move));
        Assert.True(board.IsMarkedWrong(30));
        board.Revert(move);
        Assert.Equal(before, SK_Fixtures.State(board));
        Assert.False(board.IsMarkedWrong(30));
    }

    [Fact]
    public void AnEntryOverItselfOrAnEraseOfNothingChangesNothing()
    {
        var board = SK_Fixtures.BoardOpenAt(5, 6);
        Select(board, 5);
        Assert.True(board.TryMove(0, false, out var erase));
        Assert.False(board.Changes(erase));
        board.PressKey(4);
        Assert.True(board.TryMove(4, false, out var again));
        Assert.False(board.Changes(again));
        Assert.False(board.TryMove(4, true, out _)); // no note on a filled square
    }

    [Fact]
    public void TheHintFindsAWrongEntryFirstTheSelectedOneBeforeOthers()
    {
        var board = SK_Fixtures.BoardOpenAt(3, 20, 50);
        Assert.Equal(-1, board.WrongEntry());
        foreach (var i in new[] { 20, 50 })
        {
            Select(board, i);
            board.PressKey(SK_Fixtures.Digit(i) % 9 + 1);
        }
        Assert.Equal(50, board.WrongEntry());
        Select(board, 3);
        Assert.Equal(20, board.WrongEntry());
        // A marked entry has been shown: the next one, then none.
        board.MarkWrong(20);
        Assert.True(board.IsMarkedWrong(20));
        Assert.Equal(50, board.WrongEntry());
        board.MarkWrong(50);
        Assert.Equal(-1, board.WrongEntry());
        // On the full board both are marked wrong; a fill then corrects the first.
        Select(board, 3);
        Assert.Equal(SK_KeyResult.FullWrong, board.PressKey(SK_Fixtures.Digit(3)));
        Assert.Equal(-1, board.WrongEntry());
        Assert.Equal(20, board.SquareToFill());
        Assert.Equal(SK_KeyResult.FullWrong, board.Apply(board.FillMove(20)));
        Assert.Equal(50, board.SquareToFill());
        Assert.Equal(SK_KeyResult.Solved, board.Apply(board.FillMove(50)));
        Assert.Equal(-1, board.SquareToFill());
    }

    [Fact]
    public void TheHintFillsTheSelectedEmptySquareElseTheMostConstrainedOne()
    {
        // Square 0 is open with its whole row, column and box: nine digits allowed there, three in squares
        // 1 and 2 (their columns' other squares are given but two), one in square 3 (its column and box are given).
        var board = SK_Fixtures.BoardOpenAt([.. Enumerable.Range(0, 81).Where(i => SK_Board.IsPeer(0, i)), 80]);
        Assert.Equal(3, board.SquareToFill());
        Select(board, 4);
        Assert.Equal(4, board.SquareToFill());
        var fill = board.FillMove(80);
        Assert.Equal((SK_MoveKind.Entry, SK_Fixtures.Digit(80)), (fill.Kind, (int)fill.Digit));
        board.Apply(fill);
        Assert.Equal(SK_Fixtures.Digit(80), board.GetNumber(80));
        Assert.Equal(-1, SK_Fixtures.Board(81).SquareToFill());
    }
}
