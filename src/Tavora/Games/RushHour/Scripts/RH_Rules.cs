namespace Tavora.Games.RushHour;

/// <summary>Rush hour's snap of a dropped piece and reference times.</summary>
public static class RH_Rules
{
    /// <summary>
    /// The cell a dropped piece comes to rest on: <paramref name="coords"/> are the axis coordinates of
    /// its possible anchors in increasing row or column order; of the two cells the position lies
    /// between (ends included) the nearer one, the first at equal distance. Outside them all, the nearer end.
    /// </summary>
    public static int Snap(ReadOnlySpan<float> coords, float position)
    {
        for (int k = 0; k + 1 < coords.Length; k++)
        {
            float a = coords[k], b = coords[k + 1];
            if (position < MathF.Min(a, b) || position > MathF.Max(a, b)) continue;
            return MathF.Abs(position - a) <= MathF.Abs(position - b) ? k : k + 1;
        }
        if (coords.Length <= 1) return 0;
        return MathF.Abs(position - coords[0]) <= MathF.Abs(position - coords[^1]) ? 0 : coords.Length - 1;
    }

    /// <summary>Reference time of a level from its fewest moves: time to read the board and about four seconds a move.</summary>
    public static int TimeFor(int minimumMoves) => 10 + 4 * minimumMoves;
}
