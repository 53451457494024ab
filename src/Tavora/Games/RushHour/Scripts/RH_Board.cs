namespace Tavora.Games.RushHour;

/// <summary>
/// The 6 x 6 board in play: the working copies of the level's pieces and, for every cell, the index of
/// the piece covering it or -1. Pieces slide along their own axis over free cells.
/// </summary>
public sealed class RH_Board
{
    public const int Size = RH_Geometry.Size;
    public static readonly RH_RowCol ExitCell = RH_Geometry.ExitCell;

    public readonly int[,] squares = new int[Size, Size];
    public RH_Piece[] pieces = [];

    /// <summary>
    /// Copies the level's pieces (the level's own list is never changed) and marks their cells. Unless
    /// <paramref name="keepDirections"/>, every piece is turned to RIGHT or UP on the same cells.
    /// </summary>
    public void Load(IReadOnlyList<RH_Piece> levelPieces, bool keepDirections)
    {
        Fill(squares, -1);
        if (pieces.Length != levelPieces.Count) pieces = new RH_Piece[levelPieces.Count];
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = levelPieces[i].Copy();
            if (!keepDirections) p.TurnToRightOrUp();
            pieces[i] = p;
            Mark(p, p.index_);
        }
    }

    public static bool Inside(RH_RowCol rc) => rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < Size && rc.col_ < Size;

    /// <summary>The index of the piece covering a cell, -1 for an empty cell or one off the board.</summary>
    public int PieceAt(RH_RowCol rc) => Inside(rc) ? squares[rc.row_, rc.col_] : -1;

    private bool IsFree(RH_RowCol rc) => Inside(rc) && squares[rc.row_, rc.col_] == -1;

    /// <summary>
    /// The anchors a piece can take by sliding over free cells: <paramref name="minRC"/> is the end with
    /// the smaller column (horizontal piece) or the larger row (vertical piece, the lower end on screen),
    /// <paramref name="maxRC"/> the other.
    /// </summary>
    public void FreeRange(int index, out RH_RowCol minRC, out RH_RowCol maxRC)
    {
        var p = pieces[index];
        var s = p.Step;
        int forward = 0, back = 0;
        while (IsFree(Offset(p.Anchor, s, p.Length + forward))) forward++;
        while (IsFree(Offset(p.Anchor, s, -(back + 1)))) back++;
        var towardTail = Offset(p.Anchor, s, forward);
        var awayFromTail = Offset(p.Anchor, s, -back);
        bool tailFirst = p.IsHorizontal ? towardTail.col_ < awayFromTail.col_ : towardTail.row_ > awayFromTail.row_;
        minRC = tailFirst ? towardTail : awayFromTail;
        maxRC = tailFirst ? awayFromTail : towardTail;
    }

    /// <summary>
    /// The leftmost columns (horizontal piece) or top rows (vertical piece) the piece's cells can start
    /// at by sliding over free cells, its own included.
    /// </summary>
    public void FreePositions(int index, out int first, out int last)
    {
        FreeRange(index, out var min, out var max);
        var p = pieces[index];
        int a = RH_Solver.FirstOf(p, min), b = RH_Solver.FirstOf(p, max);
        (first, last) = (Math.Min(a, b), Math.Max(a, b));
    }

    /// <summary>The leftmost column or top row of a piece's cells.</summary>
    public int FirstOf(int index) => RH_Solver.FirstOf(pieces[index]);

    /// <summary>Whether the move starts where its piece is and slides it over free cells only.</summary>
    public bool IsLegal(in RH_Move move)
    {
        if (move.Piece < 0 || move.Piece >= pieces.Length || move.From != FirstOf(move.Piece) || move.To == move.From) return false;
        FreePositions(move.Piece, out int first, out int last);
        return move.To >= first && move.To <= last;
    }

    /// <summary>
    /// The move of one cell that an arrow key asks of a piece (<paramref name="dRow"/>, <paramref name="dCol"/>
    /// one step); false when the step is across the piece's axis or onto a taken cell or off the board.
    /// </summary>
    public bool Step(int index, int dRow, int dCol, out RH_Move move)
    {
        move = default;
        if (index < 0 || index >= pieces.Length || (pieces[index].IsHorizontal ? dRow != 0 : dCol != 0)) return false;
        int from = FirstOf(index);
        move = new RH_Move(index, from, from + dRow + dCol);
        return IsLegal(move);
    }

    /// <summary>
    /// The piece after <paramref name="current"/> in reading order of their top-left cells (before it when
    /// <paramref name="backwards"/>), round to the first; with none current (-1), the player's vehicle.
    /// </summary>
    public int NextInReadingOrder(int current, bool backwards)
    {
        if (current < 0 || current >= pieces.Length) return PlayerIndex >= 0 ? PlayerIndex : pieces.Length > 0 ? 0 : -1;
        int key = TopLeft(current), best = -1, wrap = -1;
        for (int i = 0; i < pieces.Length; i++)
        {
            if (i == current) continue;
            int k = TopLeft(i);
            bool after = backwards ? k < key : k > key;
            if (after && (best < 0 || (backwards ? k > TopLeft(best) : k < TopLeft(best)))) best = i;
            if (wrap < 0 || (backwards ? k > TopLeft(wrap) : k < TopLeft(wrap))) wrap = i;
        }
        return best >= 0 ? best : wrap >= 0 ? wrap : current;
    }

    /// <summary>The index (row × 6 + column) of the top-left cell of a piece.</summary>
    private int TopLeft(int index)
    {
        var p = pieces[index];
        int first = FirstOf(index);
        return p.IsHorizontal ? p.row_ * Size + first : first * Size + p.col_;
    }

    /// <summary>Slides the move's piece so its cells start at <c>To</c>.</summary>
    public void Apply(in RH_Move move) => Move(move.Piece, RH_Solver.AnchorFor(pieces[move.Piece], move.To));

    /// <summary>Takes a move back: its piece starts at <c>From</c> again.</summary>
    public void Revert(in RH_Move move) => Move(move.Piece, RH_Solver.AnchorFor(pieces[move.Piece], move.From));

    /// <summary>Moves a piece's anchor and re-marks its cells.</summary>
    public void Move(int index, RH_RowCol anchor)
    {
        var p = pieces[index];
        p.row_ = anchor.row_;
        p.col_ = anchor.col_;
        for (int r = 0; r < Size; r++)
            for (int c = 0; c < Size; c++)
                if (squares[r, c] == index) squares[r, c] = -1;
        Mark(p, index);
    }

    /// <summary>The first piece of type PLAYER, or -1.</summary>
    public int PlayerIndex
    {
        get
        {
            for (int i = 0; i < pieces.Length; i++)
                if (pieces[i].type_ == RH_PieceType.PLAYER) return i;
            return -1;
        }
    }

    /// <summary>Solved when the player's vehicle covers the exit cell.</summary>
    public bool IsSolved
    {
        get
        {
            int player = PlayerIndex;
            return player >= 0 && squares[ExitCell.row_, ExitCell.col_] == player;
        }
    }

    private void Mark(RH_Piece p, int index)
    {
        for (int k = 0; k < p.Length; k++)
        {
            var rc = p.CellAt(p.Anchor, k);
            if (Inside(rc)) squares[rc.row_, rc.col_] = index;
        }
    }

    private static RH_RowCol Offset(RH_RowCol from, RH_RowCol step, int k) => new(from.row_ + k * step.row_, from.col_ + k * step.col_);

    private static void Fill(int[,] cells, int value)
    {
        for (int r = 0; r < cells.GetLength(0); r++)
            for (int c = 0; c < cells.GetLength(1); c++)
                cells[r, c] = value;
    }
}
