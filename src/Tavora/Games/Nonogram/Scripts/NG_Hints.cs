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
        if (line.Length < Math.Max(puzzle.Width, puzzle.Height)) line = new byte[Math.Max(puzzle.Width, puzzle.Height)];
        for (int y = 0; y < puzzle.Height && best > 0; y++)
        {
            var cells = line.AsSpan(0, puzzle.Width);
            for (int x = 0; x < puzzle.Width; x++) cells[x] = Known(puzzle, x, y);
            if (NG_LineSolver.SolveLine(puzzle.RowClues[y], cells, work) <= 0) continue;
            for (int x = 0; x < puzzle.Width && best > 0; x++)
                Consider(puzzle, x, y, cells[x], true, y, ref best, ref hint);
        }
        for (int x = 0; x < puzzle.Width && best > 0; x++)
        {
            var cells = line.AsSpan(0, puzzle.Height);
            for (int y = 0; y < puzzle.Height; y++) cells[y] = Known(puzzle, x, y);
            if (NG_LineSolver.SolveLine(puzzle.ColumnClues[x], cells, work) <= 0) continue;
            for (int y = 0; y < puzzle.Height && best > 0; y++)
                Consider(puzzle, x, y, cells[y], false, x, ref best, ref hint);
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
