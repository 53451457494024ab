using Tavora.Games.Common;

using Tavora.Platform;

namespace Tavora.Games.Sudoku;

/// <summary>
/// The board in play: each square's solution, the digit shown, whether it is a given and whether it
/// takes presses, the marks of the last full-board check, candidate notes and the selection. Only a
/// full board is judged; the wrong entries are then marked until they are typed over.
/// </summary>
public sealed class SK_Board
{
    public const int Side = Sudoku.Side;
    public const int Count = Sudoku.Count;

    private readonly int[] correct = new int[Count];
    private readonly int[] number = new int[Count];
    private readonly bool[] bold = new bool[Count];
    private readonly bool[] open = new bool[Count];
    private readonly bool[] wrong = new bool[Count];
    private readonly int[] notes = new int[Count];

    public bool squareSelected_;
    public int selectedRow_, selectedCol_;

    public int SelectedIndex => squareSelected_ ? selectedRow_ * Side + selectedCol_ : -1;
    public int GetNumber(int i) => number[i];
    public int CorrectNumber(int i) => correct[i];
    /// <summary>Drawn as a given: a puzzle given, a handicap square or a daily reveal.</summary>
    public bool IsBold(int i) => bold[i];
    /// <summary>Takes presses: every square that was open when the board was built.</summary>
    public bool IsOpen(int i) => open[i];
    public bool IsMarkedWrong(int i) => wrong[i];
    /// <summary>Candidate digits as bits 1..9; shown only while the square is empty.</summary>
    public int Notes(int i) => notes[i];
    public bool HasNote(int i, int digit) => (notes[i] & (1 << digit)) != 0;

    public void Load(Sudoku sudoku)
    {
        for (int i = 0; i < Count; i++)
        {
            var s = sudoku.squares_[i];
            correct[i] = s.number_;
            number[i] = s.locked_ ? s.number_ : 0;
            bold[i] = s.locked_;
            open[i] = !s.locked_;
            wrong[i] = false;
            notes[i] = 0;
        }
        squareSelected_ = false;
    }

    /// <summary>
    /// Selects an open square; pressing the selected one again deselects it when
    /// <paramref name="deseleccionar"/> is set. Returns false for a square that takes no presses.
    /// </summary>
    public bool SelectSquare(int row, int col, bool deseleccionar = true)
    {
        if (!open[row * Side + col]) return false;
        if (deseleccionar && squareSelected_ && row == selectedRow_ && col == selectedCol_)
        {
            DeselectSquare();
            return true;
        }
        squareSelected_ = true;
        selectedRow_ = row;
        selectedCol_ = col;
        return true;
    }

    public void DeselectSquare() => squareSelected_ = false;

    /// <summary>
    /// Moves the selection to the next open square from the selected one in a direction; with nothing
    /// selected, selects the first open square. Returns false when there is none to move to.
    /// </summary>
    public bool MoveSelection(int dRow, int dCol)
    {
        if (!squareSelected_)
        {
            for (int i = 0; i < Count; i++)
                if (open[i]) return SelectSquare(i / Side, i % Side, false);
            return false;
        }
        for (int r = selectedRow_ + dRow, c = selectedCol_ + dCol; r >= 0 && r < Side && c >= 0 && c < Side; r += dRow, c += dCol)
        {
            if (!open[r * Side + c]) continue;
            selectedRow_ = r;
            selectedCol_ = c;
            return true;
        }
        return false;
    }

    /// <summary>
    /// Writes a digit (0 erases) in the selected square and judges the board once it is full: right, it
    /// is solved and the selection goes; wrong, the selection goes and the wrong entries are marked.
    /// A digit also leaves the notes of its row, column and box; erasing an empty square clears its notes.
    /// </summary>
    public SK_KeyResult PressKey(int value) => TryMove(value, asNote: false, out var move) ? Apply(move) : SK_KeyResult.Ignored;

    /// <summary>Writes or clears a candidate note in the selected square while it is empty.</summary>
    public SK_KeyResult ToggleNote(int digit) => digit != 0 && TryMove(digit, asNote: true, out var move) ? Apply(move) : SK_KeyResult.Ignored;

    /// <summary>
    /// The move a key makes on the selected square: a digit 1..9 (as a note when <paramref name="asNote"/>)
    /// or 0 to erase. False with nothing selected, a value out of range or a note on a filled square.
    /// </summary>
    public bool TryMove(int value, bool asNote, out SK_Move move)
    {
        move = default;
        if (!squareSelected_ || value < 0 || value > 9) return false;
        int i = SelectedIndex;
        if (asNote && value != 0)
        {
            if (number[i] != 0) return false;
            move = MoveAt(i, SK_MoveKind.Note, value);
        }
        else move = MoveAt(i, value == 0 ? SK_MoveKind.Erase : SK_MoveKind.Entry, value);
        return true;
    }

    /// <summary>The entry of the solution's digit in square <paramref name="i"/>.</summary>
    public SK_Move FillMove(int i) => MoveAt(i, SK_MoveKind.Entry, correct[i]);

