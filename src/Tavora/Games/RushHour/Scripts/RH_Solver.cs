namespace Tavora.Games.RushHour;

/// <summary>
/// One move: a piece slid along its axis from <c>From</c> to <c>To</c>, each the leftmost column or top
/// row of its cells. The player's drags and keys, the solver's solutions and the hints are all of these.
/// </summary>
public readonly record struct RH_Move(int Piece, int From, int To);

/// <summary>
/// Breadth-first search over the positions of a 6 x 6 board. A move slides one piece any number of free
/// cells along its axis; the goal is the player's vehicle covering the exit cell. A position is packed in
/// a ulong, three bits per piece: the piece's leftmost column or top row.
/// </summary>
public sealed class RH_Solver
{
    private const int Size = RH_Geometry.Size;
    private const int MaxPieces = 21;
    /// <summary>Room <see cref="Next"/> writes into: a piece slides to at most four other places, and each way is written four places long.</summary>
    public const int NextRoom = (MaxPieces + 1) * (Size - 2);
    private readonly bool[] horizontal = new bool[MaxPieces];
    private readonly int[] line = new int[MaxPieces], length = new int[MaxPieces];
    /// <summary>Cells covered by piece i at position p, as bits row * 6 + col, at [i * 6 + p].</summary>
    private readonly ulong[] cells = new ulong[MaxPieces * Size];
    /// <summary>The same cells as bits col * 6 + row, so a column's cells are six bits in a row too.</summary>
    private readonly ulong[] cellsByColumn = new ulong[MaxPieces * Size];
    private int count, player;
    private readonly ulong exitBit = 1UL << (RH_Geometry.ExitCell.row_ * Size + RH_Geometry.ExitCell.col_);

    public ulong Start { get; private set; }

    // The search's working sets, made by the first search (a solver that only lists moves needs none) and
    // kept, so a search from the board as it stands allocates nothing once they have grown to the size of
    // the board's positions (see Explore).
    private Dictionary<ulong, (ulong Prev, RH_Move Move)> from = null!;
    private Queue<ulong> queue = null!;
    private List<(ulong Next, RH_Move Move)> next = null!;

    public RH_Solver(IReadOnlyList<RH_Piece> pieces) => Load(pieces);

    /// <summary>Makes this the solver of <paramref name="pieces"/>, keeping its arrays: a generator that tries board after board allocates no solver for each.</summary>
    public void Load(IReadOnlyList<RH_Piece> pieces)
    {
        if (pieces.Count > MaxPieces) throw new ArgumentException("too many pieces", nameof(pieces));
        int n = count = pieces.Count;
        Array.Clear(cells);
        Array.Clear(cellsByColumn);
        player = -1;
        for (int i = 0; i < n; i++)
        {
            var p = pieces[i];
            if (player < 0 && p.type_ == RH_PieceType.PLAYER) player = i;
            horizontal[i] = p.IsHorizontal;
            length[i] = p.Length;
            line[i] = p.IsHorizontal ? p.row_ : p.col_;
            for (int q = 0; q + length[i] <= Size; q++)
            {
                ulong m = 0, byColumn = 0;
                for (int k = 0; k < length[i]; k++)
                {
                    m |= 1UL << (horizontal[i] ? line[i] * Size + q + k : (q + k) * Size + line[i]);
                    byColumn |= 1UL << (horizontal[i] ? (q + k) * Size + line[i] : line[i] * Size + q + k);
                }
                cells[i * Size + q] = m;
                cellsByColumn[i * Size + q] = byColumn;
            }
        }
        Start = StateOf(pieces);
    }

    public static int PositionOf(ulong state, int piece) => (int)((state >> (3 * piece)) & 7);

    private static ulong With(ulong state, int piece, int pos) => (state & ~(7UL << (3 * piece))) | ((ulong)pos << (3 * piece));

    public ulong Occupied(ulong state)
    {
        ulong m = 0;
        for (int i = 0; i < count; i++) m |= cells[i * Size + PositionOf(state, i)];
        return m;
    }

    public bool IsGoal(ulong state) => player >= 0 && (cells[player * Size + PositionOf(state, player)] & exitBit) != 0;

    /// <summary>Adds every position one move away.</summary>
    public void Moves(ulong state, List<(ulong Next, RH_Move Move)> into)
    {
        into.Clear();
        ulong all = Occupied(state);
        for (int i = 0; i < count; i++)
        {
            int pos = PositionOf(state, i);
            ulong others = all & ~cells[i * Size + pos];
            for (int q = pos - 1; q >= 0 && (cells[i * Size + q] & others) == 0; q--) into.Add((With(state, i, q), new RH_Move(i, pos, q)));
            for (int q = pos + 1; q + length[i] <= Size && (cells[i * Size + q] & others) == 0; q++) into.Add((With(state, i, q), new RH_Move(i, pos, q)));
        }
    }

