/*
 * Checks the rules of a Sudoku board by calling it directly, with no engine or scene. The boards
 * are cut from the one solved grid in SK_Fixtures: Board(n) gives squares 0 to n - 1 and leaves
 * the rest open, so the square numbers used below depend on n. Squares are numbered row * 9 +
 * column, from 0 to 80. Keys act on the selected square, so a test selects first, presses next,
 * then reads the returned SK_KeyResult and the state of the squares.
 */
using Tavora.Games.Sudoku;
using Tavora.Platform;

namespace Tavora.Tests.Games.SK;

public sealed class SK_BoardTests
{
    [Fact]
    public void AKeyWithNothingSelectedChangesNothing()
    {
        var board = SK_Fixtures.Board(40);
        Assert.Equal(SK_KeyResult.Ignored, board.PressKey(3));
        Assert.Equal(SK_KeyResult.Ignored, board.ToggleNote(3));
        // 81 squares less 40 givens: neither ignored call has filled one.
        Assert.Equal(41, board.GetNumCasillasVacias());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void PressingTheSelectedSquareAgainDeselectsOnlyWhenAllowed(bool deseleccionar, bool staysSelected)
    {
        // With 40 givens, square 0 is given and row 5, column 2 (square 47) is open.
        var board = SK_Fixtures.Board(40);
        Assert.False(board.SelectSquare(0, 0, deseleccionar)); // a given takes no presses
        Assert.False(board.squareSelected_);
        Assert.True(board.SelectSquare(5, 2, deseleccionar));
        Assert.Equal(5 * 9 + 2, board.SelectedIndex);
        // The second press on the same square is the one under test: it clears the selection when
        // the argument is true and leaves it when false.
        board.SelectSquare(5, 2, deseleccionar);
        Assert.Equal(staysSelected, board.squareSelected_);
    }

    [Fact]
    public void TheBoardIsJudgedOnlyWhenFull()
    {
        // Squares 75 to 80 are open. The solution has 3 in square 75, so the 1 typed below is
        // wrong, yet with five squares still empty it is reported as Written and gets no mark.
        var board = SK_Fixtures.Board(75);
        board.SelectSquare(8, 3);
        Assert.Equal(SK_KeyResult.Written, board.PressKey(1));
        Assert.False(board.IsMarkedWrong(8 * 9 + 3));
        Assert.True(board.squareSelected_);
    }

    [Fact]
    public void AFullWrongBoardMarksOnlyTheWrongEntriesAndDeselects()
    {
        var board = SK_Fixtures.Board(60);
        // FillAll goes upwards and returns the result of its last key, so FullWrong comes from
        // square 80, itself filled correctly. The judgement covers the whole board and not just
        // the square typed in.
        Assert.Equal(SK_KeyResult.FullWrong, SK_Fixtures.FillAll(board, 62, 70));
        Assert.False(board.squareSelected_);
        for (int i = 0; i < 81; i++) Assert.Equal(i is 62 or 70, board.IsMarkedWrong(i));

        // Typing over a wrong entry drops its mark; the other stays marked.
        board.SelectSquare(62 / 9, 62 % 9);
        // The digit is right, but the board is still full and square 70 still wrong, so the result
        // stays FullWrong.
        Assert.Equal(SK_KeyResult.FullWrong, board.PressKey(SK_Fixtures.Digit(62)));
        Assert.False(board.IsMarkedWrong(62));
        Assert.True(board.IsMarkedWrong(70));
        board.SelectSquare(70 / 9, 70 % 9);
        Assert.Equal(SK_KeyResult.Solved, board.PressKey(SK_Fixtures.Digit(70)));
        Assert.True(board.IsSudokuSolved());
    }

    [Fact]
    public void DeleteOnAFullWrongBoardEmptiesTheSquareAndTheCheckWaitsForAFullBoard()
    {
        var board = SK_Fixtures.Board(60);
        SK_Fixtures.FillAll(board, 70);
        board.SelectSquare(70 / 9, 70 % 9);
        // Key 0 is Delete. It leaves 80 filled squares, so the result is Written, not FullWrong,
        // and the selection survives for typing again.
        Assert.Equal(SK_KeyResult.Written, board.PressKey(0));
        Assert.Equal(0, board.GetNumber(70));
        Assert.Equal(1, board.GetNumCasillasVacias());
        Assert.True(board.squareSelected_);
        Assert.False(board.IsMarkedWrong(70));
    }

    [Fact]
    public void CorrectButtonEmptiesWrongEntriesButKeepsTheirMarks()
    {
        var board = SK_Fixtures.Board(60);
        SK_Fixtures.FillAll(board, 70);
        board.PressCorrectButton();
        Assert.Equal(0, board.GetNumber(70));
        // The mark outlives the digit here, unlike with Delete, which removes both.
        Assert.True(board.IsMarkedWrong(70));
        Assert.Equal(SK_Fixtures.Digit(69), board.GetNumber(69));
    }

    [Theory]
    [InlineData(26, 20)] // 55 empty squares
    [InlineData(61, 20)] // exactly 20
    [InlineData(63, 18)] // 18: no reveal
    public void DailyRevealsLeaveAtMostTwentyEmptySquares(int givens, int emptyAfter)
    {
        var board = SK_Fixtures.Board(givens);
        // The seed is fixed so that a failure repeats. From 26 givens, 35 of the 55 empty squares
        // must be revealed to reach 20; from 61 or 63 givens there is nothing to reveal.
        board.RellenarNumsParaDaily(new GameRandom(11));
        Assert.Equal(emptyAfter, board.GetNumCasillasVacias());
        for (int i = 0; i < 81; i++)
        {
            // A reveal has to show the solution's digit; squares left empty read 0 and are passed
            // over.
            if (board.GetNumber(i) != 0) Assert.Equal(SK_Fixtures.Digit(i), board.GetNumber(i));
            // A revealed square looks like a given and still takes presses.
            Assert.Equal(i >= givens, board.IsOpen(i));
            // Bold follows whether a number is shown, so it covers givens and revealed squares
            // alike, while IsOpen above still tells them apart.
            Assert.Equal(board.GetNumber(i) != 0, board.IsBold(i));
        }
    }

    [Fact]
    public void NotesAreWrittenInEmptySquaresAndADigitClearsThemFromItsPeers()
    {
        // No givens, so the whole grid is open and notes can go anywhere.
        var board = SK_Fixtures.Board(0);
        board.SelectSquare(4, 4);
        Assert.Equal(SK_KeyResult.Noted, board.ToggleNote(7));
        board.ToggleNote(2);
        // The second toggle takes the 2 away again.
        board.ToggleNote(2);
        Assert.True(board.HasNote(40, 7));
        Assert.False(board.HasNote(40, 2));
        // The same note in a peer of each kind and in a square outside them.
        foreach (var (r, c) in new[] { (4, 0), (0, 4), (3, 3), (0, 0) })
        {
            board.SelectSquare(r, c);
            board.ToggleNote(7);
        }
        // Square 44 shares row 4 with squares 40 and 36, but no row, column or box with 4, 30 or
        // 0. Only the first two may lose their 7.
        board.SelectSquare(4, 8);
        Assert.Equal(SK_KeyResult.Written, board.PressKey(7));
        Assert.Equal(SK_KeyResult.Ignored, board.ToggleNote(3)); // a filled square takes no notes
        Assert.False(board.HasNote(40, 7));
        Assert.False(board.HasNote(36, 7));
        Assert.True(board.HasNote(4, 7));
        Assert.True(board.HasNote(30, 7));
        Assert.True(board.HasNote(0, 7));
        // A digit in a box clears the box.
        board.SelectSquare(5, 5);
        // Square 50 meets square 30 only through the middle box, which isolates the box rule from
        // the row and column rules.
        board.PressKey(7);
        Assert.False(board.HasNote(30, 7));
        // Two digits were written, at 44 and 50; notes do not count as filling a square.
        Assert.Equal(79, board.GetNumCasillasVacias());
    }

    [Fact]
    public void EraseHidesNothingButDeleteOnAnEmptySquareClearsItsNotes()
    {
        var board = SK_Fixtures.Board(0);
        board.SelectSquare(0, 0);
        board.ToggleNote(4);
        board.PressKey(9);
        Assert.True(board.HasNote(0, 4)); // kept under the digit
        // The first Delete removes only the 9 and uncovers the note; the second finds no digit and
        // clears the notes. One press must not do both.
        board.PressKey(0);
        Assert.True(board.HasNote(0, 4));
        board.PressKey(0);
        Assert.Equal(0, board.Notes(0));
    }

    [Fact]
    public void ArrowsMoveToTheNextOpenSquareInThatDirection()
    {
        // Givens at 0..4 of the top row.
        var board = SK_Fixtures.Board(5);
        // Nothing is selected yet, so the first arrow has to pick a square by itself, and it lands
        // on the first open one.
        Assert.True(board.MoveSelection(0, 1));
        Assert.Equal(5, board.SelectedIndex);
        // Up from the top row leaves the grid: a move that finds no open square returns false and
        // keeps the selection.
        Assert.False(board.MoveSelection(-1, 0));
        Assert.False(board.MoveSelection(0, -1)); // only givens to the left
        Assert.Equal(5, board.SelectedIndex);
        Assert.True(board.MoveSelection(1, 0));
        // One row down is 5 + 9 = 14.
        Assert.Equal(14, board.SelectedIndex);
        Assert.True(board.MoveSelection(-1, 0));
        Assert.True(board.MoveSelection(0, 1));
        Assert.Equal(6, board.SelectedIndex);
    }

    [Fact]
    public void CorrectCountLeavesWrongEntriesOut()
    {
        var board = SK_Fixtures.Board(81);
        for (int d = 1; d <= 9; d++) Assert.Equal(9, board.CorrectCount(d));
        Assert.Equal(0, board.CorrectCount(0));
        // Square 3 holds 4; a 5 written there makes nine 5s shown, eight of them right.
        board = SK_Fixtures.BoardOpenAt(3, 4);
        board.SelectSquare(0, 3);
        board.PressKey(SK_Fixtures.Digit(4));
        // Eight 4s are left because square 3, where the ninth belongs, now shows a 5.
        Assert.Equal((8, 8), (board.CorrectCount(SK_Fixtures.Digit(3)), board.CorrectCount(SK_Fixtures.Digit(4))));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(80)]
    public void EverySquareCountsInTheFullBoardCheck(int square)
    {
        // The partner square is the next one, except for 80, the last, which takes 79.
        int other = square == 80 ? 79 : square + 1;
        var board = SK_Fixtures.BoardOpenAt(square, other);
        board.SelectSquare(other / 9, other % 9);
        // The square still empty: no judgement yet.
        Assert.Equal(SK_KeyResult.Written, board.PressKey(SK_Fixtures.Digit(other)));
        board.SelectSquare(square / 9, square % 9);
        // The expression d % 9 + 1 gives a digit that differs from d and stays in 1 to 9: square
        // 40 holds 9, so 1 is typed.
        Assert.Equal(SK_KeyResult.FullWrong, board.PressKey(SK_Fixtures.Digit(square) % 9 + 1));
        Assert.True(board.IsMarkedWrong(square));
        Assert.False(board.IsMarkedWrong(other));
        // A full wrong board drops the selection, so the square must be selected again before the
        // correcting key.
        board.SelectSquare(square / 9, square % 9);
        Assert.Equal(SK_KeyResult.Solved, board.PressKey(SK_Fixtures.Digit(square)));
    }
}
