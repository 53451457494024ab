namespace Tavora.Games.LondonTower;

public enum LT_InGameStatus { Countdown = 0, Playing = 1, ChangingPanel = 2, EndAnimation = 3, TutorialOpened = 4 }

/// <summary>One problem: the start and target arrangements by node name and the fewest moves between them.</summary>
public readonly record struct LT_Test(int startNode, int endNode, int minMoves);

/// <summary>A look of the balls: sprite names in the game's atlas usable as balls, and a colour the screen does not apply.</summary>
public sealed record LT_ThemeData(string[] items_, Tavora.Platform.Color backColor);

/// <summary>What the end of a drag did.</summary>
public enum LT_DragEnd { None, Moved, OwnColumn, Outside }

/// <summary>A move: the top ball of column <see cref="From"/> onto the lowest empty slot of column <see cref="To"/>.</summary>
public readonly record struct LT_Move(int From, int To)
{
    /// <summary>The move that takes the ball back.</summary>
    public LT_Move Reversed() => new(To, From);
}
