namespace Tavora.Games.RushHour;

public enum RH_InGameStatus { Countdown = 0, Playing = 1, EndAnimation = 2, TutorialOpened = 3 }

/// <summary>The player's vehicle and the others; PLAYER and SHORT are two cells long, LONG three.</summary>
public enum RH_PieceType { PLAYER = 0, SHORT = 1, LONG = 2 }

/// <summary>The way a piece extends from its anchor cell.</summary>
public enum RH_PieceDirection { RIGHT = 0, DOWN = 1, LEFT = 2, UP = 3 }

/// <summary>A cell position; row 0 is the top row, col 0 the left column.</summary>
public readonly record struct RH_RowCol(int row_, int col_);

/// <summary>The board's shape: 6 x 6, the exit on the right edge of the third row.</summary>
public static class RH_Geometry
{
    public const int Size = 6;
    /// <summary>The cell the player's vehicle must cover: the rightmost of the third row.</summary>
    public static readonly RH_RowCol ExitCell = new(2, Size - 1);
}
