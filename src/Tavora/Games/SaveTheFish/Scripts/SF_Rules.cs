namespace Tavora.Games.SaveTheFish;

public static class SF_Rules
{
    /// <summary>100 at or under the target; each move over it costs 10 points, down to 0.</summary>
    public static int Score(int movementsDone, int movements) => 100 - Math.Clamp(10 * (movementsDone - movements), 0, 100);

    // The board's proportions: cells of 45.75 units, one unit between them and three round the edge.
    public const float Cell = 45.75f, Spacing = 1f, Padding = 3f;
    public const float BoardWidth = SF_Board.Columns * Cell + (SF_Board.Columns - 1) * Spacing + 2 * Padding;
    private const float MaxScale = 2.35f;

    /// <summary>Height of a board of <paramref name="rows"/> rows, in the board's units.</summary>
    public static float BoardHeight(int rows) => rows * Cell + 2 * Padding + (rows - 1) * Spacing;

    /// <summary>The scale that fits a board of <paramref name="rows"/> into <paramref name="height"/> canvas units.</summary>
    public static float BoardScale(int rows, float height) => MathF.Max(0.1f, MathF.Min(MaxScale, height / BoardHeight(Math.Max(1, rows))));
}
