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

    /// <summary>"label: n / min" after the label's <paramref name="prefix"/> ("Moves: "), the count red once it passes the fewest moves.</summary>
    public static string MovementsText(string prefix, int movements, int min) =>
        prefix + (movements > min ? Red : White) + movements + "</color> / " + min;

    /// <summary>Counts the counter's texts are made for in advance, per fewest moves.</summary>
    public const int CountedTexts = 3 * LT_MoveTables.MaxMoves;

    /// <summary>
    /// Every counter text, [min][n] for a fewest of 1..8 and counts 0..<see cref="CountedTexts"/> - 1, made
    /// when a level starts so that a move builds no string.
    /// </summary>
    public static string[][] MovementsTexts(string prefix)
    {
        var texts = new string[LT_MoveTables.MaxMoves + 1][];
        texts[0] = [];
        for (int min = 1; min < texts.Length; min++)
        {
            texts[min] = new string[CountedTexts];
            for (int n = 0; n < CountedTexts; n++) texts[min][n] = MovementsText(prefix, n, min);
        }
        return texts;
    }

    private static readonly string[][] panelLines = PanelLines();

    /// <summary>The log line of a solved panel, "Sequence i: score points", made once so a solved panel builds no string.</summary>
    public static string PanelLine(int sequence, int score) => panelLines[sequence][score];

    private static string[][] PanelLines()
    {
        var lines = new string[PanelsPerLevel][];
        for (int i = 0; i < PanelsPerLevel; i++)
        {
            lines[i] = new string[101];
            for (int score = 0; score <= 100; score++) lines[i][score] = "Sequence " + i + ": " + score + " points";
        }
        return lines;
    }
}
