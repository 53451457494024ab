namespace Tavora.Games.RushHour;

/// <summary>
/// The clusters one draw has searched, by the exact board they were searched from: a climb tries the same
/// change of its best board again and again, and a board met again gives what its search gave, with the
/// steps that search spent, so the draw's bound and result stay those of searching it again.
/// </summary>
internal sealed class RH_ClusterMemo
{
    /// <summary>A board: ten bits a piece (type, direction, row, column), six pieces a word.</summary>
    private readonly record struct Board(ulong A, ulong B, ulong C, ulong D, int Count);

    private readonly Dictionary<Board, (ulong State, int Distance, long Steps)> searched = new();

    public void Clear() => searched.Clear();

    public bool TryGet(List<RH_Piece> pieces, out (ulong State, int Distance, long Steps) result) =>
        searched.TryGetValue(Key(pieces), out result);

    public void Add(List<RH_Piece> pieces, (ulong State, int Distance, long Steps) result) => searched[Key(pieces)] = result;

    private static Board Key(List<RH_Piece> pieces)
    {
        Span<ulong> words = stackalloc ulong[4];
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            ulong bits = (ulong)p.type_ | ((ulong)p.direction_ << 2) | ((ulong)p.row_ << 4) | ((ulong)p.col_ << 7);
            words[i / 6] |= bits << (10 * (i % 6));
        }
        return new Board(words[0], words[1], words[2], words[3], pieces.Count);
    }
}
