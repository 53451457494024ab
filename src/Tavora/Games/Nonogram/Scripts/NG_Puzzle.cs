namespace Tavora.Games.Nonogram;

/// <summary>
/// One play of a grid: the cells' marks, the lives and the line tests. A fill on a picture cell is
/// right; on any other cell it costs a life, and with none left it loses the play. Filling the last
/// cell of a run completes that run's clue; a line whose runs are all complete is crossed out. The
/// play is won when every picture cell is filled. Crosses are reminders and change nothing else.
/// Right fills and crosses are moves (<see cref="NG_Move"/>) and can be taken back in the reverse order
/// they were made; a wrong fill stays.
/// </summary>
public sealed class NG_Puzzle
{
    private bool[,] solution = new bool[0, 0];
    private NG_CellState[,] cells = new NG_CellState[0, 0];
    private int[][] columnClues = [];
    private int[][] rowClues = [];
    private bool[][] columnClueDone = [];
    private bool[][] rowClueDone = [];
    private bool[] columnDone = [];
    private bool[] rowDone = [];
    private int picturesLeft;

    public int lives;
    public int Width => solution.GetLength(0);
    public int Height => solution.GetLength(1);
    public bool IsOver { get; private set; }
    public IReadOnlyList<int[]> ColumnClues => columnClues;
    public IReadOnlyList<int[]> RowClues => rowClues;

    /// <summary>Starts a play of the solution [x, y] with full lives and no marks.</summary>
    public void Load(bool[,] solution)
    {
        this.solution = solution;
        cells = new NG_CellState[Width, Height];
        columnClues = NG_Clues.Columns(solution);
        rowClues = NG_Clues.Rows(solution);
        columnClueDone = Flags(columnClues);
        rowClueDone = Flags(rowClues);
        columnDone = new bool[Width];
        rowDone = new bool[Height];
        picturesLeft = 0;
        foreach (bool s in solution) if (s) picturesLeft++;
        lives = NG_Rules.Lives;
        IsOver = false;
    }

    /// <summary>The cell's look: a blank or crossed cell in a complete line shows as crossed out.</summary>
    public NG_CellState StateAt(int x, int y)
    {
        var state = cells[x, y];
        return (state is NG_CellState.Blank or NG_CellState.Crossed) && (rowDone[y] || columnDone[x]) ? NG_CellState.Closed : state;
    }

    public bool IsPicture(int x, int y) => solution[x, y];

    /// <summary>Blank and player-crossed cells still take marks; filled and crossed-out ones are locked.</summary>
    public bool IsInteractable(int x, int y) => !IsOver && StateAt(x, y) is NG_CellState.Blank or NG_CellState.Crossed;

    /// <summary>A fill would mark the cell: it is blank and open.</summary>
    public bool CanFill(int x, int y) => IsInteractable(x, y) && cells[x, y] == NG_CellState.Blank;

    /// <summary>Crossing (or uncrossing) the cell would change it.</summary>
    public bool CanSetCross(int x, int y, bool crossed) => IsInteractable(x, y) && cells[x, y] != (crossed ? NG_CellState.Crossed : NG_CellState.Blank);

    public bool IsColumnClueDone(int x, int index) => columnClueDone[x][index];
    public bool IsRowClueDone(int y, int index) => rowClueDone[y][index];
    public bool IsColumnDone(int x) => columnDone[x];
    public bool IsRowDone(int y) => rowDone[y];

    /// <summary>No picture cell is left unfilled.</summary>
    public bool GameFinished() => picturesLeft == 0;

    /// <summary>Fills a blank cell; crossed and locked cells ignore fills.</summary>
    public NG_FillResult Fill(int x, int y)
    {
        if (!CanFill(x, y)) return NG_FillResult.Ignored;
        if (!solution[x, y])
        {
            cells[x, y] = NG_CellState.Wrong;
            if (lives > 0)
            {
                lives--;
                return NG_FillResult.Wrong;
            }
            IsOver = true;
            return NG_FillResult.Lost;
        }
        cells[x, y] = NG_CellState.Filled;
        picturesLeft--;
        CheckRow(y);
        CheckColumn(x);
        if (!GameFinished()) return NG_FillResult.Right;
        IsOver = true;
        return NG_FillResult.Won;
    }

    /// <summary>Crosses or uncrosses an interactable cell that is not filled; false when nothing changed.</summary>
    public bool SetCross(int x, int y, bool crossed)
    {
        if (!CanSetCross(x, y, crossed)) return false;
        cells[x, y] = crossed ? NG_CellState.Crossed : NG_CellState.Blank;
        return true;
    }

