using System.Globalization;
using System.Text;
using Tavora.Platform;

namespace Tavora.Games.Common;

/// <summary>
/// The endless boards a player met lately, per game and difficulty, so a new board is never one of them:
/// under "endless_recent_" + prefix + grade, the newest <see cref="Cap"/> fingerprints as hex joined by ','.
/// A damaged entry is dropped with one log line.
/// </summary>
public static class EndlessHistory
{
    public const int Cap = 1000;
    public const string KeyPrefix = "endless_recent_";

    public const string PartsKeyPrefix = "endless_parts_";

    public static string Key(string prefix, int grade) => KeyPrefix + prefix + grade.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of the recent parts (London tower's pairs), kept beside the boards.</summary>
    public static string PartsKey(string prefix, int grade) => PartsKeyPrefix + prefix + grade.ToString(CultureInfo.InvariantCulture);

    /// <summary>The recent fingerprints, oldest first.</summary>
    public static List<ulong> Read(PreferenceStore store, string prefix, int grade) => ReadKey(store, Key(prefix, grade));

    /// <summary>The fingerprints under <paramref name="key"/>, oldest first.</summary>
    public static List<ulong> ReadKey(PreferenceStore store, string key)
    {
        var list = new List<ulong>();
        string text = store.GetString(key);
        if (text.Length == 0) return list;
        bool damaged = false;
        foreach (var piece in text.Split(','))
        {
            if (ulong.TryParse(piece, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out ulong v)) list.Add(v);
            else damaged = true;
        }
        if (damaged) Log.Warning($"Dropping damaged entries of {key}");
        return list;
    }

    /// <summary>Adds a board met, dropping the oldest beyond the cap; the store is not saved here.</summary>
    public static void Add(PreferenceStore store, string prefix, int grade, ulong fingerprint) => AddTo(store, Key(prefix, grade), [fingerprint], Cap);

    /// <summary>Adds fingerprints under <paramref name="key"/>, keeping the newest <paramref name="cap"/>.</summary>
    public static void AddTo(PreferenceStore store, string key, IReadOnlyList<ulong> fingerprints, int cap)
    {
        var list = ReadKey(store, key);
        foreach (var fingerprint in fingerprints)
        {
            list.Remove(fingerprint);
            list.Add(fingerprint);
        }
        if (list.Count > cap) list.RemoveRange(0, list.Count - cap);
        var sb = new StringBuilder(list.Count * 17);
        foreach (var v in list)
        {
            if (sb.Length > 0) sb.Append(',');
            sb.Append(v.ToString("x", CultureInfo.InvariantCulture));
        }
        store.SetString(key, sb.ToString());
    }
}
