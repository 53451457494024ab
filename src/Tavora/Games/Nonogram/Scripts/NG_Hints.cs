namespace Tavora.Games.Nonogram;

/// <summary>A hint: a move on a cell that one line decides from what the grid already shows, and that line.</summary>
public readonly record struct NG_Hint(NG_Move Move, bool InRow, int Line);

/// <summary>
/// Works hints out by line logic. What the player has settled is known: filled cells are full; wrong
/// fills, crossed-out cells and crosses on empty cells are empty; the rest is open. Each line is solved
/// from that, and the first cell it settles that the grid does not show yet is the hint: a fill, else a
/// wrong cross taken away, else a cross on an empty cell. It allocates nothing once made.
/// </summary>
public sealed class NG_Hints
{
    private readonly NG_LineWork work = new();
    private byte[] line = new byte[16];

    public bool Find(NG_Puzzle puzzle, out NG_Hint hint)
    {
        hint = default;
        int best = int.MaxValue;
        int width = puzzle.Width, height = puzzle.Height;
        if (line.Length < Math.Max(width, height)) line = new byte[Math.Max(width, height)];
        // The rows, then the columns.
        for (int l = 0; l < height + width && best > 0; l++)
        {
            bool inRow = l < height;
            int index = inRow ? l : l - height, length = inRow ? width : height;
            var cells = line.AsSpan(0, length);
            for (int i = 0; i < length; i++) cells[i] = inRow ? Known(puzzle, i, index) : Known(puzzle, index, i);
            if (NG_LineSolver.SolveLine(inRow ? puzzle.RowClues[index] : puzzle.ColumnClues[index], cells, work) <= 0) continue;
            for (int i = 0; i < length && best > 0; i++)
                if (inRow) Consider(puzzle, i, index, cells[i], true, index, ref best, ref hint);
                else Consider(puzzle, index, i, cells[i], false, index, ref best, ref hint);
        }
        return best < int.MaxValue;
    }

    private static byte Known(NG_Puzzle puzzle, int x, int y) => puzzle.StateAt(x, y) switch
    {
        NG_CellState.Filled => NG_LineSolver.Full,
        NG_CellState.Wrong or NG_CellState.Closed => NG_LineSolver.Empty,
        NG_CellState.Crossed when !puzzle.IsPicture(x, y) => NG_LineSolver.Empty,
        _ => NG_LineSolver.Unknown,
    };

    // Keeps the best-ranked move the settled cell asks for: 0 a fill, 1 a wrong cross taken away, 2 a cross.
    private static void Consider(NG_Puzzle puzzle, int x, int y, byte settled, bool inRow, int index, ref int best, ref NG_Hint hint)
    {
        if (Known(puzzle, x, y) != NG_LineSolver.Unknown || settled == NG_LineSolver.Unknown) return;
        bool crossed = puzzle.StateAt(x, y) == NG_CellState.Crossed;
        var (rank, kind) = settled == NG_LineSolver.Full
            ? (crossed ? 1 : 0, crossed ? NG_MoveKind.Clear : NG_MoveKind.Fill)
            : (2, NG_MoveKind.Cross);
        if (rank >= best) return;
        best = rank;
        hint = new NG_Hint(new NG_Move(x, y, kind), inRow, index);
    }
}
