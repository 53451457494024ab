using System.Globalization;
using Tavora.Games.Common;

namespace Tavora.Games.LondonTower;

/// <summary>A level: three panels, each a problem whose fewest moves lie in [min_, max_].</summary>
public sealed class LT_Level : GameLevel
{
    public readonly int min_;
    public readonly int max_;

    public LT_Level(string code, int min, int max, LT_LevelStatus status, int score)
        : base(LT_GameManager.Settings_.LevelPrefix, code, status, score)
    {
        min_ = min;
        max_ = max;
    }

    /// <summary>Reads the move range; it must satisfy 1 ≤ min ≤ max ≤ 8 so every panel can be drawn and scored.</summary>
    public static bool TryParseRange(string minText, string maxText, out int min, out int max, out string error)
    {
        max = 0;
        if (!int.TryParse(minText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out min)
            || !int.TryParse(maxText, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out max))
        {
            error = $"{LevelLoaderBase<LT_Level>.ErrorPrefix}move range '{minText}'..'{maxText}' is not two numbers";
            return false;
        }
        if (min < 1 || min > max || max > LT_MoveTables.MaxMoves)
        {
            error = $"{LevelLoaderBase<LT_Level>.ErrorPrefix}move range {min}..{max} is outside 1..{LT_MoveTables.MaxMoves}";
            return false;
        }
        error = "";
        return true;
    }
}
