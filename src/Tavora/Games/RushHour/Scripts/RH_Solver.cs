namespace Tavora.Games.RushHour;

/// <summary>One move of a solution: a piece slid so its cells start at <c>Position</c> (leftmost column or top row).</summary>
public readonly record struct RH_Move(int Piece, int Position);

/// <summary>
/// Breadth-first search over the positions of a 6 x 6 board. A move slides one piece any number of free
/// cells along its axis; the goal is the player's vehicle covering the exit cell. A position is packed in
/// a ulong, three bits per piece: the piece's leftmost column or top row.
/// </summary>
public sealed class RH_Solver
{
    private const int Size = RH_Geometry.Size;
    private const int MaxPieces = 21;
    private readonly bool[] horizontal;
    private readonly int[] line, length;
    /// <summary>Cells covered by piece i at position p, as bits row * 6 + col.</summary>
    private readonly ulong[,] cells;
    private readonly int player;
    private readonly ulong exitBit = 1UL << (RH_Geometry.ExitCell.row_ * Size + RH_Geometry.ExitCell.col_);

    public ulong Start { get; }

    public RH_Solver(IReadOnlyList<RH_Piece> pieces)
    {
        if (pieces.Count > MaxPieces) throw new ArgumentException("too many pieces", nameof(pieces));
        int n = pieces.Count;
        horizontal = new bool[n];
        line = new int[n];
        length = new int[n];
        cells = new ulong[n, Size];
        player = -1;
        ulong start = 0;
        for (int i = 0; i < n; i++)
        {
            var p = pieces[i];
            if (player < 0 && p.type_ == RH_PieceType.PLAYER) player = i;
            horizontal[i] = p.IsHorizontal;
            length[i] = p.Length;
            var last = p.CellAt(p.Anchor, p.Length - 1);
            line[i] = p.IsHorizontal ? p.row_ : p.col_;
            int pos = p.IsHorizontal ? Math.Min(p.col_, last.col_) : Math.Min(p.row_, last.row_);
            start |= (ulong)pos << (3 * i);
            for (int q = 0; q + length[i] <= Size; q++)
            {
                ulong m = 0;
                for (int k = 0; k < length[i]; k++)
                    m |= 1UL << (horizontal[i] ? line[i] * Size + q + k : (q + k) * Size + line[i]);
                cells[i, q] = m;
            }
        }
        Start = start;
    }

    public static int PositionOf(ulong state, int piece) => (int)((state >> (3 * piece)) & 7);

    private static ulong With(ulong state, int piece, int pos) => (state & ~(7UL << (3 * piece))) | ((ulong)pos << (3 * piece));

    public ulong Occupied(ulong state)
    {
        ulong m = 0;
        for (int i = 0; i < horizontal.Length; i++) m |= cells[i, PositionOf(state, i)];
        return m;
    }

    public bool IsGoal(ulong state) => player >= 0 && (cells[player, PositionOf(state, player)] & exitBit) != 0;

    /// <summary>Adds every position one move away.</summary>
    public void Moves(ulong state, List<(ulong Next, RH_Move Move)> into)
    {
        into.Clear();
        ulong all = Occupied(state);
        for (int i = 0; i < horizontal.Length; i++)
        {
            int pos = PositionOf(state, i);
            ulong others = all & ~cells[i, pos];
            for (int q = pos - 1; q >= 0 && (cells[i, q] & others) == 0; q--) into.Add((With(state, i, q), new RH_Move(i, q)));
            for (int q = pos + 1; q + length[i] <= Size && (cells[i, q] & others) == 0; q++) into.Add((With(state, i, q), new RH_Move(i, q)));
        }
    }

    /// <summary>The fewest moves from the start to the goal, or null when there is none (or more than <paramref name="maxStates"/> positions to search).</summary>
    public List<RH_Move>? Solve(int maxStates = 2_000_000)
    {
        var from = new Dictionary<ulong, (ulong Prev, RH_Move Move)> { [Start] = (Start, default) };
        var queue = new Queue<ulong>();
        queue.Enqueue(Start);
        var moves = new List<(ulong, RH_Move)>(64);
        while (queue.Count > 0)
        {
            ulong s = queue.Dequeue();
            if (IsGoal(s)) return Path(from, s);
            Moves(s, moves);
            foreach (var (next, move) in moves)
            {
                if (from.ContainsKey(next)) continue;
                if (from.Count >= maxStates) return null;
                from[next] = (s, move);
                queue.Enqueue(next);
            }
        }
        return null;
    }

    private List<RH_Move> Path(Dictionary<ulong, (ulong Prev, RH_Move Move)> from, ulong end)
    {
        var path = new List<RH_Move>();
        for (ulong s = end; s != Start; s = from[s].Prev) path.Add(from[s].Move);
        path.Reverse();
        return path;
    }

    /// <summary>The anchor of <paramref name="piece"/>, in its own direction, when its cells start at <paramref name="position"/>.</summary>
    public static RH_RowCol AnchorFor(RH_Piece piece, int position)
    {
        int end = position + piece.Length - 1;
        return piece.direction_ switch
        {
            RH_PieceDirection.RIGHT => new(piece.row_, position),
            RH_PieceDirection.LEFT => new(piece.row_, end),
            RH_PieceDirection.DOWN => new(position, piece.col_),
            _ => new(end, piece.col_),
        };
    }
}
