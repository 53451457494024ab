namespace Tavora.Games.LondonTower;

/// <summary>A move as text, "from.to" (columns 0..2); also the target of a history read back for checking, which does nothing.</summary>
public sealed class LT_MoveCodec : Games.Common.IMoveCodec<LT_Move>, Games.Common.IMoveTarget<LT_Move>
{
    public static readonly LT_MoveCodec Instance = new();

    public void Write(System.Text.StringBuilder into, in LT_Move move) =>
        into.Append((char)('0' + move.From)).Append('.').Append((char)('0' + move.To));

    public bool TryRead(ReadOnlySpan<char> text, out LT_Move move)
    {
        move = default;
        if (text.Length != 3 || text[1] != '.') return false;
        int from = text[0] - '0', to = text[2] - '0';
        if ((uint)from >= LT_Columns.Count || (uint)to >= LT_Columns.Count || from == to) return false;
        move = new LT_Move(from, to);
        return true;
    }

    public void Apply(in LT_Move move) { }

    public void Revert(in LT_Move move) { }
}
