using Tavora.Games.Common;

namespace Tavora.Games.FillTheLine;

/// <summary>Fill the line's score and board size.</summary>
public static class FL_Rules
{
    private static readonly float[] NarrowCell = [80, 60, 50, 44, 37, 34];
    private static readonly float[] WideCell = [100, 80, 70, 65, 60, 50];

    /// <summary>The time of the five boards that still scores 100: five times the level's time.</summary>
    public static float FullScoreTime(int levelTime) => 5f * levelTime;

    /// <summary>100 within 5 x time seconds, 0 from 10 x time, a straight line between (truncated, 0..100).</summary>
    public static int Score(float totalTime, int levelTime) => TimeScore.Score(totalTime, FullScoreTime(levelTime));

    /// <summary>Cell side in layout units for a board of <paramref name="size"/> on a screen of the given aspect (width / height).</summary>
    public static float CellSize(int size, float aspect)
    {
        if (size < 3 || size > 8) return 0f;
        float t = aspect < 0.46f ? 0f : (MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f;
        float n = NarrowCell[size - 3], w = WideCell[size - 3];
        return n + t * (w - n);
    }
}