    /// <summary>
    /// The positions one move away, in the order of <see cref="Moves"/>, written into <paramref name="into"/>
    /// (<see cref="NextRoom"/> long); how many. The search of whole clusters runs on this: each way a piece
    /// slides, four places are written whatever its count, so no branch waits on the board.
    /// </summary>
    public int Next(ulong state, ulong[] into)
    {
        int n = this.count, count = 0;
        ulong rows = 0, columns = 0;
        for (int i = 0, shift = 0; i < n; i++, shift += 3)
        {
            int at = i * Size + (int)((state >> shift) & 7);
            rows |= cells[at];
            columns |= cellsByColumn[at];
        }
        for (int i = 0, shift = 0; i < n; i++, shift += 3)
        {
            int pos = (int)((state >> shift) & 7), end = pos + length[i];
            // The piece's own row or column, bit k for its cell k (its own cells set too).
            ulong along = ((horizontal[i] ? rows : columns) >> (line[i] * Size)) & ((1UL << Size) - 1);
            ulong before = along & ((1UL << pos) - 1);
            int left = pos - (64 - System.Numerics.BitOperations.LeadingZeroCount(before));
            int right = System.Numerics.BitOperations.TrailingZeroCount((along >> end) | (1UL << (Size - end)));
            // Places past the count are written over by what follows; a piece's position is its three bits, so a
            // step along its way adds or takes away one in them.
            ulong step = 1UL << shift;
            into[count] = state - step;
            into[count + 1] = state - 2 * step;
            into[count + 2] = state - 3 * step;
            into[count + 3] = state - 4 * step;
            count += left;
            into[count] = state + step;
            into[count + 1] = state + 2 * step;
            into[count + 2] = state + 3 * step;
            into[count + 3] = state + 4 * step;
            count += right;
        }
        return count;
    }

    /// <summary>The position of pieces laid out as <paramref name="pieces"/> (the solver's own, in the same order).</summary>
    public static ulong StateOf(IReadOnlyList<RH_Piece> pieces)
    {
        ulong state = 0;
        for (int i = 0; i < pieces.Count; i++) state |= (ulong)FirstOf(pieces[i]) << (3 * i);
        return state;
    }

    /// <summary>The leftmost column or top row of a piece's cells.</summary>
    public static int FirstOf(RH_Piece p) => FirstOf(p, p.Anchor);

    /// <summary>The leftmost column or top row of a piece's cells were it anchored at <paramref name="anchor"/>.</summary>
    public static int FirstOf(RH_Piece p, RH_RowCol anchor)
    {
        var last = p.CellAt(anchor, p.Length - 1);
        return p.IsHorizontal ? Math.Min(anchor.col_, last.col_) : Math.Min(anchor.row_, last.row_);
    }

    /// <summary>The fewest moves from the start to the goal, or null when there is none (or more than <paramref name="maxStates"/> positions to search).</summary>
    public List<RH_Move>? Solve(int maxStates = 2_000_000)
    {
        if (Search(Start, maxStates, stopAtGoal: true) is not ulong end) return null;
        var path = new List<RH_Move>();
        for (ulong s = end; s != Start; s = from[s].Prev) path.Add(from[s].Move);
        path.Reverse();
        return path;
    }

    /// <summary>
    /// The first move of a shortest solution from <paramref name="state"/>; false when it is solved already
    /// or has no solution within <paramref name="maxStates"/> positions.
    /// </summary>
    public bool FirstMove(ulong state, out RH_Move move, int maxStates = 2_000_000)
    {
        move = default;
        if (IsGoal(state) || Search(state, maxStates, stopAtGoal: true) is not ulong end) return false;
        ulong s = end;
        while (from[s].Prev != state) s = from[s].Prev;
        move = from[s].Move;
        return true;
    }

    /// <summary>
    /// Visits every position reachable from <paramref name="state"/> and returns how many there are; the
    /// working sets keep that size, so later searches from any of them allocate nothing.
    /// </summary>
    public int Explore(ulong state, int maxStates = 2_000_000)
    {
        Search(state, maxStates, stopAtGoal: false);
        return from.Count;
    }

    /// <summary>Breadth first from <paramref name="state"/>; the first goal found, or null.</summary>
    private ulong? Search(ulong state, int maxStates, bool stopAtGoal)
    {
        if (next == null) (from, queue, next) = (new(), new(), new(64));
        from.Clear();
        queue.Clear();
        from[state] = (state, default);
        queue.Enqueue(state);
        while (queue.Count > 0)
        {
            ulong s = queue.Dequeue();
            if (stopAtGoal && IsGoal(s)) return s;
            Moves(s, next);
            foreach (var (n, move) in next)
            {
                if (from.ContainsKey(n)) continue;
                if (from.Count >= maxStates) return null;
                from[n] = (s, move);
                queue.Enqueue(n);
            }
        }
        return null;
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
