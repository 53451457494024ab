/*
 * Turns a slide into text and back without a board: reading checks the form and the number ranges,
 * not whether the piece can make that slide.
 */
using Tavora.Games.Common;

namespace Tavora.Games.RushHour;

/// <summary>A slide as text, "piece.from.to"; also the target of a history read back for checking, which does nothing.</summary>
public sealed class RH_MoveCodec : Games.Common.IMoveCodec<RH_Move>, Games.Common.IMoveTarget<RH_Move>
{
    public static readonly RH_MoveCodec Instance = new();
    private static readonly System.Globalization.CultureInfo Inv = System.Globalization.CultureInfo.InvariantCulture;

    public void Write(System.Text.StringBuilder into, in RH_Move move) =>
        into.AppendNumber(move.Piece).Append('.').AppendNumber(move.From).Append('.').AppendNumber(move.To);

    public bool TryRead(ReadOnlySpan<char> text, out RH_Move move)
    {
        move = default;
        Span<Range> f = stackalloc Range[4];
        // Accepts no sign or space, so a parsed number is never negative and the checks below need
        // upper limits only.
        var none = System.Globalization.NumberStyles.None;
        if (text.Split(f, '.') != 3 || !int.TryParse(text[f[0]], none, Inv, out int piece) || piece > 64
            || !int.TryParse(text[f[1]], none, Inv, out int from) || !int.TryParse(text[f[2]], none, Inv, out int to)
            || from >= RH_Board.Size || to >= RH_Board.Size) return false;
        move = new RH_Move(piece, from, to);
        return true;
    }

    public void Apply(in RH_Move move) { }

    public void Revert(in RH_Move move) { }
}