    /// <summary>Carries out a move; a fill returns what it did, a cross Ignored.</summary>
    public NG_FillResult Apply(in NG_Move move)
    {
        if (move.Kind == NG_MoveKind.Fill) return Fill(move.X, move.Y);
        SetCross(move.X, move.Y, move.Kind == NG_MoveKind.Cross);
        return NG_FillResult.Ignored;
    }

    /// <summary>Takes back the last move made: the cell is as it was before it, and so are its lines.</summary>
    public void Revert(in NG_Move move)
    {
        int x = move.X, y = move.Y;
        switch (move.Kind)
        {
            case NG_MoveKind.Fill when cells[x, y] == NG_CellState.Filled:
                cells[x, y] = NG_CellState.Blank;
                picturesLeft++;
                IsOver = false;
                CheckRow(y);
                CheckColumn(x);
                break;
            case NG_MoveKind.Cross when cells[x, y] == NG_CellState.Crossed:
                cells[x, y] = NG_CellState.Blank;
                break;
            case NG_MoveKind.Clear when cells[x, y] == NG_CellState.Blank:
                cells[x, y] = NG_CellState.Crossed;
                break;
        }
    }

    /// <summary>Colours the finished runs of a row and, when all are finished, crosses out the rest of it.</summary>
    public void CheckRow(int y)
    {
        bool complete = true;
        int run = 0, counter = 0;
        for (int x = 0; x < Width; x++)
        {
            if (!solution[x, y]) continue;
            counter = x > 0 && solution[x - 1, y] ? Count(counter, x, y) : Start(x, y);
            if (x == Width - 1 || !solution[x + 1, y])
            {
                rowClueDone[y][run] = counter == rowClues[y][run];
                complete &= rowClueDone[y][run];
                run++;
            }
        }
        rowDone[y] = complete && run > 0;
    }

    /// <summary>The same along a column.</summary>
    public void CheckColumn(int x)
    {
        bool complete = true;
        int run = 0, counter = 0;
        for (int y = 0; y < Height; y++)
        {
            if (!solution[x, y]) continue;
            counter = y > 0 && solution[x, y - 1] ? Count(counter, x, y) : Start(x, y);
            if (y == Height - 1 || !solution[x, y + 1])
            {
                columnClueDone[x][run] = counter == columnClues[x][run];
                complete &= columnClueDone[x][run];
                run++;
            }
        }
        columnDone[x] = complete && run > 0;
    }

    // The counter of a run equals its length only when every cell of the run is filled.
    private int Start(int x, int y) => cells[x, y] == NG_CellState.Filled ? 1 : -1;

    private int Count(int counter, int x, int y) => cells[x, y] == NG_CellState.Filled && counter > 0 ? counter + 1 : -1;

    private const string MarkChars = ".x#!";

    /// <summary>The marks as text, row by row: '.' blank, 'x' crossed, '#' filled, '!' a wrong fill.</summary>
    public void WriteMarks(System.Text.StringBuilder into)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) into.Append(MarkChars[(int)cells[x, y]]);
    }

    /// <summary>
    /// Reads <see cref="WriteMarks"/>'s text for <paramref name="solution"/>: a fill only on a picture cell,
    /// a wrong fill only off one, and lives that are the full allowance less the wrong fills.
    /// </summary>
    public static bool TryReadMarks(ReadOnlySpan<char> text, bool[,] solution, out NG_CellState[,] marks, out int lives)
    {
        int width = solution.GetLength(0), height = solution.GetLength(1);
        marks = new NG_CellState[width, height];
        lives = NG_Rules.Lives;
        if (text.Length != width * height) return false;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int m = MarkChars.IndexOf(text[y * width + x]);
                if (m < 0 || (m == (int)NG_CellState.Filled && !solution[x, y]) || (m == (int)NG_CellState.Wrong && solution[x, y])) return false;
                if (m == (int)NG_CellState.Wrong) lives--;
                marks[x, y] = (NG_CellState)m;
            }
        return lives >= 0;
    }

    /// <summary>Continues a play loaded with <see cref="Load"/> from marks read back, its lines judged again.</summary>
    public void Restore(NG_CellState[,] marks, int livesLeft)
    {
        cells = marks;
        lives = livesLeft;
        picturesLeft = 0;
        for (int x = 0; x < Width; x++)
            for (int y = 0; y < Height; y++)
                if (solution[x, y] && cells[x, y] != NG_CellState.Filled) picturesLeft++;
        for (int y = 0; y < Height; y++) CheckRow(y);
        for (int x = 0; x < Width; x++) CheckColumn(x);
        IsOver = false;
    }

    private static bool[][] Flags(int[][] clues)
    {
        var flags = new bool[clues.Length][];
        for (int i = 0; i < clues.Length; i++) flags[i] = new bool[clues[i].Length];
        return flags;
    }
}
