using Tavora.Games.Common;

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

/// <summary>A move as text: "square.kind.digit.before.notes.cleared.marks", the last three in hex.</summary>
public sealed class SK_MoveCodec : Games.Common.IMoveCodec<SK_Move>
{
    public static readonly SK_MoveCodec Instance = new();
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    public void Write(System.Text.StringBuilder into, in SK_Move move)
    {
        into.AppendNumber(move.Square).Append('.').AppendNumber((int)move.Kind).Append('.')
            .AppendNumber(move.Digit).Append('.').AppendNumber(move.Before).Append('.')
            .AppendHex((ulong)move.NotesBefore).Append('.');
        into.AppendHex(move.NotesCleared).Append('.').AppendHex(move.WrongBefore);
    }

    public bool TryRead(ReadOnlySpan<char> text, out SK_Move move)
    {
        move = default;
        Span<Range> f = stackalloc Range[8];
        if (text.Split(f, '.') != 7) return false;
        var dec = System.Globalization.NumberStyles.None;
        var hex = System.Globalization.NumberStyles.AllowHexSpecifier;
        if (!byte.TryParse(text[f[0]], dec, Inv, out byte square) || square >= SK_Board.Count
            || !byte.TryParse(text[f[1]], dec, Inv, out byte kind) || kind > (byte)SK_MoveKind.Erase
            || !byte.TryParse(text[f[2]], dec, Inv, out byte digit) || digit > 9
            || !byte.TryParse(text[f[3]], dec, Inv, out byte before) || before > 9
            || !short.TryParse(text[f[4]], hex, Inv, out short notes) || (notes & ~0x3FE) != 0
            || !UInt128.TryParse(text[f[5]], hex, Inv, out var cleared)
            || !UInt128.TryParse(text[f[6]], hex, Inv, out var wrong)) return false;
        move = new SK_Move(square, (SK_MoveKind)kind, digit, before, notes, cleared, wrong);
        return true;
    }
}
