namespace Tavora.Games.RushHour;

/// <summary>
/// The drawing steps of Rush-hour boards shared by the levels catalogue and the endless boards: random
/// boards of vehicles, a vehicle taken away or added, a search position laid out as pieces.
/// </summary>
public static class RH_Generator
{
    private const int Size = RH_Geometry.Size;

    /// <summary>The player's car on the third row, then up to <paramref name="count"/> vehicles.</summary>
    public static List<RH_Piece> RandomBoard(RH_Draws rng, int count)
    {
        var pieces = new List<RH_Piece> { new(0, RH_PieceType.PLAYER, 2, rng.Next(Size - 1), RH_PieceDirection.RIGHT) };
        AddRandomPieces(rng, pieces, count + 1);
        return pieces;
    }

    /// <summary>Take a vehicle away, add one, or both.</summary>
    public static List<RH_Piece> Mutate(RH_Draws rng, List<RH_Piece> pieces)
    {
        var next = pieces.Select(p => p.Copy()).ToList();
        int kind = rng.Next(3);
        if (kind != 1 && next.Count > 4) next.RemoveAt(1 + rng.Next(next.Count - 1));
        if (kind != 0) AddRandomPieces(rng, next, next.Count + 1);
        for (int i = 0; i < next.Count; i++) next[i].index_ = i;
        return next;
    }

    /// <summary>Adds vehicles where they fit until there are <paramref name="total"/> pieces; none lies along the third row.</summary>
    private static void AddRandomPieces(RH_Draws rng, List<RH_Piece> pieces, int total)
    {
        var taken = new bool[Size, Size];
        foreach (var p in pieces) Mark(p);
        for (int tries = 0; tries < 200 && pieces.Count < total; tries++)
        {
            var type = rng.Chance(30) ? RH_PieceType.LONG : RH_PieceType.SHORT;
            int length = type == RH_PieceType.LONG ? 3 : 2;
            bool horizontal = rng.Chance(50);
            int row = horizontal ? rng.Next(Size) : rng.Next(Size - length + 1);
            int col = horizontal ? rng.Next(Size - length + 1) : rng.Next(Size);
            if (horizontal && row == RH_Geometry.ExitCell.row_) continue;
            var piece = new RH_Piece(pieces.Count, type, row, col, horizontal ? RH_PieceDirection.RIGHT : RH_PieceDirection.DOWN);
            if (Fits(piece))
            {
                Mark(piece);
                pieces.Add(piece);
            }
        }

        bool Fits(RH_Piece p)
        {
            for (int k = 0; k < p.Length; k++)
            {
                var rc = p.CellAt(p.Anchor, k);
                if (taken[rc.row_, rc.col_]) return false;
            }
            return true;
        }

        void Mark(RH_Piece p)
        {
            for (int k = 0; k < p.Length; k++)
            {
                var rc = p.CellAt(p.Anchor, k);
                taken[rc.row_, rc.col_] = true;
            }
        }
    }

    /// <summary>The pieces (all RIGHT or DOWN) moved to a position of the search.</summary>
    public static List<RH_Piece> Place(List<RH_Piece> pieces, ulong state)
    {
        var placed = new List<RH_Piece>(pieces.Count);
        for (int i = 0; i < pieces.Count; i++)
        {
            var p = pieces[i];
            var anchor = RH_Solver.AnchorFor(p, RH_Solver.PositionOf(state, i));
            placed.Add(new RH_Piece(i, p.type_, anchor.row_, anchor.col_, p.direction_));
        }
        return placed;
    }

    /// <summary>Each vehicle but the player written either way round at random (RIGHT or LEFT, DOWN or UP), so the turned drawings show.</summary>
    public static List<RH_Piece> WrittenEitherWay(RH_Draws rng, List<RH_Piece> pieces)
    {
        var written = new List<RH_Piece>(pieces.Count);
        foreach (var p in pieces)
        {
            var q = p.Copy();
            if (p.type_ != RH_PieceType.PLAYER && rng.Chance(50))
            {
                var last = p.CellAt(p.Anchor, p.Length - 1);
                q.row_ = last.row_;
                q.col_ = last.col_;
                q.direction_ = p.direction_ == RH_PieceDirection.RIGHT ? RH_PieceDirection.LEFT : RH_PieceDirection.UP;
            }
            written.Add(q);
        }
        return written;
    }
}
