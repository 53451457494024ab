using System.Globalization;
using System.Text;
using Tavora.Games.Common;
using Tavora.Platform;

namespace Tavora.Scripts;

/// <summary>The play history as CSV: one header line, then one line per entry, game by game, oldest first.</summary>
public static class StatsExport
{
    public const string Header = "date,game,level,score,seconds,moves,hints,daily,result";

    public static string ToCsv(IEnumerable<PlayEntry> entries)
    {
        var sb = new StringBuilder(Header).Append('\n');
        foreach (var e in entries)
        {
            // Fields are written without quoting, so a comma inside Game or Level would add a
            // column and FromCsv would drop that line.
            sb.Append(e.Date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Game).Append(',').Append(e.Level).Append(',')
              .Append(e.Score.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Seconds.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Moves.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Hints.ToString(CultureInfo.InvariantCulture)).Append(',')
              .Append(e.Daily ? '1' : '0').Append(',')
              .Append(ResultName(e.Outcome)).Append('\n');
        }
        return sb.ToString();
    }

    /// <summary>Reads what <see cref="ToCsv"/> wrote; lines that do not read are left out.</summary>
    public static List<PlayEntry> FromCsv(string csv)
    {
        var entries = new List<PlayEntry>();
        var lines = csv.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        for (int i = 1; i < lines.Length; i++)
        {
            var f = lines[i].TrimEnd('\r').Split(',');
            if (f.Length != 9 || !DateTime.TryParseExact(f[0], "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var date)) continue;
            if (!int.TryParse(f[3], CultureInfo.InvariantCulture, out int score) || !int.TryParse(f[4], CultureInfo.InvariantCulture, out int seconds) ||
                !int.TryParse(f[5], CultureInfo.InvariantCulture, out int moves) || !int.TryParse(f[6], CultureInfo.InvariantCulture, out int hints)) continue;
            var outcome = f[8] switch { "won" => PlayOutcome.Won, "lost" => PlayOutcome.Lost, _ => PlayOutcome.Skipped };
            // An endless board's level is its code.
            entries.Add(new PlayEntry(date, f[1], f[2], score, seconds, moves, hints, f[7] == "1", outcome, BoardCode.TryParse(f[2], out _) == BoardCodeError.None));
        }
        return entries;
    }

    private static string ResultName(PlayOutcome outcome) => outcome switch
    {
        PlayOutcome.Won => "won",
        PlayOutcome.Lost => "lost",
        _ => "skipped",
    };

    /// <summary>
    /// Writes the history of <paramref name="store"/> (of every registered game, or of <paramref name="games"/>) to
    /// <paramref name="file"/>. Returns 0, or 2 with one line on stderr when the file cannot be written.
    /// </summary>
    public static int Run(PreferenceStore store, string file, TextWriter error, GameRegistry? games = null)
    {
        if (Directory.Exists(file))
        {
            error.WriteLine($"Tavora: --export-stats: cannot write '{file}': it is a directory; name a file in it");
            return 2;
        }
        try
        {
            File.WriteAllText(file, ToCsv(PlayHistory.ReadAll(store, games)), new UTF8Encoding(false));
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException or ArgumentException)
        {
            error.WriteLine($"Tavora: --export-stats: cannot write '{file}': {e.Message}");
            return 2;
        }
    }
}