    private SK_Move MoveAt(int i, SK_MoveKind kind, int digit)
    {
        UInt128 cleared = 0, marks = 0;
        for (int k = 0; k < Count; k++)
        {
            if (wrong[k]) marks |= SK_Move.Bit(k);
            if (kind == SK_MoveKind.Entry && k != i && IsPeer(i, k) && (notes[k] & (1 << digit)) != 0) cleared |= SK_Move.Bit(k);
        }
        return new SK_Move((byte)i, kind, (byte)digit, (byte)number[i], (short)notes[i], cleared, marks);
    }

    /// <summary>Whether a move would change the board: a digit over itself or an erase of nothing would not.</summary>
    public bool Changes(in SK_Move move) => move.Kind switch
    {
        SK_MoveKind.Entry => move.Before != move.Digit || move.NotesCleared != 0 || (move.WrongBefore & SK_Move.Bit(move.Square)) != 0,
        SK_MoveKind.Erase => move.Before != 0 || move.NotesBefore != 0,
        _ => true,
    };

    /// <summary>
    /// Carries out a move on its square, which becomes the selection; an entry that fills the board has
    /// it judged (see <see cref="PressKey"/>).
    /// </summary>
    public SK_KeyResult Apply(in SK_Move move)
    {
        int i = move.Square;
        (squareSelected_, selectedRow_, selectedCol_) = (true, i / Side, i % Side);
        switch (move.Kind)
        {
            case SK_MoveKind.Note:
                notes[i] ^= 1 << move.Digit;
                return SK_KeyResult.Noted;
            case SK_MoveKind.Erase:
                if (number[i] == 0) notes[i] = 0;
                number[i] = 0;
                wrong[i] = false;
                return SK_KeyResult.Written;
        }
        number[i] = move.Digit;
        wrong[i] = false;
        for (int k = 0; k < Count; k++)
            if ((move.NotesCleared & SK_Move.Bit(k)) != 0) notes[k] &= ~(1 << move.Digit);
        if (!IsSudokuFilled()) return SK_KeyResult.Written;
        DeselectSquare();
        if (IsSudokuSolved()) return SK_KeyResult.Solved;
        MarkWrongNumbers();
        return SK_KeyResult.FullWrong;
    }

    /// <summary>Takes back the last move: its square as it was, the notes it removed, the marks before it; its square is selected.</summary>
    public void Revert(in SK_Move move)
    {
        int i = move.Square;
        number[i] = move.Before;
        notes[i] = move.NotesBefore;
        for (int k = 0; k < Count; k++)
        {
            if ((move.NotesCleared & SK_Move.Bit(k)) != 0) notes[k] |= 1 << move.Digit;
            wrong[k] = (move.WrongBefore & SK_Move.Bit(k)) != 0;
        }
        (squareSelected_, selectedRow_, selectedCol_) = (true, i / Side, i % Side);
    }

    /// <summary>Same row, column or box.</summary>
    public static bool IsPeer(int a, int b)
    {
        int ra = a / Side, ca = a % Side, rb = b / Side, cb = b % Side;
        return ra == rb || ca == cb || (ra / 3 == rb / 3 && ca / 3 == cb / 3);
    }

    /// <summary>
    /// A square showing a digit the solution does not have there and not marked yet: the selected one
    /// first, else the first in reading order; -1 when there is none.
    /// </summary>
    public int WrongEntry()
    {
        int selected = SelectedIndex;
        if (selected >= 0 && IsHiddenWrongEntry(selected)) return selected;
        for (int i = 0; i < Count; i++) if (IsHiddenWrongEntry(i)) return i;
        return -1;
    }

    private bool IsHiddenWrongEntry(int i) => number[i] != 0 && number[i] != correct[i] && !wrong[i];

    /// <summary>
    /// The square a hint fills with its digit: the selected one when empty, else the empty one with the
    /// fewest digits its row, column and box still allow (the first in reading order among equals); on a
    /// full board, the first wrong entry. -1 when the board is right.
    /// </summary>
    public int SquareToFill()
    {
        int selected = SelectedIndex;
        if (selected >= 0 && number[selected] == 0) return selected;
        int best = -1, fewest = int.MaxValue;
        for (int i = 0; i < Count; i++)
        {
            if (number[i] != 0) continue;
            int seen = 0;
            for (int k = 0; k < Count; k++) if (number[k] != 0 && IsPeer(i, k)) seen |= 1 << number[k];
            int allowed = 9 - System.Numerics.BitOperations.PopCount((uint)seen);
            if (allowed < fewest) (best, fewest) = (i, allowed);
        }
        if (best >= 0) return best;
        for (int i = 0; i < Count; i++) if (number[i] != correct[i]) return i;
        return -1;
    }

    /// <summary>Marks a square's entry wrong until it is typed over, as a full-board check would.</summary>
    public void MarkWrong(int i) => wrong[i] = true;

