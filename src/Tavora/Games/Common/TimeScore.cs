namespace Tavora.Games.Common;

/// <summary>
/// The score of a timed level: 100 up to a reference time, 0 beyond twice it, a straight line between,
/// worked out in single precision and truncated towards zero. Each game names its own reference
/// (its level's time, five times it, the time per target times the targets).
/// </summary>
public static class TimeScore
{
    /// <summary>1 up to <paramref name="reference"/> seconds, 0 beyond twice it, linear between.</summary>
    public static float Fraction(float totalTime, float reference)
    {
        if (totalTime > 2f * reference) return 0f;
        if (totalTime < reference) return 1f;
        return 1f - (totalTime - reference) / (2f * reference - reference);
    }

    /// <summary>A fraction of the full score as points: truncated towards zero, limited to 0..100.</summary>
    public static int Points(float fraction) => Math.Clamp((int)(fraction * 100f), 0, 100);

    public static int Score(float totalTime, float reference) => Points(Fraction(totalTime, reference));

    /// <summary>Whether a level finished at <paramref name="totalTime"/> still scores 100.</summary>
    public static bool IsFullScore(float totalTime, float reference) => Score(totalTime, reference) == 100;
}
