using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// Draws that a day's challenge makes the same for every player and every try on that date: a generator
/// seeded from the local date and what it draws for (the pick of games, one game's boards).
/// </summary>
public static class DailyDraws
{
    /// <summary>A stable seed of the date and a name (FNV-1a, the same on every machine and run).</summary>
    public static int Seed(DateTime day, string what)
    {
        uint hash = 2166136261u;
        Mix(ref hash, day.Year);
        Mix(ref hash, day.Month);
        Mix(ref hash, day.Day);
        foreach (char c in what) Mix(ref hash, c);
        return unchecked((int)hash);
    }

    private static void Mix(ref uint hash, int value)
    {
        for (int i = 0; i < 4; i++, value >>= 8) hash = (hash ^ (byte)value) * 16777619u;
    }

    public static GameRandom For(DateTime day, string what) => new(Seed(day, what));
}
