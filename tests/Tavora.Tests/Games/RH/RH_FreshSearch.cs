using Tavora.Games.RushHour;

namespace Tavora.Tests.Games.RH;

/// <summary>
/// A breadth-first search of the tests' own over a grid of cells, sharing no code with the game's solver,
/// to check the fewest moves a generated board claims. A move slides one vehicle any number of free cells;
/// the goal is the player's car on the exit, the right edge of the third row.
/// </summary>
internal static class RH_FreshSearch
{
    private const int Size = 6, ExitRow = 2;

    /// <summary>The fewest moves to the exit; -1 when there is none within <paramref name="maxPositions"/> positions.</summary>
    public static int FewestMoves(IReadOnlyList<RH_Piece> pieces, int maxPositions = 1_000_000)
    {
        int n = pieces.Count;
        var across = new bool[n];
        var line = new int[n];
        var length = new int[n];
        var start = new char[n];
        var grid = new bool[Size, Size];
        for (int i = 0; i < n; i++)
        {
            var p = pieces[i];
            length[i] = p.type_ == RH_PieceType.LONG ? 3 : 2;
            int back = length[i] - 1;
            (across[i], line[i], start[i]) = p.direction_ switch
            {
                RH_PieceDirection.RIGHT => (true, p.row_, (char)p.col_),
                RH_PieceDirection.LEFT => (true, p.row_, (char)(p.col_ - back)),
                RH_PieceDirection.DOWN => (false, p.col_, (char)p.row_),
                _ => (false, p.col_, (char)(p.row_ - back)),
            };
            for (int k = 0; k < length[i]; k++)
            {
                var (r, c) = Cell(i, start[i] + k);
                Assert.True(r is >= 0 and < Size && c is >= 0 and < Size, $"vehicle {i} leaves the board");
                Assert.False(grid[r, c], $"vehicle {i} overlaps another");
                grid[r, c] = true;
            }
        }
        Assert.Equal(RH_PieceType.PLAYER, pieces[0].type_);
        Assert.True(across[0] && line[0] == ExitRow, "the player is not across the third row");

        var seen = new Dictionary<string, int> { [new string(start)] = 0 };
        var queue = new Queue<string>();
        queue.Enqueue(new string(start));
        while (queue.Count > 0)
        {
            string at = queue.Dequeue();
            int moves = seen[at];
            if (at[0] + length[0] == Size) return moves;
            Array.Clear(grid);
            for (int i = 0; i < n; i++)
                for (int k = 0; k < length[i]; k++)
                {
                    var (r, c) = Cell(i, at[i] + k);
                    grid[r, c] = true;
                }
            var next = at.ToCharArray();
            for (int i = 0; i < n; i++)
                foreach (int way in (ReadOnlySpan<int>)[-1, 1])
                    for (int first = at[i] + way; first >= 0 && first + length[i] <= Size; first += way)
                    {
                        var (r, c) = Cell(i, way < 0 ? first : first + length[i] - 1);
                        if (grid[r, c]) break;
                        next[i] = (char)first;
                        string s = new(next);
                        if (seen.TryAdd(s, moves + 1))
                        {
                            if (seen.Count > maxPositions) return -1;
                            queue.Enqueue(s);
                        }
                        next[i] = at[i];
                    }
        }
        return -1;

        (int Row, int Col) Cell(int piece, int along) => across[piece] ? (line[piece], along) : (along, line[piece]);
    }
}
