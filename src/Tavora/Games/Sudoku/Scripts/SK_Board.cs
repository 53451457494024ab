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
    public SK_KeyResult PressKey(int value)
    {
        if (!squareSelected_ || value < 0 || value > 9) return SK_KeyResult.Ignored;
        int i = SelectedIndex;
        if (value == 0 && number[i] == 0) notes[i] = 0;
        number[i] = value;
        wrong[i] = false;
        if (value != 0) ClearNoteInPeers(i, value);
        if (!IsSudokuFilled()) return SK_KeyResult.Written;
        DeselectSquare();
        if (IsSudokuSolved()) return SK_KeyResult.Solved;
        MarkWrongNumbers();
        return SK_KeyResult.FullWrong;
    }

    /// <summary>Writes or clears a candidate note in the selected square while it is empty.</summary>
    public SK_KeyResult ToggleNote(int digit)
    {
        if (!squareSelected_ || digit < 1 || digit > 9 || number[SelectedIndex] != 0) return SK_KeyResult.Ignored;
        notes[SelectedIndex] ^= 1 << digit;
        return SK_KeyResult.Noted;
    }

    private void ClearNoteInPeers(int index, int digit)
    {
        int row = index / Side, col = index % Side, boxRow = row / 3 * 3, boxCol = col / 3 * 3;
        int mask = ~(1 << digit);
        for (int k = 0; k < Side; k++)
        {
            notes[row * Side + k] &= mask;
            notes[k * Side + col] &= mask;
            notes[(boxRow + k / 3) * Side + boxCol + k % 3] &= mask;
        }
    }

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
}
