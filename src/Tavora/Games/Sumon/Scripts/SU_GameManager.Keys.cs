using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>Sumon by keys: a cursor on the pieces still on the board, Space or Enter to tap the one under it.</summary>
public sealed partial class SU_GameManager
{
    private SU_Number? PieceAt(int row, int col)
    {
        int cols = currentLevel_?.cols_ ?? 0;
        int i = row * cols + col;
        return col < cols && i >= 0 && i < pieces.Length ? pieces[i] : null;
    }

    // The arrows move the cursor among the pieces on the board; Space or Enter taps the piece under it.
    private void HandleKeys()
    {
        if (Cursor == null) return;
        if (BoardKeys.PointerPressed()) Cursor.Hide();
        var (dr, dc) = BoardKeys.Arrow();
        if (dr != 0 || dc != 0)
        {
            if (!Cursor.Shown) Cursor.Show();
            else StepCursor(dr, dc);
            if (PieceAt(Cursor.Row, Cursor.Column)?.isActive != true) CursorToNextPiece();
            return;
        }
        if (!BoardKeys.Act()) return;
        Cursor.Show();
        var piece = PieceAt(Cursor.Row, Cursor.Column);
        if (piece == null || !piece.isActive) return;
        ClickOnNumber(piece);
        if (!piece.isActive) CursorToNextPiece();
    }

    /// <summary>
    /// One arrow: up or down goes to the nearest row that still has pieces (the same column or the
    /// closest one); left or right to the nearest piece that way in the row, else the nearest column
    /// that way that has one. Every piece on a thinned-out board stays in reach.
    /// </summary>
    private void StepCursor(int dRow, int dCol)
    {
        if (Cursor == null || currentLevel_ == null) return;
        int rows = currentLevel_.rows_, cols = currentLevel_.cols_;
        if (dRow != 0)
        {
            for (int r = Cursor.Row + dRow; r >= 0 && r < rows; r += dRow)
            {
                int c = ClosestActive(r, Cursor.Column, vertical: false);
                if (c < 0) continue;
                Cursor.MoveTo(r, c);
                return;
            }
            return;
        }
        for (int c = Cursor.Column + dCol; c >= 0 && c < cols; c += dCol)
            if (PieceAt(Cursor.Row, c)?.isActive == true)
            {
                Cursor.MoveTo(Cursor.Row, c);
                return;
            }
        for (int c = Cursor.Column + dCol; c >= 0 && c < cols; c += dCol)
        {
            int r = ClosestActive(c, Cursor.Row, vertical: true);
            if (r < 0) continue;
            Cursor.MoveTo(r, c);
            return;
        }
    }

    /// <summary>In row (or with <paramref name="vertical"/> column) <paramref name="line"/>: the place of the piece on the board closest to <paramref name="near"/>, or -1.</summary>
    private int ClosestActive(int line, int near, bool vertical)
    {
        int length = vertical ? currentLevel_!.rows_ : currentLevel_!.cols_;
        for (int d = 0; d < length; d++)
            foreach (int at in (ReadOnlySpan<int>)[near - d, near + d])
                if (at >= 0 && at < length && (vertical ? PieceAt(at, line) : PieceAt(line, at))?.isActive == true) return at;
        return -1;
    }

    /// <summary>After the cursor's piece left: the next piece on the board in reading order (wrapping), or no cursor.</summary>
    private void CursorToNextPiece()
    {
        if (Cursor == null) return;
        int cols = Math.Max(1, currentLevel_?.cols_ ?? 1), start = Cursor.Row * cols + Cursor.Column;
        for (int k = 1; k <= pieces.Length; k++)
        {
            int i = (start + k) % pieces.Length;
            if (!pieces[i].isActive) continue;
            Cursor.MoveTo(i / cols, i % cols);
            return;
        }
        Cursor.Hide();
    }
}
