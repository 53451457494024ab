/*
 * Writes a paint as seven characters, four digits with dots between, and reads it back only when
 * each field fits the limits in MM_Rules.
 */
using Tavora.Games.Common;

namespace Tavora.Games.MasterMind;

/// <summary>A paint as text, "row.hole.colour.was"; also the target of a history read back for checking, which does nothing.</summary>
public sealed class MM_MoveCodec : Games.Common.IMoveCodec<MM_Move>, Games.Common.IMoveTarget<MM_Move>
{
    public static readonly MM_MoveCodec Instance = new();

    public void Write(System.Text.StringBuilder into, in MM_Move move) =>
        into.Append((char)('0' + move.Row)).Append('.').Append((char)('0' + move.Hole)).Append('.')
            .Append((char)('0' + (int)move.Color)).Append('.').Append((char)('0' + (int)move.Was));

    public bool TryRead(ReadOnlySpan<char> text, out MM_Move move)
    {
        move = default;
        if (text.Length != 7 || text[1] != '.' || text[3] != '.' || text[5] != '.') return false;
        int row = text[0] - '0', hole = text[2] - '0', color = text[4] - '0', was = text[6] - '0';
        if (row < 0 || row >= MM_Rules.Chances || hole < 0 || hole >= MM_Rules.MaxSize || color < 0 || color >= (int)MM_Color.NONE
            || was < 0 || was > (int)MM_Color.NONE) return false;
        move = new MM_Move(row, hole, (MM_Color)color, (MM_Color)was);
        return true;
    }

    public void Apply(in MM_Move move) { }

    public void Revert(in MM_Move move) { }
}
