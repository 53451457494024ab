namespace Tavora.Games.SaveTheFish;

/// <summary>
/// A swipe as text, "direction.fishx.fishy.tankx.tanky" (where the fish and the tank were before it); also
/// the target of a history read back for checking, which does nothing.
/// </summary>
public sealed class SF_MoveCodec : Games.Common.IMoveCodec<SF_Move>, Games.Common.IMoveTarget<SF_Move>
{
    public static readonly SF_MoveCodec Instance = new();

    public void Write(System.Text.StringBuilder into, in SF_Move move) =>
        into.Append((char)('0' + (int)move.Direction)).Append('.').Append((char)('0' + move.FishBefore.x)).Append('.')
            .Append((char)('a' + move.FishBefore.y)).Append('.').Append((char)('0' + move.TankBefore.x)).Append('.').Append((char)('a' + move.TankBefore.y));

    public bool TryRead(ReadOnlySpan<char> text, out SF_Move move)
    {
        move = default;
        if (text.Length != 9 || text[1] != '.' || text[3] != '.' || text[5] != '.' || text[7] != '.') return false;
        int d = text[0] - '0', fx = text[2] - '0', fy = text[4] - 'a', tx = text[6] - '0', ty = text[8] - 'a';
        if (d < 0 || d > (int)MoveDirection.Right || fx < 0 || fx >= SF_Board.Columns || tx < 0 || tx >= SF_Board.Columns
            || fy < 0 || fy >= 26 || ty < 0 || ty >= 26) return false;
        move = new SF_Move((MoveDirection)d, new SF_Cell(fx, fy), new SF_Cell(tx, ty));
        return true;
    }

    public void Apply(in SF_Move move) { }

    public void Revert(in SF_Move move) { }
}