    public bool IsSudokuFilled()
    {
        foreach (var n in number) if (n == 0) return false;
        return true;
    }

    public bool IsSudokuSolved()
    {
        for (int i = 0; i < Count; i++) if (number[i] != correct[i]) return false;
        return true;
    }

    public void MarkWrongNumbers()
    {
        for (int i = 0; i < Count; i++) wrong[i] = number[i] != correct[i];
    }

    /// <summary>Empties every wrong entry; the marks stay until the square receives a key.</summary>
    public void PressCorrectButton()
    {
        for (int i = 0; i < Count; i++) if (number[i] != correct[i]) number[i] = 0;
    }

    public int GetNumCasillasVacias()
    {
        int n = 0;
        foreach (var v in number) if (v == 0) n++;
        return n;
    }

    /// <summary>
    /// How many squares show <paramref name="digit"/> where the solution has it. A wrong entry never
    /// counts, so a finished key tells nothing about the entries still to be found.
    /// </summary>
    public int CorrectCount(int digit)
    {
        int n = 0;
        for (int i = 0; i < Count; i++) if (number[i] == digit && correct[i] == digit) n++;
        return n;
    }

    /// <summary>Reveals random empty squares until at most <see cref="SK_Rules.DailyEmptyCells"/> are left.</summary>
    public void RellenarNumsParaDaily(GameRandom random)
    {
        while (GetNumCasillasVacias() > SK_Rules.DailyEmptyCells) RellenarUnaCasillaRandom(random);
    }

    /// <summary>
    /// Shows the solution in one empty square drawn uniformly and draws it as a given; it still takes
    /// presses.
    /// </summary>
    public void RellenarUnaCasillaRandom(GameRandom random)
    {
        int pick = random.Range(0, GetNumCasillasVacias());
        for (int i = 0; i < Count; i++)
        {
            if (number[i] != 0) continue;
            if (pick-- > 0) continue;
            number[i] = correct[i];
            bold[i] = true;
            return;
        }
    }

    /// <summary>Takes every square, mark, note and the selection of <paramref name="other"/>.</summary>
    public void CopyFrom(SK_Board other)
    {
        other.correct.CopyTo(correct, 0);
        other.number.CopyTo(number, 0);
        other.bold.CopyTo(bold, 0);
        other.open.CopyTo(open, 0);
        other.wrong.CopyTo(wrong, 0);
        other.notes.CopyTo(notes, 0);
        (squareSelected_, selectedRow_, selectedCol_) = (other.squareSelected_, other.selectedRow_, other.selectedCol_);
    }

    /// <summary>
    /// The board as text: per square its solution digit, the digit shown, its flags (given, open, marked
    /// wrong) and its notes (three hex digits), then the selected square or -1.
    /// </summary>
    public void Write(System.Text.StringBuilder into)
    {
        for (int i = 0; i < Count; i++) into.Append((char)('0' + correct[i]));
        for (int i = 0; i < Count; i++) into.Append((char)('0' + number[i]));
        for (int i = 0; i < Count; i++) into.Append((char)('a' + (bold[i] ? 1 : 0) + (open[i] ? 2 : 0) + (wrong[i] ? 4 : 0)));
        for (int i = 0; i < Count; i++) into.AppendHex((ulong)notes[i], 3);
        into.AppendNumber(SelectedIndex);
    }

    /// <summary>Reads <see cref="Write"/>'s text; false, and the board unchanged, when it is not a board.</summary>
    public bool TryRead(ReadOnlySpan<char> text)
    {
        const int notesAt = 3 * Count, selectionAt = 6 * Count;
        if (text.Length <= selectionAt) return false;
        if (!int.TryParse(text[selectionAt..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int selected)
            || selected < -1 || selected >= Count) return false;
        for (int i = 0; i < Count; i++)
        {
            int c = text[i] - '0', n = text[Count + i] - '0', f = text[2 * Count + i] - 'a';
            if (c < 1 || c > 9 || n < 0 || n > 9 || f < 0 || f > 7) return false;
            if (!int.TryParse(text.Slice(notesAt + 3 * i, 3), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture, out int m)
                || (m & ~0x3FE) != 0) return false;
        }
        if (selected >= 0 && (text[2 * Count + selected] - 'a' & 2) == 0) return false;
        for (int i = 0; i < Count; i++)
        {
            int f = text[2 * Count + i] - 'a';
            correct[i] = text[i] - '0';
            number[i] = text[Count + i] - '0';
            bold[i] = (f & 1) != 0;
            open[i] = (f & 2) != 0;
            wrong[i] = (f & 4) != 0;
            notes[i] = int.Parse(text.Slice(notesAt + 3 * i, 3), System.Globalization.NumberStyles.AllowHexSpecifier, System.Globalization.CultureInfo.InvariantCulture);
        }
        squareSelected_ = selected >= 0;
        if (squareSelected_) (selectedRow_, selectedCol_) = (selected / Side, selected % Side);
        return true;
    }
}
