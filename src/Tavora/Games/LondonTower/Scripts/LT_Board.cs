namespace Tavora.Games.LondonTower;

/// <summary>
/// The arrangement on the play panel and the ball being dragged. While a drag lasts, the working copy
/// <see cref="tempColumns_"/> is what shows: the ball is taken off its column and previewed on the column
/// under the pointer when that column has room. Releasing over a different column than where the ball
/// started makes the move; anywhere else nothing changes.
/// </summary>
public sealed class LT_Board
{
    public readonly int[][] columns_ = LT_Columns.Empty();
    public readonly int[][] tempColumns_ = LT_Columns.Empty();
    /// <summary>The column where the dragged ball is previewed, -1 for none.</summary>
    public int tempSelectedCol = -1;
    public bool isDragging_;
    public int draggingCol;
    /// <summary>The dragged ball, 1..3.</summary>
    public int draggingPieceIndex;
    public bool draggingPieceOverColumn;

    /// <summary>Shows an arrangement, with no drag under way.</summary>
    public void SetState(int[][] columns)
    {
        LT_Columns.CopyInto(columns, columns_);
        LT_Columns.CopyInto(columns_, tempColumns_);
        StopDrag();
    }

    /// <summary>Takes the top ball of a column and previews it back there; false for an empty column or during a drag.</summary>
    public bool BeginDrag(int column)
    {
        if (isDragging_) return false;
        int top = LT_Columns.TopSlot(columns_[column]);
        if (top < 0) return false;
        draggingPieceIndex = columns_[column][top];
        tempColumns_[column][top] = 0;
        draggingCol = column;
        isDragging_ = true;
        PointerEnter(column);
        return true;
    }

    /// <summary>Previews the dragged ball on a column with room; false when it is shown elsewhere already or the column is full.</summary>
    public bool PointerEnter(int column)
    {
        if (!isDragging_ || LT_Columns.BallCount(tempColumns_) == LT_Columns.Balls) return false;
        int free = LT_Columns.LowestEmpty(tempColumns_[column]);
        if (free < 0) return false;
        tempColumns_[column][free] = draggingPieceIndex;
        tempSelectedCol = column;
        draggingPieceOverColumn = true;
        return true;
    }

    /// <summary>Takes the preview off the column the pointer left; false unless the ball was previewed there.</summary>
    public bool PointerExit(int column)
    {
        if (!isDragging_ || column != tempSelectedCol) return false;
        int top = LT_Columns.TopSlot(tempColumns_[column]);
        if (top >= 0) tempColumns_[column][top] = 0;
        tempSelectedCol = -1;
        draggingPieceOverColumn = false;
        return true;
    }

    /// <summary>
    /// Ends the drag: a preview on another column is the move <paramref name="move"/>, made at once;
    /// otherwise the arrangement stays.
    /// </summary>
    public LT_DragEnd EndDrag(out LT_Move move)
    {
        move = new LT_Move(draggingCol, tempSelectedCol);
        if (!isDragging_) return LT_DragEnd.None;
        var end = !draggingPieceOverColumn ? LT_DragEnd.Outside : move.From == move.To ? LT_DragEnd.OwnColumn : LT_DragEnd.Moved;
        CancelDrag();
        if (end == LT_DragEnd.Moved) Apply(move);
        return end;
    }

    public LT_DragEnd EndDrag() => EndDrag(out _);

    /// <summary>Puts a dragged ball back where it was; the arrangement is unchanged.</summary>
    public void CancelDrag()
    {
        LT_Columns.CopyInto(columns_, tempColumns_);
        StopDrag();
    }

    /// <summary>Whether <paramref name="move"/> is legal now: a ball on its column, room on the other.</summary>
    public bool CanMove(LT_Move move) =>
        move.From != move.To && (uint)move.From < LT_Columns.Count && (uint)move.To < LT_Columns.Count
        && LT_Columns.TopSlot(columns_[move.From]) >= 0 && LT_Columns.LowestEmpty(columns_[move.To]) >= 0;

    /// <summary>Makes a legal move (see <see cref="CanMove"/>) on the arrangement, no drag under way.</summary>
    public void Apply(LT_Move move)
    {
        int top = LT_Columns.TopSlot(columns_[move.From]);
        int free = LT_Columns.LowestEmpty(columns_[move.To]);
        columns_[move.To][free] = columns_[move.From][top];
        columns_[move.From][top] = 0;
        LT_Columns.CopyInto(columns_, tempColumns_);
    }

    /// <summary>Takes back <paramref name="move"/>, the last one made.</summary>
    public void Revert(LT_Move move) => Apply(move.Reversed());

    private void StopDrag()
    {
        isDragging_ = false;
        draggingPieceOverColumn = false;
        tempSelectedCol = -1;
    }
}
