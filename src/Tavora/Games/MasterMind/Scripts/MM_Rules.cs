namespace Tavora.Games.MasterMind;

/// <summary>Mastermind's counting rule, score, level bounds and the splits of palette and feedback rows.</summary>
public static class MM_Rules
{
    public const int Chances = 10;
    public const int MinSize = 3, MaxSize = 6, MaxColors = 8;

    /// <summary>The level data a board can be laid out for.</summary>
    public static bool IsValidLevel(int colorsAmount, int size) =>
        size >= MinSize && size <= MaxSize && colorsAmount >= size && colorsAmount <= MaxColors;

    /// <summary>
    /// Exact pegs: holes holding the code colour of their place. Colour-only pegs: code colours, not
    /// matched exactly, that some other hole holds (one per code colour at most).
    /// </summary>
    public static (int Corrects, int Incorrects) Count(ReadOnlySpan<MM_Color> code, ReadOnlySpan<MM_Color> row)
    {
        int corrects = 0, incorrects = 0;
        for (int i = 0; i < code.Length; i++)
        {
            var c = code[i];
            if (row[i] == c)
            {
                corrects++;
                continue;
            }
            for (int j = 0; j < row.Length; j++)
                if (j != i && row[j] == c)
                {
                    incorrects++;
                    break;
                }
        }
        return (corrects, incorrects);
    }

    /// <summary>The share of exact holes in percent, truncated, 0..100.</summary>
    public static int Score(int corrects, int size)
    {
        if (size <= 0) return 0;
        float score = corrects / (float)size * 100f;
        return Math.Clamp((int)score, 0, 100);
    }

    /// <summary>Buttons in the first palette row (3 or 4); the rest go to a second row.</summary>
    public static int FirstPaletteRow(int colorsAmount) => colorsAmount is 4 or 7 or 8 ? 4 : Math.Min(colorsAmount, 3);

    /// <summary>Pegs in the first feedback row (2 for a size of 4, else 3); the rest go to a second row.</summary>
    public static int FirstFeedbackRow(int size) => size == 4 ? 2 : Math.Min(size, 3);
}
