using System.Globalization;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>Progress records in the preference store: key prefix + code, value status "#" score.</summary>
public static class LevelRecords
{
    public static string Format(int status, int score) =>
        status.ToString(CultureInfo.InvariantCulture) + "#" + score.ToString(CultureInfo.InvariantCulture);

    /// <summary>Reads "status#score"; anything else is not a record.</summary>
    public static bool TryParse(string text, out int status, out int score)
    {
        status = score = 0;
        int hash = text.IndexOf('#');
        if (hash < 0 || text.IndexOf('#', hash + 1) >= 0) return false;
        const NumberStyles style = NumberStyles.AllowLeadingSign;
        return int.TryParse(text.AsSpan(0, hash), style, CultureInfo.InvariantCulture, out status)
            && int.TryParse(text.AsSpan(hash + 1), style, CultureInfo.InvariantCulture, out score);
    }

    public static void Save(string keyPrefix, string code, int status, int score)
    {
        Prefs.SetString(keyPrefix + code, Format(status, score));
        Prefs.Save();
    }
}
