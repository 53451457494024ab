using System.Globalization;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>Progress records in the preference store: key prefix + code, value status "#" score.</summary>
public static class LevelRecords
{
    public static string Format(int status, int score) =>
        status.ToString(CultureInfo.InvariantCulture) + "#" + score.ToString(CultureInfo.InvariantCulture);

    private const int MaxScore = 100;

    /// <summary>Reads "status#score", spaces around either number allowed; anything else is not a record.</summary>
    public static bool TryParse(string text, out int status, out int score)
    {
        status = score = 0;
        int hash = text.IndexOf('#');
        if (hash < 0 || text.IndexOf('#', hash + 1) >= 0) return false;
        const NumberStyles style = NumberStyles.AllowLeadingSign | NumberStyles.AllowLeadingWhite | NumberStyles.AllowTrailingWhite;
        return int.TryParse(text.AsSpan(0, hash), style, CultureInfo.InvariantCulture, out status)
            && int.TryParse(text.AsSpan(hash + 1), style, CultureInfo.InvariantCulture, out score);
    }

    /// <summary>Brings a record read from the store within range: status locked or unlocked, score 0..100. False when it was outside.</summary>
    public static bool Limit(ref int status, ref int score)
    {
        int s = Math.Clamp(status, (int)LevelStatus.Locked, (int)LevelStatus.Unlocked), p = Math.Clamp(score, 0, MaxScore);
        bool inside = s == status && p == score;
        (status, score) = (s, p);
        return inside;
    }

    /// <summary>Sets the record without saving the store.</summary>
    public static void Set(string keyPrefix, string code, int status, int score) =>
        Prefs.SetString(keyPrefix + code, Format(status, score));

    public static void Save(string keyPrefix, string code, int status, int score)
    {
        Set(keyPrefix, code, status, score);
        Prefs.Save();
    }
}
