namespace Tavora.Games.SaveTheFish;

/// <summary>
/// The board's logic: four columns of free and ice cells holding one fish and one tank. A swipe slides
/// both tokens as far as they go, the one nearer the destination edge first, so each stops against the
/// other when they are in line.
/// </summary>
public sealed class SF_Board
{
    public const int Columns = 4;

    /// <summary>The cells, [x, y].</summary>
    public SF_TokenType[,] tokenGrid = new SF_TokenType[Columns, 0];
    public SF_Cell Fish { get; private set; }
    public SF_Cell Tank { get; private set; }
    public int Rows => tokenGrid.GetLength(1);

    /// <summary>Loads a board of digits row by row from the top, four per row.</summary>
    public void Load(IReadOnlyList<SF_TokenType> cells)
    {
        int rows = cells.Count / Columns;
        if (tokenGrid.GetLength(1) != rows) tokenGrid = new SF_TokenType[Columns, rows];
        for (int i = 0; i < rows * Columns; i++)
        {
            int x = i % Columns, y = i / Columns;
            tokenGrid[x, y] = cells[i];
            if (cells[i] == SF_TokenType.FishTyle) Fish = new SF_Cell(x, y);
            else if (cells[i] == SF_TokenType.FishTankTyle) Tank = new SF_Cell(x, y);
        }
    }

    /// <summary>Becomes a copy of <paramref name="other"/>, reusing its grid when the size matches.</summary>
    public void CopyFrom(SF_Board other)
    {
        if (tokenGrid.GetLength(1) != other.Rows) tokenGrid = new SF_TokenType[Columns, other.Rows];
        Array.Copy(other.tokenGrid, tokenGrid, tokenGrid.Length);
        Fish = other.Fish;
        Tank = other.Tank;
    }

    /// <summary>Puts the fish and the tank on other free cells (for the solver, and to take a swipe back).</summary>
    public void PlaceTokens(SF_Cell fish, SF_Cell tank)
    {
        tokenGrid[Fish.x, Fish.y] = SF_TokenType.BaseTyle;
        tokenGrid[Tank.x, Tank.y] = SF_TokenType.BaseTyle;
        tokenGrid[fish.x, fish.y] = SF_TokenType.FishTyle;
        tokenGrid[tank.x, tank.y] = SF_TokenType.FishTankTyle;
        Fish = fish;
        Tank = tank;
    }

    public bool Inside(SF_Cell c) => c.x >= 0 && c.x < Columns && c.y >= 0 && c.y < Rows;

    public SF_TokenType this[SF_Cell c] => tokenGrid[c.x, c.y];

    /// <summary>Whether the tank is moved before the fish in a swipe toward <paramref name="direction"/>.</summary>
    public bool TankFirst(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => Tank.y < Fish.y || (Tank.y == Fish.y && Tank.x < Fish.x),
        MoveDirection.Down => Tank.y > Fish.y || (Tank.y == Fish.y && Tank.x < Fish.x),
        MoveDirection.Left => Tank.x < Fish.x || (Tank.x == Fish.x && Tank.y < Fish.y),
        _ => Tank.x > Fish.x || (Tank.x == Fish.x && Tank.y < Fish.y),
    };

    /// <summary>
    /// Slides the token on <paramref name="from"/> over free cells toward <paramref name="direction"/>
    /// until ice, the other token or the edge stops it, and updates the board at once. Returns the
    /// cell it stops on (its own when the first step is blocked).
    /// </summary>
    public SF_Cell Slide(SF_Cell from, MoveDirection direction)
    {
        var token = this[from];
        var target = from;
        for (var next = target.Step(direction); Inside(next) && this[next] == SF_TokenType.BaseTyle; next = next.Step(direction))
            target = next;
        tokenGrid[from.x, from.y] = SF_TokenType.BaseTyle;
        tokenGrid[target.x, target.y] = token;
        if (token == SF_TokenType.FishTankTyle) Tank = target;
        else Fish = target;
        return target;
    }

    /// <summary>A whole swipe: both tokens slide in the visit order. Returns the move, which <see cref="Revert"/> takes back.</summary>
    public SF_Move Swipe(MoveDirection direction)
    {
        var move = new SF_Move(direction, Fish, Tank);
        if (TankFirst(direction))
        {
            Slide(Tank, direction);
            Slide(Fish, direction);
        }
        else
        {
            Slide(Fish, direction);
            Slide(Tank, direction);
        }
        return move;
    }

    /// <summary>Makes the swipe of <paramref name="move"/> again (a redo).</summary>
    public void Apply(SF_Move move) => Swipe(move.Direction);

    /// <summary>Takes back <paramref name="move"/>, the last swipe made.</summary>
    public void Revert(SF_Move move) => PlaceTokens(move.FishBefore, move.TankBefore);

    /// <summary>Whether <paramref name="move"/> slid either token.</summary>
    public bool Moved(SF_Move move) => Fish != move.FishBefore || Tank != move.TankBefore;

    /// <summary>The win test, after the tank's downward slide: the fish is on the cell right above it.</summary>
    public bool FishAboveTank => Tank.y > 0 && Fish == new SF_Cell(Tank.x, Tank.y - 1);
}
