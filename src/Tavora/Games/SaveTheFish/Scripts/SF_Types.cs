namespace Tavora.Games.SaveTheFish;

public enum SF_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>The content of a board cell, as its digit in the levels file.</summary>
public enum SF_TokenType { BaseTyle = 0, IceTyle = 1, FishTyle = 2, FishTankTyle = 3 }

public enum MoveDirection { Up = 0, Down = 1, Left = 2, Right = 3 }

/// <summary>A cell of the board: x is the column (0 at the left), y the row (0 at the top).</summary>
public readonly record struct SF_Cell(int x, int y)
{
    /// <summary>The neighbouring cell in <paramref name="direction"/>.</summary>
    public SF_Cell Step(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => new(x, y - 1),
        MoveDirection.Down => new(x, y + 1),
        MoveDirection.Left => new(x - 1, y),
        _ => new(x + 1, y),
    };
}

/// <summary>A swipe, with where the fish and the tank stood before it, so it can be taken back.</summary>
public readonly record struct SF_Move(MoveDirection Direction, SF_Cell FishBefore, SF_Cell TankBefore);
