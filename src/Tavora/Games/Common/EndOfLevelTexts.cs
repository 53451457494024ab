using System.Globalization;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>The end screen's time, score and message.</summary>
public static class EndOfLevelTexts
{
    /// <summary>Minutes and seconds as 03:07; an hour or more as 60'+.</summary>
    public static string FormatTime(int totalTime)
    {
        int minutes = totalTime / 60, seconds = totalTime % 60;
        if (minutes >= 60) return "60'+";
        return minutes.ToString("00", CultureInfo.InvariantCulture) + ":" + seconds.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Moves made over the target: 7/5.</summary>
    public static string FormatMoves(int made, int target) =>
        made.ToString(CultureInfo.InvariantCulture) + "/" + target.ToString(CultureInfo.InvariantCulture);

    public static string FormatScore(int score) => score.ToString(CultureInfo.InvariantCulture) + "/100";

    /// <summary>The text code stem of a score's band.</summary>
    public static string BandStem(int score) => score switch
    {
        <= 50 => "levelcompleted_a",
        <= 70 => "levelcompleted_b",
        <= 90 => "levelcompleted_c",
        _ => "levelcompleted_d",
    };

    /// <summary>How many variants the band of a score has.</summary>
    public static int VariantCount(int score) => score > 90 ? 2 : 3;

    /// <summary>The text code of the end message: the band's stem and a uniformly drawn variant.</summary>
    public static string PickEndTextCode(int score, GameRandom random) =>
        BandStem(score) + random.Range(1, VariantCount(score) + 1).ToString(CultureInfo.InvariantCulture);

    /// <summary>Above 50 the level ends with the winning animation and sound.</summary>
    public static bool IsWin(int score) => score > 50;
}
