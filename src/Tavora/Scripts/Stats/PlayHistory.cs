using System.Globalization;
using System.Text;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>
/// The play history, kept per game under "stats_history_" + the game's prefix as one compact string: entries
/// joined by ';', each "yyyyMMdd,level,score,seconds,moves,hints,flags" where flags are 'd' (daily) or 'n'
/// and 'W', 'L' or 'S' (won, lost, skipped), then 'e' for an endless board, whose level is its code. Only the newest <see cref="Cap"/> entries of a game are kept.
/// Reading is tolerant: a damaged entry is skipped with one log line and the rest is kept; a missing key
/// is an empty history.
/// </summary>
public static class PlayHistory
{
    public const int Cap = 200;
    public const string KeyPrefix = "stats_history_";

    /// <summary>The prefixes of the games that keep a history: every registered game, in the order of the game list.</summary>
    public static IReadOnlyList<string> Games => GameRegistry.Default.Prefixes;

    public static string Key(string game) => KeyPrefix + game;

    /// <summary>Appends one entry to its game's history, dropping the oldest beyond the cap. The store is not saved here.</summary>
    public static void Append(PreferenceStore store, in PlayEntry entry)
    {
        var entries = Read(store, entry.Game);
        entries.Add(entry);
        if (entries.Count > Cap) entries.RemoveRange(0, entries.Count - Cap);
        store.SetString(Key(entry.Game), Format(entries));
    }

    /// <summary>Appends a finished level to the running game's store, dated by the engine's local date; the end-of-level step saves.</summary>
    public static void Record(in PlayResult result) => Append(Engine.Current.Store, PlayEntry.From(result, Time.Now));

    /// <summary>A game's history, oldest first.</summary>
    public static List<PlayEntry> Read(PreferenceStore store, string game) => Parse(game, store.GetString(Key(game)));

    /// <summary>Every game's history (of <paramref name="games"/>, by default every registered game), game by game in list order, oldest first within a game.</summary>
    public static List<PlayEntry> ReadAll(PreferenceStore store, GameRegistry? games = null)
    {
        var all = new List<PlayEntry>();
        foreach (var game in (games ?? GameRegistry.Default).Prefixes) all.AddRange(Read(store, game));
        return all;
    }

    public static string Format(IEnumerable<PlayEntry> entries)
    {
        var sb = new StringBuilder();
        foreach (var e in entries)
        {
            if (sb.Length > 0) sb.Append(';');
            sb.Append(e.Date.ToString("yyyyMMdd", CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Level).Append(',')
              .Append(e.Score.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Seconds.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Moves.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Hints.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Daily ? 'd' : 'n').Append(OutcomeLetter(e.Outcome));
            if (e.Endless) sb.Append('e');
        }
        return sb.ToString();
    }

    public static List<PlayEntry> Parse(string game, string text)
    {
        var entries = new List<PlayEntry>();
        if (text.Length == 0) return entries;
        foreach (var piece in text.Split(';'))
        {
            if (TryParseEntry(game, piece, out var entry)) entries.Add(entry);
            else Log.Warning($"Skipping a damaged entry of the {game} play history: '{piece}'");
        }
        return entries;
    }

    private static bool TryParseEntry(string game, string text, out PlayEntry entry)
    {
        entry = default;
        var f = text.Split(',');
        if (f.Length != 7 || f[6].Length is < 2 or > 3 || (f[6].Length == 3 && f[6][2] != 'e')) return false;
        bool endless = f[6].Length == 3;
        if (!DateTime.TryParseExact(f[0], "yyyyMMdd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) return false;
        if (endless ? BoardCode.TryParse(f[1], out _) != BoardCodeError.None
            : !int.TryParse(f[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level) || level < 1) return false;
        if (!Int(f[2], out int score) || score is < 0 or > 100) return false;
        if (!Int(f[3], out int seconds) || seconds < 0) return false;
        if (!Int(f[4], out int moves) || moves < -1) return false;
        if (!Int(f[5], out int hints) || hints < 0) return false;
        bool daily;
        switch (f[6][0])
        {
            case 'd': daily = true; break;
            case 'n': daily = false; break;
            default: return false;
        }
        PlayOutcome outcome;
        switch (f[6][1])
        {
            case 'W': outcome = PlayOutcome.Won; break;
            case 'L': outcome = PlayOutcome.Lost; break;
            case 'S': outcome = PlayOutcome.Skipped; break;
            default: return false;
        }
        entry = new PlayEntry(date, game, f[1], score, seconds, moves, hints, daily, outcome, endless);
        return true;
    }

    private static bool Int(string s, out int value) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);

    public static char OutcomeLetter(PlayOutcome outcome) => outcome switch
    {
        PlayOutcome.Won => 'W',
        PlayOutcome.Lost => 'L',
        _ => 'S',
    };
}
