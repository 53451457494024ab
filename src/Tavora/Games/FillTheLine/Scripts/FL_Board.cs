namespace Tavora.Games.FillTheLine;

/// <summary>What a drag onto a cell did to the path.</summary>
public enum FL_DragResult { None, Extended, Retreated }

/// <summary>What the end of a stroke did.</summary>
public enum FL_StrokeResult { None, Solved, Failed }

/// <summary>
/// One board in play and the stroke drawn on it: the path starts on the start cell and grows one
/// side step at a time onto cells not yet on it; stepping back onto the previous cell retreats it.
/// </summary>
public sealed class FL_Board
{
    private FL_SquareType[,] types = new FL_SquareType[0, 0];
    private bool[,] onPath = new bool[0, 0];
    private readonly byte[] digits = new byte[64];

    /// <summary>The path, the start cell at the bottom and the newest cell on top.</summary>
    public readonly Stack<FL_RowCol> roadStack = new(64);
    /// <summary>Start and playable cells of the board.</summary>
    public int cellsToFill;
    public bool isDragging;

    public int Size { get; private set; }
    public FL_RowCol StartCell { get; private set; }

    /// <summary>Sets up board <paramref name="index"/> of a level with a path holding only the start cell.</summary>
    public void Load(FL_SquareType[,,] boards, int index, int size)
    {
        Size = size;
        if (types.GetLength(0) != size)
        {
            types = new FL_SquareType[size, size];
            onPath = new bool[size, size];
        }
        Array.Clear(onPath);
        roadStack.Clear();
        isDragging = false;
        cellsToFill = 0;
        for (int r = 0; r < size; r++)
            for (int c = 0; c < size; c++)
            {
                var type = boards[index, r, c];
                types[r, c] = type;
                digits[r * size + c] = (byte)type;
                if (type == FL_SquareType.NON_PLAYABLE) continue;
                cellsToFill++;
                if (type == FL_SquareType.START)
                {
                    StartCell = new FL_RowCol(r, c);
                    Push(StartCell);
                }
            }
    }

    /// <summary>The board as the solver reads it: one digit per cell, row by row.</summary>
    public ReadOnlySpan<byte> Digits => digits.AsSpan(0, Size * Size);

    /// <summary>The path from the start cell to its end, as cell indices (row * size + col); returns its length.</summary>
    public int CopyPath(Span<int> into)
    {
        int n = roadStack.Count, i = n;
        foreach (var rc in roadStack) into[--i] = rc.row_ * Size + rc.col_;
        return n;
    }

    public FL_SquareType TypeAt(FL_RowCol rc) =>
        Inside(rc) ? types[rc.row_, rc.col_] : FL_SquareType.NON_PLAYABLE;

    public bool IsOnPath(FL_RowCol rc) => Inside(rc) && onPath[rc.row_, rc.col_];

    /// <summary>A stroke can begin only on the start cell.</summary>
    public bool Press(FL_RowCol rc)
    {
        if (TypeAt(rc) != FL_SquareType.START) return false;
        isDragging = true;
        return true;
    }

    /// <summary>True when <paramref name="endRC"/> shares a side with the newest cell of the path.</summary>
    public bool IsCorrectCell(FL_RowCol endRC)
    {
        if (roadStack.Count == 0) return false;
        var top = roadStack.Peek();
        if (endRC == top) return false;
        return (endRC.row_ == top.row_ && Math.Abs(endRC.col_ - top.col_) == 1)
            || (endRC.col_ == top.col_ && Math.Abs(endRC.row_ - top.row_) == 1);
    }

    /// <summary>
    /// The pointer entered a cell while dragging: back onto the previous cell retreats the path by one,
    /// onto a free neighbour extends it; anything else changes nothing.
    /// </summary>
    public FL_DragResult Drag(FL_RowCol rowCol, out FL_RowCol changed)
    {
        changed = rowCol;
        if (!isDragging) return FL_DragResult.None;
        if (IsPrevious(rowCol))
        {
            changed = Retreat();
            return FL_DragResult.Retreated;
        }
        if (!CanExtend(rowCol)) return FL_DragResult.None;
        Extend(rowCol);
        return FL_DragResult.Extended;
    }

    /// <summary>The cell before the newest on the path (the one a step back returns to).</summary>
    public bool IsPrevious(FL_RowCol rc)
    {
        if (roadStack.Count < 2 || !IsCorrectCell(rc)) return false;
        var top = roadStack.Pop();
        bool previous = roadStack.Peek() == rc;
        roadStack.Push(top);
        return previous;
    }

    /// <summary>A playable neighbour of the path's end that is not on the path yet.</summary>
    public bool CanExtend(FL_RowCol rc) => TypeAt(rc) != FL_SquareType.NON_PLAYABLE && IsCorrectCell(rc) && !onPath[rc.row_, rc.col_];

    /// <summary>Adds a cell at the path's end; only where <see cref="CanExtend"/>.</summary>
    public void Extend(FL_RowCol rc) => Push(rc);

    /// <summary>Takes the newest cell off the path (never the start cell) and returns it.</summary>
    public FL_RowCol Retreat()
    {
        if (roadStack.Count < 2) return roadStack.Peek();
        var cell = roadStack.Pop();
        onPath[cell.row_, cell.col_] = false;
        return cell;
    }

    /// <summary>The path covers every playable cell.</summary>
    public bool Covered => roadStack.Count == cellsToFill;

    /// <summary>The stroke ended: solved when the path covers every cell, else it starts over from the start cell.</summary>
    public FL_StrokeResult EndDrag()
    {
        // A release with only the start cell ends the stroke too, so a hovering mouse draws nothing after it.
        isDragging = false;
        if (roadStack.Count <= 1) return FL_StrokeResult.None;
        if (roadStack.Count == cellsToFill) return FL_StrokeResult.Solved;
        Array.Clear(onPath);
        roadStack.Clear();
        Push(StartCell);
        return FL_StrokeResult.Failed;
    }

    /// <summary>The side of <paramref name="from"/> that faces <paramref name="to"/>; NONE unless they share a side.</summary>
    public static FL_BridgePosition GetBridgePosition(FL_RowCol from, FL_RowCol to)
    {
        if (to.row_ == from.row_ && to.col_ == from.col_ - 1) return FL_BridgePosition.LEFT;
        if (to.row_ == from.row_ - 1 && to.col_ == from.col_) return FL_BridgePosition.TOP;
        if (to.row_ == from.row_ && to.col_ == from.col_ + 1) return FL_BridgePosition.RIGHT;
        if (to.col_ == from.col_ && to.row_ == from.row_ + 1) return FL_BridgePosition.BOT;
        return FL_BridgePosition.NONE;
    }

    private bool Inside(FL_RowCol rc) => rc.row_ >= 0 && rc.col_ >= 0 && rc.row_ < Size && rc.col_ < Size;

    private void Push(FL_RowCol rc)
    {
        roadStack.Push(rc);
        onPath[rc.row_, rc.col_] = true;
    }
}
