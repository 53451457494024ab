namespace Tavora.Games.SaveTheFish;

/// <summary>
/// Breadth-first search over the fish and tank positions for the fewest swipes to a win. An instance
/// keeps its buffers, so searching again on a board of the same size allocates nothing.
/// </summary>
public sealed class SF_Solver
{
    private static readonly MoveDirection[] Directions = [MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right];

    private readonly SF_Board board = new();
    /// <summary>Per state (fish cell, tank cell): the state it was reached from, -1 when not reached.</summary>
    private int[] from = [];
    private MoveDirection[] by = [];
    private int[] queue = [];
    private int start, last, size;
    private MoveDirection lastSwipe;

    /// <summary>The shortest winning swipes of a board, or null when it cannot be won.</summary>
    public static MoveDirection[]? Solve(IReadOnlyList<SF_TokenType> cells)
    {
        var position = new SF_Board();
        position.Load(cells);
        var solver = new SF_Solver();
        if (!solver.Search(position)) return null;
        var path = new List<MoveDirection> { solver.lastSwipe };
        for (int s = solver.last; s != solver.start; s = solver.from[s]) path.Add(solver.by[s]);
        path.Reverse();
        return path.ToArray();
    }

    /// <summary>Sizes the buffers for boards like <paramref name="position"/>, so a search on them allocates nothing.</summary>
    public void Reserve(SF_Board position)
    {
        board.CopyFrom(position);
        int states = position.Rows * SF_Board.Columns * position.Rows * SF_Board.Columns;
        if (from.Length >= states) return;
        from = new int[states];
        by = new MoveDirection[states];
        queue = new int[states];
    }

    /// <summary>The first swipe of a shortest win from <paramref name="position"/>; false when none wins.</summary>
    public bool FirstSwipe(SF_Board position, out MoveDirection direction)
    {
        direction = default;
        if (!Search(position)) return false;
        int s = last;
        direction = lastSwipe;
        for (; s != start; s = from[s]) direction = by[s];
        return true;
    }

    private int Key(SF_Cell fish, SF_Cell tank) => (fish.y * SF_Board.Columns + fish.x) * size + tank.y * SF_Board.Columns + tank.x;

    private static SF_Cell CellOf(int index) => new(index % SF_Board.Columns, index / SF_Board.Columns);

    /// <summary>Searches from <paramref name="position"/>; on a win, <see cref="last"/> is the state its winning <see cref="lastSwipe"/> starts from.</summary>
    private bool Search(SF_Board position)
    {
        Reserve(position);
        size = board.Rows * SF_Board.Columns;
        int states = size * size;
        Array.Fill(from, -1, 0, states);
        start = Key(board.Fish, board.Tank);
        from[start] = start;
        int head = 0, tail = 0;
        queue[tail++] = start;
        while (head < tail)
        {
            int state = queue[head++];
            var fish = CellOf(state / size);
            var tank = CellOf(state % size);
            foreach (var d in Directions)
            {
                board.PlaceTokens(fish, tank);
                board.Swipe(d);
                if (d == MoveDirection.Down && board.FishAboveTank)
                {
                    last = state;
                    lastSwipe = d;
                    return true;
                }
                int next = Key(board.Fish, board.Tank);
                if (from[next] >= 0) continue;
                from[next] = state;
                by[next] = d;
                queue[tail++] = next;
            }
        }
        return false;
    }
}
