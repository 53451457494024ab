/*
 * Saves a level as board text, a slash and the move history, and restores it in two passes.
 * TryReadState first parses into a scratch board and SelectionFits replays the moves against it,
 * so refused text leaves the live board, history and pieces untouched. Only then are the live ones
 * loaded and the selection replayed.
 */
using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>Sumon's level as text: the digits drawn, the pieces taken, the target and the selection's history.</summary>
public sealed partial class SU_GameManager
{
    protected override ISessionState SessionState => this;

    public int StateVersion => 1;

    public void WriteState(System.Text.StringBuilder into)
    {
        board.Write(into);
        into.Append('/');
        Moves.Write(into, SU_MoveCodec.Instance);
    }

    public bool TryReadState(string text, out string? error)
    {
        error = null;
        var parts = text.Split('/');
        var read = new SU_Board();
        var level = currentLevel_;
        if (level == null || parts.Length != 2 || !read.TryRead(parts[0], level.rows_, level.cols_, level.min_, level.max_)) error = "not a board of this level";
        else if (!SelectionFits(parts[1], read)) error = "a selection of pieces not on the board";
        if (error != null) return false;
        board.TryRead(parts[0], level!.rows_, level.cols_, level.min_, level.max_);
        Moves.TryRead(parts[1], SU_MoveCodec.Instance);
        // Needs the loaded board for its digits, and must precede SetSelection, which indexes the
        // new pieces.
        BuildPieces();
        for (int i = 0; i < board.Count; i++)
            if (!board.IsActive(i)) pieces[i].ShowTaken();
        foreach (var move in Moves.Moves) SetSelection(move.Piece, move.Select);
        if (targetText != null) targetText.Value = board.target.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Every move (its redo tail too) selects or deselects a piece on the board, in turn, and the selection stays short of the target.</summary>
    private static bool SelectionFits(string text, SU_Board read)
    {
        var check = new MoveHistory<SU_Move>(SU_MoveCodec.Instance);
        if (!check.TryRead(text, SU_MoveCodec.Instance)) return false;
        int applied = check.Count;
        // Rewinds to the start so Redo visits the applied moves first, then the redo tail.
        check.UndoAll();
        var selected = new bool[read.Count];
        int sum = 0, step = 0;
        while (check.Redo())
        {
            var m = check.Last;
            if (m.Piece >= read.Count || !read.IsActive(m.Piece) || selected[m.Piece] == m.Select) return false;
            selected[m.Piece] = m.Select;
            sum += m.Select ? read.Value(m.Piece) : -read.Value(m.Piece);
            // Resolve clears a selection that reaches the target, so with target 12, applied picks
            // of 5 and 7 are refused; were the 7 in the redo tail, step 2 exceeds applied 1 and it
            // passes.
            if (++step <= applied && sum >= read.target) return false;
        }
        return true;
    }
}
