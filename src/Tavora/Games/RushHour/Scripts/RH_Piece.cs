namespace Tavora.Games.RushHour;

/// <summary>A vehicle: its place in the level's list (also its mark on the board), its type and its anchor cell and direction.</summary>
public sealed class RH_Piece(int index, RH_PieceType type, int row, int col, RH_PieceDirection direction)
{
    public int index_ = index;
    public RH_PieceType type_ = type;
    public int row_ = row;
    public int col_ = col;
    public RH_PieceDirection direction_ = direction;

    public int Length => type_ == RH_PieceType.LONG ? 3 : 2;
    public bool IsHorizontal => direction_ is RH_PieceDirection.RIGHT or RH_PieceDirection.LEFT;
    public RH_RowCol Anchor => new(row_, col_);

    /// <summary>One step from the anchor towards the piece's other end.</summary>
    public RH_RowCol Step => direction_ switch
    {
        RH_PieceDirection.RIGHT => new(0, 1),
        RH_PieceDirection.DOWN => new(1, 0),
        RH_PieceDirection.LEFT => new(0, -1),
        _ => new(-1, 0),
    };

    /// <summary>Cell <paramref name="k"/> (0 = anchor) of the piece anchored at <paramref name="anchor"/>.</summary>
    public RH_RowCol CellAt(RH_RowCol anchor, int k)
    {
        var s = Step;
        return new(anchor.row_ + k * s.row_, anchor.col_ + k * s.col_);
    }

    /// <summary>The piece in the levels file's notation: type, row, column and direction, 1-based, joined by "&amp;".</summary>
    public override string ToString() => $"{(int)type_ + 1}&{row_ + 1}&{col_ + 1}&{(int)direction_ + 1}";

    public RH_Piece Copy() => new(index_, type_, row_, col_, direction_);

    /// <summary>
    /// The same cells as a RIGHT or UP piece: a DOWN piece anchors at its bottom cell, a LEFT piece at its
    /// left cell.
    /// </summary>
    public void TurnToRightOrUp()
    {
        if (direction_ == RH_PieceDirection.DOWN)
        {
            row_ += Length - 1;
            direction_ = RH_PieceDirection.UP;
        }
        else if (direction_ == RH_PieceDirection.LEFT)
        {
            col_ -= Length - 1;
            direction_ = RH_PieceDirection.RIGHT;
        }
    }
}
