namespace Tavora.Games.LondonTower;

/// <summary>London tower's scores and move counter.</summary>
public static class LT_Rules
{
    public const int PanelsPerLevel = 3;
    public const string White = "<color=#ffffffff>";
    public const string Red = "<color=#ff0000ff>";

    /// <summary>
    /// 100 for a panel solved in the fewest moves <paramref name="min"/>, 100 / min less for each extra
    /// move, 0 from twice the fewest (single precision, truncated, 0..100). A panel needing no move scores 0.
    /// </summary>
    public static int PanelScore(int movements, int min)
    {
        float f = (1f - (float)(movements - min) / min) * 100f;
        return Math.Clamp((int)f, 0, 100);
    }

    /// <summary>"label: n / min", the count red once it passes the fewest moves.</summary>
    public static string MovementsText(string label, int movements, int min) =>
        label + ": " + (movements > min ? Red : White) + movements + "</color> / " + min;
}
