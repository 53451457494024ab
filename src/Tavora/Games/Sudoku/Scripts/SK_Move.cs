namespace Tavora.Games.Sudoku;

/// <summary>What a move does to its square.</summary>
public enum SK_MoveKind : byte
{
    /// <summary>A digit written (by a key or a hint); it leaves the notes of its row, column and box.</summary>
    Entry,
    /// <summary>A candidate note written or cleared in an empty square.</summary>
    Note,
    /// <summary>The digit taken out, or, from an empty square, its notes.</summary>
    Erase,
}

/// <summary>
/// One move on the board, with what it replaced so it can be taken back: the square's digit and notes
/// before it, the squares whose note of the digit an entry removed, and the marks of the last full-board
/// check (an entry that fills the board marks the wrong ones). Squares sets are bits 0..80.
/// </summary>
public readonly record struct SK_Move(byte Square, SK_MoveKind Kind, byte Digit, byte Before, short NotesBefore, UInt128 NotesCleared, UInt128 WrongBefore)
{
    public static UInt128 Bit(int square) => UInt128.One << square;
}
