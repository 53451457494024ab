namespace Tavora.Games.FillTheLine;

/// <summary>Fill the line's score and board size.</summary>
public static class FL_Rules
{
    private static readonly float[] NarrowCell = [80, 60, 50, 44, 37, 34];
    private static readonly float[] WideCell = [100, 80, 70, 65, 60, 50];

    /// <summary>
    /// 100 within 5 x time seconds, 0 from 10 x time, a straight line between (truncated, 0..100).
    /// </summary>
    public static int Score(float totalTime, int levelTime)
    {
        float a = 5f * levelTime;
        float f = totalTime > 2f * a ? 0f : totalTime < a ? 1f : 1f - (totalTime - a) / (2f * a - a);
        return Math.Clamp((int)(f * 100f), 0, 100);
    }

    /// <summary>Cell side in layout units for a board of <paramref name="size"/> on a screen of the given aspect (width / height).</summary>
    public static float CellSize(int size, float aspect)
    {
        if (size < 3 || size > 8) return 0f;
        float t = aspect < 0.46f ? 0f : (MathF.Min(aspect, 0.75f) - 0.46f) / 0.29f;
        float n = NarrowCell[size - 3], w = WideCell[size - 3];
        return n + t * (w - n);
    }
}
