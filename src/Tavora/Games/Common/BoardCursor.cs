using Tavora.Design;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>The keys of a board: the arrows as a step on its grid, Space or Enter to act.</summary>
public static class BoardKeys
{
    /// <summary>The arrow pressed this frame as a step of rows (down is +1) and columns (right is +1); (0, 0) for none.</summary>
    public static (int Row, int Col) Arrow()
    {
        if (Input.GetKeyDown(Key.Up)) return (-1, 0);
        if (Input.GetKeyDown(Key.Down)) return (1, 0);
        if (Input.GetKeyDown(Key.Left)) return (0, -1);
        if (Input.GetKeyDown(Key.Right)) return (0, 1);
        return (0, 0);
    }

    /// <summary>Space or Enter pressed this frame.</summary>
    public static bool Act() => Input.GetKeyDown(Key.Space) || Input.GetKeyDown(Key.Enter);

    /// <summary>A press of the pointer this frame (the keyboard focus then hides).</summary>
    public static bool PointerPressed()
    {
        var input = Engine.Current.Input;
        for (int i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}

/// <summary>What the board cursor did this frame.</summary>
public enum CursorAction { None, Moved, Act }

/// <summary>
/// A keyboard cursor on a board's grid: the arrows move it a cell at a time, Space or Enter acts on the
/// cell. It is drawn with the focus ring and shows only once a key has been used; a pointer press hides
/// it again, so pointer players keep the board's own look.
/// </summary>
public sealed class BoardCursor
{
    private readonly FocusRing ring;
    private readonly Func<int, int, RectTransform?> cellAt;
    private readonly Func<int, int, bool>? canEnter;

    /// <param name="ring">the focus ring, a child of the board</param>
    /// <param name="cellAt">the rectangle of the cell at (row, column), null when there is none</param>
    /// <param name="canEnter">whether the cursor may stop on a cell (default: any cell of the grid)</param>
    public BoardCursor(FocusRing ring, Func<int, int, RectTransform?> cellAt, Func<int, int, bool>? canEnter = null)
    {
        this.ring = ring;
        this.cellAt = cellAt;
        this.canEnter = canEnter;
    }

    public int Rows { get; private set; }
    public int Columns { get; private set; }
    public int Row { get; private set; }
    public int Column { get; private set; }
    /// <summary>A key has been used since the last pointer press: the ring shows.</summary>
    public bool Shown { get; private set; }

    /// <summary>A new board of <paramref name="rows"/> x <paramref name="columns"/>, the cursor on (row, column).</summary>
    public void Reset(int rows, int columns, int row = 0, int column = 0)
    {
        Rows = rows;
        Columns = columns;
        MoveTo(row, column);
    }

    /// <summary>Puts the cursor on a cell (kept inside the grid); the ring follows when shown.</summary>
    public void MoveTo(int row, int column)
    {
        Row = Math.Clamp(row, 0, Math.Max(0, Rows - 1));
        Column = Math.Clamp(column, 0, Math.Max(0, Columns - 1));
        Refresh();
    }

    public void Show()
    {
        Shown = true;
        Refresh();
    }

    public void Hide()
    {
        Shown = false;
        ring.Target = null;
    }

    /// <summary>
    /// Reads this frame's keys: an arrow moves the cursor to the next cell it may enter that way (the first
    /// arrow only shows it), Space or Enter acts. A pointer press hides it.
    /// </summary>
    public CursorAction Update()
    {
        if (BoardKeys.PointerPressed()) Hide();
        var (dr, dc) = BoardKeys.Arrow();
        if (dr != 0 || dc != 0)
        {
            if (!Shown) Show();
            else Step(dr, dc);
            return CursorAction.Moved;
        }
        if (!BoardKeys.Act()) return CursorAction.None;
        Show();
        return CursorAction.Act;
    }

    /// <summary>Moves one way to the nearest cell the cursor may enter; stays when there is none.</summary>
    public bool Step(int dRow, int dCol)
    {
        int r = Row + dRow, c = Column + dCol;
        while (r >= 0 && c >= 0 && r < Rows && c < Columns)
        {
            if (canEnter == null || canEnter(r, c))
            {
                MoveTo(r, c);
                return true;
            }
            r += dRow;
            c += dCol;
        }
        return false;
    }

    private void Refresh() => ring.Target = Shown ? cellAt(Row, Column) : null;
}
