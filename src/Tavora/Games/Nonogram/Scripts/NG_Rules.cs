namespace Tavora.Games.Nonogram;

/// <summary>Nonogram's grid sizes, time allowances and score.</summary>
public static class NG_Rules
{
    public const int Lives = 3;
    public const int LifeCost = 33;
    /// <summary>A pixel is a picture cell when its alpha (0..255) is above this.</summary>
    public const int AlphaThreshold = 150;

    public static int Columns(NG_Dificulty d) => (int)d;

    public static int Rows(NG_Dificulty d) => d == NG_Dificulty.Hard ? 15 : (int)d;

    public static bool IsKnown(int value) => value is (int)NG_Dificulty.Easy or (int)NG_Dificulty.Medium or (int)NG_Dificulty.Hard;


    /// <summary>
    /// 100 less a point per second beyond half the allowance (at most 100) and 33 per life lost,
    /// rounded up and kept in 0..100.
    /// </summary>
    public static int Score(float elapsed, float bufferTime, int lives)
    {
        float t = Math.Clamp(elapsed - bufferTime / 2f, 0f, 100f);
        float score = 100f - (t + LifeCost * (Lives - lives));
        return Math.Clamp((int)MathF.Ceiling(score), 0, 100);
    }
}
