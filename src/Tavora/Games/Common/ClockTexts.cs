namespace Tavora.Games.Common;

/// <summary>
/// The bar clock's texts, one per whole second of the first hour ("00:00" to "59:59") and "60'+" after,
/// made once so that the running clock allocates nothing.
/// </summary>
public static class ClockTexts
{
    private const int Hour = 3600;
    private static string[]? texts;

    /// <summary>Makes the texts; call it where allocating is fine (the start of a level).</summary>
    public static void Prepare()
    {
        if (texts != null) return;
        var t = new string[Hour + 1];
        for (int s = 0; s <= Hour; s++) t[s] = EndOfLevelTexts.FormatTime(s);
        texts = t;
    }

    public static string Get(int seconds)
    {
        Prepare();
        return texts![Math.Clamp(seconds, 0, Hour)];
    }
}
