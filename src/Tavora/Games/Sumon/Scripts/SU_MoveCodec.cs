using Tavora.Games.Common;

namespace Tavora.Games.Sumon;

/// <summary>A move as text, "piece" or "-piece" for a deselection; also the target of a history read back for checking, which does nothing.</summary>
public sealed class SU_MoveCodec : Games.Common.IMoveCodec<SU_Move>, Games.Common.IMoveTarget<SU_Move>
{
    public static readonly SU_MoveCodec Instance = new();

    public void Write(System.Text.StringBuilder into, in SU_Move move)
    {
        if (!move.Select) into.Append('-');
        into.AppendNumber(move.Piece);
    }

    public bool TryRead(ReadOnlySpan<char> text, out SU_Move move)
    {
        move = default;
        bool select = text.Length == 0 || text[0] != '-';
        if (!int.TryParse(select ? text : text[1..], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int piece)
            || piece > 10_000) return false;
        move = new SU_Move(piece, select);
        return true;
    }

    public void Apply(in SU_Move move) { }

    public void Revert(in SU_Move move) { }
}
