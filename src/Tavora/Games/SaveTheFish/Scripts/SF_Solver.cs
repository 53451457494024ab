namespace Tavora.Games.SaveTheFish;

/// <summary>Breadth-first search over the fish and tank positions for the fewest swipes to a win.</summary>
public static class SF_Solver
{
    private static readonly MoveDirection[] Directions = [MoveDirection.Up, MoveDirection.Down, MoveDirection.Left, MoveDirection.Right];

    /// <summary>The shortest winning swipes of a board, or null when it cannot be won.</summary>
    public static MoveDirection[]? Solve(IReadOnlyList<SF_TokenType> cells)
    {
        var board = new SF_Board();
        board.Load(cells);
        int size = cells.Count;
        int Key(SF_Cell fish, SF_Cell tank) => (fish.y * SF_Board.Columns + fish.x) * size + tank.y * SF_Board.Columns + tank.x;
        SF_Cell CellOf(int index) => new(index % SF_Board.Columns, index / SF_Board.Columns);

        var from = new int[size * size];
        var by = new MoveDirection[size * size];
        Array.Fill(from, -1);
        int start = Key(board.Fish, board.Tank);
        from[start] = start;
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            int state = queue.Dequeue();
            var fish = CellOf(state / size);
            var tank = CellOf(state % size);
            foreach (var d in Directions)
            {
                board.PlaceTokens(fish, tank);
                board.Swipe(d);
                int next = Key(board.Fish, board.Tank);
                if (d == MoveDirection.Down && board.FishAboveTank)
                {
                    var path = new List<MoveDirection> { d };
                    for (int s = state; s != start; s = from[s]) path.Add(by[s]);
                    path.Reverse();
                    return path.ToArray();
                }
                if (from[next] >= 0) continue;
                from[next] = state;
                by[next] = d;
                queue.Enqueue(next);
            }
        }
        return null;
    }
}
