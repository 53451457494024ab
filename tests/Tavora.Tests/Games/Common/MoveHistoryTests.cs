/*
 * Plays short scripts of moves, undos, redos and restarts on a MoveHistory over a row of four
 * cells, then compares the row's text, the count of moves made and the moves still applied with
 * what is expected. The history reaches the row through Apply and Revert, so the text shows
 * whether board and history stay in step. A move has to be built from the row just before it is
 * done, because it carries the letter it will replace.
 */
using Tavora.Games.Common;

namespace Tavora.Tests.Games.Common;

public sealed class MoveHistoryTests
{
    private readonly record struct Put(int Index, char Value, char Was);

    /// <summary>A row of letters; a move writes one and carries what it replaced.</summary>
    private sealed class Row : IMoveTarget<Put>
    {
        public readonly char[] Cells = "....".ToCharArray();
        public string Text => new(Cells);
        /// <summary>
        /// Reads the cell's present letter into Was: after 0a, Move(0, 'b') carries 'a', so undoing
        /// it brings back 'a' and not '.'.
        /// </summary>
        public Put Move(int i, char v) => new(i, v, Cells[i]);
        public void Apply(in Put move) => Cells[move.Index] = move.Value;
        public void Revert(in Put move) => Cells[move.Index] = move.Was;
    }

    // "0a" puts a at 0; U undoes, R redoes, A undoes all (restart).
    [Theory]
    [InlineData("0a 1b U", "a...", 2, "0a")]
    [InlineData("0a 1b U U", "....", 2, "")]
    [InlineData("0a 1b U U R", "a...", 2, "0a")]
    [InlineData("0a 1b U R R", "ab..", 2, "0a 1b")]
    [InlineData("0a 1b U 2c", "a.c.", 3, "0a 2c")]
    // A new move after undos drops every move that was open to redo.
    [InlineData("0a 1b 2c U U 3d R", "a..d", 4, "0a 3d")]
    [InlineData("0a 1b 2c A 3d R R", "...d", 4, "3d")]
    [InlineData("0a 0b 0c U", "b...", 3, "0a 0b")]
    [InlineData("0a 1b A", "....", 2, "")]
    [InlineData("0a 1b A R", "a...", 2, "0a")]
    [InlineData("U R A", "....", 0, "")]
    public void UndoRedoAndRestartKeepTheBoardAndCountEveryMoveMade(string script, string board, int made, string onBoard)
    {
        var row = new Row();
        // Scripts of two or three moves outgrow this capacity, so they also show that no earlier
        // move is lost when it is passed.
        var history = new MoveHistory<Put>(row, capacity: 1);
        foreach (var step in script.Split(' '))
        {
            switch (step)
            {
                case "U": history.Undo(); break;
                case "R": history.Redo(); break;
                case "A": history.UndoAll(); break;
                default: history.Do(row.Move(step[0] - '0', step[1])); break;
            }
        }
        Assert.Equal(board, row.Text);
        // Undoing does not lower this count and redoing does not raise it: 0a 1b U 2c counts 3
        // with two moves on the board.
        Assert.Equal(made, history.MovesMade);
        var kept = string.Join(" ", history.Moves.ToArray().Select(m => $"{m.Index}{m.Value}"));
        Assert.Equal(onBoard, kept);
        Assert.Equal(onBoard.Length > 0, history.CanUndo);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("0a", true)]
    [InlineData("0a 1b U", true)]
    [InlineData("0a U", false)]
    [InlineData("0a U R", true)]
    public void UndoAllAnswersWhetherTheBoardHadAMoveToTakeBack(string script, bool undone)
    {
        var row = new Row();
        var history = new MoveHistory<Put>(row);
        // Without RemoveEmptyEntries the empty script would yield one empty step, and step[0]
        // would throw.
        foreach (var step in script.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "U") history.Undo();
            else if (step == "R") history.Redo();
            else history.Do(row.Move(step[0] - '0', step[1]));
        }
        Assert.Equal(undone, history.UndoAll());
        Assert.Equal("....", row.Text);
        // The moves just taken back may still be open to redo, but none is applied, so the answer
        // is false.
        Assert.False(history.UndoAll());
    }

    [Fact]
    public void ClearKeepsTheCountAChargeAddsToItAndResetStartsAgain()
    {
        var row = new Row();
        var history = new MoveHistory<Put>(row);
        history.Do(row.Move(0, 'a'));
        history.Undo();
        // Clear has to drop the undone move from the redo tail and still leave the count at 1.
        history.Clear();
        Assert.False(history.CanRedo);
        Assert.Equal(1, history.MovesMade);
        // A charge raises the count from 1 to 3 without recording a move, so there is still
        // nothing to undo.
        history.Charge(2);
        Assert.Equal(3, history.MovesMade);
        Assert.False(history.CanUndo);
        history.Reset();
        Assert.Equal(0, history.MovesMade);
    }
}
